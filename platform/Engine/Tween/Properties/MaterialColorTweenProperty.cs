namespace Engine;

/// <summary>
/// A colour of a material, by property name or shader id. The target must be the material; the same from
/// and relative rules as the other colour properties.
/// </summary>
public class MaterialColorTweenProperty : ColorTweenProperty
{
    private readonly int propertyId;
    private Material? material;

    public MaterialColorTweenProperty(Color endValue, string colorName = "_Color", bool isRelative = false)
        : base(endValue, colorName ?? "_Color", isRelative)
    {
        propertyId = Shader.PropertyToID(_propertyName);
    }

    public MaterialColorTweenProperty(Color endValue, int colorNameId, bool isRelative = false)
        : base(endValue, Shader.NameOfID(colorNameId), isRelative)
    {
        propertyId = colorNameId;
    }

    public int colorNameId => propertyId;

    public override bool validateTarget(object target)
    {
        material = target as Material;
        return material != null && material;
    }

    protected override Color getValue() => material != null && material ? material.GetColor(propertyId) : _originalEndValue;

    protected override void setValue(Color value)
    {
        if (material != null && material) material.SetColor(propertyId, value);
    }
}
