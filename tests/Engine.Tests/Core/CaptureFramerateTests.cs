/// <summary>
/// Checks that a capture rate gives every frame the same length, whatever real time it took, and
/// how the rate is cleared. Tests set the static Time.captureFramerate, pass real frame lengths to
/// host.Step and compare game, unscaled and real time. FixedCounter shows that fixed steps follow
/// the captured time as well.
/// </summary>
public class CaptureFramerateTests : EngineTest
{
    private class FixedCounter : Behaviour
    {
        public int fixedSteps;
        protected override void FixedUpdate() => fixedSteps++;
    }

    [Fact]
    public void Each_frame_counts_as_one_capture_step_whatever_the_real_frame_took()
    {
        var counter = new SceneObject("counter").AddComponent<FixedCounter>();
        host.Step();
        Time.captureFramerate = 25f;
        int fixedBefore = counter.fixedSteps;
        float gameBefore = Time.time, unscaledBefore = Time.unscaledTime, realBefore = Time.realtimeSinceStartup;

        // Uneven real frames: a quick one, a slow one, a stall longer than the largest delta.
        float[] real = { 0.001f, 0.2f, 0.9f, 0.04f, 0.04f };
        foreach (float dt in real)
        {
            host.Step(dt);
            Assert.Equal(0.04f, Time.deltaTime, 5);
            Assert.Equal(0.04f, Time.unscaledDeltaTime, 5);
        }
        Assert.Equal(0.2f, Time.time - gameBefore, 4);
        Assert.Equal(0.2f, Time.unscaledTime - unscaledBefore, 4);
        // Five frames of 0.04 s are 0.2 s of game time, which holds 10 fixed steps of 0.02 s.
        Assert.Equal(10, counter.fixedSteps - fixedBefore);
        // Real time still follows the real frames.
        Assert.Equal(real.Sum(), Time.realtimeSinceStartup - realBefore, 3);

        Time.timeScale = 0.5f;
        host.Step(0.3f);
        Assert.Equal(0.02f, Time.deltaTime, 5);
        Assert.Equal(0.04f, Time.unscaledDeltaTime, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-10f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Zero_or_an_unusable_rate_leaves_the_real_frame_length(float rate)
    {
        // A valid rate comes first, so a setter that merely ignored the bad value would leave 30
        // in place and fail.
        Time.captureFramerate = 30f;
        Time.captureFramerate = rate;
        Assert.Equal(0f, Time.captureFramerate);
        host.Step(0.05f);
        Assert.Equal(0.05f, Time.deltaTime, 5);
    }

    [Fact]
    public void A_new_host_starts_without_a_capture_rate()
    {
        // The rate is static and outlives a host, so creating the next one has to reset it.
        Time.captureFramerate = 60f;
        using var next = EngineHost.CreateHeadless();
        Assert.Equal(0f, Time.captureFramerate);
    }
}
