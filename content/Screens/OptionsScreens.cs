namespace Drovan.Content;

/// <summary>
/// The options screens: the title's pane (sound, music and haptics switches, the privacy settings, BACK) and, over
/// play, the pause screen with its options (volume sliders and the same switches).
/// </summary>
public static class OptionsScreens
{
    /// <summary>The title's options pane, hidden until its button is pressed.</summary>
    public static Drovan_TitleOptionsPane TitlePane(Transform canvas, Sprite rounded)
    {
        var root = ContentKit.Stretch("Options Pane", canvas);
        root.sceneObject.SetActive(false);
        var panel = ScreenKit.ModalPanel(root, rounded, new Vector2(0f, 40f), new Vector2(900f, 1180f), "OPTIONS");
        Switches(panel, rounded, 300f);
        var privacy = GameUi.BigButton("Privacy Button", panel, rounded, new Vector2(0f, -190f), new Vector2(640f, 130f), ScreenKit.Shop, ScreenKit.ShopEdge, "PRIVACY", 60);
        var back = ScreenKit.BackButton(panel, rounded, new Vector2(0f, -420f));
        back.OnClick += () => root.sceneObject.SetActive(false);
        var pane = root.sceneObject.AddComponent<Drovan_TitleOptionsPane>();
        pane.privacySettings = privacy;
        return pane;
    }

    /// <summary>The sound, music and haptics switches, one row under the other from the height.</summary>
    private static void Switches(Transform panel, Sprite rounded, float top)
    {
        Bind<Drovan_SoundToggleWidget>(ScreenKit.ToggleRow("Sound", panel, rounded, top, "SOUND"));
        Bind<Drovan_MusicToggleWidget>(ScreenKit.ToggleRow("Music", panel, rounded, top - 160f, "MUSIC"));
        Bind<Drovan_HapticToggleWidget>(ScreenKit.ToggleRow("Haptics", panel, rounded, top - 320f, "HAPTICS"));
    }

    private static void Bind<T>(OnOffButton toggle) where T : Drovan_SettingToggleWidget =>
        toggle.transform.parent!.sceneObject.AddComponent<T>().toogle = toggle;

    /// <summary>
    /// The pause screen (a dim veil, PAUSED and how to resume, an OPTIONS button; it lets touches through to the
    /// controls) and the options over it.
    /// </summary>
    public static Drovan_InGamePauseOverlay Pause(Transform canvas, Sprite rounded)
    {
        var options = InGameOptions(canvas, rounded);
        var root = ContentKit.Stretch("Pause Overlay", canvas);
        var group = ContentKit.Stretch("Panel", root);
        var fade = group.sceneObject.AddComponent<CanvasGroup>();
        var veil = ContentKit.Stretch("Veil", group).sceneObject.AddComponent<Image>();
        veil.color = new Color(0.01f, 0.02f, 0.08f, 0.55f);
        veil.raycastTarget = false;
        GameUi.ShadowedLabel("Paused", group, new Vector2(0f, 260f), new Vector2(1000f, 220f), "PAUSED", 170, Color.white, 10f);
        var bubble = ContentKit.Rect("Bubble", group, new Vector2(0f, 60f), new Vector2(820f, 140f));
        GameUi.Rounded(bubble, rounded, GameUi.Shade).raycastTarget = false;
        GameUi.ShadowedLabel("Hint", bubble, Vector2.zero, new Vector2(800f, 130f), "TOUCH TO RESUME", 68, GameUi.Gold, 5f);
        var open = GameUi.BigButton("Options Button", group, rounded, new Vector2(0f, -620f), new Vector2(560f, 150f), ScreenKit.Back, ScreenKit.BackEdge, "OPTIONS", 72);
        open.OnClick += () => options.sceneObject.SetActive(true);
        // The overlay hides its panel at creation.
        var overlay = root.sceneObject.AddComponent<Drovan_InGamePauseOverlay>();
        overlay.overlay = fade;
        fade.sceneObject.SetActive(false);
        options.transform.SetAsLastSibling();
        return overlay;
    }

    private static Drovan_InGameOptionsOverlay InGameOptions(Transform canvas, Sprite rounded)
    {
        var root = ContentKit.Stretch("Options Overlay", canvas);
        root.sceneObject.SetActive(false);
        var panel = ScreenKit.ModalPanel(root, rounded, new Vector2(0f, -10f), new Vector2(900f, 1500f), "OPTIONS");
        var sound = ScreenKit.SliderRow("Sound Volume", panel, rounded, 430f, "SOUND VOLUME");
        var music = ScreenKit.SliderRow("Music Volume", panel, rounded, 230f, "MUSIC VOLUME");
        Switches(panel, rounded, 20f);
        var back = ScreenKit.BackButton(panel, rounded, new Vector2(0f, -560f));
        back.OnClick += () => root.sceneObject.SetActive(false);
        var overlay = root.sceneObject.AddComponent<Drovan_InGameOptionsOverlay>();
        overlay.soundVolume = sound;
        overlay.musicVolume = music;
        return overlay;
    }
}
