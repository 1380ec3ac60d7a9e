namespace Drovan.Content;

/// <summary>
/// The game's clips, made from <see cref="GameSounds"/> recipes. The samples are synthesised once per process on a
/// worker thread; a clip asked for before its samples exist is created silent at its final length and filled as soon
/// as they are ready, so building a scene never waits for synthesis.
/// </summary>
public static class SoundBank
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, float[]> samples = new();
    private static readonly Dictionary<string, AudioClip> clips = new();
    private static readonly List<AudioClip> waiting = new();
    private static Task? synthesis;

    static SoundBank() => EngineRuntime.RegisterReset(() =>
    {
        lock (gate)
        {
            clips.Clear();
            waiting.Clear();
        }
    });

    /// <summary>Whether every recipe has been synthesised.</summary>
    public static bool IsReady => synthesis != null && synthesis.IsCompleted;

    /// <summary>Starts the synthesis of every sound on a worker thread (once per process).</summary>
    public static void Prepare()
    {
        lock (gate) synthesis ??= Task.Run(SynthesiseAll);
    }

    /// <summary>Blocks until every sound is synthesised and every clip filled (tests and offline renders).</summary>
    public static void WaitUntilReady()
    {
        Prepare();
        synthesis!.GetAwaiter().GetResult();
    }

    /// <summary>The clip of this engine run for the recipe's name.</summary>
    public static AudioClip Get(string name)
    {
        Prepare();
        lock (gate)
        {
            if (clips.TryGetValue(name, out var clip) && clip) return clip;
            var recipe = GameSounds.Find(name);
            clip = AudioClip.Create(name, recipe.Frames, 1, Synth.SampleRate);
            clips[name] = clip;
            if (samples.TryGetValue(name, out var data)) clip.SetData(data, 0);
            else waiting.Add(clip);
            return clip;
        }
    }

    /// <summary>The clips of a group's variants.</summary>
    public static AudioClip?[] GetGroup(string group)
    {
        var names = GameSounds.Group(group);
        var result = new AudioClip?[names.Count];
        for (int i = 0; i < result.Length; i++) result[i] = Get(names[i]);
        return result;
    }

    /// <summary>The synthesised samples of a recipe (synthesised now on this thread when not yet done).</summary>
    public static float[] Samples(string name)
    {
        lock (gate)
            if (samples.TryGetValue(name, out var data)) return data;
        return Publish(GameSounds.Find(name));
    }

    private static void SynthesiseAll()
    {
        foreach (var recipe in GameSounds.All)
        {
            bool done;
            lock (gate) done = samples.ContainsKey(recipe.Name);
            if (!done) Publish(recipe);
        }
    }

    private static float[] Publish(GameSounds.Recipe recipe)
    {
        var data = new float[recipe.Frames];
        try { recipe.Render(data); }
        catch (Exception e)
        {
            Log.Error("SoundBank : the sound '" + recipe.Name + "' could not be made (" + e.Message + "); it stays silent.");
            Array.Clear(data);
        }
        lock (gate)
        {
            if (samples.TryGetValue(recipe.Name, out var first)) return first;
            samples[recipe.Name] = data;
            for (int i = waiting.Count - 1; i >= 0; i--)
            {
                if (waiting[i].name != recipe.Name) continue;
                waiting[i].SetData(data, 0);
                waiting.RemoveAt(i);
            }
        }
        return data;
    }
}
