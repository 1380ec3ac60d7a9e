/*
 * Fills meshes with generated geometry and attaches them to scene objects. The builders share one
 * pattern: take the given mesh or a new one, empty its triangles, set the vertices, then set the
 * new triangles. A nine-patch takes several calls: CreateNinePatch lays down only the topology,
 * then SetNinePatchXYs and SetNinePatchUVs give it size and texture borders, and can be repeated
 * without touching the triangles. Quads and nine-patches share the alignment rule of
 * ComputeAlignmentDecal. SetMesh finally puts a mesh and a texture on an object.
 */
namespace Drovan.Presentation;

/// <summary>Procedural quads, planes, nine-patches and boxes; every builder refills the mesh it is given when alive.</summary>
public static class MeshUtil
{
    /// <summary>
    /// Callers must keep the mesh that a builder returns, since it is a different object from the
    /// argument when that was null. The comparison is the engine's own, which also treats a
    /// destroyed mesh as null; the ?? operator would not.
    /// </summary>
    private static Mesh Take(Mesh? original) => original != null ? original : new Mesh();

    public static Mesh CreateQuad(Mesh? original, int width, int height, Color color) =>
        CreateQuad(original, width, height, SpriteAlignment.Center, color, color, color, color);

    /// <summary>Four vertices: top right, bottom right, top left, bottom left; triangles (0, 1, 2) and (2, 1, 3).</summary>
    public static Mesh CreateQuad(Mesh? original, float width, float height, SpriteAlignment alignment,
        Color topLeftColor, Color topRightColor, Color bottomLeftColor, Color bottomRightColor)
    {
        var mesh = Take(original);
        mesh.name = "Quad";
        float xMin = 0f, xMax = 0f, yMin = 0f, yMax = 0f;
        // An alignment outside 0 to 9 leaves all four limits at zero, so the quad collapses to a
        // point at the origin.
        if ((int)alignment >= 0 && (int)alignment <= 9)
        {
            ComputeAlignmentDecal(alignment, out float dx, out float dy);
            // The decal moves the centre by half a size. For TopLeft with width 4 and height 2, x
            // runs from -4 to 0 and y from 0 to 2, so the quad lies up and to the left of the
            // origin.
            xMin = (dx - 1f) * width / 2f;
            xMax = (dx + 1f) * width / 2f;
            yMin = (dy - 1f) * height / 2f;
            yMax = (dy + 1f) * height / 2f;
        }
        // A reused mesh may hold indices for more vertices than the four set next, so they are
        // removed before the vertices change.
        mesh.triangles = Array.Empty<int>();
        mesh.vertices = new[] { new Vector3(xMax, yMax, 0f), new Vector3(xMax, yMin, 0f), new Vector3(xMin, yMax, 0f), new Vector3(xMin, yMin, 0f) };
        mesh.uv = new[] { new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0f) };
        mesh.triangles = new[] { 0, 1, 2, 2, 1, 3 };
        // Follows the vertex order, right side first, and not the order of the parameters.
        mesh.colors = new[] { topRightColor, bottomRightColor, topLeftColor, bottomLeftColor };
        return mesh;
    }

    /// <summary>
    /// Gives the direction from the origin to the centre of the shape, in units of half its width
    /// and height. Center and any value without its own case give (0, 0), which centres the shape.
    /// </summary>
    public static void ComputeAlignmentDecal(SpriteAlignment alignment, out float dx, out float dy)
    {
        (dx, dy) = alignment switch
        {
            SpriteAlignment.TopLeft => (-1f, 1f),
            SpriteAlignment.TopCenter => (0f, 1f),
            SpriteAlignment.TopRight => (1f, 1f),
            SpriteAlignment.LeftCenter => (-1f, 0f),
            SpriteAlignment.RightCenter => (1f, 0f),
            SpriteAlignment.BottomLeft => (-1f, -1f),
            SpriteAlignment.BottomCenter => (0f, -1f),
            SpriteAlignment.BottomRight => (1f, -1f),
            _ => (0f, 0f),
        };
    }

    /// <summary>A grid of (widthSegments + 1) × (heightSegments + 1) vertices centred on the origin, rows from the bottom.</summary>
    public static Mesh CreatePlane(Mesh? original, float width, float height, int widthSegments, int heightSegments)
    {
        var mesh = Take(original);
        mesh.name = "Plane";
        // At least one segment each way keeps the divisions below from dividing by zero and gives
        // the grid at least one cell.
        widthSegments = Math.Max(1, widthSegments);
        heightSegments = Math.Max(1, heightSegments);
        // Vertices per row, one more than the segments; a * j + i is therefore column i of row j.
        int a = widthSegments + 1;
        var vertices = new Vector3[a * (heightSegments + 1)];
        var uvs = new Vector2[vertices.Length];
        for (int j = 0; j <= heightSegments; j++)
            for (int i = 0; i <= widthSegments; i++)
            {
                // With width 2 and four segments, x takes the values -1, -0.5, 0, 0.5 and 1, while
                // u runs from 0 to 1 in steps of 0.25.
                vertices[a * j + i] = new Vector3(width / widthSegments * i - width / 2f, height / heightSegments * j - height / 2f, 0f);
                uvs[a * j + i] = new Vector2(i / (float)widthSegments, j / (float)heightSegments);
            }
        var tris = new int[6 * widthSegments * heightSegments];
        int t = 0;
        for (int j = 0; j < heightSegments; j++)
            for (int i = 0; i < widthSegments; i++)
            {
                // Each cell gives two triangles that share the diagonal from its top left to its
                // bottom right. With two segments in width, a is 3 and the first cell writes 0, 3,
                // 1 and 3, 4, 1.
                tris[t++] = a * j + i; tris[t++] = a * (j + 1) + i; tris[t++] = a * j + i + 1;
                tris[t++] = a * (j + 1) + i; tris[t++] = a * (j + 1) + i + 1; tris[t++] = a * j + i + 1;
            }
        mesh.triangles = Array.Empty<int>();
        mesh.vertices = vertices;
        mesh.uv = uvs;
        mesh.triangles = tris;
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The 4 × 4 nine-patch grid (index = 4 × row + column, row 0 at the bottom), all vertices at zero.</summary>
    public static Mesh CreateNinePatch(Mesh? original, float width, float height)
    {
        var mesh = Take(original);
        mesh.name = "NinePatch";
        // Nine cells of two triangles need 54 indices. The centre cell has b = 5 and writes 5, 9,
        // 6 and 9, 10, 6.
        var tris = new int[54];
        int t = 0;
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                int b = 4 * r + c;
                tris[t++] = b; tris[t++] = b + 4; tris[t++] = b + 1;
                tris[t++] = b + 4; tris[t++] = b + 5; tris[t++] = b + 1;
            }
        mesh.triangles = Array.Empty<int>();
        mesh.vertices = new Vector3[16];
        mesh.uv = new Vector2[16];
        mesh.triangles = tris;
        return mesh;
    }

    /// <summary>
    /// Expects the 16-vertex mesh of CreateNinePatch, whose indices stay valid because the vertex
    /// count does not change. Borders are in the same unit as width and height and are not clamped,
    /// so left + right should stay within width, and top + bottom within height.
    /// </summary>
    public static void SetNinePatchXYs(Mesh mesh, float width, float height, float left, float right, float top, float bottom, SpriteAlignment alignment)
    {
        ComputeAlignmentDecal(alignment, out float dx, out float dy);
        // The lower left corner of the patch. Centred with width 10, left 2 and right 3, x0 is -5
        // and the columns stand at -5, -3, 2 and 5, so the borders keep their size whatever the
        // width is.
        float x0 = width / 2f * dx - width / 2f;
        float y0 = height / 2f * dy - height / 2f;
        var xs = new[] { x0, x0 + left, x0 + width - right, x0 + width };
        var ys = new[] { y0, y0 + bottom, y0 + height - top, y0 + height };
        var v = new Vector3[16];
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                v[4 * r + c] = new Vector3(xs[c], ys[r], 0f);
        mesh.vertices = v;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
    }

    /// <summary>UVs of the grid from border fractions of the texture; rows follow the positions (bottom border, then top).</summary>
    public static void SetNinePatchUVs(Mesh mesh, float left, float right, float top, float bottom)
    {
        // Borders of 0.25 on both sides give the columns 0, 0.25, 0.75 and 1, so the middle cells
        // stretch only the inner half of the texture.
        var us = new[] { 0f, left, 1f - right, 1f };
        var vs = new[] { 0f, bottom, 1f - top, 1f };
        var uv = new Vector2[16];
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                uv[4 * r + c] = new Vector2(us[c], vs[r]);
        mesh.uv = uv;
    }

    public static Mesh CreateCube(Mesh? original, float width, float height, float length, float widthTiling, float heightTiling, float lengthTiling)
    {
        var mesh = Take(original);
        mesh.name = "Cube";
        CubeMeshUtil.MakeCubeMesh(mesh, width, height, length, widthTiling, heightTiling, lengthTiling);
        return mesh;
    }

    public static void SetMeshColor(Mesh mesh, Color color)
    {
        // The colour array must match the vertex count, so call this after the vertices are set,
        // and again when a rebuild changes their number.
        var colors = new Color[mesh.vertexCount];
        Array.Fill(colors, color);
        mesh.colors = colors;
    }

    /// <summary>Shows the mesh on the object with the texture, adding a filter, a renderer and a sprite material when missing.</summary>
    public static void SetMesh(SceneObject o, Mesh mesh, Texture? texture)
    {
        var filter = o.GetOrCreateComponent<MeshFilter>();
        var renderer = o.GetOrCreateComponent<MeshRenderer>();
        EnsureDefaultMaterial(renderer);
        // Writes to the shared material, so other renderers that use the same one show the texture
        // too. A null texture clears it. The material is still null here only when the default
        // shader was not found.
        if (renderer.sharedMaterial != null) renderer.sharedMaterial.mainTexture = texture;
        filter.sharedMesh = mesh;
    }

    /// <summary>Gives a renderer without material a new, never saved material on "Sprites/Default" (when that shader exists).</summary>
    public static void EnsureDefaultMaterial(Renderer renderer)
    {
        // A material that is already assigned is kept, which makes repeated calls harmless.
        if (renderer.sharedMaterial != null) return;
        var shader = Shader.Find("Sprites/Default");
        if (shader == null) return;
        renderer.sharedMaterial = new Material(shader) { hideFlags = HideFlags.DontSave };
    }
}
