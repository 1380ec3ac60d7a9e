/*
 * Parses a big-endian font file held in memory and answers two questions about it: which glyph a
 * code point maps to and how wide that glyph is. Read wraps the bytes and runs Parse, which walks
 * the table directory, takes the vertical metrics and remembers the offsets of the advances and of
 * the usable character maps. GlyphIndex and AdvanceWidth then read straight from the same byte
 * array through those offsets, with no decoded copy. An instance leaves Read only after Parse
 * succeeded, so the queries rely on the offsets it found.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>The few tables of a TrueType file the glyph queries need: vertical metrics, advances and the character map.</summary>
internal sealed class TrueTypeTables
{
    public short ascender;
    public short descender;
    public short lineGap;
    /// <summary>
    /// Offsets into data, with -1 meaning not found; both character maps may be present at once.
    /// </summary>
    private int hmtx = -1;
    private int numberOfHMetrics;
    private int cmap4 = -1;
    private int cmap12 = -1;
    private readonly byte[] data;

    private TrueTypeTables(byte[] data) { this.data = data; }

    /// <summary>Reads the tables of the file (the first font of a collection); null when the file is not a usable font.</summary>
    public static TrueTypeTables? Read(byte[] data)
    {
        // The parser makes few length checks of its own: a truncated file makes a span slice
        // throw, and that becomes null here.
        try
        {
            var t = new TrueTypeTables(data);
            return t.Parse() ? t : null;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or ArgumentException)
        {
            return null;
        }
    }

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));
    private short S16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));

    private bool Parse()
    {
        int font = 0;
        if (data.Length < 12) return false;
        if (U32(0) == 0x74746366) font = (int)U32(12); // 'ttcf': first font of the collection
        int tables = U16(font + 4);
        int hhea = -1, cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = font + 12 + 16 * i;
            uint tag = U32(rec);
            int offset = (int)U32(rec + 8);
            if (tag == 0x68686561) hhea = offset;      // 'hhea'
            else if (tag == 0x686D7478) hmtx = offset; // 'hmtx'
            else if (tag == 0x636D6170) cmap = offset; // 'cmap'
        }
        if (hhea < 0 || cmap < 0 || hmtx < 0) return false;
        ascender = S16(hhea + 4);
        descender = S16(hhea + 6);
        lineGap = S16(hhea + 8);
        numberOfHMetrics = U16(hhea + 34);
        // AdvanceWidth subtracts one from the metric count, so a font with zero metrics is refused
        // here.
        if (ascender - descender <= 0 || numberOfHMetrics == 0) return false;

        int encodings = U16(cmap + 2);
        for (int i = 0; i < encodings; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            int format = U16(sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // The first Unicode subtable of each format wins; later ones are ignored.
            if (format == 12 && cmap12 < 0) cmap12 = sub;
            else if (format == 4 && cmap4 < 0) cmap4 = sub;
        }
        return cmap4 >= 0 || cmap12 >= 0;
    }

    /// <summary>The glyph index of a code point; 0 when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0) return 0;
        // A format 12 map, when present, decides alone: a miss returns 0 without trying format 4.
        if (cmap12 >= 0)
        {
            uint groups = U32(cmap12 + 12);
            int lo = 0, hi = (int)groups - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1;
                int g = cmap12 + 16 + 12 * mid;
                uint start = U32(g), end = U32(g + 4);
                if (codepoint < start) hi = mid - 1;
                else if (codepoint > end) lo = mid + 1;
                else return (int)(U32(g + 8) + (codepoint - start));
            }
            return 0;
        }
        if (cmap4 < 0 || codepoint > 0xFFFF) return 0;
        int segX2 = U16(cmap4 + 6);
        // Four parallel arrays of segX2 bytes follow the 14-byte header, with two padding bytes
        // after the end codes.
        int ends = cmap4 + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int i = 0; i < segX2; i += 2)
        {
            int end = U16(ends + i);
            // Segments are sorted by end code, so the first one ending at or after the code point
            // is the sole candidate.
            if (codepoint > end) continue;
            int start = U16(starts + i);
            if (codepoint < start) return 0;
            int delta = S16(deltas + i);
            int range = U16(ranges + i);
            // The sum wraps at 16 bits: code point 65 with delta -29 gives glyph 36.
            if (range == 0) return (codepoint + delta) & 0xFFFF;
            // The range offset counts from its own slot in the ranges array, hence ranges + i as
            // the base.
            int at = ranges + i + range + 2 * (codepoint - start);
            int glyph = U16(at);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>The advance of a glyph in font units.</summary>
    public int AdvanceWidth(int glyph)
    {
        // Glyphs past the last metric share its advance: with 3 metrics, glyph 10 reads entry 2,
        // at hmtx + 8.
        int i = Math.Min(glyph, numberOfHMetrics - 1);
        return U16(hmtx + 4 * i);
    }
}
