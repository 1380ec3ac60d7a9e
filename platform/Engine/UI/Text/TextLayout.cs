/*
 * Turns a string and its settings into positioned glyph quads, grouped into lines, and the size of
 * the whole block. Layout first has Parse strip the tags and give each remaining character its
 * style, size and colour. It then measures the advances, chooses the line starts, sizes each line,
 * and places the lines in the rectangle by alignment. Glyph metrics are requested in screen pixels
 * and scaled back to layout units. The working buffers are static and shared by all calls, so
 * layouts must not overlap or run on several threads.
 */
using System.Globalization;

namespace Engine;

/// <summary>One laid-out character: its glyph quad (bottom left to top right) in the layout's space.</summary>
public struct LaidCharacter
{
    public char character;
    /// <summary>Index in the source text (tags included).</summary>
    public int sourceIndex;
    /// <summary>
    /// False for whitespace, for characters without a glyph and for glyphs with an empty box.
    /// </summary>
    public bool isVisible;
    public int line;
    /// <summary>
    /// Size in layout units after size tags, before the pixel scale is applied.
    /// </summary>
    public int size;
    public FontStyle style;
    public Color color;
    public Vector2 min, max;
    /// <summary>
    /// The exact baseline, not rounded to whole pixels even where the quad is.
    /// </summary>
    public float baseline;
    /// <summary>
    /// Metrics in pixels at the rasterised size, unlike min and max, which are in layout units.
    /// </summary>
    public CharacterInfo glyph;
}

/// <summary>Settings of one text layout.</summary>
public struct TextSettings
{
    public Font font;
    /// <summary>
    /// Size of text outside size tags, and the size that gives an empty line its height.
    /// </summary>
    public int fontSize;
    public FontStyle fontStyle;
    public Color color;
    public bool richText;
    public TextAnchor alignment;
    public bool wrap;
    /// <summary>
    /// Multiplies the line height; 0 counts as 1.
    /// </summary>
    public float lineSpacing;
    /// <summary>The box to lay out in (y up); wrapping uses its width, alignment its edges.</summary>
    public Rect rect;
    /// <summary>Screen pixels per layout unit (a screen canvas' scale factor): glyphs are rasterised at the size
    /// they appear on screen and their metrics scaled back. 0 or 1: one pixel per unit.</summary>
    public float pixelScale;
}

/// <summary>Lays out text with a small rich-text tag set: &lt;color=#hex|name&gt;, &lt;size=n&gt;, &lt;b&gt;, &lt;i&gt;.</summary>
public static class TextLayout
{
    private struct Styled { public char c; public int src; public int size; public FontStyle style; public Color color; }

    private static readonly Dictionary<string, Color> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new Color(0f, 0f, 0f), ["white"] = new Color(1f, 1f, 1f), ["red"] = new Color(1f, 0f, 0f),
        ["green"] = new Color(0f, 0.5f, 0f), ["lime"] = new Color(0f, 1f, 0f), ["blue"] = new Color(0f, 0f, 1f),
        ["yellow"] = new Color(1f, 1f, 0f), ["cyan"] = new Color(0f, 1f, 1f), ["aqua"] = new Color(0f, 1f, 1f),
        ["magenta"] = new Color(1f, 0f, 1f), ["fuchsia"] = new Color(1f, 0f, 1f), ["grey"] = new Color(0.5f, 0.5f, 0.5f),
        ["gray"] = new Color(0.5f, 0.5f, 0.5f), ["orange"] = new Color(1f, 0.647f, 0f), ["purple"] = new Color(0.5f, 0f, 0.5f),
        ["brown"] = new Color(0.647f, 0.165f, 0.165f), ["navy"] = new Color(0f, 0f, 0.5f), ["maroon"] = new Color(0.5f, 0f, 0f),
        ["olive"] = new Color(0.5f, 0.5f, 0f), ["teal"] = new Color(0f, 0.5f, 0.5f), ["silver"] = new Color(0.75f, 0.75f, 0.75f),
        ["darkblue"] = new Color(0f, 0f, 0.627f), ["lightblue"] = new Color(0.678f, 0.847f, 0.902f),
    };

    /// <summary>Parses "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseColor(string s, out Color color)
    {
        color = Color.white;
        if (string.IsNullOrEmpty(s)) return false;
        // Quotes are dropped so that both color=red and color="red" work.
        s = s.Trim().Trim('"', '\'');
        if (named.TryGetValue(s, out color)) return true;
        if (s[0] != '#') return false;
        string h = s.Substring(1);
        // Short forms double each digit: "f80" becomes "ff8800".
        if (h.Length is 3 or 4) h = string.Concat(h.Select(ch => new string(ch, 2)));
        if (h.Length != 6 && h.Length != 8) return false;
        if (!uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so they move up one byte and get a full one: FF8800 becomes
        // FF8800FF, read below as 1, 0.533, 0, 1.
        if (h.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// Bold and italic are nesting counters, while colour and size push the value they replace so
    /// that the closing tag can restore it. Each character keeps its index in the source:
    /// "a&lt;b&gt;b&lt;/b&gt;" yields a at 0 and b at 4.
    /// </summary>
    private static void Parse(string text, in TextSettings s, List<Styled> output)
    {
        output.Clear();
        var colors = colorStack;
        var sizes = sizeStack;
        // A text with unclosed tags leaves entries behind, which must not reach the next one.
        colors.Clear();
        sizes.Clear();
        int bold = 0, italic = 0;
        Color color = s.color;
        int size = s.fontSize;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (s.richText && c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    string tag = text.Substring(i + 1, close - i - 1);
                    bool handled = true;
                    if (tag == "b") bold++;
                    else if (tag == "/b" && bold > 0) bold--;
                    else if (tag == "i") italic++;
                    else if (tag == "/i" && italic > 0) italic--;
                    else if (tag.StartsWith("color=", StringComparison.Ordinal) && TryParseColor(tag.Substring(6), out var col))
                    { colors.Push(color); color = col; }
                    else if (tag == "/color" && colors.Count > 0) color = colors.Pop();
                    else if (tag.StartsWith("size=", StringComparison.Ordinal) && TryParseSize(tag.Substring(5), size, out int sz))
                    { sizes.Push(size); size = sz; }
                    else if (tag == "/size" && sizes.Count > 0) size = sizes.Pop();
                    else handled = false;
                    // Only a recognised tag is skipped. An unknown tag, a bad value or a closing
                    // tag with nothing open falls through, and its characters appear as plain
                    // text.
                    if (handled) { i = close; continue; }
                }
            }
            var style = (bold > 0, italic > 0) switch
            {
                (true, true) => FontStyle.BoldAndItalic,
                (true, false) => FontStyle.Bold,
                (false, true) => FontStyle.Italic,
                _ => s.fontStyle,
            };
            // A bold tag inside an Italic label gives both styles, not the plain bold chosen by
            // the switch.
            if (bold > 0 && s.fontStyle == FontStyle.Italic) style = FontStyle.BoldAndItalic;
            output.Add(new Styled { c = c, src = i, size = size, style = style, color = color });
        }
    }

    /// <summary>
    /// A percentage applies to the size in force, so nested tags compound: 50% inside 50% of 36
    /// gives 9.
    /// </summary>
    private static bool TryParseSize(string v, int current, out int size)
    {
        size = current;
        v = v.Trim().Trim('"');
        bool percent = v.EndsWith('%');
        if (percent) v = v.TrimEnd('%');
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || f <= 0f || f > 10000f) return false;
        // Tiny results are raised to 1: 1% of 36 rounds to 0 and becomes 1.
        size = Math.Max(1, (int)MathF.Round(percent ? current * f / 100f : f));
        return true;
    }

    // Scratch reused by every layout (main thread), so laying out text each frame allocates nothing.
    private static readonly List<Styled> styled = new();
    private static readonly Stack<Color> colorStack = new();
    private static readonly Stack<int> sizeStack = new();
    private static readonly List<int> lineStarts = new();
    private static LaidCharacter[] charScratch = Array.Empty<LaidCharacter>();
    private static float[] advanceScratch = Array.Empty<float>();
    private static float[] lineHeightScratch = Array.Empty<float>();
    private static float[] lineAscentScratch = Array.Empty<float>();
    private static float[] lineWidthScratch = Array.Empty<float>();

    private static T[] Scratch<T>(ref T[] buffer, int count)
    {
        // Growth at least doubles the buffer and drops the old contents. Callers must write an
        // element before reading it, and go by their own count, not the length.
        if (buffer.Length < count) buffer = new T[Math.Max(count, buffer.Length * 2)];
        return buffer;
    }

    /// <summary>The glyph size in pixels of a layout size at a pixel scale.</summary>
    public static int PixelSize(int size, float pixelScale) =>
        pixelScale == 1f ? size : Math.Clamp((int)MathF.Round(size * pixelScale), 1, Font.maxGlyphSize);

    /// <summary>Lays the text out; returns the characters (tags removed) and the size of the text block.</summary>
    public static Vector2 Layout(string text, in TextSettings s, List<LaidCharacter> output, out int lineCount)
    {
        output.Clear();
        lineCount = 0;
        var font = s.font ?? Font.builtinFont;
        // Empty text has no lines and no size; text made up only of tags still gets one line
        // below.
        if (string.IsNullOrEmpty(text)) return Vector2.zero;
        Parse(text, s, styled);
        float spacing = s.lineSpacing == 0f ? 1f : s.lineSpacing;
        float maxWidth = s.wrap ? Math.Max(0f, s.rect.width) : float.PositiveInfinity;

        // Glyphs and advances (in layout units; glyphs come at their size in pixels).
        float k = s.pixelScale > 0f && !float.IsNaN(s.pixelScale) && !float.IsInfinity(s.pixelScale) ? s.pixelScale : 1f;
        // Converts pixel metrics back to layout units. At scale 2, size 20 asks for the 40-pixel
        // glyph, and its advance of 22 pixels counts as 11 units.
        float inv = 1f / k;
        int count = styled.Count;
        var chars = Scratch(ref charScratch, count);
        var advance = Scratch(ref advanceScratch, count);
        // Characters without a glyph, newlines included, never write their advance, so old values
        // must be cleared.
        Array.Clear(advance, 0, count);
        for (int i = 0; i < count; i++)
        {
            var st = styled[i];
            var ch = new LaidCharacter { character = st.c, sourceIndex = st.src, size = st.size, style = st.style, color = st.color };
            if (st.c != '\n' && font.metrics.GetCharacterInfo(st.c == '\t' ? ' ' : st.c, PixelSize(st.size, k), st.style, out var g))
            {
                // A tab borrows the space glyph and takes four times its advance; it is not a
                // place where lines can wrap.
                if (st.c == '\t') g.advance *= 4;
                ch.glyph = g;
                ch.isVisible = g.glyphWidth > 0 && g.glyphHeight > 0 && !char.IsWhiteSpace(st.c);
                advance[i] = g.advance * inv;
            }
            chars[i] = ch;
        }

        // Line breaks: at newlines, and at the last space before the width runs out (a long word breaks anywhere).
        lineStarts.Clear();
        lineStarts.Add(0);
        float x = 0f;
        int lastSpace = -1;
        int lineStart = 0;
        for (int i = 0; i < count; i++)
        {
            char c = chars[i].character;
            if (c == '\n')
            {
                // The newline belongs to the line it ends, so a text ending in one gets a further,
                // empty line.
                chars[i].line = lineStarts.Count - 1;
                lineStarts.Add(i + 1);
                lineStart = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }
            float adv = advance[i];
            // Spaces never start a new line themselves; they may hang past the edge and are left
            // out of the line's width.
            if (c == ' ') { lastSpace = i; x += adv; continue; }
            // The tolerance absorbs float rounding. Requiring i > lineStart gives each wrapped
            // line at least one character, even when the box is narrower than a glyph.
            if (x + adv > maxWidth + 1e-3f && i > lineStart)
            {
                // With advances of 10 and a width of 50, "ab cdefg" overflows at e and breaks
                // after the space, at index 3. Without a space on the line, the break falls right
                // before the overflowing character.
                int breakAt = lastSpace >= lineStart ? lastSpace + 1 : i;
                lineStarts.Add(breakAt);
                lineStart = breakAt;
                lastSpace = -1;
                x = 0f;
                // Characters between the break and i move down with it, so their widths are added
                // again: c and d give 20 in that example.
                for (int j = breakAt; j < i; j++) x += advance[j];
            }
            x += adv;
        }

        int lines = lineStarts.Count;
        lineCount = lines;
        var lineHeights = Scratch(ref lineHeightScratch, lines);
        var lineAscents = Scratch(ref lineAscentScratch, lines);
        var lineWidths = Scratch(ref lineWidthScratch, lines);
        for (int l = 0; l < lines; l++)
        {
            int a = lineStarts[l], b = l + 1 < lines ? lineStarts[l + 1] : count;
            int maxSize = 0;
            float w = 0f, wTrim = 0f;
            for (int j = a; j < b; j++)
            {
                chars[j].line = l;
                if (chars[j].character == '\n') continue;
                maxSize = Math.Max(maxSize, chars[j].size);
                w += advance[j];
                // Width up to the last non-space character, so trailing spaces don't shift centred
                // or right-aligned lines.
                if (chars[j].character != ' ') wTrim = w;
            }
            // A line with no characters but its newline still needs a height.
            if (maxSize == 0) maxSize = s.fontSize;
            // The largest character sets the line's height. Spacing stretches the distance between
            // lines but not the ascent, so the first baseline stays put.
            lineHeights[l] = font.metrics.LineHeight(PixelSize(maxSize, k)) * inv * spacing;
            lineAscents[l] = font.metrics.Ascent(PixelSize(maxSize, k)) * inv;
            lineWidths[l] = wTrim;
        }
        float totalH = 0f, widest = 0f;
        for (int l = 0; l < lines; l++) { totalH += lineHeights[l]; widest = Math.Max(widest, lineWidths[l]); }

        // Relies on the numbering of TextAnchor, three columns to a row: MiddleRight is 5, giving
        // column 2 and row 1.
        int col = (int)s.alignment % 3, row = (int)s.alignment / 3;
        Rect r = s.rect;
        // Top edge of the block, with y up. For a box from 0 to 100 and a 40-high block, it is
        // 100, 70 or 40.
        float top = row switch { 0 => r.yMax, 1 => r.center.y + totalH * 0.5f, _ => r.yMin + totalH };
        float y = top;
        for (int l = 0; l < lines; l++)
        {
            float baseline = y - lineAscents[l];
            float penX = col switch { 0 => r.xMin, 1 => r.center.x - lineWidths[l] * 0.5f, _ => r.xMax - lineWidths[l] };
            int a = lineStarts[l], b = l + 1 < lines ? lineStarts[l + 1] : count;
            for (int j = a; j < b; j++)
            {
                ref var ch = ref chars[j];
                ch.baseline = baseline;
                if (k != 1f)
                {
                    // On whole screen pixels, so glyphs sample their atlas texel for texel.
                    float px = MathF.Round(penX * k), py = MathF.Round(baseline * k);
                    // At scale 2, a pen at 10.3 rounds to pixel 21; a glyph minX of 1 then puts
                    // the left edge at 22 / 2 = 11 units.
                    ch.min = new Vector2((px + ch.glyph.minX) * inv, (py + ch.glyph.minY) * inv);
                    ch.max = new Vector2((px + ch.glyph.maxX) * inv, (py + ch.glyph.maxY) * inv);
                }
                else
                {
                    ch.min = new Vector2(penX + ch.glyph.minX, baseline + ch.glyph.minY);
                    ch.max = new Vector2(penX + ch.glyph.maxX, baseline + ch.glyph.maxY);
                }
                // The pen itself advances unrounded, so the pixel snapping of single glyphs
                // doesn't add up along the line.
                if (ch.character != '\n') penX += advance[j];
            }
            y -= lineHeights[l];
        }
        // Copied out because the next layout overwrites the scratch array.
        for (int i = 0; i < count; i++) output.Add(chars[i]);
        return new Vector2(widest, totalH);
    }
}
