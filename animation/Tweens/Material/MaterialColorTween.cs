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
