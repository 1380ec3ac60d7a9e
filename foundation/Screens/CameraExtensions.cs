namespace Drovan.Foundation;

/// <summary>Conversions between screen, viewport and world for one or two cameras.</summary>
public static partial class CameraExtensions
{
    /// <summary>The box an orthographic camera sees (zero depth); the zero box, with a notice, for a perspective camera.</summary>
    public static Bounds GetOrthographicBounds(this Camera camera)
    {
        if (!camera.orthographic)
        {
            Log.Info("The camera " + camera.name + " is not orthographic", camera);
            return new Bounds(Vector3.zero, Vector3.zero);
        }
        float h = 2f * camera.orthographicSize;
        return new Bounds(camera.transform.position, new Vector3(camera.aspect * h, h, 0f));
    }

    /// <summary>
    /// The point of the XY plane at z on the camera's ray through the screen point, at the distance the plane
    /// query gives (behind the camera when the plane is; the ray's origin when the ray runs parallel to it).
    /// </summary>
    public static Vector3 ScreenToWorldPointOnXYPlane(this Camera camera, Vector3 position, float z = 0f)
    {
        var ray = camera.ScreenPointToRay(position);
        var plane = new Plane(Vector3.forward, new Vector3(0f, 0f, z));
        plane.Raycast(ray, out float enter);
        return ray.GetPoint(enter);
    }

    /// <summary>The world point this camera shows where the other camera shows the given one (same viewport point and depth).</summary>
    public static Vector3 WorldPositionFromOtherCameraWorldPosition(this Camera camera, Camera otherCamera, Vector3 worldPositionForOtherCamera) =>
        camera.ViewportToWorldPoint(otherCamera.WorldToViewportPoint(worldPositionForOtherCamera));
}
