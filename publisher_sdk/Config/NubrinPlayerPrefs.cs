using System.Collections.Concurrent;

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

    /// <summary>The name a key is stored under.</summary>
    private static string Stored(string key) => stored.GetOrAdd(key, static k => Prefix + k);

    public static int GetInt(string key, int defaultValue = 0) => PlayerPrefs.GetInt(Stored(key), defaultValue);
    public static void SetInt(string key, int value) => PlayerPrefs.SetInt(Stored(key), value);
    public static float GetFloat(string key, float defaultValue = 0f) => PlayerPrefs.GetFloat(Stored(key), defaultValue);
    public static void SetFloat(string key, float value) => PlayerPrefs.SetFloat(Stored(key), value);
    public static string GetString(string key, string defaultValue = "") => PlayerPrefs.GetString(Stored(key), defaultValue);
    public static void SetString(string key, string value) => PlayerPrefs.SetString(Stored(key), value);

    /// <summary>True exactly when the stored integer is 1.</summary>
    public static bool GetBool(string key, bool defaultValue = false) =>
        PlayerPrefs.GetInt(Stored(key), defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(Stored(key), value ? 1 : 0);
    public static bool HasKey(string key) => PlayerPrefs.HasKey(Stored(key));
    public static void DeleteKey(string key) => PlayerPrefs.DeleteKey(Stored(key));

    /// <summary>Deletes every key of the SDK (and only those).</summary>
    public static void DeleteAll()
    {
        foreach (var k in AllKeys) DeleteKey(k);
    }
}
