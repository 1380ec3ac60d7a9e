namespace Engine;

/// <summary>What the backend holds on the GPU side: the uploaded copies of meshes, textures, render targets and font atlases.</summary>
internal sealed partial class RaylibBackend
{
    /// <summary>Counts and sizes of the live GPU copies, by kind.</summary>
    internal GpuResourceCounts CountResources()
    {
        var c = new GpuResourceCounts { atlases = atlases.count };
        foreach (var g in meshes.Values)
        {
            c.meshes++;
            foreach (var (part, _) in g.parts)
            {
                c.meshParts++;
                // Positions, normals, UVs and colours per vertex, 16-bit indices: kept once on each side (CPU and GL).
                c.meshBytes += 2L * (part.VertexCount * (12L + 12 + 8 + 4) + part.TriangleCount * 6L);
            }
        }
        foreach (var t in textures.Values)
        {
            if (t.texture.Id == 0) continue;
            c.textures++;
            c.textureBytes += (long)t.texture.Width * t.texture.Height * 4;
        }
        foreach (var (rt, w, h) in targets.Values)
        {
            if (rt.Id == 0) continue;
            c.targets++;
            // A colour and a depth buffer.
            c.targetBytes += (long)w * h * 8;
        }
        return c;
    }
}
