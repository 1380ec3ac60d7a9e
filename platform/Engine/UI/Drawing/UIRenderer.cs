namespace Engine;

/// <summary>
/// Collects what the canvases draw. The backend calls <see cref="BuildDrawLists"/> once per frame after the
/// scene's cameras and draws the lists in order: screen-camera and world lists with their camera, then the
/// overlay lists in screen pixels. The event system calls <see cref="Prepare"/> before raycasting.
/// </summary>
public static class UIRenderer
{
    private static readonly List<UIDrawList> lists = new();
    private static readonly List<UIDrawList> listPool = new();
    private static readonly Dictionary<Canvas, List<Graphic>> byCanvas = new(ReferenceEqualityComparer.Instance);
    private static readonly List<List<Graphic>> graphicListPool = new();
    private static readonly List<Graphic> graphicScratch = new();
    private static readonly List<Canvas> roots = new();
    private static readonly Comparison<UIDrawList> listOrder = CompareLists;
    private static readonly Comparison<Canvas> rootOrder = (a, b) =>
    {
        int c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.enableOrder.CompareTo(b.enableOrder);
    };
    private static int prepareFrame = -1;

    static UIRenderer() => EngineRuntime.RegisterReset(() =>
    {
        lists.Clear(); listPool.Clear(); byCanvas.Clear(); graphicListPool.Clear(); prepareFrame = -1;
    });

    /// <summary>The draw lists made by the last <see cref="BuildDrawLists"/>.</summary>
    public static IReadOnlyList<UIDrawList> drawLists => lists;

    /// <summary>The graphics that belong to a canvas (not to a canvas nested in it), as of the last preparation.</summary>
    internal static List<Graphic>? GraphicsOf(Canvas c) => byCanvas.TryGetValue(c, out var l) ? l : null;

    /// <summary>Lays out the canvases and gives every drawn graphic its depth. Runs at most once per frame unless forced.</summary>
    public static void Prepare(bool force = false)
    {
        if (!force && prepareFrame == Time.frameCount) return;
        prepareFrame = Time.frameCount;
        Canvas.ForceUpdateCanvases();

        foreach (var l in byCanvas.Values) { l.Clear(); graphicListPool.Add(l); }
        byCanvas.Clear();
        // Pooled lists let go of their canvas and camera, so a destroyed canvas is not kept alive by the pool.
        foreach (var l in lists) { l.items.Clear(); l.canvas = null!; l.camera = null; listPool.Add(l); }
        lists.Clear();

        roots.Clear();
        var live = Canvas.liveCanvases;
        for (int i = 0; i < live.Count; i++)
            if (live[i].isActiveAndEnabled && live[i].isRootCanvas) roots.Add(live[i]);
        roots.Sort(rootOrder);
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].renderOrder = i;
            var list = NewList(roots[i]);
            Walk(roots[i].transform, roots[i], list);
        }
        lists.Sort(listOrder);
    }

    private static UIDrawList NewList(Canvas sortingCanvas)
    {
        UIDrawList list;
        if (listPool.Count > 0) { list = listPool[^1]; listPool.RemoveAt(listPool.Count - 1); }
        else list = new UIDrawList();
        var root = sortingCanvas.rootCanvas;
        list.canvas = sortingCanvas;
        list.renderMode = root.renderMode;
        list.camera = root.EventCamera();
        list.sortingOrder = sortingCanvas.sortingOrder;
        list.canvasToWorld = root.transform.localToWorldMatrix;
        lists.Add(list);
        return list;
    }

    private static List<Graphic> GraphicList(Canvas c)
    {
        if (byCanvas.TryGetValue(c, out var l)) return l;
        if (graphicListPool.Count > 0) { l = graphicListPool[^1]; graphicListPool.RemoveAt(graphicListPool.Count - 1); }
        else l = new List<Graphic>();
        byCanvas[c] = l;
        return l;
    }

    private static void Walk(Transform t, Canvas owner, UIDrawList list)
    {
        var o = t.sceneObject;
        if (!o.activeInHierarchy) return;
        var c = o.GetComponent<Canvas>();
        if (c != null && c.enabled && !ReferenceEquals(c, owner) && !ReferenceEquals(c, list.canvas))
        {
            owner = c;
            if (c.overrideSorting) list = NewList(c);
        }
        graphicScratch.Clear();
        o.GetComponents(graphicScratch);
        for (int i = 0; i < graphicScratch.Count; i++)
        {
            var g = graphicScratch[i];
            if (!g.isActiveAndEnabled) { g.depthValue = -1; continue; }
            g.depthValue = list.items.Count;
            GraphicList(owner).Add(g);
            list.items.Add(Item(g));
        }
        graphicScratch.Clear();
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), owner, list);
    }

    // The graphic carries its own draw item, so a destroyed graphic takes it along.
    private static UIDrawItem Item(Graphic g) => g.drawItem ??= new UIDrawItem { graphic = g };

    private static int CompareLists(UIDrawList a, UIDrawList b)
    {
        bool ao = a.renderMode == RenderMode.ScreenSpaceOverlay || a.camera == null;
        bool bo = b.renderMode == RenderMode.ScreenSpaceOverlay || b.camera == null;
        if (ao != bo) return ao ? 1 : -1;
        if (!ao && a.camera!.depth != b.camera!.depth) return a.camera.depth.CompareTo(b.camera.depth);
        int s = a.sortingOrder.CompareTo(b.sortingOrder);
        if (s != 0) return s;
        return a.canvas.rootCanvas.renderOrder.CompareTo(b.canvas.rootCanvas.renderOrder);
    }

    /// <summary>A mask's own graphic with <see cref="Mask.showMaskGraphic"/> off: it masks but is not drawn.</summary>
    private static bool HiddenMaskGraphic(Graphic g)
    {
        var m = g.sceneObject.GetComponent<Mask>();
        return m != null && m.MaskEnabled() && !m.showMaskGraphic;
    }

    /// <summary>Prepares the canvases and fills every draw list with its graphics' geometry.</summary>
    public static IReadOnlyList<UIDrawList> BuildDrawLists()
    {
        Prepare(force: true);
        foreach (var list in lists)
        {
            var rootRect = (RectTransform)list.canvas.rootCanvas.transform;
            Matrix4x4 toCanvas = rootRect.worldToLocalMatrix;
            for (int i = list.items.Count - 1; i >= 0; i--)
            {
                var item = list.items[i];
                var g = item.graphic;
                g.Rebuild();
                var cr = g.canvasRenderer;
                item.texture = g.mainTexture;
                item.material = g.materialForRendering;
                item.font = g is TextLabel tl ? tl.font : null;
                item.clipped = g is MaskableGraphic mg && mg.TryGetClip(rootRect, out item.clipRect);
                item.vertices.Clear();
                item.indices.Clear();
                if (cr.cull || HiddenMaskGraphic(g)) continue;
                Color tint = cr.GetColor();
                tint.a *= cr.GetInheritedAlpha();
                if (cr.cullTransparentMesh && tint.a <= 0f) continue;
                Matrix4x4 m = toCanvas * g.transform.localToWorldMatrix;
                foreach (var v in g.meshVertices)
                {
                    var w = v;
                    w.position = m.MultiplyPoint3x4(v.position);
                    Color vc = v.color;
                    w.color = vc * tint;
                    item.vertices.Add(w);
                }
                item.indices.AddRange(g.meshIndices);
            }
        }
        return lists;
    }
}
