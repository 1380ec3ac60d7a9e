using System.Diagnostics;
using RL = Raylib_cs;
using Raylib = Raylib_cs.Raylib;

namespace Engine;

/// <summary>Options of a desktop run; the smoke and benchmark modes set the frame limit and screenshot.</summary>
public sealed class DesktopOptions
{
    public string title = "Drovan";
    public int width = Screen.DefaultWidth;
    public int height = Screen.DefaultHeight;
    /// <summary>Frame cap when the game sets no <see cref="Application.targetFrameRate"/>; 0 runs uncapped and ignores the game's (benchmarks).</summary>
    public int targetFps = 60;
    /// <summary>Stop after this many frames (0: run until the window closes).</summary>
    public int frameLimit;
    /// <summary>Saved after the last frame of a limited run.</summary>
    public string? screenshotPath;
    /// <summary>Called once per frame after the frame was drawn (benchmarks read statistics here).</summary>
    public Action<int>? afterFrame;
    /// <summary>Scripted left-button clicks: from the given frame (1 is the first), at window pixels with the origin top left.</summary>
    public readonly List<(int frame, Vector2 position)> clicks = new();
    /// <summary>One scripted drag: the left button held through the points (frame, window pixels, origin top left).</summary>
    public readonly List<(int frame, Vector2 position)> drag = new();
}

/// <summary>Result of a run: frames drawn, seconds, whether the screenshot was blank, errors logged.</summary>
public readonly record struct DesktopRunResult(int frames, double seconds, bool screenshotBlank, string? screenshot, int errors);

/// <summary>Opens the window, installs the Raylib backend and the window input, and runs the frame loop.</summary>
public static class DesktopApp
{
    public static DesktopRunResult Run(EngineHost host, string firstScene, DesktopOptions? options = null)
    {
        options ??= new DesktopOptions();
        int errors = 0;
        void CountErrors(string message, string stack, LogType type)
        {
            if (type is LogType.Error or LogType.Exception or LogType.Assert) Interlocked.Increment(ref errors);
        }
        Log.messageReceived += CountErrors;

        // Work the first frame needs, done while the window opens.
        TrueTypeFontRasterizer.Prefetch(Font.defaultFontName, Font.builtinFontName);
        EngineRuntime.PrepareInitializers();

        Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        OpenWindow(options);
        Raylib.SetExitKey(RL.KeyboardKey.Null);
        int appliedFps = ApplyFrameRate(options, -2);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        TrueTypeFontRasterizer.Install();
        DesktopAudio.Start();
        var backend = new RaylibBackend(antiAliasing);
        RenderPipeline.backend = backend;
        Input.source = new RaylibInput(options.clicks, options.drag);
        Screen.resolutionRequested += (w, h, _) => backend.TryResizeWindow(w, h);

        int frames = 0;
        var clock = Stopwatch.StartNew();
        double start = 0;
        try
        {
            host.LoadScene(firstScene);
            start = clock.Elapsed.TotalSeconds;
            bool focused = Raylib.IsWindowFocused();
            double last = clock.Elapsed.TotalSeconds;
            while (!host.QuitRequested)
            {
                long mark = WindowAllocations.Mark();
                if (Raylib.WindowShouldClose()) { host.Quit(); break; }
                appliedFps = ApplyFrameRate(options, appliedFps);
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                bool f = Raylib.IsWindowFocused();
                if (f != focused) { focused = f; host.SetFocus(f); }
                double now = clock.Elapsed.TotalSeconds;
                float dt = (float)Math.Clamp(now - last, 0.0, 0.25);
                last = now;
                bool lastFrame = options.frameLimit > 0 && frames + 1 >= options.frameLimit;
                if (lastFrame && options.screenshotPath != null) backend.RequestScreenshot(options.screenshotPath);
                WindowAllocations.Since(mark);
                host.Step(dt);
                mark = WindowAllocations.Mark();
                DesktopAudio.Update();
                frames++;
                WindowAllocations.Since(mark);
                options.afterFrame?.Invoke(frames);
                if (lastFrame) { host.Quit(); break; }
            }
        }
        finally
        {
            double seconds = clock.Elapsed.TotalSeconds - start;
            Input.source = null!;
            RenderPipeline.backend = null!;
            backend.Dispose();
            DesktopAudio.Stop();
            Raylib.CloseWindow();
            Log.messageReceived -= CountErrors;
            lastResult = new DesktopRunResult(frames, seconds, backend.lastScreenshotBlank, backend.lastScreenshot, errors);
        }
        return lastResult;
    }

    /// <summary>Bytes the window's own work has allocated on the main thread so far (see <see cref="WindowAllocations"/>).</summary>
    public static long windowAllocatedBytes => WindowAllocations.bytes;

    /// <summary>The GL renderer of the open window (null where it could not be read).</summary>
    public static string? glRenderer { get; private set; }

    /// <summary>How the open window anti-aliases.</summary>
    public static AntiAliasingPlan antiAliasing { get; private set; }

    /// <summary>
    /// Opens the window with the multisampling the quality settings ask for on this renderer. Whether the renderer is
    /// a software one is known only once a window is open, and raylib's window flags only add up: the window opens
    /// hidden without multisampling, and where the renderer turns out to want it, it opens again with it (a guess from
    /// Mesa's variables and the GPU devices stands in where the renderer's name cannot be read).
    /// </summary>
    private static void OpenWindow(DesktopOptions options)
    {
        Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.HiddenWindow);
        Raylib.InitWindow(options.width, options.height, options.title);
        glRenderer = GlInfo.Renderer();
        bool software = glRenderer != null ? AntiAliasingPlan.IsSoftwareRenderer(glRenderer)
            : AntiAliasingPlan.GuessSoftwareRenderer(Environment.GetEnvironmentVariable, GlInfo.GpuDeviceFound());
        antiAliasing = AntiAliasingPlan.For(QualitySettings.antiAliasing, QualitySettings.edgeSmoothing, software);
        if (antiAliasing.windowSamples > 0)
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(RL.ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(options.width, options.height, options.title);
        }
        Raylib.ClearWindowState(RL.ConfigFlags.HiddenWindow);
    }

    /// <summary>The frame cap: the game's target frame rate when it sets one, else the options'; uncapped runs stay uncapped.</summary>
    internal static int FrameCap(int optionsFps, int applicationFps) =>
        optionsFps <= 0 ? 0 : applicationFps > 0 ? applicationFps : optionsFps;

    private static int ApplyFrameRate(DesktopOptions options, int applied)
    {
        int cap = FrameCap(options.targetFps, Application.targetFrameRate);
        if (cap != applied) Raylib.SetTargetFPS(cap);
        return cap;
    }

    private static DesktopRunResult lastResult;

    /// <summary>Saves the next drawn frame to the path (PNG); does nothing without a window.</summary>
    public static void RequestScreenshot(string path) => (RenderPipeline.backend as RaylibBackend)?.RequestScreenshot(path);
}
