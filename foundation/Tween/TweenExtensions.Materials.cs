namespace Drovan.Foundation;

/// <summary>Colour and alpha of materials.</summary>
public static partial class TweenExtensions
{
    /// <summary>
    /// Fades "_Color" to its current colour with that alpha; a lit "_EmissionColor" (not opaque black) fades to
    /// opaque black alongside on its own tween. Returns the "_Color" tween.
    /// </summary>
    public static Tween alphaTo(this Material material, float duration, float endValue)
    {
        var tween = material.alphaTo(duration, endValue, MaterialUtils._ColorNameId, "_Color");
        int emission = MaterialUtils._EmissionColorNameId;
        if (material.HasProperty(emission) && material.GetColor(emission) != OpaqueBlack)
            TweenRunner.to(material, duration, new TweenConfig().materialColor(OpaqueBlack, emission));
        return tween;
    }

    /// <summary>To-tween of the named colour to the colour read by its id, with alpha endValue.</summary>
    public static Tween alphaTo(this Material material, float duration, float endValue, int colorNameId, string colorName)
    {
        var c = material.GetColor(colorNameId);
        c.a = endValue;
        return TweenRunner.to(material, duration, new TweenConfig().materialColor(c, colorName));
    }

    /// <summary>From-tween of the named colour, from the main colour with alpha endValue.</summary>
    public static Tween alphaFrom(this Material material, float duration, float endValue, string colorName = "_Color")
    {
        var c = material.GetColor();
        c.a = endValue;
        return TweenRunner.from(material, duration, new TweenConfig().materialColor(c, colorName));
    }

    public static Color GetColor(this Material material) => material.GetColor(MaterialUtils._ColorNameId);

    public static void SetColor(this Material material, Color color) => material.SetColor(MaterialUtils._ColorNameId, color);

    public static float GetAlpha(this Material material) => material.GetColor().a;

    public static Color GetEmissiveColor(this Material material) => material.GetColor(MaterialUtils._EmissionColorNameId);

    public static void SetEmissiveColor(this Material material, Color color) => material.SetColor(MaterialUtils._EmissionColorNameId, color);

    /// <summary>"_Color" times "_EmissionColor", channel by channel.</summary>
    public static Color GetRenderedColor(this Material material) => material.GetColor() * material.GetEmissiveColor();

    public static void killTweening(this Material self) => TweenRunner.killAllTweensWithTarget(self);
}
