/// <summary>
/// A headless game with the game state machine and a pool of sound sources; clips are short constant levels whose
/// names tell which sound played.
/// </summary>
public abstract class AudioTest : IDisposable
{
    protected readonly EngineHost host;
    protected readonly LogRecorder log;
    protected readonly GameStateMachine game;
    protected AudioManager pool = null!;

    protected AudioTest()
    {
        host = EngineHost.CreateHeadless();
        log = Log.Capture();
        Log.writeToConsole = false;
        game = new SceneObject("Game State Machine").AddComponent<GameStateMachine>();
    }

    public virtual void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    protected static AudioClip Clip(string name, float seconds = 0.5f) => AudioClipBuilder.Constant(name, 0.5f, seconds);

    /// <summary>The framework's pool with the given number of sources.</summary>
    protected AudioManager MakePool(int sources = 4)
    {
        var o = new SceneObject("Audio Manager");
        o.SetActive(false);
        for (int i = 0; i < sources; i++) o.AddComponent<AudioSource>().playOnAwake = false;
        pool = o.AddComponent<AudioManager>();
        o.SetActive(true);
        return pool;
    }

    /// <summary>A sound manager whose every group holds three clips named after it and every single one clip.</summary>
    protected Drovan_SoundManager MakeSoundManager()
    {
        var o = new SceneObject("Sound Manager");
        o.SetActive(false);
        var m = o.AddComponent<Drovan_SoundManager>();
        foreach (Sound s in Enum.GetValues<Sound>())
        {
            var group = m.GroupOf(s);
            if (group != null) group.sounds = new AudioClip?[] { Clip(s + " 0"), Clip(s + " 1"), Clip(s + " 2") };
            var single = m.SingleOf(s);
            if (single != null) single.sound = Clip(s.ToString());
        }
        o.SetActive(true);
        return m;
    }

    /// <summary>The clips of the pooled sources that are taken, by name.</summary>
    protected string[] Playing() =>
        pool.sources.Where(s => s.isBusy && s.clip != null).Select(s => s.clip!.name).ToArray();

    protected void StopAll()
    {
        foreach (var s in pool.sources) s.Stop();
    }
}
