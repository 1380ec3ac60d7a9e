namespace Drovan.PhysicsInput;

public class KeyState : ButtonState
{
    public KeyCode key;

    public override bool IsSame(InputState other) => base.IsSame(other) && other is KeyState k && k.key == key;

    public override string ToString() => (isDown ? "d " : "u ") + key;
}
