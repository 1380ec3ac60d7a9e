namespace Drovan.Presentation;

public enum LetterSpacingMode
{
    /// <summary>Glyph advance plus spacing.</summary>
    Add = 0,
    /// <summary>Spacing only.</summary>
    Replace = 1,
}
