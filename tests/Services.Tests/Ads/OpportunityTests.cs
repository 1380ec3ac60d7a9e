/// <summary>The ad manager on the scripted provider with the application manager and both opportunity managers.</summary>
public abstract class OpportunityTest : AdsTest
{
    protected readonly ApplicationManager app;
    protected readonly InterstitialManager inter;
    protected readonly RewardedManager rew;

    /// <summary>
    /// The banner is switched off, which leaves the interstitial and the rewarded ad as the
    /// requests made at start. After the step both exist in the loading state, and the tests rely
    /// on that when they take LastInterstitial or LastRewarded without requesting anything.
    /// </summary>
    protected OpportunityTest()
    {
        app = new SceneObject("App").AddComponent<ApplicationManager>();
        inter = new SceneObject("Interstitials").AddComponent<InterstitialManager>();
        rew = new SceneObject("Rewarded").AddComponent<RewardedManager>();
        MakeAds(a => a.requestBannerAtStart = false);
        host.Step();
    }

    /// <summary>Grace periods with every one off but those the test names.</summary>
    protected void Periods(long install = 0, long start = 0, long session = 0, long between = 0, long rewarded = 0) =>
        inter.androidGracePeriods = new GracePeriods { appInstall = install, appStart = start, sessionStart = session, interInterstitial = between, afterRewarded = rewarded };

    /// <summary>
    /// Button down and button up each get a step of their own, so code that polls the input sees
    /// both changes. The button ends released, and a second call therefore counts as a new press.
    /// </summary>
    protected void Press()
    {
        Input.feed.PressMouseButton(0);
        host.Step();
        Input.feed.ReleaseMouseButton(0);
        host.Step();
    }
}

/// <summary>
/// Checks the result the interstitial manager computes from grace periods, ad state and
/// connectivity, and then the show routine with its watchdog. Tests that are not about a period
/// call Periods() first, because the default install period would otherwise decide the result for
/// three minutes.
/// </summary>
public class InterstitialOpportunityTests : OpportunityTest
{
    [Fact]
    public void Default_periods_hold_the_first_three_minutes_after_a_fresh_install_exactly()
    {
        // The ad is loaded first so that Loading cannot be the reason for a held result.
        provider.LastInterstitial.Load();
        Assert.Equal(InterstitialOpportunity.AppInstallGracePeriod, inter.GetOpportunityStatus());
        // With these two at zero the install period is left to hold the result, and the steps
        // below measure its length.
        inter.androidGracePeriods.appStart = inter.androidGracePeriods.sessionStart = 0;
        host.MoveWallClock(TimeSpan.FromMilliseconds(120000));
        Assert.Equal(InterstitialOpportunity.AppInstallGracePeriod, inter.GetOpportunityStatus());
        // The jump lands on exactly 179999 ms however much time the set-up steps took. If 120016
        // ms have elapsed, it is 59999 - 120016 + 120000 = 59983 ms.
        host.MoveWallClock(TimeSpan.FromMilliseconds(59999 - app.ElapsedRealTimeSinceAppInstall + 120000));
        Assert.Equal(179999, app.ElapsedRealTimeSinceAppInstall);
        Assert.Equal(InterstitialOpportunity.AppInstallGracePeriod, inter.GetOpportunityStatus());
        // One more millisecond gives 180000, and the period is over when the elapsed time equals
        // its length.
        host.MoveWallClock(TimeSpan.FromMilliseconds(1));
        Assert.Equal(InterstitialOpportunity.Successful, inter.GetOpportunityStatus());
    }

    [Theory]
    [InlineData("start", InterstitialOpportunity.AppStartGracePeriod)]
    [InlineData("session", InterstitialOpportunity.SessionStartGracePeriod)]
    public void Start_and_session_periods_end_at_their_exact_length_of_real_time(string which, InterstitialOpportunity expected)
    {
        provider.LastInterstitial.Load();
        long since = app.ElapsedRealTimeSinceAppStart;
        // Some time has already passed since the start, so the period is set to end 5000 ms from
        // now. The session case uses the same figure, which is right because the app and its first
        // session start together here.
        long cap = since + 5000;
        if (which == "start") Periods(start: cap); else Periods(session: cap);
        // This moves 4999 ms, one short of the end; the 0.001 seconds further down complete it.
        host.AdvanceRealTime((cap - since - 1) / 1000.0);
        Assert.Equal(expected, inter.GetOpportunityPrimaryState());
        // Scaled game time does not stretch a period.
        Time.timeScale = 0.01f;
        host.AdvanceRealTime(0.001);
        Assert.Equal(InterstitialOpportunity.Successful, inter.GetOpportunityPrimaryState());
    }

    [Fact]
    public void The_gap_after_an_interstitial_and_after_a_rewarded_ad_end_at_their_exact_length()
    {
        Periods(between: 30000, rewarded: 30000);
        // The value -1 means that no show has ended yet. The Successful status below proves that
        // it is not taken for a gap that has just begun.
        Assert.Equal(-1, inter.ElapsedRealTimeSinceLastShowEnd);
        Assert.Equal(-1, rew.ElapsedRealTimeSinceLastShowEnd);
        var ad = provider.LastInterstitial;
        ad.Load();
        Assert.Equal(InterstitialOpportunity.Successful, inter.GetOpportunityStatus());
        var o = inter.CreateOpportunity("between");
        Assert.True(inter.TriggerOpportunity(o));
        // The scripted ad reports nothing by itself, so the test plays the network: opened first,
        // then closed, which starts the gap.
        ad.Opened();
        ad.Closed();
        // The show used up the first ad. LastInterstitial is now its replacement, and without this
        // load the status after the gap could not be Successful.
        provider.LastInterstitial.Load();
        host.AdvanceRealTime(29.999);
        Assert.Equal(InterstitialOpportunity.InterInterstitialGracePeriod, inter.GetOpportunityStatus());
        host.AdvanceRealTime(0.001);
        Assert.Equal(InterstitialOpportunity.Successful, inter.GetOpportunityStatus());

        var r = provider.LastRewarded;
        r.Load();
        Assert.True(rew.TriggerOpportunity(rew.CreateOpportunity("gift"), null, null));
        r.Opened();
        r.Closed();
        // Ten seconds and then twenty add up to the 30000 ms of the rewarded gap. The gap after
        // the interstitial has already run out, so it cannot hold the result here.
        host.AdvanceRealTime(10);
        Assert.Equal(InterstitialOpportunity.AfterRewardedGracePeriod, inter.GetOpportunityStatus());
        host.AdvanceRealTime(20);
        Assert.Equal(InterstitialOpportunity.Successful, inter.GetOpportunityStatus());
    }

    /// <summary>
    /// A null state leaves the ad as it is after start-up, still loading.
    /// </summary>
    [Theory]
    [InlineData(null, InterstitialOpportunity.Loading)]
    [InlineData(AdState.FailedToLoad, InterstitialOpportunity.FailedToLoad)]
    [InlineData(AdState.Ready, InterstitialOpportunity.Successful)]
    public void The_status_follows_the_pending_interstitial(AdState? make, InterstitialOpportunity expected)
    {
        Periods();
        // Without this a failed ad could be requested again, and the status would go back to
        // Loading.
        ads.interstitialAutoRequestOnFailed = false;
        if (make == AdState.Ready) provider.LastInterstitial.Load();
        if (make == AdState.FailedToLoad) provider.LastInterstitial.Fail();
        Assert.Equal(expected, inter.GetOpportunityStatus());
    }

    [Fact]
    public void Without_connectivity_the_result_is_no_connectivity_and_a_loading_ad_ends_the_show_without_screens()
    {
        Periods();
        var opportunities = new List<InterstitialOpportunityObject>();
        inter.OnOpportunity += opportunities.Add;
        // No ad is loaded and no overlay is assigned, so the routine reports one opportunity with
        // the result Loading and ends within a step.
        var runner = Run(inter.Show("loading"));
        host.Step();
        Assert.True(runner.done);
        Assert.Equal(InterstitialOpportunity.Loading, Assert.Single(opportunities).result);

        Application.SetInternetReachabilityOverride(NetworkReachability.NotReachable);
        host.StepSeconds(0.6f, 0.05f);
        // The ad is still loading at this point, so lack of connectivity takes precedence over the
        // state of the ad.
        Assert.Equal(InterstitialOpportunity.NoConnectivity, inter.GetOpportunityStatus());
        Assert.True(inter.CreateOpportunity("offline").HasNoConnectivity);
    }

    [Fact]
    public void The_watchdog_ignores_a_press_in_the_first_second_then_force_closes_once_and_logs_it()
    {
        Periods();
        var ad = provider.LastInterstitial;
        ad.Load();
        int closed = 0, opportunities = 0;
        inter.OnAdClosed += _ => closed++;
        inter.OnOpportunity += _ => opportunities++;
        var runner = Run(inter.Show("stuck"));
        host.Step();
        ad.Opened();
        // The game is almost frozen while the ad is open, so anything that has to run during the
        // ad must count real time.
        Assert.Equal(0.01f, Time.timeScale);
        Assert.Equal("Interstitial", ActivityManager.CurrentActivity);
        Press();
        Assert.Equal(0, closed);
        // At this time scale one second of steps is about a hundredth of a second of game time.
        // The watchdog accepts the next press all the same, because it measures real time.
        host.StepSeconds(1f, 0.05f);
        Assert.False(log.Contains(LogType.Log, "Force closing opportunity"));
        Press();
        Assert.True(log.Contains(LogType.Log, "Force closing opportunity"));
        // The forced close does the work of a normal one: it raises the closed event, restores the
        // time scale and clears the current activity.
        Assert.Equal(1, closed);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("", ActivityManager.CurrentActivity);
        host.Step();
        Assert.True(runner.done);
        // The network's late close changes nothing.
        ad.Closed();
        Assert.Equal(1, closed);
        Assert.Equal(1, opportunities);
    }

    [Fact]
    public void An_ad_closed_in_time_stops_the_watchdog_and_an_unready_trigger_is_an_internal_error_that_asks_for_a_new_ad()
    {
        Periods();
        var ad = provider.LastInterstitial;
        ad.Load();
        var runner = Run(inter.Show("normal"));
        host.Step();
        ad.Opened();
        ad.Closed();
        host.Step();
        Assert.True(runner.done);
        // One and a half seconds is past the span in which presses are ignored, so a watchdog that
        // was still running would force a close on this press.
        host.StepSeconds(1.5f, 0.05f);
        Press();
        Assert.False(log.Contains(LogType.Log, "Force closing opportunity"));

        var o = inter.CreateOpportunity("late");
        // The replacement ad has not loaded, so the trigger returns false and writes the error
        // into the opportunity itself.
        Assert.False(inter.TriggerOpportunity(o));
        Assert.Equal(InterstitialOpportunity.InternalError, o.result);
        // The next ad failed and is not retried: ending the opportunity asks for a replacement.
        ads.interstitialAutoRequestOnFailed = false;
        provider.LastInterstitial.Fail();
        // The count is taken after the failure and with retries off, so the one extra ad can come
        // only from EndOpportunity.
        int count = provider.interstitials.Count;
        inter.EndOpportunity(o);
        Assert.True(o.isReported);
        Assert.Equal(count + 1, provider.interstitials.Count);
    }
}

/// <summary>
/// Covers the rewarded show: when the reward is paid, how long the routine waits after the close,
/// and what happens offline or without an ad. The tests report the network's events by hand through
/// the scripted ad.
/// </summary>
public class RewardedOpportunityTests : OpportunityTest
{
    /// <summary>
    /// Raised by the callback passed to Show. It starts at zero in each theory case because xUnit
    /// makes a new instance for each.
    /// </summary>
    private int rewards;

    /// <summary>
    /// Brings a show to the point where the ad is open. The ad is picked before the show because
    /// LastRewarded may name a replacement later, and the step lets the routine trigger the ad
    /// before Opened is reported.
    /// </summary>
    private (RoutineRunner runner, ScriptedRewarded ad) StartShow()
    {
        var ad = provider.LastRewarded;
        ad.Load();
        var runner = Run(rew.Show("gift", () => rewards++));
        host.Step();
        ad.Opened();
        return (runner, ad);
    }

    /// <summary>
    /// The reward needs both reports in either order. In "completed,closed,completed" the second
    /// report pays it and the third adds nothing; "closed" alone pays nothing.
    /// </summary>
    [Theory]
    [InlineData("completed,closed", 1)]
    [InlineData("closed,completed", 1)]
    [InlineData("closed", 0)]
    [InlineData("completed,completed,closed,closed", 1)]
    [InlineData("completed,closed,completed", 1)]
    public void The_reward_fires_once_when_both_the_completion_and_the_close_have_arrived(string reports, int expected)
    {
        var (_, ad) = StartShow();
        foreach (var r in reports.Split(','))
        {
            if (r == "completed") ad.Completed();
            else ad.Closed();
        }
        // Half a second outlasts the quarter second the routine waits after a close, so a second
        // payment would show up here.
        host.StepSeconds(0.5f);
        Assert.Equal(expected, rewards);
    }

    [Fact]
    public void Without_a_screen_the_show_waits_a_quarter_second_of_game_time_after_the_close()
    {
        var (runner, ad) = StartShow();
        Assert.Equal(0.01f, Time.timeScale);
        ad.Completed();
        ad.Closed();
        // The wait that follows runs on game time, so the scale has to be back at 1; at 0.01 a
        // quarter second would last 25 real seconds.
        Assert.Equal(1f, Time.timeScale);
        // Fourteen frames make 0.233 seconds, short of the 0.25; two more make 0.267. Frame 15
        // falls on the limit itself, where rounding could decide, so nothing is asserted there.
        host.Steps(14, 1f / 60f);
        Assert.False(runner.done);
        host.Steps(2, 1f / 60f);
        Assert.True(runner.done);
    }

    [Fact]
    public void A_show_goes_ahead_offline_with_a_ready_ad_and_an_unready_one_asks_for_a_replacement()
    {
        Application.SetInternetReachabilityOverride(NetworkReachability.NotReachable);
        host.StepSeconds(0.6f, 0.05f);
        provider.LastRewarded.Load();
        // The status reports the missing connection although the ad is ready. The rewarded show
        // still plays it, unlike an interstitial, which is held back by that result.
        Assert.Equal(RewardedOpportunity.NoConnectivity, rew.GetOpportunityStatus());
        var (runner, ad) = StartShow();
        Assert.Equal(AdState.Playing, ad.State);
        ad.Completed();
        ad.Closed();
        host.StepSeconds(0.5f);
        Assert.True(runner.done);
        Assert.Equal(1, rewards);

        // Nothing held now: the trigger fails, and the end asks the ad manager for a new rewarded ad.
        Application.SetInternetReachabilityOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        host.StepSeconds(0.6f, 0.05f);
        // Switched off so that the new ad counted below comes from EndOpportunity and not from the
        // close of an earlier one.
        ads.rewardedAutoRequestAfterClose = false;
        int made = provider.rewardeds.Count;
        var o = rew.CreateOpportunity("none");
        // The previous close may have left a replacement behind. It is disposed so that the
        // trigger finds no ad.
        if (ads.Rewarded != null) ads.DisposeRewarded(ads.Rewarded);
        Assert.False(rew.TriggerOpportunity(o, null, null));
        Assert.Equal(RewardedOpportunity.InternalError, o.result);
        rew.EndOpportunity(o);
        Assert.True(o.isReported);
        Assert.Equal(AdState.Loading, ads.RewardedState);
        Assert.True(provider.rewardeds.Count > made);
    }
}
