/*
 * Maps roles, such as a warning or a paused state, to concrete colours, mostly by copying
 * ColorPalette fields and otherwise by parsing hexadecimal text. The copies are made once, when
 * this class is initialised, and that first forces ColorPalette to initialise. ColorPalette must
 * therefore not read fields from here, or one of the two would see colours that are not set yet.
 */
namespace Drovan.Foundation;

/// <summary>Colours by role, the default debug colours of components.</summary>
public static class Colors
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color BrightGray = ColorPalette.WhiteSmoke;
    /// <summary>
    /// The grey names are shifted one step against the palette: Gray is its LightGray, DarkGray its
    /// Gray and DimmedDarkGray its DarkGray.
    /// </summary>
    public static readonly Color Gray = ColorPalette.LightGray;
    public static readonly Color DarkGray = ColorPalette.Gray;
    public static readonly Color DimmedDarkGray = ColorPalette.DarkGray;
    public static readonly Color WhiteGreen = ColorPalette.WhiteGreen;
    public static readonly Color BrightGreen = ColorUtil.FromHexa("DCFF5A");
    /// <summary>
    /// The plain green is a yellowish ADFF2F; the palette's Green (008000) serves as DarkGreen
    /// here.
    /// </summary>
    public static readonly Color Green = ColorPalette.GreenYellow;
    public static readonly Color DimmedGreen = ColorPalette.LimeGreen;
    public static readonly Color DarkGreen = ColorPalette.Green;
    public static readonly Color DimmedDarkGreen = ColorPalette.DarkGreen;
    public static readonly Color WhiteBlue = ColorPalette.LightCyan;
    public static readonly Color BrightBlue = ColorPalette.Cyan;
    public static readonly Color Blue = ColorPalette.DeepSkyBlue;
    public static readonly Color DimmedBlue = ColorPalette.DodgerBlue;
    public static readonly Color DarkBlue = ColorUtil.FromHexa("202080");
    /// <summary>
    /// Half of DarkBlue in each channel: 20 to 10 and 80 to 40.
    /// </summary>
    public static readonly Color DimmedDarkBlue = ColorUtil.FromHexa("101040");
    public static readonly Color BrightYellow = ColorPalette.Yellow;
    /// <summary>
    /// Yellow is the palette's Gold, since the palette's pure Yellow is used for BrightYellow.
    /// </summary>
    public static readonly Color Yellow = ColorPalette.Gold;
    public static readonly Color DimmedYellow = ColorPalette.DarkGoldenrod;
    public static readonly Color Orange = ColorPalette.Orange;
    public static readonly Color DimmedOrange = ColorPalette.Chocolate;
    public static readonly Color BrightRed = ColorUtil.FromHexa("FFB4C8");
    public static readonly Color Red = ColorUtil.FromHexa("FF0000");
    public static readonly Color DimmedRed = ColorPalette.IndianRed;
    public static readonly Color DarkRed = ColorUtil.FromHexa("800000");
    public static readonly Color WhitePink = ColorPalette.Pink;
    public static readonly Color BrightPink = ColorPalette.HotPink;
    public static readonly Color Pink = ColorPalette.LightCoral;
    public static readonly Color DimmedPink = ColorPalette.MediumPurple;
    /// <summary>
    /// State colours start here and reuse palette entries of the hues above: Warning equals Orange,
    /// Active equals Green and Processing equals Yellow. Such pairs can't be told apart on screen.
    /// </summary>
    public static readonly Color Warning = ColorPalette.Orange;
    public static readonly Color DimmedWarning = ColorPalette.Chocolate;
    public static readonly Color Error = ColorPalette.OrangeRed;
    public static readonly Color DimmedError = ColorPalette.IndianRed;
    public static readonly Color Active = ColorPalette.GreenYellow;
    public static readonly Color DimmedActive = ColorPalette.LimeGreen;
    public static readonly Color Paused = ColorPalette.LightSteelBlue;
    public static readonly Color DimmedPaused = ColorPalette.SteelBlue;
    public static readonly Color Deleted = ColorPalette.LightCoral;
    public static readonly Color DimmedDeleted = ColorPalette.RosyBrown;
    public static readonly Color Archived = ColorPalette.LightSlateGray;
    public static readonly Color DimmedArchived = ColorPalette.SlateGray;
    public static readonly Color Processing = ColorPalette.Gold;
    public static readonly Color DimmedProcessing = ColorPalette.DarkGoldenrod;
}
