namespace Engine;

public enum GuiDrawKind { Rect = 0, Texture = 1, Text = 2 }

/// <summary>
/// One thing the immediate-mode GUI drew. Rectangles are in GUI space (pixels, origin top left, y down);
/// <see cref="matrix"/> takes GUI space to the window's pixels, and <see cref="clipRect"/> (GUI space) bounds it.
/// </summary>
public sealed class GuiDrawCommand
{
    public GuiDrawKind kind;
    public Rect rect;
    public Color color;
    public IUITexture? texture;
    /// <summary>Normalised texture rectangle (origin bottom left of the texture).</summary>
    public Rect texCoords;
    public string text = "";
    public Font? font;
    public int fontSize;
    public FontStyle fontStyle;
    /// <summary>The laid-out glyphs of a text run.</summary>
    public readonly List<GuiGlyph> glyphs = new();
    public Matrix4x4 matrix = Matrix4x4.identity;
    public bool clipped;
    public Rect clipRect;
    public int depth;
}
