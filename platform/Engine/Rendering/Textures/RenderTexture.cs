/*
 * Holds a render target's size, format and created flag, together with a static pool that lends
 * out temporary targets. GetTemporary reuses a matching released entry or adds a new one,
 * ReleaseTemporary only stamps the entry with the current frame, and TickTemporaries later
 * destroys entries that nobody took back. The active target is static as well, and it is cleared
 * when that target is destroyed or released as a temporary.
 */
namespace Engine;

/// <summary>
/// Default and ARGB32 are separate values, so a pooled target made with one is not reused for a
/// request with the other.
/// </summary>
public enum RenderTextureFormat
{
    ARGB32 = 0,
    Depth = 1,
    ARGBHalf = 2,
    RGB565 = 4,
    Default = 7,
    ARGBFloat = 11,
    DefaultHDR = 9,
    R8 = 16,
}

/// <summary>A render target. Temporary ones come from a pool and are freed a few frames after release.</summary>
public sealed class RenderTexture : Texture
{
    private int w, h;
    private bool created;
    private Color32[]? headlessPixels;
    internal bool temporary;
    /// <summary>
    /// -1 means in use; zero or more is the frame in which the target went back to the pool.
    /// </summary>
    internal int releasedFrame = -1;

    private static readonly List<RenderTexture> pool = new();
    private static RenderTexture? activeTarget;

    public RenderTexture(int width, int height, int depth) : this(width, height, depth, RenderTextureFormat.Default) { }

    public RenderTexture(int width, int height, int depth, RenderTextureFormat format)
    {
        w = Math.Max(1, width);
        h = Math.Max(1, height);
        this.depth = depth;
        this.format = format;
        name = "";
    }

    private RenderTexture() { }

    /// <summary>
    /// The size is locked while created is set; Release unlocks it. Values below 1 become 1.
    /// </summary>
    public override int width { get => w; set { if (created) Log.Error("Setting the size of a created render texture is not supported.", this); else w = Math.Max(1, value); } }
    public override int height { get => h; set { if (created) Log.Error("Setting the size of a created render texture is not supported.", this); else h = Math.Max(1, value); } }
    public int depth { get; set; }
    public RenderTextureFormat format { get; set; }
    public int antiAliasing
    {
        get => antiAliasingValue;
        set { NoEffect.WarnIfSet("RenderTexture.antiAliasing", value, 1); antiAliasingValue = value; }
    }
    private int antiAliasingValue = 1;
    public bool useMipMap
    {
        get => useMipMapValue;
        set { NoEffect.WarnIfSet("RenderTexture.useMipMap", value, false); useMipMapValue = value; }
    }
    private bool useMipMapValue = false;

    /// <summary>The target that reads and screen copies use; null means the screen.</summary>
    public static RenderTexture? active
    {
        get => activeTarget != null ? activeTarget : null;
        set => activeTarget = value;
    }

    public bool Create() { created = true; return true; }
    public bool IsCreated() => created;

    /// <summary>Frees the GPU side; the object stays usable and is created again on its next use.</summary>
    public void Release()
    {
        created = false;
        headlessPixels = null;
        RenderPipeline.Release(this);
    }

    public void DiscardContents() { }

    /// <summary>
    /// Returns the live array, so writes to it persist between calls. It is replaced by a blank one
    /// when the size no longer matches, and asking for it locks the size by marking the target
    /// created.
    /// </summary>
    internal Color32[] HeadlessBuffer()
    {
        created = true;
        if (headlessPixels is null || headlessPixels.Length != w * h) headlessPixels = new Color32[w * h];
        return headlessPixels;
    }

    public static RenderTexture GetTemporary(int width, int height, int depthBuffer = 0, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var p = pool[i];
            // Size, depth and format must all match exactly. A reused target keeps the pixels and
            // sampling settings it was left with, so callers should set what they depend on.
            if (p.releasedFrame >= 0 && p.w == width && p.h == height && p.depth == depthBuffer && p.format == format && p)
            {
                p.releasedFrame = -1;
                return p;
            }
        }
        var rt = new RenderTexture(width, height, depthBuffer, format) { temporary = true, name = "TempBuffer " + pool.Count + " " + width + "x" + height };
        pool.Add(rt);
        return rt;
    }

    public static void ReleaseTemporary(RenderTexture temp)
    {
        if (temp is null || !temp.temporary) return;
        // With no active target, later reads go to the screen instead of a target that may be lent
        // out again.
        if (activeTarget == temp) activeTarget = null;
        // The target stays in the pool; releasing it again only restarts its waiting time.
        temp.releasedFrame = Time.frameCount;
    }

    internal static int temporaryCount => pool.Count;

    /// <summary>Destroys temporaries that have been released and unused for a few frames.</summary>
    internal static void TickTemporaries()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = pool.Count - 1; i >= 0; i--)
        {
            var p = pool[i];
            if (!p) { pool.RemoveAt(i); continue; }
            // A target released in frame 100 is kept through frame 115 and destroyed in 116.
            if (p.releasedFrame >= 0 && Time.frameCount - p.releasedFrame > 15)
            {
                pool.RemoveAt(i);
                DestroyImmediate(p);
            }
        }
    }

    internal static void ResetState()
    {
        // Destroys targets still on loan too. The pool is cleared after the loop because changing
        // a list during foreach throws.
        foreach (var p in pool) if (p) DestroyImmediate(p);
        pool.Clear();
        activeTarget = null;
    }

    /// <summary>
    /// The base call is what hands the texture to RenderPipeline.Release, so it must stay.
    /// </summary>
    internal override void OnObjectDestroyed()
    {
        if (activeTarget == this) activeTarget = null;
        headlessPixels = null;
        base.OnObjectDestroyed();
    }
}
