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
    public bool overrideSorting;
    private bool pixelPerfectValue, overridePixelPerfectValue;

    /// <summary>The name of <see cref="sortingLayerID"/>'s layer; setting it picks that layer.</summary>
    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerID) is { Length: > 0 } n ? n : "Default";
        set => sortingLayerID = SortingLayer.NameToID(value ?? "");
    }

    /// <summary>The UI is not snapped to whole pixels in this engine: setting it warns once.</summary>
    public bool pixelPerfect { get => pixelPerfectValue; set { pixelPerfectValue = value; NoEffect.WarnIfSet("Canvas.pixelPerfect", value, false); } }

    public bool overridePixelPerfect { get => overridePixelPerfectValue; set { overridePixelPerfectValue = value; NoEffect.WarnIfSet("Canvas.overridePixelPerfect", value, false); } }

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
