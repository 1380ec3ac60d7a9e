/*
 * Lets the player change the ads and analytics consents. The toggles are loaded from the stored
 * values on Open and on enabling, and reach the privacy manager only through CloseAndSave; a plain
 * Close drops the edits.
 */
namespace Nubrin;

/// <summary>Settings pop-up, second version: ads and analytics consents; the age answer stays as stored.</summary>
public class UpdatePrivacySettingsPopUpV2 : PrivacySettingsPopUp
{
    public Toggle? AdsToggle, AnalyticsToggle;
    public Transform? adsLinkHolder, analyticsLinkHolder;
    public Button_PartnerPrivacyPolicyLink? partnerLinkTemplate;
    public Button? manageDatasButton;
    public TextLabel? idfaGaidText;

    protected override void OnCreate()
    {
        AddLinks(analyticsLinkHolder, partnerLinkTemplate, NubrinBasePrivacyDatas.PrivacyPolicyLinks);
        AddLinks(adsLinkHolder, partnerLinkTemplate, NubrinMediationPrivacyDatas.PrivacyPolicyLinks);
    }

    public override void Open()
    {
        base.Open();
        CoverBanner();
        ReadToggles();
        ShowManageData(manageDatasButton, idfaGaidText);
    }

    /// <summary>
    /// Showing the pop-up through SetActive skips Open, so the toggles are read here too.
    /// </summary>
    protected override void OnEnable() => ReadToggles();

    private void ReadToggles()
    {
        SetToggle(AdsToggle, NubrinPrivacyManager.AdsEnabled);
        SetToggle(AnalyticsToggle, NubrinPrivacyManager.AnalyticsEnabled);
    }

    public void CloseAndSave()
    {
        var m = Manager;
        // The update call takes three consents; passing the stored age value back leaves that
        // answer unchanged.
        if (m != null) m.UpdatePrivacySettings(IsOn(AdsToggle), IsOn(AnalyticsToggle), NubrinPrivacyManager.AgeEnabled);
        Close();
    }

    public void ManageData() => OpenPage(1);
    public void ManageDataBack() => OpenPage(0);
    public void AccessData() => RequestDataAccess();
    public void DeleteData() => RequestDataDeletion();
}
