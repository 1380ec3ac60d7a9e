/*
 * Implements clickable controls: a shared base that turns pointer and selection events into a
 * tint, a button, a toggle and the group that makes toggles exclusive. Events set flags on the
 * base, and UpdateVisual derives one state from them and fades the target graphic to its colour.
 * Clicks and submits reach the button's event or flip the toggle only while the control is enabled
 * and interactable. A toggle registers with its group while enabled, and the two call each other:
 * a toggle going on makes the group switch the others off, and a toggle going off first asks the
 * group whether it may.
 */
namespace Engine;

/// <summary>Colours a selectable's target graphic shows in each state.</summary>
[Serializable]
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
    public float colorMultiplier, fadeDuration;

    /// <summary>
    /// The bytes become fractions of 255, so the pressed tint is a grey of about 0.78 and the
    /// disabled one has about half alpha.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = new Color32(255, 255, 255, 255),
        highlightedColor = new Color32(245, 245, 245, 255),
        pressedColor = new Color32(200, 200, 200, 255),
        selectedColor = new Color32(245, 245, 245, 255),
        disabledColor = new Color32(200, 200, 200, 128),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}

/// <summary>Base of the controls: interactable state, pointer hover and press, and a tinted target graphic.</summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None = 0, ColorTint = 1, SpriteSwap = 2, Animation = 3 }
    protected enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Selected = 3, Disabled = 4 }

    private bool interactableValue = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Graphic? targetGraphic;

    /// <summary>
    /// These are tracked separately and may be set together; currentSelectionState decides which
    /// one shows.
    /// </summary>
    [NonSerialized] private bool pointerInside, pointerDown, hasSelection;

    public bool interactable
    {
        get => interactableValue;
        set { if (interactableValue == value) return; interactableValue = value; OnInteractableChanged(); UpdateVisual(); }
    }

    /// <summary>
    /// Reads as null when the target graphic is of another kind; setting it replaces targetGraphic
    /// itself.
    /// </summary>
    public Image? image { get => targetGraphic as Image; set => targetGraphic = value; }

    /// <summary>Interactable, and not turned off by a canvas group above.</summary>
    public virtual bool IsInteractable() => interactableValue && CanvasGroup.InteractableAt(transform);

    protected virtual void OnInteractableChanged() { }

    /// <summary>
    /// Needs the pointer still inside, unlike the Pressed state below: after a press is dragged off
    /// the control, this is false while the pressed tint stays until release.
    /// </summary>
    protected bool IsPressed() => isActiveAndEnabled && IsInteractable() && pointerDown && pointerInside;
    protected bool IsHighlighted() => isActiveAndEnabled && IsInteractable() && pointerInside && !pointerDown;

    /// <summary>
    /// The order is the priority: a control that is selected, hovered and held down shows Pressed,
    /// and one that is not interactable shows Disabled whatever its flags say.
    /// </summary>
    protected SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown ? SelectionState.Pressed
        : hasSelection ? SelectionState.Selected
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal override void OnWorldEnable()
    {
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
        UpdateVisual();
    }

    internal override void OnWorldDisable()
    {
        // A disabled control may miss the matching up, exit or deselect event, so the flags are
        // cleared here to keep it from coming back pressed or highlighted.
        pointerInside = pointerDown = hasSelection = false;
        UpdateVisual();
    }

    protected void UpdateVisual()
    {
        // Only ColorTint touches the graphic; under the other transitions the state still changes
        // but no tint is applied.
        if (transition != Transition.ColorTint || targetGraphic == null) return;
        Color c = currentSelectionState switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Selected => colors.selectedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        targetGraphic.CrossFadeColor(c * colors.colorMultiplier, colors.fadeDuration, true, true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable() && EventSystem.current != null) EventSystem.current.SetSelectedObject(sceneObject, eventData);
        // Recorded even when not interactable; the Disabled state hides it, but a control made
        // interactable during the hold then shows as pressed.
        pointerDown = true;
        UpdateVisual();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        pointerDown = false;
        UpdateVisual();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { pointerInside = true; UpdateVisual(); }
    public virtual void OnPointerExit(PointerEventData eventData) { pointerInside = false; UpdateVisual(); }
    public virtual void OnSelect(BaseEventData eventData) { hasSelection = true; UpdateVisual(); }
    public virtual void OnDeselect(BaseEventData eventData) { hasSelection = false; UpdateVisual(); }

    public virtual void Select()
    {
        var es = EventSystem.current;
        // Skips the request while the event system is already changing its selection, so a call
        // from a select or deselect handler does not start a nested change.
        if (es == null || es.alreadySelecting) return;
        es.SetSelectedObject(sceneObject);
    }
}

/// <summary>A push button: its click event fires on a click while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Serializable]
    public class ButtonClickedEvent : UIEvent { }

    public ButtonClickedEvent onClick = new();

    /// <summary>
    /// Shared by click and submit, so both obey the same enabled and interactable checks.
    /// </summary>
    private void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    internal override void OnClonedFrom(Component source, CloneMap map) { base.OnClonedFrom(source, map); onClick.Remap(map); }
}

/// <summary>An on/off switch; in a group, at most one member is on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ToggleTransition { None = 0, Fade = 1 }

    [Serializable]
    public class ToggleEvent : UIEvent<bool> { }

    public ToggleTransition toggleTransition = ToggleTransition.Fade;
    /// <summary>The check mark, shown while on.</summary>
    public Graphic? graphic;
    public ToggleEvent onValueChanged = new();

    private bool isOnValue;
    private ToggleGroup? groupValue;

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (ReferenceEquals(groupValue, value)) return;
            if (groupValue != null) groupValue.UnregisterToggle(this);
            groupValue = value;
            // A disabled toggle only remembers its group; OnWorldEnable registers it later. One
            // that joins while on switches the other members off, so the newcomer wins.
            if (groupValue != null && isActiveAndEnabled)
            {
                groupValue.RegisterToggle(this);
                if (isOnValue) groupValue.NotifyToggleOn(this);
            }
        }
    }

    public bool isOn { get => isOnValue; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool sendCallback)
    {
        if (isOnValue == value) return;
        // A group that forbids all off keeps its only selected member on.
        if (!value && groupValue != null && groupValue.isActiveAndEnabled && !groupValue.allowSwitchOff && groupValue.IsOnlyOn(this)) return;
        // Must be set before the group is told. If A is on and B is switched on, the group turns A
        // off, and A asks IsOnlyOn; it may go off only because B already reads as on. A's callback
        // therefore runs before B's.
        isOnValue = value;
        if (value && groupValue != null && groupValue.isActiveAndEnabled) groupValue.NotifyToggleOn(this, sendCallback);
        PlayEffect();
        if (sendCallback) onValueChanged.Invoke(isOnValue);
    }

    private void PlayEffect()
    {
        if (graphic == null) return;
        graphic.canvasRenderer.SetAlpha(isOnValue ? 1f : 0f);
    }

    internal override void OnWorldEnable()
    {
        base.OnWorldEnable();
        // Repeats are harmless, as the group ignores a toggle it already holds.
        if (groupValue != null) groupValue.RegisterToggle(this);
        PlayEffect();
    }

    internal override void OnWorldDisable()
    {
        if (groupValue != null) groupValue.UnregisterToggle(this);
        base.OnWorldDisable();
    }

    private void InternalToggle()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        // Goes through the property, so listeners are notified and the group can still refuse to
        // let its last member go off.
        isOn = !isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        InternalToggle();
    }

    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();

    internal override void OnClonedFrom(Component source, CloneMap map) { base.OnClonedFrom(source, map); onValueChanged.Remap(map); }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;
    /// <summary>
    /// Holds enabled members in the order they registered, which also decides which one
    /// GetFirstActiveToggle returns.
    /// </summary>
    [NonSerialized] private readonly List<Toggle> toggles = new();

    internal void RegisterToggle(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    /// <summary>
    /// Does not check t itself: the answer is true whenever no other registered toggle is on.
    /// </summary>
    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var o in toggles) if (!ReferenceEquals(o, t) && o.isOn) return false;
        return true;
    }

    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        // Iterates over a copy, because a value callback may enable, disable or regroup toggles
        // and so change the list during the loop.
        foreach (var t in toggles.ToArray())
        {
            if (ReferenceEquals(t, toggle)) continue;
            if (sendCallback) t.isOn = false; else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn() { foreach (var t in toggles) if (t.isOn) return true; return false; }
    /// <summary>
    /// Returns a snapshot, so callers can switch toggles while going through it.
    /// </summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn).ToArray();
    public Toggle? GetFirstActiveToggle() { foreach (var t in toggles) if (t.isOn) return t; return null; }
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        // Lifted for the loop, since otherwise the last toggle still on would refuse to go off;
        // callbacks run meanwhile see it as true, and a value they assign is overwritten
        // afterwards.
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray()) { if (sendCallback) t.isOn = false; else t.SetIsOnWithoutNotify(false); }
        allowSwitchOff = old;
    }
}
