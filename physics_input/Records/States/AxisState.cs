namespace Drovan.PhysicsInput;

public class AxisState : InputState
{
    public float value;

    public override bool IsSame(InputState other) => base.IsSame(other) && other is AxisState a && a.value == value;
}
