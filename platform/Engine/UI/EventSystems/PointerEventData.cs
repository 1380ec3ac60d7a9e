/*
 * Holds the position, raycast, press, click and drag state of one pointer, and is also the event
 * passed to pointer handlers. PointerInputModule keeps one instance per pointer id and updates it
 * in place, so a handler that stores the reference will see later values, not those of its own
 * event.
 */
namespace Engine;

/// <summary>A pointer's state as the input module tracks it between frames.</summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }
    public enum FramePressState { Pressed = 0, Released = 1, PressedAndReleased = 2, NotChanged = 3 }

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    /// <summary>
    /// Matches the key in the module's pointer table, so it must stay as set at creation.
    /// </summary>
    public int pointerId { get; set; }
    public Vector2 position { get; set; }
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }
    public SceneObject? pointerEnter { get; set; }
    public SceneObject? lastPress { get; private set; }
    public SceneObject? rawPointerPress { get; set; }
    public SceneObject? pointerDrag { get; set; }
    public SceneObject? pointerClick { get; set; }
    public readonly List<SceneObject> hovered = new();
    /// <summary>
    /// ProcessDrag clears this when the drag belongs to another object than the press.
    /// </summary>
    public bool eligibleForClick { get; set; }
    public int clickCount { get; set; }
    public float clickTime { get; set; }
    public bool useDragThreshold { get; set; }
    public bool dragging { get; set; }
    public InputButton button { get; set; }

    private SceneObject? press;

    /// <summary>The object that received the press; setting it remembers the previous one as <see cref="lastPress"/>.</summary>
    public SceneObject? pointerPress
    {
        get => press;
        set
        {
            // Keeps lastPress meaningful: setting the same object again must not make it equal to
            // the current press.
            if (ReferenceEquals(press, value)) return;
            lastPress = press;
            press = value;
        }
    }

    public IUICamera? enterEventCamera => pointerCurrentRaycast.module != null ? pointerCurrentRaycast.module.eventCamera : null;
    /// <summary>
    /// Taken from the raycast stored for the press, so it can differ from enterEventCamera once the
    /// pointer is over another canvas.
    /// </summary>
    public IUICamera? pressEventCamera => pointerPressRaycast.module != null ? pointerPressRaycast.module.eventCamera : null;

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;
    public bool IsScrolling() => scrollDelta.sqrMagnitude > 0f;

    public override string ToString() =>
        "Position: " + position + "\nDelta: " + delta + "\neligibleForClick: " + eligibleForClick +
        "\npointerEnter: " + (pointerEnter != null ? pointerEnter.name : "none") + "\npointerPress: " + (press != null ? press.name : "none") +
        "\ndragging: " + dragging + "\nclickCount: " + clickCount;
}
