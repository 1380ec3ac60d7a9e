/*
 * Builds a scene for trying banner, interstitial and rewarded ads against a simulated provider.
 * Build runs once from top to bottom: camera and services first, then the ad managers, then the
 * developer screens. Objects whose components need references are held inactive while those are
 * assigned and activated afterwards, so the wiring must stay between the two SetActive calls. The
 * test provider's four ad pages are made as templates, while the interstitial, connectivity and
 * rewarded overlays are scene objects that start hidden. Canvas sorting orders set the layering:
 * title 0, framework overlays 40 and 45, simulated ads 50 and 60.
 */
namespace Drovan.Content;

/// <summary>
/// The framework ad layer's test scene: the ad manager on the simulated provider, the opportunity managers
/// with their screens, and the two developer screens that drive them by hand.
/// </summary>
public static class AdsTestScene
{
    /// <summary>
    /// ContentScenes uses this constant both in its list of names and when adding the scene, so the
    /// two cannot drift apart.
    /// </summary>
    public const string Name = "AdsTest";

    /// <summary>
    /// Serves as the camera's clear colour and as the interstitial's opaque frame, so that frame
    /// looks like the bare scene behind it.
    /// </summary>
    private static readonly Color Background = new(0.09f, 0.1f, 0.13f, 1f);
    private static readonly Color Accent = new(0.2f, 0.5f, 0.85f, 1f);
    private static readonly Color Muted = new(0.3f, 0.32f, 0.36f, 1f);

    public static void Build()
    {
        ContentKit.MainCamera(Background);
        ContentKit.AddEventSystem();
        // This object is active from the start, so the services are in place before the ad
        // managers are activated further down.
        var services = new SceneObject("Services");
        services.AddComponent<MainThread>();
        services.AddComponent<ApplicationManager>();
        services.AddComponent<InternetManager>();
        services.AddComponent<ActivityManager>();

        var adsObject = new SceneObject("AdsManager");
        // Kept inactive until every field below is set; activated earlier, the managers would wake
        // without their solution, screens or overlays.
        adsObject.SetActive(false);
        var ads = adsObject.AddComponent<AdsManager>();
        ads.androidAdSolution = AdSolution.Test;
        var testAds = adsObject.AddComponent<TestAdsManager>();
        // These four are templates rather than visible objects, so nothing of them shows in the
        // scene until a copy is made.
        testAds.TestBannerOverlay = BannerOverlay();
        testAds.TestBannerScreen = BannerScreen();
        testAds.TestInterstitialScreen = InterstitialAdScreen();
        testAds.TestRewardedScreen = RewardedAdScreen();

        // Only the install, app start and session start periods are zero. The two that follow an
        // ad stay at 5000, so they still apply between one ad and the next.
        var inter = adsObject.AddComponent<InterstitialManager>();
        // No grace in the test scene, so an opportunity can be tried at once.
        inter.androidGracePeriods = new GracePeriods { appInstall = 0, appStart = 0, sessionStart = 0, interInterstitial = 5000, afterRewarded = 5000 };
        inter.interstitialOverlay = InterstitialOverlay();
        inter.noConnectivityForAdsOverlay = NoConnectivityOverlay();
        adsObject.AddComponent<RewardedManager>();
        adsObject.SetActive(true);
        RewardedScreenObject();

        var title = ContentKit.OverlayCanvas("TitleCanvas", 0);
        // Positions count from the canvas centre: at the 1920 reference height the top edge is at
        // 960, and this label spans 820 to 920.
        ContentKit.Label("Title", title.transform, new Vector2(0f, 870f), new Vector2(1000f, 100f), "Framework ads test", 60, TextAnchor.MiddleCenter, Color.white);

        var screens = new SceneObject("AdsTestScreens");
        // Inactive for the same reason as the ads object: requestAdvertisingId has to be assigned
        // before AdsTestScreen wakes.
        screens.SetActive(false);
        var screen = screens.AddComponent<AdsTestScreen>();
        screen.requestAdvertisingId = answer => Engine.Sdk.Device.AdvertisingId.RequestAdvertisingIdentifierAsync((id, tracking, error) => answer(id, tracking, error));
        screens.AddComponent<InterstitialAndRewardedTestScreen>();
        screens.SetActive(true);
    }

    /// <summary>
    /// Siblings added later draw on top, so call this before adding the labels and buttons that
    /// should appear over the fill.
    /// </summary>
    private static RectTransform Fill(string name, Transform parent, Color color)
    {
        var rt = ContentKit.Stretch(name, parent);
        rt.sceneObject.AddComponent<Image>().color = color;
        return rt;
    }

    /// <summary>
    /// The fixed height of 130 suits callers that stack buttons 200 apart, which leaves a gap of 70
    /// between them.
    /// </summary>
    private static Button Button(Transform parent, string name, Vector2 position, string text, Color color) =>
        ContentKit.Button(ContentKit.Rect(name, parent, position, new Vector2(420f, 130f)), color, "Label", text, 48, Color.white);

    private static SceneObject BannerOverlay()
    {
        // Everything created before the scope is disposed belongs to the template, so the canvas
        // and all its children must be built inside the using block.
        using (SceneObject.TemplateScope())
        {
            var canvas = ContentKit.OverlayCanvas("TestBannerCanvas", 50);
            // Both anchors lie on the parent's top edge, from x 0 to 1, so a width delta of 0
            // means the full parent width while 165 is the actual height.
            var strip = ContentKit.Rect("TestBanner", canvas.transform, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, 165f));
            strip.sceneObject.AddComponent<Image>().color = new Color(0.95f, 0.75f, 0.2f, 1f);
            ContentKit.Label(ContentKit.Stretch("Label", strip), "Test banner", 44, TextAnchor.MiddleCenter, Color.black);
            strip.sceneObject.AddComponent<TestBannerAdOverlay>();
            return canvas.sceneObject;
        }
    }

    private static SceneObject BannerScreen()
    {
        using (SceneObject.TemplateScope())
        {
            // Order 60 puts the full-screen ad pages above the banner strip at 50 and the
            // framework's own overlays.
            var canvas = ContentKit.OverlayCanvas("TestBannerScreen", 60);
            Fill("Background", canvas.transform, new Color(0.15f, 0.12f, 0.05f, 1f));
            ContentKit.Label("Title", canvas.transform, new Vector2(0f, 300f), new Vector2(1000f, 120f), "Test banner page", 64, TextAnchor.MiddleCenter, Color.white);
            var s = canvas.sceneObject.AddComponent<TestBannerAdScreen>();
            s.close = Button(canvas.transform, "Close", new Vector2(0f, -300f), "Close", Muted);
            return canvas.sceneObject;
        }
    }

    private static SceneObject InterstitialAdScreen()
    {
        using (SceneObject.TemplateScope())
        {
            var canvas = ContentKit.OverlayCanvas("TestInterstitialScreen", 60);
            Fill("Background", canvas.transform, new Color(0.05f, 0.2f, 0.3f, 1f));
            ContentKit.Label("Title", canvas.transform, new Vector2(0f, 400f), new Vector2(1000f, 140f), "Test interstitial", 80, TextAnchor.MiddleCenter, Color.white);
            ContentKit.Label("Body", canvas.transform, new Vector2(0f, 200f), new Vector2(1000f, 120f), "A simulated ad of the framework's test provider", 40, TextAnchor.MiddleCenter, new Color(0.8f, 0.85f, 0.9f, 1f));
            var s = canvas.sceneObject.AddComponent<TestInterstitialAdScreen>();
            s.install = Button(canvas.transform, "Install", new Vector2(0f, -200f), "Install", Accent);
            s.close = Button(canvas.transform, "Close", new Vector2(0f, -400f), "Close", Muted);
            return canvas.sceneObject;
        }
    }

    private static SceneObject RewardedAdScreen()
    {
        using (SceneObject.TemplateScope())
        {
            var canvas = ContentKit.OverlayCanvas("TestRewardedScreen", 60);
            Fill("Background", canvas.transform, new Color(0.2f, 0.08f, 0.25f, 1f));
            ContentKit.Label("Title", canvas.transform, new Vector2(0f, 400f), new Vector2(1000f, 140f), "Test rewarded ad", 80, TextAnchor.MiddleCenter, Color.white);
            var s = canvas.sceneObject.AddComponent<TestRewardedAdScreen>();
            s.complete = Button(canvas.transform, "Complete", new Vector2(0f, 0f), "Complete", Accent);
            s.install = Button(canvas.transform, "Install", new Vector2(0f, -200f), "Install", Accent);
            s.close = Button(canvas.transform, "Close", new Vector2(0f, -400f), "Close", Muted);
            return canvas.sceneObject;
        }
    }

    /// <summary>
    /// The group is added before the fader so that it is already on the node when the fader
    /// arrives.
    /// </summary>
    private static CanvasGroupFader Fader(RectTransform rt)
    {
        rt.sceneObject.AddComponent<CanvasGroup>();
        return rt.sceneObject.AddComponent<CanvasGroupFader>();
    }

    private static InterstitialOverlay InterstitialOverlay()
    {
        var root = new SceneObject("InterstitialOverlay");
        var overlay = root.AddComponent<InterstitialOverlay>();
        var canvas = ContentKit.OverlayCanvas("Canvas", 40);
        canvas.transform.SetParent(root.transform, false);
        var screenRt = ContentKit.Stretch("Screen", canvas.transform);
        var screen = screenRt.sceneObject.AddComponent<InterstitialScreen>();
        // The translucent frame comes first and the opaque one second, so the opaque frame covers
        // it when both show, and the two panes created next draw above both.
        screen.transparentFrame = Fader(Fill("TransparentFrame", screenRt, new Color(0f, 0f, 0f, 0.5f)));
        screen.opaqueFrame = Fader(Fill("OpaqueFrame", screenRt, Background));
        screen.beforePane = ContentKit.Label("Before", screenRt, Vector2.zero, new Vector2(1000f, 120f), "An ad is coming", 56, TextAnchor.MiddleCenter, Color.white).rectTransform;
        // Shares its position and size with the "Before" pane, so the two texts overlap if both
        // are visible at once.
        screen.afterPane = ContentKit.Label("After", screenRt, Vector2.zero, new Vector2(1000f, 120f), "Thanks for watching", 56, TextAnchor.MiddleCenter, Color.white).rectTransform;
        screenRt.sceneObject.SetActive(false);
        // Hidden at two levels: the root and the screen node must both be active before anything
        // appears.
        root.SetActive(false);
        return overlay;
    }

    private static NoConnectivityForAdsOverlay NoConnectivityOverlay()
    {
        var root = new SceneObject("NoConnectivityOverlay");
        var overlay = root.AddComponent<NoConnectivityForAdsOverlay>();
        var canvas = ContentKit.OverlayCanvas("Canvas", 45);
        canvas.transform.SetParent(root.transform, false);
        var screenRt = Fill("Screen", canvas.transform, new Color(0.05f, 0.05f, 0.07f, 0.95f));
        screenRt.sceneObject.AddComponent<CanvasGroup>();
        screenRt.sceneObject.AddComponent<CanvasGroupFader>();
        // Deactivated before the screen component is added, so that its timer, dial, close button
        // and wait time are set before it wakes.
        screenRt.sceneObject.SetActive(false);
        var screen = screenRt.sceneObject.AddComponent<NoConnectivityForAdsScreen>();
        ContentKit.Label("Message", screenRt, new Vector2(0f, 300f), new Vector2(1000f, 200f), "No connection: the ad cannot be shown", 52, TextAnchor.MiddleCenter, Color.white);
        screen.timer = ContentKit.Label("Timer", screenRt, Vector2.zero, new Vector2(300f, 200f), "", 120, TextAnchor.MiddleCenter, Color.white);
        // Despite its name this is a flat bar, 300 by 20, placed under the countdown text.
        screen.timerCircle = ContentKit.Rect("Dial", screenRt, new Vector2(0f, -120f), new Vector2(300f, 20f)).sceneObject.AddComponent<Image>();
        screen.timerCircle.color = Accent;
        screen.close = Button(screenRt, "Close", new Vector2(0f, -400f), "Close", Muted);
        screen.secondsToWait = 3;
        root.SetActive(false);
        return overlay;
    }

    private static void RewardedScreenObject()
    {
        var canvas = ContentKit.OverlayCanvas("RewardedCanvas", 40);
        var rt = Fill("RewardedScreen", canvas.transform, new Color(0f, 0f, 0f, 0.6f));
        rt.sceneObject.AddComponent<CanvasGroup>();
        rt.sceneObject.AddComponent<CanvasGroupFader>();
        rt.sceneObject.AddComponent<RewardedScreen>();
        // Only the panel is switched off; its canvas stays active, so activating the panel alone
        // is enough to show it.
        rt.sceneObject.SetActive(false);
    }
}
