namespace Drovan.Content;

/// <summary>Crash smoke: soft grey puffs that billow up from the ground, swell, drift and thin out.</summary>
public static class SmokePuffs
{
    private static Material? material;

    /// <summary>
    /// A smoke emitter under the parent that plays as soon as it is active (build it under an inactive object to play
    /// it on that object's activation): a thick burst, then a trail for
    /// <paramref name="duration"/> seconds; the puffs live in the world, so a car that moves on leaves them behind.
    /// </summary>
    public static ParticleSystem Build(Transform parent, float duration = 1.2f)
    {
        var o = new SceneObject("Smoke Puffs");
        o.transform.SetParent(parent, false);
        o.transform.localPosition = new Vector3(0f, 0.15f, 0f);
        o.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = o.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = false;
        main.duration = duration;
        main.playOnAwake = true;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.startSpeed = new MinMaxCurve(0.4f, 1.1f);
        main.startLifetime = new MinMaxCurve(1.1f, 1.8f);
        main.startSize = new MinMaxCurve(0.35f, 0.7f);
        main.startRotation = new MinMaxCurve(0f, 6.28f);
        main.startColor = new MinMaxGradient(new Color(0.42f, 0.42f, 0.45f, 0.85f), new Color(0.68f, 0.68f, 0.7f, 0.85f));
        main.gravityModifier = -0.05f;
        main.maxParticles = 80;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 35f;
        ps.shape.radius = 0.35f;
        ps.emission.rateOverTime = 22f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, new MinMaxCurve(12f, 16f)) });
        ps.rotationOverLifetime.enabled = true;
        ps.rotationOverLifetime.z = new MinMaxCurve(-0.6f, 0.6f);
        ps.noise.enabled = true;
        ps.noise.strength = 0.3f;
        ps.noise.frequency = 0.7f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.EaseInOut(0f, 0.6f, 1f, 2.6f));
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Thinning();
        ps.renderer.sortMode = ParticleSystemSortMode.OldestInFront;
        ps.renderer.sharedMaterial = Material();
        return ps;
    }

    /// <summary>Full at birth, a little lighter as the puff spreads, gone at the end.</summary>
    private static Gradient Thinning()
    {
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(new Color(0.85f, 0.85f, 0.87f, 1f), 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.08f), new GradientAlphaKey(0.7f, 0.5f), new GradientAlphaKey(0f, 1f) });
        return g;
    }

    private static Material Material()
    {
        if (material != null && material) return material;
        return material = new Material(Shader.Find("Particles/Standard Unlit")) { name = "Smoke Puffs", mainTexture = TextureKit.SoftDot(64, 0.15f) };
    }
}
