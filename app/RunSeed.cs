/// <summary>Seeds every random source of a run, so that a played record repeats: the shared generators, the engine's,
/// and the game settings' seeded generator (switched on as the persistent scene loads, before its first use).</summary>
internal static class RunSeed
{
    public static void Apply(int seed)
    {
        RandomFloat.SetRandomSeed(seed);
        ((SharedRandom)RandomInt.random).Reseed(seed);
        EngineRandom.InitState(seed);
        SceneManager.sceneLoaded += (_, _) =>
        {
            var settings = EngineObject.FindObjectOfType<Drovan_GameSettings>();
            if (settings == null || settings.isRandomSeeded) return;
            settings.isRandomSeeded = true;
            settings.randomSeed = seed;
        };
    }
}
