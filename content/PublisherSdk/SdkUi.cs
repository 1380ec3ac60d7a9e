/*
 * Builds canvases, panels, labels, buttons, switches and lists for the SDK's templates by handing
 * names, sizes and colours to ContentKit and adding components to the nodes it returns. Rect and
 * Fill make the bare nodes, and the other builders put an image, a label or a control on them.
 * Nothing built is remembered here; only the palette colours are shared, so the caller keeps what
 * it gets back and uses it as the parent of the next node.
 */
namespace Drovan.Content;

/// <summary>Small builders of UI nodes for the SDK's templates (1080x1920 reference canvas).</summary>
internal static class SdkUi
{
    public static readonly Color Panel = new(0.97f, 0.97f, 0.98f, 1f);
    public static readonly Color Ink = new(0.12f, 0.13f, 0.16f, 1f);
    public static readonly Color Accent = new(0.16f, 0.48f, 0.86f, 1f);
    public static readonly Color Muted = new(0.55f, 0.57f, 0.62f, 1f);

    /// <summary>
    /// The match of 0.5 weighs width and height equally when the canvas scales. Callers get the
    /// scene object, so they parent nodes to its transform.
    /// </summary>
    public static SceneObject Canvas(string name, int sortingOrder) =>
        ContentKit.OverlayCanvas(name, sortingOrder, matchWidthOrHeight: 0.5f).sceneObject;

    /// <summary>A node anchored at the parent's centre.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 position, Vector2 size) =>
        ContentKit.Rect(name, parent, position, size);

    /// <summary>A node stretched over its parent.</summary>
    public static RectTransform Fill(string name, Transform? parent) => ContentKit.Stretch(name, parent);

    /// <summary>
    /// Leave raycast on for a surface that takes or blocks touches, and turn it off for decoration
    /// lying over a control.
    /// </summary>
    public static Image Image(RectTransform rt, Color color, bool raycast = true)
    {
        var i = rt.sceneObject.AddComponent<Image>();
        i.color = color;
        i.raycastTarget = raycast;
        return i;
    }

    public static TextLabel Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        ContentKit.Label(name, parent, position, size, text, fontSize, alignment, color);

    public static TextLabel FillLabel(Transform parent, string text, int fontSize, Color color) =>
        ContentKit.Label(Fill("Text", parent), text, fontSize, TextAnchor.MiddleCenter, color);

    /// <summary>
    /// With a null onClick the button is built without a listener, and the caller can still add one
    /// to the returned button.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string text, Color color, Action? onClick = null)
    {
        var b = ContentKit.Button(Rect(name, parent, position, size), color, "Text", text, 44, Color.white);
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A switch: a track that turns green when on, with a knob on either side.</summary>
    public static Toggle Switch(string name, Transform parent, Vector2 position, string caption)
    {
        // Offsets count from the row's centre: the caption spans -410 to 190 and the track 265 to
        // 415, both inside the row's half width of 420.
        var row = Rect(name + "Row", parent, position, new Vector2(840f, 110f));
        Label(name + "Caption", row, new Vector2(-110f, 0f), new Vector2(600f, 110f), caption, 40, Ink, TextAnchor.MiddleLeft);
        var track = Rect(name, row, new Vector2(340f, 0f), new Vector2(150f, 76f));
        // Starts in the same colour as offColor below, and stays a raycast target because the
        // knobs laid over it are not.
        var background = Image(track, Muted);
        var offKnob = Rect("OffHandle", track, new Vector2(-37f, 0f), new Vector2(64f, 64f));
        Image(offKnob, Color.white, false);
        // Both knobs exist at once, 37 either side of the centre; at 64 wide each leaves 6 of the
        // 150 wide track free at its outer end.
        var onKnob = Rect("OnHandle", track, new Vector2(37f, 0f), new Vector2(64f, 64f));
        Image(onKnob, Color.white, false);
        var toggle = track.sceneObject.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        // The toggle's own transition is off since the look of each state is left to the visual,
        // which gets both knobs and both colours.
        toggle.toggleTransition = Toggle.ToggleTransition.None;
        var visual = track.sceneObject.AddComponent<NubrinToggleVisual>();
        visual.toggle = toggle;
        visual.background = background;
        visual.onHandle = onKnob.sceneObject;
        visual.offHandle = offKnob.sceneObject;
        visual.onColor = new Color(0.2f, 0.7f, 0.35f, 1f);
        visual.offColor = Muted;
        return toggle;
    }

    /// <summary>A vertical list whose children are laid out from the top.</summary>
    public static RectTransform List(string name, Transform parent, Vector2 position, Vector2 size, float spacing)
    {
        var rt = Rect(name, parent, position, size);
        var layout = rt.sceneObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        // The group sets the children's widths, so a width given to a child of the list does not
        // hold.
        layout.childControlWidth = true;
        return rt;
    }
}
