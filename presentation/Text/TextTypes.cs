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

/// <summary>Nine anchor points of a text block (the values of the usual text anchor).</summary>
public enum TextMeshAnchor
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}
