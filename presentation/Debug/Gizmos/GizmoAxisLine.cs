/*
 * Holds the length and colour of an axis-line guide and has no behaviour.
 */
namespace Drovan.Presentation;

public class GizmoAxisLine : Behaviour
{
    public float length = 1f;
    public Color color = Colors.Green;
}
