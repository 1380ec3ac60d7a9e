/*
 * Contract for one rewarded ad. It has the notices of an interstitial plus OnCompleted, which is
 * separate from OnClosed, so listeners can tell completion from closing.
 */
namespace Drovan.Services;

public delegate void RewardedLoadRequesting(IRewardedAd ad);
public delegate void RewardedLoaded(IRewardedAd ad);
public delegate void RewardedOpening(IRewardedAd ad);
public delegate void RewardedOpened(IRewardedAd ad);
public delegate void RewardedClicked(IRewardedAd ad);
public delegate void RewardedClosed(IRewardedAd ad);
public delegate void RewardedCompleted(IRewardedAd ad);
public delegate void RewardedFailedToLoad(IRewardedAd ad, string message);
public delegate void RewardedFailedToOpen(IRewardedAd ad, string message);

public interface IRewardedAd
{
    /// <summary>
    /// As with the other ad kinds, handlers are combined with += and replaced by plain assignment.
    /// A property without handlers is null and must be checked before it is invoked.
    /// </summary>
    RewardedLoadRequesting? OnLoadRequesting { get; set; }
    RewardedLoaded? OnLoaded { get; set; }
    RewardedFailedToLoad? OnFailedToLoad { get; set; }
    RewardedOpening? OnOpening { get; set; }
    RewardedFailedToOpen? OnFailedToOpen { get; set; }
    RewardedOpened? OnOpened { get; set; }
    RewardedClicked? OnClicked { get; set; }
    RewardedClosed? OnClosed { get; set; }
    RewardedCompleted? OnCompleted { get; set; }
    string Guid { get; }
    string AdUnitId { get; }
    string AdNetwork { get; }
    AdState State { get; }
    void Request();
    void Show();
}
