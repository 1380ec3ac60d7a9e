/// <summary>
/// Checks the meshes that MeshKit and MeshBuilder make by measuring their geometry and not by
/// comparing stored vertices. Three helpers carry most of this: AssertClosed looks for holes,
/// AssertNormalsAgreeWithWinding compares normals with faces, and SignedVolume shows both size and
/// facing. The Solids table runs basic shapes through all three, and the other tests cover wheels,
/// combining, shading, the builder and tangents.
/// </summary>
public sealed class MeshKitTests : EngineTest
{
    /// <summary>Volume by the divergence theorem: positive when every face winds clockwise seen from outside.</summary>
    private static float SignedVolume(Mesh m)
    {
        var v = m.vertices;
        var t = m.triangles;
        float vol = 0f;
        // Each triangle spans a tetrahedron with the origin, and this product is six times its
        // signed volume. Parts outside the solid cancel out, which holds only for a closed mesh.
        for (int i = 0; i < t.Length; i += 3) vol += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return vol / 6f;
    }

    /// <summary>Every edge is shared by exactly two triangles going opposite ways, once positions are welded.</summary>
    private static void AssertClosed(Mesh m)
    {
        var v = m.vertices;
        var t = m.triangles;
        (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.x * 1000f), (int)MathF.Round(p.y * 1000f), (int)MathF.Round(p.z * 1000f));
        // Counts directed edges by position and not by vertex index, since corners at a hard edge
        // have separate vertices. Key rounds to thousandths, so 0.5 becomes 500 and tiny float
        // differences vanish.
        var edges = new Dictionary<((int, int, int), (int, int, int)), int>();
        for (int i = 0; i < t.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                var a = Key(v[t[i + k]]);
                var b = Key(v[t[i + (k + 1) % 3]]);
                // Corners that weld into one point leave no edge, and such a pair would count as
                // its own reverse.
                if (a == b) continue;
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        // An edge passes when it is met as often one way as the other. At a hole the reverse is
        // missing and reads as 0.
        foreach (var ((a, b), n) in edges) Assert.True(edges.GetValueOrDefault((b, a)) == n, "open or doubled edge " + a + " -> " + b);
    }

    /// <summary>Each vertex normal points to the side its triangles face.</summary>
    private static void AssertNormalsAgreeWithWinding(Mesh m)
    {
        var v = m.vertices;
        var n = m.normals;
        var t = m.triangles;
        Assert.Equal(v.Length, n.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with almost no area has no usable direction to compare with.
            if (face.sqrMagnitude < 1e-12f) continue;
            for (int k = 0; k < 3; k++)
            {
                Assert.Equal(1f, n[t[i + k]].magnitude, 3);
                // The bound is loose because smooth normals lean away from their faces: 0.05
                // allows up to about 87 degrees.
                Assert.True(Vector3.Dot(face.normalized, n[t[i + k]]) > 0.05f, "normal against the face at " + v[t[i + k]]);
            }
        }
    }

    /// <summary>
    /// Name, factory, expected volume and relative tolerance. Round shapes get 1% because flat
    /// segments cut inside the curve: a 64-sided circle loses about 0.16% of its area. The raised
    /// wedge runs from height 0.5 to 1, so it holds 2 * 4 * 0.75 = 6. The L has an area of 4 and a
    /// depth of 0.5, giving 2, and its clockwise twin shows that the outline's direction does not
    /// matter.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, float, float> Solids => new()
    {
        { "box", () => MeshKit.Box(new Vector3(1f, 2f, 3f)), 6f, 0.001f },
        // A box of 2x2x2 with 0.2 cut off every edge: the cube less the edge prisms less the corner tetrahedra.
        { "bevel box", () => MeshKit.BevelBox(new Vector3(2f, 2f, 2f), 0.2f), 8f - 12f * (0.2f * 0.2f / 2f) * 1.6f - 8f * (0.2f * 0.2f * 0.2f * 5f / 6f), 0.001f },
        { "rounded box", () => MeshKit.RoundedBox(new Vector3(2f, 2f, 2f), 0.3f, 6), 8f - (8f - 4f / 3f * MathF.PI) * 0.027f - 12f * 1.4f * (0.09f - MathF.PI * 0.09f / 4f), 0.01f },
        { "cylinder", () => MeshKit.Cylinder(1f, 2f, 64), MathF.PI * 2f, 0.01f },
        { "faceted cylinder", () => MeshKit.Cylinder(1f, 2f, 64, smooth: false), MathF.PI * 2f, 0.01f },
        { "cone", () => MeshKit.Cone(1f, 0f, 3f, 64), MathF.PI, 0.01f },
        { "wedge", () => MeshKit.Wedge(new Vector3(2f, 1f, 4f)), 4f, 0.001f },
        { "raised wedge", () => MeshKit.Wedge(new Vector3(2f, 1f, 4f), 0.5f), 6f, 0.001f },
        { "extruded L", () => MeshKit.Extrude(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) }, 0.5f), 2f, 0.001f },
        { "extruded L clockwise", () => MeshKit.Extrude(new[] { new Vector2(0, 3), new Vector2(1, 3), new Vector2(1, 1), new Vector2(2, 1), new Vector2(2, 0), new Vector2(0, 0) }, 0.5f), 2f, 0.001f },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_face_outwards_and_hold_their_volume(string label, Func<Mesh> make, float volume, float tolerance)
    {
        var m = make();
        // Comes before the volume check, as the volume of an open mesh would mean nothing.
        AssertClosed(m);
        AssertNormalsAgreeWithWinding(m);
        // The tolerance scales with the volume, and a solid turned inside out gives a negative
        // volume and fails.
        Assert.True(Math.Abs(SignedVolume(m) - volume) <= tolerance * volume, label + ": volume " + SignedVolume(m) + ", expected " + volume);
        Assert.Equal(m.vertexCount, m.uv.Length);
        // No empty triangles.
        var v = m.vertices;
        var t = m.triangles;
        // Uses the same threshold as AssertNormalsAgreeWithWinding, so passing here also shows
        // that no triangle was skipped there.
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).sqrMagnitude > 1e-12f, label + ": empty triangle at " + v[t[i]]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wheel_lies_on_x_with_the_tyre_and_the_hub_in_their_own_sub_meshes_and_colours(bool raisedHub)
    {
        var tyre = new Color(0.1f, 0.1f, 0.1f, 1f);
        var hub = new Color(0.8f, 0.8f, 0.8f, 1f);
        var m = MeshKit.Wheel(0.5f, 0.3f, 0.25f, tyre, hub, 24, raisedHub);
        Assert.Equal(2, m.subMeshCount);
        AssertClosed(m);
        AssertNormalsAgreeWithWinding(m);
        var b = m.bounds;
        // The axle lies on x, so the radius of 0.5 shows as a size of 1 on both y and z.
        Assert.Equal(1f, b.size.y, 2);
        Assert.Equal(1f, b.size.z, 2);
        // A raised hub stands out past the tyre's width of 0.3, by at most 0.1 over both sides.
        if (raisedHub) Assert.InRange(b.size.x, 0.31f, 0.4f);
        else
        {
            // A flat hub lies in the tyre's sides, in fewer triangles than the raised one.
            Assert.Equal(0.3f, b.size.x, 4);
            Assert.True(m.triangles.Length < MeshKit.Wheel(0.5f, 0.3f, 0.25f, tyre, hub, 24).triangles.Length);
        }
        var v = m.vertices;
        var c = m.colors32;
        // Sub mesh 1 is the hub. Its distance from the axle is measured in y and z only, with a
        // little slack for rounding.
        foreach (int i in m.GetTriangles(1)) { Assert.Equal((Color32)hub, c[i]); Assert.True(new Vector2(v[i].y, v[i].z).magnitude <= 0.25f + 1e-4f); }
        foreach (int i in m.GetTriangles(0)) Assert.Equal((Color32)tyre, c[i]);
    }

    [Fact]
    public void Combine_places_parts_keeps_their_material_index_tints_them_and_survives_mirroring()
    {
        var box = MeshKit.Box(Vector3.one);
        var red = new Color(1f, 0f, 0f, 1f);
        var parts = new[]
        {
            new MeshPart(box, new Vector3(0f, 0.5f, 0f), Color.white, 0),
            new MeshPart(box, Matrix4x4.TRS(new Vector3(2f, 0f, 0f), Quaternion.Euler(0f, 45f, 0f), new Vector3(1f, 2f, 1f)), red, 2),
            // A mirrored copy must still face outwards.
            new MeshPart(box, Matrix4x4.TRS(new Vector3(-2f, 0f, 0f), Quaternion.identity, new Vector3(-1f, 1f, 1f)), red, 2),
        };
        var m = MeshKit.Combine(parts, "Car");
        Assert.Equal("Car", m.name);
        // The parts use indices 0 and 2. Index 1 stays as an empty sub mesh, so the later index
        // still matches its material.
        Assert.Equal(3, m.subMeshCount);
        // A box has 12 triangles and so 36 indices; the two boxes in sub mesh 2 make 72.
        Assert.Equal(36, m.GetTriangles(0).Length);
        Assert.Empty(m.GetTriangles(1));
        Assert.Equal(72, m.GetTriangles(2).Length);
        // The second box is stretched to twice its height and counts 2. If mirroring left the
        // third one inside out, it would count -1 and the sum would be 2 instead of 4.
        Assert.Equal(1f + 2f + 1f, SignedVolume(m), 3);
        AssertNormalsAgreeWithWinding(m);
        var c = m.colors32;
        Assert.All(m.GetTriangles(2), i => Assert.Equal((Color32)red, c[i]));
        Assert.All(m.GetTriangles(0), i => Assert.Equal((Color32)Color.white, c[i]));
        // The mirrored box is centred on x = -2 and reaches half a unit further.
        Assert.Equal(-2.5f, m.bounds.min.x, 3);
    }

    [Fact]
    public void Flat_and_smooth_normals()
    {
        var sphereish = MeshKit.RoundedBox(Vector3.one * 2f, 1f, 4); // all rounding: a ball
        var flat = MeshKit.FlatShaded(sphereish);
        // Flat shading needs a vertex of its own for each triangle corner, as neighbours may no
        // longer share normals.
        Assert.Equal(flat.triangles.Length, flat.vertexCount);
        AssertNormalsAgreeWithWinding(flat);
        var fv = flat.vertices;
        var fn = flat.normals;
        var ft = flat.triangles;
        // Flat: the three corners of a triangle share one normal, square to its edges.
        for (int i = 0; i < ft.Length; i += 3)
        {
            Assert.Equal(fn[ft[i]], fn[ft[i + 1]]);
            Assert.Equal(0f, Vector3.Dot(fn[ft[i]], (fv[ft[i + 1]] - fv[ft[i]]).normalized), 3);
        }

        // Smooth again: on the ball each normal points away from the centre.
        MeshKit.SmoothNormals(flat);
        // SmoothNormals changes the mesh in place, so the normals are read again. The flat mesh
        // shares no vertices, so smoothing has to join corners by position. The positions in fv
        // are reused below, which relies on the vertex order staying the same.
        var sn = flat.normals;
        for (int i = 0; i < fv.Length; i++) Assert.True(Vector3.Dot(sn[i], fv[i].normalized) > 0.99f, fv[i] + " " + sn[i]);

        // A crease angle keeps a box's edges hard; without one they round off.
        var box = MeshKit.Box(Vector3.one);
        // Box faces meet at 90 degrees, more than the crease angle of 60, so they are not blended.
        MeshKit.SmoothNormals(box, 60f);
        var bn = box.normals;
        // A unit normal whose largest component is 1 points straight along an axis.
        Assert.All(bn, n => Assert.Equal(1f, Math.Max(Math.Abs(n.x), Math.Max(Math.Abs(n.y), Math.Abs(n.z))), 4));
        MeshKit.SmoothNormals(box);
        // Blending the three faces at a corner gives (±1, ±1, ±1) / √3, so x is about 0.577 in
        // size.
        Assert.All(box.normals, n => Assert.Equal(1f / MathF.Sqrt(3f), Math.Abs(n.x), 3));
    }

    [Fact]
    public void Builder_turns_faces_to_the_side_asked_and_counts_sub_meshes()
    {
        var b = new MeshBuilder { color = Color.green };
        b.Face(new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(0, 0, 1), Vector3.up);
        b.subMesh = 1;
        // Goes round in the same direction as the quad above but asks for the opposite side, so
        // the builder must pick the winding from the last argument. The sub mesh set just before
        // applies to faces added from then on.
        b.Face(new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1), Vector3.down);
        var m = b.ToMesh("Quad");
        var v = m.vertices;
        var t0 = m.GetTriangles(0);
        var t1 = m.GetTriangles(1);
        Assert.True(Vector3.Cross(v[t0[1]] - v[t0[0]], v[t0[2]] - v[t0[0]]).y > 0f);
        Assert.True(Vector3.Cross(v[t1[1]] - v[t1[0]], v[t1[2]] - v[t1[0]]).y < 0f);
        // The first four vertices belong to the quad, which was added first.
        Assert.All(m.normals.Take(4), n => Assert.Equal(Vector3.up, n));
        Assert.All(m.colors32, c => Assert.Equal((Color32)Color.green, c));
        // Two points enclose no area, so there is nothing to extrude.
        Assert.Throws<ArgumentException>(() => MeshKit.Extrude(new[] { Vector2.zero, Vector2.one }, 1f));

        // Every face of a box shows a whole texture: its UVs cover 0 to 1 on both axes.
        var box = MeshKit.BevelBox(new Vector3(3f, 1f, 2f), 0.1f);
        var uv = box.uv;
        var bt = box.triangles;
        // Reads the first 36 indices as six faces of two triangles each. This relies on BevelBox
        // writing its main faces before the bevels.
        for (int i = 0; i < 6 * 6; i += 6)
        {
            var face = Enumerable.Range(i, 6).Select(k => uv[bt[k]]).ToArray();
            Assert.Equal((0f, 1f, 0f, 1f), (face.Min(p => p.x), face.Max(p => p.x), face.Min(p => p.y), face.Max(p => p.y)));
        }
    }

    [Fact]
    public void Tangents_follow_u_square_to_the_normal_with_the_handedness_of_v()
    {
        // The sides are one unit long and each face spans UVs 0 to 1, so UV steps equal lengths.
        // That is why du and dv can be compared directly with dot products below; another size
        // would need scaling.
        var m = MeshKit.Box(new Vector3(1f, 1f, 1f));
        m.RecalculateTangents();
        var v = m.vertices;
        var n = m.normals;
        var uv = m.uv;
        var tan = m.tangents;
        Assert.Equal(v.Length, tan.Length);
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            var tv = new Vector3(tan[a].x, tan[a].y, tan[a].z);
            Assert.Equal(1f, tv.magnitude, 4);
            Assert.Equal(0f, Vector3.Dot(tv, n[a]), 4);
            // The w component holds only a sign, which tells whether the bitangent is flipped.
            Assert.Equal(1f, Math.Abs(tan[a].w), 4);
            // Moving along the tangent increases u; along cross(n, t) * w increases v.
            var bitangent = Vector3.Cross(n[a], tv) * tan[a].w;
            foreach (int k in new[] { b, c })
            {
                var d = v[k] - v[a];
                var du = uv[k].x - uv[a].x;
                var dv = uv[k].y - uv[a].y;
                Assert.Equal(du, Vector3.Dot(d, tv), 3);
                Assert.Equal(dv, Vector3.Dot(d, bitangent), 3);
            }
        }
        // Without UVs every vertex still gets a unit tangent square to its normal.
        var bare = new Mesh { vertices = new[] { Vector3.zero, Vector3.right, Vector3.forward }, normals = new[] { Vector3.up, Vector3.up, Vector3.up } };
        bare.triangles = new[] { 0, 2, 1 };
        bare.RecalculateTangents();
        // The normals point straight up, so a y of 0 is what makes a tangent square to them.
        Assert.All(bare.tangents, tg => Assert.Equal(0f, tg.y, 5));
    }
}
