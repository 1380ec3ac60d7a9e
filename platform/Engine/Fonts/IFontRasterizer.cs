namespace Engine;

/// <summary>Turns font names into faces. The desktop plugs in a TrueType one; headless, the stand-in answers.</summary>
public interface IFontRasterizer
{
    /// <summary>Opens the first of the names it can; null when none is available.</summary>
    IFontFace? Open(string[] names);
}
