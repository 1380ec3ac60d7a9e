/*
 * Holds the privacy pop-ups and the small UI pieces they are built from. The base class runs
 * OnCreate from Awake, switches pages through the screen controller and offers helpers for links,
 * toggles and data requests. Welcome pop-ups report the first consents to the privacy manager and
 * destroy themselves on Close; settings pop-ups load the stored consents on Open, send back
 * changes and are only hidden. Link buttons subscribe to their own click, and the two address
 * lists feed the partner links.
 */
using Engine.Sdk.Device;

namespace Nubrin;

/// <summary>Switches between the pages of a pop-up: exactly the selected page is active.</summary>
public class PrivacySettingsPopUp_ScreenController : Behaviour
{
    /// <summary>
    /// The position in the list is the page number that OpenPage takes; null entries are skipped.
    /// </summary>
    public List<SceneObject> screens = new();
    /// <summary>
    /// Writing this field alone switches nothing until UpdateActivation runs; SelectedScreen and
    /// SelectScreen do both.
    /// </summary>
    public int selectedScreen;

    public int SelectedScreen
    {
        get => selectedScreen;
        set => SelectScreen(value);
    }

    /// <summary>
    /// Accepts an index out of range, as UpdateActivation corrects it when there are pages.
    /// </summary>
    public void SelectScreen(int index)
    {
        selectedScreen = index;
        UpdateActivation();
    }

    public void UpdateActivation()
    {
        // Without pages the stored index stays as given, since there is no range to clamp it to.
        if (screens == null || screens.Count == 0) return;
        // With two pages, index 4 becomes 1 and -3 becomes 0, so one position is always selected.
        selectedScreen = Math.Clamp(selectedScreen, 0, screens.Count - 1);
        for (int i = 0; i < screens.Count; i++)
            if (screens[i] != null) screens[i].SetActive(i == selectedScreen);
    }
}

/// <summary>Base of the privacy pop-ups: a paged panel that fills its parent.</summary>
public class PrivacySettingsPopUp : Behaviour
{
    /// <summary>
    /// Optional: without it OpenPage does nothing and the pop-up acts as a single page.
    /// </summary>
    public PrivacySettingsPopUp_ScreenController? screenController;

    public virtual void Open()
    {
        // The first page is selected before the object is shown, so a page left open last time
        // does not reappear.
        OpenPage(0);
        sceneObject.SetActive(true);
    }

    /// <summary>
    /// Hides the object but keeps it for another Open; the welcome pop-ups override this to destroy
    /// it.
    /// </summary>
    public virtual void Close() => sceneObject.SetActive(false);

    /// <summary>
    /// Subclasses put their setup in OnCreate; one that overrides Awake without calling the base
    /// would lose it.
    /// </summary>
    protected override void Awake() => OnCreate();

    /// <summary>Runs when the pop-up is created.</summary>
    protected virtual void OnCreate() { }

    public void OpenPage(int index)
    {
        if (screenController != null) screenController.SelectScreen(index);
    }

    /// <summary>
    /// Unlike Open, this keeps the page that was selected last and does not run the subclass's
    /// loading of consents in Open.
    /// </summary>
    public void SetActive(bool active) => sceneObject.SetActive(active);

    /// <summary>Clones one link per address under the holder.</summary>
    protected static void AddLinks(Transform? holder, Button_PartnerPrivacyPolicyLink? template, string[] urls)
    {
        // Both the holder and the template are optional in a layout; without either one no links
        // are made.
        if (holder == null || template == null) return;
        foreach (var url in urls)
        {
            var link = Instantiate(template, holder, false);
            // The link's Start copies url into its label, so the address must be set right after
            // cloning.
            link.url = url;
        }
        // The new children change the content's size, so the layout is marked to be computed
        // again.
        if (holder is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected static void SetToggle(Toggle? toggle, bool on)
    {
        if (toggle != null) toggle.isOn = on;
    }

    /// <summary>
    /// A missing toggle reads as off, so a consent is never reported as given for lack of its
    /// control.
    /// </summary>
    protected static bool IsOn(Toggle? toggle) => toggle != null && toggle.isOn;

    protected static void ShowManageData(Button? manageDatasButton, TextLabel? idfaGaidText)
    {
        // The button shows only while GetLATStatus returns false; the identifier text below is
        // filled in either case.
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

    /// <summary>
    /// A product named Foo gives "Foo GDPR".
    /// </summary>
    protected static string AppLabel => Application.productName + " GDPR";

    public static void OpenPrivacyPolicy()
    {
        // A missing base configuration or link becomes an empty string, so the opener does not
        // receive null.
        string link = NubrinSDKSettings.Current.BaseConfig?.PrivacyPolicyLink ?? "";
        UrlOpener.Open(link);
    }
}

/// <summary>Welcome pop-up, first version: accept everything, or choose on the settings page.</summary>
public class WelcomePrivacySettingsPopUpV1 : PrivacySettingsPopUp
{
    public TextLabel? Label;
    public Toggle? AdsToggle, AnalyticsToggle, AgeToggle;
    public Transform? linkHolder;
    public Button_PartnerPrivacyPolicyLink? partnerLinkTemplate;

    protected override void OnCreate()
    {
        // The player has to switch each consent on; nothing is ticked beforehand.
        SetToggle(AdsToggle, false);
        SetToggle(AnalyticsToggle, false);
        SetToggle(AgeToggle, false);
        // Both lists go under one holder: 4 links from the first and then 12 from the second, 16
        // clones in all.
        AddLinks(linkHolder, partnerLinkTemplate, NubrinBasePrivacyDatas.PrivacyPolicyLinks);
        AddLinks(linkHolder, partnerLinkTemplate, NubrinMediationPrivacyDatas.PrivacyPolicyLinks);
        if (Label != null) Label.text = AppLabel;
    }

    public void Accept()
    {
        var m = Manager;
        // Grants all three consents whatever the toggles on the settings page show.
        if (m != null) m.OnFirstPrivacySettingsSet(true, true, true);
        Close();
    }

    public void AcceptSettings()
    {
        var m = Manager;
        // Sends the toggles as they stand, so some consents may be given and others refused.
        if (m != null) m.OnFirstPrivacySettingsSet(IsOn(AdsToggle), IsOn(AnalyticsToggle), IsOn(AgeToggle));
        Close();
    }

    public void Settings() => OpenPage(1);
    public void Back() => OpenPage(0);

    /// <summary>
    /// The first answer is asked for once, so the object is hidden and then destroyed instead of
    /// being kept for another Open.
    /// </summary>
    public override void Close()
    {
        sceneObject.SetActive(false);
        Destroy(sceneObject);
    }
}

/// <summary>Welcome pop-up, second version: the accept button works only with all three consents on.</summary>
public class WelcomePrivacySettingsPopUpV2 : PrivacySettingsPopUp
{
    /// <summary>
    /// The two leading line breaks set the heading apart from the links above it.
    /// </summary>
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
        // The toggles were just switched off, before their listeners exist, so the button's
        // matching state is set by hand.
        if (AcceptButton != null) AcceptButton.interactable = false;
        if (AgeToggle != null) AgeToggle.onValueChanged.AddListener(OnToggleChanged);
        if (AdsToggle != null) AdsToggle.onValueChanged.AddListener(OnToggleChanged);
        if (AnalyticsToggle != null) AnalyticsToggle.onValueChanged.AddListener(OnToggleChanged);
        if (AcceptButton != null) AcceptButton.onClick.AddListener(Accept);
        AddLinks(linkHolder, partnerLinkTemplate, NubrinBasePrivacyDatas.PrivacyPolicyLinks);
        // The copy below needs a first child, which is missing when no link was made and the
        // holder was empty.
        if (linkHolder != null && linkHolder.childCount > 0)
        {
            // Copying an existing child gives the header the same look as its neighbours. New
            // children go to the end, so this has to run after the first AddLinks and before the
            // second.
            var header = Instantiate(linkHolder.GetChild(0).sceneObject, linkHolder, false);
            // The true argument includes inactive objects in the search for the label.
            var text = header.GetComponentInChildren<TextLabel>(true);
            if (text != null) text.text = AdvertisementHeader;
            if (linkHolder is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
        }
        AddLinks(linkHolder, partnerLinkTemplate, NubrinMediationPrivacyDatas.PrivacyPolicyLinks);
        if (Label != null) Label.text = AppLabel;
    }

    private void OnToggleChanged(bool _)
    {
        // The argument tells only about the toggle that changed, so all three are read again. With
        // two on and one off the button stays disabled, and switching any of them off disables it
        // again.
        if (AcceptButton != null) AcceptButton.interactable = IsOn(AdsToggle) && IsOn(AnalyticsToggle) && IsOn(AgeToggle);
    }

    public void Accept()
    {
        // The button is interactable only with all three on; a direct call with any off is refused.
        if (!(IsOn(AdsToggle) && IsOn(AnalyticsToggle) && IsOn(AgeToggle))) return;
        // Without a manager nothing is recorded, but the pop-up still closes.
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
        // Links are added in OnCreate and not in Open, since the pop-up can be opened again and
        // would gain another set each time.
        AddLinks(linkHolder, partnerLinkTemplate, NubrinBasePrivacyDatas.PrivacyPolicyLinks);
        AddLinks(linkHolder, partnerLinkTemplate, NubrinMediationPrivacyDatas.PrivacyPolicyLinks);
    }

    public override void Open()
    {
        base.Open();
        // Loading the stored values on each Open discards edits left from an earlier visit that
        // ended with Back.
        SetToggle(AdsToggle, NubrinPrivacyManager.AdsEnabled);
        SetToggle(AnalyticsToggle, NubrinPrivacyManager.AnalyticsEnabled);
        SetToggle(AgeToggle, NubrinPrivacyManager.AgeEnabled);
        ShowManageData(manageDatasButton, idfaGaidText);
    }

    public void Accept()
    {
        var m = Manager;
        // Only this call stores the edits; Back closes without it.
        if (m != null) m.UpdatePrivacySettings(IsOn(AdsToggle), IsOn(AnalyticsToggle), IsOn(AgeToggle));
        Close();
    }

    public void Back() => Close();
    public void ManageData() => OpenPage(1);
    public void ManageDataBack() => OpenPage(0);
    public void AccessData() => RequestDataAccess();
    public void DeleteData() => RequestDataDeletion();
}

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
        // The partner links are split here: the SDK's own partners under analytics, the
        // mediation's networks under ads.
        AddLinks(analyticsLinkHolder, partnerLinkTemplate, NubrinBasePrivacyDatas.PrivacyPolicyLinks);
        AddLinks(adsLinkHolder, partnerLinkTemplate, NubrinMediationPrivacyDatas.PrivacyPolicyLinks);
    }

    public override void Open()
    {
        base.Open();
        ReadToggles();
        ShowManageData(manageDatasButton, idfaGaidText);
    }

    /// <summary>
    /// Covers the ways of showing the pop-up that bypass Open, such as SetActive, so the toggles
    /// match the stored consents there too.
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
        // This version has no age toggle, so the stored age value is passed back and stays as it
        // was.
        if (m != null) m.UpdatePrivacySettings(IsOn(AdsToggle), IsOn(AnalyticsToggle), NubrinPrivacyManager.AgeEnabled);
        Close();
    }

    public void ManageData() => OpenPage(1);
    public void ManageDataBack() => OpenPage(0);
    public void AccessData() => RequestDataAccess();
    public void DeleteData() => RequestDataDeletion();
}

/// <summary>A notice before the system's tracking question; carried but never shown here.</summary>
public class PreIOSIDFATrackingPopUp : Behaviour
{
    public Button? okButton;

    protected override void Awake()
    {
        if (okButton != null) okButton.onClick.AddListener(OnOk);
    }

    /// <summary>
    /// Only removes the notice; no consent is recorded.
    /// </summary>
    private void OnOk() => Destroy(sceneObject);
}

/// <summary>A button that subscribes its own click.</summary>
public abstract class PrivacyButtonBase : Behaviour
{
    /// <summary>
    /// Kept from Awake so that OnDestroy unsubscribes from the same button; null when the object
    /// has none.
    /// </summary>
    protected Button? button;

    /// <summary>
    /// A subclass that overrides Awake or OnDestroy must call the base, or its click is not
    /// subscribed or not removed.
    /// </summary>
    protected override void Awake() => button = OwnButtonClick.Subscribe(this, OnClick);

    public abstract void OnClick();

    protected override void OnDestroy() => OwnButtonClick.Unsubscribe(button, OnClick);
}

/// <summary>Subscribes a component's click handler to the button on its own object, and takes it off again.</summary>
internal static class OwnButtonClick
{
    /// <summary>The button on the component's object (null when there is none), with the handler subscribed.</summary>
    public static Button? Subscribe(Component owner, Action onClick)
    {
        // Looks only on the component's own object, not on its children.
        var button = owner.GetComponent<Button>();
        if (button != null) button.onClick.AddListener(onClick);
        return button;
    }

    public static void Unsubscribe(Button? button, Action onClick)
    {
        // Removal works with a newly made delegate because delegates for the same method on the
        // same object compare equal.
        if (button != null) button.onClick.RemoveListener(onClick);
    }
}

/// <summary>Opens a partner's privacy policy.</summary>
public class Button_PartnerPrivacyPolicyLink : PrivacyButtonBase
{
    /// <summary>
    /// Filled in by AddLinks after cloning; Start shows it and OnClick opens it.
    /// </summary>
    public string url = "";
    public TextLabel? textComponent;

    protected override void Start()
    {
        if (textComponent != null) textComponent.text = url;
    }

    public override void OnClick() => UrlOpener.Open(url);
}

/// <summary>Opens the app's privacy policy.</summary>
public class Button_PrivacyPolicyLink : PrivacyButtonBase
{
    public TextLabel? textComponent;

    /// <summary>
    /// Read from the settings on each use, so a click opens the current link even if it changed
    /// after Start set the label.
    /// </summary>
    private static string Link => NubrinSDKSettings.Current.BaseConfig?.PrivacyPolicyLink ?? "";

    protected override void Start()
    {
        if (textComponent != null) textComponent.text = Link;
    }

    public override void OnClick() => UrlOpener.Open(Link);
}

/// <summary>Shows a toggle's state with two handles and a coloured background.</summary>
public class NubrinToggleVisual : Behaviour
{
    public SceneObject? offHandle, onHandle;
    public Image? background;
    public Color offColor = new(0.6f, 0.6f, 0.6f, 1f);
    public Color onColor = new(0.2f, 0.7f, 0.3f, 1f);
    public Toggle? toggle;

    protected override void Awake()
    {
        // A toggle assigned beforehand is kept; otherwise the one on this object is used.
        if (toggle == null) toggle = GetComponent<Toggle>();
        if (toggle != null) toggle.onValueChanged.AddListener(Apply);
    }

    protected override void OnEnable()
    {
        // The listener reports only changes, so the current state has to be drawn once on
        // enabling.
        if (toggle != null) Apply(toggle.isOn);
    }

    public void Apply(bool on)
    {
        // For on = true the on handle shows, the off handle hides and the background takes
        // onColor; each part is optional.
        if (onHandle != null) onHandle.SetActive(on);
        if (offHandle != null) offHandle.SetActive(!on);
        if (background != null) background.color = on ? onColor : offColor;
    }

    protected override void OnDestroy()
    {
        if (toggle != null) toggle.onValueChanged.RemoveListener(Apply);
    }
}

/// <summary>Edges of a UI rectangle as offsets from its anchors.</summary>
public static class NubrinRectTransformExtensions
{
    public static void SetLeft(this RectTransform rect, float left) => rect.offsetMin = new Vector2(left, rect.offsetMin.y);
    /// <summary>
    /// offsetMax is measured outward from the upper right anchor, so the inset is negated:
    /// SetRight(10) stores x = -10, which puts the edge 10 units inside.
    /// </summary>
    public static void SetRight(this RectTransform rect, float right) => rect.offsetMax = new Vector2(-right, rect.offsetMax.y);
    public static void SetTop(this RectTransform rect, float top) => rect.offsetMax = new Vector2(rect.offsetMax.x, -top);
    public static void SetBottom(this RectTransform rect, float bottom) => rect.offsetMin = new Vector2(rect.offsetMin.x, bottom);

    /// <summary>
    /// Zero offsets put the edges on the anchors, which are not changed here; the rectangle fills
    /// its parent only when they are stretched to the parent's corners.
    /// </summary>
    public static void FillParent(this RectTransform rect)
    {
        rect.SetLeft(0f);
        rect.SetRight(0f);
        rect.SetTop(0f);
        rect.SetBottom(0f);
    }
}

/// <summary>Privacy-policy addresses of the SDK's own partners.</summary>
public static class NubrinBasePrivacyDatas
{
    /// <summary>
    /// The order here is the order in which AddLinks places the links under their holder.
    /// </summary>
    public static readonly string[] PrivacyPolicyLinks =
    {
        "https://example.com/privacy/app-events",
        "https://policies.google.com/privacy",
        "https://example.com/privacy/engine",
        "https://example.com/privacy/attribution",
    };
}

/// <summary>Privacy-policy addresses of the mediation's ad networks.</summary>
public static class NubrinMediationPrivacyDatas
{
    public static readonly string[] PrivacyPolicyLinks =
    {
        "https://example.com/privacy/adcolony",
        "https://policies.google.com/privacy",
        "https://example.com/privacy/mediation",
        "https://example.com/privacy/chartboost",
        "https://example.com/privacy/social-ads",
        "https://example.com/privacy/fyber",
        "https://example.com/privacy/ironsource",
        "https://example.com/privacy/inmobi",
        "https://example.com/privacy/pangle",
        "https://example.com/privacy/tapjoy",
        "https://example.com/privacy/engine-ads",
        "https://example.com/privacy/vungle",
    };
}
