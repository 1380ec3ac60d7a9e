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

    /// <summary>Lane setups and speed factors of the missions that differ from the defaults.</summary>
    private static readonly Dictionary<RoadPathName, (RoadSetup lanes, float speed, int reward)> Tuning = new()
    {
        [RoadPathName.OnboardingPoliceRace] = (RoadSetup._4, 1.4f, 150),
        [RoadPathName.OnboardingFirstMission] = (RoadSetup._4, 1.3f, 150),
        [RoadPathName.BankRobbery] = (RoadSetup._4, 1.4f, 250),
        [RoadPathName.TheFinc] = (RoadSetup._3, 1.45f, 250),
        [RoadPathName.CollectTheMoney] = (RoadSetup._5, 1.5f, 300),
        [RoadPathName.FamillyHijacking] = (RoadSetup._4, 1.4f, 300),
        [RoadPathName.TheBomb] = (RoadSetup._3, 1.55f, 300),
        [RoadPathName.DangerousRace] = (RoadSetup._5, 1.65f, 350),
        [RoadPathName.DrugTransport] = (RoadSetup._4, 1.45f, 350),
        [RoadPathName.MilitarySecrets] = (RoadSetup._5, 1.5f, 400),
    };

    private static Drovan_AbstractMissionDefinition Build(RoadPathName path, bool onboarding)
    {
        Drovan_AbstractMissionDefinition d = Array.IndexOf(Takedowns, path) >= 0
            ? SettingsAsset.CreateInstance<Drovan_TakedownMissionDefinition>()
            : SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>();
        d.name = path.ToString();
        d.roadPath = path;
        d.isOnboarding = onboarding;
        if (Tuning.TryGetValue(path, out var tuning))
            (d.roadSetup, d.speedFactor, d.moneyReward) = tuning;
        // The player's own forward curve in a takedown: it keeps its place ahead of the master pivot.
        if (d is Drovan_TakedownMissionDefinition takedown) takedown.playerPositionOverTime = new RangeInterpolation(0f, 60f, 0f, 0f) { isUnclamped = true };
        if (onboarding)
        {
            // The first levels are played in town on a clear day.
            d.autoLandscape = false;
            d.landscape = Drovan_LandscapeName.Town;
            d.autoWeather = false;
            d.weather = Drovan_WeatherName.Sunny;
            if (!Tuning.ContainsKey(path)) d.moneyReward = 150;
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
