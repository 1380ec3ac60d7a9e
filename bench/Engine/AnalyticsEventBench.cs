using BenchmarkDotNet.Attributes;
using Engine.Sdk.Analytics;

/// <summary>What logging one analytics event costs the calling thread (the file is written by a background writer).</summary>
[MemoryDiagnoser]
public class AnalyticsEventBench
{
    private EngineHost host = null!;
    private readonly AnalyticsParameter[] parameters = { new("level", "3"), new("score", "1200") };

    [GlobalSetup]
    public void Setup() => host = EngineHost.CreateHeadless();

    [GlobalCleanup]
    public void Cleanup()
    {
        AnalyticsSdk.Flush();
        host.Dispose();
    }

    [Benchmark]
    public void LogEvent() => AnalyticsSdk.LogEvent("level_end", parameters);
}
