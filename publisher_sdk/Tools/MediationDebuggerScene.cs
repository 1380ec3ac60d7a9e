namespace Nubrin;

/// <summary>Hides the banner and opens the mediation debugger; its button opens it again.</summary>
public class MediationDebuggerScene : Behaviour
{
    public Button? reCallDebuggerButton;

    protected override void Awake() => NubrinSDK.HideBanner();

    protected override void Start()
    {
        if (reCallDebuggerButton != null) reCallDebuggerButton.onClick.AddListener(ShowDebugger);
        ShowDebugger();
    }

    public void ShowDebugger()
    {
        Engine.Log.Info("Call");
        var ads = NubrinAdsManager.Instance;
        if (ads != null) ads.ShowMediationTestSuite();
    }
}
