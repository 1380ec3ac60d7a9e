/// <summary>Layout with a table font: letters 0..4 wide and 0..10 high, advance 4; spaces empty, advance 4; line height 11.</summary>
public class TextLayoutTests : HostTest
{
    private readonly Font font = MonoFont();

    /// <summary>
    /// The default width of float.MaxValue rules out wrapping, so a test that passes no width gets
    /// new lines only from the breaks in its text.
    /// </summary>
    private TextRenderer Make(string text, float width = float.MaxValue, TextAlignment alignment = TextAlignment.Left)
    {
        var r = new TextRenderer(font) { Text = text, LineMaxWidth = width, Alignment = alignment };
        return r;
    }

    /// <summary>
    /// Writes each line as first character, character count, first quad and quad count, plus ",cut"
    /// when wrapping began the line. Tests call it straight after setting the text, so it relies on
    /// Lines laying the text out on demand.
    /// </summary>
    private static string Lines(TextRenderer r) =>
        string.Join(" | ", r.Lines.Select(l => l.charStartIndexInText + "," + l.charCount + "," + l.quadStartIndexInBatch + "," + l.quadCount + (l.issuedFromLineCut ? ",cut" : "")));

    /// <summary>Left x of each quad, in quad order, before the anchor shift of an upper-left anchor (which moves only y).</summary>
    private static float[] QuadXs(TextRenderer r)
    {
        var qb = r.QuadBatch;
        var xs = new float[qb.Count];
        // A quad owns four consecutive vertices with the top-left one first, so vertex 4 * i gives
        // the left edge of quad i.
        for (int i = 0; i < xs.Length; i++) xs[i] = qb.vertexBatch.vertices[4 * i].x;
        return xs;
    }

    /// <summary>
    /// Breaks use up characters but no quads. "\r\n" is one break, so "cd" starts at character 4
    /// yet at quad 2, while "\n\r" is two breaks with an empty line between them. A trailing break
    /// opens an empty last line, and an empty text still has one line.
    /// </summary>
    [Theory]
    [InlineData("ab\r\ncd", "0,2,0,2 | 4,2,2,2")]
    [InlineData("ab\n", "0,2,0,2 | 3,0,2,0")]
    [InlineData("", "0,0,0,0")]
    [InlineData("a\rb", "0,1,0,1 | 2,1,1,1")]
    [InlineData("a\n\rb", "0,1,0,1 | 2,0,1,0 | 3,1,1,1")]
    public void Line_breaks(string text, string lines)
    {
        var r = Make(text);
        Assert.Equal(lines, Lines(r));
    }

    /// <summary>
    /// With advance 4 and width 10, a and b end at 4 and 8, and c would end at 12, so the line is
    /// cut. A space has no width of its own and fits if its start does: in "ab   cd" the first
    /// space starts at 8 and stays, the second starts at 12 and does not. Kept spaces get quads,
    /// skipped ones get none.
    /// </summary>
    [Theory]
    // two words: the space that starts the second line is skipped
    [InlineData("ab cd", 10f, "0,2,0,2 | 3,2,2,2,cut")]
    // spaces that fit stay at the end of the line; those that begin the next are skipped
    [InlineData("ab   cd", 10f, "0,3,0,3 | 5,2,3,2,cut")]
    // a word with no earlier space is cut inside
    [InlineData("abcdef", 10f, "0,2,0,2 | 2,2,2,2,cut | 4,2,4,2,cut")]
    // a first character that does not fit drops the rest of its line
    [InlineData("ab", 3f, "0,0,0,0")]
    [InlineData("ab\ncd", 3f, "0,0,0,0 | 3,0,0,0")]
    // leading spaces of the first line are kept (it is not a cut line)
    [InlineData("  ab cd", 18f, "0,4,0,4 | 5,2,4,2,cut")]
    public void Wrapping(string text, float width, string lines)
    {
        var r = Make(text, width);
        Assert.Equal(lines, Lines(r));
        // The lines must account for every quad in the batch, or code that addresses quads by line
        // would miss some.
        Assert.Equal(r.Lines.Sum(l => l.quadCount), r.QuadBatch.Count);
    }

    [Fact]
    public void Skipped_spaces_of_a_cut_line_whose_first_character_does_not_fit_leave_one_empty_line()
    {
        // The W reaches from 0 to 8, so it can never fit a width of 5, even at the start of a
        // line.
        var table = MonoTable();
        table.glyphs['W'] = new TableFontRasterizer.G(0, 8, 0, 10, 8);
        var r = new TextRenderer(MonoFont(table)) { Text = "a W", LineMaxWidth = 5f };
        // The second line uses up only the skipped space before meeting the W. The third starts at
        // the same W with nothing to skip, makes no progress and so ends the layout instead of
        // repeating forever.
        Assert.Equal("0,1,0,1 | 2,0,1,0,cut | 2,0,1,0,cut", Lines(r));
    }

    [Fact]
    public void Skipped_spaces_are_counted_as_removed()
    {
        var r = Make("ab  cd");
        _ = r.QuadBatch;
        // Lays out four characters from index 2, "  cd", as a cut line. Both spaces are skipped
        // and two letters rendered, and the processed count covers both groups: 2 + 2 = 4. A
        // caller that advanced by the rendered count alone would read characters twice.
        var res = r.createTextGeometry(Vector3.zero, "ab  cd", 2, 4, 0, true, 1f, float.MaxValue, true);
        Assert.Equal(4, res.processedCharCount);
        Assert.Equal(2, res.renderedCharCount);
        Assert.Equal(2, res.spaceRemovedAtBeginning);
    }

    /// <summary>
    /// No wrap width is set, so the widest line, "bbb" at 12, is the reference. The 4 wide "a" has
    /// 8 to spare: Center moves it by half of that, Right by all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 0f, 0f)]
    [InlineData(TextAlignment.Center, 4f, 0f)]
    [InlineData(TextAlignment.Right, 8f, 0f)]
    public void Alignment_moves_lines_within_the_widest(TextAlignment alignment, float firstLineX, float secondLineX)
    {
        var r = Make("a\nbbb", alignment: alignment);
        var xs = QuadXs(r);
        Assert.Equal(firstLineX, xs[0]);
        Assert.Equal(secondLineX, xs[1]);
    }

    [Fact]
    public void Right_alignment_uses_the_wrap_width()
    {
        // With a wrap width the lines align to 20 and not to the widest line, 8: "a" starts at 20
        // - 4 = 16 and "bb" at 20 - 8 = 12.
        var r = Make("a\nbb", 20f, TextAlignment.Right);
        r.Anchor = (TextAnchor)9;
        Assert.Equal(new[] { 16f, 12f, 16f }, QuadXs(r));
    }

    [Theory]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    [InlineData(TextAlignment.Justify)]
    public void A_single_line_is_never_aligned(TextAlignment alignment)
    {
        // The width of 100 leaves plenty of room, yet the x values stay at plain multiples of the
        // advance. The space has a quad too, at 8.
        var r = Make("ab c", 100f, alignment);
        Assert.Equal(new[] { 0f, 4f, 8f, 12f }, QuadXs(r));
    }

    [Fact]
    public void Justify_spreads_cut_lines_but_not_the_last_one()
    {
        var r = Make("aa bb cc dd", 22f, TextAlignment.Justify);
        Assert.Equal("0,5,0,5 | 6,5,5,5,cut", Lines(r));
        // gap 2 between the two words of the first line; the last line stays
        Assert.Equal(new[] { 0f, 4f, 8f, 14f, 18f, 0f, 4f, 8f, 12f, 16f }, QuadXs(r));
    }

    [Fact]
    public void Justify_leaves_lines_that_end_at_a_break()
    {
        // The first line is 20 wide in a width of 22, as in the test above, but it ends at a break
        // and was not wrapped, so the spare 2 is not spread.
        var r = Make("aa bb\ncc", 22f, TextAlignment.Justify);
        Assert.Equal(new[] { 0f, 4f, 8f, 12f, 16f, 0f, 4f }, QuadXs(r));
    }

    /// <summary>
    /// "ab" fills a box 8 wide and 10 high. The anchor names the point of that box that lands on
    /// the origin: UpperLeft puts the bottom at -10, MiddleCenter moves the box by half its size.
    /// The value 9 leaves it at 0, 0.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, -10f)]
    [InlineData(TextAnchor.UpperRight, -8f, -10f)]
    [InlineData(TextAnchor.MiddleCenter, -4f, -5f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 0f)]
    [InlineData(TextAnchor.LowerRight, -8f, 0f)]
    [InlineData((TextAnchor)9, 0f, 0f)]
    public void Anchor_puts_its_point_at_the_origin(TextAnchor anchor, float x, float y)
    {
        var r = Make("ab");
        r.Anchor = anchor;
        var b = r.QuadBatch.getBounds();
        Assert.Equal(x, b.x);
        Assert.Equal(y, b.y);
        // bounds keep the rectangle from before the shift
        Assert.Equal(new Rect(0, 0, 8, 10), r.Bounds);
    }

    [Fact]
    public void Lines_step_down_by_the_scaled_line_height_plus_spacing()
    {
        var r = Make("a\nb");
        r.Scale = 2f;
        r.Anchor = TextAnchor.LowerLeft;
        var v = r.QuadBatch.vertexBatch.vertices;
        // line 0 top at 20, line 1 top at 20 - 11 × 2 = -2, bottom at -22: shifted up by 22
        Assert.Equal(42f, v[0].y, 3);
        Assert.Equal(20f, v[4].y, 3);
        r.LetterSpacing = new Vector2(0f, 5f);
        r.LetterSpacingMode = LetterSpacingMode.Replace;
        v = r.QuadBatch.vertexBatch.vertices;
        Assert.Equal(30f, v[0].y, 3);
        Assert.Equal(20f, v[4].y, 3);
        // The expression comes to 22, the line height 11 at scale 2, so Replace changes the step
        // between lines but not LineHeight.
        Assert.Equal(22f * 1.1f / 2.2f * 2f, r.LineHeight, 3);
    }

    /// <summary>
    /// Add puts the spacing on top of the advance, 4 + 1 = 5; Replace uses it in place of the
    /// advance.
    /// </summary>
    [Theory]
    [InlineData(LetterSpacingMode.Add, 1f, 5f)]
    [InlineData(LetterSpacingMode.Replace, 3f, 3f)]
    public void Letter_spacing(LetterSpacingMode mode, float spacing, float secondX)
    {
        var r = Make("ab");
        r.LetterSpacingMode = mode;
        r.LetterSpacing = new Vector2(spacing, 0f);
        Assert.Equal(secondX, QuadXs(r)[1]);
    }

    [Fact]
    public void Character_and_line_colours_address_rendered_quads()
    {
        var r = Make("a\nb");
        _ = r.QuadBatch;
        // The index counts rendered quads, not text characters: "b" is character 2 of the text but
        // quad 1, because the break has no quad. Its vertices start at 4.
        r.SetCharColor(1, Color.red);
        Assert.Equal(Color.red, r.QuadBatch.vertexBatch.colors[4]);
        Assert.Equal(Color.white, r.QuadBatch.vertexBatch.colors[0]);
        r.SetLineColor(0, Color.blue);
        Assert.Equal(Color.blue, r.QuadBatch.vertexBatch.colors[0]);
        r.Color = Color.green;
        Assert.All(r.QuadBatch.vertexBatch.colors, c => Assert.Equal(Color.green, c));
        // Only the quad batch has been read here, not the mesh, and the renderer still counts as
        // dirty.
        Assert.True(r.IsDirty());
    }

    [Fact]
    public void Without_a_font_the_layout_keeps_its_result()
    {
        var r = Make("ab");
        Assert.Equal(2, r.QuadBatch.Count);
        // With no font there is nothing to measure with, so reading the batch returns the two
        // quads of "ab" although the text now has four letters.
        r.Font = null;
        r.Text = "abcd";
        Assert.Equal(2, r.QuadBatch.Count);
    }

    [Fact]
    public void Copying_a_renderer_marks_its_layout_stale_and_listens_to_the_new_font()
    {
        var source = Make("abc");
        var copy = new TextRenderer();
        // Builds the empty layout first, so that the copy has a finished result which Set must
        // mark as stale.
        _ = copy.QuadBatch;
        copy.Set(source);
        Assert.True(copy.IsDirty());
        Assert.Equal(3, copy.QuadBatch.Count);
        Assert.NotNull(copy.Mesh);
        Assert.False(copy.IsDirty());
        // Requesting characters can change the font's texture and with it the glyph uvs, so a
        // renderer that uses the font must become dirty.
        font.RequestCharactersInTexture("#");
        Assert.True(copy.IsDirty());
    }

    [Fact]
    public void Replacing_the_font_stops_listening_to_the_old_one()
    {
        var r = Make("ab");
        // Reading the mesh clears the dirty state. Without this and the second read below, the
        // check after the old font's request could not tell who had set it.
        _ = r.Mesh;
        var other = Font.CreateDynamicFontFromOSFont("Other", 12);
        r.Font = other;
        _ = r.Mesh;
        font.RequestCharactersInTexture("%");
        Assert.False(r.IsDirty());
        other.RequestCharactersInTexture("%");
        Assert.True(r.IsDirty());
    }

    [Fact]
    public void The_mesh_is_reused_and_destroyed_when_the_text_empties()
    {
        var r = Make("ab");
        var m = r.Mesh!;
        Assert.Equal(8, m.vertexCount);
        r.Text = "abc";
        Assert.Same(m, r.Mesh);
        Assert.Equal(12, m.vertexCount);
        r.Text = "";
        Assert.Null(r.Mesh);
        // Destruction takes effect only as the frame passes. After that the engine's own equality
        // reports the mesh as null, although the variable still holds a reference.
        host.Step();
        Assert.True(m == null);
    }

    [Fact]
    public void Uvs_come_from_the_glyph_corners()
    {
        var r = Make("a");
        font.GetCharacterInfo('a', out var g);
        var uv = r.QuadBatch.vertexBatch.uvs;
        // Corners run top-left, bottom-left, bottom-right, top-right. The uvs must keep the order
        // of the vertices, or the glyphs would appear turned or mirrored.
        Assert.Equal(new[] { g.uvTopLeft, g.uvBottomLeft, g.uvBottomRight, g.uvTopRight }, uv);
    }
}
