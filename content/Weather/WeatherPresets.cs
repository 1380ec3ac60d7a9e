namespace Drovan.Content;

/// <summary>
/// The eleven weathers of every landscape: a lighting preset each (ambient, fog, sky) with its own sun, the night
/// mark of the dark ones (the cars' lights on), and the rain and snow that follow the camera.
/// </summary>
public static class WeatherPresets
{
    public const string SetupsName = "Setups";
    public const string SunName = "Sun";
    /// <summary>The ambient colours are given at full strength; lit by the sun as well they would wash out.</summary>
    public const float AmbientIntensity = 0.75f;

    /// <summary>The dark weathers, under which the cars drive with their headlights and the light bar's lights on.</summary>
    public static readonly IReadOnlySet<Drovan_WeatherName> NightWeathers = new HashSet<Drovan_WeatherName>
    {
        Drovan_WeatherName.Evening, Drovan_WeatherName.Moonlight, Drovan_WeatherName.RainyFoggy,
    };

    /// <summary>One weather's look: sky and fog at the horizon, the sky's top, ambient light, the sun and the fog range.</summary>
    public sealed record Preset(Color horizon, Color zenith, Color ambientSky, Color ambientEquator, Color ambientGround,
        Color sun, float sunIntensity, Vector2 sunAngles, float fogStart, float fogEnd);

    private static Color C(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, 1f);

    public static readonly IReadOnlyDictionary<Drovan_WeatherName, Preset> All = new Dictionary<Drovan_WeatherName, Preset>
    {
        [Drovan_WeatherName.Morning] = new(C(0xF3D9B8), C(0x7FA8D8), C(0x8FA6C8), C(0xB7B4B0), C(0x5E5A52), C(0xFFD890), 1.0f, new(18f, -60f), 35f, 150f),
        [Drovan_WeatherName.MidMorning] = new(C(0xCFE3F5), C(0x6FA0DC), C(0xA7BCD8), C(0xC4C8C8), C(0x6A665C), C(0xFFF3DC), 0.95f, new(38f, -40f), 50f, 175f),
        [Drovan_WeatherName.Sunny] = new(C(0xBFDDF7), C(0x3F86DA), C(0xA9C3E4), C(0xC8CCCC), C(0x6E6A5E), C(0xFFFFFF), 0.95f, new(58f, -30f), 60f, 190f),
        [Drovan_WeatherName.CloudyWhite] = new(C(0xD6DADD), C(0xB8BEC4), C(0xC0C4C8), C(0xB0B2B4), C(0x76746E), C(0xF2F2F2), 0.55f, new(55f, -20f), 30f, 140f),
        [Drovan_WeatherName.CloudyDark] = new(C(0x8A939C), C(0x5E6872), C(0x7C8690), C(0x767C80), C(0x4C4C4A), C(0xC8CCD2), 0.4f, new(50f, -20f), 20f, 110f),
        [Drovan_WeatherName.Rainy] = new(C(0x7D8A98), C(0x56616E), C(0x74808E), C(0x6C7278), C(0x40423F), C(0xB8C4D4), 0.35f, new(50f, -25f), 15f, 95f),
        [Drovan_WeatherName.RainyFoggy] = new(C(0x8C949C), C(0x747C84), C(0x6E767E), C(0x646A70), C(0x3C3E3C), C(0xA8B0BA), 0.25f, new(50f, -25f), 5f, 60f),
        [Drovan_WeatherName.Misty] = new(C(0xE4E6E4), C(0xD4D8DA), C(0xC4C8CA), C(0xBABCBC), C(0x7A7A74), C(0xF4F0E8), 0.5f, new(35f, -30f), 4f, 70f),
        [Drovan_WeatherName.Snowy] = new(C(0xDCE6F0), C(0xAFC0D4), C(0xCCDAEA), C(0xC4CCD6), C(0x9AA2AE), C(0xEEF4FF), 0.7f, new(40f, -30f), 20f, 120f),
        [Drovan_WeatherName.Evening] = new(C(0xF4A070), C(0x6A4C9C), C(0x8A6C9C), C(0x9C7474), C(0x4A3A44), C(0xFF9A5C), 0.9f, new(10f, 60f), 35f, 150f),
        [Drovan_WeatherName.Moonlight] = new(C(0x1C2A44), C(0x0A1226), C(0x2A3A5C), C(0x222C44), C(0x141824), C(0x8CA4D8), 0.45f, new(45f, 40f), 20f, 120f),
    };

    /// <summary>The preset as lighting settings: trilight ambient, linear fog in the horizon colour, the sky's colours.</summary>
    public static void Fill(LightingSettings l, Drovan_WeatherName weather)
    {
        var p = All[weather];
        l.ambientMode = AmbientMode.Trilight;
        l.ambientSkyColor = p.ambientSky;
        l.ambientEquatorColor = p.ambientEquator;
        l.ambientGroundColor = p.ambientGround;
        l.ambientIntensity = AmbientIntensity;
        l.fog = true;
        l.fogMode = FogMode.Linear;
        l.fogColor = p.horizon;
        l.fogStartDistance = p.fogStart;
        l.fogEndDistance = p.fogEnd;
        l.skybox = Sky(weather, p);
    }

    private static readonly Dictionary<Drovan_WeatherName, Material> skies = new();

    static WeatherPresets() => EngineRuntime.RegisterReset(skies.Clear);

    /// <summary>One sky material per weather, shared by the landscapes: the horizon as its tint, the zenith above it.</summary>
    private static Material Sky(Drovan_WeatherName weather, Preset p)
    {
        if (skies.TryGetValue(weather, out var sky) && sky != null) return sky;
        sky = new Material(Shader.Find("Skybox/Procedural")) { name = "Sky " + weather, color = p.horizon };
        sky.SetColor("_SkyTint", p.horizon);
        sky.SetColor("_ZenithColor", p.zenith);
        sky.SetColor("_GroundColor", p.horizon);
        return skies[weather] = sky;
    }

    /// <summary>The weather nodes, each with its lighting and its sun, under a new "Setups" node.</summary>
    public static Transform BuildSetups()
    {
        var setups = new SceneObject(SetupsName);
        foreach (var weather in All.Keys)
        {
            var node = new SceneObject(weather.ToString());
            node.transform.SetParent(setups.transform, false);
            node.AddComponent<Drovan_Weather>();
            Fill(node.AddComponent<LightingSettings>(), weather);
            if (NightWeathers.Contains(weather)) node.AddComponent<Drovan_NightLighting>();
            var p = All[weather];
            var sun = ContentKit.Sun(p.sunIntensity, Quaternion.Euler(p.sunAngles.x, p.sunAngles.y, 0f));
            sun.name = SunName;
            sun.color = p.sun;
            sun.transform.SetParent(node.transform, false);
            node.SetActive(false);
        }
        return setups.transform;
    }

    /// <summary>Rain streaks falling around and ahead of the camera.</summary>
    public static ParticleSystem Rain()
    {
        var ps = Fx("Rain FX", new Vector3(0f, 6f, 10f));
        ps.shape.scale = new Vector3(16f, 22f, 0.1f);
        ps.main.startSpeed = new MinMaxCurve(16f, 20f);
        ps.main.startLifetime = 0.55f;
        ps.main.startSize3D = true;
        ps.main.startSizeX = new MinMaxCurve(0.02f, 0.035f);
        ps.main.startSizeY = new MinMaxCurve(0.3f, 0.5f);
        ps.main.startColor = new Color(0.78f, 0.85f, 0.95f, 0.55f);
        ps.main.maxParticles = 1200;
        ps.emission.rateOverTime = 1400f;
        ps.renderer.renderMode = ParticleSystemRenderMode.Stretch;
        ps.renderer.lengthScale = 1f;
        ps.renderer.velocityScale = 0.04f;
        return ps;
    }

    /// <summary>Snow flakes drifting down around the camera.</summary>
    public static ParticleSystem Snow()
    {
        var ps = Fx("Snow FX", new Vector3(0f, 6f, 8f));
        ps.shape.scale = new Vector3(16f, 20f, 0.1f);
        ps.main.startSpeed = new MinMaxCurve(1.2f, 2f);
        ps.main.startLifetime = 4f;
        ps.main.startSize = new MinMaxCurve(0.05f, 0.11f);
        ps.main.startColor = new Color(1f, 1f, 1f, 0.95f);
        ps.main.maxParticles = 900;
        ps.emission.rateOverTime = 200f;
        ps.noise.enabled = true;
        ps.noise.strength = 0.6f;
        ps.noise.frequency = 0.7f;
        ps.noise.scrollSpeed = 0.3f;
        return ps;
    }

    private static ParticleSystem Fx(string name, Vector3 localPosition)
    {
        var o = new SceneObject(name);
        o.transform.localPosition = localPosition;
        o.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        var ps = o.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.prewarm = true;
        ps.main.duration = 2f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        return ps;
    }
}
