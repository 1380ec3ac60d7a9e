using Engine.Sdk.Device;

namespace Nubrin;

/// <summary>Base of the privacy pop-ups: a paged panel that fills its parent.</summary>
public class PrivacySettingsPopUp : Behaviour
{
    public PrivacySettingsPopUp_ScreenController? screenController;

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
    protected static void RequestDataAccess()
    {
        var m = Manager;
        if (m != null) m.SendAccessDatasMail();
    }

    /// <summary>Asks, by mail, for the player's data to be removed.</summary>
    protected static void RequestDataDeletion()
    {
        var m = Manager;
        if (m != null) m.SendForgetMeMail();
    }

    protected static string AppLabel => Application.productName + " GDPR";

    public static void OpenPrivacyPolicy()
    {
        string link = NubrinSDKSettings.Current.BaseConfig?.PrivacyPolicyLink ?? "";
        UrlOpener.Open(link);
    }
}
