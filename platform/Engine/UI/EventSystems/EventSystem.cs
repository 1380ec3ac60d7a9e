namespace Engine;

/// <summary>
/// Runs the UI's input each frame, early in the update: it lays out the canvases, then lets its input module
/// turn the pointer into raycasts and handler calls. <see cref="current"/> is the system that processes.
/// </summary>
[ExecutionOrder(-1000)]
public class EventSystem : Behaviour
{
    private static readonly List<EventSystem> systems = new();
    private static readonly Comparison<RaycastResult> comparer = CompareResults;

    private bool sendNavigationEventsValue = true;

    /// <summary>
    /// Moving, submitting and cancelling by keys or a pad are not sent in this engine (the UI is worked by pointer
    /// only): setting it to true warns once.
    /// </summary>
    public bool sendNavigationEvents { get => sendNavigationEventsValue; set { sendNavigationEventsValue = value; NoEffect.WarnIfSet("EventSystem.sendNavigationEvents", value, false); } }
    public int pixelDragThreshold = 10;
    public SceneObject? firstSelectedObject;

    [NonSerialized] private BaseInputModule? module;
    [NonSerialized] private SceneObject? selected;
    [NonSerialized] private bool selecting;
    [NonSerialized] private readonly List<BaseInputModule> moduleScratch = new();

    static EventSystem() => EngineRuntime.RegisterReset(() => systems.Clear());

    public static EventSystem? current
    {
        get => systems.Count > 0 ? systems[0] : null;
        set
        {
            if (value == null) return;
            systems.Remove(value);
            systems.Insert(0, value);
        }
    }

    public BaseInputModule? currentInputModule => module;
    public SceneObject? currentSelectedObject => selected;
    public bool alreadySelecting => selecting;
    public bool isFocused => Application.isFocused;

    internal override void OnWorldEnable() => systems.Add(this);
    internal override void OnWorldDisable()
    {
        if (module != null) { module.DeactivateModule(); module = null; }
        systems.Remove(this);
    }

    public void SetSelectedObject(SceneObject? selectedObject, BaseEventData? pointer = null)
    {
        if (selecting) { Log.Error("Attempting to select " + (selectedObject != null ? selectedObject.name : "none") + " while already selecting an object."); return; }
        if (ReferenceEquals(selectedObject, selected)) return;
        selecting = true;
        try
        {
            var data = pointer ?? new BaseEventData(this);
            ExecuteEvents.Execute(selected, data, ExecuteEvents.deselectHandler);
            selected = selectedObject;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.selectHandler);
        }
        finally { selecting = false; }
    }

    /// <summary>Every raycaster's hits under the pointer, front to back.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        var raycasters = BaseRaycaster.all;
        for (int i = 0; i < raycasters.Count; i++)
        {
            var r = raycasters[i];
            if (r == null || !r.IsActive()) continue;
            r.Raycast(eventData, raycastResults);
        }
        raycastResults.Sort(comparer);
    }

    /// <summary>Whether the pointer (the mouse, or a touch by id) is over a UI object.</summary>
    public bool IsPointerOverObject() => IsPointerOverObject(-1);

    public bool IsPointerOverObject(int pointerId) =>
        module is PointerInputModule p && p.IsPointerOverObject(pointerId);

    private static int CompareResults(RaycastResult lhs, RaycastResult rhs)
    {
        if (!ReferenceEquals(lhs.module, rhs.module) && lhs.module != null && rhs.module != null)
        {
            var lc = lhs.module.eventCamera;
            var rc = rhs.module.eventCamera;
            if (lc != null && rc != null && lc.depth != rc.depth) return rc.depth.CompareTo(lc.depth);
            if (lhs.module.sortOrderPriority != rhs.module.sortOrderPriority) return rhs.module.sortOrderPriority.CompareTo(lhs.module.sortOrderPriority);
            if (lhs.module.renderOrderPriority != rhs.module.renderOrderPriority) return rhs.module.renderOrderPriority.CompareTo(lhs.module.renderOrderPriority);
        }
        if (lhs.sortingLayer != rhs.sortingLayer) return rhs.sortingLayer.CompareTo(lhs.sortingLayer);
        if (lhs.sortingOrder != rhs.sortingOrder) return rhs.sortingOrder.CompareTo(lhs.sortingOrder);
        if (lhs.depth != rhs.depth && lhs.module != null && rhs.module != null && ReferenceEquals(lhs.module.rootRaycaster, rhs.module.rootRaycaster))
            return rhs.depth.CompareTo(lhs.depth);
        if (lhs.distance != rhs.distance) return lhs.distance.CompareTo(rhs.distance);
        return lhs.index.CompareTo(rhs.index);
    }

    /// <summary>The first enabled input module on this object becomes the current one.</summary>
    public void UpdateModules()
    {
        moduleScratch.Clear();
        sceneObject.GetComponents(moduleScratch);
        BaseInputModule? next = null;
        foreach (var m in moduleScratch)
            if (m.isActiveAndEnabled && m.IsModuleSupported()) { next = m; break; }
        moduleScratch.Clear();
        if (ReferenceEquals(next, module)) return;
        if (module != null) module.DeactivateModule();
        module = next;
        if (module != null) module.ActivateModule();
    }

    /// <summary>While any of these answers true (a full-screen overlay drawn over the UI), pointer events do not reach the UI.</summary>
    public static event Func<bool>? inputBlocked
    {
        add { if (value != null) lock (blockersGate) blockers = blockers.Append(value).ToArray(); }
        remove
        {
            if (value == null) return;
            lock (blockersGate)
            {
                int i = Array.LastIndexOf(blockers, value);
                if (i >= 0) blockers = blockers.Where((_, j) => j != i).ToArray();
            }
        }
    }

    // Kept as an array so that asking every frame allocates nothing.
    private static readonly object blockersGate = new();
    private static Func<bool>[] blockers = Array.Empty<Func<bool>>();

    private static bool IsInputBlocked()
    {
        var handlers = blockers;
        for (int i = 0; i < handlers.Length; i++)
            if (handlers[i]()) return true;
        return false;
    }

    /// <summary>Selects <see cref="firstSelectedObject"/> when the system starts.</summary>
    protected override void Start()
    {
        if (firstSelectedObject != null) SetSelectedObject(firstSelectedObject);
    }

    protected override void Update()
    {
        if (current != this) return;
        UIRenderer.Prepare();
        UpdateModules();
        if (module == null) return;
        module.UpdateModule();
        if (IsInputBlocked()) return;
        module.Process();
    }
}
