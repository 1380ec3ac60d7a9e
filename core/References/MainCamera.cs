namespace Drovan.Core;

/// <summary>Marks the game camera of a scene.</summary>
[RequireComponent(typeof(Camera))]
public class MainCamera : SceneSingleton<MainCamera>
{
    private Camera? _camera;

    /// <summary>The camera on the marker's object, found again when the cached one is gone.</summary>
    public Camera Camera
    {
        get
        {
            if (_camera == null) _camera = GetComponent<Camera>();
            return _camera!;
        }
    }
}
