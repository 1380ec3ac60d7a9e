/*
 * Contract for one interstitial, from load request to close. InterstitialManager attaches to
 * OnOpened and OnClosed before it calls Show, and shows an ad only in the Ready state.
 */
namespace Drovan.Services;

public delegate void InterstitialLoadRequesting(IInterstitialAd ad);
public delegate void InterstitialLoaded(IInterstitialAd ad);
public delegate void InterstitialOpening(IInterstitialAd ad);
public delegate void InterstitialOpened(IInterstitialAd ad);
public delegate void InterstitialClicked(IInterstitialAd ad);
public delegate void InterstitialClosed(IInterstitialAd ad);
public delegate void InterstitialFailedToLoad(IInterstitialAd ad, string message);
public delegate void InterstitialFailedToOpen(IInterstitialAd ad, string message);

public interface IInterstitialAd
{
    /// <summary>
    /// These are properties, not events: += keeps the handlers already attached, while plain
    /// assignment discards them. A property is null when it has no handler, so an implementation
    /// must check before invoking.
    /// </summary>
    InterstitialLoadRequesting? OnLoadRequesting { get; set; }
    InterstitialLoaded? OnLoaded { get; set; }
    InterstitialFailedToLoad? OnFailedToLoad { get; set; }
    InterstitialOpening? OnOpening { get; set; }
    InterstitialFailedToOpen? OnFailedToOpen { get; set; }
    InterstitialOpened? OnOpened { get; set; }
    InterstitialClicked? OnClicked { get; set; }
    InterstitialClosed? OnClosed { get; set; }
    string Guid { get; }
    string AdUnitId { get; }
    string AdNetwork { get; }
    AdState State { get; }
    void Request();
    void Show();
}
