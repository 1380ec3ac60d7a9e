/// <summary>
/// Checks how PolyMesh turns key points into a filled mesh: triangulation, curved edges, mapping to
/// a plane, UVs, collider points and the segment tests. Most cases go through Make, which
/// configures the component while its object is inactive and then activates it, so the mesh is
/// built from complete data. Results are read back from the MeshFilter, while the plane and segment
/// helpers are called directly as static functions.
/// </summary>
public class PolyMeshTests : HostTest
{
    /// <summary>
    /// The object stays inactive until setup has run, because activation triggers the build. On an
    /// active object the component would start with no key points.
    /// </summary>
    private PolyMesh Make(Action<PolyMesh> setup)
    {
        var o = new SceneObject("poly");
        o.SetActive(false);
        o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>();
        var p = o.AddComponent<PolyMesh>();
        setup(p);
        o.SetActive(true);
        return p;
    }

    private static Mesh MeshOf(PolyMesh p) => p.GetComponent<MeshFilter>()!.sharedMesh!;

    [Fact]
    public void Three_points_give_one_triangle_on_them()
    {
        var p = Make(p => p.keyPoints.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0) }));
        var m = MeshOf(p);
        Assert.Equal(3, m.triangles.Length);
        // Sorted first, so the test accepts either winding and any starting vertex.
        Assert.Equal(new[] { 0, 1, 2 }, m.triangles.OrderBy(i => i));
        Assert.Equal(p.keyPoints, m.vertices);
        Assert.Equal("PolySprite_Mesh", m.name);
        Assert.NotNull(p.GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    [Fact]
    public void A_square_triangulates_into_two_triangles_covering_its_area()
    {
        var p = Make(p => p.keyPoints.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0), new Vector3(0, 2, 0) }));
        var m = MeshOf(p);
        var v = m.vertices;
        var t = m.triangles;
        Assert.Equal(6, t.Length);
        float area = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]]; var b = v[t[i + 1]]; var c = v[t[i + 2]];
            // Half the absolute cross product is the triangle's area whatever its winding. The two
            // halves of the 2 by 2 square add 2 each, and a degenerate triangle would add 0 and
            // miss the total of 4.
            area += Math.Abs((b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x)) / 2f;
        }
        Assert.Equal(4f, area, 4);
    }

    /// <summary>
    /// The count is rounded up: 1 / 0.3 = 3.33 gives 4 points, the same as 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 4)]
    [InlineData(0.3f, 4)]
    [InlineData(0.1f, 10)]
    public void A_curved_edge_contributes_ceil_of_one_over_detail_points(float detail, int points)
    {
        var p = Make(p =>
        {
            p.keyPoints.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(2, 3, 0) });
            // The three lists run in parallel: entry i describes the edge from key point i to the
            // next, so straight edges need placeholder entries too.
            p.curvePoints.AddRange(new[] { new Vector3(2, -2, 0), Vector3.zero, Vector3.zero });
            p.isCurve.AddRange(new[] { true, false, false });
            p.curveDetail = detail;
        });
        var edge = p.GetEdgePoints();
        // With 4 curve points the outline has 6 entries: the curve's share plus the two other key
        // points. Index 4 is therefore the end of the curve.
        Assert.Equal(points + 2, edge.Count);
        Assert.Equal(new Vector3(0, 0, 0), edge[0]);
        Assert.Equal(new Vector3(4, 0, 0), edge[points]);
        // the curve passes through its curve point at t = 0.5 (the control lies twice as far off the chord)
        if (points % 2 == 0) Assert.Equal(-2f, edge[points / 2].y, 4);
        // An outline of points + 2 vertices splits into that many triangles less two, so at least
        // 3 * points indices.
        Assert.True(MeshOf(p).triangles.Length >= 3 * points);
    }

    [Fact]
    public void Plane_mapping_and_colliders()
    {
        var o = new SceneObject("poly");
        o.SetActive(false);
        o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>();
        // The collider must be present before activation so that the first build can fill it,
        // which is why Make is not used here.
        var col = o.AddComponent<PolygonCollider2D>();
        var p = o.AddComponent<PolyMesh>();
        p.keyPoints.AddRange(new[] { new Vector3(2, 3, 0), new Vector3(5, 3, 0), new Vector3(5, 6, 0) });
        p.spacePlane = SpacePlane.TopXZ;
        o.SetActive(true);
        Assert.Equal(new Vector3(2, 0, 3), MeshOf(p).vertices[0]);
        // The collider keeps the flat coordinates (2, 3), although the mesh vertex now has its
        // second coordinate in z.
        Assert.Equal(new Vector2(2, 3), col.points[0]);
        // Assigning the property, unlike the field above, rebuilds the mesh at once.
        p.SpacePlane = SpacePlane.RightZY;
        Assert.Equal(new Vector3(0, 3, 2), MeshOf(p).vertices[0]);
    }

    /// <summary>
    /// Two coordinates are read from the source plane and placed in the target, and the third
    /// becomes 0. From (1, 2, 3), RightZY reads z = 3 and y = 2, so ForwardXY receives (3, 2, 0).
    /// Equal planes return the point untouched, including its off-plane value.
    /// </summary>
    [Theory]
    [InlineData(SpacePlane.ForwardXY, SpacePlane.RightZY, 0, 2, 1)]
    [InlineData(SpacePlane.ForwardXY, SpacePlane.TopXZ, 1, 0, 2)]
    [InlineData(SpacePlane.RightZY, SpacePlane.ForwardXY, 3, 2, 0)]
    [InlineData(SpacePlane.RightZY, SpacePlane.TopXZ, 3, 0, 2)]
    [InlineData(SpacePlane.TopXZ, SpacePlane.ForwardXY, 1, 3, 0)]
    [InlineData(SpacePlane.TopXZ, SpacePlane.RightZY, 0, 3, 1)]
    [InlineData(SpacePlane.TopXZ, SpacePlane.TopXZ, 1, 2, 3)]
    public void Plane_table(SpacePlane from, SpacePlane to, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), PolyMesh.ToPlanePoint(new Vector3(1, 2, 3), from, to));
    }

    [Fact]
    public void Uv_mappings()
    {
        var square = new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0), new Vector3(0, 2, 0) };
        // With scale 0 every point collapses to the negated uvPosition, with no infinity or NaN.
        var zero = Make(p => { p.keyPoints.AddRange(square); p.uvScale = 0; p.uvPosition = new Vector2(1, 2); });
        Assert.All(MeshOf(zero).uv, uv => Assert.Equal(new Vector2(-1, -2), uv));

        // Point 1 is (2, 0); divided by the scale it is (1, 0), and a quarter turn takes it to (0,
        // 1). The comparison is rounded because the turn is not exact in floats.
        var rotated = Make(p => { p.keyPoints.AddRange(square); p.uvScale = 2; p.uvRotation = 90; });
        var r = MeshOf(rotated).uv[1];
        Assert.Equal(0f, r.x, 4);
        Assert.Equal(1f, r.y, 4);

        var tex = new Texture2D(4, 4);
        var sprite = Sprite.Create(tex, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var deform = Make(p => { p.keyPoints.AddRange(square); p.sprite = sprite; });
        // These UVs follow the point's index, not its position: point 0 at the origin gets (1, 1).
        Assert.Equal(new[] { new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0), new Vector2(0, 1) }, MeshOf(deform).uv);
        Assert.Same(tex, deform.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture);

        var box = Make(p => { p.keyPoints.AddRange(square); p.sprite = sprite; p.deformableSprite = false; });
        // With deforming off, position within the bounding box decides: (2, 0) in a 2 by 2 box
        // gives (1, 0).
        Assert.Equal(new Vector2(1, 0), MeshOf(box).uv[1]);

        // fewer than four points with a deformable sprite: bounding-box mapping
        var tri = Make(p => { p.keyPoints.AddRange(square[..3]); p.sprite = sprite; });
        Assert.Equal(new Vector2(1, 1), MeshOf(tri).uv[2]);
    }

    [Fact]
    public void Rebuilding_refills_the_same_mesh()
    {
        var p = Make(p => p.keyPoints.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0) }));
        var m = MeshOf(p);
        p.keyPoints.Add(new Vector3(-1, 1, 0));
        // Call this after editing the list to rebuild; the vertex count goes from 3 to 4 in the
        // same Mesh object.
        p.NotifyGeometryChange();
        Assert.Same(m, MeshOf(p));
        Assert.Equal(4, m.vertexCount);
    }

    [Fact]
    public void Segment_tests()
    {
        // The helpers take indices into this list, two per segment. Segments 0-1 and 2-3 are
        // diagonals crossing at (1, 1).
        var pts = new List<Vector3> { new(0, 0, 0), new(2, 2, 0), new(0, 2, 0), new(2, 0, 0), new(4, 4, 0), new(1, 1, 0), new(3, 3, 0) };
        Assert.True(PolyMesh.LinesIntersect(pts, 0, 1, 2, 3));
        Assert.False(PolyMesh.LinesIntersect(pts, 0, 1, 1, 4));   // shared end point
        // The segments lie on one line and overlap from (1, 1) to (2, 2), which counts as an
        // intersection.
        Assert.True(PolyMesh.LinesIntersect(pts, 0, 1, 5, 6));    // collinear
        Assert.False(PolyMesh.LinesIntersect(pts, 0, 2, 3, 4));
        // Going (0, 2), (2, 2), (2, 0) turns clockwise; the next line walks the same corners
        // backwards.
        Assert.True(PolyMesh.IsRightTurn(pts, 2, 1, 3));
        Assert.False(PolyMesh.IsRightTurn(pts, 3, 1, 2));
        var square = new List<Vector3> { new(0, 0, 0), new(2, 0, 0), new(2, 2, 0), new(0, 2, 0), new(1, -1, 0), new(1, 3, 0) };
        // The segment at x = 1 from y = -1 to 3 cuts the bottom edge at (1, 0) and the top edge at
        // (1, 2), sharing no end point with either.
        Assert.True(PolyMesh.IntersectsExistingLines(square, 4, 5));
    }
}
