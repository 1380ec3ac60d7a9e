namespace Drovan.PhysicsInput;

/// <summary>A touch controller that reads its drags on a plane: camera-relative forward and right on it.</summary>
public abstract class AbstractInputControllerOnPlane : NewTouchInputController
{
    public Transform? orientationPlane;
    public bool displayPlaneGizmo;

    protected void GetOrientationAxis(out Vector3 forward, out Vector3 right) =>
        OrientationAxis.Get(out forward, out right, mainCamera, orientationPlane);
}

/// <summary>
/// Camera-relative forward and right directions on a plane (the plane node's up as normal, or the ground
/// plane y = 0): three rays along the camera's forward, from its position and from its position plus its up
/// and its right axes, meet the plane; the differences of the meeting points give the axes.
/// </summary>
internal static class OrientationAxis
{
    private static readonly Plane defaultPlane = new(Vector3.up, Vector3.zero);

    public static void Get(out Vector3 forward, out Vector3 right, Camera? camera, Transform? orientationPlane)
    {
        if (camera == null)
        {
            forward = Vector3.forward;
            right = Vector3.right;
            return;
        }
        var plane = orientationPlane != null ? new Plane(orientationPlane.up, orientationPlane.position) : defaultPlane;
        var t = camera.transform;
        Vector3 f = t.forward, p = t.position;
        var a = PointOn(plane, new Ray(p, f));
        var b = PointOn(plane, new Ray(p + t.up, f));
        var c = PointOn(plane, new Ray(p + t.right, f));
        forward = (b - a).normalized;
        right = (c - a).normalized;
    }

    private static Vector3 PointOn(Plane plane, Ray ray)
    {
        plane.Raycast(ray, out float enter);
        return ray.GetPoint(enter);
    }
}
