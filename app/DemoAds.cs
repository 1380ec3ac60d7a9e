using Engine.Sdk.Ads;

/// <summary>Shows one placeholder ad over the first scene (screenshots of the ad screens): initialises the ad fake
/// with a demo key, loads the ad unit quickly and shows it as soon as it is loaded.</summary>
internal static class DemoAds
{
    public const string InterstitialUnit = "demo-interstitial";
    public const string RewardedUnit = "demo-rewarded";

    /// <summary>"interstitial" or "rewarded"; false for anything else.</summary>
    public static bool Start(string kind)
    {
        bool rewarded;
        switch (kind.Trim().ToLowerInvariant())
        {
            case "interstitial": rewarded = false; break;
            case "rewarded": rewarded = true; break;
            default: return false;
        }
        string unit = rewarded ? RewardedUnit : InterstitialUnit;
        AdMediation.InitDelaySeconds = 0.1;
        AdMediation.Script(unit).LoadDelaySeconds = 0.1;
        AdMediation.OnSdkInitializedEvent += _ =>
        {
            if (rewarded) AdMediation.LoadRewardedAd(unit); else AdMediation.LoadInterstitial(unit);
        };
        AdMediation.OnInterstitialLoadedEvent += (id, _) => { if (id == unit) AdMediation.ShowInterstitial(unit); };
        AdMediation.OnRewardedLoadedEvent += (id, _) => { if (id == unit) AdMediation.ShowRewardedAd(unit); };
        AdMediation.OnInterstitialHiddenEvent += (id, _) => Log.Info("demo ad: " + id + " closed");
        AdMediation.OnRewardedHiddenEvent += (id, _) => Log.Info("demo ad: " + id + " closed");
        AdMediation.OnInterstitialClickedEvent += (id, _) => Log.Info("demo ad: " + id + " clicked");
        AdMediation.OnRewardedClickedEvent += (id, _) => Log.Info("demo ad: " + id + " clicked");
        AdMediation.OnRewardedReceivedRewardEvent += (id, reward, _) => Log.Info("demo ad: " + id + " rewarded");
        AdMediation.SetSdkKey("demo-key");
        AdMediation.InitializeSdk();
        return true;
    }
}
