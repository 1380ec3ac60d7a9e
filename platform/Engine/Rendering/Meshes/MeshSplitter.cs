namespace Engine;

/// <summary>One piece of a split mesh: its own vertex range (by original index) and 16-bit local indices.</summary>
public sealed class MeshChunk
{
    /// <summary>Original vertex index of each local vertex.</summary>
    public int[] vertexMap = Array.Empty<int>();
    public ushort[] indices = Array.Empty<ushort>();
    public int subMesh;
}

/// <summary>
/// Splits triangle lists into chunks that fit 16-bit indices, keeping every triangle whole. An instance walks the
/// chunks one at a time in buffers it keeps, so that splitting again (a mesh uploaded anew) allocates nothing once
/// they have grown to the largest mesh seen.
/// </summary>
public sealed class MeshSplitter
{
    public const int MaxVertices = 65535;

    // local[v] is the chunk's index of vertex v while seen[v] holds the chunk's stamp.
    private int[] local = Array.Empty<int>();
    private int[] seen = Array.Empty<int>();
    private int stamp;
    private int[] map = Array.Empty<int>();
    private ushort[] idx = Array.Empty<ushort>();
    private int mapCount, idxCount;

    /// <summary>Original vertex index of each local vertex of the current chunk.</summary>
    public ReadOnlySpan<int> vertexMap => map.AsSpan(0, mapCount);

    /// <summary>The current chunk's triangles in local indices.</summary>
    public ReadOnlySpan<ushort> indices => idx.AsSpan(0, idxCount);

    /// <summary>
    /// Makes the next chunk of the triangles from <paramref name="cursor"/> on (0 for the first) and moves the cursor
    /// past it; false when no triangle is left. <paramref name="vertexCount"/> bounds the indices.
    /// </summary>
    public bool Next(int[] triangles, ref int cursor, int vertexCount, int maxVertices = MaxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        mapCount = idxCount = 0;
        if (cursor + 2 >= triangles.Length) return false;
        if (seen.Length < vertexCount)
        {
            local = new int[vertexCount];
            seen = new int[vertexCount];
            stamp = 0;
        }
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }
        int want = Math.Min(triangles.Length - cursor, 3 * maxVertices);
        if (idx.Length < want) idx = new ushort[Math.Max(want, idx.Length * 2)];
        if (map.Length < Math.Min(want, maxVertices)) map = new int[Math.Min(Math.Max(want, map.Length * 2), maxVertices)];
        int t = cursor;
        for (; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            int fresh = (seen[a] != stamp ? 1 : 0) + (b != a && seen[b] != stamp ? 1 : 0) + (c != a && c != b && seen[c] != stamp ? 1 : 0);
            if (mapCount + fresh > maxVertices) break;
            if (idxCount + 3 > idx.Length) Array.Resize(ref idx, Math.Max(16, idx.Length * 2));
            idx[idxCount++] = Local(a);
            idx[idxCount++] = Local(b);
            idx[idxCount++] = Local(c);
        }
        cursor = t;
        return idxCount > 0;
    }

    private ushort Local(int v)
    {
        if (seen[v] != stamp)
        {
            seen[v] = stamp;
            if (mapCount == map.Length) Array.Resize(ref map, Math.Max(16, map.Length * 2));
            local[v] = mapCount;
            map[mapCount++] = v;
        }
        return (ushort)local[v];
    }

    /// <summary>Every chunk of the triangles as its own arrays.</summary>
    public static List<MeshChunk> Split(int[] triangles, int subMesh = 0, int maxVertices = MaxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        int vertexCount = 0;
        for (int i = 0; i < triangles.Length; i++) vertexCount = Math.Max(vertexCount, triangles[i] + 1);
        var splitter = new MeshSplitter();
        var chunks = new List<MeshChunk>();
        int cursor = 0;
        while (splitter.Next(triangles, ref cursor, vertexCount, maxVertices))
            chunks.Add(new MeshChunk { vertexMap = splitter.vertexMap.ToArray(), indices = splitter.indices.ToArray(), subMesh = subMesh });
        return chunks;
    }
}
