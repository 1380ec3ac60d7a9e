/// <summary>
/// Drives ClassicLevelFlow through a minimal closed subclass in a headless engine. The constructor
/// registers a "Game" scene with both state machines and three content scenes, loads "Game", and
/// only then creates the flow with one onboarding and one regular level. The tests move the index
/// with NextLevel, begin a load with LoadAndStart and call Run to step the frames it needs. They
/// then read the scene list, the active scene, the stored index and the log.
/// </summary>
public class TestClassicFlow : ClassicLevelFlow<TestClassicFlow, LevelDefinition> { }

public class ClassicLevelFlowTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly LogRecorder log;
    private readonly TestClassicFlow flow;

    public ClassicLevelFlowTests()
    {
        log = Log.Capture();
        Log.writeToConsole = false;
        host.AddScene("Game", () => new SceneObject("Machines", typeof(LevelStateMachine), typeof(GameStateMachine)));
        foreach (var name in new[] { "Level Base", "Harbour", "Hills" }) host.AddScene(name, () => new SceneObject(name + " content"));
        host.LoadScene("Game");
        flow = new SceneObject("Classic Flow").AddComponent<TestClassicFlow>();
        flow.onboardingLevels = new List<LevelDefinition> { Level("Harbour") };
        flow.levels = new List<LevelDefinition> { Level("Hills") };
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    private static LevelDefinition Level(string name)
    {
        var d = SettingsAsset.CreateInstance<LevelDefinition>();
        d.name = name;
        return d;
    }

    /// <summary>
    /// Run does not check that the load has finished. Thirty frames have to be enough for it, and
    /// the assertions that follow show whether they were.
    /// </summary>
    private void Run() { for (int i = 0; i < 30; i++) host.Step(); }

    [Fact]
    public void Levels_load_beside_the_level_base_which_is_active_unless_asked_otherwise()
    {
        flow.LoadAndStart();
        Run();
        Assert.Equal(new[] { "Level Base", "Harbour" }, flow.scenesToLoad);
        Assert.Equal("Level Base", SceneManager.GetActiveScene().name);

        // The index goes from 0 to 1 to 2. One onboarding level comes first, so index 2 is regular
        // position 1, which wraps to 0 in a list of one and gives "Hills" again.
        flow.NextLevel();
        flow.NextLevel(); // past the end: the regular list cycles
        flow.activeScene = ActiveSceneOption.LevelScene;
        flow.LoadAndStart();
        Run();
        Assert.Equal("Hills", flow.LevelDefinition!.name);
        Assert.Equal("Hills", SceneManager.GetActiveScene().name);
        Assert.Equal(2, PlayerPrefs.GetInt(flow.GetLevelIndexPlayerPrefPath));
        Assert.Equal("LevelFlow.LevelIndex", flow.GetLevelIndexPlayerPrefPath);
    }

    [Fact]
    public void An_index_without_a_level_is_logged_and_the_previous_level_is_kept()
    {
        flow.LoadAndStart();
        Run();
        // Index 1 lies past the single onboarding level, so it needs the regular list, which is
        // now empty. "Harbour" from the first load must stay as the definition.
        flow.levels.Clear();
        flow.NextLevel();
        flow.LoadAndStart();
        Run();
        Assert.Contains(log.OfType(LogType.Error), l => l.message == "Unable to get level at index 1");
        Assert.Equal("Harbour", flow.LevelDefinition!.name);
    }
}
