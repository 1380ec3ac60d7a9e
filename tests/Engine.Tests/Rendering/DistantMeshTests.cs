public sealed class DistantMeshTests : RenderQueueFixture
{
    private static Mesh Plain()
    {
        var m = new Mesh { name = "plain" };
        m.vertices = new[] { new Vector3(-0.5f, 0f, 0f), new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0.5f, 0f) };
        m.triangles = new[] { 0, 2, 1 };
        return m;
    }

    [Theory]
    // name, the box's centre along the view, its scale, whether the stand-in is drawn
    [InlineData("near", 10f, 1f, false)]
    [InlineData("far", 40f, 1f, true)]
    [InlineData("centre far but reaching back within the distance", 40f, 22f, false)]
    public void A_mesh_gives_way_to_its_distant_stand_in_where_its_bounds_lie_wholly_beyond_the_distance(string name, float z, float scale, bool standIn)
    {
        var cam = MakeCamera(far: 500f);
        var box = Box();
        var plain = Plain();
        box.SetDistantMesh(plain, 30f);
        var r = Place(name, box, new Material(Lit), new Vector3(0f, 0f, z), Vector3.one * scale);
        r.shadowCastingMode = ShadowCastingMode.On;
        var q = new RenderQueue();
        // A light frustum around everything: the caster takes the same mesh as the view.
        q.Build(cam, Frustum.Of(cam, 500f));
        Assert.Equal(1, q.itemCount);
        Assert.Same(standIn ? plain : box, q.MeshAt(0));
        Assert.Equal(1, q.casterCount);
        Assert.Single(q.casterRuns);
        // Culling keeps to the drawn mesh's own bounds: a stand-in smaller than it does not hide it early.
        Assert.Equal(0, q.culled);
    }

    [Fact]
    public void A_destroyed_stand_in_is_no_longer_drawn_and_a_stand_in_must_match_the_sub_meshes()
    {
        var cam = MakeCamera(far: 500f);
        var box = Box();
        var plain = Plain();
        box.SetDistantMesh(plain, 5f);
        Place("far", box, new Material(Lit), new Vector3(0f, 0f, 50f));
        EngineObject.DestroyImmediate(plain);
        var q = new RenderQueue();
        q.Build(cam);
        Assert.Same(box, q.MeshAt(0));

        var two = Plain();
        two.subMeshCount = 2;
        Assert.Throws<ArgumentException>(() => box.SetDistantMesh(two, 5f));
        Assert.Throws<ArgumentException>(() => box.SetDistantMesh(box, 5f));
        box.SetDistantMesh(null, 5f);
        Assert.Null(box.distantMesh);
    }
}
