namespace Engine;

// What the UI needs of the render model. The render model's camera, texture, sprite and material kinds
// implement these; the UI holds them only through these views, and the backend resolves them when it draws.

/// <summary>A texture the UI can show.</summary>
public interface IUITexture
{
    int width { get; }
    int height { get; }
}
