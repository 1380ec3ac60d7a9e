namespace Drovan.Presentation;

/// <summary>
/// A vertex batch read as quads, four vertices each (quad i owns vertices 4i to 4i+3), turned into a mesh
/// with two triangles per quad. Corner order: 0 (x, y), 1 (x, y + h), 2 (x + w, y + h), 3 (x + w, y).
/// </summary>
public class QuadBatch
{
    public VertexBatch vertexBatch;

    public QuadBatch() { vertexBatch = new VertexBatch(); }

    /// <summary>Uses the given vertex batch itself (shared, not copied).</summary>
    public QuadBatch(VertexBatch vb) { vertexBatch = vb ?? new VertexBatch(); }

    public VertexBatch VertexBatch => vertexBatch;

    public int Count => vertexBatch.Count / 4;

    public void setSize(int size) => vertexBatch.setSize(4 * size);

    public QuadBatch Duplicate() => new(vertexBatch.Duplicate());

    public void Set(QuadBatch qb) => vertexBatch = qb.vertexBatch.Duplicate();

    public void setQuad(int index, Vector2 position, Vector2 dimension, Vector2 uvtl, Vector2 uvbr, Color color)
    {
        int b = 4 * index;
        float x = position.x, y = position.y, w = dimension.x, h = dimension.y;
        vertexBatch.setVertex(b, x, y, uvtl.x, uvtl.y, color);
        vertexBatch.setVertex(b + 1, x, y + h, uvtl.x, uvbr.y, color);
        vertexBatch.setVertex(b + 2, x + w, y + h, uvbr.x, uvbr.y, color);
        vertexBatch.setVertex(b + 3, x + w, y, uvbr.x, uvtl.y, color);
    }

    public void setQuad(int index, Vector2 position, Vector2 dimension, Vector2 uvtl, Vector2 uvtr, Vector2 uvbl, Vector2 uvbr, Color color)
    {
        int b = 4 * index;
        float x = position.x, y = position.y, w = dimension.x, h = dimension.y;
        vertexBatch.setVertex(b, x, y, uvtl.x, uvtl.y, color);
        vertexBatch.setVertex(b + 1, x, y + h, uvbl.x, uvbl.y, color);
        vertexBatch.setVertex(b + 2, x + w, y + h, uvbr.x, uvbr.y, color);
        vertexBatch.setVertex(b + 3, x + w, y, uvtr.x, uvtr.y, color);
    }

    /// <summary>Swaps the UVs of corners 1 and 3.</summary>
    public void flipUvs(int index)
    {
        var uvs = vertexBatch.uvs;
        int b = 4 * index;
        (uvs[b + 1], uvs[b + 3]) = (uvs[b + 3], uvs[b + 1]);
    }

    public Rect getBounds() => getBounds(0, Count);

    /// <summary>The rectangle spanned by corners 0 and 2 of the quads of the range; zero for an empty range.</summary>
    public Rect getBounds(int index, int count)
    {
        if (count <= 0) return new Rect(0f, 0f, 0f, 0f);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = -float.MaxValue, yMax = -float.MaxValue;
        var v = vertexBatch.vertices;
        int end = index + count;
        for (int q = index; q < end; q++)
        {
            var a = v[4 * q];
            var c = v[4 * q + 2];
            xMin = Math.Min(xMin, Math.Min(a.x, c.x));
            xMax = Math.Max(xMax, Math.Max(a.x, c.x));
            yMin = Math.Min(yMin, Math.Min(a.y, c.y));
            yMax = Math.Max(yMax, Math.Max(a.y, c.y));
        }
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    public void translate(Vector3 translation) => vertexBatch.translate(translation);

    public void translate(int index, int count, Vector3 translation) => vertexBatch.translate(4 * index, 4 * count, translation);

    public void colorize(int index, int count, Color color) => vertexBatch.colorize(4 * index, 4 * count, color);

    public void setAlpha(float alpha) => vertexBatch.setAlpha(0, vertexBatch.Count, alpha);

    public void setAlpha(int index, int count, float alpha) => vertexBatch.setAlpha(4 * index, 4 * count, alpha);

    public void alignVerticesOnIntegers() => vertexBatch.alignVerticesOnIntegers();

    public void scramble(Vector3 amount) => scramble(0, Count, amount);

    /// <summary>Moves each quad of the range as a whole by its own random vector within ±amount.</summary>
    public void scramble(int index, int count, Vector3 amount)
    {
        int end = index + count;
        for (int q = index; q < end; q++)
        {
            var d = new Vector3(EngineRandom.Range(-amount.x, amount.x), EngineRandom.Range(-amount.y, amount.y), EngineRandom.Range(-amount.z, amount.z));
            vertexBatch.translate(4 * q, 4, d);
        }
    }

    public void scale(float factor) => scale(0, Count, factor);

    /// <summary>Moves every corner away from the quad's centre by (factor − 1) times the quad's full width and height.</summary>
    public void scale(int index, int count, float factor)
    {
        float s = factor - 1f;
        if (s == 0f) return;
        var v = vertexBatch.vertices;
        int end = index + count;
        for (int q = index; q < end; q++)
        {
            int b = 4 * q;
            float w = v[b + 2].x - v[b + 1].x;
            float h = v[b].y - v[b + 1].y;
            float g = s * w, k = s * h;
            v[b].x -= g; v[b].y += k;
            v[b + 1].x -= g; v[b + 1].y -= k;
            v[b + 2].x += g; v[b + 2].y -= k;
            v[b + 3].x += g; v[b + 3].y += k;
        }
    }

    public void lerpGeometry(QuadBatch target, float factor) => lerpGeometry(0, Count, target, factor);

    public void lerpGeometry(int index, int count, QuadBatch target, float factor)
    {
        float t = Mathf.Clamp01(factor);
        var v = vertexBatch.vertices;
        var o = target.vertexBatch.vertices;
        int end = 4 * (index + count);
        for (int i = 4 * index; i < end; i++) v[i] = Vector3.Lerp(v[i], o[i], t);
    }

    /// <summary>A mesh of two triangles per quad, refilling <paramref name="reuse"/> when it is alive; null when there is no quad.</summary>
    public Mesh? CreateMesh(Mesh? reuse)
    {
        int n = Count;
        if (n == 0) return null;
        var mesh = reuse != null ? reuse : new Mesh();
        int vc = 4 * n;
        mesh.triangles = Array.Empty<int>();
        var vb = vertexBatch;
        if (vb.Count == vc)
        {
            mesh.vertices = vb.vertices;
            mesh.uv = vb.uvs;
            mesh.colors = vb.colors;
        }
        else
        {
            // Trailing vertices beyond the last whole quad are left out.
            mesh.vertices = vb.vertices[..vc];
            mesh.uv = vb.uvs[..vc];
            mesh.colors = vb.colors[..vc];
        }
        var tris = new int[6 * n];
        for (int q = 0; q < n; q++)
        {
            int b = 4 * q, t = 6 * q;
            tris[t] = b; tris[t + 1] = b + 1; tris[t + 2] = b + 2;
            tris[t + 3] = b; tris[t + 4] = b + 2; tris[t + 5] = b + 3;
        }
        mesh.triangles = tris;
        return mesh;
    }
}
