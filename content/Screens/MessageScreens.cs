namespace Drovan.Content;

/// <summary>
/// Message overlays: a dimmed screen with one framed message at a time (a gold title over white text) and a green
/// NEXT under it, with "TOUCH TO CONTINUE" showing late under the button. Their parts carry the names the overlays
/// look for: "Root" (with its own raycaster, off unless a message waits), "Messages" with one child per message, and
/// "Next" with its "Text".
/// </summary>
public static class MessageScreens
{
    public const int SortingOrder = 38;

    /// <summary>The driving tips shown during the first mission, freezing play while they are up.</summary>
    public static readonly (string title, string text)[] Tutorial =
    {
        ("NICE DRIVING!", "Hold a finger down to drive,\nslide it to steer."),
        ("NITRO", "Swipe up to burn nitro\nand catch up with them."),
    };

    /// <summary>An overlay of the given kind on its own canvas, above the HUD, the pause and the end screens.</summary>
    internal static T Build<T>(string name, Sprite rounded, (string title, string text)[] items) where T : Drovan_AbstractMessageOverlay
    {
        var canvas = ContentKit.OverlayCanvas(name, SortingOrder, 0.5f, false);
        var o = canvas.sceneObject;
        o.SetActive(false);
        var root = ContentKit.Stretch("Root", o.transform);
        root.sceneObject.AddComponent<Canvas>();
        root.sceneObject.AddComponent<GraphicRaycaster>();
        var veil = ContentKit.Stretch("Veil", root).sceneObject.AddComponent<Image>();
        veil.sprite = GameUi.GradientSprite(new Color(0.02f, 0.04f, 0.12f, 0.8f), new Color(0.02f, 0.04f, 0.12f, 0.45f));

        var messages = ContentKit.Stretch("Messages", root);
        for (int i = 0; i < items.Length; i++) Message(messages, rounded, i, items[i].title, items[i].text);
        Next(root, rounded);

        var overlay = o.AddComponent<T>();
        o.SetActive(true);
        return overlay;
    }

    private static void Message(Transform messages, Sprite rounded, int index, string title, string text)
    {
        var panel = ContentKit.Rect("Message " + index, messages, new Vector2(0f, 120f), new Vector2(920f, 520f));
        panel.sceneObject.AddComponent<CanvasGroup>();
        GameUi.Rounded(ContentKit.Stretch("Frame", panel), rounded, ScreenKit.PanelEdge).raycastTarget = false;
        GameUi.Rounded(ContentKit.Stretch("Inner", panel, new Vector2(-16f, -16f)), rounded, ScreenKit.Panel).raycastTarget = false;
        GameUi.ShadowedLabel("Title", panel, new Vector2(0f, 150f), new Vector2(860f, 130f), title, 96, GameUi.Gold, 6f);
        GameUi.ShadowedLabel("Text", panel, new Vector2(0f, -60f), new Vector2(860f, 260f), text, 58, Color.white, 4f);
    }

    /// <summary>NEXT: the press zone on the "Next" node itself, and the late "TOUCH TO CONTINUE" as its "Text".</summary>
    private static void Next(Transform root, Sprite rounded)
    {
        var next = ContentKit.Rect("Next", root, new Vector2(0f, -330f), new Vector2(560f, 170f));
        var zone = next.sceneObject.AddComponent<Image>();
        zone.color = new Color(0f, 0f, 0f, 0f);
        var lip = ContentKit.Stretch("Lip", next);
        lip.anchoredPosition = new Vector2(0f, -14f);
        GameUi.Rounded(lip, rounded, GameUi.GoEdge).raycastTarget = false;
        GameUi.Rounded(ContentKit.Stretch("Face", next), rounded, GameUi.Go).raycastTarget = false;
        GameUi.ShadowedLabel("Caption", next, Vector2.zero, new Vector2(540f, 160f), "NEXT", 88, Color.white, 5f);
        var touch = ContentKit.Rect("Text", next, new Vector2(0f, -170f), new Vector2(800f, 90f));
        touch.sceneObject.AddComponent<CanvasGroup>().alpha = 0f;
        GameUi.ShadowedLabel("Label", touch, Vector2.zero, new Vector2(800f, 90f), "TOUCH TO CONTINUE", 52, Color.white, 4f);
        next.sceneObject.AddComponent<Clickable>();
    }
}
