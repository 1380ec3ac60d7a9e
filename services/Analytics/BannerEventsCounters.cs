namespace Drovan.Services;

public enum BannerEvent
{
    FailedToLoad = 0,
    Loaded = 1,
    RotationLoaded = 2,
    Opened = 3,
    LeavingApp = 4,
    Clicked = 5,
    Closed = 6,
}

/// <summary>Banner events of one ad network.</summary>
[Serializable]
public class BannerEventsCounters : CounterArray<BannerEvent>
{
}
