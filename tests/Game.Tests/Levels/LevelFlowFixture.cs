/// <summary>
/// A headless game: the scene "Game" with both state machines, a loading overlay, a UI camera and the level flow
/// (three onboarding and five regular missions, four landscapes and four weathers in the loops), and empty mission
/// and landscape scenes. A journal records the overlay, camera, progress, level and game notices in order.
/// </summary>
public abstract class LevelFlowTest : IDisposable
{
    /// <summary>
    /// The first two are mission scenes and the rest are landscapes. A scene name that is not
    /// registered from this list counts as missing from the build, which the fault tests rely on.
    /// </summary>
    public static readonly string[] LevelScenes = { "Generic", "Takedown", "Town", "Green Highway", "Green Plain", "Desert" };

    protected readonly EngineHost host;
    protected readonly LogRecorder log;
    protected readonly List<string> journal = new();
    protected readonly Drovan_AbstractMissionDefinition[] onboarding = new Drovan_AbstractMissionDefinition[3];
    protected readonly Drovan_AbstractMissionDefinition[] regular = new Drovan_AbstractMissionDefinition[5];
    protected Drovan_LevelFlow flow = null!;
    protected LoadingOverlay overlay = null!;
    private float lastProgress = -1f;

    protected LevelFlowTest(string? dataPath = null)
    {
        host = EngineHost.CreateHeadless(dataPath);
        log = Log.Capture();
        Log.writeToConsole = false;
        for (int i = 0; i < onboarding.Length; i++) onboarding[i] = Definition<Drovan_GenericMissionDefinition>("Onboarding " + i);
        // Even positions are generic and odd ones takedown missions, so absolute index 4, regular
        // position 1, loads the "Takedown" scene.
        for (int i = 0; i < regular.Length; i++)
            regular[i] = i % 2 == 0 ? Definition<Drovan_GenericMissionDefinition>("Regular " + i) : Definition<Drovan_TakedownMissionDefinition>("Regular " + i);
        // This only registers the builder. Nothing is built until StartGame loads the scene, so a
        // test can still store preferences or change definitions first.
        host.AddScene("Game", BuildGame);
        foreach (var name in LevelScenes) host.AddScene(name, () => new SceneObject(name + " content"));
    }

    public virtual void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    protected static T Definition<T>(string name) where T : Drovan_AbstractMissionDefinition
    {
        var d = SettingsAsset.CreateInstance<T>();
        d.name = name;
        return d;
    }

    /// <summary>Loads the scene "Game" and starts journaling.</summary>
    protected void StartGame()
    {
        host.LoadScene("Game");
        // BuildGame has run by now, so the instances exist. Before this line flow and overlay are
        // null.
        flow = Drovan_LevelFlow.Instance!;
        overlay = LoadingOverlay.Instance!;
        // Taking the current target as the baseline keeps the overlay's starting value out of the
        // journal.
        lastProgress = overlay.progressTween.to;
        LoadingOverlay.OnShown += () => journal.Add("shown");
        LoadingOverlay.OnHidden += () => journal.Add("hidden");
        LevelStateMachine.OnStateChanged += s =>
        {
            // Progress is noted before the state, so a target set ahead of a state change is also
            // listed ahead of it.
            NoteProgress();
            // The active scene is recorded at Initializing to show that the landscape has already
            // been made active by then.
            journal.Add("level " + s + (s == LevelState.Initializing ? " active=" + SceneManager.GetActiveScene().name : ""));
        };
        GameStateMachine.OnStateChanged += s =>
        {
            NoteProgress();
            journal.Add("game " + s + " camera=" + UICamera.Instance!.Camera.clearFlags);
        };
    }

    private void BuildGame()
    {
        new SceneObject("State Machines", typeof(LevelStateMachine), typeof(GameStateMachine));
        var cam = new SceneObject("UI Camera", typeof(Camera), typeof(UICamera));
        // Nothing is the camera's resting value. The journal shows Depth while a level is being
        // swapped and Nothing again from the game's Initializing onwards.
        cam.GetComponent<Camera>()!.clearFlags = CameraClearFlags.Nothing;

        var root = new SceneObject("Loading", typeof(RectTransform));
        var screen = new SceneObject("Screen", typeof(RectTransform));
        screen.transform.SetParent(root.transform, false);
        var bar = new SceneObject("Bar", typeof(RectTransform));
        bar.transform.SetParent(screen.transform, false);
        var o = root.AddComponent<LoadingOverlay>();
        o.screen = (RectTransform)screen.transform;
        o.progressBar = bar.AddComponent<ProgressBar>();
        o.progressTween = new FloatTween { duration = 0.1f, ease = EaseType.Linear };

        var f = new SceneObject("Level Flow").AddComponent<Drovan_LevelFlow>();
        // ToList makes new lists, so a test can clear or replace entries in the flow without
        // touching the fixture's arrays. The definitions themselves are shared, so editing
        // regular[0] also changes what the flow sees.
        f.onboardingLevels = onboarding.ToList();
        f.levels = regular.ToList();
        f.landscapesLoop = new[] { Drovan_LandscapeName.Town, Drovan_LandscapeName.GreenHighway, Drovan_LandscapeName.GreenPlain, Drovan_LandscapeName.Desert };
        f.weathersLoop = new[] { Drovan_WeatherName.Morning, Drovan_WeatherName.Sunny, Drovan_WeatherName.Rainy, Drovan_WeatherName.Snowy };
        ConfigureFlow(f);
    }

    /// <summary>
    /// Runs at the end of BuildGame, once the lists and loops are filled. An override must work on
    /// the parameter, because the flow field is not set until the scene has loaded.
    /// </summary>
    protected virtual void ConfigureFlow(Drovan_LevelFlow f) { }

    /// <summary>Journals the overlay's progress target when it changed.</summary>
    private void NoteProgress()
    {
        // Only the target at the moment of the call is seen. Two changes between calls leave one
        // entry with the later value, and an unchanged target leaves none.
        float p = overlay.progressTween.to;
        if (p == lastProgress) return;
        lastProgress = p;
        // The invariant culture keeps the text at "0.66" on machines that write decimals with a
        // comma.
        journal.Add("progress " + p.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Steps frame by frame (journaling the progress) until the game waits for the player and the overlay has hidden.</summary>
    protected void RunUntilWaiting(int maxFrames = 200)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            NoteProgress();
            // The wait ends when "hidden" is the latest entry. A test that loads a second time
            // clears the journal first, because a leftover "hidden" at the end would stop the loop
            // at once.
            if (journal.Count > 0 && journal[^1] == "hidden") return;
            host.Step();
        }
        // The journal goes into the failure message, so it shows the last step the load reached.
        Assert.Fail("the level never reached Waiting: " + string.Join(" | ", journal));
    }

    /// <summary>
    /// Names come in the scene manager's index order, and the tests compare that order as well:
    /// "Game" first, then the mission, then the landscape.
    /// </summary>
    protected static string[] LoadedScenes()
    {
        var names = new List<string>();
        for (int i = 0; i < SceneManager.sceneCount; i++) names.Add(SceneManager.GetSceneAt(i).name);
        return names.ToArray();
    }

    /// <summary>
    /// All errors come before all exceptions, so the array is not in time order.
    /// </summary>
    protected string[] Errors() => log.OfType(LogType.Error).Concat(log.OfType(LogType.Exception)).Select(l => l.message).ToArray();
}
