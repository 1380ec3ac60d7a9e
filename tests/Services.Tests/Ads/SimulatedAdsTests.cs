/// <summary>Simulated delays the test holds and releases from a thread of its own, as a pool thread would end them.</summary>
public sealed class HeldDelays
{
    /// <summary>
    /// Shared by the test thread and the pool threads, so it is used under its own lock. Entries
    /// are added but not removed, which keeps an index equal to the order of the requests and the
    /// count equal to their total.
    /// </summary>
    private readonly List<(int ms, TaskCompletionSource done)> pending = new();

    /// <summary>
    /// Takes the place of a real wait. The task it returns stays open until Release is called with
    /// the index of this entry, and no time has to pass.
    /// </summary>
    public Task Delay(int ms)
    {
        var done = new TaskCompletionSource();
        lock (pending) pending.Add((ms, done));
        return done.Task;
    }

    /// <summary>Waits until the pool tasks have asked for this many delays in all.</summary>
    public void WaitForCount(int count)
    {
        // The lock is taken afresh for each poll, so a pool thread can add its entry in between.
        // After ten seconds the assertion fails instead of letting the test hang.
        bool reached = SpinWait.SpinUntil(() => { lock (pending) return pending.Count >= count; }, 10000);
        Assert.True(reached, "the pool task never asked for its delay");
    }

    /// <summary>
    /// Valid only once WaitForCount has seen at least index + 1 requests.
    /// </summary>
    public int Ms(int index) { lock (pending) return pending[index].ms; }

    /// <summary>Ends a delay on another thread; its report is queued before this returns.</summary>
    public void Release(int index)
    {
        TaskCompletionSource done;
        // The lock covers just the lookup. SetResult can run the waiting code directly on the new
        // thread, and if that code asked for another delay while the lock was held here, the Join
        // below would never return.
        lock (pending) done = pending[index].done;
        // Code already awaiting the task continues inside SetResult, so the Join also waits for
        // that code. Each index can be released once, as SetResult throws on a task that has
        // ended.
        var t = new Thread(() => done.SetResult());
        t.Start();
        t.Join();
    }
}

/// <summary>
/// Tests the simulated provider mostly on its own, without an ad manager. Ads come from
/// testProvider, while testAds holds the failure flags and the screen templates they use. Delay
/// indexes follow the order of requests within a test: the first load is 0, and the open delay of a
/// shown ad comes after it.
/// </summary>
public class SimulatedAdsTests : AdsTest
{
    private readonly HeldDelays delays = new();
    private readonly TestAdsManager testAds;
    private readonly TestAdProvider testProvider = new();

    public SimulatedAdsTests()
    {
        TestAdsManager.delay = delays.Delay;
        var o = new SceneObject("TestAds");
        // The component must not start before its templates are assigned, so its object is
        // activated last.
        o.SetActive(false);
        testAds = o.AddComponent<TestAdsManager>();
        testAds.TestInterstitialScreen = Template<TestInterstitialAdScreen>("InterstitialScreen");
        testAds.TestRewardedScreen = Template<TestRewardedAdScreen>("RewardedScreen");
        testAds.TestBannerScreen = Template<TestBannerAdScreen>("BannerScreen");
        testAds.TestBannerOverlay = BannerTemplate();
        o.SetActive(true);
        host.Step();
    }

    private static SceneObject Template<T>(string name) where T : Component => SceneObject.CreateTemplate(name, typeof(T));

    private static SceneObject BannerTemplate()
    {
        // Objects made inside the scope are templates, not live parts of the scene. ScreenOf also
        // searches inactive objects, so a live copy would be found by the tests that expect no
        // strip at all.
        using (SceneObject.TemplateScope())
        {
            var root = new SceneObject("BannerCanvas", typeof(RectTransform));
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>().uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
            var strip = new SceneObject("Banner", typeof(RectTransform));
            strip.transform.SetParent(root.transform, false);
            strip.AddComponent<TestBannerAdOverlay>();
            return root;
        }
    }

    [Theory]
    [InlineData(42)]
    [InlineData(2027)]
    public void Delays_follow_the_seeded_generator(int seed)
    {
        // A second generator with the same seed predicts the delays, provided it draws in the same
        // order and with the same bounds. The upper bound of Next is exclusive, so 1001 allows up
        // to 1000 ms.
        var expected = new System.Random(seed);
        TestAdsManager.random.Reseed(seed);
        var inter = testProvider.CreateInterstitial("i")!;
        inter.Request();
        // Waiting here before the banner is requested fixes the order of the draws; otherwise the
        // two ads could draw in either order.
        delays.WaitForCount(1);
        Assert.Equal(expected.Next(500, 1001), delays.Ms(0));
        var banner = testProvider.CreateBanner("b", BannerSize.Smart, BannerPosition.Top)!;
        banner.Request();
        delays.WaitForCount(2);
        // A banner makes two draws, load time first and open time second, and waits once for their
        // sum. The limits are 500 + 50 = 550 and 1000 + 500 = 1500.
        int load = expected.Next(500, 1001), open = expected.Next(50, 501);
        Assert.Equal(load + open, delays.Ms(1));
        Assert.InRange(delays.Ms(1), 550, 1500);
    }

    [Fact]
    public void A_failing_load_reports_the_simulated_error_and_the_flag_is_read_at_the_request()
    {
        testAds.isInterstitialLoadFailing = true;
        var failing = testProvider.CreateInterstitial("i")!;
        string? message = null;
        failing.OnFailedToLoad += (_, m) => message = m;
        failing.Request();
        Assert.Equal(AdState.Loading, failing.State);
        // The flag is cleared while the load is pending. The load fails all the same, which shows
        // that the value at the request counts.
        testAds.isInterstitialLoadFailing = false;
        delays.WaitForCount(1);
        delays.Release(0);
        // The release only queues the report; the state changes when the host steps, so the ad
        // still reads Loading here.
        Assert.Equal(AdState.Loading, failing.State);
        StepUntil(() => failing.State == AdState.FailedToLoad);
        Assert.Equal("Simulated error message", message);

        var ok = testProvider.CreateRewarded("r")!;
        ok.Request();
        // The reverse case: the flag is raised after the request and the ad still becomes ready.
        // Its delay has index 1 because the failed ad used 0.
        testAds.isRewardedLoadFailing = true;
        delays.WaitForCount(2);
        delays.Release(1);
        StepUntil(() => ok.State == AdState.Ready);
        Assert.Equal("TestAds", ok.AdNetwork);
    }

    /// <summary>
    /// Gives a ready interstitial whose events are written to the list in the order they arrive. It
    /// waits for count 1 and releases index 0, so it has to be the first request of a test. The
    /// opened entry also records whether the screen was active at that moment.
    /// </summary>
    private IInterstitialAd LoadedInterstitial(List<string> notices)
    {
        var ad = testProvider.CreateInterstitial("i")!;
        ad.OnOpening += _ => notices.Add("opening");
        ad.OnOpened += _ => notices.Add("opened, screen " + (ScreenOf<TestInterstitialAdScreen>()?.sceneObject.activeSelf == true ? "active" : "hidden"));
        ad.OnClicked += _ => notices.Add("clicked");
        ad.OnClosed += _ => notices.Add("closed");
        ad.Request();
        delays.WaitForCount(1);
        delays.Release(0);
        StepUntil(() => ad.State == AdState.Ready);
        return ad;
    }

    /// <summary>
    /// Passing true includes inactive objects, which is needed because a screen is created hidden
    /// and shown later.
    /// </summary>
    private static T? ScreenOf<T>() where T : Component => EngineObject.FindObjectOfType<T>(true);

    /// <summary>
    /// Steps until the released report has arrived: a delay released before its pool task reached its await
    /// runs the report on that pool thread, after the release returns.
    /// </summary>
    private void StepUntil(Func<bool> arrived) =>
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return arrived(); }, 10000), "the released report never arrived");

    [Fact]
    public void An_interstitial_opens_at_once_shows_its_screen_after_the_open_delay_and_install_clicks_before_closing()
    {
        var notices = new List<string>();
        var ad = LoadedInterstitial(notices);
        ad.Show();
        // The opening notice and the Playing state come from Show itself. The screen already
        // exists but stays hidden until the second delay ends.
        Assert.Equal(new[] { "opening" }, notices);
        Assert.Equal(AdState.Playing, ad.State);
        var screen = ScreenOf<TestInterstitialAdScreen>();
        Assert.NotNull(screen);
        Assert.False(screen!.sceneObject.activeSelf);
        delays.WaitForCount(2);
        Assert.InRange(delays.Ms(1), 500, 2500);
        delays.Release(1);
        StepUntil(() => notices.Count > 1);
        Assert.Equal("opened, screen active", notices[^1]);
        screen.Install();
        // The click and the close may arrive in later steps, so the loop waits for the last of
        // them before the order is compared.
        SpinWait.SpinUntil(() => { host.Step(); return notices.Contains("closed"); }, 10000);
        Assert.Equal(new[] { "opening", "opened, screen active", "clicked", "closed" }, notices);
        Assert.Equal(AdState.Closed, ad.State);
    }

    [Theory]
    [InlineData(true, "completed,closed")]
    [InlineData(false, "closed")]
    public void The_rewarded_screen_reports_completion_before_its_close(bool complete, string expected)
    {
        var ad = testProvider.CreateRewarded("r")!;
        var notices = new List<string>();
        ad.OnCompleted += _ => notices.Add("completed");
        ad.OnClosed += _ => notices.Add("closed");
        ad.Request();
        delays.WaitForCount(1);
        delays.Release(0);
        StepUntil(() => ad.State == AdState.Ready);
        ad.Show();
        delays.WaitForCount(2);
        delays.Release(1);
        // Waits for the screen to become active, not just to exist, since it is present but hidden
        // during the open delay.
        StepUntil(() => ScreenOf<TestRewardedAdScreen>()?.sceneObject.activeSelf == true);
        var screen = ScreenOf<TestRewardedAdScreen>()!;
        Assert.True(screen.sceneObject.activeSelf);
        // Complete does not replace Close: the ad ends with the close in both cases, and the
        // completion must come before it.
        if (complete) screen.Complete();
        screen.Close();
        SpinWait.SpinUntil(() => { host.Step(); return notices.Contains("closed"); }, 10000);
        Assert.Equal(expected.Split(','), notices);
    }

    [Theory]
    [InlineData(BannerPosition.Bottom, BannerSize.Rectangle, 0f, 360f)]
    [InlineData(BannerPosition.Top, BannerSize.Smart, 1f, 165f)]
    public void A_loaded_banner_gets_its_strip_at_its_edge_before_the_loaded_notice(BannerPosition position, BannerSize size, float y, float height)
    {
        var banner = (TestBannerAd)testProvider.CreateBanner("b", size, position)!;
        bool overlayAtLoad = false;
        // The overlay is checked inside the handler. A check after the steps could not tell
        // whether the strip was there before the notice.
        banner.OnLoaded += b => overlayAtLoad = ((TestBannerAd)b).Overlay != null;
        banner.Request();
        delays.WaitForCount(1);
        delays.Release(0);
        StepUntil(() => overlayAtLoad);
        var rt = (RectTransform)banner.Overlay!.transform;
        // The anchors run from 0 to 1 across the width and share one y, so the strip spans the
        // screen and sticks to one edge. The pivot lies on that edge too, so the height extends
        // inwards.
        Assert.Equal(new Vector2(0f, y), rt.anchorMin);
        Assert.Equal(new Vector2(1f, y), rt.anchorMax);
        Assert.Equal(new Vector2(0.5f, y), rt.pivot);
        Assert.Equal(height, rt.rect.height, 3);
        // 1920 canvas units over the 960-pixel screen.
        Assert.Equal(height * Screen.height / 1920f, banner.Height, 2);

        banner.Dispose();
        host.Step();
        Assert.Null(ScreenOf<TestBannerAdOverlay>());
    }

    [Fact]
    public void A_banner_disposed_while_loading_gets_no_strip()
    {
        var banner = (TestBannerAd)testProvider.CreateBanner("b", BannerSize.Smart, BannerPosition.Top)!;
        banner.Request();
        // The delay has been or will be asked for even though the ad is gone. Its report then
        // reaches a disposed banner and must not create a strip.
        banner.Dispose();
        delays.WaitForCount(1);
        delays.Release(0);
        host.Steps(2);
        Assert.Null(banner.Overlay);
        Assert.Null(ScreenOf<TestBannerAdOverlay>());
    }

    [Fact]
    public void The_test_solution_makes_the_manager_load_default_units_of_the_test_provider()
    {
        var o = new SceneObject("Ads");
        o.SetActive(false);
        var manager = o.AddComponent<AdsManager>();
        manager.androidAdSolution = AdSolution.Test;
        o.SetActive(true);
        host.Step();
        // Three delays mean that the manager started a banner, an interstitial and a rewarded ad
        // by itself. None is released, since the unit names can be read while the ads load.
        delays.WaitForCount(3);
        Assert.Equal("test-banner-adunit", manager.Banner!.AdUnitId);
        Assert.Equal("test-interstitial-adunit", manager.PendingInterstitial!.AdUnitId);
        Assert.Equal("test-rewarded-adunit", manager.Rewarded!.AdUnitId);
        Assert.Equal("test-appid", manager.Provider!.AppId);
    }

    [Fact]
    public void A_banner_click_hides_the_strip_reports_the_click_and_opens_its_page_until_closed()
    {
        var banner = (TestBannerAd)testProvider.CreateBanner("b", BannerSize.Banner, BannerPosition.Top)!;
        int clicks = 0;
        banner.OnClicked += _ => clicks++;
        banner.Request();
        delays.WaitForCount(1);
        delays.Release(0);
        StepUntil(() => banner.Overlay != null);
        var strip = banner.Overlay!;
        strip.OnPointerClick(null!);
        // The strip is hidden and the page created within the click call, whereas the click event
        // arrives through later steps.
        Assert.False(strip.sceneObject.activeSelf);
        var page = ScreenOf<TestBannerAdScreen>();
        Assert.NotNull(page);
        SpinWait.SpinUntil(() => { host.Step(); return clicks > 0; }, 10000);
        Assert.Equal(1, clicks);
        page!.Close();
        // Closing the page brings back the same strip at once; the banner does not have to load
        // again.
        Assert.True(strip.sceneObject.activeSelf);
    }

    [Fact]
    public void A_show_without_a_screen_template_fails_to_open_and_closes_rather_than_hang()
    {
        // The template is removed before the ad is shown, and loading does not need it.
        testAds.TestInterstitialScreen = null;
        var notices = new List<string>();
        var ad = LoadedInterstitial(notices);
        ad.OnFailedToOpen += (_, m) => notices.Add("failed to open");
        ad.Show();
        // The three notices arrive during Show, with no second delay to release. The closed notice
        // matters most, because code waiting for the end of the ad would otherwise wait for ever.
        Assert.Equal(new[] { "opening", "failed to open", "closed" }, notices);
        Assert.True(log.Contains(LogType.Error, "TestAdsManager has no test interstitial screen template"));
        log.Clear();
    }
}
