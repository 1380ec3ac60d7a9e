using BenchmarkDotNet.Attributes;

/// <summary>
/// One frame of a busy level, headless: the level bench's level in the landscape with the most traffic, rain on, after
/// a minute of play so that the road, its traffic and the particles are at their steady count (printed at setup).
/// </summary>
[MemoryDiagnoser]
public class BusyLevelFrameBench
{
    private EngineHost host = null!;

    [Params(Drovan_LandscapeName.Town, Drovan_LandscapeName.GreenHighway, Drovan_LandscapeName.Desert)]
    public Drovan_LandscapeName Landscape;

    [GlobalSetup]
    public void Setup()
    {
        host = LevelBench.Start(Landscape, Drovan_WeatherName.Rainy, 3600);
        int traffic = 0, particles = 0;
        foreach (var t in EngineObject.FindObjectsOfType<Drovan_TrafficVehicle>()) if (t.isActiveAndEnabled) traffic++;
        foreach (var ps in RenderPipeline.activeParticleSystems) particles += ps.particleCount;
        System.Console.WriteLine($"// {Landscape}: {traffic} traffic cars, {particles} particles, {RenderPipeline.activeRenderers.Count} renderers");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);
}
