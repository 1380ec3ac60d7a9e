namespace Drovan.Core;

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
