namespace Engine;

/// <summary>What draws the render model: the desktop's GPU backend, or the headless stand-in.</summary>
public interface IRenderBackend
{
    /// <summary>Draws one camera into its target texture or the screen, now.</summary>
    void RenderCamera(Camera camera);

    /// <summary>Draws the whole frame: every enabled camera in depth order, then the UI (canvases, GUI, screen overlay).</summary>
    void RenderFrame();

    /// <summary>Copies pixels of a render target (null: the screen) into a texture's pixels. Source is bottom-left based.</summary>
    void ReadPixels(RenderTexture? source, RectInt area, Texture2D destination, int destX, int destY);

    /// <summary>Frees whatever the backend holds for a mesh, texture or material.</summary>
    void Release(EngineObject resource);

    /// <summary>Resizes the window when there is one.</summary>
    bool TryResizeWindow(int width, int height);
}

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
        RenderTexture.ResetState();
        RenderSettings.ResetForTests();
        SortingLayer.ResetForTests();
        headless.Reset();
        drawCalls = 0;
        lastFrameDrawCalls = 0;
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

    public static void CountDrawCall(int n = 1) => drawCalls += n;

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
        backend.RenderFrame();
        lastFrameDrawCalls = drawCalls;
        RenderTexture.TickTemporaries();
    }

    internal static void Release(EngineObject resource)
    {
        current?.Release(resource);
        headless.Release(resource);
    }
}

/// <summary>Without a window: cameras with a solid clear fill their target, nothing else is drawn.</summary>
internal sealed class HeadlessRenderBackend : IRenderBackend
{
    private Color32[] screen = Array.Empty<Color32>();
    private int screenW, screenH;

    public void Reset()
    {
        screen = Array.Empty<Color32>();
        screenW = screenH = 0;
    }

    private Color32[] ScreenBuffer()
    {
        if (screenW != Screen.width || screenH != Screen.height)
        {
            screenW = Screen.width;
            screenH = Screen.height;
            screen = new Color32[screenW * screenH];
        }
        return screen;
    }

    public void RenderFrame()
    {
        var list = RenderPipeline.SortedCameras();
        for (int i = 0; i < list.Count; i++)
            if (list[i].targetTexture == null) RenderCamera(list[i]);
    }

    public void RenderCamera(Camera camera)
    {
        if (camera.clearFlags != CameraClearFlags.SolidColor && camera.clearFlags != CameraClearFlags.Skybox) return;
        var rt = camera.targetTexture;
        Color32[] buf;
        int w, h;
        if (rt != null) { buf = rt.HeadlessBuffer(); w = rt.width; h = rt.height; }
        else { buf = ScreenBuffer(); w = screenW; h = screenH; }
        var px = camera.pixelRect;
        int x0 = Math.Clamp((int)px.x, 0, w), y0 = Math.Clamp((int)px.y, 0, h);
        int x1 = Math.Clamp((int)(px.x + px.width), 0, w), y1 = Math.Clamp((int)(px.y + px.height), 0, h);
        Color32 c = camera.backgroundColor;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) buf[y * w + x] = c;
        RenderPipeline.CountDrawCall();
    }

    public void ReadPixels(RenderTexture? source, RectInt area, Texture2D destination, int destX, int destY)
    {
        Color32[] buf;
        int w, h;
        if (source != null) { buf = source.HeadlessBuffer(); w = source.width; h = source.height; }
        else { buf = ScreenBuffer(); w = screenW; h = screenH; }
        for (int y = 0; y < area.height; y++)
        {
            int sy = area.y + y, dy = destY + y;
            if (sy < 0 || sy >= h || dy < 0 || dy >= destination.height) continue;
            for (int x = 0; x < area.width; x++)
            {
                int sx = area.x + x, dx = destX + x;
                if (sx < 0 || sx >= w || dx < 0 || dx >= destination.width) continue;
                destination.SetPixel32Raw(dx, dy, buf[sy * w + sx]);
            }
        }
    }

    public void Release(EngineObject resource) { }

    public bool TryResizeWindow(int width, int height) => false;
}
