namespace Engine;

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
