namespace Engine;

/// <summary>The items of one canvas (a root canvas, or a nested one that overrides sorting), in drawing order.</summary>
public sealed class UIDrawList
{
    public Canvas canvas = null!;
    public RenderMode renderMode;
    /// <summary>The camera of a screen-camera or world canvas; none for an overlay.</summary>
    public IUICamera? camera;
    public int sortingOrder;
    /// <summary>From the root canvas' local space to world space; for an overlay, world space is screen pixels (origin bottom left).</summary>
    public Matrix4x4 canvasToWorld;
    public readonly List<UIDrawItem> items = new();
}
