namespace Engine;

// What the UI needs of the render model. The render model's camera, texture, sprite and material kinds
// implement these; the UI holds them only through these views, and the backend resolves them when it draws.

/// <summary>A sprite: a rectangle of a texture with borders for slicing.</summary>
public interface IUISprite
{
    IUITexture? texture { get; }
    /// <summary>The sprite's rectangle in texture pixels.</summary>
    Rect rect { get; }
    /// <summary>Border widths in pixels: left, bottom, right, top.</summary>
    Vector4 border { get; }
    float pixelsPerUnit { get; }
}
