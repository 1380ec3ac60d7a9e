/*
 * Holds a number within two bounds and shows it by moving the anchors of a fill and a handle
 * rectangle. Input from code and from the pointer ends in Set, which clamps, stores, redraws and
 * then raises onValueChanged if asked. Pointer positions become a 0 to 1 share of the track in
 * UpdateDrag and reach Set through normalizedValue. The base class supplies the press state and
 * tint.
 */
namespace Engine;

/// <summary>A value between a minimum and a maximum, set by dragging along its rectangle or from code.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    [Serializable]
    public class SliderEvent : UIEvent<float> { }

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    private Direction directionValue = Direction.LeftToRight;
    private float minValueField;
    private float maxValueField = 1f;
    private bool wholeNumbersValue;
    private float valueField;
    public SliderEvent onValueChanged = new();

    public Direction direction { get => directionValue; set { directionValue = value; UpdateVisuals(); } }
    /// <summary>
    /// Set may clamp the value and raise the event. The redraw is still needed when the value
    /// stays: 5 in 0 to 10 sits at 0.5, but at 0.25 once the maximum is 20.
    /// </summary>
    public float minValue { get => minValueField; set { if (minValueField == value) return; minValueField = value; Set(valueField, true); UpdateVisuals(); } }
    public float maxValue { get => maxValueField; set { if (maxValueField == value) return; maxValueField = value; Set(valueField, true); UpdateVisuals(); } }
    public bool wholeNumbers { get => wholeNumbersValue; set { if (wholeNumbersValue == value) return; wholeNumbersValue = value; Set(valueField, true); UpdateVisuals(); } }

    /// <summary>The value; a change (from code or by the pointer) raises <see cref="onValueChanged"/>.</summary>
    public virtual float value
    {
        get => wholeNumbersValue ? MathF.Round(valueField) : valueField;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal bounds would leave nothing to divide by, so the position is taken as 0.
        get => Mathf.Approximately(minValueField, maxValueField) ? 0f : Mathf.InverseLerp(minValueField, maxValueField, value);
        set => this.value = Mathf.Lerp(minValueField, maxValueField, value);
    }

    public virtual void SetValueWithoutNotify(float input) => Set(input, false);

    private float ClampValue(float input)
    {
        // NaN would pass through a clamp and never compare equal in Set, so it becomes the
        // minimum.
        if (float.IsNaN(input)) input = minValueField;
        // The bounds may be given in reverse order, so they are sorted before clamping.
        float lo = Math.Min(minValueField, maxValueField), hi = Math.Max(minValueField, maxValueField);
        float v = Mathf.Clamp(input, lo, hi);
        // MathF.Round takes halves to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        return wholeNumbersValue ? MathF.Round(v) : v;
    }

    protected virtual void Set(float input, bool sendCallback)
    {
        float v = ClampValue(input);
        // Compared after clamping, so dragging on past the end raises no more events.
        if (valueField == v) return;
        valueField = v;
        UpdateVisuals();
        if (sendCallback) onValueChanged.Invoke(v);
    }

    private int axis => directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool reverse => directionValue is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>
    /// Places the rectangles; the base class's UpdateVisual, with a similar name, only tints.
    /// </summary>
    private void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect != null)
        {
            Vector2 amin = Vector2.zero, amax = Vector2.one;
            // At 0.25 the fill spans 0 to 0.25 of its parent, or 0.75 to 1 when reversed.
            if (reverse) amin[axis] = 1f - n; else amax[axis] = n;
            fillRect.anchorMin = amin;
            fillRect.anchorMax = amax;
        }
        if (handleRect != null)
        {
            Vector2 amin = Vector2.zero, amax = Vector2.one;
            float p = reverse ? 1f - n : n;
            // Both anchors meet at one point along the track, while the other axis stays
            // stretched.
            amin[axis] = amax[axis] = p;
            handleRect.anchorMin = amin;
            handleRect.anchorMax = amax;
        }
    }

    internal override void OnWorldEnable()
    {
        base.OnWorldEnable();
        // Stored directly, so bringing the value into range on enable raises no event.
        valueField = ClampValue(valueField);
        UpdateVisuals();
    }

    private void UpdateDrag(PointerEventData eventData, IUICamera? cam)
    {
        // The track is the handle's parent, else the fill's parent, else the slider's own
        // rectangle.
        var area = handleRect != null && handleRect.parent is RectTransform hp ? hp : fillRect != null && fillRect.parent is RectTransform fp ? fp : (RectTransform)transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, cam, out var local)) return;
        Rect r = area.rect;
        float size = r.size[axis];
        if (size <= 0f) return;
        // Measured from the rect's minimum corner: with x from -50 and a width of 100, a local x
        // of 0 gives 0.5.
        float n = Mathf.Clamp01((local[axis] - r.position[axis]) / size);
        normalizedValue = reverse ? 1f - n : n;
    }

    private bool MayDrag(PointerEventData e) => isActiveAndEnabled && IsInteractable() && e.button == PointerEventData.InputButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        // Checked before the base call, so a refused press sets no pressed state.
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        // A press alone moves the value to the pointer, before any drag.
        UpdateDrag(eventData, eventData.pressEventCamera);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        UpdateDrag(eventData, eventData.pressEventCamera);
    }

    /// <summary>
    /// Lets the drag start at once, so small adjustments are not swallowed by the threshold.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    internal override void OnClonedFrom(Component source, CloneMap map) { base.OnClonedFrom(source, map); onValueChanged.Remap(map); }
}
