/*
 * Supplies the application-wide events for CounterArray, each member's number being its index in
 * the saved values.
 */
namespace Drovan.Services;

/// <summary>
/// Add new members at the end: saved counts are matched by position, not by name.
/// </summary>
public enum GlobalEvent
{
    AppStarted = 0,
    SessionStarted = 1,
    GameStarted = 2,
    LevelStarted = 3,
    LevelSucceeded = 4,
    LevelFailed = 5,
    BannerLoadRequesting = 6,
    BannerNotFetched = 7,
    BannerRotationNotFetched = 8,
    InterstitialLoadRequesting = 9,
    InterstitialNotFetched = 10,
    RewardedLoadRequesting = 11,
    RewardedNotFetched = 12,
}

/// <summary>The application-wide counts, named "global".</summary>
[Serializable]
public class GlobalEventsCounters : CounterArray<GlobalEvent>
{
    public GlobalEventsCounters()
    {
        name = "global";
    }
}
