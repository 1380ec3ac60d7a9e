/*
 * Binds the inherited on/off button to the stored mute flag, which holds the opposite: on stores
 * SoundMuted as false.
 */
namespace Drovan.Game;

/// <summary>The sound effects on/off button.</summary>
public class Drovan_SoundToggleWidget : Drovan_SettingToggleWidget
{
    protected override bool StoredIsOn => !Drovan_StoredAudioSettings.SoundMuted;

    protected override void OnValueChanged(bool isOn)
    {
        Drovan_StoredAudioSettings.SoundMuted = !isOn;
        HapticManager.Selection();
    }
}
