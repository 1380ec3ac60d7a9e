namespace Drovan.Content;

/// <summary>
/// The persistent scene "Game": the level flow with its missions and loops, both state machines, the game
/// settings, the publisher SDK's root and the game's ads bridge, the UI camera, the event system, the loading
/// overlay and the start overlay that waits for the player's touch.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>The UI layer: the UI camera draws nothing else.</summary>
    public const int UiLayer = 5;

    public static void Build()
    {
        new SceneObject("Level State Machine", typeof(LevelStateMachine));
        new SceneObject("Game State Machine", typeof(GameStateMachine));
        PlayerServices.Build(new SceneObject("Game Settings").AddComponent<Drovan_GameSettings>());
        GameAudio.Build();

        var flow = new SceneObject("Level Flow").AddComponent<Drovan_LevelFlow>();
        flow.onboardingLevels = MissionContent.Definitions(MissionContent.Onboarding);
        flow.levels = MissionContent.Definitions(MissionContent.Regular);
        flow.landscapesLoop = (Drovan_LandscapeName[])LandscapeStyles.All.Clone();
        flow.weathersLoop = (Drovan_WeatherName[])MissionContent.WeathersLoop.Clone();

        // The SDK's root comes before the ads bridge, which listens to the SDK's ads manager from its creation.
        var sdkRoot = Resources.Load<SceneObject>(PublisherSdkTemplates.SdkRootResource);
        if (sdkRoot != null) EngineObject.Instantiate(sdkRoot);
        else Log.Error("Game scene : the SDK root template '" + PublisherSdkTemplates.SdkRootResource + "' is missing; the game runs without the SDK.");
        new SceneObject("Ads Manager", typeof(Drovan_AdsManager));
        new SceneObject("Rewarded State Machine", typeof(Drovan_RewardedStateMachine));

        var uiCamera = new SceneObject("UI Camera", typeof(Camera), typeof(UICamera)) { layer = UiLayer };
        var cam = uiCamera.GetComponent<Camera>()!;
        cam.clearFlags = CameraClearFlags.Nothing;
        cam.cullingMask = 1 << UiLayer;
        cam.depth = 10f;

        ContentKit.AddEventSystem();
        var rounded = GameUi.RoundedSprite();
        BuildStartOverlay(ContentKit.OverlayCanvas("Start Canvas", 40, 0.5f).transform, rounded);
        OptionsScreens.Pause(ContentKit.OverlayCanvas("Pause Canvas", 30, 0.5f).transform, rounded);
        EndScreens.Build(ContentKit.OverlayCanvas("End Canvas", 35, 0.5f).transform, rounded);
        new SceneObject("Pause Controller", typeof(Drovan_PauseController));
        BuildLoadingOverlay(ContentKit.OverlayCanvas("Loading Canvas", 50, 0.5f).transform, rounded);
    }

    /// <summary>The frozen view under a dark veil, the game's name and the rounded progress bar.</summary>
    private static void BuildLoadingOverlay(Transform canvas, Sprite rounded)
    {
        var root = ContentKit.Stretch("Loading Overlay", canvas);
        root.sceneObject.SetActive(false);
        var screen = ContentKit.Stretch("Screen", root);
        screen.sceneObject.AddComponent<CanvasGroup>();
        var background = ContentKit.Stretch("Background", screen).sceneObject.AddComponent<Image>();
        var veil = ContentKit.Stretch("Veil", screen).sceneObject.AddComponent<Image>();
        veil.sprite = GameUi.GradientSprite(new Color(0.02f, 0.04f, 0.12f, 0.92f), new Color(0.05f, 0.09f, 0.22f, 0.7f));
        StartupScene.TitleBlock(screen, rounded, 480f); // where the title screen has it, so that the title dims into the overlay
        GameUi.ShadowedLabel("Loading Label", screen, new Vector2(0f, -470f), new Vector2(760f, 90f), "LOADING", 56, Color.white, 4f);
        var bar = GameUi.RoundedBar("Progress Bar", screen, rounded, new Vector2(0f, -560f), new Vector2(760f, 64f), GameUi.Gold);

        var animator = screen.sceneObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime; // the win screen leaves the game stopped when Next loads the next level
        animator.runtimeAnimatorController = GameUi.PaneController("Loading Screen", true, 0.25f);

        var overlay = root.sceneObject.AddComponent<LoadingOverlay>();
        overlay.background = background;
        overlay.screen = screen;
        overlay.screenAnimator = animator;
        overlay.progressBar = bar;
        overlay.progressTween = new FloatTween { duration = 0.4f, ease = EaseType.QuadOut };
        root.sceneObject.SetActive(true);
    }

    /// <summary>A touch anywhere starts play; a bubble over the road ahead of the car says so.</summary>
    private static void BuildStartOverlay(Transform canvas, Sprite rounded)
    {
        var root = ContentKit.Stretch("Start Overlay", canvas);
        root.sceneObject.SetActive(false);
        var group = ContentKit.Stretch("Panel", root);
        group.sceneObject.AddComponent<CanvasGroup>();
        var bubble = ContentKit.Rect("Bubble", group, new Vector2(0f, 180f), new Vector2(760f, 150f));
        GameUi.Rounded(bubble, rounded, GameUi.Shade).raycastTarget = false;
        GameUi.ShadowedLabel("Hint", bubble, Vector2.zero, new Vector2(740f, 140f), "TOUCH TO DRIVE", 72, Color.white, 5f);
        var zone = ContentKit.Stretch("Touch Zone", group).sceneObject.AddComponent<Touchable>();

        var overlay = root.sceneObject.AddComponent<Drovan_StartLevelOverlay>();
        overlay.overlay = group.sceneObject.GetComponent<CanvasGroup>();
        overlay.startTouchZone = zone;
        root.sceneObject.SetActive(true);
    }
}
