namespace Drovan.Presentation;

/// <summary>On the output camera: before it renders, renders the manager's main camera into the manager's texture.</summary>
public class SquareCameraRenderer : Behaviour
{
    public SquareCameraRenderingManager? renderingManager;

    public void OnPreRender()
    {
        var m = renderingManager;
        if (m == null || !m.isActive) return;
        var cam = m.mainCamera != null ? m.mainCamera : Camera.main;
        if (cam == null) return;
        cam.targetTexture = m.mainCameraRenderTexture;
        cam.Render();
        cam.targetTexture = null;
    }
}
