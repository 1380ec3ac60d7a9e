namespace Engine;

/// <summary>
/// A path through points: straight segments, or a Catmull-Rom curve whose first and last nodes are control
/// points (the curve runs from the second node to the one before last). Optionally closed, and optionally
/// bound to a transform, in which case the nodes are local points that follow it.
/// </summary>
public class Spline
{
    private readonly Vector3[] nodeList;
    private bool closed;
    private int resolution = 5;
    private float[]? lengths;
    private float totalLength;

    public Spline(IList<Vector3> nodes, bool useStraightLines = false, Transform? transform = null)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        nodeList = nodes.ToArray();
        // A curve needs a control point on each side of at least one segment.
        isStraight = useStraightLines || nodeList.Length < 4;
        this.transform = transform;
    }

    public IReadOnlyList<Vector3> nodes => nodeList;

    public bool isStraight { get; }

    public bool isClosed => closed;

    /// <summary>The transform the nodes are local to, or null for world points.</summary>
    public Transform? transform { get; set; }

    /// <summary>Samples per segment of the length table used for constant speed.</summary>
    public int segmentResolution
    {
        get => resolution;
        set { int v = value < 1 ? 1 : value; if (v != resolution) { resolution = v; lengths = null; } }
    }

    /// <summary>Joins the end of the path to its start.</summary>
    public void closePath()
    {
        if (closed) return;
        closed = true;
        lengths = null;
    }

    public int segmentCount
    {
        get
        {
            int n = nodeList.Length;
            if (isStraight) return n < 2 ? 0 : closed ? n : n - 1;
            int m = n - 2;
            return closed ? m : m - 1;
        }
    }

    /// <summary>Length of the path in the nodes' space.</summary>
    public float pathLength
    {
        get { buildLengths(); return totalLength; }
    }

    /// <summary>The point at parameter t (0..1, spread evenly over the segments; wraps on a closed path).</summary>
    public Vector3 getPoint(float t) => toWorld(localPoint(t));

    /// <summary>The point at a fraction t of the path's length.</summary>
    public Vector3 getPointAtConstantSpeed(float t) => toWorld(localPoint(parameterAtDistance(t)));

    /// <summary>The rotation looking along the path at t, over a look-ahead fraction, backwards when asked.</summary>
    public Quaternion getOrientation(float t, float lookAhead = 0.05f, bool forwards = true, bool constantSpeed = true)
    {
        if (lookAhead <= 0f) lookAhead = 0.001f;
        float step = forwards ? lookAhead : -lookAhead;
        Vector3 here = constantSpeed ? getPointAtConstantSpeed(t) : getPoint(t);
        float next = t + step;
        Vector3 dir;
        if (!closed && (next > 1f || next < 0f))
        {
            // At an open end, look the same way from a point just behind.
            float back = t - step;
            Vector3 behind = constantSpeed ? getPointAtConstantSpeed(back) : getPoint(back);
            dir = here - behind;
        }
        else dir = (constantSpeed ? getPointAtConstantSpeed(next) : getPoint(next)) - here;
        return dir.sqrMagnitude < 1e-12f ? Quaternion.identity : Quaternion.LookRotation(dir);
    }

    private Vector3 toWorld(Vector3 p) => transform != null ? transform.TransformPoint(p) : p;

    private float wrap(float t)
    {
        if (float.IsNaN(t)) return 0f;
        if (closed)
        {
            t -= MathF.Floor(t);
            return t;
        }
        return t < 0f ? 0f : t > 1f ? 1f : t;
    }

    private Vector3 localPoint(float t)
    {
        int n = nodeList.Length;
        if (n == 0) return Vector3.zero;
        if (n == 1) return nodeList[0];
        int count = segmentCount;
        float scaled = wrap(t) * count;
        int seg = (int)MathF.Floor(scaled);
        if (seg >= count) seg = count - 1;
        if (seg < 0) seg = 0;
        return segmentPoint(seg, scaled - seg);
    }

    private Vector3 segmentPoint(int seg, float u)
    {
        int n = nodeList.Length;
        if (isStraight)
        {
            Vector3 a = nodeList[seg], b = nodeList[(seg + 1) % n];
            return a + (b - a) * u;
        }
        Vector3 p0, p1, p2, p3;
        if (closed)
        {
            // The curve through nodes 1..n-2, wrapping around.
            int m = n - 2;
            p0 = nodeList[1 + (seg - 1 + m) % m];
            p1 = nodeList[1 + seg];
            p2 = nodeList[1 + (seg + 1) % m];
            p3 = nodeList[1 + (seg + 2) % m];
        }
        else
        {
            p0 = nodeList[seg];
            p1 = nodeList[seg + 1];
            p2 = nodeList[seg + 2];
            p3 = nodeList[seg + 3];
        }
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * ((2f * p1) + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    private void buildLengths()
    {
        if (lengths != null) return;
        int count = segmentCount;
        int samples = count * resolution;
        var table = new float[samples + 1];
        if (count > 0)
        {
            Vector3 prev = segmentPoint(0, 0f);
            for (int i = 1; i <= samples; i++)
            {
                int seg = (i - 1) / resolution;
                float u = (i - seg * resolution) / (float)resolution;
                Vector3 p = segmentPoint(seg, u);
                table[i] = table[i - 1] + (p - prev).magnitude;
                prev = p;
            }
        }
        totalLength = table[samples];
        lengths = table;
    }

    private float parameterAtDistance(float t)
    {
        buildLengths();
        var table = lengths!;
        int samples = table.Length - 1;
        if (samples <= 0 || totalLength <= 0f) return wrap(t);
        float target = wrap(t) * totalLength;
        int lo = 0, hi = samples;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (table[mid] < target) lo = mid; else hi = mid;
        }
        float span = table[hi] - table[lo];
        float frac = span > 0f ? (target - table[lo]) / span : 0f;
        return (lo + frac) / samples;
    }
}
