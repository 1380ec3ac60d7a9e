namespace Engine;

/// <summary>Live GPU copies held by the window's backend, by kind; the bytes are the buffers' sizes as uploaded.</summary>
public struct GpuResourceCounts
{
    public int meshes, meshParts, textures, targets, atlases;
    public long meshBytes, textureBytes, targetBytes;

    /// <summary>The counts of the window's backend, or null without a window.</summary>
    public static GpuResourceCounts? OfWindow() => (RenderPipeline.backend as RaylibBackend)?.CountResources();

    public override readonly string ToString() => FormattableString.Invariant(
        $"meshes {meshes} ({meshParts} parts, {meshBytes / 1048576.0:F1} MB), textures {textures} ({textureBytes / 1048576.0:F1} MB), render targets {targets} ({targetBytes / 1048576.0:F1} MB), font atlases {atlases}");
}
