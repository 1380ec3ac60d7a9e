/*
 * Mirrors a toggle's value in its visuals: Awake finds the toggle and listens for changes, and
 * Apply switches the handles and colour until OnDestroy stops listening.
 */
namespace Nubrin;

/// <summary>Shows a toggle's state with two handles and a coloured background.</summary>
public class NubrinToggleVisual : Behaviour
{
    public SceneObject? offHandle, onHandle;
    public Image? background;
    public Color offColor = new(0.6f, 0.6f, 0.6f, 1f);
    public Color onColor = new(0.2f, 0.7f, 0.3f, 1f);
    public Toggle? toggle;

    protected override void Awake()
    {
        if (toggle == null) toggle = GetComponent<Toggle>();
        if (toggle != null) toggle.onValueChanged.AddListener(Apply);
    }

    protected override void OnEnable()
    {
        // The listener reports only changes, so the current value is applied each time the object
        // is enabled.
        if (toggle != null) Apply(toggle.isOn);
    }

    public void Apply(bool on)
    {
        // Each part is optional; a missing one is skipped.
        if (onHandle != null) onHandle.SetActive(on);
        if (offHandle != null) offHandle.SetActive(!on);
        if (background != null) background.color = on ? onColor : offColor;
    }

    protected override void OnDestroy()
    {
        if (toggle != null) toggle.onValueChanged.RemoveListener(Apply);
    }
}
