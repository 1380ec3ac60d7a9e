namespace Engine;

/// <summary>Vertical metrics of a face at one pixel size.</summary>
public struct FontLineMetrics
{
    /// <summary>Height above the baseline, in pixels.</summary>
    public int ascent;
    /// <summary>Depth below the baseline, in pixels (positive).</summary>
    public int descent;
    /// <summary>Distance from one baseline to the next, in pixels.</summary>
    public int lineHeight;
}

/// <summary>A rasterised glyph: its box relative to the pen (y up) and its coverage pixels, top row first.</summary>
public struct GlyphBitmap
{
    public int advance;
    /// <summary>Left edge of the bitmap relative to the pen.</summary>
    public int minX;
    /// <summary>Top edge of the bitmap relative to the baseline (y up).</summary>
    public int maxY;
    public int width;
    public int height;
    /// <summary>width × height coverage values (0 to 255), top row first; null when the glyph is empty.</summary>
    public byte[]? pixels;
}

/// <summary>One opened font face.</summary>
public interface IFontFace
{
    /// <summary>The name the face answers to (for logs).</summary>
    string familyName { get; }

    bool HasCharacter(int codepoint);

    FontLineMetrics GetLineMetrics(int size);

    /// <summary>Rasterises a glyph at a pixel size; false when the face has no such glyph.</summary>
    bool RenderGlyph(int codepoint, int size, FontStyle style, out GlyphBitmap glyph);
}

/// <summary>Turns font names into faces. The desktop plugs in a TrueType one; headless, the stand-in answers.</summary>
public interface IFontRasterizer
{
    /// <summary>Opens the first of the names it can; null when none is available.</summary>
    IFontFace? Open(string[] names);
}
