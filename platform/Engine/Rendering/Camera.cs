/*
 * Holds the view settings and derives matrices, pixel rectangles and point conversions from them.
 * Nothing derived is cached: each read uses the current transform, target size and fields, so
 * changes show at once and repeated reads repeat the work. Conversions between screen and world
 * pass through viewport space. Enabling a camera adds it to the RenderPipeline list that main and
 * allCameras read, and Render hands the drawing to the pipeline's backend.
 */
namespace Engine;

/// <summary>
/// The headless backend fills with the background colour for both Skybox and SolidColor; the other
/// two leave the existing pixels.
/// </summary>
public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}

/// <summary>
/// A view into the world. Screen points are in pixels with the origin at the bottom left; viewport
/// points are 0..1 over the camera's rectangle; z of both is the distance along the camera's forward axis.
/// </summary>
public sealed partial class Camera : Behaviour
{
    private float fov = 60f;
    private float near = 0.3f;
    private float far = 1000f;
    private bool ortho;
    private float orthoSize = 5f;
    private Rect viewportRect = new(0f, 0f, 1f, 1f);
    /// <summary>
    /// Zero or less means not set, and the aspect then follows the pixel rectangle.
    /// </summary>
    private float aspectOverride = -1f;
    private RenderTexture? target;
    internal long order;

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.192157f, 0.301961f, 0.474510f, 0f);
    /// <summary>
    /// All bits set, so every layer is included.
    /// </summary>
    public int cullingMask = -1;
    public float depth;
    public bool allowHDR;
    public bool allowMSAA = true;
    public bool useOcclusionCulling = true;

    /// <summary>
    /// Runs before the first camera is created or a static member is used, so the pipeline is set
    /// up before its list is touched.
    /// </summary>
    static Camera() => RenderPipeline.EnsureInitialised();

    /// <summary>
    /// The full vertical angle in degrees. It stays below 180, where the tangent of the half angle
    /// used by the conversions would grow without limit.
    /// </summary>
    public float fieldOfView { get => fov; set => fov = Mathf.Clamp(value, 1e-5f, 179f); }
    public float nearClipPlane { get => near; set => near = value; }
    public float farClipPlane { get => far; set => far = value; }
    public bool orthographic { get => ortho; set => ortho = value; }
    public float orthographicSize { get => orthoSize; set => orthoSize = value; }

    /// <summary>The part of the target the camera draws into, 0..1, clamped to the target.</summary>
    public Rect rect
    {
        get => viewportRect;
        set
        {
            // The edges are clamped, not the size: x = -0.25 with width 1 spans -0.25..0.75 and is
            // stored as x = 0, width 0.75.
            float x0 = Mathf.Clamp01(value.x), y0 = Mathf.Clamp01(value.y);
            float x1 = Mathf.Clamp01(value.x + value.width), y1 = Mathf.Clamp01(value.y + value.height);
            viewportRect = new Rect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
        }
    }

    public RenderTexture? targetTexture { get => target; set => target = value; }

    private int TargetWidth => target != null ? target.width : Screen.width;
    private int TargetHeight => target != null ? target.height : Screen.height;

    /// <summary>The camera's rectangle in pixels of its target.</summary>
    public Rect pixelRect
    {
        get
        {
            float w = TargetWidth, h = TargetHeight;
            return new Rect(viewportRect.x * w, viewportRect.y * h, viewportRect.width * w, viewportRect.height * h);
        }
        set
        {
            float w = TargetWidth, h = TargetHeight;
            // Assigned through rect, so pixels outside the target are cut off. The stored value is
            // a fraction and follows later changes of the target's size.
            rect = new Rect(value.x / w, value.y / h, value.width / w, value.height / h);
        }
    }

    /// <summary>
    /// At least 1 even for an empty rectangle, so the size can be used for a buffer or as a
    /// divisor.
    /// </summary>
    public int pixelWidth => Math.Max(1, (int)MathF.Round(pixelRect.width));
    public int pixelHeight => Math.Max(1, (int)MathF.Round(pixelRect.height));
    public int scaledPixelWidth => pixelWidth;
    public int scaledPixelHeight => pixelHeight;

    /// <summary>Width over height of the pixel rectangle, unless set explicitly.</summary>
    public float aspect
    {
        get
        {
            if (aspectOverride > 0f) return aspectOverride;
            var r = pixelRect;
            // A rectangle without height would divide by zero, so it counts as square.
            return r.height > 0f ? r.width / r.height : 1f;
        }
        set => aspectOverride = value;
    }

    public void ResetAspect() => aspectOverride = -1f;

    /// <summary>World to camera space; camera space looks down -z (right-handed, as the GPU expects).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            // Built with scale one, so a scaled object or parent does not stretch the view.
            var rigid = Matrix4x4.TRS(t.position, t.rotation, Vector3.one).inverse;
            // Flips z after the move into local space: a point 5 units ahead has z = 5 there and
            // -5 in camera space.
            return Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * rigid;
        }
    }

    public Matrix4x4 cameraToWorldMatrix => worldToCameraMatrix.inverse;

    public Matrix4x4 projectionMatrix => ProjectionWithFar(far);

    /// <summary>The projection with another far plane.</summary>
    internal Matrix4x4 ProjectionWithFar(float farPlane)
    {
        if (!ortho) return Matrix4x4.Perspective(fov, aspect, near, farPlane);
        // orthoSize is half the height: size 5 at aspect 1.5 shows an area 15 wide and 10 high.
        float h = orthoSize, w = orthoSize * aspect;
        return Matrix4x4.Ortho(-w, w, -h, h, near, farPlane);
    }

    public Vector3 velocity => Vector3.zero;

    // The main camera and the list

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        // Searches the list on each read and goes by list order, not by depth. Returns null when
        // no enabled camera has the tag.
        get
        {
            var list = RenderPipeline.cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag("MainCamera")) return list[i];
            return null;
        }
    }

    /// <summary>The camera being drawn, during a draw.</summary>
    public static Camera? current { get; internal set; }

    public static int allCamerasCount => RenderPipeline.cameras.Count;

    /// <summary>
    /// A new array on each read, which can be kept while cameras come and go.
    /// </summary>
    public static Camera[] allCameras => RenderPipeline.cameras.ToArray();

    public static int GetAllCameras(Camera[] into)
    {
        // Cameras beyond the array's length are left out, and slots past the returned count keep
        // their old contents.
        int n = Math.Min(into.Length, RenderPipeline.cameras.Count);
        for (int i = 0; i < n; i++) into[i] = RenderPipeline.cameras[i];
        return n;
    }

    internal override void OnWorldEnable() => RenderPipeline.AddCamera(this);
    internal override void OnWorldDisable() => RenderPipeline.cameras.Remove(this);

    /// <summary>Draws the camera once now, into its target texture (or the screen).</summary>
    public void Render()
    {
        // The previous camera is put back even if the backend throws, so a Render called during
        // another camera's draw leaves current right for the outer one.
        var prev = current;
        current = this;
        try { RenderPipeline.backend.RenderCamera(this); }
        finally { current = prev; }
    }

    // Conversions

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        // Divides the camera-space position by half the view's size at that depth. With a 90
        // degree view and aspect 1, half the height at depth 10 is 10, so a point 5 above the axis
        // gets y = 5 / 10 × 0.5 + 0.5 = 0.75. Behind the camera a perspective depth is negative
        // and x and y come out mirrored, so check z before using them.
        var v = worldToCameraMatrix.MultiplyPoint3x4(world);
        float d = -v.z;
        float hx, hy;
        if (ortho) { hy = orthoSize; hx = orthoSize * aspect; }
        else
        {
            float tan = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
            // Keeps a point in the camera's own plane from dividing by zero; z still returns the
            // true depth.
            float dz = Math.Abs(d) < 1e-20f ? 1e-20f : d;
            hy = tan * dz;
            hx = hy * aspect;
        }
        return new Vector3(v.x / hx * 0.5f + 0.5f, v.y / hy * 0.5f + 0.5f, d);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        // The depth decides the result: in perspective the view has no size at z = 0, so every x
        // and y then gives the camera's position.
        float d = viewport.z;
        float nx = viewport.x * 2f - 1f, ny = viewport.y * 2f - 1f;
        float hx, hy;
        if (ortho) { hy = orthoSize; hx = orthoSize * aspect; }
        else
        {
            float tan = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
            hy = tan * d;
            hx = hy * aspect;
        }
        return cameraToWorldMatrix.MultiplyPoint3x4(new Vector3(nx * hx, ny * hy, -d));
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.x * r.width, r.y + viewport.y * r.height, viewport.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        // An empty rectangle divides by 1 instead of 0, which keeps the result finite.
        float w = r.width == 0f ? 1f : r.width, h = r.height == 0f ? 1f : r.height;
        return new Vector3((screen.x - r.x) / w, (screen.y - r.y) / h, screen.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>A ray from the near plane through the viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        // The z passed in is ignored, since the ray starts on the near plane.
        var onNear = ViewportToWorldPoint(new Vector3(viewport.x, viewport.y, near));
        if (ortho) return new Ray(onNear, transform.forward);
        var dir = onNear - transform.position;
        // With a near plane of 0 the start lies on the camera itself and gives no direction, so
        // forward is used.
        return new Ray(onNear, dir.sqrMagnitude > 0f ? dir : transform.forward);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen.x, screen.y, 0f));

    /// <summary>Copies the settings of another camera (not its placement).</summary>
    public void CopyFrom(Camera other)
    {
        // The target texture is shared, not duplicated, so both cameras then draw into the same
        // one.
        fov = other.fov; near = other.near; far = other.far; ortho = other.ortho; orthoSize = other.orthoSize;
        viewportRect = other.viewportRect; aspectOverride = other.aspectOverride; target = other.target;
        clearFlags = other.clearFlags; backgroundColor = other.backgroundColor; cullingMask = other.cullingMask; depth = other.depth;
    }
}
