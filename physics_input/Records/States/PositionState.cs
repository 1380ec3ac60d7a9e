namespace Drovan.PhysicsInput;

public class PositionState : InputState
{
    /// <summary>Pixels of the recording screen.</summary>
    public Vector2 position;

    public override bool IsSame(InputState other) =>
        base.IsSame(other) && other is PositionState p && (p.position - position).magnitude < 1e-5f;
}
