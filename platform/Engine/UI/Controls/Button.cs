/*
 * Turns a left click or a submit event into an onClick call: both handlers end in Press, which
 * drops the event unless the button is active, enabled and interactable.
 */
namespace Engine;

/// <summary>A push button: its click event fires on a click while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Serializable]
    public class ButtonClickedEvent : UIEvent { }

    public ButtonClickedEvent onClick = new();

    private void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        // Only the pointer path filters by mouse button.
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    internal override void OnClonedFrom(Component source, CloneMap map) { base.OnClonedFrom(source, map); onClick.Remap(map); }
}
