using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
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
    private Vector2 builtScale = new(float.NaN, 0f);

    public bool enabled
    {
        get => enabledFlag;
        set { if (enabledFlag == value) return; enabledFlag = value; Physics2DWorld.Refresh(this); }
    }

    public bool isTrigger { get; set; }

    public Vector2 offset { get => offsetValue; set { offsetValue = value; MarkDirty(); } }

    public float density { get; set; } = 1f;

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
        if (!shapesDirty && !watch.Changed()) return;
        var t = transform;
        Vector3 s = t.lossyScale;
        var scale = new Vector2(s.x, s.y);
        if (shapesDirty || scale.x != builtScale.x || scale.y != builtScale.y)
        {
            shapes.Clear();
            BuildShapes(scale, shapes);
            builtScale = scale;
            shapesDirty = false;
        }
        Vector3 p = t.position;
        float angle = t.rotation.eulerAngles.z * Mathf.Deg2Rad;
        xf = new ATransform(new AVec(p.x, p.y), angle);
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
        var s = (Collider2D)source;
        enabledFlag = s.enabledFlag;
        isTrigger = s.isTrigger;
        offsetValue = s.offsetValue;
        density = s.density;
        shapesDirty = true;
    }

    internal static AVec A(Vector2 v) => new(v.x, v.y);
    internal static Vector2 V(AVec v) => new(v.X, v.Y);

    /// <summary>A convex polygon shape, or none when the points are degenerate.</summary>
    internal static PolygonShape? Polygon(Vertices v)
    {
        if (v.Count < 3 || MathF.Abs(v.GetArea()) < 1e-9f) return null;
        v.ForceCounterClockWise();
        // No skin: distances and overlaps are exact.
        return new PolygonShape(v, 1f) { Radius = 0f };
    }
}

public class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.one;

    public Vector2 size { get => sizeValue; set { sizeValue = value; MarkDirty(); } }

    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        Vector2 h = new(MathF.Abs(sizeValue.x) * 0.5f, MathF.Abs(sizeValue.y) * 0.5f);
        var v = new Vertices(4);
        foreach (var c in new[] { new Vector2(-h.x, -h.y), new Vector2(h.x, -h.y), new Vector2(h.x, h.y), new Vector2(-h.x, h.y) })
            v.Add(A(Vector2.Scale(offset + c, scale)));
        var p = Polygon(v);
        if (p != null) into.Add(p);
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        sizeValue = ((BoxCollider2D)source).sizeValue;
    }
}

public class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    public float radius { get => radiusValue; set { radiusValue = value; MarkDirty(); } }

    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        float r = MathF.Abs(radiusValue) * MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
        if (r <= 0f) return;
        into.Add(new CircleShape(r, 1f) { Position = A(Vector2.Scale(offset, scale)) });
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        radiusValue = ((CircleCollider2D)source).radiusValue;
    }
}

/// <summary>A collider of one or more closed paths of points; concave paths are split into convex pieces.</summary>
public class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> paths = new() { new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) } };

    public int pathCount
    {
        get => paths.Count;
        set
        {
            value = Math.Max(0, value);
            while (paths.Count > value) paths.RemoveAt(paths.Count - 1);
            while (paths.Count < value) paths.Add(Array.Empty<Vector2>());
            MarkDirty();
        }
    }

    /// <summary>The points of the first path.</summary>
    public Vector2[] points
    {
        get => paths.Count > 0 ? (Vector2[])paths[0].Clone() : Array.Empty<Vector2>();
        set
        {
            if (paths.Count == 0) paths.Add(Array.Empty<Vector2>());
            paths[0] = (Vector2[])(value ?? Array.Empty<Vector2>()).Clone();
            MarkDirty();
        }
    }

    public Vector2[] GetPath(int index)
    {
        if ((uint)index >= (uint)paths.Count) throw new ArgumentOutOfRangeException(nameof(index));
        return (Vector2[])paths[index].Clone();
    }

    public void SetPath(int index, Vector2[] path)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        if (index >= paths.Count) pathCount = index + 1;
        paths[index] = (Vector2[])(path ?? Array.Empty<Vector2>()).Clone();
        MarkDirty();
    }

    public int GetTotalPointCount()
    {
        int n = 0;
        foreach (var p in paths) n += p.Length;
        return n;
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        foreach (var path in paths)
        {
            if (path.Length < 3) continue;
            var v = new Vertices(path.Length);
            foreach (var p in path) v.Add(A(Vector2.Scale(offset + p, scale)));
            if (MathF.Abs(v.GetArea()) < 1e-9f) continue;
            v.ForceCounterClockWise();
            List<Vertices> parts;
            if (v.IsConvex() && v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices) parts = new List<Vertices> { v };
            else
            {
                try { parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
                catch (Exception) { parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Earclip, true, 0.001f, true); }
            }
            foreach (var part in parts)
            {
                var poly = Polygon(part);
                if (poly != null) into.Add(poly);
            }
        }
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        var s = (PolygonCollider2D)source;
        paths.Clear();
        foreach (var p in s.paths) paths.Add((Vector2[])p.Clone());
    }
}
