/// <summary>The police car's lights: the light bar's halves flash in turn; headlights and coloured lights only at night.</summary>
public class PoliceLightsTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    /// <summary>
    /// The materials need no shader, because the tests compare only which instance a half wears.
    /// </summary>
    private readonly Material redLit = new((Shader?)null) { name = "Red" }, redDark = new((Shader?)null) { name = "Red Off" };
    private readonly Material blueLit = new((Shader?)null) { name = "Blue" }, blueDark = new((Shader?)null) { name = "Blue Off" };

    public void Dispose() => host.Dispose();

    private static Light NewLight(string name, Transform parent, float intensity)
    {
        var o = new SceneObject(name, typeof(Light));
        o.transform.SetParent(parent, false);
        var l = o.GetComponent<Light>()!;
        l.intensity = intensity;
        return l;
    }

    private Drovan_PoliceLights Build()
    {
        var o = new SceneObject("Car Lights");
        // Kept inactive until the arrays are filled, so that the component first wakes with its
        // lights, materials and halos in place.
        o.SetActive(false);
        var lights = o.AddComponent<Drovan_PoliceLights>();
        // These intensities, 2 here and 1.5 for the coloured lights, are what the component must
        // give back at night after dimming them to 0 by day.
        lights.headlights = new[] { NewLight("Headlight Left", o.transform, 2f), NewLight("Headlight Right", o.transform, 2f) };
        var red = new SceneObject("Red Half", typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
        var blue = new SceneObject("Blue Half", typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
        // Index 0 is red and 1 is blue in each of the parallel arrays, matching the numbers
        // LitHalfAt returns; -1 means that neither is lit.
        lights.halves = new MeshRenderer?[] { red, blue };
        lights.litMaterials = new Material?[] { redLit, blueLit };
        lights.unlitMaterials = new Material?[] { redDark, blueDark };
        lights.halfLights = new Light?[] { NewLight("Red Light", o.transform, 1.5f), NewLight("Blue Light", o.transform, 1.5f) };
        lights.halos = new Renderer?[] { new SceneObject("Red Halo", typeof(MeshRenderer)).GetComponent<MeshRenderer>(), new SceneObject("Blue Halo", typeof(MeshRenderer)).GetComponent<MeshRenderer>() };
        o.SetActive(true);
        return lights;
    }

    /// <summary>
    /// A full cycle lasts 2/3 s. For 10.05 s, fifteen cycles take 10 s and leave 0.05 s, which
    /// falls in red's part. Blue begins at 1/3 s, so 0.3 is still in the gap after red and 0.34 is
    /// already blue.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 0)]
    [InlineData(0.3f, -1)]
    [InlineData(0.34f, 1)]
    [InlineData(0.6f, 1)]
    [InlineData(0.65f, -1)]
    [InlineData(0.67f, 0)]
    [InlineData(10.05f, 0)]
    public void Red_and_blue_take_a_third_of_a_second_each_with_a_short_dark_gap_after_each(float time, int half)
    {
        var lights = Build();
        Assert.Equal(half, lights.LitHalfAt(time));
    }

    /// <summary>Steps to a moment when the given half is lit.</summary>
    private void StepTo(Drovan_PoliceLights lights, int half)
    {
        // Sixty steps are one second, longer than the 2/3 s cycle, so either half and the dark gap
        // come up within the loop. If the wanted moment is already here, no step is made.
        for (int i = 0; i < 60 && lights.LitHalfAt(Time.time) != half; i++) host.Step();
        Assert.Equal(half, lights.LitHalfAt(Time.time));
    }

    [Fact]
    public void By_day_the_halves_and_their_glows_flash_in_turn_while_every_light_stays_dark()
    {
        var lights = Build();
        var (red, blue) = (lights.halves[0]!, lights.halves[1]!);
        StepTo(lights, 0);
        Assert.Same(redLit, red.sharedMaterial);
        Assert.Same(blueDark, blue.sharedMaterial);
        Assert.True(lights.halos[0]!.enabled);
        Assert.False(lights.halos[1]!.enabled);
        StepTo(lights, 1);
        Assert.Same(redDark, red.sharedMaterial);
        Assert.Same(blueLit, blue.sharedMaterial);
        Assert.False(lights.halos[0]!.enabled);
        Assert.True(lights.halos[1]!.enabled);
        // In the gap both halves wear their unlit material, so this is a third state and not a
        // direct change from blue to red.
        StepTo(lights, -1);
        Assert.Same(redDark, red.sharedMaterial);
        Assert.Same(blueDark, blue.sharedMaterial);
        Assert.All(lights.headlights.Concat(lights.halfLights!), l => Assert.Equal(0f, l!.intensity));
    }

    [Fact]
    public void At_night_the_headlights_shine_and_only_the_lit_half_colours_its_surroundings()
    {
        var lights = Build();
        // A step by day comes first, so that the lights are already dimmed when night begins and
        // have to be brought back from 0.
        host.Step();
        // Night is recognised by an active Drovan_NightLighting in the scene; switching this
        // object off below makes it day again.
        var night = new SceneObject("Moonlight", typeof(Drovan_NightLighting));
        host.Step();
        StepTo(lights, 0);
        Assert.All(lights.headlights, l => Assert.Equal(2f, l.intensity));
        Assert.Equal(1.5f, lights.halfLights[0]!.intensity);
        Assert.Equal(0f, lights.halfLights[1]!.intensity);
        StepTo(lights, 1);
        Assert.Equal(0f, lights.halfLights[0]!.intensity);
        Assert.Equal(1.5f, lights.halfLights[1]!.intensity);
        // At 60 steps a second, 120 frames are 2 s, or three full cycles, so the changes to red,
        // to blue and to dark are all measured for allocations.
        Assert.Equal(0, Allocations.Total(() => host.Step(), frames: 120));

        // A clear weather again, and a car switched off and on at night, keep their intensities.
        night.SetActive(false);
        host.Step();
        Assert.All(lights.headlights.Concat(lights.halfLights!), l => Assert.Equal(0f, l!.intensity));
        night.SetActive(true);
        // The lights were last seen at 0. If waking again read the current intensities as the full
        // ones, that 0 could be kept and the lights would stay dark at night.
        lights.sceneObject.SetActive(false);
        lights.sceneObject.SetActive(true);
        StepTo(lights, 1);
        Assert.All(lights.headlights, l => Assert.Equal(2f, l.intensity));
        Assert.Equal(1.5f, lights.halfLights[1]!.intensity);
    }
}
