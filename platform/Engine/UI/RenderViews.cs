namespace Engine;

// The render model's kinds as the UI sees them.

public sealed partial class Camera : IUICamera
{
    float IUICamera.depth => depth;
}

public abstract partial class Texture : IUITexture { }

public sealed partial class Sprite : IUISprite
{
    IUITexture? IUISprite.texture => texture;
}

public sealed partial class Material : IUIMaterial
{
    string IUIMaterial.shaderName => shader != null ? shader.name : "";
}
