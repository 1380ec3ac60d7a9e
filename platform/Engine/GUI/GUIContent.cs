/*
 * Carries a control's text, image and tooltip, with null strings turned into empty ones by the
 * constructors that take text or a tooltip.
 */
namespace Engine;

/// <summary>What a control shows: a text, an image and a tooltip.</summary>
public class GUIContent
{
    public string text = "";
    public IUITexture? image;
    public string tooltip = "";

    /// <summary>
    /// Shared by all callers, so don't write to its fields.
    /// </summary>
    public static readonly GUIContent none = new("");

    public GUIContent() { }
    public GUIContent(string? text) { this.text = text ?? ""; }
    public GUIContent(IUITexture? image) { this.image = image; }
    public GUIContent(string? text, IUITexture? image) { this.text = text ?? ""; this.image = image; }
    public GUIContent(string? text, string? tooltip) { this.text = text ?? ""; this.tooltip = tooltip ?? ""; }
    public GUIContent(string? text, IUITexture? image, string? tooltip) { this.text = text ?? ""; this.image = image; this.tooltip = tooltip ?? ""; }
    public GUIContent(GUIContent src) { text = src.text; image = src.image; tooltip = src.tooltip; }

    /// <summary>
    /// Refills one shared object to avoid an allocation per control. The next Temp call overwrites
    /// it, so use it at once or copy it, as the layout's CopyOf does.
    /// </summary>
    internal static GUIContent Temp(string? t) { scratch.text = t ?? ""; scratch.image = null; scratch.tooltip = ""; return scratch; }
    internal static GUIContent Temp(IUITexture? i) { scratch.text = ""; scratch.image = i; scratch.tooltip = ""; return scratch; }
    private static readonly GUIContent scratch = new();
}
