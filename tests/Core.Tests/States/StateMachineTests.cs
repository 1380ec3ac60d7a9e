/// <summary>
/// Checks the order in which the game state machine, the level state machine and the game loop
/// announce their changes. Handlers append to a list, and each test compares that list with the
/// full expected sequence. Game state and game loop calls are checked right after they return,
/// while level loads and unloads run over frames, so those tests step the host until a callback
/// arrives. LevelWitness writes into the same journal as the level states, which makes the order of
/// scene events and announcements visible.
/// </summary>
public class GameStateMachineTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly GameStateMachine machine;
    private readonly List<GameState> notices = new();

    public GameStateMachineTests()
    {
        machine = new SceneObject("machines", typeof(GameStateMachine)).GetComponent<GameStateMachine>()!;
        // Hooked up after the machine exists, so anything announced while it was being created is
        // not in the list.
        GameStateMachine.OnStateChanged += notices.Add;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Paired_steps_announce_the_transient_state_before_returning()
    {
        machine.SetInitializing();
        machine.SetWaitingToPlay();
        machine.SetStartPlaying();
        // Four calls give seven notices: SetInitializing announces one state, and the other three
        // announce a transient state followed by a lasting one.
        machine.Won();
        Assert.Equal(new[]
        {
            GameState.Initializing, GameState.StartWaiting, GameState.Waiting,
            GameState.StartPlaying, GameState.Playing, GameState.Winning, GameState.Won,
        }, notices);
    }

    [Fact]
    public void Pausing_remembers_the_state_and_ignores_repeated_or_needless_calls()
    {
        machine.SetStartPlaying();
        // Drops the two notices of SetStartPlaying, so that the list holds only what pausing
        // causes.
        notices.Clear();
        machine.SetPaused(true);
        machine.SetPaused(true);
        machine.SetPaused(false);
        machine.SetPaused(false);
        Assert.Equal(new[] { GameState.Pausing, GameState.Paused, GameState.Unpausing, GameState.Playing }, notices);

        machine.SetWaitingToPlay();
        machine.SetPaused(true);
        machine.SetPaused(false);
        // Unpausing goes back to the state that was left, here Waiting, and not simply to Playing.
        Assert.Equal(GameState.Waiting, machine.State);
    }

    [Fact]
    public void Losing_again_announces_again_but_an_equal_state_announces_nothing()
    {
        machine.Lose();
        machine.Lose();
        machine.SetInitializing();
        machine.SetInitializing();
        // The second Lose passes through Losing again, so both of its states differ from the one
        // before and are announced. The second SetInitializing changes nothing and stays silent.
        Assert.Equal(new[] { GameState.Losing, GameState.Lost, GameState.Losing, GameState.Lost, GameState.Initializing }, notices);
    }
}

public class LevelStateMachineTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly LevelStateMachine level;
    private readonly GameStateMachine game;
    private readonly List<string> journal = new();

    public LevelStateMachineTests()
    {
        // Both machines live in a scene of their own, which stays loaded while the level scenes
        // come and go and becomes active again when they are unloaded.
        host.AddScene("Game", () => new SceneObject("machines", typeof(LevelStateMachine), typeof(GameStateMachine)));
        foreach (var name in new[] { "Generic", "Town" })
            host.AddScene(name, () => new SceneObject(name + " root", typeof(LevelWitness)));
        host.LoadScene("Game");
        level = LevelStateMachine.Instance!;
        game = GameStateMachine.Instance!;
        LevelWitness.journal = journal;
        // Each entry captures the loaded flag, active scene and frame at the moment of the
        // announcement, because they may differ by the time the test looks. The frame comes last
        // so that WithoutFrames can cut it off.
        LevelStateMachine.OnStateChanged += s =>
            journal.Add(s + " loaded=" + level.IsLevelLoaded + " active=" + SceneManager.GetActiveScene().name + " frame=" + Time.frameCount);
        GameStateMachine.OnStateChanged += s => journal.Add("game " + s);
    }

    public void Dispose()
    {
        // Cleared before the host goes, so that objects destroyed along with it write nothing.
        LevelWitness.journal = null;
        host.Dispose();
    }

    /// <summary>
    /// The condition is tested before each step, so nothing is stepped when it already holds. After
    /// 30 frames the assertion fails the test instead of letting it hang.
    /// </summary>
    private void StepUntil(Func<bool> done)
    {
        for (int i = 0; i < 30 && !done(); i++) host.Step();
        Assert.True(done());
    }

    /// <summary>
    /// Lines without a frame, such as "done" or the witness entries, pass through unchanged.
    /// </summary>
    private List<string> WithoutFrames() => journal.Select(l => l.Contains(" frame=") ? l[..l.IndexOf(" frame=")] : l).ToList();

    /// <summary>
    /// Takes the first line with the prefix and parses what follows "frame=", whose six characters
    /// explain the 6. "Ready loaded=True active=Town frame=7" gives 7. With no such line First
    /// throws and the test fails.
    /// </summary>
    private int FrameOf(string prefix) => int.Parse(journal.First(l => l.StartsWith(prefix))[(journal.First(l => l.StartsWith(prefix)).IndexOf("frame=") + 6)..]);

    private void Load()
    {
        bool done = false;
        level.LoadLevel(new[] { "Generic", "Town" }, "Town", () => { journal.Add("done"); done = true; });
        StepUntil(() => done);
    }

    [Fact]
    public void Loading_a_level_of_several_scenes_announces_its_states_in_order()
    {
        Load();
        Assert.Equal(new[]
        {
            "Loading loaded=False active=Game",
            // Announced before any scene activates; the list is remembered right after.
            "Loaded loaded=False active=Game",
            "awake Generic", "awake Town",
            "Initializing loaded=True active=Town",
            "Building loaded=True active=Town",
            "Ready loaded=True active=Town",
            "done",
        }, WithoutFrames());
        Assert.True(level.IsLevelLoaded);
        // Building lies between these two in the journal, so all three states fall in one frame.
        Assert.Equal(FrameOf("Initializing"), FrameOf("Ready"));
        // Scenes built from code are ready at once: the load is announced loaded in the frame of its request.
        Assert.Equal(FrameOf("Loading"), FrameOf("Loaded"));
    }

    [Fact]
    public void Unloading_returns_the_game_to_none_and_makes_the_game_scene_active_first()
    {
        Load();
        // Gives the game a state other than None, so that the unload has something to reset and
        // "game None" is announced.
        game.SetInitializing();
        journal.Clear();
        bool done = false;
        level.UnloadLevel(() => { journal.Add("done"); done = true; });
        StepUntil(() => done);
        Assert.Equal(new[]
        {
            "game None",
            "Uninitializing loaded=True active=Town",
            "Unloading loaded=True active=Town",
            "destroy Generic active=Game", "destroy Town active=Game",
            "Unloaded loaded=False active=Game",
            "done",
        }, WithoutFrames());
        Assert.Equal(FrameOf("Uninitializing"), FrameOf("Unloading"));
        Assert.False(SceneLoadingUtility.SceneExists("Town"));
    }

    [Fact]
    public void Restarting_unloads_and_loads_the_same_scenes_with_the_same_active_scene()
    {
        Load();
        journal.Clear();
        bool done = false;
        // No scene names are passed in. The level has to remember both its scenes and which one
        // was active.
        level.RestartLevel(() => { journal.Add("done"); done = true; });
        StepUntil(() => done);
        Assert.Equal(new[]
        {
            "Uninitializing loaded=True active=Town",
            "Unloading loaded=True active=Town",
            "destroy Generic active=Game", "destroy Town active=Game",
            "Unloaded loaded=False active=Game",
            "Loading loaded=False active=Game",
            "Loaded loaded=False active=Game",
            "awake Generic", "awake Town",
            "Initializing loaded=True active=Town",
            "Building loaded=True active=Town",
            "Ready loaded=True active=Town",
            "done",
        }, WithoutFrames());
    }

    [Fact]
    public void A_level_with_a_missing_scene_is_not_announced_as_loaded()
    {
        using var log = Log.Capture();
        // Null means not answered yet, which lets the wait tell a pending load from one that
        // answered false.
        bool? result = null;
        bool plainCalled = false;
        level.LoadLevel(new[] { "Generic", "Nowhere" }, "Generic", ok => result = ok);
        StepUntil(() => result.HasValue);
        Assert.False(result);
        Assert.True(log.Contains(LogType.Error, "Level couldn't be loaded : scenes 'Nowhere' failed to load."));
        Assert.DoesNotContain(journal, l => l.StartsWith("Loaded") || l.StartsWith("Ready") || l.StartsWith("Initializing"));
        // What did load is remembered, so that the level can be unloaded.
        Assert.True(level.IsLevelLoaded);

        bool unloaded = false;
        level.UnloadLevel(() => unloaded = true);
        StepUntil(() => unloaded);
        Assert.False(SceneLoadingUtility.SceneExists("Generic"));

        level.LoadLevel(new[] { "Town" }, "Nowhere", () => plainCalled = true);
        // The plain callback is not called on failure, so there is nothing to wait for and a fixed
        // number of frames is run instead.
        host.Steps(10);
        Assert.False(plainCalled);
        Assert.True(log.Contains(LogType.Error, "Level couldn't be loaded : scene to make active 'Nowhere' is not loaded."));
    }
}

public class LevelWitness : Behaviour
{
    public static List<string>? journal;
    protected override void Awake() => journal?.Add("awake " + sceneObject.scene.name);
    /// <summary>
    /// The active scene is read during destruction, which proves that the switch to "Game" came
    /// before the level scenes went.
    /// </summary>
    protected override void OnDestroy() => journal?.Add("destroy " + name.Replace(" root", "") + " active=" + SceneManager.GetActiveScene().name);
}

public class GameLoopTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_next_level_from_none_unloads_level_minus_one_then_loads_level_zero()
    {
        var loop = new SceneObject("loop", typeof(GameLoop)).GetComponent<GameLoop>()!;
        var events = new List<string>();
        loop.OnLevelUnloading += i => events.Add("unloading " + i);
        loop.OnLevelUnloaded += i => events.Add("unloaded " + i);
        loop.OnLevelLoading += i => events.Add("loading " + i);
        loop.OnLevelLoaded += i => events.Add("loaded " + i);
        loop.OnLevelStarted += i => events.Add("started " + i);
        loop.NextLevel();
        // No "started" entry appears, since automatic starting has not been switched on yet. With
        // it on, "started 1" directly follows "loaded 1" below.
        Assert.Equal(new[] { "unloading -1", "unloaded -1", "loading 0", "loaded 0" }, events);

        events.Clear();
        loop.IsAutoStartingLevel = true;
        loop.StartGame();
        loop.NextLevel();
        Assert.Equal(new[] { "unloading 0", "unloaded 0", "loading 1", "loaded 1", "started 1" }, events);
    }
}
