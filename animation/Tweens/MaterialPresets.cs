namespace Drovan.Animation;

/// <summary>Tweens one colour of a material and keeps the tween.</summary>
[Serializable]
public class MaterialColorTween : GenericTween<Color>
{
    public Tween Start(Material material) => Start(material, MaterialUtils._ColorNameId);

    /// <summary>Writes the from colour at once, then blends the material's colour of that shader id.</summary>
    public Tween Start(Material material, int colorId) =>
        Start(MaterialColors.Getter(material, colorId), MaterialColors.Setter(material, colorId), PresetBlends.Color);
}

/// <summary>Tweens one colour of a material; the tween is not kept.</summary>
[Serializable]
public class MaterialColorTweenParameters : TweenParameters<Color>
{
    public Tween CreateAndStartTween(Material material) => CreateAndStartTween(material, MaterialUtils._ColorNameId);

    public Tween CreateAndStartTween(Material material, int colorId) =>
        CreateAndStartTween(MaterialColors.Getter(material, colorId), MaterialColors.Setter(material, colorId), PresetBlends.Color);
}

/// <summary>Blends the main surface values of a material towards those of another; the tween is not kept.</summary>
[Serializable]
public class MaterialTweenParameters : TweenParameters<Material>
{
    /// <summary>
    /// The target's textures are taken at once; colours and floats blend on the tween's updates, and nothing
    /// else is written before the first one.
    /// </summary>
    public Tween CreateAndStartTween(Material material)
    {
        GetFromAndToValue(() => material, out Material fromValue, out Material toValue);
        var interpolator = new MaterialInterpolator(material, fromValue, toValue, _ => { }, EaseType.Linear);
        return this.floatFuncTo(interpolator.Update, () => 0f, duration, 1f)
            .delays(delay)
            .eases(ease);
    }
}

internal static class MaterialColors
{
    public static Func<Color> Getter(Material material, int colorId) => () => material.GetColor(colorId);

    // A material destroyed while its tween runs is left alone.
    public static Action<Color> Setter(Material material, int colorId) => c =>
    {
        if (material != null) material.SetColor(colorId, c);
    };
}
