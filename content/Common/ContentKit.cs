namespace Drovan.Content;

/// <summary>
/// Builders shared by the content scenes: the main camera, a sun, placed meshes, the event system, overlay
/// canvases on the 1080x1920 reference resolution, and UI nodes, labels and buttons on them.
/// </summary>
internal static class ContentKit
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The tagged main camera, clearing to a solid colour.</summary>
    public static Camera MainCamera(Color background)
    {
        var o = new SceneObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        var cam = o.GetComponent<Camera>()!;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = background;
        return cam;
    }

    /// <summary>Three-colour ambient light.</summary>
    public static void TrilightAmbient(Color sky, Color equator, Color ground)
    {
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = sky;
        RenderSettings.ambientEquatorColor = equator;
        RenderSettings.ambientGroundColor = ground;
    }

    /// <summary>A directional light made the scene's sun.</summary>
    public static Light Sun(float intensity, Quaternion rotation)
    {
        var o = new SceneObject("Sun", typeof(Light));
        var sun = o.GetComponent<Light>()!;
        sun.type = LightType.Directional;
        sun.intensity = intensity;
        o.transform.rotation = rotation;
        RenderSettings.sun = sun;
        return sun;
    }

    public static Material MakeMaterial(Shader? shader, Color color, string name = "") => new(shader) { name = name, color = color };

    /// <summary>A mesh drawn with one material at a world position and scale.</summary>
    public static SceneObject Place(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var o = new SceneObject(name, typeof(MeshFilter), typeof(MeshRenderer));
        o.GetComponent<MeshFilter>()!.sharedMesh = mesh;
        o.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        o.transform.position = position;
        o.transform.localScale = scale;
        return o;
    }

    /// <summary>An event system reading the standard input.</summary>
    public static SceneObject AddEventSystem()
    {
        var o = new SceneObject("EventSystem");
        o.AddComponent<EventSystem>();
        o.AddComponent<StandaloneInputModule>();
        return o;
    }

    /// <summary>A screen overlay canvas scaled from the 1080x1920 reference resolution.</summary>
    public static Canvas OverlayCanvas(string name, int sortingOrder = 0, float matchWidthOrHeight = 0f, bool raycaster = true)
    {
        var o = new SceneObject(name, typeof(RectTransform));
        var canvas = o.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        scaler.matchWidthOrHeight = matchWidthOrHeight;
        if (raycaster) o.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A UI node under the parent (none: a root node).</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, typeof(RectTransform));
        var rt = (RectTransform)o.transform;
        if (parent != null) rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A UI node anchored at the parent's centre.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 position, Vector2 size) =>
        Rect(name, parent, Middle, Middle, position, size);

    /// <summary>A UI node stretched over its parent, less the size delta.</summary>
    public static RectTransform Stretch(string name, Transform? parent, Vector2 sizeDelta = default) =>
        Rect(name, parent, Vector2.zero, Vector2.one, Vector2.zero, sizeDelta);

    /// <summary>A text label on the node.</summary>
    public static TextLabel Label(RectTransform rt, string text, int fontSize, TextAnchor alignment, Color color)
    {
        var t = rt.sceneObject.AddComponent<TextLabel>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color;
        return t;
    }

    /// <summary>A text label on a new node anchored at the parent's centre.</summary>
    public static TextLabel Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, TextAnchor alignment, Color color) =>
        Label(Rect(name, parent, position, size), text, fontSize, alignment, color);

    /// <summary>Makes the node a button: a coloured image and a centred label over the whole of it.</summary>
    public static Button Button(RectTransform rt, Color color, string labelName, string text, int fontSize, Color textColor)
    {
        var image = rt.sceneObject.AddComponent<Image>();
        image.color = color;
        var button = rt.sceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        Label(Stretch(labelName, rt), text, fontSize, TextAnchor.MiddleCenter, textColor);
        return button;
    }
}
