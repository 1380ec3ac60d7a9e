/// <summary>
/// Exercises the helpers that hit-test, measure, sample and search colliders and renderers, along
/// with MathUtil.AddForce. xUnit builds a new instance for each test case, so each one gets its own
/// headless engine host, and Dispose tears it down afterwards. Tests place nodes with At or by
/// hand, set the component's shape, call a helper and compare with values worked out by hand, often
/// through Near. Where the boxes of 3D colliders or of the 2D circle are read, the host is stepped
/// first.
/// </summary>
public class ColliderHelperTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by the length of the difference, not per component, so small errors on several axes
    /// add up against one tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True((expected - actual).magnitude <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// The world position is set after parenting, so the given position holds even under a moved or
    /// scaled parent. With a parent scaled by 2 in x, world x 10 becomes local x 5.
    /// </summary>
    private static T At<T>(string name, Vector3 position, Transform? parent = null) where T : Component
    {
        var o = new SceneObject(name);
        if (parent != null) o.transform.SetParent(parent, false);
        o.transform.position = position;
        return o.AddComponent<T>();
    }

    /// <summary>
    /// The parent's x scale of 2 turns size (1, 2) into (2, 2), so the box spans x 9 to 11 and y 4
    /// to 6. Without that scale the right side would end at 10.5 and the 10.9 row would fail.
    /// </summary>
    [Theory]
    [InlineData(10.9f, 5f, true)]
    [InlineData(11.1f, 5f, false)]
    [InlineData(9f, 4.1f, true)]
    [InlineData(9f, 3.9f, false)]
    public void Point_in_a_box_collider_uses_the_parent_scale_and_the_offset(float x, float y, bool inside)
    {
        var parent = new SceneObject("Parent").transform;
        parent.localScale = new Vector3(2f, 1f, 1f);
        var box = At<BoxCollider2D>("Box", new Vector3(10f, 5f, 0f), parent);
        box.size = new Vector2(1f, 2f);
        box.offset = new Vector2(0f, 0f);
        // The world rectangle: centre (10, 5), size (2, 2).
        Assert.Equal(new Rect(9f, 4f, 2f, 2f), box.FromCollider());
        Assert.Equal(inside, box.sceneObject.IsUnderPoint(new Vector2(x, y)));
    }

    /// <summary>
    /// The centre is (1, 0) and the radius 0.5 although the node is scaled by 3. Were the scale
    /// applied, the centre would be (3, 0) with radius 1.5, and the point at 1.4 would lie 1.6
    /// away, outside.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0f, true)]
    [InlineData(1.5f, 0f, false)] // strictly inside the radius
    [InlineData(1f, 0.45f, true)]
    public void Point_in_a_circle_collider_uses_the_unscaled_radius_and_offset(float x, float y, bool inside)
    {
        var circle = At<CircleCollider2D>("Circle", Vector3.zero);
        circle.transform.localScale = new Vector3(3f, 3f, 1f);
        circle.radius = 0.5f;
        circle.offset = new Vector2(1f, 0f);
        Assert.Equal(inside, circle.sceneObject.IsUnderPoint(new Vector2(x, y)));
    }

    [Fact]
    public void No_2D_collider_warns_and_child_search_skips_children_without_a_box()
    {
        var root = new SceneObject("Root");
        // Capture has to start before the first hit test, since that call is the one expected to
        // warn.
        using var log = Log.Capture();
        Assert.False(root.IsUnderPoint(Vector2.zero));
        Assert.Equal(new[] { "IsUnderPoint : No collider on object Root." }, log.OfType(LogType.Warning).Select(l => l.message));

        At<CircleCollider2D>("Circle", Vector3.zero, root.transform);
        new SceneObject("Plain").transform.SetParent(root.transform, false);
        var box = At<BoxCollider2D>("Box", new Vector3(3f, 0f, 0f), root.transform);
        Assert.Same(box.sceneObject, root.GetChildUnderPoint(new Vector2(3.2f, 0.2f)));
        // The circle child sits at the origin, yet the search returns null there, because it
        // considers box colliders only.
        Assert.Null(root.GetChildUnderPoint(Vector2.zero));
        // Still the single warning from the direct hit test: searching past children without a box
        // adds none.
        Assert.Single(log.OfType(LogType.Warning));
    }

    [Fact]
    public void Boxes_of_2D_colliders_polygon_box_flipped_and_circle()
    {
        var poly = At<PolygonCollider2D>("Poly", new Vector3(10f, 0f, 0f));
        // The points span x -1 to 2 and y 0 to 3, which gives size (3, 3) and a local centre of
        // (0.5, 1.5); the node adds 10 to x.
        poly.points = new[] { new Vector2(0f, 0f), new Vector2(2f, 1f), new Vector2(-1f, 3f) };
        var pb = poly.GetBounds();
        Near(new Vector3(10.5f, 1.5f, 0f), pb.center);
        Near(new Vector3(3f, 3f, 0f), pb.size);

        var box = At<BoxCollider2D>("Box", new Vector3(0f, 5f, 0f));
        box.size = new Vector2(2f, 4f);
        box.offset = new Vector2(1f, 0f);
        // The flip applies to offset and size alike: offset 1 becomes -1, which moves the centre
        // to x -1, and width 2 becomes -2.
        box.transform.localScale = new Vector3(-1f, 1f, 1f);
        var wb = box.GetWorldBounds();
        Near(new Vector3(-1f, 5f, 0f), wb.center);
        Near(new Vector3(-2f, 4f, 0f), wb.size); // negative where the node flips
        // The cast selects the general Collider2D helper, which must give the same box, negative
        // width included.
        Assert.Equal(wb, ((Collider2D)box).GetBounds());

        var circle = At<CircleCollider2D>("Circle", new Vector3(0f, 0f, 0f));
        circle.radius = 1f;
        host.Step(0.01f);
        var cb = ((Collider2D)circle).GetBounds();
        Near(new Vector3(2f, 2f, 0f), cb.size);
    }

    [Fact]
    public void Collider_boxes_of_a_hierarchy_start_from_the_first_box_not_the_origin()
    {
        var root = new SceneObject("Root").transform;
        // With no collider to measure, the result is an empty box at the origin.
        Assert.Equal(new Bounds(Vector3.zero, Vector3.zero), root.GetColliderBounds());

        var a = At<BoxCollider>("A", new Vector3(10f, 0f, 0f), root);
        host.Step(0.01f);
        // Joining A to an empty box at the origin would stretch x from 0 to 10.5 and put the
        // centre at 5.25, so the centre check catches a wrong starting value.
        var one = root.GetColliderBounds();
        Near(a.bounds.center, one.center);
        Near(a.bounds.size, one.size);

        var b = At<BoxCollider>("B", new Vector3(20f, 0f, 0f), root);
        b.sceneObject.SetActive(false);
        host.Step(0.01f);
        Near(one.size, root.GetColliderBounds().size);
        // A spans x 9.5 to 10.5 and the inactive B 19.5 to 20.5. Together they run from 9.5 to
        // 20.5, which is 11 wide around 15. Without the flag B is left out, as the previous check
        // shows.
        var all = root.GetColliderBounds(includeInactive: true);
        Near(new Vector3(15f, 0f, 0f), all.center);
        Near(new Vector3(11f, 1f, 1f), all.size);

        var flat = new SceneObject("Flat").transform;
        var c = At<BoxCollider2D>("C", new Vector3(5f, 5f, 0f), flat);
        c.size = new Vector2(2f, 2f);
        var fb = flat.GetCollider2DBounds();
        Near(new Vector3(5f, 5f, 0f), fb.center);
        Near(new Vector3(2f, 2f, 0f), fb.size);
    }

    [Fact]
    public void Mesh_collider_box_takes_its_size_from_the_mesh_own_box()
    {
        var mesh = At<MeshCollider>("Mesh", new Vector3(0f, 0f, 0f));
        // The mesh's own box is 2 by 1 by 2. Turned by 45 degrees, its world-aligned box would be
        // about 2.83 wide, so the expected 2 shows that rotation does not enlarge the size.
        mesh.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        mesh.SetMesh(new[] { new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f), new Vector3(1f, 1f, 1f), new Vector3(-1f, 1f, 1f) },
            new[] { 0, 1, 2, 0, 2, 3 });
        host.Step(0.01f);
        Near(new Vector3(2f, 1f, 2f), mesh.GetBounds().size);
    }

    [Fact]
    public void Renderer_boxes_first_renderer_or_zero_and_children_joined()
    {
        var root = new SceneObject("Root");
        root.transform.position = new Vector3(5f, 0f, 0f);
        // Without a renderer the two helpers differ: GetBounds gives an empty box at the origin,
        // GetChildBounds an empty box at the node's position.
        Assert.Equal(new Bounds(Vector3.zero, Vector3.zero), root.GetBounds(GetBoundsOption.ChildOnly));
        Assert.Equal(new Bounds(new Vector3(5f, 0f, 0f), Vector3.zero), root.GetChildBounds());

        var child = new SceneObject("Child");
        child.transform.SetParent(root.transform, false);
        // Three vertices are enough, as they reach -0.5 and 0.5 on each axis and so span a unit
        // box.
        var cube = new Mesh
        {
            vertices = new[] { new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0.5f, -0.5f, 0.5f) },
            triangles = new[] { 0, 1, 2 },
        };
        child.AddComponent<MeshFilter>().sharedMesh = cube;
        child.AddComponent<MeshRenderer>();
        // The root has no renderer of its own, so the default option has to reach the child's.
        var b = root.GetBounds();
        Near(new Vector3(5f, 0f, 0f), b.center);
        Near(Vector3.one, b.size);
    }

    [Fact]
    public void Colliders_by_trigger_option()
    {
        var o = new SceneObject("O");
        var solid = o.AddComponent<BoxCollider>();
        var sphere = o.AddComponent<SphereCollider>();
        // Neither collider is a trigger yet, so asking for a trigger gives null, while the default
        // call returns the solid box, which was added first.
        Assert.Null(o.GetCollider(GetColliderOption.Trigger));
        Assert.Same(solid, o.GetCollider());
        sphere.isTrigger = true;
        Assert.Same(sphere, o.GetCollider(GetColliderOption.Trigger));
        Assert.Same(solid, o.GetCollider(GetColliderOption.NonTrigger));
    }

    [Fact]
    public void Random_points_lie_in_the_box_and_the_circle_from_the_world_or_local_position()
    {
        var parent = new SceneObject("P").transform;
        parent.position = new Vector3(100f, 0f, 0f);
        var box = At<BoxCollider2D>("Box", new Vector3(110f, 0f, 0f), parent);
        box.size = new Vector2(2f, 4f);
        box.offset = new Vector2(1f, 1f);
        var circle = At<CircleCollider2D>("Circle", new Vector3(110f, 0f, 0f), parent);
        circle.radius = 3f;
        // The box's world centre is (111, 1) and its size (2, 4), hence x 110 to 112 and y -1 to
        // 3. Local results are relative to the parent at x 100, hence 10 to 12. The circle's limit
        // of 3.001 leaves room for rounding.
        for (int i = 0; i < 200; i++)
        {
            var w = box.GetRandomPosition();
            Assert.InRange(w.x, 110f, 112f);
            Assert.InRange(w.y, -1f, 3f);
            var l = box.GetRandomPosition(PositionSpace.Local);
            Assert.InRange(l.x, 10f, 12f);
            var c = circle.GetRandomPosition();
            Assert.True(Vector3.Distance(c, new Vector3(110f, 0f, 0f)) <= 3.001f);
        }
    }

    [Fact]
    public void Nearest_edge_point_on_a_polygon_outline()
    {
        var poly = At<PolygonCollider2D>("Poly", new Vector3(10f, 0f, 0f));
        poly.points = new[] { new Vector2(0f, 0f), new Vector2(4f, 0f), new Vector2(4f, 4f), new Vector2(0f, 4f) };

        // The outline's world square is x 10 to 14 and y 0 to 4. The point lies 1 below the bottom
        // side, so the normal points down and out, and edge 0 joins points 0 and 1. The last
        // argument limits the search distance.
        Assert.True(poly.GetNearestEdgePoint(new Vector2(12f, -1f), out var p, out var n, out int edge, 5f));
        Assert.Equal(new Vector2(12f, 0f), p);
        Assert.Equal(new Vector2(0f, -1f), n);
        Assert.Equal(0, edge);

        Assert.True(poly.GetNearestEdgePoint(new Vector2(15f, 2f), out p, 5f));
        Assert.Equal(new Vector2(14f, 2f), p);

        // The nearest side is 86 away, beyond the limit of 5. The outputs are still assigned: edge
        // -1, a zero normal and a point without the node's offset of 10.
        Assert.False(poly.GetNearestEdgePoint(new Vector2(100f, 2f), out p, out n, out edge, 5f));
        Assert.Equal(-1, edge);
        Assert.Equal(new Vector2(0f, 0f), p); // the first outline point as stored
        Assert.Equal(Vector2.zero, n);
    }

    /// <summary>
    /// With a time step of 0.1 and a mass of 0.05, Force gives 1 * 0.1 / 0.05 = 2 and Impulse 1 /
    /// 0.05 = 20. VelocityChange ignores both, and Acceleration uses the step alone. The value 3
    /// matches none of these modes and leaves the velocity unchanged.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0f, 0f)]
    [InlineData(ForceMode.Impulse, 20f, 0f, 0f)]
    [InlineData(ForceMode.VelocityChange, 1f, 2f, 0f)]
    [InlineData(ForceMode.Acceleration, 0.1f, 0.2f, 0f)]
    [InlineData((ForceMode)3, 0f, 0f, 0f)]
    public void AddForce_integrates_by_mode(ForceMode mode, float ex, float ey, float ez)
    {
        var v = Vector3.zero;
        var force = mode == ForceMode.Force || mode == ForceMode.Impulse ? new Vector3(1f, 0f, 0f) : new Vector3(1f, 2f, 0f);
        MathUtil.AddForce(ref v, force, mode, 0.1f, 0.05f);
        Near(new Vector3(ex, ey, ez), v);
    }

    [Fact]
    public void AddForce_default_mass_and_frame_time()
    {
        var v = Vector3.zero;
        // Impulse ignores the time step, so a result of 1000 from a force of 1 means a default
        // mass of 0.001.
        MathUtil.AddForce(ref v, new Vector3(1f, 0f, 0f), ForceMode.Impulse, 0.1f);
        Near(new Vector3(1000f, 0f, 0f), v);
        // With no step passed, the frame's delta time is used: 2 * 0.5 = 1. The using block
        // restores it even if the check fails.
        using (new FrameTime(0.5f))
        {
            v = Vector3.zero;
            MathUtil.AddForce(ref v, new Vector3(0f, 2f, 0f), ForceMode.Acceleration);
            Near(new Vector3(0f, 1f, 0f), v);
        }
    }
}
