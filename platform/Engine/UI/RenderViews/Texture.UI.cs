namespace Engine;

// The render model's kinds as the UI sees them.

public abstract partial class Texture : IUITexture { }
