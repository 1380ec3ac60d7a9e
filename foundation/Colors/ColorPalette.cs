/*
 * Holds fixed colour values that other code reads by name, and does no work after its fields are
 * set up. The greys and the transparent entry are given as channel fractions, and the rest are
 * parsed by ColorUtil.FromHexa when the class is first initialised. Each hexadecimal text has six
 * digits, so FromHexa gives it alpha 1. A malformed text would throw during that initialisation
 * and make the whole class unusable, not just the one field. Colors takes many of its role colours
 * from the upper-camel names, so a change to one of those also changes the roles built on it.
 */
namespace Drovan.Foundation;

/// <summary>Named colours, all opaque except <see cref="transparent"/>. Lower- and upper-camel names differ where their values differ.</summary>
public static class ColorPalette
{
    /// <summary>
    /// White with zero alpha rather than black, so interpolating from opaque white to this value
    /// changes only the alpha and leaves red, green and blue at 1.
    /// </summary>
    public static readonly Color transparent = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Greys as direct fractions, rising from 0.15 to 0.875. They are a separate scale from the
    /// upper-camel greys further down, so changing the case of a name changes the brightness.
    /// </summary>
    public static readonly Color darkDarkGray = new(0.15f, 0.15f, 0.15f, 1f);
    public static readonly Color darkGray = new(0.35f, 0.35f, 0.35f, 1f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color midLightGray = new(0.65f, 0.65f, 0.65f, 1f);
    public static readonly Color lightGray = new(0.75f, 0.75f, 0.75f, 1f);
    public static readonly Color lightLightGray = new(0.875f, 0.875f, 0.875f, 1f);

    /// <summary>
    /// Lower-camel names start here. Among the plain greens only the green channel moves: 255 for
    /// green, 200 (C8) for darkGreen and 150 (96) for darkDarkGreen.
    /// </summary>
    public static readonly Color lightGreen = ColorUtil.FromHexa("80FF80");
    public static readonly Color darkDarkGreen = ColorUtil.FromHexa("009600");
    public static readonly Color darkGreen = ColorUtil.FromHexa("00C800");
    public static readonly Color green = ColorUtil.FromHexa("00FF00");
    public static readonly Color limeGreen = ColorUtil.FromHexa("C8EB46");
    public static readonly Color mintGreen = ColorUtil.FromHexa("98FB98");
    /// <summary>
    /// Same value as GreenYellow below, under a reversed name; the two are separate fields, so
    /// editing one leaves the other as it was.
    /// </summary>
    public static readonly Color yellowGreen = ColorUtil.FromHexa("ADFF2F");
    public static readonly Color red = ColorUtil.FromHexa("FF0000");
    public static readonly Color blue = ColorUtil.FromHexa("0000FF");
    public static readonly Color cyan = ColorUtil.FromHexa("00FFFF");
    public static readonly Color magenta = ColorUtil.FromHexa("FF00FF");
    public static readonly Color indianRed = ColorUtil.FromHexa("CD5C5C");
    public static readonly Color redRuby = ColorUtil.FromHexa("E0115F");
    public static readonly Color darkRed = ColorUtil.FromHexa("8B0000");
    public static readonly Color redCinnabar = ColorUtil.FromHexa("E44D30");
    public static readonly Color orange = ColorUtil.FromHexa("FFA500");
    public static readonly Color orangeBlood = ColorUtil.FromHexa("FF4100");
    public static readonly Color yellowOrange = ColorUtil.FromHexa("FFC000");
    public static readonly Color yellow = ColorUtil.FromHexa("FFFF00");
    public static readonly Color whiteYellow = ColorUtil.FromHexa("FFFF80");
    public static readonly Color pink = ColorUtil.FromHexa("FFC0CB");
    public static readonly Color purple = ColorUtil.FromHexa("A500FF");
    public static readonly Color olive = ColorUtil.FromHexa("808000");
    /// <summary>
    /// Half of olive in each channel: 80 becomes 40, that is 128 becomes 64.
    /// </summary>
    public static readonly Color oliveDark = ColorUtil.FromHexa("404000");
    public static readonly Color navy = ColorUtil.FromHexa("000080");
    public static readonly Color gold = ColorUtil.FromHexa("EDDA74");
    public static readonly Color brown = ColorUtil.FromHexa("663300");
    public static readonly Color brownRust = ColorUtil.FromHexa("A55D35");
    public static readonly Color maroon = ColorUtil.FromHexa("98391E");

    /// <summary>
    /// Upper-camel names start here. LightGray is 211/255, about 0.83, while lightGray is 0.75.
    /// </summary>
    public static readonly Color LightGray = ColorUtil.FromHexa("D3D3D3");
    public static readonly Color Gray = ColorUtil.FromHexa("A9A9A9");
    /// <summary>
    /// 128/255, about 0.502, so this nearly equals the lower-camel gray (0.5) and is clearly
    /// brighter than darkGray (0.35).
    /// </summary>
    public static readonly Color DarkGray = ColorUtil.FromHexa("808080");
    public static readonly Color DarkDarkGray = ColorUtil.FromHexa("404040");
    /// <summary>
    /// Green channel 128, which is darker than even darkDarkGreen with its 150; green is the full
    /// 255.
    /// </summary>
    public static readonly Color Green = ColorUtil.FromHexa("008000");
    public static readonly Color Yellow = ColorUtil.FromHexa("FFFF00");
    public static readonly Color Orange = ColorUtil.FromHexa("FFA500");
    public static readonly Color DarkGreen = ColorUtil.FromHexa("006400");
    public static readonly Color WhiteGreen = ColorUtil.FromHexa("F0FFE6");
    public static readonly Color BrightGreen = ColorUtil.FromHexa("DCFF5A");
    public static readonly Color WhiteSmoke = ColorUtil.FromHexa("F5F5F5");
    public static readonly Color GreenYellow = ColorUtil.FromHexa("ADFF2F");
    public static readonly Color LimeGreen = ColorUtil.FromHexa("32CD32");
    public static readonly Color LightCyan = ColorUtil.FromHexa("E0FFFF");
    public static readonly Color Cyan = ColorUtil.FromHexa("00FFFF");
    public static readonly Color DeepSkyBlue = ColorUtil.FromHexa("00BFFF");
    public static readonly Color DodgerBlue = ColorUtil.FromHexa("1E90FF");
    /// <summary>
    /// Pure yellow-orange with no blue (255, 215, 0), whereas the lower-camel gold is a paler 237,
    /// 218, 116.
    /// </summary>
    public static readonly Color Gold = ColorUtil.FromHexa("FFD700");
    public static readonly Color DarkGoldenrod = ColorUtil.FromHexa("B8860B");
    public static readonly Color Chocolate = ColorUtil.FromHexa("D2691E");
    public static readonly Color Pink = ColorUtil.FromHexa("FFC0CB");
    public static readonly Color HotPink = ColorUtil.FromHexa("FF69B4");
    public static readonly Color LightCoral = ColorUtil.FromHexa("F08080");
    public static readonly Color MediumPurple = ColorUtil.FromHexa("9370DB");
    public static readonly Color OrangeRed = ColorUtil.FromHexa("FF4500");
    public static readonly Color IndianRed = ColorUtil.FromHexa("CD5C5C");
    public static readonly Color LightSteelBlue = ColorUtil.FromHexa("B0C4DE");
    public static readonly Color SteelBlue = ColorUtil.FromHexa("4682B4");
    public static readonly Color RosyBrown = ColorUtil.FromHexa("BC8F8F");
    public static readonly Color LightSlateGray = ColorUtil.FromHexa("778899");
    public static readonly Color SlateGray = ColorUtil.FromHexa("708090");
    public static readonly Color LightSkyBlue = ColorUtil.FromHexa("87CEFA");
    public static readonly Color CornflowerBlue = ColorUtil.FromHexa("6495ED");
}
