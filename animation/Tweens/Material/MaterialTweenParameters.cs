namespace Drovan.Animation;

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
