/*
 * Holds a debug point's position and size; colour and lifetime are inherited.
 */
namespace Drovan.Presentation;

public class DebugDrawPoint : DebugDrawPrimitive
{
    public Vector3 position;
    public float size = 1f;

    public DebugDrawPoint Size(float size) { this.size = size; return this; }
}
