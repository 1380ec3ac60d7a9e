namespace Drovan.Presentation;

/// <summary>
/// Moves a perspective camera along its forward axis so the width composed at the reference resolution stays in
/// view at any aspect ratio. Horizontal fields of view are taken with tangents: tan(h/2) = tan(v/2) x aspect.
/// </summary>
public class AspectRatioCameraScaler : Behaviour
{
    public bool isActiveInEditor = false;
    public Vector2 referenceResolution = new(1920f, 1080f);
    public float referenceDistance = 5f;
    public float referenceWidth = 2f;
    public Transform? referenceObject;
    public Color viewportColor = new(1f, 0.75f, 0f, 1f);
    public Color desiredViewportColor = new(0.2f, 0.8f, 0.2f, 1f);

    /// <summary>The distance kept from the reference object at the last apply.</summary>
    public float Distance { get; private set; }

    protected override void Awake() => Apply();

    public void Apply()
    {
        var camera = GetComponent<Camera>();
        if (camera == null)
        {
            Log.Error("No Camera component found on " + sceneObject.name, sceneObject);
            return;
        }
        float f = camera.fieldOfView;
        float r = referenceResolution.y != 0f ? referenceResolution.x / referenceResolution.y : 1f;
        float a = camera.aspect;
        float halfTan = MathF.Tan(f * 0.5f * Mathf.Deg2Rad);

        float T = halfTan * r * referenceDistance;
        referenceWidth = 2f * T;
        float C = halfTan * a;
        float D = C > 0f ? T / C : referenceDistance;
        Distance = D;

        if (referenceObject != null)
        {
            var forward = transform.forward;
            transform.position = referenceObject.position - forward * referenceDistance - forward * (D - referenceDistance);
        }

        string group = sceneObject.name;
        DebugConsole.LogVar(group, "camera", camera.name);
        DebugConsole.LogVar(group, "pixelWidth", (float)camera.pixelWidth);
        DebugConsole.LogVar(group, "pixelHeight", (float)camera.pixelHeight);
        DebugConsole.LogVar(group, "camera.aspect", a);
        DebugConsole.LogVar(group, "cameraVerticalFOV", f);
        DebugConsole.LogVar(group, "cameraHorizontalFOV", 2f * MathF.Atan(C) * Mathf.Rad2Deg);
        DebugConsole.LogVar(group, "camera.aspect", a);
        DebugConsole.LogVar(group, "referenceAspectRatio", r);
        DebugConsole.LogVar(group, "T", T);
        DebugConsole.LogVar(group, "referenceWidth", referenceWidth);
        DebugConsole.LogVar(group, "cameraA_D", D);
        DebugConsole.LogVar(group, "camera_A_Displacement", D - referenceDistance);
    }
}
