/*
 * Collects geometry in parallel lists, one per vertex attribute, plus an index list that refers to
 * them. The AddVert overloads all end in the six-argument one, which keeps the lists equal in
 * length, and the bulk methods offset their indices by the vertex count found on entry.
 * GetUIVertexStream and CopyTo hand the result out, rebuilding each vertex through Vertex.
 */
namespace Engine;

/// <summary>Builds a graphic's mesh: vertices with colour and UVs, and triangles as index triples.</summary>
public sealed class VertexHelper : IDisposable
{
    /// <summary>
    /// Element i of each of the six vertex lists belongs to vertex i, so they must grow and clear
    /// together; Vertex and SetUIVertex index them all with the same number.
    /// </summary>
    private readonly List<Vector3> positions = new();
    private readonly List<Color32> colors = new();
    private readonly List<Vector4> uv0s = new();
    private readonly List<Vector4> uv1s = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector4> tangents = new();
    private readonly List<int> indices = new();

    private static readonly Vector3 DefaultNormal = new(0f, 0f, -1f);
    private static readonly Vector4 DefaultTangent = new(1f, 0f, 0f, -1f);

    public int currentVertCount => positions.Count;
    public int currentIndexCount => indices.Count;

    public void Clear()
    {
        positions.Clear(); colors.Clear(); uv0s.Clear(); uv1s.Clear(); normals.Clear(); tangents.Clear(); indices.Clear();
    }

    public void Dispose() => Clear();

    public void AddVert(Vector3 position, Color32 color, Vector4 uv0, Vector4 uv1, Vector3 normal, Vector4 tangent)
    {
        positions.Add(position);
        colors.Add(color);
        uv0s.Add(uv0);
        uv1s.Add(uv1);
        normals.Add(normal);
        tangents.Add(tangent);
    }

    public void AddVert(Vector3 position, Color32 color, Vector4 uv0) => AddVert(position, color, uv0, Vector4.zero, DefaultNormal, DefaultTangent);
    public void AddVert(UIVertex v) => AddVert(v.position, v.color, v.uv0, v.uv1, v.normal, v.tangent);

    public void AddTriangle(int idx0, int idx1, int idx2)
    {
        indices.Add(idx0);
        indices.Add(idx1);
        indices.Add(idx2);
    }

    /// <summary>Adds four vertices (bottom left, top left, top right, bottom right) and their two triangles.</summary>
    public void AddUIVertexQuad(UIVertex[] verts)
    {
        int start = currentVertCount;
        for (int i = 0; i < 4; i++) AddVert(verts[i]);
        // The two triangles share the diagonal from bottom left to top right. With 4 vertices
        // already present they are 4, 5, 6 and 6, 7, 4.
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Appends vertices with their own index list (indices relative to the given list).</summary>
    public void AddUIVertexStream(List<UIVertex> verts, List<int> streamIndices)
    {
        // Taken before the vertices are added, so that relative index 2 becomes 6 when 4 vertices
        // were there already.
        int start = currentVertCount;
        foreach (var v in verts) AddVert(v);
        foreach (int i in streamIndices) indices.Add(start + i);
    }

    /// <summary>Appends a triangle list: every three vertices make one triangle.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> verts)
    {
        if (verts == null) return;
        int start = currentVertCount;
        // Leaves out an incomplete last triangle: of 8 vertices, 6 are added and 2 dropped.
        int n = verts.Count - verts.Count % 3;
        for (int i = 0; i < n; i++)
        {
            AddVert(verts[i]);
            indices.Add(start + i);
        }
    }

    /// <summary>The triangles as a vertex list, three vertices per triangle, in index order.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        // A vertex shared by triangles is repeated for each use, so a quad of 4 vertices gives 6
        // entries.
        foreach (int i in indices) stream.Add(Vertex(i));
    }

    public void PopulateUIVertex(ref UIVertex vertex, int i) => vertex = Vertex(i);

    public void SetUIVertex(UIVertex vertex, int i)
    {
        positions[i] = vertex.position;
        colors[i] = vertex.color;
        uv0s[i] = vertex.uv0;
        uv1s[i] = vertex.uv1;
        normals[i] = vertex.normal;
        tangents[i] = vertex.tangent;
    }

    private UIVertex Vertex(int i) => new()
    {
        position = positions[i],
        color = colors[i],
        uv0 = uv0s[i],
        uv1 = uv1s[i],
        normal = normals[i],
        tangent = tangents[i],
    };

    internal void CopyTo(List<UIVertex> verts, List<int> tris)
    {
        // Replaces whatever both lists held; unlike GetUIVertexStream, vertices stay shared and
        // the indices are copied as they are.
        verts.Clear();
        tris.Clear();
        for (int i = 0; i < positions.Count; i++) verts.Add(Vertex(i));
        tris.AddRange(indices);
    }
}
