using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Makes the simulation's shape for a collider.</summary>
internal static class SimShapes
{
    /// <summary>
    /// The collider's shape at an offset and turn in the body's frame: the simulation's own box or sphere where
    /// the shape is one and sits centred and unturned (their contact tests are faster), else a shape of support points.
    /// </summary>
    internal static RigidBodyShape For(Collider c, ShapeSupport support, JVector offset, JQuaternion rotation)
    {
        bool centred = offset.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 1f - 1e-7f;
        if (centred && support.kind == ShapeKind.Box && support.half.X > 0f && support.half.Y > 0f && support.half.Z > 0f)
            return new OwnedBox(c, 2f * support.half.X, 2f * support.half.Y, 2f * support.half.Z);
        if (centred && support.kind == ShapeKind.Sphere && support.radius > 0f)
            return new OwnedSphere(c, support.radius);
        return new SupportShape(c, support, offset, rotation);
    }
}

/// <summary>A simulation shape that knows the collider it stands for.</summary>
internal interface IOwnedShape
{
    Collider owner { get; }
}

/// <summary>A centred, unturned box collider as the simulation's own box (its faster contact tests).</summary>
internal sealed class OwnedBox : BoxShape, IOwnedShape
{
    public Collider owner { get; }
    public OwnedBox(Collider owner, float x, float y, float z) : base(x, y, z) { this.owner = owner; }
}

/// <summary>A centred sphere collider as the simulation's own sphere.</summary>
internal sealed class OwnedSphere : SphereShape, IOwnedShape
{
    public Collider owner { get; }
    public OwnedSphere(Collider owner, float radius) : base(radius) { this.owner = owner; }
}
