public class AutoPilotLaneChoiceTests
{
    private const float M = float.MaxValue;

    private sealed class Car
    {
        public readonly Drovan_AutoPilotTrafficAvoider Pilot;
        public readonly Transform Controlled;
        public readonly FollowSceneObject Follower;

        public Car()
        {
            var o = new SceneObject("Offender");
            o.SetActive(false);
            var box = o.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, 0.5f, 0f);
            box.size = new Vector3(1f, 1f, 2f);
            Controlled = new SceneObject("Controlled").transform;
            Follower = new SceneObject("Smoothed").AddComponent<FollowSceneObject>();
            Pilot = o.AddComponent<Drovan_AutoPilotTrafficAvoider>();
            Pilot.zPivotTarget = o.transform;
            Pilot.offenderCollider = box;
            Pilot.controlledPosition = Controlled;
            Pilot.smoothedPosition = Follower;
            o.SetActive(true);
        }
    }

    private static void Level(RoadSetup setup)
    {
        var o = new SceneObject("Level");
        o.SetActive(false);
        o.AddComponent<Drovan_Level>().RoadSetup = setup;
        o.SetActive(true);
    }

    private static void Block(string tag, float x, float z)
    {
        var o = new SceneObject(tag + " block");
        o.transform.position = new Vector3(x, 0.5f, z);
        o.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1f, 1f);
        o.tag = tag;
    }

    [Theory]
    [InlineData(2, new[] { -0.5f, 0.5f })]
    [InlineData(3, new[] { -1f, 0f, 1f })]
    [InlineData(4, new[] { -1.5f, -0.5f, 0.5f, 1.5f })]
    [InlineData(5, new[] { -2f, -1f, 0f, 1f, 2f })]
    public void Lanes_sit_one_unit_apart_centred_on_the_road(int laneCount, float[] expected)
    {
        var xs = Enumerable.Range(0, laneCount).Select(i => new LaneState(i) { LaneCount = laneCount }.XPosition).ToArray();
        Assert.Equal(expected, xs);
    }

    [Theory]
    [InlineData(5, 0.6f, 2)]    // 2.6 truncated
    [InlineData(5, -2f, 0)]
    [InlineData(5, 1.99f, 3)]
    [InlineData(5, 2f, 4)]
    [InlineData(5, 3.2f, 4)]    // beyond the road edge: kept on the road
    [InlineData(5, -2.7f, 0)]
    [InlineData(4, 0f, 1)]
    [InlineData(4, 0.5f, 2)]
    [InlineData(4, 1.5f, 3)]
    [InlineData(3, 0.4f, 1)]
    [InlineData(3, 0.6f, 1)]
    [InlineData(3, 1f, 2)]
    [InlineData(2, -0.4f, 0)]
    [InlineData(2, 0.6f, 1)]
    [InlineData(2, 1.6f, 1)]
    public void The_lane_index_of_a_position_truncates_toward_zero(int laneCount, float x, int expected)
    {
        Assert.Equal(expected, Drovan_AutoPilotTrafficAvoider.LaneIndexFromPosition(new Vector3(x, 0f, 9f), laneCount));
    }

    // Scans of lanes 0..4 (hit Z, the car's front at 0), whether a periodic change is due, the lane chosen
    // (-1: the car stays in lane 2) and the spring force set.
    public static TheoryData<float[], bool, int, float> Decisions => new()
    {
        // A free way of 6 or more without periodic changes: no change.
        { new[] { M, M, 6f, M, M }, false, -1, 1f },
        // Urgent: the freest reachable lane wins; lane 0 is freer than lane 2 but reached only across lane 1's car.
        { new[] { 5f, 20f, 3f, 10f, M }, false, 1, 5f },
        // Three lanes: 3 and 4 are condemned; lane 0 is no freer than the current lane; travel 4 pulls at 5 + 5 sqrt 2.
        { new[] { 2.5f, 4f, 3f, -M, -M }, false, 1, 5f + 5f * MathF.Sqrt(2f) },
        // Urgent but nothing freer: no change.
        { new[] { 1.5f, 3f, 4f, 2f, 0.5f }, false, -1, 1f },
        // The same scans with a periodic change due: lanes no freer are considered; lane 1's travel of 3.
        { new[] { 1.5f, 3f, 4f, 2f, 0.5f }, true, 1, 5f + 5f * MathF.Sqrt(3f) },
        // Periodic on a free lane, in index order: the longest travel wins.
        { new[] { 8f, 9f, M, 7f, 10f }, true, 1, 5f },
        // Travel 1 gives 5 + 5 sqrt 5; a free way of -1 gives at least 5 + 4 x 2; the larger is set.
        { new[] { 0.5f, 1f, -1f, 0f, 0.5f }, false, 1, 5f + 5f * MathF.Sqrt(5f) },
        { new[] { 0.5f, 9f, -1f, 0f, 0.5f }, false, 1, 13f },
        // A travel below the minimum of 1 is never taken.
        { new[] { 0.5f, 0.9f, -1f, 0f, 0.5f }, false, -1, 1f },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void The_lane_with_the_longest_free_travel_is_taken(float[] hitZ, bool periodic, int expectedLane, float expectedForce)
    {
        using var host = EngineHost.CreateHeadless();
        var car = new Car();
        car.Pilot.periodicLaneChange = true;
        car.Follower.elasticSettingsA.force = 1f;
        for (int i = 0; i < 5; i++) car.Pilot.lanes[i].hitZ = hitZ[i];
        float next = car.Pilot.nextPeriodicLaneChangeTime = 123f;

        car.Pilot.Decide(0f, periodic);

        Assert.Equal(expectedLane < 0 ? 2 : expectedLane, car.Pilot.targetLaneIndex);
        Assert.Equal(car.Pilot.targetLaneIndex, car.Pilot.forceLaneIndex);
        Assert.Equal(expectedForce, car.Follower.elasticSettingsA.force, 3);
        if (expectedLane >= 0) Assert.Equal(LaneState.XPositionOf(expectedLane, 5), car.Controlled.localPosition.x);
        // A periodic decision draws the next time whether or not it found a lane; an urgent one without a lane does not.
        Assert.Equal(expectedLane >= 0 || (periodic && hitZ[2] >= 6f), car.Pilot.nextPeriodicLaneChangeTime != next);
    }

    [Fact]
    public void Periodic_changes_are_ignored_when_switched_off()
    {
        using var host = EngineHost.CreateHeadless();
        var car = new Car();
        car.Pilot.Decide(0f, periodic: true);
        Assert.Equal(2, car.Pilot.targetLaneIndex);
    }

    [Fact]
    public void Tied_lanes_are_chosen_at_random_and_repeat_with_seeding()
    {
        int[] Run()
        {
            using var host = EngineHost.CreateHeadless();
            var settings = new SceneObject("Settings");
            settings.SetActive(false);
            var s = settings.AddComponent<Drovan_GameSettings>();
            s.isRandomSeeded = true;
            s.randomSeed = 77;
            settings.SetActive(true);
            var car = new Car();
            var picks = new int[24];
            for (int k = 0; k < picks.Length; k++)
            {
                car.Pilot.targetLaneIndex = 2;
                float[] hitZ = { 0f, 10f, 3f, 10f, 0f };
                for (int i = 0; i < 5; i++) car.Pilot.lanes[i].hitZ = hitZ[i];
                car.Pilot.Decide(0f, false);
                picks[k] = car.Pilot.targetLaneIndex;
            }
            return picks;
        }
        var first = Run();
        Assert.All(first, p => Assert.Contains(p, new[] { 1, 3 }));
        Assert.Contains(1, first);
        Assert.Contains(3, first);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void The_scan_finds_vehicles_and_walls_ahead_and_the_car_steers_around_them()
    {
        using var host = EngineHost.CreateHeadless();
        var car = new Car();
        Block("Vehicle", 0f, 5f);       // in the car's lane: 3 ahead of its front
        Block("Wall", -1f, 3f);         // lanes 0 and 1 close
        Block("Wall", -2f, 3f);
        Block("Vehicle", 2f, 8f);       // lane 4 at 6.5
        Block("Untagged", 1f, 4f);      // lane 3: not a vehicle, not seen
        host.Step();

        var lanes = car.Pilot.lanes;
        Assert.Equal(new[] { 2.5f, 2.5f, 4.5f, M, 7.5f }, lanes.Select(l => l.hitZ).ToArray());
        Assert.Equal("Vehicle block", lanes[4].hitCollider!.name);
        Assert.Null(lanes[3].hitCollider);
        Assert.Equal(3, car.Pilot.targetLaneIndex);
        Assert.Equal(1f, car.Controlled.localPosition.x);
    }

    [Fact]
    public void The_scan_follows_the_level_road_where_it_runs_aside()
    {
        using var host = EngineHost.CreateHeadless();
        // The road runs straight along Z, 3 to the right of the car's own axis.
        var curve = new SceneObject("Road Curve");
        curve.transform.position = new Vector3(3f, 0f, -50f);
        var path = curve.AddComponent<PathCreator>();
        path.bezierPath = new BezierPath(new[] { Vector3.zero, new Vector3(0f, 0f, 300f), new Vector3(0f, 0f, 600f) });
        new SceneObject("Road Path").AddComponent<Drovan_RoadPath>().SetRoadPath(path);
        var car = new Car();
        Block("Vehicle", 3f, 5f);       // in lane 2 of the road
        Block("Vehicle", 0f, 4f);       // on the car's axis: lane -1 of the road, seen by no lane
        host.Step();
        Assert.Equal(new[] { M, M, 4.5f, M, M }, car.Pilot.lanes.Select(l => l.hitZ).ToArray());
    }

    [Fact]
    public void On_a_narrower_road_the_lanes_beyond_are_condemned_and_the_start_lane_is_brought_onto_the_road()
    {
        using var host = EngineHost.CreateHeadless();
        Level(RoadSetup._2);
        var car = new Car();
        host.Step();
        Assert.Equal(1, car.Pilot.targetLaneIndex);
        Assert.Equal(0.5f, car.Controlled.localPosition.x);
        Assert.Equal(new[] { M, M, -M, -M, -M }, car.Pilot.lanes.Select(l => l.hitZ).ToArray());
    }

    [Fact]
    public void A_manual_override_makes_no_decision_and_a_bad_lane_index_is_refused()
    {
        using var host = EngineHost.CreateHeadless();
        var car = new Car();
        car.Pilot.isManuallyOverride = true;
        Block("Vehicle", 0f, 3f);
        host.Steps(3);
        Assert.Equal(2, car.Pilot.targetLaneIndex);

        using var log = Log.Capture();
        car.Pilot.ChangePositionLane(5);
        car.Pilot.ChangePositionLane(-1);
        Assert.Equal(2, log.OfType(LogType.Error).Count(e => e.message == "Lane index is out of bounds"));
        Assert.Equal(2, car.Pilot.targetLaneIndex);
    }
}
