namespace Drovan.Game;

/// <summary>A slider that chooses the level camera's setup: each value applies the setup at its whole part.</summary>
public class Drovan_CameraSettingWidget : Behaviour
{
    public Slider? cameraSlider;
    public Action? OnChanged;

    private readonly Action<float> onValue;

    public Drovan_CameraSettingWidget() => onValue = OnSliderValue;

    protected override void OnEnable()
    {
        if (cameraSlider == null) return;
        cameraSlider.value = 0f;
        cameraSlider.onValueChanged.AddListener(onValue);
    }

    protected override void OnDisable() => cameraSlider?.onValueChanged.RemoveAllListeners();

    private void OnSliderValue(float value)
    {
        Drovan_MainCamera.Instance?.ApplySetup((int)value);
        OnChanged?.Invoke();
    }
}
