/// <summary>
/// Checks the helpers that set a particle system's start colour, its material and a trail's
/// colours. Each test calls a helper and reads the component straight back, so no frame needs to
/// run. The host is still created first and disposed last, giving each test its own engine for its
/// scene objects.
/// </summary>
public class ParticleHelperTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    public void Dispose() => host.Dispose();

    private static Gradient TwoKeys(Color a, Color b)
    {
        var g = new Gradient();
        // Both alpha keys are 1, so only the colour varies along the gradient.
        g.SetKeys(new[] { new GradientColorKey(a, 0f), new GradientColorKey(b, 1f) }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return g;
    }

    [Fact]
    public void Start_colour_in_each_mode_leaves_the_other_settings_alone()
    {
        var ps = new SceneObject("Fx").AddComponent<ParticleSystem>();
        // Set before the helpers run and read after the last one, so a helper that reset the main
        // settings would be caught.
        ps.main.startSpeed = 3f;
        var g1 = TwoKeys(Color.red, Color.blue);
        var g2 = TwoKeys(Color.green, Color.white);

        ps.SetColor(Color.red);
        Assert.Equal(ParticleSystemGradientMode.Color, ps.main.startColor.mode);
        Assert.Equal(Color.red, ps.main.startColor.color);

        ps.SetColorAsRandomBetweenTwoColors(Color.red, Color.blue);
        Assert.Equal(ParticleSystemGradientMode.TwoColors, ps.main.startColor.mode);
        Assert.Equal((Color.red, Color.blue), (ps.main.startColor.colorMin, ps.main.startColor.colorMax));

        ps.SetColorAsRandomColorInGradient(g1);
        Assert.Equal(ParticleSystemGradientMode.RandomColor, ps.main.startColor.mode);
        // The system holds the very gradient passed in, so a later change to g1 would show there
        // too.
        Assert.Same(g1, ps.main.startColor.gradient);

        ps.SetColorAsRandomBetweenTwoGradients(g1, g2);
        Assert.Equal(ParticleSystemGradientMode.TwoGradients, ps.main.startColor.mode);
        Assert.Same(g1, ps.main.startColor.gradientMin);
        Assert.Same(g2, ps.main.startColor.gradientMax);

        Assert.Equal(3f, ps.main.startSpeed.constant);
    }

    [Fact]
    public void Gradient_mode_from_two_colours_reads_a_gradient_between_them()
    {
        var ps = new SceneObject("Fx").AddComponent<ParticleSystem>();
        // The helper builds this gradient itself, leaving no instance to compare, so the test
        // evaluates both ends instead.
        ps.SetColorAsGradient(Color.black, Color.white);
        var c = ps.main.startColor;
        Assert.Equal(ParticleSystemGradientMode.Gradient, c.mode);
        Assert.Equal(Color.black, c.Evaluate(0f));
        Assert.Equal(Color.white, c.Evaluate(1f));
    }

    [Fact]
    public void Material_goes_to_the_renderer_and_trail_colours_to_both_ends()
    {
        var ps = new SceneObject("Fx").AddComponent<ParticleSystem>();
        var m = new Material(Shader.Find("Particles/Standard Unlit"));
        ps.SetMaterial(m);
        // The renderer must hold the assigned instance itself, not a copy with equal values.
        Assert.Same(m, ps.GetComponent<ParticleSystemRenderer>()!.sharedMaterial);

        var trail = new SceneObject("Trail").AddComponent<TrailRenderer>();
        trail.SetColor(Color.red, Color.blue);
        Assert.Equal(Color.red, trail.startColor);
        Assert.Equal(Color.blue, trail.endColor);
    }
}
