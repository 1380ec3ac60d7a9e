/*
 * Assembles a canvas of standard widgets in code, then connects them with listeners that capture
 * the local variables of Build. Play advances the filled bar, the slider drives the radial gauge,
 * the toggle recolours its label, and both buttons report in the status line. The listeners are
 * added last, after the starting values are set, so building the canvas does not trigger them. A
 * separate object carries the immediate-mode row, which keeps its own state and shares nothing
 * with the canvas.
 */
namespace Drovan.Content;

/// <summary>
/// A test canvas for looking at the UI: two buttons, a filled bar, a toggle, a slider and wrapped rich text on
/// a 1080x1920 reference canvas, plus a small immediate-mode GUI row. Register it with
/// <c>host.AddScene(UiDemoScene.Name, UiDemoScene.Build)</c> or <c>SceneManager.AddToBuild</c>.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "UiDemo";

    public static void Build()
    {
        ContentKit.AddEventSystem();
        var root = ContentKit.OverlayCanvas("Canvas").transform;

        // Created first because siblings draw in order; a full-screen image added later would
        // cover the widgets.
        var background = Rect("Background", root, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        background.sceneObject.AddComponent<Image>().color = new Color(0.12f, 0.14f, 0.2f, 1f);

        var title = Label("Title", root, new Vector2(0f, 760f), new Vector2(900f, 120f), "<b>UI test canvas</b>", 72, TextAnchor.MiddleCenter);
        title.color = Color.white;

        var status = Label("Status", root, new Vector2(0f, -760f), new Vector2(900f, 100f), "Tap a button", 48, TextAnchor.MiddleCenter);

        var play = MakeButton("PlayButton", root, new Vector2(-230f, 520f), "Play", new Color(0.2f, 0.6f, 0.3f, 1f));
        var shop = MakeButton("ShopButton", root, new Vector2(230f, 520f), "Shop", new Color(0.25f, 0.4f, 0.8f, 1f));

        // Filled bar: a frame with a horizontal fill at 65 %.
        var barBack = Rect("BarBack", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(800f, 70f));
        barBack.sceneObject.AddComponent<Image>().color = new Color(0.05f, 0.05f, 0.05f, 1f);
        // Stretched to the frame and 12 smaller, which leaves a border of 6 on each side: 788 x 58
        // inside 800 x 70.
        var barFill = Rect("BarFill", barBack, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-12f, -12f));
        var fill = barFill.sceneObject.AddComponent<Image>();
        fill.color = new Color(1f, 0.75f, 0.1f, 1f);
        // fillAmount has an effect only on an image of type Filled, so the type must be set for
        // the 0.65 to show.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0.65f;

        // A radial gauge beside it.
        var gauge = Rect("Gauge", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(330f, 100f), new Vector2(160f, 160f));
        var gaugeImage = gauge.sceneObject.AddComponent<Image>();
        gaugeImage.type = Image.Type.Filled;
        gaugeImage.fillMethod = Image.FillMethod.Radial360;
        gaugeImage.fillAmount = 0.7f;
        gaugeImage.color = new Color(0.9f, 0.3f, 0.3f, 1f);

        // Toggle: a box with a check mark.
        var toggleRect = Rect("Toggle", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-300f, 100f), new Vector2(90f, 90f));
        var toggleBack = toggleRect.sceneObject.AddComponent<Image>();
        toggleBack.color = Color.white;
        // The -30 leaves 15 on each side, a 60 x 60 mark centred in the 90 x 90 box.
        var check = Rect("Checkmark", toggleRect, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-30f, -30f));
        var checkImage = check.sceneObject.AddComponent<Image>();
        checkImage.color = new Color(0.15f, 0.6f, 0.25f, 1f);
        var toggle = toggleRect.sceneObject.AddComponent<Toggle>();
        toggle.targetGraphic = toggleBack;
        toggle.graphic = checkImage;
        // Set once graphic is assigned, so the check mark follows the state. The label already
        // reads "Sound", the text its listener gives for on.
        toggle.isOn = true;
        var toggleLabel = Label("ToggleLabel", root, new Vector2(-60f, 100f), new Vector2(360f, 90f), "Sound", 48, TextAnchor.MiddleLeft);

        // Slider with a fill and a handle.
        var sliderRect = Rect("Slider", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(800f, 50f));
        sliderRect.sceneObject.AddComponent<Image>().color = new Color(0.3f, 0.3f, 0.35f, 1f);
        // The slider positions the fill and the handle by moving their anchors within their
        // parents, so each gets a full-size area of its own to move in.
        var fillArea = Rect("Fill Area", sliderRect, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var sliderFill = Rect("Fill", fillArea, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        sliderFill.sceneObject.AddComponent<Image>().color = new Color(0.4f, 0.7f, 1f, 1f);
        var handleArea = Rect("Handle Slide Area", sliderRect, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        // The slider takes over the horizontal anchors, so 60 is the handle's real width, while 40
        // is added to the height of 50 and makes it 90 tall, standing out above and below the
        // track.
        var handle = Rect("Handle", handleArea, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(60f, 40f));
        var handleImage = handle.sceneObject.AddComponent<Image>();
        handleImage.color = Color.white;
        var slider = sliderRect.sceneObject.AddComponent<Slider>();
        slider.fillRect = sliderFill;
        slider.handleRect = handle;
        slider.targetGraphic = handleImage;
        // At 0.4 the handle sits 320 along the 800 track. The gauge listener is not attached yet,
        // so the gauge keeps its 0.7 until the slider next changes.
        slider.value = 0.4f;

        // Wrapped rich text.
        var body = Label("RichText", root, new Vector2(0f, -420f), new Vector2(860f, 420f),
            "Wrapped <color=#FFD23F>rich text</color> with <b>bold words</b>, <size=64>bigger</size> and <color=lime>named colours</color> "
            + "that runs over several lines inside its rectangle.", 44, TextAnchor.UpperLeft);

        // Each press adds 0.1 and wraps past the end: 0.65, 0.75, 0.85, 0.95, then 1.05 - 1.0001,
        // about 0.05. The limit lies just above 1 so that a sum of exactly 1 shows a full bar and
        // not an empty one.
        play.onClick.AddListener(() => { status.text = "Play pressed"; fill.fillAmount = Mathf.Repeat(fill.fillAmount + 0.1f, 1.0001f); Log.Info("ui demo: Play pressed"); });
        shop.onClick.AddListener(() => { status.text = "Shop pressed"; Log.Info("ui demo: Shop pressed"); });
        toggle.onValueChanged.AddListener(on => toggleLabel.text = on ? "Sound" : "<color=grey>Sound</color>");
        slider.onValueChanged.AddListener(v => gaugeImage.fillAmount = v);
        _ = body;

        new SceneObject("DebugGui").AddComponent<UiDemoGui>();
    }

    private static readonly Color TextColor = new(0.95f, 0.95f, 0.95f, 1f);

    private static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) =>
        ContentKit.Rect(name, parent, anchorMin, anchorMax, position, size);

    private static TextLabel Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, TextAnchor alignment) =>
        ContentKit.Label(name, parent, position, size, text, fontSize, alignment, TextColor);

    /// <summary>
    /// The fixed width of 400 fits the two positions used: centres at -230 and 230 leave a gap of
    /// 60 between the buttons.
    /// </summary>
    private static Button MakeButton(string name, Transform parent, Vector2 position, string text, Color color) =>
        ContentKit.Button(ContentKit.Rect(name, parent, position, new Vector2(400f, 140f)), color, name + "Label", text, 56, TextColor);
}

/// <summary>An immediate-mode row over the canvas, as the debug overlay draws it.</summary>
public class UiDemoGui : Behaviour
{
    private bool folded;
    private int clears;
    /// <summary>
    /// Starts at a value the counter cannot have, so the first call to ClearsText builds the line
    /// even though clears is 0.
    /// </summary>
    private int clearsShown = -1;
    private string clearsText = "";

    /// <summary>
    /// Runs several times a frame, for layout, input and repaint. Button returns true only in the
    /// pass that handles the click, so one click flips folded or raises clears once.
    /// </summary>
    protected override void OnGUI()
    {
        GUILayout.BeginArea(new Rect(10f, 5f, Screen.width - 20f, 120f));
        GUILayout.BeginHorizontal();
        if (GUILayout.Button(folded ? " Show " : " Hide ")) folded = !folded;
        // Takes up the free width, which pushes the clear button to the right end of the row.
        GUILayout.FlexibleSpace();
        if (GUILayout.Button("Clear log")) clears++;
        GUILayout.Space(6f);
        GUILayout.EndHorizontal();
        if (!folded) GUILayout.Label(ClearsText());
        GUILayout.EndArea();
    }

    /// <summary>The counter line, built again only when the count changes.</summary>
    private string ClearsText()
    {
        // Comparing counts first avoids joining a new string in every GUI pass.
        if (clears != clearsShown)
        {
            clearsShown = clears;
            clearsText = "GUI pass: cleared " + clears + " times";
        }
        return clearsText;
    }
}
