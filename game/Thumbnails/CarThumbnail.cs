namespace Drovan.Game;

/// <summary>
/// Photographs a car model for the shop: a copy of the model drawn alone (a preview), seen from three quarters in
/// front under a studio light, drawn into a render texture over a transparent background and made a sprite.
/// The scene's lighting and fog are put back afterwards; nothing of the set is left behind.
/// </summary>
public static class CarThumbnail
{
    public const float FieldOfView = 30f;
    /// <summary>Sizes of the shop's small (list) and large (new car) pictures, in pixels.</summary>
    public const int SmallWidth = 320, SmallHeight = 240;
    public const int LargeWidth = 768, LargeHeight = 576;

    /// <summary>Where the set stands, out of the way of the scenes' own objects.</summary>
    private static readonly Vector3 SetPosition = new(0f, -500f, 0f);
    /// <summary>From where the camera looks at the car (the car's front is +z): front left, a little above.</summary>
    private static readonly Vector3 ViewDirection = new Vector3(-1f, 0.62f, 1.25f).normalized;

    /// <summary>A picture of the model of <paramref name="width"/> x <paramref name="height"/> pixels; null without a model.</summary>
    public static Sprite? Capture(SceneObject? model, int width, int height, string name)
    {
        if (model == null) return null;
        var texture = Photograph(model, width, height);
        texture.name = name;
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, width, height), new Vector2(0.5f, 0.5f), 100f);
        sprite.name = name;
        return sprite;
    }

    /// <summary>The picture as a readable texture.</summary>
    public static Texture2D Photograph(SceneObject model, int width, int height)
    {
        var lighting = LightingSnapshot.Take();
        var set = new SceneObject("Thumbnail Set");
        set.transform.position = SetPosition;
        try
        {
            var car = EngineObject.Instantiate(model, set.transform);
            car.name = model.name;
            car.SetActive(true);
            car.transform.localPosition = Vector3.zero;
            car.transform.localRotation = Quaternion.identity;
            HideBeacons(car);
            var bounds = RendererBounds(car);

            var light = new SceneObject("Thumbnail Light", typeof(Light)).GetComponent<Light>()!;
            light.transform.SetParent(set.transform, false);
            light.type = LightType.Directional;
            light.color = new Color(1f, 0.97f, 0.92f);
            light.intensity = 0.9f;
            light.transform.rotation = Quaternion.Euler(42f, 150f, 0f);
            RenderSettings.sun = light;
            RenderSettings.fog = false;
            RenderSettings.ambientMode = AmbientMode.Trilight;
            RenderSettings.ambientSkyColor = new Color(0.56f, 0.6f, 0.68f);
            RenderSettings.ambientEquatorColor = new Color(0.44f, 0.44f, 0.46f);
            RenderSettings.ambientGroundColor = new Color(0.3f, 0.28f, 0.26f);
            RenderSettings.ambientIntensity = 1f;

            var cam = new SceneObject("Thumbnail Camera", typeof(Camera)).GetComponent<Camera>()!;
            cam.transform.SetParent(set.transform, false);
            cam.enabled = false;
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = new Color(0f, 0f, 0f, 0f);
            cam.fieldOfView = FieldOfView;
            Frame(cam, bounds, (float)width / height);
            return Render(cam, width, height, set);
        }
        finally
        {
            EngineObject.DestroyImmediate(set);
            lighting.Restore();
        }
    }

    /// <summary>
    /// Draws the camera into a temporary render texture of the size and reads it back; with a subject, only the
    /// subject is drawn.
    /// </summary>
    public static Texture2D Render(Camera cam, int width, int height, SceneObject? subject = null)
    {
        var rt = RenderTexture.GetTemporary(width, height, 24);
        var previousTarget = cam.targetTexture;
        var previousActive = RenderTexture.active;
        try
        {
            cam.targetTexture = rt;
            if (subject != null) PreviewRender.Render(cam, subject); else cam.Render();
            RenderTexture.active = rt;
            var texture = new Texture2D(width, height, TextureFormat.RGBA32, false);
            texture.ReadPixels(new Rect(0f, 0f, width, height), 0, 0);
            texture.Apply();
            return texture;
        }
        finally
        {
            cam.targetTexture = previousTarget;
            RenderTexture.active = previousActive;
            RenderTexture.ReleaseTemporary(rt);
        }
    }

    /// <summary>Places the camera on the view direction far enough that the bounds' sphere fills the picture.</summary>
    private static void Frame(Camera cam, Bounds bounds, float aspect)
    {
        float radius = Mathf.Max(bounds.extents.magnitude, 0.01f);
        float halfV = FieldOfView * 0.5f * Mathf.Deg2Rad;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        float distance = radius / MathF.Sin(Mathf.Min(halfV, halfH)) * 0.8f;
        cam.transform.position = bounds.center + ViewDirection * distance;
        cam.transform.rotation = Quaternion.LookRotation(-ViewDirection, Vector3.up);
        cam.nearClipPlane = Mathf.Max(0.01f, distance - radius * 2f);
        cam.farClipPlane = distance + radius * 2f;
    }

    private static void HideBeacons(SceneObject car)
    {
        foreach (var beacon in car.GetComponentsInChildren<Drovan_BeaconLights>(true)) beacon.sceneObject.SetActive(false);
    }

    private static Bounds RendererBounds(SceneObject car)
    {
        var renderers = car.GetComponentsInChildren<Renderer>(false);
        if (renderers.Length == 0) return new Bounds(car.transform.position, Vector3.one);
        var b = renderers[0].bounds;
        for (int i = 1; i < renderers.Length; i++) b.Encapsulate(renderers[i].bounds);
        return b;
    }

    /// <summary>The scene's lighting settings that the studio light replaces for one picture.</summary>
    private readonly struct LightingSnapshot
    {
        private readonly Light? sun;
        private readonly bool fog;
        private readonly AmbientMode mode;
        private readonly Color sky, equator, ground;
        private readonly float intensity;

        private LightingSnapshot(Light? sun, bool fog, AmbientMode mode, Color sky, Color equator, Color ground, float intensity)
        {
            this.sun = sun; this.fog = fog; this.mode = mode; this.sky = sky; this.equator = equator; this.ground = ground; this.intensity = intensity;
        }

        public static LightingSnapshot Take() => new(RenderSettings.sun, RenderSettings.fog, RenderSettings.ambientMode,
            RenderSettings.ambientSkyColor, RenderSettings.ambientEquatorColor, RenderSettings.ambientGroundColor, RenderSettings.ambientIntensity);

        public void Restore()
        {
            RenderSettings.sun = sun;
            RenderSettings.fog = fog;
            RenderSettings.ambientMode = mode;
            RenderSettings.ambientSkyColor = sky;
            RenderSettings.ambientEquatorColor = equator;
            RenderSettings.ambientGroundColor = ground;
            RenderSettings.ambientIntensity = intensity;
        }
    }
}
