namespace Drovan.Content;

/// <summary>
/// "Level Bench": a level of the "Generic" mission in a landscape, loaded and played at once without the level
/// flow (the default curve, the first weather), for frame benchmarks of the road and the world.
/// </summary>
public static class LevelBenchScene
{
    public const string Name = "Level Bench";

    public static Drovan_LandscapeName Landscape = Drovan_LandscapeName.Town;

    public static void Build()
    {
        new SceneObject("Machines", typeof(LevelStateMachine), typeof(GameStateMachine));
        new SceneObject("Game Settings", typeof(Drovan_GameSettings));
        new SceneObject("Level Bench", typeof(RoadBenchDriver));
        // The mission the level's manager applies: a generic one on the gentlest named curve, under the first weather.
        var flow = new SceneObject("Level Flow").AddComponent<Drovan_LevelFlow>();
        var mission = SettingsAsset.CreateInstance<Drovan_GenericMissionDefinition>();
        mission.name = Name;
        mission.roadPath = RoadPathName.OnboardingFinishLine;
        mission.autoWeather = false;
        mission.weather = Drovan_WeatherName.Sunny;
        flow.LevelDefinition = mission;
        flow.onboardingLevels.Add(mission);
    }
}

/// <summary>Loads the bench's level and starts play as soon as it is ready.</summary>
public sealed class RoadBenchDriver : Behaviour
{
    protected override void Start() => StartCoroutine(Play());

    private System.Collections.IEnumerator Play()
    {
        // The sun's shadows reach as far as in a level started from the title.
        QualitySettings.shadowDistance = Drovan_TitleManager.PlayShadowDistance;
        string landscape = LandscapeScenes.SceneName(LevelBenchScene.Landscape);
        bool ready = false;
        LevelStateMachine.Instance!.LoadLevel(new[] { Drovan_GenericMissionDefinition.Scene, landscape }, landscape, () => ready = true);
        while (!ready) yield return null;
        var game = GameStateMachine.Instance!;
        game.SetInitializing();
        game.SetWaitingToPlay();
        // The level's components start listening at their first frame, as they do while a level waits for a touch.
        yield return null;
        game.SetStartPlaying();
    }
}
