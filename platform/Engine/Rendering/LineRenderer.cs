/*
 * Turns lists of points into flat strips of quads for lines and trails. LineRenderer holds points
 * set by the caller, while TrailRenderer records its object's position in Tick and drops points as
 * they age. Both give their points in world space through WorldPoints, and StripBuilder.Build
 * takes that list with the strip's width, colour and alignment settings and appends the corners.
 * Trails are listed in RenderPipeline.trails while enabled.
 */
namespace Engine;

public enum LineAlignment { View = 0, TransformZ = 1 }
public enum LineTextureMode { Stretch = 0, Tile = 1, DistributePerSegment = 2, RepeatPerSegment = 3 }

/// <summary>Shared width and colour settings of lines and trails.</summary>
public abstract class StripRenderer : Renderer
{
    /// <summary>
    /// Read over the strip's length from 0 to 1 and multiplied by widthMultiplier; with this
    /// constant curve the multiplier alone is the full width.
    /// </summary>
    public AnimationCurve widthCurve = new(new Keyframe(0f, 1f), new Keyframe(1f, 1f));
    public float widthMultiplier = 1f;
    public Gradient colorGradient = DefaultGradient();
    public int numCornerVertices;
    public int numCapVertices;
    public LineAlignment alignment = LineAlignment.View;
    public LineTextureMode textureMode = LineTextureMode.Stretch;

    private static Gradient DefaultGradient()
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
                  new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return g;
    }

    private static Material? defaultLineMaterial;
    internal static Material DefaultLineMaterial => defaultLineMaterial ? defaultLineMaterial! : (defaultLineMaterial = new Material(Shader.Find("Sprites/Default")) { name = "Default-Line" });

    /// <summary>
    /// Strips start out sharing one material, so editing it in place shows on each strip that still
    /// uses it.
    /// </summary>
    protected StripRenderer() { sharedMaterial = DefaultLineMaterial; }

    public float startWidth
    {
        get => widthCurve.Evaluate(0f) * widthMultiplier;
        // Replaces the whole curve with two keys, so keys between the ends are lost.
        set => SetWidths(value, endWidth);
    }

    public float endWidth
    {
        get => widthCurve.Evaluate(1f) * widthMultiplier;
        set => SetWidths(startWidth, value);
    }

    private void SetWidths(float start, float end)
    {
        // The widths passed in already include the old multiplier, so it must go back to 1. With a
        // constant curve of 1 and multiplier 2, setting startWidth to 4 reads endWidth as 2 and
        // stores a curve from 4 to 2; keeping the multiplier would double both.
        widthMultiplier = 1f;
        widthCurve = new AnimationCurve(new Keyframe(0f, start), new Keyframe(1f, end));
    }

    public Color startColor
    {
        get => colorGradient.Evaluate(0f);
        set => SetColors(value, endColor);
    }

    public Color endColor
    {
        get => colorGradient.Evaluate(1f);
        set => SetColors(startColor, value);
    }

    /// <summary>
    /// Builds a new two-key gradient, dropping inner keys; alpha has its own keys, taken from the
    /// colours' alpha.
    /// </summary>
    private void SetColors(Color a, Color b)
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(a, 0f), new GradientColorKey(b, 1f) }, new[] { new GradientAlphaKey(a.a, 0f), new GradientAlphaKey(b.a, 1f) });
        colorGradient = g;
    }

    /// <summary>The points drawn, in world space, oldest or first at 0.</summary>
    internal abstract int WorldPoints(List<Vector3> into);

    /// <summary>
    /// Gives the clone its own curve and gradient, so changing keys on one strip leaves the other
    /// as it was.
    /// </summary>
    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        var s = (StripRenderer)source;
        widthCurve = new AnimationCurve(s.widthCurve.keys);
        var g = new Gradient();
        g.SetKeys(s.colorGradient.colorKeys, s.colorGradient.alphaKeys);
        g.mode = s.colorGradient.mode;
        colorGradient = g;
    }
}

/// <summary>A polyline of given points, drawn as a camera-facing strip.</summary>
public sealed class LineRenderer : StripRenderer
{
    private Vector3[] points = new Vector3[2] { Vector3.zero, new Vector3(0f, 0f, 1f) };
    /// <summary>
    /// Number of points in use; the array may be longer, and entries past this are stale.
    /// </summary>
    private int count = 2;
    public bool useWorldSpace = true;
    public bool loop;

    public int positionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            // Grows to at least double, so adding points one by one seldom reallocates: going from
            // 2 to 3 makes room for 4. Shrinking keeps the array.
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            // Slots reused after shrinking still hold old points, so they are cleared.
            for (int i = count; i < value; i++) points[i] = Vector3.zero;
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        // As uint a negative index becomes huge, so one comparison rejects both ends.
        if ((uint)index >= (uint)count) { Log.Error("LineRenderer.SetPosition index " + index + " out of bounds (" + count + " positions).", this); return; }
        points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[index] : Vector3.zero;

    public void SetPositions(Vector3[] positions)
    {
        if (positions is null) return;
        // Never changes the count: set positionCount first, or the surplus is ignored. A shorter
        // array leaves the remaining points as they were.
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
        // Repeats the first point, already in world space, so the result is one longer than
        // positionCount. Two points are left open, as closing them would only retrace the segment.
        if (loop && count > 2) into.Add(into[0]);
        return into.Count;
    }

    public override Bounds localBounds
    {
        get
        {
            if (count == 0) return default;
            // Starts at the first point rather than an empty box, which would pull the origin in.
            var b = new Bounds(points[0], Vector3.zero);
            for (int i = 1; i < count; i++) b.Encapsulate(points[i]);
            return b;
        }
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        // Without its own array, SetPosition on one line would move the other's points.
        points = (Vector3[])((LineRenderer)source).points.Clone();
    }
}

/// <summary>A strip that follows its object, each point fading out after <see cref="time"/> seconds.</summary>
public sealed class TrailRenderer : StripRenderer
{
    /// <summary>
    /// With born, a ring buffer: the same slot in both arrays holds a point and its time, head is
    /// the oldest, and count slots from there, wrapping round, are live.
    /// </summary>
    private Vector3[] pts = new Vector3[64];
    private float[] born = new float[64];
    private int head, count;

    public float time = 5f;
    public float minVertexDistance = 0.1f;
    public bool emitting = true;
    public bool autodestruct;

    public int positionCount => count;

    /// <summary>
    /// Turns an age-ordered index into a slot: with head 62 and length 64, index 3 lands in slot 1.
    /// </summary>
    private int Slot(int i) => (head + i) % pts.Length;

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? pts[Slot(index)] : Vector3.zero;

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, count);
        for (int i = 0; i < n; i++) into[i] = pts[Slot(i)];
        return n;
    }

    /// <summary>
    /// Skips the emitting and minVertexDistance checks that Tick makes.
    /// </summary>
    public void AddPosition(Vector3 p) => Push(p, Time.time);

    public void Clear() { head = 0; count = 0; }

    private void Push(Vector3 p, float t)
    {
        // Copies oldest first into arrays twice the size, which unrolls the ring, so head returns
        // to 0. Slot depends on the old length and head, so both change only after the copy.
        if (count == pts.Length)
        {
            var np = new Vector3[pts.Length * 2];
            var nb = new float[pts.Length * 2];
            for (int i = 0; i < count; i++) { np[i] = pts[Slot(i)]; nb[i] = born[Slot(i)]; }
            pts = np; born = nb; head = 0;
        }
        int s = Slot(count);
        pts[s] = p;
        born[s] = t;
        count++;
    }

    internal override void OnWorldEnable()
    {
        base.OnWorldEnable();
        if (!RenderPipeline.trails.Contains(this)) RenderPipeline.trails.Add(this);
    }

    internal override void OnWorldDisable()
    {
        base.OnWorldDisable();
        RenderPipeline.trails.Remove(this);
    }

    internal override void OnComponentDestroyed()
    {
        RenderPipeline.trails.Remove(this);
        base.OnComponentDestroyed();
    }

    /// <summary>Drops expired points and records the object's place once per frame.</summary>
    internal void Tick()
    {
        float now = Time.time;
        // Points are stored in time order, so expired ones sit at the head and the loop can stop
        // at the first live one.
        while (count > 0 && now - born[head] > time) { head = (head + 1) % pts.Length; count--; }
        if (emitting)
        {
            var p = transform.position;
            // Measured from the newest stored point. An object at rest adds nothing until its
            // points have all expired, then records one again.
            if (count == 0 || (pts[Slot(count - 1)] - p).magnitude >= minVertexDistance) Push(p, now);
        }
        // Waits until emitting is off and the last point has gone; a trail that never emitted also
        // meets this test.
        if (autodestruct && count == 0 && !emitting) Destroy(sceneObject);
    }

    internal override int WorldPoints(List<Vector3> into)
    {
        into.Clear();
        for (int i = 0; i < count; i++) into.Add(pts[Slot(i)]);
        // Adds the current position so the strip reaches the object between recorded points; the
        // result can be one longer than positionCount.
        if (emitting && count > 0) into.Add(transform.position);
        return into.Count;
    }

    public override Bounds localBounds => default;

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        // The clone starts with an empty trail and arrays of its own.
        pts = new Vector3[64];
        born = new float[64];
        head = count = 0;
    }
}

/// <summary>Builds camera-facing strips for lines and trails (shared by the backend).</summary>
public static class StripBuilder
{
    /// <summary>Appends quads (4 corners each) along the points; width and colour follow the strip's curves over its length.</summary>
    public static void Build(StripRenderer strip, List<Vector3> worldPoints, Vector3 cameraPosition, List<Vector3> outPos, List<Color32> outCol, List<Vector2> outUv)
    {
        int n = worldPoints.Count;
        if (n < 2) return;
        float total = 0f;
        for (int i = 1; i < n; i++) total += (worldPoints[i] - worldPoints[i - 1]).magnitude;
        // Guards the division by total below when the points all coincide.
        if (total <= 0f) return;
        var planeNormal = strip.alignment == LineAlignment.TransformZ ? strip.transform.forward : Vector3.zero;
        float along = 0f;
        Vector3 prevL = default, prevR = default;
        Color32 prevC = default;
        float prevU = 0f;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) along += (worldPoints[i] - worldPoints[i - 1]).magnitude;
            float t = along / total;
            // Inner points use the line between their two neighbours, so the quads on both sides
            // share an edge. For (0,0,0), (1,0,0), (1,1,0) the middle direction is (1,1,0).
            var dir = i == 0 ? worldPoints[1] - worldPoints[0] : i == n - 1 ? worldPoints[i] - worldPoints[i - 1] : worldPoints[i + 1] - worldPoints[i - 1];
            var view = strip.alignment == LineAlignment.View ? worldPoints[i] - cameraPosition : planeNormal;
            var side = Vector3.Cross(dir, view).normalized;
            // The cross product vanishes when the strip runs along the view direction, so world up
            // stands in.
            if (side.sqrMagnitude < 1e-8f) side = Vector3.Cross(dir, Vector3.up).normalized;
            float half = strip.widthCurve.Evaluate(t) * strip.widthMultiplier * 0.5f;
            var l = worldPoints[i] - side * half;
            var r = worldPoints[i] + side * half;
            Color32 c = strip.colorGradient.Evaluate(t);
            // Stretch runs from 0 to 1 over the strip; the other modes use distance in world
            // units.
            float u = strip.textureMode == LineTextureMode.Stretch ? t : along;
            if (i > 0)
            {
                // Corners go round the quad, and colours and texture coordinates must keep this
                // order. n points add n - 1 quads; the lists are appended to, not cleared.
                outPos.Add(prevL); outPos.Add(l); outPos.Add(r); outPos.Add(prevR);
                outCol.Add(prevC); outCol.Add(c); outCol.Add(c); outCol.Add(prevC);
                outUv.Add(new Vector2(prevU, 0f)); outUv.Add(new Vector2(u, 0f)); outUv.Add(new Vector2(u, 1f)); outUv.Add(new Vector2(prevU, 1f));
            }
            prevL = l; prevR = r; prevC = c; prevU = u;
        }
    }
}
