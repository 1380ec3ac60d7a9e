/// <summary>
/// Checks the textures TextureKit generates by reading single pixels back and comparing them with
/// values worked out by hand. Dots, gradients and stripes are sampled at their ends, middles and
/// mirror positions. Icons are measured by the area they cover, computed from their geometry, while
/// the heart is probed at chosen points.
/// </summary>
public sealed class TextureKitTests : EngineTest
{
    /// <summary>
    /// Mean alpha from 0 to 1, so a half-covered edge pixel counts as half.
    /// </summary>
    private static float Coverage(Texture2D t) => t.GetPixels32().Average(p => p.a / 255f);

    [Fact]
    public void Soft_dot_falls_from_opaque_centre_to_clear_edge_without_steps()
    {
        var t = TextureKit.SoftDot(64);
        Assert.Equal(TextureWrapMode.Clamp, t.wrapMode);
        int mid = 32;
        // Starting at full alpha lets the first pixel pass both the falling and the step check.
        byte last = 255;
        for (int x = mid; x < 64; x++)
        {
            byte a = t.GetPixel32(x, mid).a;
            Assert.True(a <= last, "alpha rises at " + x);
            // 255 spread over 32 pixels averages about 8 a pixel, so 24 leaves room for a curve
            // but not for a visible edge.
            Assert.True(last - a <= 24, "hard step at " + x);
            last = a;
        }
        Assert.True(t.GetPixel32(mid, mid).a >= 250);
        Assert.Equal(0, t.GetPixel32(63, mid).a);
        Assert.Equal(0, t.GetPixel32(0, 0).a);
        // Symmetric, and the hardness keeps a solid core.
        Assert.Equal(t.GetPixel32(10, 20).a, t.GetPixel32(63 - 10, 63 - 20).a);
        var hard = TextureKit.SoftDot(64, 0.6f);
        // This pixel's centre is 15.5 of 32 from the middle, about 0.48 of the radius and so
        // inside the 0.6 core.
        Assert.Equal(255, hard.GetPixel32(mid + 15, mid).a);
    }

    [Fact]
    public void Gradients_run_from_one_colour_to_the_other()
    {
        var v = TextureKit.LinearGradient(4, 16, Color.black, Color.white);
        Assert.Equal(0, v.GetPixel32(2, 0).r);
        Assert.Equal(255, v.GetPixel32(2, 15).r);
        // Row 8 of 0 to 15 is just past half way: 8 / 15 * 255 is 136.
        Assert.InRange(v.GetPixel32(2, 8).r, 120, 145);
        var h = TextureKit.LinearGradient(16, 1, Color.red, Color.blue, vertical: false);
        Assert.Equal(new Color32(255, 0, 0, 255), h.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 0, 255, 255), h.GetPixel32(15, 0));

        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.green, 0f), new GradientColorKey(Color.green, 1f) },
                  new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 1f) });
        // The colour stays green while alpha climbs from 0 to 1, so the first and last of the 11
        // rows must land on the end keys.
        var fade = TextureKit.LinearGradient(1, 11, g);
        Assert.Equal(0, fade.GetPixel32(0, 0).a);
        Assert.Equal(255, fade.GetPixel32(0, 10).a);

        var r = TextureKit.RadialGradient(32, Color.white, Color.black);
        Assert.True(r.GetPixel32(16, 16).r > 240);
        // The corner is further from the centre than the edge is, so the outer colour has to hold
        // beyond the radius.
        Assert.Equal(0, r.GetPixel32(31, 31).r);
    }

    [Fact]
    public void Stripes_alternate_evenly_and_tile()
    {
        // Two pairs over 16 pixels make a period of 8: four white, then four black.
        var t = TextureKit.Stripes(16, 8, Color.white, Color.black, 2);
        Assert.Equal(TextureWrapMode.Repeat, t.wrapMode);
        var row = Enumerable.Range(0, 16).Select(x => t.GetPixel32(x, 3).r).ToArray();
        Assert.Equal(new byte[] { 255, 255, 255, 255, 0, 0, 0, 0, 255, 255, 255, 255, 0, 0, 0, 0 }, row);
        // Stripes run the full height, and the last stripe differs from the first, so it repeats seamlessly.
        Assert.All(Enumerable.Range(0, 8), y => Assert.Equal(255, t.GetPixel32(1, y).r));
        // Three pairs over 12 rows make a period of 4, so rows 0 and 1 are white and row 2 starts
        // black.
        var across = TextureKit.Stripes(4, 12, Color.white, Color.black, 3, vertical: false);
        Assert.Equal(255, across.GetPixel32(0, 0).r);
        Assert.Equal(0, across.GetPixel32(0, 2).r);
        Assert.Throws<ArgumentOutOfRangeException>(() => TextureKit.Stripes(4, 4, Color.white, Color.black, 0));
    }

    /// <summary>
    /// Expected share of each icon, with its area worked out in a square from -1 to 1 and divided
    /// by that square's area of 4. Overlaps are taken off once: the plus is two bars of 0.44 by 1.7
    /// less the 0.44 square they share. The ring is the disc of radius 0.9 less one of 0.62.
    /// </summary>
    public static TheoryData<TextureIcon, float, float> Icons => new()
    {
        // Share of the square covered: circle of radius 0.9 covers pi * 0.81 / 4.
        { TextureIcon.Circle, MathF.PI * 0.81f / 4f, 0.01f },
        { TextureIcon.Ring, MathF.PI * (0.81f - 0.3844f) / 4f, 0.01f },
        { TextureIcon.Triangle, 0.5f * 1.7f * 1.5f / 4f, 0.01f },
        { TextureIcon.Plus, (2f * 0.44f * 1.7f - 0.44f * 0.44f) / 4f, 0.01f },
        { TextureIcon.Star, 5f * 0.92f * 0.4f * 0.587785f / 4f, 0.01f },
        { TextureIcon.Arrow, (0.7f * 0.9f + 0.5f * 1.5f * 0.8f) / 4f, 0.01f },
        { TextureIcon.RoundedSquare, (1.7f * 1.7f - (4f - MathF.PI) * 0.0625f) / 4f, 0.01f },
        { TextureIcon.Cross, (2f * 0.4f * 1.8f - 0.16f) / 4f, 0.01f },
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void Icons_cover_their_shape_in_the_colour_given_with_soft_edges(TextureIcon icon, float share, float tolerance)
    {
        var t = TextureKit.Icon(icon, 64, new Color(1f, 0.5f, 0f, 1f));
        // A tolerance of 0.01 is about 41 of the 4096 pixels.
        Assert.InRange(Coverage(t), share - tolerance, share + tolerance);
        var px = t.GetPixels32();
        // Edge pixels must carry the full colour and fade by alpha alone, or they would show a
        // dark fringe; 0.5 becomes 128. Fully clear pixels are left out.
        Assert.All(px.Where(p => p.a > 0), p => Assert.Equal((255, 128, 0), (p.r, p.g, p.b)));
        Assert.Contains(px, p => p.a > 0 && p.a < 255); // anti-aliased edge
        Assert.Equal(0, t.GetPixel32(0, 63).a);          // corners stay clear
    }

    [Fact]
    public void Heart_has_two_lobes_a_notch_and_a_point()
    {
        var t = TextureKit.Icon(TextureIcon.Heart, 64, Color.red);
        Assert.Equal(255, t.GetPixel32(20, 40).a);   // left lobe
        Assert.Equal(255, t.GetPixel32(43, 40).a);   // right lobe
        Assert.Equal(0, t.GetPixel32(32, 56).a);     // notch between them
        Assert.Equal(255, t.GetPixel32(32, 12).a);   // towards the point
        Assert.Equal(0, t.GetPixel32(32, 2).a);      // below the point
        // Columns 20 and 43 add up to 63, so they mirror each other across the middle.
        Assert.Equal(t.GetPixel32(20, 30).a, t.GetPixel32(43, 30).a);
    }
}
