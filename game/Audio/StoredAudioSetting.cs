namespace Drovan.Game;

/// <summary>
/// Reads the stored sound and music settings defensively: a missing key gives the default quietly; a value of
/// another kind, not a number or out of range gives the default and a warning.
/// </summary>
public static class StoredAudioSetting
{
    /// <summary>The stored integer, or the default; values outside [min, max] are reported and replaced.</summary>
    public static int ReadInt(string key, int defaultValue, int min, int max)
    {
        if (!PlayerPrefs.HasKey(key)) return defaultValue;
        const int absent = int.MinValue;
        int value = PlayerPrefs.GetInt(key, absent);
        if (value == absent)
        {
            Log.Warning("The stored setting '" + key + "' is not an integer; " + defaultValue + " is used.");
            return defaultValue;
        }
        if (value < min || value > max)
        {
            Log.Warning("The stored setting '" + key + "' holds " + value + ", out of range; " + defaultValue + " is used.");
            return defaultValue;
        }
        return value;
    }

    /// <summary>The stored volume in [0, 1], or the default.</summary>
    public static float ReadVolume(string key, float defaultValue)
    {
        if (!PlayerPrefs.HasKey(key)) return defaultValue;
        float value = PlayerPrefs.GetFloat(key, float.NaN);
        if (float.IsNaN(value) || value < 0f || value > 1f)
        {
            Log.Warning("The stored setting '" + key + "' is not a volume between 0 and 1; " + defaultValue + " is used.");
            return defaultValue;
        }
        return value;
    }

    /// <summary>Stores the value and writes the settings file at once.</summary>
    public static void Write(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }

    public static void Write(string key, float value)
    {
        PlayerPrefs.SetFloat(key, value);
        PlayerPrefs.Save();
    }
}
