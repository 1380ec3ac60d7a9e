/*
 * Lets the player change three stored consents. Open loads the stored values into the toggles, and
 * Accept hands the toggles to the privacy manager before closing, while Back closes and drops the
 * edits. Page 0 holds the consents and page 1 the data requests.
 */
namespace Nubrin;

/// <summary>Settings pop-up, first version: three consents, the data requests and the partner links.</summary>
public class UpdatePrivacySettingsPopUpV1 : PrivacySettingsPopUp
{
    public Toggle? AdsToggle, AnalyticsToggle, AgeToggle;
    public Transform? linkHolder;
    public Button_PartnerPrivacyPolicyLink? partnerLinkTemplate;
    public Button? manageDatasButton;
    public TextLabel? idfaGaidText;

    protected override void OnCreate()
    {
        AddLinks(linkHolder, partnerLinkTemplate, NubrinBasePrivacyDatas.PrivacyPolicyLinks);
        AddLinks(linkHolder, partnerLinkTemplate, NubrinMediationPrivacyDatas.PrivacyPolicyLinks);
    }

    public override void Open()
    {
        base.Open();
        // The inherited OnDisable brings the banner back, so an override of OnDisable here has to
        // call the base.
        CoverBanner();
        SetToggle(AdsToggle, NubrinPrivacyManager.AdsEnabled);
        SetToggle(AnalyticsToggle, NubrinPrivacyManager.AnalyticsEnabled);
        SetToggle(AgeToggle, NubrinPrivacyManager.AgeEnabled);
        ShowManageData(manageDatasButton, idfaGaidText);
    }

    public void Accept()
    {
        var m = Manager;
        // A toggle that is not assigned counts as off.
        if (m != null) m.UpdatePrivacySettings(IsOn(AdsToggle), IsOn(AnalyticsToggle), IsOn(AgeToggle));
        Close();
    }

    public void Back() => Close();
    public void ManageData() => OpenPage(1);
    public void ManageDataBack() => OpenPage(0);
    public void AccessData() => RequestDataAccess();
    public void DeleteData() => RequestDataDeletion();
}
