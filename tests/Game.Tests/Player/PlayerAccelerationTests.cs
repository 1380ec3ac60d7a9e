/// <summary>
/// Checks hold-to-accelerate: acceleration climbs while the flag is held, drops by one on a hit and
/// fades after release, while the distance gained forward is kept. A helper builds the settings and
/// then the controller, and a bare car raises the hit without holding any reference to the
/// controller. With the setting off, the same hit must change nothing.
/// </summary>
public class PlayerAccelerationTests
{
    private static Drovan_PlayerAccelerationController Controller(bool feature)
    {
        new SceneObject("Settings").AddComponent<Drovan_GameSettings>().accelerateOnTouch = feature;
        var o = new SceneObject("Acceleration");
        // Inactive until the target and smoother are set. The settings object exists already,
        // since the controller takes its on or off state from it.
        o.SetActive(false);
        var a = o.AddComponent<Drovan_PlayerAccelerationController>();
        a.zPivotTarget = new SceneObject("Target").transform;
        a.maxAccelerationReachSmoother = new MotionUsingDistance(0f, 1f, 2f);
        o.SetActive(true);
        return a;
    }

    [Fact]
    public void A_hit_at_full_acceleration_drops_it_by_one_then_it_climbs_back_and_the_forward_gain_stays()
    {
        using var host = EngineHost.CreateHeadless();
        var a = Controller(feature: true);
        a.isAccelerating = true;
        a.currentZAcceleration = 5f;
        var o = new SceneObject("Car", typeof(Drovan_PlayerVehicle));
        // Goes through the car's own hit path, so the link between car and controller is tested as
        // well as the arithmetic.
        o.GetComponent<Drovan_PlayerVehicle>()!.TriggerHitOnOffenderDebug();
        Assert.Equal(4f, a.currentZAcceleration, 4);
        // Power is the share of the maximum: 4 of 5 gives 0.8.
        Assert.Equal(0.8f, a.Power, 4);
        host.StepSeconds(1f);
        Assert.InRange(a.currentZAcceleration, 4.8f, 5f);
        float z = a.zPivotTarget!.position.z;
        Assert.True(z > 4f);
        a.isAccelerating = false;
        // Long enough for the acceleration to fade to nearly zero.
        host.StepSeconds(3f);
        Assert.InRange(a.currentZAcceleration, 0f, 0.1f);
        // Losing acceleration must not pull the car back; the target stays at least as far forward
        // as it was.
        Assert.True(a.zPivotTarget.position.z >= z);
    }

    [Fact]
    public void Without_hold_to_accelerate_the_touch_events_do_nothing()
    {
        using var host = EngineHost.CreateHeadless();
        var a = Controller(feature: false);
        Assert.False(a.isFeatureActive);
        var o = new SceneObject("Car", typeof(Drovan_PlayerVehicle));
        // Set by hand to a value a hit would visibly lower, so an unchanged 3 shows the event was
        // ignored.
        a.currentZAcceleration = 3f;
        o.GetComponent<Drovan_PlayerVehicle>()!.TriggerHitOnOffenderDebug();
        Assert.Equal(3f, a.currentZAcceleration);
    }
}
