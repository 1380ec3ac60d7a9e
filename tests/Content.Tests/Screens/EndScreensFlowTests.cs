/*
 * Plays the first level into its win, its loss and its start, and checks what the player is shown,
 * paid and counted for. The tests raise the game states themselves, then step the host until a
 * screen reaches the state they need, because the screens animate over many frames. Button presses
 * go through the same screens a player would use. Interstitial opportunities are read from the
 * SDK's call log as differences between two counts, so events logged earlier in a run do not
 * matter.
 */
using Engine.Sdk;

/// <summary>The win and loss screens of the game scene, driven by the game states as the missions will raise them.</summary>
public class EndScreensFlowTests : GameContentTest
{
    /// <summary>
    /// The log keeps growing during a test, so callers take a count first and compare against it.
    /// </summary>
    private static int Opportunities() => SdkCallLog.Of("AnalyticsSdk").Count(c => c.Method == "LogEvent" && (string)c.Args[0]! == "interstitial_opportunity");

    /// <summary>Title, Start, the player's touch: the first level playing.</summary>
    private GameStateMachine Play()
    {
        ClickStartAndWait(ReachTitle());
        var zone = EngineObject.FindObjectOfType<StartLevelOverlay>()!.startTouchZone!;
        // The press and the release each get a frame of their own, so that the game sees a whole
        // touch before the state is checked.
        zone.OnPointerDown(null!);
        host.Step();
        zone.OnPointerUp(null!);
        host.Step();
        var game = GameStateMachine.Instance!;
        Assert.Equal(GameState.Playing, game.State);
        return game;
    }

    [Fact]
    public void A_win_stops_time_before_the_screen_then_credits_reward_and_bonus_at_the_claim_and_next_loads_the_next_level()
    {
        var game = Play();
        var overlay = Drovan_MissionCompletedOverlay.Instance!;
        var flow = Drovan_LevelFlow.Instance!;
        // The level is set up by hand so that the sums below are known: a reward of 50, no
        // onboarding, and a car with full energy for the bonus.
        flow.LevelDefinition!.isOnboarding = false;
        flow.LevelDefinition.moneyReward = 50;
        var car = PlayerCar.Vehicle!;
        car.isEnergyEnabled = true;
        car.energy = Drovan_PlayerVehicle.MaxEnergy;
        int money = Drovan_PlayerStats.Money;

        game.Won();
        // Half a second after the win, time is slowed but not yet stopped, and the screen must
        // still be hidden. It may show only once the time scale has reached 0.
        host.StepSeconds(0.5f);
        Assert.False(overlay.sceneObject.activeSelf);
        Assert.InRange(Time.timeScale, 0.01f, 0.99f);
        StepUntil(() => overlay.sceneObject.activeSelf, "the win screen never showed");
        Assert.Equal(0f, Time.timeScale);

        var claim = overlay.claimAnimator!;
        StepUntil(() => claim.isClaimClickable, "the claim never became clickable");
        Assert.Equal(ClaimBonusOption.WithBonus, claim.claimBonusOption);
        // The reward of 50 and a bonus of 20 make the 70 on the label. The money itself must not
        // change until Claim is pressed.
        Assert.Equal("+70", claim.moneyText!.text);
        Assert.Equal(money, Drovan_PlayerStats.Money);
        PressWhenUp(claim.claim!, "Claim");
        StepUntil(() => claim.isClaimHidden, "the claim never hid");
        Assert.Equal(money + 70, Drovan_PlayerStats.Money);

        // Counted after the claim and before Next, so the one opportunity expected below belongs
        // to leaving the screen.
        int before = Opportunities();
        var gauge = EngineObject.FindObjectsOfType<Drovan_NewCarOverlayAnimator>(true).Single();
        StepUntil(() => gauge.sceneObject.activeSelf, "the new-car gauge never showed");
        Assert.Equal(0.34f, Drovan_PlayerStats.CarRewardProgress, 3);
        PressWhenUp(overlay.next!, "Next");
        // Next may be pressed while the gauge is still filling, and the gauge must then show the
        // stored progress.
        Assert.Equal(0.34f, gauge.progress!.Value, 3);
        // The level index alone is not enough: the new level must also be waiting for its touch
        // and the loading screen must be gone before the results are checked.
        StepUntil(() => flow.LevelIndex == 1 && game.State == GameState.Waiting && !LoadingOverlay.Instance!.screen!.sceneObject.activeSelf,
            "the next level never loaded " + flow.LevelIndex + " " + game.State + " " + LoadingOverlay.Instance!.screen!.sceneObject.activeSelf + " " + overlay.sceneObject.activeSelf + " " + Time.timeScale);
        Assert.False(overlay.sceneObject.activeSelf);
        Assert.Equal(before + 1, Opportunities());
        Assert.Equal(money + 70, Drovan_PlayerStats.Money);
        Assert.Empty(Problems());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_reports_one_opportunity_half_a_second_into_the_screen_or_after_Next_by_the_setting(bool beforeClaim)
    {
        var game = Play();
        var overlay = Drovan_MissionCompletedOverlay.Instance!;
        Drovan_LevelFlow.Instance!.LevelDefinition!.moneyReward = 0; // the claim is skipped, the notice before it is not
        Drovan_GameSettings.Instance!.displayInterstitialBeforeMoneyReward = beforeClaim;
        game.Won();
        StepUntil(() => overlay.sceneObject.activeSelf, "the win screen never showed");
        int atShow = Opportunities();
        // The checks at 0.4 and 0.6 seconds enclose the half second: nothing is counted at the
        // first, and at the second one opportunity if the setting is on.
        host.StepSeconds(0.4f);
        Assert.Equal(atShow, Opportunities());
        host.StepSeconds(0.2f);
        Assert.Equal(atShow + (beforeClaim ? 1 : 0), Opportunities());
        PressWhenUp(overlay.next!, "Next");
        host.Steps(3);
        // Next adds the opportunity if the screen has not reported it yet, and adds none if it
        // has, so both settings end at one.
        Assert.Equal(atShow + 1, Opportunities());
        Assert.Empty(Problems());
    }

    [Fact]
    public void Collected_money_is_stored_at_once_and_its_coins_fly_and_go_back_to_the_pool()
    {
        Play();
        int money = Drovan_PlayerStats.Money;
        var pool = Drovan_AnimatedCollectedMoneyIconPool.Instance!;
        Drovan_Money.Collect(10);
        Drovan_Money.Collect(10);
        // Both amounts are stored before a single frame is stepped, so the money does not depend
        // on the coins finishing their flight.
        Assert.Equal(money + 20, Drovan_PlayerStats.Money);
        // Passing false leaves out inactive icons, so this counts the coins in flight and not
        // those resting in the pool.
        var flying = pool.GetComponentsInChildren<Drovan_AnimatedCollectedMoneyIcon>(false);
        Assert.Equal(2, flying.Length);
        host.StepSeconds(1f);
        Assert.Empty(pool.GetComponentsInChildren<Drovan_AnimatedCollectedMoneyIcon>(false));
        Assert.Empty(Problems());
    }

    [Fact]
    public void The_win_screen_waiting_for_the_claim_allocates_nothing_per_frame()
    {
        var game = Play();
        game.Won();
        var claim = Drovan_MissionCompletedOverlay.Instance!.claimAnimator!;
        StepUntil(() => claim.isClaimClickable, "the claim never became clickable");
        // A further second lets the screen settle into plain waiting, and then one frame is
        // measured.
        host.StepSeconds(1f);
        Assert.Equal(0, Allocations.Total(() => host.Step()));
    }

    [Fact]
    public void A_loss_fades_in_and_restart_reloads_the_same_level_with_exactly_one_opportunity()
    {
        var game = Play();
        var failed = EngineObject.FindObjectsOfType<Drovan_MissionFailedOverlay>(true).Single();
        var flow = Drovan_LevelFlow.Instance!;
        string level = flow.LevelDefinition!.name;
        game.Lose();
        // The second call stands for a loss raised twice, which must not lead to a second restart
        // or opportunity.
        game.Lose();
        host.Step();
        Assert.True(failed.sceneObject.activeSelf);
        Assert.True(failed.canvasGroup!.alpha < 1f);
        int before = Opportunities();
        PressWhenUp(failed.restart!, "Restart");
        // The first press falls in the fade and may be taken or ignored. The wait ends either way,
        // and Restart is pressed again only if the screen is still up. The count below must be one
        // in both cases.
        StepUntil(() => failed.canvasGroup!.alpha == 1f || !failed.sceneObject.activeSelf, "the loss screen never faded in");
        if (failed.sceneObject.activeSelf) PressWhenUp(failed.restart!, "Restart");
        StepUntil(() => game.State == GameState.Waiting && !LoadingOverlay.Instance!.screen!.sceneObject.activeSelf, "the level never restarted");
        Assert.Equal(before + 1, Opportunities());
        // The same index and the same definition name show that the level was reloaded and not
        // advanced.
        Assert.Equal(0, flow.LevelIndex);
        Assert.Equal(level, flow.LevelDefinition!.name);
        Assert.False(failed.sceneObject.activeSelf);
        Assert.Empty(Problems());
    }
}

/// <summary>The start of a level as the game rules it: time frozen while the touch is awaited, or play at once.</summary>
public class StartLevelFlowTests : GameContentTest
{
    [Fact]
    public void The_level_waits_with_time_frozen_and_the_touch_brings_time_back()
    {
        ClickStartAndWait(ReachTitle());
        host.StepSeconds(0.5f);
        var overlay = EngineObject.FindObjectOfType<Drovan_StartLevelOverlay>()!;
        Assert.True(overlay.IsDisplayed);
        Assert.Equal(0f, Time.timeScale);
        var zone = overlay.startTouchZone!;
        HoldFinger();
        // The zone gets no release: the press alone must start play and restore the time scale.
        zone.OnPointerDown(null!);
        host.Step();
        host.Step();
        Assert.Equal(GameState.Playing, GameStateMachine.Instance!.State);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void An_instant_start_starts_play_once_without_showing_the_overlay()
    {
        var title = ReachTitle();
        // Set before Start is pressed, because the setting has to be in place when the level
        // opens.
        Drovan_GameSettings.Instance!.isStartingInstantly = true;
        var starts = new List<GameState>();
        // Counts entries into StartPlaying and not the final state, since a second start would
        // also end in Playing.
        GameStateMachine.OnStateChanged += s => { if (s == GameState.StartPlaying) starts.Add(s); };
        var start = title.start!;
        start.OnPointerDown(null!);
        host.Step();
        start.OnPointerUp(null!);
        HoldFinger();
        StepUntil(() => GameStateMachine.Instance!.State == GameState.Playing && !LoadingOverlay.Instance!.screen!.sceneObject.activeSelf, "play never started");
        var overlay = EngineObject.FindObjectOfType<Drovan_StartLevelOverlay>()!;
        Assert.False(overlay.IsDisplayed);
        // A touch on the hidden overlay's zone must not start play again, so the list still holds
        // one entry a second later.
        overlay.startTouchZone!.OnPointerDown(null!);
        host.Step();
        overlay.startTouchZone.OnPointerUp(null!);
        host.StepSeconds(1f);
        Assert.Single(starts);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(Problems());
    }
}
