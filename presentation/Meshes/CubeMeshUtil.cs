/*
 * Builds the vertex, normal, UV and index arrays of a box and loads them into a mesh. All arrays
 * follow one layout: face f owns vertices 4f to 4f + 3, in the face order of the corner table.
 * Corners are repeated for each face so that neighbouring faces can have different normals and
 * UVs. MakeCubeMesh puts the arrays together in an order the mesh accepts.
 */
namespace Drovan.Presentation;

/// <summary>Tables of a box of 24 vertices (four per face): positions, normals, tiled UVs and triangles.</summary>
public static class CubeMeshUtil
{
    // Corner indices of the six faces: bottom, left, front, back, right, top.
    private static readonly int[][] faces =
    {
        new[] { 0, 1, 2, 3 },
        new[] { 7, 4, 0, 3 },
        new[] { 4, 5, 1, 0 },
        new[] { 6, 7, 3, 2 },
        new[] { 5, 6, 2, 1 },
        new[] { 7, 6, 5, 4 },
    };

    /// <summary>
    /// Must stay in the same face order as the corner table, because GetNormals pairs the two by
    /// index.
    /// </summary>
    private static readonly Vector3[] faceNormals =
    {
        Vector3.down, Vector3.left, Vector3.forward, Vector3.back, Vector3.right, Vector3.up,
    };

    /// <summary>Length spans x, width spans y and height spans z.</summary>
    public static Vector3[] GetVertices(float width, float height, float length)
    {
        float l = length / 2f, w = width / 2f, h = height / 2f;
        // Corners 0 to 3 lie at the lower y and corner k + 4 is straight above corner k, which the
        // face table relies on.
        var p = new[]
        {
            new Vector3(-l, -w, h), new Vector3(l, -w, h), new Vector3(l, -w, -h), new Vector3(-l, -w, -h),
            new Vector3(-l, w, h), new Vector3(l, w, h), new Vector3(l, w, -h), new Vector3(-l, w, -h),
        };
        var v = new Vector3[24];
        for (int f = 0; f < 6; f++)
            for (int k = 0; k < 4; k++)
                v[4 * f + k] = p[faces[f][k]];
        return v;
    }

    public static Vector3[] GetNormals()
    {
        var n = new Vector3[24];
        for (int f = 0; f < 6; f++)
            for (int k = 0; k < 4; k++)
                n[4 * f + k] = faceNormals[f];
        return n;
    }

    public static Vector2[] GetUVsMap(float widthTiling, float heightTiling, float lengthTiling)
    {
        // One pair of repeat counts per face, in face order. For the third face, tilings of 2 for
        // width and 3 for height give vertices 8 to 11 the UVs (2, 3), (0, 3), (0, 0) and (2, 0).
        var tiles = new[]
        {
            (widthTiling, lengthTiling), (lengthTiling, heightTiling), (widthTiling, heightTiling),
            (widthTiling, heightTiling), (lengthTiling, heightTiling), (widthTiling, lengthTiling),
        };
        var uv = new Vector2[24];
        for (int f = 0; f < 6; f++)
        {
            var (u, v) = tiles[f];
            uv[4 * f] = new Vector2(u, v);
            uv[4 * f + 1] = new Vector2(0f, v);
            uv[4 * f + 2] = new Vector2(0f, 0f);
            uv[4 * f + 3] = new Vector2(u, 0f);
        }
        return uv;
    }

    public static int[] GetTriangles()
    {
        var t = new int[36];
        for (int f = 0; f < 6; f++)
        {
            // Two triangles share the diagonal between the face's vertices 3 and 1. For f = 1, b
            // is 4 and i is 6, which writes 7, 5, 4 and 7, 6, 5.
            int b = 4 * f, i = 6 * f;
            t[i] = b + 3; t[i + 1] = b + 1; t[i + 2] = b;
            t[i + 3] = b + 3; t[i + 4] = b + 2; t[i + 5] = b + 1;
        }
        return t;
    }

    public static void MakeCubeMesh(Mesh mesh, float width, float height, float length, float widthTiling, float heightTiling, float lengthTiling)
    {
        // Old indices go first, so that none can point past the end of the new vertex array when
        // the mesh is refilled.
        mesh.triangles = Array.Empty<int>();
        mesh.vertices = GetVertices(width, height, length);
        mesh.normals = GetNormals();
        mesh.uv = GetUVsMap(widthTiling, heightTiling, lengthTiling);
        mesh.triangles = GetTriangles();
        mesh.RecalculateBounds();
        // Replaces the normals assigned above with ones computed from the triangles. Faces share
        // no vertices, so the edges stay hard.
        mesh.RecalculateNormals();
    }
}
