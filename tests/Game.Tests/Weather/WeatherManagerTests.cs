/// <summary>
/// Checks on a headless engine how the weather manager switches between named weathers, and how a
/// lighting manager picks among its setups when it wakes. xUnit builds a new instance for each
/// case, so the constructor gives every case a fresh manager with three weather nodes and two
/// effect nodes. The weathers carry different fog colours, so RenderSettings.fogColor tells whose
/// lighting is in force. The host is created before the log capture and before any scene object,
/// and Dispose releases the two in reverse order.
/// </summary>
public class WeatherManagerTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly LogRecorder log = Log.Capture();
    private readonly Drovan_WeatherManager manager;

    public WeatherManagerTests()
    {
        Log.writeToConsole = false;
        var o = new SceneObject("Weather Manager");
        manager = o.AddComponent<Drovan_WeatherManager>();
        manager.weathers = Node("Weathers", o.transform);
        manager.rainFx = Node("Rain", o.transform);
        manager.snowFx = Node("Snow", o.transform);
        int i = 0;
        // The increment runs before the product is used, so the red channels are 0.1, 0.2 and 0.3
        // and no two weathers share a fog colour. Nodes are named after the enum values, which is
        // what the lookups by name rely on.
        foreach (var name in new[] { Drovan_WeatherName.Sunny, Drovan_WeatherName.Rainy, Drovan_WeatherName.Snowy })
            Weather(name.ToString(), manager.weathers, new Color(0.1f * ++i, 0f, 0f, 1f));
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    private static Transform Node(string name, Transform parent)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        return o.transform;
    }

    private static Drovan_Weather Weather(string name, Transform parent, Color fog)
    {
        var t = Node(name, parent);
        var w = t.sceneObject.AddComponent<Drovan_Weather>();
        var lighting = Node("Lighting", t).sceneObject.AddComponent<LightingSettings>();
        lighting.fog = true;
        lighting.fogColor = fog;
        return w;
    }

    /// <summary>
    /// Joining the names of the active children checks two things at once: a result of exactly
    /// "Sunny" means Sunny is on and its siblings are off, while two active nodes would give
    /// "Sunny,Rainy".
    /// </summary>
    private string ActiveWeathers() => string.Join(",", Enumerable.Range(0, manager.weathers!.childCount)
        .Select(manager.weathers.GetChild).Where(c => c.sceneObject.activeSelf).Select(c => c.name));

    [Theory]
    [InlineData(Drovan_WeatherName.Sunny, false, false)]
    [InlineData(Drovan_WeatherName.Rainy, true, false)]
    [InlineData(Drovan_WeatherName.Snowy, false, true)]
    public void A_weather_becomes_the_only_one_with_its_lighting_and_its_effects(Drovan_WeatherName name, bool rain, bool snow)
    {
        // Starting from Rainy means the Sunny and Snowy rows must switch the rain off, and the
        // Rainy row applies the same weather twice.
        manager.Apply(Drovan_WeatherName.Rainy);
        manager.Apply(name);
        Assert.Equal(name.ToString(), ActiveWeathers());
        var expected = manager.weathers!.Find(name.ToString())!.GetComponentInChildren<LightingSettings>()!.fogColor;
        Assert.Equal(expected, RenderSettings.fogColor);
        Assert.Equal((rain, snow), (manager.rainFx!.sceneObject.activeSelf, manager.snowFx!.sceneObject.activeSelf));
    }

    [Fact]
    public void An_unknown_weather_is_reported_and_changes_nothing()
    {
        manager.Apply(Drovan_WeatherName.Snowy);
        var fog = RenderSettings.fogColor;
        // No node is named Moonlight, so the lookup fails after Snowy is fully in force, and its
        // node, fog and effect must all survive.
        manager.Apply(Drovan_WeatherName.Moonlight);
        Assert.Contains(log.OfType(LogType.Error), l => l.message.StartsWith("Unknown weather Moonlight in landscape "));
        Assert.Equal("Snowy", ActiveWeathers());
        Assert.Equal(fog, RenderSettings.fogColor);
        Assert.True(manager.snowFx!.sceneObject.activeSelf);

        // Sunny does exist, so Snowy staying active here is due to the flag and not to a failed
        // lookup.
        manager.isActive = false;
        manager.Apply(Drovan_WeatherName.Sunny);
        Assert.Equal("Snowy", ActiveWeathers());
    }

    [Fact]
    public void A_lighting_manager_without_random_choice_applies_its_first_active_weather_and_reports_two()
    {
        var o = new SceneObject("Lighting Manager");
        // Keeping the object inactive delays the component's Awake until both weathers exist and
        // the random choice is switched off.
        o.SetActive(false);
        var a = Weather("A", o.transform, Color.red);
        Weather("B", o.transform, Color.blue);
        var lm = o.AddComponent<Drovan_LightingManager>();
        lm.applyRandomSetupOnAwake = false;
        o.SetActive(true);
        Assert.Contains(log.OfType(LogType.Error), l => l.message == "There is 2 active(s) setup under Lighting Manager");
        // Both children are active, and A wins because it was added first.
        Assert.Equal(Color.red, RenderSettings.fogColor);
        Assert.Equal(2, lm.randomSetups.Length);
        Assert.Same(a, lm.randomSetups[0]);
    }

    [Fact]
    public void A_lighting_manager_with_random_choice_keeps_one_weather_active()
    {
        var o = new SceneObject("Lighting Manager");
        o.SetActive(false);
        Weather("A", o.transform, Color.red);
        Weather("B", o.transform, Color.blue);
        o.AddComponent<Drovan_LightingManager>();
        o.SetActive(true);
        // The survivor is chosen at random, so the test counts active children and does not name
        // one.
        int active = Enumerable.Range(0, o.transform.childCount).Count(i => o.transform.GetChild(i).sceneObject.activeSelf);
        Assert.Equal(1, active);
        Assert.Empty(log.OfType(LogType.Error));
    }
}
