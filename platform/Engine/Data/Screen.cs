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

/// <summary>The screen (the window on the desktop) in pixels. The host sets its size; the game may ask for another.</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const float DefaultDpi = 96f;

    private static int screenWidth = DefaultWidth;
    private static int screenHeight = DefaultHeight;
    private static Rect? safeAreaOverride;

    public static int width => screenWidth;
    public static int height => screenHeight;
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

    /// <summary>Asks for a screen size. The reported size changes at once; the backend follows.</summary>
    public static void SetResolution(int width, int height, bool fullscreen = false)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Error("Screen.SetResolution: the size must be positive (" + width + " x " + height + ")");
            return;
        }
        screenWidth = width;
        screenHeight = height;
        fullScreen = fullscreen;
        fullScreenMode = fullscreen ? FullScreenMode.FullScreenWindow : FullScreenMode.Windowed;
        var handlers = resolutionRequested;
        if (handlers == null) return;
        try { handlers(width, height, fullscreen); }
        catch (System.Exception e) { Log.Exception(e); }
    }

    public static void SetResolution(int width, int height, FullScreenMode mode) =>
        SetResolution(width, height, mode != FullScreenMode.Windowed);

    /// <summary>Called by the host when the window's drawable size changes.</summary>
    internal static void SetSize(int width, int height)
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

    /// <summary>Sets the size as the host would (tests and the headless host).</summary>
    public static void SetSizeForTests(int width, int height) => SetSize(width, height);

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
