/// <summary>
/// Covers how the ad manager requests, retries, replaces and disposes its ads, using the scripted
/// provider as the other side. A typical test switches on the kinds it needs, steps the host once
/// so the manager starts, then makes an ad report and checks the manager's state and the provider's
/// creation lists. Retry tests step in 0.05 s frames and compare the times at which ads were
/// created. Interstitials live in two slots, pending and opened, whereas banners and rewarded ads
/// are read through a single state each.
/// </summary>
public class AdsManagerTests : AdsTest
{
    /// <summary>
    /// Flags that are not named are switched off, because the manager would otherwise request ads
    /// that the test did not ask for.
    /// </summary>
    private AdsManager MakeOnly(bool banner = false, bool interstitial = false, bool rewarded = false) => MakeAds(a =>
    {
        a.requestBannerAtStart = banner;
        a.requestInterstitialAtStart = interstitial;
        a.requestRewardedAtStart = rewarded;
    });

    /// <summary>
    /// Pairs each time with its successor, so n times give n - 1 gaps: 0, 1000, 3000 gives 1000,
    /// 2000.
    /// </summary>
    private static long[] Gaps(List<long> times) => times.Zip(times.Skip(1), (a, b) => b - a).ToArray();

    /// <summary>
    /// A retry may come late by the slack, which allows for the frame length, but not early. Gaps
    /// beyond the expected ones are ignored.
    /// </summary>
    private static void AssertGaps(long[] expected, long[] actual, long slack = 60)
    {
        Assert.True(actual.Length >= expected.Length, "only " + actual.Length + " retries");
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(actual[i], expected[i], expected[i] + slack);
    }

    [Fact]
    public void Failed_interstitial_loads_are_retried_after_1_2_4_8_8_seconds_and_a_load_resets_the_count()
    {
        provider.failEveryLoad = true;
        MakeOnly(interstitial: true);
        // The five waits add up to 1 + 2 + 4 + 8 + 8 = 23 s, so 23.5 s fits the first ad and five
        // retries, six ads in all. The next retry is due at 31 s.
        host.StepSeconds(23.5f, 0.05f);
        AssertGaps(new long[] { 1000, 2000, 4000, 8000, 8000 }, Gaps(provider.interstitialTimes));
        Assert.Equal(6, provider.interstitials.Count);

        // The sixth retry waits 8 s; let it load, then fail to open: the count restarted, so 1 s.
        provider.failEveryLoad = false;
        // Brings the total to 31.6 s, just past that retry. With the flag cleared the seventh ad
        // stays in loading until the test loads it.
        host.StepSeconds(8.1f, 0.05f);
        Assert.Equal(7, provider.interstitials.Count);
        provider.LastInterstitial.Load();
        Assert.Equal(0, ads.InterstitialErrorCount);
        int before = provider.interstitials.Count;
        var shown = provider.LastInterstitial;
        long at = EngineClock.RealMilliseconds;
        shown.FailOpen();
        host.StepSeconds(1.2f, 0.05f);
        Assert.Equal(before + 1, provider.interstitials.Count);
        Assert.InRange(provider.interstitialTimes[^1] - at, 1000, 1060);
    }

    [Fact]
    public void Rewarded_and_banner_error_counts_never_reset_so_a_later_failure_waits_8_seconds()
    {
        provider.failEveryLoad = true;
        MakeOnly(rewarded: true, banner: true);
        host.StepSeconds(23.5f, 0.05f);
        AssertGaps(new long[] { 1000, 2000, 4000, 8000, 8000 }, Gaps(provider.rewardedTimes));
        // The banner's retry starts at the dispatcher's next update after its failure.
        AssertGaps(new long[] { 1000, 2000, 4000, 8000, 8000 }, Gaps(provider.bannerTimes), 110);

        provider.failEveryLoad = false;
        host.StepSeconds(8.1f, 0.05f);
        provider.LastRewarded.Load();
        Assert.Equal(AdState.Ready, ads.RewardedState);
        // The first ad and five retries failed, which makes six, and the successful load above did
        // not take the count back to zero.
        Assert.True(ads.RewardedErrorCount >= 6);
        long at = EngineClock.RealMilliseconds;
        provider.LastRewarded.Fail();
        int count = provider.rewardeds.Count;
        // Two steps bracket the wait: nothing new after 7.5 s, one new ad after 8.1 s. A reset
        // count would have produced one after 1 s.
        host.StepSeconds(7.5f, 0.05f);
        Assert.Equal(count, provider.rewardeds.Count);
        host.StepSeconds(0.6f, 0.05f);
        Assert.Equal(count + 1, provider.rewardeds.Count);
        Assert.InRange(provider.rewardedTimes[^1] - at, 8000, 8060);
    }

    [Fact]
    public void A_waiting_retry_is_cancelled_when_a_new_ad_is_created_and_never_replaces_a_ready_ad()
    {
        MakeOnly(interstitial: true);
        host.Step();
        provider.LastInterstitial.Fail();
        Assert.True(ads.IsInterstitialRetryPending);
        // A request before the retry fires replaces the failed ad and cancels the retry.
        ads.RequestInterstitial();
        Assert.False(ads.IsInterstitialRetryPending);
        Assert.Equal(2, provider.interstitials.Count);
        provider.LastInterstitial.Load();
        // Longer than the 1 s wait of the cancelled retry, so a retry that survived would show up
        // as a third ad.
        host.StepSeconds(3f, 0.05f);
        Assert.Equal(2, provider.interstitials.Count);
        Assert.Equal(AdState.Ready, ads.PendingInterstitialState);

        // A forced request leaves a ready or playing ad alone.
        ads.RequestInterstitial(null, AdsManager.RequestOption.ForceReplace);
        Assert.Equal(2, provider.interstitials.Count);
        // Rewarded ads were off at the start, so this request creates the first one, and the
        // forced request below must not add a second.
        ads.RequestRewarded();
        provider.LastRewarded.Load();
        provider.LastRewarded.Show();
        Assert.Equal(AdState.Playing, ads.RewardedState);
        ads.RequestRewarded(null, AdsManager.RequestOption.ForceReplace);
        Assert.Single(provider.rewardeds);
    }

    [Theory]
    [InlineData("Loading", false)]
    [InlineData("Ready", false)]
    [InlineData("FailedToOpen", false)]
    [InlineData("FailedToLoad", true)]
    [InlineData("Closed", true)]
    public void A_keep_existing_interstitial_request_replaces_only_a_failed_or_closed_ad(string state, bool replaced)
    {
        MakeOnly(interstitial: true);
        host.Step();
        var ad = provider.LastInterstitial;
        // With both automatic requests off, a second ad can come from nothing but the explicit
        // request at the end.
        ads.interstitialAutoRequestOnFailed = false;
        ads.interstitialAutoRequestAfterShow = false;
        // "Loading" has no case because the ad is already in that state after the first step;
        // "Closed" is handled below.
        switch (state)
        {
            case "Ready": ad.Load(); break;
            case "FailedToOpen": ad.Load(); ad.FailOpen(); break;
            case "FailedToLoad": ad.Fail(); break;
        }
        if (state == "Closed")
        {
            // A closed ad is no longer pending; the request then makes a new one.
            ad.Load();
            ad.Show();
            ad.Closed();
        }
        // Showing moves the ad out of the pending slot, so a closed ad reads as Null there. The
        // other names must match members of the enum.
        Assert.Equal(state == "Closed" ? AdState.Null : Enum.Parse<AdState>(state), ads.PendingInterstitialState);
        ads.RequestInterstitial();
        Assert.Equal(replaced ? 2 : 1, provider.interstitials.Count);
    }

    [Fact]
    public void A_keep_existing_banner_request_replaces_only_a_failed_banner()
    {
        MakeOnly(banner: true);
        host.Step();
        ads.bannerAutoRequestOnFailed = false;
        // The same banner is used twice: once loaded, when the request keeps it, and then failed,
        // when the request replaces it.
        provider.banners[0].Load();
        ads.RequestBanner();
        Assert.Single(provider.banners);
        provider.banners[0].Fail();
        ads.RequestBanner();
        Assert.Equal(2, provider.banners.Count);
    }

    [Fact]
    public void Without_connectivity_requests_wait_for_the_next_change_with_one_handler_and_the_default_unit()
    {
        Application.SetInternetReachabilityOverride(NetworkReachability.NotReachable);
        // Gives the network manager time to notice the change, which the next assertion confirms
        // before any request is made.
        host.StepSeconds(0.6f, 0.05f);
        Assert.Equal(NetworkType.None, InternetManager.Connectivity);
        MakeOnly();
        host.Step();
        ads.RequestInterstitial("named-unit");
        ads.RequestInterstitial("named-unit");
        ads.RequestInterstitial("named-unit", AdsManager.RequestOption.ForceReplace);
        Assert.Empty(provider.interstitials);
        Application.SetInternetReachabilityOverride(NetworkReachability.ReachableViaCarrierDataNetwork);
        host.StepSeconds(0.6f, 0.05f);
        Assert.Single(provider.interstitials);
        // Three requests collapse into one ad, and the unit name given while offline is not kept.
        Assert.Equal("i-default", provider.interstitials[0].AdUnitId);
    }

    [Fact]
    public void At_start_the_manager_initialises_then_requests_banner_interstitial_and_rewarded_as_flagged()
    {
        var order = new List<string>();
        MakeAds(a =>
        {
            a.requestInterstitialAtStart = false;
            // Records how many banners exist when the event fires; 0 proves that it comes before
            // the start-up requests.
            a.OnInitialized += () => order.Add("initialized " + provider.banners.Count);
        });
        Assert.Equal(AdsManagerState.NotInitialized, ads.State);
        host.Step();
        Assert.Equal(AdsManagerState.Ready, ads.State);
        Assert.Equal(new[] { "initialized 0" }, order);
        Assert.Single(provider.banners);
        Assert.Empty(provider.interstitials);
        Assert.Single(provider.rewardeds);
        // Equal times are allowed, since both requests can fall in the same millisecond of one
        // frame.
        Assert.True(provider.bannerTimes[0] <= provider.rewardedTimes[0]);
    }

    [Fact]
    public void Solutions_without_a_provider_log_their_error_and_leave_every_state_null()
    {
        var o = new SceneObject("Ads");
        // Added without MakeAds, so no provider is set and the manager keeps its default solution.
        var manager = o.AddComponent<AdsManager>();
        host.Step();
        Assert.True(log.Contains(LogType.Error, "The selected solution is IronSource, but USING_IRONSOURCE is not defined."));
        // Reaching Ready does not imply a provider: the request below is accepted and leaves the
        // state at Null.
        Assert.Equal(AdsManagerState.Ready, manager.State);
        manager.RequestInterstitial();
        Assert.Equal(AdState.Null, manager.PendingInterstitialState);
        Assert.Equal(BannerAdState.Null, manager.BannerState);
    }

    [Fact]
    public void The_banner_takes_the_visibility_flag_at_its_load_without_a_notice_and_later_writes_notify()
    {
        MakeOnly(banner: true);
        host.Step();
        var banner = provider.banners[0];
        ads.ShouldBannerBeVisible = false;
        // A write before the load is remembered by the manager but not passed to the banner.
        Assert.Empty(banner.visibility);
        banner.Load();
        // Hidden and silent: the first value is the visibility, the second whether the event is
        // raised.
        Assert.Equal(new[] { (false, false) }, banner.visibility);
        ads.ShouldBannerBeVisible = true;
        Assert.Equal((true, true), banner.visibility[^1]);
    }

    [Fact]
    public void While_an_interstitial_plays_the_next_one_is_already_pending_and_the_shown_one_is_disposed_after_its_close()
    {
        MakeOnly(interstitial: true);
        host.Step();
        var first = provider.LastInterstitial;
        first.Load();
        // Within this one call the ad moves to the opened slot and a replacement is created, with
        // no step in between.
        first.Show();
        Assert.Same(first, ads.OpenedInterstitial);
        Assert.NotSame(first, ads.PendingInterstitial);
        Assert.Equal(2, provider.interstitials.Count);
        first.Closed();
        Assert.Null(ads.OpenedInterstitial);
        // Read after the close and before the step, so the increase by one shows that disposal
        // waits for the next frame and does not run inside the close notice.
        int disposed = provider.disposed;
        host.Step();
        Assert.Equal(disposed + 1, provider.disposed);
    }
}
