/*
 * Keeps one PointerEventData per pointer id and supplies the steps a concrete input module builds
 * its Process from. Raycast stores the front hit in the event data, ProcessMove uses that hit for
 * enter and exit, and ProcessDrag starts and continues drags; Raycast must therefore come before
 * ProcessMove. DeactivateModule ends whatever is still open and forgets the pointers.
 */
namespace Engine;

/// <summary>Tracks pointers (the mouse and touches) with their event data.</summary>
public abstract class PointerInputModule : BaseInputModule
{
    /// <summary>
    /// EventSystem.IsPointerOverObject() without an argument passes -1, which is this id.
    /// </summary>
    public const int kMouseLeftId = -1;
    public const int kMouseRightId = -2;
    public const int kMouseMiddleId = -3;
    public const int kFakeTouchesId = -4;

    [NonSerialized] protected readonly Dictionary<int, PointerEventData> m_PointerData = new();

    protected bool GetPointerData(int id, out PointerEventData data, bool create)
    {
        // An unknown id with create off leaves data null and returns false.
        if (m_PointerData.TryGetValue(id, out data!) || !create) return data != null;
        data = new PointerEventData(eventSystem) { pointerId = id };
        m_PointerData[id] = data;
        return true;
    }

    protected void RemovePointerData(PointerEventData data) => m_PointerData.Remove(data.pointerId);

    /// <summary>
    /// Answers from the last recorded pointerEnter and casts no ray of its own.
    /// </summary>
    public bool IsPointerOverObject(int pointerId) =>
        m_PointerData.TryGetValue(pointerId, out var d) && d.pointerEnter != null;

    protected void Raycast(PointerEventData data)
    {
        var es = eventSystem;
        if (es == null) { data.pointerCurrentRaycast = default; return; }
        es.RaycastAll(data, m_RaycastResultCache);
        data.pointerCurrentRaycast = FindFirstRaycast(m_RaycastResultCache);
        m_RaycastResultCache.Clear();
    }

    /// <summary>
    /// Compares squares to avoid a root: with a threshold of 10, a move of (6, 8) gives 36 + 64 =
    /// 100 and just starts the drag.
    /// </summary>
    protected static bool ShouldStartDrag(Vector2 pressPos, Vector2 currentPos, float threshold, bool useDragThreshold) =>
        !useDragThreshold || (pressPos - currentPos).sqrMagnitude >= threshold * threshold;

    protected virtual void ProcessMove(PointerEventData pointerEvent) =>
        HandlePointerExitAndEnter(pointerEvent, pointerEvent.pointerCurrentRaycast.sceneObject);

    protected virtual void ProcessDrag(PointerEventData pointerEvent)
    {
        if (pointerEvent.pointerDrag == null) return;
        var es = eventSystem;
        float threshold = es != null ? es.pixelDragThreshold : 10f;
        if (!pointerEvent.dragging && ShouldStartDrag(pointerEvent.pressPosition, pointerEvent.position, threshold, pointerEvent.useDragThreshold))
        {
            ExecuteEvents.Execute(pointerEvent.pointerDrag, pointerEvent, ExecuteEvents.beginDragHandler);
            // Set after the call, so begin-drag handlers still see dragging as false.
            pointerEvent.dragging = true;
        }
        if (!pointerEvent.dragging) return;
        // The drag goes to another object than the press, as with a button inside a scrolling
        // list: the pressed one gets its pointer-up and loses the click. On later frames
        // pointerPress is null and the send does nothing.
        if (!ReferenceEquals(pointerEvent.pointerPress, pointerEvent.pointerDrag))
        {
            ExecuteEvents.Execute(pointerEvent.pointerPress, pointerEvent, ExecuteEvents.pointerUpHandler);
            pointerEvent.eligibleForClick = false;
            pointerEvent.pointerPress = null;
            pointerEvent.rawPointerPress = null;
        }
        ExecuteEvents.Execute(pointerEvent.pointerDrag, pointerEvent, ExecuteEvents.dragHandler);
    }

    public override void DeactivateModule()
    {
        // Handlers run inside this loop and may change the table, so it walks a copy.
        foreach (var d in m_PointerData.Values.ToArray())
        {
            HandlePointerExitAndEnter(d, null);
            if (d.pointerPress != null) ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
            if (d.pointerDrag != null && d.dragging) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.endDragHandler);
        }
        m_PointerData.Clear();
    }
}
