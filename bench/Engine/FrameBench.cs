/*
 * Fills a headless host with components that each add the frame time to a float, then measures one
 * step of that host.
 */
using BenchmarkDotNet.Attributes;

/// <summary>Per-frame cost of the loop with 10,000 updating components; steady state should allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private sealed class Spinner : Behaviour
    {
        private float angle;
        protected override void Update() => angle += Time.deltaTime;
    }

    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.CreateHeadless();
        for (int i = 0; i < 10_000; i++) new SceneObject("s" + i).AddComponent<Spinner>();
        // Ten steps before measuring keep the first frames' one-off work out of the result.
        host.Steps(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);
}
