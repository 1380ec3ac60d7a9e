/// <summary>The traffic's headlights: a few spots handed each frame to the driving cars nearest the player car, at night only.</summary>
public class TrafficHeadlightsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the headless host already exists when
    /// the constructor builds its scene objects.
    /// </summary>
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly Transform player;
    private readonly Drovan_TrafficHeadlights headlights;

    public TrafficHeadlightsTests()
    {
        var root = new SceneObject("Player Car");
        // The root stays inactive until avatar is assigned, so the component first becomes active
        // with its avatar already in place.
        root.SetActive(false);
        var car = root.AddComponent<Drovan_PlayerVehicle>();
        car.avatar = new SceneObject("Avatar").transform;
        car.avatar.SetParent(root.transform, false);
        root.SetActive(true);
        player = car.avatar;

        var node = new SceneObject("Traffic Headlights");
        node.SetActive(false);
        // Two spots are fewer than the cars within reach in the picking tests, so a car can miss
        // out by distance and not only by range.
        var lights = new Light[2];
        for (int i = 0; i < lights.Length; i++)
        {
            var o = new SceneObject("Spot " + i, typeof(Light));
            o.transform.SetParent(node.transform, false);
            lights[i] = o.GetComponent<Light>()!;
            lights[i].type = LightType.Spot;
            // The value 2 is what a lit spot is expected to show again after it has been dark at
            // 0.
            lights[i].intensity = 2f;
        }
        headlights = node.AddComponent<Drovan_TrafficHeadlights>();
        headlights.lights = lights;
        node.SetActive(true);
    }

    public void Dispose() => host.Dispose();

    private static SceneObject Night() => new("Moonlight", typeof(Drovan_NightLighting));

    /// <summary>A traffic car with its avatar at a world position.</summary>
    private static Drovan_TrafficVehicle Car(float x, float z, VehicleKind kind = VehicleKind.Car, bool backward = false)
    {
        var o = new SceneObject(kind + " at " + z);
        o.SetActive(false);
        o.transform.position = new Vector3(x, 0f, z);
        new SceneObject("Avatar").transform.SetParent(o.transform, false);
        var car = o.AddComponent<Drovan_TrafficVehicle>();
        car.kind = kind;
        car.isBackward = backward;
        o.SetActive(true);
        return car;
    }

    private Drovan_TrafficVehicle?[] Lit() => new[] { headlights.LitCar(0), headlights.LitCar(1) };

    [Fact]
    public void At_night_the_spots_go_to_the_driving_cars_nearest_the_player_within_reach_and_follow_them()
    {
        Night();
        Car(0f, -5f);                               // too far behind
        var behind = Car(1f, -1.5f);
        var ahead = Car(0f, 3f);
        var further = Car(-1f, 10f);
        Car(0f, 40f);                               // beyond reach ahead
        // At z 1 this would be the nearest car of all, so its absence from the result can only
        // come from isDrivingOnRoad.
        var knocked = Car(0f, 1f);
        knocked.isDrivingOnRoad = false;            // knocked away: no headlights
        host.Step();
        Assert.Equal(2, headlights.LitCount);
        // The order is that of the spots: the car 1.5 behind the player holds spot 0 and the one 3
        // ahead holds spot 1.
        Assert.Equal(new[] { behind, ahead }, Lit());
        Assert.All(headlights.lights, l => Assert.Equal(2f, l.intensity));

        // Each frame anew: the car ahead pulls away, the next one takes its spot.
        ahead.transform.position = new Vector3(0f, 0f, 25f);
        // With this car off, only the cars at z 10 and z 25 remain within reach, and they are
        // expected in that order.
        behind.sceneObject.SetActive(false);
        host.Step();
        Assert.Equal(new[] { further, ahead }, Lit());

        // Now even the car left at z 40 is 60 behind the player, and 5 behind was already too far,
        // so no spot finds a car.
        player.position = new Vector3(0f, 0f, 100f);
        host.Step();
        Assert.Equal(0, headlights.LitCount);
        Assert.All(headlights.lights, l => Assert.Equal(0f, l.intensity));
    }

    [Fact]
    public void A_spot_sits_over_the_cars_front_and_aims_down_the_road_it_drives_towards_the_player_for_an_oncoming_car()
    {
        Night();
        var truck = Car(0f, 4f, VehicleKind.Truck);
        var oncoming = Car(1f, 6f, backward: true);
        host.Step();
        Assert.Equal(new[] { truck, oncoming }, Lit());
        var (a, b) = (headlights.lights[0].transform, headlights.lights[1].transform);
        // The truck drives towards +Z, so the front offset of its kind is added to its z of 4; for
        // the oncoming car below the offset is subtracted from 6.
        Assert.Equal(4f + headlights.frontByKind[(int)VehicleKind.Truck], a.position.z, 3);
        Assert.Equal(headlights.height, a.position.y, 3);
        // Loose bounds leave the exact tilt free: forward is a unit vector, so y below -0.3 means
        // more than about 17 degrees down, and z above 0.8 less than about 37 degrees off the
        // road's axis.
        Assert.True(a.forward.z > 0.8f && a.forward.y < -0.3f, "aimed ahead and down: " + a.forward);
        Assert.Equal(6f - headlights.frontByKind[(int)VehicleKind.Car], b.position.z, 3);
        Assert.True(b.forward.z < -0.8f && b.forward.y < -0.3f, "aimed back towards the player and down: " + b.forward);
    }

    [Fact]
    public void By_day_every_spot_is_dark_and_the_picking_allocates_nothing_at_night()
    {
        // Twelve cars cycle through x -1, 0 and 1 while z runs from -3 to 19 in steps of 2, so the
        // night picking has more candidates than spots.
        for (int i = 0; i < 12; i++) Car(i % 3 - 1f, i * 2f - 3f);
        host.Step();
        Assert.Equal(0, headlights.LitCount);
        Assert.All(headlights.lights, l => Assert.Equal(0f, l.intensity));

        var night = Night();
        // One night step runs before the measured one, so work done only on the first lit frame is
        // not counted as a per-frame allocation.
        host.Step();
        Assert.Equal(2, headlights.LitCount);
        Assert.Equal(0, Allocations.Total(() => host.Step()));

        // Immediate destruction ends the night before the next step, which must then darken spots
        // that were lit a frame earlier.
        EngineObject.DestroyImmediate(night);
        host.Step();
        Assert.False(Drovan_NightLighting.IsOn);
        Assert.All(headlights.lights, l => Assert.Equal(0f, l.intensity));
    }
}
