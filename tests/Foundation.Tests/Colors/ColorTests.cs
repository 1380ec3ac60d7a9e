/// <summary>
/// Checks the conversions between RGB and HSL, the parsing of hex text and integers, the colour
/// arithmetic and blends, and the fixed colour tables. The classes share no state and need no
/// engine host, since each test calls a function on plain values and compares what comes back. Hue
/// is in degrees, while saturation, lightness, alpha and the RGB channels normally run from 0 to 1.
/// </summary>
public class ColorHslTests
{
    private static void Near(float expected, float actual) => Assert.Equal(expected, actual, 4);

    /// <summary>
    /// In the last row the largest channel is 0.5 and the smallest 0.25, so lightness is 0.75 / 2 =
    /// 0.375 and saturation is 0.25 / 0.75 = 0.3333. The grey row has no spread between channels,
    /// which gives hue 0 and saturation 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0.5f)]
    [InlineData(0f, 0f, 1f, 240f, 1f, 0.5f)]
    [InlineData(0f, 1f, 0f, 120f, 1f, 0.5f)]
    [InlineData(1f, 0f, 1f, 300f, 1f, 0.5f)]
    [InlineData(0.3f, 0.3f, 0.3f, 0f, 0f, 0.3f)]
    [InlineData(1f, 1f, 0f, 60f, 1f, 0.5f)] // red and green tie: the red branch wins
    [InlineData(0.5f, 0.25f, 0.25f, 0f, 0.3333333f, 0.375f)]
    public void ToHsl_table(float r, float g, float b, float h, float s, float l)
    {
        var hsl = new Color(r, g, b, 0.7f).ToHsl();
        Near(h, hsl.h); Near(s, hsl.s); Near(l, hsl.l); Near(0.7f, hsl.a);
    }

    /// <summary>
    /// With saturation 0 the hue has no effect, so the rows for 0 and 200 degrees give the same
    /// grey. At 330 degrees the hue is halfway from magenta to red, hence blue 0.5.
    /// </summary>
    [Theory]
    [InlineData(120f, 1f, 0.5f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0.25f, 0.25f, 0.25f, 0.25f)]
    [InlineData(200f, 0f, 0.25f, 0.25f, 0.25f, 0.25f)]
    [InlineData(360f, 1f, 0.5f, 1f, 0f, 0f)] // last sector
    [InlineData(240f, 1f, 0.5f, 0f, 0f, 1f)]
    [InlineData(30f, 1f, 0.5f, 1f, 0.5f, 0f)]
    [InlineData(330f, 1f, 0.5f, 1f, 0f, 0.5f)]
    public void FromHSL_table(float h, float s, float l, float r, float g, float b)
    {
        var c = ColorUtil.FromHSL(h, s, l);
        Near(r, c.r); Near(g, c.g); Near(b, c.b); Near(1f, c.a);
    }

    [Theory]
    [InlineData(0.2f, 0.4f, 0.6f)]
    [InlineData(0.9f, 0.1f, 0.3f)]
    [InlineData(0.05f, 0.8f, 0.75f)]
    [InlineData(0.5f, 0.5f, 0.1f)]
    [InlineData(0.33f, 0.66f, 0.99f)]
    public void Rgb_to_hsl_and_back_round_trips(float r, float g, float b)
    {
        var back = new Color(r, g, b, 0.5f).ToHsl().ToColor();
        Near(r, back.r); Near(g, back.g); Near(b, back.b); Near(0.5f, back.a);
    }

    [Fact]
    public void Hues_outside_the_circle_are_not_wrapped()
    {
        // a negative hue falls in the first sector, giving channels outside 0..1
        var c = ColorUtil.FromHSL(-60f, 1f, 0.5f);
        // Red stays at full strength while green drops below zero, so a caller has to bring the
        // hue into the circle first.
        Near(1f, c.r);
        Assert.True(c.g < 0f);
    }

    [Fact]
    public void Complementary_grey_and_brightness()
    {
        Assert.True(Color.red.ToComplementary() == Color.cyan);
        // Grey takes the HSL lightness, (1 + 0) / 2 = 0.5 for pure red, where a plain average of
        // the channels would give a third.
        var grey = new Color(1f, 0f, 0f, 0.4f).ToGrey();
        Near(0.5f, grey.r); Near(0.5f, grey.g); Near(0.5f, grey.b); Near(0.4f, grey.a);
        // Lightness 0.8 is mirrored to 1 - 0.8 = 0.2.
        var dark = new Color(0.8f, 0.8f, 0.8f).ToBrigthnessComplementary();
        Near(0.2f, dark.r);
    }

    /// <summary>
    /// From 300 to 20 the short way is 80 degrees through 0, so a quarter of it lands on 320.
    /// Between 350 and 10 the midpoint is reported as 0, not 360.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(0f, 90f, 2f, 90f)] // factor clamped
    [InlineData(300f, 20f, 0.25f, 320f)]
    public void LerpHue_goes_the_short_way(float a, float b, float f, float expected) =>
        Near(expected, ColorHSL.LerpHue(a, b, f));
}

public class ColorUtilTests
{
    [Theory]
    [InlineData("ADFF2F")]
    [InlineData("#ADFF2F")]
    [InlineData("##adff2f")]
    public void FromHexa_reads_six_digits_with_or_without_hash(string text)
    {
        var c = ColorUtil.FromHexa(text);
        Assert.Equal(0xAD / 255f, c.r);
        Assert.Equal(0xFF / 255f, c.g);
        Assert.Equal(0x2F / 255f, c.b);
        Assert.Equal(1f, c.a);
    }

    [Fact]
    public void FromHexa_with_eight_digits_reads_alpha_first()
    {
        // The digits are read as AARRGGBB: 80 is alpha 128 and FF is red.
        var c = ColorUtil.FromHexa("#80FF0000");
        Assert.Equal(128 / 255f, c.a);
        Assert.Equal(1f, c.r);
        Assert.Equal(0f, c.g);
        Assert.Equal(0f, c.b);
    }

    /// <summary>
    /// The three-digit web shorthand is not expanded; it throws like the other bad lengths and the
    /// non-hex letters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("1234567")]
    [InlineData("GG0000")]
    public void FromHexa_rejects_malformed_text(string text) =>
        Assert.Throws<FormatException>(() => ColorUtil.FromHexa(text));

    [Fact]
    public void FromRgba_integer_is_read_most_significant_byte_first()
    {
        // The constant is too large for a positive int, so it needs unchecked and arrives
        // negative; the top byte must still read as 255.
        var c = ColorUtil.FromRgba(unchecked((int)0xFF000080));
        Assert.True(new Color(1f, 0f, 0f, 128 / 255f) == c);
        // Four different bytes make any swapped channels show up.
        Assert.Equal(new Color(0x12 / 255f, 0x34 / 255f, 0x56 / 255f, 0x78 / 255f), ColorUtil.FromRgba(0x12345678));
    }

    [Fact]
    public void FromRgb_gray_and_color()
    {
        Assert.Equal(new Color(1f, 0f, 51 / 255f, 1f), ColorUtil.FromRgb(255, 0, 51));
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 1f), ColorUtil.FromGray(51));
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), ColorUtil.FromColor(Color.red, 0.25f));
    }

    [Fact]
    public void Random_hue_colours_keep_saturation_and_lightness()
    {
        // The checks hold for any hue, so no fixed seed is needed.
        for (int i = 0; i < 50; i++)
        {
            var hsl = ColorUtil.GetRandomHueColor(1f, 0.5f, 0.3f).ToHsl();
            Assert.InRange(hsl.h, 0f, 360f);
            Assert.Equal(1f, hsl.s, 3);
            Assert.Equal(0.5f, hsl.l, 3);
            Assert.Equal(0.3f, hsl.a, 5);
        }
    }
}

public class ColorExtensionsTests
{
    private static void Same(Color expected, Color actual) =>
        Assert.True(expected == actual, $"expected {expected}, got {actual}");

    /// <summary>
    /// The limit is at least 0.05 and below 0.0625. Each channel is tried alone, alpha included,
    /// and in both directions.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.0625f, false)]
    public void IsSimilarTo_threshold_is_inclusive(float diff, bool expected)
    {
        var a = new Color(0f, 0f, 0f, 0f);
        for (int channel = 0; channel < 4; channel++)
        {
            var b = a;
            b[channel] = diff;
            Assert.Equal(expected, a.IsSimilarTo(b));
            Assert.Equal(expected, b.IsSimilarTo(a));
        }
    }

    [Fact]
    public void Arithmetic_is_never_clamped()
    {
        // Inverse returns alpha 1 although the input has 0.5.
        Same(new Color(0.8f, 0.6f, 0.4f, 1f), new Color(0.2f, 0.4f, 0.6f, 0.5f).Inverse());
        // A negative amount brightens: 1 * (1 + 0.5) = 1.5.
        Same(new Color(1.5f, 0f, 0f, 0.5f), Color.red.WithAlpha(0.5f).Darker(-0.5f));
        // Lighter covers half of the distance left to 1, so 0.5 becomes 0.75.
        Same(new Color(0.5f, 0.75f, 1f, 1f), new Color(0f, 0.5f, 1f, 1f).Lighter(0.5f));
        Same(new Color(1.5f, 0f, -0.5f, 1f), Color.red.Lerp(Color.blue, -0.5f));
        Same(new Color(0.25f, 0.5f, 0f, 0.5f), new Color(0.5f, 1f, 2f, 1f).Multiply(new Color(0.5f, 0.5f, 0f, 0.5f)));
    }

    [Fact]
    public void Blends()
    {
        var a = new Color(1f, 0f, 0f, 0.75f);
        var b = new Color(0f, 0f, 1f, 0.25f);
        // The alphas act as weights, 0.75 of red and 0.25 of blue, and the argument 123 leaves no
        // trace in the result.
        Same(new Color(0.75f, 0f, 0.25f, 1f), a.GetRGBABlendByAlpha(b, 123f));
        // Two zero alphas give no usable weights, so the colours mix half and half.
        Same(new Color(0.5f, 0f, 0.5f, 1f), a.WithAlpha(0f).GetRGBABlendByAlpha(b.WithAlpha(0f), 0f));
        Same(b, a.GetRGBABlendByFactor(b, 3f));
        Same(new Color(0.5f, 0f, 0.5f, 0.5f), a.GetRGBABlendByFactor(b, 0.5f));
        // The factor is clamped to 0, which picks a's channels, but this blend returns alpha 1
        // instead of a's 0.75.
        Same(new Color(1f, 0f, 0f, 1f), a.GetRGBBlendByFactor(b, -1f));
    }
}

public class ColorTableTests
{
    [Fact]
    public void Palette_values()
    {
        Assert.Equal(new Color(1f, 0f, 1f, 1f), ColorPalette.magenta);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), ColorPalette.transparent);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), ColorPalette.gray);
        Assert.Equal(ColorUtil.FromHexa("A9A9A9"), ColorPalette.Gray);
        // Names that differ only in case are separate colours, so correcting the case at a call
        // site changes the result.
        Assert.NotEqual(ColorPalette.gold, ColorPalette.Gold);
        Assert.Equal(ColorUtil.FromHexa("EDDA74"), ColorPalette.gold);
    }

    [Fact]
    public void Role_colours_come_from_the_palette()
    {
        Assert.Equal(ColorUtil.FromHexa("ADFF2F"), Colors.Green);
        Assert.Equal(ColorPalette.LimeGreen, Colors.DimmedActive);
        Assert.Equal(ColorPalette.Gray, Colors.DarkGray);
        Assert.Equal(ColorUtil.FromHexa("202080"), Colors.DarkBlue);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), Colors.White);
        Assert.Equal(ColorPalette.DarkGoldenrod, Colors.DimmedProcessing);
    }

    [Fact]
    public void Tables_hold_69_and_44_colours()
    {
        // Only public static readonly fields of type Color are counted, so adding or removing one
        // means updating the totals below.
        static int Count(Type t) => t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Count(f => f.FieldType == typeof(Color) && f.IsInitOnly);
        Assert.Equal(69, Count(typeof(ColorPalette)));
        Assert.Equal(44, Count(typeof(Colors)));
    }
}
