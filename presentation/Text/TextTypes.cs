namespace Drovan.Presentation;

public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
    Justify = 3,
}

public enum LetterSpacingMode
{
    /// <summary>Glyph advance plus spacing.</summary>
    Add = 0,
    /// <summary>Spacing only.</summary>
    Replace = 1,
}
