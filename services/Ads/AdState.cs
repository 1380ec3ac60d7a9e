namespace Drovan.Services;

/// <summary>Life of an interstitial or rewarded ad.</summary>
public enum AdState
{
    Null = 0,
    Loading = 1,
    FailedToLoad = 2,
    Ready = 3,
    AboutToPlay = 4,
    FailedToOpen = 5,
    Playing = 6,
    Closed = 7,
}
