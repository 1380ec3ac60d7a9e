using System.Collections.Concurrent;
using System.Globalization;

namespace Nubrin;

/// <summary>The SDK's stored values: every key is stored as "NubrinSDK_" + key and read from the store on every access.</summary>
public static class NubrinPlayerPrefs
{
    public const string Prefix = "NubrinSDK_";

    private static readonly string[] AllKeys =
    {
        "AdsRemoved", "BestScore", "UseVerboseLogs", "FirstInstallAppVersion", "FirstInstallNubrinVersion",
        "TotalGameCount", "TotalSessionCount", "TotalBannerCount", "TotalInterstitialCount", "TotalRewardedCount",
        "TotalGameTime", "TotalApplicationTime", "TotalRealTime", "AnalyticsEnabled", "AdsEnabled", "AgeEnabled",
        "HasBeenWelcomed_1.0", "EventIndex", "IsConversionValueSend", "InstallDate", "CohortIndex",
    };

    // Stored names by key, each built once: reading or writing a value builds no string.
    private static readonly ConcurrentDictionary<string, string> stored = new(StringComparer.Ordinal);

    // A text no stored value can be the same object as: tells "stored as another kind" from a stored text.
    private static readonly string NotAText = new('\0', 1);

    // Stored names whose bad value was already named this run: read on every access, each is named once.
    private static readonly HashSet<string> warned = new(StringComparer.Ordinal);

    static NubrinPlayerPrefs() => EngineRuntime.RegisterReset(() => { lock (warned) warned.Clear(); });

    /// <summary>The name a key is stored under.</summary>
    private static string Stored(string key) => stored.GetOrAdd(key, static k => Prefix + k);

    /// <summary>The stored integer; the default (with one warning) when the key holds another kind of value.</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        string name = Stored(key);
        int value = PlayerPrefs.GetInt(name, defaultValue);
        // A key of another kind answers each default it is given.
        if (value == defaultValue && PlayerPrefs.HasKey(name) && PlayerPrefs.GetInt(name, ~defaultValue) == ~defaultValue)
            Warn(name, "is not an integer", defaultValue.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public static void SetInt(string key, int value) => PlayerPrefs.SetInt(Stored(key), value);

    /// <summary>The stored float; the default (with one warning) when the key holds another kind of value.</summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        string name = Stored(key);
        float value = PlayerPrefs.GetFloat(name, defaultValue);
        float other = float.IsFinite(defaultValue) ? defaultValue + 1f : 0f;
        if (value.Equals(defaultValue) && PlayerPrefs.HasKey(name) && PlayerPrefs.GetFloat(name, other).Equals(other))
            Warn(name, "is not a number", defaultValue.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public static void SetFloat(string key, float value) => PlayerPrefs.SetFloat(Stored(key), value);

    /// <summary>The stored text; the default (with one warning) when the key holds another kind of value.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        string name = Stored(key);
        string value = PlayerPrefs.GetString(name, defaultValue);
        if (ReferenceEquals(value, defaultValue) && PlayerPrefs.HasKey(name) && ReferenceEquals(PlayerPrefs.GetString(name, NotAText), NotAText))
            Warn(name, "is not a text", "\"" + defaultValue + "\"");
        return value;
    }

    public static void SetString(string key, string value) => PlayerPrefs.SetString(Stored(key), value);

    /// <summary>True exactly when the stored integer is 1; a stored value other than 0 or 1 is named once in the log.</summary>
    public static bool GetBool(string key, bool defaultValue = false)
    {
        int value = GetInt(key, defaultValue ? 1 : 0);
        if (value is not (0 or 1)) Warn(Stored(key), "holds " + value.ToString(CultureInfo.InvariantCulture) + ", not 0 or 1", "false");
        return value == 1;
    }

    /// <summary>A stored count or index (absent: 0); a negative one reads as 0 with one warning.</summary>
    internal static int GetCount(string key)
    {
        int value = GetInt(key, 0);
        if (value >= 0) return value;
        Warn(Stored(key), "holds " + value.ToString(CultureInfo.InvariantCulture) + ", not a count", "0");
        return 0;
    }

    /// <summary>A stored duration in seconds (absent: 0); a negative or non-finite one reads as 0 with one warning.</summary>
    internal static float GetDuration(string key)
    {
        float value = GetFloat(key, 0f);
        if (float.IsFinite(value) && value >= 0f) return value;
        Warn(Stored(key), "holds " + value.ToString(CultureInfo.InvariantCulture) + ", not a duration", "0");
        return 0f;
    }

    /// <summary>Names a bad stored value and what is used instead, once per key and run.</summary>
    internal static void WarnOnce(string key, string problem, string used) => Warn(Stored(key), problem, used);

    private static void Warn(string name, string problem, string used)
    {
        lock (warned)
            if (!warned.Add(name)) return;
        NubrinSDKLog.LogWarning("NubrinPlayerPrefs : the stored value '" + name + "' " + problem + "; " + used + " is used");
    }

    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(Stored(key), value ? 1 : 0);
    public static bool HasKey(string key) => PlayerPrefs.HasKey(Stored(key));
    public static void DeleteKey(string key) => PlayerPrefs.DeleteKey(Stored(key));

    /// <summary>Deletes every key of the SDK (and only those).</summary>
    public static void DeleteAll()
    {
        foreach (var k in AllKeys) DeleteKey(k);
    }
}
