namespace Drovan.Presentation;

/// <summary>
/// Shows the pointer as two UI lines, its direct children "VLine" and "HLine", placed on a canvas of the
/// reference resolution, and watches the pointer's offset from the screen centre (in viewport units) as "mp".
/// </summary>
public class InputPositionDebugger : Behaviour
{
    public Vector2 referenceResolution = new(1080f, 1920f);
    public RectTransform? vLine;
    public RectTransform? hLine;

    protected override void Awake()
    {
        vLine = transform.Find<RectTransform>("VLine");
        hLine = transform.Find<RectTransform>("HLine");
    }

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var pointer = InputSync.Input.mousePosition;
        var v = cam.ScreenToViewportPoint(new Vector3(pointer.x, pointer.y, 0f));
        float dx = v.x - 0.5f, dy = v.y - 0.5f;
        if (vLine != null)
        {
            var p = vLine.anchoredPosition;
            vLine.anchoredPosition = new Vector2(dx * referenceResolution.x, p.y);
        }
        if (hLine != null)
        {
            var p = hLine.anchoredPosition;
            hLine.anchoredPosition = new Vector2(p.x, dy * referenceResolution.y);
        }
        DebugConsole.LogVar(sceneObject.name, "mp", new Vector3(dx, dy, v.z));
    }
}
