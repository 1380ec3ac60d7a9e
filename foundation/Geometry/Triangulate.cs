namespace Drovan.Foundation;

/// <summary>Ear-clipping triangulation of a simple polygon given by the x and y of its points.</summary>
public static class Triangulate
{
    private static readonly int[] none = Array.Empty<int>();

    /// <summary>Three indices per triangle into <paramref name="points"/>; empty for fewer than three points.</summary>
    public static int[] Points(IReadOnlyList<Vector3> points)
    {
        int n = points.Count;
        if (n < 3) return none;
        var indices = new List<int>((n - 2) * 3);
        var V = new int[n];
        if (Area(points) > 0f) for (int i = 0; i < n; i++) V[i] = i;
        else for (int i = 0; i < n; i++) V[i] = n - 1 - i;

        int nv = n;
        int count = 2 * nv;
        for (int v = nv - 1; nv > 2;)
        {
            // no ear found in a full round: not a simple polygon; keep what was found
            if (count-- <= 0) return indices.ToArray();
            int u = v;
            if (nv <= u) u = 0;
            v = u + 1;
            if (nv <= v) v = 0;
            int w = v + 1;
            if (nv <= w) w = 0;
            if (Snip(points, u, v, w, nv, V))
            {
                indices.Add(V[u]);
                indices.Add(V[v]);
                indices.Add(V[w]);
                for (int s = v, t = v + 1; t < nv; s++, t++) V[s] = V[t];
                nv--;
                count = 2 * nv;
            }
        }
        indices.Reverse();
        return indices.ToArray();
    }

    /// <summary>Signed area by the shoelace formula (positive counter-clockwise); 0 for an empty list.</summary>
    public static float Area(IReadOnlyList<Vector3> points)
    {
        int n = points.Count;
        float a = 0f;
        for (int p = n - 1, q = 0; q < n; p = q++)
            a += points[p].x * points[q].y - points[q].x * points[p].y;
        return a * 0.5f;
    }

    /// <summary>Whether the corner V[u], V[v], V[w] is an ear: convex, with no other remaining vertex inside.</summary>
    public static bool Snip(IReadOnlyList<Vector3> points, int u, int v, int w, int n, int[] V)
    {
        Vector2 A = points[V[u]], B = points[V[v]], C = points[V[w]];
        if ((B.x - A.x) * (C.y - A.y) - (B.y - A.y) * (C.x - A.x) < float.Epsilon) return false;
        for (int p = 0; p < n; p++)
        {
            if (p == u || p == v || p == w) continue;
            if (InsideTriangle(A, B, C, points[V[p]])) return false;
        }
        return true;
    }

    /// <summary>True when P lies inside triangle ABC or on an edge.</summary>
    public static bool InsideTriangle(Vector2 A, Vector2 B, Vector2 C, Vector2 P)
    {
        float abc = (C.x - B.x) * (P.y - B.y) - (C.y - B.y) * (P.x - B.x);
        float bca = (A.x - C.x) * (P.y - C.y) - (A.y - C.y) * (P.x - C.x);
        float cab = (B.x - A.x) * (P.y - A.y) - (B.y - A.y) * (P.x - A.x);
        return abc >= 0f && bca >= 0f && cab >= 0f;
    }
}
