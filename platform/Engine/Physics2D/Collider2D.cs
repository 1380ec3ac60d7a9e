/*
 * Keeps a collider's physics shapes, transform and world box in step with its node, working
 * lazily. Setters only mark the shapes dirty; Sync then rebuilds them through the subclass's
 * BuildShapes, and refreshes the pose and box. Code that reads shapes, xf or aabb directly must
 * call Sync first, as bounds and OverlapPoint do. Enabling, disabling and destruction are passed
 * on to Physics2DWorld, whose collider list the queries scan.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Engine;

/// <summary>A 2D collision shape in the x-y plane of its node.</summary>
public abstract class Collider2D : Component
{
    private bool enabledFlag = true;
    private Vector2 offsetValue;

    internal bool registered;
    internal readonly PoseWatch watch = new();
    internal readonly List<Shape> shapes = new();
    internal ATransform xf = ATransform.Identity;
    internal AABB aabb;
    private bool shapesDirty = true;
    /// <summary>
    /// NaN differs from every number, so the first comparison in Sync always sees a changed scale.
    /// </summary>
    private Vector2 builtScale = new(float.NaN, 0f);

    public bool enabled
    {
        get => enabledFlag;
        set { if (enabledFlag == value) return; enabledFlag = value; Physics2DWorld.Refresh(this); }
    }

    public bool isTrigger { get; set; }

    public Vector2 offset { get => offsetValue; set { offsetValue = value; MarkDirty(); } }

    private float densityValue = 1f;

    public float density
    {
        get => densityValue;
        // Leaves the shapes clean, because they are built with density 1 whatever is stored here.
        set { densityValue = value; NoEffect.WarnIfSet("Collider2D.density", value, 1f); }
    }

    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            var rb = sceneObject.GetComponentInParent<Rigidbody2D>(true);
            return rb != null ? rb : null;
        }
    }

    /// <summary>World box of the shape (z from the node).</summary>
    public Bounds bounds
    {
        get
        {
            Sync();
            var b = new Bounds();
            float z = transform.position.z;
            // Without shapes aabb holds no computed box, so an empty box at the node's position is
            // returned.
            if (shapes.Count == 0) return new Bounds(new Vector3(xf.p.X, xf.p.Y, z), Vector3.zero);
            b.SetMinMax(new Vector3(aabb.LowerBound.X, aabb.LowerBound.Y, z), new Vector3(aabb.UpperBound.X, aabb.UpperBound.Y, z));
            return b;
        }
    }

    internal bool live => registered && enabledFlag;

    protected void MarkDirty() => shapesDirty = true;

    /// <summary>Builds the convex shapes in the node's frame, offset and the given scale applied.</summary>
    internal abstract void BuildShapes(Vector2 scale, List<Shape> into);

    internal void Sync()
    {
        // The early return keeps repeated queries cheap while neither the shapes nor the watched
        // pose has changed.
        if (!shapesDirty && !watch.Changed()) return;
        var t = transform;
        Vector3 s = t.lossyScale;
        var scale = new Vector2(s.x, s.y);
        // Scale is baked into the vertices, so a new scale forces a rebuild, while moving or
        // rotating only needs a new xf and box.
        if (shapesDirty || scale.x != builtScale.x || scale.y != builtScale.y)
        {
            shapes.Clear();
            BuildShapes(scale, shapes);
            builtScale = scale;
            shapesDirty = false;
        }
        Vector3 p = t.position;
        // Only the z rotation matters in the plane; the physics transform takes radians, so 90
        // degrees becomes about 1.571.
        float angle = t.rotation.eulerAngles.z * Mathf.Deg2Rad;
        xf = new ATransform(new AVec(p.x, p.y), angle);
        // The first child box replaces the old aabb and later ones grow it; combining from the
        // start would keep the previous pose's area.
        bool first = true;
        foreach (var sh in shapes)
        {
            for (int i = 0; i < sh.ChildCount; i++)
            {
                sh.ComputeAABB(out var box, ref xf, i);
                if (first) { aabb = box; first = false; }
                else aabb.Combine(ref box);
            }
        }
        watch.Snapshot(t);
    }

    public bool OverlapPoint(Vector2 point)
    {
        Sync();
        var p = new AVec(point.x, point.y);
        foreach (var s in shapes) if (s.TestPoint(ref xf, ref p)) return true;
        return false;
    }

    public int OverlapCollider(ContactFilter2D contactFilter, Collider2D[] results) => Physics2D.OverlapCollider(this, contactFilter, results);
    public int OverlapCollider(ContactFilter2D contactFilter, List<Collider2D> results) => Physics2D.OverlapCollider(this, contactFilter, results);
    public ColliderDistance2D Distance(Collider2D collider) => Physics2D.Distance(this, collider);

    internal override void OnWorldEnable() => Physics2DWorld.Refresh(this);
    internal override void OnWorldDisable() => Physics2DWorld.Refresh(this);
    internal override void OnComponentDestroyed() => Physics2DWorld.Remove(this);

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        // Shapes are not copied: the dirty flag makes the clone build its own on its first Sync,
        // after the subclass has copied its size or radius.
        var s = (Collider2D)source;
        enabledFlag = s.enabledFlag;
        isTrigger = s.isTrigger;
        offsetValue = s.offsetValue;
        densityValue = s.densityValue;
        shapesDirty = true;
    }

    internal static AVec A(Vector2 v) => new(v.x, v.y);
    internal static Vector2 V(AVec v) => new(v.X, v.Y);

    /// <summary>A convex polygon shape, or none when the points are degenerate.</summary>
    internal static PolygonShape? Polygon(Vertices v)
    {
        // Fewer than three points or a nearly zero area, such as a box scaled to zero on one axis,
        // yields no shape.
        if (v.Count < 3 || MathF.Abs(v.GetArea()) < 1e-9f) return null;
        // Mirroring by a negative scale on one axis reverses the winding, and the polygon needs
        // counter-clockwise order for outward normals.
        v.ForceCounterClockWise();
        // No skin: distances and overlaps are exact.
        return new PolygonShape(v, 1f) { Radius = 0f };
    }
}
