/*
 * Separates the ad manager from a network: it creates and disposes ads by kind and supplies the
 * default unit identifiers that the test screen lists.
 */
namespace Drovan.Services;

/// <summary>One ad network's back-end, as the ad manager uses it.</summary>
public interface IAdProvider
{
    void Initialize();
    string AppId { get; }
    string DefaultBannerUnitId { get; }
    string DefaultInterstitialUnitId { get; }
    string DefaultRewardedUnitId { get; }
    /// <summary>
    /// The result may be null, so callers must check it before use.
    /// </summary>
    IInterstitialAd? CreateInterstitial(string adUnitId);
    IBannerAd? CreateBanner(string adUnitId, BannerSize size, BannerPosition position);
    IRewardedAd? CreateRewarded(string adUnitId);
    void DisposeInterstitial(IInterstitialAd ad);
    void DisposeBanner(IBannerAd ad);
    void DisposeRewarded(IRewardedAd ad);
    void OnApplicationPaused(bool paused);
}
