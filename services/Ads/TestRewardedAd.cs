namespace Drovan.Services;

/// <summary>A simulated rewarded ad: loads after a random delay and shows a test screen cloned from a template.</summary>
public class TestRewardedAd : AbstractRewardedAd
{
    private readonly object gate = new();
    private Task reports = Task.CompletedTask;

    public TestRewardedAd(string adUnitId) : base(adUnitId) { }

    public override string AdNetwork => TestAdProvider.Network;

    public override void Request()
    {
        CallOnLoadRequesting();
        var manager = TestAdsManager.Instance;
        bool failing = manager != null && manager.isRewardedLoadFailing;
        TestAdsManager.AfterDelay(TestAdsManager.RewardedLoadTimeInMs, null, () =>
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
        var screen = manager != null ? manager.InstantiateRewardedScreen() : null;
        if (screen == null)
        {
            Log.Error(manager == null
                ? "TestAdsManager is missing from scene, Test Rewarded Screen can't be instantiated"
                : "TestAdsManager has no test rewarded screen template");
            // Nothing can be shown: end the show rather than leave it open for good.
            TestAdsManager.CallApplication("ResumeApplication");
            CallOnFailedToOpen("No test rewarded screen");
            CallOnClosed();
            return;
        }
        screen.OnClosed += OnScreenClosed;
        screen.OnLeaveApp += () => OnPool(CallOnClicked);
        screen.OnCompleted += () => OnPool(CallOnCompleted);
        screen.sceneObject.SetActive(false);
        TestAdsManager.AfterDelay(TestAdsManager.RewardedOpenTimeInMs, null, () =>
        {
            MainThread.Invoke(() => { if (screen != null) screen.sceneObject.SetActive(true); });
            CallOnOpened();
        });
    }

    private void OnScreenClosed()
    {
        TestAdsManager.CallApplication("ResumeApplication");
        OnPool(CallOnClosed);
    }

    /// <summary>Reports from a pool thread, one after another in the order the screen raised them.</summary>
    private void OnPool(Action report)
    {
        lock (gate) reports = reports.ContinueWith(_ => report(), TaskScheduler.Default);
    }
}
