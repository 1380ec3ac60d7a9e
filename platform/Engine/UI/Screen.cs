namespace Engine;

public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}

/// <summary>
/// The window's drawable size in pixels and the part of it that is safe from notches and rounded corners.
/// The backend sets the size when the window opens or is resized; tests set it directly.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private static int w = DefaultWidth, h = DefaultHeight;
    private static Rect? safe;
    private static float dotsPerInch;

    static Screen() => EngineRuntime.RegisterReset(ResetForTests);

    public static int width => w;
    public static int height => h;

    /// <summary>Dots per inch; 0 when the device reports none.</summary>
    public static float dpi { get => dotsPerInch; set => dotsPerInch = value < 0f || float.IsNaN(value) ? 0f : value; }

    /// <summary>The safe area in pixels, origin bottom left; the whole screen unless the platform reports insets.</summary>
    public static Rect safeArea
    {
        get
        {
            if (safe is not { } s) return new Rect(0f, 0f, w, h);
            // Always inside the screen, even after a resize that the insets did not follow.
            float xMin = Mathf.Clamp(s.xMin, 0f, w), yMin = Mathf.Clamp(s.yMin, 0f, h);
            float xMax = Mathf.Clamp(s.xMax, xMin, w), yMax = Mathf.Clamp(s.yMax, yMin, h);
            return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        }
    }

    public static ScreenOrientation orientation => h >= w ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    public static bool fullScreen { get; set; }

    /// <summary>Sets the drawable size (the backend on open and resize). Sizes below 1 count as 1.</summary>
    public static void SetResolution(int width, int height, bool fullscreen = false)
    {
        w = Math.Max(1, width);
        h = Math.Max(1, height);
        fullScreen = fullscreen;
    }

    /// <summary>Sets the safe area (pixels, origin bottom left); null for the whole screen.</summary>
    public static void SetSafeArea(Rect? area) => safe = area;

    /// <summary>Sets the safe area from insets in pixels from each edge.</summary>
    public static void SetSafeAreaInsets(float left, float bottom, float right, float top) =>
        safe = Rect.MinMaxRect(left, bottom, w - right, h - top);

    public static void ResetForTests()
    {
        w = DefaultWidth;
        h = DefaultHeight;
        safe = null;
        dotsPerInch = 0f;
        fullScreen = false;
    }
}
