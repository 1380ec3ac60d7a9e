/// <summary>Flying props, lane scans and distance watchers in steady play allocate nothing.</summary>
public class PropsAndLanesAllocationTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Knocked_props_flying_apart_allocate_nothing()
    {
        ContentScenes.Register(host);
        host.LoadScene(PropsDemoScene.Name);
        // Two frames past the knock, each target has been launched, so the measured frames cover
        // flight and not the launch itself.
        host.Steps(PropsDemoScene.KnockFrame + 2);
        var knock = EngineObject.FindObjectOfType<PropsDemoKnock>()!;
        Assert.All(knock.targets, t => Assert.True(t.IsLaunched));
        // While they are still in the air.
        Assert.Equal(0, Allocations.Total(() => host.Step(), 60));
        // A target still active after the measured frames shows that the zero was not reached
        // merely because the props had been switched off.
        Assert.Contains(knock.targets, t => t.sceneObject.activeSelf);
    }

    [Fact]
    public void Self_driving_cars_scanning_and_changing_lanes_allocate_nothing()
    {
        // Blocks go into every other lane: lane 0, 2 and 4 give x = -2, 0 and 2 at z = 4, 6 and 8,
        // which leaves gaps to change into.
        for (int lane = 0; lane < 5; lane += 2)
        {
            var block = new SceneObject("Traffic " + lane) { tag = "Vehicle" };
            block.transform.position = new Vector3(lane - 2f, 0.5f, 4f + lane);
            block.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1f, 2f);
        }
        var wall = new SceneObject("Wall") { tag = "Wall" };
        wall.transform.position = new Vector3(-1f, 0.5f, 9f);
        wall.AddComponent<BoxCollider>();
        var pilots = new List<Drovan_AutoPilotTrafficAvoider>();
        for (int i = 0; i < 3; i++)
        {
            var car = new SceneObject("Offender " + i);
            // The car stays inactive until its pilot is fully set up, so the pilot does not start
            // running with its references unset.
            car.SetActive(false);
            car.transform.position = new Vector3(0f, 0f, i * 0.5f);
            var box = car.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, 0.5f, 0f);
            var pilot = car.AddComponent<Drovan_AutoPilotTrafficAvoider>();
            pilot.zPivotTarget = car.transform;
            pilot.offenderCollider = box;
            pilot.controlledPosition = new SceneObject("Controlled " + i).transform;
            pilot.smoothedPosition = new SceneObject("Smoothed " + i).AddComponent<FollowSceneObject>();
            pilot.periodicLaneChange = true;
            // Waits of 0.05 to 0.1 s make lane changes frequent enough to fall inside the measured
            // frames.
            pilot.delayBetweenPediodicLaneChange = new FloatRange(0.05f, 0.1f);
            car.SetActive(true);
            pilots.Add(pilot);
        }
        new SceneObject("Player Car").AddComponent<Drovan_PlayerVehicle>().avatar = new SceneObject("Player Avatar").transform;
        // The movers stand about 1000 units from the player with a trigger distance of 10, so they
        // keep watching the distance without being set off.
        for (int i = 0; i < 20; i++)
            new SceneObject("Mover " + i) { transform = { position = new Vector3(0f, 0f, 1000f + i) } }.AddComponent<Drovan_MoveOnPlayerDistance>().distanceToPlayer = 10f;
        host.Steps(3);

        var seen = new HashSet<int>();
        Assert.Equal(0, Allocations.Total(() =>
        {
            host.Step();
            seen.Add(pilots[0].targetLaneIndex);
        }, frames: 600, warmup: 90));
        // More than one target lane must have been seen, otherwise the zero would only cover cars
        // that kept to their lane.
        Assert.True(seen.Count > 1);
    }
}
