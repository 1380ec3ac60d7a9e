/*
 * Asks for the first consents and goes on only when ads, analytics and age are all on. OnCreate
 * switches the toggles off, wires them to OnToggleChanged and fills the partner page, which
 * Partner opens as page 1. Accept passes the consents to the privacy manager and then destroys the
 * pop-up through Close.
 */
namespace Nubrin;

/// <summary>Welcome pop-up, second version: the accept button works only with all three consents on.</summary>
public class WelcomePrivacySettingsPopUpV2 : PrivacySettingsPopUp
{
    public const string AdvertisementHeader = "\n\nAdvertisement";

    public TextLabel? Label;
    public Toggle? AdsToggle, AnalyticsToggle, AgeToggle;
    public Button? AcceptButton;
    public Transform? linkHolder;
    public Button_PartnerPrivacyPolicyLink? partnerLinkTemplate;

    protected override void OnCreate()
    {
        SetToggle(AdsToggle, false);
        SetToggle(AnalyticsToggle, false);
        SetToggle(AgeToggle, false);
        // Set directly, because the listeners that recompute it are added only afterwards.
        if (AcceptButton != null) AcceptButton.interactable = false;
        if (AgeToggle != null) AgeToggle.onValueChanged.AddListener(OnToggleChanged);
        if (AdsToggle != null) AdsToggle.onValueChanged.AddListener(OnToggleChanged);
        if (AnalyticsToggle != null) AnalyticsToggle.onValueChanged.AddListener(OnToggleChanged);
        if (AcceptButton != null) AcceptButton.onClick.AddListener(Accept);
        AddLinks(linkHolder, partnerLinkTemplate, NubrinBasePrivacyDatas.PrivacyPolicyLinks);
        // The header is a copy of the holder's first child, so it needs at least one. It is made
        // between the two AddLinks calls to stand between the two groups of links.
        if (linkHolder != null && linkHolder.childCount > 0)
        {
            var header = Instantiate(linkHolder.GetChild(0).sceneObject, linkHolder, false);
            var text = header.GetComponentInChildren<TextLabel>(true);
            if (text != null) text.text = AdvertisementHeader;
            if (linkHolder is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
        }
        AddLinks(linkHolder, partnerLinkTemplate, NubrinMediationPrivacyDatas.PrivacyPolicyLinks);
        if (Label != null) Label.text = AppLabel;
    }

    private void OnToggleChanged(bool _)
    {
        // Ads and analytics on with age off still gives false; a missing toggle also counts as
        // off.
        if (AcceptButton != null) AcceptButton.interactable = IsOn(AdsToggle) && IsOn(AnalyticsToggle) && IsOn(AgeToggle);
    }

    public void Accept()
    {
        // The button is interactable only with all three on; a direct call with any off is refused.
        if (!(IsOn(AdsToggle) && IsOn(AnalyticsToggle) && IsOn(AgeToggle))) return;
        var m = Manager;
        if (m != null) m.OnFirstPrivacySettingsSet(IsOn(AdsToggle), IsOn(AnalyticsToggle), IsOn(AgeToggle));
        Close();
    }

    public void Privacy() => OpenPrivacyPolicy();
    public void Partner() => OpenPage(1);
    public void Back() => OpenPage(0);

    public override void Close()
    {
        sceneObject.SetActive(false);
        Destroy(sceneObject);
    }
}
