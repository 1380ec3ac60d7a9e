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

        Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.width, options.height, options.title);
        Raylib.SetExitKey(RL.KeyboardKey.Null);
        int appliedFps = ApplyFrameRate(options, -2);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        TrueTypeFontRasterizer.Install();
        DesktopAudio.Start();
        var backend = new RaylibBackend();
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
                host.Step(dt);
                DesktopAudio.Update();
                frames++;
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
