namespace Engine;

/// <summary>Holds a UI element's drawn tint and alpha; the graphic's geometry is multiplied by it.</summary>
public class CanvasRenderer : Component
{
    private Color tint = Color.white;

    public bool cull;
    /// <summary>Leaves the element out of drawing while its alpha (with its canvas groups') is zero.</summary>
    public bool cullTransparentMesh;

    public void SetColor(Color color) => tint = color;
    public Color GetColor() => tint;
    public void SetAlpha(float alpha) => tint.a = alpha;
    public float GetAlpha() => tint.a;

    /// <summary>The alpha of the canvas groups above, multiplied.</summary>
    public float GetInheritedAlpha() => CanvasGroup.InheritedAlpha(transform);

    /// <summary>Whether the element has a mesh with something to draw.</summary>
    public bool hasMesh { get; internal set; }

    internal override void OnClonedFrom(Component source, CloneMap map) => tint = ((CanvasRenderer)source).tint;
}
