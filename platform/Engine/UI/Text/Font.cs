namespace Engine;


public enum TextAnchor
{
    UpperLeft = 0, UpperCenter = 1, UpperRight = 2,
    MiddleLeft = 3, MiddleCenter = 4, MiddleRight = 5,
    LowerLeft = 6, LowerCenter = 7, LowerRight = 8,
}

public enum HorizontalWrapMode { Wrap = 0, Overflow = 1 }
public enum VerticalWrapMode { Truncate = 0, Overflow = 1 }


/// <summary>
/// What text layout needs of a font. The desktop's dynamic fonts implement it over TrueType files; headless, the
/// deterministic <see cref="FixedFontMetrics"/> answers.
/// </summary>
public interface IFontMetrics
{
    bool HasCharacter(char c);
    /// <summary>Makes the glyphs available at that size and style (may rebuild the atlas).</summary>
    void RequestCharacters(string characters, int size, FontStyle style);
    /// <summary>The glyph; false when the font has no such character.</summary>
    bool GetCharacterInfo(char c, int size, FontStyle style, out CharacterInfo info);
    /// <summary>Baseline-to-baseline distance at that size.</summary>
    float LineHeight(int size);
    /// <summary>Height above the baseline of the tallest glyphs at that size.</summary>
    float Ascent(int size);
    /// <summary>The glyph atlas, when there is one.</summary>
    IUITexture? atlas { get; }
}

/// <summary>
/// A font with fixed metrics: every character advances half the size, lines are 1.2 sizes apart, glyph boxes
/// fill most of the advance up to 0.7 of the size (0.2 below the baseline for descenders), spaces are empty.
/// </summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public static readonly FixedFontMetrics instance = new();

    public IUITexture? atlas => null;
    public bool HasCharacter(char c) => c >= ' ' || c == '\t';
    public void RequestCharacters(string characters, int size, FontStyle style) { }
    public float LineHeight(int size) => 1.2f * size;
    public float Ascent(int size) => 0.9f * size;

    public bool GetCharacterInfo(char c, int size, FontStyle style, out CharacterInfo info)
    {
        info = default;
        if (!HasCharacter(c)) return false;
        bool bold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        int advance = (int)MathF.Round(size * (bold ? 0.55f : 0.5f));
        info.index = c;
        info.size = size;
        info.style = style;
        info.advance = advance;
        if (!char.IsWhiteSpace(c))
        {
            info.minX = (int)MathF.Round(size * 0.05f);
            info.maxX = Math.Max(info.minX + 1, advance - (int)MathF.Round(size * 0.05f));
            info.minY = "gjpqy,;".IndexOf(c) >= 0 ? -(int)MathF.Round(size * 0.2f) : 0;
            info.maxY = Math.Max(1, (int)MathF.Round(size * 0.7f));
        }
        return true;
    }
}

