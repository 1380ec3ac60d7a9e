using Engine.Sdk;
using Engine.Sdk.Ads;

/// <summary>The new car of a full gauge, won through the SDK's stand-in rewarded ad on the win screen.</summary>
public class NewCarRewardTests : GameContentTest
{
    /// <summary>Gives the player car a new-car effect, inactive until a new car shows with it.</summary>
    private static ParticleSystem NewCarEffect(Drovan_PlayerVehicle car)
    {
        var o = new SceneObject("New Car Pop FX");
        o.transform.SetParent(car.transform, false);
        o.SetActive(false);
        return car.newCarPopFX = o.AddComponent<ParticleSystem>();
    }

    /// <summary>Shows the ad through Get It and closes it: early (the reward given up) or after the countdown.</summary>
    private void GetIt(Drovan_NewCarOverlayAnimator offer, bool toTheEnd, List<bool> closes)
    {
        int before = closes.Count;
        offer.getItButton!.OnPointerClick(null!);
        StepUntil(() => PlaceholderScreens.Find(PlaceholderKind.Rewarded) != null, "no rewarded ad showed");
        var screen = PlaceholderScreens.Find(PlaceholderKind.Rewarded)!;
        if (toTheEnd) host.StepSeconds(1.5f);
        bool pressed = false;
        StepUntil(() => pressed || (pressed = screen.Press("close")), "the rewarded ad could not be closed");
        PlaceholderScreens.Find(PlaceholderKind.QuitQuestion)?.Press("quit");
        StepUntil(() => closes.Count > before, "the rewarded ad never closed");
        host.Step();
        host.Step();
    }

    /// <summary>A press and release of the mouse at the middle of a UI node, through the event system.</summary>
    private void TouchAt(Transform node)
    {
        var at = RectTransformUtility.WorldToScreenPoint(null, node.position);
        Input.feed.SetMousePosition(at);
        host.Step();
        Input.feed.PressMouseButton(0);
        host.Step();
        Input.feed.ReleaseMouseButton(0);
        host.Step();
    }

    [Fact]
    public void A_finger_on_OPEN_opens_the_offer_and_one_on_LOSE_IT_passes_the_car()
    {
        Screen.SetSizeForTests(540, 960);
        var title = ReachTitle();
        Drovan_PlayerStats.CarRewardProgress = 0.8f;
        ClickStartAndWait(title);
        var game = GameStateMachine.Instance!;
        TouchAt(EngineObject.FindObjectOfType<StartLevelOverlay>()!.startTouchZone!.transform);
        StepUntil(() => game.State == GameState.Playing, "the touch did not start play");
        game.Won();
        var claim = Drovan_MissionCompletedOverlay.Instance!.claimAnimator!;
        StepUntil(() => claim.isClaimClickable, "the claim never became clickable");
        TouchAt(claim.claim!.transform);
        var offer = EngineObject.FindObjectsOfType<Drovan_NewCarOverlayAnimator>(true).Single();
        StepUntil(() => offer.isUnlockComplete, "the car was never unveiled");
        host.StepSeconds(0.5f);
        var offered = Drovan_PlayerShopInventory.NextUnlockableCar!.carName;

        // The offer's buttons lie over OPEN, still invisible: they must let the touch through to it.
        TouchAt(offer.openButton!.transform);
        StepUntil(() => offer.isOpenComplete, "OPEN did not take the touch");
        host.StepSeconds(0.5f);
        TouchAt(offer.loseItButton!.transform);
        StepUntil(() => !offer.IsRunning, "LOSE IT did not take the touch");
        Assert.False(Drovan_PlayerShopInventory.GetState(offered));
        Assert.NotEqual(offered, Drovan_PlayerShopInventory.NextUnlockableCar!.carName);
        Assert.Empty(Problems());
    }

    [Fact]
    public void An_ad_given_up_gives_no_car_and_a_watched_one_gives_the_car_chosen_and_shown_on_the_player_car()
    {
        var title = ReachTitle();
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return NubrinInternal.FirebaseManager.IsInitialized; }, 10000), "analytics never started");
        StepUntil(() => NubrinSDK.IsRewardedAvailable, "no rewarded ad loaded", 2000);
        AdMediation.Script(NubrinSDKSettings.Instance!.MediationConfig!.RewardedID).RewardCountdownSeconds = 0.5;
        Drovan_PlayerStats.CarRewardProgress = 0.8f;
        ClickStartAndWait(title);
        var car = PlayerCar.Vehicle!;
        var worn = car.CarGraphicName;
        var effect = NewCarEffect(car);
        var game = GameStateMachine.Instance!;
        game.SetStartPlaying();
        game.Won();
        var overlay = Drovan_MissionCompletedOverlay.Instance!;
        var claim = overlay.claimAnimator!;
        StepUntil(() => claim.isClaimClickable, "the claim never became clickable");
        PressWhenUp(claim.claim!, "Claim");

        var offer = EngineObject.FindObjectsOfType<Drovan_NewCarOverlayAnimator>(true).Single();
        StepUntil(() => offer.isUnlockComplete, "the car was never unveiled");
        PressWhenUp(offer.openButton!, "Open");
        StepUntil(() => offer.isOpenComplete, "the offer never opened");
        host.Step();
        // The full gauge empties with the car, not before: a kill during the offer brings the offer back.
        Assert.Equal(1f, Drovan_PlayerStats.CarRewardProgress);
        var offered = Drovan_PlayerShopInventory.NextUnlockableCar!.carName;
        var closes = new List<bool>();
        Drovan_RewardedStateMachine.RewardedClosed += closes.Add;

        GetIt(offer, false, closes);
        Assert.False(Drovan_PlayerShopInventory.GetState(offered));
        Assert.Equal(1f, Drovan_PlayerStats.CarRewardProgress);
        Assert.True(offer.IsRunning);
        Assert.Equal(worn, car.CarGraphicName);
        Assert.False(effect.sceneObject.activeSelf);

        StepUntil(() => NubrinSDK.IsRewardedAvailable, "no second rewarded ad loaded", 2000);
        // The emptied gauge, the car, its use and the next offer reach the disk in one write.
        var before = StoredGame.Current;
        using (var writes = new StoredGameWrites())
        {
            GetIt(offer, true, closes);
            Assert.Equal(new[] { false, true }, closes);
            StepUntil(() => !offer.IsRunning, "the offer never closed");
            writes.AssertWholeOrNothing(before, StoredGame.Current);
        }
        Assert.Equal((int)offered, StoredGame.Current.Car);
        Assert.True(Drovan_PlayerShopInventory.GetState(offered));
        Assert.Equal(offered, Drovan_PlayerStats.PlayerCarGraphic);
        Assert.Equal(0f, Drovan_PlayerStats.CarRewardProgress);
        Assert.Equal(offered, car.CarGraphicName);
        Assert.True(effect.sceneObject.activeSelf);
        Assert.True(overlay.next!.sceneObject.activeSelf);
        Assert.Empty(Problems());
    }
}
