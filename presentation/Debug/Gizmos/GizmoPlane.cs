/*
 * Holds the scales, up length and colour of a plane guide.
 */
namespace Drovan.Presentation;

public class GizmoPlane : Behaviour
{
    public float xScale = 1f;
    public float zScale = 1f;
    public float upLength = 0.25f;
    public Color color = Colors.Green;
}
