/*
 * Holds the two ends of a debug line; colour and lifetime are inherited.
 */
namespace Drovan.Presentation;

public class DebugDrawLine : DebugDrawPrimitive
{
    public Vector3 from;
    public Vector3 to;
}
