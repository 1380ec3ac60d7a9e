namespace Drovan.Services;

/// <summary>The result of an interstitial opportunity.</summary>
public enum InterstitialOpportunity
{
    NotActive = 0,
    NoConnectivity = 1,
    Loading = 2,
    FailedToLoad = 3,
    InUse = 4,
    Null = 5,
    InternalError = 6,
    Successful = 7,
    AppInstallGracePeriod = 8,
    AppStartGracePeriod = 9,
    SessionStartGracePeriod = 10,
    InterInterstitialGracePeriod = 11,
    AfterRewardedGracePeriod = 12,
}
