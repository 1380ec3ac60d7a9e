namespace Engine;

/// <summary>One graphic's geometry, ready to draw: vertices in the canvas' space with their final colours.</summary>
public sealed class UIDrawItem
{
    public Graphic graphic = null!;
    /// <summary>Texture to sample; none draws the vertex colours alone.</summary>
    public IUITexture? texture;
    public IUIMaterial? material;
    /// <summary>The font whose atlas the texture is, for text; none otherwise.</summary>
    public Font? font;
    /// <summary>Vertices in the root canvas' local space (UI units), colours multiplied by the renderer tint and group alpha.</summary>
    public readonly List<UIVertex> vertices = new();
    /// <summary>Triangles, three indices each, into <see cref="vertices"/>.</summary>
    public readonly List<int> indices = new();
    /// <summary>Whether to clip to <see cref="clipRect"/> (in the root canvas' local space).</summary>
    public bool clipped;
    public Rect clipRect;
}
