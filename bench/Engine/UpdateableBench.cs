/*
 * Compares two ways of running the same tiny update, each on a headless host of its own. Each
 * benchmark has a setup that builds only its host, so neither scene adds to the other's frame. One
 * measured call is one step of 1/60 s.
 */
using BenchmarkDotNet.Attributes;

/// <summary>One frame of 100,000 components: plain engine updates against updateables on their scheduler.</summary>
[MemoryDiagnoser]
public class UpdateableBench
{
    private const int Count = 100_000;

    private sealed class Plain : Behaviour
    {
        private float angle;
        protected override void Update() => angle += Time.deltaTime;
    }

    private sealed class Scheduled : UpdateableBehaviour
    {
        private float angle;
        /// <summary>
        /// The same addition as in Plain, so a difference between the results comes from how the
        /// update is called.
        /// </summary>
        protected override void OnUpdate() => angle += Time.deltaTime;
    }

    private EngineHost plainHost = null!;
    private EngineHost scheduledHost = null!;

    [GlobalSetup(Target = nameof(PlainUpdate))]
    public void SetupPlain()
    {
        plainHost = EngineHost.CreateHeadless();
        for (int i = 0; i < Count; i++) new SceneObject("p").AddComponent<Plain>();
        plainHost.Steps(5);
    }

    [GlobalSetup(Target = nameof(SchedulerUpdate))]
    public void SetupScheduled()
    {
        scheduledHost = EngineHost.CreateHeadless();
        for (int i = 0; i < Count; i++) new SceneObject("u").AddComponent<Scheduled>();
        scheduledHost.Steps(5);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Only the setup of the benchmark being run has filled its field, so the other may still
        // be null here.
        plainHost?.Dispose();
        scheduledHost?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void PlainUpdate() => plainHost.Step(1f / 60f);

    [Benchmark]
    public void SchedulerUpdate() => scheduledHost.Step(1f / 60f);
}
