/// <summary>
/// Front door of the on-screen watch list and log lines. Every call is ignored while no console
/// exists, so calls can stay in shipped code. A console marked editor-only removes itself on wake.
/// </summary>
public class DebugConsole : SceneSingleton<DebugConsole>
{
    public bool isEditorOnly = true;
    private DebugWindow? _main;
    // The thread the console woke on: the engine's main thread.
    private Thread? ownerThread;

    /// <summary>The window fed by the console; found or added on the main thread only (the one the console woke on).</summary>
    public DebugWindow? main
    {
        get
        {
            if (_main == null && Thread.CurrentThread == ownerThread && this != null) _main = sceneObject.GetOrCreateComponent<DebugWindow>();
            return _main == null ? null : _main;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ownerThread = Thread.CurrentThread;
        if (isEditorOnly)
        {
            sceneObject.DestroySelf();
            return;
        }
        _ = main;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) ClearAll();
    }

    private static DebugWindow? Window => InstanceCreated ? Instance!.main : null;

    public static void LogVar(string group, string varName, object? value, Color color = default) =>
        Window?.LogVar(group, varName, value == null ? "(null)" : value.ToString() ?? "", color);

    public static void LogVar(string group, string varName, float value, Color color = default) =>
        Window?.LogVar(group, varName, value.ToStringEx(), color);

    public static void LogVar(string group, string varName, Vector3 value, Color color = default) =>
        Window?.LogVar(group, varName, value.ToStringEx(), color);

    public static void LogVar(string group, string varName, Vector2 value, Color color = default) =>
        Window?.LogVar(group, varName, value.ToStringEx(), color);

    public static void LogVar(string group, string varName, EngineObject? value, Color color = default) =>
        Window?.LogVar(group, varName, value != null ? value.name : "none", color);

    public static void LogVar(string varName, object? value) => LogVar("", varName, value);

    public static void LogVar(object? value) => LogVar("", "", value);

    public static void ClearAll()
    {
        DebugWindow? w = Window;
        if (w == null) return;
        w.ClearAllVars();
        w.ClearAllLines();
    }

    public static void ClearAllVars() => Window?.ClearAllVars();

    public static void ClearAllLines() => Window?.ClearAllLines();

    public static void ClearVars(string group) => Window?.ClearGroup(group);

    public static void ClearVar(string group, string varName) => Window?.ClearVar(group, varName);

    public static void ClearVar(string varName) => Window?.ClearVar("", varName);

    public static void Log(string line, Color color) => Window?.Log(line, color);

    public static void Log(object? line, Color color) => Window?.Log(line == null ? "(null)" : line.ToString() ?? "", color);

    public static void Log(string line) => Window?.Log(line);

    public static void Log(object? line) => Window?.Log(line == null ? "(null)" : line.ToString() ?? "");
}

/// <summary>
/// The developer overlay's store: watched values by group and name, and the newest log lines.
/// Drawing needs the immediate-mode GUI and is not part of this build.
/// </summary>
public class DebugWindow : Behaviour
{
    public class LogEntry
    {
        public string text;
        public Color color;

        public LogEntry(string text, Color color)
        {
            this.text = text;
            this.color = color;
        }
    }

    public bool relativePosition = false;
    public Vector2 position = new(10, 5);
    public Vector2 size = new(-1, -1);
    public Color backgroundColor = new(0, 0, 0, 0);
    public Dictionary<string, Dictionary<string, LogEntry>> values = new();
    public bool showButtons = false;
    public int LogMaxLines = 16;
    public float LogFixedY = -1f;
    public bool LogNewerLinesAtTop = false;
    public List<(string text, Color color)> lines = new();
    public Font? Font;
    public int LineCount = 50;
    public Color foregroundColor = Color.white;
    public bool shadow = true;
    public bool isFolded = false;

    public int frameCount => Time.frameCount;

    protected override void Awake()
    {
        Font ??= new Font("Arial.ttf");
    }

    private Color Resolve(Color color) =>
        color.r == 0f && color.g == 0f && color.b == 0f && color.a == 0f ? foregroundColor : color;

    public void LogVar(string group, string key, string value, Color color = default)
    {
        if (!values.TryGetValue(group, out Dictionary<string, LogEntry>? entries))
        {
            entries = new Dictionary<string, LogEntry>();
            values.Add(group, entries);
        }
        entries[key] = new LogEntry(value, Resolve(color));
    }

    public void LogVar(string key, string value) => LogVar("", key, value);

    public void LogVar(string value) => LogVar("", "", value);

    public void Log(string line, Color color = default)
    {
        Color c = Resolve(color);
        string text = "[" + frameCount + "] " + line;
        if (LogNewerLinesAtTop)
        {
            if (lines.Count == LogMaxLines && lines.Count > 0) lines.RemoveAt(lines.Count - 1);
            lines.Insert(0, (text, c));
        }
        else
        {
            if (lines.Count == LogMaxLines && lines.Count > 0) lines.RemoveAt(0);
            lines.Add((text, c));
        }
    }

    public void ClearAllLines() => lines.Clear();

    public void ClearAllVars() => values.Clear();

    public void ClearGroup(string group) => values.Remove(group);

    public void ClearVar(string group, string key)
    {
        if (values.TryGetValue(group, out Dictionary<string, LogEntry>? entries)) entries.Remove(key);
    }
}

/// <summary>A named float channel: values go to the console and to the listeners of <see cref="ValueLogged"/>.</summary>
public static class DebugWidget
{
    public static event Action<string, float>? ValueLogged;

    static DebugWidget()
    {
        EngineRuntime.RegisterReset(() => ValueLogged = null);
    }

    public static void LogVar(string name, float value)
    {
        DebugConsole.LogVar("DebugWidget", name, value);
        ValueLogged?.Invoke(name, value);
    }
}

/// <summary>Moves its object along local x or y by a value logged through <see cref="DebugWidget"/>.</summary>
public class DebugWidgetPositionFromValue : Behaviour
{
    public enum Position
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Position position;
    public string valueName = "";
    public RangeInterpolation valueToPosition = new();

    protected override void Awake() => DebugWidget.ValueLogged += OnValueLogged;

    protected override void OnDestroy() => DebugWidget.ValueLogged -= OnValueLogged;

    private void OnValueLogged(string name, float value)
    {
        if (name != valueName || this == null) return;
        float v = valueToPosition.Convert(value);
        Vector3 p = transform.localPosition;
        if (position == Position.Horizontal) p.x = v;
        else p.y = v;
        transform.localPosition = p;
    }
}
