/*
 * Holds the content, offset and font settings of a text guide, without drawing it.
 */
namespace Drovan.Presentation;

public class GizmoText : Behaviour
{
    public bool isActive = true;
    public string text = "text";
    public Color color = Color.white;
    public Vector3 offset = Vector3.zero;
    public int fontSize;
    public FontStyle fontStyle = FontStyle.Normal;
}
