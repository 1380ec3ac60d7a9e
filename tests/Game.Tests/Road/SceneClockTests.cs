/// <summary>
/// Steps a road clock frame by frame and checks the time it reaches, the notices it sends and the
/// speed factor it runs at. Level fills both fields from inside the buildLevel callback, so a test
/// may touch them only after it has called Level. The tests then move the shared GameStateMachine
/// through its states and step the host with explicit frame times, which makes each expected value
/// a plain product.
/// </summary>
public class SceneClockTests : RoadTest
{
    private Drovan_RoadTimeController clock = null!;
    private Drovan_SpeedSetting speed = null!;

    private void Level()
    {
        buildLevel = () =>
        {
            speed = new SceneObject("Speed Setting").AddComponent<Drovan_SpeedSetting>();
            clock = new SceneObject("Scene Clock").AddComponent<Drovan_RoadTimeController>();
        };
        LoadLevel();
        host.Step();
    }

    [Fact]
    public void The_clock_stays_at_zero_until_play_starts_then_runs_at_the_speed_factor()
    {
        Level();
        var game = GameStateMachine.Instance!;
        game.SetInitializing();
        game.SetWaitingToPlay();
        host.Steps(20, 0.02f);
        Assert.Equal(0f, clock.SceneTime);

        speed.BaseSpeedFactor = 1.4f;
        speed.AccumulatedSpeedFactor = 0.15f;
        game.SetStartPlaying();
        host.Step(0.02f);
        // One frame of 0.02 at factor 1.4 + 0.15 = 1.55 gives 0.031; the twenty earlier steps
        // added nothing.
        Assert.Equal(0.031f, clock.SceneTime, 5);

        // Unpausing passes through StartPlaying's neighbours again; the clock just keeps running.
        game.SetPaused(true);
        game.SetPaused(false);
        host.Step(0.02f);
        Assert.Equal(0.062f, clock.SceneTime, 5);
    }

    [Fact]
    public void At_time_scale_zero_the_time_stands_still_but_every_update_is_announced()
    {
        Level();
        GameStateMachine.Instance!.SetStartPlaying();
        int notices = 0;
        // Subscribed after Level has done its own step, so the count starts from zero here.
        Drovan_RoadTimeController.OnSceneTimeUpdated += () => notices++;
        var proxy = new SceneObject("Proxy").AddComponent<Drovan_SceneControllerProxy>();
        int relayed = 0;
        proxy.Updated += _ => relayed++;
        host.Step(0.02f);
        float before = clock.SceneTime;
        Time.timeScale = 0f;
        host.Steps(5, 0.02f);
        Assert.Equal(before, clock.SceneTime);
        // One step at normal scale plus five at scale zero makes six, so a notice doesn't depend
        // on the time having changed.
        Assert.Equal(6, notices);
        Assert.Equal(6, relayed);
        Assert.Equal(UpdateMode.Manual, proxy.UpdateMode);
    }

    [Fact]
    public void Boosts_add_to_the_factor_for_one_level_only()
    {
        Level();
        speed.OnBoostTaken();
        speed.OnBoostTaken();
        speed.IncrementSpeedBy(0.1f);
        // The explicit 0.1 leaves 0.15 for the two boosts, on top of the base of 1.4.
        Assert.Equal(1.4f + 0.25f, speed.SpeedFactor, 5);
        GameStateMachine.Instance!.SetInitializing();
        Assert.Equal(1.4f, speed.SpeedFactor, 5);
    }
}
