namespace Drovan.Animation;

/// <summary>Bends point arrays and meshes along a vertex path.</summary>
public static class BendOnPathUtil
{
    /// <summary>
    /// Bends the points in place: the distance along the source axis becomes a path time, and what lies off
    /// the axis turns with the path's direction. The result is relative to the path's first point; a source
    /// longer than the segment repeats the path, shifted each time by its start-to-end displacement.
    /// </summary>
    public static void DeformVertices(Vector3[] vertices, Vector3[]? orientations, VertexPath vertexPath, SourceMapping sourceMapping,
        SegmentMapping segmentMapping, Vector3 offset)
    {
        Vector3 axis = sourceMapping.end - sourceMapping.start;
        float length = axis.magnitude;
        Vector3 first = vertexPath.GetPoint(0);
        Vector3 startToEnd = vertexPath.startToEnd;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 p = Vector3.Scale(vertices[i], sourceMapping.multiply) + sourceMapping.offset;
            Vector3 n = MathUtil.FindNearestPointOnInfiniteLine(sourceMapping.start, axis, p);
            Vector3 rest = p - n;
            // A flat source has no length to map: every point lands at the segment's start.
            float along = length > 0f ? (n - sourceMapping.start).magnitude / length : 0f;
            float o = segmentMapping.start + segmentMapping.length * along;
            float t = o % 1f;
            int k = (int)o;
            // The end of a repetition is read there, not at the start of the next one, so that the
            // points at a segment's end turn with the path's end direction.
            if (t == 0f && k > 0) { t = 1f; k--; }
            Vector3 point = vertexPath.GetPointAtTime(t, EndOfPathInstruction.Stop) - first;
            Vector3 dir = vertexPath.GetDirection(t, EndOfPathInstruction.Stop);
            if (orientations != null) orientations[i] = dir;
            vertices[i] = startToEnd * k + point + Quaternion.FromToRotation(axis, dir) * rest + offset - sourceMapping.offset;
        }
    }

    /// <summary>
    /// A bent copy of the mesh, with its first UV channel, vertex colours and triangles (reversed when
    /// invertFaces, which flips every face). The copy is uploaded and no longer readable.
    /// </summary>
    public static Mesh GenerateMesh(Mesh mesh, VertexPath vertexPath, SourceMapping sourceMapping, SegmentMapping segmentMapping,
        Vector3 offset, bool invertFaces)
    {
        var result = new Mesh
        {
            name = mesh.name + " (curved)",
            hideFlags = HideFlags.DontSave | HideFlags.NotEditable,
        };
        var vertices = mesh.vertices;
        DeformVertices(vertices, null, vertexPath, sourceMapping, segmentMapping, offset);
        result.vertices = vertices;
        var uv = mesh.uv;
        if (uv.Length > 0) result.uv = uv;
        var colors = mesh.colors32;
        if (colors.Length > 0) result.colors32 = colors;
        var triangles = mesh.triangles;
        if (invertFaces) Array.Reverse(triangles);
        result.triangles = triangles;
        result.RecalculateNormals();
        result.UploadMeshData(true);
        return result;
    }
}
