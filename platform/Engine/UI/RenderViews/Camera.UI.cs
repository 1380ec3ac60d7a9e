namespace Engine;

// The render model's kinds as the UI sees them.

public sealed partial class Camera : IUICamera
{
    float IUICamera.depth => depth;
}
