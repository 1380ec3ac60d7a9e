/// <summary>
/// Checks Gradient evaluation in Blend and Fixed modes, its white default and the copying of its
/// keys. Make supplies the same colour and alpha keys to the tests, so only the mode differs.
/// </summary>
public class GradientTests
{
    /// <summary>
    /// The colour keys are given out of order, so correct results also depend on SetKeys sorting
    /// them by time.
    /// </summary>
    private static Gradient Make(GradientMode mode)
    {
        var g = new Gradient { mode = mode };
        g.SetKeys(
            new[] { new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0.2f), new GradientColorKey(Color.green, 0.6f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        return g;
    }

    /// <summary>
    /// At 0.4, halfway from red at 0.2 to green at 0.6, colour is (0.5, 0.5, 0), while alpha runs
    /// over its own keys to 1 - 0.4 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    [InlineData(0.1f, 1f, 0f, 0f, 0.9f)]      // before the first colour key: its colour
    [InlineData(0.2f, 1f, 0f, 0f, 0.8f)]
    [InlineData(0.4f, 0.5f, 0.5f, 0f, 0.6f)]
    [InlineData(0.8f, 0f, 0.5f, 0.5f, 0.2f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(7f, 0f, 0f, 1f, 0f)]
    public void Blend_interpolates_colour_and_alpha_separately(float t, float r, float g, float b, float a) =>
        Near.Equal(new Color(r, g, b, a), Make(GradientMode.Blend).Evaluate(t));

    [Theory]
    [InlineData(0.1f, 1f, 0f, 0f)]
    [InlineData(0.2f, 1f, 0f, 0f)]
    [InlineData(0.21f, 0f, 1f, 0f)]   // the span up to a key takes that key's colour
    [InlineData(0.6f, 0f, 1f, 0f)]
    [InlineData(0.61f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 1f)]
    public void Fixed_holds_each_key_over_the_span_ending_at_it(float t, float r, float g, float b)
    {
        Color c = Make(GradientMode.Fixed).Evaluate(t);
        // The actual alpha is passed as expected, so this compares colour only.
        Near.Equal(new Color(r, g, b, c.a), c);
        Assert.Equal(t <= 0f ? 1f : 0f, c.a);   // fixed alpha: the 1 key holds 0 over (0, 1]
    }

    [Fact]
    public void Default_is_opaque_white_and_keys_are_copies()
    {
        var g = new Gradient();
        Assert.True(g.Evaluate(0.3f) == Color.white);
        var keys = g.colorKeys;
        keys[0].color = Color.black;
        Assert.True(g.colorKeys[0].color == Color.white);
        // Empty key arrays are accepted and evaluate as opaque white.
        g.SetKeys(Array.Empty<GradientColorKey>(), Array.Empty<GradientAlphaKey>());
        Assert.True(g.Evaluate(0.5f) == Color.white);
        Assert.Equal(new[] { 0.2f, 0.6f, 1f }, Make(GradientMode.Blend).colorKeys.Select(k => k.time).ToArray());
    }
}
