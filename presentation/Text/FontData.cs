/*
 * Measures a font by asking it for the glyph box of one letter from each of three sample strings.
 * The constructor computes all the metrics, and assigning a sample string measures again what
 * depends directly on its glyph. A missing font or an empty string yields no glyph, and the height
 * measured from it becomes 0.
 */
namespace Drovan.Presentation;

/// <summary>
/// Line metrics of a dynamic font, measured once from the glyph boxes of sample letters (in the font's
/// glyph units at its default size).
/// </summary>
public class FontData
{
    private string xHeightLetters = "xeaonsrcumvwz";
    private string capLetters = "MNBDCEFKAGHIJLOPQRSTUVWXYZ";
    private string descenderLetters = "gpqyj";

    public FontData(Font font)
    {
        Font = font;
        ComputeFontData();
    }

    public float CapHeight { get; private set; }
    public float XHeight { get; private set; }
    public float AscenderHeight { get; private set; }
    public float DescenderHeight { get; private set; }
    public float LineHeight { get; private set; }
    public Font Font { get; }

    public float FontHeight => CapHeight + DescenderHeight;

    public string CapLetters
    {
        get => capLetters;
        set { capLetters = value ?? ""; ComputeCapHeight(); }
    }

    public string XHeightLetters
    {
        get => xHeightLetters;
        // The descender is computed by subtracting XHeight, so it has to follow.
        set { xHeightLetters = value ?? ""; ComputeXHeightAndAscender(); ComputeDescender(); }
    }

    public string DescenderLetters
    {
        get => descenderLetters;
        set { descenderLetters = value ?? ""; ComputeDescender(); }
    }

    /// <summary>
    /// The order matters: the descender needs XHeight, and the line height needs the cap height and
    /// the descender.
    /// </summary>
    public void ComputeFontData()
    {
        ComputeCapHeight();
        ComputeXHeightAndAscender();
        ComputeDescender();
        LineHeight = (CapHeight + DescenderHeight) * 1.1f;
    }

    private void ComputeCapHeight()
    {
        CapHeight = 0f;
        if (TryFirstGlyph(capLetters, out var g)) CapHeight = Math.Abs(g.maxY - g.minY);
    }

    private void ComputeXHeightAndAscender()
    {
        XHeight = 0f;
        if (TryFirstGlyph(xHeightLetters, out var g))
        {
            XHeight = Math.Abs(g.maxY - g.minY);
            // Takes off the part below the baseline: a box from -1 to 9 gives an XHeight of 10 and
            // an ascender of 9.
            AscenderHeight = Math.Abs(g.maxY - g.minY) - Math.Abs(g.minY);
        }
    }

    private void ComputeDescender()
    {
        DescenderHeight = 0f;
        // A box from -4 to 10 is 14 high; with an XHeight of 10 that leaves a descender of 4.
        if (TryFirstGlyph(descenderLetters, out var g)) DescenderHeight = Math.Abs(g.maxY - g.minY) - XHeight;
    }

    /// <summary>The first letter the font answers for; the letters are put into the font's texture first.</summary>
    private bool TryFirstGlyph(string letters, out CharacterInfo info)
    {
        info = default;
        if (Font == null || string.IsNullOrEmpty(letters)) return false;
        Font.RequestCharactersInTexture(letters);
        // One letter decides the metric; later letters serve only when the font lacks the earlier
        // ones.
        for (int i = 0; i < letters.Length; i++)
            if (Font.GetCharacterInfo(letters[i], out info)) return true;
        info = default;
        return false;
    }
}
