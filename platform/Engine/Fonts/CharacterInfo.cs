namespace Engine;

/// <summary>
/// One glyph of a dynamic font at one size and style: its box in pixels relative to the pen on the
/// baseline (x right, y up; min inclusive, max exclusive), the pen advance, and the four corners of its
/// rectangle in the font's atlas (UV origin at the atlas's bottom left).
/// </summary>
public struct CharacterInfo
{
    /// <summary>The character code.</summary>
    public int index;
    public int size;
    public FontStyle style;
    public int advance;
    public int minX;
    public int maxX;
    public int minY;
    public int maxY;
    public Vector2 uvBottomLeft;
    public Vector2 uvBottomRight;
    public Vector2 uvTopLeft;
    public Vector2 uvTopRight;

    public int glyphWidth
    {
        readonly get => maxX - minX;
        set => maxX = minX + value;
    }

    public int glyphHeight
    {
        readonly get => maxY - minY;
        set => maxY = minY + value;
    }

    /// <summary>Distance from the pen to the glyph's left edge.</summary>
    public int bearing
    {
        readonly get => minX;
        set => minX = value;
    }
}
