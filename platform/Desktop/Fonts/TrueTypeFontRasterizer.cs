/*
 * Finds TrueType files by font name and renders their glyphs to bitmaps. Open tries each name
 * through Load, which asks Find for one file per style and gathers them in a Face. Find shares a
 * static table of lookups with Prefetch, so searches started early on worker threads are reused. A
 * Face takes metrics and glyph indices from the parsed tables and pixels from the native library.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Rasterises TrueType files of the machine with Raylib. Names are found through fontconfig
/// (fc-match) or in the usual font folders; DejaVu Sans is the default. Where no file can be found,
/// one clear error is logged and the stand-in font answers instead.
/// </summary>
public sealed class TrueTypeFontRasterizer : IFontRasterizer
{
    /// <summary>
    /// Searched in this order; folders absent on the machine are skipped.
    /// </summary>
    private static readonly string[] folders =
    {
        "/usr/share/fonts", "/usr/local/share/fonts",
        System.IO.Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        System.IO.Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile), ".fonts"),
        "/Library/Fonts", "/System/Library/Fonts", @"C:\Windows\Fonts",
    };

    /// <summary>
    /// Each array is indexed by the numeric FontStyle, so the order must stay normal, bold, italic,
    /// bold italic. The entry is needed because these files say Oblique where Search would build a
    /// name with Italic.
    /// </summary>
    private static readonly Dictionary<string, string[]> knownFiles = new(StringComparer.OrdinalIgnoreCase)
    {
        ["DejaVu Sans"] = new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf" },
    };

    /// <summary>
    /// Also keeps null for a name that failed, so it is not loaded again.
    /// </summary>
    private readonly Dictionary<string, Face?> faces = new(StringComparer.OrdinalIgnoreCase);
    private bool reportedMissing;

    /// <summary>Installs this rasteriser for the fonts made from now on (call after creating the host).</summary>
    public static TrueTypeFontRasterizer Install()
    {
        var r = new TrueTypeFontRasterizer();
        Font.rasterizer = r;
        return r;
    }

    /// <summary>
    /// Returns the first name that loads, with the default font appended as a last try if it is not
    /// listed. A null array counts as empty and blank names are skipped.
    /// </summary>
    public IFontFace? Open(string[] names)
    {
        var list = new List<string>(names ?? Array.Empty<string>());
        if (!list.Contains(Font.defaultFontName, StringComparer.OrdinalIgnoreCase)) list.Add(Font.defaultFontName);
        foreach (var n in list)
        {
            if (string.IsNullOrWhiteSpace(n)) continue;
            if (!faces.TryGetValue(n, out var face))
            {
                face = Load(n);
                faces[n] = face;
            }
            if (face is not null) return face;
        }
        if (!reportedMissing)
        {
            reportedMissing = true;
            Log.Error("No TrueType font was found for \"" + string.Join(", ", list) + "\" (looked through fc-match and in "
                + string.Join(", ", folders) + "); install the DejaVu fonts (fonts-dejavu-core). Text uses the built-in stand-in font.");
        }
        return StandInFontRasterizer.instance.Open(names ?? Array.Empty<string>());
    }

    /// <summary>
    /// The regular file is required, because a Face falls back to it for missing styles and
    /// characters; the other styles are optional.
    /// </summary>
    private static Face? Load(string name)
    {
        var regular = Find(name, FontStyle.Normal);
        if (regular is null) return null;
        var face = new Face(name);
        if (!face.AddFile(FontStyle.Normal, regular)) return null;
        foreach (var style in new[] { FontStyle.Bold, FontStyle.Italic, FontStyle.BoldAndItalic })
        {
            var file = Find(name, style);
            // Fontconfig may answer a style request with the regular file. Leaving that slot empty
            // avoids reading it twice, and RenderGlyph then uses the regular slot.
            if (file is not null && file != regular) face.AddFile(style, file);
        }
        return face;
    }

    // The files of the names and styles looked up so far: each asks fontconfig (a process) and may walk the font folders.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string name, FontStyle style), Lazy<string?>> lookups = new();

    /// <summary>Starts looking up the files of these font names, in every style, on worker threads.</summary>
    public static void Prefetch(params string[] names)
    {
        foreach (var name in names)
            foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold, FontStyle.Italic, FontStyle.BoldAndItalic })
            {
                // The entry is made on the calling thread and only its search runs on a worker. A
                // caller that needs it sooner waits for that search or runs it itself.
                var lookup = Lookup(name, style);
                Task.Run(() => _ = lookup.Value);
            }
    }

    /// <summary>
    /// Racing callers may build a spare Lazy, but they all receive the stored one, so the search
    /// runs once per name and style.
    /// </summary>
    private static Lazy<string?> Lookup(string name, FontStyle style) =>
        lookups.GetOrAdd((name, style), key => new Lazy<string?>(() => Search(key.name, key.style)));

    /// <summary>The file of a font name and style: a path as given, fontconfig's answer, or a known file name in the font folders.</summary>
    internal static string? Find(string name, FontStyle style)
    {
        // Only the normal style accepts a path; other styles go through the lookup.
        if (style == FontStyle.Normal && File.Exists(name)) return System.IO.Path.GetFullPath(name);
        return Lookup(name, style).Value;
    }

    /// <summary>
    /// Fontconfig's answer comes first, then known file names, then names built from the font name.
    /// "Open Sans" in bold gives OpenSans-Bold.ttf.
    /// </summary>
    private static string? Search(string name, FontStyle style)
    {
        var fc = FcMatch(name, style);
        if (fc is not null) return fc;
        var candidates = new List<string>();
        if (knownFiles.TryGetValue(name, out var known)) candidates.Add(known[(int)style]);
        string compact = name.Replace(" ", "");
        candidates.Add(style switch
        {
            FontStyle.Bold => compact + "-Bold.ttf",
            FontStyle.Italic => compact + "-Italic.ttf",
            FontStyle.BoldAndItalic => compact + "-BoldItalic.ttf",
            _ => compact + ".ttf",
        });
        // Folder order outranks candidate order: a built name in an early folder beats a known
        // name in a later one.
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var c in candidates)
            {
                try
                {
                    var hit = Directory.EnumerateFiles(folder, c, new EnumerationOptions { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseInsensitive, IgnoreInaccessible = true }).FirstOrDefault();
                    if (hit is not null) return hit;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        return null;
    }

    /// <summary>Asks fontconfig for the file of a pattern; only an exact family match counts, so an unknown name is not silently swapped.</summary>
    private static string? FcMatch(string name, FontStyle style)
    {
        // A colon would start fontconfig properties, and a line break would upset the two-line
        // answer split below. Null sends Search on to the folders.
        if (name.IndexOfAny(new[] { ':', '\n', '\0' }) >= 0) return null;
        // The switch binds before the plus, so only the suffix varies: "DejaVu Sans" in bold
        // becomes "DejaVu Sans:bold".
        string pattern = name + style switch
        {
            FontStyle.Bold => ":bold",
            FontStyle.Italic => ":italic",
            FontStyle.BoldAndItalic => ":bold:italic",
            _ => "",
        };
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // Prints the family on the first line and the path on the second, the order read back
            // below.
            psi.ArgumentList.Add("--format=%{family}\n%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            // Read before waiting, since a full output pipe would keep the process from exiting.
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            if (p.ExitCode != 0) return null;
            var lines = output.Split('\n');
            if (lines.Length < 2) return null;
            // Fontconfig offers a substitute for unknown names, so the family must match. It may
            // list several names: "DejaVu Sans,DejaVu Sans Condensed" matches either one. The
            // style is not compared.
            bool family = lines[0].Split(',').Any(f => f.Trim().Equals(name, StringComparison.OrdinalIgnoreCase));
            string file = lines[1].Trim();
            return family && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Reached, for example, when fc-match is not installed; the folder search then takes
            // over.
            return null;
        }
    }

    /// <summary>
    /// Mirrors the native glyph record with its image fields laid flat after advanceX. Order and
    /// types must match the native layout, or PtrToStructure reads wrong values.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GlyphInfoRaw
    {
        public int value;
        public int offsetX;
        public int offsetY;
        public int advanceX;
        public IntPtr data;
        public int width;
        public int height;
        public int mipmaps;
        public int format;
    }

    /// <summary>
    /// Returns unmanaged memory that the caller must release through UnloadFontData with the same
    /// glyph count.
    /// </summary>
    [DllImport(Raylib.NativeLibName, EntryPoint = "LoadFontData", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr LoadFontData(byte[] fileData, int dataSize, int fontSize, int[] codepoints, int codepointCount, int type);

    [DllImport(Raylib.NativeLibName, EntryPoint = "UnloadFontData", CallingConvention = CallingConvention.Cdecl)]
    private static extern void UnloadFontData(IntPtr glyphs, int glyphCount);

    /// <summary>
    /// Holds up to four styles of one font, indexed by FontStyle. Load returns a Face only after
    /// the normal slot is filled, which is why slot 0 is read without a null check.
    /// </summary>
    private sealed class Face : IFontFace
    {
        private readonly byte[]?[] files = new byte[4][];
        private readonly TrueTypeTables?[] tables = new TrueTypeTables[4];
        /// <summary>
        /// Reused to pass a single codepoint without allocating per glyph, so calls on one face
        /// must not overlap.
        /// </summary>
        private readonly int[] one = new int[1];

        public Face(string name) { familyName = name; }

        public string familyName { get; }

        /// <summary>
        /// Fills the bytes and tables of a slot together, and only after parsing succeeds; a failed
        /// file leaves the slot as it was.
        /// </summary>
        public bool AddFile(FontStyle style, string path)
        {
            try
            {
                var bytes = File.ReadAllBytes(path);
                var t = TrueTypeTables.Read(bytes);
                if (t is null)
                {
                    Log.Warning("The font file " + path + " could not be read as TrueType.");
                    return false;
                }
                files[(int)style] = bytes;
                tables[(int)style] = t;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("The font file " + path + " could not be read: " + e.Message);
                return false;
            }
        }

        /// <summary>
        /// Asking the regular tables is enough, because RenderGlyph falls back to them.
        /// </summary>
        public bool HasCharacter(int codepoint) => tables[0]!.GlyphIndex(codepoint) > 0;

        /// <summary>
        /// Fits ascender to descender into the size; the descender is negative below the baseline.
        /// With 1900, -500 and size 24 the scale is 0.01, giving an ascent of 19 and a descent of
        /// 5.
        /// </summary>
        private static float Scale(TrueTypeTables t, int size) => size / (float)(t.ascender - t.descender);

        public FontLineMetrics GetLineMetrics(int size)
        {
            var t = tables[0]!;
            float s = Scale(t, size);
            return new FontLineMetrics
            {
                ascent = (int)Math.Round(t.ascender * s),
                descent = (int)Math.Round(-t.descender * s),
                lineHeight = (int)Math.Round((t.ascender - t.descender + t.lineGap) * s),
            };
        }

        public bool RenderGlyph(int codepoint, int size, FontStyle style, out GlyphBitmap glyph)
        {
            glyph = default;
            int k = (int)style;
            // Uses the regular file when the style has none or lacks this character.
            if (files[k] is null || tables[k]!.GlyphIndex(codepoint) == 0) k = 0;
            var t = tables[k]!;
            int index = t.GlyphIndex(codepoint);
            if (index == 0) return false;
            float scale = Scale(t, size);
            // Set before the whitespace return, so a space still moves the pen although it has no
            // pixels.
            glyph.advance = (int)(t.AdvanceWidth(index) * scale);
            if (codepoint == ' ' || char.IsWhiteSpace((char)codepoint)) return true;

            var data = files[k]!;
            one[0] = codepoint;
            IntPtr ptr;
            try { ptr = LoadFontData(data, data.Length, size, one, 1, (int)FontType.Default); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                Log.Error("The native drawing library could not be loaded to rasterise fonts: " + e.Message);
                return false;
            }
            if (ptr == IntPtr.Zero) return false;
            try
            {
                var g = Marshal.PtrToStructure<GlyphInfoRaw>(ptr);
                int ascentPx = (int)(t.ascender * scale);
                glyph.minX = g.offsetX;
                // Turns an offset down from the top of the line into a height above the baseline:
                // ascent 19 and offset 5 give 14.
                glyph.maxY = ascentPx - g.offsetY;
                if (g.data != IntPtr.Zero && g.width > 0 && g.height > 0)
                {
                    glyph.width = g.width;
                    glyph.height = g.height;
                    // One byte per pixel, copied to managed memory because the native glyph is
                    // freed on the way out.
                    glyph.pixels = new byte[g.width * g.height];
                    Marshal.Copy(g.data, glyph.pixels, 0, glyph.pixels.Length);
                }
                else
                {
                    // A glyph without an image keeps its advance and still counts as rendered.
                    glyph.minX = 0;
                    glyph.maxY = 0;
                }
                return true;
            }
            finally
            {
                // Runs on success and on an exception alike, with the count of 1 that was loaded.
                UnloadFontData(ptr, 1);
            }
        }
    }
}
