using BenchmarkDotNet.Attributes;

/// <summary>CPU side of drawing, headless: 2,000 particles simulated and their strips and quads built per frame.</summary>
[MemoryDiagnoser]
public class ParticleBench
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.CreateHeadless();
        host.AddScene(ContentScenes.PlaceholderBench, () => PlaceholderScene.Build(500, 4));
        host.LoadScene(ContentScenes.PlaceholderBench);
        host.Steps(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);
}
