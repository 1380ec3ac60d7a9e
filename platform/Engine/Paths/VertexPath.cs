namespace Engine;

/// <summary>
/// A Bezier path sampled into vertices, spaced so that the direction turns by at most the given
/// angle between two of them. Time runs from 0 to 1 in proportion to the distance along the path.
/// Points and directions are given in world space when the path is bound to a transform.
/// </summary>
public sealed class VertexPath
{
    public readonly PathSpace space;
    public readonly bool isClosedLoop;
    public readonly Vector3[] localPoints;
    public readonly Vector3[] localTangents;
    public readonly Vector3[] localNormals;
    /// <summary>Time of each vertex (distance over length).</summary>
    public readonly float[] times;
    public readonly float[] cumulativeLengthAtEachVertex;
    /// <summary>Length in the path's own units (a scaled transform does not change it).</summary>
    public readonly float length;
    private readonly Transform? transform;

    public VertexPath(BezierPath bezierPath, Transform? transform = null, float maxAngleError = 0.3f, float minVertexDst = 0f)
    {
        ArgumentNullException.ThrowIfNull(bezierPath);
        this.transform = transform;
        space = bezierPath.Space;
        isClosedLoop = bezierPath.IsClosed;
        float maxAngle = Math.Max(0.01f, maxAngleError);

        var pts = new List<Vector3>();
        var tans = new List<Vector3>();
        for (int s = 0; s < bezierPath.NumSegments; s++)
        {
            bezierPath.GetPointsInSegment(s, out var a, out var b, out var c, out var d);
            float net = Vector3.Distance(a, b) + Vector3.Distance(b, c) + Vector3.Distance(c, d);
            int steps = Math.Clamp((int)MathF.Ceiling(net * 20f), 16, 200000);
            if (s == 0)
            {
                pts.Add(a);
                tans.Add(Tangent(a, b, c, d, 0f));
            }
            var lastTan = tans[^1];
            var lastPoint = pts[^1];
            for (int k = 1; k <= steps; k++)
            {
                float t = k / (float)steps;
                var p = BezierPath.EvaluateCubic(a, b, c, d, t);
                var tan = Tangent(a, b, c, d, t);
                bool end = k == steps;
                if (end || Vector3.Angle(lastTan, tan) > maxAngle && Vector3.Distance(p, lastPoint) >= minVertexDst)
                {
                    if (Vector3.Distance(p, lastPoint) <= 1e-6f && !end) continue;
                    if (Vector3.Distance(p, lastPoint) <= 1e-6f && pts.Count > 1) { tans[^1] = tan; continue; }
                    pts.Add(p);
                    tans.Add(tan);
                    lastTan = tan;
                    lastPoint = p;
                }
            }
        }

        localPoints = pts.ToArray();
        localTangents = tans.ToArray();
        int n = localPoints.Length;
        cumulativeLengthAtEachVertex = new float[n];
        double total = 0;
        for (int i = 1; i < n; i++)
        {
            total += Vector3.Distance(localPoints[i - 1], localPoints[i]);
            cumulativeLengthAtEachVertex[i] = (float)total;
        }
        length = (float)total;
        times = new float[n];
        for (int i = 0; i < n; i++) times[i] = length > 0f ? cumulativeLengthAtEachVertex[i] / length : 0f;
        if (n > 0) times[n - 1] = 1f;
        localNormals = BuildNormals(localTangents, space);
    }

    private static Vector3 Tangent(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var dv = BezierPath.EvaluateCubicDerivative(a, b, c, d, t);
        if (dv.sqrMagnitude > 1e-12f) return dv.normalized;
        // Controls on their anchor: take the direction of the nearby curve.
        float t2 = t < 0.5f ? t + 1e-3f : t - 1e-3f;
        var diff = BezierPath.EvaluateCubic(a, b, c, d, t2) - BezierPath.EvaluateCubic(a, b, c, d, t);
        if (t2 < t) diff = -diff;
        return diff.sqrMagnitude > 1e-12f ? diff.normalized : (d - a).normalized;
    }

    private static Vector3[] BuildNormals(Vector3[] tangents, PathSpace space)
    {
        var normals = new Vector3[tangents.Length];
        if (space != PathSpace.xyz)
        {
            var n = space == PathSpace.xz ? Vector3.up : Vector3.back;
            for (int i = 0; i < normals.Length; i++) normals[i] = n;
            return normals;
        }
        if (tangents.Length == 0) return normals;
        // Rotation-minimising frames, starting from the up side of the first direction.
        var t0 = tangents[0];
        var side = Vector3.Cross(Vector3.up, t0);
        if (side.sqrMagnitude < 1e-8f) side = Vector3.Cross(Vector3.forward, t0);
        var normal = Vector3.Cross(t0, side).normalized;
        normals[0] = normal;
        for (int i = 1; i < tangents.Length; i++)
        {
            var rot = Quaternion.FromToRotation(tangents[i - 1], tangents[i]);
            normal = (rot * normal).normalized;
            // Keep it perpendicular against drift.
            normal = (normal - tangents[i] * Vector3.Dot(normal, tangents[i])).normalized;
            normals[i] = normal;
        }
        return normals;
    }

    public int NumPoints => localPoints.Length;

    private Vector3 ToWorldPoint(Vector3 p) => transform ? transform!.TransformPoint(p) : p;
    private Vector3 ToWorldDirection(Vector3 d) => transform ? transform!.TransformDirection(d) : d;

    /// <summary>The vertex at an index (index 0 is the path's first point).</summary>
    public Vector3 GetPoint(int index) => ToWorldPoint(localPoints[index]);
    public Vector3 GetTangent(int index) => ToWorldDirection(localTangents[index]);
    public Vector3 GetNormal(int index) => ToWorldDirection(localNormals[index]);

    /// <summary>The last vertex minus the first: how far one pass of the path moves (zero for a closed loop).</summary>
    public Vector3 startToEnd => NumPoints == 0 ? Vector3.zero : GetPoint(NumPoints - 1) - GetPoint(0);

    public Vector3 GetPointAtDistance(float dst, EndOfPathInstruction end = EndOfPathInstruction.Loop) => GetPointAtTime(TimeOf(dst), end);
    public Vector3 GetDirectionAtDistance(float dst, EndOfPathInstruction end = EndOfPathInstruction.Loop) => GetDirection(TimeOf(dst), end);
    public Vector3 GetNormalAtDistance(float dst, EndOfPathInstruction end = EndOfPathInstruction.Loop) => GetNormal(TimeOf(dst), end);
    public Quaternion GetRotationAtDistance(float dst, EndOfPathInstruction end = EndOfPathInstruction.Loop) => GetRotation(TimeOf(dst), end);

    public Vector3 GetPointAtTime(float t, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        if (NumPoints == 0) return ToWorldPoint(Vector3.zero);
        Locate(t, end, out int i, out float u);
        if (i >= NumPoints - 1) return GetPoint(NumPoints - 1);
        return ToWorldPoint(Vector3.LerpUnclamped(localPoints[i], localPoints[i + 1], u));
    }

    /// <summary>The unit direction of travel at a time.</summary>
    public Vector3 GetDirection(float t, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        if (NumPoints == 0) return ToWorldDirection(Vector3.forward);
        Locate(t, end, out int i, out float u);
        if (i >= NumPoints - 1) return ToWorldDirection(localTangents[NumPoints - 1]).normalized;
        return ToWorldDirection(Vector3.LerpUnclamped(localTangents[i], localTangents[i + 1], u)).normalized;
    }

    public Vector3 GetNormal(float t, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        if (NumPoints == 0) return ToWorldDirection(Vector3.up);
        Locate(t, end, out int i, out float u);
        if (i >= NumPoints - 1) return ToWorldDirection(localNormals[NumPoints - 1]).normalized;
        return ToWorldDirection(Vector3.LerpUnclamped(localNormals[i], localNormals[i + 1], u)).normalized;
    }

    /// <summary>Looking along the direction with the path's normal as up.</summary>
    public Quaternion GetRotation(float t, EndOfPathInstruction end = EndOfPathInstruction.Loop) =>
        Quaternion.LookRotation(GetDirection(t, end), GetNormal(t, end));

    private float TimeOf(float dst) => length > 0f ? dst / length : 0f;

    /// <summary>The vertex before a time and the fraction towards the next one.</summary>
    private void Locate(float t, EndOfPathInstruction end, out int index, out float u)
    {
        if (float.IsNaN(t)) t = 0f;
        switch (end)
        {
            case EndOfPathInstruction.Loop:
                t -= MathF.Floor(t);
                break;
            case EndOfPathInstruction.Reverse:
                t = Mathf.PingPong(t, 1f);
                break;
            default:
                t = Mathf.Clamp01(t);
                break;
        }
        int n = NumPoints;
        if (n < 2) { index = 0; u = 0f; return; }
        // Last vertex whose time is at or before t.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid;
        }
        index = lo;
        float span = times[lo + 1] - times[lo];
        u = span > 0f ? Mathf.Clamp01((t - times[lo]) / span) : 0f;
    }
}
