namespace Engine;

/// <summary>Rebuilds the layout of rectangles: at once, or at the next canvas update for marked ones.</summary>
public static class LayoutRebuilder
{
    private static readonly HashSet<RectTransform> marked = new(ReferenceEqualityComparer.Instance);
    private static readonly List<RectTransform> scratch = new();
    private static readonly List<ILayoutController> controllers = new();
    private static int rebuilding;

    static LayoutRebuilder() => EngineRuntime.RegisterReset(() => { marked.Clear(); rebuilding = 0; });

    /// <summary>Lays out the rectangle's own controllers and those of its descendants now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        if (layoutRoot == null) return;
        rebuilding++;
        try { Rebuild(layoutRoot); }
        finally { rebuilding--; }
        marked.Remove(layoutRoot);
    }

    /// <summary>Marks the rectangle's layout (its nearest layout-controlled ancestor's) for the next canvas update.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rebuilding > 0 || rect == null) return;
        var target = rect;
        while (target.parent is RectTransform p && HasController(p)) target = p;
        if (HasController(target)) marked.Add(target);
    }

    private static bool HasController(RectTransform t)
    {
        controllers.Clear();
        t.sceneObject.GetComponents(controllers);
        return controllers.Count > 0;
    }

    /// <summary>Rebuilds the marked layouts (the canvas update runs this).</summary>
    internal static void RebuildMarked()
    {
        if (marked.Count == 0) return;
        scratch.Clear();
        foreach (var r in marked) scratch.Add(r);
        marked.Clear();
        foreach (var r in scratch)
            if (r != null) ForceRebuildLayoutImmediate(r);
        scratch.Clear();
    }

    private static void Rebuild(RectTransform rt)
    {
        if (!rt.sceneObject.activeInHierarchy) return;
        var own = new List<ILayoutController>();
        rt.sceneObject.GetComponents(own);
        foreach (var c in own)
        {
            if (c is Behaviour b && !b.isActiveAndEnabled) continue;
            c.SetLayoutHorizontal();
            c.SetLayoutVertical();
        }
        for (int i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i) is RectTransform child) Rebuild(child);
    }
}
