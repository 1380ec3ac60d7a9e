using BenchmarkDotNet.Attributes;

/// <summary>
/// CPU side of the batched draw path, headless: the render queue of the road benchmark scene (culling, light
/// sets, sorting and runs, with the shadow casters) built for its camera, as the window's backend does per frame.
/// </summary>
[MemoryDiagnoser]
public class RenderQueueBench
{
    private EngineHost host = null!;
    private readonly RenderQueue queue = new();
    private Camera camera = null!;
    private Frustum shadows;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.CreateHeadless();
        host.AddScene(ContentScenes.RoadBench, RoadBenchScene.Build);
        host.LoadScene(ContentScenes.RoadBench);
        host.Steps(5);
        camera = Camera.main!;
        shadows = ShadowView.For(camera, new Vector3(0.4f, -0.8f, 0.45f), 80f, 1024).frustum;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Build()
    {
        queue.Build(camera);
        return queue.batches.Count;
    }

    [Benchmark]
    public int BuildWithShadowCasters()
    {
        queue.Build(camera, shadows);
        return queue.casterRuns.Count;
    }
}
