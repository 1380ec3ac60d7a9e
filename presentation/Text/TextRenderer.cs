/*
 * Turns a string into positioned, coloured glyph quads and then into a mesh, in two lazy stages.
 * Setters that affect layout raise quadBatchUpdateNeeded, colour changes raise only
 * meshUpdateNeeded, and a read of Mesh, Bounds, Lines or QuadBatch does the pending work.
 * RecreateQuadBatch splits the text at line breaks, has createTextGeometry fill quads line by
 * line, queues a continuation where the width runs out, then aligns the lines and moves the block
 * to its anchor. Since a font texture rebuild moves glyph UVs, the font event marks the layout
 * stale too, and Release ends that subscription.
 */
namespace Drovan.Presentation;

/// <summary>
/// Lays a string out into a <see cref="QuadBatch"/>, one quad per rendered character, from the glyphs of a
/// dynamic font: line breaks, wrapping at a width keeping words whole, letter and line spacing, alignment
/// and an anchor placed at the origin. Layout and mesh are rebuilt lazily behind dirty flags.
/// </summary>
public class TextRenderer
{
    public struct LineDescriptor
    {
        public int charStartIndexInText;
        /// <summary>
        /// Leaves out the spaces trimmed from a wrapped line, so it equals quadCount once the
        /// layout is done.
        /// </summary>
        public int charCount;
        public int quadStartIndexInBatch;
        public int quadCount;
        /// <summary>
        /// True for a line continued by wrapping, false for the first line and for one that follows
        /// a line break.
        /// </summary>
        public bool issuedFromLineCut;

        public LineDescriptor(int charStart, int charCount, int quadStart, int quadCount, bool cut)
        {
            charStartIndexInText = charStart;
            this.charCount = charCount;
            quadStartIndexInBatch = quadStart;
            this.quadCount = quadCount;
            issuedFromLineCut = cut;
        }
    }

    public struct CreateTextGeometryResult
    {
        public int processedCharCount;
        public int renderedCharCount;
        public int spaceRemovedAtBeginning;
    }

    private const char NoBreakSpace = '\u00A0';

    private Font? font;
    private FontData? fontData;
    private QuadBatch quadBatch = new();
    private Mesh? mesh;
    private Vector3 position = Vector3.zero;
    private float scale = 1f;
    private TextAlignment alignment = TextAlignment.Left;
    private float lineMaxWidth = float.MaxValue;
    private Vector2 letterSpacing = Vector2.zero;
    private LetterSpacingMode letterSpacingMode = LetterSpacingMode.Add;
    private readonly bool preserveWords = true;
    private Color color = Color.white;
    private readonly List<LineDescriptor> lineList = new();
    private string text = "";
    private Rect bounds = new(0f, 0f, 0f, 0f);
    private bool quadBatchUpdateNeeded = true;
    private bool meshUpdateNeeded = true;
    private TextAnchor anchor = TextAnchor.UpperLeft;
    private bool subscribed;

    public TextRenderer() { }

    public TextRenderer(Font font) { Font = font; }

    public TextRenderer(TextRenderer text) { Set(text); }

    /// <summary>Copies font, metrics, scale, colour, width, alignment and text, and marks the layout stale.</summary>
    public void Set(TextRenderer other)
    {
        // Going through the property moves the font subscription too; anchor and letter spacing
        // keep this renderer's own values.
        Font = other.font;
        if (other.fontData != null) fontData = other.fontData;
        scale = other.scale;
        color = other.color;
        lineMaxWidth = other.lineMaxWidth;
        alignment = other.alignment;
        text = other.text;
        quadBatchUpdateNeeded = true;
    }

    public string Text
    {
        get => text;
        set { text = value ?? ""; quadBatchUpdateNeeded = true; }
    }

    public float Scale
    {
        get => scale;
        set { scale = value; quadBatchUpdateNeeded = true; }
    }

    public float LineMaxWidth
    {
        get => lineMaxWidth;
        set { lineMaxWidth = value; quadBatchUpdateNeeded = true; }
    }

    public TextAnchor Anchor
    {
        get => anchor;
        set { anchor = value; quadBatchUpdateNeeded = true; }
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set { alignment = value; quadBatchUpdateNeeded = true; }
    }

    public Vector2 LetterSpacing
    {
        get => letterSpacing;
        set { letterSpacing = value; quadBatchUpdateNeeded = true; }
    }

    public LetterSpacingMode LetterSpacingMode
    {
        get => letterSpacingMode;
        set { letterSpacingMode = value; quadBatchUpdateNeeded = true; }
    }

    public Font? Font
    {
        get => font;
        set
        {
            // Dropping the old subscription first keeps one handler per renderer, even when the
            // same font is assigned again.
            if (subscribed)
            {
                global::Engine.Font.textureRebuilt -= OnFontTextureRebuilt;
                subscribed = false;
            }
            font = value;
            if (value != null)
            {
                fontData = FontDepot.Instance.GetData(value);
                global::Engine.Font.textureRebuilt += OnFontTextureRebuilt;
                subscribed = true;
            }
            quadBatchUpdateNeeded = true;
        }
    }

    public FontData? FontData => fontData;

    public Color Color
    {
        get => color;
        // Repaints the existing quads without asking for a new layout, which also overwrites
        // colours set by SetCharColor or SetLineColor.
        set { color = value; Colorize(0, quadBatch.Count, color); }
    }

    public float Alpha
    {
        get => color.a;
        set { color.a = value; Colorize(0, quadBatch.Count, color); }
    }

    /// <summary>Colours the k-th rendered character (not character k of the text).</summary>
    public void SetCharColor(int index, Color c)
    {
        // Works on the quads of the last layout and does not start a pending one; the next layout
        // paints its quads in the common color again.
        if (index < 0 || index >= quadBatch.Count) return;
        Colorize(index, 1, c);
    }

    public void SetLineColor(int index, Color c)
    {
        if (index < 0 || index >= lineList.Count) return;
        var line = lineList[index];
        Colorize(line.quadStartIndexInBatch, line.quadCount, c);
    }

    private void Colorize(int firstQuad, int quadCount, Color c)
    {
        quadBatch.colorize(firstQuad, quadCount, c);
        meshUpdateNeeded = true;
    }

    /// <summary>Line height in layout units; 0 without font metrics. Setting it changes the scale.</summary>
    public float LineHeight
    {
        get => fontData != null ? fontData.LineHeight * scale : 0f;
        set
        {
            // A font that measured no height cannot be scaled to one.
            if (fontData == null || fontData.LineHeight <= 0f) return;
            scale = value / fontData.LineHeight;
            quadBatchUpdateNeeded = true;
        }
    }

    public QuadBatch QuadBatch
    {
        get { RecreateQuadBatchIfNeeded(); return quadBatch; }
        set { quadBatch = value ?? new QuadBatch(); meshUpdateNeeded = true; }
    }

    public Rect Bounds
    {
        get { RecreateQuadBatchIfNeeded(); return bounds; }
    }

    public IReadOnlyList<LineDescriptor> Lines
    {
        get { RecreateQuadBatchIfNeeded(); return lineList; }
    }

    /// <summary>The mesh of the current layout; none (and the previous one destroyed) for a text without quads.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (quadBatchUpdateNeeded)
            {
                RecreateQuadBatch();
                quadBatchUpdateNeeded = false;
                meshUpdateNeeded = true;
            }
            else if (!meshUpdateNeeded) return mesh;

            var built = quadBatch.CreateMesh(mesh);
            if (built == null)
            {
                if (mesh != null) EngineObject.Destroy(mesh);
                mesh = null;
            }
            else
            {
                built.hideFlags |= HideFlags.DontSave;
                mesh = built;
            }
            meshUpdateNeeded = false;
            return mesh;
        }
    }

    public void SetEmptyText()
    {
        // The quads and bounds are emptied at once, while the line list is left to the pending
        // layout.
        text = "";
        quadBatch.setSize(0);
        bounds = new Rect(0f, 0f, 0f, 0f);
        quadBatchUpdateNeeded = true;
    }

    /// <summary>
    /// Also true after a colour change alone, because the mesh then has to be rebuilt though the
    /// quads keep their places.
    /// </summary>
    public bool IsDirty() => meshUpdateNeeded || quadBatchUpdateNeeded;

    public void RecreateQuadBatchIfNeeded()
    {
        if (!quadBatchUpdateNeeded) return;
        RecreateQuadBatch();
        quadBatchUpdateNeeded = false;
        // The mesh flag hands the change on, so reading Bounds first does not hide a new layout
        // from Mesh.
        meshUpdateNeeded = true;
    }

    public void AlignVerticesOnIntegers() => quadBatch.alignVerticesOnIntegers();

    /// <summary>Stops listening to the font and destroys the mesh (the owner is going away).</summary>
    public void Release()
    {
        if (subscribed)
        {
            global::Engine.Font.textureRebuilt -= OnFontTextureRebuilt;
            subscribed = false;
        }
        if (mesh != null) EngineObject.Destroy(mesh);
        mesh = null;
        meshUpdateNeeded = true;
    }

    private void OnFontTextureRebuilt(Font rebuilt)
    {
        // Only flags the layout, since UVs are read from the font while quads are written.
        if (font != null && ReferenceEquals(rebuilt, font)) quadBatchUpdateNeeded = true;
    }

    /// <summary>
    /// Both kinds mark a wrapping point, are trimmed from the start of a wrapped line and share out
    /// the slack in Justify.
    /// </summary>
    private static bool IsSpace(char c) => c == ' ' || c == NoBreakSpace;

    private void RecreateQuadBatch()
    {
        // Without a font the earlier quads, lines and bounds stay; assigning a font marks the
        // layout stale again.
        if (font == null) return;
        var f = font;

        // Put every glyph in the texture first: a rebuild in the middle of the layout would move the UVs
        // of glyphs already written.
        f.RequestCharactersInTexture(text.Length > 0 ? text.Replace(NoBreakSpace, ' ') : text);

        lineList.Clear();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\n' && c != '\r') continue;
            lineList.Add(new LineDescriptor(start, i - start, 0, 0, false));
            // A carriage return and line feed pair is one break: a, CR, LF, b gives lines starting
            // at 0 and 3, each one character long.
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
        lineList.Add(new LineDescriptor(start, text.Length - start, 0, 0, false));

        // One quad per character is the upper limit; the batch is cut to the real count after the
        // loop.
        quadBatch.setSize(text.Length);
        Vector3 pen = position;
        int cursor = 0;
        for (int i = 0; i < lineList.Count; i++)
        {
            var d = lineList[i];
            var r = createTextGeometry(pen, text, d.charStartIndexInText, d.charCount, cursor, d.issuedFromLineCut, scale, lineMaxWidth, preserveWords);
            // The rest of a wrapped line is inserted right behind it and laid out in the next
            // pass. Each insertion needs at least one consumed character, so a width too narrow
            // for a single glyph cannot keep adding lines.
            if (r.processedCharCount > 0 && r.processedCharCount != d.charCount)
                lineList.Insert(i + 1, new LineDescriptor(d.charStartIndexInText + r.processedCharCount, d.charCount - r.processedCharCount, 0, 0, true));
            lineList[i] = new LineDescriptor(d.charStartIndexInText + r.spaceRemovedAtBeginning, r.processedCharCount - r.spaceRemovedAtBeginning,
                cursor, r.renderedCharCount, d.issuedFromLineCut);
            // Add mode steps down by the font's line height plus spacing: height 20, spacing 2 and
            // scale 0.5 move the pen 11 units; Replace mode moves it 1.
            if (fontData != null)
                pen.y -= (letterSpacingMode == LetterSpacingMode.Replace ? letterSpacing.y : fontData.LineHeight + letterSpacing.y) * scale;
            cursor += r.renderedCharCount;
        }
        quadBatch.setSize(cursor);

        // A size of -1 means not measured yet; AlignLines may fill the bounds in, otherwise they
        // are taken after the lines have moved.
        bounds = new Rect(0f, 0f, -1f, -1f);
        if (lineList.Count >= 2) AlignLines();
        if (bounds.width == -1f || bounds.height == -1f) bounds = quadBatch.getBounds();

        float x, y;
        int a = (int)anchor;
        if (a < 0 || a > 8) return;
        // The anchor value splits into column and row: 5 gives column 2 and row 1, which puts the
        // right edge and the vertical middle at the origin.
        int column = a % 3, row = a / 3;
        x = column == 0 ? -bounds.xMin : column == 1 ? -bounds.center.x : -bounds.xMax;
        y = row == 0 ? -bounds.yMax : row == 1 ? -bounds.center.y : -bounds.yMin;
        quadBatch.translate(new Vector3(x, y, 0f));
    }

    private void AlignLines()
    {
        float w = lineMaxWidth;
        // Without a width limit, or when centring, lines are aligned within the measured width of
        // the whole text; otherwise within the wrap width.
        if (lineMaxWidth == float.MaxValue || alignment == TextAlignment.Center)
        {
            bounds = quadBatch.getBounds();
            w = bounds.width;
        }
        for (int k = 0; k < lineList.Count; k++)
        {
            var line = lineList[k];
            float lineWidth = quadBatch.getBounds(line.quadStartIndexInBatch, line.quadCount).width;
            switch (alignment)
            {
                case TextAlignment.Center:
                    quadBatch.translate(line.quadStartIndexInBatch, line.quadCount, new Vector3((w - lineWidth) / 2f, 0f, 0f));
                    break;
                case TextAlignment.Right:
                    quadBatch.translate(line.quadStartIndexInBatch, line.quadCount, new Vector3(w - lineWidth, 0f, 0f));
                    break;
                case TextAlignment.Justify:
                    // Only a line that wrapped is stretched; the last line of a paragraph keeps
                    // its natural spacing.
                    if (k < lineList.Count - 1 && lineList[k + 1].issuedFromLineCut) Justify(line, w, lineWidth);
                    break;
            }
        }
    }

    /// <summary>
    /// Spreads the free width over the spaces by shifting words: with width 100, line width 88 and
    /// two spaces the gap is 6, so the three words move by 0, 6 and 12.
    /// </summary>
    private void Justify(LineDescriptor line, float w, float lineWidth)
    {
        int end = line.charStartIndexInText + line.charCount;
        int entries = 1;
        for (int i = line.charStartIndexInText; i < end; i++) if (IsSpace(text[i])) entries++;
        if (entries < 2) return;
        float gap = (w - lineWidth) / (entries - 1);
        if (!(gap > 0f)) return;
        int cursor = line.quadStartIndexInBatch;
        int k = 0, n = 0;
        // The extra pass at i equal to end moves the last word, and the i < end test keeps it from
        // reading past the line.
        for (int i = line.charStartIndexInText; i <= end; i++)
        {
            if (i < end && !IsSpace(text[i])) { n++; continue; }
            if (n > 0) quadBatch.translate(cursor, n, new Vector3(k * gap, 0f, 0f));
            cursor += n + 1;
            k++;
            n = 0;
        }
    }

    /// <summary>Lays out one line at the pen from quad <paramref name="quadStartIndex"/>; stops before the first character that does not fit.</summary>
    public CreateTextGeometryResult createTextGeometry(Vector3 position, string text, int startIndex, int length, int quadStartIndex,
        bool lineIsIssuedFromLineCut, float scaleFactor, float lineMaxWidth, bool preserveWords)
    {
        var r = new CreateTextGeometryResult();
        if (font == null) return r;
        int end = startIndex + length;
        int start = startIndex;
        if (lineIsIssuedFromLineCut && length > 0)
        {
            while (start < end && IsSpace(text[start]))
            {
                start++;
                r.processedCharCount++;
                r.spaceRemovedAtBeginning++;
            }
        }
        // Starting at the first character means a line without a later space is cut in the middle
        // of the word.
        int lastSpace = start;
        float penX = 0f;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            font.GetCharacterInfo(c == NoBreakSpace ? ' ' : c, out var g, 0, FontStyle.Normal);
            var quadPosition = new Vector2((penX + g.minX) * scaleFactor, g.maxY * scaleFactor);
            var quadSize = new Vector2((g.maxX - g.minX) * scaleFactor, (g.minY - g.maxY) * scaleFactor);
            if (IsSpace(c)) lastSpace = i;
            // Compared before the pen position is added, so the limit counts from the line's own
            // start.
            if (quadPosition.x + quadSize.x > lineMaxWidth)
            {
                if (lastSpace > start && preserveWords)
                {
                    // Takes back the characters from the last space on: for "ab cd" overflowing at
                    // d, i is 4 and lastSpace is 2, so both counts drop from 4 to 2 and the next
                    // line starts at the space, which is trimmed there.
                    r.processedCharCount -= i - lastSpace;
                    r.renderedCharCount -= i - lastSpace;
                }
                break;
            }
            quadPosition.x += position.x;
            quadPosition.y += position.y;
            quadBatch.setQuad(quadStartIndex + r.renderedCharCount, quadPosition, quadSize, g.uvTopLeft, g.uvTopRight, g.uvBottomLeft, g.uvBottomRight, color);
            penX += letterSpacingMode == LetterSpacingMode.Replace ? letterSpacing.x : g.advance + letterSpacing.x;
            r.processedCharCount++;
            r.renderedCharCount++;
        }
        return r;
    }
}
