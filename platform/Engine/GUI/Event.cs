/*
 * Holds one input or drawing event for the GUI and the means to consume it. The event being
 * handled sits in the static current property; the controls read its type, mouse position and keys
 * from there and call Use once they have reacted, which keeps later controls from reacting again.
 */
namespace Engine;

public enum EventType
{
    MouseDown = 0, MouseUp = 1, MouseMove = 2, MouseDrag = 3, KeyDown = 4, KeyUp = 5, ScrollWheel = 6,
    Repaint = 7, Layout = 8, DragUpdated = 9, DragPerform = 10, DragExited = 15, Ignore = 11, Used = 12,
    ValidateCommand = 13, ExecuteCommand = 14, ContextClick = 16, MouseEnterWindow = 20, MouseLeaveWindow = 21,
}

/// <summary>
/// Powers of two, so several modifiers fit in one value and the properties of Event can test single
/// bits.
/// </summary>
[Flags]
public enum EventModifiers { None = 0, Shift = 1, Control = 2, Alt = 4, Command = 8, Numeric = 16, CapsLock = 32, FunctionKey = 64 }

/// <summary>An event of the immediate-mode GUI. Positions are GUI pixels: origin top left, y down.</summary>
public sealed class Event
{
    public EventType type;
    public EventType rawType;
    public Vector2 mousePosition;
    public Vector2 delta;
    public int button;
    public int clickCount;
    public KeyCode keyCode;
    public char character;
    public EventModifiers modifiers;
    public int displayIndex;

    /// <summary>
    /// The controls in GUI treat null as nothing to handle.
    /// </summary>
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
    public bool isMouse => type is EventType.MouseDown or EventType.MouseUp or EventType.MouseMove or EventType.MouseDrag or EventType.ContextClick;
    public bool isKey => type is EventType.KeyDown or EventType.KeyUp;
    public bool isScrollWheel => type == EventType.ScrollWheel;

    /// <summary>Marks the event as used: later controls see <see cref="EventType.Used"/>.</summary>
    public void Use()
    {
        // Repaint and layout must reach all controls, so they can't be used up. For other events
        // type changes while rawType keeps its value.
        if (type is EventType.Repaint or EventType.Layout) return;
        type = EventType.Used;
    }

    /// <summary>
    /// Tries the text as a KeyCode name first, ignoring case: "return" gives KeyCode.Return and no
    /// character. Text that fails to parse becomes the character if it is one long; otherwise both
    /// fields keep their defaults.
    /// </summary>
    public static Event KeyboardEvent(string key)
    {
        var e = new Event { type = EventType.KeyDown };
        if (Enum.TryParse<KeyCode>(key, true, out var k)) e.keyCode = k;
        else if (key.Length == 1) e.character = key[0];
        return e;
    }

    public override string ToString() => "Event:" + type + " " + mousePosition;
}
