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

/// <summary>Copies of its sources appear as its children when the key goes down.</summary>
public class DebugSpawnOnKey : Behaviour
{
    public KeyCode key = KeyCode.F1;
    public SceneObject[] source = Array.Empty<SceneObject>();
    public bool autoFill = true;

    protected override void Awake()
    {
        if (source.Length != 0 || !autoFill) return;
        var children = transform.GetChilds();
        source = new SceneObject[children.Count];
        for (int i = 0; i < children.Count; i++)
        {
            source[i] = children[i].sceneObject;
            source[i].SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!InputSync.Input.GetKeyDown(key)) return;
        foreach (var s in source)
        {
            if (s == null) continue;
            var copy = Instantiate(s, transform, false);
            copy.SetActive(true);
        }
    }
}

/// <summary>Settings for an editing tool that calls a method on a key; nothing happens in the game.</summary>
public class DebugCallMethodOnKey : Behaviour
{
    public bool alt;
    public bool control;
    public bool shift;
    public KeyCode keyCode;
    public Component? target;
    public string methodName = "";
}

public class DebugRigidbody : Behaviour { }

public class DebugPoint : UpdateableBehaviour
{
    public float pointSize = 0.125f;
    public bool frameIndex;
    public float frameIndexOffset;
    public Color color = Color.green;
    public float timeToLive = 1f;

    protected override void Awake()
    {
        base.Awake();
        UpdateMode = UpdateMode.Manual;
    }

    protected override void OnUpdate() { }
}

/// <summary>An editing tool's recorder; it removes itself in the game.</summary>
public class HierarchyRecorder : Behaviour
{
    public bool record;
    public AnimationClip? clip;

    protected override void Awake() => Destroy(this);
}

/// <summary>A rich-text note for designers.</summary>
public class Note : Behaviour
{
    public string note = "<b>Title</b>\nText.";
}

/// <summary>A 2D vector that asks an attached debugger to stop when its y drops below −40.</summary>
public class Vector2Debug
{
    private Vector2 _value;

    public Vector2Debug() { }

    public Vector2Debug(Vector2 value) { _value = value; Check(); }

    /// <summary>How many times a break was asked for (also without a debugger attached).</summary>
    public static int breakRequests;

    private void Check()
    {
        if (!(_value.y < -40f)) return;
        breakRequests++;
        if (System.Diagnostics.Debugger.IsAttached) System.Diagnostics.Debugger.Break();
    }

    public Vector2 value
    {
        get => _value;
        set { _value = value; Check(); }
    }

    public float x
    {
        get => _value.x;
        set => _value.x = value;
    }

    public float y
    {
        get => _value.y;
        set { _value.y = value; Check(); }
    }

    public float magnitude => _value.magnitude;

    public static implicit operator Vector2(Vector2Debug v) => v._value;
    public static implicit operator Vector3(Vector2Debug v) => new(v._value.x, v._value.y, 0f);
    public static implicit operator Vector2Debug(Vector2 v) => new(v);

    public static Vector2Debug operator *(Vector2Debug a, float f) => new(a._value * f);
    public static Vector2Debug operator /(Vector2Debug a, float f) => new(a._value / f);
    public static Vector2Debug operator +(Vector2Debug a, Vector2 b) => new(a._value + b);
    public static Vector2Debug operator -(Vector2Debug a, Vector2 b) => new(a._value - b);
}
