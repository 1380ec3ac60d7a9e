/// <summary>
/// Checks the traffic blocks at two levels: as resource templates, walked by Blocks for every
/// landscape, lane count and variant, and as live traffic in the bench level. The template tests
/// look at lanes, vehicles, overtaking slides and breakable props without loading a level. The
/// level tests load LevelBenchScene, step the host until blocks have arrived, and then compare
/// positions, allocations or contacts over further frames. The landscape is static state on the
/// bench scene: a test sets it before loading, and Dispose puts it back to Town.
/// </summary>
public class TrafficContentTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public TrafficContentTests()
    {
        Log.writeToConsole = false;
        // Templates are fetched through Resources, so the content must be registered before any
        // test body runs.
        ContentScenes.Register(host);
    }

    public void Dispose()
    {
        // The static landscape outlives the test instance; without this reset a later test that
        // loads the level without choosing a landscape would inherit, say, Desert.
        LevelBenchScene.Landscape = Drovan_LandscapeName.Town;
        host.Dispose();
    }

    /// <summary>Every traffic block template of the landscape, with its lane count and variant.</summary>
    private static IEnumerable<(int lanes, int variant, SceneObject block)> Blocks(Drovan_LandscapeName landscape)
    {
        // Lane counts include both ends while variants run from 0 up to but excluding Variants.
        // Blocks are loaded lazily as the caller iterates, and a missing template surfaces when
        // the caller first uses it.
        for (int lanes = LandscapeBlocks.MinLanes; lanes <= LandscapeBlocks.MaxLanes; lanes++)
            for (int v = 0; v < TrafficBlocks.Variants; v++)
                yield return (lanes, v, Resources.Load<SceneObject>(TrafficBlocks.ResourceName(landscape, lanes, v))!);
    }

    [Fact]
    public void Every_block_leaves_a_lane_free_and_its_cars_are_laid_out_for_the_contacts()
    {
        foreach (var landscape in LandscapeStyles.All)
            foreach (var (lanes, v, block) in Blocks(landscape))
            {
                Assert.NotNull(block.GetComponent<Drovan_TrafficBlock>());
                // The end marker must sit exactly one block length along Z from the block's own
                // origin.
                Assert.Equal(LandscapeKit.BlockLength, block.transform.Find(Drovan_TrackBlock.EndName)!.localPosition.z);
                var laneNodes = block.GetComponentsInChildren<Drovan_TrafficLane>(true);
                Assert.Equal(lanes, laneNodes.Length);
                // A lane node without children is a free lane; at least one per block keeps a way
                // through for the player.
                Assert.Contains(laneNodes, l => l.transform.childCount == 0);
                // The search includes inactive objects, so vehicles that are switched off in the
                // template are checked as well.
                foreach (var car in block.GetComponentsInChildren<Drovan_TrafficVehicle>(true))
                {
                    var avatar = car.transform.Find("Avatar")!;
                    Assert.Equal("Vehicle", avatar.sceneObject.tag);
                    Assert.NotNull(avatar.GetComponent<BoxCollider>());
                    Assert.NotNull(avatar.GetComponent<Drovan_VehicleCollider>());
                    Assert.NotNull(avatar.Find("Mirror Pivot/Root/Graphic"));
                    Assert.NotNull(avatar.GetComponent<Animator>()!.runtimeAnimatorController);
                    Assert.NotNull(car.GetComponent<Drovan_TrafficVehicleDrive>());
                }
            }
    }

    [Theory]
    [InlineData(Drovan_LandscapeName.Town, VehicleKind.Car, VehicleKind.Autobus)]
    [InlineData(Drovan_LandscapeName.GreenHighway, VehicleKind.Truck, VehicleKind.Car)]
    [InlineData(Drovan_LandscapeName.GreenPlain, VehicleKind.Van, VehicleKind.Car)]
    [InlineData(Drovan_LandscapeName.Desert, VehicleKind.Truck, VehicleKind.Car)]
    public void Each_landscape_has_its_own_mix_of_kinds(Drovan_LandscapeName landscape, VehicleKind most, VehicleKind next)
    {
        // One counter per kind, indexed by the enum's number, so the kinds must have the values 0
        // to 3.
        var counts = new int[4];
        foreach (var (_, _, block) in Blocks(landscape))
            foreach (var car in block.GetComponentsInChildren<Drovan_TrafficVehicle>(true))
                counts[(int)car.kind]++;
        var order = Enumerable.Range(0, 4).OrderByDescending(k => counts[k]).Select(k => (VehicleKind)k).ToArray();
        Assert.Equal(most, order[0]);
        // The first place already belongs to the other expected kind, so this puts the next kind
        // second. The sort is stable, which means a tie is settled by enum order.
        Assert.Contains(next, order.Take(2));
    }

    [Theory]
    [InlineData(Drovan_LandscapeName.Town)]
    [InlineData(Drovan_LandscapeName.Desert)]
    public void A_level_carries_traffic_in_the_landscape_colours_driving_ahead_of_the_camera(Drovan_LandscapeName landscape)
    {
        // The landscape has to be chosen before the load, since the level is built from it.
        LevelBenchScene.Landscape = landscape;
        host.LoadScene(LevelBenchScene.Name);
        host.Steps(30);
        var ecosystem = Drovan_Landscape.Instance!.vehicleEcosystem!;
        // Gathers the names of all graphics under the ecosystem's kind nodes; the set is what each
        // car's graphic is looked up in below.
        var names = new HashSet<string>(Drovan_VehicleEcosystem.KindNodeNames.SelectMany(n =>
            Enumerable.Range(0, ecosystem.transform.Find(n)!.childCount).Select(i => ecosystem.transform.Find(n)!.GetChild(i).name)));
        Assert.True(names.Count >= 12);
        var cars = EngineObject.FindObjectsOfType<Drovan_TrafficVehicle>(false);
        Assert.True(cars.Length >= 3, $"{cars.Length} cars on the road");
        // Every car wears one of the ecosystem's graphics, and the landscape's cars show more than one colour.
        Assert.All(cars, c => Assert.Contains(c.graphic!.GetChild(0).name, names));
        // At least two different graphics must be on the road at once, or a level showing a single
        // model would pass.
        Assert.True(cars.Select(c => c.graphic!.GetChild(0).name).Distinct().Count() > 1);

        // Lanes sit on the road's lanes; the cars drive forward, slower than the camera.
        var car = cars.OrderBy(c => c.transform.position.z).Last();
        // Starting positions of the farthest car and of the camera, taken together so that both
        // distances below span the same 60 frames.
        float z = car.transform.position.z, camera = Drovan_MainCamera.Instance!.transform.position.z;
        host.Steps(60);
        Assert.True(car.transform.position.z > z + 2f);
        // Compares distance covered, not position: the camera must gain more than the car, so the
        // player catches up with traffic.
        Assert.True(Drovan_MainCamera.Instance.transform.position.z - camera > car.transform.position.z - z);
        // Lane centres lie on multiples of a half: 1.5 doubles to 3 and leaves 0, while 1.25
        // doubles to 2.5 and leaves 0.5, which fails.
        Assert.All(cars, c => Assert.Equal(0f, c.transform.parent!.localPosition.x * 2f % 1f, 3));
    }

    [Fact]
    public void Cars_that_fall_behind_the_camera_leave_with_their_block()
    {
        host.LoadScene(LevelBenchScene.Name);
        host.Steps(30);
        var blocks = EngineObject.FindObjectsOfType<Drovan_TrafficBlock>(false);
        Assert.NotEmpty(blocks);
        // 720 frames, enough driving for the early blocks to fall behind.
        host.Steps(60 * 12);
        float horizon = Drovan_MainCamera.Instance!.visibilityHorizon!.position.z;
        // The blocks are searched again after the drive. A surviving block needs just one leading
        // car or its end marker beyond the horizon's Z less 1, since a car may still be ahead when
        // the block's end has passed.
        foreach (var block in EngineObject.FindObjectsOfType<Drovan_TrafficBlock>(false))
            Assert.Contains(block.leadingCars.Append(block.End), t => t.position.z > horizon - 1f);
        // Cars get a wider margin than blocks, 40 units, because a car far back in a block stays
        // until the whole block goes.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Drovan_TrafficVehicle>(false), c => c.transform.position.z < horizon - 40f);
    }

    [Fact]
    public void Driving_through_traffic_allocates_nothing_between_block_arrivals()
    {
        host.LoadScene(LevelBenchScene.Name);
        host.Steps(60);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<Drovan_TrafficVehicle>(false));
        // Tracks the frames on which a pickup is collected, so that their allocations can be left
        // out of the count.
        using var pickups = new PlayEventFrames();
        int allocatingFrames = 0;
        for (int i = 0; i < Allocations.Window; i++)
        {
            pickups.Step(i);
            // Measures a single frame without warm-up. The order of the condition matters: Total
            // is what steps the host, so it must run on every pass, and IsEvent is asked only
            // after the frame has run.
            if (Allocations.Total(() => host.Step(), frames: 1, warmup: 0) > 0 && !pickups.IsEvent(i)) allocatingFrames++;
        }
        // Only frames on which a road or traffic block comes over the horizon allocate (two blocks every few seconds),
        // and those on which the car collects a pickup.
        Assert.True(allocatingFrames <= 30, $"{allocatingFrames} of {Allocations.Window} frames allocated");
    }

    [Fact]
    public void An_overtaking_lane_surges_ahead_as_the_player_closes_in_on_its_block()
    {
        foreach (var landscape in LandscapeStyles.All)
            foreach (var (lanes, v, block) in Blocks(landscape))
            {
                var slides = block.GetComponentsInChildren<Drovan_LaneZLocalPositionFromPlayerDistance>(true);
                bool hasCars = block.GetComponentsInChildren<Drovan_TrafficVehicle>(true).Length > 0;
                // Reads as (overtaking variant and has cars) ? 1 : 0, so other variants, and
                // overtaking blocks without cars, must carry no slide at all.
                Assert.Equal(v == TrafficBlocks.OvertakingVariant && hasCars ? 1 : 0, slides.Length);
                Assert.All(slides, s => Assert.NotEqual(0, s.transform.childCount));
            }

        host.LoadScene(LevelBenchScene.Name);
        host.Steps(30);
        var pivot = Drovan_PlayerVehicle.Instance!.z2ndPivot!;
        // Searches the live objects afresh on each call and accepts a lane only if its block is
        // more than 45 units ahead of the player's pivot, so the lane is caught before it starts
        // to slide.
        Drovan_LaneZLocalPositionFromPlayerDistance? Ahead() => EngineObject.FindObjectsOfType<Drovan_LaneZLocalPositionFromPlayerDistance>(false)
            .FirstOrDefault(l => l.transform.parent!.position.z - pivot.position.z > 45f);
        // One comes in over the horizon within a few blocks.
        StepUntil(() => Ahead() != null, 60 * 20);
        // Kept in a variable because Ahead could return another lane, or none, once the player has
        // come closer.
        var lane = Ahead()!;
        Assert.Same(Drovan_PlayerVehicle.Instance, lane.Updateable);
        // Far from the player the lane rests at its block's origin; this is the baseline for the
        // shift measured below.
        Assert.Equal(0f, lane.transform.localPosition.z, 3);
        var blockNode = lane.transform.parent!;
        // Runs until the player's pivot is within 8 units of the block's origin, where the slide
        // must have reached 14.
        StepUntil(() => pivot.position.z > blockNode.position.z - 8f, 60 * 30);
        Assert.Equal(14f, lane.transform.localPosition.z, 1);
        // The surge moves the lane along Z only: its X must still be a multiple of a half.
        Assert.Equal(0f, lane.transform.localPosition.x * 2f % 1f, 3);
    }

    private void StepUntil(Func<bool> done, int frames)
    {
        // The condition is tested before each step, so nothing runs if it already holds. The
        // assertion tests it once more, so a condition met by the last allowed frame still passes.
        for (int i = 0; i < frames && !done(); i++) host.Step();
        Assert.True(done());
    }

    // The breakable props the traffic blocks carry: where they stand and that the player car knocks them.

    [Fact]
    public void Every_block_has_road_works_in_its_free_lane_and_the_edges_carry_the_landscape_props()
    {
        foreach (var landscape in LandscapeStyles.All)
        {
            var (inLane, atEdge) = LandscapeStyles.Of(landscape).TrafficProps;
            var edgeKinds = new HashSet<string>();
            foreach (var (lanes, v, block) in Blocks(landscape))
            {
                // A lanePosition of int.MinValue means that none was set, and the lane's local X
                // is used instead.
                var freeXs = block.GetComponentsInChildren<Drovan_TrafficLane>(true).Where(l => l.transform.childCount == 0)
                    .Select(l => l.lanePosition != int.MinValue ? l.lanePosition : l.transform.localPosition.x).ToArray();
                var props = block.transform.Find(TrafficBlockProps.NodeName)!.GetComponentsInChildren<Drovan_Breakable>(true);
                foreach (var prop in props)
                {
                    var collider = prop.transform.Find("Collider")!;
                    Assert.Equal(Drovan_Breakable.Tag, collider.sceneObject.tag);
                    Assert.Same(collider.GetComponent<BoxCollider>(), prop.collider);
                    // The node two levels above the prop holds its place in the block, so that is
                    // the one to read, not the prop's own transform.
                    var spot = prop.transform.parent!.parent!.localPosition;
                    Assert.InRange(spot.z, 0f, LandscapeKit.BlockLength);
                    string kind = prop.name;
                    // Half the lane count is the road's edge, lanes being one unit wide: with 3
                    // lanes an X of 1.8 is an edge prop, while 1.2 is on the road and must lie
                    // within half a unit of a free lane.
                    if (MathF.Abs(spot.x) > lanes * 0.5f) { Assert.Contains(kind, atEdge); edgeKinds.Add(kind); }
                    else { Assert.Contains(kind, inLane); Assert.Contains(freeXs, x => MathF.Abs(spot.x - x) < 0.5f); }
                }
                // Every block needs at least one prop on the road itself; edge props alone are not
                // enough.
                Assert.Contains(props, p => MathF.Abs(p.transform.parent!.parent!.localPosition.x) < lanes * 0.5f);
            }
            // Only kinds from atEdge can enter the set, so equal counts mean that each of them
            // occurs somewhere among the landscape's blocks.
            Assert.Equal(atEdge.Length, edgeKinds.Count);
        }
    }

    [Theory]
    [InlineData(Drovan_LandscapeName.Town)]
    [InlineData(Drovan_LandscapeName.GreenHighway)]
    public void In_a_level_the_props_stand_on_the_curved_road_and_the_player_car_knocks_one_flying(Drovan_LandscapeName landscape)
    {
        LevelBenchScene.Landscape = landscape;
        host.LoadScene(LevelBenchScene.Name);
        host.Steps(90);
        // The car drives straight down its lane from the start: the props in that lane may have been knocked already.
        var props = EngineObject.FindObjectsOfType<Drovan_Breakable>(false).Where(p => !p.IsLaunched).ToArray();
        Assert.True(props.Length >= 3, props.Length + " props standing");
        foreach (var prop in props)
        {
            // On the road's curve at its Z, shifted by its spot's place across the road (within a third of a lane).
            var spot = prop.transform.parent!.parent!;
            // Gives the road's centre at the prop's Z, which the curve shifts sideways.
            Drovan_RoadPath.TryGetPositionOnPath(prop.transform.position.z, out var road);
            // With the road at X 4 and the spot at 1.5, the prop must stand between 5.17 and 5.83.
            Assert.InRange(prop.transform.position.x - (road.x + spot.position.x), -0.33f, 0.33f);
        }

        var car = Drovan_PlayerVehicle.Instance!;
        var target = props.OrderBy(p => p.transform.position.z).First();
        // Read before the contact, because the last assertion requires that knocking a prop costs
        // the player no energy.
        float energy = car.energy;
        // The prop is brought onto the car's path: the car's contact test finds it and knocks it.
        target.transform.parent!.position = car.collider!.bounds.center - new Vector3(0f, car.collider.bounds.extents.y, 0f);
        // The contact is found while the game steps, so a few frames must pass before the prop
        // counts as launched.
        host.Steps(3);
        Assert.True(target.IsLaunched);
        Assert.All(target.pieces, p => Assert.True(p.IsLaunched));
        Assert.Equal(energy, car.energy);
    }
}
