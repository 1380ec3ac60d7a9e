/*
 * Measures what a frame costs while 10,000 tweens run. Setup fills the runner with endless tweens
 * on boxes and ticks it ten times, Frame then advances it by a sixtieth of a second, and the
 * cleanup empties it. The runner is reached through static calls, so setup and cleanup both clear
 * it to keep other tweens out of the numbers.
 */
using BenchmarkDotNet.Attributes;

/// <summary>10,000 running tweens: one frame of the runner, and the bytes it allocates (none in steady state).</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    public sealed class Box
    {
        public float f;
        public Vector3 v;
    }

    private const int TweenCount = 10_000;
    private readonly List<Box> boxes = new();

    [GlobalSetup]
    public void Setup()
    {
        TweenRunner.removeAllTweens();
        TweenRunner.Tick(TweenUpdateType.Update, 0f);
        for (int i = 0; i < TweenCount; i++)
        {
            var box = new Box();
            boxes.Add(box);
            // Even boxes tween a float and odd ones a vector, so 5,000 of each kind run side by
            // side.
            var config = (i & 1) == 0
                ? new TweenConfig().floatProp("f", 10f).setEaseType(TweenEase.QuadInOut)
                : new TweenConfig().vector3Prop("v", Vector3.one).setEaseType(TweenEase.ElasticOut);
            // Endless ping-pong: the tweens stay running for the whole measurement.
            config.setIterations(-1, LoopType.PingPong);
            // Durations run from 1 to 1.6 in steps of 0.1, so the tweens do not all turn round in
            // the same frame.
            TweenRunner.to(box, 1f + (i % 7) * 0.1f, config);
        }
        for (int i = 0; i < 10; i++) TweenRunner.Tick(TweenUpdateType.Update, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        TweenRunner.removeAllTweens();
        TweenRunner.Tick(TweenUpdateType.Update, 0f);
    }

    [Benchmark(Description = "One frame, 10,000 tweens")]
    public void Frame()
    {
        TweenRunner.Tick(TweenUpdateType.Update, 1f / 60f);
        TweenRunner.Tick(TweenUpdateType.Unscaled, 1f / 60f);
        TweenRunner.Tick(TweenUpdateType.LateUpdate, 1f / 60f);
    }
}
