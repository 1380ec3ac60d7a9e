/// <summary>The title, the shop and the options worked by clicks, headless from the start-up scene.</summary>
public class ScreensFlowTests : GameContentTest
{
    /// <summary>A player car with its graphic node and a new-car effect, inactive until a new car shows with it.</summary>
    private static Drovan_PlayerVehicle Car()
    {
        var car = new SceneObject("Player Car").AddComponent<Drovan_PlayerVehicle>();
        car.graphic = new SceneObject("Graphic").transform;
        car.graphic.SetParent(car.transform, false);
        var pop = new SceneObject("New Car Pop FX");
        pop.transform.SetParent(car.transform, false);
        // Switched off before the particle system is added, so that the effect cannot start by
        // itself. A test can then read an active node as proof that the effect was triggered.
        pop.SetActive(false);
        car.newCarPopFX = pop.AddComponent<ParticleSystem>();
        return car;
    }

    /// <summary>
    /// Looks through inactive objects too, since many screens exist before they are shown. `Single`
    /// makes a missing or duplicate name fail the test.
    /// </summary>
    private static T Find<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>(true).Single(c => c.sceneObject.name == name);

    /// <summary>
    /// Sends the click alone, with null event data and without the press and release before it.
    /// </summary>
    private static void Click(Clickable zone) => zone.OnPointerClick(null!);

    /// <summary>Title, Start, and the first level played with a finger held on the screen.</summary>
    private void Drive()
    {
        // The finger must be down before play starts, because a level in play without one goes to
        // pause.
        ClickStartAndWait(ReachTitle());
        HoldFinger();
        GameStateMachine.Instance!.SetStartPlaying();
    }

    /// <summary>
    /// The zones that open and close the shop are both named "Click Zone", so the component type
    /// tells them apart. The steps let the shop open and fill its slots before a test reads them.
    /// </summary>
    private Drovan_Shop OpenShop()
    {
        Click(Find<Drovan_OpenShopButton>("Click Zone"));
        host.Step();
        host.Step();
        return EngineObject.FindObjectOfType<Drovan_Shop>()!;
    }

    private static Drovan_ShopSlot Slot(Drovan_Shop shop, PlayerCarGraphicName car) => shop.Slots.Single(s => s.carName == car);

    [Fact]
    public void Title_to_shop_and_back_lists_every_car_by_price_and_hides_the_title_meanwhile()
    {
        ReachTitle();
        // Held as an object, because the node goes inactive while the shop is open and is checked
        // again after it closes.
        var title = EngineObject.FindObjectsOfType<RectTransform>(true).Single(r => r.sceneObject.name == "Title Screen").sceneObject;
        var shop = OpenShop();
        Assert.True(Drovan_ShopOverlay.Instance!.sceneObject.activeSelf);
        Assert.False(title.activeSelf);

        var prices = shop.Slots.Select(s => s.ShopItem.price).ToArray();
        // The count rules out a missing car, and comparing the prices with their own sorted copy
        // proves the ascending order.
        Assert.Equal(ShopContent.Catalogue.Length, prices.Length);
        Assert.Equal(prices.OrderBy(p => p), prices);
        // The button type follows from how a car is obtained: already owned, bought with money, or
        // won by an advertisement.
        Assert.IsType<Drovan_UnlockedCarButton>(Slot(shop, PlayerCarGraphicName.Classic).button);
        Assert.IsType<Drovan_UnlockableCarWithMoneyButton>(Slot(shop, PlayerCarGraphicName.RacingGray).button);
        Assert.IsType<Drovan_UnlockableCarWithRewardedButton>(Slot(shop, PlayerCarGraphicName.Vintage1950).button);
        var classic = (Drovan_UnlockedCarButton)Slot(shop, PlayerCarGraphicName.Classic).button!;
        Assert.NotNull(classic.thumbnail!.sprite);
        Assert.True(classic.selection!.sceneObject.activeSelf);

        Click(Find<Drovan_CloseShopButton>("Click Zone"));
        host.Step();
        Assert.False(Drovan_ShopOverlay.Instance!.sceneObject.activeSelf);
        Assert.True(title.activeSelf);
        Assert.Empty(Problems());
    }

    /// <summary>
    /// Follows the money through two cars: one at its full price of 200, and one with a partial
    /// payment stored, for which 120 is asked. It then checks when the choice reaches the car on
    /// the road.
    /// </summary>
    [Fact]
    public void Buying_needs_the_whole_amount_to_pay_and_the_chosen_car_reaches_the_player_car_when_the_shop_closes()
    {
        ReachTitle();
        // Must exist before the shop closes, since closing is what hands it the chosen graphic.
        var car = Car();
        // Stored before the shop opens, so that the slot's label is built from it.
        Drovan_PlayerShopInventory.UpdatePartialPayment(PlayerCarGraphicName.EvoBlackWhite, 120);
        var shop = OpenShop();
        var evo = Slot(shop, PlayerCarGraphicName.EvoBlackWhite);
        var evoButton = (Drovan_UnlockableCarWithMoneyButton)evo.button!;
        Assert.Equal("120", evoButton.price!.text);
        var gray = Slot(shop, PlayerCarGraphicName.RacingGray);
        Assert.Equal("200", ((Drovan_UnlockableCarWithMoneyButton)gray.button!).price!.text);

        // No money, then too little: nothing is paid or stored.
        evoButton.button!.onClick.Invoke();
        // 100 is less than the 200 asked, so the click must change neither the money nor the
        // inventory.
        Drovan_PlayerStats.Money = 100;
        gray.button!.button!.onClick.Invoke();
        Assert.Equal(100, Drovan_PlayerStats.Money);
        Assert.False(Drovan_PlayerShopInventory.GetState(PlayerCarGraphicName.RacingGray));
        // The key's absence shows that no refused purchase wrote the inventory at all, not even
        // unchanged.
        Assert.False(PlayerPrefs.HasKey(Drovan_PlayerShopInventory.InventoryKey));

        // The remaining amount, not the price, buys the car paid in part; its entry goes.
        Drovan_PlayerStats.Money = 150;
        evoButton.button!.onClick.Invoke();
        host.Step();
        // 150 - 120 = 30: the amount on the label is what was taken.
        Assert.Equal(30, Drovan_PlayerStats.Money);
        Assert.Empty(Drovan_PlayerShopInventory.PartialPayments);
        Assert.Equal("1,2", PlayerPrefs.GetString(Drovan_PlayerShopInventory.InventoryKey));
        Assert.Equal(PlayerCarGraphicName.EvoBlackWhite, Drovan_PlayerStats.PlayerCarGraphic);
        // Buying replaces the slot's button with one of another type, so it is read from the slot
        // again; `evoButton` still refers to the old one.
        var bought = Assert.IsType<Drovan_UnlockedCarButton>(evo.button);
        Assert.True(bought.selection!.sceneObject.activeSelf);
        Assert.False(((Drovan_UnlockedCarButton)Slot(shop, PlayerCarGraphicName.Classic).button!).selection!.sceneObject.activeSelf);

        // Choosing another owned car changes the player car only when the shop closes, without the new-car effect.
        Slot(shop, PlayerCarGraphicName.Classic).button!.button!.onClick.Invoke();
        // The choice is stored at once, while the player car's own graphic waits for the shop to
        // close.
        Assert.Equal(PlayerCarGraphicName.Classic, Drovan_PlayerStats.PlayerCarGraphic);
        bought.button!.onClick.Invoke();
        // The other car has just been chosen, yet the player car still shows Classic because the
        // shop is open.
        Assert.Equal(PlayerCarGraphicName.Classic, car.CarGraphicName);
        Click(Find<Drovan_CloseShopButton>("Click Zone"));
        // No frame is stepped after the click, so closing itself must apply the graphic.
        Assert.Equal(PlayerCarGraphicName.EvoBlackWhite, car.CarGraphicName);
        Assert.False(car.newCarPopFX!.sceneObject.activeSelf);
        Assert.Equal((int)PlayerCarGraphicName.EvoBlackWhite, PlayerPrefs.GetInt(Drovan_PlayerStats.PlayerCarGraphicKey));
        Assert.Empty(Problems());
    }

    /// <summary>
    /// Availability is known in two places, the state machine's flag and the SDK. The test first
    /// moves the flag alone to see the button follow, then clicks while the two disagree.
    /// </summary>
    [Fact]
    public void A_rewarded_car_needs_an_available_ad_and_a_failed_show_leaves_nothing_listening()
    {
        ReachTitle();
        var shop = OpenShop();
        var slot = Slot(shop, PlayerCarGraphicName.Vintage1950);
        var button = (Drovan_UnlockableCarWithRewardedButton)slot.button!;
        var rewarded = Drovan_RewardedStateMachine.Instance!;
        // The button is read straight after the flag is set, without a step, so it has to react to
        // the change itself and not in a later update.
        rewarded.IsRewardedAvailable = false;
        Assert.False(button.button!.interactable);
        Assert.False(button.active!.sceneObject.activeSelf);
        Assert.True(button.inactive!.sceneObject.activeSelf);
        rewarded.IsRewardedAvailable = true;
        Assert.True(button.button!.interactable);

        // The SDK has no ad loaded yet, so nothing is shown and the button stops listening at once.
        Assert.False(NubrinSDK.IsRewardedAvailable);
        button.OnClick();
        // A field-like event keeps its handlers in a private static field of the same name, which
        // is null when nobody is subscribed. Reflection is needed because code outside the class
        // cannot read it, and renaming the event breaks this lookup.
        var closedField = typeof(Drovan_RewardedStateMachine).GetField("RewardedClosed",
            System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
        Assert.Null(closedField.GetValue(null));
        Assert.False(Drovan_PlayerShopInventory.GetState(PlayerCarGraphicName.Vintage1950));
        Assert.Empty(Problems());
    }

    /// <summary>
    /// The mute keys hold 2 for off and 1 for on, whereas the haptics key holds 0 for off. Music
    /// starts out muted here and the other two on, so that the clicks cover both directions.
    /// </summary>
    [Fact]
    public void Title_options_switches_store_sound_music_and_haptics_and_show_the_stored_values_when_opened_again()
    {
        // Written before start-up, so that the music manager and its toggle take it as the stored
        // setting.
        PlayerPrefs.SetInt(Drovan_MusicManager.MuteStateKey, 2);
        ReachTitle();
        // Kept for the second opening. The grandparent check separates it from the pause overlay's
        // button of the same name.
        var gear = EngineObject.FindObjectsOfType<Clickable>(true).Single(c => c.transform.parent!.sceneObject.name == "Options Button"
            && c.transform.parent.parent!.sceneObject.name == "Title Screen");
        Click(gear);
        host.Step();
        var pane = EngineObject.FindObjectOfType<Drovan_TitleOptionsPane>()!;
        Assert.True(pane.isActiveAndEnabled);
        var sound = EngineObject.FindObjectOfType<Drovan_SoundToggleWidget>()!.toogle!;
        var music = EngineObject.FindObjectOfType<Drovan_MusicToggleWidget>()!.toogle!;
        var haptics = EngineObject.FindObjectOfType<Drovan_HapticToggleWidget>()!.toogle!;
        Assert.True(sound.isOn);
        Assert.False(music.isOn);
        Assert.True(haptics.isOn);

        // Each toggle flips once: sound to off, music to on, haptics to off, and the preferences
        // must follow without a step.
        sound.OnPointerClick(null!);
        music.OnPointerClick(null!);
        haptics.OnPointerClick(null!);
        Assert.Equal(2, PlayerPrefs.GetInt(Drovan_SoundManager.MuteStateKey));
        Assert.Equal(1, PlayerPrefs.GetInt(Drovan_MusicManager.MuteStateKey));
        Assert.Equal(0, PlayerPrefs.GetInt(Drovan_StoredAudioSettings.HapticKey));
        Assert.False(HapticManager.IsEnabled);

        // Other panes have a "Back Button" as well, so the search is limited to children of this
        // one.
        Click(EngineObject.FindObjectsOfType<Clickable>(true).Single(c => c.transform.parent!.sceneObject.name == "Back Button"
            && c.transform.IsChildOf(pane.transform)));
        host.Step();
        Assert.False(pane.sceneObject.activeSelf);
        Click(gear);
        host.Step();
        // The same widgets are read again after reopening, and must show the stored values, not
        // their initial ones.
        Assert.False(sound.isOn);
        Assert.True(music.isOn);
        Assert.False(haptics.isOn);
        Assert.Empty(Problems());
    }

    /// <summary>
    /// Goes through the pause rules in order: no pause before play, pause on lifting the finger,
    /// options holding it, resuming on Back, and no pause screen after a loss. Each stage relies on
    /// the finger and time scale left by the one before.
    /// </summary>
    [Fact]
    public void Pause_during_play_then_options_hold_the_game_paused_at_time_scale_0_and_back_restores_what_it_found()
    {
        ClickStartAndWait(ReachTitle());
        var game = GameStateMachine.Instance!;
        var pause = EngineObject.FindObjectOfType<Drovan_InGamePauseOverlay>()!;
        var controller = EngineObject.FindObjectOfType<Drovan_PauseController>()!;
        host.Steps(10);
        Assert.False(controller.IsPaused); // the finger is up, but the level is not played yet
        Assert.False(pause.IsDisplayed);
        HoldFinger();
        game.SetStartPlaying();
        host.Steps(3);
        Assert.False(controller.IsPaused);
        // Lifting the finger during play is what pauses the game.
        Input.feed.ReleaseMouseButton(0);
        host.Steps(2);
        Assert.True(controller.IsPaused);
        Assert.True(pause.IsDisplayed);
        // Sixty frames let the slowdown finish, so that the time scale can be compared with
        // exactly 0.
        for (int i = 0; i < 60; i++) host.Step();
        Assert.Equal(0f, Time.timeScale);

        var options = EngineObject.FindObjectsOfType<Drovan_InGameOptionsOverlay>(true).Single();
        Click(EngineObject.FindObjectsOfType<Clickable>(true).Single(c => c.transform.parent!.sceneObject.name == "Options Button"
            && c.transform.IsChildOf(pause.transform)));
        host.Step();
        Assert.True(options.isActiveAndEnabled);
        Assert.Equal(GameState.Paused, game.State);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(Drovan_MusicManager.DefaultVolume, options.musicVolume!.value);
        // Setting the slider's value raises its change event, which has to store the volume
        // without a further step.
        options.soundVolume!.value = 0.8f;
        Assert.Equal(0.8f, PlayerPrefs.GetFloat(Drovan_SoundManager.VolumeKey));
        // A finger on the screen would normally resume play; with the options open it must not.
        HoldFinger();
        host.Steps(3);
        Assert.True(controller.IsPaused); // the options screen holds the game out of play

        // Closed while the pause overlay would be fading out, it restores the time scale it found, not 1.
        Time.timeScale = 0.4f;
        // 0.4 is neither the paused 0 nor the normal 1, so the check after Back can tell a
        // restored time scale from a reset one.
        options.timeScaleAtEnable = 0.4f;
        Click(EngineObject.FindObjectsOfType<Clickable>(true).Single(c => c.transform.parent!.sceneObject.name == "Back Button"
            && c.transform.IsChildOf(options.transform)));
        Assert.Equal(0.4f, Time.timeScale);
        Assert.Equal(GameState.Playing, game.State);
        // The finger is still held from before, so the game leaves the pause and the time scale
        // climbs from 0.4 back to 1.
        for (int i = 0; i < 30; i++) host.Step();
        Assert.False(controller.IsPaused);
        Assert.Equal(1f, Time.timeScale);

        // Leaving play hides the pause screen, and pause changes no longer show it.
        Input.feed.ReleaseMouseButton(0);
        host.Steps(2);
        Assert.True(pause.IsDisplayed);
        game.Lose();
        Assert.False(pause.IsDisplayed);
        // Goes through false first, so that setting true is a real change and would show the
        // overlay if it still reacted.
        controller.IsPaused = false;
        controller.IsPaused = true;
        Assert.False(pause.IsDisplayed);
        Assert.Empty(Problems());
    }

    /// <summary>
    /// Shows and hides a loading overlay by hand before Start, then lets Start show its own. Only
    /// the second may unload the title scene, change the shadow distance and bring up the HUD.
    /// </summary>
    [Fact]
    public void The_title_unloads_at_the_first_loading_overlay_shown_after_start_and_sets_the_shadow_distance_for_each()
    {
        var title = ReachTitle();
        host.Step();
        Assert.Equal(Drovan_TitleManager.TitleShadowDistance, QualitySettings.shadowDistance);
        var controls = Drovan_InGameUI.Instance!.inGameOverlay!;
        Assert.False(controls.sceneObject.activeSelf); // no HUD over the title
        // A loading overlay shown before Start leaves the title where it is.
        var overlay = LoadingOverlay.Instance!;
        // The condition steps the host itself, so at least one frame passes before the overlay is
        // first looked at. It has to be off the screen, or the show started next would prove
        // nothing.
        StepUntil(() => { host.Step(); return !overlay.screen!.sceneObject.activeSelf; }, "the loading overlay is busy");
        overlay.StartCoroutine(overlay.WaitForShow());
        StepUntil(() => overlay.screen!.sceneObject.activeSelf, "the loading overlay never showed");
        host.StepSeconds(1f);
        Assert.Contains(TitleScene.Name, LoadedScenes());
        // Hidden again, so that Start finds the overlay down, as in a normal run.
        overlay.StartCoroutine(overlay.WaitForHide());
        host.StepSeconds(1f);

        Assert.False(controls.sceneObject.activeSelf);

        ClickStartAndWait(title);
        Assert.DoesNotContain(TitleScene.Name, LoadedScenes());
        Assert.Equal(Drovan_TitleManager.PlayShadowDistance, QualitySettings.shadowDistance);
        Assert.True(controls.sceneObject.activeSelf);
        Assert.Empty(Problems());
    }

    [Fact]
    public void The_HUD_shows_the_level_number_from_1_and_the_money_above_the_end_screens()
    {
        ClickStartAndWait(ReachTitle());
        var controls = Drovan_InGameUI.Instance!.inGameOverlay!;
        var level = controls.GetComponentInChildren<Drovan_LevelNumberLabel>()!;
        Assert.Equal("LEVEL 1", level.label!.text);
        var counter = Drovan_MoneyCounter.Instance!;
        Assert.True(counter.transform.IsChildOf(controls));
        // The end screen is still inactive here, so the search for its canvas has to include
        // inactive objects.
        var end = Drovan_InGameUI.Instance.missionCompleted!.GetComponentInParent<Canvas>(true)!;
        // The canvas with the higher sorting order is drawn later, which keeps the money readable
        // over the end screen.
        Assert.True(counter.GetComponentInParent<Canvas>()!.sortingOrder > end.sortingOrder);

        Drovan_LevelFlow.Instance!.NextLevel();
        Drovan_LevelFlow.Instance.LoadAndStart();
        // The label is part of the condition, because the level already loaded could satisfy the
        // state alone.
        StepUntil(() => GameStateMachine.Instance!.State == GameState.Waiting && level.label.text == "LEVEL 2", "the next level's number never showed");
        Assert.Empty(Problems());
    }

    /// <summary>
    /// Covers the frame loop at rest. Play runs for a second and the pause for two before
    /// measuring, so that one-off work such as opening the overlay is not counted.
    /// </summary>
    [Fact]
    public void Sitting_on_the_pause_screen_over_the_HUD_allocates_nothing_per_frame()
    {
        // Driving itself (pickups, hits, blocks coming in) is measured by the road's and the car's own tests.
        Drive();
        host.StepSeconds(1f);
        Assert.Equal(GameState.Playing, GameStateMachine.Instance!.State);
        Input.feed.ReleaseMouseButton(0);
        host.StepSeconds(2f);
        Assert.True(EngineObject.FindObjectOfType<Drovan_InGamePauseOverlay>()!.IsDisplayed);
        Assert.Equal(0, Allocations.Total(() => host.Step()));
        Assert.Empty(Problems());
    }

    /// <summary>
    /// Each message must show, accept a press and give way to the next. Time stands still while
    /// they are up and runs at 1 again after the last.
    /// </summary>
    [Fact]
    public void The_tutorial_messages_freeze_play_wait_for_each_NEXT_then_give_play_back()
    {
        Drive();
        host.Steps(3);
        var tutorial = EngineObject.FindObjectsOfType<Drovan_InGameMessageOverlay>(true).Single();
        Assert.Equal(MessageScreens.Tutorial.Length, tutorial.messageItems.Count);
        Assert.NotNull(tutorial.graphicRaycaster);
        tutorial.ShowMessages();
        host.StepSeconds(1f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(tutorial.messageItems[0].sceneObject.activeInHierarchy);
        // The raycaster is what lets NEXT be pressed, so its being enabled marks a message that is
        // waiting for the player.
        Assert.True(tutorial.graphicRaycaster!.enabled);
        for (int i = 0; i < tutorial.messageItems.Count; i++)
        {
            // A `for` loop shares one `i` between its rounds, so the lambda captures a copy that
            // stays with this message.
            int index = i;
            StepUntil(() => tutorial.messageItems[index].sceneObject.activeInHierarchy && tutorial.graphicRaycaster.enabled, "message " + i + " never waited");
            // Press and release fall in separate frames, so that the button is held for a frame as
            // under a real finger.
            tutorial.next!.OnPointerDown(null!);
            host.Step();
            tutorial.next.OnPointerUp(null!);
            host.Step();
        }
        StepUntil(() => !tutorial.sceneObject.activeSelf, "the tutorial never ended");
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(Problems());
    }
}
