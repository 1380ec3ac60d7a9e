/*
 * Holds the size and look of a sphere guide, whose mode selects the sphere, the circle or both.
 */
namespace Drovan.Presentation;

public class GizmoSphere : Behaviour
{
    public enum DrawMode
    {
        SphereAndCircle = 0,
        Sphere = 1,
        Circle = 2,
    }

    public float radius = 1f;
    public Color color = Color.green;
    public bool depthTest;
    public DrawMode drawMode = DrawMode.SphereAndCircle;
}
