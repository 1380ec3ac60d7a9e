/*
 * Gives banner implementations their shared state and notices. A subclass does the network's work
 * and calls the CallOn methods as results arrive; each passes its change to MainThread.SafeInvoke,
 * which sets the state first and then raises the notice, so a handler reads the new state.
 */
namespace Drovan.Services;

/// <summary>
/// Keeps a banner's notices, identity and state; every report runs on the main thread, where the state
/// changes together with its notice.
/// </summary>
public abstract class AbstractBannerAd : IBannerAd, IDisposable
{
    /// <summary>
    /// The notices are settable delegates, not events: += keeps earlier handlers, while a plain
    /// assignment drops them.
    /// </summary>
    public BannerLoadRequesting? OnLoadRequesting { get; set; }
    public BannerLoaded? OnLoaded { get; set; }
    public BannerFailedToLoad? OnFailedToLoad { get; set; }
    public BannerClicked? OnClicked { get; set; }
    public BannerVisibilityChanged? OnVisibilityChanged { get; set; }
    public string AdUnitId { get; protected set; }
    public bool IsLoaded { get; protected set; }
    public bool IsVisible { get; protected set; }
    public BannerAdState State { get; protected set; } = BannerAdState.Null;
    public BannerSize Size { get; protected set; }
    public BannerPosition Position { get; protected set; }

    protected AbstractBannerAd(string adUnitId, BannerSize size, BannerPosition position)
    {
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public abstract float Height { get; }
    public abstract string AdNetwork { get; }
    public abstract void Request();
    public abstract void SetVisible(bool visible, bool fireEvent);

    /// <summary>
    /// Drops the handlers but leaves the state. Reports look up their handler when they run, so one
    /// that runs after this call notifies nobody.
    /// </summary>
    public virtual void Dispose()
    {
        OnLoadRequesting = null;
        OnLoaded = null;
        OnFailedToLoad = null;
        OnClicked = null;
        OnVisibilityChanged = null;
    }

    protected void CallOnLoadRequesting() => MainThread.SafeInvoke(() =>
    {
        State = BannerAdState.Loading;
        OnLoadRequesting?.Invoke(this);
    });

    /// <summary>
    /// Marks the banner visible before the notice, so a handler that wants it hidden must call
    /// SetVisible, as AdsManager does.
    /// </summary>
    protected void CallOnLoaded() => MainThread.SafeInvoke(() =>
    {
        State = BannerAdState.Loaded;
        IsLoaded = true;
        IsVisible = true;
        OnLoaded?.Invoke(this);
    });

    /// <summary>
    /// Only State changes here; IsLoaded and IsVisible keep their earlier values.
    /// </summary>
    protected void CallOnFailedToLoad(string message) => MainThread.SafeInvoke(() =>
    {
        State = BannerAdState.FailedToLoad;
        OnFailedToLoad?.Invoke(this, message);
    });

    protected void CallOnClicked() => MainThread.SafeInvoke(() => OnClicked?.Invoke(this));
}
