namespace Engine;

/// <summary>Where a batch's vertices live: screen pixels (origin bottom left) or the world of a camera.</summary>
public enum UIBatchSpace { Screen = 0, Camera = 1 }

/// <summary>A run of triangles that share a space, a texture and a scissor rectangle.</summary>
public sealed class UIBatch
{
    public UIBatchSpace space;
    /// <summary>The camera of a <see cref="UIBatchSpace.Camera"/> batch.</summary>
    public Camera? camera;
    /// <summary>A render-model texture, a font atlas, or none (plain vertex colours).</summary>
    public IUITexture? texture;
    /// <summary>Pixels (origin bottom left) the batch may touch: the screen, the camera's rectangle or a clip.</summary>
    public RectInt scissor;
    /// <summary>Test against the scene's depth (world-space and screen-camera canvases).</summary>
    public bool depthTest;
    /// <summary>First vertex and vertex count in <see cref="UIScreenBatches.vertices"/>; three vertices per triangle.</summary>
    public int start, count;
}
