namespace Drovan.Services;

/// <summary>The provider of simulated ads, standing in for an ad network.</summary>
public class TestAdProvider : IAdProvider
{
    public const string Network = "TestAds";

    public void Initialize() { }
    public void OnApplicationPaused(bool paused) { }

    public string AppId => "test-appid";
    public string DefaultBannerUnitId => "test-banner-adunit";
    public string DefaultInterstitialUnitId => "test-interstitial-adunit";
    public string DefaultRewardedUnitId => "test-rewarded-adunit";

    public IBannerAd? CreateBanner(string adUnitId, BannerSize size, BannerPosition position) => new TestBannerAd(adUnitId, size, position);
    public IInterstitialAd? CreateInterstitial(string adUnitId) => new TestInterstitialAd(adUnitId);
    public IRewardedAd? CreateRewarded(string adUnitId) => new TestRewardedAd(adUnitId);

    public void DisposeBanner(IBannerAd ad) => (ad as IDisposable)?.Dispose();
    public void DisposeInterstitial(IInterstitialAd ad) => (ad as IDisposable)?.Dispose();
    public void DisposeRewarded(IRewardedAd ad) => (ad as IDisposable)?.Dispose();
}
