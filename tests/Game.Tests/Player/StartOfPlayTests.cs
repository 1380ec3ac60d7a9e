/// <summary>Play starts with the car pulling away: the base speed factor ramps up from zero.</summary>
public class StartOfPlayTests
{
    [Fact]
    public void The_base_speed_factor_ramps_from_zero_to_the_missions_value_in_1_5_s_and_boosts_add_on_top()
    {
        using var host = EngineHost.CreateHeadless();
        var game = new SceneObject("Game State").AddComponent<GameStateMachine>();
        var speed = new SceneObject("Speed").AddComponent<Drovan_SpeedSetting>();
        new SceneObject("Start", typeof(Drovan_StartSpeedFromZeroMph), typeof(Drovan_PlayerStartAcceleration));
        // The components wake in this step, before the mission's factor is set and play starts.
        host.Step();
        // This has to be set before the start, since the ramp takes the factor found then as its
        // target and drops it to 0.
        speed.BaseSpeedFactor = 2f;
        game.SetStartPlaying();
        Assert.Equal(0f, speed.BaseSpeedFactor);
        host.StepSeconds(0.75f);
        Assert.Equal(1f, speed.BaseSpeedFactor, 1);
        // In all 1.55 s have passed, just over the ramp's 1.5 s, so the factor is exactly 2 and no
        // longer approximate.
        host.StepSeconds(0.8f);
        Assert.Equal(2f, speed.BaseSpeedFactor);
        speed.OnBoostTaken();
        speed.OnBoostTaken();
        Assert.Equal(2.15f, speed.SpeedFactor, 4);
    }

    [Fact]
    public void A_start_raised_again_during_the_ramp_still_ramps_to_the_missions_value()
    {
        using var host = EngineHost.CreateHeadless();
        var game = new SceneObject("Game State").AddComponent<GameStateMachine>();
        var speed = new SceneObject("Speed").AddComponent<Drovan_SpeedSetting>();
        new SceneObject("Start", typeof(Drovan_StartSpeedFromZeroMph));
        host.Step();
        speed.BaseSpeedFactor = 1.4f;
        game.SetStartPlaying();
        host.Step();
        // The factor is now barely above 0. Taking it as a new target would leave the car almost
        // standing, so the ramp must keep 1.4.
        game.SetStartPlaying();
        host.StepSeconds(1.6f);
        Assert.Equal(1.4f, speed.BaseSpeedFactor, 4);
    }
}
