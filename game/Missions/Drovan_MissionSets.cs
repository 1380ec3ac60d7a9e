namespace Drovan.Game;

/// <summary>
/// Missions grouped by landscape (the resource "Missions Sets"), with loops of missions, landscapes and weathers
/// taken past the sets. An empty loop answers the default value, and a negative index counts as 0.
/// </summary>
public class Drovan_MissionSets : SettingsAsset
{
    public const string ResourceName = "Missions Sets";

    public Drovan_MissionSet[] sets = Array.Empty<Drovan_MissionSet>();
    public Drovan_LandscapeName[] landscapesLoop = Array.Empty<Drovan_LandscapeName>();
    public Drovan_AbstractMissionDefinition[] missionsLoop = Array.Empty<Drovan_AbstractMissionDefinition>();
    public Drovan_WeatherName[] weathersLoop = Array.Empty<Drovan_WeatherName>();

    /// <summary>True when the index lies past every set.</summary>
    public bool IsIndexLooping(int absoluteMissionIndex) => Locate(absoluteMissionIndex, out _, out _) == null;

    public Drovan_AbstractMissionDefinition? GetMissionDefinition(int absoluteMissionIndex)
    {
        var set = Locate(absoluteMissionIndex, out int r, out _);
        if (set != null) return set.missions[r];
        return Loop(missionsLoop, r, null);
    }

    public Drovan_LandscapeName GetMissionLandscape(int absoluteMissionIndex)
    {
        var set = Locate(absoluteMissionIndex, out int r, out var mission);
        if (set != null) return mission == null || mission.autoLandscape ? set.landscape : mission.landscape;
        return Loop(landscapesLoop, r, Drovan_LandscapeName.Town);
    }

    /// <summary>Inside a set an automatic weather is taken from the loop at the index inside that set.</summary>
    public Drovan_WeatherName GetMissionWeather(int absoluteMissionIndex)
    {
        var set = Locate(absoluteMissionIndex, out int r, out var mission);
        if (set != null && mission != null && !mission.autoWeather) return mission.weather;
        return Loop(weathersLoop, r, Drovan_WeatherName.CloudyWhite);
    }

    /// <summary>The absolute index of the first mission of that name; false with the total count when none.</summary>
    public bool TryGetMissionIndex(string missionName, out int index)
    {
        index = 0;
        foreach (var set in sets)
        {
            if (set?.missions == null) continue;
            foreach (var m in set.missions)
            {
                if (m != null && m.name == missionName) return true;
                index++;
            }
        }
        return false;
    }

    /// <summary>The set that holds the index, with the index inside it; past the sets, null and the index counted from their end.</summary>
    private Drovan_MissionSet? Locate(int absoluteMissionIndex, out int remaining, out Drovan_AbstractMissionDefinition? mission)
    {
        remaining = Math.Max(0, absoluteMissionIndex);
        mission = null;
        foreach (var set in sets)
        {
            int count = set?.missions?.Length ?? 0;
            if (remaining < count)
            {
                mission = set!.missions[remaining];
                return set;
            }
            remaining -= count;
        }
        return null;
    }

    private static T Loop<T>(T[] loop, int index, T fallback) =>
        loop == null || loop.Length == 0 ? fallback : loop[index % loop.Length];
}
