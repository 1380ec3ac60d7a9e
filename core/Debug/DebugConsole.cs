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

/// <summary>
/// The developer overlay: watched values by group and name and the newest log lines, drawn on every
/// immediate-mode GUI pass.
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
    public GUIStyle? style;
    public GUIStyle? buttonStyle;
    public Color foregroundColor = Color.white;
    public bool shadow = true;
    public bool isFolded = false;

    private static readonly Color Shadow = new(0f, 0f, 0f, 1f);
    private readonly GUIContent content = new();
    private readonly List<(string text, Color color)> lineCopy = new();

    public int frameCount => Time.frameCount;

    protected override void Awake()
    {
        if (Font == null) Font = Font.builtinFont;
    }

    protected override void OnGUI()
    {
        if (Application.isPlaying)
        {
            if (values.Count == 0 && lines.Count == 0) return;
        }
        else style = null;

        BuildStyles();
        GUIStyle label = style!;
        GUIStyle button = buttonStyle!;

        int h = 0;
        if (LineCount != 0) h = Screen.height / LineCount;
        if (LineCount != 0 || label.font != Font)
        {
            label.font = Font;
            if (h != 0 && (Font == null || Font.dynamic))
            {
                label.fontSize = h;
                button.fontSize = h;
            }
        }
        if (h == 0) h = Font != null ? Font.fontSize : (int)label.CalcSize(Content("abc")).y;

        Vector2 origin = Origin();
        GUI.color = Color.white;
        if (size.x != -1f && size.y != -1f && backgroundColor.a != 0f)
            GUIUtilityEx.DrawFilledRect(new Rect(origin.x, origin.y, size.x, size.y), backgroundColor);

        GUILayout.BeginArea(new Rect(origin.x, origin.y, Screen.width - origin.x, Screen.height - origin.y));
        float y = 0f;
        if (showButtons)
        {
            GUILayout.BeginHorizontal();
            if (GUILayout.Button(isFolded ? " Show " : " Hide ", button)) isFolded = !isFolded;
            GUILayout.FlexibleSpace();
            if (GUILayout.Button("Clear log", button))
            {
                ClearAllLines();
                ClearAllVars();
            }
            GUILayout.Space(6f);
            GUILayout.EndHorizontal();
            y = GUILayoutUtility.GetLastRect().height;
        }

        if (!isFolded)
        {
            float width = Screen.width;
            if (values.Count > 0)
            {
                foreach (KeyValuePair<string, Dictionary<string, LogEntry>> group in values)
                {
                    Vector2 groupSize = label.CalcSize(Content(group.Key));
                    DrawLabel(new Rect(0f, y, groupSize.x, groupSize.y), group.Key, label, foregroundColor);
                    y += h;
                    foreach (KeyValuePair<string, LogEntry> entry in group.Value)
                    {
                        float x = 25f;
                        if (entry.Key.Length > 0)
                        {
                            string varLabel = entry.Key + ": ";
                            Vector2 nameSize = label.CalcSize(Content(varLabel));
                            DrawLabel(new Rect(25f, y, nameSize.x, nameSize.y), varLabel, label, entry.Value.color);
                            x = 25f + nameSize.x;
                        }
                        float textHeight = label.CalcSize(Content(entry.Value.text)).y;
                        DrawLabel(new Rect(x, y, width, textHeight), entry.Value.text, label, entry.Value.color);
                        y += h;
                    }
                }
            }
            else if (!Application.isPlaying)
            {
                string placeholder = relativePosition ? name : "(empty debug)";
                Vector2 placeholderSize = label.CalcSize(Content(placeholder));
                DrawLabel(new Rect(0f, y, placeholderSize.x, placeholderSize.y), placeholder, label, foregroundColor);
                y += h;
            }

            if (LogFixedY >= 0f) y = LogFixedY;
            lineCopy.Clear();
            lineCopy.AddRange(lines);
            for (int i = 0; i < lineCopy.Count; i++)
            {
                (string text, Color color) line = lineCopy[i];
                float textHeight = label.CalcSize(Content(line.text)).y;
                DrawLabel(new Rect(0f, y, width, textHeight), line.text, label, line.color);
                y += h;
            }
            lineCopy.Clear();
        }
        GUILayout.EndArea();
    }

    private void BuildStyles()
    {
        if (buttonStyle == null)
        {
            buttonStyle = new GUIStyle(GUI.skin.button) { font = Font };
            SetTextColor(buttonStyle, Color.white);
        }
        if (style == null)
        {
            style = new GUIStyle(GUI.skin.label) { padding = new RectOffset(), wordWrap = false };
            SetTextColor(style, Color.white);
        }
    }

    private static void SetTextColor(GUIStyle s, Color c)
    {
        s.normal.textColor = c; s.hover.textColor = c; s.active.textColor = c; s.focused.textColor = c;
        s.onNormal.textColor = c; s.onHover.textColor = c; s.onActive.textColor = c; s.onFocused.textColor = c;
    }

    // Top-left of the overlay in GUI pixels (y down): the fixed position, or in relative mode the object's
    // screen point shifted by it.
    private Vector2 Origin()
    {
        if (!relativePosition) return position;
        Camera? cam = Camera.main;
        if (cam == null) return position;
        Vector3 sp = cam.WorldToScreenPoint(transform.position);
        return new Vector2(sp.x + position.x, Screen.height - sp.y + position.y);
    }

    private GUIContent Content(string text)
    {
        content.text = text;
        return content;
    }

    /// <summary>Draws a label in a colour, over a one-pixel black shadow when <see cref="shadow"/> is on.</summary>
    public void DrawLabel(Rect rect, string text, GUIStyle style, Color color)
    {
        if (shadow)
        {
            GUI.color = Shadow;
            GUI.Label(new Rect(rect.x + 1f, rect.y + 1f, rect.width, rect.height), text, style);
        }
        GUI.color = color;
        GUI.Label(rect, text, style);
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

/// <summary>Filled rectangles for the immediate-mode GUI, drawn with one shared 1×1 texture.</summary>
public static class GUIUtilityEx
{
    private static Texture2D? _staticRectTexture;
    private static GUIStyle? _staticRectStyle;

    static GUIUtilityEx()
    {
        EngineRuntime.RegisterReset(() =>
        {
            _staticRectTexture = null;
            _staticRectStyle = null;
        });
    }

    /// <summary>
    /// Draws a rectangle filled with one colour. The GUI draws its commands after the pass, so the shared
    /// texture stays white and the colour goes in as the box's tint: fills of different colours in one
    /// pass keep their own colours.
    /// </summary>
    public static void DrawFilledRect(Rect position, Color color)
    {
        if (_staticRectTexture == null)
        {
            _staticRectTexture = new Texture2D(1, 1) { hideFlags = HideFlags.HideAndDontSave };
            _staticRectTexture.SetPixel(0, 0, Color.white);
            _staticRectTexture.Apply();
        }
        _staticRectStyle ??= new GUIStyle();
        _staticRectStyle.normal.background = _staticRectTexture;
        Color previous = GUI.backgroundColor;
        GUI.backgroundColor = color;
        GUI.Box(position, GUIContent.none, _staticRectStyle);
        GUI.backgroundColor = previous;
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
