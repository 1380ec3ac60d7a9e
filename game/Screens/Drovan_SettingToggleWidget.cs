namespace Drovan.Game;

/// <summary>
/// An on/off button bound to a stored setting: enabling shows the stored value (raising nothing), a click stores the
/// button's new value.
/// </summary>
public abstract class Drovan_SettingToggleWidget : Behaviour
{
    public OnOffButton? toogle;

    private readonly Action<bool> onValueChanged;

    protected Drovan_SettingToggleWidget() => onValueChanged = OnValueChanged;

    protected override void Awake()
    {
        if (toogle != null) toogle.onValueChanged.AddListener(onValueChanged);
    }

    protected override void OnDestroy()
    {
        if (toogle != null) toogle.onValueChanged.RemoveListener(onValueChanged);
    }

    protected override void OnEnable()
    {
        if (toogle != null) toogle.isOn = StoredIsOn;
    }

    /// <summary>The button's state for the stored setting.</summary>
    protected abstract bool StoredIsOn { get; }

    protected abstract void OnValueChanged(bool isOn);
}
