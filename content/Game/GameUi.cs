namespace Drovan.Content;

/// <summary>
/// The look of the game's screens: rounded panels and buttons (nine-sliced from a generated sprite), vertical
/// gradients, bold white text with a drop shadow, and the rounded progress bar of the loading panes.
/// </summary>
internal static class GameUi
{
    public static readonly Color Go = new(0.20f, 0.74f, 0.29f, 1f);
    public static readonly Color GoEdge = new(0.09f, 0.47f, 0.16f, 1f);
    public static readonly Color Night = new(0.05f, 0.09f, 0.22f, 1f);
    public static readonly Color NightLight = new(0.16f, 0.28f, 0.55f, 1f);
    public static readonly Color Siren = new(0.95f, 0.18f, 0.20f, 1f);
    public static readonly Color SirenBlue = new(0.18f, 0.45f, 1f, 1f);
    public static readonly Color Gold = new(1f, 0.78f, 0.16f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

    private const int RoundSize = 128;
    private const int RoundRadius = 56;

    /// <summary>A white rounded square with soft edges, sliced so that its corners keep their radius at any size.</summary>
    public static Sprite RoundedSprite()
    {
        var tex = new Texture2D(RoundSize, RoundSize, TextureFormat.RGBA32, false) { name = "Rounded", wrapMode = TextureWrapMode.Clamp };
        var px = new Color32[RoundSize * RoundSize];
        float c = RoundSize / 2f - 0.5f, inner = RoundSize / 2f - RoundRadius;
        for (int y = 0; y < RoundSize; y++)
            for (int x = 0; x < RoundSize; x++)
            {
                float dx = Math.Max(0f, Math.Abs(x - c) - inner), dy = Math.Max(0f, Math.Abs(y - c) - inner);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                byte a = (byte)(Mathf.Clamp01(RoundRadius - d + 0.5f) * 255f);
                px[y * RoundSize + x] = new Color32(255, 255, 255, a);
            }
        tex.SetPixels32(px);
        tex.Apply();
        float b = RoundRadius + 4;
        return Sprite.Create(tex, new Rect(0f, 0f, RoundSize, RoundSize), ContentKit.Middle, 100f, 0, SpriteMeshType.FullRect, new Vector4(b, b, b, b));
    }

    /// <summary>A vertical gradient from the bottom colour to the top colour.</summary>
    public static Sprite GradientSprite(Color bottom, Color top)
    {
        const int h = 128;
        var tex = new Texture2D(2, h, TextureFormat.RGBA32, false) { name = "Gradient", wrapMode = TextureWrapMode.Clamp };
        var px = new Color32[2 * h];
        for (int y = 0; y < h; y++)
        {
            Color32 col = Color.Lerp(bottom, top, y / (h - 1f));
            px[y * 2] = col;
            px[y * 2 + 1] = col;
        }
        tex.SetPixels32(px);
        tex.Apply();
        return Sprite.Create(tex, new Rect(0f, 0f, 2f, h), ContentKit.Middle, 100f);
    }

    /// <summary>A rounded image on the node; the corner radius scales with <paramref name="radiusScale"/>.</summary>
    public static Image Rounded(RectTransform rt, Sprite rounded, Color color, float radiusScale = 1f)
    {
        var image = rt.sceneObject.AddComponent<Image>();
        image.sprite = rounded;
        image.type = Image.Type.Sliced;
        image.pixelsPerUnitMultiplier = 1f / Math.Max(0.05f, radiusScale);
        image.color = color;
        return image;
    }

    /// <summary>Bold text with a soft dark shadow under it, on a new node anchored at the parent's centre.</summary>
    public static TextLabel ShadowedLabel(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color, float shadowOffset = 6f)
    {
        var holder = ContentKit.Rect(name, parent, position, size);
        var shadow = ContentKit.Label(ContentKit.Stretch("Shadow", holder), text, fontSize, TextAnchor.MiddleCenter, new Color(0f, 0f, 0f, 0.55f));
        shadow.fontStyle = FontStyle.Bold;
        shadow.rectTransform.anchoredPosition = new Vector2(shadowOffset * 0.5f, -shadowOffset);
        shadow.raycastTarget = false;
        var label = ContentKit.Label(ContentKit.Stretch("Text", holder), text, fontSize, TextAnchor.MiddleCenter, color);
        label.fontStyle = FontStyle.Bold;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// A big rounded button: a darker lip under a coloured face, a bold shadowed caption, and a click zone over
    /// all of it (returned).
    /// </summary>
    public static Clickable BigButton(string name, Transform parent, Sprite rounded, Vector2 position, Vector2 size, Color face, Color lip, string caption, int fontSize)
    {
        var rt = ContentKit.Rect(name, parent, position, size);
        var lipRect = ContentKit.Stretch("Lip", rt);
        lipRect.anchoredPosition = new Vector2(0f, -14f);
        Rounded(lipRect, rounded, lip).raycastTarget = false;
        Rounded(ContentKit.Stretch("Face", rt), rounded, face).raycastTarget = false;
        var shine = ContentKit.Rect("Shine", rt, new Vector2(0f, 0.55f), new Vector2(1f, 1f), Vector2.zero, new Vector2(-40f, -18f));
        Rounded(shine, rounded, new Color(1f, 1f, 1f, 0.16f), 0.6f).raycastTarget = false;
        ShadowedLabel("Caption", rt, Vector2.zero, size, caption, fontSize, Color.white);
        return ContentKit.Stretch("Click Zone", rt).sceneObject.AddComponent<Clickable>();
    }

    /// <summary>A rounded bar: a dark track and a coloured fill that grows from the left (the bar's value 0..1).</summary>
    public static ProgressBar RoundedBar(string name, Transform parent, Sprite rounded, Vector2 position, Vector2 size, Color fillColor)
    {
        var rt = ContentKit.Rect(name, parent, position, size);
        Rounded(rt, rounded, new Color(0f, 0f, 0f, 0.55f), size.y / 140f).raycastTarget = false;
        float pad = 8f;
        var area = ContentKit.Stretch("Fill Area", rt, new Vector2(-2f * pad, -2f * pad));
        var fill = ContentKit.Rect("Fill", area, new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.zero, new Vector2(0f, 0f));
        fill.pivot = new Vector2(0f, 0.5f);
        fill.anchoredPosition = Vector2.zero;
        Rounded(fill, rounded, fillColor, (size.y - 2f * pad) / 140f).raycastTarget = false;
        var bar = area.sceneObject.AddComponent<ProgressBar>();
        bar.bar = fill;
        bar.minBarWidth = size.y - 2f * pad;
        return bar;
    }

    /// <summary>A pane whose trigger "Hide" plays "Hide" (the group fades out); with a "Show" state when asked.</summary>
    public static AnimatorController PaneController(string name, bool withShow, float duration = 0.35f)
    {
        var c = new AnimatorController(name);
        c.AddParameter("Hide", AnimatorControllerParameterType.Trigger);
        var sm = c.AddLayer("Base Layer").stateMachine;
        AnimationClip Fade(string clipName, float from, float to)
        {
            var clip = new AnimationClip(clipName);
            clip.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.EaseInOut(0f, from, duration, to));
            return clip;
        }
        var shown = sm.AddState("Shown");
        var hide = sm.AddState("Hide", Fade("Hide", 1f, 0f));
        var hidden = sm.AddState("Hidden");
        sm.defaultState = shown;
        if (withShow)
        {
            var show = sm.AddState("Show", Fade("Show", 0f, 1f));
            var toShown = show.AddTransition(shown);
            toShown.hasExitTime = true; toShown.exitTime = 1f; toShown.duration = 0f;
            sm.defaultState = hidden;
        }
        var t = shown.AddTransition(hide);
        t.hasExitTime = false; t.duration = 0f;
        t.AddCondition(AnimatorConditionMode.If, 0f, "Hide");
        t = hide.AddTransition(hidden);
        t.hasExitTime = true; t.exitTime = 1f; t.duration = 0f;
        return c;
    }
}
