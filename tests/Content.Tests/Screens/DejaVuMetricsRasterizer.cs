/// <summary>
/// A headless font with the advances and heights of the window's font (DejaVu Sans Bold, the widest style the
/// screens use), so that a layout test measures texts as wide as they are drawn. Glyphs are solid boxes.
/// </summary>
public sealed class DejaVuMetricsRasterizer : IFontRasterizer
{
    public IFontFace? Open(string[] names) => new Face();

    private sealed class Face : IFontFace
    {
        private const float Em = 2048f;
        // Advances in font units (2048 to the em) of A-Z, a-z and 0-9.
        private static readonly int[] upper =
            { 1585, 1569, 1470, 1698, 1395, 1395, 1686, 1714, 764, 764, 1594, 1339, 2040, 1714, 1743, 1503, 1743, 1581, 1473, 1401, 1669, 1585, 2275, 1581, 1491, 1473 };
        private static readonly int[] lower =
            { 1382, 1466, 1214, 1466, 1389, 891, 1466, 1458, 702, 702, 1362, 702, 2134, 1458, 1407, 1466, 1466, 1010, 1219, 979, 1458, 1335, 1892, 1321, 1335, 1192 };
        private const string Punctuation = " !.,:;?+-%$'\"()/&";
        private static readonly int[] punctuation = { 713, 897, 780, 780, 815, 815, 1217, 1716, 852, 2052, 1425, 666, 1065, 930, 930, 751, 1790 };

        public string familyName => "DejaVu Sans (metrics)";

        public bool HasCharacter(int c) => c >= 32 && c <= 0xFFFF && !char.IsControl((char)c) && !char.IsSurrogate((char)c);

        public FontLineMetrics GetLineMetrics(int size) => new()
        {
            ascent = (int)MathF.Round(size * 1901f / Em),
            descent = (int)MathF.Round(size * 483f / Em),
            lineHeight = (int)MathF.Round(size * 2384f / Em),
        };

        private static int Advance(char c) => c switch
        {
            >= 'A' and <= 'Z' => upper[c - 'A'],
            >= 'a' and <= 'z' => lower[c - 'a'],
            >= '0' and <= '9' => 1425,
            _ => Punctuation.IndexOf(c) is var i and >= 0 ? punctuation[i] : 1425,
        };

        public bool RenderGlyph(int c, int size, FontStyle style, out GlyphBitmap glyph)
        {
            glyph = default;
            if (!HasCharacter(c)) return false;
            char ch = (char)c;
            glyph.advance = Math.Max(1, (int)MathF.Round(size * Advance(ch) / Em));
            if (char.IsWhiteSpace(ch)) return true;
            // Capitals and digits 0.73 em high, ascenders 0.76, the x-height 0.55, descenders 0.23 under the baseline.
            float top = char.IsUpper(ch) || char.IsDigit(ch) ? 0.73f : "bdfhklt".IndexOf(ch) >= 0 ? 0.76f : char.IsLower(ch) ? 0.55f : 0.73f;
            float bottom = "gjpqy".IndexOf(ch) >= 0 ? -0.23f : 0f;
            int side = (int)MathF.Round(size * 0.05f);
            glyph.minX = side;
            glyph.maxY = (int)MathF.Round(size * top);
            glyph.width = Math.Max(1, glyph.advance - 2 * side);
            glyph.height = Math.Max(1, glyph.maxY - (int)MathF.Round(size * bottom));
            glyph.pixels = new byte[glyph.width * glyph.height];
            Array.Fill(glyph.pixels, (byte)255);
            return true;
        }
    }
}
