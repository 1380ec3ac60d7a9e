namespace Engine;

public enum FontStyle { Normal = 0, Bold = 1, Italic = 2, BoldAndItalic = 3 }

public enum TextAnchor
{
    UpperLeft = 0, UpperCenter = 1, UpperRight = 2,
    MiddleLeft = 3, MiddleCenter = 4, MiddleRight = 5,
    LowerLeft = 6, LowerCenter = 7, LowerRight = 8,
}

public enum HorizontalWrapMode { Wrap = 0, Overflow = 1 }
public enum VerticalWrapMode { Truncate = 0, Overflow = 1 }

/// <summary>
/// A glyph as a font answers it: an integer box relative to the pen on the baseline (y up), the four UV corners
/// in the font's atlas and the advance, all in pixels at the requested size.
/// </summary>
public struct CharacterInfo
{
    public int index;
    public int size;
    public FontStyle style;
    public int advance;
    public int minX, maxX, minY, maxY;
    public Vector2 uvBottomLeft, uvBottomRight, uvTopLeft, uvTopRight;

    public readonly int glyphWidth => maxX - minX;
    public readonly int glyphHeight => maxY - minY;
    public readonly int bearing => minX;
}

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

/// <summary>A font: a named source of glyph metrics and, on the desktop, an atlas texture.</summary>
public sealed class Font : EngineObject
{
    private static Font? builtin;

    public IFontMetrics metrics;
    public string[] fontNames;
    /// <summary>The size the font was made for; 0 sizes in styles and labels mean this one.</summary>
    public int fontSize;
    public IUIMaterial? material;

    static Font() => EngineRuntime.RegisterReset(() => { builtin = null; });

    public Font() : this("Font", FixedFontMetrics.instance, 16) { }

    public Font(string name, IFontMetrics metrics, int size)
    {
        this.name = name;
        this.metrics = metrics ?? FixedFontMetrics.instance;
        fontNames = new[] { name };
        fontSize = size > 0 ? size : 16;
    }

    /// <summary>Raised when a font's atlas was rebuilt: laid-out text must look its glyphs up again.</summary>
    public static event Action<Font>? textureRebuilt;

    /// <summary>Makes fonts from the machine's font files; set by the desktop. Without it the fixed metrics stand in.</summary>
    public static Func<string[], int, IFontMetrics?>? osFontProvider { get; set; }

    /// <summary>Names of the machine's fonts; set by the desktop with the provider.</summary>
    public static Func<string[]>? osFontNames { get; set; }

    public bool dynamic => true;
    public IUITexture? texture => metrics.atlas;
    public int lineHeight => (int)MathF.Round(metrics.LineHeight(fontSize));
    public int ascent => (int)MathF.Round(metrics.Ascent(fontSize));

    /// <summary>The engine's built-in font ("Arial.ttf", rendered with the default machine font).</summary>
    public static Font builtinFont => builtin ??= CreateDynamicFontFromOSFont("Arial.ttf", 16);

    public static Font CreateDynamicFontFromOSFont(string fontname, int size) => CreateDynamicFontFromOSFont(new[] { fontname }, size);

    public static Font CreateDynamicFontFromOSFont(string[] fontnames, int size)
    {
        IFontMetrics? m = null;
        try { m = osFontProvider?.Invoke(fontnames, size); }
        catch (Exception e) { Log.Exception(e); }
        var f = new Font(fontnames.Length > 0 ? fontnames[0] : "Font", m ?? FixedFontMetrics.instance, size);
        f.fontNames = (string[])fontnames.Clone();
        return f;
    }

    public static string[] GetOSInstalledFontNames() => osFontNames?.Invoke() ?? Array.Empty<string>();

    public bool HasCharacter(char c) => metrics.HasCharacter(c);

    public void RequestCharactersInTexture(string characters) => RequestCharactersInTexture(characters, 0, FontStyle.Normal);
    public void RequestCharactersInTexture(string characters, int size) => RequestCharactersInTexture(characters, size, FontStyle.Normal);
    public void RequestCharactersInTexture(string characters, int size, FontStyle style)
    {
        if (string.IsNullOrEmpty(characters)) return;
        metrics.RequestCharacters(characters, size > 0 ? size : fontSize, style);
    }

    public bool GetCharacterInfo(char ch, out CharacterInfo info) => GetCharacterInfo(ch, out info, 0, FontStyle.Normal);
    public bool GetCharacterInfo(char ch, out CharacterInfo info, int size) => GetCharacterInfo(ch, out info, size, FontStyle.Normal);
    public bool GetCharacterInfo(char ch, out CharacterInfo info, int size, FontStyle style) =>
        metrics.GetCharacterInfo(ch, size > 0 ? size : fontSize, style, out info);

    /// <summary>Announces an atlas rebuild (the font's metrics source calls this).</summary>
    public static void NotifyTextureRebuilt(Font font) => textureRebuilt?.Invoke(font);
}
