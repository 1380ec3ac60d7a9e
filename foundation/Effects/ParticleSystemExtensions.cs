namespace Drovan.Foundation;

/// <summary>Start colour and material of a particle system in one call.</summary>
public static class ParticleSystemExtensions
{
    public static void SetColor(this ParticleSystem ps, Color color) => ps.main.startColor = new MinMaxGradient(color);

    public static void SetColorAsRandomBetweenTwoColors(this ParticleSystem ps, Color min, Color max) =>
        ps.main.startColor = new MinMaxGradient(min, max);

    public static void SetColorAsRandomColorInGradient(this ParticleSystem ps, Gradient gradient) =>
        ps.main.startColor = new MinMaxGradient(gradient) { mode = ParticleSystemGradientMode.RandomColor };

    public static void SetColorAsRandomBetweenTwoGradients(this ParticleSystem ps, Gradient min, Gradient max) =>
        ps.main.startColor = new MinMaxGradient
        {
            mode = ParticleSystemGradientMode.TwoGradients,
            colorMin = Color.white,
            colorMax = Color.white,
            gradientMin = min,
            gradientMax = max,
        };

    /// <summary>
    /// The gradient mode from two colours: the value holds the two colours and, so that the mode has a
    /// gradient to read, the gradient running from min to max.
    /// </summary>
    public static void SetColorAsGradient(this ParticleSystem ps, Color min, Color max)
    {
        var value = new MinMaxGradient(min, max) { mode = ParticleSystemGradientMode.Gradient };
        value.gradientMax = TwoColorGradient(min, max);
        ps.main.startColor = value;
    }

    private static Gradient TwoColorGradient(Color min, Color max)
    {
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(min, 0f), new GradientColorKey(max, 1f) },
            new[] { new GradientAlphaKey(min.a, 0f), new GradientAlphaKey(max.a, 1f) });
        return g;
    }

    public static void SetMaterial(this ParticleSystem ps, Material material) => ps.renderer.sharedMaterial = material;
}
