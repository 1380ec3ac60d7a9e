namespace Engine;

/// <summary>
/// Cubic Bezier segments joined at anchors. Points are stored anchor, control, control, anchor...;
/// a closed path has two more controls joining its last anchor to its first.
/// </summary>
public sealed class BezierPath
{
    private readonly List<Vector3> points = new();
    private bool closed;
    private PathSpace pathSpace;

    /// <summary>Raised whenever a point, the closed flag or the space changes.</summary>
    public event Action? Modified;

    /// <summary>A path through the anchors with smooth control points placed automatically.</summary>
    public BezierPath(IEnumerable<Vector3> anchors, bool isClosed = false, PathSpace space = PathSpace.xyz)
    {
        var a = anchors?.ToList() ?? throw new ArgumentNullException(nameof(anchors));
        if (a.Count < 2) throw new ArgumentException("A path needs at least two anchors.", nameof(anchors));
        pathSpace = space;
        for (int i = 0; i < a.Count; i++) a[i] = Flatten(a[i]);
        closed = isClosed;
        BuildAutoControls(a);
    }

    private BezierPath(List<Vector3> raw, bool isClosed, PathSpace space)
    {
        pathSpace = space;
        closed = isClosed;
        foreach (var p in raw) points.Add(Flatten(p));
    }

    /// <summary>
    /// A path from explicit points: anchor, control, control, anchor... (3n+1 points for n segments
    /// when open, 3n when closed).
    /// </summary>
    public static BezierPath FromControlPoints(IList<Vector3> controlPoints, bool isClosed = false, PathSpace space = PathSpace.xyz)
    {
        ArgumentNullException.ThrowIfNull(controlPoints);
        int n = controlPoints.Count;
        bool ok = isClosed ? n >= 6 && n % 3 == 0 : n >= 4 && n % 3 == 1;
        if (!ok)
            throw new ArgumentException(isClosed
                ? "A closed path needs 3 points per segment and at least two segments."
                : "An open path needs 3 points per segment plus one, and at least one segment.", nameof(controlPoints));
        return new BezierPath(controlPoints.ToList(), isClosed, space);
    }

    public BezierPath Copy() => new(points.ToList(), closed, pathSpace);

    public int NumPoints => points.Count;
    public int NumSegments => closed ? points.Count / 3 : (points.Count - 1) / 3;
    public int NumAnchorPoints => closed ? points.Count / 3 : (points.Count + 2) / 3;

    public Vector3 this[int index] => points[index];
    public Vector3 GetPoint(int index) => points[index];

    public PathSpace Space
    {
        get => pathSpace;
        set
        {
            if (pathSpace == value) return;
            pathSpace = value;
            for (int i = 0; i < points.Count; i++) points[i] = Flatten(points[i]);
            Modified?.Invoke();
        }
    }

    /// <summary>Closing adds two automatic controls from the last anchor to the first; opening removes them.</summary>
    public bool IsClosed
    {
        get => closed;
        set
        {
            if (closed == value) return;
            closed = value;
            if (closed)
            {
                var last = points[^1];
                var first = points[0];
                points.Add(last + (last - points[^2]));
                points.Add(first + (first - points[1]));
            }
            else
            {
                points.RemoveRange(points.Count - 2, 2);
            }
            Modified?.Invoke();
        }
    }

    public void SetPoint(int index, Vector3 position)
    {
        points[index] = Flatten(position);
        Modified?.Invoke();
    }

    /// <summary>Moves an anchor and its two controls together.</summary>
    public void MoveAnchor(int anchorIndex, Vector3 position)
    {
        int i = anchorIndex * 3;
        var delta = Flatten(position) - points[i];
        points[i] += delta;
        if (i + 1 < points.Count) points[i + 1] += delta;
        if (i - 1 >= 0) points[i - 1] += delta;
        else if (closed) points[^1] += delta;
        Modified?.Invoke();
    }

    /// <summary>Appends a segment to an open path, its controls placed to continue the curve smoothly.</summary>
    public void AddSegmentToEnd(Vector3 anchor)
    {
        if (closed) throw new InvalidOperationException("Cannot add a segment to the end of a closed path.");
        anchor = Flatten(anchor);
        var last = points[^1];
        var c1 = last + (last - points[^2]);
        var c2 = (c1 + anchor) * 0.5f;
        points.Add(c1);
        points.Add(c2);
        points.Add(anchor);
        Modified?.Invoke();
    }

    /// <summary>The four points of a segment: start anchor, two controls, end anchor.</summary>
    public void GetPointsInSegment(int segment, out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 d)
    {
        if ((uint)segment >= (uint)NumSegments) throw new ArgumentOutOfRangeException(nameof(segment));
        int i = segment * 3;
        a = points[i];
        b = points[i + 1];
        c = points[i + 2];
        d = points[(i + 3) % points.Count];
    }

    public Vector3[] GetPointsInSegment(int segment)
    {
        GetPointsInSegment(segment, out var a, out var b, out var c, out var d);
        return new[] { a, b, c, d };
    }

    public static Vector3 EvaluateCubic(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        float u = 1f - t;
        return a * (u * u * u) + b * (3f * u * u * t) + c * (3f * u * t * t) + d * (t * t * t);
    }

    public static Vector3 EvaluateCubicDerivative(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        float u = 1f - t;
        return (b - a) * (3f * u * u) + (c - b) * (6f * u * t) + (d - c) * (3f * t * t);
    }

    private Vector3 Flatten(Vector3 p) => pathSpace switch
    {
        PathSpace.xy => new Vector3(p.x, p.y, 0f),
        PathSpace.xz => new Vector3(p.x, 0f, p.z),
        _ => p,
    };

    private void BuildAutoControls(List<Vector3> anchors)
    {
        int n = anchors.Count;
        Vector3 Prev(int i) => i > 0 ? anchors[i - 1] : closed ? anchors[n - 1] : anchors[i];
        Vector3 Next(int i) => i < n - 1 ? anchors[i + 1] : closed ? anchors[0] : anchors[i];
        points.Clear();
        int segments = closed ? n : n - 1;
        for (int s = 0; s < segments; s++)
        {
            int i = s, j = (s + 1) % n;
            var p0 = anchors[i];
            var p1 = anchors[j];
            // Uniform Catmull-Rom tangents; the open ends aim straight at their neighbour.
            var t0 = !closed && i == 0 ? (p1 - p0) / 3f : (Next(i) - Prev(i)) / 6f;
            var t1 = !closed && j == n - 1 ? (p1 - p0) / 3f : (Next(j) - Prev(j)) / 6f;
            points.Add(p0);
            points.Add(p0 + t0);
            points.Add(p1 - t1);
        }
        if (!closed) points.Add(anchors[n - 1]);
    }
}
