namespace Drovan.Core;

/// <summary>
/// An invisible UI graphic: it builds no geometry and never marks itself dirty, but stays a raycast target,
/// so it receives pointer events over its rectangle.
/// </summary>
public class Raycastable : Graphic
{
    public Raycastable() : base() { }

    public override void SetVerticesDirty() { }

    public override void SetMaterialDirty() { }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
    }
}
