namespace Drovan.Foundation;

/// <summary>Camera-relative forward and right axes on a ground plane.</summary>
public static class ControllerUtil
{
    public static Plane defaultPlane = new(Vector3.up, Vector3.zero);

    /// <summary>
    /// Casts three rays along the camera's forward axis (from its position, and from it moved by its up and by its
    /// right axis) onto the plane; forward and right run from the first point to the other two, normalised.
    /// </summary>
    public static void GetOrientationAxis(out Vector3 forward, out Vector3 right, Camera camera, Transform? orientationPlane = null)
    {
        var plane = orientationPlane != null ? new Plane(orientationPlane.up, orientationPlane.position) : defaultPlane;
        var t = camera.transform;
        Vector3 dir = t.forward, origin = t.position;
        Vector3 p0 = PointOnPlane(plane, origin, dir);
        Vector3 p1 = PointOnPlane(plane, origin + t.up, dir);
        Vector3 p2 = PointOnPlane(plane, origin + t.right, dir);
        forward = (p1 - p0).normalized;
        right = (p2 - p0).normalized;
    }

    private static Vector3 PointOnPlane(Plane plane, Vector3 origin, Vector3 direction)
    {
        var ray = new Ray(origin, direction);
        plane.Raycast(ray, out float enter);
        return ray.GetPoint(enter);
    }
}
