namespace Engine;

/// <summary>
/// The point and spot lights of one camera pass: those whose range reaches into the view, nearest the
/// camera first, up to <see cref="Capacity"/>. Each draw then takes up to <see cref="MaxPerDraw"/> of them,
/// the nearest to its bounds, as a set of indices packed one per byte (index + 1, ascending, 0 for none),
/// so draws with the same set compare equal and can share a batch.
/// </summary>
internal sealed class PassLights
{
    public const int Capacity = 32;
    public const int MaxPerDraw = 8;

    public readonly Light[] lights = new Light[Capacity];
    private readonly Vector3[] positions = new Vector3[Capacity];
    private readonly float[] ranges = new float[Capacity];
    private readonly int[] masks = new int[Capacity];
    private readonly float[] keys = new float[Capacity];
    private readonly int[] pick = new int[MaxPerDraw];
    private readonly float[] pickKey = new float[MaxPerDraw];
    public int count { get; private set; }

    /// <summary>Lets go of the lights taken.</summary>
    public void Clear()
    {
        Array.Clear(lights, 0, count);
        count = 0;
    }

    /// <summary>Takes the lights that may light something the camera sees.</summary>
    public void Gather(Vector3 cameraPosition, in Frustum view)
    {
        Clear();
        var all = RenderPipeline.lights;
        for (int i = 0; i < all.Count; i++)
        {
            var l = all[i];
            if (l.type != LightType.Point && l.type != LightType.Spot) continue;
            if (!l.isActiveAndEnabled || l.intensity <= 0f || l.range <= 0f) continue;
            var p = l.transform.position;
            if (!view.Intersects(p, l.range)) continue;
            float key = Math.Max(0f, (p - cameraPosition).magnitude - l.range);
            Insert(l, p, key);
        }
    }

    private void Insert(Light l, Vector3 p, float key)
    {
        int at = count;
        while (at > 0 && keys[at - 1] > key) at--;
        if (at >= Capacity) return;
        int last = Math.Min(count, Capacity - 1);
        for (int k = last; k > at; k--)
        {
            lights[k] = lights[k - 1]; positions[k] = positions[k - 1]; ranges[k] = ranges[k - 1];
            masks[k] = masks[k - 1]; keys[k] = keys[k - 1];
        }
        lights[at] = l; positions[at] = p; ranges[at] = l.range; masks[at] = l.cullingMask; keys[at] = key;
        if (count < Capacity) count++;
    }

    /// <summary>The set of lights that reach a box on the given layer (nearest first when more reach it than fit).</summary>
    public ulong Select(in Bounds bounds, int layer)
    {
        int n = 0;
        int bit = 1 << layer;
        for (int i = 0; i < count; i++)
        {
            if ((masks[i] & bit) == 0) continue;
            float d = bounds.SqrDistance(positions[i]);
            if (d > ranges[i] * ranges[i]) continue;
            int at = n;
            while (at > 0 && pickKey[at - 1] > d) at--;
            if (at >= MaxPerDraw) continue;
            for (int k = Math.Min(n, MaxPerDraw - 1); k > at; k--) { pick[k] = pick[k - 1]; pickKey[k] = pickKey[k - 1]; }
            pick[at] = i; pickKey[at] = d;
            if (n < MaxPerDraw) n++;
        }
        if (n == 0) return 0;
        Array.Sort(pick, 0, n);
        ulong set = 0;
        for (int k = 0; k < n; k++) set |= (ulong)(pick[k] + 1) << (8 * k);
        return set;
    }

    /// <summary>How many lights a packed set holds.</summary>
    public static int CountOf(ulong set)
    {
        int n = 0;
        while (set != 0) { n++; set >>= 8; }
        return n;
    }

    /// <summary>The k-th pass index of a packed set.</summary>
    public static int IndexAt(ulong set, int k) => (int)((set >> (8 * k)) & 0xFF) - 1;
}
