/// <summary>
/// Checks how UI quads are read from and written to a flat vertex stream, where a quad takes six
/// vertices, that is two triangles. Stream gives each vertex its own index as x, so a wrong offset
/// shows as a wrong number.
/// </summary>
public class EffectTests
{
    private static List<UIVertex> Stream(int count)
    {
        var list = new List<UIVertex>();
        for (int i = 0; i < count; i++) list.Add(new UIVertex { position = new Vector3(i, 0, 0) });
        return list;
    }

    [Fact]
    public void Quad_count_ignores_a_trailing_partial_quad()
    {
        // 13 / 6 is 2; the odd vertex is dropped.
        Assert.Equal(2, Stream(13).GetQuadCount());
    }

    [Fact]
    public void Reading_takes_corners_from_the_two_triangles()
    {
        var q = new UIVertexQuad();
        Stream(12).GetQuadAtIndex(1, q);
        // Quad 1 starts at 6. The fourth corner is at offset 4, because offset 3 repeats the top
        // right one.
        Assert.Equal((6f, 7f, 8f, 10f), (q.bl.position.x, q.tl.position.x, q.tr.position.x, q.br.position.x));
    }

    [Fact]
    public void Writing_quad_two_changes_vertices_twelve_to_seventeen_only()
    {
        var s = Stream(24);
        var q = new UIVertexQuad
        {
            bl = new UIVertex { position = new Vector3(100, 0, 0) },
            tl = new UIVertex { position = new Vector3(101, 0, 0) },
            tr = new UIVertex { position = new Vector3(102, 0, 0) },
            br = new UIVertex { position = new Vector3(103, 0, 0) },
        };
        s.SetQuadAtIndex(2, q);
        var xs = s.Select(v => v.position.x).ToArray();
        Assert.Equal(new float[] { 100, 101, 102, 102, 103, 100 }, xs[12..18]);
        Assert.Equal(Enumerable.Range(0, 12).Select(i => (float)i), xs[..12]);
        Assert.Equal(Enumerable.Range(18, 6).Select(i => (float)i), xs[18..]);
    }
}
