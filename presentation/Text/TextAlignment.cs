/*
 * Tells TextRenderer how to shift lines sideways within the layout width.
 */
namespace Drovan.Presentation;

public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
    Justify = 3,
}
