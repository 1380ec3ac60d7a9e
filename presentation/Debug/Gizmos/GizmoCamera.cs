namespace Drovan.Presentation;

/// <summary>Camera volume settings; the volume is drawn only by an editing tool's gizmo pass.</summary>
public class GizmoCamera : Behaviour
{
    public bool DisplayGizmo = true;
    public Color color = ColorPalette.magenta;
    public bool drawSightLine;
}
