namespace Drovan.Services;

public enum InterstitialEvent
{
    FailedToLoad = 0,
    Loaded = 1,
    Opening = 2,
    FailedToOpen = 3,
    Opened = 4,
    LeavingApp = 5,
    Closed = 6,
}

/// <summary>Interstitial ad events of one ad network.</summary>
[Serializable]
public class InterstitialEventsCounters : CounterArray<InterstitialEvent>
{
}
