namespace Engine;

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
