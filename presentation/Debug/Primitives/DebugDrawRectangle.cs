/*
 * Holds the rectangle of a debug shape; colour and lifetime are inherited.
 */
namespace Drovan.Presentation;

public class DebugDrawRectangle : DebugDrawPrimitive
{
    public Rect rect;
}
