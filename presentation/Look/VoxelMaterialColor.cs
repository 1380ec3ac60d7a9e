namespace Drovan.Presentation;

/// <summary>Gives its renderer a colour and an emission colour through a property block, without copying materials.</summary>
public class VoxelMaterialColor : Behaviour
{
    public Color color = new(0.5f, 0.5f, 0.5f, 1f);
    public Color emission = new(0f, 0f, 0f, 1f);
    public Renderer? renderer;
    public MaterialPropertyBlock? propertyBlock;

    protected override void Awake() => Reawake();

    public void Reawake()
    {
        renderer = GetComponent<Renderer>();
        UpdateMaterialPropertyBlock();
    }

    public void UpdateMaterialPropertyBlock()
    {
        if (renderer == null) return;
        propertyBlock ??= new MaterialPropertyBlock();
        propertyBlock.SetColor("_Color", color);
        propertyBlock.SetColor("_EmissionColor", emission);
        renderer.SetPropertyBlock(propertyBlock);
    }
}
