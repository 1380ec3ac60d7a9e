/// <summary>
/// Checks which mission, landscape and weather the level flow picks for an absolute index, without
/// loading any level. The constructor starts the fixture's game so that the flow exists with its
/// lists and loops filled. The tests then pass indexes straight to the lookups, so the flow's own
/// stored index plays no part.
/// </summary>
public class LevelFlowChoiceTests : LevelFlowTest
{
    public LevelFlowChoiceTests() => StartGame();

    /// <summary>
    /// The first three indexes are onboarding, and later ones use (index - 3) modulo 5. So 7 gives
    /// 4, 8 gives 5 % 5 = 0, and 13 gives 10 % 5 = 0.
    /// </summary>
    [Theory]
    [InlineData(0, "Onboarding 0")]
    [InlineData(2, "Onboarding 2")]
    [InlineData(3, "Regular 0")]
    [InlineData(7, "Regular 4")]
    [InlineData(8, "Regular 0")]
    [InlineData(12, "Regular 4")]
    [InlineData(13, "Regular 0")]
    public void Missions_come_from_the_onboarding_once_then_the_regular_list_cycled(int index, string expected) =>
        Assert.Equal(expected, flow.GetMissionDefinition(index)!.name);

    [Fact]
    public void A_fixed_landscape_or_weather_holds_until_the_regular_list_cycles_then_the_loops_decide()
    {
        regular[0].autoLandscape = false;
        regular[0].landscape = Drovan_LandscapeName.Desert;
        regular[0].autoWeather = false;
        regular[0].weather = Drovan_WeatherName.Moonlight;

        // Index 3 is the first regular mission on its first pass, so its fixed values still count.
        Assert.Equal(Drovan_LandscapeName.Desert, flow.GetMissionLandscape(3));
        Assert.Equal(Drovan_WeatherName.Moonlight, flow.GetMissionWeather(3));
        // Index 8 cycles back to the same definition, but the loops take over at the absolute index.
        Assert.Same(regular[0], flow.GetMissionDefinition(8));
        // Both loops have four entries and use the absolute index: 8 % 4 = 0, the first of each.
        Assert.Equal(Drovan_LandscapeName.Town, flow.GetMissionLandscape(8));
        Assert.Equal(Drovan_WeatherName.Morning, flow.GetMissionWeather(8));

        regular[0].autoLandscape = true;
        regular[0].autoWeather = true;
        // Now the loops answer at index 3 too: 3 % 4 = 3 gives Desert and Snowy. Desert was also
        // the fixed value, so it is the weather that shows the change. Index 13 gives 13 % 4 = 1.
        Assert.Equal(Drovan_LandscapeName.Desert, flow.GetMissionLandscape(3));
        Assert.Equal(Drovan_WeatherName.Snowy, flow.GetMissionWeather(3));
        Assert.Equal(Drovan_LandscapeName.GreenHighway, flow.GetMissionLandscape(13));
        Assert.Equal(Drovan_WeatherName.Sunny, flow.GetMissionWeather(13));
    }

    [Theory]
    [InlineData(Drovan_LandscapeName.Town, "Town")]
    [InlineData(Drovan_LandscapeName.GreenHighway, "Green Highway")]
    [InlineData(Drovan_LandscapeName.GreenPlain, "Green Plain")]
    [InlineData(Drovan_LandscapeName.Desert, "Desert")]
    public void A_landscape_scene_is_the_name_split_into_words(Drovan_LandscapeName landscape, string scene) =>
        Assert.Equal(scene, Drovan_LevelFlow.LandscapeSceneName(landscape));

    [Fact]
    public void An_empty_loop_is_reported_and_gives_the_default_instead_of_failing()
    {
        // Index 20 is past the first pass of the regular list, so the lookup has to go to the
        // loop, where an empty array has no entry to give.
        flow.landscapesLoop = Array.Empty<Drovan_LandscapeName>();
        Assert.Equal(Drovan_LandscapeName.Town, flow.GetMissionLandscape(20));
        Assert.Contains(Errors(), e => e.Contains("landscapesLoop is empty"));
    }
}
