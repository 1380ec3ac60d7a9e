namespace Drovan.Services;

/// <summary>The simulated interstitial: install or close, either of which ends it.</summary>
public class TestInterstitialAdScreen : Behaviour
{
    public Button? install;
    public Button? close;
    /// <summary>Raised with true when the player chose install.</summary>
    public event Action<bool>? OnClosed;

    protected override void Awake()
    {
        if (close != null) close.onClick.AddListener(Close);
        if (install != null) install.onClick.AddListener(Install);
    }

    public void Close() => End(false);

    public void Install() => End(true);

    private void End(bool installed)
    {
        OnClosed?.Invoke(installed);
        Destroy(sceneObject);
    }
}
