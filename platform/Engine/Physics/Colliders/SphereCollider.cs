/*
 * Gives the collider base class a sphere: the setters store center or radius and mark the shape
 * dirty, while volume and inertia read the scaled radius held in support.
 */
namespace Engine;

public class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    public Vector3 center { get => centerValue; set { centerValue = value; MarkShapeDirty(); } }
    public float radius { get => radiusValue; set { radiusValue = value; MarkShapeDirty(); } }

    internal override Vector3 localCenter => centerValue;

    /// <summary>
    /// The largest scale component wins, so the shape stays round: radius 0.5 with scale (1, 3, 2)
    /// gives 1.5.
    /// </summary>
    internal override ShapeSupport BuildSupport(Vector3 s) => ShapeSupport.Sphere(MathF.Abs(radiusValue) * MathF.Max(s.x, MathF.Max(s.y, s.z)));

    internal override float Volume() => 4f / 3f * MathF.PI * support.radius * support.radius * support.radius;
    internal override Vector3 UnitInertia() { float i = 0.4f * support.radius * support.radius; return new Vector3(i, i, i); }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        var s = (SphereCollider)source;
        centerValue = s.centerValue;
        radiusValue = s.radiusValue;
    }
}
