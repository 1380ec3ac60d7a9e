namespace Engine;

public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}

/// <summary>The size of the window (or the headless stand-in screen) in pixels.</summary>
public static class Screen
{
    internal const int DefaultWidth = 540;
    internal const int DefaultHeight = 960;

    private static int screenWidth = DefaultWidth;
    private static int screenHeight = DefaultHeight;

    static Screen() => EngineRuntime.RegisterReset(ResetForTests);

    public static int width => screenWidth;
    public static int height => screenHeight;
    public static float dpi { get; set; } = 96f;
    public static bool fullScreen { get; set; }
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.Portrait;
    public static int sleepTimeout { get; set; }

    /// <summary>The area not covered by notches; the whole screen on the desktop.</summary>
    public static Rect safeArea => new(0f, 0f, screenWidth, screenHeight);

    /// <summary>Raised after the size changed (window resized).</summary>
    public static event Action? resized;

    /// <summary>Asks for a new size; the backend resizes its window, headless the size changes at once.</summary>
    public static void SetResolution(int newWidth, int newHeight, bool fullscreen)
    {
        fullScreen = fullscreen;
        if (RenderPipeline.backend is { } b && b.TryResizeWindow(newWidth, newHeight)) return;
        SetSize(newWidth, newHeight);
    }

    /// <summary>Sets the size the engine sees (the backend calls this when the window changes).</summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        newWidth = Math.Max(1, newWidth);
        newHeight = Math.Max(1, newHeight);
        if (newWidth == screenWidth && newHeight == screenHeight) return;
        screenWidth = newWidth;
        screenHeight = newHeight;
        resized?.Invoke();
    }

    public static void ResetForTests()
    {
        screenWidth = DefaultWidth;
        screenHeight = DefaultHeight;
        dpi = 96f;
        fullScreen = false;
        orientation = ScreenOrientation.Portrait;
    }
}
