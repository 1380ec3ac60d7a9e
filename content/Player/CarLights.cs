namespace Drovan.Content;

/// <summary>
/// The police car's lights on a player car graphic, under a "Car Lights" node that thumbnails leave out: one wide
/// headlight spot for both lamps, set high over the bonnet and aimed down the road, so that they throw pools on it rather than
/// graze it, and over each of the light bar's halves a soft glow and a point light in its colour, which flash in turn.
/// </summary>
public static class CarLights
{
    public const string NodeName = "Car Lights";
    public static readonly Color HeadlightColor = new(1f, 0.93f, 0.78f, 1f);
    public static readonly Color Red = new(1f, 0.12f, 0.08f, 1f);
    public static readonly Color Blue = new(0.15f, 0.3f, 1f, 1f);
    public const float HeadlightIntensity = 3.6f, HeadlightRange = 7f, HeadlightAngle = 70f, HeadlightPitch = 24f;
    public const float BarLightIntensity = 1f, BarLightRange = 2.6f;

    public const float HaloSize = 0.5f;

    private static Material? redOff, blueOff, halo;

    static CarLights() => EngineRuntime.RegisterReset(() => { redOff = null; blueOff = null; halo = null; });

    /// <summary>Adds the lights to the car model (call inside a template scope).</summary>
    public static Drovan_PoliceLights AddPolice(Transform model, CarShape shape)
    {
        var node = new SceneObject(NodeName);
        node.transform.SetParent(model, false);
        node.AddComponent<Drovan_BeaconLights>();
        var lights = node.AddComponent<Drovan_PoliceLights>();
        float front = shape.length * 0.5f - 0.1f, high = shape.cabinTop + 0.55f;
        lights.headlights = new[] { Spot("Headlights", node.transform, new Vector3(0f, high, front)) };
        var bar = model.Find(CarModels.LightBarNode);
        var red = bar != null ? bar.Find(CarModels.LightBarRedNode) : null;
        var blue = bar != null ? bar.Find(CarModels.LightBarBlueNode) : null;
        if (red == null || blue == null) return lights;
        var m = CarModels.SharedMaterials;
        lights.halves = new[] { red.GetComponent<MeshRenderer>(), blue.GetComponent<MeshRenderer>() };
        lights.litMaterials = new Material?[] { m.lightBarRed, m.lightBarBlue };
        redOff ??= Unlit("Light Bar Red Off", new Color(0.3f, 0.05f, 0.05f), new Color(0.1f, 0.01f, 0.01f));
        blueOff ??= Unlit("Light Bar Blue Off", new Color(0.04f, 0.07f, 0.3f), new Color(0.01f, 0.02f, 0.1f));
        lights.unlitMaterials = new Material?[] { redOff, blueOff };
        var place = CarModels.LightBarPlace(shape);
        lights.halfLights = new Light?[]
        {
            Point("Light Bar Red Light", node.transform, place + new Vector3(-0.1f, 0.3f, 0f), Red),
            Point("Light Bar Blue Light", node.transform, place + new Vector3(0.1f, 0.3f, 0f), Blue),
        };
        lights.halos = new Renderer?[]
        {
            Halo("Light Bar Red Halo", node.transform, place + new Vector3(-0.1f, 0.1f, 0f), Red),
            Halo("Light Bar Blue Halo", node.transform, place + new Vector3(0.1f, 0.1f, 0f), Blue),
        };
        return lights;
    }

    /// <summary>A soft glow added over a lit half: one still particle that lives as long as the car.</summary>
    private static Renderer Halo(string name, Transform parent, Vector3 position, Color color)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = position;
        var ps = o.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 1f;
        ps.main.startLifetime = 1e6f;
        ps.main.startSpeed = 0f;
        ps.main.startSize = HaloSize;
        ps.main.startColor = color with { a = 0.9f };
        ps.main.maxParticles = 1;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        ps.shape.enabled = false;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 1) });
        halo ??= new Material(Shader.Find("Particles/Additive")) { name = "Light Bar Halo" };
        ps.renderer.sharedMaterial = halo;
        return ps.renderer;
    }

    private static Light Spot(string name, Transform parent, Vector3 position)
    {
        var l = NewLight(name, parent, position);
        l.type = LightType.Spot;
        l.color = HeadlightColor;
        l.intensity = HeadlightIntensity;
        l.range = HeadlightRange;
        l.spotAngle = HeadlightAngle;
        l.transform.localRotation = Quaternion.Euler(HeadlightPitch, 0f, 0f);
        return l;
    }

    private static Light Point(string name, Transform parent, Vector3 position, Color color)
    {
        var l = NewLight(name, parent, position);
        l.type = LightType.Point;
        l.color = color;
        l.intensity = BarLightIntensity;
        l.range = BarLightRange;
        return l;
    }

    private static Light NewLight(string name, Transform parent, Vector3 position)
    {
        var o = new SceneObject(name, typeof(Light));
        o.transform.SetParent(parent, false);
        o.transform.localPosition = position;
        return o.GetComponent<Light>()!;
    }

    /// <summary>A light bar half while it is dark: a deep tint with a faint glow.</summary>
    private static Material Unlit(string name, Color color, Color emission)
    {
        var mat = new Material(Shader.Find("Standard")) { name = name, color = color };
        mat.SetFloat("_Glossiness", 0.5f);
        mat.SetColor("_EmissionColor", emission);
        mat.EnableKeyword("_EMISSION");
        return mat;
    }
}
