/*
 * Holds a growable array of points and turns it into the world-space polyline a strip is built
 * from. The setters write into the first count entries, and WorldPoints copies those out, through
 * the object's matrix unless useWorldSpace is set. Raise positionCount before writing points,
 * since SetPosition and SetPositions do not grow the line.
 */
namespace Engine;

/// <summary>A polyline of given points, drawn as a camera-facing strip.</summary>
public sealed class LineRenderer : StripRenderer
{
    private Vector3[] points = new Vector3[2] { Vector3.zero, new(0f, 0f, 1f) };
    private int count = 2;
    public bool useWorldSpace = true;
    public bool loop;

    public int positionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            // Capacity at least doubles, so growing one point at a time seldom copies: going from
            // 2 to 3 allocates 4 slots.
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            // Slots past the old count may still hold points from before a shrink, so they are
            // zeroed on reuse.
            for (int i = count; i < value; i++) points[i] = Vector3.zero;
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) { Log.Error("LineRenderer.SetPosition index " + index + " out of bounds (" + count + " positions).", this); return; }
        points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[index] : Vector3.zero;

    public void SetPositions(Vector3[] positions)
    {
        if (positions is null) return;
        int n = Math.Min(positions.Length, count);
        Array.Copy(positions, points, n);
    }

    public int GetPositions(Vector3[] positions)
    {
        int n = Math.Min(positions.Length, count);
        Array.Copy(points, positions, n);
        return n;
    }

    internal override int WorldPoints(List<Vector3> into)
    {
        into.Clear();
        if (useWorldSpace) for (int i = 0; i < count; i++) into.Add(points[i]);
        else
        {
            var m = transform.localToWorldMatrix;
            for (int i = 0; i < count; i++) into.Add(m.MultiplyPoint3x4(points[i]));
        }
        // The first point, already in world space here, is repeated to close the ring; two points
        // would only retrace their segment.
        if (loop && count > 2) into.Add(into[0]);
        return into.Count;
    }

    public override Bounds localBounds
    {
        get
        {
            if (count == 0) return default;
            var b = new Bounds(points[0], Vector3.zero);
            for (int i = 1; i < count; i++) b.Encapsulate(points[i]);
            return b;
        }
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        // The clone needs its own array, or moving a point in one line would move it in the other.
        points = (Vector3[])((LineRenderer)source).points.Clone();
    }
}
