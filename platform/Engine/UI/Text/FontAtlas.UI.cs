namespace Engine;

public sealed partial class FontAtlas : IUITexture { }
