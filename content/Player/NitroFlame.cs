namespace Drovan.Content;

/// <summary>
/// The nitro flame at a car graphic's exhaust: an orange flame whose particles go from yellow to a transparent red
/// tail, a short white-hot core inside it, both added onto what lies behind, and an orange glow for dark weathers.
/// Under a flicker node that <see cref="Drovan_PlayerNitroFX"/> scales each frame.
/// </summary>
public static class NitroFlame
{
    public const string NodeName = "Nitro Flame";
    public static readonly Color GlowColor = new(1f, 0.5f, 0.12f, 1f);

    private static Material? additive;

    static NitroFlame() => EngineRuntime.RegisterReset(() => additive = null);

    /// <summary>Adds the flame at the model's exhaust (call inside a template scope); null for a model without one.</summary>
    public static Drovan_PlayerNitroFX? Add(Transform model)
    {
        var exhaust = model.Find(CarModels.ExhaustNode);
        if (exhaust == null) return null;
        var node = new SceneObject(NodeName);
        node.transform.SetParent(exhaust, false);
        // Blowing backwards, a little down towards the road.
        node.transform.localRotation = Quaternion.Euler(4f, 180f, 0f);
        additive ??= new Material(Shader.Find("Particles/Additive")) { name = "Nitro Flame" };

        var flame = Particles("Flame", node.transform, additive);
        flame.main.startSpeed = new MinMaxCurve(4f, 4.8f);
        flame.main.startLifetime = new MinMaxCurve(0.2f, 0.3f);
        flame.main.startSize = new MinMaxCurve(0.2f, 0.27f);
        flame.main.startColor = new Color(1f, 1f, 1f, 0.8f);
        flame.shape.angle = 7f;
        flame.shape.radius = 0.02f;
        flame.emission.rateOverTime = 200f;
        flame.colorOverLifetime.color = Fade(
            (new Color(1f, 0.86f, 0.42f), 0f), (new Color(1f, 0.5f, 0.1f), 0.4f), (new Color(0.85f, 0.16f, 0.04f), 1f),
            (1f, 0f), (0.8f, 0.5f), (0f, 1f));
        flame.sizeOverLifetime.enabled = true;
        flame.sizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 0.45f));

        var core = Particles("Core", node.transform, additive);
        core.main.startSpeed = new MinMaxCurve(2.4f, 3f);
        core.main.startLifetime = new MinMaxCurve(0.07f, 0.11f);
        core.main.startSize = new MinMaxCurve(0.11f, 0.14f);
        core.main.startColor = Color.white;
        core.shape.angle = 3f;
        core.shape.radius = 0.01f;
        core.emission.rateOverTime = 150f;
        core.colorOverLifetime.color = Fade(
            (new Color(1f, 1f, 0.95f), 0f), (new Color(1f, 0.92f, 0.6f), 0.5f), (new Color(1f, 0.7f, 0.3f), 1f),
            (1f, 0f), (0.8f, 0.5f), (0f, 1f));

        var glow = new SceneObject("Glow", typeof(Light)).GetComponent<Light>()!;
        glow.transform.SetParent(node.transform, false);
        glow.transform.localPosition = new Vector3(0f, 0.15f, 0.35f);
        glow.type = LightType.Point;
        glow.color = GlowColor;
        glow.intensity = 2.2f;
        glow.range = 1.8f;

        var fx = node.AddComponent<Drovan_PlayerNitroFX>();
        fx.flames = new[] { flame, core };
        fx.flicker = node.transform;
        fx.glow = glow;
        return fx;
    }

    private static ParticleSystem Particles(string name, Transform parent, Material material)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.duration = 1f;
        ps.main.playOnAwake = false;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        ps.main.maxParticles = 96;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.colorOverLifetime.enabled = true;
        ps.renderer.sharedMaterial = material;
        return ps;
    }

    private static Gradient Fade((Color c, float t) c0, (Color c, float t) c1, (Color c, float t) c2, (float a, float t) a0, (float a, float t) a1, (float a, float t) a2)
    {
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(c0.c, c0.t), new GradientColorKey(c1.c, c1.t), new GradientColorKey(c2.c, c2.t) },
            new[] { new GradientAlphaKey(a0.a, a0.t), new GradientAlphaKey(a1.a, a1.t), new GradientAlphaKey(a2.a, a2.t) });
        return g;
    }
}
