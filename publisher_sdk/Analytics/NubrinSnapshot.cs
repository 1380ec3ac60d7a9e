/*
 * Reads the SDK's lifetime counters and turns them into analytics event properties. The static
 * properties go to the stored preferences on each access, except the level, which comes from the
 * running analytics manager, and the current versions. TakeSnaphshot copies the counters into the
 * instance fields, so a snapshot keeps its numbers while the stored ones move on. AppendProperties
 * reports those copies by flag, and GetDifferentialProperties subtracts an earlier snapshot to
 * give the ads shown in between.
 */
using Nubrin;

namespace Nubrin;

/// <summary>Which snapshot properties an event carries.</summary>
[Flags]
public enum NubrinSnapshotFlag
{
    None = 0,
    Version = 1,
    Device = 2,
    Game = 4,
    Ads = 8,
    Time = 16,
    /// <summary>
    /// Sum of the five single bits: 1 + 2 + 4 + 8 + 16 = 31. A new bit must be added here too.
    /// </summary>
    Complete = 31,
}

/// <summary>One reading of the SDK's stored lifetime counters; its static properties are the counters themselves.</summary>
public class NubrinSnapshot
{
    public const string Undefined = "undefined";

    /// <summary>
    /// These fields stay 0 until TakeSnaphshot runs, so a snapshot built with false counts as a
    /// zero baseline in GetDifferentialProperties.
    /// </summary>
    public int levelIndex;
    public int gameCount;
    public int sessionCount;
    public int totalBanner;
    public int totalInterstitial;
    public int totalRewarded;
    public float totalGameTime;

    public NubrinSnapshot(bool takeSnapshot)
    {
        if (takeSnapshot) TakeSnaphshot();
    }

    /// <summary>
    /// Overwrites the earlier reading in place; keep a separate instance when a baseline is needed
    /// for a later difference.
    /// </summary>
    public void TakeSnaphshot()
    {
        levelIndex = LevelIndex;
        gameCount = GameCount;
        sessionCount = SessionCount;
        totalBanner = TotalBanner;
        totalInterstitial = TotalInterstitial;
        totalRewarded = TotalRewarded;
        totalGameTime = TotalGameTime;
    }

    public static string FirstInstallAppVersion
    {
        // Undefined is returned when the key is absent or holds something other than a text.
        get => NubrinPlayerPrefs.GetString("FirstInstallAppVersion", Undefined);
        set => NubrinPlayerPrefs.SetString("FirstInstallAppVersion", value);
    }

    public static string FirstInstallNubrinVersion
    {
        get => NubrinPlayerPrefs.GetString("FirstInstallNubrinVersion", Undefined);
        set => NubrinPlayerPrefs.SetString("FirstInstallNubrinVersion", value);
    }

    public static int GameCount
    {
        // The stored key differs from the property name; renaming it would restart the count at 0
        // on existing installs. GetCount also reads a negative stored value as 0.
        get => NubrinPlayerPrefs.GetCount("TotalGameCount");
        set => NubrinPlayerPrefs.SetInt("TotalGameCount", value);
    }

    public static int SessionCount
    {
        get => NubrinPlayerPrefs.GetCount("TotalSessionCount");
        set => NubrinPlayerPrefs.SetInt("TotalSessionCount", value);
    }

    public static int TotalBanner
    {
        get => NubrinPlayerPrefs.GetCount("TotalBannerCount");
        set => NubrinPlayerPrefs.SetInt("TotalBannerCount", value);
    }

    public static int TotalInterstitial
    {
        get => NubrinPlayerPrefs.GetCount("TotalInterstitialCount");
        set => NubrinPlayerPrefs.SetInt("TotalInterstitialCount", value);
    }

    public static int TotalRewarded
    {
        get => NubrinPlayerPrefs.GetCount("TotalRewardedCount");
        set => NubrinPlayerPrefs.SetInt("TotalRewardedCount", value);
    }

    public static float TotalGameTime
    {
        // A negative, NaN or infinite stored time reads as 0, so such a value never reaches an
        // event.
        get => NubrinPlayerPrefs.GetDuration("TotalGameTime");
        set => NubrinPlayerPrefs.SetFloat("TotalGameTime", value);
    }

    public static string CurrentInstallAppVersion => Application.version;

    /// <summary>The SDK version text: the SDK version, "_" and the mediation back-end's tag.</summary>
    public static string CurrentInstallNubrinVersion => NubrinSDKSettings.version + "_" + NubrinSDKMediationConfig.version;

    /// <summary>
    /// Not a stored value: -1 means no analytics manager exists yet, which keeps that case apart
    /// from level 0.
    /// </summary>
    public static int LevelIndex => NubrinAnalyticsManager.Instance != null ? NubrinAnalyticsManager.Instance.CurrentLevel : -1;

    /// <summary>The properties chosen by the flag, appended to list.</summary>
    public void AppendProperties(NubrinSnapshotFlag flag, List<EventProperty> list)
    {
        // The version texts are read from their sources at this call, not at snapshot time, unlike
        // the groups below.
        if ((flag & NubrinSnapshotFlag.Version) != 0)
        {
            list.Add(new EventProperty("nubrinsdk_version", CurrentInstallNubrinVersion));
            list.Add(new EventProperty("first_nubrinsdk_version", FirstInstallNubrinVersion));
            list.Add(new EventProperty("app_version", CurrentInstallAppVersion));
            list.Add(new EventProperty("first_app_version", FirstInstallAppVersion));
        }
        if ((flag & NubrinSnapshotFlag.Game) != 0)
        {
            list.Add(new EventProperty("level_index", levelIndex));
            list.Add(new EventProperty("game_count", gameCount));
            list.Add(new EventProperty("session_count", sessionCount));
        }
        if ((flag & NubrinSnapshotFlag.Ads) != 0)
        {
            list.Add(new EventProperty("total_banner", totalBanner));
            list.Add(new EventProperty("total_interstitial", totalInterstitial));
            list.Add(new EventProperty("total_rewarded", totalRewarded));
        }
        if ((flag & NubrinSnapshotFlag.Time) != 0)
            list.Add(new EventProperty("total_game_time", totalGameTime));
    }

    public List<EventProperty> GetProperties(NubrinSnapshotFlag flag)
    {
        // Room for every property AppendProperties can add: 4 version, 3 game, 3 ads and 1 time
        // make 11, so the list never regrows.
        var list = new List<EventProperty>(11);
        AppendProperties(flag, list);
        return list;
    }

    /// <summary>
    /// Pass the older snapshot as other: 12 banners now and 9 then give game_banner 3, while
    /// swapped snapshots give -3. A null other throws.
    /// </summary>
    public List<EventProperty> GetDifferentialProperties(NubrinSnapshot other) => new(3)
    {
        new EventProperty("game_banner", totalBanner - other.totalBanner),
        new EventProperty("game_interstitial", totalInterstitial - other.totalInterstitial),
        new EventProperty("game_rewarded", totalRewarded - other.totalRewarded),
    };
}
