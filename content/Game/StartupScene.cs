namespace Drovan.Content;

/// <summary>
/// The first scene the app opens: a night-blue pane with the game's name under a police light bar and a rounded
/// progress bar, while <see cref="Startup"/> loads "Game" and "Title".
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static void Build()
    {
        var cam = ContentKit.MainCamera(GameUi.Night);
        cam.cullingMask = 0;

        var canvas = ContentKit.OverlayCanvas("Startup Canvas", 100, 0.5f);
        var pane = ContentKit.Stretch("Loading Pane", canvas.transform);
        pane.sceneObject.AddComponent<CanvasGroup>();
        var background = pane.sceneObject.AddComponent<Image>();
        background.sprite = GameUi.GradientSprite(GameUi.Night, GameUi.NightLight);

        var rounded = GameUi.RoundedSprite();
        TitleBlock(pane, rounded, 260f);

        var bar = GameUi.RoundedBar("Progress Bar", pane, rounded, new Vector2(0f, -560f), new Vector2(760f, 64f), GameUi.Gold);
        GameUi.ShadowedLabel("Loading Label", pane, new Vector2(0f, -470f), new Vector2(760f, 90f), "LOADING", 56, Color.white, 4f);

        var animator = pane.sceneObject.AddComponent<Animator>();
        // A fifth of a second: the fade reads as smooth and keeps the title close behind the start.
        var controller = GameUi.PaneController("Startup Pane", false, 0.2f);
        // Faded out, the pane stays out until its scene unloads: the state after the fade keeps the alpha it left.
        controller.layers[0].stateMachine.FindState("Hidden")!.writeDefaultValues = false;
        animator.runtimeAnimatorController = controller;

        var startup = new SceneObject("Startup").AddComponent<Startup>();
        startup.loadingPaneAnimator = animator;
        startup.progress = bar;
    }

    /// <summary>The light bar, "DROVAN" and "POLICE CHASE" centred on a height of the parent.</summary>
    internal static void TitleBlock(Transform parent, Sprite rounded, float y)
    {
        var lights = ContentKit.Rect("Light Bar", parent, new Vector2(0f, y + 230f), new Vector2(420f, 70f));
        GameUi.Rounded(lights, rounded, new Color(0.1f, 0.1f, 0.12f, 1f), 0.5f).raycastTarget = false;
        GameUi.Rounded(ContentKit.Rect("Red", lights, new Vector2(-100f, 0f), new Vector2(190f, 50f)), rounded, GameUi.Siren, 0.35f).raycastTarget = false;
        GameUi.Rounded(ContentKit.Rect("Blue", lights, new Vector2(100f, 0f), new Vector2(190f, 50f)), rounded, GameUi.SirenBlue, 0.35f).raycastTarget = false;
        GameUi.ShadowedLabel("Game Name", parent, new Vector2(0f, y + 60f), new Vector2(1000f, 240f), "DROVAN", 200, Color.white, 12f);
        GameUi.ShadowedLabel("Tagline", parent, new Vector2(0f, y - 110f), new Vector2(1000f, 110f), "POLICE CHASE", 76, GameUi.Gold, 6f);
    }
}
