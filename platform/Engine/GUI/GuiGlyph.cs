namespace Engine;

/// <summary>One glyph of a GUI text run, in GUI pixels (origin top left, y down).</summary>
public struct GuiGlyph
{
    public char character;
    public Rect rect;
    public Color color;
    public CharacterInfo info;
}
