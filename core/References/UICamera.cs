namespace Drovan.Core;

/// <summary>Marks the camera that draws the UI of a scene.</summary>
[RequireComponent(typeof(Camera))]
public class UICamera : SceneSingleton<UICamera>
{
    private Camera? _camera;

    public Camera Camera
    {
        get
        {
            if (_camera == null) _camera = GetComponent<Camera>();
            return _camera!;
        }
    }

    /// <summary>While the loading screen covers the view: clear only the depth at each drawing.</summary>
    public void SetAsMainCamera()
    {
        if (Camera != null) Camera.clearFlags = CameraClearFlags.Depth;
    }

    /// <summary>Once the level scenes are loaded: clear nothing.</summary>
    public void SetAsSecondaryCamera()
    {
        if (Camera != null) Camera.clearFlags = CameraClearFlags.Nothing;
    }
}
