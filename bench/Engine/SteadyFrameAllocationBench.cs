using BenchmarkDotNet.Attributes;

/// <summary>
/// What steady play allocates: a frame of the SDK sample scene (its best-score label), and an overlay shown and
/// hidden with its fades run out (25 frames a cycle).
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameAllocationBench
{
    private EngineHost host = null!;
    private Overlay overlay = null!;

    [GlobalSetup(Target = nameof(SdkSampleFrame))]
    public void SetupSample()
    {
        host = EngineHost.CreateHeadless();
        ContentScenes.Register(host);
        host.LoadScene(NubrinSampleScene.Name);
        host.StepSeconds(3f);
    }

    [GlobalSetup(Target = nameof(OverlayShowAndHide))]
    public void SetupOverlay()
    {
        host = EngineHost.CreateHeadless();
        overlay = new SceneObject("overlay").AddComponent<Overlay>();
        host.Steps(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SdkSampleFrame() => host.Step(1f / 60f);

    [Benchmark]
    public void OverlayShowAndHide()
    {
        overlay.Show();
        host.Steps(20, 0.05f);
        overlay.Hide();
        host.Steps(5, 0.05f);
    }
}
