/*
 * Holds a debug text with its position, font, shadow and alignment; colour and lifetime come from
 * the base class.
 */
namespace Drovan.Presentation;

public class DebugDrawText : DebugDrawPrimitive
{
    /// <summary>Alignment of new text primitives (middle centre).</summary>
    public static TextAnchor DefaultAlignement = TextAnchor.MiddleCenter;

    public string text = "";
    public Vector3 position;
    public Font? font;
    public int fontSize;
    public float shadowAlpha;
    /// <summary>
    /// Read at construction, so a later change of the default leaves existing texts alone.
    /// </summary>
    public TextAnchor alignement = DefaultAlignement;

    /// <summary>
    /// Returns the text type, whereas the inherited setters return the base type, so call these
    /// first in a chain.
    /// </summary>
    public DebugDrawText Size(int fontSize) { this.fontSize = fontSize; return this; }
    public DebugDrawText Font(Font? font) { this.font = font; return this; }
    public DebugDrawText Shadow(float shadowAlpha) { this.shadowAlpha = shadowAlpha; return this; }
    public DebugDrawText Align(TextAnchor alignement) { this.alignement = alignement; return this; }
}
