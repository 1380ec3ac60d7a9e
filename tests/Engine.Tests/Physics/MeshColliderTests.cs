/// <summary>A mesh collider made from a shared mesh follows the mesh: rebuilt when it changes, empty when it is destroyed.</summary>
public class MeshColliderTests : PhysicsTest
{
    /// <summary>A flat square of two triangles at the given height, facing up.</summary>
    private static Mesh Floor(float height, float half = 5f) => new()
    {
        vertices = new[] { new Vector3(-half, height, -half), new Vector3(-half, height, half), new Vector3(half, height, half), new Vector3(half, height, -half) },
        triangles = new[] { 0, 1, 2, 0, 2, 3 },
    };

    /// <summary>
    /// The new object keeps its default pose, so the mesh's own coordinates are world coordinates
    /// and a floor built at height 2 is hit at y = 2.
    /// </summary>
    private static MeshCollider FloorCollider(Mesh mesh)
    {
        var c = new SceneObject("floor").AddComponent<MeshCollider>();
        c.sharedMesh = mesh;
        return c;
    }

    /// <summary>
    /// The ray starts at y = 10 and ends at y = -40. A miss gives NaN, which no expected height can
    /// match, and the default point (1, 1) lies well inside a square of half width 5.
    /// </summary>
    private static float HitHeight(float x = 1f, float z = 1f) =>
        Physics.Raycast(new Vector3(x, 10f, z), Vector3.down, out var hit, 50f) ? hit.point.y : float.NaN;

    [Fact]
    public void A_collider_from_a_mesh_is_hit_where_the_mesh_is_and_follows_its_changes()
    {
        var mesh = Floor(0.5f);
        var c = FloorCollider(mesh);
        Assert.Same(mesh, c.sharedMesh);
        Assert.Equal(0.5f, HitHeight(), 3);
        Assert.True(float.IsNaN(HitHeight(8f, 0f)), "outside the square nothing is hit");

        // Only the vertices are replaced; the old triangle indices still fit because both squares
        // list four corners in the same order. The wider square also makes x = 8, a miss before, a
        // hit now.
        mesh.vertices = Floor(2f, half: 10f).vertices;
        Assert.Equal(2f, HitHeight(), 3);
        Assert.Equal(2f, HitHeight(8f, 0f), 3);

        EngineObject.DestroyImmediate(mesh);
        Assert.True(float.IsNaN(HitHeight()));
        Assert.Null(c.sharedMesh);
    }

    [Fact]
    public void A_body_lands_on_a_mesh_floor_and_falls_through_once_the_mesh_moves_away()
    {
        Time.fixedDeltaTime = 0.02f;
        var mesh = Floor(0f);
        FloorCollider(mesh);
        var ball = Sphere("ball", new Vector3(0, 2f, 0), 0.5f).sceneObject.AddComponent<Rigidbody>();
        host.StepSeconds(2f, 0.02f);
        // A ball of radius 0.5 resting on height 0 has its centre at 0.5.
        Assert.Equal(0.5f, ball.transform.position.y, 1);

        // One second of free fall covers about 4.9, so the ball is then well under -1 and still
        // far above the new floor at -20.
        mesh.vertices = Floor(-20f).vertices;
        host.StepSeconds(1f, 0.02f);
        Assert.True(ball.transform.position.y < -1f, $"{ball.transform.position}");
    }

    [Fact]
    public void A_mesh_whose_readable_copy_was_released_still_makes_a_collider()
    {
        var mesh = Floor(1f);
        // The readable copy goes before the collider exists, so the collider has to be built
        // without it.
        mesh.UploadMeshData(true);
        Assert.False(mesh.isReadable);
        FloorCollider(mesh);
        Assert.Equal(1f, HitHeight(), 3);
    }

    [Fact]
    public void Setting_data_directly_stops_following_the_mesh()
    {
        var mesh = Floor(1f);
        var c = FloorCollider(mesh);
        var flat = Floor(3f);
        c.SetMesh(flat.vertices, flat.triangles);
        Assert.Null(c.sharedMesh);
        // Were the mesh still followed, this edit would raise the hit from 3 to 5.
        mesh.vertices = Floor(5f).vertices;
        Assert.Equal(3f, HitHeight(), 3);
    }
}
