namespace Drovan.Game;

/// <summary>
/// The player's haptics switch, stored under "v9.Haptic" (1 on, any other value off) and copied into the haptics
/// facade that every haptic request goes through. Read once at creation so the facade holds it before any request.
/// </summary>
public class Drovan_HapticManager : SceneSingleton<Drovan_HapticManager>
{
    private bool isInitialized;

    protected override void Awake()
    {
        base.Awake();
        _ = IsEnabled;
    }

    public bool IsEnabled
    {
        get
        {
            if (!isInitialized)
            {
                isInitialized = true;
                HapticManager.IsEnabled = Drovan_StoredAudioSettings.HapticsEnabled;
            }
            return HapticManager.IsEnabled;
        }
        set
        {
            if (value == IsEnabled) return;
            Drovan_StoredAudioSettings.HapticsEnabled = value;
            HapticManager.IsEnabled = value;
        }
    }
}
