/*
 * Builds a small demo in code and then plays it on a timer. Build makes the lit world and its main
 * camera, two canvases of widgets, and last a driver that receives references to the three
 * widgets. From then on the driver's coroutine is in control: it lets one frame draw, shows the
 * loading overlay, recolours the live camera, steps the bar, and then cycles the pause overlay and
 * the toggle for as long as it runs. Each composite widget is assembled while its object is
 * inactive, so its component wakes up with its references already set.
 */
using System.Collections;

namespace Drovan.Content;

/// <summary>
/// A scene for looking at the screen widgets: a small lit 3D scene captured as the loading overlay's background,
/// the overlay's progress bar stepping up, an on/off toggle and an overlay fading in and out over it.
/// Register it with <c>host.AddScene(PresentationDemoScene.Name, PresentationDemoScene.Build)</c>.
/// </summary>
public static class PresentationDemoScene
{
    public const string Name = "PresentationDemo";

    public static void Build()
    {
        BuildWorld();

        ContentKit.AddEventSystem();

        // Sorting order 10 against 20 puts the toggle and the pause overlay in front of the
        // loading overlay, which nothing in this demo hides again.
        var loading = BuildLoadingOverlay(ContentKit.OverlayCanvas("Loading Canvas", 10).transform);
        var screens = ContentKit.OverlayCanvas("Screens Canvas", 20).transform;
        var toggle = BuildToggle(screens);
        var fading = BuildFadingOverlay(screens);

        var driver = new SceneObject("Demo Driver");
        // Held inactive until the three references are assigned, so the driver's Start cannot
        // launch Run with empty fields.
        driver.SetActive(false);
        var d = driver.AddComponent<PresentationDemoDriver>();
        d.loading = loading;
        d.fading = fading;
        d.toggle = toggle;
        driver.SetActive(true);
    }

    private static void BuildWorld()
    {
        ContentKit.TrilightAmbient(new Color(0.5f, 0.55f, 0.65f, 1f), new Color(0.4f, 0.4f, 0.42f, 1f), new Color(0.2f, 0.18f, 0.16f, 1f));
        RenderSettings.fog = false;

        // Run later finds this camera through Camera.main to change its background, so the world
        // needs a main camera before the driver starts.
        var cam = ContentKit.MainCamera(new Color(0.55f, 0.72f, 0.9f, 1f));
        cam.fieldOfView = 60f;
        cam.transform.position = new Vector3(0f, 4f, -9f);
        cam.transform.rotation = Quaternion.Euler(18f, 0f, 0f);

        ContentKit.Sun(1f, Quaternion.Euler(50f, -30f, 0f));

        var lit = Shader.Find("Standard");
        ContentKit.Place("Ground", PrimitiveMeshes.Plane(40f, 40f, 4, 4), ContentKit.MakeMaterial(lit, new Color(0.3f, 0.5f, 0.28f, 1f)), new Vector3(0f, 0f, 8f), Vector3.one);
        var cube = PrimitiveMeshes.Cube();
        var colours = new[]
        {
            new Color(0.9f, 0.2f, 0.2f, 1f), new Color(0.2f, 0.4f, 0.9f, 1f), new Color(0.95f, 0.8f, 0.2f, 1f),
            new Color(0.9f, 0.9f, 0.9f, 1f), new Color(0.6f, 0.3f, 0.8f, 1f),
        };
        for (int i = 0; i < colours.Length; i++)
        {
            // Five blocks stand at x = -4, -2, 0, 2 and 4. Their heights repeat 1, 1.8, 2.6 and
            // their depth alternates between 4 and 7; half the height as y puts the base of a unit
            // cube at 0, level with the ground.
            float x = -4f + 2f * i;
            float h = 1f + (i % 3) * 0.8f;
            ContentKit.Place("Block " + i, cube, ContentKit.MakeMaterial(lit, colours[i]), new Vector3(x, h * 0.5f, 4f + (i % 2) * 3f), new Vector3(1.4f, h, 1.4f));
        }
    }

    private static LoadingOverlay BuildLoadingOverlay(Transform canvas)
    {
        var root = Rect("Loading Overlay", canvas, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        // The object stays inactive until the LoadingOverlay added below has its background,
        // screen, bar and tween.
        root.sceneObject.SetActive(false);
        var screen = Rect("Screen", root, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var background = Rect("Background", screen, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).sceneObject.AddComponent<Image>();

        // Anchored along the bottom edge, so the zero width means the full width of the screen.
        // With a centred pivot, the height of 300 around y = 190 covers 40 to 340.
        var strip = Rect("Strip", screen, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 190f), new Vector2(0f, 300f));
        strip.sceneObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.6f);
        Label("Loading Label", strip, new Vector2(0f, 60f), new Vector2(900f, 100f), "Loading", 64);

        var barRect = Rect("Progress Bar", strip, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(840f, 48f));
        barRect.sceneObject.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.12f, 1f);
        // Starts with no width at the left edge of the bar. The pivot on the left edge makes a
        // growing width extend to the right only; a centred pivot would spread it both ways.
        var fill = Rect("Fill", barRect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(0f, 48f));
        fill.pivot = new Vector2(0f, 0.5f);
        fill.anchoredPosition = Vector2.zero;
        fill.sceneObject.AddComponent<Image>().color = new Color(1f, 0.72f, 0.1f, 1f);
        var bar = barRect.sceneObject.AddComponent<ProgressBar>();
        bar.bar = fill;

        var overlay = root.sceneObject.AddComponent<LoadingOverlay>();
        overlay.background = background;
        overlay.screen = screen;
        overlay.progressBar = bar;
        // At 0.8 seconds this is shorter than the 1 second Run waits between the 0.4 and 0.65
        // steps, so one step can finish before the next begins.
        overlay.progressTween = new FloatTween { duration = 0.8f, ease = EaseType.QuadOut };
        root.sceneObject.SetActive(true);
        return overlay;
    }

    private static OnOffButton BuildToggle(Transform canvas)
    {
        var rt = Rect("Music Toggle", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 700f), new Vector2(360f, 130f));
        rt.sceneObject.SetActive(false);
        rt.sceneObject.AddComponent<Image>().color = new Color(0.1f, 0.12f, 0.18f, 0.9f);
        // With stretched anchors the size is added to the parent's, so -16 leaves a border of 8 on
        // each side: 344 x 114 inside 360 x 130. Off takes the same area.
        var on = Rect("On", rt, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-16f, -16f));
        on.sceneObject.AddComponent<Image>().color = new Color(0.2f, 0.75f, 0.35f, 1f);
        Label("On Label", on, Vector2.zero, new Vector2(320f, 110f), "Music: ON", 52);
        var off = Rect("Off", rt, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-16f, -16f));
        off.sceneObject.AddComponent<Image>().color = new Color(0.45f, 0.45f, 0.5f, 1f);
        Label("Off Label", off, Vector2.zero, new Vector2(320f, 110f), "Music: OFF", 52);
        var toggle = rt.sceneObject.AddComponent<OnOffButton>();
        // The starting state is written to the field while the object is inactive; later changes
        // come from the driver through isOn.
        toggle._isOn = true;
        rt.sceneObject.SetActive(true);
        return toggle;
    }

    private static Overlay BuildFadingOverlay(Transform canvas)
    {
        var holder = Rect("Pause Overlay", canvas, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        holder.sceneObject.SetActive(false);
        var panel = Rect("Panel", holder, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(760f, 420f));
        // The group sits on the panel, while the Overlay component sits on the holder above it, so
        // fading the group covers the panel with both its labels.
        var group = panel.sceneObject.AddComponent<CanvasGroup>();
        panel.sceneObject.AddComponent<Image>().color = new Color(0.08f, 0.1f, 0.16f, 0.85f);
        Label("Title", panel, new Vector2(0f, 80f), new Vector2(700f, 120f), "<b>Paused</b>", 80);
        Label("Hint", panel, new Vector2(0f, -70f), new Vector2(700f, 100f), "Fading overlay", 48);
        var overlay = holder.sceneObject.AddComponent<Overlay>();
        overlay.overlay = group;
        // Run waits with WaitForSeconds, which follows scaled time. If showing this overlay
        // stopped time, the wait before Hide would not end.
        overlay.isPausingTime = false;
        holder.sceneObject.SetActive(true);
        return overlay;
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) =>
        ContentKit.Rect(name, parent, anchorMin, anchorMax, position, size);

    private static void Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize) =>
        ContentKit.Label(name, parent, position, size, text, fontSize, TextAnchor.MiddleCenter, new Color(0.95f, 0.95f, 0.95f, 1f));
}

/// <summary>
/// Shows the loading overlay over the captured scene (then darkens the live sky, which only the capture hides),
/// steps its bar and fades the pause overlay in and out.
/// </summary>
public class PresentationDemoDriver : Behaviour
{
    public LoadingOverlay? loading;
    public Overlay? fading;
    public OnOffButton? toggle;

    protected override void Start() => StartCoroutine(Run());

    /// <summary>
    /// One pass of the loop takes 3.5 seconds: 2.5 from Show to Hide, then 1 before the toggle
    /// flips, so the toggle is back in its first state every 7 seconds. Each reference is checked
    /// before use, so a driver with only some of them set still runs the rest.
    /// </summary>
    private IEnumerator Run()
    {
        yield return null; // let the scene draw once before it is captured
        if (loading != null)
        {
            // The camera colour must change only after this wait, or the new colour could end up
            // in the captured picture.
            yield return loading.WaitForShow();
            loading.Progress = 0.4f;
            // The live scene changes under the overlay; only the frozen capture stays in view.
            var cam = Camera.main;
            if (cam != null) cam.backgroundColor = new Color(0.35f, 0.05f, 0.05f, 1f);
        }
        yield return new WaitForSeconds(1f);
        if (loading != null) loading.Progress = 0.65f;
        while (true)
        {
            if (fading != null) fading.Show();
            yield return new WaitForSeconds(2.5f);
            if (fading != null) fading.Hide();
            yield return new WaitForSeconds(1f);
            if (toggle != null) toggle.isOn = !toggle.isOn;
        }
    }
}
