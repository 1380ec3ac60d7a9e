namespace Drovan.Content;

/// <summary>
/// The mission definitions (resources "Missions/" + name, one per road curve), the level flow's lists and loops,
/// and the resource "Missions Sets".
/// </summary>
public static class MissionContent
{
    public const string Folder = "Missions/";

    public static readonly RoadPathName[] Onboarding =
    {
        RoadPathName.OnboardingFinishLine, RoadPathName.OnboardingSpeedMarks, RoadPathName.OnboardingPoliceRace, RoadPathName.OnboardingFirstMission,
    };

    public static readonly RoadPathName[] Regular =
    {
        RoadPathName.BankRobbery, RoadPathName.TheFinc, RoadPathName.CollectTheMoney, RoadPathName.FamillyHijacking,
        RoadPathName.TheBomb, RoadPathName.DangerousRace, RoadPathName.DrugTransport, RoadPathName.MilitarySecrets,
    };

    /// <summary>The missions whose offenders are taken down; the others are generic.</summary>
    private static readonly RoadPathName[] Takedowns =
    {
        RoadPathName.OnboardingFirstMission, RoadPathName.BankRobbery, RoadPathName.FamillyHijacking, RoadPathName.DrugTransport, RoadPathName.MilitarySecrets,
    };

    public static readonly Drovan_LandscapeName[] LandscapesLoop =
    {
        Drovan_LandscapeName.Town, Drovan_LandscapeName.GreenHighway, Drovan_LandscapeName.GreenPlain, Drovan_LandscapeName.Desert,
    };

    public static readonly Drovan_WeatherName[] WeathersLoop =
    {
        Drovan_WeatherName.Sunny, Drovan_WeatherName.MidMorning, Drovan_WeatherName.CloudyWhite, Drovan_WeatherName.Evening,
        Drovan_WeatherName.Morning, Drovan_WeatherName.Rainy, Drovan_WeatherName.Misty, Drovan_WeatherName.Moonlight,
        Drovan_WeatherName.Snowy, Drovan_WeatherName.CloudyDark, Drovan_WeatherName.RainyFoggy,
    };

    public static void Register()
    {
        foreach (var path in Onboarding) Resources.Register(Folder + path, () => Build(path, true));
        foreach (var path in Regular) Resources.Register(Folder + path, () => Build(path, false));
        Resources.Register(Drovan_MissionSets.ResourceName, BuildSets);
    }

    /// <summary>The shared definition of that road curve.</summary>
    public static Drovan_AbstractMissionDefinition Definition(RoadPathName path) =>
        Resources.Load<Drovan_AbstractMissionDefinition>(Folder + path)!;

    public static List<Drovan_AbstractMissionDefinition> Definitions(RoadPathName[] paths) => paths.Select(Definition).ToList();

    private static Drovan_AbstractMissionDefinition Build(RoadPathName path, bool onboarding)
    {
        Drovan_AbstractMissionDefinition d = Array.IndexOf(Takedowns, path) >= 0
            ? SettingsAsset.CreateInstance<Drovan_TakedownMissionDefinition>()
            : SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>();
        d.name = path.ToString();
        d.roadPath = path;
        d.isOnboarding = onboarding;
        if (onboarding)
        {
            // The first levels are played in town on a clear day.
            d.autoLandscape = false;
            d.landscape = Drovan_LandscapeName.Town;
            d.autoWeather = false;
            d.weather = Drovan_WeatherName.Sunny;
            d.moneyReward = 150;
        }
        return d;
    }

    /// <summary>The onboarding in town, then two regular missions per landscape.</summary>
    private static Drovan_MissionSets BuildSets()
    {
        var sets = SettingsAsset.CreateInstance<Drovan_MissionSets>();
        var list = new List<Drovan_MissionSet> { new() { landscape = Drovan_LandscapeName.Town, missions = Definitions(Onboarding).ToArray() } };
        for (int i = 0; i < Regular.Length; i += 2)
            list.Add(new Drovan_MissionSet
            {
                landscape = LandscapesLoop[(i / 2 + 1) % LandscapesLoop.Length],
                missions = new[] { Definition(Regular[i]), Definition(Regular[i + 1]) },
            });
        sets.sets = list.ToArray();
        sets.missionsLoop = Definitions(Regular).ToArray();
        sets.landscapesLoop = LandscapesLoop;
        sets.weathersLoop = WeathersLoop;
        return sets;
    }
}
