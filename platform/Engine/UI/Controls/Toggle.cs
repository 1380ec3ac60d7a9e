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
            if (ReferenceEquals(groupValue, value)) return;
            if (groupValue != null) groupValue.UnregisterToggle(this);
            groupValue = value;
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
