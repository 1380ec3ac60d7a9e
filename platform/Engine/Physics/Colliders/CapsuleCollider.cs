/*
 * Describes a capsule by centre, radius, full height and axis. Setters mark the shape dirty,
 * BuildSupport turns the values into a scaled radius and straight half length, and the mass
 * figures are computed from that built support, so it must exist first.
 */
namespace Engine;

public class CapsuleCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public Vector3 center { get => centerValue; set { centerValue = value; MarkShapeDirty(); } }
    public float radius { get => radiusValue; set { radiusValue = value; MarkShapeDirty(); } }
    public float height { get => heightValue; set { heightValue = value; MarkShapeDirty(); } }
    /// <summary>Axis of the capsule: 0 x, 1 y, 2 z.</summary>
    public int direction { get => directionValue; set { directionValue = Math.Clamp(value, 0, 2); MarkShapeDirty(); } }

    internal override Vector3 localCenter => centerValue;

    internal override ShapeSupport BuildSupport(Vector3 s)
    {
        float along = directionValue == 0 ? s.x : directionValue == 1 ? s.y : s.z;
        float across = directionValue == 0 ? MathF.Max(s.y, s.z) : directionValue == 1 ? MathF.Max(s.x, s.z) : MathF.Max(s.x, s.y);
        float r = MathF.Abs(radiusValue) * across;
        // Takes the caps off the half height: height 4 and radius 1 leave 2 - 1 = 1. A radius of 3
        // would give -1, which is clamped to 0 and leaves a sphere.
        float half = MathF.Max(0f, MathF.Abs(heightValue) * along * 0.5f - r);
        return ShapeSupport.Capsule(r, half, directionValue);
    }

    internal override float Volume()
    {
        float r = support.radius;
        return MathF.PI * r * r * (2f * support.halfLength + 4f / 3f * r);
    }

    internal override Vector3 UnitInertia()
    {
        float r = support.radius, h = 2f * support.halfLength + 2f * r;
        // Solid cylinder formulas over the full height, with the caps counted as cylinder; the
        // smaller axial value goes to the capsule's own axis below.
        float axial = 0.5f * r * r, side = (3f * r * r + h * h) / 12f;
        return directionValue == 0 ? new Vector3(axial, side, side) : directionValue == 1 ? new Vector3(side, axial, side) : new Vector3(side, side, axial);
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        var s = (CapsuleCollider)source;
        centerValue = s.centerValue;
        radiusValue = s.radiusValue;
        heightValue = s.heightValue;
        directionValue = s.directionValue;
    }
}
