namespace Drovan.Presentation;

/// <summary>Three parallel arrays of vertex positions, colours and UVs, always of the same length.</summary>
public class VertexBatch
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Color[] colors = Array.Empty<Color>();
    public Vector2[] uvs = Array.Empty<Vector2>();

    public int Count => vertices.Length;

    public VertexBatch Duplicate() => new()
    {
        vertices = (Vector3[])vertices.Clone(),
        colors = (Color[])colors.Clone(),
        uvs = (Vector2[])uvs.Clone(),
    };

    /// <summary>New arrays of the size; the first elements are kept, the rest are zero.</summary>
    public void setSize(int size)
    {
        if (size < 0) size = 0;
        var v = new Vector3[size];
        var c = new Color[size];
        var u = new Vector2[size];
        int keep = Math.Min(Count, size);
        Array.Copy(vertices, v, keep);
        Array.Copy(colors, c, keep);
        Array.Copy(uvs, u, keep);
        vertices = v;
        colors = c;
        uvs = u;
    }

    /// <summary>Size of the x/y bounding box of all vertices; (−inf, −inf) when empty.</summary>
    public Vector2 getDimension()
    {
        computeXYBoundingBox(0, Count, out var min, out var max);
        return max - min;
    }

    public void computeXYBoundingBox(int index, int count, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue, float.MaxValue);
        max = new Vector2(-float.MaxValue, -float.MaxValue);
        int end = index + count;
        for (int i = index; i < end; i++)
        {
            var p = vertices[i];
            if (p.x < min.x) min.x = p.x;
            if (p.y < min.y) min.y = p.y;
            if (p.x > max.x) max.x = p.x;
            if (p.y > max.y) max.y = p.y;
        }
    }

    public void translate(Vector3 translation) => translate(0, Count, translation);

    public void translate(int index, int count, Vector3 translation)
    {
        int end = index + count;
        for (int i = index; i < end; i++) vertices[i] += translation;
    }

    public void colorize(int index, int count, Color color)
    {
        int end = index + count;
        for (int i = index; i < end; i++) colors[i] = color;
    }

    public void setAlpha(int index, int count, float alpha)
    {
        int end = index + count;
        for (int i = index; i < end; i++) colors[i].a = alpha;
    }

    /// <summary>Writes x and y (z kept), the UV and the colour of one vertex.</summary>
    public void setVertex(int index, float x, float y, float u, float v, Color color)
    {
        vertices[index].x = x;
        vertices[index].y = y;
        uvs[index] = new Vector2(u, v);
        colors[index] = color;
    }

    /// <summary>Truncates x and y of every position towards zero.</summary>
    public void alignVerticesOnIntegers()
    {
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i].x = MathF.Truncate(vertices[i].x);
            vertices[i].y = MathF.Truncate(vertices[i].y);
        }
    }
}
