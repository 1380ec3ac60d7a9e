/*
 * Holds the right to play without ads in the player preferences and tells listeners when it is
 * granted. RemoveAds checks the stored right, saves it and then calls OnRemoveAds, which runs the
 * handlers. All of this is static, so it works without an instance; the instance merely serves as
 * the singleton in the scene.
 */
namespace Nubrin;

/// <summary>The stored remove-ads right and the event raised once when ads become removed.</summary>
public class NubrinRemoveAdsManager : Behaviour
{
    private const string AdsRemovedKey = "AdsRemoved";
    /// <summary>The older, un-prefixed key; only read.</summary>
    public const string LegacyAdsRemovedKey = "NubrinRemoveAdsManager_AdsRemoved";

    public static NubrinRemoveAdsManager? Instance { get; private set; }

    public static event Action? onRemoveAds;

    static NubrinRemoveAdsManager() => EngineRuntime.RegisterReset(() => { Instance = null; onRemoveAds = null; });

    /// <summary>
    /// Either key is enough, so a right stored under the older key still counts and also makes
    /// RemoveAds return early.
    /// </summary>
    public static bool AdsRemoved => AdsRemovedSave || PlayerPrefs.GetInt(LegacyAdsRemovedKey, 0) == 1;

    public static bool AdsRemovedSave => NubrinPlayerPrefs.GetBool(AdsRemovedKey, false);

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            NubrinSDKLog.LogWarning("A singleton can only be instantiated once!");
            Destroy(sceneObject);
            return;
        }
        Instance = this;
    }

    /// <summary>Grants the right: stores it, writes it to disk at once, then raises the event.</summary>
    public static void RemoveAds()
    {
        // Restores and repeated deliveries end here, so the analytics event, the save and the
        // handlers are not repeated.
        if (AdsRemoved) return;
        var analytics = NubrinAnalyticsManager.Instance;
        if (analytics != null) analytics.TrackAnalyticsEvent("removeAds");
        NubrinPlayerPrefs.SetBool(AdsRemovedKey, true);
        PlayerPrefs.Save();
        OnRemoveAds();
    }

    public static void OnRemoveAds()
    {
        var handlers = onRemoveAds;
        if (handlers == null) return;
        // Handlers are called one by one, so that one throwing is logged and does not keep the
        // rest from running.
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); }
            catch (Exception e) { Engine.Log.Exception(e); }
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
