namespace Engine;

/// <summary>A component that can refuse a raycast at a point (masks, custom shapes).</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 sp, IUICamera? eventCamera);
}
