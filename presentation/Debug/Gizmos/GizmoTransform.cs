/*
 * Holds the settings of a transform guide. The axis flags pick directions, and the three read-only
 * properties reduce them to one answer per axis.
 */
namespace Drovan.Presentation;

/// <summary>Axis flags of a transform gizmo.</summary>
[Flags]
public enum TransformAxis
{
    None = 0,
    Forward = 1,
    Backward = 2,
    Left = 4,
    Right = 8,
    Up = 16,
    Down = 32,
    All = 63,
    /// <summary>
    /// 25 is Forward 1 + Right 8 + Up 16, one direction on each axis.
    /// </summary>
    Positives = 25,
    ForwardRight = 9,
    ForwardUp = 17,
    UpRight = 24,
}

public class GizmoTransform : Behaviour
{
    public enum DisplayEnvironnement
    {
        EditorAndGame = 0,
        Editor = 1,
        Game = 2,
    }

    public bool isActive = true;
    public DisplayEnvironnement displayIn = DisplayEnvironnement.EditorAndGame;
    public float arrowLength = 1f;
    public bool depthTest;
    public TransformAxis axis = TransformAxis.Positives;
    public Color xAxisColor = Color.red;
    public Color yAxisColor = Color.green;
    public Color zAxisColor = Color.blue;

    /// <summary>
    /// Either direction bit shows the axis: the default 25 masked with 12 leaves 8, so X is
    /// displayed.
    /// </summary>
    public bool isXAxisDisplayed => (axis & (TransformAxis.Left | TransformAxis.Right)) != 0;
    public bool isYAxisDisplayed => (axis & (TransformAxis.Up | TransformAxis.Down)) != 0;
    public bool isZAxisDisplayed => (axis & (TransformAxis.Forward | TransformAxis.Backward)) != 0;
}
