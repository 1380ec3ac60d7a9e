using BenchmarkDotNet.Attributes;

/// <summary>One frame of a level in play (clock, pivots, camera on the curved road, looping blocks, rain), headless.</summary>
[MemoryDiagnoser]
public class LandscapeFrameBench
{
    private EngineHost host = null!;

    [Params(Drovan_LandscapeName.Town, Drovan_LandscapeName.GreenHighway)]
    public Drovan_LandscapeName Landscape;

    [GlobalSetup]
    public void Setup()
    {
        host = LevelBench.Start(Landscape, Drovan_WeatherName.Rainy, 60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);
}
