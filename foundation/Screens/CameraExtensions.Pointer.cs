namespace Drovan.Foundation;

public static partial class CameraExtensions
{
    /// <summary>
    /// The pointer (from the UI input module, or the global input) in the world: through the orthographic camera's
    /// own conversion, or on the XY plane at xyPlaneZ for a perspective camera.
    /// </summary>
    public static Vector3 ScreenMousePositionToWorldPosition(this Camera camera, BaseInputModule? input = null, float xyPlaneZ = 0f)
    {
        Vector3 p;
        if (input != null)
        {
            Vector2 m = input.input.mousePosition;
            p = new Vector3(m.x, m.y, 0f);
        }
        else p = new Vector3(Input.mousePosition.x, Input.mousePosition.y, 0f);
        return camera.orthographic ? camera.ScreenToWorldPoint(p) : camera.ScreenToWorldPointOnXYPlane(p, xyPlaneZ);
    }
}
