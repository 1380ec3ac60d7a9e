/*
 * Keeps the interaction state of a control and shows it as a tint on a target graphic. Pointer and
 * selection handlers set three flags, currentSelectionState reduces them to one state by priority,
 * and UpdateVisual fades the graphic to that state's colour. Code that changes a flag or the
 * interactable value must call UpdateVisual afterwards, as nothing polls for changes. Derived
 * controls override the handlers and call the base ones to keep the flags right.
 */
namespace Engine;

/// <summary>Colours a selectable's target graphic shows in each state.</summary>
[Serializable]
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
    /// <summary>
    /// The multiplier scales the whole tint, alpha included; the fade is in seconds.
    /// </summary>
    public float colorMultiplier, fadeDuration;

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
    private Transition transitionValue = Transition.ColorTint;

    /// <summary>Colour tint or none; sprite swaps and animation triggers are not carried out here and warn once.</summary>
    public Transition transition
    {
        get => transitionValue;
        set
        {
            transitionValue = value;
            if (value is Transition.SpriteSwap or Transition.Animation) NoEffect.Warn("Selectable.transition = " + value);
        }
    }
    /// <summary>
    /// A plain field: new colours appear at the next UpdateVisual, not on assignment.
    /// </summary>
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Graphic? targetGraphic;

    /// <summary>
    /// Raw input state, recorded even while the control is not interactable; the properties below
    /// decide what counts.
    /// </summary>
    [NonSerialized] private bool pointerInside, pointerDown, hasSelection;

    public bool interactable
    {
        get => interactableValue;
        // The hook runs after the new value is stored and before the repaint, so an override sees
        // the new state.
        set { if (interactableValue == value) return; interactableValue = value; OnInteractableChanged(); UpdateVisual(); }
    }

    /// <summary>
    /// Null when the target graphic is some other kind of Graphic; setting it replaces the target
    /// whatever its type.
    /// </summary>
    public Image? image { get => targetGraphic as Image; set => targetGraphic = value; }

    /// <summary>Interactable, and not turned off by a canvas group above.</summary>
    public virtual bool IsInteractable() => interactableValue && CanvasGroup.InteractableAt(transform);

    protected virtual void OnInteractableChanged() { }

    /// <summary>
    /// Needs the pointer still inside, unlike the Pressed state below, which lasts until release
    /// even if the pointer slides off.
    /// </summary>
    protected bool IsPressed() => isActiveAndEnabled && IsInteractable() && pointerDown && pointerInside;
    protected bool IsHighlighted() => isActiveAndEnabled && IsInteractable() && pointerInside && !pointerDown;

    /// <summary>
    /// The first match wins: a selected control under the pointer shows Selected, not Highlighted,
    /// and a disabled one ignores the rest.
    /// </summary>
    protected SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown ? SelectionState.Pressed
        : hasSelection ? SelectionState.Selected
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal override void OnWorldEnable()
    {
        // Falls back to a graphic on the same object only when none was assigned.
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
        UpdateVisual(true);
    }

    internal override void OnWorldDisable()
    {
        // Cleared before the repaint, so the control does not come back pressed or hovered from
        // input that ended while it was off.
        pointerInside = pointerDown = hasSelection = false;
        UpdateVisual(true);
    }

    /// <summary>Tints the target graphic for the current state: over the colour block's fade, or at once.</summary>
    protected void UpdateVisual(bool instant = false)
    {
        // With other transitions the graphic is left as it is, including any tint already applied.
        if (transitionValue != Transition.ColorTint || targetGraphic == null) return;
        Color c = currentSelectionState switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Selected => colors.selectedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        targetGraphic.CrossFadeColor(c * colors.colorMultiplier, instant ? 0f : colors.fadeDuration, true, true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // Selection moves only to an interactable control, but the press below is recorded either
        // way.
        if (IsInteractable() && EventSystem.current != null) EventSystem.current.SetSelectedObject(sceneObject, eventData);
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
        // A call made while a selection change is under way is dropped, so selection handlers
        // cannot nest another change.
        if (es == null || es.alreadySelecting) return;
        es.SetSelectedObject(sceneObject);
    }
}
