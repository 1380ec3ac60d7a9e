/*
 * Runs the game headless from its start-up scene and checks the path to the title, into a level
 * and on to the next ones, along with ads, analytics and allocations. GameContentTest holds the
 * engine, the log and the steps the tests share: ReachTitle, then ClickStartAndWait, then
 * TouchToPlay, each relying on the state the one before it leaves. PlaySeededWithFingerDown chains
 * them for a chosen level. Nothing moves on unless the host is stepped, so waits go through
 * StepUntil, which fails with the logged errors in its message.
 */
using Engine.Sdk;
using Engine.Sdk.Ads;

/// <summary>The game's content run headless from the start-up scene, as a returning player who has answered the consent.</summary>
public abstract class GameContentTest : IDisposable
{
    protected readonly EngineHost host = EngineHost.CreateHeadless();
    protected readonly LogRecorder log;

    protected GameContentTest()
    {
        // Capture begins before the scenes are registered, so errors from registration show up in
        // Problems too.
        log = Log.Capture();
        Log.writeToConsole = false;
        ContentScenes.Register(host);
        // The answers are set here, before a test can load the start-up scene.
        NubrinPrivacyManager.AnalyticsEnabled = true;
        NubrinPrivacyManager.AgeEnabled = true;
        NubrinPrivacyManager.AdsEnabled = true;
        NubrinPrivacyManager.HasBeenWelcomed = true;
    }

    /// <summary>
    /// An override must end with the base call, as HitMomentsTests does, or the log capture and the
    /// engine stay open.
    /// </summary>
    public virtual void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame. It is
    /// evaluated again in the final check, so a condition that acts, such as a button press, must
    /// not act twice. The default of 600 frames is ten seconds at 60 frames a second.
    /// </summary>
    protected void StepUntil(Func<bool> done, string what, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !done(); i++) host.Step();
        Assert.True(done(), what + ": " + string.Join(" | ", Problems()));
    }

    protected static string[] LoadedScenes()
    {
        var names = new string[SceneManager.sceneCount];
        for (int i = 0; i < names.Length; i++) names[i] = SceneManager.GetSceneAt(i).name;
        return names;
    }

    /// <summary>
    /// Warnings are left out, so they do not fail a test that expects no problems.
    /// </summary>
    protected IEnumerable<string> Problems() =>
        log.OfType(LogType.Error).Concat(log.OfType(LogType.Exception)).Select(l => l.message);

    /// <summary>A fresh press and release on a zone once it shows, a frame apart, as a routine waiting for a click needs.</summary>
    protected void PressWhenUp(Clickable zone, string what)
    {
        StepUntil(() => zone.sceneObject.activeInHierarchy, what + " never showed");
        host.Step();
        zone.OnPointerDown(null!);
        host.Step();
        zone.OnPointerUp(null!);
        host.Step();
    }

    /// <summary>A finger held on the screen, as while driving: play pauses when it is lifted.</summary>
    protected static void HoldFinger() => Input.feed.PressMouseButton(0);

    /// <summary>The level of that index from the title, seeded, touched to start and driven with the finger held down.</summary>
    protected void PlaySeededWithFingerDown(int index)
    {
        // The index is stored before the start-up scene loads, so that the level flow finds it
        // there. The seed is set only once the title is up, just before Start is clicked, so
        // random draws made during start-up come before it.
        Drovan_LevelFlowTestAccess.Store(index);
        var title = ReachTitle();
        Drovan_LevelFlowTestAccess.Seed();
        ClickStartAndWait(title);
        TouchToPlay();
        // The finger goes down last, since TouchToPlay ends by releasing the touch zone.
        HoldFinger();
    }

    /// <summary>From the start-up scene to the title screen.</summary>
    protected Drovan_TitleManager ReachTitle()
    {
        host.LoadScene(StartupScene.Name);
        // The start-up scene is unloaded once the title has taken over, so its absence marks the
        // moment when the title manager can be looked up.
        StepUntil(() => !SceneManager.GetSceneByName(StartupScene.Name).IsValid(), "the start-up scene never unloaded");
        return EngineObject.FindObjectOfType<Drovan_TitleManager>()!;
    }

    /// <summary>The player's touch on a waiting level: play starts.</summary>
    protected GameStateMachine TouchToPlay()
    {
        // The overlay has to be in the scene already, so call this on a level that has reached
        // Waiting. Both pointer handlers are called directly, without going through the input
        // feed.
        var zone = EngineObject.FindObjectOfType<StartLevelOverlay>()!.startTouchZone!;
        zone.OnPointerDown(null!);
        host.Step();
        zone.OnPointerUp(null!);
        host.Step();
        return GameStateMachine.Instance!;
    }

    /// <summary>A full click on the title's Start button, then the level up to the wait for the player's touch.</summary>
    protected void ClickStartAndWait(Drovan_TitleManager title)
    {
        var start = title.start!;
        start.OnPointerDown(null!);
        host.Step();
        start.OnPointerUp(null!);
        // Both conditions are needed: the state may already be Waiting while the loading screen
        // still covers the level.
        StepUntil(() => GameStateMachine.Instance!.State == GameState.Waiting && !LoadingOverlay.Instance!.screen!.sceneObject.activeSelf,
            "the level never reached Waiting");
    }
}

public class GameFlowTests : GameContentTest
{
    [Fact]
    public void Start_up_leaves_the_game_and_the_title_loaded_with_the_title_active()
    {
        host.LoadScene(StartupScene.Name);
        var bar = EngineObject.FindObjectOfType<Startup>()!.progress!;
        // One frame in, the start-up is still under way and its bar stands at exactly half.
        host.Step();
        Assert.Equal(0.5f, bar.Value);
        ReachTitle();
        Assert.Equal(new[] { GameScene.Name, TitleScene.Name }, LoadedScenes());
        Assert.Equal(TitleScene.Name, SceneManager.GetActiveScene().name);
        Assert.NotNull(NubrinSDKManager.Instance);
        Assert.Empty(Problems());
    }

    [Fact]
    public void The_start_up_pane_fades_out_once_and_stays_out_until_its_scene_goes()
    {
        host.LoadScene(StartupScene.Name);
        var pane = EngineObject.FindObjectOfType<Startup>()!.loadingPaneAnimator!.GetComponent<CanvasGroup>()!;
        var alphas = new List<float>();
        // Records the alpha before each frame and stops once the scene is gone, so the last value
        // is from the pane's final frame. The limit of 120 frames ends the loop if the scene
        // stays, and the check after it then fails.
        for (int i = 0; i < 120 && SceneManager.GetSceneByName(StartupScene.Name).IsValid(); i++)
        {
            alphas.Add(pane.alpha);
            host.Step();
        }
        Assert.False(SceneManager.GetSceneByName(StartupScene.Name).IsValid());
        // Down from opaque to clear, never back up: no flash of the pane over the title at the end of the fade.
        Assert.Equal(1f, alphas[0]);
        Assert.True(alphas[^1] < 0.01f, string.Join(" ", alphas));
        for (int i = 1; i < alphas.Count; i++) Assert.True(alphas[i] <= alphas[i - 1], string.Join(" ", alphas));
        // A fifth of a second of fade at 60 frames a second: a dozen frames in between.
        Assert.InRange(alphas.Count(a => a > 0.01f && a < 0.99f), 8, 14);
    }

    [Fact]
    public void Start_on_the_title_loads_the_first_onboarding_mission_in_town_and_waits_for_a_touch_that_starts_play()
    {
        var title = ReachTitle();
        ClickStartAndWait(title);
        Assert.Equal(new[] { GameScene.Name, "Generic", "Town" }, LoadedScenes());
        Assert.Equal("Town", SceneManager.GetActiveScene().name);
        var flow = Drovan_LevelFlow.Instance!;
        Assert.Equal("OnboardingFinishLine", flow.LevelDefinition!.name);
        Assert.NotNull(Drovan_Level.Instance);
        Assert.NotNull(Drovan_Landscape.Instance!.WeatherManager);

        var starts = new List<int>();
        NubrinSDK.onGameStart += starts.Add;
        var zone = EngineObject.FindObjectOfType<StartLevelOverlay>()!.startTouchZone!;
        // Only the press is sent, with no release, and that alone must start play. The start event
        // must then have come once, with level number 0.
        zone.OnPointerDown(null!);
        host.Step();
        host.Step();
        Assert.Equal(GameState.Playing, GameStateMachine.Instance!.State);
        Assert.Equal(new[] { 0 }, starts);
        Assert.Empty(Problems());
    }

    [Fact]
    public void The_next_levels_follow_the_onboarding_then_the_regular_missions_over_the_loops()
    {
        var title = ReachTitle();
        ClickStartAndWait(title);
        var flow = Drovan_LevelFlow.Instance!;
        // The flow stands at index 0, so four steps take it to index 4, the fifth level. The steps
        // alone load nothing; LoadAndStart does that.
        for (int i = 0; i < 4; i++) flow.NextLevel();
        flow.LoadAndStart();
        // The name is part of the condition because the first level is already Waiting, and the
        // state alone could pass before the new level has loaded.
        StepUntil(() => flow.LevelDefinition!.name == "BankRobbery" && GameStateMachine.Instance!.State == GameState.Waiting
            && !LoadingOverlay.Instance!.screen!.sceneObject.activeSelf, "the fifth level never loaded");
        Assert.IsType<Drovan_TakedownMissionDefinition>(flow.LevelDefinition);
        Assert.Equal(new[] { GameScene.Name, "Takedown", "Town" }, LoadedScenes());
        Assert.Equal(Drovan_WeatherName.Morning, flow.GetMissionWeather(4));
        // Index 5 is the level after the loaded one, and it already moves from Town to another
        // landscape.
        Assert.Equal("Green Highway", Drovan_LevelFlow.LandscapeSceneName(flow.GetMissionLandscape(5)));
        // The index is kept in the player preferences, counted from zero.
        Assert.Equal(4, PlayerPrefs.GetInt(Drovan_LevelFlow.LevelIndexKey));
        Assert.Empty(Problems());
    }

    [Fact]
    public void The_flow_lists_hold_four_onboarding_and_eight_regular_missions_and_loop_over_every_landscape_and_weather()
    {
        ReachTitle();
        var flow = Drovan_LevelFlow.Instance!;
        Assert.Equal(MissionContent.Onboarding.Select(p => p.ToString()), flow.onboardingLevels.Select(d => d.name));
        Assert.Equal(MissionContent.Regular.Select(p => p.ToString()), flow.levels.Select(d => d.name));
        // A definition's name is also the name of its road path, so renaming one without the other
        // fails here.
        Assert.All(flow.onboardingLevels.Concat(flow.levels), d => Assert.Equal(d.name, d.roadPath.ToString()));
        // Both sides are sorted, so the loop may run in whatever order it likes but must hold each
        // landscape exactly once.
        Assert.Equal(Enum.GetValues<Drovan_LandscapeName>().OrderBy(v => v), flow.landscapesLoop.OrderBy(v => v));
        Assert.Equal(Enum.GetValues<Drovan_WeatherName>().OrderBy(v => v), flow.weathersLoop.OrderBy(v => v));
        var sets = Drovan_LevelFlow.MissionSets!;
        Assert.Same(flow.levels[0], sets.missionsLoop[0]);
        // The sizes of the sets must add up to the catalogue's count, so a mission that is added
        // there but placed in no set is caught.
        Assert.Equal(MissionCatalogue.All.Count, sets.sets.Sum(s => s.missions.Length));
    }
}

public class GameAdsBridgeTests : GameContentTest
{
    /// <summary>
    /// Counts the calls logged so far under one event name. Tests read it before and after an
    /// action and compare, because earlier steps may have sent the same event.
    /// </summary>
    private static int Sent(string name) =>
        SdkCallLog.Of("AnalyticsSdk").Count(c => c.Method == "LogEvent" && (string)c.Args[0]! == name);

    /// <summary>Waits for the analytics service's start-up, which completes on a worker thread.</summary>
    private void WaitForAnalytics()
    {
        // The limit is ten seconds of real time, since a worker thread does not keep pace with
        // stepped frames. The host is stepped on each try so that the game's side can go on as
        // well. Three more seconds of game time follow before the tests continue.
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return NubrinInternal.FirebaseManager.IsInitialized; }, 10000), "analytics never started");
        host.StepSeconds(3f);
    }

    [Fact]
    public void A_won_and_a_lost_level_each_send_one_game_end_and_the_interstitial_call_follows_the_setting()
    {
        var title = ReachTitle();
        WaitForAnalytics();
        ClickStartAndWait(title);
        var ends = new List<bool>();
        NubrinSDK.onGameEnd += (_, success, _) => ends.Add(success);
        var game = GameStateMachine.Instance!;
        game.SetStartPlaying();
        game.Won();
        // Takes the state machine by hand through a second round without loading a level, since
        // the game must be waiting again before it can start and be lost.
        game.SetInitializing();
        game.SetWaitingToPlay();
        game.SetStartPlaying();
        game.Lose();
        Assert.Equal(new[] { true, false }, ends);

        // With the setting off, the call before the reward claim sends nothing and the call after
        // it sends one event. With the setting on the two change places, so the count goes from
        // before + 1 to before + 2 only on the "before" call.
        int before = Sent("interstitial_opportunity");
        Drovan_AdsManager.NotifyInterstitialOpportunityBeforeRewardClaim();
        Assert.Equal(before, Sent("interstitial_opportunity"));
        Drovan_AdsManager.NotifyInterstitialOpportunityAfterRewardClaim();
        Assert.Equal(before + 1, Sent("interstitial_opportunity"));

        Drovan_GameSettings.Instance!.displayInterstitialBeforeMoneyReward = true;
        Drovan_AdsManager.NotifyInterstitialOpportunityAfterRewardClaim();
        Assert.Equal(before + 1, Sent("interstitial_opportunity"));
        Drovan_AdsManager.NotifyInterstitialOpportunityBeforeRewardClaim();
        Assert.Equal(before + 2, Sent("interstitial_opportunity"));
    }

    [Fact]
    public void The_rewarded_state_follows_the_sdk_and_relays_the_close_of_a_shown_ad()
    {
        ReachTitle();
        var rewarded = Drovan_RewardedStateMachine.Instance!;
        var changes = new List<bool>();
        // Subscribed before the wait for analytics, so the change to available cannot slip by
        // unseen. The list must then hold that single change.
        Drovan_RewardedStateMachine.AvailabilityChanged += changes.Add;
        WaitForAnalytics();
        StepUntil(() => NubrinSDK.IsRewardedAvailable, "no rewarded ad loaded");
        Assert.True(rewarded.IsRewardedAvailable);
        Assert.Equal(new[] { true }, changes);

        var closes = new List<bool>();
        Drovan_RewardedStateMachine.RewardedClosed += closes.Add;
        // The countdown is cut to half a second before the ad is shown, so that the test can close
        // it soon.
        AdMediation.Script(NubrinSDKSettings.Instance!.MediationConfig!.RewardedID).RewardCountdownSeconds = 0.5;
        Assert.True(rewarded.TryShowRewarded("shop_car_unlock"));
        var screen = PlaceholderScreens.Find(PlaceholderKind.Rewarded);
        Assert.NotNull(screen);
        bool pressed = false;
        // Tries the close button each frame until a press is accepted. The flag then
        // short-circuits the condition, so StepUntil's last evaluation does not press again.
        StepUntil(() => pressed || (pressed = screen!.Press("close")), "the rewarded ad could not be closed");
        // An early close asks first whether to lose the reward.
        PlaceholderScreens.Find(PlaceholderKind.QuitQuestion)?.Press("quit");
        StepUntil(() => closes.Count > 0, "the rewarded ad's close was not relayed", 600);
        // Exactly one close must be relayed. Its value is not checked, so the test passes with or
        // without a reward.
        Assert.Single(closes);
    }
}

public class GameAllocationTests : GameContentTest
{
    [Fact]
    public void A_level_waiting_for_the_player_allocates_nothing_per_frame()
    {
        ClickStartAndWait(ReachTitle());
        // Lets the level settle for two seconds, so that work done just after loading is not
        // counted as a cost of each frame.
        host.StepSeconds(2f);
        Assert.Equal(0, Allocations.Total(() => host.Step()));
    }
}

