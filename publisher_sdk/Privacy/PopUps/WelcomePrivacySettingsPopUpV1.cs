/*
 * Asks for the first consents. Page 0 leads to Accept, which grants all three, or through Settings
 * to page 1, where AcceptSettings passes on the toggles as they stand. Both end in Close, which
 * destroys the pop-up, so it serves once.
 */
namespace Nubrin;

/// <summary>Welcome pop-up, first version: accept everything, or choose on the settings page.</summary>
public class WelcomePrivacySettingsPopUpV1 : PrivacySettingsPopUp
{
    public TextLabel? Label;
    public Toggle? AdsToggle, AnalyticsToggle, AgeToggle;
    public Transform? linkHolder;
    public Button_PartnerPrivacyPolicyLink? partnerLinkTemplate;

    protected override void OnCreate()
    {
        // Consents start off, so AcceptSettings reports only what was switched on.
        SetToggle(AdsToggle, false);
        SetToggle(AnalyticsToggle, false);
        SetToggle(AgeToggle, false);
        AddLinks(linkHolder, partnerLinkTemplate, NubrinBasePrivacyDatas.PrivacyPolicyLinks);
        AddLinks(linkHolder, partnerLinkTemplate, NubrinMediationPrivacyDatas.PrivacyPolicyLinks);
        if (Label != null) Label.text = AppLabel;
    }

    public void Accept()
    {
        var m = Manager;
        // The toggles are not read here.
        if (m != null) m.OnFirstPrivacySettingsSet(true, true, true);
        Close();
    }

    public void AcceptSettings()
    {
        var m = Manager;
        if (m != null) m.OnFirstPrivacySettingsSet(IsOn(AdsToggle), IsOn(AnalyticsToggle), IsOn(AgeToggle));
        Close();
    }

    public void Settings() => OpenPage(1);
    public void Back() => OpenPage(0);

    public override void Close()
    {
        sceneObject.SetActive(false);
        Destroy(sceneObject);
    }
}
