/*
 * Holds the scale, colour and depth-test choice of a point guide.
 */
namespace Drovan.Presentation;

public class GizmoPoint : Behaviour
{
    public float scale = 1f;
    public Color color = Color.green;
    public bool depthTest;
}
