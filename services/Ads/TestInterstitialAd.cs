namespace Drovan.Services;

/// <summary>A simulated interstitial: loads after a random delay and shows a test screen cloned from a template.</summary>
public class TestInterstitialAd : AbstractInterstitialAd
{
    public TestInterstitialAd(string adUnitId) : base(adUnitId) { }

    public override string AdNetwork => TestAdProvider.Network;

    public override void Request()
    {
        CallOnLoadRequesting();
        var manager = TestAdsManager.Instance;
        bool failing = manager != null && manager.isInterstitialLoadFailing;
        TestAdsManager.AfterDelay(TestAdsManager.InterstitialLoadTimeInMs, null, () =>
        {
            if (failing) CallOnFailedToLoad(TestAdsManager.SimulatedErrorMessage);
            else CallOnLoaded();
        });
    }

    public override void Show()
    {
        CallOnOpening();
        TestAdsManager.CallApplication("LeaveApplication");
        var manager = TestAdsManager.Instance;
        var screen = manager != null ? manager.InstantiateInterstitialScreen() : null;
        if (screen == null)
        {
            // Nothing can be shown: end the show rather than leave it open for good.
            Log.Error(manager == null
                ? "TestAdsManager is missing from scene, Test Interstitial Screen can't be instantiated"
                : "TestAdsManager has no test interstitial screen template");
            TestAdsManager.CallApplication("ResumeApplication");
            CallOnFailedToOpen("No test interstitial screen");
            CallOnClosed();
            return;
        }
        screen.OnClosed += OnScreenClosed;
        screen.sceneObject.SetActive(false);
        TestAdsManager.AfterDelay(TestAdsManager.InterstitialOpenTimeInMs, null, () =>
        {
            MainThread.Invoke(() => { if (screen != null) screen.sceneObject.SetActive(true); });
            CallOnOpened();
        });
    }

    private void OnScreenClosed(bool installed)
    {
        TestAdsManager.CallApplication("ResumeApplication");
        Task.Run(() =>
        {
            if (installed) CallOnClicked();
            CallOnClosed();
        });
    }
}
