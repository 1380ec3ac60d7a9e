/*
 * Follows a won level from the slowing of time to the win screen, the move to the next level and
 * the gauge that unlocks a car. WinScreen builds the state machine, level flow and overlay for the
 * first group of tests, which win, let the stop run out and press Next. The gauge tests run
 * ShowSequence as a coroutine and call its AnimEvent methods by hand in place of an animator, in
 * the order show, unlock, open and then the player's choice. Progress and the next car index live
 * in static stores, so their values carry over from one win to the next within a test.
 */
using System.Collections;

/// <summary>The win screen's stop of the game and the new-car gauge, on bare objects without the game scene.</summary>
public class EndOfLevelTests : ShopTest
{
    /// <summary>
    /// The UI holder stays inactive until missionCompleted is assigned, so the component finds the
    /// field filled when it wakes. The overlay is switched off last, which lets a test tell from
    /// activeSelf when the win has opened it.
    /// </summary>
    private (GameStateMachine game, Drovan_MissionCompletedOverlay overlay) WinScreen(Drovan_AbstractMissionDefinition? definition)
    {
        var game = new SceneObject("Game State Machine").AddComponent<GameStateMachine>();
        var flow = new SceneObject("Level Flow").AddComponent<Drovan_LevelFlow>();
        flow.LevelDefinition = definition;
        var overlay = new SceneObject("Mission Completed").AddComponent<Drovan_MissionCompletedOverlay>();
        var next = new SceneObject("Next");
        next.transform.SetParent(overlay.transform, false);
        overlay.next = next.AddComponent<Clickable>();
        var holder = new SceneObject("In Game UI");
        holder.SetActive(false);
        holder.AddComponent<Drovan_InGameUI>().missionCompleted = overlay;
        holder.SetActive(true);
        overlay.sceneObject.SetActive(false);
        return (game, overlay);
    }

    /// <summary>
    /// Pairs each kind of mission with the seconds its slow-down is expected to take.
    /// </summary>
    public static TheoryData<Drovan_AbstractMissionDefinition, float> Missions => new()
    {
        { SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>(), 1f },
        { SettingsAsset.CreateInstance<Drovan_TakedownMissionDefinition>(), 2f },
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_win_brings_time_to_a_stop_over_the_missions_duration_before_the_screen_shows(Drovan_AbstractMissionDefinition definition, float seconds)
    {
        definition.moneyReward = 0;
        var (game, overlay) = WinScreen(definition);
        game.SetStartPlaying();
        game.Won();
        // Stops a tenth of a second short of the duration: time must be nearly still but above
        // zero. The next 0.15 seconds carry it just past the end.
        host.StepSeconds(seconds - 0.1f, 1f / 60f);
        Assert.False(overlay.sceneObject.activeSelf);
        Assert.InRange(Time.timeScale, 0.0001f, 0.1f);
        host.StepSeconds(0.15f, 1f / 60f);
        Assert.True(overlay.sceneObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // A second win notice while the screen is up starts nothing more.
        game.SetStartPlaying();
        game.Won();
        // Three seconds is longer than either duration, so a second slow-down would have had time
        // to start and change the scale.
        host.StepSeconds(3f, 1f / 60f);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Without_a_definition_the_screen_skips_the_claim_and_Next_closes_it_once_with_its_closing_notice()
    {
        var (game, overlay) = WinScreen(null);
        int closings = 0;
        Drovan_MissionCompletedOverlay.OnClosing += () => closings++;
        game.SetStartPlaying();
        game.Won();
        host.StepSeconds(1.5f, 1f / 60f);
        // A finger already down when Next shows must be lifted first.
        var next = overlay.next!;
        Assert.True(next.sceneObject.activeSelf);
        next.OnPointerDown(null!);
        host.Step();
        // The release is what counts as the press of Next, and each half gets its own step so that
        // the overlay sees both.
        next.OnPointerUp(null!);
        host.Step();
        Assert.Equal(1, closings);
        Assert.False(overlay.sceneObject.activeSelf);
    }

    [Fact]
    public void A_win_whose_claim_passed_the_level_moves_on_once_and_a_win_without_a_claim_moves_on_at_Next()
    {
        var (game, overlay) = WinScreen(null);
        var flow = Drovan_LevelFlow.Instance!;
        var claim = new SceneObject("Claim").AddComponent<Drovan_ClaimAnimator>();
        // The claim pass comes first, then the same objects play a win without one. Either way the
        // index may rise by exactly one: in the first pass the claim has already passed the level
        // and Next must not do it again.
        foreach (bool claimed in new[] { true, false })
        {
            // Read anew in each pass, as the previous one has moved the index on.
            int index = flow.LevelIndex;
            game.SetStartPlaying();
            game.Won();
            host.StepSeconds(1.5f, 1f / 60f);
            if (claimed) claim.AnimEvent_AddClaimToMoney();
            overlay.next!.OnPointerDown(null!);
            host.Step();
            overlay.next.OnPointerUp(null!);
            host.StepSeconds(0.5f, 1f / 60f);
            Assert.Equal(index + 1, flow.LevelIndex);
        }
    }

    [Fact]
    public void Three_wins_fill_the_gauge_in_steps_storing_each_step_before_the_gauge_moves()
    {
        var panel = new SceneObject("New Car");
        panel.SetActive(false);
        var gauge = panel.AddComponent<Drovan_NewCarOverlayAnimator>();
        var bar = new SceneObject("Progress");
        bar.transform.SetParent(panel.transform, false);
        gauge.progress = bar.AddComponent<ProgressBar>();
        // The panel is inactive and an inactive object can't start a coroutine, so the sequence
        // runs on a separate active object. Which component hosts it makes no difference here.
        var runner = new SceneObject("Runner").AddComponent<Drovan_MoneyGroup>();
        float[] expected = { 0.34f, 0.68f };
        foreach (float step in expected)
        {
            float before = Drovan_PlayerStats.CarRewardProgress;
            runner.StartCoroutine(gauge.ShowSequence());
            host.Step();
            // After one step the new value is already stored while the bar still shows the old
            // one, so a game ended during the animation keeps its progress.
            Assert.Equal(step, Drovan_PlayerStats.CarRewardProgress, 4);
            Assert.Equal(before, gauge.progress.Value, 4);
            // The sequence waits for this notice before it moves the bar; one second is then
            // enough for the move and the end of the routine.
            gauge.AnimEvent_ShowComplete();
            host.StepSeconds(1f, 1f / 60f);
            Assert.Equal(step, gauge.progress.Value, 4);
            Assert.False(gauge.IsRunning);
        }

        // The third win reaches 1 (1.02 clamped), unveils the next car not owned, and a refusal passes it by. The gauge
        // stays full while the car is offered (a kill then brings the offer back) and empties with the refusal.
        runner.StartCoroutine(gauge.ShowSequence());
        host.Step();
        Assert.Equal(1f, Drovan_PlayerStats.CarRewardProgress);
        gauge.AnimEvent_ShowComplete();
        host.StepSeconds(1f, 1f / 60f);
        Assert.Equal(1f, Drovan_PlayerStats.CarRewardProgress);
        // The index stays on the offered car until the player has decided; only the refusal below
        // moves it to 2.
        Assert.Equal(1, Drovan_PlayerShopInventory.NextUnlockableCarIndex);
        gauge.AnimEvent_UnlockComplete();
        host.Step();
        gauge.AnimEvent_OpenComplete();
        host.Step();
        // Sets the flag the sequence polls, without going through a button.
        gauge.isLoseItClicked = true;
        host.Step();
        gauge.AnimEvent_LoseItComplete();
        host.Step();
        Assert.False(gauge.IsRunning);
        Assert.False(panel.activeSelf);
        Assert.Equal(2, Drovan_PlayerShopInventory.NextUnlockableCarIndex);
        Assert.Equal(0f, Drovan_PlayerStats.CarRewardProgress);
        Assert.False(Drovan_PlayerShopInventory.GetState(PriceOrder[1]));
    }

    /// <summary>A win that fills the gauge, up to the offer of its car.</summary>
    private Drovan_NewCarOverlayAnimator OfferFullGaugesCar()
    {
        // A step of 0.34 on top of 0.9 passes 1, so a single win is enough to fill the gauge. Each
        // following notice is given its own step because the sequence moves on only when it is
        // resumed.
        Drovan_PlayerStats.CarRewardProgress = 0.9f;
        var panel = new SceneObject("New Car");
        panel.SetActive(false);
        var gauge = panel.AddComponent<Drovan_NewCarOverlayAnimator>();
        var runner = new SceneObject("Runner").AddComponent<Drovan_MoneyGroup>();
        runner.StartCoroutine(gauge.ShowSequence());
        host.Step();
        gauge.AnimEvent_ShowComplete();
        host.StepSeconds(1f, 1f / 60f);
        gauge.AnimEvent_UnlockComplete();
        host.Step();
        gauge.AnimEvent_OpenComplete();
        host.Step();
        return gauge;
    }

    [Fact]
    public void Refusing_the_full_gauges_car_empties_the_gauge_and_passes_the_offer_in_one_write()
    {
        var gauge = OfferFullGaugesCar();
        // While the car is offered the gauge stays full: a kill now brings the offer back at the next win.
        Assert.Equal(1f, Drovan_PlayerStats.CarRewardProgress);
        var before = StoredGame.Current;

        // Opened after the offer has been reached, so that the writes made while filling the gauge
        // don't count.
        using var writes = new StoredGameWrites();
        gauge.isLoseItClicked = true;
        host.Step();
        // The progress and the next car index have to change together. An empty gauge with the old
        // index, or a full one with the new index, would be a half-done refusal.
        writes.AssertWholeOrNothing(before, before with { Progress = 0f, NextCar = 2 });
    }

    [Fact]
    public void Get_It_without_a_rewarded_ad_comes_back_to_the_offer_and_gives_no_car()
    {
        var gauge = OfferFullGaugesCar();
        gauge.isGetItClicked = true;
        host.Step();
        gauge.AnimEvent_GetItComplete();
        host.Step();
        // The sequence is still running and the flag is cleared, so the player can choose again.
        // The car stays locked and the chosen graphic is unchanged.
        Assert.True(gauge.IsRunning);
        Assert.False(gauge.isGetItClicked);
        Assert.False(Drovan_PlayerShopInventory.GetState(PriceOrder[1]));
        Assert.Equal(PlayerCarGraphicName.Classic, Drovan_PlayerStats.PlayerCarGraphic);
    }

    [Fact]
    public void The_new_car_sequence_is_offered_only_while_cars_are_left_to_unlock()
    {
        var holder = new SceneObject("New Car");
        holder.SetActive(false);
        var offer = holder.AddComponent<Drovan_NewCarOverlay>();
        var panel = new SceneObject("Overlay");
        panel.transform.SetParent(holder.transform, false);
        offer.overlay = panel.AddComponent<Drovan_NewCarOverlayAnimator>();
        holder.SetActive(true);
        // The hook returns a routine while a car is left and null once there is none, which is how
        // its caller learns that there is nothing to show.
        Assert.NotNull(Drovan_MissionCompletedOverlay.AfterSequence!.Invoke());
        foreach (var car in PriceOrder) Drovan_PlayerShopInventory.UnlockCar(car);
        Assert.Null(Drovan_MissionCompletedOverlay.AfterSequence!.Invoke());
        EngineObject.DestroyImmediate(holder);
        // Destroying the component must also take its handler off the static hook, or it would
        // outlive the scene.
        Assert.Null(Drovan_MissionCompletedOverlay.AfterSequence);
    }
}
