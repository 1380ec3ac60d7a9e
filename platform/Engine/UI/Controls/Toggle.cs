/*
 * Holds an on/off state that clicks, submits and code change through Set, which also fades the
 * check mark. With an active group, Set asks whether switching off is allowed and tells the group
 * when this toggle goes on, and the group then calls back into Set on the other members.
 * Membership follows enabling: a toggle registers when enabled and unregisters when disabled.
 */
namespace Engine;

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
            // Leaves the old group before joining the new one. A toggle that is not active only
            // stores the group and registers in OnWorldEnable.
            if (ReferenceEquals(groupValue, value)) return;
            if (groupValue != null) groupValue.UnregisterToggle(this);
            groupValue = value;
            if (groupValue != null && isActiveAndEnabled)
            {
                groupValue.RegisterToggle(this);
                // A toggle that joins while on switches the other members off, with their events.
                if (isOnValue) groupValue.NotifyToggleOn(this);
            }
        }
    }

    public bool isOn { get => isOnValue; set => Set(value, true); }

    /// <summary>
    /// Silent for the group too: members switched off as a result raise no events.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool sendCallback)
    {
        if (isOnValue == value) return;
        // A group that forbids all off keeps its only selected member on.
        if (!value && groupValue != null && groupValue.isActiveAndEnabled && !groupValue.allowSwitchOff && groupValue.IsOnlyOn(this)) return;
        // Must be stored before the group is told: the others may switch off only because IsOnlyOn
        // now finds this one on.
        isOnValue = value;
        if (value && groupValue != null && groupValue.isActiveAndEnabled) groupValue.NotifyToggleOn(this, sendCallback);
        PlayEffect(toggleTransition == ToggleTransition.None);
        // Raised last, so listeners see the group already settled.
        if (sendCallback) onValueChanged.Invoke(isOnValue);
    }

    /// <summary>Shows or hides the check mark: a 0.1 s fade on the real clock, or at once.</summary>
    private void PlayEffect(bool instant)
    {
        if (graphic == null) return;
        graphic.CrossFadeAlpha(isOnValue ? 1f : 0f, instant ? 0f : 0.1f, true);
    }

    internal override void OnWorldEnable()
    {
        base.OnWorldEnable();
        if (groupValue != null) groupValue.RegisterToggle(this);
        // Shows the stored state without a fade.
        PlayEffect(true);
    }

    internal override void OnWorldDisable()
    {
        if (groupValue != null) groupValue.UnregisterToggle(this);
        base.OnWorldDisable();
    }

    private void InternalToggle()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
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
