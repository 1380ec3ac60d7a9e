/// <summary>Seeds the engine's random source for a test and restores its state when disposed.</summary>
internal sealed class SeededEngineRandom : IDisposable
{
    private readonly EngineRandom.State saved = EngineRandom.state;

    public SeededEngineRandom(int seed) => EngineRandom.InitState(seed);

    public void Dispose() => EngineRandom.state = saved;
}
