namespace Engine;

// What the UI needs of the render model. The render model's camera, texture, sprite and material kinds
// implement these; the UI holds them only through these views, and the backend resolves them when it draws.

/// <summary>A material by shader name, kept with the draw item for the backend.</summary>
public interface IUIMaterial
{
    string shaderName { get; }
}
