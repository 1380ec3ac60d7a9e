namespace Drovan.Presentation;

/// <summary>
/// Small helpers shared by the screen widgets: UI rectangle sizes, screen capture and hierarchy alpha.
/// Kept internal so they never collide with the general helper library.
/// </summary>
internal static class ScreensKit
{
    private static readonly List<Graphic> graphicScratch = new();
    private static readonly List<CanvasGroup> groupScratch = new();
    private static readonly List<SpriteRenderer> spriteScratch = new();

    // ---- UI rectangle sizes (resized about the pivot)

    public static Vector2 GetSize(RectTransform rt) => rt.rect.size;

    public static void SetSize(RectTransform rt, Vector2 newSize)
    {
        Vector2 delta = newSize - rt.rect.size;
        Vector2 pivot = rt.pivot;
        rt.offsetMin -= Vector2.Scale(delta, pivot);
        rt.offsetMax += Vector2.Scale(delta, Vector2.one - pivot);
    }

    public static void SetWidth(RectTransform rt, float width) => SetSize(rt, new Vector2(width, rt.rect.height));

    public static void SetHeight(RectTransform rt, float height) => SetSize(rt, new Vector2(rt.rect.width, height));

    // ---- capture

    /// <summary>Renders the main camera into a new texture the caller owns; black without a main camera.</summary>
    public static Texture2D CaptureScreen(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var camera = Camera.main;
        var texture = new Texture2D(width, height, TextureFormat.RGB24, false);
        if (camera == null)
        {
            Log.Info("No main camera available");
            var black = new Color32[width * height];
            var b = new Color32(0, 0, 0, 255);
            for (int i = 0; i < black.Length; i++) black[i] = b;
            texture.SetPixels32(black);
            texture.Apply();
            return texture;
        }
        var target = new RenderTexture(width, height, 24);
        var previousTarget = camera.targetTexture;
        var previousActive = RenderTexture.active;
        try
        {
            camera.targetTexture = target;
            RenderTexture.active = target;
            camera.Render();
            texture.ReadPixels(new Rect(0f, 0f, width, height), 0, 0);
            texture.Apply();
        }
        finally
        {
            camera.targetTexture = previousTarget;
            RenderTexture.active = previousActive;
            EngineObject.DestroyImmediate(target);
        }
        return texture;
    }

    // ---- hierarchy alpha

    /// <summary>Sets the alpha of every graphic, canvas group and sprite of the hierarchy, inactive ones included.</summary>
    public static void SetAlpha(SceneObject o, float alpha)
    {
        graphicScratch.Clear();
        o.GetComponentsInChildren(true, graphicScratch);
        for (int i = 0; i < graphicScratch.Count; i++)
        {
            var g = graphicScratch[i];
            var c = g.color;
            c.a = alpha;
            g.color = c;
        }
        graphicScratch.Clear();
        groupScratch.Clear();
        o.GetComponentsInChildren(true, groupScratch);
        for (int i = 0; i < groupScratch.Count; i++) groupScratch[i].alpha = alpha;
        groupScratch.Clear();
        spriteScratch.Clear();
        o.GetComponentsInChildren(true, spriteScratch);
        for (int i = 0; i < spriteScratch.Count; i++)
        {
            var s = spriteScratch[i];
            var c = s.color;
            c.a = alpha;
            s.color = c;
        }
        spriteScratch.Clear();
    }

    /// <summary>The alpha of the first fadeable component of the hierarchy (1 when there is none).</summary>
    public static float GetAlpha(SceneObject o)
    {
        var g = o.GetComponentInChildren<Graphic>(true);
        if (g != null) return g.color.a;
        var cg = o.GetComponentInChildren<CanvasGroup>(true);
        if (cg != null) return cg.alpha;
        var s = o.GetComponentInChildren<SpriteRenderer>(true);
        if (s != null) return s.color.a;
        return 1f;
    }

    /// <summary>A tween of the hierarchy's alpha to the value on the frame clock; not started.</summary>
    public static Tween AlphaTween(SceneObject o, float duration, float alpha, EaseType ease)
    {
        var tween = new Tween(o, duration, new TweenConfig().floatFunc(a => SetAlpha(o, a), () => GetAlpha(o), alpha));
        tween.eases(ease);
        return tween;
    }

    /// <summary>A tween of the local position by an offset; not started.</summary>
    public static Tween MoveByTween(Transform node, float duration, Vector3 offset, EaseType ease)
    {
        var tween = new Tween(node, duration, new TweenConfig().localPosition(offset, true));
        tween.eases(ease);
        return tween;
    }
}
