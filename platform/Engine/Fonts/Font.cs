namespace Engine;

/// <summary>
/// A dynamic font: glyphs are rasterised on request, per size and style, and packed into one atlas
/// (<see cref="atlas"/>) shared by all sizes. Requesting characters the atlas lacks rebuilds it (every
/// glyph's UVs may move) and raises <see cref="textureRebuilt"/>. Faces come from <see cref="rasterizer"/>:
/// the desktop sets its TrueType one after creating the host; otherwise the stand-in answers.
/// </summary>
public partial class Font : EngineObject
{
    public const string defaultFontName = "DejaVu Sans";
    public const int defaultFontSize = 16;
    /// <summary>Largest glyph size rasterised; larger requests are served at this size.</summary>
    public const int maxGlyphSize = 500;
    private const int maxAtlasSize = 4096;
    private const int padding = 1;

    private static IFontRasterizer? rasterizerValue;

    /// <summary>Raised after a font's atlas was rebuilt; glyph UVs of that font may have moved.</summary>
    public static event Action<Font>? textureRebuilt;

    private readonly struct Key : IEquatable<Key>
    {
        public readonly int code;
        public readonly int size;
        public readonly FontStyle style;
        public Key(int code, int size, FontStyle style) { this.code = code; this.size = size; this.style = style; }
        public bool Equals(Key o) => code == o.code && size == o.size && style == o.style;
        public override bool Equals(object? o) => o is Key k && Equals(k);
        public override int GetHashCode() => HashCode.Combine(code, size, (int)style);
    }

    private sealed class Glyph
    {
        public Key key;
        public GlyphBitmap bitmap;
        public CharacterInfo info;
    }

    private readonly IFontFace face;
    private readonly Dictionary<Key, Glyph> glyphs = new();
    private readonly HashSet<Key> missing = new();
    private readonly List<Glyph> added = new();
    private FontAtlas atlasValue;
    private int version;

    static Font()
    {
        EngineRuntime.RegisterReset(ResetStatics);
    }

    private static Font? builtin;

    private static void ResetStatics()
    {
        textureRebuilt = null;
        rasterizerValue = null;
        builtin = null;
    }

    /// <summary>The engine's built-in font ("Arial.ttf", drawn with the machine's default font), made on first use.</summary>
    /// <summary>The name the built-in font asks for first.</summary>
    public const string builtinFontName = "Arial.ttf";

    public static Font builtinFont => builtin != null ? builtin : builtin = CreateDynamicFontFromOSFont(builtinFontName, defaultFontSize);

    /// <summary>Where faces come from; the stand-in unless a backend set another. Reset with the engine.</summary>
    public static IFontRasterizer rasterizer
    {
        get => rasterizerValue ?? StandInFontRasterizer.instance;
        set => rasterizerValue = value;
    }

    /// <summary>A dynamic font of the given name at the default size.</summary>
    public Font(string name) : this(new[] { name }, defaultFontSize) { }

    public Font() : this(defaultFontName) { }

    private Font(string[] names, int size)
    {
        var list = names?.Where(n => !string.IsNullOrWhiteSpace(n)).ToArray() ?? Array.Empty<string>();
        if (list.Length == 0) list = new[] { defaultFontName };
        fontNames = list;
        name = list[0];
        fontSize = size > 0 ? Math.Min(size, maxGlyphSize) : defaultFontSize;
        IFontFace? opened = null;
        try { opened = rasterizer.Open(list); }
        catch (Exception e) { Log.Exception(e); }
        if (opened is null)
        {
            Log.Error("No font could be opened for \"" + string.Join(", ", list) + "\"; text uses the built-in stand-in font.");
            opened = StandInFontRasterizer.instance.Open(list)!;
        }
        face = opened;
        atlasValue = new FontAtlas(1, 1, new byte[1], 0);
    }

    /// <summary>A dynamic font of a font installed on the machine (the first of the names found).</summary>
    public static Font CreateDynamicFontFromOSFont(string fontname, int size) => new(new[] { fontname }, size);

    public static Font CreateDynamicFontFromOSFont(string[] fontnames, int size) => new(fontnames, size);

    /// <summary>The names asked for, in order of preference.</summary>
    public string[] fontNames { get; }

    /// <summary>The size the font was made for; queries with size 0 use it.</summary>
    public int fontSize { get; }

    public bool dynamic => true;

    /// <summary>Baseline-to-baseline distance at <see cref="fontSize"/>, in pixels.</summary>
    public int lineHeight => face.GetLineMetrics(fontSize).lineHeight;

    /// <summary>Height above the baseline at <see cref="fontSize"/>, in pixels.</summary>
    public int ascent => face.GetLineMetrics(fontSize).ascent;

    /// <summary>The face answering for this font.</summary>
    public string faceName => face.familyName;

    /// <summary>The glyph atlas as it stands after the last rebuild.</summary>
    public FontAtlas atlas => atlasValue;

    private int SizeOf(int size) => size <= 0 ? fontSize : Math.Min(size, maxGlyphSize);

    /// <summary>Whether the font's face has a glyph for the character (whether or not it is in the atlas).</summary>
    public bool HasCharacter(char c) => !isDestroyed && face.HasCharacter(c);

    /// <summary>Makes sure the characters are in the atlas at the size and style; rebuilds it when any was missing.</summary>
    public void RequestCharactersInTexture(string characters, int size = 0, FontStyle style = FontStyle.Normal)
    {
        if (characters == null || isDestroyed) return;
        int s = SizeOf(size);
        added.Clear();
        for (int i = 0; i < characters.Length; i++)
        {
            char c = characters[i];
            if (c < 32 || char.IsSurrogate(c)) continue;
            var key = new Key(c, s, style);
            if (glyphs.ContainsKey(key) || missing.Contains(key)) continue;
            GlyphBitmap bmp;
            bool ok;
            try { ok = face.RenderGlyph(c, s, style, out bmp); }
            catch (Exception e) { Log.Exception(e, this); ok = false; bmp = default; }
            if (!ok) { missing.Add(key); continue; }
            bmp.width = Math.Max(0, bmp.width);
            bmp.height = Math.Max(0, bmp.height);
            if (bmp.pixels == null || bmp.pixels.Length < bmp.width * bmp.height) { bmp.pixels = null; }
            var g = new Glyph { key = key, bitmap = bmp };
            glyphs[key] = g;
            added.Add(g);
        }
        if (added.Count == 0) return;
        Rebuild();
        added.Clear();
        RaiseRebuilt();
    }

    /// <summary>The glyph of a character in the atlas; false (and an empty answer) when it was not requested at that size and style.</summary>
    public bool GetCharacterInfo(char ch, out CharacterInfo info, int size = 0, FontStyle style = FontStyle.Normal)
    {
        if (!isDestroyed && glyphs.TryGetValue(new Key(ch, SizeOf(size), style), out var g))
        {
            info = g.info;
            return true;
        }
        info = default;
        return false;
    }

    // The glyph-source view text layout uses: sizes are explicit and glyphs are requested on demand.

    /// <summary>This font as a glyph source for layout.</summary>
    public Font metrics => this;

    public void RequestCharacters(string characters, int size, FontStyle style) => RequestCharactersInTexture(characters, size, style);

    /// <summary>The glyph at that size and style, requested into the atlas first when missing; false only when the font lacks the character.</summary>
    public bool GetCharacterInfo(char c, int size, FontStyle style, out CharacterInfo info)
    {
        if (GetCharacterInfo(c, out info, size, style)) return true;
        if (isDestroyed || c < 32 || char.IsSurrogate(c)) return false;
        RequestCharactersInTexture(c.ToString(), size, style);
        return GetCharacterInfo(c, out info, size, style);
    }

    /// <summary>Baseline-to-baseline distance at a size (0: the font's own), in pixels.</summary>
    public float LineHeight(int size) => face.GetLineMetrics(SizeOf(size)).lineHeight;

    /// <summary>Height above the baseline at a size (0: the font's own), in pixels.</summary>
    public float Ascent(int size) => face.GetLineMetrics(SizeOf(size)).ascent;

    private void RaiseRebuilt()
    {
        try { textureRebuilt?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    // Atlas packing: glyphs sorted by height, then shelves left to right, bottom to top.

    private void Rebuild()
    {
        var all = glyphs.Values.ToList();
        if (!TryPack(all, out var w, out var h, out var places))
        {
            Log.Warning("The glyph atlas of font " + name + " is full; it keeps only the characters just requested.", this);
            glyphs.Clear();
            foreach (var g in added) glyphs[g.key] = g;
            all = added.ToList();
            if (!TryPack(all, out w, out h, out places))
            {
                // Even the new set does not fit: keep what the largest atlas holds.
                all = places.Keys.ToList();
                glyphs.Clear();
                foreach (var g in all) glyphs[g.key] = g;
            }
        }
        var pixels = new byte[w * h];
        foreach (var g in all)
        {
            ref var bmp = ref g.bitmap;
            var info = new CharacterInfo
            {
                index = g.key.code,
                size = g.key.size,
                style = g.key.style,
                advance = bmp.advance,
                minX = bmp.minX,
                maxX = bmp.minX + bmp.width,
                maxY = bmp.maxY,
                minY = bmp.maxY - bmp.height,
            };
            if (places.TryGetValue(g, out var at) && bmp.width > 0 && bmp.height > 0)
            {
                if (bmp.pixels != null)
                    for (int r = 0; r < bmp.height; r++)
                        Array.Copy(bmp.pixels, r * bmp.width, pixels, (at.y + bmp.height - 1 - r) * w + at.x, bmp.width);
                float x0 = at.x / (float)w, x1 = (at.x + bmp.width) / (float)w;
                float y0 = at.y / (float)h, y1 = (at.y + bmp.height) / (float)h;
                info.uvBottomLeft = new Vector2(x0, y0);
                info.uvBottomRight = new Vector2(x1, y0);
                info.uvTopLeft = new Vector2(x0, y1);
                info.uvTopRight = new Vector2(x1, y1);
            }
            g.info = info;
        }
        version++;
        atlasValue = new FontAtlas(w, h, pixels, version);
    }

    private static int CompareForPacking(Glyph a, Glyph b)
    {
        int c = b.bitmap.height.CompareTo(a.bitmap.height);
        if (c == 0) c = b.bitmap.width.CompareTo(a.bitmap.width);
        if (c == 0) c = a.key.size.CompareTo(b.key.size);
        if (c == 0) c = a.key.style.CompareTo(b.key.style);
        if (c == 0) c = a.key.code.CompareTo(b.key.code);
        return c;
    }

    /// <summary>Shelf-packs the glyphs into the narrowest power-of-two width that fits; the places of the glyphs that fit either way.</summary>
    private static bool TryPack(List<Glyph> list, out int width, out int height, out Dictionary<Glyph, (int x, int y)> places)
    {
        list.Sort(CompareForPacking);
        places = new Dictionary<Glyph, (int x, int y)>();
        for (width = 64; ; width *= 2)
        {
            places.Clear();
            int x = padding, y = padding, shelf = 0;
            bool fits = true;
            foreach (var g in list)
            {
                int gw = g.bitmap.width, gh = g.bitmap.height;
                if (gw <= 0 || gh <= 0) continue;
                if (gw + 2 * padding > width) { fits = false; if (width < maxAtlasSize) break; continue; }
                if (x + gw + padding > width)
                {
                    x = padding;
                    y += shelf + padding;
                    shelf = 0;
                }
                if (y + gh + padding > maxAtlasSize) { fits = false; if (width < maxAtlasSize) break; continue; }
                places[g] = (x, y);
                x += gw + padding;
                shelf = Math.Max(shelf, gh);
            }
            int used = y + shelf + padding;
            if (fits && (used <= width || width >= maxAtlasSize))
            {
                height = 16;
                while (height < used) height *= 2;
                return true;
            }
            if (width >= maxAtlasSize)
            {
                height = maxAtlasSize;
                return false;
            }
        }
    }

    internal override void OnObjectDestroyed()
    {
        glyphs.Clear();
        missing.Clear();
    }
}
