/*
 * Delivers a UI event to the components of a scene object that implement the matching handler
 * interface. Execute gathers the enabled receivers of one object and calls each through the given
 * delegate; ExecuteHierarchy repeats that up the parent chain until an object handles the event.
 * CanHandleEvent and GetEventHandler answer the same two questions without calling anyone. Sends
 * may nest, as each level has its own list, but the static state is not locked and so belongs to
 * one thread at a time.
 */
namespace Engine;

/// <summary>Sends events to the handler components of scene objects.</summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<T1>(T1 handler, BaseEventData eventData);

    /// <summary>
    /// Pointer events need a PointerEventData here; with a plain base event the cast throws inside
    /// Execute, which logs it.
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
    /// <summary>
    /// From here on the event is passed uncast, since selection, submit and cancel need no pointer.
    /// </summary>
    public static EventFunction<ISelectHandler> selectHandler { get; } = (h, e) => h.OnSelect(e);
    public static EventFunction<IDeselectHandler> deselectHandler { get; } = (h, e) => h.OnDeselect(e);
    public static EventFunction<IUpdateSelectedHandler> updateSelectedHandler { get; } = (h, e) => h.OnUpdateSelected(e);
    public static EventFunction<ISubmitHandler> submitHandler { get; } = (h, e) => h.OnSubmit(e);
    public static EventFunction<ICancelHandler> cancelHandler { get; } = (h, e) => h.OnCancel(e);

    /// <summary>
    /// Separate from the lists of Execute, so a handler may call CanHandleEvent while its own send
    /// is still looping.
    /// </summary>
    private static readonly List<Component> scratch = new();

    private static bool Valid(Component c) => c is not Behaviour b || b.isActiveAndEnabled;

    /// <summary>Calls the handlers of the object; true when there was at least one.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData eventData, EventFunction<T> functor) where T : IEventSystemHandler
    {
        if (target == null) return false;
        // One reused list per nesting level: a handler may send further events while this one runs.
        if (executeDepth == handlerLists.Count) handlerLists.Add(new List<Component>());
        // The depth is read before it is raised: the first send uses list 0, one nested inside it
        // list 1.
        var handlers = handlerLists[executeDepth++];
        try
        {
            handlers.Clear();
            target.GetComponents(handlers);
            int n = 0;
            // Filters in place by moving each match down to slot n, which is never ahead of i.
            for (int i = 0; i < handlers.Count; i++)
                if (handlers[i] is T && Valid(handlers[i])) handlers[n++] = handlers[i];
            handlers.RemoveRange(n, handlers.Count - n);
            // Whether a receiver is enabled was settled above and is not asked again between
            // calls.
            for (int i = 0; i < n; i++)
            {
                var h = (T)(object)handlers[i];
                // One failing handler does not keep the others from the event, nor does it change
                // the result.
                try { functor(h, eventData); }
                catch (Exception e) { Log.Exception(e, h as EngineObject); }
            }
            return n > 0;
        }
        finally
        {
            // Must run on every exit: a depth left too high would make each later send use a
            // deeper list than it needs.
            handlers.Clear();
            executeDepth--;
        }
    }

    /// <summary>
    /// Grows to the deepest nesting reached so far and is then reused, so ordinary sends allocate
    /// no list.
    /// </summary>
    private static readonly List<List<Component>> handlerLists = new();
    private static int executeDepth;

    /// <summary>Sends to the first object at or above the root that handles the event; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData eventData, EventFunction<T> callbackFunction) where T : IEventSystemHandler
    {
        // An object whose handler threw still ends the climb, because Execute reports that a
        // handler was there.
        for (var t = root != null ? root.transform : null; t != null; t = t.parent)
            if (Execute(t.sceneObject, eventData, callbackFunction)) return t.sceneObject;
        return null;
    }

    public static bool CanHandleEvent<T>(SceneObject? go) where T : IEventSystemHandler
    {
        if (go == null) return false;
        scratch.Clear();
        go.GetComponents(scratch);
        bool any = false;
        // One enabled match is enough, so the search stops there.
        foreach (var c in scratch) if (c is T && Valid(c)) { any = true; break; }
        scratch.Clear();
        return any;
    }

    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : IEventSystemHandler
    {
        // The nearest object wins, the starting one included.
        for (var t = root != null ? root.transform : null; t != null; t = t.parent)
            if (CanHandleEvent<T>(t.sceneObject)) return t.sceneObject;
        return null;
    }
}
