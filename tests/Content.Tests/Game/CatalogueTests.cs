/// <summary>The mission records and the landscape styles: lookups, the check made at registration, the mission sets.</summary>
public class CatalogueTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_game_lists_hold_every_mission_and_landscape_once()
    {
        MissionCatalogue.Check();
        LandscapeStyles.Check();
        // Looking a record up by its path must give back that very record. If two records shared a
        // path, the lookup could return only one of them and the other would fail.
        Assert.All(MissionCatalogue.All, m => Assert.Same(m, MissionCatalogue.Of(m.Path)));
        Assert.All(LandscapeStyles.All, l => Assert.Equal(l, LandscapeStyles.Of(l).Landscape));
    }

    [Fact]
    public void A_value_without_a_style_or_record_fails_with_its_name()
    {
        // 99 is no member of the enum, so it has no name and the message shows its digits.
        var style = Assert.Throws<InvalidOperationException>(() => LandscapeStyles.Of((Drovan_LandscapeName)99));
        Assert.Contains("Drovan_LandscapeName.99", style.Message);
        // Random is a real member of the enum, but there is no mission record for it.
        var mission = Assert.Throws<InvalidOperationException>(() => MissionCatalogue.Of(RoadPathName.Random));
        Assert.Contains("RoadPathName.Random", mission.Message);
    }

    [Theory]
    [InlineData(new[] { Drovan_LandscapeName.Town, Drovan_LandscapeName.Desert }, "has no landscape style for Drovan_LandscapeName.GreenHighway, Drovan_LandscapeName.GreenPlain")]
    [InlineData(new[] { Drovan_LandscapeName.Town, Drovan_LandscapeName.GreenHighway, Drovan_LandscapeName.Town }, "has two landscape styles for Drovan_LandscapeName.Town")]
    [InlineData(new[] { Drovan_LandscapeName.Town, (Drovan_LandscapeName)7 }, "has a landscape style for Drovan_LandscapeName.7, which takes none")]
    public void A_list_that_misses_a_value_or_holds_one_twice_fails_naming_it(Drovan_LandscapeName[] listed, string message)
    {
        var needed = new[] { Drovan_LandscapeName.Town, Drovan_LandscapeName.GreenHighway, Drovan_LandscapeName.GreenPlain, Drovan_LandscapeName.Desert };
        // Compares what is listed with the four values needed. Town and Desert alone leave
        // GreenHighway and GreenPlain, named in the order of the needed list. The second case also
        // misses values, but the test looks only for the report of the double Town. In the third,
        // 7 is not among the needed values, so it is one too many.
        var e = Assert.Throws<InvalidOperationException>(() => EnumCoverage.Require(listed, needed, "LandscapeStyles", "landscape style"));
        Assert.StartsWith("LandscapeStyles ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void An_unknown_offender_car_is_named_with_the_known_ones()
    {
        // Asking by name must return the catalogue's own entry, not a copy.
        Assert.Same(CarCatalogue.Offenders[3], MissionTemplates.Offender(CarCatalogue.Offenders[3].name));
        var e = Assert.Throws<InvalidOperationException>(() => MissionTemplates.Offender("Black Salon"));
        Assert.Contains("\"Black Salon\"", e.Message);
        Assert.All(CarCatalogue.Offenders, c => Assert.Contains("\"" + c.name + "\"", e.Message));
    }

    private static Drovan_AbstractMissionDefinition Mission(string name)
    {
        var d = SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>();
        d.name = name;
        return d;
    }

    [Fact]
    public void An_odd_count_of_regular_missions_leaves_one_in_the_last_set()
    {
        // Two onboarding and three regular missions make sets of two, two and one, and the three
        // landscapes are dealt out one to a set.
        var onboarding = new[] { Mission("O1"), Mission("O2") };
        var regular = new[] { Mission("R1"), Mission("R2"), Mission("R3") };
        var landscapes = new[] { Drovan_LandscapeName.Town, Drovan_LandscapeName.Desert, Drovan_LandscapeName.GreenPlain };
        var sets = MissionContent.Sets(onboarding, regular, landscapes, new[] { Drovan_WeatherName.Sunny });

        Assert.Equal(new[] { "O1 O2", "R1 R2", "R3" }, sets.sets.Select(s => string.Join(" ", s.missions.Select(m => m.name))));
        Assert.Equal(new[] { Drovan_LandscapeName.Town, Drovan_LandscapeName.Desert, Drovan_LandscapeName.GreenPlain }, sets.sets.Select(s => s.landscape));
        // Indexes run over the onboarding missions first: 0 and 1 are O1 and O2, and 2 to 4 are R1
        // to R3. Index 5 is past the end, so the loop begins, and it begins at R1 because the
        // onboarding is not repeated.
        Assert.Same(regular[2], sets.GetMissionDefinition(4));
        Assert.False(sets.IsIndexLooping(4));
        Assert.Same(regular[0], sets.GetMissionDefinition(5));
        Assert.True(sets.IsIndexLooping(5));
    }
}
