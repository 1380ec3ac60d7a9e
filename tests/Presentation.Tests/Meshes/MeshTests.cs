/// <summary>
/// Checks the mesh builders and the components that show their results. The first cases call the
/// static helpers and compare vertices, triangles, colours and UVs with hand-computed values. The
/// later ones add Quad or QuadSprite to a scene object and follow the mesh through its MeshFilter,
/// where it must stay the same object while its content is refilled. Those components need the
/// filter and renderer to be present before they are added.
/// </summary>
public class MeshTests : HostTest
{
    /// <summary>
    /// The array holds x, y pairs for vertices 0 to 3: top right, bottom right, top left, bottom
    /// left. TopLeft places the 2 by 1 quad at x -2..0 and y 0..1, so the origin is its bottom
    /// right corner. Custom behaves like Center, and an undefined value collapses all four vertices
    /// to zero.
    /// </summary>
    [Theory]
    [InlineData(SpriteAlignment.TopLeft, new float[] { 0, 1, 0, 0, -2, 1, -2, 0 })]
    [InlineData(SpriteAlignment.Center, new float[] { 1, 0.5f, 1, -0.5f, -1, 0.5f, -1, -0.5f })]
    [InlineData(SpriteAlignment.BottomRight, new float[] { 2, 0, 2, -1, 0, 0, 0, -1 })]
    [InlineData(SpriteAlignment.Custom, new float[] { 1, 0.5f, 1, -0.5f, -1, 0.5f, -1, -0.5f })]
    [InlineData((SpriteAlignment)12, new float[] { 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Quad_vertices_follow_the_alignment(SpriteAlignment alignment, float[] xy)
    {
        var m = MeshUtil.CreateQuad(null, 2, 1, alignment, Color.red, Color.green, Color.blue, Color.black);
        var v = m.vertices;
        for (int i = 0; i < 4; i++) Assert.Equal(new Vector3(xy[2 * i], xy[2 * i + 1], 0), v[i]);
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 3 }, m.triangles);
        // Colours are passed as top left, top right, bottom left, bottom right and stored in
        // vertex order, hence the different sequence.
        Assert.Equal(new Color[] { Color.green, Color.black, Color.red, Color.blue }, m.colors);
        Assert.Equal("Quad", m.name);
    }

    [Fact]
    public void Plane_of_one_cell()
    {
        var m = MeshUtil.CreatePlane(null, 1, 1, 1, 1);
        Assert.Equal(new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0) }, m.vertices);
        Assert.Equal(new[] { 0, 2, 1, 2, 3, 1 }, m.triangles);
    }

    [Fact]
    public void Nine_patch_positions_and_uvs_follow_the_same_rows()
    {
        var m = MeshUtil.CreateNinePatch(null, 0, 0);
        // A 4 by 4 vertex grid has 9 cells, each with 2 triangles of 3 indices: 54.
        Assert.Equal(54, m.triangles.Length);
        Assert.Equal(new[] { 0, 4, 1, 4, 5, 1 }, m.triangles[..6]);
        // Centred at width 10, the columns are -5, -5 + 1 = -4, 5 - 2 = 3 and 5, which shows that
        // the left border comes before the right one.
        MeshUtil.SetNinePatchXYs(m, 10, 4, 1, 2, 1, 1, SpriteAlignment.Center);
        var v = m.vertices;
        Assert.Equal(new[] { -5f, -4f, 3f, 5f }, v[..4].Select(p => p.x));
        Assert.Equal(new[] { -2f, -1f, 1f, 2f }, new[] { v[0].y, v[4].y, v[8].y, v[12].y });

        // The unequal borders 2 and 3 would expose a swap of top and bottom. BottomLeft makes the
        // patch hang below the origin, from y -10 to 0.
        MeshUtil.SetNinePatchXYs(m, 10, 10, 1, 1, 2, 3, SpriteAlignment.BottomLeft);
        MeshUtil.SetNinePatchUVs(m, 0.1f, 0.1f, 0.2f, 0.3f);
        v = m.vertices;
        var uv = m.uv;
        // bottom border 3 on row 1 and top border 2 on row 2, for positions and UVs alike
        Assert.Equal(new[] { -10f, -7f, -2f, 0f }, new[] { v[0].y, v[4].y, v[8].y, v[12].y });
        Assert.Equal(new[] { 0f, 0.3f, 0.8f, 1f }, new[] { uv[0].y, uv[4].y, uv[8].y, uv[12].y });
        Assert.Equal(new[] { 0f, 0.1f, 0.9f, 1f }, uv[..4].Select(p => p.x));
    }

    [Fact]
    public void Cube_extents_normals_and_triangles()
    {
        // The three sizes run along y, z and x in that order, so 1, 2, 3 gives a box 3 wide, 1
        // high and 2 deep.
        var m = MeshUtil.CreateCube(null, 1, 2, 3, 1, 1, 1);
        var b = m.bounds;
        Assert.Equal(new Vector3(-1.5f, -0.5f, -1f), b.min);
        Assert.Equal(new Vector3(1.5f, 0.5f, 1f), b.max);
        Assert.Equal(36, m.triangles.Length);
        Assert.Equal(new[] { 3, 1, 0, 3, 2, 1 }, CubeMeshUtil.GetTriangles()[..6]);
        var uv = CubeMeshUtil.GetUVsMap(2, 3, 4);
        Assert.Equal(new Vector2(2, 4), uv[0]);
        Assert.Equal(new Vector2(4, 3), uv[4]);
        // the front face (+z) recalculates to a normal along z
        var n = m.normals;
        // Only the magnitude is compared, so this does not pin which way the normal points.
        Assert.Equal(1f, Math.Abs(n[8].z), 3);
    }

    [Fact]
    public void Set_mesh_adds_the_parts_and_a_sprite_material()
    {
        var o = new SceneObject("m");
        var mesh = MeshUtil.CreateQuad(null, 1, 1, Color.white);
        var tex = new Texture2D(2, 2);
        MeshUtil.SetMesh(o, mesh, tex);
        Assert.Same(mesh, o.GetComponent<MeshFilter>()!.sharedMesh);
        var mat = o.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Same(tex, mat.mainTexture);
        Assert.Equal("Sprites/Default", mat.shader!.name);
    }

    /// <summary>
    /// Adds the filter and renderer first because Quad and QuadSprite already have their mesh in
    /// the filter when AddComponent returns.
    /// </summary>
    private SceneObject WithParts(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>();
        return o;
    }

    [Fact]
    public void Quad_refills_one_mesh_while_its_colour_is_tweened()
    {
        var o = WithParts("quad");
        var q = o.AddComponent<Quad>();
        var filter = o.GetComponent<MeshFilter>()!;
        var mesh = filter.sharedMesh;
        Assert.NotNull(mesh);
        q.colorTo(0.5f, Color.red);
        // 40 steps of 1/60 s make about 0.67 s, past the 0.5 s tween, so the colour must have
        // arrived exactly at red.
        host.Steps(40, 1f / 60f);
        Assert.Same(mesh, filter.sharedMesh);
        Assert.Equal(Color.red, (Color)mesh!.colors[0]);
        // The setter clamps a negative width to 0.
        q.Width = -3;
        Assert.Equal(0f, q.Width);
        Destroy(o);
        // Destruction takes effect during the step. The mesh belongs to the Quad and goes with it,
        // and a destroyed object compares equal to null although the variable still refers to it.
        host.Step();
        Assert.True(mesh == null);
    }

    private static void Destroy(SceneObject o) => EngineObject.Destroy(o);

    [Fact]
    public void Quad_without_its_parts_reports_and_does_nothing()
    {
        // Capture has to start before the component is added, since the missing MeshFilter is
        // reported at that moment.
        using var log = Log.Capture();
        var q = new SceneObject("bare").AddComponent<Quad>();
        Assert.True(log.Contains(LogType.Error, "MeshFilter"));
        q.OnValidate();
        // Writes the field directly, so that OnValidate rather than the Width setter meets the
        // zero.
        q._Width = 0;
        q.OnValidate();
        Assert.True(log.Contains(LogType.Error, "Quad with zero width (bare)"));
    }

    [Fact]
    public void Quad_sprite_tints_corners_and_passes_its_texture_in_a_block()
    {
        var o = WithParts("sprite");
        var tex = new Texture2D(2, 2);
        var s = o.AddComponent<QuadSprite>();
        var mesh = o.GetComponent<MeshFilter>()!.sharedMesh;
        s.texture = tex;
        s.tint = new Color(0.5f, 1f, 1f, 1f);
        s.topLeft = Color.red;
        // Brings the texture, tint and corner colour set above into the existing mesh and the
        // renderer's property block.
        s.RebuildMesh();
        Assert.Same(mesh, o.GetComponent<MeshFilter>()!.sharedMesh);
        var block = new MaterialPropertyBlock();
        o.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
        Assert.Same(tex, block.GetTexture("_MainTex"));
        // top left is vertex 2
        var c = (Color)mesh!.colors[2];
        // Corner colour and tint multiply per channel: red 1 * 0.5 = 0.5, green 0 * 1 = 0.
        Assert.Equal(0.5f, c.r, 2);
        Assert.Equal(0f, c.g, 2);
    }
}
