/// <summary>
/// Drives the ad debug screen against a live AdsManager and checks the texts, states and enabled
/// flags it exposes. MakeScene builds the manager and the screen; a test then calls the screen's
/// button handlers as a user would press them. On the simulated provider a load stays pending in a
/// HeldDelays object until the test ends it, so the order is request, WaitForCount, Release, then
/// steps of the host until the new state shows. Releasing before the count is reached would index a
/// delay that nobody has asked for yet.
/// </summary>
public class AdsTestScreenTests : AdsTest
{
    private readonly HeldDelays delays = new();

    /// <summary>
    /// The hook is static, so it is replaced for each test. xUnit constructs the class anew for
    /// each case, which gives every test an empty list and makes its first delay index 0.
    /// </summary>
    public AdsTestScreenTests() => TestAdsManager.delay = delays.Delay;

    /// <summary>
    /// Both objects stay inactive until their fields are set, so the components start with the
    /// solution and the identifier callback in place. The final step lets their start-up work run
    /// before the test reads anything.
    /// </summary>
    private (AdsManager ads, AdsTestScreen screen) MakeScene(AdSolution solution, bool testAds = true, Func<AdvertisingIdAnswer, bool>? advertisingId = null)
    {
        var o = new SceneObject("Ads");
        o.SetActive(false);
        var manager = o.AddComponent<AdsManager>();
        manager.androidAdSolution = solution;
        if (testAds) o.AddComponent<TestAdsManager>();
        o.SetActive(true);
        var s = new SceneObject("Screen");
        s.SetActive(false);
        var screen = s.AddComponent<AdsTestScreen>();
        screen.requestAdvertisingId = advertisingId;
        s.SetActive(true);
        host.Step();
        return (manager, screen);
    }

    [Fact]
    public void With_the_test_provider_each_list_ends_on_default_and_nothing_loads_until_asked()
    {
        var (manager, screen) = MakeScene(AdSolution.Test);
        Assert.Equal("test-interstitial-adunit", screen.interstitialUnitId);
        Assert.Equal("test-rewarded-adunit", screen.rewardedUnitId);
        Assert.Equal("test-banner-adunit", screen.bannerUnitId);
        // The dropdown value is an index into the list, so this checks which entry is selected and
        // not merely that a default one exists.
        Assert.Equal("Default", screen.interstitials[screen.interstitialsDropdown].name);
        Assert.Equal("test-appid", screen.adAppId);
        Assert.Equal("Test", screen.adSolution);
        Assert.Null(manager.PendingInterstitial);
        Assert.Null(manager.Rewarded);
        Assert.Null(manager.Banner);
        Assert.False(manager.interstitialAutoRequestOnFailed || manager.rewardedAutoRequestAfterClose || manager.bannerAutoRequestOnFailed);

        Assert.Equal("Request", screen.requestBannerText);
        screen.OnRequestBanner();
        host.Step();
        Assert.Equal("Destroy", screen.requestBannerText);
        // While the banner loads the button already reads Destroy but is disabled; it is enabled
        // again once the load has ended.
        Assert.False(screen.requestBannerEnabled);
        delays.WaitForCount(1);
        delays.Release(0);
        // A delay released before its pool task reached its await reports from that thread, a little later.
        SpinWait.SpinUntil(() => { host.Step(); return screen.bannerState == BannerAdState.Loaded; }, 10000);
        host.Step();
        Assert.Equal(BannerAdState.Loaded, screen.bannerState);
        Assert.True(screen.requestBannerEnabled);
        // The simulated banner never enters Showing or Hidden.
        Assert.False(screen.switchBannerVisibilityEnabled);
        // The same handler now destroys the banner, because one is held, and the text goes back to
        // Request.
        screen.OnRequestBanner();
        host.Step();
        Assert.Equal("Request", screen.requestBannerText);
    }

    [Fact]
    public void A_failed_load_is_not_retried_and_the_load_error_toggle_reaches_the_test_provider()
    {
        var (manager, screen) = MakeScene(AdSolution.Test);
        // The toggle is set before the request because the simulation reads its failure flag when
        // a load is requested.
        screen.interstitialLoadError = true;
        screen.OnRequestInterstitial();
        Assert.True(TestAdsManager.Instance!.isInterstitialLoadFailing);
        delays.WaitForCount(1);
        delays.Release(0);
        SpinWait.SpinUntil(() => { host.Step(); return screen.interstitialState == AdState.FailedToLoad; }, 10000);
        Assert.Equal(AdState.FailedToLoad, screen.interstitialState);
        // Three seconds of steps give an automatic retry the time to be scheduled, so a false flag
        // afterwards shows that none was.
        host.StepSeconds(3f, 0.1f);
        Assert.False(manager.IsInterstitialRetryPending);
        Assert.False(screen.showInterstitialEnabled);
    }

    [Fact]
    public void Without_a_provider_no_default_unit_is_added_and_an_index_beyond_the_list_is_invalid()
    {
        var (_, screen) = MakeScene(AdSolution.None, testAds: false);
        Assert.Empty(screen.interstitials);
        Assert.Equal("", screen.adAppId);
        Assert.Equal("(invalid)", screen.interstitialUnitId);
        Assert.False(screen.loadErrorTogglesInteractable);
        Assert.True(log.Contains(LogType.Log, "Scene singleton TestBannerAdScreen not found. 'Load error' toggles will be disabled."));
        // The list starts empty, so index 0 is valid only after this entry is added, and index 3
        // still lies beyond it.
        screen.banners.Add(new AdUnit("Mine", "my-banner"));
        screen.OnBannerChanged(0);
        Assert.Equal("my-banner", screen.bannerUnitId);
        screen.OnBannerChanged(3);
        Assert.Equal("(invalid)", screen.bannerUnitId);
        Assert.Equal("N/A on this platform", screen.advertisingId);
    }

    /// <summary>
    /// With tracking on the identifier itself is shown. With tracking off the text is "Tracking
    /// disabled", followed by the error on a second line if there is one.
    /// </summary>
    [Theory]
    [InlineData(true, "", "3f2b7c1e-5a4d", "3f2b7c1e-5a4d")]
    [InlineData(false, "", "", "Tracking disabled")]
    [InlineData(false, "service down", "", "Tracking disabled\nservice down")]
    public void The_advertising_identifier_is_shown_but_masked_in_the_log(bool tracking, string error, string id, string shown)
    {
        // The callback answers before it returns true, so the screen has its result by the time
        // MakeScene is done.
        var (_, screen) = MakeScene(AdSolution.None, advertisingId: answer => { answer(id, tracking, error); return true; });
        Assert.Equal(shown, screen.advertisingId);
        foreach (var line in log.Lines)
            if (id.Length > 0) Assert.DoesNotContain(id, line.message);
        // The masked form keeps the first four characters and the length: the 13 characters of the
        // sample become 3f2b and nine asterisks, with the dash masked too.
        if (tracking) Assert.True(log.Contains(LogType.Log, "GAID : 3f2b*********"));
        if (error.Length > 0) Assert.True(log.Contains(LogType.Log, "Error message is : service down"));
    }

    [Fact]
    public void The_interstitial_test_button_waits_out_a_grace_period_and_starts_on_successful()
    {
        new SceneObject("App").AddComponent<ApplicationManager>();
        var inter = new SceneObject("Inter").AddComponent<InterstitialManager>();
        new SceneObject("Rew").AddComponent<RewardedManager>();
        var (manager, screen) = MakeScene(AdSolution.Test);
        var opportunities = new List<InterstitialOpportunityObject>();
        inter.OnOpportunity += opportunities.Add;
        var buttons = screen.sceneObject.AddComponent<InterstitialAndRewardedTestScreen>();
        screen.OnRequestInterstitial();
        delays.WaitForCount(1);
        delays.Release(0);
        SpinWait.SpinUntil(() => { host.Step(); return buttons.interstitialStatus == "AppInstallGracePeriod"; }, 10000);
        host.Step();
        Assert.Equal("AppInstallGracePeriod", buttons.interstitialStatus);
        // A press during the grace period raises no opportunity at all, not one with a failed
        // result.
        buttons.OnShowInterstitial();
        host.Step();
        Assert.Empty(opportunities);

        // Zero lengths end the grace period without moving a clock.
        inter.androidGracePeriods = new GracePeriods { appInstall = 0, appStart = 0, sessionStart = 0 };
        host.Step();
        Assert.Equal("Successful", buttons.interstitialStatus);
        buttons.OnShowInterstitial();
        host.Step();
        Assert.Single(opportunities);
        Assert.Equal("TestInterstitial", opportunities[0].reason);
        Assert.True(opportunities[0].isConsumed);
    }
}
