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

public enum FullScreenMode
{
    ExclusiveFullScreen = 0,
    FullScreenWindow = 1,
    MaximizedWindow = 2,
    Windowed = 3,
}

/// <summary>
/// The screen in pixels. On the desktop it is the portrait frame of a phone inside the window: the whole window when
/// the window is a phone's shape, else the widest (or tallest) phone-shaped column centred in it. The game, its
/// cameras, canvases, safe area and pointer all live in the frame; the host sets the window's size.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const float DefaultDpi = 96f;
    /// <summary>The widest frame, width over height (9:16): a wider window shows a column of this shape.</summary>
    public const float WidestAspect = 9f / 16f;
    /// <summary>The tallest frame (9:21): a narrower window shows a band of this shape.</summary>
    public const float TallestAspect = 9f / 21f;

    private static int screenWidth = DefaultWidth;
    private static int screenHeight = DefaultHeight;
    private static int windowWidthValue = DefaultWidth;
    private static int windowHeightValue = DefaultHeight;
    private static RectInt frame = new(0, 0, DefaultWidth, DefaultHeight);
    private static Rect? safeAreaOverride;

    public static int width => screenWidth;
    public static int height => screenHeight;

    /// <summary>The window's size in pixels; the screen is <see cref="frameInWindow"/> inside it.</summary>
    public static int windowWidth => windowWidthValue;
    public static int windowHeight => windowHeightValue;

    /// <summary>Where the screen lies in the window, in window pixels from its bottom left.</summary>
    public static RectInt frameInWindow => frame;

    /// <summary>
    /// The frame of a window: the whole window from 9:16 to 9:21, else the largest frame of the nearer of those
    /// shapes, centred (whole pixels, at least one).
    /// </summary>
    public static RectInt FitFrame(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        int fw = w, fh = h;
        if (w > h * WidestAspect) fw = Math.Clamp((int)MathF.Round(h * WidestAspect), 1, w);
        else if (w < h * TallestAspect) fh = Math.Clamp((int)MathF.Round(w / TallestAspect), 1, h);
        return new RectInt((w - fw) / 2, (h - fh) / 2, fw, fh);
    }

    /// <summary>A window pixel (origin top left, y down, as windows count) as a screen point (origin bottom left).</summary>
    public static Vector2 WindowToScreenPoint(Vector2 windowPixel) =>
        new(windowPixel.x - frame.x, windowHeightValue - windowPixel.y - frame.y);

    /// <summary>Whether a window pixel (origin top left) falls on the screen rather than on the border around it.</summary>
    public static bool IsOnScreen(Vector2 windowPixel)
    {
        var p = WindowToScreenPoint(windowPixel);
        return p.x >= 0f && p.y >= 0f && p.x < screenWidth && p.y < screenHeight;
    }
    public static float dpi { get; internal set; } = DefaultDpi;
    public static bool fullScreen
    {
        get => fullScreenValue;
        set { NoEffect.WarnIfSet("Screen.fullScreen", value, false); fullScreenValue = value; }
    }
    public static FullScreenMode fullScreenMode
    {
        get => fullScreenModeValue;
        set { NoEffect.WarnIfSet("Screen.fullScreenMode", value, FullScreenMode.Windowed); fullScreenModeValue = value; }
    }
    public static ScreenOrientation orientation
    {
        get => orientationValue;
        set { NoEffect.WarnIfSet("Screen.orientation", value, ScreenOrientation.Portrait); orientationValue = value; }
    }
    public static int sleepTimeout
    {
        get => sleepTimeoutValue;
        set { NoEffect.WarnIfSet("Screen.sleepTimeout", value, SleepTimeout.SystemSetting); sleepTimeoutValue = value; }
    }
    private static bool fullScreenValue;
    private static FullScreenMode fullScreenModeValue = FullScreenMode.Windowed;
    private static ScreenOrientation orientationValue = ScreenOrientation.Portrait;
    private static int sleepTimeoutValue = SleepTimeout.SystemSetting;
    public static int refreshRate { get; internal set; } = 60;

    public static Resolution currentResolution => new() { width = screenWidth, height = screenHeight, refreshRate = refreshRate };

    /// <summary>The part of the screen clear of notches and rounded corners; the whole screen unless set otherwise.</summary>
    public static Rect safeArea
    {
        get
        {
            if (safeAreaOverride is not { } s) return new Rect(0f, 0f, screenWidth, screenHeight);
            // Always inside the screen, even after a resize that the insets did not follow.
            float xMin = Mathf.Clamp(s.xMin, 0f, screenWidth), yMin = Mathf.Clamp(s.yMin, 0f, screenHeight);
            float xMax = Mathf.Clamp(s.xMax, xMin, screenWidth), yMax = Mathf.Clamp(s.yMax, yMin, screenHeight);
            return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        }
    }

    /// <summary>Raised when the game asks for another size; the backend resizes its window.</summary>
    internal static event Action<int, int, bool>? resolutionRequested;

    /// <summary>Asks for a window size. The reported size (its frame) changes at once; the backend follows.</summary>
    public static void SetResolution(int width, int height, bool fullscreen = false)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Error("Screen.SetResolution: the size must be positive (" + width + " x " + height + ")");
            return;
        }
        SetWindowSize(width, height);
        fullScreen = fullscreen;
        fullScreenMode = fullscreen ? FullScreenMode.FullScreenWindow : FullScreenMode.Windowed;
        var handlers = resolutionRequested;
        if (handlers == null) return;
        try { handlers(width, height, fullscreen); }
        catch (System.Exception e) { Log.Exception(e); }
    }

    public static void SetResolution(int width, int height, FullScreenMode mode) =>
        SetResolution(width, height, mode != FullScreenMode.Windowed);

    /// <summary>Called by the host with the window's drawable size: the screen becomes the window's frame.</summary>
    internal static void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        windowWidthValue = width;
        windowHeightValue = height;
        frame = FitFrame(width, height);
        ApplySize(frame.width, frame.height);
    }

    /// <summary>A screen filling its window of that size (the headless host's and tests' screens).</summary>
    internal static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        windowWidthValue = width;
        windowHeightValue = height;
        frame = new RectInt(0, 0, width, height);
        ApplySize(width, height);
    }

    private static void ApplySize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == screenWidth && height == screenHeight)) return;
        screenWidth = width;
        screenHeight = height;
        var handlers = resized;
        if (handlers == null) return;
        try { handlers(); }
        catch (System.Exception e) { Log.Exception(e); }
    }

    /// <summary>Raised after the size changed (window resized).</summary>
    public static event Action? resized;

    /// <summary>Sets the screen's size as a phone-shaped window of that size would (tests and the headless host).</summary>
    public static void SetSizeForTests(int width, int height) => SetSize(width, height);

    /// <summary>Sets the window's size as the desktop host would: the screen becomes its frame.</summary>
    public static void SetWindowSizeForTests(int width, int height) => SetWindowSize(width, height);

    /// <summary>Fixes the safe area (tests, simulated notches). Null restores the whole screen.</summary>
    public static void SetSafeAreaOverride(Rect? area) => safeAreaOverride = area;

    /// <summary>Sets the safe area (pixels, origin bottom left); null for the whole screen.</summary>
    public static void SetSafeArea(Rect? area) => safeAreaOverride = area;

    /// <summary>Sets the safe area from insets in pixels from each edge.</summary>
    public static void SetSafeAreaInsets(float left, float bottom, float right, float top) =>
        safeAreaOverride = Rect.MinMaxRect(left, bottom, screenWidth - right, screenHeight - top);

    public static void ResetForTests()
    {
        screenWidth = DefaultWidth;
        screenHeight = DefaultHeight;
        windowWidthValue = DefaultWidth;
        windowHeightValue = DefaultHeight;
        frame = new RectInt(0, 0, DefaultWidth, DefaultHeight);
        safeAreaOverride = null;
        dpi = DefaultDpi;
        fullScreen = false;
        fullScreenMode = FullScreenMode.Windowed;
        orientation = ScreenOrientation.Portrait;
        sleepTimeout = SleepTimeout.SystemSetting;
        refreshRate = 60;
        resolutionRequested = null;
        resized = null;
    }
}
