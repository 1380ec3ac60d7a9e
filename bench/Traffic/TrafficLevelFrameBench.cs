using BenchmarkDotNet.Attributes;

/// <summary>
/// One frame of a level in play with busy traffic, headless: the level's own road, traffic blocks and props, topped
/// up to 40 driving traffic cars, and 3 self-driving offender stand-ins (traffic cars with the autopilot's lane
/// choice, scanning the lanes every frame). The added cars ride a convoy that keeps pace with the player car, so the
/// load stays the same however long the benchmark runs.
/// </summary>
[MemoryDiagnoser]
public class TrafficLevelFrameBench
{
    public const int TrafficCars = 40;
    public const int Offenders = 3;

    private EngineHost host = null!;

    [Params(Drovan_LandscapeName.Town, Drovan_LandscapeName.GreenHighway)]
    public Drovan_LandscapeName Landscape;

    /// <summary>The traffic cars to bring the level to and the offenders to add.</summary>
    public int Cars = TrafficCars, OffenderCount = Offenders;

    [GlobalSetup]
    public void Setup()
    {
        host = LevelBench.Start(Landscape);
        // The level's own traffic, counted over a few seconds of play: the convoy makes up the rest.
        float own = 0f;
        for (int i = 0; i < 300; i++)
        {
            host.Step(1f / 60f);
            own += EngineObject.FindObjectsOfType<Drovan_TrafficVehicle>(false).Length / 300f;
        }
        Convoy.Build(Math.Max(0, Cars - (int)MathF.Round(own)), OffenderCount);
        host.Steps(120, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);
}

/// <summary>Extra traffic and offender stand-ins in the lanes around the player car, carried along at its pace.</summary>
public sealed class Convoy : Behaviour
{
    private Transform? player;

    /// <summary>Adds that many traffic cars and offender stand-ins around the player car.</summary>
    public static void Build(int trafficCars, int offenders)
    {
        int laneCount = Drovan_AutoPilotTrafficAvoider.LevelLaneCount;
        int playerLane = Drovan_AutoPilotTrafficAvoider.LaneIndexFromPosition(PlayerCar.Avatar!.position, laneCount);
        var convoy = new SceneObject("Convoy").AddComponent<Convoy>();
        convoy.player = PlayerCar.Z2ndPivot;
        var ecosystem = Drovan_Landscape.Instance!.vehicleEcosystem!;
        var random = new System.Random(17);
        var lanes = new Transform[laneCount];
        for (int i = 0; i < laneCount; i++)
        {
            lanes[i] = new SceneObject("Convoy Lane " + i).transform;
            lanes[i].SetParent(convoy.transform, false);
            lanes[i].localPosition = new Vector3(LaneState.XPositionOf(i, laneCount), 0f, 0f);
        }
        // Traffic in the lanes beside the player's, from 6 behind to 60 ahead; it drives at the player's pace.
        for (int n = 0; n < trafficCars; n++)
        {
            int lane = (playerLane + 1 + n % (laneCount - 1)) % laneCount;
            var traffic = global::Drovan.Content.TrafficCars.Build((VehicleKind)random.Next(4), lanes[lane], -6f + 66f * n / trafficCars);
            traffic.GetComponent<Drovan_TrafficVehicleDrive>()!.speed = 0f;
            traffic.InitializeGraphic(ecosystem);
        }
        // Offenders ahead in the player's lane, free to change lanes around the convoy.
        for (int i = 0; i < offenders; i++)
        {
            var root = new SceneObject("Offender " + i);
            root.SetActive(false);
            root.transform.SetParent(convoy.transform, false);
            root.transform.localPosition = new Vector3(0f, 0f, 12f + 9f * i);
            var controlled = new SceneObject("Controlled Position").transform;
            controlled.SetParent(root.transform, false);
            controlled.localPosition = new Vector3(LaneState.XPositionOf(playerLane, laneCount), 0f, 0f);
            var body = global::Drovan.Content.TrafficCars.Build(VehicleKind.Car, root.transform, 0f);
            body.GetComponent<Drovan_TrafficVehicleDrive>()!.speed = 0f;
            body.InitializeGraphic(ecosystem);
            body.transform.localPosition = controlled.localPosition;
            var follow = body.sceneObject.AddComponent<FollowSceneObject>();
            follow.primary = controlled;
            follow.primarySettings = new FollowedSettings { weight = 1f };
            follow.zAxis = AxisFollowMode.Disabled;
            follow.yAxis = AxisFollowMode.Disabled;
            var pilot = root.AddComponent<Drovan_AutoPilotTrafficAvoider>();
            pilot.zPivotTarget = body.transform;
            pilot.offenderCollider = body.transform.Find("Avatar")!.GetComponent<BoxCollider>();
            pilot.controlledPosition = controlled;
            pilot.smoothedPosition = follow;
            pilot.periodicLaneChange = true;
            pilot.forceLaneIndex = pilot.targetLaneIndex = playerLane;
            root.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (player != null) transform.position = new Vector3(0f, 0f, player.position.z);
    }
}
