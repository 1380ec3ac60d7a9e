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
    }
}
