/*
 * Builds the title scene in code, from the 3D town view to the interface in front of it, and wires
 * the buttons along the way. Build makes one rounded sprite and passes it to the title block, the
 * buttons, the options pane and the shop. The shop and options buttons get their targets on the
 * spot, while the start button is handed to the title manager in the last step.
 */
namespace Drovan.Content;

/// <summary>
/// The title screen: the town road under the game's name, a big green START that hands over to the level flow, a
/// blue SHOP that opens the car shop, and an options button (sound, music, haptics, privacy) in the top corner.
/// </summary>
public static class TitleScene
{
    public const string Name = "Title";

    public static void Build()
    {
        LandscapeScenes.BuildView(Drovan_LandscapeName.Town, new Vector3(0f, 4.5f, -7f), 20f);
        LandscapeScenes.BuildScenery(Drovan_LandscapeName.Town, 170f);

        var canvas = ContentKit.OverlayCanvas("Title Canvas", 10, 0.5f).transform;
        var rounded = GameUi.RoundedSprite();
        var screen = ContentKit.Stretch("Title Screen", canvas);
        var top = ContentKit.Rect("Top Shade", screen, new Vector2(0f, 0.55f), Vector2.one, Vector2.zero, Vector2.zero);
        var shade = top.sceneObject.AddComponent<Image>();
        // The two shades use opposite colour orders: here the first colour is clear and the second
        // has alpha 0.85, while the bottom shade starts at 0.8 and ends clear.
        shade.sprite = GameUi.GradientSprite(new Color(0.05f, 0.09f, 0.22f, 0f), new Color(0.05f, 0.09f, 0.22f, 0.85f));
        shade.raycastTarget = false;
        var bottom = ContentKit.Rect("Bottom Shade", screen, Vector2.zero, new Vector2(1f, 0.42f), Vector2.zero, Vector2.zero);
        var bottomShade = bottom.sceneObject.AddComponent<Image>();
        bottomShade.sprite = GameUi.GradientSprite(new Color(0.02f, 0.04f, 0.12f, 0.8f), new Color(0.02f, 0.04f, 0.12f, 0f));
        bottomShade.raycastTarget = false;
        // TitleBlock offsets its parts from this height: the light bar lands at 710, the name at
        // 540 and the tagline at 370.
        StartupScene.TitleBlock(screen, rounded, 480f);

        var start = GameUi.BigButton("Start Button", screen, rounded, new Vector2(0f, -470f), new Vector2(640f, 210f), GameUi.Go, GameUi.GoEdge, "START", 104);
        var shopZone = GameUi.BigButton("Shop Button", screen, rounded, new Vector2(0f, -730f), new Vector2(520f, 160f), ScreenKit.Shop, ScreenKit.ShopEdge, "SHOP", 80);
        var openShop = ScreenKit.Retype<Drovan_OpenShopButton>(shopZone);
        openShop.parentOverlay = screen;

        // The pane must exist before the options button's click handler captures it. Its parent is
        // the canvas, so it is a sibling of the title screen.
        var options = OptionsScreens.TitlePane(canvas, rounded);
        var gear = GameUi.BigButton("Options Button", screen, rounded, new Vector2(420f, 850f), new Vector2(150f, 150f), ScreenKit.Back, ScreenKit.BackEdge, "", 10);
        MenuSign(gear.transform, rounded);
        gear.OnClick += () => options.sceneObject.SetActive(true);

        ShopScreen.Build(ContentKit.OverlayCanvas("Shop Canvas", 20, 0.5f).transform, rounded);

        var manager = new SceneObject("Title Manager").AddComponent<Drovan_TitleManager>();
        manager.start = start;
    }

    /// <summary>Three white bars: the sign of the options button.</summary>
    private static void MenuSign(Transform parent, Sprite rounded)
    {
        // The bars land at heights -26, 4 and 34, so the sign is centred 4 units above the
        // button's middle.
        for (int i = -1; i <= 1; i++)
            GameUi.Rounded(ContentKit.Rect("Bar", parent, new Vector2(0f, i * 30f + 4f), new Vector2(84f, 16f)), rounded, Color.white, 0.14f).raycastTarget = false;
    }
}
