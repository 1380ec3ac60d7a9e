/*
 * Binds the inherited on/off button to the stored mute flag, which holds the opposite: on stores
 * MusicMuted as false.
 */
namespace Drovan.Game;

/// <summary>The music on/off button.</summary>
public class Drovan_MusicToggleWidget : Drovan_SettingToggleWidget
{
    protected override bool StoredIsOn => !Drovan_StoredAudioSettings.MusicMuted;

    protected override void OnValueChanged(bool isOn)
    {
        Drovan_StoredAudioSettings.MusicMuted = !isOn;
        HapticManager.Selection();
    }
}
