/*
 * Exercises the ad mediation calls from start-up to closing, with placeholder screens standing in
 * for real ads. A typical test calls Start, scripts how a unit should behave, loads and shows it,
 * presses buttons on the placeholder, and compares the journal of callbacks with the expected
 * order. Start hooks up its handlers before initialising, so the journal begins with the "init"
 * line. Results come only as time passes, which is why loads and presses are followed by Pass or a
 * step before the journal is read. Many tests run once for each callback thread.
 */
using Engine.Sdk;
using Engine.Sdk.Ads;

public class AdMediationTests : SdkTest
{
    /// <summary>
    /// Serves the tests that do not call Start; Start puts a new journal in its place.
    /// </summary>
    private Journal journal = new(CallbackThread.MainThread);

    private void Start(CallbackThread thread)
    {
        // The delivery thread is chosen before the SDK starts, so that the initialisation callback
        // already follows it. The journal is given the same thread, and tests later check that its
        // WrongThread count is zero.
        SdkCallbacks.Delivery = thread;
        journal = new Journal(thread);
        // The handlers capture this local and not the field, so they keep writing to the journal
        // of this start even if the field is replaced.
        var j = journal;
        AdMediation.OnSdkInitializedEvent += c => j.Add("init " + c.IsSuccessfullyInitialized);
        AdMediation.OnInterstitialLoadedEvent += (u, i) => j.Add("i.loaded " + u);
        AdMediation.OnInterstitialLoadFailedEvent += (u, e) => j.Add("i.failed " + e.Code);
        AdMediation.OnInterstitialDisplayFailedEvent += (u, e, i) => j.Add("i.displayFailed " + e.Code);
        AdMediation.OnInterstitialDisplayedEvent += (u, i) => j.Add("i.displayed " + i.NetworkName);
        AdMediation.OnInterstitialHiddenEvent += (u, i) => j.Add("i.hidden");
        AdMediation.OnInterstitialClickedEvent += (u, i) => j.Add("i.clicked");
        AdMediation.OnRewardedLoadedEvent += (u, i) => j.Add("r.loaded");
        AdMediation.OnRewardedDisplayedEvent += (u, i) => j.Add("r.displayed");
        AdMediation.OnRewardedHiddenEvent += (u, i) => j.Add("r.hidden");
        AdMediation.OnRewardedDisplayFailedEvent += (u, e, i) => j.Add("r.displayFailed " + e.Code);
        AdMediation.OnRewardedReceivedRewardEvent += (u, r, i) => j.Add("r.reward " + r.Label + " " + r.Amount);
        AdMediation.OnRewardedClickedEvent += (u, i) => j.Add("r.clicked");
        AdMediation.OnBannerLoadedEvent += (u, i) => j.Add("b.loaded");
        AdMediation.OnBannerLoadFailedEvent += (u, e) => j.Add("b.failed " + e.Code);
        AdMediation.OnBannerClickedEvent += (u, i) => j.Add("b.clicked");
        AdMediation.OnBannerExpandedEvent += (u, i) => j.Add("b.expanded");
        AdMediation.OnBannerCollapsedEvent += (u, i) => j.Add("b.collapsed");
        AdMediation.SetSdkKey("test-key");
        AdMediation.InitializeSdk();
        // Initialisation completes only after its delay. The assertion then stops a test at once
        // if the SDK did not start, before later steps could fail for that reason.
        Pass(AdMediation.InitDelaySeconds);
        Assert.True(AdMediation.IsInitialized());
    }

    /// <summary>
    /// Waits for the unit's own scripted delay, so the outcome of the load, good or bad, is due
    /// when this returns.
    /// </summary>
    private void Load(string unit, bool rewarded = false)
    {
        if (rewarded) AdMediation.LoadRewardedAd(unit); else AdMediation.LoadInterstitial(unit);
        Pass(AdMediation.Script(unit).LoadDelaySeconds);
    }

    [Theory]
    [MemberData(nameof(BothThreads))]
    public void Interstitial_loads_shows_over_the_game_and_closes(CallbackThread thread)
    {
        Start(thread);
        AdMediation.LoadInterstitial("inter");
        Pass(1.0);
        Assert.False(AdMediation.IsInterstitialReady("inter"));
        // The ad is not ready after 1.0 s but is after 1.6 s, so the unscripted load delay has to
        // lie between the two.
        Pass(0.6);
        Assert.True(AdMediation.IsInterstitialReady("inter"));
        Assert.Equal("LocalNetwork", AdMediation.GetAdInfo("inter")!.NetworkName);

        AdMediation.ShowInterstitial("inter");
        var screen = PlaceholderScreens.Find(PlaceholderKind.Interstitial);
        Assert.NotNull(screen);
        Assert.True(PlaceholderScreens.BlocksInput);
        // Showing uses up the loaded ad at once, while it is still on screen.
        Assert.False(AdMediation.IsInterstitialReady("inter"));
        // A press on the ad counts as a click and leaves the screen open, so it can still be
        // closed afterwards.
        Assert.True(screen!.Press("ad"));
        Assert.True(screen.Press("close"));
        Assert.Null(PlaceholderScreens.Find(PlaceholderKind.Interstitial));
        Pass();

        Assert.Equal(new[] { "init True", "i.loaded inter", "i.displayed LocalNetwork", "i.clicked", "i.hidden" }, journal.Lines);
        Assert.Equal(0, journal.WrongThread);
    }

    [Fact]
    public void Main_thread_callbacks_wait_for_the_next_frame()
    {
        Start(CallbackThread.MainThread);
        Load("inter");
        AdMediation.ShowInterstitial("inter");
        // The screen is open already, but its callback sits in the queue until a frame runs.
        Assert.DoesNotContain("i.displayed LocalNetwork", journal.Lines);
        Assert.Equal(1, SdkCallbacks.QueuedOnMainThread);
        host.Step();
        Assert.Contains("i.displayed LocalNetwork", journal.Lines);
    }

    [Fact]
    public void Scripted_load_failures_come_in_order_then_a_load_succeeds()
    {
        Start(CallbackThread.MainThread);
        // Each load uses up one code in turn, 204 and then -1001. The third load finds none left
        // and succeeds.
        AdMediation.Script("inter").FailNextLoads(AdErrorCode.NoFill, AdErrorCode.NetworkTimeout);
        Load("inter");
        Load("inter");
        Assert.False(AdMediation.IsInterstitialReady("inter"));
        Load("inter");
        Assert.True(AdMediation.IsInterstitialReady("inter"));
        Assert.Equal(new[] { "init True", "i.failed 204", "i.failed -1001", "i.loaded inter" }, journal.Lines);
    }

    [Fact]
    public void Loads_before_initialisation_fail_and_a_missing_key_leaves_the_sdk_uninitialised()
    {
        // Start would set a key and assert that initialisation worked, so this test hooks up the
        // one handler it needs itself.
        AdMediation.OnInterstitialLoadFailedEvent += (u, e) => journal.Add("i.failed " + e.Code);
        AdMediation.InitializeSdk();
        Pass(1);
        Assert.False(AdMediation.IsInitialized());
        AdMediation.LoadInterstitial("inter");
        Pass();
        // A load that comes too early neither throws nor waits for initialisation; it reports a
        // failure through the usual callback.
        Assert.Equal(new[] { "i.failed " + AdErrorCode.NotInitialized }, journal.Lines);
    }

    [Theory]
    [MemberData(nameof(BothThreads))]
    public void Display_failures_and_units_that_never_become_ready(CallbackThread thread)
    {
        Start(thread);
        AdMediation.Script("inter").DisplayFailureCode = -4205;
        Load("inter");
        AdMediation.ShowInterstitial("inter");
        Pass();
        Assert.Null(PlaceholderScreens.Find(PlaceholderKind.Interstitial));
        // The failed display has used up the loaded ad as well, so another attempt needs a new
        // load.
        Assert.False(AdMediation.IsInterstitialReady("inter"));

        // The load is reported as successful, yet the unit stays unready, so the show ends in a
        // display failure. Code that reacts only to the loaded callback would miss this case.
        AdMediation.Script("rew").ReadyWhenLoaded = false;
        Load("rew", rewarded: true);
        Assert.False(AdMediation.IsRewardedAdReady("rew"));
        AdMediation.ShowRewardedAd("rew");
        Pass();
        Assert.Equal(new[] { "init True", "i.loaded inter", "i.displayFailed -4205", "r.loaded", "r.displayFailed " + AdErrorCode.FullscreenAdNotReady }, journal.Lines);
        Assert.Equal(0, journal.WrongThread);
    }

    public static TheoryData<RewardTiming, CallbackThread> RewardCases()
    {
        var d = new TheoryData<RewardTiming, CallbackThread>();
        // Three timings on two threads give six cases.
        foreach (var t in new[] { RewardTiming.BeforeClose, RewardTiming.AfterClose, RewardTiming.Never })
            foreach (var th in new[] { CallbackThread.MainThread, CallbackThread.PoolThread })
                d.Add(t, th);
        return d;
    }

    [Theory]
    [MemberData(nameof(RewardCases))]
    public void Rewarded_counts_down_and_grants_the_reward_as_scripted(RewardTiming timing, CallbackThread thread)
    {
        Start(thread);
        var script = AdMediation.Script("rew");
        script.Reward = timing;
        Load("rew", rewarded: true);
        AdMediation.ShowRewardedAd("rew");
        var screen = PlaceholderScreens.Find(PlaceholderKind.Rewarded)!;
        Pass(2.0);
        // After two seconds about three are left. The range leaves room for the frame steps in
        // which time passes.
        Assert.InRange(screen.Countdown, 2.5f, 3.1f);
        Pass(3.0);
        // The countdown stops at zero and does not go negative.
        Assert.Equal(0f, screen.Countdown);
        screen.Press("close");
        Pass();
        // Needed for AfterClose, whose reward comes this long after closing. In the other cases
        // the wait would expose a reward that came late or twice.
        Pass(script.RewardAfterCloseSeconds);

        string[] expected = timing switch
        {
            RewardTiming.BeforeClose => new[] { "r.displayed", "r.reward coins 1", "r.hidden" },
            RewardTiming.AfterClose => new[] { "r.displayed", "r.hidden", "r.reward coins 1" },
            _ => new[] { "r.displayed", "r.hidden" },
        };
        // The first two lines, "init True" and "r.loaded", are the same in every case and are
        // skipped.
        Assert.Equal(expected, journal.Lines.Skip(2).ToArray());
        Assert.Equal(0, journal.WrongThread);
    }

    [Fact]
    public void Closing_a_rewarded_ad_before_the_countdown_ends_asks_first_and_quitting_forfeits_the_reward()
    {
        Start(CallbackThread.MainThread);
        Load("rew", rewarded: true);
        AdMediation.ShowRewardedAd("rew");
        Pass(1.0);
        var ad = PlaceholderScreens.Find(PlaceholderKind.Rewarded)!;
        ad.Press("close");
        var question = PlaceholderScreens.Find(PlaceholderKind.QuitQuestion)!;
        // These are the visible labels; Press takes other names for the same buttons, "quit" and
        // "resume".
        Assert.Equal(new[] { "Close", "Keep watching" }, question.Buttons.Select(b => b.Label));
        Assert.True(ad.IsOpen);

        // The countdown holds while the question is open and goes on from there after "Keep watching".
        float held = ad.Countdown;
        Pass(3.0);
        Assert.Equal(held, ad.Countdown);
        question.Press("resume");
        Assert.Null(PlaceholderScreens.Find(PlaceholderKind.QuitQuestion));
        Pass(1.0);
        // One second has passed since the held value, give or take 0.2 s for the frame steps. Had
        // the three seconds of waiting counted, the value would be far below this range.
        Assert.InRange(ad.Countdown, held - 1.2f, held - 0.8f);

        ad.Press("close");
        PlaceholderScreens.Find(PlaceholderKind.QuitQuestion)!.Press("quit");
        Assert.Empty(PlaceholderScreens.Open);
        // Long enough for a delayed reward to arrive, so its absence from the journal means that
        // it was forfeited.
        Pass(10);
        Assert.Equal(new[] { "r.displayed", "r.hidden" }, journal.Lines.Skip(2).ToArray());
        // The next show needs a new load.
        Assert.False(AdMediation.IsRewardedAdReady("rew"));
    }

    [Fact]
    public void Time_scale_zero_does_not_stop_the_countdown()
    {
        Start(CallbackThread.MainThread);
        Load("rew", rewarded: true);
        Time.timeScale = 0f;
        AdMediation.ShowRewardedAd("rew");
        Pass(6);
        // The reward arrives without any press on close: the end of the countdown grants it, and
        // that countdown runs on unscaled time.
        Assert.Contains("r.reward coins 1", journal.Lines);
    }

    [Theory]
    [MemberData(nameof(BothThreads))]
    public void Banner_strip_at_the_bottom_shows_hides_clicks_and_is_destroyed(CallbackThread thread)
    {
        Start(thread);
        AdMediation.CreateBanner("ban", BannerPosition.BottomCenter);
        AdMediation.SetBannerBackgroundColor("ban", Color.white);
        Pass(AdMediation.Script("ban").LoadDelaySeconds);
        var strip = PlaceholderScreens.Find(PlaceholderKind.Banner)!;
        // A banner loads by itself once created, but stays hidden until ShowBanner is called.
        Assert.False(strip.Visible);
        AdMediation.ShowBanner("ban");
        Assert.True(AdMediation.IsBannerShown("ban"));
        Assert.Equal(Color.white, strip.Background);
        var area = PlaceholderScreens.AreaOf(strip, 540, 960);
        // The y axis points down, so the bottom edge of a 960 high screen is 960. The centre of
        // 540 is 270.
        Assert.Equal(960f, area.yMax);
        Assert.Equal(270f, area.center.x, 3);
        // Unlike a full-screen ad, the strip leaves the game's input alone.
        Assert.False(PlaceholderScreens.BlocksInput);

        // This single press accounts for three journal lines: clicked, expanded and collapsed.
        // Hiding and destroying the banner add none.
        Assert.True(PlaceholderScreens.PressAt(area.center, 540, 960));
        AdMediation.HideBanner("ban");
        Assert.False(AdMediation.IsBannerShown("ban"));
        Assert.False(PlaceholderScreens.PressAt(area.center, 540, 960));
        AdMediation.DestroyBanner("ban");
        Assert.Null(PlaceholderScreens.Find(PlaceholderKind.Banner));
        Pass();
        Assert.Equal(new[] { "init True", "b.loaded", "b.clicked", "b.expanded", "b.collapsed" }, journal.Lines);
        Assert.Equal(0, journal.WrongThread);
    }

    [Fact]
    public void Privacy_flags_data_processing_and_the_debugger_are_recorded()
    {
        // The SDK is not started here; the flags are recorded without it.
        AdMediation.SetHasUserConsent(true);
        AdMediation.SetIsAgeRestrictedUser(false);
        AdMediation.SetDoNotSell(true);
        AdNetworkDataProcessing.SetDataProcessingOptions(new[] { "LDU" }, 1, 1000);
        AdMediation.ShowMediationDebugger();
        Assert.True(AdMediation.IsMediationDebuggerShown);
        PlaceholderScreens.Find(PlaceholderKind.MediationDebugger)!.Press("close");
        Assert.False(AdMediation.IsMediationDebuggerShown);

        Assert.True(AdMediation.HasUserConsent && !AdMediation.IsAgeRestrictedUser && AdMediation.IsDoNotSell);
        Assert.Equal(new[] { "LDU" }, AdNetworkDataProcessing.Options);
        Assert.Equal((1, 1000), (AdNetworkDataProcessing.Country, AdNetworkDataProcessing.State));
        // The call log is asked for one class and lists its methods in call order, so
        // SetDataProcessingOptions, which belongs to another class, is absent.
        Assert.Equal(new[] { "SetHasUserConsent", "SetIsAgeRestrictedUser", "SetDoNotSell", "ShowMediationDebugger" }, SdkCallLog.Methods("AdMediation"));
    }

    /// <summary>
    /// Notes what would be painted instead of painting it. Texts and TextColors grow together, so
    /// equal indices belong to the same call.
    /// </summary>
    private sealed class RecordingPainter : IPlaceholderPainter
    {
        public readonly List<(Rect area, Color color)> Fills = new();
        public readonly List<string> Texts = new();
        public void FillRect(Rect area, Color color) => Fills.Add((area, color));
        public readonly List<Color> TextColors = new();
        public void DrawText(Rect area, string text, float fontSize, Color color) { Texts.Add(text); TextColors.Add(color); }
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.1f, 0.1f, 0.15f)]
    [InlineData(1f, 0.9f, 0.2f)]
    public void The_banner_text_stands_out_from_the_background_the_sdk_gives(float r, float g, float b)
    {
        Start(CallbackThread.MainThread);
        AdMediation.CreateBanner("ban", BannerPosition.BottomCenter);
        var background = new Color(r, g, b, 1f);
        AdMediation.SetBannerBackgroundColor("ban", background);
        Pass(AdMediation.Script("ban").LoadDelaySeconds);
        AdMediation.ShowBanner("ban");
        var painter = new RecordingPainter();
        PlaceholderScreens.Draw(painter, 540, 960);
        // Single also proves that nothing else wrote text, so the first colour belongs to this
        // text.
        Assert.Equal("Ad banner", Assert.Single(painter.Texts));
        Color ink = painter.TextColors[0];
        // Weighted brightness whose factors add up to 1, so black gives 0 and white 1. The yellow
        // case gives 0.2126 + 0.6437 + 0.0144, about 0.87, so its ink must lie below 0.37. The
        // dark case gives about 0.10 and needs ink above 0.60.
        float Luma(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
        Assert.True(Mathf.Abs(Luma(ink) - Luma(background)) > 0.5f, $"text {ink} on {background}");
        AdMediation.DestroyBanner("ban");
    }

    [Fact]
    public void Painting_covers_the_screen_for_an_ad_and_shows_the_countdown()
    {
        Start(CallbackThread.MainThread);
        Load("rew", rewarded: true);
        AdMediation.ShowRewardedAd("rew");
        Pass(1.2);
        var painter = new RecordingPainter();
        PlaceholderScreens.Draw(painter, 540, 960);
        // The ad hides the game completely.
        Assert.Contains(painter.Fills, f => f.area == new Rect(0, 0, 540, 960) && f.color.a == 1f);
        // After 1.2 s a little under four seconds are left, and the text shows 4 and not the 3
        // that cutting off the fraction would give.
        Assert.Contains("Reward in 4", painter.Texts);
        // A press outside the buttons is swallowed by the full-screen ad.
        Assert.False(PlaceholderScreens.PressAt(new Vector2(270, 480), 540, 960));
        // Button areas depend on the screen size, so the same 540 by 960 is used for drawing, for
        // finding the areas and for pressing.
        var close = PlaceholderScreens.ButtonAreas(PlaceholderScreens.Find(PlaceholderKind.Rewarded)!, 540, 960)[0];
        Assert.True(PlaceholderScreens.PressAt(close.center, 540, 960));

        // An early close asks over the ad; the ad's own buttons are out of reach until it is answered.
        var question = PlaceholderScreens.Find(PlaceholderKind.QuitQuestion)!;
        painter.Texts.Clear();
        PlaceholderScreens.Draw(painter, 540, 960);
        Assert.Contains("Lose the reward?", painter.Texts);
        // The same point hit the close button a moment ago; now the open question takes the press
        // and has no button there.
        Assert.False(PlaceholderScreens.PressAt(close.center, 540, 960));
        // The first button is the one labelled "Close". Pressing it removes the question and the
        // ad beneath it together.
        var quit = PlaceholderScreens.ButtonAreas(question, 540, 960)[0];
        Assert.True(PlaceholderScreens.PressAt(quit.center, 540, 960));
        Assert.Null(PlaceholderScreens.Find(PlaceholderKind.Rewarded));
        Assert.Null(PlaceholderScreens.Find(PlaceholderKind.QuitQuestion));
    }
}
