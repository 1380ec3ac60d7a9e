/*
 * Runs the ads part of the SDK against simulated ad units and checks the placeholder screens, the
 * analytics events and the callbacks that result. One class covers interstitials: when an
 * opportunity may show one, which events it sends and how failed loads are retried. The other
 * covers rewarded ads, whose result must reach the caller once however late the reward notice
 * comes. Unit behaviour has to be set before the root is created, since loading begins during
 * start-up. Time passes only as the host steps frames.
 */
using System.Globalization;
using Engine.Sdk;
using Engine.Sdk.Ads;
using Nubrin;

/// <summary>
/// An opportunity always reports itself while ads are enabled, but goes further only once the delay
/// has passed, 30 s by default. The clock starts with the session and again with a shown ad.
/// </summary>
public class InterstitialPacingTests : SdkRootTest
{
    private void CloseInterstitial()
    {
        var screen = PlaceholderScreens.Find(PlaceholderKind.Interstitial);
        Assert.NotNull(screen);
        Assert.True(screen!.Press("close"));
        // The close is reported over the next frames, so the caller's event list is complete only
        // after a few steps.
        host.Steps(3);
    }

    [Fact]
    public void An_opportunity_too_early_sends_only_the_opportunity_and_says_why()
    {
        StartWelcomed();
        // StartWelcomed has already used 2.5 s, so this brings the session to 10 s, well below the
        // delay of 30.
        host.StepSeconds(10f - 2.5f);
        Assert.True(Ads.isInterstitialAvailable);
        int start = SentNames().Count;
        log.Clear();
        NubrinSDK.NotifyInterstitialOpportunity();
        Assert.Equal(new[] { "interstitial_opportunity" }, SentSince(start));
        var ps = LastOf("interstitial_opportunity");
        Assert.Equal("True", Param(ps, "available"));
        Assert.Contains(Param(ps, "network"), new[] { "NotReachable", "ReachableViaCarrierDataNetwork", "ReachableViaLocalAreaNetwork" });
        var line = Assert.Single(log.OfType(LogType.Log), l => l.message.Contains("Interstitial can only be displayed every")).message;
        Assert.StartsWith("NubrinAdsManager : NotifyInterstitialOpportunity : Interstitial can only be displayed every 30s. Time since last interstitial : ", line);
        // Takes the text after the last " : " and trims the closing full stop and the s before
        // reading it as a number.
        float seconds = float.Parse(line.Split(" : ").Last().TrimEnd('.', 's'), CultureInfo.InvariantCulture);
        Assert.InRange(seconds, 9.9f, 10.1f);
        Assert.Null(PlaceholderScreens.Find(PlaceholderKind.Interstitial));
    }

    [Fact]
    public void A_shown_interstitial_sends_its_events_in_order_and_restarts_the_pacing()
    {
        var old = CultureInfo.CurrentCulture;
        try
        {
            // German writes decimals with a comma, so revenue formatted with the current culture
            // would come out as "0,0125". The old culture is put back in the finally block.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            InterstitialUnit.Revenue = 0.0125;
            InterstitialUnit.NetworkName = "NetA";
            StartWelcomed();
            // One second past the delay of 30 s, so the opportunity is allowed.
            host.StepSeconds(31f - 2.5f);
            int start = SentNames().Count;
            NubrinSDK.NotifyInterstitialOpportunity();
            Assert.NotNull(PlaceholderScreens.Find(PlaceholderKind.Interstitial));
            host.Steps(3);
            CloseInterstitial();
            Assert.Equal(new[]
            {
                "interstitial_opportunity", "interstitial_ideal", "interstitial_potential", "interstitial_trigger",
                // The reload's request notice is direct, the end report goes through the queue.
                "interstitial_start", "interstitial_request", "interstitial_end",
            }, SentSince(start));
            Assert.Equal("True", Param(LastOf("interstitial_trigger"), "available"));
            var startPs = LastOf("interstitial_start");
            Assert.Equal("NetA", Param(startPs, "network"));
            Assert.Equal("0.0125", Param(startPs, "revenue"));
            Assert.Equal(1, NubrinSnapshot.TotalInterstitial);

            // The next one, 5 s later, is refused by the pacing although one is ready again.
            host.StepSeconds(5f);
            Assert.True(Ads.isInterstitialAvailable);
            start = SentNames().Count;
            NubrinSDK.NotifyInterstitialOpportunity();
            Assert.Equal(new[] { "interstitial_opportunity" }, SentSince(start));
            Assert.Null(PlaceholderScreens.Find(PlaceholderKind.Interstitial));
        }
        finally { CultureInfo.CurrentCulture = old; }
    }

    [Fact]
    public void With_nothing_ready_the_trigger_says_so_and_the_pacing_clock_stays_put()
    {
        // The ad loads but reports itself as not ready, so the opportunity passes the delay check
        // and then finds nothing to show.
        InterstitialUnit.ReadyWhenLoaded = false;
        StartWelcomed();
        host.StepSeconds(31f - 2.5f);
        int start = SentNames().Count;
        NubrinSDK.NotifyInterstitialOpportunity();
        Assert.Equal(new[] { "interstitial_opportunity", "interstitial_ideal", "interstitial_potential", "interstitial_trigger" }, SentSince(start));
        Assert.Equal("False", Param(LastOf("interstitial_trigger"), "available"));

        // The next opportunity may show one at once.
        InterstitialUnit.ReadyWhenLoaded = true;
        host.Step();
        start = SentNames().Count;
        NubrinSDK.NotifyInterstitialOpportunity();
        Assert.NotNull(PlaceholderScreens.Find(PlaceholderKind.Interstitial));
        // The interval has already reported interstitial_ideal and interstitial_potential, so a
        // second try within it sends neither. The start event is missing because no frame has
        // passed since the ad was shown.
        Assert.Equal(new[] { "interstitial_opportunity", "interstitial_trigger" }, SentSince(start));
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 15)]
    [InlineData(0, 30)]
    public void Cohorts_of_a_mediation_test_pace_at_their_own_delay(int cohort, int delay)
    {
        Settings.enableAbTest = true;
        Settings.abTestType = NubrinABTestType.Mediation;
        NubrinSnapshot.FirstInstallAppVersion = Application.version;
        // Stored before start-up with a matching install version, so that the manager takes over
        // this cohort instead of drawing one.
        NubrinPlayerPrefs.SetInt("CohortIndex", cohort);
        StartWelcomed();
        Assert.Equal(cohort, NubrinSDK.ABTestCohortVariantIndex);
        Assert.Equal(delay, Settings.DelayBetweenInterstitial);
        // Stops half a second short of the delay, counting the 2.5 s of start-up: for 5 s it steps
        // 2 and stands at 4.5, where the ad is refused. One more second gives 5.5, where it is
        // shown.
        host.StepSeconds(Math.Max(0f, delay - 0.5f - 2.5f));
        NubrinSDK.NotifyInterstitialOpportunity();
        Assert.Null(PlaceholderScreens.Find(PlaceholderKind.Interstitial));
        host.StepSeconds(1f);
        NubrinSDK.NotifyInterstitialOpportunity();
        Assert.NotNull(PlaceholderScreens.Find(PlaceholderKind.Interstitial));
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(2)]
    public void A_changed_wall_clock_neither_blocks_nor_floods_interstitials(int days)
    {
        StartWelcomed();
        host.StepSeconds(10f);
        // 12.5 s into the session the date jumps by two days. Pacing by the date would let an ad
        // through after a jump ahead, so elapsed time has to decide.
        host.MoveWallClock(TimeSpan.FromDays(days));
        NubrinSDK.NotifyInterstitialOpportunity();
        Assert.Null(PlaceholderScreens.Find(PlaceholderKind.Interstitial));
        // Brings the session to 33.5 s, past the delay, and the second jump of the date must not
        // hold the ad back.
        host.StepSeconds(21f);
        host.MoveWallClock(TimeSpan.FromDays(-days));
        NubrinSDK.NotifyInterstitialOpportunity();
        Assert.NotNull(PlaceholderScreens.Find(PlaceholderKind.Interstitial));
    }

    [Fact]
    public void With_ads_removed_opportunities_send_nothing_and_the_banner_goes_but_rewarded_ads_stay()
    {
        StartWelcomed();
        // Past the delay, so the silence further down comes from the removed ads and not from the
        // pacing.
        host.StepSeconds(30f);
        Assert.True(AdMediation.IsBannerShown(Ids.BannerID));
        NubrinRemoveAdsManager.RemoveAds();
        Assert.False(AdMediation.IsBannerShown(Ids.BannerID));
        int start = SentNames().Count;
        NubrinSDK.NotifyInterstitialOpportunity();
        NubrinSDK.ShowBanner();
        // Not even interstitial_opportunity is sent, and asking for the banner again has no
        // effect.
        Assert.Equal(Array.Empty<string>(), SentSince(start));
        Assert.Null(PlaceholderScreens.Find(PlaceholderKind.Interstitial));
        bool? result = null;
        NubrinSDK.ShowRewarded("r", ok => result = ok);
        Assert.NotNull(PlaceholderScreens.Find(PlaceholderKind.Rewarded));
    }

    [Fact]
    public void A_failed_load_is_retried_3_s_later_on_real_time_even_at_time_scale_0()
    {
        InterstitialUnit.FailNextLoads(AdErrorCode.NoFill, AdErrorCode.NoFill);
        Consent();
        NubrinPrivacyManager.HasBeenWelcomed = true;
        CreateRoot();
        host.Step();
        CompleteFirebaseCheck();
        // Stops scaled time, so a retry that waited on it would never come.
        Time.timeScale = 0f;
        // Counts the calls made to the mediation SDK, because the analytics events fold a run of
        // retries into one request.
        int Loads() => SdkCallLog.Of("AdMediation").Count(c => c.Method == "LoadInterstitial");
        host.StepSeconds(2.2f);
        Assert.Equal(1, Loads());
        // At about 4.7 s the first failure is less than 3 s old, so there is still one load; a
        // second later the retry has gone out.
        host.StepSeconds(2.5f);
        Assert.Equal(1, Loads());
        host.StepSeconds(1f);
        Assert.Equal(2, Loads());
        host.StepSeconds(5f);
        Assert.Equal(3, Loads());
        host.StepSeconds(2f);
        Assert.True(Ads.isInterstitialAvailable);
        // One failure run: one request and one failed fetch; the success counts from the first request.
        Assert.Equal(1, SentNames().Count(n => n == "interstitial_request"));
        var fetches = Sent().Where(e => e.name == "interstitial_fetch").ToList();
        Assert.Equal(2, fetches.Count);
        Assert.Equal("False", Param(fetches[0].parameters, "success"));
        // The error parameter carries the number of the NoFill code, not its name.
        Assert.Equal("204", Param(fetches[0].parameters, "error"));
        Assert.Equal("True", Param(fetches[1].parameters, "success"));
        // The time runs from the first request, through two failed loads and two waits of 3 s, to
        // the success.
        Assert.True(float.Parse(Param(fetches[1].parameters, "loadDurationInSeconds"), CultureInfo.InvariantCulture) > 9f);
    }
}

/// <summary>
/// A rewarded ad ends in one of three ways: the reward notice arrives, it fails to arrive within
/// about 5 s of the close, or the ad cannot be displayed. The caller gets true for the first and
/// false for the other two.
/// </summary>
public class RewardedTests : SdkRootTest
{
    /// <summary>
    /// Names when the reward notice comes relative to the close. Seven seconds lies beyond the
    /// wait, so that case must end like Never, with the late notice ignored.
    /// </summary>
    public enum Case { NoticeBeforeClose, NoticeAfterCloseWithin5s, NoticeAfter7s, Never, DisplayFailure }

    /// <summary>
    /// Crosses the five cases with two time scales and two delivery threads, 5 × 2 × 2 = 20 rows.
    /// </summary>
    public static IEnumerable<object[]> Cases()
    {
        foreach (Case c in Enum.GetValues<Case>())
            foreach (float scale in new[] { 1f, 0f })
                foreach (bool pool in new[] { false, true })
                    yield return new object[] { c, scale, pool };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_rewarded_ad_calls_back_once_on_the_main_thread_whatever_the_time_scale(Case c, float timeScale, bool poolThreads)
    {
        RewardedUnit.RewardCountdownSeconds = 1.0;
        switch (c)
        {
            case Case.NoticeAfterCloseWithin5s: RewardedUnit.Reward = RewardTiming.AfterClose; RewardedUnit.RewardAfterCloseSeconds = 2.0; break;
            case Case.NoticeAfter7s: RewardedUnit.Reward = RewardTiming.AfterClose; RewardedUnit.RewardAfterCloseSeconds = 7.0; break;
            case Case.Never: RewardedUnit.Reward = RewardTiming.Never; break;
            case Case.DisplayFailure: RewardedUnit.DisplayFailureCode = AdErrorCode.Unspecified; break;
        }
        // SDK notices now arrive on pool threads, so they must be handed over to the main thread
        // before the caller's callback runs.
        if (poolThreads) SdkCallbacks.Delivery = CallbackThread.PoolThread;
        StartWelcomedPumping();
        Time.timeScale = timeScale;
        var calls = new List<bool>();
        // Taken on the test's own thread, which also steps the frames, so the callback can be
        // compared with it.
        int mainThread = System.Environment.CurrentManagedThreadId;
        var availability = new List<bool>();
        NubrinSDK.AddRewardedAvailableListener(availability.Add);
        NubrinSDK.ShowRewarded("offer", ok =>
        {
            Assert.Equal(mainThread, System.Environment.CurrentManagedThreadId);
            calls.Add(ok);
        });
        Assert.Equal("True", Param(LastOf("rewarded_trigger"), "available"));
        Assert.Equal("offer", Param(LastOf("rewarded_trigger"), "caller_id"));
        if (c == Case.DisplayFailure)
        {
            // A display failure answers false almost at once, without waiting for a close. The
            // longer pump afterwards shows that no second answer follows.
            Pump(0.2f);
            Assert.Equal(new[] { false }, calls);
            Assert.Equal(new[] { false }, availability);
            Assert.DoesNotContain("rewarded_end", SentNames());
            Pump(2.5f);
            Assert.Equal(new[] { false }, calls);
            return;
        }
        Pump(1.5f); // the countdown runs out
        var screen = PlaceholderScreens.Find(PlaceholderKind.Rewarded)!;
        Assert.True(screen.Press("close"));
        Pump(0.3f);
        switch (c)
        {
            case Case.NoticeBeforeClose:
                Assert.Equal(new[] { true }, calls);
                break;
            case Case.NoticeAfterCloseWithin5s:
                // The notice comes 2 s after the close. At 0.3 s the answer must still be open,
                // and at 2.5 s it is there.
                Assert.Empty(calls);
                Pump(2.2f);
                Assert.Equal(new[] { true }, calls);
                break;
            default:
                // About 4.7 s after the close the wait is still running; half a second later it
                // has run out and the answer is false.
                Pump(4.4f);
                Assert.Empty(calls);
                Pump(0.5f);
                Assert.Equal(new[] { false }, calls);
                break;
        }
        // Goes past 7 s after the close, so in NoticeAfter7s the late notice arrives here and must
        // not cause a second call.
        Pump(3f);
        Assert.Single(calls);
        Assert.Equal(calls[0] ? "True" : "False", Param(LastOf("rewarded_end"), "success"));
        // Counts ads watched, not rewards earned, so it is 1 also when the answer was false.
        Assert.Equal(1, NubrinSnapshot.TotalRewarded);
        Assert.False(availability[0]);
    }

    /// <summary>Steps frames for the given real seconds, letting pool-thread deliveries land between them.</summary>
    private void Pump(float seconds)
    {
        // Rounds up to whole frames. Waiting before each step puts pool-thread notices in place
        // for that frame, and the extra step at the end handles what the last frame set off.
        int n = (int)Math.Ceiling(seconds / host.DefaultDeltaTime);
        for (int i = 0; i < n; i++)
        {
            SdkCallbacks.WaitForPending();
            host.Step();
        }
        SdkCallbacks.WaitForPending();
        host.Step();
    }

    private void StartWelcomedPumping()
    {
        // Consent and the welcome flag must be in place before the root exists, and the Firebase
        // check is completed after the first frame. The pumping then gives the rewarded ad time to
        // load.
        Consent();
        NubrinPrivacyManager.HasBeenWelcomed = true;
        CreateRoot();
        host.Step();
        CompleteFirebaseCheck();
        Pump(2.5f);
        Assert.True(Ads.IsRewardedAvailable);
    }

    [Fact]
    public void An_earned_reward_restarts_the_pacing_unless_the_settings_say_otherwise()
    {
        RewardedUnit.RewardCountdownSeconds = 0.5;
        StartWelcomed();
        // Far past the delay of 30 s, so without the reward the opportunity below would show an
        // interstitial.
        host.StepSeconds(40f);
        bool? result = null;
        NubrinSDK.ShowRewarded("r", ok => result = ok);
        host.StepSeconds(1f);
        PlaceholderScreens.Find(PlaceholderKind.Rewarded)!.Press("close");
        host.Steps(4);
        Assert.True(result);
        NubrinSDK.NotifyInterstitialOpportunity();
        Assert.Null(PlaceholderScreens.Find(PlaceholderKind.Interstitial));
        // The refusal comes from the delay: interstitial_ideal would have been sent had the
        // restarted clock already passed it.
        Assert.DoesNotContain("interstitial_ideal", SentNames());
    }

    [Fact]
    public void Without_a_ready_ad_nothing_is_shown_and_the_callback_never_comes()
    {
        // Enough failures to keep the unit empty through all retries in this test.
        RewardedUnit.FailNextLoads(Enumerable.Repeat(AdErrorCode.NoFill, 10).ToArray());
        Consent();
        NubrinPrivacyManager.HasBeenWelcomed = true;
        CreateRoot();
        host.Step();
        CompleteFirebaseCheck();
        host.StepSeconds(3f);
        bool called = false;
        NubrinSDK.ShowRewarded("r", _ => called = true);
        // Longer than the 5 s wait for a reward notice, so a false from that wait would show up
        // here. With no ad shown the callback stays silent, and a caller must not depend on it.
        host.StepSeconds(8f);
        Assert.False(called);
        Assert.Equal("False", Param(LastOf("rewarded_trigger"), "available"));
        Assert.Null(PlaceholderScreens.Find(PlaceholderKind.Rewarded));
    }

    [Fact]
    public void Availability_changes_are_raised_once_per_change()
    {
        StartWelcomed();
        var seen = new List<bool>();
        NubrinSDK.AddRewardedAvailableListener(seen.Add);
        // An ad is already available after start-up, so this repeats the known state and raises
        // nothing. The first false is a change, the second is not.
        Ads.NotifyRewardedAvailable(true);
        Ads.NotifyRewardedAvailable(false);
        Ads.NotifyRewardedAvailable(false);
        // This is a new delegate object, but delegates with the same target and method are equal,
        // so it removes the listener added above.
        NubrinSDK.RemoveRewardedAvailableListener(seen.Add);
        Ads.NotifyRewardedAvailable(true);
        Assert.Equal(new[] { false }, seen);
    }
}
