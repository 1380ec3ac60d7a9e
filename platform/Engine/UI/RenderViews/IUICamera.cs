namespace Engine;

// What the UI needs of the render model. The render model's camera, texture, sprite and material kinds
// implement these; the UI holds them only through these views, and the backend resolves them when it draws.

/// <summary>A camera as the UI sees it: its conversions between screen and world.</summary>
public interface IUICamera
{
    Transform transform { get; }
    /// <summary>The pixel rectangle it draws into, origin bottom left.</summary>
    Rect pixelRect { get; }
    float nearClipPlane { get; }
    float farClipPlane { get; }
    float depth { get; }
    Ray ScreenPointToRay(Vector3 screenPoint);
    Vector3 WorldToScreenPoint(Vector3 worldPoint);
    Vector3 ScreenToWorldPoint(Vector3 screenPoint);
}
