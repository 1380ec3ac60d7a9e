/*
 * Defines what a UI event carries, which components can receive it and how it gets to them. Event
 * objects hold the pointer or selection state, the handler interfaces mark the receivers, and
 * ExecuteEvents looks those receivers up on a scene object and calls them through a typed
 * delegate. A sender passes a target, the event data and one of the ready-made delegates: Execute
 * stays on that target, while ExecuteHierarchy climbs the parents until one handles the event. The
 * lists and the nesting counter behind this are static and unlocked, so sends must not run on
 * several threads at once.
 */
namespace Engine;

public class BaseEventData
{
    /// <summary>
    /// ExecuteEvents does not read this flag: the remaining handlers on an object are still called
    /// after Use(), so a receiver that cares must check isUsed itself.
    /// </summary>
    private bool used;
    public BaseEventData(EventSystem? eventSystem) { this.eventSystem = eventSystem; }
    public EventSystem? eventSystem { get; }
    public BaseInputModule? currentInputModule => eventSystem != null ? eventSystem.currentInputModule : null;
    /// <summary>
    /// Nothing is stored here; both directions go through the event system, and without one the
    /// getter gives null and a set is dropped. The setter passes this event along, so the deselect
    /// and select handlers get this same instance. A set made from inside those handlers is refused
    /// with a logged error, because a selection is already under way.
    /// </summary>
    public SceneObject? selectedObject
    {
        get => eventSystem != null ? eventSystem.currentSelectedObject : null;
        set { if (eventSystem != null) eventSystem.SetSelectedObject(value, this); }
    }
    public bool isUsed => used;
    public void Use() => used = true;
    public void Reset() => used = false;
}

/// <summary>One hit of a UI raycast.</summary>
public struct RaycastResult
{
    public SceneObject? sceneObject;
    /// <summary>
    /// While hits are sorted, this raycaster's camera depth and priorities are compared before any
    /// field below.
    /// </summary>
    public BaseRaycaster? module;
    /// <summary>
    /// Smaller is nearer and sorts first; GraphicRaycaster leaves it at 0 when its canvas has no
    /// camera.
    /// </summary>
    public float distance;
    /// <summary>
    /// The last sort key, lower first. GraphicRaycaster fills it with the list's count at the time
    /// of adding, which keeps full ties in the order they were added, as List.Sort alone is not
    /// stable.
    /// </summary>
    public float index;
    /// <summary>
    /// Higher is in front, but the sort compares it only between hits whose raycasters share the
    /// same root raycaster.
    /// </summary>
    public int depth;
    public int sortingLayer;
    public int sortingOrder;
    public Vector3 worldPosition;
    public Vector3 worldNormal;
    public Vector2 screenPosition;
    public int displayIndex;

    /// <summary>
    /// A default result is not valid, so default can stand for "nothing was hit".
    /// </summary>
    public readonly bool isValid => module != null && sceneObject != null;
    /// <summary>
    /// Properties such as pointerCurrentRaycast return this struct by value, so calling Clear on
    /// them would only empty a copy; assign default to the property instead.
    /// </summary>
    public void Clear() => this = default;
    public override readonly string ToString() => "Name: " + (sceneObject != null ? sceneObject.name : "none") + ", depth: " + depth + ", distance: " + distance;
}

/// <summary>A pointer's state as the input module tracks it between frames.</summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }
    public enum FramePressState { Pressed = 0, Released = 1, PressedAndReleased = 2, NotChanged = 3 }

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    /// <summary>
    /// Also the key under which the input module stores this object; changing it later would make
    /// RemovePointerData miss the entry.
    /// </summary>
    public int pointerId { get; set; }
    public Vector2 position { get; set; }
    public Vector2 delta { get; set; }
    /// <summary>
    /// ProcessDrag measures from here to the current position to decide whether a drag has begun.
    /// </summary>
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
    public bool eligibleForClick { get; set; }
    public int clickCount { get; set; }
    public float clickTime { get; set; }
    /// <summary>
    /// False lets a drag start without any movement.
    /// </summary>
    public bool useDragThreshold { get; set; }
    /// <summary>
    /// Becomes true only after the begin-drag handlers have run, and decides whether
    /// DeactivateModule owes the object an end-drag call.
    /// </summary>
    public bool dragging { get; set; }
    public InputButton button { get; set; }

    private SceneObject? press;

    /// <summary>The object that received the press; setting it remembers the previous one as <see cref="lastPress"/>.</summary>
    public SceneObject? pointerPress
    {
        get => press;
        set
        {
            // Without this check, setting the same object twice would overwrite lastPress with the
            // current press. Setting A, then B, leaves lastPress at A, and setting B again keeps
            // it; setting null afterwards moves B into lastPress.
            if (ReferenceEquals(press, value)) return;
            lastPress = press;
            press = value;
        }
    }

    /// <summary>
    /// Null when nothing was hit, and also when the raycaster that was hit reports no camera.
    /// </summary>
    public IUICamera? enterEventCamera => pointerCurrentRaycast.module != null ? pointerCurrentRaycast.module.eventCamera : null;
    public IUICamera? pressEventCamera => pointerPressRaycast.module != null ? pointerPressRaycast.module.eventCamera : null;

    /// <summary>
    /// Comparing the squared length avoids a square root and has no dead zone: a delta of (0.5, 0)
    /// gives 0.25 and counts as moving.
    /// </summary>
    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;
    public bool IsScrolling() => scrollDelta.sqrMagnitude > 0f;

    public override string ToString() =>
        "Position: " + position + "\nDelta: " + delta + "\neligibleForClick: " + eligibleForClick +
        "\npointerEnter: " + (pointerEnter != null ? pointerEnter.name : "none") + "\npointerPress: " + (press != null ? press.name : "none") +
        "\ndragging: " + dragging + "\nclickCount: " + clickCount;
}

/// <summary>
/// Has no members; it is the constraint on T in ExecuteEvents, which keeps unrelated types from
/// being used as receivers.
/// </summary>
public interface IEventSystemHandler { }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
public interface IDropHandler : IEventSystemHandler { void OnDrop(PointerEventData eventData); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }
/// <summary>
/// Selection can change without a pointer, so this and the interfaces below take the base event; a
/// receiver that wants pointer data has to test the type first.
/// </summary>
public interface ISelectHandler : IEventSystemHandler { void OnSelect(BaseEventData eventData); }
public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(BaseEventData eventData); }
public interface IUpdateSelectedHandler : IEventSystemHandler { void OnUpdateSelected(BaseEventData eventData); }
public interface ISubmitHandler : IEventSystemHandler { void OnSubmit(BaseEventData eventData); }
public interface ICancelHandler : IEventSystemHandler { void OnCancel(BaseEventData eventData); }

/// <summary>Sends events to the handler components of scene objects.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// Names the handler method to call, so Execute can stay generic; a new kind of event needs
    /// only its own handler interface and a delegate of this type.
    /// </summary>
    public delegate void EventFunction<T1>(T1 handler, BaseEventData eventData);

    /// <summary>
    /// The pointer delegates cast the event, so sending them a plain BaseEventData throws
    /// InvalidCastException, which Execute catches and logs for each handler.
    /// </summary>
    public static EventFunction<IPointerDownHandler> pointerDownHandler { get; } = (h, e) => h.OnPointerDown((PointerEventData)e);
    public static EventFunction<IPointerUpHandler> pointerUpHandler { get; } = (h, e) => h.OnPointerUp((PointerEventData)e);
    public static EventFunction<IPointerClickHandler> pointerClickHandler { get; } = (h, e) => h.OnPointerClick((PointerEventData)e);
    public static EventFunction<IPointerEnterHandler> pointerEnterHandler { get; } = (h, e) => h.OnPointerEnter((PointerEventData)e);
    public static EventFunction<IPointerExitHandler> pointerExitHandler { get; } = (h, e) => h.OnPointerExit((PointerEventData)e);
    public static EventFunction<IInitializePotentialDragHandler> initializePotentialDrag { get; } = (h, e) => h.OnInitializePotentialDrag((PointerEventData)e);
    public static EventFunction<IBeginDragHandler> beginDragHandler { get; } = (h, e) => h.OnBeginDrag((PointerEventData)e);
    public static EventFunction<IDragHandler> dragHandler { get; } = (h, e) => h.OnDrag((PointerEventData)e);
    public static EventFunction<IEndDragHandler> endDragHandler { get; } = (h, e) => h.OnEndDrag((PointerEventData)e);
    public static EventFunction<IDropHandler> dropHandler { get; } = (h, e) => h.OnDrop((PointerEventData)e);
    public static EventFunction<IScrollHandler> scrollHandler { get; } = (h, e) => h.OnScroll((PointerEventData)e);
    public static EventFunction<ISelectHandler> selectHandler { get; } = (h, e) => h.OnSelect(e);
    public static EventFunction<IDeselectHandler> deselectHandler { get; } = (h, e) => h.OnDeselect(e);
    public static EventFunction<IUpdateSelectedHandler> updateSelectedHandler { get; } = (h, e) => h.OnUpdateSelected(e);
    public static EventFunction<ISubmitHandler> submitHandler { get; } = (h, e) => h.OnSubmit(e);
    public static EventFunction<ICancelHandler> cancelHandler { get; } = (h, e) => h.OnCancel(e);

    /// <summary>
    /// CanHandleEvent can share a single list, unlike Execute, because it calls no handlers while
    /// the list is in use.
    /// </summary>
    private static readonly List<Component> scratch = new();

    /// <summary>
    /// A component that is not a Behaviour has no enabled state to ask for, so it passes.
    /// </summary>
    private static bool Valid(Component c) => c is not Behaviour b || b.isActiveAndEnabled;

    /// <summary>Calls the handlers of the object; true when there was at least one.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData eventData, EventFunction<T> functor) where T : IEventSystemHandler
    {
        // Lets callers pass an empty selection or press without checking it first.
        if (target == null) return false;
        // One reused list per nesting level: a handler may send further events while this one runs.
        if (executeDepth == handlerLists.Count) handlerLists.Add(new List<Component>());
        // An outermost send takes list 0 and raises the depth to 1, so a send made by one of its
        // handlers takes list 1 and leaves the outer list intact.
        var handlers = handlerLists[executeDepth++];
        try
        {
            handlers.Clear();
            target.GetComponents(handlers);
            int n = 0;
            // Packs the matches to the front in place; n never passes i, so no unread entry is
            // overwritten. From handler, other, handler, n ends at 2 and the last slot is cut off
            // below.
            for (int i = 0; i < handlers.Count; i++)
                if (handlers[i] is T && Valid(handlers[i])) handlers[n++] = handlers[i];
            handlers.RemoveRange(n, handlers.Count - n);
            // The receivers are fixed before the first call, so one that gets disabled by an
            // earlier handler in this loop is still called.
            for (int i = 0; i < n; i++)
            {
                // C# has no direct cast from Component to an open type parameter, hence the step
                // through object.
                var h = (T)(object)handlers[i];
                // An exception is logged and the next handler still runs; the event counts as
                // handled either way.
                try { functor(h, eventData); }
                catch (Exception e) { Log.Exception(e, h as EngineObject); }
            }
            return n > 0;
        }
        finally
        {
            // Emptying the list keeps it from holding on to components between sends, and doing
            // both steps in finally restores the depth even if the component lookup throws.
            handlers.Clear();
            executeDepth--;
        }
    }

    private static readonly List<List<Component>> handlerLists = new();
    private static int executeDepth;

    /// <summary>Sends to the first object at or above the root that handles the event; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData eventData, EventFunction<T> callbackFunction) where T : IEventSystemHandler
    {
        // Starts at the root itself and goes up, never into children. A click on a label without a
        // handler therefore reaches the button that contains it.
        for (var t = root != null ? root.transform : null; t != null; t = t.parent)
            if (Execute(t.sceneObject, eventData, callbackFunction)) return t.sceneObject;
        return null;
    }

    /// <summary>
    /// Applies the same test as Execute without sending anything, so disabled handlers do not
    /// count.
    /// </summary>
    public static bool CanHandleEvent<T>(SceneObject? go) where T : IEventSystemHandler
    {
        if (go == null) return false;
        scratch.Clear();
        go.GetComponents(scratch);
        bool any = false;
        foreach (var c in scratch) if (c is T && Valid(c)) { any = true; break; }
        scratch.Clear();
        return any;
    }

    /// <summary>
    /// Finds who would receive the event by the same climb as ExecuteHierarchy, but calls no one;
    /// null means that no object up to the top handles it.
    /// </summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : IEventSystemHandler
    {
        for (var t = root != null ? root.transform : null; t != null; t = t.parent)
            if (CanHandleEvent<T>(t.sceneObject)) return t.sceneObject;
        return null;
    }
}
