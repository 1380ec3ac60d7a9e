/// <summary>
/// Checks traffic cars on a headless engine host: which graphic a car puts on, where its lane sits,
/// what a hit does to it, and when it or its block is switched off. Static helpers build small
/// scenes with the node names and nesting of the real content, and the tests then call a method
/// directly, advance the host frame by frame, or both. xUnit makes a new instance for each test
/// case, so each one has its own host and log recorder, which Dispose releases. Order matters in
/// the scenes: objects are mostly wired while inactive, and many tests take one step before they
/// act.
/// </summary>
public class TrafficTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly LogRecorder log;

    public TrafficTests()
    {
        // The recorder is what lets tests assert on warnings and errors; it starts after the host,
        // whose field initialiser has already run.
        log = Log.Capture();
        Log.writeToConsole = false;
    }

    public void Dispose()
    {
        // Released in the reverse order of creation: the recorder first, then the host.
        log.Dispose();
        host.Dispose();
    }

    /// <summary>An ecosystem with graphics named "Car 0".. per kind count (kinds in car, van, truck, bus order).</summary>
    private static Drovan_VehicleEcosystem Ecosystem(params int[] counts)
    {
        // The position in counts is the kind, so (3, 2, 1, 0) gives three cars, two vans, one
        // truck and an empty bus node. Kinds past the end of counts get no node at all, which
        // differs from a node without graphics.
        var o = new SceneObject("Town Ecosystem");
        for (int kind = 0; kind < counts.Length; kind++)
        {
            var node = new SceneObject(Drovan_VehicleEcosystem.KindNodeNames[kind]);
            node.transform.SetParent(o.transform, false);
            for (int i = 0; i < counts[kind]; i++) new SceneObject((VehicleKind)kind + " " + i).transform.SetParent(node.transform, false);
            // Only the kind node is switched off, which hides the templates below it while each
            // keeps its own activeSelf true.
            node.SetActive(false);
        }
        // Added last, because the object is already active and the component should find its kind
        // nodes in place when it wakes.
        return o.AddComponent<Drovan_VehicleEcosystem>();
    }

    /// <summary>A traffic car as the content lays it out: Avatar (body, follower, side-hit animation) / Mirror Pivot / Root / Graphic / model.</summary>
    private static Drovan_TrafficVehicle Car(VehicleKind kind, Transform? lane = null, float z = 0f, bool animated = true)
    {
        var car = new SceneObject(kind.ToString());
        // Inactive until the whole hierarchy, kind included, is in place, so no component wakes on
        // a half-built car.
        car.SetActive(false);
        if (lane != null) car.transform.SetParent(lane, false);
        car.transform.localPosition = new Vector3(0f, 0f, z);
        var avatar = Child("Avatar", car.transform);
        // Kinematic while the car drives; a hit that knocks it away is expected to clear this and
        // hand the body to physics.
        avatar.AddComponent<Rigidbody>().isKinematic = true;
        avatar.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 2f);
        avatar.tag = "Vehicle";
        avatar.AddComponent<Drovan_LocalPositionFollowRoadPath>().zTransform = car.transform;
        if (animated) avatar.AddComponent<Animator>().runtimeAnimatorController = SideHitController();
        avatar.AddComponent<Drovan_TrafficVehicleAnimator>();
        // Reads from the inside out: Mirror Pivot goes under the avatar, Root under that, and
        // Graphic under Root. The side-hit clip animates Root, so it moves whatever hangs below
        // the pivot.
        var graphic = Child("Graphic", Child("Root", Child("Mirror Pivot", avatar.transform).transform).transform);
        // A placeholder whose name tells a test whether the graphic was replaced.
        Child("Generic Model", graphic.transform);
        var vehicle = car.AddComponent<Drovan_TrafficVehicle>();
        vehicle.kind = kind;
        car.SetActive(true);
        return vehicle;
    }

    private static SceneObject Child(string name, Transform parent)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        return o;
    }

    /// <summary>
    /// Builds a controller with a default driving state and a half-second side-hit state. No
    /// transition leads into the hit state, so the car has to start it itself; only the way back is
    /// automatic.
    /// </summary>
    private static AnimatorController SideHitController()
    {
        var c = new AnimatorController("Traffic");
        c.AddParameter(Drovan_TrafficVehicle.HitPositionXParameter, AnimatorControllerParameterType.Float);
        c.AddParameter(Drovan_TrafficVehicle.HitPositionFromRearParameter, AnimatorControllerParameterType.Float);
        var sm = c.AddLayer("Base Layer").stateMachine;
        var driving = sm.AddState("Driving");
        sm.defaultState = driving;
        var clip = new AnimationClip("Side Hit");
        // The path is relative to the avatar, which carries the Animator. Root slides from x 0 to
        // 0.3, always to the same side, so the other side needs the mirrored pivot.
        clip.SetCurve("Mirror Pivot/Root", typeof(Transform), "localPosition.x", AnimationCurve.EaseInOut(0f, 0f, 0.5f, 0.3f));
        var hit = sm.AddState(Drovan_TrafficVehicle.SideHitState, clip);
        hit.AddStateMachineBehaviour<ListenAnimationState>();
        var back = hit.AddTransition(driving);
        back.hasExitTime = true;
        // Exit time is a fraction of the clip, so 1 means the hit plays to its end; the zero
        // duration then switches back without a blend.
        back.exitTime = 1f;
        back.duration = 0f;
        return c;
    }

    /// <summary>
    /// Reads the first child only, so a generic model still lying in front of the new graphic would
    /// show up here as a failed replacement.
    /// </summary>
    private static string Model(Drovan_TrafficVehicle car) => car.graphic!.GetChild(0).name;

    [Fact]
    public void Each_kind_hands_out_its_graphics_round_robin_from_a_random_start()
    {
        var ecosystem = Ecosystem(3, 2, 1, 0);
        var cars = Enumerable.Range(0, 7).Select(_ => ecosystem.GetVehicleGraphicTemplate(VehicleKind.Car)!.name).ToArray();
        var vans = Enumerable.Range(0, 4).Select(_ => ecosystem.GetVehicleGraphicTemplate(VehicleKind.Van)!.name).ToArray();
        // The random start is read from the last digit of the first name, which works for fewer
        // than ten graphics. A start of 2 out of 3 must give 2, 0, 1, 2, 0, 1, 2.
        int k = cars[0][^1] - '0';
        Assert.Equal(Enumerable.Range(0, 7).Select(i => "Car " + (k + i) % 3), cars);
        int v = vans[0][^1] - '0';
        Assert.Equal(Enumerable.Range(0, 4).Select(i => "Van " + (v + i) % 2), vans);
        // With one graphic the start can only be 0, so the name is known in advance.
        Assert.Equal("Truck 0", ecosystem.GetVehicleGraphicTemplate(VehicleKind.Truck)!.name);
    }

    [Fact]
    public void The_start_of_each_kind_is_spread_over_its_graphics()
    {
        // Over many landscapes' worth of ecosystems, every graphic comes first at least once.
        var firsts = new HashSet<string>();
        // If the starts are even and independent, the chance that 60 draws miss one of three
        // graphics is about 3 x (2/3)^60, below one in ten billion, so the test is random but
        // practically stable.
        for (int i = 0; i < 60; i++) firsts.Add(Ecosystem(3).GetVehicleGraphicTemplate(VehicleKind.Car)!.name);
        Assert.Equal(3, firsts.Count);
    }

    [Fact]
    public void With_seeding_on_the_start_repeats_from_run_to_run()
    {
        var settings = new SceneObject("Settings").AddComponent<Drovan_GameSettings>();
        // The seed is set before the ecosystem is created, since the start is drawn from the
        // seeded generator.
        settings.isRandomSeeded = true;
        settings.randomSeed = 42;
        string first = Ecosystem(5).GetVehicleGraphicTemplate(VehicleKind.Car)!.name;
        // Expects the car start to be the very first draw from the seeded generator. Any earlier
        // draw from it, for instance by a new component in this scene, would shift the result.
        int expected = new SharedRandom(42).Next(5);
        Assert.Equal("Car " + expected, first);
    }

    [Fact]
    public void A_car_puts_on_the_next_graphic_of_its_kind_and_a_backward_car_is_mirrored()
    {
        var ecosystem = Ecosystem(2, 1);
        var car = Car(VehicleKind.Van);
        // Set before InitializeGraphic, after which the mirrored pivot is checked.
        car.isBackward = true;
        car.InitializeGraphic(ecosystem);
        // Exactly one child means the generic model is gone at once, not merely joined by the new
        // one.
        Assert.Equal(1, car.graphic!.childCount);
        Assert.Equal("Van 0", Model(car));
        Assert.True(car.graphic.GetChild(0).sceneObject.activeSelf);
        // A scale of -1 along Z swaps front and rear while left and right stay where they are.
        Assert.Equal(new Vector3(1f, 1f, -1f), car.mirrorPivot!.localScale);
    }

    [Fact]
    public void An_empty_kind_gives_no_car_and_a_warning_not_a_crash()
    {
        var ecosystem = Ecosystem(2, 0);
        var van = Car(VehicleKind.Van);
        var car = Car(VehicleKind.Car);
        var holder = new SceneObject("Traffic").AddComponent<Drovan_InitializeVehiclesGraphic>();
        // The van comes before the car in the holder, so the car's new graphic proves that an
        // empty kind does not stop the loop.
        van.transform.SetParent(holder.transform, false);
        car.transform.SetParent(holder.transform, false);

        holder.ReplaceGraphics(ecosystem);

        Assert.Contains(log.OfType(LogType.Warning), l => l.message.Contains("Town Ecosystem") && l.message.Contains("Van"));
        Assert.False(van.sceneObject.activeSelf);
        Assert.StartsWith("Car ", Model(car));
        Assert.Empty(log.OfType(LogType.Error));
    }

    [Fact]
    public void A_kind_outside_the_four_logs_the_error_and_ends_the_replacement_at_that_car()
    {
        var ecosystem = Ecosystem(2);
        var holder = new SceneObject("Traffic").AddComponent<Drovan_InitializeVehiclesGraphic>();
        var first = Car(VehicleKind.Car, holder.transform);
        // The odd car sits between two ordinary ones: the first must be replaced, while the last
        // must keep its generic model because the error ends the loop. An empty kind, by contrast,
        // only skips its own car.
        var odd = Car((VehicleKind)7, holder.transform);
        var after = Car(VehicleKind.Car, holder.transform);

        holder.ReplaceGraphics(ecosystem);

        Assert.StartsWith("Car ", Model(first));
        Assert.Equal("Generic Model", Model(odd));
        Assert.Equal("Generic Model", Model(after));
        // The enum has no name for this value, so it appears in the message as the number 7.
        Assert.Contains("No graphic prefab found for this 7 in the vehicle ecosystem Town Ecosystem", log.OfType(LogType.Error).Select(l => l.message));
    }

    [Fact]
    public void Graphics_are_replaced_when_the_road_build_replaces_the_generic_ones_with_the_landscape_ecosystem()
    {
        var landscape = new SceneObject("Landscape").AddComponent<Drovan_Landscape>();
        landscape.vehicleEcosystem = Ecosystem(1);
        new SceneObject("Road Build", typeof(Drovan_RoadBuildStateMachine));
        var holder = new SceneObject("Traffic").AddComponent<Drovan_InitializeVehiclesGraphic>();
        var lane = Child("Lane", holder.transform);
        var car = Car(VehicleKind.Car, lane.transform);
        // Switched off to show that the replacement also reaches inactive cars, here one level
        // deeper under a lane.
        car.sceneObject.SetActive(false);

        // Building must leave the graphics alone; only the later ReplacingGenericGraphics state
        // swaps them.
        Drovan_RoadBuildStateMachine.Instance!.State = RoadBuildingState.Building;
        Assert.Equal("Generic Model", Model(car));
        Drovan_RoadBuildStateMachine.Instance!.State = RoadBuildingState.ReplacingGenericGraphics;
        Assert.Equal("Car 0", Model(car));
    }

    [Theory]
    [InlineData(2, 1.5f, 3f)]
    [InlineData(-1, 1f, -1f)]
    [InlineData(0, 2f, 0f)]
    public void A_lane_with_a_position_sits_that_many_lane_widths_across(int position, float width, float x)
    {
        new SceneObject("Settings").AddComponent<Drovan_GameSettings>().laneWidth = width;
        var lane = new SceneObject("Lane");
        // All three components start off zero, so the check shows that the lane's y and z are
        // reset as well as x: position 2 at width 1.5 gives (3, 0, 0).
        lane.transform.localPosition = new Vector3(0.3f, 0.4f, 5f);
        var l = lane.AddComponent<Drovan_TrafficLane>();
        l.lanePosition = position;
        var car = Car(VehicleKind.Car, lane.transform);
        var off = Car(VehicleKind.Car, lane.transform);
        // An inactive car must not be in the list the lane gathers.
        off.sceneObject.SetActive(false);
        host.Step();
        Assert.Equal(new Vector3(x, 0f, 0f), lane.transform.localPosition);
        Assert.Equal(new[] { car }, l.vehicles);
    }

    /// <summary>
    /// Leaving lanePosition unset differs from setting it to 0: the 0 case above moves the lane to
    /// x 0, while this one must keep its 0.5.
    /// </summary>
    [Fact]
    public void A_lane_without_a_position_stays_where_it_was_put()
    {
        var lane = new SceneObject("Lane");
        lane.transform.localPosition = new Vector3(0.5f, 0f, 0f);
        lane.AddComponent<Drovan_TrafficLane>();
        host.Step();
        Assert.Equal(new Vector3(0.5f, 0f, 0f), lane.transform.localPosition);
    }

    /// <summary>
    /// Columns are the kind, whether the hit asks for physicalisation, and whether the car is
    /// expected to be knocked away; that needs both a car or van and the flag.
    /// </summary>
    public static TheoryData<VehicleKind, bool, bool> Hits => new()
    {
        { VehicleKind.Car, true, true },
        { VehicleKind.Van, true, true },
        { VehicleKind.Truck, true, false },
        { VehicleKind.Autobus, true, false },
        { VehicleKind.Car, false, false },
        { VehicleKind.Truck, false, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Only_cars_and_vans_hit_with_physicalisation_are_knocked_away(VehicleKind kind, bool physicalize, bool knocked)
    {
        // Block, lane and car are nested so that the change of parent can be seen: a knocked car
        // moves from its lane up to the block.
        var block = new SceneObject("Block");
        var lane = Child("Lane", block.transform);
        var car = Car(kind, lane.transform, 4f);
        host.Step();

        // The first vector places the hit in fractions of the car's box, the last is a point on
        // the hitter's side. Here that is 1 to the left of the car, so a knocked car must fly to
        // the right.
        car.HitByVehicle(new Vector3(0.4f, 0f, -0.5f), physicalize, new Vector3(-1f, 0f, 4f));

        Assert.Equal(!knocked, car.isDrivingOnRoad);
        Assert.Equal(!knocked, car.rigidbody!.isKinematic);
        Assert.Equal(!knocked, car.isAnimationPlaying);
        Assert.Equal(knocked ? block.transform : lane.transform, car.transform.parent);
        if (knocked)
        {
            // Root leaves the avatar for the car itself and trails the physics body through
            // SmoothFollowRigidbody instead of being its child.
            Assert.Equal(car.transform, car.root!.parent);
            Assert.NotNull(car.root.GetComponent<SmoothFollowRigidbody>());
            // The throw is only visible once physics has run for some frames.
            host.Steps(10);
            Assert.True(car.avatar!.position.y > 0.1f, "thrown up");
            Assert.True(car.avatar.position.x > 0.1f, "thrown away from the hitter");
        }
        else
        {
            Assert.True(car.animator!.enabled);
            // A hit from the right mirrors the pivot and the graphic, so the model jolts to the left.
            Assert.Equal(new Vector3(-1f, 1f, 1f), car.mirrorPivot!.localScale);
            // The two mirrors cancel out for the model itself, while Root between them still moves
            // in mirrored space: its slide to x 0.3 becomes -0.3.
            Assert.Equal(new Vector3(-1f, 1f, 1f), car.graphic!.localScale);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_throws_sparks_from_where_the_boxes_met_and_they_ride_along_with_the_master_pivot(bool physicalize)
    {
        var fx = HitEffectsTests.Effects();
        var master = new SceneObject("Master Z Pivot").AddComponent<Drovan_MasterZPivot>();
        var car = Car(VehicleKind.Car, null, 4f);
        host.Step();
        // On the car's box (1 x 1 x 2 round its avatar): 0.4 of its width to the right, its rear end.
        car.HitByVehicle(new Vector3(0.4f, 0f, -0.5f), physicalize, new Vector3(-1f, 0f, 3f));
        Assert.Equal(1, fx.SparkBursts);
        var burst = fx.sparks[0];
        // The box is 1 wide and 2 long around z 4, so 0.4 of the width gives x 0.4, and -0.5 of
        // the length gives z 4 - 1 = 3.
        Assert.Equal(new Vector3(0.4f, 0f, 3f), burst.transform.position);
        // The road moves on by 2.
        master.sceneTimeToZPosition = new RangeInterpolation(0f, 1f, 2f, 2f);
        // Both ends of the output range are 2, so the pivot lands on z 2 whatever the scene time,
        // and the burst must go from 3 to 5.
        host.Step();
        Assert.Equal(5f, burst.transform.position.z, 4);
        // A car knocked away takes no more hits, and throws no more sparks.
        if (!physicalize) return;
        // Reached only by the knocked-away case; the burst count must stay at 1.
        car.HitByVehicle(Vector3.zero, true, Vector3.zero);
        Assert.Equal(1, fx.SparkBursts);
    }

    [Fact]
    public void A_side_hit_plays_once_at_a_time_and_its_end_turns_the_animation_off()
    {
        var car = Car(VehicleKind.Truck);
        host.Step();
        // A truck is never knocked away, so even a physicalised hit plays the animation. The hit
        // comes from the left, which leaves the pivot unmirrored.
        car.HitByVehicle(new Vector3(-0.3f, 0f, 0f), true, Vector3.zero);
        Assert.Equal(new Vector3(1f, 1f, 1f), car.mirrorPivot!.localScale);
        // This hit from the right would set the pivot's x scale to -1 if it were not ignored while
        // the first one plays.
        car.HitByVehicle(new Vector3(0.3f, 0f, 0f), true, Vector3.zero);
        Assert.Equal(new Vector3(1f, 1f, 1f), car.mirrorPivot.localScale);
        Assert.True(car.isAnimationPlaying);
        // Has to outlast the half-second clip, so that the state ends and the animator is switched
        // off.
        host.Steps(60);
        Assert.False(car.isAnimationPlaying);
        Assert.False(car.animator!.enabled);
        // The same hit that was ignored before now counts, which shows that the end of the
        // animation makes the car ready again.
        car.HitByVehicle(new Vector3(0.3f, 0f, 0f), true, Vector3.zero);
        Assert.Equal(new Vector3(-1f, 1f, 1f), car.mirrorPivot.localScale);
    }

    [Fact]
    public void A_knocked_away_car_ignores_later_hits_and_stays_on_its_lane_list()
    {
        var block = new SceneObject("Block");
        var lane = Child("Lane", block.transform).AddComponent<Drovan_TrafficLane>();
        var car = Car(VehicleKind.Car, lane.transform);
        host.Step();
        car.HitByVehicle(Vector3.zero, true, new Vector3(0f, 0f, -2f));
        host.Steps(5);
        var at = car.avatar!.position;
        // Without physicalisation this would start the side-hit animation on a car still driving,
        // so isAnimationPlaying would reveal a hit that was not ignored.
        car.HitByVehicle(Vector3.zero, false, Vector3.zero);
        Assert.False(car.isAnimationPlaying);
        // The car's transform has left the lane for the block, yet the list keeps it, so the list
        // cannot be read as the lane's current children.
        Assert.Equal(new[] { car }, lane.vehicles);
        host.Steps(3);
        // Still moving after the ignored hit: the physics body was neither stopped nor reset.
        Assert.NotEqual(at, car.avatar.position);
    }

    [Fact]
    public void A_knocked_away_car_is_switched_off_once_it_lies_behind_the_visibility_horizon()
    {
        var camera = new SceneObject("Camera").AddComponent<Drovan_MainCamera>();
        camera.visibilityHorizon = Child("Visibility Horizon", camera.transform).transform;
        var block = new SceneObject("Block");
        var knocked = Car(VehicleKind.Car, Child("Lane", block.transform).AddComponent<Drovan_TrafficLane>().transform, 4f);
        var driving = Car(VehicleKind.Car, Child("Lane 2", block.transform).AddComponent<Drovan_TrafficLane>().transform, 60f);
        // Added once the lanes and cars exist, so the block can find them when it wakes.
        var trafficBlock = block.AddComponent<Drovan_TrafficBlock>();
        host.Step();
        trafficBlock.Show();
        knocked.HitByVehicle(Vector3.zero, true, new Vector3(0f, 0f, 2f));
        host.Steps(3);
        Assert.True(knocked.sceneObject.activeSelf);
        // The camera drives on past the knocked car: it goes, while the block stays for the car still leading.
        camera.transform.position = new Vector3(0f, 0f, 4f + Drovan_TrafficVehicle.KnockedAwayMargin + 20f);
        // The horizon sits on the camera, now at z 24 plus the margin. The driving car at 60 must
        // still be ahead of it, so the scene holds only while KnockedAwayMargin stays below 36.
        host.Steps(2);
        Assert.False(knocked.sceneObject.activeSelf);
        Assert.True(driving.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void A_car_without_a_side_hit_animation_is_not_animated()
    {
        // The avatar gets no Animator here, so the hit must be taken without one and leave the car
        // driving.
        var car = Car(VehicleKind.Autobus, animated: false);
        host.Step();
        car.HitByVehicle(new Vector3(0.3f, 0f, 0f), true, Vector3.zero);
        Assert.True(car.isDrivingOnRoad);
        Assert.False(car.isAnimationPlaying);
    }

    /// <summary>
    /// Gives the main camera a horizon at world z and returns its transform; tests move it forward
    /// to stand in for the camera driving on.
    /// </summary>
    private Transform Horizon(float z)
    {
        var camera = new SceneObject("Camera").AddComponent<Drovan_MainCamera>();
        camera.visibilityHorizon = Child("Visibility Horizon", camera.transform).transform;
        camera.visibilityHorizon.position = new Vector3(0f, 0f, z);
        return camera.visibilityHorizon;
    }

    /// <summary>
    /// Builds one lane per array with a car at each z in it; an empty array makes a lane without
    /// cars. The end marker sits at z 30, and the block wakes only when everything is in place.
    /// </summary>
    private static Drovan_TrafficBlock Block(params float[][] lanes)
    {
        var o = new SceneObject("Traffic Block");
        o.SetActive(false);
        Child(Drovan_TrackBlock.EndName, o.transform).transform.localPosition = new Vector3(0f, 0f, 30f);
        for (int i = 0; i < lanes.Length; i++)
        {
            var lane = Child("Lane " + i, o.transform);
            lane.AddComponent<Drovan_TrafficLane>();
            foreach (float z in lanes[i]) Car(VehicleKind.Car, lane.transform, z);
        }
        var block = o.AddComponent<Drovan_TrafficBlock>();
        o.SetActive(true);
        return block;
    }

    [Fact]
    public void A_block_goes_once_the_foremost_car_of_every_lane_has_passed_behind_the_camera()
    {
        var horizon = Horizon(0f);
        var block = Block(new[] { 10f, 50f }, new[] { 20f }, Array.Empty<float>());
        block.Show();
        // Three lanes but two leading cars, since the empty lane has none; the first lane is
        // represented by its car at 50, not the one at 10.
        Assert.Equal(2, block.leadingCars.Count);
        Assert.Equal(50f, block.leadingCars[0].position.z);
        // At 40 the horizon is past the block's end at 30 and the second lane's car at 20, so only
        // the car at 50 keeps the block.
        horizon.position = new Vector3(0f, 0f, 40f);
        host.Steps(2);
        Assert.True(block.sceneObject.activeSelf, "a car still ahead, past the block's end");
        // Level with the horizon already counts as passed.
        horizon.position = new Vector3(0f, 0f, 50f);
        host.Steps(2);
        Assert.False(block.sceneObject.activeSelf);
    }

    [Fact]
    public void Cars_driving_on_keep_their_block_until_they_leave_behind_the_camera()
    {
        new SceneObject("Scene Clock").AddComponent<Drovan_RoadTimeController>();
        var horizon = Horizon(-12f);
        var block = Block(new[] { 5f });
        var car = block.lanes[0].transform.GetChild(0);
        car.sceneObject.AddComponent<Drovan_TrafficVehicleDrive>().speed = 4f;
        // A step at the initial scene time comes before the clock is advanced, so the drive starts
        // from z 5.
        host.Step();
        block.Show();
        Drovan_RoadTimeController.Instance!.SceneTime += 2f;
        host.Step();
        // Two seconds at speed 4 add 8 to the start at z 5.
        Assert.Equal(13f, car.position.z, 3);
        // The car started at 5, behind this horizon of 12, so the block stays only if the car's
        // current z of 13 is used.
        horizon.position = new Vector3(0f, 0f, 12f);
        host.Step();
        Assert.True(block.sceneObject.activeSelf);
        horizon.position = new Vector3(0f, 0f, 13f);
        host.Steps(2);
        Assert.False(block.sceneObject.activeSelf);
    }

    [Fact]
    public void A_block_whose_lanes_are_empty_goes_when_its_end_passes_behind_the_camera()
    {
        // With no leading car the end marker at z 30 decides: at 29 the block stays, at exactly 30
        // it goes.
        var horizon = Horizon(29f);
        var block = Block(Array.Empty<float>(), Array.Empty<float>());
        block.Show();
        host.Step();
        Assert.True(block.sceneObject.activeSelf);
        horizon.position = new Vector3(0f, 0f, 30f);
        host.Step();
        Assert.False(block.sceneObject.activeSelf);
    }

    [Fact]
    public void A_block_already_behind_the_camera_goes_in_the_frame_it_is_shown()
    {
        Horizon(100f);
        var block = Block(new[] { 5f });
        // No host step follows, so Show itself must make the check instead of leaving the block up
        // for one frame.
        block.Show();
        Assert.False(block.sceneObject.activeSelf);
    }

    /// <summary>The player car with its secondary forward pivot at a world Z (its target with it, so it stays there).</summary>
    private static Drovan_PlayerVehicle PlayerCar(float z)
    {
        var root = new SceneObject("Player Car");
        root.SetActive(false);
        var car = root.AddComponent<Drovan_PlayerVehicle>();
        car.z2ndPivot = Child("Z 2nd Pivot", root.transform).transform;
        car.z2ndPivotTarget = Child("Z 2nd Pivot Target", root.transform).transform;
        MovePlayer(car, z);
        root.SetActive(true);
        return car;
    }

    private static void MovePlayer(Drovan_PlayerVehicle car, float z)
    {
        // The pivots' root stays at the origin, so these local values are also world positions.
        car.z2ndPivot!.localPosition = new Vector3(0f, 0f, z);
        car.z2ndPivotTarget!.localPosition = new Vector3(0f, 0f, z);
    }

    [Fact]
    public void A_lane_slides_along_its_block_with_the_player_distance_right_after_the_player_car_moves()
    {
        // At z 20 the player is 80 short of the block, beyond the -40 end of the range, so the
        // first step must leave the lane at z 0.
        var car = PlayerCar(20f);
        var blockObject = new SceneObject("Traffic Block");
        blockObject.transform.position = new Vector3(0f, 0f, 100f);
        var lane = Child("Oncoming Lane", blockObject.transform);
        // Off until the range is set, so the component is first enabled with its final settings
        // and the lane at its starting place.
        lane.SetActive(false);
        lane.transform.localPosition = new Vector3(1.5f, 0.2f, 0f);
        // From 40 behind the block to the block itself, the lane comes 10 towards the player.
        var slide = lane.AddComponent<Drovan_LaneZLocalPositionFromPlayerDistance>();
        slide.playerDistanceToZPosition = new RangeInterpolation(-40f, 0f, 0f, -10f);
        lane.SetActive(true);
        Assert.Same(car, slide.Updateable);
        // The lane hooks onto the player car's own update, so it reads the distance after the car
        // has moved and not one frame late.
        Assert.Equal(UpdateMode.UpdateableUpdate, slide.UpdateMode);

        host.Step();
        Assert.Equal(new Vector3(1.5f, 0.2f, 0f), lane.transform.localPosition);
        // The distance is player z minus 100: 80 gives -20, halfway through the range, so -5; 65
        // gives -35, an eighth of the way, so -1.25; 130 lies past the block and is held at -10.
        foreach (var (playerZ, laneZ) in new[] { (80f, -5f), (100f, -10f), (130f, -10f), (65f, -1.25f) })
        {
            MovePlayer(car, playerZ);
            host.Step();
            Assert.Equal(laneZ, lane.transform.localPosition.z, 4);
            Assert.Equal(1.5f, lane.transform.localPosition.x);
        }
    }

    [Fact]
    public void A_lane_enabled_without_a_player_car_keeps_its_place()
    {
        var lane = new SceneObject("Lane");
        lane.transform.SetParent(new SceneObject("Block").transform, false);
        lane.transform.localPosition = new Vector3(0f, 0f, 3f);
        // The range would move the lane to between 0 and -10, so the untouched z of 3 shows that
        // no slide was applied.
        var slide = lane.AddComponent<Drovan_LaneZLocalPositionFromPlayerDistance>();
        slide.playerDistanceToZPosition = new RangeInterpolation(-40f, 0f, 0f, -10f);
        host.Steps(2);
        Assert.Null(slide.Updateable);
        Assert.Equal(3f, lane.transform.localPosition.z);
    }

    [Fact]
    public void The_player_crash_takes_away_the_cars_of_enabled_lanes_already_behind_the_camera()
    {
        var car = PlayerCar(0f);
        Horizon(30f);
        var shown = Block(new[] { 5f, 40f }, new[] { 29f, 31f });
        var hidden = Block(new[] { 5f });
        host.Step();
        // Switched off only after a step in which it was active, so its lane has been enabled once
        // and must stop listening when disabled.
        hidden.sceneObject.SetActive(false);
        // No step follows, so the cars must be taken away during the call itself.
        car.PlayAccident();
        var cars = shown.lanes.SelectMany(l => l.vehicles).ToArray();
        // In lane order the cars stand at 5, 40, 29 and 31 against a horizon of 30. Each is judged
        // by its own position, so the car at 5 goes although the one ahead of it in its lane
        // stays.
        Assert.Equal(new[] { false, true, false, true }, cars.Select(c => c.sceneObject.activeSelf));
        // Reads activeSelf because the block is off: activeInHierarchy would be false whether or
        // not the crash had reached the car.
        Assert.True(hidden.lanes[0].vehicles[0].sceneObject.activeSelf, "a lane switched off with its block does not hear the crash");
    }
}
