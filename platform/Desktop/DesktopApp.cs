using System.Diagnostics;
using System.Runtime.InteropServices;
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
    /// <summary>
    /// Work done on a worker thread while the window opens, such as registering the content's scenes and resources;
    /// the first scene loads once it is done. Until then the main thread makes no engine objects.
    /// </summary>
    public Action? whileWindowOpens;
    /// <summary>Called once per frame after the frame was drawn (benchmarks read statistics here).</summary>
    public Action<int>? afterFrame;
    /// <summary>Scripted left-button clicks: from the given frame (1 is the first), at window pixels with the origin top left.</summary>
    public readonly List<(int frame, Vector2 position)> clicks = new();
    /// <summary>One scripted drag: the left button held through the points (frame, window pixels, origin top left).</summary>
    public readonly List<(int frame, Vector2 position)> drag = new();
}

/// <summary>Result of a run: frames drawn, seconds, whether the screenshot was blank, errors logged.</summary>
public readonly record struct DesktopRunResult(int frames, double seconds, bool screenshotBlank, string? screenshot, int errors);

/// <summary>No window could open: there is no display to open it on.</summary>
public sealed class NoDisplayException(string reason) : Exception(reason);

/// <summary>Opens the window, installs the Raylib backend and the window input, and runs the frame loop.</summary>
public static class DesktopApp
{
    /// <summary>The process's exit code when no display was found.</summary>
    public const int NoDisplayExitCode = 4;

    /// <summary>
    /// Why no window can open here, found before trying (the window library crashes when it finds no display), or
    /// null. On Linux the window opens on X11 (or XWayland): the display named by DISPLAY must open.
    /// </summary>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "DISPLAY and WAYLAND_DISPLAY are unset"
                : "DISPLAY is unset, and the window opens on X11 or XWayland only";
        return OpensX11Display() ? null : "the X display \"" + display + "\" cannot be opened";
    }

    /// <summary>Opens and closes the X display as the window library will (false when libX11 is missing too).</summary>
    private static unsafe bool OpensX11Display()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return false;
            nint d = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (d == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(d);
            return true;
        }
        finally { NativeLibrary.Free(lib); }
    }

    /// <summary>The one line that says no display was found and how to run the game anyway.</summary>
    public static string NoDisplayMessage(string reason) =>
        "no display found (" + reason + "): run the game in a desktop session, or under Xvfb: "
        + "xvfb-run -a -s \"-screen 0 1920x1200x24\" dotnet app/bin/Release/net10.0/app.dll";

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
        var prepared = options.whileWindowOpens is { } work ? Task.Run(work) : Task.CompletedTask;
        TrueTypeFontRasterizer.Prefetch(Font.defaultFontName, Font.builtinFontName);
        EngineRuntime.PrepareInitializers();

        Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        bool opened = OpenWindow(options);
        Exception? failed = null;
        try { prepared.GetAwaiter().GetResult(); }
        catch (Exception e) { failed = e; }
        if (!opened)
        {
            Log.messageReceived -= CountErrors;
            throw new NoDisplayException("the window could not open on DISPLAY \"" + Environment.GetEnvironmentVariable("DISPLAY") + "\"");
        }
        if (failed != null)
        {
            Raylib.CloseWindow();
            Log.messageReceived -= CountErrors;
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failed);
        }
        Raylib.SetExitKey(RL.KeyboardKey.Null);
        int appliedFps = ApplyFrameRate(options, -2);
        Screen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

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
                Screen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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
    /// <summary>Opens the window; false when it could not open.</summary>
    private static bool OpenWindow(DesktopOptions options)
    {
        Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.HiddenWindow);
        Raylib.InitWindow(options.width, options.height, options.title);
        if (!Raylib.IsWindowReady()) return false;
        glRenderer = GlInfo.Renderer();
        bool software = glRenderer != null ? AntiAliasingPlan.IsSoftwareRenderer(glRenderer)
            : AntiAliasingPlan.GuessSoftwareRenderer(Environment.GetEnvironmentVariable, GlInfo.GpuDeviceFound());
        antiAliasing = AntiAliasingPlan.For(QualitySettings.antiAliasing, QualitySettings.edgeSmoothing, software);
        if (antiAliasing.windowSamples > 0)
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(RL.ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(options.width, options.height, options.title);
            if (!Raylib.IsWindowReady()) return false;
        }
        Raylib.ClearWindowState(RL.ConfigFlags.HiddenWindow);
        return true;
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
