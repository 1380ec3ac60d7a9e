/// <summary>Small builders of UI nodes for the SDK's templates (1080x1920 reference canvas).</summary>
internal static class SdkUi
{
    public static readonly Color Panel = new(0.97f, 0.97f, 0.98f, 1f);
    public static readonly Color Ink = new(0.12f, 0.13f, 0.16f, 1f);
    public static readonly Color Accent = new(0.16f, 0.48f, 0.86f, 1f);
    public static readonly Color Muted = new(0.55f, 0.57f, 0.62f, 1f);

    public static SceneObject Canvas(string name, int sortingOrder)
    {
        var o = new SceneObject(name, typeof(RectTransform));
        var c = o.AddComponent<Canvas>();
        c.renderMode = RenderMode.ScreenSpaceOverlay;
        c.sortingOrder = sortingOrder;
        var s = o.AddComponent<CanvasScaler>();
        s.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        s.referenceResolution = new Vector2(1080f, 1920f);
        s.matchWidthOrHeight = 0.5f;
        o.AddComponent<GraphicRaycaster>();
        return o;
    }

    /// <summary>A node anchored at the parent's centre.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, typeof(RectTransform));
        var rt = (RectTransform)o.transform;
        if (parent != null) rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A node stretched over its parent.</summary>
    public static RectTransform Fill(string name, Transform? parent)
    {
        var rt = Rect(name, parent, Vector2.zero, Vector2.zero);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        return rt;
    }

    public static Image Image(RectTransform rt, Color color, bool raycast = true)
    {
        var i = rt.sceneObject.AddComponent<Image>();
        i.color = color;
        i.raycastTarget = raycast;
        return i;
    }

    public static TextLabel Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Rect(name, parent, position, size);
        var t = rt.sceneObject.AddComponent<TextLabel>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        return t;
    }

    public static TextLabel FillLabel(Transform parent, string text, int fontSize, Color color)
    {
        var rt = Fill("Text", parent);
        var t = rt.sceneObject.AddComponent<TextLabel>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        return t;
    }

    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string text, Color color, Action? onClick = null)
    {
        var rt = Rect(name, parent, position, size);
        var image = Image(rt, color);
        var b = rt.sceneObject.AddComponent<Button>();
        b.targetGraphic = image;
        FillLabel(rt, text, 44, Color.white);
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A switch: a track that turns green when on, with a knob on either side.</summary>
    public static Toggle Switch(string name, Transform parent, Vector2 position, string caption)
    {
        var row = Rect(name + "Row", parent, position, new Vector2(840f, 110f));
        Label(name + "Caption", row, new Vector2(-110f, 0f), new Vector2(600f, 110f), caption, 40, Ink, TextAnchor.MiddleLeft);
        var track = Rect(name, row, new Vector2(340f, 0f), new Vector2(150f, 76f));
        var background = Image(track, Muted);
        var offKnob = Rect("OffHandle", track, new Vector2(-37f, 0f), new Vector2(64f, 64f));
        Image(offKnob, Color.white, false);
        var onKnob = Rect("OnHandle", track, new Vector2(37f, 0f), new Vector2(64f, 64f));
        Image(onKnob, Color.white, false);
        var toggle = track.sceneObject.AddComponent<Toggle>();
        toggle.targetGraphic = background;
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
        layout.childControlWidth = true;
        return rt;
    }
}
