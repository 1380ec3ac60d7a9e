/*
 * Checks when the rating manager counts a finished game and when the rating prompt appears. Ready
 * builds the SDK with a working connection, and the tests then report games through
 * NotifyShowRateBoxOpportunity. Each report sends an opportunity event; a good game also sends a
 * try, and a show event follows only if the prompt's own conditions hold. Tests move the clocks or
 * change the connection to meet or break those conditions.
 */
using Engine.Sdk.Device;
using Engine.Sdk.Rating;

public class RatingTests : SdkTest
{
    /// <summary>
    /// The override makes the connection requirement hold by default, so a test must take it away
    /// explicitly.
    /// </summary>
    private NubrinRatingManager Ready()
    {
        Consent();
        var hub = BuildCore();
        hub.Initialize();
        CompleteFirebaseCheck();
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        return NubrinRatingManager.Instance!;
    }

    private static List<string> RatingEvents() => SentNames().Where(n => n.StartsWith("rating_")).ToList();

    [Fact]
    public void The_package_is_set_up_with_the_fixed_conditions_and_texts()
    {
        Ready();
        var p = RatingPrompt.Instance;
        Assert.Equal(5, p.Conditions.minCustomEventCount);
        Assert.Equal(0, p.Conditions.minSessionCount);
        Assert.Equal(60, p.Conditions.delayAfterInstallSeconds);
        Assert.Equal(60, p.Conditions.delayAfterLaunchSeconds);
        Assert.Equal(86400, p.Conditions.postponeCooldownSeconds);
        Assert.True(p.Conditions.requiresInternetConnection);
        Assert.Equal("Like the game?", p.Texts.title);
        Assert.Equal("Please take a moment to rate us.", p.Texts.message);
        Assert.Equal("", p.Texts.rejectButton);
        Assert.Equal("Later", p.Texts.postponeButton);
        Assert.True(p.Settings.useNativeReview);
    }

    [Theory]
    [InlineData(false, false, 3)]
    [InlineData(true, false, 3)]
    [InlineData(false, true, -1)]
    public void Games_that_are_not_good_count_nothing(bool beaten, bool success, int level)
    {
        var m = Ready();
        // A success of false counts nothing at level 3, even with a beaten score. At level -1 the
        // score decides, so success alone is not enough.
        m.NotifyShowRateBoxOpportunity(beaten, success, level);
        Assert.Equal(new[] { "rating_opportunity" }, RatingEvents());
        Assert.Equal(0, RatingPrompt.Instance.CustomEventCount);
    }

    [Fact]
    public void The_fifth_good_game_after_the_delays_shows_the_prompt()
    {
        var m = Ready();
        // Both the real-time clock and the wall clock pass the 60-second delays after launch and
        // install, leaving the game count as the only open condition.
        host.AdvanceRealTime(61);
        host.MoveWallClock(TimeSpan.FromSeconds(61));
        for (int i = 1; i <= 4; i++) m.NotifyShowRateBoxOpportunity(false, true, i);
        Assert.Equal(Enumerable.Repeat(new[] { "rating_opportunity", "rating_tryShow" }, 4).SelectMany(x => x), RatingEvents());
        Assert.False(RatingPrompt.Instance.IsShowing);
        m.NotifyShowRateBoxOpportunity(true, false, -1); // level -1 counts a beaten best score
        // Four games with two events each make the eight entries skipped here; the fifth adds the
        // show event.
        Assert.Equal(new[] { "rating_opportunity", "rating_tryShow", "rating_show" }, RatingEvents().Skip(8));
        Assert.True(RatingPrompt.Instance.IsShowing);
    }

    [Fact]
    public void Without_a_connection_or_before_the_launch_delay_the_prompt_stays_away()
    {
        var m = Ready();
        // Five good games reach the required count, but no time has passed, so the delays hold the
        // prompt back.
        for (int i = 0; i < 5; i++) m.NotifyShowRateBoxOpportunity(false, true, 1);
        Assert.DoesNotContain("rating_show", RatingEvents());
        host.AdvanceRealTime(61);
        host.MoveWallClock(TimeSpan.FromSeconds(61));
        Reachability.SetOverride(NetworkReachability.NotReachable);
        // Count and delays are now satisfied, which leaves the missing connection as the reason
        // for no prompt.
        m.NotifyShowRateBoxOpportunity(false, true, 1);
        Assert.DoesNotContain("rating_show", RatingEvents());
        Assert.False(RatingPrompt.Instance.IsShowing);
    }
}
