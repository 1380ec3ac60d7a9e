namespace Drovan.PhysicsInput;

public class MouseButtonState : ButtonState
{
    /// <summary>0 to 9 in the text form.</summary>
    public int button;

    public override bool IsSame(InputState other) => base.IsSame(other) && other is MouseButtonState m && m.button == button;
}
