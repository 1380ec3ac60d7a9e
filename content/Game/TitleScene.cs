namespace Drovan.Content;

/// <summary>
/// A first title screen: the town road under the game's name, and a big green Start button that hands over to
/// the level flow.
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
        var top = ContentKit.Rect("Top Shade", canvas, new Vector2(0f, 0.55f), Vector2.one, Vector2.zero, Vector2.zero);
        var shade = top.sceneObject.AddComponent<Image>();
        shade.sprite = GameUi.GradientSprite(new Color(0.05f, 0.09f, 0.22f, 0f), new Color(0.05f, 0.09f, 0.22f, 0.85f));
        shade.raycastTarget = false;
        StartupScene.TitleBlock(canvas, rounded, 480f);

        var start = GameUi.BigButton("Start Button", canvas, rounded, new Vector2(0f, -560f), new Vector2(640f, 210f), GameUi.Go, GameUi.GoEdge, "START", 104);
        var manager = new SceneObject("Title Manager").AddComponent<Drovan_TitleManager>();
        manager.start = start;
    }
}
