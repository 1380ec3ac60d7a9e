/// <summary>
/// Checks the bending arithmetic vertex by vertex, on a straight path of length 10 and on a quarter
/// arc whose results can be worked out by hand. Bend sends one point through the same steps as a
/// real mesh: source mapping, segment mapping, then DeformVertices, which changes the array in
/// place. Later tests cover mirroring, the choice of origin, directions, unsupported mappings and
/// the placing of template children. The path builders are also used by the mesh tests.
/// </summary>
public class BendOnPathTests : HostedTest
{
    /// <summary>
    /// Handle length for a cubic curve that comes close to a quarter circle of radius 1: 4/3 × (√2
    /// − 1).
    /// </summary>
    private const float K = 0.55228475f;

    internal static PathCreator Straight() => Creator(new BezierPath(new[] { Vector3.zero, new Vector3(0, 0, 10) }));

    /// <summary>
    /// The circle is centred on the origin: the path leaves (r, 0, 0) heading along +z and reaches
    /// (0, 0, r) heading along -x.
    /// </summary>
    internal static PathCreator Arc(float r) => Creator(BezierPath.FromControlPoints(new[]
    {
        new Vector3(r, 0, 0), new Vector3(r, 0, K * r), new Vector3(K * r, 0, r), new Vector3(0, 0, r),
    }));

    internal static PathCreator Creator(BezierPath b)
    {
        var pc = new SceneObject("path").AddComponent<PathCreator>();
        pc.bezierPath = b;
        return pc;
    }

    private static Vector3 Bend(PathCreator path, Vector3 v, float segStart = 0f, float segLength = 1f,
        bool mirrorX = false, OriginMapping origin = OriginMapping.Self, Transform? source = null)
    {
        var mapping = new PathMapping { path = path, segmentMapping = new SegmentMapping { start = segStart, length = segLength }, mirrorX = mirrorX, originMapping = origin };
        // The bounds are fixed and do not depend on the probed vertex, so z / 10 is the share of
        // the source's length, and points outside 0 to 10 can be tried too.
        var bounds = new Bounds(new Vector3(0, 0, 5), new Vector3(2, 2, 10)); // z from 0 to 10
        var t = source ?? new SceneObject("src").transform;
        mapping.GetSourceMapping(t, bounds, out var sm);
        mapping.GetSegmentMapping(t, bounds, out var seg);
        var points = new[] { v };
        BendOnPathUtil.DeformVertices(points, null, mapping.vertexPath, sm, seg, Vector3.zero);
        return points[0];
    }

    /// <summary>
    /// The position along the path is o = segStart + z / 10 × segLength, in path lengths of 10. For
    /// z 7.5 and segLength 2, o is 1.5 and the point lands at z 15; for z -5, o is -0.5 and lands
    /// at 5, the same as 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 1f, 0f, 0f, 5f)]
    [InlineData(1f, 0f, 5f, 0f, 1f, 1f, 0f, 5f)]
    [InlineData(0f, 2f, 10f, 0f, 1f, 0f, 2f, 10f)]
    [InlineData(0f, 0f, 7.5f, 0f, 2f, 0f, 0f, 15f)]     // o = 1.5: time 0.5 shifted once by start-to-end
    [InlineData(0f, 0f, 5f, 0.5f, 1f, 0f, 0f, 10f)]     // segment starting half way
    [InlineData(0f, 0f, -5f, 0f, 1f, 0f, 0f, 5f)]       // before the start maps like after it
    [InlineData(0f, 0f, 10f, 0f, 2f, 0f, 0f, 20f)]      // o = 2: the end of the second repetition
    public void Straight_path(float x, float y, float z, float segStart, float segLength, float ex, float ey, float ez)
    {
        Near.Equal(new Vector3(ex, ey, ez), Bend(Straight(), new Vector3(x, y, z), segStart, segLength), 1e-3f);
    }

    /// <summary>
    /// At the end the path heads along -x, so the source's +x side points along +z: x 1 lands at z
    /// 11 and x -1 at z 9. The cubic is only close to a circle, so the tolerance is wider than on
    /// the straight path.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 5f, -2.9289f, 7.0711f)]
    [InlineData(0f, 0f, 10f, -10f, 10f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 5f, -2.2218f, 7.7782f)]  // the side offset turns outwards with the path
    [InlineData(1f, 0f, 10f, -10f, 11f)]
    [InlineData(-1f, 0f, 10f, -10f, 9f)]
    public void Quarter_arc_of_radius_ten(float x, float y, float z, float ex, float ez)
    {
        Near.Equal(new Vector3(ex, y, ez), Bend(Arc(10f), new Vector3(x, y, z)), 0.05f);
    }

    [Fact]
    public void The_end_of_a_bent_source_joins_what_lies_just_before_it()
    {
        // The ring at the source's end is turned with the path's end direction, like the ring a hair before
        // it, so the bent end keeps its width across the path instead of shearing along it.
        var arc = Arc(10f);
        // Both edges are probed because a point at x 0 has no side offset, and a wrongly turned
        // ring would not show there.
        foreach (float x in new[] { -1f, 1f })
            Near.Equal(Bend(arc, new Vector3(x, 0f, 9.999f)), Bend(arc, new Vector3(x, 0f, 10f)), 0.01f);
    }

    [Fact]
    public void Mirroring_and_path_origin()
    {
        var straight = Straight();
        Near.Equal(new Vector3(-1, 0, 5), Bend(straight, new Vector3(1, 0, 5), mirrorX: true), 1e-3f);

        var shifted = Creator(new BezierPath(new[] { new Vector3(1, 0, 0), new Vector3(1, 0, 10) }));
        shifted.useWorldSpace = true;
        var source = new SceneObject("src").transform;
        source.position = new Vector3(3, 0, 0);
        // +2 before bending, -2 after: a straight path keeps the x.
        Near.Equal(new Vector3(1, 0, 5), Bend(shifted, new Vector3(1, 0, 5), origin: OriginMapping.Path, source: source), 1e-3f);
        // On the arc the added 2 is turned with the path before it is taken off again.
        var arc = Arc(10f);
        var arcSource = new SceneObject("src2").transform;
        arcSource.position = new Vector3(12, 0, 0);
        // The source stands 2 to the right of the path's start, so the vertex is bent as (2, 0,
        // 10) and lands at (-10, 0, 12). Taking off the unturned (2, 0, 0) leaves (-12, 0, 12).
        Near.Equal(new Vector3(-10, 0, 10) + new Vector3(-2, 0, 2), Bend(arc, new Vector3(0, 0, 10), origin: OriginMapping.Path, source: arcSource), 0.05f);
    }

    [Fact]
    public void Orientations_receive_the_path_direction_and_unsupported_mappings_throw()
    {
        var mapping = new PathMapping { path = Arc(10f), segmentMapping = new SegmentMapping { start = 0f, length = 1f } };
        var bounds = new Bounds(new Vector3(0, 0, 5), new Vector3(2, 2, 10));
        var t = new SceneObject("src").transform;
        mapping.GetSourceMapping(t, bounds, out var sm);
        var points = new[] { Vector3.zero, new Vector3(0, 0, 10) };
        var dirs = new Vector3[2];
        // The second array, null in Bend, is filled with the path's direction at each vertex: +z
        // at the start of the arc and -x at its end.
        BendOnPathUtil.DeformVertices(points, dirs, mapping.vertexPath, sm, mapping.segmentMapping, Vector3.zero);
        Near.Equal(Vector3.forward, dirs[0], 0.01f);
        Near.Equal(Vector3.left, dirs[1], 0.01f);

        mapping.segmentSpace = SegmentSpace.PathSpace;
        // A mapping that is not implemented must throw instead of quietly returning a wrong
        // segment.
        Assert.Throws<NotImplementedException>(() => mapping.GetSegmentMapping(t, bounds, out _));
        mapping.axisMapping = (AxisMapping)1;
        Assert.Throws<NotImplementedException>(() => mapping.GetSourceMapping(t, bounds, out _));
    }

    [Fact]
    public void Template_children_are_placed_along_the_path_and_replaced_on_each_generate()
    {
        var template = new SceneObject("props");
        foreach (var z in new[] { 0f, 5f, 10f }) Node("prop", new Vector3(1, 0, z), template.transform);
        template.SetActive(false);
        var bender = Make<BendTemplateOnPath>("bender", b => { b.template = template; b.pathMapping = new PathMapping { path = Arc(10f), segmentMapping = new SegmentMapping { length = 1f } }; });
        bender.Generate();
        // The second run must replace the first instance. The child count is read without a frame
        // in between, so the old instance has to be gone by the time Generate returns.
        bender.Generate();
        Assert.Equal(1, bender.transform.childCount);
        var instance = bender.transform.GetChild(0);
        Near.Equal(new Vector3(1, 0, 0), instance.GetChild(0).localPosition, 0.05f);
        // The third child stands at x 1, z 10, the same probe as in the arc table, and so lands at
        // (-10, 0, 11).
        Near.Equal(new Vector3(-10, 0, 11), instance.GetChild(2).localPosition, 0.05f);

        using var log = Log.Capture();
        bender.template = null;
        bender.Generate();
        // Without a template the previous instance is still removed, unlike the mesh component,
        // which keeps its last mesh when an input is missing.
        Assert.Equal(0, bender.transform.childCount);
        Assert.True(log.Contains(LogType.Warning, "No prefab"));
    }
}
