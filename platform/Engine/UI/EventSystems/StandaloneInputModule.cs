/*
 * Turns the polled touch and mouse state into pointer events, once per Process call. Touches go
 * first, and the mouse is read only when no touch is reported. Each touch and the left button
 * update their stored PointerEventData, raycast, then go through ProcessPress, ProcessMove and
 * ProcessDrag in that order; the right and middle buttons have data of their own but reuse the
 * left one's hit and hover. The data outlives the frame, and so carries the pressed object, drag
 * target and click count from press to release.
 */
namespace Engine;

/// <summary>The default input module: touches when there are any, otherwise the mouse's three buttons.</summary>
public class StandaloneInputModule : PointerInputModule
{
    /// <summary>
    /// These initial values are repeated as the last argument of the WarnIfSet calls below; change
    /// both together, or the warning compares with the wrong default.
    /// </summary>
    private string horizontalAxisValue = "Horizontal", verticalAxisValue = "Vertical", submitButtonValue = "Submit", cancelButtonValue = "Cancel";
    private float inputActionsPerSecondValue = 10f, repeatDelayValue = 0.5f;

    // Key and pad navigation is not sent in this engine: these settings of it warn once when changed.
    public string horizontalAxis { get => horizontalAxisValue; set { horizontalAxisValue = value; NoEffect.WarnIfSet("StandaloneInputModule.horizontalAxis", value, "Horizontal"); } }
    public string verticalAxis { get => verticalAxisValue; set { verticalAxisValue = value; NoEffect.WarnIfSet("StandaloneInputModule.verticalAxis", value, "Vertical"); } }
    public string submitButton { get => submitButtonValue; set { submitButtonValue = value; NoEffect.WarnIfSet("StandaloneInputModule.submitButton", value, "Submit"); } }
    public string cancelButton { get => cancelButtonValue; set { cancelButtonValue = value; NoEffect.WarnIfSet("StandaloneInputModule.cancelButton", value, "Cancel"); } }
    public float inputActionsPerSecond { get => inputActionsPerSecondValue; set { inputActionsPerSecondValue = value; NoEffect.WarnIfSet("StandaloneInputModule.inputActionsPerSecond", value, 10f); } }
    public float repeatDelay { get => repeatDelayValue; set { repeatDelayValue = value; NoEffect.WarnIfSet("StandaloneInputModule.repeatDelay", value, 0.5f); } }

    /// <summary>The module processes every frame anyway; kept for callers.</summary>
    public bool forceModuleActive;

    /// <summary>
    /// In unscaled seconds, so pausing or slowing the game does not change it.
    /// </summary>
    private const float DoubleClickTime = 0.3f;

    public override void Process()
    {
        var inp = input;
        bool touched = inp.touchSupported && ProcessTouchEvents(inp);
        if (!touched && inp.mousePresent) ProcessMouseEvent(inp);
    }

    private bool ProcessTouchEvents(BaseInput inp)
    {
        int n = inp.touchCount;
        for (int i = 0; i < n; i++)
        {
            Touch t = inp.GetTouch(i);
            if (t.type == TouchType.Indirect) continue;
            // A false return is taken to mean that this finger has no data yet; it is then
            // created, and its first delta is zero because there is no earlier position.
            bool created = GetPointerData(t.fingerId, out var data, false) == false;
            if (created) GetPointerData(t.fingerId, out data, true);
            data.Reset();
            bool pressed = t.phase == TouchPhase.Began;
            bool released = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            // Must come before position is overwritten: going from x 100 to 112 gives 12.
            data.delta = created ? Vector2.zero : t.position - data.position;
            data.position = t.position;
            data.button = PointerEventData.InputButton.Left;
            if (pressed) data.delta = Vector2.zero;
            Raycast(data);
            ProcessPress(data, pressed, released, true);
            // A lifted finger gets no move or drag. Its data is dropped, so the next touch with
            // the same id starts afresh.
            if (!released)
            {
                ProcessMove(data);
                ProcessDrag(data);
            }
            else RemovePointerData(data);
        }
        // Indirect touches were skipped above but still count here, so they also keep Process from
        // reading the mouse.
        return n > 0;
    }

    private void ProcessMouseEvent(BaseInput inp)
    {
        bool first = !GetPointerData(kMouseLeftId, out var left, false);
        if (first) GetPointerData(kMouseLeftId, out left, true);
        left.Reset();
        Vector2 pos = inp.mousePosition;
        left.delta = first ? Vector2.zero : pos - left.position;
        left.position = pos;
        left.scrollDelta = inp.mouseScrollDelta;
        left.button = PointerEventData.InputButton.Left;
        Raycast(left);
        // Copied before any handler runs, so the scroll and the other two buttons use this hit
        // even if left's data changes meanwhile.
        RaycastResult hit = left.pointerCurrentRaycast;

        ProcessPress(left, inp.GetMouseButtonDown(0), inp.GetMouseButtonUp(0), false);
        ProcessMove(left);
        ProcessDrag(left);
        if (left.scrollDelta.sqrMagnitude > 0f)
        {
            var scrollTarget = ExecuteEvents.GetEventHandler<IScrollHandler>(hit.sceneObject);
            ExecuteEvents.ExecuteHierarchy(scrollTarget, left, ExecuteEvents.scrollHandler);
        }

        // The other buttons share the left button's raycast.
        for (int b = 1; b <= 2; b++)
        {
            int id = b == 1 ? kMouseRightId : kMouseMiddleId;
            bool f = !GetPointerData(id, out var d, false);
            if (f) GetPointerData(id, out d, true);
            d.Reset();
            d.delta = left.delta;
            d.position = pos;
            d.button = (PointerEventData.InputButton)b;
            d.pointerCurrentRaycast = hit;
            // ProcessMove is not run for these buttons, so the hover comes from left; the release
            // step of ProcessPress compares it with the object under the cursor.
            d.pointerEnter = left.pointerEnter;
            ProcessPress(d, inp.GetMouseButtonDown(b), inp.GetMouseButtonUp(b), false);
            ProcessDrag(d);
        }
    }

    /// <summary>Press, release and click of one pointer: a click needs the release over the object that took the press.</summary>
    protected void ProcessPress(PointerEventData data, bool pressed, bool released, bool isTouch)
    {
        // Press is handled before release, so a button that goes down and up within one frame
        // still gets the whole sequence.
        var current = data.pointerCurrentRaycast.sceneObject;
        if (pressed)
        {
            data.eligibleForClick = true;
            data.delta = Vector2.zero;
            data.dragging = false;
            data.useDragThreshold = true;
            data.pressPosition = data.position;
            data.pointerPressRaycast = data.pointerCurrentRaycast;
            // A touch has no hover before it lands and ProcessMove runs only later, so the enter
            // event is sent here to precede the pointer down.
            if (isTouch && data.pointerEnter != current)
            {
                HandlePointerExitAndEnter(data, current);
                data.pointerEnter = current;
            }
            var newPressed = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.pointerDownHandler);
            // When nothing handled the down event, the nearest click handler counts as pressed, so
            // an object that only listens for clicks can still get one on release.
            if (newPressed == null) newPressed = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
            float now = Time.unscaledTime;
            // While lastPress is the same object, presses at 10.0, 10.2 and 10.4 s count 1, 2, 3,
            // because clickTime moves with each press; one at 10.9 s starts again at 1.
            if (newPressed != null && ReferenceEquals(newPressed, data.lastPress) && now - data.clickTime < DoubleClickTime) data.clickCount++;
            else data.clickCount = 1;
            data.clickTime = now;
            data.pointerPress = newPressed;
            data.rawPointerPress = current;
            // The drag target is fixed at press time and kept until release, wherever the pointer
            // goes.
            data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
            if (data.pointerDrag != null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
        }
        if (released)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
            // Click and drop exclude each other: a drop is sent only if no click was, and only
            // after a real drag.
            if (data.pointerPress != null && ReferenceEquals(data.pointerPress, clickHandler) && data.eligibleForClick)
                ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
            else if (data.pointerDrag != null && data.dragging)
                ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.dropHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
            // Runs after the drop and before dragging is cleared, so end-drag handlers still see
            // dragging as true, while pointerPress is already null.
            if (data.pointerDrag != null && data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
            data.dragging = false;
            data.pointerDrag = null;
            // A lifted finger hovers over nothing, so everything is exited; a mouse stays on
            // screen, so its hover moves to the object now under it, if that differs.
            if (isTouch) HandlePointerExitAndEnter(data, null);
            else if (!ReferenceEquals(current, data.pointerEnter))
            {
                HandlePointerExitAndEnter(data, null);
                HandlePointerExitAndEnter(data, current);
            }
        }
    }
}
