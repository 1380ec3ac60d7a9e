namespace Engine;

/// <summary>
/// Base of everything drawn on a canvas. It builds its mesh in its rectangle's local space when marked dirty
/// (<see cref="OnPopulateMesh"/>, then the mesh effects on its object), and receives raycasts over its rectangle
/// while <see cref="raycastTarget"/> is on.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The UI renderer's draw item of this graphic, made at its first draw.</summary>
    [NonSerialized] internal UIDrawItem? drawItem;

    private Color colorValue = Color.white;
    private bool raycastTargetValue = true;
    private IUIMaterial? materialValue;

    [NonSerialized] private bool verticesDirty = true;
    [NonSerialized] private Rect builtRect;
    [NonSerialized] internal readonly List<UIVertex> meshVertices = new();
    [NonSerialized] internal readonly List<int> meshIndices = new();
    [NonSerialized] private static readonly VertexHelper sharedHelper = new();
    [NonSerialized] private static readonly List<IMeshModifier> modifierScratch = new();
    [NonSerialized] internal int depthValue = -1;
    private static readonly List<ICanvasRaycastFilter> filterScratch = new();

    /// <summary>The default material of UI graphics (none: the backend's UI shader).</summary>
    public static IUIMaterial? defaultGraphicMaterial { get; set; }

    /// <summary>The graphic's colour, multiplied into its vertices.</summary>
    public virtual Color color
    {
        get => colorValue;
        set { if (colorValue.Equals(value)) return; colorValue = value; SetVerticesDirty(); }
    }

    public virtual bool raycastTarget
    {
        get => raycastTargetValue;
        set => raycastTargetValue = value;
    }

    public virtual IUIMaterial? material
    {
        get => materialValue ?? defaultGraphicMaterial;
        set { materialValue = value; SetMaterialDirty(); }
    }

    public virtual IUIMaterial? materialForRendering => material;

    /// <summary>The texture drawn with the mesh; none draws it untextured (white).</summary>
    public virtual IUITexture? mainTexture => null;

    public RectTransform rectTransform => transform as RectTransform ?? sceneObject.AddComponent<RectTransform>();

    public CanvasRenderer canvasRenderer
    {
        get
        {
            var r = sceneObject.GetComponent<CanvasRenderer>();
            return r != null ? r : sceneObject.AddComponent<CanvasRenderer>();
        }
    }

    /// <summary>The nearest enabled canvas at or above the graphic.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t != null; t = t.parent)
            {
                var c = t.sceneObject.GetComponent<Canvas>();
                if (c != null && c.isActiveAndEnabled) return c;
            }
            return null;
        }
    }

    /// <summary>The graphic's place in its canvas' drawing order (higher is drawn later); -1 when not drawn.</summary>
    public int depth => depthValue;

    internal override void OnWorldEnable()
    {
        if (transform is not RectTransform) sceneObject.AddComponent<RectTransform>();
        _ = canvasRenderer;
        SetAllDirty();
    }

    internal override void OnWorldDisable() => depthValue = -1;

    public virtual void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    public virtual void SetLayoutDirty()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    public virtual void SetVerticesDirty() => verticesDirty = true;

    public virtual void SetMaterialDirty() { }

    /// <summary>Fills the mesh; the default is one quad over the rectangle in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        Rect r = GetPixelAdjustedRect();
        AddQuad(vh, r, new Vector4(0f, 0f, 1f, 1f), color);
    }

    internal static void AddQuad(VertexHelper vh, Rect r, Vector4 uv, Color32 c)
    {
        int start = vh.currentVertCount;
        vh.AddVert(new Vector3(r.xMin, r.yMin, 0f), c, new Vector4(uv.x, uv.y, 0f, 0f));
        vh.AddVert(new Vector3(r.xMin, r.yMax, 0f), c, new Vector4(uv.x, uv.w, 0f, 0f));
        vh.AddVert(new Vector3(r.xMax, r.yMax, 0f), c, new Vector4(uv.z, uv.w, 0f, 0f));
        vh.AddVert(new Vector3(r.xMax, r.yMin, 0f), c, new Vector4(uv.z, uv.y, 0f, 0f));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Rebuilds the mesh now when it is dirty or the rectangle changed.</summary>
    public virtual void Rebuild()
    {
        Rect r = transform is RectTransform rt ? rt.rect : default;
        if (!verticesDirty && r == builtRect) return;
        verticesDirty = false;
        builtRect = r;
        var vh = sharedHelper;
        vh.Clear();
        OnPopulateMesh(vh);
        modifierScratch.Clear();
        sceneObject.GetComponents(modifierScratch);
        for (int i = 0; i < modifierScratch.Count; i++)
        {
            var m = modifierScratch[i];
            if (m is Behaviour b && !b.enabled) continue;
            try { m.ModifyMesh(vh); }
            catch (Exception e) { Log.Exception(e, this); }
        }
        modifierScratch.Clear();
        vh.CopyTo(meshVertices, meshIndices);
        vh.Clear();
        canvasRenderer.hasMesh = meshIndices.Count > 0;
        OnMeshBuilt();
    }

    /// <summary>Called after the mesh was rebuilt.</summary>
    internal virtual void OnMeshBuilt() { }

    /// <summary>The built mesh (rebuilt first when dirty): vertices in the rectangle's local space and triangle indices.</summary>
    public void GetMesh(List<UIVertex> vertices, List<int> indices)
    {
        Rebuild();
        vertices.Clear();
        vertices.AddRange(meshVertices);
        indices.Clear();
        indices.AddRange(meshIndices);
    }

    public Rect GetPixelAdjustedRect() => transform is RectTransform rt ? rt.rect : default;

    public Vector2 PixelAdjustPoint(Vector2 point) => point;

    /// <summary>Whether a screen point hits this graphic: inside its rectangle and let through by its canvas groups.</summary>
    public virtual bool Raycast(Vector2 sp, IUICamera? eventCamera)
    {
        if (!isActiveAndEnabled) return false;
        if (!CanvasGroup.BlocksRaycastsAt(transform)) return false;
        for (Transform? t = transform; t != null; t = t.parent)
        {
            filterScratch.Clear();
            t.sceneObject.GetComponents(filterScratch);
            for (int i = 0; i < filterScratch.Count; i++)
            {
                var f = filterScratch[i];
                if (f is Behaviour b && !b.isActiveAndEnabled) continue;
                if (!f.IsRaycastLocationValid(sp, eventCamera)) { filterScratch.Clear(); return false; }
            }
        }
        filterScratch.Clear();
        return true;
    }

    /// <summary>Fades the canvas renderer's tint to the colour over <paramref name="duration"/> seconds (at once when 0).</summary>
    public virtual void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha) =>
        CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, true);

    public virtual void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB)
    {
        if (!useRGB && !useAlpha) return;
        CanvasFade.Start(canvasRenderer, targetColor, duration, ignoreTimeScale, useRGB, useAlpha);
    }

    /// <summary>Fades the canvas renderer's alpha over <paramref name="duration"/> seconds (at once when 0).</summary>
    public virtual void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CanvasFade.Start(canvasRenderer, new Color(1f, 1f, 1f, alpha), duration, ignoreTimeScale, false, true);
}
