/// <summary>The road and the world as the game builds them: curves, blocks, weathers, and a level driven along its road.</summary>
public class RoadContentTests : GameContentTest
{
    /// <summary>
    /// Leaves the level at the given index loaded and waiting for its first touch, so a caller that
    /// wants to drive must still press the start zone. The first level comes up through the title's
    /// start button. For a higher index the flow is advanced with NextLevel and then loaded once,
    /// so the levels in between are never loaded. The loop only counts upwards, so an index below
    /// the flow's current one would not be reached.
    /// </summary>
    private void PlayLevel(int index)
    {
        var title = ReachTitle();
        ClickStartAndWait(title);
        var flow = Drovan_LevelFlow.Instance!;
        while (flow.LevelIndex < index) flow.NextLevel();
        if (index > 0)
        {
            flow.LoadAndStart();
            // All three conditions are needed together: the definition tells the wanted level from
            // the one started at the title, the Waiting state shows that it can take a touch, and
            // the hidden overlay shows that loading is over.
            StepUntil(() => flow.LevelDefinition == flow.GetMissionDefinition(index) && GameStateMachine.Instance!.State == GameState.Waiting
                && !LoadingOverlay.Instance!.screen!.sceneObject.activeSelf, "level " + index + " never loaded");
        }
    }

    /// <summary>
    /// Looked up afresh at each call, because the section belongs to the landscape of the level
    /// that is loaded now.
    /// </summary>
    private static Drovan_TrackInfiniteRoadSection Section() =>
        Drovan_Landscape.Instance!.transform.FindByPath<Drovan_TrackInfiniteRoadSection>(LandscapeScenes.TrackName + "." + LandscapeScenes.InfiniteSectionName)!;

    [Fact]
    public void Every_curve_is_a_whole_number_of_blocks_long_and_starts_and_ends_along_z()
    {
        var road = RoadCurves.Build();
        var curves = road.namedPaths!.GetFirstLevelChilds<PathCreator>(true)
            .Concat(road.lightRandomPaths!.GetFirstLevelChilds<PathCreator>(true))
            .Concat(road.mediumRandomPaths!.GetFirstLevelChilds<PathCreator>(true)).Append(road.defaultPath!).ToList();
        // One named curve for each mission, three light and three medium random ones, and the
        // default curve.
        Assert.Equal(MissionCatalogue.All.Count + 3 + 3 + 1, curves.Count);
        foreach (var curve in curves)
        {
            float length = curve.path.length;
            // Compares the length with its nearest multiple of the 30 unit block. A curve of
            // 899.97 rounds to 30 blocks, is 0.03 off and passes; one of 900.06 is 0.06 off and
            // fails.
            Assert.True(Math.Abs(length - 30f * MathF.Round(length / 30f)) < 0.05f, curve.name + " is " + length + " long");
            // Ending at the x it started from, and heading along z at both ends, lets a curve
            // follow itself or another without a sideways step or a kink at the joint.
            Assert.Equal(0f, curve.path.startToEnd.x, 3);
            Assert.True(curve.path.GetDirection(0f).z > 0.999f && curve.path.GetDirection(1f).z > 0.999f, curve.name + " has a kink at its ends");
        }
        foreach (var name in RoadCurves.Named)
        {
            // Selecting a curve by name must make the road report exactly the length that
            // RoadCurves gives for that name, not only one close to it.
            road.SetRoadPath(name);
            Assert.Equal(RoadCurves.Length(name), road.PathLength);
        }
        Assert.Empty(Problems());
    }

    [Theory]
    [InlineData(Drovan_LandscapeName.Town)]
    [InlineData(Drovan_LandscapeName.GreenHighway)]
    [InlineData(Drovan_LandscapeName.GreenPlain)]
    [InlineData(Drovan_LandscapeName.Desert)]
    public void Block_templates_hold_a_road_for_every_lane_count_with_walls_tagged_Wall(Drovan_LandscapeName landscape)
    {
        foreach (var template in LandscapeBlocks.Templates(landscape))
        {
            // The End node marks where the next block joins, so it has to sit exactly one block
            // length along z.
            Assert.Equal(30f, template.GetComponent<Drovan_LandscapeBlock>()!.End.localPosition.z);
            var lanes = template.transform.Find("Lanes")!;
            // The setups are children named after their lane count, so a missing count fails here
            // at the lookup.
            for (int n = LandscapeBlocks.MinLanes; n <= LandscapeBlocks.MaxLanes; n++)
            {
                var setup = lanes.Find(n.ToString())!;
                // Ground, road and props in one mesh that spans the block exactly, so that blocks meet once bent.
                var surface = setup.Find(LandscapeBlocks.SurfaceName)!.GetComponent<MeshFilter>()!.sharedMesh!;
                Assert.Equal(0f, surface.bounds.min.z, 3);
                Assert.Equal(30f, surface.bounds.max.z, 3);
                Assert.True(surface.bounds.size.x >= 100f, "the ground is too narrow");
                Assert.True(surface.vertexCount > 2000, "the surface is not cut along Z or has no props");
                var walls = setup.Find("Walls")!.GetFirstLevelChilds<BoxCollider>(true);
                // Both sides of the road are walled over the full block, hence twice the number of
                // pieces that fit into one block length.
                Assert.Equal(2 * (int)(LandscapeKit.BlockLength / LandscapeKit.WallPieceLength), walls.Count);
                Assert.All(walls, w => Assert.Equal("Wall", w.sceneObject.tag));
                // At full steering the car's side reaches into the walls, and so does the steering's narrower side box.
                float side = Drovan_PlayerController.SteeringHalfWidth(n, PlayerCarScene.OffroadMargin, PlayerCarScene.BoxSize.x) + PlayerCarScene.BoxSize.x * 0.5f;
                float sideBox = side - 0.05f;
                // Subtracting half the wall's width gives its inner face, which must lie 0.01 to
                // 0.1 inside the reach of the narrower side box. With a side of 2.0 the box
                // reaches 1.95, so the face may lie between 1.85 and 1.94. Further out, full
                // steering would miss the wall; further in, the wall would cut into the drivable
                // width.
                Assert.All(walls, w => Assert.InRange(MathF.Abs(w.transform.localPosition.x) - w.size.x * 0.5f, sideBox - 0.1f, sideBox - 0.01f));
            }
        }
    }

    [Theory]
    [InlineData(4, "Town", 1200)]
    [InlineData(5, "Green Highway", 900)]
    [InlineData(6, "Green Plain", 1200)]
    [InlineData(7, "Desert", 1500)]
    public void A_level_loops_its_landscape_blocks_along_its_curve_and_the_camera_drives_it(int index, string landscape, int length)
    {
        PlayLevel(index);
        Assert.Equal(landscape, SceneManager.GetActiveScene().name);
        var section = Section();
        // The section holds one element for each 30 units of its curve: 1200 gives 40, 900 gives
        // 30 and 1500 gives 50.
        Assert.Equal(length / 30, section.elements!.Count);
        var road = Drovan_RoadPath.Instance!;
        Assert.True(Drovan_RoadPath.IsReadyAndEnabled);
        Assert.Equal(length, road.PathLength);
        // The blocks' ground and road are bent onto the curve, which swings sideways; the first blocks are active,
        // the far ones wait for the horizon.
        var surfaces = section.elements.Select(e => e.Transform.GetComponentsInChildren<Drovan_Terrain>(true).Single(t => t.BentMesh != null && t.name == LandscapeBlocks.SurfaceName)).ToList();
        // Takes the largest sideways offset of any surface's centre. Meshes left straight would
        // not show the curve's swing, so this proves that the bend reached the vertices and not
        // just the path.
        float swing = surfaces.Max(t => Math.Abs(t.BentMesh!.bounds.center.x));
        Assert.True(swing > 8f, "the road swings only " + swing + " sideways");
        // The road begins two blocks behind the start: the first is already behind the camera.
        Assert.Equal(new[] { false, true, true }, section.elements.Take(3).Select(e => e.Transform.sceneObject.activeSelf));
        // The last block is the farthest along the road and must still be switched off at the
        // start.
        Assert.False(section.elements[^1].Transform.sceneObject.activeSelf);
        var weathers = Drovan_Landscape.Instance!.WeatherManager!.weathers!;
        var weather = Drovan_LevelFlow.Instance!.GetMissionWeather(index).ToString();
        Assert.True(weathers.Find(weather)!.sceneObject.activeSelf);

        var camera = Drovan_MainCamera.Instance!;
        // Read before the touch, while the level still waits, so that the distance below covers
        // just the ten seconds of driving.
        float z0 = camera.transform.position.z;
        // The finger goes down before the start zone is pressed, so the car accelerates from the
        // first frame of play.
        HoldFinger();
        EngineObject.FindObjectOfType<StartLevelOverlay>()!.startTouchZone!.OnPointerDown(null!);
        host.Steps(600);
        // Ten seconds in, a chase level may already be won by its arrest; the road drives on either way.
        Assert.Contains(GameStateMachine.Instance!.State, new[] { GameState.Playing, GameState.Winning, GameState.Won });
        Assert.True(Drovan_RoadTimeController.Instance!.SceneTime > 5f);
        float travelled = camera.transform.position.z - z0;
        Assert.InRange(travelled, 50f, 400f);
        // The rig's road pivot rides the curve at the forward point its root follows.
        Assert.True(Drovan_RoadPath.TryGetPositionAndDirectionOnPath(camera.rootZPivot!.position.z, out var onRoad, out _));
        // The pivot is compared with the curve at the pivot's own z, so the check holds wherever
        // the camera has got to.
        Assert.Equal(onRoad.x, camera.rootZPivot.Find("Road Pivot")!.position.x, 2);
        // Between 4 and 11 blocks may be active at once, whatever the level's length. More would
        // mean that passed blocks stay on, fewer that the road ends before the horizon.
        Assert.True(section.elements.Count(e => e.Transform.sceneObject.activeSelf) is > 3 and < 12);
        Assert.Empty(Problems());
    }

    [Fact]
    public void Each_weather_is_applied_by_name_with_its_own_preset()
    {
        PlayLevel(0);
        var manager = Drovan_Landscape.Instance!.WeatherManager!;
        // The weathers are applied one after another to the same manager, so each must also undo
        // what the one before it left behind.
        foreach (var weather in Enum.GetValues<Drovan_WeatherName>())
        {
            manager.Apply(weather);
            var preset = WeatherPresets.All[weather];
            Assert.Equal(preset.horizon, RenderSettings.fogColor);
            Assert.Equal(preset.fogEnd, RenderSettings.fogEndDistance);
            Assert.Equal(preset.ambientSky, RenderSettings.ambientSkyColor);
            Assert.True(RenderSettings.fog);
            var node = manager.weathers!.Find(weather.ToString())!;
            Assert.True(node.sceneObject.activeSelf);
            var sun = Light.MainDirectional()!;
            // The main directional light has to be the child of the current weather's node, which
            // fails if an earlier weather's sun is still the one found.
            Assert.Same(node, sun.transform.parent);
            Assert.Equal(preset.sun, sun.color);
            // Rain and snow are compared with the expected flag in both directions, so an effect
            // left running under the next weather fails as well.
            Assert.Equal(weather is Drovan_WeatherName.Rainy or Drovan_WeatherName.RainyFoggy, manager.rainFx!.sceneObject.activeSelf);
            Assert.Equal(weather == Drovan_WeatherName.Snowy, manager.snowFx!.sceneObject.activeSelf);
        }
        Assert.Equal(11, WeatherPresets.All.Count);
        Assert.Empty(Problems());
    }
}
