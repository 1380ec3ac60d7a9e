/// <summary>
/// Checks the implicit conversions between float Color and byte Color32, the clamping in
/// Color32.Lerp, and the HSV conversions by going there and back.
/// </summary>
public class ColorTests
{
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.25f, 255, 128, 0, 64)]
    [InlineData(2f, -1f, 0.002f, 0.998f, 255, 0, 1, 254)]   // clamped, then rounded
    [InlineData(float.NaN, 0f, 0f, 1f, 0, 0, 0, 255)]
    public void Color_to_Color32_clamps_and_rounds(float r, float g, float b, float a, int br, int bg, int bb, int ba)
    {
        // Channels scale by 255 and round to nearest: 0.5 gives 127.5, so 128, and 0.002 gives
        // 0.51, so 1. NaN becomes 0.
        Color32 c = new Color(r, g, b, a);
        Assert.Equal(new Color32((byte)br, (byte)bg, (byte)bb, (byte)ba), c);
    }

    [Fact]
    public void Every_byte_survives_a_round_trip_through_Color()
    {
        // The channels run through different values at once, so a swapped channel shows up as well
        // as a rounding loss.
        for (int i = 0; i < 256; i++)
        {
            var c32 = new Color32((byte)i, (byte)(255 - i), (byte)i, (byte)(i / 2));
            Color c = c32;
            Assert.Equal(c32, (Color32)c);
        }
        Color white = new Color32(255, 255, 255, 255);
        Assert.True(white == Color.white);
    }

    [Fact]
    public void Color32_Lerp_clamps_t()
    {
        var a = new Color32(0, 100, 200, 255);
        var b = new Color32(200, 100, 0, 55);
        Assert.Equal(new Color32(100, 100, 100, 155), Color32.Lerp(a, b, 0.5f));
        // Unclamped, t = 3 would put red at 600, outside a byte.
        Assert.Equal(b, Color32.Lerp(a, b, 3f));
        Assert.Equal(a, Color32.Lerp(a, b, -1f));
    }

    [Fact]
    public void HSV_round_trip()
    {
        foreach (var c in new[] { Color.red, Color.cyan, new Color(0.2f, 0.4f, 0.9f), new Color(0.7f, 0.7f, 0.1f) })
        {
            Color.RGBToHSV(c, out float h, out float s, out float v);
            Assert.InRange(h, 0f, 1f);
            Near.Equal(c, Color.HSVToRGB(h, s, v));
        }
    }
}
