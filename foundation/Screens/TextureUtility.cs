namespace Drovan.Foundation;

/// <summary>Placeholder textures and PNG files.</summary>
public static class TextureUtility
{
    /// <summary>A width × height texture (24-bit RGB, no mipmaps) filled with the colour.</summary>
    public static Texture2D Create(int width, int height, Color color)
    {
        var texture = new Texture2D(1, 1, TextureFormat.RGB24, false);
        texture.SetPixel(0, 0, Color.black);
        texture.Resize(width, height);
        var pixels = new Color[texture.width * texture.height];
        Array.Fill(pixels, color);
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>Writes the texture's PNG encoding to the path, through a temporary file so a failed write leaves no partial file.</summary>
    public static void SaveToPng(Texture2D texture, string outputPath) =>
        AtomicFile.WriteAllBytes(outputPath, texture.EncodeToPNG());
}
