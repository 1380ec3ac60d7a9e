namespace Drovan.Foundation;

/// <summary>Whether the pointer is over a 2D object, as seen by the camera that renders its layer.</summary>
public static class SceneObjectExtensionsForTouchInput
{
    private static Camera[] cameras = new Camera[4];

    /// <summary>
    /// The first enabled camera, in the engine's list, whose culling mask holds the object's layer turns the
    /// pointer into a point of the plane z = the object's world z; that point is tested against the object's
    /// 2D collider. False when no camera renders the layer.
    /// </summary>
    public static bool IsUnderMouse(this SceneObject o)
    {
        var camera = FirstCameraRendering(o.layer);
        if (camera == null) return false;
        var pointer = Input.mousePosition;
        var p = camera.ScreenToWorldPointOnXYPlane(new Vector3(pointer.x, pointer.y, 0f), o.transform.position.z);
        return o.IsUnderPoint(new Vector2(p.x, p.y));
    }

    private static Camera? FirstCameraRendering(int layer)
    {
        if (cameras.Length < Camera.allCamerasCount) cameras = new Camera[Camera.allCamerasCount * 2];
        int n = Camera.GetAllCameras(cameras);
        Camera? found = null;
        for (int i = 0; i < n; i++)
        {
            if (found == null && (cameras[i].cullingMask & (1 << layer)) != 0) found = cameras[i];
            cameras[i] = null!;
        }
        return found;
    }
}
