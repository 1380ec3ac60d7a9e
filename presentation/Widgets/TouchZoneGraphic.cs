/// <summary>
/// An invisible UI raycast target: a graphic that draws nothing but receives pointer events over its rectangle.
/// Base of the touch zones.
/// </summary>
public abstract class TouchZoneGraphic : Graphic
{
    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();

    public override void SetVerticesDirty() { }

    public override void SetMaterialDirty() { }

    public override void SetLayoutDirty() { }
}
