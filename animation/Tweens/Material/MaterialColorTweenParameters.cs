namespace Drovan.Animation;

/// <summary>Tweens one colour of a material; the tween is not kept.</summary>
[Serializable]
public class MaterialColorTweenParameters : TweenParameters<Color>
{
    public Tween CreateAndStartTween(Material material) => CreateAndStartTween(material, MaterialUtils._ColorNameId);

    public Tween CreateAndStartTween(Material material, int colorId) =>
        CreateAndStartTween(MaterialColors.Getter(material, colorId), MaterialColors.Setter(material, colorId), PresetBlends.Color);
}
