namespace Drovan.Presentation;

/// <summary>The single cache of font measurements, one <see cref="FontData"/> per font.</summary>
public class FontDepot : Singleton<FontDepot>
{
    private readonly Dictionary<Font, FontData> fontData = new();
    private bool measuring;

    protected override void Awake()
    {
        hideFlags |= HideFlags.DontSave;
        Font.textureRebuilt += OnFontTextureRebuilt;
    }

    protected override void OnDestroy()
    {
        Font.textureRebuilt -= OnFontTextureRebuilt;
        base.OnDestroy();
    }

    public FontData GetData(Font font)
    {
        if (!fontData.TryGetValue(font, out var data))
        {
            data = new FontData(font);
            fontData[font] = data;
        }
        return data;
    }

    private void OnFontTextureRebuilt(Font font)
    {
        if (font is null || !fontData.TryGetValue(font, out var data)) return;
        Log.Info("Found a rebuilt font : " + font);
        // Measuring requests the sample letters, which may rebuild the texture again.
        if (measuring) return;
        measuring = true;
        try { data.ComputeFontData(); }
        finally { measuring = false; }
    }
}
