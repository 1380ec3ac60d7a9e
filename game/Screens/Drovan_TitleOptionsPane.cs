namespace Drovan.Game;

/// <summary>The title screen's options pane: its privacy settings button opens the publisher SDK's privacy settings.</summary>
public class Drovan_TitleOptionsPane : Behaviour
{
    public Clickable? privacySettings;

    private readonly Action onPrivacySettings;

    public Drovan_TitleOptionsPane() => onPrivacySettings = Drovan_AdsManager.ShowPrivacySettings;

    protected override void Awake()
    {
        if (privacySettings != null) privacySettings.OnClick += onPrivacySettings;
    }

    protected override void OnDestroy()
    {
        if (privacySettings != null) privacySettings.OnClick -= onPrivacySettings;
    }

    protected override void OnEnable() => HapticManager.Selection();

    protected override void OnDisable() => HapticManager.Selection();
}
