namespace Engine;

/// <summary>What draws the render model: the desktop's GPU backend, or the headless stand-in.</summary>
public interface IRenderBackend
{
    /// <summary>Draws one camera into its target texture or the screen, now.</summary>
    void RenderCamera(Camera camera);

    /// <summary>Draws the whole frame: every enabled camera in depth order, then the UI (canvases, GUI, screen overlay).</summary>
    void RenderFrame();

    /// <summary>Copies pixels of a render target (null: the screen) into a texture's pixels. Source is bottom-left based.</summary>
    void ReadPixels(RenderTexture? source, RectInt area, Texture2D destination, int destX, int destY);

    /// <summary>Frees whatever the backend holds for a mesh, texture or material.</summary>
    void Release(EngineObject resource);

    /// <summary>Resizes the window when there is one.</summary>
    bool TryResizeWindow(int width, int height);
}
