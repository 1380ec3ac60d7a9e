namespace Engine;

public enum RenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
    WorldSpace = 2,
}

/// <summary>
/// The root of a UI: graphics under it are drawn and hit-tested together. A root canvas in a screen mode sizes
/// its rectangle to the screen (or its camera's pixel rectangle) divided by its scale factor; a nested canvas
/// belongs to its root and, with <see cref="overrideSorting"/>, draws in its own sorting order.
/// </summary>
public class Canvas : Behaviour
{
    private static readonly List<Canvas> live = new();
    private static long orderCounter;

    private RenderMode mode = RenderMode.ScreenSpaceOverlay;
    private float scale = 1f;
    private float referencePPU = 100f;
    [NonSerialized] internal long enableOrder;

    public IUICamera? worldCamera;
    public float planeDistance = 100f;
    public int sortingOrder;
    public int sortingLayerID;
    public string sortingLayerName = "Default";
    public bool overrideSorting;
    public bool pixelPerfect;
    public bool overridePixelPerfect;

    static Canvas() => EngineRuntime.RegisterReset(() => { live.Clear(); orderCounter = 0; });

    /// <summary>Raised before the canvases are laid out and drawn.</summary>
    public static event Action? willRenderCanvases;

    public RenderMode renderMode
    {
        get => isRootCanvas ? mode : rootCanvas.mode;
        set => mode = value;
    }

    public bool isRootCanvas => FindParentCanvas() == null;

    public Canvas rootCanvas
    {
        get
        {
            Canvas c = this;
            for (var p = c.FindParentCanvas(); p != null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>The scale of UI units to pixels; set by the scaler on root canvases, inherited by nested ones.</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? scale : rootCanvas.scale;
        set => scale = value > 0f && !float.IsNaN(value) && !float.IsInfinity(value) ? value : 1f;
    }

    public float referencePixelsPerUnit
    {
        get => isRootCanvas ? referencePPU : rootCanvas.referencePPU;
        set => referencePPU = value;
    }

    /// <summary>The order among root canvases in which they were drawn last (higher is later).</summary>
    public int renderOrder { get; internal set; }

    /// <summary>The pixel rectangle the canvas covers: the screen, or its camera's rectangle.</summary>
    public Rect pixelRect
    {
        get
        {
            var root = rootCanvas;
            if (root.mode == RenderMode.ScreenSpaceCamera && root.worldCamera != null) return root.worldCamera.pixelRect;
            if (root.mode == RenderMode.WorldSpace)
            {
                var r = ((RectTransform)root.transform).rect;
                return new Rect(0f, 0f, r.width, r.height);
            }
            return new Rect(0f, 0f, Screen.width, Screen.height);
        }
    }

    /// <summary>The camera through which screen points reach this canvas; none for an overlay.</summary>
    internal IUICamera? EventCamera()
    {
        var root = rootCanvas;
        return root.mode == RenderMode.ScreenSpaceOverlay || (root.mode == RenderMode.ScreenSpaceCamera && root.worldCamera == null)
            ? null : root.worldCamera;
    }

    internal Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var c = t.sceneObject.GetComponent<Canvas>();
            if (c != null && c.enabled) return c;
        }
        return null;
    }

    /// <summary>The canvas whose sorting this canvas' graphics follow: itself when root or overriding, else its parent's.</summary>
    internal Canvas SortingCanvas()
    {
        Canvas c = this;
        while (!c.overrideSorting)
        {
            var p = c.FindParentCanvas();
            if (p == null) break;
            c = p;
        }
        return c;
    }

    internal static IReadOnlyList<Canvas> liveCanvases => live;

    internal override void OnWorldEnable()
    {
        if (transform is not RectTransform) sceneObject.AddComponent<RectTransform>();
        enableOrder = ++orderCounter;
        live.Add(this);
    }

    internal override void OnWorldDisable() => live.Remove(this);

    /// <summary>Applies scalers, sizes the root canvases to their screens and rebuilds marked layouts.</summary>
    public static void ForceUpdateCanvases()
    {
        willRenderCanvases?.Invoke();
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (!c.isRootCanvas) continue;
            var scaler = c.sceneObject.GetComponent<CanvasScaler>();
            if (scaler != null && scaler.isActiveAndEnabled) scaler.Handle();
            c.UpdateRootPlacement();
        }
        LayoutRebuilder.RebuildMarked();
    }

    private void UpdateRootPlacement()
    {
        if (transform is not RectTransform rt) return;
        var m = mode;
        if (m == RenderMode.WorldSpace) return;
        Rect px = pixelRect;
        float s = scale;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(px.width / s, px.height / s);
        if (m == RenderMode.ScreenSpaceCamera && worldCamera != null)
        {
            var cam = worldCamera;
            float d = planeDistance;
            Vector3 centre = cam.ScreenToWorldPoint(new Vector3(px.center.x, px.center.y, d));
            Vector3 bottom = cam.ScreenToWorldPoint(new Vector3(px.center.x, px.yMin, d));
            Vector3 top = cam.ScreenToWorldPoint(new Vector3(px.center.x, px.yMax, d));
            float worldHeight = (top - bottom).magnitude;
            float unitsHigh = px.height / s;
            float k = unitsHigh > 0f ? worldHeight / unitsHigh : 1f;
            SetRootPose(rt, centre, cam.transform.rotation, new Vector3(k, k, k));
        }
        else
        {
            SetRootPose(rt, new Vector3(px.center.x, px.center.y, 0f), Quaternion.identity, new Vector3(s, s, s));
        }
    }

    /// <summary>Drives a root canvas to its screen pose; under a plain parent node the pose is kept in world space.</summary>
    private static void SetRootPose(RectTransform rt, Vector3 p, Quaternion r, Vector3 s)
    {
        if (rt.parent is { } parent)
        {
            Vector3 ps = parent.lossyScale;
            s = new Vector3(ps.x != 0f ? s.x / ps.x : s.x, ps.y != 0f ? s.y / ps.y : s.y, ps.z != 0f ? s.z / ps.z : s.z);
            r = Quaternion.Inverse(parent.rotation) * r;
            p = parent.InverseTransformPoint(p);
        }
        if (!rt.localScale.Equals(s)) rt.localScale = s;
        if (!rt.localRotation.Equals(r)) rt.localRotation = r;
        if (!rt.localPosition.Equals(p)) rt.localPosition = p;
    }
}

/// <summary>Sets the scale factor of its root canvas from the screen size.</summary>
public class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1, ConstantPhysicalSize = 2 }
    public enum ScreenMatchMode { MatchWidthOrHeight = 0, Expand = 1, Shrink = 2 }
    public enum Unit { Centimeters = 0, Millimeters = 1, Inches = 2, Points = 3, Picas = 4 }

    public ScaleMode uiScaleMode = ScaleMode.ConstantPixelSize;
    public float referencePixelsPerUnit = 100f;
    public float scaleFactor = 1f;
    public Vector2 referenceResolution = new(1080f, 1920f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    public float matchWidthOrHeight;
    public Unit physicalUnit = Unit.Points;
    public float fallbackScreenDPI = 96f;
    public float defaultSpriteDPI = 96f;
    public float dynamicPixelsPerUnit = 1f;

    internal override void OnWorldEnable() => Canvas.ForceUpdateCanvases();

    internal override void OnWorldDisable()
    {
        var c = sceneObject.GetComponent<Canvas>();
        if (c != null) c.scaleFactor = 1f;
    }

    /// <summary>The scale factor this scaler asks for at the given pixel size.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        switch (uiScaleMode)
        {
            case ScaleMode.ScaleWithScreenSize:
            {
                if (referenceResolution.x <= 0f || referenceResolution.y <= 0f || screenSize.x <= 0f || screenSize.y <= 0f) return 1f;
                float wr = screenSize.x / referenceResolution.x, hr = screenSize.y / referenceResolution.y;
                switch (screenMatchMode)
                {
                    case ScreenMatchMode.Expand: return Math.Min(wr, hr);
                    case ScreenMatchMode.Shrink: return Math.Max(wr, hr);
                    default:
                    {
                        // Blend in log space so that 2x wider and 2x narrower weigh the same.
                        float lw = MathF.Log2(wr), lh = MathF.Log2(hr);
                        return MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(matchWidthOrHeight));
                    }
                }
            }
            case ScaleMode.ConstantPhysicalSize:
            {
                float dpi = Screen.dpi > 0f ? Screen.dpi : fallbackScreenDPI;
                float unitsPerInch = physicalUnit switch
                {
                    Unit.Centimeters => 2.54f,
                    Unit.Millimeters => 25.4f,
                    Unit.Inches => 1f,
                    Unit.Points => 72f,
                    _ => 6f,
                };
                return dpi / unitsPerInch;
            }
            default:
                return scaleFactor;
        }
    }

    internal void Handle()
    {
        var c = sceneObject.GetComponent<Canvas>();
        if (c == null || !c.isRootCanvas) return;
        if (c.renderMode == RenderMode.WorldSpace)
        {
            c.scaleFactor = dynamicPixelsPerUnit;
            c.referencePixelsPerUnit = referencePixelsPerUnit;
            return;
        }
        Rect px = c.renderMode == RenderMode.ScreenSpaceCamera && c.worldCamera != null ? c.worldCamera.pixelRect : new Rect(0f, 0f, Screen.width, Screen.height);
        float before = c.scaleFactor;
        c.scaleFactor = ComputeScaleFactor(px.size);
        c.referencePixelsPerUnit = referencePixelsPerUnit;
        // Labels rasterise their glyphs at the size they appear on screen.
        if (c.scaleFactor != before)
            foreach (var t in c.GetComponentsInChildren<TextLabel>(true)) t.SetVerticesDirty();
    }
}

/// <summary>Alpha, interactivity and raycast blocking for a whole UI hierarchy.</summary>
public class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>Whether a raycast may hit graphics below this group.</summary>
    public bool IsRaycastLocationValid(Vector2 sp, IUICamera? eventCamera) => blocksRaycasts;

    /// <summary>Product of the alphas of the enabled groups at and above the node, stopping at one that ignores its parents.</summary>
    public static float InheritedAlpha(Transform t)
    {
        float a = 1f;
        for (var n = t; n != null; n = n.parent)
        {
            var g = n.sceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            a *= g.alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>Whether the groups at and above the node let raycasts through to it.</summary>
    public static bool BlocksRaycastsAt(Transform t)
    {
        for (var n = t; n != null; n = n.parent)
        {
            var g = n.sceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Whether the groups at and above the node allow interaction.</summary>
    public static bool InteractableAt(Transform t)
    {
        for (var n = t; n != null; n = n.parent)
        {
            var g = n.sceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}

/// <summary>Holds a UI element's drawn tint and alpha; the graphic's geometry is multiplied by it.</summary>
public class CanvasRenderer : Component
{
    private Color tint = Color.white;

    public bool cull;
    public bool cullTransparentMesh;

    public void SetColor(Color color) => tint = color;
    public Color GetColor() => tint;
    public void SetAlpha(float alpha) => tint.a = alpha;
    public float GetAlpha() => tint.a;

    /// <summary>The alpha of the canvas groups above, multiplied.</summary>
    public float GetInheritedAlpha() => CanvasGroup.InheritedAlpha(transform);

    /// <summary>Whether the element has a mesh with something to draw.</summary>
    public bool hasMesh { get; internal set; }

    internal override void OnClonedFrom(Component source, CloneMap map) => tint = ((CanvasRenderer)source).tint;
}
