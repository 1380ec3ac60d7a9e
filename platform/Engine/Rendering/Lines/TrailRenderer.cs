/*
 * Records the object's place over time in a ring buffer and gives the points that are still young
 * enough as the strip. Tick drops old points at the head and pushes new ones at the tail, so pts
 * and born stay parallel and run from oldest to newest. The trail sits in RenderPipeline.trails
 * from OnWorldEnable until it is disabled or destroyed.
 */
namespace Engine;

/// <summary>A strip that follows its object, each point fading out after <see cref="time"/> seconds.</summary>
public sealed class TrailRenderer : StripRenderer
{
    private Vector3[] pts = new Vector3[64];
    private float[] born = new float[64];
    private int head, count;

    public float time = 5f;
    public float minVertexDistance = 0.1f;
    public bool emitting = true;
    public bool autodestruct;

    public int positionCount => count;

    /// <summary>
    /// Maps an index counted from the oldest point to its slot: with head 62 and 64 slots, index 3
    /// is slot 1.
    /// </summary>
    private int Slot(int i) => (head + i) % pts.Length;

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? pts[Slot(index)] : Vector3.zero;

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, count);
        for (int i = 0; i < n; i++) into[i] = pts[Slot(i)];
        return n;
    }

    public void AddPosition(Vector3 p) => Push(p, Time.time);

    public void Clear() { head = 0; count = 0; }

    private void Push(Vector3 p, float t)
    {
        if (count == pts.Length)
        {
            var np = new Vector3[pts.Length * 2];
            var nb = new float[pts.Length * 2];
            // The ring is unrolled oldest first; Slot depends on pts and head, so both change only
            // after this copy.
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
        // The check keeps a single entry per trail, however often it is enabled.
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
        // Ages fall from the head on, so the loop can stop at the first young point. With time 5,
        // a point born at 2 goes once now passes 7.
        while (count > 0 && now - born[head] > time) { head = (head + 1) % pts.Length; count--; }
        if (emitting)
        {
            var p = transform.position;
            if (count == 0 || (pts[Slot(count - 1)] - p).magnitude >= minVertexDistance) Push(p, now);
        }
        if (autodestruct && count == 0 && !emitting) Destroy(sceneObject);
    }

    internal override int WorldPoints(List<Vector3> into)
    {
        into.Clear();
        for (int i = 0; i < count; i++) into.Add(pts[Slot(i)]);
        // The live position bridges the gap from the last recorded point, since moves shorter than
        // minVertexDistance are not stored.
        if (emitting && count > 0) into.Add(transform.position);
        return into.Count;
    }

    public override Bounds localBounds => default;

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        // A clone starts with an empty trail and arrays of its own.
        pts = new Vector3[64];
        born = new float[64];
        head = count = 0;
    }
}
