namespace Engine;

/// <summary>
/// The render model's registries and frame step. The pipeline subscribes itself to the frame loop's
/// render event (from its static constructor and again after every reset): it advances particles and
/// trails, then asks the backend to draw. Headless, a stand-in backend clears render targets only.
/// </summary>
public static class RenderPipeline
{
    internal static readonly List<Camera> cameras = new();
    internal static readonly List<Renderer> renderers = new();
    internal static readonly List<Light> lights = new();
    internal static readonly List<ParticleSystem> particleSystems = new();
    internal static readonly List<TrailRenderer> trails = new();
    internal static readonly List<BlobShadow> blobShadows = new();
    private static IRenderBackend? current;
    private static readonly HeadlessRenderBackend headless = new();
    private static readonly Comparison<Camera> byDepth = (a, b) =>
    {
        int c = a.depth.CompareTo(b.depth);
        return c != 0 ? c : a.order.CompareTo(b.order);
    };
    private static long cameraOrder;

    static RenderPipeline()
    {
        EngineRuntime.RegisterReset(OnReset);
        Subscribe();
    }

    /// <summary>Makes sure the pipeline is hooked into the frame loop (touching the class does it).</summary>
    public static void EnsureInitialised() { }

    private static void Subscribe()
    {
        EngineRuntime.Render -= OnRender;
        EngineRuntime.Render += OnRender;
    }

    private static void OnReset()
    {
        cameras.Clear();
        renderers.Clear();
        lights.Clear();
        particleSystems.Clear();
        trails.Clear();
        blobShadows.Clear();
        RenderTexture.ResetState();
        RenderSettings.ResetForTests();
        SortingLayer.ResetForTests();
        headless.Reset();
        drawCalls = 0;
        lastFrameDrawCalls = 0;
        triangles = 0;
        lastFrameTriangles = 0;
        Subscribe();
    }

    /// <summary>The backend drawing frames; the headless stand-in unless a window installed its own.</summary>
    public static IRenderBackend backend
    {
        get => current ?? headless;
        set => current = value;
    }

    public static bool hasWindow => current is not null;

    /// <summary>Draw calls issued so far in this frame, and in the last full frame.</summary>
    public static int drawCalls { get; private set; }
    public static int lastFrameDrawCalls { get; private set; }

    /// <summary>Triangles submitted so far in this frame (every pass, shadow map and UI included), and in the last full frame.</summary>
    public static long triangles { get; private set; }
    public static long lastFrameTriangles { get; private set; }

    public static void CountDrawCall(int n = 1, long triangleCount = 0)
    {
        drawCalls += n;
        triangles += triangleCount;
    }

    internal static void AddCamera(Camera c)
    {
        if (cameras.Contains(c)) return;
        c.order = ++cameraOrder;
        cameras.Add(c);
    }

    /// <summary>Enabled cameras sorted by depth (the list is reused; do not keep it).</summary>
    public static List<Camera> SortedCameras()
    {
        cameras.Sort(byDepth);
        return cameras;
    }

    public static IReadOnlyList<Renderer> activeRenderers => renderers;
    public static IReadOnlyList<Light> activeLights => lights;
    public static IReadOnlyList<ParticleSystem> activeParticleSystems => particleSystems;

    private static void OnRender()
    {
        float dt = Time.deltaTime, udt = Time.unscaledDeltaTime;
        for (int i = 0; i < particleSystems.Count; i++)
        {
            var ps = particleSystems[i];
            ps.Tick(ps.main.useUnscaledTime ? udt : dt);
        }
        for (int i = 0; i < trails.Count; i++) trails[i].Tick();
        drawCalls = 0;
        triangles = 0;
        backend.RenderFrame();
        lastFrameDrawCalls = drawCalls;
        lastFrameTriangles = triangles;
        RenderTexture.TickTemporaries();
    }

    internal static void Release(EngineObject resource)
    {
        current?.Release(resource);
        headless.Release(resource);
    }
}
