/*
 * Renders into plain colour arrays when there is no window. RenderFrame draws the cameras without
 * a target texture into a screen buffer kept here, while a camera with a texture is drawn when
 * RenderCamera is called for it. Both kinds of buffer are stored row by row, with pixel (x, y) at
 * y × width + x, and ReadPixels copies from either into a texture.
 */
namespace Engine;

/// <summary>
/// Without a window: cameras with a solid clear fill their target; a camera drawing into a render texture also
/// draws its opaque meshes there in software, so captures work headless. Nothing is drawn to the screen.
/// </summary>
internal sealed class HeadlessRenderBackend : IRenderBackend
{
    /// <summary>
    /// Created by the first camera that draws into a texture and kept across Reset.
    /// </summary>
    private SoftwareRasterizer? rasterizer;

    private Color32[] screen = Array.Empty<Color32>();
    private int screenW, screenH;

    public void Reset()
    {
        screen = Array.Empty<Color32>();
        screenW = screenH = 0;
    }

    private Color32[] ScreenBuffer()
    {
        // A change of screen size replaces the buffer, so the old picture is lost and pixels hold
        // the default colour until a camera fills them.
        if (screenW != Screen.width || screenH != Screen.height)
        {
            screenW = Screen.width;
            screenH = Screen.height;
            screen = new Color32[screenW * screenH];
        }
        return screen;
    }

    public void RenderFrame()
    {
        var list = RenderPipeline.SortedCameras();
        for (int i = 0; i < list.Count; i++)
            if (list[i].targetTexture == null) RenderCamera(list[i]);
    }

    public void RenderCamera(Camera camera)
    {
        bool clears = camera.clearFlags == CameraClearFlags.SolidColor || camera.clearFlags == CameraClearFlags.Skybox;
        // Meshes are drawn only into textures, so a screen camera that does not clear has nothing
        // to do.
        if (!clears && camera.targetTexture == null) return;
        var rt = camera.targetTexture;
        Color32[] buf;
        int w, h;
        if (rt != null) { buf = rt.HeadlessBuffer(); w = rt.width; h = rt.height; }
        else { buf = ScreenBuffer(); w = screenW; h = screenH; }
        var px = camera.pixelRect;
        // Clamping keeps the fill inside the buffer. Both edges are cut to whole pixels in the
        // same way, so neighbours meet: on a width of 101, a left half ends at 50 and a right half
        // starts at 50.
        int x0 = Math.Clamp((int)px.x, 0, w), y0 = Math.Clamp((int)px.y, 0, h);
        int x1 = Math.Clamp((int)(px.x + px.width), 0, w), y1 = Math.Clamp((int)(px.y + px.height), 0, h);
        if (clears)
        {
            Color32 c = camera.backgroundColor;
            if (x1 > x0)
                for (int y = y0; y < y1; y++) buf.AsSpan(y * w + x0, x1 - x0).Fill(c);
            RenderPipeline.CountDrawCall();
        }
        // Runs after the fill, which would otherwise wipe out the meshes.
        if (rt != null) (rasterizer ??= new SoftwareRasterizer()).Draw(camera, buf, w, h, x0, y0, x1, y1);
    }

    public void ReadPixels(RenderTexture? source, RectInt area, Texture2D destination, int destX, int destY)
    {
        Color32[] buf;
        int w, h;
        if (source != null) { buf = source.HeadlessBuffer(); w = source.width; h = source.height; }
        else { buf = ScreenBuffer(); w = screenW; h = screenH; }
        for (int y = 0; y < area.height; y++)
        {
            int sy = area.y + y, dy = destY + y;
            // Rows and columns outside the source or the destination are skipped, and the
            // destination keeps its pixels there.
            if (sy < 0 || sy >= h || dy < 0 || dy >= destination.height) continue;
            for (int x = 0; x < area.width; x++)
            {
                int sx = area.x + x, dx = destX + x;
                if (sx < 0 || sx >= w || dx < 0 || dx >= destination.width) continue;
                destination.SetPixel32Raw(dx, dy, buf[sy * w + sx]);
            }
        }
    }

    public void Release(EngineObject resource) { }

    public bool TryResizeWindow(int width, int height) => false;
}
