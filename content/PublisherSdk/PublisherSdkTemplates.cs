/*
 * Builds the SDK's object tree in code: a root whose manager holds the privacy manager, the ads
 * emulation and the banner insert. Register offers that root under two resource names that differ
 * only in the emulation flag. BuildSdkRoot calls the builders below it, and the pop-ups and ads
 * they return are kept in fields as templates rather than placed on the canvases. The pop-ups with
 * pages share PopUpFrame, Page and LinkList; their coordinates count from the centre of the panel,
 * with y growing upwards. A pop-up's component is added before its buttons, since the buttons take
 * its methods as handlers.
 */
using NubrinInternal;

namespace Drovan.Content;

/// <summary>
/// Templates of the SDK: the SDK root with its privacy manager (input mask, welcome and settings pop-ups in
/// both versions), the ads emulation with its placeholder ads, and the banner insert.
/// </summary>
public static class PublisherSdkTemplates
{
    /// <summary>
    /// The two names lead to the same builder; a scene picks the variant by the name it loads.
    /// </summary>
    public const string SdkRootResource = "NubrinSDK/NubrinSDK";
    public const string SampleSdkRootResource = "NubrinSDK/NubrinSDKSample";

    /// <summary>Registers the SDK root templates: the one of device builds and the sample's, with placeholder ads.</summary>
    public static void Register()
    {
        // The version arguments are left out, so both registered roots get the V1 welcome and
        // settings pop-ups. The V2 ones need a call that asks for them.
        Resources.Register(SdkRootResource, () => BuildSdkRoot(false));
        Resources.Register(SampleSdkRootResource, () => BuildSdkRoot(true));
    }

    /// <summary>The SDK root template; which pop-up versions the privacy manager gets is chosen here.</summary>
    public static SceneObject BuildSdkRoot(bool useAdsEmulation, bool welcomeV2 = false, bool settingsV2 = false)
    {
        // The builders called below open template scopes of their own, so the scopes nest here.
        // That lets each builder be used alone as well.
        using (SceneObject.TemplateScope())
        {
            var root = new SceneObject("NubrinSDK");
            var manager = root.AddComponent<NubrinSDKManager>();
            manager.useAdsEmulation = useAdsEmulation;
            manager.privacyManager = BuildPrivacyManager(welcomeV2, settingsV2);
            // Built for both variants; useAdsEmulation is the only thing that tells them apart.
            manager.adsEmulation = BuildAdsEmulation();
            manager.bannerInsert = BuildBannerInsert();
            manager.cheatCode = new NubrinCheatCode { Id = "sdk_debug", Sequence = new[] { 0, 1, 0, 1 }, TouchAmount = 2 };
            return root;
        }
    }

    /// <summary>
    /// Makes only the pop-up versions asked for. The mask and pop-ups are stored as templates and
    /// are not children of the canvas made here.
    /// </summary>
    public static NubrinPrivacyManager BuildPrivacyManager(bool welcomeV2, bool settingsV2)
    {
        using (SceneObject.TemplateScope())
        {
            var o = new SceneObject("NubrinPrivacyManager");
            var m = o.AddComponent<NubrinPrivacyManager>();
            // The 100 is higher than the 90 of the emulated ads' canvas, so consent pop-ups belong
            // above an ad.
            SdkUi.Canvas("PrivacyCanvas", 100).transform.SetParent(o.transform, false);
            m.inputMaskTemplate = BuildInputMask();
            m.firstOpenPopUpTemplate = welcomeV2 ? BuildWelcomeV2() : BuildWelcomeV1();
            m.settingsPopUpTemplate = settingsV2 ? BuildUpdateV2() : BuildUpdateV1();
            m.preIOSPopUpTemplate = BuildPreIOS();
            return m;
        }
    }

    /// <summary>A full-screen shade that takes every touch.</summary>
    public static SceneObject BuildInputMask()
    {
        using (SceneObject.TemplateScope())
        {
            var rt = SdkUi.Fill("InputMask", null);
            SdkUi.Image(rt, new Color(0f, 0f, 0f, 0.6f));
            return rt.sceneObject;
        }
    }

    /// <summary>
    /// One template serves for all partner links, so its text stays empty and the label is handed
    /// to the link component.
    /// </summary>
    public static Button_PartnerPrivacyPolicyLink BuildPartnerLink()
    {
        using (SceneObject.TemplateScope())
        {
            var rt = SdkUi.Rect("PartnerLink", null, Vector2.zero, new Vector2(LinkWidth, LinkHeight));
            // Fully transparent, but it gives the button the whole 820 by 50 row as its touch area
            // instead of just the letters.
            var image = SdkUi.Image(rt, new Color(1f, 1f, 1f, 0f));
            var button = rt.sceneObject.AddComponent<Button>();
            button.targetGraphic = image;
            var text = SdkUi.FillLabel(rt, "", 34, SdkUi.Accent);
            text.alignment = TextAnchor.MiddleLeft;
            var link = rt.sceneObject.AddComponent<Button_PartnerPrivacyPolicyLink>();
            link.textComponent = text;
            return link;
        }
    }

    // A partner link's row; 16 of them with their spacing fill a list of LinkListHeight(16).
    // Links line up with the switches' captions.
    private const float LinkHeight = 50f, LinkSpacing = 4f, LinkWidth = 820f;

    /// <summary>
    /// There is one gap fewer than there are links: 16 links need 16 * 50 + 15 * 4 = 860. The count
    /// must be at least 1, as 0 would give -4.
    /// </summary>
    private static float LinkListHeight(int links) => links * LinkHeight + (links - 1) * LinkSpacing;

    /// <summary>A list of partner links whose top edge is at y (panel units).</summary>
    private static RectTransform LinkList(string name, Transform page, float top, int links, float extra = 0f)
    {
        // The list is placed by its centre, so half the height is taken off the top. A top of 395
        // with 16 links gives a height of 860, a centre at -35 and a lower edge at -465. The extra
        // height is for rows that aren't links.
        float h = LinkListHeight(links) + extra;
        return SdkUi.List(name, page, new Vector2(0f, top - h * 0.5f), new Vector2(LinkWidth, h), LinkSpacing);
    }

    /// <summary>A pop-up: a dimmed backdrop that takes every touch, and a panel almost as tall as the screen.</summary>
    private static (RectTransform root, RectTransform panel, PrivacySettingsPopUp_ScreenController pages) PopUpFrame(string name)
    {
        // It has no parent, as it is the root of a template.
        var root = SdkUi.Fill(name, null);
        SdkUi.Image(root, new Color(0f, 0f, 0f, 0.6f));
        // With a height of 1840 around the centre, the panel runs from y = 920 down to -920, and
        // everything on a page has to fit between these.
        var panel = SdkUi.Rect("Panel", root, Vector2.zero, new Vector2(1000f, 1840f));
        SdkUi.Image(panel, SdkUi.Panel);
        // Sits on the root next to the pop-up component, which the caller adds and links to it.
        // Its list of screens is filled by the calls to Page.
        var pages = root.sceneObject.AddComponent<PrivacySettingsPopUp_ScreenController>();
        return (root, panel, pages);
    }

    /// <summary>
    /// Each page fills the panel and is appended to the controller's screens, so the order of the
    /// calls is the order of the pages. The builders make the main page first; a page added before
    /// it would shift the indexes.
    /// </summary>
    private static RectTransform Page(PrivacySettingsPopUp_ScreenController pages, RectTransform panel, string name)
    {
        var page = SdkUi.Fill(name, panel);
        pages.screens.Add(page.sceneObject);
        return page;
    }

    private const string WelcomeText =
        "We use your data to show you personalised ads and to measure how the game is played, with our partners. "
        + "You can change your choice at any time in the settings.";

    /// <summary>
    /// Two pages: a short one to accept at once or go on to the settings, and one with the switches
    /// and partner links.
    /// </summary>
    public static WelcomePrivacySettingsPopUpV1 BuildWelcomeV1()
    {
        using (SceneObject.TemplateScope())
        {
            var (root, panel, pages) = PopUpFrame("WelcomePrivacySettingsPopUpV1");
            // Has to come before the buttons, which are given this component's methods as their
            // handlers.
            var p = root.sceneObject.AddComponent<WelcomePrivacySettingsPopUpV1>();
            p.screenController = pages;

            var main = Page(pages, panel, "MainPage");
            p.Label = SdkUi.Label("Title", main, new Vector2(0f, 700f), new Vector2(880f, 120f), "GDPR", 60, SdkUi.Ink);
            SdkUi.Label("Body", main, new Vector2(0f, 260f), new Vector2(840f, 700f), WelcomeText, 40, SdkUi.Ink, TextAnchor.UpperCenter);
            SdkUi.Button("AcceptButton", main, new Vector2(0f, -320f), new Vector2(720f, 150f), "Accept", SdkUi.Accent, p.Accept);
            SdkUi.Button("SettingsButton", main, new Vector2(0f, -510f), new Vector2(720f, 110f), "Settings", SdkUi.Muted, p.Settings);

            var settings = Page(pages, panel, "SettingsPage");
            // The header writes the three switches straight into the pop-up's fields. In this
            // version they exist only on the second page.
            SettingsHeader(settings, out p.AdsToggle, out p.AnalyticsToggle, out p.AgeToggle);
            // Sized for 16 rows but left empty; the pop-up holds the list and the link template
            // needed to fill it.
            p.linkHolder = LinkList("PartnerLinks", settings, PartnerListTop, 16);
            p.partnerLinkTemplate = BuildPartnerLink();
            SdkUi.Button("AcceptSettingsButton", settings, new Vector2(-210f, -790f), new Vector2(400f, 110f), "Save", SdkUi.Accent, p.AcceptSettings);
            SdkUi.Button("BackButton", settings, new Vector2(210f, -790f), new Vector2(400f, 110f), "Back", SdkUi.Muted, p.Back);
            return p;
        }
    }

    /// <summary>
    /// Unlike V1, the switches are on the main page, and the second page holds nothing but the
    /// partner links.
    /// </summary>
    public static WelcomePrivacySettingsPopUpV2 BuildWelcomeV2()
    {
        using (SceneObject.TemplateScope())
        {
            var (root, panel, pages) = PopUpFrame("WelcomePrivacySettingsPopUpV2");
            var p = root.sceneObject.AddComponent<WelcomePrivacySettingsPopUpV2>();
            p.screenController = pages;

            var main = Page(pages, panel, "MainPage");
            p.Label = SdkUi.Label("Title", main, new Vector2(0f, 620f), new Vector2(880f, 120f), "GDPR", 60, SdkUi.Ink);
            SdkUi.Label("Body", main, new Vector2(0f, 330f), new Vector2(840f, 400f), WelcomeText, 38, SdkUi.Ink, TextAnchor.UpperCenter);
            p.AdsToggle = SdkUi.Switch("AdsToggle", main, new Vector2(0f, 60f), "Personalised ads");
            p.AnalyticsToggle = SdkUi.Switch("AnalyticsToggle", main, new Vector2(0f, -60f), "Analytics");
            p.AgeToggle = SdkUi.Switch("AgeToggle", main, new Vector2(0f, -180f), "I am old enough to consent");
            // The pop-up subscribes its accept button itself.
            p.AcceptButton = SdkUi.Button("AcceptButton", main, new Vector2(0f, -360f), new Vector2(720f, 150f), "Accept", SdkUi.Accent);
            SdkUi.Button("PrivacyButton", main, new Vector2(-210f, -580f), new Vector2(400f, 110f), "Privacy policy", SdkUi.Muted, p.Privacy);
            SdkUi.Button("PartnerButton", main, new Vector2(210f, -580f), new Vector2(400f, 110f), "Partners", SdkUi.Muted, p.Partner);

            var partners = Page(pages, panel, "PartnerPage");
            SdkUi.Label("Title", partners, new Vector2(0f, 840f), new Vector2(880f, 100f), "Our partners", 54, SdkUi.Ink);
            // Two headers of three lines each: "Analytics" and the copy that reads "\n\nAdvertisement".
            const float headerHeight = 130f;
            // The extra height is 2 * (130 + 4) = 268, room for both headers and their spacing.
            // The list is then 1128 high and runs from 780 to -348, clear of the back button.
            p.linkHolder = LinkList("PartnerLinks", partners, 780f, 16, 2f * (headerHeight + LinkSpacing));
            // As a child of the list it takes up a row like a link does, and being added first it
            // stands at the top.
            var header = SdkUi.Rect("Header", p.linkHolder, Vector2.zero, new Vector2(LinkWidth, headerHeight));
            var headerText = SdkUi.FillLabel(header, "Analytics", 38, SdkUi.Ink);
            // Aligned to the bottom, so the heading sits next to the links that follow it and the
            // spare height separates it from what is above.
            headerText.alignment = TextAnchor.LowerLeft;
            p.partnerLinkTemplate = BuildPartnerLink();
            SdkUi.Button("BackButton", partners, new Vector2(0f, -790f), new Vector2(500f, 110f), "Back", SdkUi.Muted, p.Back);
            return p;
        }
    }

    // The settings pages' top: title, the consent switches and the caption of the partner links below them.
    private const float PartnerListTop = 395f;

    /// <summary>
    /// Shared by the V1 welcome and settings pop-ups. The switches are 110 apart, and the caption,
    /// 60 high around 430, ends at 400, just above PartnerListTop. Moving anything down here means
    /// lowering that constant as well.
    /// </summary>
    private static void SettingsHeader(Transform page, out Toggle? ads, out Toggle? analytics, out Toggle? age)
    {
        SdkUi.Label("Title", page, new Vector2(0f, 840f), new Vector2(880f, 100f), "Privacy settings", 54, SdkUi.Ink);
        ads = SdkUi.Switch("AdsToggle", page, new Vector2(0f, 720f), "Personalised ads");
        analytics = SdkUi.Switch("AnalyticsToggle", page, new Vector2(0f, 610f), "Analytics");
        age = SdkUi.Switch("AgeToggle", page, new Vector2(0f, 500f), "I am old enough to consent");
        SdkUi.Label("PartnersTitle", page, new Vector2(0f, 430f), new Vector2(LinkWidth, 60f), "Partners' privacy policies", 38, SdkUi.Ink, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Shared by both settings pop-ups. It sees only their base type, so the handlers come in as
    /// arguments and the identifier label goes back through the out parameter for the caller to
    /// store. Callers run it after making the main page, which makes this the second screen.
    /// </summary>
    private static void DataPage(PrivacySettingsPopUp popUp, PrivacySettingsPopUp_ScreenController pages, RectTransform panel, Action back,
        Action access, Action delete, out TextLabel idText)
    {
        var data = Page(pages, panel, "DataPage");
        SdkUi.Label("Title", data, new Vector2(0f, 840f), new Vector2(880f, 100f), "Manage my data", 54, SdkUi.Ink);
        SdkUi.Label("IdCaption", data, new Vector2(0f, 560f), new Vector2(840f, 60f), "Advertising identifier", 36, SdkUi.Muted);
        // Empty in the template; the caller keeps the label so that the identifier can be written
        // to it.
        idText = SdkUi.Label("IdText", data, new Vector2(0f, 480f), new Vector2(900f, 80f), "", 36, SdkUi.Ink);
        SdkUi.Button("AccessDataButton", data, new Vector2(0f, 220f), new Vector2(720f, 130f), "Access my data", SdkUi.Accent, access);
        SdkUi.Button("DeleteDataButton", data, new Vector2(0f, 40f), new Vector2(720f, 130f), "Delete my data", new Color(0.8f, 0.25f, 0.2f, 1f), delete);
        var notice = SdkUi.Label("DataRequestNotice", data, new Vector2(0f, -170f), new Vector2(860f, 160f), "", 38, SdkUi.Ink);
        // The notice has no text yet, so it starts switched off. The pop-up gets a reference to it
        // to fill it in and show it.
        notice.sceneObject.SetActive(false);
        popUp.dataRequestNotice = notice;
        SdkUi.Button("DataBackButton", data, new Vector2(0f, -790f), new Vector2(500f, 110f), "Back", SdkUi.Muted, back);
    }

    /// <summary>
    /// Main page with the same header and link list as the V1 welcome settings, plus a way to the
    /// data page.
    /// </summary>
    public static UpdatePrivacySettingsPopUpV1 BuildUpdateV1()
    {
        using (SceneObject.TemplateScope())
        {
            var (root, panel, pages) = PopUpFrame("UpdatePrivacySettingsPopUpV1");
            var p = root.sceneObject.AddComponent<UpdatePrivacySettingsPopUpV1>();
            p.screenController = pages;

            var main = Page(pages, panel, "MainPage");
            SettingsHeader(main, out p.AdsToggle, out p.AnalyticsToggle, out p.AgeToggle);
            p.linkHolder = LinkList("PartnerLinks", main, PartnerListTop, 16);
            p.partnerLinkTemplate = BuildPartnerLink();
            // The list above ends at -465 and this button's top edge is at -560, so about one more
            // row of links would fit between them.
            p.manageDatasButton = SdkUi.Button("ManageDataButton", main, new Vector2(0f, -610f), new Vector2(720f, 100f), "Manage my data", SdkUi.Muted, p.ManageData);
            SdkUi.Button("AcceptButton", main, new Vector2(-210f, -790f), new Vector2(400f, 110f), "Save", SdkUi.Accent, p.Accept);
            SdkUi.Button("BackButton", main, new Vector2(210f, -790f), new Vector2(400f, 110f), "Back", SdkUi.Muted, p.Back);

            // Comes after the main page so that the main page stays first in the controller's
            // list.
            DataPage(p, pages, panel, p.ManageDataBack, p.AccessData, p.DeleteData, out var idText);
            p.idfaGaidText = idText;
            return p;
        }
    }

    /// <summary>
    /// Splits the partner links into one list under each switch, and has no age switch, so
    /// AgeToggle is not set here.
    /// </summary>
    public static UpdatePrivacySettingsPopUpV2 BuildUpdateV2()
    {
        using (SceneObject.TemplateScope())
        {
            var (root, panel, pages) = PopUpFrame("UpdatePrivacySettingsPopUpV2");
            var p = root.sceneObject.AddComponent<UpdatePrivacySettingsPopUpV2>();
            p.screenController = pages;

            var main = Page(pages, panel, "MainPage");
            SdkUi.Label("Title", main, new Vector2(0f, 840f), new Vector2(880f, 100f), "Privacy settings", 54, SdkUi.Ink);
            p.AnalyticsToggle = SdkUi.Switch("AnalyticsToggle", main, new Vector2(0f, 730f), "Analytics");
            // Four rows take 212, so this list runs from 665 to 453 and ends above the ads switch
            // at 380. A fifth row would reach 399 and crowd the switch.
            p.analyticsLinkHolder = LinkList("AnalyticsLinks", main, 665f, 4);
            p.AdsToggle = SdkUi.Switch("AdsToggle", main, new Vector2(0f, 380f), "Personalised ads");
            // Twelve rows take 644, from 315 down to -329. Together with the four above, that
            // makes the same 16 links as in the other pop-ups.
            p.adsLinkHolder = LinkList("AdsLinks", main, 315f, 12);
            p.partnerLinkTemplate = BuildPartnerLink();
            p.manageDatasButton = SdkUi.Button("ManageDataButton", main, new Vector2(0f, -610f), new Vector2(720f, 100f), "Manage my data", SdkUi.Muted, p.ManageData);
            // The main page has this one way out, which also saves; there is no separate back
            // button as in V1.
            SdkUi.Button("CloseButton", main, new Vector2(0f, -790f), new Vector2(500f, 110f), "Save and close", SdkUi.Accent, p.CloseAndSave);

            DataPage(p, pages, panel, p.ManageDataBack, p.AccessData, p.DeleteData, out var idText);
            p.idfaGaidText = idText;
            return p;
        }
    }

    /// <summary>
    /// A single small panel without pages, so it is put together by hand instead of through
    /// PopUpFrame. Its root has no image, so the screen around the panel isn't dimmed.
    /// </summary>
    public static PreIOSIDFATrackingPopUp BuildPreIOS()
    {
        using (SceneObject.TemplateScope())
        {
            var root = SdkUi.Fill("PreIOSIDFATrackingPopUp", null);
            var panel = SdkUi.Rect("Panel", root, Vector2.zero, new Vector2(900f, 700f));
            SdkUi.Image(panel, SdkUi.Panel);
            SdkUi.Label("Body", panel, new Vector2(0f, 120f), new Vector2(820f, 360f),
                "The next question lets you allow tracking, so that the ads you see fit you better.", 40, SdkUi.Ink);
            var p = root.sceneObject.AddComponent<PreIOSIDFATrackingPopUp>();
            // No handler is given here, unlike on most buttons; the component holds the button and
            // has to subscribe to it itself.
            p.okButton = SdkUi.Button("OkButton", panel, new Vector2(0f, -220f), new Vector2(500f, 130f), "OK", SdkUi.Accent);
            return p;
        }
    }

    /// <summary>The emulation root: its canvas and the three placeholder ads.</summary>
    public static NubrinAdsEmulation BuildAdsEmulation()
    {
        using (SceneObject.TemplateScope())
        {
            var o = new SceneObject("NubrinAdsEmulation");
            var e = o.AddComponent<NubrinAdsEmulation>();
            var canvas = SdkUi.Canvas("ScreenSizeCanvas", 90);
            canvas.transform.SetParent(o.transform, false);
            // The component itself is stored, so that the ads can be related to the canvas they
            // are shown on.
            e.ScreenSizeCanvas = canvas.GetComponent<Canvas>();
            // The three ads are templates held by the emulation and are not children of the canvas
            // above.
            e.banner = BuildEmulatedBanner();
            e.interstitial = BuildEmulatedInterstitial();
            e.rewarded = BuildEmulatedRewarded();
            return e;
        }
    }

    /// <summary>
    /// A full-screen root without an image, so it draws nothing and takes no touches itself. For
    /// the banner this leaves the rest of the screen usable.
    /// </summary>
    private static RectTransform Holder(string name)
    {
        var rt = SdkUi.Fill(name, null);
        return rt;
    }

    /// <summary>
    /// The component sits on the full-screen root and the visible strip is its child.
    /// </summary>
    public static NubrinEmulatedBanner BuildEmulatedBanner()
    {
        using (SceneObject.TemplateScope())
        {
            var root = Holder("EmulatedBanner");
            var b = root.sceneObject.AddComponent<NubrinEmulatedBanner>();
            var visual = SdkUi.Rect("Visual", root, Vector2.zero, new Vector2(1080f, 160f));
            // Both anchors lie on the bottom edge, at the left and right corners, so the strip
            // follows the parent's width. This replaces the fixed placement given to Rect just
            // before.
            visual.anchorMin = new Vector2(0f, 0f);
            visual.anchorMax = new Vector2(1f, 0f);
            visual.pivot = new Vector2(0.5f, 0f);
            // With stretched anchors the x value is a difference from the parent's width, so 0
            // means full width; y is still the plain height of 160.
            visual.sizeDelta = new Vector2(0f, 160f);
            visual.anchoredPosition = Vector2.zero;
            SdkUi.Image(visual, new Color(0.85f, 0.85f, 0.88f, 1f));
            SdkUi.FillLabel(visual, "Emulated banner", 40, SdkUi.Ink);
            // The child is stored, not the root, so hiding the strip leaves the component's own
            // object active.
            b.visual = visual.sceneObject;
            return b;
        }
    }

    /// <summary>
    /// Common base of the two full-screen ads. The mask is added before the visual, so as the
    /// earlier sibling it lies behind it and doesn't cover the ad's buttons.
    /// </summary>
    private static (RectTransform visual, CanvasGroup group, SceneObject mask) FullScreen(RectTransform root, string title, Color color)
    {
        var mask = SdkUi.Fill("InputMask", root);
        // Almost invisible at an alpha of 0.01; its use is to catch touches meant for the game
        // underneath, also while the visual is faded.
        SdkUi.Image(mask, new Color(0f, 0f, 0f, 0.01f));
        var visual = SdkUi.Fill("Visual", root);
        SdkUi.Image(visual, color);
        // Sits on the visual only, so its alpha fades the ad with its texts and buttons and leaves
        // the mask as it is.
        var group = visual.sceneObject.AddComponent<CanvasGroup>();
        SdkUi.Label("Title", visual, new Vector2(0f, 300f), new Vector2(1000f, 200f), title, 72, Color.white);
        SdkUi.Label("Subtitle", visual, new Vector2(0f, 150f), new Vector2(1000f, 100f), "Placeholder ad", 40, new Color(1f, 1f, 1f, 0.7f));
        return (visual, group, mask.sceneObject);
    }

    public static NubrinEmulatedInterstitial BuildEmulatedInterstitial()
    {
        using (SceneObject.TemplateScope())
        {
            var root = Holder("EmulatedInterstitial");
            var i = root.sceneObject.AddComponent<NubrinEmulatedInterstitial>();
            var (visual, group, mask) = FullScreen(root, "Interstitial", new Color(0.15f, 0.35f, 0.6f, 1f));
            i.visual = visual.sceneObject;
            i.inputMask = mask;
            i.canvasGroup = group;
            // A child of the visual, so it fades along with the ad. The position given here is
            // replaced by TopRight.
            var close = SdkUi.Button("CloseButton", visual, new Vector2(0f, 0f), new Vector2(120f, 120f), "X", new Color(0f, 0f, 0f, 0.5f), i.Close);
            TopRight((RectTransform)close.transform);
            return i;
        }
    }

    /// <summary>
    /// Anchors and pivot all lie in the parent's top right corner, so the offset puts the rectangle
    /// 40 in from the right and 60 down on a screen of any size. Since the anchors coincide, the
    /// size stays as it was.
    /// </summary>
    private static void TopRight(RectTransform rt)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(1f, 1f);
        rt.anchoredPosition = new Vector2(-40f, -60f);
    }

    /// <summary>
    /// Like the interstitial, but with a time indicator and a question before the ad is left early.
    /// </summary>
    public static NubrinEmulatedRewarded BuildEmulatedRewarded()
    {
        using (SceneObject.TemplateScope())
        {
            var root = Holder("EmulatedRewarded");
            var r = root.sceneObject.AddComponent<NubrinEmulatedRewarded>();
            var (visual, group, mask) = FullScreen(root, "Rewarded ad", new Color(0.45f, 0.2f, 0.55f, 1f));
            r.visual = visual.sceneObject;
            r.inputMask = mask;
            r.canvasGroup = group;
            SdkUi.Label("Hint", visual, new Vector2(0f, -100f), new Vector2(1000f, 100f), "Watch to the end to earn the reward", 40, Color.white);

            var indicator = SdkUi.Rect("TimeIndicator", visual, Vector2.zero, new Vector2(130f, 130f));
            // Pinned to the top left corner, opposite the close button. Its centre is 55 + 65 =
            // 120 below the top edge, the same as the button's 60 + 60, so the two line up.
            indicator.anchorMin = indicator.anchorMax = new Vector2(0f, 1f);
            indicator.pivot = new Vector2(0f, 1f);
            indicator.anchoredPosition = new Vector2(40f, -55f);
            var fill = SdkUi.Image(indicator, new Color(1f, 0.85f, 0.2f, 1f), false);
            // A filled image draws only the share given by fillAmount. It starts whole at 1, and
            // the component can show time by changing that one number, with the sector measured
            // from the top.
            fill.type = Image.Type.Filled;
            fill.fillMethod = Image.FillMethod.Radial360;
            fill.fillOrigin = (int)Image.Origin360.Top;
            fill.fillAmount = 1f;
            r.TimeIndicator = fill;

            // Calls TryToClose and not Quit; Quit is reached through the question's own button.
            var close = SdkUi.Button("CloseButton", visual, Vector2.zero, new Vector2(120f, 120f), "X", new Color(0f, 0f, 0f, 0.5f), r.TryToClose);
            TopRight((RectTransform)close.transform);

            // Added last to the visual, so it lies over the close button and the indicator, and
            // its full-screen image keeps touches from them while it is shown.
            var modal = SdkUi.Fill("QuitModal", visual);
            SdkUi.Image(modal, new Color(0f, 0f, 0f, 0.7f));
            var box = SdkUi.Rect("Box", modal, Vector2.zero, new Vector2(900f, 560f));
            SdkUi.Image(box, SdkUi.Panel);
            SdkUi.Label("Question", box, new Vector2(0f, 130f), new Vector2(820f, 200f), "Close the ad and lose the reward?", 44, SdkUi.Ink);
            SdkUi.Button("QuitButton", box, new Vector2(-210f, -150f), new Vector2(380f, 130f), "Close", SdkUi.Muted, r.Quit);
            SdkUi.Button("ResumeButton", box, new Vector2(210f, -150f), new Vector2(380f, 130f), "Keep watching", SdkUi.Accent, r.KeepWatching);
            r.QuitModal = modal.sceneObject;
            return r;
        }
    }

    /// <summary>The strip under the banner with its no-ads button.</summary>
    public static BannerInsert BuildBannerInsert()
    {
        using (SceneObject.TemplateScope())
        {
            var o = new SceneObject("BannerInsert");
            var b = o.AddComponent<BannerInsert>();
            // The button and the logo are both children of this object, so switching it off hides
            // them together, while each can also be switched through its own field.
            var insert = new SceneObject("UiInsert");
            insert.transform.SetParent(o.transform, false);
            var button = new SceneObject("NoAdsButton");
            button.transform.SetParent(insert.transform, false);
            var logo = new SceneObject("NubrinLogo");
            logo.transform.SetParent(insert.transform, false);
            b.UiInsert = insert;
            b.NoAdsButton = button;
            b.NubrinLogo = logo;
            return b;
        }
    }
}
