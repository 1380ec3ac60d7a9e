/// <summary>
/// Checks how road blocks are placed, bent, shown and reused as the camera's two horizons advance
/// along Z. TrackTests covers a fixed row of blocks laid once, and TrackSectionTests a section that
/// moves a limited set of blocks ahead again and again. Both have a Level method that builds the
/// scene in the buildLevel callback, after which a test moves the horizons and steps the host,
/// because blocks react on a step. Expected positions are sums of block lengths, so changing a
/// length or a start position means working them out again.
/// </summary>
public class TrackTests : RoadTest
{
    private Drovan_RoadTrack track = null!;
    private Drovan_MainCamera camera = null!;
    private readonly List<Drovan_LandscapeBlock> blocks = new();

    /// <summary>
    /// The callback runs last in the build, after the blocks exist, so a test can still change the
    /// road path, lane setup or horizons before loading ends. The track starts at Z 10 rather than
    /// 0 to keep world positions and running positions along the road distinguishable.
    /// </summary>
    private void Level(float[] lengths, float spawnZ, Action? more = null)
    {
        buildLevel = () =>
        {
            new SceneObject("Road Build", typeof(Drovan_RoadBuildStateMachine));
            new SceneObject("Level", typeof(Drovan_Level));
            camera = Camera(spawnZ);
            var o = new SceneObject("Landscape Track");
            o.transform.position = new Vector3(0f, 0f, 10f);
            track = o.AddComponent<Drovan_RoadTrack>();
            // A child without a block component must be passed over; the element count in the
            // first test would be one too high otherwise.
            Child(o.transform, "Not an element");
            for (int i = 0; i < lengths.Length; i++) blocks.Add(Block<Drovan_LandscapeBlock>("Block " + i, lengths[i], o.transform));
            more?.Invoke();
        };
        LoadLevel();
    }

    /// <summary>
    /// Passing true includes inactive children, which matters because blocks outside the horizons
    /// are switched off.
    /// </summary>
    private static float[] Positions(Drovan_TrackBlock b) => b.GetComponentInChildren<RecordingPiece>(true)!.positions.ToArray();

    /// <summary>
    /// Keeps the visibility horizon 10 behind the spawn horizon, then steps once so that the track
    /// reacts to the new positions.
    /// </summary>
    private void MoveHorizons(float spawnZ)
    {
        camera.spawnHorizon!.position = new Vector3(0f, 0f, spawnZ);
        camera.visibilityHorizon!.position = new Vector3(0f, 0f, spawnZ - 10f);
        host.Step();
    }

    [Fact]
    public void Blocks_are_chained_end_to_start_and_bent_at_the_running_position()
    {
        // A spawn horizon at -100 lies before the first block at 10, so building is seen without
        // any block coming in.
        Level(new[] { 30f, 30f, 40f, 0f }, -100f, () =>
        {
            var road = RoadPath();
            road.SetRoadPath(Curve("Curve", new Vector3(0f, 0f, 600f)));
        });
        Assert.Equal(4, track.elements.Count);
        // Each start is the previous start plus the previous length: 10, 10 + 30 = 40, 40 + 30 =
        // 70, 70 + 40 = 110.
        Assert.Equal(new[] { 10f, 40f, 70f, 110f }, blocks.Select(b => b.transform.position.z));
        // The bending position counts from the track's own start, so it is the world Z less 10. A
        // single entry also shows that the piece was bent once.
        Assert.Equal(new[] { 0f }, Positions(blocks[0]));
        Assert.Equal(new[] { 30f }, Positions(blocks[1]));
        Assert.Equal(new[] { 60f }, Positions(blocks[2]));
        Assert.Equal(new[] { 100f }, Positions(blocks[3])); // a block without "_end" ends where it starts
        Assert.All(blocks, b => Assert.Equal(new[] { RoadSetup._5 }, b.GetComponentInChildren<RecordingPiece>(true)!.setups));
        Assert.All(blocks, b => Assert.False(b.sceneObject.activeSelf));
    }

    [Fact]
    public void Without_curving_the_lane_setup_still_arrives_but_nothing_is_bent()
    {
        Level(new[] { 30f, 30f }, -100f, () =>
        {
            RoadPath().SetRoadPath(RoadPathName.None);
            Drovan_Level.Instance!.RoadSetup = RoadSetup._3;
        });
        Assert.All(blocks, b => Assert.Empty(Positions(b)));
        Assert.All(blocks, b => Assert.Equal(new[] { RoadSetup._3 }, b.GetComponentInChildren<RecordingPiece>(true)!.setups));
    }

    [Fact]
    public void Blocks_come_in_when_the_spawn_horizon_reaches_them_exactly_and_go_behind_the_visibility_horizon()
    {
        // The horizon sits exactly on block 0's start at 10, so that block is in and the next, at
        // 40, is not.
        Level(new[] { 30f, 30f, 30f }, 10f);
        host.Step();
        Assert.Equal(new[] { true, false, false }, blocks.Select(b => b.sceneObject.activeSelf));
        MoveHorizons(39.9f);
        Assert.False(blocks[1].sceneObject.activeSelf);
        MoveHorizons(40f); // the block at exactly the horizon's Z comes in
        Assert.True(blocks[1].sceneObject.activeSelf);
        MoveHorizons(51f); // block 0 ends at 40, the visibility horizon is at 41
        Assert.Equal(new[] { false, true, false }, blocks.Select(b => b.sceneObject.activeSelf));
        // The visibility horizon is now at 65, short of block 1's end at 70, so block 1 stays
        // while block 2, starting at 70, comes in.
        MoveHorizons(75f);
        Assert.Equal(new[] { false, true, true }, blocks.Select(b => b.sceneObject.activeSelf));
    }

    [Fact]
    public void The_track_builds_once_and_hides_its_elements_when_the_level_goes()
    {
        // The visibility horizon is put back to -100 because the helper's usual place for it could
        // already be past this single block.
        Level(new[] { 30f }, 500f, () => camera.visibilityHorizon!.position = new Vector3(0f, 0f, -100f));
        host.Step();
        Assert.True(blocks[0].sceneObject.activeSelf);
        // Announcing the building state again after the load must not add the block a second time.
        Drovan_RoadBuildStateMachine.Instance!.State = RoadBuildingState.Building;
        Assert.True(blocks[0].sceneObject.activeSelf);
        Assert.Single(track.elements);

        var kept = blocks[0];
        bool uninitialized = false;
        // The flag is sampled inside the notice, as the assertion itself runs only after the whole
        // unload. It becomes true only if the block is already hidden when this handler is called.
        LevelStateMachine.OnStateChanged += s => { if (s == LevelState.Uninitializing) uninitialized = !kept.sceneObject.activeSelf; };
        UnloadLevel();
        Assert.True(uninitialized);
    }
}

public class TrackSectionTests : RoadTest
{
    private Drovan_TrackInfiniteRoadSection section = null!;
    private Drovan_MainCamera camera = null!;
    private readonly SceneObject[] templates = new SceneObject[3];

    /// <summary>
    /// The templates A, B and C are each 30 long and exist before any level is loaded. They are
    /// inactive, so a block seen active in a test is one that the section switched on.
    /// </summary>
    public TrackSectionTests()
    {
        for (int i = 0; i < templates.Length; i++)
        {
            var b = Block<Drovan_LandscapeBlock>("ABC"[i].ToString(), 30f);
            b.sceneObject.SetActive(false);
            templates[i] = b.sceneObject;
        }
    }

    /// <summary>
    /// Fixes the random seed before the section is built, so that a test can repeat the shuffle. A
    /// null curve end selects a road without curving; otherwise the end point is also the distance
    /// after which the curve repeats.
    /// </summary>
    private void Level(int count, Vector3? curveEnd, float spawnZ)
    {
        Drovan_GameSettings.Instance!.isRandomSeeded = true;
        Drovan_GameSettings.Instance!.randomSeed = 7;
        buildLevel = () =>
        {
            new SceneObject("Road Build", typeof(Drovan_RoadBuildStateMachine));
            camera = Camera(spawnZ);
            var road = RoadPath();
            if (curveEnd is { } end) road.SetRoadPath(Curve("Curve", end));
            else road.SetRoadPath(RoadPathName.None);
            var track = new SceneObject("Landscape Track").AddComponent<Drovan_RoadTrack>();
            var o = new SceneObject("Infinite Section");
            o.transform.SetParent(track.transform, false);
            section = o.AddComponent<Drovan_TrackInfiniteRoadSection>();
            section.blockTemplates = templates;
            section.buildAtStart = true;
            section.count = count;
        };
        LoadLevel();
        host.Step();
    }

    private string Order() => string.Concat(section.elements!.Select(e => e.Transform.name));

    /// <summary>
    /// The visibility horizon trails by 40, more than one block's length of 30.
    /// </summary>
    private void Spawn(float z)
    {
        camera.spawnHorizon!.position = new Vector3(0f, 0f, z);
        camera.visibilityHorizon!.position = new Vector3(0f, 0f, z - 40f);
        host.Step();
    }

    [Fact]
    public void Blocks_cycle_the_shuffled_templates_and_the_same_seed_gives_the_same_order()
    {
        Level(7, null, 0f);
        string order = Order();
        var shuffled = templates.ToShuffledArray(new SharedRandom(7));
        // Repeats the shuffle with the same seed and walks it round: seven blocks take the
        // shuffled templates 0, 1, 2, 0, 1, 2, 0.
        Assert.Equal(string.Concat(Enumerable.Range(0, 7).Select(i => shuffled[i % 3].name)), order);
        Assert.Equal(210f, section.End.position.z);
        Assert.Equal(new[] { 0f, 30f, 60f, 90f, 120f, 150f, 180f }, section.elements!.Select(e => e.Transform.position.z));
    }

    [Fact]
    public void Without_curving_each_pass_moves_the_blocks_by_the_section_length()
    {
        Level(5, null, 0f);
        var first = section.elements![0].Transform;
        // Five blocks of 30 make a section of 150, so block 0 is due at 0 + 150. At 149 it has
        // been hidden, its end at 30 being behind the visibility horizon at 109, but not yet
        // moved.
        Spawn(149f);
        Assert.Equal(0f, first.position.z);
        Assert.False(first.sceneObject.activeSelf); // passed by the visibility horizon
        Spawn(150f);
        Assert.Equal(150f, first.position.z);
        Assert.True(first.sceneObject.activeSelf);
        // One large jump has to move the four remaining blocks in the same step. Block 0 stays at
        // 150, since its next place is 300, just beyond the horizon.
        Spawn(299f);
        Assert.Equal(new[] { 150f, 180f, 210f, 240f, 270f }, section.elements!.Select(e => e.Transform.position.z));
    }

    [Fact]
    public void On_a_curve_each_pass_moves_the_blocks_by_the_curve_repetition()
    {
        var end = new Vector3(12f, 0f, 580f);
        // Twenty blocks of 30 cover 600, but the displacement must be the curve's 580. Moving by
        // the section length would put the blocks out of phase with the bends.
        Level(20, end, 0f);
        Assert.Equal(end.ToString(), section.LoopDisplacement().ToString());
        var second = section.elements![1].Transform;
        Spawn(30f + 580f - 0.5f);
        Assert.Equal(30f, second.position.z, 3);
        Spawn(30f + 580f);
        // The sideways 12 of the curve's end is added along with the 580 in Z, so X shifts on each
        // pass as well.
        Assert.Equal(new Vector3(12f, 0f, 610f).ToString(), second.position.ToString());
    }

    [Fact]
    public void An_empty_section_ends_its_routine_and_warns_without_templates()
    {
        Level(0, null, 0f);
        Assert.Empty(section.elements!);
        // With no last block to end at, the section's end falls back to its own transform.
        Assert.Same(section.transform, section.End);
        section.blockTemplates = Array.Empty<SceneObject>();
        section.Build();
        Assert.Contains("There is no source prefabs to build from", Messages(LogType.Warning));
    }
}
