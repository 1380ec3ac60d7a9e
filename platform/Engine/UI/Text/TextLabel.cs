/*
 * Keeps one label's text properties, the layout made from them, and the vertex data drawn.
 * Property setters only mark the layout stale through SetVerticesDirty; GenerateLayout runs when
 * textInfo is next read and finds the flag set, or the rectangle or pixel scale changed. It has
 * the font prepare its glyphs, runs TextLayout.Layout, then fills the character records and one
 * mesh of four vertices per visible character. OnPopulateMesh copies that mesh into the
 * VertexHelper. Effects edit the same arrays between layouts, and a new layout overwrites their
 * edits.
 */
namespace Engine;

[Flags]
public enum TextVertexData { None = 0, Colors32 = 1, Uv0 = 2, Vertices = 4, All = 255 }

/// <summary>
/// The rich-text label. It lays its text out in its rectangle with its font, keeps the per-character data and
/// the vertex data in <see cref="textInfo"/>, and draws the vertex data, which effects may change and upload
/// with <see cref="UpdateVertexData()"/>.
/// </summary>
public class TextLabel : MaskableGraphic
{
    private string textValue = "";
    private Font? fontValue;
    private int fontSizeValue = 36;
    private FontStyle fontStyleValue = FontStyle.Normal;
    private TextAnchor alignmentValue = TextAnchor.UpperLeft;
    private HorizontalWrapMode hOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode vOverflow = VerticalWrapMode.Overflow;
    private float lineSpacingValue = 1f;
    private bool richText = true;

    [NonSerialized] private TextInfo? info;
    /// <summary>
    /// Set by SetVerticesDirty and cleared by GenerateLayout; starts true so that the first read of
    /// textInfo lays out.
    /// </summary>
    [NonSerialized] private bool layoutDirty = true;
    /// <summary>
    /// The rectangle and pixel scale of the last layout, which RectChanged compares with the
    /// current ones.
    /// </summary>
    [NonSerialized] private Rect layoutRect;
    [NonSerialized] private float layoutScale = 1f;
    [NonSerialized] private Vector2 layoutSize;
    /// <summary>
    /// Output list reused by each layout. Its indices match info.characterInfo, which lets the mesh
    /// pass fetch each character's glyph UVs from it.
    /// </summary>
    [NonSerialized] private readonly List<LaidCharacter> laid = new();

    /// <summary>Raised with the label whenever a label's text was laid out anew.</summary>
    public static event Action<EngineObject>? textChanged;

    public TextLabel() { raycastTarget = false; }

    /// <summary>
    /// Null is stored as an empty string, and setting an equal text returns early, so it costs no
    /// new layout.
    /// </summary>
    public virtual string text { get => textValue; set { value ??= ""; if (textValue == value) return; textValue = value; SetVerticesDirty(); } }
    /// <summary>
    /// Reads fall back to the built-in font while none is set; assigning null goes back to that
    /// fallback.
    /// </summary>
    public Font? font { get => fontValue ?? Font.builtinFont; set { if (ReferenceEquals(fontValue, value)) return; fontValue = value; SetVerticesDirty(); } }
    public int fontSize { get => fontSizeValue; set { if (fontSizeValue == value) return; fontSizeValue = Math.Max(1, value); SetVerticesDirty(); } }
    public FontStyle fontStyle { get => fontStyleValue; set { if (fontStyleValue == value) return; fontStyleValue = value; SetVerticesDirty(); } }
    public TextAnchor alignment { get => alignmentValue; set { if (alignmentValue == value) return; alignmentValue = value; SetVerticesDirty(); } }
    public HorizontalWrapMode horizontalOverflow { get => hOverflow; set { if (hOverflow == value) return; hOverflow = value; SetVerticesDirty(); } }
    public VerticalWrapMode verticalOverflow { get => vOverflow; set { if (vOverflow == value) return; vOverflow = value; SetVerticesDirty(); } }
    public float lineSpacing { get => lineSpacingValue; set { if (lineSpacingValue == value) return; lineSpacingValue = value; SetVerticesDirty(); } }
    public bool supportRichText { get => richText; set { if (richText == value) return; richText = value; SetVerticesDirty(); } }

    public override IUITexture? mainTexture => font?.texture;

    /// <summary>The layout of the text (laid out first when out of date).</summary>
    public TextInfo textInfo
    {
        get
        {
            // The rectangle and canvas scale can change without any setter of this class running,
            // so they are compared on each read.
            if (info == null || layoutDirty || RectChanged()) GenerateLayout();
            return info!;
        }
    }

    public float preferredWidth
    {
        get
        {
            // The width is measured with wrapping off, so only newlines break lines. The result is
            // the widest line without its trailing spaces, and the laid characters are thrown
            // away.
            var s = Settings(new Rect(0f, 0f, float.PositiveInfinity, 0f));
            s.wrap = false;
            return TextLayout.Layout(textValue, s, new List<LaidCharacter>(), out _).x;
        }
    }

    public float preferredHeight
    {
        get
        {
            // The height depends on the current width when wrapping is on, because narrower
            // rectangles give more lines.
            var r = transform is RectTransform rt ? rt.rect : default;
            return TextLayout.Layout(textValue, Settings(r), new List<LaidCharacter>(), out _).y;
        }
    }

    public override void SetVerticesDirty()
    {
        // The flag makes the next textInfo read lay out again. Code that must keep the current
        // vertex data calls the base method instead.
        layoutDirty = true;
        base.SetVerticesDirty();
    }

    /// <summary>Lays the text out again now and rebuilds the mesh from it.</summary>
    public void ForceMeshUpdate()
    {
        GenerateLayout();
        // The base call requests a mesh rebuild without marking the fresh layout stale, which
        // would make the rebuild lay out a second time.
        base.SetVerticesDirty();
        Rebuild();
    }

    /// <summary>Draws the current vertex data of <see cref="textInfo"/> (after an effect changed it) without a new layout.</summary>
    public void UpdateVertexData() => UpdateVertexData(TextVertexData.All);

    public void UpdateVertexData(TextVertexData flags)
    {
        if (info == null) GenerateLayout();
        // Going through the base leaves layoutDirty alone, so OnPopulateMesh picks up the edited
        // arrays rather than regenerating them.
        base.SetVerticesDirty();
    }

    private bool RectChanged()
    {
        var r = transform is RectTransform rt ? rt.rect : default;
        return r != layoutRect || PixelScale() != layoutScale;
    }

    /// <summary>Screen pixels per unit: the scale factor of a screen canvas, 1 in a world canvas or none.</summary>
    private float PixelScale()
    {
        var c = canvas;
        if (c == null || c.renderMode == RenderMode.WorldSpace) return 1f;
        return c.scaleFactor;
    }

    private TextSettings Settings(Rect r) => new()
    {
        font = font!,
        fontSize = fontSizeValue,
        fontStyle = fontStyleValue,
        color = color,
        richText = richText,
        alignment = alignmentValue,
        wrap = hOverflow == HorizontalWrapMode.Wrap,
        lineSpacing = lineSpacingValue,
        rect = r,
        pixelScale = PixelScale(),
    };

    private void GenerateLayout()
    {
        info ??= new TextInfo(this);
        Rect r = transform is RectTransform rt ? rt.rect : default;
        layoutRect = r;
        layoutScale = PixelScale();
        // Cleared, with the rectangle and scale already recorded, before the work starts: a
        // textChanged handler that reads textInfo gets this layout instead of recursing, and one
        // that changes the text marks it stale again.
        layoutDirty = false;
        var f = font!;
        // The atlas may be rebuilt for this very request; the layout below already reads the new one.
        requestingCharacters = true;
        try { f.RequestCharactersInTexture(textValue, TextLayout.PixelSize(fontSizeValue, layoutScale), fontStyleValue); }
        finally { requestingCharacters = false; }
        layoutSize = TextLayout.Layout(textValue, Settings(r), laid, out int lines);

        int n = laid.Count, visible = 0;
        // The array only grows, so entries from characterCount onwards may be left over from a
        // longer text.
        if (info.characterInfo.Length < n) info.characterInfo = new TextCharacterInfo[n];
        for (int i = 0; i < n; i++)
        {
            var c = laid[i];
            // With Truncate, a character is hidden once its glyph box reaches more than half a
            // unit below the rectangle's bottom edge. It keeps its record but gets no vertices.
            bool show = c.isVisible && (vOverflow == VerticalWrapMode.Overflow || c.min.y >= r.yMin - 0.5f);
            info.characterInfo[i] = new TextCharacterInfo
            {
                character = c.character,
                index = c.sourceIndex,
                isVisible = show,
                vertexIndex = show ? visible * 4 : 0,
                materialReferenceIndex = 0,
                lineNumber = c.line,
                pointSize = c.size,
                style = c.style,
                color = c.color,
                bottomLeft = new Vector3(c.min.x, c.min.y, 0f),
                topLeft = new Vector3(c.min.x, c.max.y, 0f),
                topRight = new Vector3(c.max.x, c.max.y, 0f),
                bottomRight = new Vector3(c.max.x, c.min.y, 0f),
                baseLine = c.baseline,
            };
            if (show) visible++;
        }
        info.characterCount = n;
        info.lineCount = lines;
        var mesh = info.meshInfo[0];
        int vc = visible * 4;
        // The four arrays are replaced together to keep their sizes in step. They never shrink, so
        // vertexCount, not the array length, tells how much is valid.
        if (mesh.vertices.Length < vc)
        {
            mesh.vertices = new Vector3[vc];
            mesh.uvs0 = new Vector2[vc];
            mesh.colors32 = new Color32[vc];
            mesh.triangles = new int[visible * 6];
        }
        mesh.vertexCount = vc;
        for (int i = 0; i < n; i++)
        {
            ref var ci = ref info.characterInfo[i];
            if (!ci.isVisible) continue;
            int v = ci.vertexIndex;
            var g = laid[i].glyph;
            mesh.vertices[v] = ci.bottomLeft; mesh.vertices[v + 1] = ci.topLeft;
            mesh.vertices[v + 2] = ci.topRight; mesh.vertices[v + 3] = ci.bottomRight;
            mesh.uvs0[v] = g.uvBottomLeft; mesh.uvs0[v + 1] = g.uvTopLeft;
            mesh.uvs0[v + 2] = g.uvTopRight; mesh.uvs0[v + 3] = g.uvBottomRight;
            for (int k = 0; k < 4; k++) mesh.colors32[v + k] = ci.color;
            // Four vertices and six indices per quad: the third visible character has v = 8 and t
            // = 12.
            int t = v / 4 * 6;
            mesh.triangles[t] = v; mesh.triangles[t + 1] = v + 1; mesh.triangles[t + 2] = v + 2;
            mesh.triangles[t + 3] = v + 2; mesh.triangles[t + 4] = v + 3; mesh.triangles[t + 5] = v;
        }
        // Raised last, when the characters, counts and mesh are all complete, so handlers can edit
        // the vertices at once.
        textChanged?.Invoke(this);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        // Reading the property, not the field, brings a stale layout up to date before its mesh is
        // copied.
        var ti = textInfo;
        var mesh = ti.meshInfo[0];
        for (int v = 0; v + 3 < mesh.vertexCount; v += 4)
        {
            // Triangle indices are relative to the helper's own vertices, so each quad starts from
            // its current count.
            int start = vh.currentVertCount;
            for (int k = 0; k < 4; k++)
            {
                var uv = mesh.uvs0[v + k];
                vh.AddVert(mesh.vertices[v + k], mesh.colors32[v + k], new Vector4(uv.x, uv.y, 0f, 0f));
            }
            vh.AddTriangle(start, start + 1, start + 2);
            vh.AddTriangle(start + 2, start + 3, start);
        }
    }

    internal override void OnWorldEnable()
    {
        base.OnWorldEnable();
        // The event is static and would keep a disabled label reachable, so OnWorldDisable must
        // remove this handler.
        Font.textureRebuilt += OnFontRebuilt;
    }

    internal override void OnWorldDisable()
    {
        Font.textureRebuilt -= OnFontRebuilt;
        base.OnWorldDisable();
    }

    private bool requestingCharacters;

    private void OnFontRebuilt(Font f)
    {
        // A rebuilt atlas can move glyphs, so labels using that font need new UVs. A rebuild
        // caused by this label's own request is ignored, since the layout that follows already
        // reads the new atlas.
        if (!requestingCharacters && ReferenceEquals(f, font)) SetVerticesDirty();
    }
}
