/// <summary>The car templates: names and paths, the nodes the game drives, sizes, lights and shared meshes.</summary>
public class CarModelsTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    /// <summary>
    /// Capturing starts with the fields, before the constructor registers the catalogue, so errors
    /// logged during registration are caught too.
    /// </summary>
    private readonly LogRecorder log = Log.Capture();

    public CarModelsTests() => CarCatalogue.Register();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The catalogue is compared with this list as a sequence, so the order counts as well as the
    /// names; a new player car has to be added at the same position here.
    /// </summary>
    public static readonly string[] PlayerCarNames =
    {
        "Classic", "Evo Black White", "Evo Red", "Racing Gray", "Racing Red", "Racing Green", "Vintage 1950", "Vintage 1970",
        "Icecream Truck", "Hotdog Truck", "Monster Truck Blue", "Monster Truck Yellow", "Sport Yellow", "Sport Green", "Sport Cyan",
        "Buggy Yellow", "Buggy Blue", "Buggy Red", "High Coupe Green", "High Coupe Purple", "Low Coupe Orange", "Low Coupe Blue",
    };

    /// <summary>
    /// The view at distance d is 2 * d * tan(fov / 2) high; spread over 960 pixels that gives the
    /// size of one pixel, and half of it is the tolerance. For example, d = 10 and 60 degrees give
    /// 11.55 / 960 = 0.012, so 0.006.
    /// </summary>
    private static readonly float halfPixelAtPlain = 0.5f * CarModels.PlainWheelFrom * 2f * MathF.Tan(CameraRig.InitialFov * 0.5f * Mathf.Deg2Rad) / 960f;

    /// <summary>
    /// Throwing with the path makes a missing template fail by name instead of as a null reference
    /// later in the test.
    /// </summary>
    private static SceneObject Load(string path) => Resources.Load<SceneObject>(path) ?? throw new Xunit.Sdk.XunitException("no template at " + path);

    private static SceneObject Child(SceneObject root, string name) =>
        root.transform.Find(name)?.sceneObject ?? throw new Xunit.Sdk.XunitException(root.name + " has no " + name);

    [Fact]
    public void The_22_player_cars_load_under_their_names_in_words_and_carry_a_light_bar()
    {
        Assert.Equal(PlayerCarNames, CarCatalogue.PlayerCars.Select(c => c.name));
        foreach (var name in PlayerCarNames.Append("Police Car"))
        {
            // The police car is not among the player cars and has a path of its own, but it must
            // meet the same light bar rules.
            var car = Load(name == "Police Car" ? CarCatalogue.PoliceCarPath : "Player Car Graphic Prefabs/" + name);
            Assert.Equal(name, car.name);
            var bar = Child(car, CarModels.LightBarNode);
            var red = Child(bar, CarModels.LightBarRedNode).GetComponent<MeshRenderer>()!.sharedMaterial!;
            var blue = Child(bar, CarModels.LightBarBlueNode).GetComponent<MeshRenderer>()!.sharedMaterial!;
            // Each half must be strong in its own colour and weak in the other, so swapped
            // materials fail as surely as unlit ones.
            Assert.True(red.GetColor("_EmissionColor").r > 0.5f && red.GetColor("_EmissionColor").b < 0.3f, name + " red half");
            Assert.True(blue.GetColor("_EmissionColor").b > 0.5f && blue.GetColor("_EmissionColor").r < 0.3f, name + " blue half");
            // The bar stands on the roof, over the body.
            var shape = CarCatalogue.PlayerCars.Append(CarCatalogue.PoliceCar).Single(c => c.name == name);
            var half = Child(bar, CarModels.LightBarRedNode).GetComponent<MeshRenderer>()!.bounds;
            var body = CarBounds.Of(car, r => r.sceneObject.name == CarModels.BodyNode);
            // The underside of the bar may sit from 0.001 below the cabin top to just under 0.08
            // above it: a cabin top of 0.4 allows 0.399 up to 0.48.
            Assert.True(half.min.y >= shape.cabinTop - 0.001f && half.min.y < shape.cabinTop + 0.08f, name + " bar not on the roof");
            // Along the car the bar's centre must lie within the body. The red half has to stay on
            // the negative x side, with 0.01 allowed over the middle.
            Assert.True(half.center.z > body.min.z && half.center.z < body.max.z && half.max.x < 0.01f, name + " bar off the body");
        }
        // Find is called directly because a missing node is the expected result here, and Child
        // would throw on it.
        Assert.All(CarCatalogue.Offenders.Concat(CarCatalogue.Traffic.SelectMany(k => k)), c => Assert.Null(Load(Path(c)).transform.Find(CarModels.LightBarNode)));
        Assert.Empty(log.OfType(LogType.Error));
    }

    /// <summary>
    /// Looks the path up backwards from the shape; First throws if the shape is not in the
    /// catalogue.
    /// </summary>
    private static string Path(CarShape shape) => CarCatalogue.All().First(e => e.shape == shape).path;

    [Fact]
    public void Every_model_has_its_body_four_wheels_at_their_axles_and_lights_front_and_back()
    {
        foreach (var (path, _) in CarCatalogue.All())
        {
            var car = Load(path);
            var body = CarBounds.Of(car, r => r.sceneObject.name == CarModels.BodyNode);
            foreach (var wheelName in CarModels.WheelNodes)
            {
                var wheel = Child(car, wheelName);
                var mesh = wheel.GetComponent<MeshFilter>()!.sharedMesh!;
                // Pivot at the axle so that turning the node spins the wheel in place, and the tyre on the ground.
                Assert.True(mesh.bounds.center.magnitude < 1e-3f, path + ": " + wheelName + " is off its pivot");
                // The wheel's lowest point in world space must be within 0.005 of the ground at y
                // = 0, either way.
                Assert.InRange(wheel.GetComponent<MeshRenderer>()!.bounds.min.y, -0.005f, 0.005f);
                // A dark tyre around a lighter hub.
                var shades = mesh.colors.Select(c => c.grayscale).ToArray();
                // The shades come from the vertex colours: at least one vertex must be darker than
                // 0.2 and another lighter than 0.45.
                Assert.True(shades.Min() < 0.2f && shades.Max() > 0.45f, path + ": " + wheelName + " has no lighter hub");
                bool left = wheelName.Contains("Left"), front = wheelName.Contains("Front");
                // The comparison with 0 is evaluated before the ==, so this reads left == (x < 0).
                // A left wheel at x = -0.2 gives true == true and a right one at 0.2 gives false
                // == false; both pass.
                Assert.True(left == wheel.transform.localPosition.x < 0f, path + ": " + wheelName + " on the wrong side");
                Assert.True(front == wheel.transform.localPosition.z > 0f, path + ": " + wheelName + " at the wrong end");
            }
            Assert.True(body.min.y >= -0.001f, path + " body below the ground");
            // Headlights at the front (+z), tail lights at the back, both glowing.
            var head = Child(car, CarModels.HeadlightsNode).GetComponent<MeshRenderer>()!;
            var tail = Child(car, CarModels.TailLightsNode).GetComponent<MeshRenderer>()!;
            // The lamp's centre may lie at most 0.15 behind the front end of the body; the tail
            // lights get the same margin at the other end.
            Assert.True(head.bounds.center.z > body.max.z - 0.15f, path + " headlights not at the front");
            Assert.True(tail.bounds.center.z < body.min.z + 0.15f, path + " tail lights not at the back");
            foreach (var lamp in new[] { head, tail })
            {
                var m = lamp.sharedMaterial!;
                // Both conditions are needed, since an emission colour has no effect while the
                // material's keyword is off.
                Assert.True(m.IsKeywordEnabled("_EMISSION") && m.GetColor("_EmissionColor").maxColorComponent > 0.3f, path + " lamp does not glow");
                // In the distance plainer lamps stand in, in the same place within half a pixel.
                var near = lamp.GetComponent<MeshFilter>()!.sharedMesh!;
                var far = near.distantMesh;
                Assert.True(far != null && near.distantFrom == CarModels.PlainWheelFrom, path + " lamps have no distant stand-in");
                Assert.True(far!.triangles.Length < near.triangles.Length, path + " lamps' stand-in is no plainer");
                // Comparing the two opposite corners of the bounds catches a shift as well as a
                // change of size, either of which would show as a jump when the meshes are
                // swapped.
                Assert.True((far.bounds.min - near.bounds.min).magnitude < halfPixelAtPlain && (far.bounds.max - near.bounds.max).magnitude < halfPixelAtPlain,
                    path + " lamps' stand-in is out of place");
            }
            // Red has to be more than twice the green, which rules out white and amber lamps.
            Assert.True(tail.sharedMaterial!.GetColor("_EmissionColor").r > 2f * tail.sharedMaterial.GetColor("_EmissionColor").g, path + " tail lights are not red");
            Assert.NotNull(car.transform.Find(CarModels.ExhaustNode));
            // Windows: the body's glass sub-mesh has triangles and its own, darker material.
            var bodyNode = Child(car, CarModels.BodyNode);
            // Sub-mesh 1 is where the glass is expected, so a body builder has to keep that order.
            Assert.True(bodyNode.GetComponent<MeshFilter>()!.sharedMesh!.GetTriangles(1).Length > 0, path + " has no windows");
        }
    }

    [Theory]
    // kind, min/max width, min/max length, max height (one lane is 1 wide; a car about 0.45 x 1, a truck 0.55 x 2)
    [InlineData("player", 0.38f, 0.62f, 0.8f, 1.25f, 1.0f)]
    [InlineData("Cars", 0.4f, 0.52f, 0.85f, 1.1f, 0.5f)]
    [InlineData("Vans", 0.45f, 0.56f, 1.0f, 1.25f, 0.7f)]
    [InlineData("Trucks", 0.5f, 0.6f, 1.9f, 2.1f, 0.9f)]
    [InlineData("Autobuses", 0.5f, 0.6f, 1.9f, 2.1f, 0.9f)]
    [InlineData("offender", 0.4f, 0.56f, 0.9f, 1.25f, 0.7f)]
    public void Sizes_fit_a_lane(string kind, float minWidth, float maxWidth, float minLength, float maxLength, float maxHeight)
    {
        // The player and offender kinds are named here; any other is looked up in TrafficKinds,
        // whose positions must match those of Traffic. An unknown kind gives -1 and fails on the
        // index.
        var shapes = kind switch
        {
            "player" => CarCatalogue.PlayerCars.Append(CarCatalogue.PoliceCar),
            "offender" => CarCatalogue.Offenders,
            _ => CarCatalogue.Traffic[CarCatalogue.TrafficKinds.ToList().IndexOf(kind)],
        };
        foreach (var shape in shapes)
        {
            // The box takes in all mesh renderers of the model, so wheels, lamps and a light bar
            // count towards the size, not just the body.
            var b = CarBounds.Of(Load(Path(shape)));
            Assert.True(b.size.x >= minWidth && b.size.x <= maxWidth, shape.name + " width " + b.size.x);
            Assert.True(b.size.z >= minLength && b.size.z <= maxLength, shape.name + " length " + b.size.z);
            Assert.True(b.size.y <= maxHeight, shape.name + " height " + b.size.y);
            // Centred on its node across and along the car.
            Assert.InRange(b.center.x, -0.04f, 0.04f);
            Assert.InRange(b.center.z, -0.1f, 0.1f);
        }
    }

    [Fact]
    public void Clones_share_the_templates_meshes_and_materials()
    {
        var template = Load("Player Car Graphic Prefabs/Sport Cyan");
        // Loading a path twice must give the same object, otherwise each load would bring its own
        // set of meshes.
        Assert.Same(template, Load("Player Car Graphic Prefabs/Sport Cyan"));
        var clones = Enumerable.Range(0, 40).Select(_ => EngineObject.Instantiate(template)).ToArray();
        // One frame runs the clones' components first, so anything they replace at start-up is
        // part of the comparison.
        host.Step();
        var meshes = new HashSet<Mesh>(template.GetComponentsInChildren<MeshFilter>(true).Select(f => f.sharedMesh!));
        var materials = new HashSet<Material>(template.GetComponentsInChildren<MeshRenderer>(true).SelectMany(r => r.sharedMaterials!)!);
        // The light bar's halves flash between the template's materials and two shared dark ones.
        materials.UnionWith(template.GetComponentInChildren<Drovan_PoliceLights>(true)!.unlitMaterials!);
        foreach (var clone in clones)
        {
            // The first argument is the allowed set: a clone that made even one mesh of its own
            // would bring in a member the template lacks and fail.
            Assert.Subset(meshes, new HashSet<Mesh>(clone.GetComponentsInChildren<MeshFilter>(true).Select(f => f.sharedMesh!)));
            Assert.Subset(materials, new HashSet<Material>(clone.GetComponentsInChildren<MeshRenderer>(true).SelectMany(r => r.sharedMaterials!)!));
        }
        // The four wheels are one mesh, and models of one size share it.
        Assert.Single(CarModels.WheelNodes.Select(n => Child(template, n).GetComponent<MeshFilter>()!.sharedMesh).Distinct());
        var yellow = Load("Player Car Graphic Prefabs/Sport Yellow");
        Assert.Same(Child(template, CarModels.WheelFrontLeft).GetComponent<MeshFilter>()!.sharedMesh, Child(yellow, CarModels.WheelFrontLeft).GetComponent<MeshFilter>()!.sharedMesh);
        // Only the wheels are shared between models; each body is a mesh of its own, even for two
        // cars of the same family.
        Assert.NotSame(Child(template, CarModels.BodyNode).GetComponent<MeshFilter>()!.sharedMesh, Child(yellow, CarModels.BodyNode).GetComponent<MeshFilter>()!.sharedMesh);
    }

    [Fact]
    public void A_new_host_builds_fresh_meshes()
    {
        var first = Child(Load(CarCatalogue.PoliceCarPath), CarModels.BodyNode).GetComponent<MeshFilter>()!.sharedMesh;
        // The class's Dispose calls this again at the end of the test, so disposing a host twice
        // has to be harmless.
        host.Dispose();
        using var again = EngineHost.CreateHeadless();
        CarCatalogue.Register();
        var second = Child(Load(CarCatalogue.PoliceCarPath), CarModels.BodyNode).GetComponent<MeshFilter>()!.sharedMesh;
        Assert.NotSame(first, second);
        // A different mesh is not enough: it must also hold vertices, so that an empty replacement
        // does not pass.
        Assert.True(second!.vertexCount > 0);
    }

    [Fact]
    public void The_demo_parks_every_model_once()
    {
        host.AddScene(CarsDemoScene.Name, CarsDemoScene.Build);
        host.LoadScene(CarsDemoScene.Name);
        host.Step();
        // Only root objects are listed, so the nodes inside a car do not count; the objects named
        // "Line" are not cars and are dropped.
        var parked = SceneManager.GetActiveScene().GetRootObjects().Select(o => o.name).Where(n => n != "Line").ToList();
        // Single with an expected value demands exactly one match, so both a model left out and
        // one parked twice fail.
        foreach (var (_, shape) in CarCatalogue.All()) Assert.Single(parked, shape.name);
        Assert.Empty(log.OfType(LogType.Error));
    }
}

