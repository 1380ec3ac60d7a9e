/// <summary>
/// Checks the meshes that Image builds: linear and radial fills, nine slices, aspect fitting and
/// replacement by a mesh effect. The tests make a canvas and an image, call GetMesh to fill a
/// vertex list and an index list, and compare positions or covered area with numbers worked out by
/// hand. Rectangles are centred on the origin, so a 200 x 100 image spans x -100 to 100 and y -50
/// to 50. Several tests change a property and call GetMesh again with the same lists, which relies
/// on it replacing their old contents.
/// </summary>
public class GraphicTests : UiTest
{
    internal sealed class Tex : IUITexture { public int width { get; init; } public int height { get; init; } }
    internal sealed class Spr : IUISprite
    {
        public IUITexture? texture { get; init; }
        public Rect rect { get; init; }
        public Vector4 border { get; init; }
        public float pixelsPerUnit { get; init; } = 100f;
    }

    /// <summary>Records the stream it sees, then replaces the mesh with that stream.</summary>
    public class StreamProbe : BaseMeshEffect
    {
        /// <summary>
        /// Holds the stream of the latest ModifyMesh call only: the sliced case expects 54 entries
        /// here, not 6 + 54, so GetUIVertexStream has to replace what the list held.
        /// </summary>
        public readonly List<UIVertex> seen = new();
        public int countBefore;
        public override void ModifyMesh(VertexHelper vh)
        {
            countBefore = vh.currentVertCount;
            vh.GetUIVertexStream(seen);
            // The helper is cleared before the stream goes back in, or the quad's four vertices
            // would stay beside the six added. Passing a copy keeps the recorded list apart from
            // the one handed to the helper.
            var copy = new List<UIVertex>(seen);
            vh.Clear();
            vh.AddUIVertexTriangleStream(copy);
        }
    }

    /// <summary>
    /// Adds up half the absolute cross product of two edges for each index triple, in x and y only.
    /// Winding does not matter, but triangles that overlap are counted twice, so a matching area
    /// also speaks against overlap.
    /// </summary>
    private static float Area(List<UIVertex> v, List<int> idx)
    {
        float a = 0f;
        for (int i = 0; i + 2 < idx.Count; i += 3)
        {
            Vector3 p = v[idx[i]].position, q = v[idx[i + 1]].position, r = v[idx[i + 2]].position;
            a += MathF.Abs((q.x - p.x) * (r.y - p.y) - (r.x - p.x) * (q.y - p.y)) * 0.5f;
        }
        return a;
    }

    /// <summary>
    /// Every call makes its own canvas. The origin is a plain int because its meaning depends on
    /// the fill method; 0 is left for Horizontal and bottom for Vertical.
    /// </summary>
    private Image Filled(Image.FillMethod method, int origin, float amount, bool clockwise = true)
    {
        var canvas = MakeCanvas("Canvas");
        var img = MakeGraphic<Image>("Fill", canvas.transform, Vector2.zero, new Vector2(200f, 100f));
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillClockwise = clockwise;
        img.fillAmount = amount;
        return img;
    }

    /// <summary>
    /// The covered strip is the amount times the side: 0.25 of 200 is 50, so origin 0 spans x -100
    /// to -50 and origin 1 spans 50 to 100. Vertical from origin 1 with 0.1 of 100 keeps the top
    /// 10, y 40 to 50.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, -100f, -50f, -50f, 50f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.25f, 50f, -50f, 100f, 50f)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.5f, -100f, -50f, 100f, 0f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.1f, -100f, 40f, 100f, 50f)]
    public void Linear_fills_cover_the_amount_from_the_origin(Image.FillMethod m, int origin, float amount, float xMin, float yMin, float xMax, float yMax)
    {
        var img = Filled(m, origin, amount);
        var v = new List<UIVertex>(); var i = new List<int>();
        img.GetMesh(v, i);
        Assert.Equal(4, v.Count);
        Near(xMin, v.Min(p => p.position.x)); Near(yMin, v.Min(p => p.position.y));
        Near(xMax, v.Max(p => p.position.x)); Near(yMax, v.Max(p => p.position.y));
        // UVs follow the covered part.
        Near(m == Image.FillMethod.Horizontal ? amount : 1f, v.Max(p => p.uv0.x) - v.Min(p => p.uv0.x));
    }

    [Theory]
    [InlineData(Image.FillMethod.Radial90, 0)]
    [InlineData(Image.FillMethod.Radial90, 2)]
    [InlineData(Image.FillMethod.Radial180, 0)]
    [InlineData(Image.FillMethod.Radial180, 3)]
    [InlineData(Image.FillMethod.Radial360, 0)]
    [InlineData(Image.FillMethod.Radial360, 1)]
    public void Radial_fills_at_half_cover_half_the_rectangle(Image.FillMethod m, int origin)
    {
        foreach (bool cw in new[] { true, false })
        {
            var img = Filled(m, origin, 0.5f, cw);
            var v = new List<UIVertex>(); var i = new List<int>();
            img.GetMesh(v, i);
            Near(10000f, Area(v, i), 1f);
            img.fillAmount = 1f;
            img.GetMesh(v, i);
            Near(20000f, Area(v, i), 1f);
            img.fillAmount = 0f;
            img.GetMesh(v, i);
            // An amount of zero must give no vertices at all, not a quad without area.
            Assert.Empty(v);
            EngineObject.DestroyImmediate(img.canvas!.sceneObject);
        }
    }

    [Fact]
    public void A_quarter_radial_fill_from_the_bottom_turns_the_chosen_way()
    {
        // A quarter of 20000 is 5000, exactly the 100 x 50 quadrant on one side of the centre, so
        // the sign of x alone tells the two directions apart.
        var img = Filled(Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, 0.25f, clockwise: true);
        var v = new List<UIVertex>(); var i = new List<int>();
        img.GetMesh(v, i);
        Near(5000f, Area(v, i), 1f);
        // Clockwise from the bottom sweeps the lower left quarter.
        Assert.True(v.All(p => p.position.x <= 1e-3f && p.position.y <= 1e-3f));
        img.fillClockwise = false;
        img.GetMesh(v, i);
        Assert.True(v.All(p => p.position.x >= -1e-3f && p.position.y <= 1e-3f));
    }

    [Fact]
    public void Mesh_effects_see_six_vertices_per_quad_and_can_replace_the_mesh()
    {
        var canvas = MakeCanvas("Canvas");
        var img = MakeGraphic<Image>("Img", canvas.transform, Vector2.zero, new Vector2(100f, 50f));
        img.color = Color.red;
        var probe = img.sceneObject.AddComponent<StreamProbe>();
        var v = new List<UIVertex>(); var i = new List<int>();
        img.GetMesh(v, i);
        Assert.Equal(4, probe.countBefore);
        Assert.Equal(6, probe.seen.Count);
        // (bl, tl, tr) then (tr, br, bl)
        var bl = new Vector3(-50f, -25f, 0f); var tl = new Vector3(-50f, 25f, 0f);
        var tr = new Vector3(50f, 25f, 0f); var br = new Vector3(50f, -25f, 0f);
        Assert.Equal(new[] { bl, tl, tr, tr, br, bl }, probe.seen.Select(s => s.position).ToArray());
        Assert.All(probe.seen, s => Assert.Equal(new Color32(255, 0, 0, 255), s.color));
        // The mesh is now the probe's: six unshared vertices indexed 0 to 5, where the image alone
        // gives four vertices.
        Assert.Equal(6, v.Count);
        Assert.Equal(Enumerable.Range(0, 6), i);

        // Nine slices make nine quads, 54 stream vertices.
        var tex = new Tex { width = 64, height = 64 };
        img.sprite = new Spr { texture = tex, rect = new Rect(0f, 0f, 64f, 64f), border = new Vector4(16f, 16f, 16f, 16f) };
        img.type = Image.Type.Sliced;
        img.GetMesh(v, i);
        Assert.Equal(54, probe.seen.Count);
        // A disabled effect leaves the graphic's own mesh.
        probe.enabled = false;
        img.GetMesh(v, i);
        // Without the probe the nine quads share their corners again: 9 x 4 vertices and 9 x 6
        // indices.
        Assert.Equal(36, v.Count);
        Assert.Equal(54, i.Count);
    }

    [Fact]
    public void Native_size_and_preserve_aspect_follow_the_sprite()
    {
        var canvas = MakeCanvas("Canvas");
        var img = MakeGraphic<Image>("Img", canvas.transform, Vector2.zero, new Vector2(300f, 300f));
        // The sprite is 2:1, so inside 300 x 300 the width limits it and the height becomes 150.
        // Its 200 pixels per unit, twice the default of Spr, make the native size half its pixel
        // size: 100 x 50.
        img.sprite = new Spr { texture = new Tex { width = 256, height = 256 }, rect = new Rect(0f, 0f, 200f, 100f), pixelsPerUnit = 200f };
        img.preserveAspect = true;
        var v = new List<UIVertex>(); var i = new List<int>();
        img.GetMesh(v, i);
        Near(300f, v.Max(p => p.position.x) - v.Min(p => p.position.x));
        Near(150f, v.Max(p => p.position.y) - v.Min(p => p.position.y));
        img.SetNativeSize();
        Assert.Equal(new Vector2(100f, 50f), img.rectTransform.sizeDelta);
    }
}
