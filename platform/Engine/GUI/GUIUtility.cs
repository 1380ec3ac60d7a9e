namespace Engine;

/// <summary>Control ids, the hot and keyboard controls, and conversions of the immediate-mode GUI.</summary>
public static class GUIUtility
{
    private static int nextId;
    public static int hotControl { get; set; }
    public static int keyboardControl { get; set; }

    public static int GetControlID(FocusType focus) => ++nextId;
    public static int GetControlID(int hint, FocusType focus) => ++nextId;
    public static int GetControlID(GUIContent contents, FocusType focus) => ++nextId;

    internal static void BeginPass() => nextId = 0;

    /// <summary>A point of the window (GUI pixels) in the current GUI space: through the inverse matrix and the group offset.</summary>
    public static Vector2 ScreenToGUIPoint(Vector2 screenPoint)
    {
        Vector3 p = GUI.matrix.inverse.MultiplyPoint3x4(new Vector3(screenPoint.x, screenPoint.y, 0f));
        Vector2 o = GUI.GroupOffset();
        return new Vector2(p.x - o.x, p.y - o.y);
    }

    public static Vector2 GUIToScreenPoint(Vector2 guiPoint)
    {
        Vector2 o = GUI.GroupOffset();
        Vector3 p = GUI.matrix.MultiplyPoint3x4(new Vector3(guiPoint.x + o.x, guiPoint.y + o.y, 0f));
        return new Vector2(p.x, p.y);
    }

    public static Rect GUIToScreenRect(Rect guiRect)
    {
        Vector2 a = GUIToScreenPoint(guiRect.min), b = GUIToScreenPoint(guiRect.max);
        return Rect.MinMaxRect(Math.Min(a.x, b.x), Math.Min(a.y, b.y), Math.Max(a.x, b.x), Math.Max(a.y, b.y));
    }

    public static void RotateAroundPivot(float angle, Vector2 pivotPoint)
    {
        Vector2 p = GUIToScreenPoint(pivotPoint);
        GUI.matrix = Matrix4x4.TRS(new Vector3(p.x, p.y, 0f), Quaternion.Euler(0f, 0f, angle), Vector3.one)
            * Matrix4x4.TRS(new Vector3(-p.x, -p.y, 0f), Quaternion.identity, Vector3.one) * GUI.matrix;
    }

    public static void ScaleAroundPivot(Vector2 scale, Vector2 pivotPoint)
    {
        Vector2 p = GUIToScreenPoint(pivotPoint);
        GUI.matrix = Matrix4x4.TRS(new Vector3(p.x, p.y, 0f), Quaternion.identity, new Vector3(scale.x, scale.y, 1f))
            * Matrix4x4.TRS(new Vector3(-p.x, -p.y, 0f), Quaternion.identity, Vector3.one) * GUI.matrix;
    }

    /// <summary>
    /// Ends the GUI pass of the current event: no later GUI code of this event runs (the caller's own rest
    /// included), and the next event starts afresh. Typically called after a control changed what the GUI shows.
    /// </summary>
    public static void ExitGUI() => throw new ExitGUIException();

    internal static void ResetState() { nextId = 0; hotControl = 0; keyboardControl = 0; }
}
