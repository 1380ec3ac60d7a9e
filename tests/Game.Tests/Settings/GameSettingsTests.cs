/// <summary>
/// Tests the game settings object, the level and the landscape on a headless engine host.
/// MakeSettings builds a settings object with its seed already in place, and Draw turns a generator
/// into six numbers that can be compared. The random generator is static state, so a test opens a
/// new host whenever it needs a fresh start; within one host the generator outlives the settings
/// object that created it.
/// </summary>
public class GameSettingsTests
{
    private static Drovan_GameSettings MakeSettings(bool seeded, int seed)
    {
        var o = new SceneObject("Game Settings");
        // Inactive while the fields are set, so that Awake runs at SetActive(true) and already
        // sees the seed.
        o.SetActive(false);
        var s = o.AddComponent<Drovan_GameSettings>();
        s.isRandomSeeded = seeded;
        s.randomSeed = seed;
        o.SetActive(true);
        return s;
    }

    /// <summary>
    /// Drawing advances the generator by six numbers, so a sequence can only be compared from the
    /// same starting point.
    /// </summary>
    private static int[] Draw(System.Random r) => Enumerable.Range(0, 6).Select(_ => r.Next(1000)).ToArray();

    [Fact]
    public void A_seeded_generator_repeats_across_fresh_starts_and_is_kept_across_levels()
    {
        int[] first, second;
        using (var host = EngineHost.CreateHeadless())
        {
            var s = MakeSettings(true, 1234);
            var generator = Drovan_GameSettings.RandomGenerator!;
            first = Draw(generator);
            // A later level (new settings object, other seed) continues the same sequence.
            EngineObject.DestroyImmediate(s.sceneObject);
            // Seed 99 must have no effect here: the generator made from 1234 is still the one
            // handed out, checked by reference.
            MakeSettings(true, 99);
            Assert.Same(generator, Drovan_GameSettings.RandomGenerator);
        }
        using (var host = EngineHost.CreateHeadless())
        {
            MakeSettings(true, 1234);
            second = Draw(Drovan_GameSettings.RandomGenerator!);
        }
        Assert.Equal(first, second);
        // Pins the sequence to System.Random with the plain seed, so mixing anything into the seed
        // fails here.
        Assert.Equal(Draw(new System.Random(1234)), first);
    }

    [Fact]
    public void Without_seeding_or_settings_there_is_no_generator()
    {
        using var host = EngineHost.CreateHeadless();
        Assert.Null(Drovan_GameSettings.RandomGenerator);
        MakeSettings(false, 5);
        Assert.Null(Drovan_GameSettings.RandomGenerator);
        // A second read must not create a generator late.
        Assert.Null(Drovan_GameSettings.RandomGenerator);
    }

    [Fact]
    public void Defaults_match_the_tuning_table()
    {
        using var host = EngineHost.CreateHeadless();
        var s = MakeSettings(false, 0);
        Assert.False(s.displayInterstitialBeforeMoneyReward);
        Assert.Equal(0.05f, s.cameraTargetingFactorOfRoadAheadCenter);
        Assert.Equal(1f, s.laneWidth);
        var hit = s.trafficVehiclePhysicHitParams;
        Assert.Equal(new Vector3(0f, 1f, 0f), hit.upDirection);
        Assert.Equal((3f, 10f, 5f, 5f), (hit.hitForceRadius, hit.hitForceUp, hit.hitForceXZ, hit.hitTorque));
    }
}

public class LevelAndLandscapeTests
{
    [Fact]
    public void The_level_object_clears_its_children_when_created_and_starts_on_five_lanes()
    {
        using var host = EngineHost.CreateHeadless();
        var o = new SceneObject("Level");
        o.SetActive(false);
        new SceneObject("leftover").transform.SetParent(o.transform, false);
        new SceneObject("another").transform.SetParent(o.transform, false);
        var level = o.AddComponent<Drovan_Level>();
        o.SetActive(true);
        // No frame is stepped between activation and this check, so the children must be gone
        // immediately.
        Assert.Equal(0, o.transform.childCount);
        Assert.Equal(RoadSetup._5, level.RoadSetup);
        Assert.Same(level, Drovan_Level.Instance);
    }

    [Fact]
    public void The_landscape_finds_the_weather_manager_among_its_direct_children_even_inactive_and_keeps_it()
    {
        using var host = EngineHost.CreateHeadless();
        var landscape = new SceneObject("Landscape").AddComponent<Drovan_Landscape>();
        var deep = new SceneObject("Group");
        deep.transform.SetParent(landscape.transform, false);
        // A grandchild of the landscape, which the search must not reach.
        new SceneObject("Deep Weathers", typeof(Drovan_WeatherManager)).transform.SetParent(deep.transform, false);
        Assert.Null(landscape.WeatherManager);

        var weathers = new SceneObject("Weathers", typeof(Drovan_WeatherManager));
        weathers.transform.SetParent(landscape.transform, false);
        weathers.SetActive(false);
        var found = landscape.WeatherManager;
        Assert.Same(weathers.GetComponent<Drovan_WeatherManager>(), found);
        // Once detached it can no longer be found by searching, so getting it again proves the
        // first result was kept. The earlier null was not kept.
        weathers.transform.SetParent(null, false);
        Assert.Same(found, landscape.WeatherManager);
        Assert.Equal(0.5f, landscape.offroadMaxDistance);
    }
}
