/// <summary>The nitro flame and the police lights on the player cars, the dark weathers that switch lights on, and a level at night.</summary>
public class CarLightsTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so each car and
    /// each weather gets a host of its own.
    /// </summary>
    private readonly EngineHost host = EngineHost.CreateHeadless();

    /// <summary>
    /// The cars must be registered before any Load, which finds them by their resource path.
    /// </summary>
    public CarLightsTests()
    {
        Log.writeToConsole = false;
        CarCatalogue.Register();
    }

    public void Dispose()
    {
        // The landscape is static and outlives the host. The night test sets it to the desert, so
        // it goes back to the town here for whichever test runs next.
        LevelBenchScene.Landscape = Drovan_LandscapeName.Town;
        host.Dispose();
    }

    private static SceneObject Load(CarShape car) => Resources.Load<SceneObject>(CarCatalogue.PlayerPath(car))!;

    /// <summary>
    /// The cases carry names, and each test finds its shape again with Single, so two player cars
    /// of the same name would make the lookup throw.
    /// </summary>
    public static TheoryData<string> PlayerCars => new(CarCatalogue.PlayerCars.Select(c => c.name));

    [Theory]
    [MemberData(nameof(PlayerCars))]
    public void A_player_car_burns_its_nitro_at_its_exhaust(string name)
    {
        var car = EngineObject.Instantiate(Load(CarCatalogue.PlayerCars.Single(c => c.name == name)));
        var exhaust = car.transform.Find(CarModels.ExhaustNode)!;
        var fx = exhaust.GetComponentInChildren<Drovan_PlayerNitroFX>()!;
        Assert.True(exhaust.IsParentOf(fx.transform));
        Assert.Same(fx.transform, fx.flicker);
        // Blowing backwards out of the car.
        Assert.True(fx.transform.forward.z < -0.9f, name + " flame points " + fx.transform.forward);
        Assert.Equal(2, fx.flames.Length);
        foreach (var flame in fx.flames)
        {
            Assert.True(fx.transform.IsParentOf(flame.transform));
            Assert.Contains("Additive", flame.renderer.sharedMaterial!.shader!.name);
            // In local space the particles move along with the exhaust; in world space the flame
            // would be left behind by the moving car.
            Assert.Equal(ParticleSystemSimulationSpace.Local, flame.main.simulationSpace);
            // Hot at the exhaust, gone at the tail.
            var start = flame.colorOverLifetime.color.Evaluate(0f);
            var end = flame.colorOverLifetime.color.Evaluate(1f);
            Assert.True(start.r > 0.95f && start.g > 0.8f && start.a > 0.9f, name + " flame starts " + start);
            // Less green at the tail than at the exhaust means that the flame turns redder while
            // it fades out.
            Assert.True(end.a < 0.01f && end.g < start.g, name + " flame ends " + end);
        }
        // Nothing has called SetBurning yet, so after a frame the flame must be out and hold no
        // particles.
        host.Step();
        Assert.False(fx.IsBurning);
        Assert.All(fx.flames, f => Assert.Equal(0, f.particleCount));
    }

    [Theory]
    [MemberData(nameof(PlayerCars))]
    public void A_player_car_carries_headlights_and_the_light_bars_flashing_lights_which_thumbnails_leave_out(string name)
    {
        var car = EngineObject.Instantiate(Load(CarCatalogue.PlayerCars.Single(c => c.name == name)));
        var node = car.transform.Find(CarLights.NodeName)!;
        Assert.NotNull(node.GetComponent<Drovan_BeaconLights>());
        var lights = node.GetComponent<Drovan_PoliceLights>()!;
        var bar = car.transform.Find(CarModels.LightBarNode)!;
        // The clone's own halves, flashing between the bar's own materials and the shared dark ones.
        Assert.Same(bar.Find(CarModels.LightBarRedNode)!.GetComponent<MeshRenderer>(), lights.halves[0]);
        Assert.Same(bar.Find(CarModels.LightBarBlueNode)!.GetComponent<MeshRenderer>(), lights.halves[1]);
        Assert.Equal(new Material?[] { CarModels.SharedMaterials.lightBarRed, CarModels.SharedMaterials.lightBarBlue }, lights.litMaterials);
        Assert.Single(lights.headlights);
        foreach (var h in lights.headlights)
        {
            Assert.Equal(LightType.Spot, h.type);
            // The two limits bound the downward tilt to roughly 12 to 37 degrees. A tilt of 20
            // degrees gives a forward z of 0.94 and y of -0.34 and passes; one of 10 degrees gives
            // a y of -0.17 and fails as too flat.
            Assert.True(h.transform.forward.z > 0.8f && h.transform.forward.y < -0.2f, name + " headlight aims " + h.transform.forward);
            Assert.True(h.transform.localPosition.z > 0f, name + " headlight sits over the front");
        }
        // Red comes first and blue second, the same order as the halves and the lit materials
        // above, because the arrays are matched by index.
        Assert.Equal(new[] { CarLights.Red, CarLights.Blue }, lights.halfLights.Select(l => l!.color));
        Assert.All(lights.halfLights, l => Assert.True(l!.transform.position.y > bar.position.y, name + " light over the bar"));
        Assert.All(lights.halos, h => Assert.True(node.IsParentOf(h!.transform)));
    }

    [Theory]
    [InlineData(Drovan_WeatherName.Morning)]
    [InlineData(Drovan_WeatherName.MidMorning)]
    [InlineData(Drovan_WeatherName.Sunny)]
    [InlineData(Drovan_WeatherName.CloudyWhite)]
    [InlineData(Drovan_WeatherName.CloudyDark)]
    [InlineData(Drovan_WeatherName.Rainy)]
    [InlineData(Drovan_WeatherName.RainyFoggy)]
    [InlineData(Drovan_WeatherName.Misty)]
    [InlineData(Drovan_WeatherName.Snowy)]
    [InlineData(Drovan_WeatherName.Evening)]
    [InlineData(Drovan_WeatherName.Moonlight)]
    public void The_cars_lights_are_on_exactly_under_the_evening_the_moonlight_and_the_rainy_fog(Drovan_WeatherName weather)
    {
        // The manager stands alone without a level, so the switch is shown to depend on the
        // applied weather only.
        var manager = new SceneObject("Weathers").AddComponent<Drovan_WeatherManager>();
        manager.weathers = WeatherPresets.BuildSetups();
        manager.Apply(weather);
        bool dark = weather is Drovan_WeatherName.Evening or Drovan_WeatherName.Moonlight or Drovan_WeatherName.RainyFoggy;
        Assert.Equal(dark, Drovan_NightLighting.IsOn);
        // A bright weather has to switch the lights off again after a dark one. This also leaves
        // the static flag off for the tests that follow.
        manager.Apply(Drovan_WeatherName.Sunny);
        Assert.False(Drovan_NightLighting.IsOn);
    }

    [Fact]
    public void A_level_at_night_lights_the_police_car_and_the_nearest_traffic_within_the_lights_a_draw_takes()
    {
        // The scenes must be registered before one can be loaded by name, and the landscape is
        // chosen before the load that builds the level.
        ContentScenes.Register(host);
        LevelBenchScene.Landscape = Drovan_LandscapeName.Desert;
        host.LoadScene(LevelBenchScene.Name);
        host.Steps(30);
        Drovan_Landscape.Instance!.WeatherManager!.Apply(Drovan_WeatherName.Moonlight);
        var police = PlayerCar.Vehicle!.graphic!.GetComponentInChildren<Drovan_PoliceLights>()!;
        var flame = PlayerCar.Vehicle.graphic.GetComponentInChildren<Drovan_PlayerNitroFX>()!;
        var traffic = EngineObject.FindObjectOfType<Drovan_TrafficHeadlights>()!;
        // The nitro burns throughout the count, so the limit on lights is checked with the flame
        // on.
        flame.SetBurning(true);
        int most = 0;
        for (int i = 0; i < 180; i++)
        {
            host.Step();
            Assert.All(police.headlights, l => Assert.True(l.intensity > 0f));
            // Point and spot lights alone are counted; the directional light of the weather is
            // left out.
            int shining = RenderPipeline.activeLights.Count(l => l.isActiveAndEnabled && l.intensity > 0f && l.type is LightType.Point or LightType.Spot);
            Assert.InRange(shining, 3, 8);
            // The number of lit traffic lights changes as cars pass, so the peak is kept. It must
            // equal the full count, which shows that all of them were in use in at least one frame
            // and that the count was never exceeded.
            most = Math.Max(most, traffic.LitCount);
        }
        Assert.Equal(TrafficHeadlights.Count, most);

        Drovan_Landscape.Instance.WeatherManager.Apply(Drovan_WeatherName.Sunny);
        host.Step();
        // Nothing here has put the nitro out, so under the sunny weather the flame may not add a
        // point or spot light either.
        Assert.DoesNotContain(RenderPipeline.activeLights, l => l.isActiveAndEnabled && l.intensity > 0f && l.type is LightType.Point or LightType.Spot);
    }
}
