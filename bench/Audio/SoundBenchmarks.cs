using BenchmarkDotNet.Attributes;

/// <summary>
/// What the generated sounds cost: synthesising one sound (on the worker thread), and on the main thread the creation
/// of every clip the game scene asks for once the samples exist (the only part that can stall a frame).
/// </summary>
[MemoryDiagnoser]
public class SoundBenchmarks
{
    [Params(GameSounds.TitleMusic, GameSounds.MainLoopMusic, GameSounds.Ambience, GameSounds.EngineIdle, "takedownableTakedownHits 0", "policeCasualSirens 0", "uiVictory")]
    public string Sound = "";

    private GameSounds.Recipe recipe = null!;
    private float[] buffer = Array.Empty<float>();

    [GlobalSetup]
    public void Setup()
    {
        recipe = GameSounds.Find(Sound);
        buffer = new float[recipe.Frames];
        SoundBank.WaitUntilReady();
    }

    [Benchmark]
    public void Synthesise()
    {
        Array.Clear(buffer);
        recipe.Render(buffer);
    }
}

/// <summary>Main-thread work when a scene is built: every clip of the game made from ready samples.</summary>
[MemoryDiagnoser]
public class SoundClipBenchmarks
{
    private EngineHost? host;

    [GlobalSetup]
    public void Setup() => SoundBank.WaitUntilReady();

    [IterationSetup]
    public void NewRun()
    {
        host?.Dispose();
        host = EngineHost.CreateHeadless();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public int CreateEveryClip()
    {
        int frames = 0;
        foreach (var r in GameSounds.All) frames += SoundBank.Get(r.Name).samples;
        return frames;
    }

    [Benchmark]
    public int SynthesiseEverything()
    {
        int frames = 0;
        foreach (var r in GameSounds.All)
        {
            var b = new float[r.Frames];
            r.Render(b);
            frames += b.Length;
        }
        return frames;
    }
}
