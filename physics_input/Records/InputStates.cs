namespace Drovan.PhysicsInput;

/// <summary>One input reading of a recorded frame.</summary>
public class InputState
{
    public string name = "";

    public virtual bool IsSame(InputState other) => other != null && string.Equals(name, other.name, StringComparison.Ordinal);
}

public class ButtonState : InputState
{
    public bool isDown;
    public bool isUp => !isDown;

    public override bool IsSame(InputState other) => base.IsSame(other) && other is ButtonState b && b.isDown == isDown;
}

public class MouseButtonState : ButtonState
{
    /// <summary>0 to 9 in the text form.</summary>
    public int button;

    public override bool IsSame(InputState other) => base.IsSame(other) && other is MouseButtonState m && m.button == button;
}

public class KeyState : ButtonState
{
    public KeyCode key;

    public override bool IsSame(InputState other) => base.IsSame(other) && other is KeyState k && k.key == key;

    public override string ToString() => (isDown ? "d " : "u ") + key;
}

public class PositionState : InputState
{
    /// <summary>Pixels of the recording screen.</summary>
    public Vector2 position;

    public override bool IsSame(InputState other) =>
        base.IsSame(other) && other is PositionState p && (p.position - position).magnitude < 1e-5f;
}

public class AxisState : InputState
{
    public float value;

    public override bool IsSame(InputState other) => base.IsSame(other) && other is AxisState a && a.value == value;
}
