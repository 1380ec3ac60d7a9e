namespace Drovan.Services;

/// <summary>
/// The identity and state that every ad keeps; its reports run on the main thread, where the state changes
/// together with the notice.
/// </summary>
public abstract class AbstractAd
{
    public string Guid { get; }
    public string AdUnitId { get; protected set; }
    public AdState State { get; protected set; } = AdState.Null;

    protected AbstractAd(string adUnitId, string guidPrefix)
    {
        AdUnitId = adUnitId;
        Guid = AdGuid.New(guidPrefix);
    }

    public abstract string AdNetwork { get; }
    public abstract void Request();
    public abstract void Show();

    /// <summary>On the main thread: sets the state (when given), then raises the notice.</summary>
    protected void Report(AdState? state, Action raise) => MainThread.SafeInvoke(() =>
    {
        if (state.HasValue) State = state.Value;
        raise();
    });
}
