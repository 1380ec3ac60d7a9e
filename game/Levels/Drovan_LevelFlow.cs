namespace Drovan.Game;

/// <summary>
/// The game's level flow: picks the mission, landscape and weather of the stored level index (the onboarding
/// missions once, then the regular missions cycled for ever) and loads the mission scene beside the landscape
/// scene, which becomes active.
/// </summary>
public class Drovan_LevelFlow : LevelFlow<Drovan_LevelFlow>
{
    public const string LevelIndexKey = "v2.AbsoluteMissionIndex";

    private static Drovan_MissionSets? missionSets;

    /// <summary>The mission of the level being played; kept by <see cref="LevelFlow{T}.Restart"/>.</summary>
    public Drovan_AbstractMissionDefinition? LevelDefinition;

    public List<Drovan_AbstractMissionDefinition> onboardingLevels = new();
    public List<Drovan_AbstractMissionDefinition> levels = new();
    public Drovan_LandscapeName[] landscapesLoop = Array.Empty<Drovan_LandscapeName>();
    public Drovan_WeatherName[] weathersLoop = Array.Empty<Drovan_WeatherName>();

    private List<Drovan_AbstractMissionDefinition>[]? levelsSet;

    static Drovan_LevelFlow() => EngineRuntime.RegisterReset(() => missionSets = null);

    /// <summary>The resource "Missions Sets", loaded whenever the cached one is missing.</summary>
    public static Drovan_MissionSets? MissionSets
    {
        get
        {
            if (missionSets == null) missionSets = Resources.Load<Drovan_MissionSets>(Drovan_MissionSets.ResourceName);
            return missionSets;
        }
    }

    public override string GetLevelIndexPlayerPrefPath => LevelIndexKey;

    private List<Drovan_AbstractMissionDefinition>[] LevelsSet => levelsSet ??= new[] { onboardingLevels, levels };

    public override void LoadAndStart()
    {
        int index = LevelIndex;
        var definition = GetMissionDefinition(index);
        if (definition == null) Log.Error("Drovan_LevelFlow : no mission definition for level " + index + "; the landscape loads alone.", this);
        LevelDefinition = definition;
        string landscape = LandscapeSceneName(GetMissionLandscape(index));

        var scenes = new List<string>(2);
        if (definition != null)
        {
            if (SceneManager.GetBuildIndexByName(definition.SceneName) >= 0) scenes.Add(definition.SceneName);
            else Log.Error("Drovan_LevelFlow : the mission scene '" + definition.SceneName + "' of '" + definition.name + "' is not in the build.", this);
        }
        string active = landscape;
        if (SceneManager.GetBuildIndexByName(landscape) >= 0) scenes.Add(landscape);
        else
        {
            Log.Error("Drovan_LevelFlow : the landscape scene '" + landscape + "' is not in the build.", this);
            active = scenes.Count > 0 ? scenes[0] : landscape;
        }
        Log.Info("Drovan_LevelFlow : level " + index + " '" + (definition != null ? definition.name : "") + "' in " + landscape, this);
        LoadAndStart(scenes.ToArray(), active);
    }

    /// <summary>Advances the stored index at once (the int range's last index stays the last); the caller loads the next level.</summary>
    public override void NextLevel() => LevelIndex = IndexAfter(LevelIndex);

    /// <summary>The onboarding mission at that index, then the regular ones, cycling over them past their end.</summary>
    public Drovan_AbstractMissionDefinition? GetMissionDefinition(int index) =>
        LevelsSet.TryGetSubItemAt(index, out var definition, IndexCyclingOption.CycleOnLastSet) ? definition : null;

    /// <summary>The definition's own landscape when it fixes one and is not cycled; otherwise the loop's at the index.</summary>
    public Drovan_LandscapeName GetMissionLandscape(int index)
    {
        if (LevelsSet.TryGetSubItemAt(index, out var definition) && definition != null && !definition.autoLandscape)
            return definition.landscape;
        return FromLoop(landscapesLoop, index, Drovan_LandscapeName.Town, "landscapesLoop");
    }

    /// <summary>The definition's own weather when it fixes one and is not cycled; otherwise the loop's at the index.</summary>
    public Drovan_WeatherName GetMissionWeather(int index)
    {
        if (LevelsSet.TryGetSubItemAt(index, out var definition) && definition != null && !definition.autoWeather)
            return definition.weather;
        return FromLoop(weathersLoop, index, Drovan_WeatherName.CloudyWhite, "weathersLoop");
    }

    /// <summary>The scene of a landscape: its name split into words.</summary>
    public static string LandscapeSceneName(Drovan_LandscapeName landscape) => StringUtil.ToSpaceSeparatedString(landscape);

    private T FromLoop<T>(T[] loop, int index, T fallback, string loopName)
    {
        if (loop == null || loop.Length == 0)
        {
            Log.Error("Drovan_LevelFlow : " + loopName + " is empty; " + fallback + " is used.", this);
            return fallback;
        }
        int n = loop.Length;
        return loop[((index % n) + n) % n];
    }
}
