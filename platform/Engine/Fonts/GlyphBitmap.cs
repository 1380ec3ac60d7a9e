namespace Engine;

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
