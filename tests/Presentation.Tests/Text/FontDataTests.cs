/// <summary>
/// Checks the metrics FontData measures from sample letters, and FontDepot's cache of them.
/// TableFont installs a rasterizer that knows only the listed letters, so a test decides which
/// samples are answered and how high they are.
/// </summary>
public class FontDataTests : HostTest
{
    private static Font TableFont(params (char c, int minY, int maxY)[] letters)
    {
        var t = new TableFontRasterizer();
        foreach (var (c, minY, maxY) in letters) t.glyphs[c] = new TableFontRasterizer.G(0, 10, minY, maxY, 10);
        // The rasterizer is static and must be set before the font is created.
        Font.rasterizer = t;
        return Font.CreateDynamicFontFromOSFont("Table", 10);
    }

    [Fact]
    public void Heights_come_from_the_first_answered_sample_letters()
    {
        var font = TableFont(('M', 0, 700), ('g', -200, 500), ('x', 0, 500));
        var d = new FontData(font);
        Assert.Equal(700f, d.CapHeight);
        Assert.Equal(500f, d.XHeight);
        Assert.Equal(500f, d.AscenderHeight);
        // The depth of g below the baseline, -200, is reported as a positive number.
        Assert.Equal(200f, d.DescenderHeight);
        // Capital height plus descender is 900, and the line height adds a tenth.
        Assert.Equal(990f, d.LineHeight, 3);
        Assert.Equal(900f, d.FontHeight);
    }

    [Fact]
    public void A_missing_first_capital_falls_back_to_the_next_one()
    {
        var font = TableFont(('N', 0, 600), ('x', 0, 400));
        var d = new FontData(font);
        Assert.Equal(600f, d.CapHeight);
        // No listed letter reaches below the baseline, so the depth is 0.
        Assert.Equal(0f, d.DescenderHeight);
    }

    [Fact]
    public void Letter_setters_recompute_their_height_only()
    {
        var font = TableFont(('M', 0, 700), ('g', -200, 500), ('x', 0, 500));
        var d = new FontData(font);
        // The table has no such letter, so the capital height drops to 0. The line height keeps
        // 990 until ComputeFontData makes it (0 + 200) * 1.1 = 220.
        d.CapLetters = "#";
        Assert.Equal(0f, d.CapHeight);
        Assert.Equal(990f, d.LineHeight, 3);
        d.ComputeFontData();
        Assert.Equal(220f, d.LineHeight, 3);
    }

    [Fact]
    public void Letters_are_measured_from_a_font_that_had_none_in_its_texture()
    {
        // The stand-in font at size 20: capitals 0..14, x 0..10, g -4..10.
        Font.rasterizer = StandInFontRasterizer.instance;
        var font = Font.CreateDynamicFontFromOSFont("Any", 20);
        // The letter is not in the texture yet, so FontData has to request it before measuring.
        Assert.False(font.GetCharacterInfo('M', out _));
        var d = new FontData(font);
        Assert.Equal(14f, d.CapHeight);
        Assert.Equal(10f, d.XHeight);
        Assert.Equal(4f, d.DescenderHeight);
        Assert.Equal(19.8f, d.LineHeight, 3);
    }

    [Fact]
    public void The_depot_caches_one_entry_per_font_and_remeasures_after_a_rebuild()
    {
        var font = TableFont(('M', 0, 700), ('x', 0, 500), ('y', -100, 500), ('Z', 0, 100), ('&', 0, 1));
        var a = FontDepot.Instance.GetData(font);
        Assert.Same(a, FontDepot.Instance.GetData(font));
        using var log = Log.Capture();
        a.CapLetters = "Z";
        Assert.Equal(100f, a.CapHeight);
        // Requesting a new letter rebuilds the texture, and the depot answers by measuring the
        // cached entry again.
        font.RequestCharactersInTexture("&");
        Assert.True(log.Contains(LogType.Log, "Found a rebuilt font : "));
        Assert.Equal(100f, a.CapHeight);
        // The setter alone leaves the line height stale, so 220 proves a full new measurement that
        // kept the custom letter.
        Assert.Equal((100f + 100f) * 1.1f, a.LineHeight, 3);
    }
}
