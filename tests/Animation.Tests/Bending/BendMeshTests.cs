/// <summary>
/// Checks how a source mesh is bent along a path into a new mesh, and what the bending component
/// does with its result when the path changes or an input is missing. The tests take paths from
/// BendOnPathTests and generate either through a component built by Bender or straight through
/// BendOnPathUtil. Generated geometry is read through Readback, because the generated mesh gives up
/// its own readable data. The component keeps its current result in workMesh and shows the same
/// object in its MeshFilter.
/// </summary>
public class BendMeshTests : HostedTest
{
    /// <summary>A straight source from z 0 to z 10 with the probed vertex last.</summary>
    private static Mesh Source(Vector3 probe) => new()
    {
        name = "strip",
        vertices = new[] { Vector3.zero, new Vector3(0, 0, 10), probe },
        uv = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0.5f) },
        colors32 = new[] { new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 255), new Color32(0, 0, 255, 255) },
        triangles = new[] { 0, 1, 2 },
    };

    /// <summary>Reads a mesh whose readable copy was released, through the skinned renderer's bake.</summary>
    private static Mesh Readback(Mesh uploaded)
    {
        var o = new SceneObject("reader");
        var smr = o.AddComponent<SkinnedMeshRenderer>();
        // BakeMesh writes the geometry into a fresh mesh whose arrays can be read; the uploaded
        // mesh reports isReadable as false.
        smr.sharedMesh = uploaded;
        var copy = new Mesh();
        smr.BakeMesh(copy);
        return copy;
    }

    /// <summary>
    /// The fields are set inside Make's setup, before the object becomes active. Start 0 and length
    /// 1 stretch the source over the whole path once. Passing filter as false leaves the component
    /// without a place to show its mesh.
    /// </summary>
    private static BendMeshOnPath Bender(Mesh? source, PathCreator? path, bool filter = true, bool invert = false) =>
        Make<BendMeshOnPath>("bender", b =>
        {
            if (filter) b.sceneObject.AddComponent<MeshFilter>();
            b.mesh = source;
            b.invertFaces = invert;
            b.pathMapping = new PathMapping { path = path, segmentMapping = new SegmentMapping { start = 0f, length = 1f } };
        });

    /// <summary>
    /// Results are relative to the path's start. On the arc, z 5 is half way, at (7.0711, 0,
    /// 7.0711) on the circle; less the start (10, 0, 0) this gives (-2.9289, 0, 7.0711). There a
    /// side offset of 1 points along (0.7071, 0, 0.7071), which gives (-2.2218, 0, 7.7782).
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f, 5f, 1f, 0f, 5f, 1e-3f)]
    [InlineData(false, 0f, 2f, 10f, 0f, 2f, 10f, 1e-3f)]
    [InlineData(false, -1f, 0f, 2.5f, -1f, 0f, 2.5f, 1e-3f)]
    [InlineData(true, 0f, 0f, 5f, -2.9289f, 0f, 7.0711f, 0.05f)]
    [InlineData(true, 1f, 0f, 5f, -2.2218f, 0f, 7.7782f, 0.05f)]   // the side offset turns with the path
    [InlineData(true, 1f, 0f, 10f, -10f, 0f, 11f, 0.05f)]
    [InlineData(true, 0f, 1f, 0f, 0f, 1f, 0f, 0.05f)]
    public void Generated_mesh_holds_the_bent_vertices(bool arc, float x, float y, float z, float ex, float ey, float ez, float tolerance)
    {
        var bender = Bender(Source(new Vector3(x, y, z)), arc ? BendOnPathTests.Arc(10f) : BendOnPathTests.Straight());
        bender.GenerateMesh();
        var bent = Readback(bender.workMesh!).vertices;
        // The first source vertex lies at the start of the path, so it must stay at zero on both
        // paths.
        Near.Equal(Vector3.zero, bent[0], tolerance);
        Near.Equal(new Vector3(ex, ey, ez), bent[2], tolerance);
    }

    [Fact]
    public void Generated_mesh_is_a_named_unsaved_uploaded_copy_with_uv_colours_and_faces()
    {
        var source = Source(new Vector3(1, 0, 5));
        var mesh = BendMeshOnPathGenerate(source, invert: false);
        Assert.Equal("strip (curved)", mesh.name);
        Assert.Equal(HideFlags.DontSave | HideFlags.NotEditable, mesh.hideFlags);
        // Only the generated mesh loses its readable data; the source must keep its own, as it is
        // bent a second time below.
        Assert.False(mesh.isReadable);
        Assert.True(source.isReadable);
        var copy = Readback(mesh);
        Assert.Equal(source.uv, copy.uv);
        Assert.Equal(source.colors32, copy.colors32);
        Assert.Equal(new[] { 0, 1, 2 }, copy.triangles);
        // The source was given no normals, so one per vertex has to come from the generation.
        Assert.Equal(3, copy.normals.Length);

        var inverted = Readback(BendMeshOnPathGenerate(source, invert: true));
        Assert.Equal(new[] { 2, 1, 0 }, inverted.triangles);
        // Reversed winding: the normal flips.
        Near.Equal(-copy.normals[0], inverted.normals[0]);
    }

    [Fact]
    public void A_bent_road_carries_a_mesh_collider_along_its_curve()
    {
        // A flat road 2 wide from z 0 to z 10, bent along a quarter arc.
        var road = new Mesh
        {
            name = "road",
            vertices = new[] { new Vector3(-1, 0, 0), new Vector3(-1, 0, 10), new Vector3(1, 0, 10), new Vector3(1, 0, 0) },
            triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        var bender = Bender(road, BendOnPathTests.Arc(10f));
        bender.GenerateMesh();
        var bent = bender.workMesh!;
        var collider = bender.sceneObject.AddComponent<MeshCollider>();
        collider.sharedMesh = bent;
        // Half way round the arc the road has turned off the straight line: it is hit there, not on the straight.
        var middle = Readback(bent).vertices[1] * 0.5f + Readback(bent).vertices[2] * 0.5f;
        // Vertices 1 and 2 are the road's far edge, bent to about (-10, 0, 9) and (-10, 0, 11), so
        // this ray comes down near (-10, 0, 10).
        Assert.True(Physics.Raycast(middle + Vector3.up * 5f, Vector3.down, out var hit, 10f));
        Assert.Same(collider, hit.collider);
        // The unbent road would have the middle of its far edge at (0, 0, 10); a hit here would
        // mean that the collider kept the straight shape.
        Assert.False(Physics.Raycast(new Vector3(0, 5, 10), Vector3.down, 10f));
    }

    /// <summary>
    /// Goes round the component: the two mappings are worked out from the source's bounds first,
    /// because GenerateMesh takes them as inputs. The caller owns the returned mesh, and no
    /// MeshFilter is involved.
    /// </summary>
    private Mesh BendMeshOnPathGenerate(Mesh source, bool invert)
    {
        var mapping = new PathMapping { path = BendOnPathTests.Straight(), segmentMapping = new SegmentMapping { length = 1f } };
        var t = new SceneObject("src").transform;
        mapping.GetSourceMapping(t, source.bounds, out var sm);
        mapping.GetSegmentMapping(t, source.bounds, out var seg);
        return BendOnPathUtil.GenerateMesh(source, mapping.vertexPath, sm, seg, Vector3.zero, invert);
    }

    [Fact]
    public void A_path_change_rebuilds_the_mesh_and_releases_the_one_generated_before()
    {
        var path = BendOnPathTests.Straight();
        var source = Source(new Vector3(1, 0, 5));
        var bender = Bender(source, path);
        var filter = bender.GetComponent<MeshFilter>()!;
        bender.GenerateMesh();
        var first = bender.workMesh!;
        Assert.Same(first, filter.sharedMesh);

        path.TriggerPathUpdate();
        var second = bender.workMesh!;
        Assert.NotSame(first, second);
        // The variable still holds a reference; the engine's own == reports a destroyed object as
        // null, which a plain reference check such as Assert.Null would miss.
        Assert.True(first == null);          // released once replaced
        Assert.True(second != null);
        Assert.Same(second, filter.sharedMesh);
        Assert.True(source != null);         // the straight source is never released

        // Another path's change, or a change while disabled, leaves the mesh alone.
        BendOnPathTests.Straight().TriggerPathUpdate();
        Assert.Same(second, bender.workMesh);
        bender.enabled = false;
        // This is the path that caused the rebuild above, so an unchanged mesh now shows that the
        // disabled component no longer reacts to it.
        path.TriggerPathUpdate();
        Assert.Same(second, bender.workMesh);
    }

    [Fact]
    public void Missing_source_path_or_filter_generates_nothing_and_keeps_the_last_mesh()
    {
        using var log = Log.Capture();
        var noSource = Bender(null, BendOnPathTests.Straight());
        noSource.GenerateMesh();
        Assert.True(log.Contains(LogType.Warning, "No Original Mesh"));
        Assert.True(noSource.workMesh == null);

        var noPath = Bender(Source(Vector3.zero), null);
        noPath.GenerateMesh();
        Assert.True(log.Contains(LogType.Warning, "No path selected"));

        // Source and path are both present here, so the missing MeshFilter alone must stop the
        // generation.
        var noFilter = Bender(Source(Vector3.zero), BendOnPathTests.Straight(), filter: false);
        noFilter.GenerateMesh();
        Assert.True(noFilter.workMesh == null);

        var kept = Bender(Source(new Vector3(1, 0, 5)), BendOnPathTests.Straight());
        kept.GenerateMesh();
        var shown = kept.workMesh;
        // The path is taken away after a successful run: the failed run must neither destroy the
        // mesh on show nor clear it from the filter.
        kept.pathMapping.path = null;
        kept.GenerateMesh();
        Assert.True(shown != null);
        Assert.Same(shown, kept.GetComponent<MeshFilter>()!.sharedMesh);
    }
}
