namespace Drovan.Content;

/// <summary>
/// Smoke: soft grey puffs with a lumpy rim and a lighter top, that rise, swell, turn and thin out. The burst systems,
/// like the sparks, emit nothing by themselves; a trail plays on its own once active.
/// </summary>
public static class Smoke
{
    private static Material? material;

    static Smoke() => EngineRuntime.RegisterReset(() => material = null);

    public static Material Material => material ??= new Material(Shader.Find("Particles/Standard Unlit"))
    {
        name = "Smoke",
        mainTexture = PuffTexture(64),
    };

    /// <summary>
    /// A smoke system under the parent, rising along its local Z (point it up); in local space, like the sparks.
    /// With <paramref name="burst"/> above 0 a Play puffs that many at once.
    /// </summary>
    public static ParticleSystem Build(Transform parent, string name = "Smoke", int burst = 0, int maxParticles = 48)
    {
        var ps = BurstSystem.Make(parent, name, 0.5f, maxParticles, burst);
        var main = ps.main;
        main.startSpeed = new MinMaxCurve(0.35f, 0.9f);
        main.startLifetime = new MinMaxCurve(0.8f, 1.3f);
        main.startSize = new MinMaxCurve(0.45f, 0.75f);
        main.startRotation = new MinMaxCurve(0f, 6.28f);
        main.startColor = new MinMaxGradient(new Color(0.5f, 0.5f, 0.53f, 0.55f), new Color(0.72f, 0.72f, 0.74f, 0.55f));
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 30f;
        ps.shape.radius = 0.2f;
        ps.rotationOverLifetime.enabled = true;
        ps.rotationOverLifetime.z = new MinMaxCurve(-0.8f, 0.8f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Thinning();
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new MinMaxCurve(1f, new AnimationCurve(new Keyframe(0f, 0.55f, 0f, 3f), new Keyframe(0.35f, 1.3f), new Keyframe(1f, 1.9f)));
        var r = ps.renderer;
        r.sharedMaterial = Material;
        r.sortMode = ParticleSystemSortMode.OldestInFront;
        return ps;
    }

    /// <summary>In at once, thinning over the life, a little lighter as it spreads.</summary>
    private static Gradient Thinning()
    {
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(new Color(0.92f, 0.92f, 0.92f), 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.08f), new GradientAlphaKey(0.45f, 0.45f), new GradientAlphaKey(0f, 0.9f) });
        return g;
    }

    /// <summary>
    /// A smoke emitter under the parent that plays as soon as it is active (build it under an inactive object to play
    /// it on that object's activation): a thick burst, then a trail for
    /// <paramref name="duration"/> seconds; the puffs live in the world, so a car that moves on leaves them behind.
    /// </summary>
    public static ParticleSystem Trail(Transform parent, float duration = 1.2f)
    {
        var o = new SceneObject("Smoke Trail");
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
        ps.colorOverLifetime.color = TrailThinning();
        ps.renderer.sortMode = ParticleSystemSortMode.OldestInFront;
        ps.renderer.sharedMaterial = Material;
        return ps;
    }

    /// <summary>Full at birth, a little lighter as the puff spreads, gone at the end.</summary>
    private static Gradient TrailThinning()
    {
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(new Color(0.85f, 0.85f, 0.87f, 1f), 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.08f), new GradientAlphaKey(0.7f, 0.5f), new GradientAlphaKey(0f, 1f) });
        return g;
    }

    /// <summary>
    /// A white puff: a few overlapping soft lobes inside a soft disc, so its rim is lumpy rather than round, shaded a
    /// little darker towards the bottom.
    /// </summary>
    public static Texture2D PuffTexture(int size)
    {
        (float x, float y, float r)[] lobes =
        {
            (0f, -0.05f, 0.75f), (-0.3f, 0.2f, 0.55f), (0.32f, 0.18f, 0.55f), (0.02f, 0.38f, 0.5f), (-0.3f, -0.3f, 0.5f), (0.28f, -0.28f, 0.52f),
        };
        var px = new Color32[size * size];
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f - half) / half, v = (y + 0.5f - half) / half;
                // The lobes add up like thin layers of smoke, thickest where they overlap.
                float clear = 1f;
                foreach (var l in lobes)
                {
                    float dx = u - l.x, dy = v - l.y;
                    float k = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy) / l.r);
                    clear *= 1f - 0.55f * k * k * (3f - 2f * k);
                }
                // Nothing reaches the square's edge.
                float edge = Mathf.Clamp01((1f - MathF.Sqrt(u * u + v * v)) * 2.5f);
                float a = Mathf.Clamp01((1f - clear) * 1.25f) * edge;
                byte shade = (byte)MathF.Round(255f * Mathf.Lerp(0.8f, 1f, (v + 1f) * 0.5f));
                px[y * size + x] = new Color32(shade, shade, shade, (byte)MathF.Round(a * 255f));
            }
        var t = new Texture2D(size, size, TextureFormat.RGBA32, false) { name = "Smoke Puff", wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        t.SetPixels32(px);
        t.Apply(false);
        return t;
    }
}
