public class TrafficContentTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public TrafficContentTests()
    {
        Log.writeToConsole = false;
        ContentScenes.Register(host);
    }

    public void Dispose()
    {
        LevelBenchScene.Landscape = Drovan_LandscapeName.Town;
        host.Dispose();
    }

    [Fact]
    public void Every_block_leaves_a_lane_free_and_its_cars_are_laid_out_for_the_contacts()
    {
        foreach (var landscape in LandscapeScenes.All)
            for (int lanes = LandscapeBlocks.MinLanes; lanes <= LandscapeBlocks.MaxLanes; lanes++)
                for (int v = 0; v < TrafficBlocks.Variants; v++)
                {
                    var block = Resources.Load<SceneObject>(TrafficBlocks.ResourceName(landscape, lanes, v))!;
                    Assert.NotNull(block.GetComponent<Drovan_TrafficBlock>());
                    Assert.Equal(LandscapeKit.BlockLength, block.transform.Find(Drovan_TrackBlock.EndName)!.localPosition.z);
                    var laneNodes = block.GetComponentsInChildren<Drovan_TrafficLane>(true);
                    Assert.Equal(lanes, laneNodes.Length);
                    Assert.Contains(laneNodes, l => l.transform.childCount == 0);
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
        var counts = new int[4];
        for (int lanes = LandscapeBlocks.MinLanes; lanes <= LandscapeBlocks.MaxLanes; lanes++)
            for (int v = 0; v < TrafficBlocks.Variants; v++)
                foreach (var car in Resources.Load<SceneObject>(TrafficBlocks.ResourceName(landscape, lanes, v))!.GetComponentsInChildren<Drovan_TrafficVehicle>(true))
                    counts[(int)car.kind]++;
        var order = Enumerable.Range(0, 4).OrderByDescending(k => counts[k]).Select(k => (VehicleKind)k).ToArray();
        Assert.Equal(most, order[0]);
        Assert.Contains(next, order.Take(2));
    }

    [Theory]
    [InlineData(Drovan_LandscapeName.Town)]
    [InlineData(Drovan_LandscapeName.Desert)]
    public void A_level_carries_traffic_in_the_landscape_colours_driving_ahead_of_the_camera(Drovan_LandscapeName landscape)
    {
        LevelBenchScene.Landscape = landscape;
        host.LoadScene(LevelBenchScene.Name);
        host.Steps(30);
        var ecosystem = Drovan_Landscape.Instance!.vehicleEcosystem!;
        var names = new HashSet<string>(Drovan_VehicleEcosystem.KindNodeNames.SelectMany(n =>
            Enumerable.Range(0, ecosystem.transform.Find(n)!.childCount).Select(i => ecosystem.transform.Find(n)!.GetChild(i).name)));
        Assert.True(names.Count >= 12);
        var cars = EngineObject.FindObjectsOfType<Drovan_TrafficVehicle>(false);
        Assert.True(cars.Length >= 3, $"{cars.Length} cars on the road");
        // Every car wears one of the ecosystem's graphics, and the landscape's cars show more than one colour.
        Assert.All(cars, c => Assert.Contains(c.graphic!.GetChild(0).name, names));
        Assert.True(cars.Select(c => c.graphic!.GetChild(0).name).Distinct().Count() > 1);

        // Lanes sit on the road's lanes; the cars drive forward, slower than the camera.
        var car = cars.OrderBy(c => c.transform.position.z).Last();
        float z = car.transform.position.z, camera = Drovan_MainCamera.Instance!.transform.position.z;
        host.Steps(60);
        Assert.True(car.transform.position.z > z + 2f);
        Assert.True(Drovan_MainCamera.Instance.transform.position.z - camera > car.transform.position.z - z);
        Assert.All(cars, c => Assert.Equal(0f, c.transform.parent.localPosition.x * 2f % 1f, 3));
    }

    [Fact]
    public void Cars_that_fall_behind_the_camera_leave_with_their_block()
    {
        host.LoadScene(LevelBenchScene.Name);
        host.Steps(30);
        var blocks = EngineObject.FindObjectsOfType<Drovan_TrafficBlock>(false);
        Assert.NotEmpty(blocks);
        host.Steps(60 * 12);
        float horizon = Drovan_MainCamera.Instance!.visibilityHorizon!.position.z;
        foreach (var block in EngineObject.FindObjectsOfType<Drovan_TrafficBlock>(false))
            Assert.Contains(block.leadingCars.Append(block.End), t => t.position.z > horizon - 1f);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Drovan_TrafficVehicle>(false), c => c.transform.position.z < horizon - 40f);
    }

    [Fact]
    public void Driving_through_traffic_allocates_nothing_between_block_arrivals()
    {
        host.LoadScene(LevelBenchScene.Name);
        host.Steps(60);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<Drovan_TrafficVehicle>(false));
        using var pickups = new PickupEventFrames();
        int allocatingFrames = 0;
        for (int i = 0; i < Allocations.Window; i++)
        {
            pickups.Step(i);
            if (Allocations.Total(() => host.Step(), frames: 1, warmup: 0) > 0 && !pickups.IsEvent(i)) allocatingFrames++;
        }
        // Only frames on which a road or traffic block comes over the horizon allocate (two blocks every few seconds),
        // and those on which the car collects a pickup.
        Assert.True(allocatingFrames <= 30, $"{allocatingFrames} of {Allocations.Window} frames allocated");
    }
}
