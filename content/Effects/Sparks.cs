namespace Drovan.Content;

/// <summary>
/// Sparks: short, bright streaks stretched along their flight, white-yellow cooling to orange, added light that falls
/// under gravity. The systems emit nothing by themselves: a burst is either played (given a burst count) or emitted.
/// </summary>
public static class Sparks
{
    private static Material? material;

    static Sparks() => EngineRuntime.RegisterReset(() => material = null);

    /// <summary>A hot core that fades quickly to its edge: stretched, it reads as a glowing streak.</summary>
    public static Material Material => material ??= new Material(Shader.Find("Particles/Additive"))
    {
        name = "Sparks",
        mainTexture = TextureKit.SoftDot(32, 0.35f),
    };

    /// <summary>
    /// A spark system under the parent, throwing along its local Z in a cone; in local space, so its sparks travel
    /// with whatever carries it. With <paramref name="burst"/> above 0 a Play throws that many at once.
    /// </summary>
    public static ParticleSystem Build(Transform parent, string name = "Sparks", int burst = 0, int maxParticles = 96)
    {
        var ps = BurstSystem.Make(parent, name, 0.3f, maxParticles, burst);
        var main = ps.main;
        main.startSpeed = new MinMaxCurve(2.5f, 6.5f);
        main.startLifetime = new MinMaxCurve(0.18f, 0.42f);
        main.startSize = new MinMaxCurve(0.025f, 0.045f);
        main.gravityModifier = 1.1f;
        main.startColor = new MinMaxGradient(new Color(1f, 0.95f, 0.7f, 1f), new Color(1f, 0.7f, 0.25f, 1f));
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 35f;
        ps.shape.radius = 0.06f;
        ps.shape.randomDirectionAmount = 0.15f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Cooling();
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 0.4f));
        var r = ps.renderer;
        r.sharedMaterial = Material;
        r.renderMode = ParticleSystemRenderMode.Stretch;
        r.lengthScale = 3.5f;
        r.velocityScale = 0.035f;
        return ps;
    }

    /// <summary>White-hot to orange, fully bright until the last third of the life, then gone.</summary>
    private static Gradient Cooling()
    {
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(new Color(1f, 0.75f, 0.3f), 0.5f), new GradientColorKey(new Color(1f, 0.35f, 0.08f), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.65f), new GradientAlphaKey(0f, 1f) });
        return g;
    }
}
