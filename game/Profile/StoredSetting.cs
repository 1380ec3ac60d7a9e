using System.Globalization;

namespace Drovan.Game;

/// <summary>
/// Reads and writes of the game's own stored settings. An absent key reads as the default without a word; a value
/// stored as another kind, or one the caller's check refuses, reads as the default with a warning. Every write is
/// saved at once (the settings file is replaced atomically), but writes within a <see cref="Batch"/> are saved
/// together when it ends: a change that spans several keys reaches the disk whole or not at all.
/// </summary>
internal static class StoredSetting
{
    // A string no stored value can be the same object as: tells "stored as another kind" from a stored text.
    private static readonly string NotAText = new('\0', 1);

    private static int batchDepth;

    static StoredSetting() => EngineRuntime.RegisterReset(() => batchDepth = 0);

    /// <summary>Holds the saves of every write until the returned scope ends (scopes nest; the outermost saves).</summary>
    public static BatchScope Batch()
    {
        batchDepth++;
        return new BatchScope(true);
    }

    /// <summary>The end of a <see cref="Batch"/>: disposing it saves what the batch wrote.</summary>
    public readonly struct BatchScope : IDisposable
    {
        private readonly bool open;

        internal BatchScope(bool open) => this.open = open;

        public void Dispose()
        {
            if (!open || batchDepth == 0) return;
            if (--batchDepth == 0) PlayerPrefs.Save();
        }
    }

    public static int ReadInt(string key, int defaultValue, Func<int, bool> isValid, string owner, string what, string? defaultDescription = null)
    {
        if (!PlayerPrefs.HasKey(key)) return defaultValue;
        int low = PlayerPrefs.GetInt(key, int.MinValue);
        // A key of another kind answers each default it is given.
        bool isInt = low != int.MinValue || PlayerPrefs.GetInt(key, int.MaxValue) == int.MinValue;
        if (isInt && isValid(low)) return low;
        Warn(owner, what, key, isInt ? low.ToString(CultureInfo.InvariantCulture) : null, defaultDescription ?? defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    public static float ReadFloat(string key, float defaultValue, Func<float, bool> isValid, string owner, string what)
    {
        if (!PlayerPrefs.HasKey(key)) return defaultValue;
        float stored = PlayerPrefs.GetFloat(key, float.NaN);
        bool isFloat = !float.IsNaN(stored);
        if (isFloat && isValid(stored)) return stored;
        Warn(owner, what, key, isFloat ? stored.ToString("R", CultureInfo.InvariantCulture) : null, defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    /// <summary>The stored text; null when absent, or (with a warning naming the default) when stored as another kind.</summary>
    public static string? ReadText(string key, string owner, string what, string defaultDescription)
    {
        if (!PlayerPrefs.HasKey(key)) return null;
        string stored = PlayerPrefs.GetString(key, NotAText);
        if (!ReferenceEquals(stored, NotAText)) return stored;
        Warn(owner, what, key, null, defaultDescription);
        return null;
    }

    public static void WriteInt(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        SaveUnlessBatched();
    }

    public static void WriteFloat(string key, float value)
    {
        PlayerPrefs.SetFloat(key, value);
        SaveUnlessBatched();
    }

    public static void WriteText(string key, string value)
    {
        PlayerPrefs.SetString(key, value);
        SaveUnlessBatched();
    }

    private static void SaveUnlessBatched()
    {
        if (batchDepth == 0) PlayerPrefs.Save();
    }

    public static void Warn(string owner, string what, string key, string? stored, string defaultDescription) =>
        Log.Warning(owner + " : the stored " + what + " '" + key + "' "
            + (stored == null ? "is not of the expected kind" : "holds " + stored + ", which is out of range")
            + "; " + defaultDescription + " is used.");
}
