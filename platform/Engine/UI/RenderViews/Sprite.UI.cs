namespace Engine;

// The render model's kinds as the UI sees them.

public sealed partial class Sprite : IUISprite
{
    IUITexture? IUISprite.texture => texture;
}
