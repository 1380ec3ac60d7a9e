namespace Drovan.Presentation;

/// <summary>Quads of a UI triangle stream: six vertices per quad, triangles (bl, tl, tr) and (tr, br, bl).</summary>
public static class UIVertexListExtensions
{
    public static int GetQuadCount(this List<UIVertex> list) => list.Count / 6;

    public static void GetQuadAtIndex(this List<UIVertex> list, int quadIndex, UIVertexQuad quad)
    {
        int b = 6 * quadIndex;
        quad.bl = list[b];
        quad.tl = list[b + 1];
        quad.tr = list[b + 2];
        quad.br = list[b + 4];
    }

    public static void SetQuadAtIndex(this List<UIVertex> list, int quadIndex, UIVertexQuad quad)
    {
        int b = 6 * quadIndex;
        list[b] = quad.bl;
        list[b + 1] = quad.tl;
        list[b + 2] = quad.tr;
        list[b + 3] = quad.tr;
        list[b + 4] = quad.br;
        list[b + 5] = quad.bl;
    }
}
