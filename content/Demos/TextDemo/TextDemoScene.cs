/*
 * Lays out world-space paragraphs and a two-column language panel, then leaves the panel to react
 * to locale changes. Build makes the texts available and picks the starting locale before anything
 * reads a localised text. Each row pairs a LocalizedText for the current language with a plain
 * label, which TextDemoLanguages fills from the other locale. The button calls Swap, which only
 * sets the current locale; the change event then brings control to Refresh, which rewrites the
 * captions and the right column.
 */
namespace Drovan.Content;

/// <summary>
/// A scene for looking at text: wrapped world-space paragraphs from <see cref="TextMeshEx"/> in the four
/// alignments at different anchors, and on a UI canvas the same localised texts in the current language
/// (<see cref="LocalizedText"/> labels) and in the other one, with a button that swaps the languages.
/// Register it with <c>host.AddScene(TextDemoScene.Name, TextDemoScene.Build)</c> or <c>SceneManager.AddToBuild</c>.
/// </summary>
public static class TextDemoScene
{
    public const string Name = "TextDemo";

    /// <summary>Language made current when the scene is built (it is stored as the chosen language); null keeps the stored one.</summary>
    public static string? StartLanguage = "English";

    private const string Paragraph =
        "The chase is on: follow the red car through the city, keep your lane and wait for the right moment to strike.";

    public static void Build()
    {
        // Registers the built-in texts only when no English resource is found, and does so before
        // Localization is first used here, so the locales can be searched straight afterwards.
        if (Resources.Load<TextAsset>(Localization.ResourceFolder + "/English") == null) LocaleTexts.Register();
        var localization = Localization.Instance;
        // Find gives null when no locale has this name, which covers a null StartLanguage too; the
        // current locale is then left alone.
        var start = localization.Locales.Find(l => l.Name == StartLanguage);
        if (start != null) localization.CurrentLocale = start;

        var cam = ContentKit.MainCamera(new Color(0.1f, 0.11f, 0.16f, 1f));
        cam.orthographic = true;
        // Half the visible height: the view runs from y = -8 to 8, which leaves the title at 7.4
        // just inside the top.
        cam.orthographicSize = 8f;
        cam.transform.position = new Vector3(0f, 0f, -10f);

        var font = Font.CreateDynamicFontFromOSFont("Arial.ttf", 64);

        // World-space text: a title, then one wrapped paragraph per alignment, 7 units wide.
        WorldText("Title", font, "TextMeshEx", new Vector3(0f, 7.4f, 0f), TextAnchor.UpperCenter, TextAlignment.Center, 0f, 0.011f, Color.white);
        // Position, anchor and width belong together: a left anchor at -3.6, a centre anchor at 0
        // and a right anchor at 3.6, each with width 7.2, all fill the column from -3.6 to 3.6.
        // Change one and the paragraphs no longer line up.
        WorldText("Left", font, "Left, anchored upper left.\n" + Paragraph, new Vector3(-3.6f, 5.9f, 0f), TextAnchor.UpperLeft, TextAlignment.Left, 7.2f, 0.0055f, new Color(1f, 0.82f, 0.25f, 1f));
        WorldText("Center", font, "Centred, anchored upper centre.\n" + Paragraph, new Vector3(0f, 3.3f, 0f), TextAnchor.UpperCenter, TextAlignment.Center, 7.2f, 0.0055f, new Color(0.45f, 0.85f, 1f, 1f));
        WorldText("Right", font, "Right, anchored middle right.\n" + Paragraph, new Vector3(3.6f, -0.1f, 0f), TextAnchor.MiddleRight, TextAlignment.Right, 7.2f, 0.0055f, new Color(0.55f, 1f, 0.55f, 1f));
        WorldText("Justify", font, "Justified, anchored lower left. " + Paragraph, new Vector3(-3.6f, -3.6f, 0f), TextAnchor.LowerLeft, TextAlignment.Justify, 7.2f, 0.0055f, new Color(1f, 0.6f, 0.8f, 1f));

        // UI: the localised texts in both languages.
        var root = ContentKit.OverlayCanvas("Canvas").transform;
        ContentKit.AddEventSystem();

        // Made before the captions, labels and button so that it draws behind them. With a centred
        // pivot it spans y = 35 to 505, enough for the captions up to 490 and the button down to
        // 55.
        var panel = UiRect("LocalePanel", root, new Vector2(0f, 270f), new Vector2(1000f, 470f));
        panel.sceneObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.45f);

        // Added to an active object, so Awake subscribes at once, before any caption or pair
        // exists. Refresh copes with that because it checks the captions for null and loops over
        // whatever pairs there are.
        var languages = new SceneObject("Languages").AddComponent<TextDemoLanguages>();
        languages.currentCaption = Label("CurrentCaption", root, new Vector2(-250f, 460f), new Vector2(480f, 60f), "", 40, TextAnchor.MiddleCenter, new Color(1f, 0.82f, 0.25f, 1f));
        languages.otherCaption = Label("OtherCaption", root, new Vector2(250f, 460f), new Vector2(480f, 60f), "", 40, TextAnchor.MiddleCenter, new Color(1f, 0.82f, 0.25f, 1f));
        // The left label at x = -250 follows the current locale by itself; the right one at 250
        // starts empty and gets its text from Refresh. Its size and font size repeat those
        // Localised chooses, so change both together.
        languages.Add(Localised("Language", root, new Vector2(-250f, 395f), "options.language"), Label("LanguageOther", root, new Vector2(250f, 395f), new Vector2(480f, 70f), "", 44, TextAnchor.MiddleCenter, Color.white));
        languages.Add(Localised("Level", root, new Vector2(-250f, 330f), "title.level", "3"), Label("LevelOther", root, new Vector2(250f, 330f), new Vector2(480f, 70f), "", 44, TextAnchor.MiddleCenter, Color.white));
        languages.Add(Localised("NoConnection", root, new Vector2(-250f, 230f), "messages.noconnection"), Label("NoConnectionOther", root, new Vector2(250f, 230f), new Vector2(480f, 140f), "", 30, TextAnchor.MiddleCenter, Color.white));

        var swap = UiRect("SwapLanguage", root, new Vector2(0f, 100f), new Vector2(420f, 90f));
        var button = ContentKit.Button(swap, new Color(0.25f, 0.4f, 0.8f, 1f), "SwapLanguageLabel", "English / Français", 40, Color.white);
        button.onClick.AddListener(languages.Swap);
        // The starting locale was set before the pairs existed, so the captions and the right
        // column need this first fill by hand.
        languages.Refresh();
    }

    private static TextMeshEx WorldText(string name, Font font, string text, Vector3 position, TextAnchor anchor, TextAlignment alignment, float width, float size, Color color)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        var t = o.AddComponent<TextMeshEx>();
        t._Font = font;
        t._Text = text;
        t._Anchor = anchor;
        t._Alignment = alignment;
        t._LineMaxWidth = width;
        t._CharacterSize = size;
        t._Color = color;
        // The fields are written directly, so the text is rebuilt once here, after the last of
        // them.
        t.ForceRecreate();
        return t;
    }

    // Placed from the bottom centre of the parent, so the panel stays on screen whatever the aspect.
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>
    /// Both anchors are the same point, so size is the real size and position is an offset from the
    /// parent's bottom centre.
    /// </summary>
    private static RectTransform UiRect(string name, Transform parent, Vector2 position, Vector2 size) =>
        ContentKit.Rect(name, parent, BottomCentre, BottomCentre, position, size);

    private static TextLabel Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, TextAnchor alignment, Color color) =>
        ContentKit.Label(UiRect(name, parent, position, size), text, fontSize, alignment, color);

    private static LocalizedText Localised(string name, Transform parent, Vector2 position, string id, params string[] parameters)
    {
        // This longer message gets twice the height and a smaller font, 140 and 30 instead of 70
        // and 44, to leave room for wrapping.
        bool multiLine = id == "messages.noconnection";
        var label = Label(name, parent, position, new Vector2(480f, multiLine ? 140f : 70f), "", multiLine ? 30 : 44, TextAnchor.MiddleCenter, Color.white);
        var o = label.sceneObject;
        // Inactive while id and parameters are set, so LocalizedText does not wake without them. A
        // call without parameters passes an empty array, not null, and Refresh relies on that when
        // it reads the length.
        o.SetActive(false);
        var text = o.AddComponent<LocalizedText>();
        text.id = id;
        text.formatParameters = parameters;
        o.SetActive(true);
        return text;
    }
}

/// <summary>
/// Beside each localised label, the same text in the other language; the captions name both languages, and
/// <see cref="Swap"/> makes the other language current.
/// </summary>
public class TextDemoLanguages : Behaviour
{
    public TextLabel? currentCaption;
    public TextLabel? otherCaption;
    private readonly List<(LocalizedText source, TextLabel other)> pairs = new();

    public void Add(LocalizedText source, TextLabel other) => pairs.Add((source, other));

    protected override void Awake() => Localization.Instance.OnCurrentLocaleChanged += Refresh;

    protected override void OnDestroy()
    {
        // Checks InstanceCreated first, so teardown does not ask for an instance when there is
        // none. Unsubscribing stops later locale changes from calling a destroyed component.
        if (Localization.InstanceCreated) Localization.Instance.OnCurrentLocaleChanged -= Refresh;
    }

    /// <summary>The first locale that is not the current one.</summary>
    public Locale? Other
    {
        // Takes list order, so with more than two locales Swap ends up alternating between the
        // first two: from A, B, C with C current it goes to A, then B, then A. With a single
        // locale the result is null and Swap does nothing.
        get
        {
            var loc = Localization.Instance;
            var current = loc.CurrentLocale;
            foreach (var l in loc.Locales)
                if (!ReferenceEquals(l, current)) return l;
            return null;
        }
    }

    public void Swap()
    {
        var other = Other;
        if (other != null) Localization.Instance.CurrentLocale = other;
    }

    public void Refresh()
    {
        var current = Localization.Instance.CurrentLocale;
        var other = Other;
        if (currentCaption != null) currentCaption.text = current != null ? current.Name : "";
        if (otherCaption != null) otherCaption.text = other != null ? other.Name : "";
        foreach (var (source, label) in pairs)
        {
            if (source == null || label == null) continue;
            // Stays empty when there is no other locale or it lacks this id, so the label is
            // cleared instead of keeping the previous language's text.
            string text = "";
            if (other != null && other.Texts.TryGetValue(source.id, out var found))
            {
                text = found;
                if (source.formatParameters.Length > 0)
                {
                    // A text such as "Level {0}" with the parameter 3 becomes "Level 3". If the
                    // text asks for a parameter that was not given, Format throws before the
                    // assignment and the unformatted text is shown.
                    try { text = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, source.formatParameters); }
                    catch (FormatException) { }
                }
            }
            label.text = text;
        }
    }
}
