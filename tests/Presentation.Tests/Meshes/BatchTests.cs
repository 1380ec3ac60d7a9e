/// <summary>
/// Checks that batches held as plain arrays keep their data through resizing, moving, scaling and
/// recolouring, and that they turn into meshes correctly. A QuadBatch works on a VertexBatch in
/// which quad i owns vertices 4i to 4i+3, so most cases change quads through the batch and then
/// read the vertex arrays or the bounds. A batch has to be sized before its entries are written.
/// The nested class builds real Mesh objects and therefore runs on the HostTest base.
/// </summary>
public class BatchTests
{
    private static QuadBatch OneQuad(float x, float y, float w, float h)
    {
        var qb = new QuadBatch();
        qb.setSize(1);
        qb.setQuad(0, new Vector2(x, y), new Vector2(w, h), new Vector2(0, 1), new Vector2(1, 0), Color.white);
        return qb;
    }

    [Fact]
    public void Resizing_keeps_the_head_and_zero_fills_the_rest()
    {
        var vb = new VertexBatch();
        vb.setSize(2);
        vb.setVertex(0, 1, 2, 0.5f, 0.25f, Color.red);
        vb.setVertex(1, 3, 4, 1, 1, Color.blue);
        // Growing from 2 to 3 must copy both old entries. The new colour is the all-zero default,
        // not white, so callers have to set it.
        vb.setSize(3);
        Assert.Equal(new Vector3(1, 2, 0), vb.vertices[0]);
        Assert.Equal(Color.blue, vb.colors[1]);
        Assert.Equal(default, vb.colors[2]);
        Assert.Equal(Vector2.zero, vb.uvs[2]);
        vb.setSize(1);
        Assert.Equal(1, vb.Count);
        Assert.Equal(new Vector2(0.5f, 0.25f), vb.uvs[0]);
    }

    [Fact]
    public void Quad_corners_follow_the_corner_order_and_keep_z()
    {
        var qb = new QuadBatch();
        qb.setSize(1);
        // Plants a z value before the quad is written; finding 7 afterwards proves that setQuad
        // assigns x and y only.
        qb.vertexBatch.vertices[2].z = 7;
        // The negative height puts the second corner at y = 2 - 4 = -2. Corners run origin, origin
        // plus height, opposite corner, origin plus width.
        qb.setQuad(0, new Vector2(1, 2), new Vector2(3, -4), new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(1, 0), Color.green);
        var v = qb.vertexBatch.vertices;
        Assert.Equal(new Vector3(1, 2, 0), v[0]);
        Assert.Equal(new Vector3(1, -2, 0), v[1]);
        Assert.Equal(new Vector3(4, -2, 7), v[2]);
        Assert.Equal(new Vector3(4, 2, 0), v[3]);
        var uv = qb.vertexBatch.uvs;
        // UV arguments 1, 3, 4, 2 land on vertices 0 to 3, because the parameters are not in
        // vertex order.
        Assert.Equal(new[] { new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1) }, uv);
        qb.flipUvs(0);
        Assert.Equal(new Vector2(1, 1), qb.vertexBatch.uvs[1]);
        Assert.Equal(new Vector2(0, 0), qb.vertexBatch.uvs[3]);
    }

    /// <summary>
    /// Each side moves outward by (factor - 1) times the full size, not half of it. For the 2 by 1
    /// quad, factor 2 moves x from 0..2 to -2..4, so the width becomes 6 rather than 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 2f, 1f)]
    [InlineData(2f, -2f, -1f, 4f, 2f)]
    [InlineData(0.75f, 0.5f, 0.25f, 1.5f, 0.75f)]
    public void Scale_moves_corners_by_the_full_size(float factor, float xMin, float yMin, float xMax, float yMax)
    {
        var qb = OneQuad(0, 0, 2, 1);
        qb.scale(factor);
        var b = qb.getBounds();
        Assert.Equal(new Rect(xMin, yMin, xMax - xMin, yMax - yMin), b);
    }

    [Fact]
    public void Scale_works_for_quads_hanging_down()
    {
        var qb = OneQuad(0, 1, 2, -1);
        qb.scale(2);
        Assert.Equal(new Rect(-2, -1, 6, 3), qb.getBounds());
    }

    [Fact]
    public void Bounds_of_an_empty_range_are_zero_and_of_an_empty_batch_infinite()
    {
        var qb = OneQuad(3, 3, 1, 1);
        // A count of zero gives a zero rectangle even though the quad lies at (3, 3).
        Assert.Equal(new Rect(0, 0, 0, 0), qb.getBounds(0, 0));
        Assert.Equal(new Rect(3, 3, 1, 1), qb.getBounds());
        var dim = new VertexBatch().getDimension();
        Assert.True(float.IsNegativeInfinity(dim.x) && float.IsNegativeInfinity(dim.y));
    }

    [Fact]
    public void Integer_alignment_truncates_towards_zero()
    {
        var vb = new VertexBatch();
        vb.setSize(2);
        // Flooring would turn -1.7 into -2; the expected -1 pins truncation. The z of 5.5 below
        // must survive unrounded.
        vb.setVertex(0, -1.7f, 2.9f, 0, 0, Color.white);
        vb.vertices[1] = new Vector3(2.9f, -0.2f, 5.5f);
        vb.alignVerticesOnIntegers();
        Assert.Equal(new Vector3(-1, 2, 0), vb.vertices[0]);
        Assert.Equal(new Vector3(2, 0, 5.5f), vb.vertices[1]);
    }

    [Fact]
    public void Range_operations_touch_only_their_quads()
    {
        var qb = new QuadBatch();
        qb.setSize(3);
        for (int i = 0; i < 3; i++) qb.setQuad(i, new Vector2(i * 10, 0), new Vector2(1, 1), Vector2.zero, Vector2.one, Color.white);
        // The leading arguments are first quad and quad count, so this moves quad 1 alone.
        qb.translate(1, 1, new Vector3(0, 5, 0));
        qb.colorize(2, 1, Color.red);
        qb.setAlpha(0, 1, 0.5f);
        Assert.Equal(new Rect(10, 5, 1, 1), qb.getBounds(1, 1));
        Assert.Equal(new Rect(0, 0, 1, 1), qb.getBounds(0, 1));
        Assert.All(qb.vertexBatch.colors[8..12], c => Assert.Equal(Color.red, c));
        Assert.All(qb.vertexBatch.colors[0..4], c => Assert.Equal(0.5f, c.a));
        Assert.All(qb.vertexBatch.colors[4..8], c => Assert.Equal(Color.white, c));
    }

    [Fact]
    public void Lerp_and_scramble()
    {
        var a = OneQuad(0, 0, 2, 2);
        var b = OneQuad(10, 10, 2, 2);
        // A weight of 2 must stop at b; extrapolating would put the quad at 20.
        a.lerpGeometry(b, 2f);
        Assert.Equal(b.getBounds(), a.getBounds());
        var c = OneQuad(0, 0, 2, 2);
        c.scramble(new Vector3(1, 1, 0));
        var r = c.getBounds();
        // The shift is random, so only its range can be checked, while an unchanged width shows
        // that the corners moved together.
        Assert.Equal(2f, r.width, 4);
        Assert.InRange(r.x, -1f, 1f);
    }

    public class Meshes : HostTest
    {
        [Fact]
        public void Mesh_has_two_triangles_per_quad_and_is_reused()
        {
            var qb = new QuadBatch();
            qb.setSize(2);
            var first = qb.CreateMesh(null)!;
            Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 }, first.triangles);
            qb.setSize(1);
            var second = qb.CreateMesh(first);
            Assert.Same(first, second);
            Assert.Equal(4, second!.vertexCount);
        }

        [Fact]
        public void Trailing_vertices_are_ignored_and_an_empty_batch_gives_no_mesh()
        {
            var vb = new VertexBatch();
            vb.setSize(6);
            // Six vertices hold one whole quad (6 / 4 = 1), and the last two must not reach the
            // mesh.
            var qb = new QuadBatch(vb);
            Assert.Equal(1, qb.Count);
            var m = qb.CreateMesh(null)!;
            Assert.Equal(4, m.vertexCount);
            qb.setSize(0);
            // With no quads the result is null and the mesh passed in keeps its old content, so a
            // caller must not expect it to be cleared.
            Assert.Null(qb.CreateMesh(m));
            Assert.Equal(4, m.vertexCount);
        }

        [Fact]
        public void A_destroyed_mesh_is_not_reused()
        {
            var qb = new QuadBatch();
            qb.setSize(1);
            var m = new Mesh();
            // The variable still holds a reference after this, so CreateMesh has to detect the
            // destroyed state and build a new mesh.
            EngineObject.DestroyImmediate(m);
            var built = qb.CreateMesh(m);
            Assert.NotSame(m, built);
        }
    }
}
