/*
 * Plays the rewarded car's purchase twice through placeholder ads, once given up and once watched.
 * `WaitForRewardedAd` must come first, since an ad loads only after the SDK has started. `WatchAd`
 * then clicks the shop button, closes the ad and waits for `RewardedClosed`, whose value tells
 * whether the reward was earned.
 */
using Engine.Sdk;
using Engine.Sdk.Ads;

/// <summary>The shop's car won by a rewarded advertisement, through the SDK's stand-in ads.</summary>
public class ShopRewardedTests : GameContentTest
{
    private void WaitForRewardedAd()
    {
        // Waits up to ten seconds of real time, not of game time, stepping the host at each try.
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return NubrinInternal.FirebaseManager.IsInitialized; }, 10000), "analytics never started");
        StepUntil(() => NubrinSDK.IsRewardedAvailable, "no rewarded ad loaded", 2000);
    }

    /// <summary>Shows the ad through the button and closes it: early (the reward given up) or after the countdown.</summary>
    private void WatchAd(Drovan_UnlockableCarWithRewardedButton button, bool toTheEnd, List<bool> closes)
    {
        // Counting from here makes the second ad wait for its own close, not the first one's.
        int before = closes.Count;
        button.button!.onClick.Invoke();
        var screen = PlaceholderScreens.Find(PlaceholderKind.Rewarded);
        Assert.NotNull(screen);
        if (toTheEnd) host.StepSeconds(1.5f);
        bool pressed = false;
        // Presses until the screen accepts it; `pressed` then stops further presses.
        StepUntil(() => pressed || (pressed = screen!.Press("close")), "the rewarded ad could not be closed");
        // The question comes up only when the ad is closed early, hence the null check.
        PlaceholderScreens.Find(PlaceholderKind.QuitQuestion)?.Press("quit");
        StepUntil(() => closes.Count > before, "the rewarded ad never closed");
    }

    [Fact]
    public void An_ad_given_up_wins_nothing_and_a_watched_one_unlocks_the_car_without_choosing_it()
    {
        ReachTitle();
        WaitForRewardedAd();
        EngineObject.FindObjectsOfType<Drovan_OpenShopButton>(true).Single().OnPointerClick(null!);
        host.Step();
        host.Step();
        var slot = EngineObject.FindObjectOfType<Drovan_Shop>()!.Slots.Single(s => s.carName == PlayerCarGraphicName.Vintage1950);
        var button = Assert.IsType<Drovan_UnlockableCarWithRewardedButton>(slot.button);
        Assert.True(button.button!.interactable);
        // Half a second of countdown ends well within the 1.5 seconds that `WatchAd` waits.
        AdMediation.Script(NubrinSDKSettings.Instance!.MediationConfig!.RewardedID).RewardCountdownSeconds = 0.5;
        var closes = new List<bool>();
        Drovan_RewardedStateMachine.RewardedClosed += closes.Add;

        WatchAd(button, false, closes);
        Assert.Equal(new[] { false }, closes);
        Assert.False(Drovan_PlayerShopInventory.GetState(PlayerCarGraphicName.Vintage1950));
        // The same button object shows that the slot was not rebuilt.
        Assert.Same(button, slot.button);

        StepUntil(() => NubrinSDK.IsRewardedAvailable, "no second rewarded ad loaded", 2000);
        WatchAd(button, true, closes);
        Assert.Equal(new[] { false, true }, closes);
        Assert.True(Drovan_PlayerShopInventory.GetState(PlayerCarGraphicName.Vintage1950));
        Assert.IsType<Drovan_UnlockedCarButton>(slot.button);
        Assert.Equal(PlayerCarGraphicName.Classic, Drovan_PlayerStats.PlayerCarGraphic);
        Assert.Empty(Problems());
    }
}
