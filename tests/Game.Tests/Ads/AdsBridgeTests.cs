/// <summary>
/// Checks what the ads classes report to the rest of the game: start notices raised through
/// NubrinSDK when play begins, and the events of the rewarded-ad component. The tests subscribe to
/// static events, drive the game state machine or set a property, and compare the collected calls.
/// </summary>
public class AdsBridgeTests : LevelFlowTest
{
    [Fact]
    public void Every_entry_into_play_sends_a_start_notice_with_the_level_index_and_an_unpause_sends_none()
    {
        StartGame();
        new SceneObject("Ads", typeof(Drovan_AdsManager));
        var starts = new List<int>();
        NubrinSDK.onGameStart += starts.Add;
        flow.NextLevel();
        flow.NextLevel();
        var game = GameStateMachine.Instance!;

        game.SetStartPlaying();
        // Unpausing returns to play but must not count as a new entry, so this pair adds nothing
        // to the list.
        game.SetPaused(true);
        game.SetPaused(false);
        game.Lose();
        game.SetInitializing();
        game.SetWaitingToPlay();
        game.SetStartPlaying();
        // One notice comes from the first start and one from the restart after losing. Both carry
        // 2 because two NextLevel calls came first and losing does not advance the level.
        Assert.Equal(new[] { 2, 2 }, starts);
        Assert.Equal(2, NubrinSDK.CurrentLevel);
    }

    [Fact]
    public void A_destroyed_ads_manager_stops_listening()
    {
        StartGame();
        var ads = new SceneObject("Ads", typeof(Drovan_AdsManager));
        int starts = 0;
        NubrinSDK.onGameStart += _ => starts++;
        EngineObject.DestroyImmediate(ads);
        GameStateMachine.Instance!.SetStartPlaying();
        Assert.Equal(0, starts);
    }

    [Fact]
    public void Without_a_rewarded_ad_TryShowRewarded_answers_false_and_raises_nothing()
    {
        var rewarded = new SceneObject("Rewarded").AddComponent<Drovan_RewardedStateMachine>();
        var raised = new List<string>();
        Drovan_RewardedStateMachine.AvailabilityChanged += a => raised.Add("available " + a);
        Drovan_RewardedStateMachine.RewardedClosed += c => raised.Add("closed " + c);
        Assert.False(rewarded.IsRewardedAvailable);
        Assert.False(rewarded.TryShowRewarded("shop_car_unlock"));
        rewarded.IsRewardedAvailable = true;
        // Repeating the same value must not raise the event again, so three assignments give two
        // entries.
        rewarded.IsRewardedAvailable = true;
        rewarded.IsRewardedAvailable = false;
        Assert.Equal(new[] { "available True", "available False" }, raised);
    }
}
