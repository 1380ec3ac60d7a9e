/*
 * Carries the data that passes between an immediate-mode GUI and its controls: the event being
 * handled, the content a control shows, and the margins and look of a style. An Event goes from
 * control to control, and the one that handles it calls Use, which rewrites the type so that later
 * type checks no longer match. GUIContent normalises null strings to empty ones and lends out one
 * shared scratch instance through Temp. RectOffset and GUIStyleState are mutable classes, so their
 * Copy methods are the way to get an independent instance.
 */
namespace Engine;

/// <summary>
/// The numbers are explicit and do not follow the listing order: DragExited is 15 yet stands before
/// Ignore, 11. An Event whose type was not set reads as MouseDown, because that is 0.
/// </summary>
public enum EventType
{
    MouseDown = 0, MouseUp = 1, MouseMove = 2, MouseDrag = 3, KeyDown = 4, KeyUp = 5, ScrollWheel = 6,
    Repaint = 7, Layout = 8, DragUpdated = 9, DragPerform = 10, DragExited = 15, Ignore = 11, Used = 12,
    ValidateCommand = 13, ExecuteCommand = 14, ContextClick = 16, MouseEnterWindow = 20, MouseLeaveWindow = 21,
}

/// <summary>
/// Each value is its own bit, so modifiers combine by OR: Shift with Alt is 1 + 4 = 5.
/// </summary>
[Flags]
public enum EventModifiers { None = 0, Shift = 1, Control = 2, Alt = 4, Command = 8, Numeric = 16, CapsLock = 32, FunctionKey = 64 }

/// <summary>
/// There is no member for 0, so an unset value equals neither choice.
/// </summary>
public enum FocusType { Keyboard = 1, Passive = 2 }

public enum ScaleMode { StretchToFill = 0, ScaleAndCrop = 1, ScaleToFit = 2 }

public enum TextClipping { Overflow = 0, Clip = 1 }

public enum ImagePosition { ImageLeft = 0, ImageAbove = 1, ImageOnly = 2, TextOnly = 3 }

/// <summary>An event of the immediate-mode GUI. Positions are GUI pixels: origin top left, y down.</summary>
public sealed class Event
{
    public EventType type;
    /// <summary>
    /// Use rewrites only type, so a value stored here survives the event being consumed.
    /// </summary>
    public EventType rawType;
    public Vector2 mousePosition;
    public Vector2 delta;
    public int button;
    public int clickCount;
    public KeyCode keyCode;
    public char character;
    public EventModifiers modifiers;
    public int displayIndex;

    public static Event? current { get; set; }

    public Event() { }
    public Event(Event other)
    {
        type = other.type; rawType = other.rawType; mousePosition = other.mousePosition; delta = other.delta; button = other.button;
        clickCount = other.clickCount; keyCode = other.keyCode; character = other.character; modifiers = other.modifiers;
    }

    public bool shift => (modifiers & EventModifiers.Shift) != 0;
    public bool control => (modifiers & EventModifiers.Control) != 0;
    public bool alt => (modifiers & EventModifiers.Alt) != 0;
    public bool command => (modifiers & EventModifiers.Command) != 0;
    /// <summary>
    /// Tests the current type, so this turns false once Use has run. Wheel and window enter or
    /// leave events do not count.
    /// </summary>
    public bool isMouse => type is EventType.MouseDown or EventType.MouseUp or EventType.MouseMove or EventType.MouseDrag or EventType.ContextClick;
    public bool isKey => type is EventType.KeyDown or EventType.KeyUp;
    public bool isScrollWheel => type == EventType.ScrollWheel;

    /// <summary>Marks the event as used: later controls see <see cref="EventType.Used"/>.</summary>
    public void Use()
    {
        // Repaint and Layout keep their type, so one control calling Use cannot hide those passes
        // from the controls after it.
        if (type is EventType.Repaint or EventType.Layout) return;
        type = EventType.Used;
    }

    public static Event KeyboardEvent(string key)
    {
        var e = new Event { type = EventType.KeyDown };
        // Names match without regard to case: "a" and "A" both give KeyCode.A and leave character
        // unset. A single character that does not parse, such as "#", goes into character; longer
        // unmatched text sets neither field.
        if (Enum.TryParse<KeyCode>(key, true, out var k)) e.keyCode = k;
        else if (key.Length == 1) e.character = key[0];
        return e;
    }

    public override string ToString() => "Event:" + type + " " + mousePosition;
}

/// <summary>What a control shows: a text, an image and a tooltip.</summary>
public class GUIContent
{
    public string text = "";
    public IUITexture? image;
    public string tooltip = "";

    /// <summary>
    /// Shared by all users and its fields are writable, so changing it would change every control
    /// that shows it.
    /// </summary>
    public static readonly GUIContent none = new("");

    public GUIContent() { }
    public GUIContent(string? text) { this.text = text ?? ""; }
    public GUIContent(IUITexture? image) { this.image = image; }
    public GUIContent(string? text, IUITexture? image) { this.text = text ?? ""; this.image = image; }
    public GUIContent(string? text, string? tooltip) { this.text = text ?? ""; this.tooltip = tooltip ?? ""; }
    public GUIContent(string? text, IUITexture? image, string? tooltip) { this.text = text ?? ""; this.image = image; this.tooltip = tooltip ?? ""; }
    public GUIContent(GUIContent src) { text = src.text; image = src.image; tooltip = src.tooltip; }

    /// <summary>
    /// Sets all three fields so nothing of the previous call shows through. The result is valid
    /// only until the next Temp call of either overload; use the copying constructor to keep it.
    /// </summary>
    internal static GUIContent Temp(string? t) { scratch.text = t ?? ""; scratch.image = null; scratch.tooltip = ""; return scratch; }
    internal static GUIContent Temp(IUITexture? i) { scratch.text = ""; scratch.image = i; scratch.tooltip = ""; return scratch; }
    private static readonly GUIContent scratch = new();
}

[Serializable]
public class RectOffset
{
    public int left, right, top, bottom;
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }
    public int horizontal => left + right;
    public int vertical => top + bottom;
    /// <summary>
    /// Grows the rect outwards. With left 2, right 3, top 1 and bottom 1, (10, 10, 100, 20) becomes
    /// (8, 9, 105, 22).
    /// </summary>
    public Rect Add(Rect rect) => new(rect.x - left, rect.y - top, rect.width + horizontal, rect.height + vertical);
    /// <summary>
    /// Undoes Add. Sizes are not clamped: a width of 4 less a horizontal sum of 5 gives -1.
    /// </summary>
    public Rect Remove(Rect rect) => new(rect.x + left, rect.y + top, rect.width - horizontal, rect.height - vertical);
    public RectOffset Copy() => new(left, right, top, bottom);
    public override string ToString() => "RectOffset (l:" + left + " r:" + right + " t:" + top + " b:" + bottom + ")";
}

/// <summary>How a style looks in one state: background and text colour.</summary>
[Serializable]
public class GUIStyleState
{
    public IUITexture? background;
    public Color textColor = Color.black;
    /// <summary>A flat background drawn when there is no texture (the default skin's look).</summary>
    public Color? backgroundFill;

    /// <summary>
    /// The copy refers to the same background texture; the texture itself is not duplicated.
    /// </summary>
    public GUIStyleState Copy() => new() { background = background, textColor = textColor, backgroundFill = backgroundFill };
}
