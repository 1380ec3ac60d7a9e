namespace Drovan.Content;

/// <summary>
/// The mission definitions made from the mission records (resources "Missions/" + name, one per road curve), the
/// level flow's lists and weather loop, and the resource "Missions Sets".
/// </summary>
public static class MissionContent
{
    public const string Folder = "Missions/";

    public static readonly RoadPathName[] Onboarding = MissionCatalogue.All.Where(m => m.Onboarding).Select(m => m.Path).ToArray();

    public static readonly RoadPathName[] Regular = MissionCatalogue.All.Where(m => !m.Onboarding).Select(m => m.Path).ToArray();

    public static readonly Drovan_WeatherName[] WeathersLoop =
    {
        Drovan_WeatherName.Sunny, Drovan_WeatherName.MidMorning, Drovan_WeatherName.CloudyWhite, Drovan_WeatherName.Evening,
        Drovan_WeatherName.Morning, Drovan_WeatherName.Rainy, Drovan_WeatherName.Misty, Drovan_WeatherName.Moonlight,
        Drovan_WeatherName.Snowy, Drovan_WeatherName.CloudyDark, Drovan_WeatherName.RainyFoggy,
    };

    public static void Register()
    {
        MissionCatalogue.Check();
        foreach (var mission in MissionCatalogue.All) Resources.Register(Folder + mission.Path, () => Build(mission));
        Resources.Register(Drovan_MissionSets.ResourceName, BuildSets);
    }

    /// <summary>The shared definition of that road curve.</summary>
    public static Drovan_AbstractMissionDefinition Definition(RoadPathName path) =>
        Resources.Load<Drovan_AbstractMissionDefinition>(Folder + path)!;

    public static List<Drovan_AbstractMissionDefinition> Definitions(RoadPathName[] paths) => paths.Select(Definition).ToList();

    private static Drovan_AbstractMissionDefinition Build(MissionRecord mission)
    {
        Drovan_AbstractMissionDefinition d = mission.Takedown
            ? SettingsAsset.CreateInstance<Drovan_TakedownMissionDefinition>()
            : SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>();
        d.name = mission.Path.ToString();
        d.roadPath = mission.Path;
        d.isOnboarding = mission.Onboarding;
        (d.roadSetup, d.speedFactor, d.moneyReward) = (mission.Lanes, mission.SpeedFactor, mission.Reward);
        // The player's own forward curve in a takedown: it keeps its place ahead of the master pivot.
        if (d is Drovan_TakedownMissionDefinition takedown) takedown.playerPositionOverTime = new RangeInterpolation(0f, 60f, 0f, 0f) { isUnclamped = true };
        if (mission.Onboarding)
        {
            // The first levels are played in town on a clear day.
            d.autoLandscape = false;
            d.landscape = Drovan_LandscapeName.Town;
            d.autoWeather = false;
            d.weather = Drovan_WeatherName.Sunny;
        }
        return d;
    }

    private static Drovan_MissionSets BuildSets() => Sets(Definitions(Onboarding), Definitions(Regular), (Drovan_LandscapeName[])LandscapeStyles.All.Clone(), WeathersLoop);

    /// <summary>
    /// The onboarding in town, then two regular missions per landscape in the loop's order from its second one
    /// (the last set holds one when their count is odd); past the sets the regular missions loop.
    /// </summary>
    public static Drovan_MissionSets Sets(IReadOnlyList<Drovan_AbstractMissionDefinition> onboarding, IReadOnlyList<Drovan_AbstractMissionDefinition> regular,
        Drovan_LandscapeName[] landscapesLoop, Drovan_WeatherName[] weathersLoop)
    {
        var sets = SettingsAsset.CreateInstance<Drovan_MissionSets>();
        var list = new List<Drovan_MissionSet> { new() { landscape = Drovan_LandscapeName.Town, missions = onboarding.ToArray() } };
        for (int i = 0; i < regular.Count; i += 2)
            list.Add(new Drovan_MissionSet
            {
                landscape = landscapesLoop[(i / 2 + 1) % landscapesLoop.Length],
                missions = regular.Skip(i).Take(2).ToArray(),
            });
        sets.sets = list.ToArray();
        sets.missionsLoop = regular.ToArray();
        sets.landscapesLoop = landscapesLoop;
        sets.weathersLoop = weathersLoop;
        return sets;
    }
}
