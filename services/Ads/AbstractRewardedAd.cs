/*
 * Links a rewarded ad implementation to its listeners, with the same reporting path as an
 * interstitial plus a completion notice. The subclass calls the CallOn methods, and Report sets
 * the state, where one is given, before it raises the notice on the main thread.
 */
namespace Drovan.Services;

/// <summary>
/// Keeps a rewarded ad's notices, identity and state; every report runs on the main thread, where the
/// state changes together with its notice.
/// </summary>
public abstract class AbstractRewardedAd : AbstractAd, IRewardedAd, IDisposable
{
    public RewardedLoadRequesting? OnLoadRequesting { get; set; }
    public RewardedLoaded? OnLoaded { get; set; }
    public RewardedFailedToLoad? OnFailedToLoad { get; set; }
    public RewardedOpening? OnOpening { get; set; }
    public RewardedFailedToOpen? OnFailedToOpen { get; set; }
    public RewardedOpened? OnOpened { get; set; }
    public RewardedClicked? OnClicked { get; set; }
    public RewardedCompleted? OnCompleted { get; set; }
    public RewardedClosed? OnClosed { get; set; }

    protected AbstractRewardedAd(string adUnitId) : base(adUnitId, AdGuid.RewardedPrefix) { }

    /// <summary>
    /// Also clears OnCompleted, so a completion reported after this call reaches no listener.
    /// Whoever disposes a closed ad must leave time for a late completion.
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
        OnCompleted = null;
        OnClosed = null;
    }

    protected void CallOnLoadRequesting() => Report(AdState.Loading, () => OnLoadRequesting?.Invoke(this));
    protected void CallOnLoaded() => Report(AdState.Ready, () => OnLoaded?.Invoke(this));
    protected void CallOnFailedToLoad(string message) => Report(AdState.FailedToLoad, () => OnFailedToLoad?.Invoke(this, message));
    /// <summary>
    /// Playing is set from the opening notice on, so handlers of both opening and opened see it.
    /// </summary>
    protected void CallOnOpening() => Report(AdState.Playing, () => OnOpening?.Invoke(this));
    protected void CallOnFailedToOpen(string message) => Report(AdState.FailedToOpen, () => OnFailedToOpen?.Invoke(this, message));
    protected void CallOnOpened() => Report(AdState.Playing, () => OnOpened?.Invoke(this));
    protected void CallOnClicked() => Report(null, () => OnClicked?.Invoke(this));
    protected void CallOnClosed() => Report(AdState.Closed, () => OnClosed?.Invoke(this));
    /// <summary>
    /// Completion leaves the state alone because it may come before or after the close: a late one
    /// must not turn Closed back into another state.
    /// </summary>
    protected void CallOnCompleted() => Report(null, () => OnCompleted?.Invoke(this));
}
