public class FontTests : EngineTest
{
    /// <summary>
    /// The figures follow from the size, with halves rounded up: advance 0.5, capitals 0.7, small
    /// letters 0.5 and descent 0.2 of it, and a box one pixel narrower than the advance. At size
    /// 15, b gets 7.5 -&gt; 8 and 10.5 -&gt; 11. Spaces advance but have no box.
    /// </summary>
    [Theory]
    // character, size, advance, minX, maxX, minY, maxY
    [InlineData('A', 20, 10, 0, 9, 0, 14)]
    [InlineData('7', 20, 10, 0, 9, 0, 14)]
    [InlineData('x', 20, 10, 0, 9, 0, 10)]
    [InlineData('b', 20, 10, 0, 9, 0, 14)]
    [InlineData('g', 20, 10, 0, 9, -4, 10)]
    [InlineData('j', 20, 10, 0, 9, -4, 14)]
    [InlineData(' ', 20, 10, 0, 0, 0, 0)]
    [InlineData('\u00A0', 20, 10, 0, 0, 0, 0)]
    [InlineData('b', 15, 8, 0, 7, 0, 11)]
    [InlineData('y', 15, 8, 0, 7, -3, 8)]
    [InlineData('A', 1, 1, 0, 0, 0, 1)]
    public void The_stand_in_font_has_fixed_glyph_boxes(char c, int size, int advance, int minX, int maxX, int minY, int maxY)
    {
        var font = Font.CreateDynamicFontFromOSFont("Any", size);
        font.RequestCharactersInTexture(c.ToString());

        Assert.True(font.GetCharacterInfo(c, out var info));
        Assert.Equal((c, size, FontStyle.Normal), ((char)info.index, info.size, info.style));
        Assert.Equal((advance, minX, maxX, minY, maxY), (info.advance, info.minX, info.maxX, info.minY, info.maxY));
        Assert.Equal(maxX - minX, info.glyphWidth);
        Assert.Equal(maxY - minY, info.glyphHeight);
        Assert.Equal(minX, info.bearing);
    }

    /// <summary>
    /// Ascent is 0.8 and line height 1.2 of the size, rounded: at 16 that is 12.8 -&gt; 13 and 19.2
    /// -&gt; 19.
    /// </summary>
    [Theory]
    [InlineData(10, 8, 12)]
    [InlineData(16, 13, 19)]
    [InlineData(25, 20, 30)]
    public void Stand_in_line_metrics_follow_the_size(int size, int ascent, int lineHeight)
    {
        var font = Font.CreateDynamicFontFromOSFont("Any", size);
        Assert.Equal(size, font.fontSize);
        Assert.True(font.dynamic);
        Assert.Equal(ascent, font.ascent);
        Assert.Equal(lineHeight, font.lineHeight);
    }

    [Fact]
    public void A_glyph_is_answered_only_once_requested_at_its_size_and_style()
    {
        var font = Font.CreateDynamicFontFromOSFont("Any", 20);
        Assert.True(font.HasCharacter('M'));
        // HasCharacter says what the font could draw; this call says what is in the atlas, so it
        // fails until a request is made.
        Assert.False(font.GetCharacterInfo('M', out var none));
        Assert.Equal(default, none);

        font.RequestCharactersInTexture("M");
        Assert.True(font.GetCharacterInfo('M', out _));
        Assert.True(font.GetCharacterInfo('M', out _, 20, FontStyle.Normal));
        Assert.False(font.GetCharacterInfo('M', out _, 30));
        // Size 0 stands for the font's own size, so the bold style alone makes this lookup fail.
        Assert.False(font.GetCharacterInfo('M', out _, 0, FontStyle.Bold));

        font.RequestCharactersInTexture("M", 30, FontStyle.Bold);
        Assert.True(font.GetCharacterInfo('M', out var big, 30, FontStyle.Bold));
        Assert.Equal(15, big.advance);
    }

    [Fact]
    public void Characters_the_font_lacks_are_not_answered_and_do_not_rebuild()
    {
        var font = Font.CreateDynamicFontFromOSFont("Any", 20);
        Assert.False(font.HasCharacter('\n'));
        int rebuilt = 0;
        // The event is static and passes the font that changed, so a handler hears about every
        // font.
        Font.textureRebuilt += _ => rebuilt++;
        font.RequestCharactersInTexture("\n\t");
        Assert.Equal(0, rebuilt);
        Assert.False(font.GetCharacterInfo('\n', out _));
    }

    [Fact]
    public void Uv_corners_frame_the_glyph_pixels_in_the_atlas()
    {
        var font = Font.CreateDynamicFontFromOSFont("Any", 24);
        const string text = "Hello, gjy WORLD 0123 ~";
        font.RequestCharactersInTexture(text);
        var atlas = font.atlas;
        // One flag per atlas pixel, set as glyph boxes are visited, to reveal two boxes sharing a
        // pixel.
        var taken = new bool[atlas.width * atlas.height];

        // Repeated letters share one glyph, so without Distinct the second l would be reported as
        // an overlap.
        foreach (char c in text.Distinct())
        {
            Assert.True(font.GetCharacterInfo(c, out var g));
            if (g.glyphWidth == 0) continue;
            // Texture coordinates are fractions of the atlas; multiplying by its size gives
            // pixels, and rounding removes the floating-point error before the cast cuts off
            // decimals.
            int x0 = (int)Math.Round(g.uvBottomLeft.x * atlas.width), y0 = (int)Math.Round(g.uvBottomLeft.y * atlas.height);
            int x1 = (int)Math.Round(g.uvTopRight.x * atlas.width), y1 = (int)Math.Round(g.uvTopRight.y * atlas.height);
            Assert.Equal((g.glyphWidth, g.glyphHeight), (x1 - x0, y1 - y0));
            Assert.Equal(g.uvBottomLeft.y, g.uvBottomRight.y);
            Assert.Equal(g.uvTopLeft.y, g.uvTopRight.y);
            Assert.Equal(g.uvBottomLeft.x, g.uvTopLeft.x);
            Assert.Equal(g.uvBottomRight.x, g.uvTopRight.x);
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    Assert.Equal(255, atlas.GetPixel(x, y));
                    Assert.False(taken[y * atlas.width + x], "glyphs overlap at " + x + "," + y);
                    taken[y * atlas.width + x] = true;
                }
            // A clear border keeps neighbours from bleeding in.
            Assert.Equal(0, atlas.GetPixel(x0 - 1, y0));
            // x1 and y1 lie just past the box, so this is the first pixel to the right of its top
            // row.
            Assert.Equal(0, atlas.GetPixel(x1, y1 - 1));
        }
        // Equal totals mean that no lit pixel lies outside the boxes found above.
        Assert.Equal(taken.Count(t => t), atlas.pixels.Count(p => p != 0));
    }

    [Fact]
    public void New_characters_rebuild_the_atlas_and_raise_the_notice_once()
    {
        var font = Font.CreateDynamicFontFromOSFont("Any", 20);
        var other = Font.CreateDynamicFontFromOSFont("Other", 20);
        var seen = new List<Font>();
        Font.textureRebuilt += seen.Add;

        font.RequestCharactersInTexture("abc");
        // Three new characters in one request raise one notice, not three.
        Assert.Equal(new[] { font }, seen);
        int version = font.atlas.version;

        // The same letters in another order, and an empty text, need nothing new, so neither the
        // notice nor the version moves.
        font.RequestCharactersInTexture("cab");
        font.RequestCharactersInTexture("");
        Assert.Single(seen);
        Assert.Equal(version, font.atlas.version);

        font.RequestCharactersInTexture("abcd");
        other.RequestCharactersInTexture("a");
        Assert.Equal(new[] { font, font, other }, seen);
        Assert.True(font.atlas.version > version);
        // An older character must still be found after the atlas has been rebuilt for d.
        Assert.True(font.GetCharacterInfo('a', out _));
        Assert.True(font.GetCharacterInfo('d', out _));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_rebuild_stands()
    {
        var font = Font.CreateDynamicFontFromOSFont("Any", 20);
        Font.textureRebuilt += _ => throw new InvalidOperationException("boom");
        using var log = Log.Capture();
        font.RequestCharactersInTexture("q");
        Assert.True(log.Contains(LogType.Exception, "boom") || log.Contains(LogType.Error, "boom"));
        Assert.True(font.GetCharacterInfo('q', out _));
    }

    [Fact]
    public void Listeners_and_the_rasterizer_are_reset_with_the_engine()
    {
        int calls = 0;
        Font.textureRebuilt += _ => calls++;
        Font.rasterizer = new NoFonts();
        // Ends the running engine early, so that the next host starts with whatever static state
        // is left.
        host.Dispose();
        using var next = EngineHost.CreateHeadless();
        Assert.Same(StandInFontRasterizer.instance, Font.rasterizer);
        Font.CreateDynamicFontFromOSFont("Any", 20).RequestCharactersInTexture("a");
        Assert.Equal(0, calls);
    }

    private sealed class NoFonts : IFontRasterizer
    {
        public IFontFace? Open(string[] names) => null;
    }

    [Fact]
    public void A_font_no_rasterizer_can_open_logs_an_error_and_uses_the_stand_in()
    {
        Font.rasterizer = new NoFonts();
        using var log = Log.Capture();
        var font = Font.CreateDynamicFontFromOSFont("Missing Sans", 20);
        Assert.True(log.Contains(LogType.Error, "Missing Sans"));
        font.RequestCharactersInTexture("A");
        Assert.True(font.GetCharacterInfo('A', out var a));
        Assert.Equal(10, a.advance);
    }

    [Fact]
    public void A_full_atlas_keeps_the_characters_just_requested()
    {
        // The largest glyph size fills the atlas with few characters. The two ranges, 120
        // characters from U+0100 and 120 from U+0200, do not overlap.
        var font = Font.CreateDynamicFontFromOSFont("Any", Font.maxGlyphSize);
        string first = new(Enumerable.Range(0x100, 120).Select(i => (char)i).ToArray());
        string second = new(Enumerable.Range(0x200, 120).Select(i => (char)i).ToArray());
        font.RequestCharactersInTexture(first);
        Assert.True(font.GetCharacterInfo(first[0], out _));

        using var log = Log.Capture();
        font.RequestCharactersInTexture(second);
        Assert.NotEmpty(log.OfType(LogType.Warning));
        // Room for the second set is made by dropping earlier glyphs, so callers must request text
        // again before relying on its coordinates.
        Assert.False(font.GetCharacterInfo(first[0], out _));
        Assert.True(font.GetCharacterInfo(second[^1], out _));
        Assert.True(font.atlas.width <= 4096 && font.atlas.height <= 4096);
    }

    [Fact]
    public void Sizes_beyond_the_largest_are_served_at_the_largest()
    {
        var font = Font.CreateDynamicFontFromOSFont("Any", 20);
        font.RequestCharactersInTexture("A", 100000);
        // The lookup uses the same oversized number as the request and still matches, because both
        // are limited alike; the size reported is the one really drawn.
        Assert.True(font.GetCharacterInfo('A', out var a, 100000));
        Assert.Equal(Font.maxGlyphSize, a.size);
    }
}
