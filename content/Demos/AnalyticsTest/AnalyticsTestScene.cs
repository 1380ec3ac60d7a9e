namespace Drovan.Content;

/// <summary>
/// The framework's older analytics layer at work: the application and game loop, connectivity polling,
/// activities, the service stubs and the analytics manager keeping "counters.json", with the social network
/// and analytics service test screens on a 1080x1920 canvas.
/// </summary>
public static class AnalyticsTestScene
{
    public const string Name = "AnalyticsTest";

    private static readonly Color Background = new(0.1f, 0.11f, 0.14f, 1f);
    private static readonly Color Card = new(0.17f, 0.19f, 0.24f, 1f);
    private static readonly Color Caption = new(0.62f, 0.66f, 0.74f, 1f);
    private static readonly Color Value = new(0.95f, 0.96f, 0.98f, 1f);

    public static void Build()
    {
        var services = new SceneObject("Services");
        services.AddComponent<ApplicationManager>();
        services.AddComponent<GameLoop>();
        services.AddComponent<InternetManager>();
        services.AddComponent<ActivityManager>();
        services.AddComponent<FirebaseManager>();
        services.AddComponent<FacebookManager>();
        services.AddComponent<TenjinManager>();
        services.AddComponent<AnalyticsManager>();

        ContentKit.AddEventSystem();
        var root = ContentKit.OverlayCanvas("Canvas").transform;
        ContentKit.Stretch("Background", root).sceneObject.AddComponent<Image>().color = Background;
        ContentKit.Label("Title", root, new Vector2(0f, 820f), new Vector2(1000f, 110f), "<b>Service test screens</b>", 64, TextAnchor.MiddleCenter, Value);

        var facebook = Screen<FacebookTestScreen>(root, "Facebook Test Screen", "Social network", 380f,
            "Preprocessor", "Bundle id", "Status", "App id", "Logged in", "Device id");
        (facebook.screen.usingPreprocessor, facebook.screen.bundleId, facebook.screen.status) = (facebook.values[0], facebook.values[1], facebook.values[2]);
        (facebook.screen.facebookAppId, facebook.screen.isLoggedIn, facebook.screen.deviceId) = (facebook.values[3], facebook.values[4], facebook.values[5]);

        var firebase = Screen<FirebaseTestScreen>(root, "Firebase Test Screen", "Analytics service", -420f,
            "Preprocessor", "Bundle id", "Status", "App name", "Device id");
        (firebase.screen.usingPreprocessor, firebase.screen.bundleId, firebase.screen.firebaseStatus) = (firebase.values[0], firebase.values[1], firebase.values[2]);
        (firebase.screen.firebaseAppName, firebase.screen.deviceId) = (firebase.values[3], firebase.values[4]);

        facebook.screen.sceneObject.SetActive(true);
        firebase.screen.sceneObject.SetActive(true);
    }

    /// <summary>
    /// A card with a heading and one caption and value row per text; the screen's object stays inactive so
    /// that its texts are in place before it wakes.
    /// </summary>
    private static (T screen, TextLabel[] values) Screen<T>(Transform root, string name, string heading, float y, params string[] captions)
        where T : Behaviour
    {
        const float row = 92f;
        float height = 150f + captions.Length * row;
        var card = ContentKit.Rect(name, root, new Vector2(0f, y), new Vector2(980f, height));
        card.sceneObject.SetActive(false);
        card.sceneObject.AddComponent<Image>().color = Card;
        ContentKit.Label("Heading", card, new Vector2(0f, height / 2f - 65f), new Vector2(900f, 90f), "<b>" + heading + "</b>", 52, TextAnchor.MiddleLeft, Value);

        var values = new TextLabel[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            float rowY = height / 2f - 160f - i * row;
            ContentKit.Label(captions[i] + " Caption", card, new Vector2(-300f, rowY), new Vector2(300f, row), captions[i], 40, TextAnchor.MiddleLeft, Caption);
            // Wide enough for a device identifier of 32 characters on one line.
            values[i] = ContentKit.Label(captions[i], card, new Vector2(160f, rowY), new Vector2(640f, row), "", 30, TextAnchor.MiddleLeft, Value);
        }
        return (card.sceneObject.AddComponent<T>(), values);
    }
}
