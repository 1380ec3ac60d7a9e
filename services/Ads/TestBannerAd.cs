namespace Drovan.Services;

/// <summary>A simulated banner: loads after a random delay and shows a clickable strip cloned from a template.</summary>
public class TestBannerAd : AbstractBannerAd
{
    private TestBannerAdOverlay? banner;
    private bool disposed;

    public TestBannerAd(string adUnitId, BannerSize size, BannerPosition position) : base(adUnitId, size, position) { }

    public override string AdNetwork => TestAdProvider.Network;

    /// <summary>The overlay's height in screen pixels; 0 without an overlay.</summary>
    public override float Height
    {
        get
        {
            if (banner == null) return 0f;
            var canvas = banner.GetComponentInParent<Canvas>();
            float canvasHeight = canvas != null && canvas.transform is RectTransform crt ? crt.rect.height : 0f;
            if (canvasHeight <= 0f) return banner.Height;
            return banner.Height * Screen.height / canvasHeight;
        }
    }

    public TestBannerAdOverlay? Overlay => banner;

    public override void Request()
    {
        CallOnLoadRequesting();
        var manager = TestAdsManager.Instance;
        bool failing = manager != null && manager.isBannerLoadFailing;
        TestAdsManager.AfterDelay(TestAdsManager.BannerLoadTimeInMs, TestAdsManager.BannerOpenTimeInMs, () =>
        {
            if (failing)
            {
                CallOnFailedToLoad(TestAdsManager.SimulatedErrorMessage);
                return;
            }
            // Queued ahead of the report, so the overlay exists when the loaded notice is handled.
            MainThread.Invoke(CreateOverlay);
            CallOnLoaded();
        });
    }

    private void CreateOverlay()
    {
        // A banner disposed while its load was in flight gets no overlay.
        if (disposed) return;
        var manager = TestAdsManager.Instance;
        if (manager == null)
        {
            Log.Warning("The test banner overlay cannot be made: no TestAdsManager was found");
            return;
        }
        if (banner != null) return;
        if (manager.TestBannerOverlay == null) return;
        var clone = EngineObject.Instantiate(manager.TestBannerOverlay);
        banner = clone.GetComponentInChildren<TestBannerAdOverlay>(true);
        if (banner == null) return;
        banner.Initialize(Position, Size);
        banner.OnClick += OnBannerClick;
    }

    public override void SetVisible(bool visible, bool fireEvent) => MainThread.SafeInvoke(() =>
    {
        IsVisible = visible;
        if (banner != null) banner.sceneObject.SetActive(visible);
        if (fireEvent) OnVisibilityChanged?.Invoke(this, visible);
    });

    private void OnBannerClick()
    {
        if (banner != null) banner.sceneObject.SetActive(false);
        TestAdsManager.CallApplication("LeaveApplication");
        Task.Run(CallOnClicked);
        var manager = TestAdsManager.Instance;
        var screen = manager != null ? manager.InstantiateBannerScreen() : null;
        if (screen != null) screen.OnClosed += OnScreenClosed;
    }

    private void OnScreenClosed()
    {
        TestAdsManager.CallApplication("ResumeApplication");
        if (banner != null) banner.sceneObject.SetActive(true);
    }

    public override void Dispose()
    {
        base.Dispose();
        disposed = true;
        if (banner == null) return;
        banner.OnClick -= OnBannerClick;
        EngineObject.Destroy(banner.transform.root.sceneObject);
        banner = null;
    }
}
