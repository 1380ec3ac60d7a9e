namespace Drovan.Services;

public enum RewardedEvent
{
    FailedToLoad = 0,
    Loaded = 1,
    Opening = 2,
    FailedToOpen = 3,
    Opened = 4,
    LeavingApp = 5,
    Closed = 6,
    Completed = 7,
}

/// <summary>Rewarded ad events of one ad network.</summary>
[Serializable]
public class RewardedEventsCounters : CounterArray<RewardedEvent>
{
}
