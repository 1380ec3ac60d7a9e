/*
 * Checks when the rating prompt may appear and what it remembers between runs. Setup initializes
 * the shared RatingPrompt.Instance with limits chosen by the test, which then moves time and asks
 * AreConditionsMet or calls Show. Two clocks matter: MoveWallClock shifts the date, while
 * AdvanceRealTime moves the running time. Tests that expect a dialog override Reachability first,
 * because Setup demands a connection.
 */
using Engine.Sdk;
using Engine.Sdk.Device;
using Engine.Sdk.Rating;

public class RatingTests : SdkTest
{
    /// <summary>
    /// The one delay serves for both install and launch, and the minimum session count is 0, so
    /// sessions never hold the prompt back.
    /// </summary>
    private static RatingPrompt Setup(int events = 2, double delay = 60, double cooldown = 86400)
    {
        var r = RatingPrompt.Instance;
        r.Initialize(r.GetStoreUrl("", Application.identifier),
            new RatingConditions
            {
                minSessionCount = 0, minCustomEventCount = events, delayAfterInstallSeconds = delay,
                delayAfterLaunchSeconds = delay, postponeCooldownSeconds = cooldown, requiresInternetConnection = true,
            },
            new RatingTexts { title = "Like the game?", rateButton = "Rate", rejectButton = "", postponeButton = "Later", message = "Please take a moment to rate us." },
            new RatingSettings { useNativeReview = true });
        return r;
    }

    [Fact]
    public void Conditions_need_events_time_since_install_and_launch_and_a_connection()
    {
        Reachability.SetOverride(NetworkReachability.ReachableViaCarrierDataNetwork);
        var r = Setup();
        r.IncrementCustomEventCount();
        r.IncrementCustomEventCount();
        Assert.False(r.AreConditionsMet());
        // 61 s on the wall clock satisfies the 60 s since install, but not the 60 s since launch,
        // which needs real time to advance as well.
        host.MoveWallClock(TimeSpan.FromSeconds(61));
        Assert.False(r.AreConditionsMet());
        host.AdvanceRealTime(61);
        Assert.True(r.AreConditionsMet());
        Reachability.SetOverride(NetworkReachability.NotReachable);
        Assert.False(r.AreConditionsMet());
        // Show checks the conditions itself, so without a connection it opens nothing.
        r.Show();
        Assert.False(r.IsShowing);
    }

    [Fact]
    public void Later_starts_the_cool_down_and_the_dialog_comes_back_after_it()
    {
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        var r = Setup(events: 0, delay: 0, cooldown: 3600);
        var answers = new List<RatingAnswer>();
        r.Answered += answers.Add;
        r.Show();
        var dialog = PlaceholderScreens.Find(PlaceholderKind.RatingDialog)!;
        Assert.Equal("Like the game?", dialog.Title);
        Assert.Equal(new[] { "later", "rate" }, dialog.Buttons.Select(b => b.Id));
        // The dialog offers only later and rate, so an answer without a button is refused and the
        // dialog stays open for the next press.
        Assert.False(r.Press(RatingAnswer.Reject));
        Assert.True(r.Press(RatingAnswer.Later));
        Pass();
        Assert.Equal(new[] { RatingAnswer.Later }, answers);

        Assert.False(r.AreConditionsMet());
        // One second short of the 3600 s cool-down; the two seconds added later make 3601 and let
        // the dialog open.
        host.MoveWallClock(TimeSpan.FromSeconds(3599));
        r.Show();
        Assert.False(r.IsShowing);
        host.MoveWallClock(TimeSpan.FromSeconds(2));
        r.Show();
        Assert.True(r.IsShowing);
        r.Press(RatingAnswer.Rate);
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=" + Application.identifier }, UrlOpener.Opened);
        // Thirty days is far beyond the cool-down, so it is the Rate answer that keeps the prompt
        // away.
        host.MoveWallClock(TimeSpan.FromDays(30));
        Assert.False(r.AreConditionsMet());
    }

    [Fact]
    public void Counters_and_the_postponement_survive_a_restart()
    {
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        string folder = Application.persistentDataPath;
        var r = Setup(events: 3, delay: 0, cooldown: 3600);
        r.AddCustomEventCount(3);
        r.Show();
        r.Press(RatingAnswer.Later);
        host.Dispose();

        using var second = EngineHost.CreateHeadless(folder);
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        var again = Setup(events: 3, delay: 0, cooldown: 3600);
        // Each Initialize counts a session, one per run here.
        Assert.Equal(2, again.SessionCount);
        Assert.Equal(3, again.CustomEventCount);
        // Events, delays and connection are all satisfied, so only the stored postponement can
        // block the prompt. Two hours then outlast its 3600 s.
        Assert.False(again.AreConditionsMet());
        second.MoveWallClock(TimeSpan.FromHours(2));
        Assert.True(again.AreConditionsMet());
    }

    [Fact]
    public void A_corrupt_state_file_is_reported_and_replaced()
    {
        // Written before Setup, because Initialize reads the state. The count of 1 below shows
        // counting started afresh with this session.
        File.WriteAllText(System.IO.Path.Combine(Application.persistentDataPath, RatingPrompt.StateFileName), "{not json");
        using var log = Log.Capture();
        var r = Setup(events: 0, delay: 0);
        Assert.True(log.Contains(LogType.Error, "unreadable"));
        Assert.Equal(1, r.SessionCount);
    }
}
