public class TextLabelTests : UiTest
{
    private TextLabel Label(string text, float width, int size = 20)
    {
        var canvas = MakeCanvas("Canvas");
        var label = MakeGraphic<TextLabel>("Label", canvas.transform, Vector2.zero, new Vector2(width, 400f));
        label.fontSize = size;
        label.text = text;
        return label;
    }

    [Fact]
    public void Wrapped_rich_text_gives_per_character_data()
    {
        // At size 20 the stand-in font advances 10 per character (11 in bold); 100 units hold ten.
        var label = Label("<color=#FF0000>Red</color> and <b>bold</b> <size=40>big</size>", 100f);
        var info = label.textInfo;
        const string visibleText = "Red and bold big";
        Assert.Equal(visibleText.Length, info.characterCount);
        var chars = info.characterInfo.Take(info.characterCount).ToArray();
        Assert.Equal(visibleText, new string(chars.Select(c => c.character).ToArray()));

        // Index points into the source text, tags included.
        Assert.Equal(15, chars[0].index);
        Assert.Equal(new Color32(255, 0, 0, 255), chars[0].color);
        Assert.Equal(new Color32(255, 255, 255, 255), chars[4].color);
        Assert.Equal(FontStyle.Bold, chars[8].style);
        Assert.Equal(40f, chars[13].pointSize);

        // Spaces are invisible; visible characters take four vertices each, in order, in mesh 0.
        Assert.False(chars[3].isVisible);
        int expected = 0;
        foreach (var c in chars.Where(c => c.isVisible))
        {
            Assert.Equal(expected, c.vertexIndex);
            Assert.Equal(0, c.materialReferenceIndex);
            expected += 4;
        }
        Assert.Equal(expected, info.meshInfo[0].vertexCount);

        // "Red and " fits (70 units), "bold" would end at 124: it wraps, and so does "big".
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2, 2 }, chars.Select(c => c.lineNumber));
        Assert.Equal(3, info.lineCount);
        Near(-50f, chars[0].bottomLeft.x - 1f, 1.01f);
        Near(-50f, chars[8].bottomLeft.x - 1f, 1.01f);
        Assert.True(chars[8].baseLine < chars[0].baseLine);
        // The larger line is taller: its baseline drops by its own ascent.
        Assert.True(chars[0].baseLine - chars[8].baseLine < chars[8].baseLine - chars[13].baseLine);
    }

    [Fact]
    public void Effects_can_move_vertex_data_and_upload_it_without_a_new_layout()
    {
        var label = Label("ab c", 500f);
        var changed = new List<EngineObject>();
        void OnChanged(EngineObject o) => changed.Add(o);
        TextLabel.textChanged += OnChanged;
        try
        {
            label.ForceMeshUpdate();
            Assert.Equal(new EngineObject[] { label }, changed);
            var info = label.textInfo;
            var rest = info.CopyMeshInfoVertexData();
            var c = info.characterInfo[1];
            for (int k = 0; k < 4; k++) info.meshInfo[0].vertices[c.vertexIndex + k] += new Vector3(0f, 7f, 0f);
            label.UpdateVertexData();
            var v = new List<UIVertex>(); var i = new List<int>();
            label.GetMesh(v, i);
            Assert.Equal(12, v.Count);
            Near(rest[0].vertices[4].y + 7f, v[4].position.y);
            Near(rest[0].vertices[0].y, v[0].position.y);
            Assert.Single(changed);

            // A new text lays out again (and notifies), dropping the moved vertices.
            label.text = "ab d";
            label.GetMesh(v, i);
            Near(rest[0].vertices[4].y, v[4].position.y);
            Assert.Equal(2, changed.Count);
        }
        finally { TextLabel.textChanged -= OnChanged; }
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, -10f, 12f)]
    [InlineData(TextAnchor.LowerRight, 80f, -76f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor, float firstX, float topY)
    {
        var canvas = MakeCanvas("Canvas");
        var label = MakeGraphic<TextLabel>("Label", canvas.transform, Vector2.zero, new Vector2(200f, 200f));
        label.fontSize = 20;
        label.alignment = anchor;
        label.text = "ab";
        var ci = label.textInfo.characterInfo;
        // The stand-in font's glyph boxes start at the pen; lower-case letters reach half the size above a
        // baseline set 0.8 of the size below the top of the line.
        Near(firstX, ci[0].bottomLeft.x);
        Near(topY - 16f + 10f, ci[0].topLeft.y);
    }

    [Fact]
    public void Unknown_tags_and_bad_colours_stay_as_text()
    {
        var label = Label("<u>x</u><color=#GG0000>y</color>", 1000f);
        Assert.Equal("<u>x</u><color=#GG0000>y</color>".Length, label.textInfo.characterCount);
        label.supportRichText = false;
        label.text = "<b>z</b>";
        Assert.Equal(8, label.textInfo.characterCount);
    }
}
