namespace Engine;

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
