/*
 * Links an interstitial implementation to its listeners. The subclass calls a CallOn method when
 * the network reports something, and Report from the base class then sets the matching state and
 * raises the notice on the main thread. A normal run goes through Loading, Ready, Playing and
 * Closed.
 */
namespace Drovan.Services;

/// <summary>
/// Keeps an interstitial's notices, identity and state; every report runs on the main thread, where the
/// state changes together with its notice.
/// </summary>
public abstract class AbstractInterstitialAd : AbstractAd, IInterstitialAd, IDisposable
{
    public InterstitialLoadRequesting? OnLoadRequesting { get; set; }
    public InterstitialLoaded? OnLoaded { get; set; }
    public InterstitialFailedToLoad? OnFailedToLoad { get; set; }
    public InterstitialOpening? OnOpening { get; set; }
    public InterstitialFailedToOpen? OnFailedToOpen { get; set; }
    public InterstitialOpened? OnOpened { get; set; }
    public InterstitialClicked? OnClicked { get; set; }
    public InterstitialClosed? OnClosed { get; set; }

    protected AbstractInterstitialAd(string adUnitId) : base(adUnitId, AdGuid.InterstitialPrefix) { }

    /// <summary>
    /// Clears the handlers without touching State; a report that runs afterwards can still change
    /// the state but reaches no listener.
    /// </summary>
    public virtual void Dispose()
    {
        OnLoadRequesting = null;
        OnLoaded = null;
        OnFailedToLoad = null;
        OnOpening = null;
        OnFailedToOpen = null;
        OnOpened = null;
        OnClicked = null;
        OnClosed = null;
    }

    protected void CallOnLoadRequesting() => Report(AdState.Loading, () => OnLoadRequesting?.Invoke(this));
    protected void CallOnLoaded() => Report(AdState.Ready, () => OnLoaded?.Invoke(this));
    protected void CallOnFailedToLoad(string message) => Report(AdState.FailedToLoad, () => OnFailedToLoad?.Invoke(this, message));
    /// <summary>
    /// Opening and opened both set Playing, so the ad already counts as playing when the opening
    /// notice is raised, and AdsManager will not replace it.
    /// </summary>
    protected void CallOnOpening() => Report(AdState.Playing, () => OnOpening?.Invoke(this));
    protected void CallOnFailedToOpen(string message) => Report(AdState.FailedToOpen, () => OnFailedToOpen?.Invoke(this, message));
    protected void CallOnOpened() => Report(AdState.Playing, () => OnOpened?.Invoke(this));
    /// <summary>
    /// A null state leaves State as it is, since a click is not a step in the ad's life.
    /// </summary>
    protected void CallOnClicked() => Report(null, () => OnClicked?.Invoke(this));
    protected void CallOnClosed() => Report(AdState.Closed, () => OnClosed?.Invoke(this));
}
