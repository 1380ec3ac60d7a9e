/*
 * Draws a texture as one quad over the graphic's rectangle, with uvRect choosing the part shown;
 * changing the texture marks everything dirty, changing uvRect only the vertices.
 */
namespace Engine;

/// <summary>Shows a texture, or a part of it, without a sprite.</summary>
public class RawImage : MaskableGraphic
{
    private IUITexture? textureValue;
    private Rect uvRectValue = new(0f, 0f, 1f, 1f);

    public IUITexture? texture { get => textureValue; set { if (ReferenceEquals(textureValue, value)) return; textureValue = value; SetAllDirty(); } }
    public Rect uvRect { get => uvRectValue; set { if (uvRectValue == value) return; uvRectValue = value; SetVerticesDirty(); } }

    public override IUITexture? mainTexture => textureValue;

    public void SetNativeSize()
    {
        if (textureValue == null) return;
        var rt = rectTransform;
        // Collapsed anchors take no share of the parent's size, so sizeDelta becomes the whole
        // size: a 200 by 100 texture with a uvRect 0.5 wide and 1 high gives 100 by 100.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(textureValue.width * uvRectValue.width, textureValue.height * uvRectValue.height);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var u = uvRectValue;
        AddQuad(vh, GetPixelAdjustedRect(), new Vector4(u.xMin, u.yMin, u.xMax, u.yMax), color);
    }
}
