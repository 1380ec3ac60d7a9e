/// <summary>The mission managers in a headless level: the set-up at Initializing and the takedown count's win.</summary>
public class MissionManagerTests : RoadTest
{
    private Drovan_LevelFlow flow = null!;
    private Drovan_TrackRandomSection? section;

    /// <summary>
    /// Stores a builder for the level and then loads it, so the fields flow and section are set
    /// only once LoadLevel has run. The takedown flag alone picks the manager, whatever the
    /// definition's type, which lets a test pair a manager with the wrong kind of mission. The path
    /// length is that of the "Bank Robbery" curve.
    /// </summary>
    private void Level(Drovan_AbstractMissionDefinition? definition, float pathLength, bool takedown = false)
    {
        buildLevel = () =>
        {
            flow = new SceneObject("Level Flow").AddComponent<Drovan_LevelFlow>();
            // The definition is assigned directly because no LoadAndStart runs here. It has to be
            // in place before the mission manager sets up the level.
            flow.LevelDefinition = definition;
            if (definition != null) flow.onboardingLevels.Add(definition);
            // With a single entry, the loop gives Sunny for any index.
            flow.weathersLoop = new[] { Drovan_WeatherName.Sunny };
            var road = RoadPath();
            Curve("Bank Robbery", new Vector3(0f, 0f, pathLength), road.namedPaths);
            // The default curve has its own name and length, so a test can tell whether the
            // mission's curve or the default is in use.
            road.defaultPath = Curve("Default", new Vector3(0f, 0f, 300f), road.transform);
            var landscape = new SceneObject("Landscape").AddComponent<Drovan_Landscape>();
            var track = Child(landscape.transform, "Landscape Track");
            section = Child(track, "Infinite Section").sceneObject.AddComponent<Drovan_TrackRandomSection>();
            new SceneObject("Master", typeof(Drovan_MasterZPivot));
            new SceneObject("Speed", typeof(Drovan_SpeedSetting));
            new SceneObject("Level", typeof(Drovan_Level));
            var manager = new SceneObject("Mission Manager");
            // The focus animation sits on the manager's own object and is linked by hand, so the
            // takedown tests can read which focus was played.
            if (takedown) manager.AddComponent<Drovan_TakedownMissionManager>().cameraFocusAnimationOnTakedown = manager.AddComponent<Drovan_AnimateCameraFocusOnTakedown>();
            else manager.AddComponent<Drovan_GenericMissionManager>();
        };
        LoadLevel();
    }

    private static T Definition<T>(RoadPathName path) where T : Drovan_AbstractMissionDefinition
    {
        var d = SettingsAsset.CreateInstance<T>();
        d.name = "Test Mission";
        d.roadPath = path;
        // Three lanes, 500 and 1.7 all differ from a new definition's five lanes, 630 and 1.4.
        // Finding them in the level proves they were taken from this definition.
        d.roadSetup = RoadSetup._3;
        d.masterZSpeed = 500f;
        d.speedFactor = 1.7f;
        return d;
    }

    /// <summary>
    /// Only whole blocks of 30 count: 631 / 30 gives 21, 29 gives 0 and 600 gives exactly 20.
    /// </summary>
    [Theory]
    [InlineData(631f, 21)]
    [InlineData(29f, 0)]
    [InlineData(600f, 20)]
    public void A_curved_road_loops_one_block_per_thirty_units_of_its_rounded_length_and_logs_it(float length, int sections)
    {
        Level(Definition<Drovan_GenericMissionDefinition>(RoadPathName.BankRobbery), length);
        Assert.Equal(sections, section!.count);
        Assert.Contains("Found a path 'Bank Robbery' total length of " + (int)length + " which makes " + sections + " sections.", Messages(LogType.Log));
        Assert.Equal(RoadSetup._3, Drovan_Level.Instance!.RoadSetup);
        // The definition's masterZSpeed ends up as the upper output of the pivot's
        // time-to-position mapping.
        Assert.Equal(500f, Drovan_MasterZPivot.Instance!.sceneTimeToZPosition.outputMax);
        Assert.Equal(1.7f, Drovan_SpeedSetting.Instance!.BaseSpeedFactor);
    }

    [Fact]
    public void A_mission_without_a_curve_loops_five_blocks_and_logs_no_path()
    {
        Level(Definition<Drovan_GenericMissionDefinition>(RoadPathName.None), 600f);
        // The 600-unit curve is still in the scene and would give 20 blocks, so 5 shows that it
        // was not used.
        Assert.Equal(5, section!.count);
        Assert.DoesNotContain(Messages(LogType.Log), m => m.StartsWith("Found a path"));
    }

    [Fact]
    public void A_definition_of_the_wrong_kind_or_none_is_an_error_and_the_road_keeps_its_default_curve()
    {
        // The takedown flag is left false, so a generic manager meets a takedown definition.
        Level(Definition<Drovan_TakedownMissionDefinition>(RoadPathName.BankRobbery), 600f);
        Assert.Contains(Messages(LogType.Error), m => m.Contains("is typed Drovan_TakedownMissionDefinition while this mission manager is expecting a type Drovan_GenericMissionDefinition"));
        Assert.Equal("Default", Drovan_RoadPath.Instance!.PathCreator!.name);
        // Ten is neither the 20 this curve would give nor the 5 used without a curve, so the
        // set-up left the count alone.
        Assert.Equal(10, section!.count);
    }

    [Fact]
    public void A_missing_content_template_is_a_warning_and_the_level_goes_on_empty()
    {
        Level(Definition<Drovan_GenericMissionDefinition>(RoadPathName.BankRobbery), 600f);
        // No template is registered in this test. The path in the message is built from the
        // definition's name, so renaming a mission asset also changes which template is looked up.
        Assert.Contains("No mission content prefab 'Missions Content Prefabs/Test Mission' was found", Messages(LogType.Warning));
        Assert.Equal(0, Drovan_Level.Instance!.transform.childCount);
    }

    [Fact]
    public void The_mission_content_template_is_created_under_the_level_in_place_of_what_was_there()
    {
        // Registered before the level loads, because the template is asked for during the set-up.
        Resources.Register("Missions Content Prefabs/Test Mission", () =>
        {
            using (SceneObject.TemplateScope()) return new SceneObject("Test Mission Content");
        });
        Level(Definition<Drovan_GenericMissionDefinition>(RoadPathName.BankRobbery), 600f);
        var level = Drovan_Level.Instance!.transform;
        Assert.Equal(1, level.childCount);
        Assert.Equal("Test Mission Content", level.GetChild(0).name);
    }

    /// <summary>
    /// Loads a takedown level and adds two offenders, at z = 10 and z = 20. A frame is stepped
    /// before they are returned, so the tests begin with vehicles that have been through one
    /// update.
    /// </summary>
    private (Drovan_TakedownableVehicle a, Drovan_TakedownableVehicle b) TakedownLevel()
    {
        Level(Definition<Drovan_TakedownMissionDefinition>(RoadPathName.BankRobbery), 600f, takedown: true);
        Drovan_TakedownableVehicle Offender(float z)
        {
            var o = new SceneObject("Offender");
            // Kept inactive until the avatar is assigned, so the vehicle does not start up without
            // one.
            o.SetActive(false);
            var v = o.AddComponent<Drovan_TakedownableVehicle>();
            v.avatar = o.transform;
            o.transform.position = new Vector3(0f, 0f, z);
            o.SetActive(true);
            return v;
        }
        var a = Offender(10f);
        var b = Offender(20f);
        host.Step();
        return (a, b);
    }

    [Fact]
    public void The_last_takedown_while_playing_wins_in_the_same_notice_after_a_short_focus_for_the_first()
    {
        var (a, b) = TakedownLevel();
        var game = GameStateMachine.Instance!;
        game.SetStartPlaying();
        var manager = Drovan_TakedownMissionManager.Instance!;
        var focus = manager.cameraFocusAnimationOnTakedown!;
        var states = new List<GameState>();
        // Subscribed after play has started, so the list holds only states caused by the
        // takedowns.
        GameStateMachine.OnStateChanged += states.Add;

        a.Takedown();
        Assert.Equal(1, manager.takedownedVehicleCount);
        Assert.False(focus.LastWasLong);
        // One of two offenders is down, so the state must not change yet.
        Assert.Empty(states);

        b.Takedown();
        // No frame is stepped after the second takedown, so both states have to be raised inside
        // that call.
        Assert.Equal(new[] { GameState.Winning, GameState.Won }, states);
        Assert.True(focus.LastWasLong);
        Assert.True(manager.AreAllVehiclesTookdown);
    }

    [Fact]
    public void The_last_takedown_outside_play_gives_the_long_focus_but_no_win()
    {
        var (a, b) = TakedownLevel();
        var game = GameStateMachine.Instance!;
        game.SetStartPlaying();
        // The game leaves Playing before either vehicle is taken down, so the count is completed
        // while a win is not allowed.
        game.SetPaused(true);
        var states = new List<GameState>();
        GameStateMachine.OnStateChanged += states.Add;
        a.Takedown();
        b.Takedown();
        Assert.Empty(states);
        // The long focus depends on this being the last vehicle and not on the game state.
        Assert.True(Drovan_TakedownMissionManager.Instance!.cameraFocusAnimationOnTakedown!.LastWasLong);
    }
}
