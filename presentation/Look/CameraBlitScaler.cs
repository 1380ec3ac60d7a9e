namespace Drovan.Presentation;

/// <summary>
/// Renders its camera into a reduced part of its viewport and stretches the image back. The engine's pipeline
/// has no per-camera render hooks, so <see cref="OnPreRender"/> and <see cref="OnRenderImage"/> are called by
/// whoever drives the camera.
/// </summary>
public class CameraBlitScaler : Behaviour
{
    public Camera? camera;
    public float renderScale = 1f;
    public FilterMode filterMode = FilterMode.Bilinear;
    public Rect originalRect;
    public Rect scaledRect;

    protected override void Awake() => camera = GetComponent<Camera>();

    public void OnPreRender()
    {
        if (camera == null) return;
        originalRect = camera.rect;
        scaledRect = new Rect(originalRect.x, originalRect.y, originalRect.width * renderScale, originalRect.height * renderScale);
        camera.rect = scaledRect;
    }

    public void OnRenderImage(Texture source, Texture? destination)
    {
        if (camera != null) camera.rect = originalRect;
        source.filterMode = filterMode;
    }

    protected override void OnDestroy()
    {
        if (camera != null && originalRect.width > 0f) camera.rect = originalRect;
    }
}
