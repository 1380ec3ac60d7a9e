/*
 * Describes a box by centre and size; BuildSupport bakes the scale into half extents, which Volume
 * and UnitInertia then read, so a support must be built first.
 */
using Jitter2.LinearMath;

namespace Engine;

public class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.one;

    public Vector3 center { get => centerValue; set { centerValue = value; MarkShapeDirty(); } }
    public Vector3 size { get => sizeValue; set { sizeValue = value; MarkShapeDirty(); } }

    internal override Vector3 localCenter => centerValue;

    internal override ShapeSupport BuildSupport(Vector3 s) =>
        ShapeSupport.Box(new JVector(MathF.Abs(sizeValue.x) * s.x * 0.5f, MathF.Abs(sizeValue.y) * s.y * 0.5f, MathF.Abs(sizeValue.z) * s.z * 0.5f));

    /// <summary>
    /// Half extents of (1, 2, 3) give 8 * 6 = 48, the same as edges 2 * 4 * 6.
    /// </summary>
    internal override float Volume() { var h = support.half; return 8f * h.X * h.Y * h.Z; }
    internal override Vector3 UnitInertia()
    {
        var h = support.half * 2f;
        return new Vector3((h.Y * h.Y + h.Z * h.Z) / 12f, (h.X * h.X + h.Z * h.Z) / 12f, (h.X * h.X + h.Y * h.Y) / 12f);
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        // The base call also marks the shape dirty, which the direct field writes below do not.
        base.OnClonedFrom(source, map);
        var s = (BoxCollider)source;
        centerValue = s.centerValue;
        sizeValue = s.sizeValue;
    }
}
