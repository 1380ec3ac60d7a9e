namespace Engine;

/// <summary>Dynamic fonts serve the UI's text layout directly.</summary>
public partial class Font : IFontMetrics
{
    IUITexture? IFontMetrics.atlas => atlas;
    public IUITexture? texture => atlas;
}
