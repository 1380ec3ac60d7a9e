/// <summary>
/// Runs whole level loads frame by frame and compares the journal of overlay, progress, level and
/// game notices with the exact expected sequence. Tests call LoadAndStart or Restart, then
/// RunUntilWaiting, and then check the loaded scenes, the mission and the game state. The second
/// test class loads flows with a missing scene or a missing mission, and expects a logged error and
/// a game that still ends in Waiting. It starts the game inside each test, while the first class
/// does so in its constructor.
/// </summary>
public class LevelFlowRunTests : LevelFlowTest
{
    public LevelFlowRunTests() => StartGame();

    private static readonly string[] FirstLoad =
    {
        // Nothing to unload: 0.25 and 0.66 are set in the same frame, only the last is seen.
        "shown", "progress 0.66",
        "level Loading", "level Loaded", "level Initializing active=Town", "level Building", "level Ready",
        "game Initializing camera=Nothing", "game StartWaiting camera=Nothing", "game Waiting camera=Nothing", "hidden",
    };

    [Fact]
    public void The_first_level_loads_behind_the_overlay_and_ends_waiting_for_the_player()
    {
        // The journal notes the camera only on game notices, so a separate handler samples it
        // during Loading. Starting from null makes the check fail if that state is never reported.
        CameraClearFlags? during = null;
        LevelStateMachine.OnStateChanged += s => { if (s == LevelState.Loading) during = UICamera.Instance!.Camera.clearFlags; };
        flow.LoadAndStart();
        RunUntilWaiting();
        Assert.Equal(FirstLoad, journal);
        Assert.Equal(CameraClearFlags.Depth, during);
        Assert.Same(onboarding[0], flow.LevelDefinition);
        Assert.Equal(new[] { "Game", "Generic", "Town" }, LoadedScenes());
        Assert.Equal("Town", SceneManager.GetActiveScene().name);
        Assert.Equal(GameState.Waiting, GameStateMachine.Instance!.State);
        Assert.Empty(Errors());
    }

    [Fact]
    public void The_next_level_unloads_the_old_scenes_first_and_loads_the_new_mission_and_landscape()
    {
        flow.LoadAndStart();
        RunUntilWaiting();
        // Playing to a win leaves a finished game and a loaded level behind, so the next load has
        // something to unload and a state to reset.
        GameStateMachine.Instance!.SetStartPlaying();
        GameStateMachine.Instance.Won();
        // Drops the first load's entries, so only the second load is compared and its "hidden"
        // cannot end the next wait.
        journal.Clear();

        flow.NextLevel();
        flow.NextLevel();
        flow.NextLevel();
        flow.NextLevel(); // index 4: the second regular mission, a takedown
        flow.LoadAndStart();
        RunUntilWaiting();
        // Unlike the first load, there are scenes to unload here. Progress therefore rests at 0.25
        // until "level Unloaded", and the step to 0.66 becomes a separate entry.
        Assert.Equal(new[]
        {
            "shown", "progress 0.25",
            "game None camera=Depth", "level Uninitializing", "level Unloading", "level Unloaded", "progress 0.66",
            "level Loading", "level Loaded", "level Initializing active=Town", "level Building", "level Ready",
            "game Initializing camera=Nothing", "game StartWaiting camera=Nothing", "game Waiting camera=Nothing", "hidden",
        }, journal);
        Assert.Same(regular[1], flow.LevelDefinition);
        // The landscape for index 4 is 4 % 4 = 0, Town once more. The same scene is unloaded and
        // loaded again, and "Takedown" replaces "Generic".
        Assert.Equal(new[] { "Game", "Takedown", "Town" }, LoadedScenes());
        Assert.Empty(Errors());
    }

    [Fact]
    public void Restart_reloads_the_same_scenes_at_progress_one_half_and_keeps_the_index_and_mission()
    {
        flow.NextLevel(); // index 1: Green Highway
        flow.LoadAndStart();
        RunUntilWaiting();
        GameStateMachine.Instance!.SetStartPlaying();
        GameStateMachine.Instance.Lose();
        journal.Clear();

        flow.Restart();
        RunUntilWaiting();
        // A restart sets progress to 0.5 once and keeps it there through unloading and loading, so
        // no other progress entry may appear.
        Assert.Equal(new[]
        {
            "shown", "progress 0.5",
            "game None camera=Depth", "level Uninitializing", "level Unloading", "level Unloaded",
            "level Loading", "level Loaded", "level Initializing active=Green Highway", "level Building", "level Ready",
            "game Initializing camera=Nothing", "game StartWaiting camera=Nothing", "game Waiting camera=Nothing", "hidden",
        }, journal);
        Assert.Equal(1, flow.LevelIndex);
        Assert.Same(onboarding[1], flow.LevelDefinition);
        Assert.Equal(new[] { "Game", "Generic", "Green Highway" }, LoadedScenes());
    }

    [Fact]
    public void A_fixed_landscape_loads_its_spaced_scene_and_makes_it_active()
    {
        // The flow holds this same definition object, so the change takes effect as long as it
        // comes before LoadAndStart. With the automatic choice, index 0 would load Town.
        onboarding[0].autoLandscape = false;
        onboarding[0].landscape = Drovan_LandscapeName.GreenHighway;
        flow.LoadAndStart();
        RunUntilWaiting();
        Assert.Equal(new[] { "Game", "Generic", "Green Highway" }, LoadedScenes());
        Assert.Equal("Green Highway", SceneManager.GetActiveScene().name);
        // The mission scene is listed first and the landscape second, but the landscape is the one
        // made active.
        Assert.Equal(new[] { "Generic", "Green Highway" }, flow.scenesToLoad);
        Assert.Equal("Green Highway", flow.sceneToSetActive);
    }
}

public class LevelFlowFaultTests : LevelFlowTest
{
    /// <summary>A definition naming a scene that is not in the build.</summary>
    public class StrayMissionDefinition : Drovan_AbstractMissionDefinition
    {
        /// <summary>
        /// The fixture never registers this name, so the load of the mission scene has to fail.
        /// </summary>
        public override string SceneName => "Nowhere";
    }

    /// <summary>
    /// Replaces the first entry in the flow's own list while the "Game" scene is being built. The
    /// fixture's onboarding array keeps its generic mission.
    /// </summary>
    protected override void ConfigureFlow(Drovan_LevelFlow f) => f.onboardingLevels[0] = Definition<StrayMissionDefinition>("Stray");

    [Fact]
    public void A_missing_mission_scene_is_logged_and_the_landscape_still_loads_and_waits()
    {
        StartGame();
        flow.LoadAndStart();
        RunUntilWaiting();
        Assert.Equal(new[] { "Game", "Town" }, LoadedScenes());
        Assert.Equal(GameState.Waiting, GameStateMachine.Instance!.State);
        // The message must name both the scene and the definition, so that a wrong asset can be
        // found from the log.
        Assert.Contains(Errors(), e => e.Contains("'Nowhere'") && e.Contains("Stray"));
    }

    [Fact]
    public void Without_any_regular_mission_the_flow_is_logged_and_ends_waiting_instead_of_hanging()
    {
        StartGame();
        flow.levels.Clear();
        // Three steps use up the onboarding missions and reach index 3, the first that needs the
        // regular list.
        for (int i = 0; i < 3; i++) flow.NextLevel();
        flow.LoadAndStart();
        RunUntilWaiting();
        Assert.Null(flow.LevelDefinition);
        // The landscape does not depend on a mission: 3 % 4 = 3 gives Desert, which loads alone
        // beside "Game".
        Assert.Equal(new[] { "Game", "Desert" }, LoadedScenes());
        Assert.Contains(Errors(), e => e.Contains("no mission definition for level 3"));
    }
}
