/// <summary>
/// Fixes the defaults and numeric values of the mission data and the rules by which mission sets
/// answer an index. The first class checks a newly created definition, the lane counts and the
/// numbers behind the enums. The second builds two sets with five missions in all, plus loops, and
/// asks for missions, landscapes and weathers by absolute index. In both, the headless host is
/// created before any settings asset.
/// </summary>
public class MissionDefinitionTests
{
    [Fact]
    public void A_new_definition_is_automatic_on_five_lanes_straight_at_the_default_speeds_and_reward()
    {
        using var host = EngineHost.CreateHeadless();
        var d = SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>();
        Assert.True(d.autoWeather);
        Assert.True(d.autoLandscape);
        // The two v_ flags are the opposite of the automatic switches: false while the choice is
        // automatic, and true once it is turned off, as checked for the weather below.
        Assert.False(d.v_weather);
        Assert.False(d.v_landscape);
        Assert.Equal(Drovan_WeatherName.CloudyWhite, d.weather);
        Assert.Equal(Drovan_LandscapeName.Town, d.landscape);
        Assert.Equal(RoadSetup._5, d.roadSetup);
        Assert.Equal(RoadPathName.None, d.roadPath);
        Assert.Equal(630f, d.masterZSpeed);
        Assert.Equal(1.4f, d.speedFactor);
        Assert.Equal(250, d.moneyReward);
        Assert.False(d.isOnboarding);
        d.autoWeather = false;
        Assert.True(d.v_weather);

        Assert.Equal("Generic", d.SceneName);
        Assert.Equal("Takedown", SettingsAsset.CreateInstance<Drovan_TakedownMissionDefinition>().SceneName);
    }

    /// <summary>
    /// The last case casts a number that the enum does not define, which must count as five lanes.
    /// Its empty name skips the name check, so no name is laid down for such a value.
    /// </summary>
    [Theory]
    [InlineData(RoadSetup._5, 5, "5")]
    [InlineData(RoadSetup._4, 4, "4")]
    [InlineData(RoadSetup._3, 3, "3")]
    [InlineData(RoadSetup._2, 2, "2")]
    [InlineData((RoadSetup)9, 5, "")]
    public void Road_setups_count_their_lanes_and_five_stands_for_any_other_value(RoadSetup setup, int lanes, string human)
    {
        Assert.Equal(lanes, setup.GetLaneCount());
        if (human.Length > 0) Assert.Equal(human, setup.ToHumanName());
    }

    [Fact]
    public void The_vocabulary_keeps_its_stored_values()
    {
        // Stored data refers to these entries by number, so reordering or inserting entries would
        // change what existing data means. New entries have to keep the present numbers.
        Assert.Equal(3, (int)Drovan_LandscapeName.Desert);
        Assert.Equal(11, Enum.GetValues<Drovan_WeatherName>().Length);
        Assert.Equal(10, (int)Drovan_WeatherName.MidMorning);
        Assert.Equal(-2, (int)RoadPathName.None);
        Assert.Equal(11, (int)RoadPathName.MilitarySecrets);
        Assert.Equal(2, (int)TrackBlockDifficulty.Hard);
    }
}

public class MissionSetsTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order they are written, so the host exists before the assets
    /// below it are created. Keep it first.
    /// </summary>
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly Drovan_MissionSets sets = SettingsAsset.CreateInstance<Drovan_MissionSets>();
    private readonly Drovan_AbstractMissionDefinition[] missions = new Drovan_AbstractMissionDefinition[5];
    private readonly Drovan_AbstractMissionDefinition[] loop = new Drovan_AbstractMissionDefinition[2];

    public MissionSetsTests()
    {
        for (int i = 0; i < missions.Length; i++) missions[i] = Definition("M" + i);
        for (int i = 0; i < loop.Length; i++) loop[i] = Definition("L" + i);
        // The sets are counted end to end: M0 and M1 are indexes 0 and 1, and M2 to M4 are 2 to 4.
        // Looping therefore begins at 5.
        sets.sets = new[]
        {
            new Drovan_MissionSet { landscape = Drovan_LandscapeName.Desert, missions = new[] { missions[0], missions[1] } },
            new Drovan_MissionSet { landscape = Drovan_LandscapeName.GreenPlain, missions = new[] { missions[2], missions[3], missions[4] } },
        };
        sets.missionsLoop = loop;
        // The loops differ in length, with two missions, three landscapes and four weathers, so
        // wrapping by the wrong length tends to show up as a wrong answer.
        sets.landscapesLoop = new[] { Drovan_LandscapeName.Town, Drovan_LandscapeName.GreenHighway, Drovan_LandscapeName.Desert };
        sets.weathersLoop = new[] { Drovan_WeatherName.Morning, Drovan_WeatherName.Rainy, Drovan_WeatherName.Snowy, Drovan_WeatherName.Evening };
    }

    public void Dispose() => host.Dispose();

    private static Drovan_AbstractMissionDefinition Definition(string name)
    {
        var d = SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>();
        d.name = name;
        return d;
    }

    [Fact]
    public void Lookups_answer_inside_the_sets_then_from_the_loops_counted_past_them()
    {
        // The sets hold these same objects, so fixing values here changes what the lookups return.
        missions[3].autoLandscape = false;
        missions[3].landscape = Drovan_LandscapeName.Town;
        missions[4].autoWeather = false;
        missions[4].weather = Drovan_WeatherName.Moonlight;

        Assert.False(sets.IsIndexLooping(4));
        Assert.True(sets.IsIndexLooping(5));
        Assert.Same(missions[2], sets.GetMissionDefinition(2));
        // Past the sets, the count starts again from 5: index 6 is loop position 1, and 7 is 2 % 2
        // = 0.
        Assert.Same(loop[1], sets.GetMissionDefinition(6));
        Assert.Same(loop[0], sets.GetMissionDefinition(7));

        Assert.Equal(Drovan_LandscapeName.Desert, sets.GetMissionLandscape(1));
        Assert.Equal(Drovan_LandscapeName.GreenPlain, sets.GetMissionLandscape(2));
        // The mission's own fixed landscape wins over that of its set, GreenPlain.
        Assert.Equal(Drovan_LandscapeName.Town, sets.GetMissionLandscape(3));
        // 6 - 5 = 1 gives GreenHighway. Using the absolute index would give 6 % 3 = 0, Town.
        Assert.Equal(Drovan_LandscapeName.GreenHighway, sets.GetMissionLandscape(6));

        // An automatic weather inside a set comes from the loop at the index inside that set.
        Assert.Equal(Drovan_WeatherName.Rainy, sets.GetMissionWeather(3));
        Assert.Equal(Drovan_WeatherName.Moonlight, sets.GetMissionWeather(4));
        // 7 - 5 = 2 gives Snowy, while the absolute index would give 7 % 4 = 3, Evening.
        Assert.Equal(Drovan_WeatherName.Snowy, sets.GetMissionWeather(7));
    }

    [Fact]
    public void A_mission_is_found_by_name_and_a_missing_one_gives_the_total_count()
    {
        Assert.True(sets.TryGetMissionIndex("M3", out int index));
        Assert.Equal(3, index);
        Assert.False(sets.TryGetMissionIndex("nope", out index));
        // On failure the index is the number of missions in the sets, one past the last valid
        // position. Callers must check the returned bool before using it as a place inside the
        // sets.
        Assert.Equal(5, index);
    }

    [Fact]
    public void Empty_loops_and_negative_indexes_give_defaults_instead_of_failing()
    {
        // This asset has no sets and no loops, so index 3 finds nothing: the mission is null, and
        // landscape and weather fall back to the values a new definition also starts with.
        var empty = SettingsAsset.CreateInstance<Drovan_MissionSets>();
        Assert.Null(empty.GetMissionDefinition(3));
        Assert.Equal(Drovan_LandscapeName.Town, empty.GetMissionLandscape(3));
        Assert.Equal(Drovan_WeatherName.CloudyWhite, empty.GetMissionWeather(3));
        // A negative index gives the first mission, the same as index 0.
        Assert.Same(missions[0], sets.GetMissionDefinition(-4));
    }
}
