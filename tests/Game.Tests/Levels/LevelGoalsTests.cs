/// <summary>
/// Checks the parts of a level that time it, speed it up, win it or mark a first target as reached.
/// Each test adds one such component to the level that PursuitFixture provides, then changes the
/// game state or moves objects and reads the result. Checks that depend on positions or time need a
/// host step after each change, because the components react as frames run.
/// </summary>
public class LevelGoalsTests : IDisposable
{
    private readonly PursuitFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_time_report_logs_the_unscaled_seconds_from_waiting_to_the_win_with_two_decimals()
    {
        var flow = new SceneObject("Flow").AddComponent<Drovan_LevelFlow>();
        var mission = SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>();
        mission.name = "Test Mission";
        flow.LevelDefinition = mission;
        new SceneObject("Report").AddComponent<Drovan_LevelTimeReport>();
        f.game.SetWaitingToPlay();
        // Half speed separates the two clocks. The unscaled steps add up to 0.2 + 0.1456 + 0.2 =
        // 0.5456, logged as 0.55, while scaled time would give about 0.27.
        Time.timeScale = 0.5f;
        f.host.Step(0.2f);
        f.host.Step(0.1456f);
        f.host.Step(0.2f);
        Time.timeScale = 1f;
        f.game.Won();
        Assert.Contains("Level Test Mission took 0.55s to completed", f.log.OfType(LogType.Log).Select(l => l.message));
    }

    [Fact]
    public void Two_training_gates_add_a_twentieth_to_the_accumulated_speed_factor()
    {
        var speed = new SceneObject("Speed").AddComponent<Drovan_SpeedSetting>();
        foreach (float z in new[] { 3f, 6f })
        {
            var gate = f.player.Obstacle("Collectable", new Vector3(0f, 0f, z), typeof(Drovan_TrainingGate));
            f.player.Touch(gate, Vector3.zero);
        }
        // Each gate adds 0.025, so two make 0.05. The comparison allows for float rounding after
        // five decimals.
        Assert.Equal(0.05f, speed.AccumulatedSpeedFactor, 5);
    }

    [Fact]
    public void The_finish_line_wins_once_the_player_reaches_it()
    {
        var line = new SceneObject("Finish Line").AddComponent<Drovan_FinishLine>();
        line.transform.position = new Vector3(0f, 0f, 2f);
        f.host.Steps(3);
        Assert.Equal(GameState.Playing, f.game.State);
        // Just past the line at z = 2. The three frames before this show that the line does not
        // win while the car is short of it.
        f.car.avatar!.position = new Vector3(0f, 0f, 2.1f);
        f.host.Step();
        Assert.Equal(GameState.Won, f.game.State);
    }

    [Fact]
    public void The_first_mission_is_reached_close_behind_the_car_during_play_and_a_pause_ends_the_wait()
    {
        var target = new SceneObject("Car To Reach").transform;
        target.position = new Vector3(0f, 0f, 5f);
        var first = new SceneObject("First Mission").AddComponent<Drovan_FirstMission>();
        first.carAvatarToReach = target;
        f.host.Steps(2);
        Assert.False(first.IsReached);
        // A target at z = 5 was too far and 2.4 is close enough, so the reach limit lies between
        // the two.
        target.position = new Vector3(0f, 0f, 2.4f);
        f.host.Step();
        Assert.True(first.IsReached);

        target.position = new Vector3(0f, 0f, 5f);
        var paused = new SceneObject("Paused Mission").AddComponent<Drovan_FirstMission>();
        paused.carAvatarToReach = target;
        // One frame runs before the pause, so the new mission is already waiting when the pause
        // arrives.
        f.host.Step();
        f.game.SetPaused(true);
        f.host.Step();
        f.game.SetPaused(false);
        // The target is now closer than the 2.4 that counted before. Still not being reached shows
        // that the pause ended the wait for good and did not just suspend it.
        target.position = new Vector3(0f, 0f, 1f);
        f.host.Steps(2);
        Assert.False(paused.IsReached);
    }
}
