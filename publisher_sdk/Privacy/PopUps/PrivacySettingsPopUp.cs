using Engine.Sdk.Device;

namespace Nubrin;

/// <summary>Base of the privacy pop-ups: a paged panel that fills its parent.</summary>
public class PrivacySettingsPopUp : Behaviour
{
    public PrivacySettingsPopUp_ScreenController? screenController;
    /// <summary>The data page's line that tells whether a data request mail was prepared; hidden on every page change.</summary>
    public TextLabel? dataRequestNotice;

    [NonSerialized] private bool bannerCovered;

    public virtual void Open()
    {
        OpenPage(0);
        sceneObject.SetActive(true);
    }

    public virtual void Close() => sceneObject.SetActive(false);

    protected override void Awake() => OnCreate();

    /// <summary>Runs when the pop-up is created.</summary>
    protected virtual void OnCreate() { }

    public void OpenPage(int index)
    {
        if (screenController != null) screenController.SelectScreen(index);
        if (dataRequestNotice != null) dataRequestNotice.sceneObject.SetActive(false);
    }

    /// <summary>The banner is drawn over the game's canvases, out of reach of the pop-up's backdrop: a settings
    /// pop-up takes it away while open and brings it back when it closes, when it was wanted.</summary>
    protected void CoverBanner()
    {
        var ads = NubrinAdsManager.Instance;
        var privacy = Manager;
        if (bannerCovered || ads == null || !ads.autoShowBannerAtStart || privacy == null || !privacy.IsInitializationOver) return;
        bannerCovered = true;
        ads.HideBanner();
    }

    protected override void OnDisable()
    {
        if (!bannerCovered) return;
        bannerCovered = false;
        var ads = NubrinAdsManager.Instance;
        if (ads != null) ads.ShowBanner();
    }

    public void SetActive(bool active) => sceneObject.SetActive(active);

    /// <summary>Clones one link per address under the holder.</summary>
    protected static void AddLinks(Transform? holder, Button_PartnerPrivacyPolicyLink? template, string[] urls)
    {
        if (holder == null || template == null) return;
        foreach (var url in urls)
        {
            var link = Instantiate(template, holder, false);
            link.url = url;
        }
        if (holder is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected static void SetToggle(Toggle? toggle, bool on)
    {
        if (toggle != null) toggle.isOn = on;
    }

    protected static bool IsOn(Toggle? toggle) => toggle != null && toggle.isOn;

    protected static void ShowManageData(Button? manageDatasButton, TextLabel? idfaGaidText)
    {
        if (manageDatasButton != null) manageDatasButton.sceneObject.SetActive(!NubrinPrivacyManager.GetLATStatus());
        if (idfaGaidText != null) idfaGaidText.text = NubrinPrivacyManager.GetAdIdentifiant();
    }

    protected static NubrinPrivacyManager? Manager => NubrinPrivacyManager.Instance;

    /// <summary>Asks, by mail, for the data kept about the player.</summary>
    protected void RequestDataAccess()
    {
        var m = Manager;
        if (m != null) ShowDataRequestNotice(m.SendAccessDatasMail(), "asking for your data");
    }

    /// <summary>Asks, by mail, for the player's data to be removed.</summary>
    protected void RequestDataDeletion()
    {
        var m = Manager;
        if (m != null) ShowDataRequestNotice(m.SendForgetMeMail(), "asking to delete your data");
    }

    private void ShowDataRequestNotice(bool prepared, string request)
    {
        if (dataRequestNotice == null) return;
        dataRequestNotice.text = prepared ? "A mail " + request + " is ready in your mail app."
            : "No mail app could be opened for the mail " + request + ". Please write to " + NubrinPrivacyManager.PRIVACY_MAIL_ADDRESS + ".";
        dataRequestNotice.sceneObject.SetActive(true);
    }

    protected static string AppLabel => Application.productName + " GDPR";

    public static void OpenPrivacyPolicy()
    {
        string link = NubrinSDKSettings.Current.BaseConfig?.PrivacyPolicyLink ?? "";
        UrlOpener.Open(link);
    }
}
