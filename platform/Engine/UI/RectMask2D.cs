namespace Engine;

/// <summary>Clips the graphics below it to its rectangle and stops raycasts outside it.</summary>
public class RectMask2D : Behaviour, ICanvasRaycastFilter
{
    public Vector4 padding;

    public RectTransform rectTransform => (RectTransform)transform;

    public bool IsRaycastLocationValid(Vector2 sp, IUICamera? eventCamera) =>
        RectTransformUtility.RectangleContainsScreenPoint(rectTransform, sp, eventCamera);
}
