namespace Engine;

/// <summary>
/// The deterministic font used where no font files are read (tests, machines without fonts). At size s,
/// with halves rounded up (r(x)):
/// - every printable character exists (code 32 and above, not a control or surrogate);
/// - advance a = max(1, r(0.5 s)); box x from 0 to a - 1;
/// - box y: capitals, digits, punctuation and the tall lower-case letters "bdfhiklt" 0 to r(0.7 s);
///   other lower-case letters 0 to r(0.5 s); "gpqy" -r(0.2 s) to r(0.5 s); "j" -r(0.2 s) to r(0.7 s);
///   space and no-break space have an empty box (0, 0, 0, 0) and the same advance;
/// - ascent r(0.8 s), descent r(0.2 s), line height r(1.2 s);
/// - glyphs are solid rectangles of full coverage; the style changes nothing.
/// </summary>
public sealed class StandInFontRasterizer : IFontRasterizer
{
    public static readonly StandInFontRasterizer instance = new();

    public IFontFace? Open(string[] names) => new Face(names is { Length: > 0 } && !string.IsNullOrEmpty(names[0]) ? names[0] : "Stand-in");

    internal static int R(double x) => (int)Math.Round(x, MidpointRounding.AwayFromZero);

    private sealed class Face : IFontFace
    {
        public Face(string name) { familyName = name; }

        public string familyName { get; }

        public bool HasCharacter(int c) => c >= 32 && c <= 0xFFFF && !char.IsControl((char)c) && !char.IsSurrogate((char)c);

        public FontLineMetrics GetLineMetrics(int size) => new()
        {
            ascent = R(0.8 * size),
            descent = R(0.2 * size),
            lineHeight = R(1.2 * size),
        };

        public bool RenderGlyph(int c, int size, FontStyle style, out GlyphBitmap glyph)
        {
            glyph = default;
            if (!HasCharacter(c)) return false;
            int advance = Math.Max(1, R(0.5 * size));
            glyph.advance = advance;
            if (c == ' ' || c == '\u00A0') return true;
            int top, bottom = 0;
            char ch = (char)c;
            if ("gpqy".IndexOf(ch) >= 0) { top = R(0.5 * size); bottom = -R(0.2 * size); }
            else if (ch == 'j') { top = R(0.7 * size); bottom = -R(0.2 * size); }
            else if (char.IsLower(ch) && "bdfhiklt".IndexOf(ch) < 0) top = R(0.5 * size);
            else top = R(0.7 * size);
            glyph.minX = 0;
            glyph.maxY = top;
            glyph.width = advance - 1;
            glyph.height = top - bottom;
            if (glyph.width > 0 && glyph.height > 0)
            {
                glyph.pixels = new byte[glyph.width * glyph.height];
                Array.Fill(glyph.pixels, (byte)255);
            }
            return true;
        }
    }
}
