namespace Engine;

/// <summary>Rendering quality switches the backend reads.</summary>
public static class QualitySettings
{
    private static readonly string[] levelNames = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };
    private const int DefaultLevel = 5;
    private static int level = DefaultLevel;
    private static int vSync = 1;

    /// <summary>Vertical blanks to wait per frame: 0 (off) to 4.</summary>
    public static int vSyncCount
    {
        get => vSync;
        set => vSync = Math.Clamp(value, 0, 4);
    }

    public static float shadowDistance { get; set; } = 150f;

    private static int samples = 4;

    /// <summary>
    /// Samples per pixel the window asks for when it opens: 0 (none), 2, 4 or 8; any other value goes to the nearest of
    /// these below it. The window's multisampling is fixed once it is open: a later 0 draws the cameras without it.
    /// </summary>
    public static int antiAliasing
    {
        get => samples;
        set => samples = value >= 8 ? 8 : value >= 4 ? 4 : value >= 2 ? 2 : 0;
    }

    /// <summary>Whether the cameras' 3D image is smoothed on the screen instead of multisampled (see <see cref="EdgeSmoothing"/>).</summary>
    public static EdgeSmoothing edgeSmoothing { get; set; } = EdgeSmoothing.Auto;

    public static string[] names => (string[])levelNames.Clone();

    public static int GetQualityLevel() => level;

    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        level = Math.Clamp(index, 0, levelNames.Length - 1);
    }

    public static void ResetForTests()
    {
        level = DefaultLevel;
        vSync = 1;
        shadowDistance = 150f;
        samples = 4;
        edgeSmoothing = EdgeSmoothing.Auto;
    }
}
