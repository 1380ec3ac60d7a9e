namespace Drovan.Content;

/// <summary>
/// Every sound of the game as a recipe: a name, a length and a renderer that fills a mono buffer of that length at
/// <see cref="Synth.SampleRate"/>. Groups have several variants named "name 0", "name 1", ...
/// </summary>
public static partial class GameSounds
{
    /// <summary>One sound: its renderer fills exactly <see cref="Frames"/> samples.</summary>
    public sealed record Recipe(string Name, float Seconds, bool Loops, Action<float[]> Render)
    {
        public int Frames => Synth.Frames(Seconds);
    }

    public const string EngineIdle = "engine idle";
    public const string EngineLowOn = "engine low on";
    public const string EngineMedOn = "engine med on";
    public const string EngineHighOn = "engine high on";
    public const string TitleMusic = "music title";
    public const string MainLoopMusic = "music main loop";
    public const string Ambience = "ambience";

    private static readonly List<Recipe> recipes = new();
    private static readonly Dictionary<string, string[]> groups = new();

    static GameSounds()
    {
        AddHits();
        AddVehicles();
        AddInterface();
        AddMusic();
    }

    public static IReadOnlyList<Recipe> All => recipes;

    /// <summary>The variant names of a group.</summary>
    public static IReadOnlyList<string> Group(string group) => groups[group];

    public static Recipe Find(string name)
    {
        foreach (var r in recipes) if (r.Name == name) return r;
        throw new KeyNotFoundException("No sound named '" + name + "'.");
    }

    /// <summary>A seed from a name, the same in every run.</summary>
    private static uint Seed(string name)
    {
        uint h = 2166136261u;
        foreach (char c in name) h = (h ^ c) * 16777619u;
        return h;
    }

    private static void Add(string name, float seconds, Action<float[]> render, bool loops = false) =>
        recipes.Add(new Recipe(name, seconds, loops, render));

    /// <summary>Adds the variants of a group: the renderer gets the variant's index.</summary>
    private static void AddGroup(string group, int count, float seconds, Action<float[], int> render)
    {
        var names = new string[count];
        for (int v = 0; v < count; v++)
        {
            int variant = v;
            names[v] = group + " " + v;
            Add(names[v], seconds, b => render(b, variant));
        }
        groups[group] = names;
    }

    /// <summary>Adds a group whose variants differ in length.</summary>
    private static void AddGroup(string group, float[] seconds, Action<float[], int> render)
    {
        var names = new string[seconds.Length];
        for (int v = 0; v < seconds.Length; v++)
        {
            int variant = v;
            names[v] = group + " " + v;
            Add(names[v], seconds[v], b => render(b, variant));
        }
        groups[group] = names;
    }
}
