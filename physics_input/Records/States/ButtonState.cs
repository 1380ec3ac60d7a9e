namespace Drovan.PhysicsInput;

public class ButtonState : InputState
{
    public bool isDown;
    public bool isUp => !isDown;

    public override bool IsSame(InputState other) => base.IsSame(other) && other is ButtonState b && b.isDown == isDown;
}
