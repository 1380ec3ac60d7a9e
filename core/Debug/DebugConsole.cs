namespace Drovan.Core;

/// <summary>
/// Front door of the on-screen watch list and log lines. Every call is ignored while no console
/// exists, so calls can stay in shipped code. A console marked editor-only removes itself on wake.
/// </summary>
public class DebugConsole : SceneSingleton<DebugConsole>
{
    public bool isEditorOnly = true;
    private DebugWindow? _main;

    /// <summary>The window fed by the console; found or added on the main thread only.</summary>
    public DebugWindow? main
    {
        get
        {
            if (_main == null && SystemUtil.IsMainThread && this != null) _main = sceneObject.GetOrCreateComponent<DebugWindow>();
            return _main == null ? null : _main;
        }
    }

    protected override void Awake()
    {
        base.Awake();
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
