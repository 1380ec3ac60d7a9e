/// <summary>
/// A font face answering from a table: every glyph has the box and advance given for it (in pixels at any
/// size); characters not in the table are missing unless a default glyph is set.
/// </summary>
public sealed class TableFontRasterizer : IFontRasterizer
{
    public readonly record struct G(int minX, int maxX, int minY, int maxY, int advance);

    public readonly Dictionary<char, G> glyphs = new();
    public G? fallback;

    public IFontFace? Open(string[] names) => new Face(this);

    private sealed class Face : IFontFace
    {
        private readonly TableFontRasterizer table;
        public Face(TableFontRasterizer table) { this.table = table; }
        public string familyName => "Table";
        public bool HasCharacter(int c) => table.glyphs.ContainsKey((char)c) || table.fallback != null;
        public FontLineMetrics GetLineMetrics(int size) => new() { ascent = size, descent = 0, lineHeight = size };

        public bool RenderGlyph(int c, int size, FontStyle style, out GlyphBitmap glyph)
        {
            glyph = default;
            G g;
            if (table.glyphs.TryGetValue((char)c, out var found)) g = found;
            else if (table.fallback is { } f) g = f;
            else return false;
            glyph.advance = g.advance;
            glyph.minX = g.minX;
            glyph.maxY = g.maxY;
            glyph.width = g.maxX - g.minX;
            glyph.height = g.maxY - g.minY;
            return true;
        }
    }
}

/// <summary>A headless engine for one test, reset when disposed.</summary>
public abstract class HostTest : IDisposable
{
    protected readonly EngineHost host;

    protected HostTest()
    {
        host = EngineHost.CreateHeadless();
    }

    public virtual void Dispose()
    {
        host.Dispose();
    }

    /// <summary>A font on the table rasteriser: letters box 0..4 by 0..10, advance 4; space empty, advance 4.</summary>
    protected static Font MonoFont(TableFontRasterizer? table = null)
    {
        table ??= MonoTable();
        Font.rasterizer = table;
        return Font.CreateDynamicFontFromOSFont("Table", 10);
    }

    protected static TableFontRasterizer MonoTable()
    {
        var t = new TableFontRasterizer { fallback = new TableFontRasterizer.G(0, 4, 0, 10, 4) };
        t.glyphs[' '] = new TableFontRasterizer.G(0, 0, 0, 0, 4);
        return t;
    }
}
