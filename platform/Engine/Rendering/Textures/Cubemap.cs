namespace Engine;

/// <summary>A cube map (kept for reflection settings; the backend does not sample it).</summary>
public sealed class Cubemap : Texture
{
    public Cubemap(int width, TextureFormat format, bool mipChain) { this.width = width; height = width; this.format = format; }
    public TextureFormat format { get; }
}
