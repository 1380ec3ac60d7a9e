/*
 * Stores closed paths of local points and turns them into convex physics shapes. The setters keep
 * copies and call MarkDirty; BuildShapes scales each path, skips degenerate ones and splits what
 * is not convex. Paths are handled one by one, so a path inside another adds a solid piece and
 * cuts no hole.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Engine;

/// <summary>A collider of one or more closed paths of points; concave paths are split into convex pieces.</summary>
public class PolygonCollider2D : Collider2D
{
    /// <summary>
    /// Starts as a unit square around the offset, listed counter-clockwise.
    /// </summary>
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
        // A copy is returned, so editing its elements changes nothing until the array is assigned
        // back.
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
        // Growing through pathCount fills the gap with empty paths: SetPath(3, p) on a single path
        // leaves 1 and 2 empty, and BuildShapes skips those.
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
            // The area is taken after scaling, so a scale of zero on one axis flattens the path
            // and drops it here.
            if (MathF.Abs(v.GetArea()) < 1e-9f) continue;
            if (!v.IsSimple())
            {
                // The convex partition recurses without end on a path that crosses itself.
                Log.Warning("Polygon path " + paths.IndexOf(path) + " crosses itself; its convex hull is used.", this);
                v = nkast.Aether.Physics2D.Common.ConvexHull.GiftWrap.GetConvexHull(v);
                if (v.Count < 3 || MathF.Abs(v.GetArea()) < 1e-9f) continue;
            }
            // The winding is fixed before the convexity test and the split, because the
            // decomposition expects counter-clockwise input.
            v.ForceCounterClockWise();
            List<Vertices> parts;
            // A convex path with more vertices than the library allows in one polygon is split as
            // well.
            if (v.IsConvex() && v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices) parts = new List<Vertices> { v };
            else
            {
                try { parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
                catch (Exception e)
                {
                    Log.Warning("Polygon split failed (" + e.GetType().Name + ": " + e.Message + "); falling back to ear clipping.", this);
                    parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Earclip, true, 0.001f, true);
                }
            }
            foreach (var part in parts)
            {
                // Polygon may return null for a piece, which is then left out while the others are
                // kept.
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
        // Each array is cloned, so the two colliders share no points.
        foreach (var p in s.paths) paths.Add((Vector2[])p.Clone());
    }
}
