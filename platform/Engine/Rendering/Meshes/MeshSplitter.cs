namespace Engine;

/// <summary>One piece of a split mesh: its own vertex range (by original index) and 16-bit local indices.</summary>
public sealed class MeshChunk
{
    /// <summary>Original vertex index of each local vertex.</summary>
    public int[] vertexMap = Array.Empty<int>();
    public ushort[] indices = Array.Empty<ushort>();
    public int subMesh;
}

/// <summary>Splits triangle lists into chunks that fit 16-bit indices, keeping every triangle whole.</summary>
public static class MeshSplitter
{
    public const int MaxVertices = 65535;

    public static List<MeshChunk> Split(int[] triangles, int subMesh = 0, int maxVertices = MaxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        var chunks = new List<MeshChunk>();
        var remap = new Dictionary<int, int>();
        var map = new List<int>();
        var idx = new List<ushort>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[t + k];
                if (!remap.ContainsKey(v) && (k == 0 || (v != triangles[t] && (k < 2 || v != triangles[t + 1])))) fresh++;
            }
            if (map.Count + fresh > maxVertices) Flush();
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[t + k];
                if (!remap.TryGetValue(v, out int local))
                {
                    local = map.Count;
                    remap[v] = local;
                    map.Add(v);
                }
                idx.Add((ushort)local);
            }
        }
        Flush();
        return chunks;

        void Flush()
        {
            if (idx.Count == 0) return;
            chunks.Add(new MeshChunk { vertexMap = map.ToArray(), indices = idx.ToArray(), subMesh = subMesh });
            remap.Clear();
            map.Clear();
            idx.Clear();
        }
    }
}
