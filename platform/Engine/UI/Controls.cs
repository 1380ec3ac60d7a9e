/*
 * Implements the interactive UI controls (slider, drop-down, text field, scroll view) and a
 * vertical stacking layout. Pointer, key and code input to the slider, drop-down and text field
 * meets in one private or protected setter per control, which limits the input, stores it,
 * refreshes the visuals and then raises the change event if asked to. The scroll view instead
 * moves its content's anchored position, and its LateUpdate handles coasting, elastic return and
 * change events. The layout group just marks itself when enabled; its children are placed when the
 * marked layouts are rebuilt.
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
    /// Moving a bound re-clamps the value, which may raise the event. The visuals are refreshed
    /// separately because the fraction shifts even when the value stays: 5 in 0..10 is 0.5, but in
    /// 0..20 it is 0.25.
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
        // Equal bounds leave no range to measure, so the position reads as 0.
        get => Mathf.Approximately(minValueField, maxValueField) ? 0f : Mathf.InverseLerp(minValueField, maxValueField, value);
        set => this.value = Mathf.Lerp(minValueField, maxValueField, value);
    }

    public virtual void SetValueWithoutNotify(float input) => Set(input, false);

    /// <summary>
    /// NaN becomes the minimum, and the bounds are sorted first so that a minimum above the maximum
    /// still clamps. Whole numbers round halves to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private float ClampValue(float input)
    {
        if (float.IsNaN(input)) input = minValueField;
        float lo = Math.Min(minValueField, maxValueField), hi = Math.Max(minValueField, maxValueField);
        float v = Mathf.Clamp(input, lo, hi);
        return wholeNumbersValue ? MathF.Round(v) : v;
    }

    /// <summary>
    /// Compares after clamping, so pushing past an end that is already reached raises nothing. The
    /// value and visuals are updated before the event, so a listener sees the new state and may set
    /// the value again.
    /// </summary>
    protected virtual void Set(float input, bool sendCallback)
    {
        float v = ClampValue(input);
        if (valueField == v) return;
        valueField = v;
        UpdateVisuals();
        if (sendCallback) onValueChanged.Invoke(v);
    }

    /// <summary>
    /// Index into the Vector2 components: 0 is x, 1 is y.
    /// </summary>
    private int axis => directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool reverse => directionValue is Direction.RightToLeft or Direction.TopToBottom;

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect != null)
        {
            Vector2 amin = Vector2.zero, amax = Vector2.one;
            // The fill stretches between its anchors. At 0.25 it covers 0 to 0.25 of its parent,
            // or 0.75 to 1 when reversed.
            if (reverse) amin[axis] = 1f - n; else amax[axis] = n;
            fillRect.anchorMin = amin;
            fillRect.anchorMax = amax;
        }
        if (handleRect != null)
        {
            Vector2 amin = Vector2.zero, amax = Vector2.one;
            float p = reverse ? 1f - n : n;
            // Both anchors meet at one point on the sliding axis, so the handle keeps its own size
            // there and stretches across the other axis.
            amin[axis] = amax[axis] = p;
            handleRect.anchorMin = amin;
            handleRect.anchorMax = amax;
        }
    }

    internal override void OnWorldEnable()
    {
        base.OnWorldEnable();
        // Writes the field directly, so bringing the value into range on enabling raises no event.
        valueField = ClampValue(valueField);
        UpdateVisuals();
    }

    private void UpdateDrag(PointerEventData eventData, IUICamera? cam)
    {
        // The anchors set by UpdateVisuals are fractions of the parent, so the pointer is measured
        // in the handle's parent, then the fill's parent, and in the slider's own rectangle only
        // when neither exists.
        var area = handleRect != null && handleRect.parent is RectTransform hp ? hp : fillRect != null && fillRect.parent is RectTransform fp ? fp : (RectTransform)transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, cam, out var local)) return;
        Rect r = area.rect;
        float size = r.size[axis];
        // An area with no length would divide by zero below.
        if (size <= 0f) return;
        // In an area 200 wide starting at -100, a pointer at local x -50 gives 50 / 200 = 0.25.
        float n = Mathf.Clamp01((local[axis] - r.position[axis]) / size);
        normalizedValue = reverse ? 1f - n : n;
    }

    /// <summary>
    /// Checked on the press and again on each drag event, so a slider disabled in mid-drag stops
    /// following the pointer.
    /// </summary>
    private bool MayDrag(PointerEventData e) => isActiveAndEnabled && IsInteractable() && e.button == PointerEventData.InputButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        UpdateDrag(eventData, eventData.pressEventCamera);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        UpdateDrag(eventData, eventData.pressEventCamera);
    }

    /// <summary>
    /// Lets the drag begin with the smallest movement, so the handle does not lag behind the
    /// pointer at first.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    internal override void OnClonedFrom(Component source, CloneMap map) { base.OnClonedFrom(source, map); onValueChanged.Remap(map); }
}

/// <summary>A drop-down list of options showing the chosen one.</summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    [Serializable]
    public class OptionData
    {
        public string text = "";
        public IUISprite? image;
        public OptionData() { }
        public OptionData(string text) { this.text = text; }
        public OptionData(IUISprite image) { this.image = image; }
        public OptionData(string text, IUISprite? image) { this.text = text; this.image = image; }
    }

    [Serializable]
    public class DropdownEvent : UIEvent<int> { }

    public RectTransform? template;
    public TextLabel? captionText;
    public Image? captionImage;
    public TextLabel? itemText;
    public Image? itemImage;
    public List<OptionData> options = new();
    public DropdownEvent onValueChanged = new();
    private int valueField;

    /// <summary>
    /// The open list, or null while closed; Show, Hide and clicks decide by it.
    /// </summary>
    [NonSerialized] private SceneObject? shownList;

    public int value { get => valueField; set => Set(value, true); }

    public void SetValueWithoutNotify(int input) => Set(input, false);

    /// <summary>
    /// Limits the index to the existing options: with three options, 7 becomes 2, and with none
    /// everything becomes 0. Options must therefore be added before a value is chosen. The caption
    /// is refreshed before listeners run.
    /// </summary>
    private void Set(int input, bool sendCallback)
    {
        int v = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        if (valueField == v) return;
        valueField = v;
        RefreshShownValue();
        if (sendCallback) onValueChanged.Invoke(v);
    }

    /// <summary>Shows the chosen option's text and image in the caption.</summary>
    public void RefreshShownValue()
    {
        // The option list is public and may shrink under the index; a blank option then clears the
        // caption and turns off its image.
        var data = valueField >= 0 && valueField < options.Count ? options[valueField] : new OptionData();
        if (captionText != null) captionText.text = data.text ?? "";
        if (captionImage != null)
        {
            captionImage.sprite = data.image;
            captionImage.enabled = data.image != null;
        }
    }

    /// <summary>
    /// Leaves the index alone and raises no event; the caption is refreshed because the index may
    /// point at an option only now.
    /// </summary>
    public void AddOptions(List<OptionData> list) { options.AddRange(list); RefreshShownValue(); }
    public void AddOptions(List<string> list) { foreach (var s in list) options.Add(new OptionData(s)); RefreshShownValue(); }
    public void AddOptions(List<IUISprite> list) { foreach (var s in list) options.Add(new OptionData(s)); RefreshShownValue(); }

    /// <summary>
    /// Returns the index to 0 directly, so listeners are not told.
    /// </summary>
    public void ClearOptions()
    {
        options.Clear();
        valueField = 0;
        RefreshShownValue();
    }

    public bool IsExpanded => shownList != null;

    /// <summary>Opens the list: one button per option under the drop-down, built from the template when there is one.</summary>
    public void Show()
    {
        if (!isActiveAndEnabled || !IsInteractable() || shownList != null) return;
        var rt = (RectTransform)transform;
        var list = new SceneObject("Dropdown List", typeof(RectTransform));
        var lrt = (RectTransform)list.transform;
        lrt.SetParent(rt, false);
        // The template supplies just a row height: its own height shared among the options, but at
        // least 20. A template 200 high with 5 options gives rows of 40. Without one, a row is as
        // high as the drop-down.
        float itemH = template != null ? Math.Max(20f, template.rect.height / Math.Max(1, options.Count)) : rt.rect.height;
        lrt.anchorMin = new Vector2(0f, 0f);
        lrt.anchorMax = new Vector2(1f, 0f);
        // A pivot on the top edge, with anchors on the parent's bottom edge, makes the list hang
        // below the drop-down at the same width.
        lrt.pivot = new Vector2(0.5f, 1f);
        lrt.sizeDelta = new Vector2(0f, itemH * options.Count);
        lrt.anchoredPosition = Vector2.zero;
        // A nested canvas with its own high sorting order keeps controls in lower orders from
        // covering the list.
        var overlay = list.AddComponent<Canvas>();
        overlay.overrideSorting = true;
        overlay.sortingOrder = 30000;
        list.AddComponent<GraphicRaycaster>();
        list.AddComponent<Image>().color = new Color(1f, 1f, 1f, 1f);
        for (int i = 0; i < options.Count; i++)
        {
            // A copy per pass, because the click handler runs later; capturing i itself would hand
            // every button the final count.
            int index = i;
            var item = new SceneObject("Item " + i + ": " + options[i].text, typeof(RectTransform));
            var irt = (RectTransform)item.transform;
            irt.SetParent(lrt, false);
            irt.anchorMin = new Vector2(0f, 1f);
            irt.anchorMax = new Vector2(1f, 1f);
            irt.pivot = new Vector2(0.5f, 1f);
            irt.sizeDelta = new Vector2(0f, itemH);
            // Rows are measured down from the top of the list: with rows of 40, row 2 sits at -80.
            irt.anchoredPosition = new Vector2(0f, -itemH * i);
            var bg = item.AddComponent<Image>();
            bg.color = i == valueField ? new Color(0.85f, 0.85f, 0.85f, 1f) : Color.white;
            var b = item.AddComponent<Button>();
            b.targetGraphic = bg;
            // Picking the option already chosen raises no change event, but the list still closes.
            b.onClick.AddListener(() => { value = index; Hide(); });
            var label = new SceneObject("Item Label", typeof(RectTransform));
            var lt = (RectTransform)label.transform;
            lt.SetParent(irt, false);
            lt.anchorMin = Vector2.zero; lt.anchorMax = Vector2.one; lt.sizeDelta = new Vector2(-20f, 0f);
            var t = label.AddComponent<TextLabel>();
            t.text = options[i].text ?? "";
            t.color = Color.black;
            t.alignment = TextAnchor.MiddleLeft;
            // Font and size come from the item text, else from the caption. The item text also
            // gives its colour, while the caption's is not taken, so the label stays black.
            if (itemText != null) { t.font = itemText.font; t.fontSize = itemText.fontSize; t.color = itemText.color; }
            else if (captionText != null) { t.font = captionText.font; t.fontSize = captionText.fontSize; }
        }
        shownList = list;
    }

    public void Hide()
    {
        if (shownList == null) return;
        EngineObject.Destroy(shownList);
        // Cleared at once so that IsExpanded is false and Show can open a new list, whenever the
        // destruction takes effect.
        shownList = null;
    }

    public virtual void OnPointerClick(PointerEventData eventData) { if (shownList != null) Hide(); else Show(); }
    public virtual void OnSubmit(BaseEventData eventData) => Show();
    public virtual void OnCancel(BaseEventData eventData) => Hide();

    internal override void OnWorldEnable() { base.OnWorldEnable(); RefreshShownValue(); }
    internal override void OnWorldDisable() { Hide(); base.OnWorldDisable(); }

    /// <summary>
    /// The clone starts closed; a reference to its source's list would let the clone's Hide destroy
    /// it.
    /// </summary>
    internal override void OnClonedFrom(Component source, CloneMap map) { base.OnClonedFrom(source, map); onValueChanged.Remap(map); shownList = null; }
}

/// <summary>An editable line of text: focused by a click, fed by the typed characters, ended by Return or a click elsewhere.</summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    public enum ContentType { Standard = 0, Autocorrected = 1, IntegerNumber = 2, DecimalNumber = 3, Alphanumeric = 4, Name = 5, EmailAddress = 6, Password = 7, Pin = 8, Custom = 9 }
    public enum LineType { SingleLine = 0, MultiLineSubmit = 1, MultiLineNewline = 2 }

    [Serializable] public class OnChangeEvent : UIEvent<string> { }
    [Serializable] public class SubmitEvent : UIEvent<string> { }

    public TextLabel? textComponent;
    public Graphic? placeholder;
    public ContentType contentType = ContentType.Standard;
    public LineType lineType = LineType.SingleLine;
    public int characterLimit;
    public bool readOnly;
    public char asteriskChar = '*';
    public OnChangeEvent onValueChanged = new();
    public SubmitEvent onEndEdit = new();
    private string textField = "";

    [NonSerialized] private bool focused;

    public bool isFocused => focused;

    public string text
    {
        get => textField;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string input) => SetText(input, false);

    /// <summary>
    /// Rebuilds the text character by character, so each one is judged against those already
    /// accepted, and the limit counts accepted ones alone. As an integer, "1-2a3" becomes "123", or
    /// "12" with a limit of 2. A limit of 0 or less means none.
    /// </summary>
    private void SetText(string? input, bool sendCallback)
    {
        input ??= "";
        var sb = new System.Text.StringBuilder();
        foreach (char c in input)
        {
            if (characterLimit > 0 && sb.Length >= characterLimit) break;
            if (Accepts(sb, c)) sb.Append(c);
        }
        string v = sb.ToString();
        // The label is refreshed even for unchanged text, since the content type or mask character
        // may have changed, but no event is raised.
        if (v == textField) { UpdateLabel(); return; }
        textField = v;
        UpdateLabel();
        if (sendCallback) onValueChanged.Invoke(v);
    }

    private bool Accepts(System.Text.StringBuilder current, char c)
    {
        // Must come before the control character test, which would reject line breaks in a
        // multi-line field as well.
        if (c == '\n' || c == '\r') return lineType == LineType.MultiLineNewline;
        if (char.IsControl(c)) return false;
        switch (contentType)
        {
            case ContentType.IntegerNumber: return char.IsDigit(c) || (c == '-' && current.Length == 0);
            // The sign must come first and a second point is dropped: "1.2.3" becomes "1.23".
            case ContentType.DecimalNumber: return char.IsDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && current.ToString().IndexOf('.') < 0);
            case ContentType.Pin: return char.IsDigit(c);
            case ContentType.Alphanumeric: return char.IsLetterOrDigit(c) && c < 128;
            case ContentType.Name: return char.IsLetter(c) || c == ' ' || c == '\'' || c == '-';
            case ContentType.EmailAddress: return !char.IsWhiteSpace(c);
            default: return true;
        }
    }

    private void UpdateLabel()
    {
        if (textComponent != null)
        {
            // Only the label is masked, one character for one; the text property and the events
            // carry the real text.
            bool hidden = contentType is ContentType.Password or ContentType.Pin;
            // Turned off so that typed markup appears as written.
            textComponent.supportRichText = false;
            textComponent.text = hidden ? new string(asteriskChar, textField.Length) : textField;
        }
        if (placeholder != null) placeholder.enabled = textField.Length == 0;
    }

    public void ActivateInputField()
    {
        // A read-only field never takes focus, and since ProcessTyped needs focus, typing cannot
        // change it.
        if (!isActiveAndEnabled || !IsInteractable() || readOnly) return;
        focused = true;
        Select();
    }

    /// <summary>
    /// Return, Escape and a later deselection may all lead here; the flag lets the end event
    /// through once per focus. It is cleared before the event, so a listener calling back in
    /// returns at once.
    /// </summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        onEndEdit.Invoke(textField);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <summary>
    /// Does nothing, because Update polls the typed characters itself.
    /// </summary>
    public virtual void OnUpdateSelected(BaseEventData eventData) { }

    /// <summary>Feeds typed characters: backspace deletes, Return ends a single line.</summary>
    public void ProcessTyped(string typed)
    {
        if (!focused || string.IsNullOrEmpty(typed)) return;
        // Edits go to a working copy and are stored in one call, so a batch raises at most one
        // change event. Typing "ab", a backspace and "c" after "x" gives "xac". Content rules are
        // applied when the copy is stored.
        string t = textField;
        foreach (char c in typed)
        {
            if (c == '\b') { if (t.Length > 0) t = t.Substring(0, t.Length - 1); continue; }
            if ((c == '\n' || c == '\r') && lineType != LineType.MultiLineNewline)
            {
                // Stores the text before ending the edit, so the change event precedes the end
                // event. Characters after the Return are dropped.
                SetText(t, true);
                DeactivateInputField();
                return;
            }
            t += c;
        }
        SetText(t, true);
    }

    protected override void Update()
    {
        if (!focused) return;
        // Escape keeps the text typed so far and still raises the end event.
        if (Input.GetKeyDown(KeyCode.Escape)) { DeactivateInputField(); return; }
        var typed = Input.inputString;
        // Backspace and Return are added only when the typed string lacks them; otherwise one key
        // press would count twice.
        if (Input.GetKeyDown(KeyCode.Backspace) && typed.IndexOf('\b') < 0) typed += "\b";
        if ((Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) && typed.IndexOf('\n') < 0 && typed.IndexOf('\r') < 0) typed += "\n";
        ProcessTyped(typed);
    }

    internal override void OnWorldEnable() { base.OnWorldEnable(); UpdateLabel(); }
    /// <summary>
    /// Focus is dropped directly, so disabling the field raises no end event, even if the base call
    /// leads to a deselection.
    /// </summary>
    internal override void OnWorldDisable() { focused = false; base.OnWorldDisable(); }

    internal override void OnClonedFrom(Component source, CloneMap map) { base.OnClonedFrom(source, map); onValueChanged.Remap(map); onEndEdit.Remap(map); }
}

/// <summary>Scrolls a content rectangle inside a viewport by dragging, with clamping or an elastic return.</summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    [Serializable] public class ScrollRectEvent : UIEvent<Vector2> { }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    public float elasticity = 0.1f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    public ScrollRectEvent onValueChanged = new();

    [NonSerialized] private Vector2 pointerStartLocal, contentStart, velocityValue;
    [NonSerialized] private bool dragging;
    /// <summary>
    /// The content position at the end of the last LateUpdate, used to measure drag speed and to
    /// notice movement.
    /// </summary>
    [NonSerialized] private Vector2 prevPosition;

    public Vector2 velocity { get => velocityValue; set => velocityValue = value; }

    private RectTransform viewRect => viewport != null ? viewport : (RectTransform)transform;

    /// <summary>How far content may move on each axis (0 when it fits in the view).</summary>
    private Vector2 Range()
    {
        if (content == null) return Vector2.zero;
        Vector2 c = content.rect.size, v = viewRect.rect.size;
        return new Vector2(Math.Max(0f, c.x - v.x), Math.Max(0f, c.y - v.y));
    }

    /// <summary>The offset that brings the content back inside the view (zero when inside).</summary>
    private Vector2 Offset(Vector2 delta)
    {
        // The delta is a shift to try out before the content is moved. The result is in the space
        // of the content's parent.
        if (content == null || movementType == MovementType.Unrestricted) return Vector2.zero;
        var view = ViewBoundsInContentParent();
        var b = ContentBounds(delta);
        Vector2 off = Vector2.zero;
        for (int a = 0; a < 2; a++)
        {
            if (a == 0 && !horizontal || a == 1 && !vertical) continue;
            // With a view from 0 to 100, content from 20 to 320 gets -20, from -220 to 80 gets
            // +20, and from -50 to 250 gets 0.
            float bmin = b.min[a], bmax = b.max[a], vmin = view.min[a], vmax = view.max[a];
            if (bmax - bmin < vmax - vmin)
            {
                // Content smaller than the view: keep it at the view's top (y) or left (x).
                off[a] = a == 1 ? vmax - bmax : vmin - bmin;
            }
            else if (bmin > vmin) off[a] = vmin - bmin;
            else if (bmax < vmax) off[a] = vmax - bmax;
        }
        return off;
    }

    /// <summary>
    /// Converts two opposite view corners into the space of the content's parent, where
    /// ContentBounds also measures, so the two can be compared. Sorting the coordinates keeps the
    /// rectangle valid if the parent is flipped. Callers must have checked that content is set.
    /// </summary>
    private Rect ViewBoundsInContentParent()
    {
        var corners = new Vector3[4];
        viewRect.GetWorldCorners(corners);
        var parent = content!.parent;
        Vector3 a = parent != null ? parent.InverseTransformPoint(corners[0]) : corners[0];
        Vector3 b = parent != null ? parent.InverseTransformPoint(corners[2]) : corners[2];
        return Rect.MinMaxRect(Math.Min(a.x, b.x), Math.Min(a.y, b.y), Math.Max(a.x, b.x), Math.Max(a.y, b.y));
    }

    private Rect ContentBounds(Vector2 delta)
    {
        var r = content!.rect;
        Vector3 p = content.localPosition;
        return new Rect(p.x + r.x + delta.x, p.y + r.y + delta.y, r.width, r.height);
    }

    /// <summary>
    /// 0 shows the bottom of the content and 1 its top. With a view from 0 to 100 and content from
    /// -50 to 250, the range is 200 and the position 50 / 200 = 0.25.
    /// </summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (content == null) return 0f;
            var view = ViewBoundsInContentParent();
            var b = ContentBounds(Vector2.zero);
            float range = b.height - view.height;
            // Content that fits has no range to divide by, so the answer is one end or the other.
            if (range <= 0f) return b.yMin > view.yMin ? 1f : 0f;
            return Mathf.Clamp01((view.yMin - b.yMin) / range);
        }
        set => SetNormalized(1, value);
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            if (content == null) return 0f;
            var view = ViewBoundsInContentParent();
            var b = ContentBounds(Vector2.zero);
            float range = b.width - view.width;
            if (range <= 0f) return b.xMin < view.xMin ? 1f : 0f;
            return Mathf.Clamp01((view.xMin - b.xMin) / range);
        }
        set => SetNormalized(0, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(0, value.x); SetNormalized(1, value.y); }
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null) return;
        var view = ViewBoundsInContentParent();
        var b = ContentBounds(Vector2.zero);
        float range = b.size[axis] - view.size[axis];
        // Reverses the getters: 0.25 of a range of 200 puts the lower edge 50 below the view's.
        // Content that fits has its lower edge lined up with the view's, whatever the value.
        float targetMin = view.min[axis] - Mathf.Clamp01(value) * Math.Max(0f, range);
        float move = targetMin - b.min[axis];
        // Ignores rounding noise, so setting the present position again raises no event.
        if (Math.Abs(move) < 1e-4f) return;
        var ap = content.anchoredPosition;
        ap[axis] += move;
        content.anchoredPosition = ap;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>
    /// A press stops content that is still coasting.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocityValue = Vector2.zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || content == null || !isActiveAndEnabled) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out pointerStartLocal);
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null || eventData.button != PointerEventData.InputButton.Left) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out var local)) return;
        // Measured from the start of the drag rather than from the last event, so errors do not
        // add up and content follows the pointer back exactly.
        Vector2 delta = local - pointerStartLocal;
        Vector2 pos = contentStart + delta;
        if (!horizontal) pos.x = content.anchoredPosition.x;
        if (!vertical) pos.y = content.anchoredPosition.y;
        SetContentPosition(pos);
        // The correction is measured after the move, so it brings the content back to the edge.
        // Elastic content may stay outside until LateUpdate pulls it back after release.
        if (movementType == MovementType.Clamped) SetContentPosition(content.anchoredPosition + Offset(Vector2.zero));
    }

    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    public virtual void OnScroll(PointerEventData data)
    {
        if (content == null || !isActiveAndEnabled) return;
        Vector2 d = data.scrollDelta;
        // Turns the wheel's y around, so a positive delta lowers the content and shows what lies
        // above.
        d.y *= -1f;
        // A view that scrolls only vertically also accepts a mostly sideways wheel movement.
        if (vertical && !horizontal && Math.Abs(d.x) > Math.Abs(d.y)) d.y = d.x;
        if (!vertical) d.y = 0f;
        if (!horizontal) d.x = 0f;
        // One wheel step of 1 at sensitivity 1 moves the content 20 units.
        Vector2 pos = content.anchoredPosition + d * scrollSensitivity * 20f;
        SetContentPosition(pos);
        // The wheel brings elastic content back to the edge at once, with no overshoot.
        if (movementType != MovementType.Unrestricted) SetContentPosition(content.anchoredPosition + Offset(Vector2.zero));
    }

    private void SetContentPosition(Vector2 p)
    {
        if (content == null || content.anchoredPosition.Equals(p)) return;
        content.anchoredPosition = p;
    }

    /// <summary>
    /// Settles or coasts released content, then measures drag speed, then reports movement. The
    /// order matters, because the last two compare with the previous frame's position before it is
    /// replaced. Unscaled time keeps scrolling alive while the time scale is 0.
    /// </summary>
    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        Vector2 offset = Offset(Vector2.zero);
        if (!dragging && (offset != Vector2.zero || velocityValue != Vector2.zero))
        {
            Vector2 pos = content.anchoredPosition;
            for (int a = 0; a < 2; a++)
            {
                if (movementType == MovementType.Elastic && offset[a] != 0f)
                {
                    float speed = velocityValue[a];
                    float smooth = elasticity;
                    // Aims at the in-bounds position with elasticity as the smoothing time; the
                    // speed carries over between frames, so a fling runs into the pull smoothly.
                    pos[a] = Mathf.SmoothDamp(pos[a], pos[a] + offset[a], ref speed, smooth, float.PositiveInfinity, dt);
                    if (Math.Abs(speed) < 1f) speed = 0f;
                    velocityValue[a] = speed;
                }
                else if (inertia)
                {
                    // The rate is the share of speed left after one second, whatever the frame
                    // rate: at 0.135, a speed of 1000 falls to 135.
                    velocityValue[a] *= MathF.Pow(decelerationRate, dt);
                    if (Math.Abs(velocityValue[a]) < 1f) velocityValue[a] = 0f;
                    pos[a] += velocityValue[a] * dt;
                }
                else velocityValue[a] = 0f;
            }
            // Tests the planned position by passing its shift as the delta, so clamped content is
            // corrected before it moves.
            if (movementType == MovementType.Clamped) pos += Offset(pos - content.anchoredPosition);
            SetContentPosition(pos);
        }
        if (dragging && inertia && dt > 0f)
        {
            Vector2 v = (content.anchoredPosition - prevPosition) / dt;
            // Blends in a tenfold share of the frame time, 0.2 for a frame of 0.02 s, so the
            // release speed reflects recent movement rather than one jerky frame.
            velocityValue = Vector2.Lerp(velocityValue, v, dt * 10f);
        }
        Vector2 now = content.anchoredPosition;
        // Comparing positions catches drags, wheel steps, coasting and moves made by other code
        // with a single event per frame.
        if (!now.Equals(prevPosition)) onValueChanged.Invoke(normalizedPosition);
        prevPosition = now;
    }

    internal override void OnClonedFrom(Component source, CloneMap map) { base.OnClonedFrom(source, map); onValueChanged.Remap(map); }
}

/// <summary>Stacks its children top to bottom with padding and spacing, and can fit its height to them.</summary>
public class VerticalLayoutGroup : Behaviour, ILayoutController
{
    public float spacing;
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    public bool childControlWidth = true;
    public bool fitContentHeight;

    public void SetLayoutHorizontal() { }

    public void SetLayoutVertical()
    {
        var rt = (RectTransform)transform;
        // The distance from the group's top edge down to the next free place.
        float y = paddingTop;
        int n = 0;
        for (int i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform c || !c.sceneObject.activeSelf) continue;
            // Spacing goes between placed children alone; inactive ones were skipped above and
            // leave no gap.
            if (n++ > 0) y += spacing;
            // Read before the anchors change, since moving them could alter the height.
            float h = c.rect.height;
            if (childControlWidth)
            {
                c.anchorMin = new Vector2(0f, 1f);
                c.anchorMax = new Vector2(1f, 1f);
                c.sizeDelta = new Vector2(-(paddingLeft + paddingRight), h);
                // Puts the child's top edge at -y whatever its pivot height. With top padding 10,
                // spacing 5 and children 40 high with centred pivots, the first lands at -30 and
                // the second at -75. Paddings of 20 left and 10 right shift a centred child 5 to
                // the right.
                c.anchoredPosition = new Vector2((paddingLeft - paddingRight) * 0.5f, -y - h * (1f - c.pivot.y));
            }
            else
            {
                c.anchorMin = c.anchorMax = new Vector2(0f, 1f);
                c.anchoredPosition = new Vector2(paddingLeft + c.rect.width * c.pivot.x, -y - h * (1f - c.pivot.y));
            }
            y += h;
        }
        // By now y is the bottom of the last child; with none placed, the height is the two
        // paddings.
        if (fitContentHeight) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, y + paddingBottom);
    }

    internal override void OnWorldEnable() { if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt); }
}
