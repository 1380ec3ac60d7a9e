/*
 * Places a ShapeSupport in a body's frame by turning each query into the support's frame, then
 * rotating the answer back and adding the offset.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>A collider's shape attached to a simulated body, placed in the body's frame.</summary>
internal sealed class SupportShape : RigidBodyShape, IOwnedShape
{
    private readonly ShapeSupport support;
    private readonly JVector offset;
    private readonly JQuaternion rotation;

    public Collider owner { get; }

    public SupportShape(Collider owner, ShapeSupport support, JVector offset, JQuaternion rotation)
    {
        this.owner = owner;
        this.support = support;
        this.offset = offset;
        this.rotation = rotation;
        // Comes last because the bounds are worked out through SupportMap, which reads the fields
        // set above.
        UpdateWorldBoundingBox();
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        // The offset is left out here, since moving a shape does not change which of its points is
        // farthest.
        JVector local = JVector.ConjugatedTransform(direction, rotation);
        support.SupportMap(local, out var s);
        result = JVector.Transform(s, rotation) + offset;
    }

    public override void GetCenter(out JVector point)
    {
        support.GetCenter(out var c);
        point = JVector.Transform(c, rotation) + offset;
    }
}
