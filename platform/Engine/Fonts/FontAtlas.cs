namespace Engine;

/// <summary>
/// The glyph texture of a dynamic font: one coverage byte per pixel, row 0 at the bottom (the UV origin).
/// Its <see cref="version"/> rises with every rebuild, so a renderer knows when to upload it again.
/// </summary>
public sealed class FontAtlas
{
    internal FontAtlas(int width, int height, byte[] pixels, int version)
    {
        this.width = width;
        this.height = height;
        this.pixels = pixels;
        this.version = version;
    }

    public int width { get; }
    public int height { get; }
    public int version { get; }

    /// <summary>width × height coverage values (0 to 255), bottom row first.</summary>
    public byte[] pixels { get; }

    public byte GetPixel(int x, int y) => x >= 0 && y >= 0 && x < width && y < height ? pixels[y * width + x] : (byte)0;
}
