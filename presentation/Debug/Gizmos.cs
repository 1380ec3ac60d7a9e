/*
 * Defines components that hold guide-shape settings, with defaults given by field initialisers.
 * Apart from GizmoTransform and DeprecatedGizmoCamera, they have no methods or properties.
 * GizmoTransform keeps its axes as TransformAxis flags and derives from them whether each axis is
 * shown. DeprecatedGizmoCamera looks up a Camera in Awake and logs an error when there is none.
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
    /// <summary>
    /// The sum of the six single flags: 1 + 2 + 4 + 8 + 16 + 32.
    /// </summary>
    All = 63,
    /// <summary>
    /// Forward, Right and Up: 1 + 8 + 16. The pairs below are built the same way, and a new single
    /// flag would have to start at 64.
    /// </summary>
    Positives = 25,
    ForwardRight = 9,
    ForwardUp = 17,
    UpRight = 24,
}

// Settings an editing tool reads to draw guide shapes; none of them draws in the game.

public class GizmoArmature : Behaviour
{
    public float boneWidth = 6f;
    public Color lockedBoneColor = new(0f, 0.35f, 0.55f, 1f);
    public Color boneColor = Color.black;
    public Color hoveredBoneColor = Color.white;
    public Color selectedBoneColor = Color.cyan;
    public bool drawNames = true;
    public KeyCode lockSelectionKeyCode = KeyCode.L;
    public bool lockBonesSelection;
    public bool autoLockOnSelection;
    public float boneSelectionDistance = 6f;
    public KeyCode hoverSelectKeyCode = KeyCode.B;
}

public class GizmoAxisLine : Behaviour
{
    public float length = 1f;
    public Color color = Colors.Green;
}

/// <summary>Camera volume settings; the volume is drawn only by an editing tool's gizmo pass.</summary>
public class GizmoCamera : Behaviour
{
    public bool DisplayGizmo = true;
    public Color color = ColorPalette.magenta;
    public bool drawSightLine;
}

public class GizmoCollider : Behaviour { }

public class GizmoPlane : Behaviour
{
    public float xScale = 1f;
    public float zScale = 1f;
    public float upLength = 0.25f;
    public Color color = Colors.Green;
}

public class GizmoPoint : Behaviour
{
    public float scale = 1f;
    public Color color = Color.green;
    public bool depthTest;
}

public class GizmoSphere : Behaviour
{
    /// <summary>
    /// Plain choices, not flags: zero means both shapes, so compare values and don't test bits.
    /// </summary>
    public enum DrawMode
    {
        SphereAndCircle = 0,
        Sphere = 1,
        Circle = 2,
    }

    public float radius = 1f;
    public Color color = Color.green;
    public bool depthTest;
    public DrawMode drawMode = DrawMode.SphereAndCircle;
}

public class GizmoText : Behaviour
{
    public bool isActive = true;
    public string text = "text";
    public Color color = Color.white;
    public Vector3 offset = Vector3.zero;
    public int fontSize;
    public FontStyle fontStyle = FontStyle.Normal;
}

public class GizmoTransform : Behaviour
{
    /// <summary>
    /// Zero stands for both places, so these values can't be tested as bits either.
    /// </summary>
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
    /// Either direction is enough. Positives (25) shares bit 8 with Left | Right (12), so x is
    /// shown; ForwardUp (17) shares none, so it is not.
    /// </summary>
    public bool isXAxisDisplayed => (axis & (TransformAxis.Left | TransformAxis.Right)) != 0;
    public bool isYAxisDisplayed => (axis & (TransformAxis.Up | TransformAxis.Down)) != 0;
    public bool isZAxisDisplayed => (axis & (TransformAxis.Forward | TransformAxis.Backward)) != 0;
}

public class DeprecatedGizmoCamera : Behaviour
{
    public Camera? camera;
    public bool isDrawingGizmo = true;

    protected override void Awake()
    {
        // Replaces any camera assigned beforehand; if the object has none, the field ends up null
        // and the error names the object.
        camera = GetComponent<Camera>();
        if (camera == null) Log.Error("Unable to find component Camera on " + sceneObject.name, sceneObject);
    }

    public void OnValidate() => Log.Warning("This component is deprecated", this);
}
