/// <summary>
/// Checks mutation and blending of colours in RGB and HSL form. The random tests seed the engine's
/// generator, so a failure repeats, and test 200 results against the allowed ranges. The blend test
/// uses fixed values instead.
/// </summary>
public class ColorMutationTests
{
    [Fact]
    public void Zero_factors_keep_the_colour()
    {
        var c = new Color(0.2f, 0.4f, 0.6f, 0.3f);
        var m = c.Mutate(0f);
        Assert.True(c == m, m.ToString());
    }

    [Fact]
    public void Mutations_stay_in_range_and_keep_alpha()
    {
        using var seeded = new SeededEngineRandom(3);
        var c = new Color(0.9f, 0.1f, 0.1f, 0.25f);
        for (int i = 0; i < 200; i++)
        {
            var hsl = c.Mutate(0.5f, 2f, 2f).ToHsl();
            Assert.InRange(hsl.h, 0f, 360f);
            // The limit sits just above 1 because the trip through RGB and back adds float error.
            Assert.InRange(hsl.s, 0f, 1.0001f);
            Assert.InRange(hsl.l, 0f, 1.0001f);
            Assert.Equal(0.25f, hsl.a, 5);
        }
    }

    [Fact]
    public void Hsl_mutation_wraps_the_hue()
    {
        using var seeded = new SeededEngineRandom(5);
        for (int i = 0; i < 200; i++)
        {
            // Starting at 350 means any rise above 10 degrees has to wrap.
            var hsl = new ColorHSL(350f, 0.5f, 0.5f, 1f);
            hsl.Mutate(0.2f, 1f, 1f);
            Assert.InRange(hsl.h, 0f, 360f);
            Assert.InRange(hsl.s, 0f, 1f);
            Assert.InRange(hsl.l, 0f, 1f);
        }
    }

    [Fact]
    public void Blend_of_hsl_values()
    {
        var a = new ColorHSL(350f, 0f, 0.2f, 0f);
        var b = new ColorHSL(30f, 1f, 0.6f, 1f);
        var m = a.GetBlend(b);
        // The short arc from 350 to 30 is 40 degrees; half of it gives 370, which wraps to 10.
        Assert.Equal(10f, m.h, 3);
        Assert.Equal(0.5f, m.s, 5);
        Assert.Equal(0.4f, m.l, 5);
        Assert.Equal(0.5f, m.a, 5);
        // A factor of 5 is clamped to 1, which gives b's hue.
        Assert.Equal(30f, a.GetBlend(b, 5f).h, 3);
    }
}
