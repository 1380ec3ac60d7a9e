namespace Drovan.Presentation;

/// <summary>
/// The material a dynamic font's text is drawn with: a sprite material whose texture is the font's glyph
/// atlas as white with coverage alpha, refreshed whenever the atlas is rebuilt.
/// </summary>
public static class FontMaterials
{
    private sealed class Entry
    {
        public Material material = null!;
        public Texture2D? texture;
        public int version = -1;
    }

    private static readonly Dictionary<Font, Entry> entries = new();

    private static bool listening;

    static FontMaterials()
    {
        EngineRuntime.RegisterReset(Reset);
    }

    // The engine reset also clears the font event: listen again on the next use.
    private static void Reset()
    {
        entries.Clear();
        Font.textureRebuilt -= OnRebuilt;
        listening = false;
    }

    /// <summary>The font's material, made on first use; null when the sprite shader is missing.</summary>
    public static Material? Get(Font font)
    {
        if (font == null) return null;
        if (!listening)
        {
            Font.textureRebuilt += OnRebuilt;
            listening = true;
        }
        if (!entries.TryGetValue(font, out var e))
        {
            var shader = Shader.Find("Sprites/Default");
            if (shader == null) return null;
            e = new Entry { material = new Material(shader) { name = font.name + " (text)", hideFlags = HideFlags.DontSave } };
            entries[font] = e;
        }
        Refresh(font, e);
        return e.material;
    }

    private static void OnRebuilt(Font font)
    {
        if (font != null && entries.TryGetValue(font, out var e)) Refresh(font, e);
    }

    private static void Refresh(Font font, Entry e)
    {
        var atlas = font.atlas;
        if (atlas.version == e.version && e.texture != null) return;
        e.version = atlas.version;
        int w = Math.Max(1, atlas.width), h = Math.Max(1, atlas.height);
        if (e.texture == null || e.texture.width != w || e.texture.height != h)
        {
            if (e.texture != null) EngineObject.Destroy(e.texture);
            e.texture = new Texture2D(w, h, TextureFormat.RGBA32, false) { name = font.name + " (glyphs)", hideFlags = HideFlags.DontSave };
        }
        var pixels = new Color32[w * h];
        var src = atlas.pixels;
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color32(255, 255, 255, i < src.Length ? src[i] : (byte)0);
        e.texture.SetPixels32(pixels);
        e.texture.Apply(false);
        e.material.mainTexture = e.texture;
    }
}
