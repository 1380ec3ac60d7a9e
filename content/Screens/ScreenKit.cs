/*
 * Builds the interface pieces that the shop and options screens put together in code: buttons, a
 * modal panel, toggle and slider rows, and a coin. Methods create nodes under the given parent
 * through ContentKit and GameUi, and where the caller has something to wire up they return that
 * part. Creation order is also drawing order, so backings are made before the faces and captions
 * that lie on them. Decorative images have their raycastTarget turned off so that touches reach
 * the control or veil behind them. Nothing is remembered between calls.
 */
namespace Drovan.Content;

/// <summary>What the title, shop and options screens share: action colours, a dimmed modal panel, on/off buttons and sliders.</summary>
internal static class ScreenKit
{
    /// <summary>
    /// Shop and Back go to BigButton as a face colour followed by its darker Edge. PanelEdge works
    /// the other way: it is the lighter frame showing around Panel.
    /// </summary>
    public static readonly Color Shop = new(0.16f, 0.52f, 0.96f, 1f);
    public static readonly Color ShopEdge = new(0.07f, 0.28f, 0.62f, 1f);
    public static readonly Color Back = new(0.50f, 0.54f, 0.60f, 1f);
    public static readonly Color BackEdge = new(0.29f, 0.31f, 0.36f, 1f);
    public static readonly Color Panel = new(0.09f, 0.14f, 0.30f, 0.97f);
    public static readonly Color PanelEdge = new(0.30f, 0.46f, 0.85f, 1f);
    /// <summary>
    /// Shared by the OFF face of the toggles and the shop's greyed look for unavailable cars, so a
    /// change here shows in both.
    /// </summary>
    public static readonly Color Off = new(0.36f, 0.38f, 0.44f, 1f);

    /// <summary>A grey BACK button.</summary>
    public static Clickable BackButton(Transform parent, Sprite rounded, Vector2 position) =>
        GameUi.BigButton("Back Button", parent, rounded, position, new Vector2(460f, 150f), Back, BackEdge, "BACK", 72);

    /// <summary>Replaces a button's plain click zone by one of the given kind.</summary>
    public static T Retype<T>(Clickable zone) where T : Clickable
    {
        var o = zone.sceneObject;
        // Removed at once rather than at the end of the frame, so the object does not carry two
        // click zones. Handlers added to the old zone are lost with it, so retype a button before
        // subscribing to it.
        EngineObject.DestroyImmediate(zone);
        return o.AddComponent<T>();
    }

    /// <summary>A veil over the whole screen that swallows touches, and a framed rounded panel on it.</summary>
    public static RectTransform ModalPanel(Transform root, Sprite rounded, Vector2 position, Vector2 size, string title)
    {
        // Made first so it lies behind the panel, and it keeps its raycastTarget: touches on the
        // frame fall through to it and stop there.
        var veil = ContentKit.Stretch("Veil", root).sceneObject.AddComponent<Image>();
        veil.color = new Color(0.01f, 0.02f, 0.06f, 0.72f);
        var frame = ContentKit.Rect("Panel", root, position, size);
        GameUi.Rounded(frame, rounded, PanelEdge).raycastTarget = false;
        // The offset is the total change in size, so 16 less leaves an 8 unit border of the frame
        // on each side.
        var inner = ContentKit.Stretch("Inner", frame, new Vector2(-16f, -16f));
        GameUi.Rounded(inner, rounded, Panel).raycastTarget = false;
        // Measured from the panel's centre, which keeps the title 110 below the top edge: a panel
        // 1180 high puts it at 480.
        GameUi.ShadowedLabel("Title", frame, new Vector2(0f, size.y * 0.5f - 110f), new Vector2(size.x - 60f, 130f), title, 92, GameUi.Gold, 6f);
        return frame;
    }

    /// <summary>A row with a name on the left and an ON/OFF button on the right (returned).</summary>
    public static OnOffButton ToggleRow(string name, Transform parent, Sprite rounded, float y, string caption)
    {
        var row = ContentKit.Rect(name, parent, new Vector2(0f, y), new Vector2(720f, 140f));
        // Centred at -150 and 420 wide, the name starts at -360, the row's left edge. The button
        // spans 100 to 360 and ends at the right edge.
        AlignLeft(GameUi.ShadowedLabel("Name", row, new Vector2(-150f, 0f), new Vector2(420f, 120f), caption, 68, Color.white, 5f));
        var button = ContentKit.Rect("Toggle", row, new Vector2(230f, 0f), new Vector2(260f, 120f));
        // This backing keeps its raycastTarget and takes the presses for both faces.
        GameUi.Rounded(button, rounded, new Color(0f, 0f, 0f, 0.35f));
        foreach (bool on in new[] { true, false })
        {
            var face = ContentKit.Stretch(on ? "On" : "Off", button, new Vector2(-12f, -12f));
            GameUi.Rounded(face, rounded, on ? GameUi.Go : Off).raycastTarget = false;
            GameUi.ShadowedLabel("Caption", face, Vector2.zero, new Vector2(236f, 100f), on ? "ON" : "OFF", 60, Color.white, 4f);
        }
        // Added once both faces exist. The button must stay a direct child of the row, because the
        // options screens attach their setting widget to its parent.
        return button.sceneObject.AddComponent<OnOffButton>();
    }

    /// <summary>A row with a name over a wide rounded slider 0..1.</summary>
    public static Slider SliderRow(string name, Transform parent, Sprite rounded, float y, string caption)
    {
        var row = ContentKit.Rect(name, parent, new Vector2(0f, y), new Vector2(720f, 200f));
        AlignLeft(GameUi.ShadowedLabel("Name", row, new Vector2(0f, 50f), new Vector2(720f, 100f), caption, 60, Color.white, 4f));
        var track = ContentKit.Rect("Slider", row, new Vector2(0f, -45f), new Vector2(700f, 56f));
        GameUi.Rounded(track, rounded, new Color(0f, 0f, 0f, 0.45f), 0.4f);
        var fillArea = ContentKit.Stretch("Fill Area", track, new Vector2(-16f, -16f));
        var fill = ContentKit.Stretch("Fill", fillArea);
        GameUi.Rounded(fill, rounded, GameUi.Gold, 0.3f).raycastTarget = false;
        // 40 narrower than the track, so the handle's centre stops 20 short of either end.
        var handleArea = ContentKit.Stretch("Handle Slide Area", track, new Vector2(-40f, 0f));
        // The anchors span the area, so the size is added to it: the height is 56 + 40 = 96. The
        // width comes to 84 once the slider sets both horizontal anchors to its value.
        var handle = ContentKit.Rect("Handle", handleArea, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(84f, 40f));
        var handleImage = GameUi.Rounded(handle, rounded, Color.white, 0.6f);
        var slider = track.sceneObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = handleImage;
        return slider;
    }

    /// <summary>Aligns a shadowed label and its shadow to the left.</summary>
    private static void AlignLeft(TextLabel label)
    {
        // The label and its shadow are siblings under one holder, so aligning the holder's direct
        // children moves both together.
        var holder = label.transform.parent!;
        for (int i = 0; i < holder.childCount; i++)
        {
            var text = holder.GetChild(i).sceneObject.GetComponent<TextLabel>();
            if (text != null) text.alignment = TextAnchor.MiddleLeft;
        }
    }

    /// <summary>A gold coin: a disc with a darker rim.</summary>
    public static void Coin(Transform parent, Sprite rounded, Vector2 position, float size)
    {
        var rim = ContentKit.Rect("Coin", parent, position, new Vector2(size, size));
        // The last argument scales with the size to keep the shape round: a 76 coin passes about
        // 0.68, and its face, 80% as wide, about 0.54.
        GameUi.Rounded(rim, rounded, new Color(0.75f, 0.5f, 0.05f, 1f), size / 112f).raycastTarget = false;
        GameUi.Rounded(ContentKit.Stretch("Face", rim, new Vector2(-size * 0.2f, -size * 0.2f)), rounded, GameUi.Gold, size * 0.8f / 112f).raycastTarget = false;
    }
}
