namespace Drovan.Game;

/// <summary>The haptics on/off button: switching haptics on ticks, switching them off does not.</summary>
public class Drovan_HapticToggleWidget : Drovan_SettingToggleWidget
{
    protected override bool StoredIsOn => Drovan_StoredAudioSettings.HapticsEnabled;

    protected override void OnValueChanged(bool isOn)
    {
        Drovan_StoredAudioSettings.HapticsEnabled = isOn;
        if (isOn) HapticManager.Selection();
    }
}
