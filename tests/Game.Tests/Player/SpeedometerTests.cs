/// <summary>The speedometer's needle: its timings, its drift around the cruising value, nitro and boosts.</summary>
public class SpeedometerTests : IDisposable
{
    private readonly PlayerCarFixture f = new();
    private readonly Drovan_Speedometer speedometer;
    private readonly NitroFinger finger;

    public SpeedometerTests()
    {
        var o = new SceneObject("Speedometer");
        o.SetActive(false);
        speedometer = o.AddComponent<Drovan_Speedometer>();
        speedometer.needlePivot = new SceneObject("Needle").transform;
        speedometer.needlePivot.SetParent(o.transform, false);
        // This maps 0 to 240 mph onto 120 to -120 degrees, so the angle is 120 minus the speed: 30
        // mph is 90 degrees, 150 is -30 and 195 is -75.
        speedometer.mphToNeedleAngle = new RangeInterpolation(0f, 240f, 120f, -120f);
        o.SetActive(true);
        finger = new NitroFinger(f.host);
        // A full tank holds 5, while the initial 0.5 would run out before the longer nitro tests
        // are done.
        finger.nitro.RefillNitro();
    }

    public void Dispose()
    {
        // The finger works on the fixture's host, so it is disposed first.
        finger.Dispose();
        f.Dispose();
    }

    private float Angle(float mph) => speedometer.mphToNeedleAngle.Convert(mph);

    [Fact]
    public void The_needle_starts_at_140_and_drifts_between_145_and_155_every_0_4_to_1_s()
    {
        Assert.Equal(Drovan_Speedometer.StartMph, 140f);
        var seen = new HashSet<float>();
        for (int i = 0; i < 300; i++)
        {
            f.host.Step();
            seen.Add(speedometer.Mph);
            Assert.InRange(speedometer.Mph, 145f, 155f);
        }
        // Five seconds: between 5 and 13 new values.
        Assert.InRange(seen.Count, 5, 13);
        // A higher speed gives a lower angle, so 155 mph supplies the lower bound, -35, and 145
        // the upper, -25.
        Assert.InRange(speedometer.NeedleAngle, Angle(155f) - 0.01f, Angle(145f) + 0.01f);
    }

    [Theory]
    [InlineData(MphChange.SmoothChange, 1f, EaseType.SineOut)]
    [InlineData(MphChange.NitroBoost, 1.5f, EaseType.QuadOut)]
    public void The_needle_turns_with_its_ease_over_its_time(MphChange change, float duration, EaseType ease)
    {
        // Nitro holds the drift off, so that only this change moves the needle.
        finger.DragUp(0.05f);
        speedometer.SetMph(30f, MphChange.ImmediateSet);
        Assert.Equal(90f, speedometer.NeedleAngle, 3);
        speedometer.SetMph(150f, change);
        f.host.StepSeconds(duration * 0.5f);
        // The arguments are the elapsed time, the start angle, the change and the duration: from
        // 90 by -120 to -30. Halfway, SineOut gives about 5 degrees and QuadOut 0. The comparison
        // is to whole degrees, because the needle moves in frame steps.
        float expected = Easing.Evaluate((TweenEase)ease, duration * 0.5f, 90f, -120f, duration);
        Assert.Equal(expected, speedometer.NeedleAngle, 0);
        Assert.True(speedometer.IsNeedleTurning);
        f.host.StepSeconds(duration * 0.5f + 0.02f);
        Assert.Equal(-30f, speedometer.NeedleAngle, 2);
        Assert.False(speedometer.IsNeedleTurning);
    }

    [Fact]
    public void A_change_of_another_kind_stores_the_value_without_moving_the_needle()
    {
        speedometer.SetMph(60f, MphChange.ImmediateSet);
        // The value 7 matches none of the kinds that move the needle, so only the stored speed
        // changes and the needle stays at 60 mph.
        speedometer.SetMph(200f, (MphChange)7);
        Assert.Equal(200f, speedometer.Mph);
        Assert.Equal(Angle(60f), speedometer.NeedleAngle, 3);
    }

    [Fact]
    public void With_the_game_stopped_the_drift_and_the_needle_stand_still()
    {
        f.host.StepSeconds(1f);
        Time.timeScale = 0f;
        float mph = speedometer.Mph, angle = speedometer.NeedleAngle;
        // Three seconds are far more than the longest drift interval of 1 s, so a drift running on
        // unscaled time would show a new value here.
        f.host.StepSeconds(3f);
        Assert.Equal(mph, speedometer.Mph);
        Assert.Equal(angle, speedometer.NeedleAngle);
        // The time scale is static, so it is put back for whatever runs next.
        Time.timeScale = 1f;
    }

    [Fact]
    public void Nitro_holds_the_needle_at_195_and_the_drift_comes_back_when_it_ends()
    {
        finger.DragUp(0.1f);
        Assert.True(finger.nitro.isUsingNitro);
        // The swing to 195 takes 1.5 s, so by now the needle has come to rest there.
        f.host.StepSeconds(1.6f);
        Assert.Equal(195f, speedometer.Mph);
        Assert.Equal(Angle(195f), speedometer.NeedleAngle, 2);
        Assert.False(speedometer.IsDrifting);
        finger.Release();
        f.host.Step();
        Assert.True(speedometer.IsDrifting);
        // Mph holds the speed the needle is heading for, so it is back in the drift range after
        // one step, while the needle itself still has to turn.
        Assert.InRange(speedometer.Mph, 145f, 155f);
    }

    [Fact]
    public void A_boost_during_nitro_swings_to_195_again_and_restarts_the_drift_1_5_s_later()
    {
        // A small drag burns slowly. At the full 2.5 a second the tank of 5 would last 2 s, but
        // nitro must still be on after 0.5 + 1.4 + 0.2 = 2.1 s.
        finger.DragUp(0.05f);
        f.host.StepSeconds(0.5f);
        Assert.True(finger.nitro.isUsingNitro);
        f.car.TriggerBoost();
        f.host.StepSeconds(1.4f);
        Assert.Equal(195f, speedometer.Mph);
        Assert.False(speedometer.IsDrifting);
        f.host.StepSeconds(0.2f);
        Assert.True(finger.nitro.isUsingNitro);
        // The end of the boost starts the drift even though nitro is still in use.
        Assert.True(speedometer.IsDrifting);
        Assert.InRange(speedometer.Mph, 145f, 155f);
    }

    [Fact]
    public void Only_one_drift_runs_after_a_nitro_burst_inside_a_boost()
    {
        f.car.TriggerBoost();
        f.host.StepSeconds(0.2f);
        finger.DragUp(0.1f);
        f.host.StepSeconds(0.2f);
        finger.Release();
        // The nitro's end started a drift; the boost's end 1.5 s after it starts one in its place.
        f.host.StepSeconds(1.5f);
        finger.DragUp(0.1f);
        // Twice the longest drift interval, so a drift left running would have set a new value at
        // least once.
        f.host.StepSeconds(2f);
        // Nitro stops the drift: no second, forgotten one keeps moving the needle away from 195.
        Assert.Equal(195f, speedometer.Mph);
        finger.Release();
    }
}
