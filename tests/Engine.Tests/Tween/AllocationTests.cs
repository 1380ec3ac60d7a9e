/// <summary>
/// Checks that running tweens, a nested chain and spline lookups allocate no managed memory once
/// warmed up. The test registers endless tweens, ticks them for a while, then compares the thread's
/// allocation counter around batches of 300 frames.
/// </summary>
public class AllocationTests : IDisposable
{
    private readonly TweenFixture fixture = new();
    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Steady_running_tweens_chains_and_splines_allocate_nothing_per_frame()
    {
        var targets = new List<Target>();
        for (int i = 0; i < 200; i++)
        {
            var t = new Target();
            targets.Add(t);
            // The remainder walks through 32 ease values across the 200 tweens, and endless
            // ping-pong keeps them running through the measurement.
            TweenRunner.to(t, 0.5f, new TweenConfig().floatProp("f", 1f).vector3Prop("v", Vector3.one).colorProp("color", Color.red)
                .setEaseType((TweenEase)(i % 32)).setIterations(-1, LoopType.PingPong));
        }
        var chain = new TweenChain()
            .append(new Tween(targets[0], 0.3f, new TweenConfig().floatProp("Speed", 2f)))
            .append(new TweenFlow().add(new Tween(targets[1], 0.2f, new TweenConfig().floatProp("Speed", 2f))));
        chain.setIterations(-1, LoopType.PingPong);
        TweenRunner.addTween(chain);
        var spline = new Spline(new[] { Vector3.zero, Vector3.zero, Vector3.one, new Vector3(2, 0, 0), new Vector3(2, 0, 0) });
        // Warm-up: first ticks and first spline lookups may do one-time work, which must be over
        // before counting starts.
        for (int i = 0; i < 30; i++) TweenRunner.Tick(TweenUpdateType.Update, 0.016f);
        spline.getPointAtConstantSpeed(0.2f);
        spline.getOrientation(0.2f);

        // Measured in rounds, the least kept: a first-time runtime step (tiered compilation, a type's
        // static set-up) may allocate once, a per-frame allocation shows in every round.
        long least = long.MaxValue;
        Vector3 sum = Vector3.zero;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 300; i++)
            {
                TweenRunner.Tick(TweenUpdateType.Update, 0.016f);
                // The sum, checked at the end, keeps the spline results in use.
                sum += spline.getPointAtConstantSpeed(i / 300f) + spline.getOrientation(i / 300f) * Vector3.forward;
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // One clean round is enough, since a per-frame allocation would leave none.
        Assert.Equal(0, least);
        Assert.True(sum.sqrMagnitude > 0f);
    }
}
