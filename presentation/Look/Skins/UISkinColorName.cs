/*
 * Keys by which SkinColoredUIGraphic asks the current skin for a colour.
 */
namespace Drovan.Presentation;

public enum UISkinColorName
{
    Primary = 0,
    Secondary = 1,
    Tertiary = 2,
    Highlight = 3,
    Hint = 4,
    Notify = 5,
    Light = 6,
    Medium = 7,
    Dark = 8,
    Front = 9,
    Middle = 10,
    Back = 11,
}
