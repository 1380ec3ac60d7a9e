/// <summary>
/// Checks Spline as pure geometry: nodes go in, and points, lengths and directions come out,
/// compared within a small distance. Two ways of reading a path are set against each other:
/// getPoint gives every segment an equal share of 0 to 1, while getPointAtConstantSpeed shares it
/// out by length. The paths are simple enough to work out by hand. The host is there for the test
/// that binds a path to a transform.
/// </summary>
public class SplineTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True((expected - actual).magnitude <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Legs of length 1 and 3 make 4 in all; being unequal, they make the parameter and the
    /// distance give different points.
    /// </summary>
    private static readonly Vector3[] ell = { new(0, 0, 0), new(1, 0, 0), new(1, 3, 0) };

    [Fact]
    public void Straight_path_by_parameter_and_by_distance()
    {
        var s = new Spline(ell, true);
        Assert.Equal(4f, s.pathLength, 4);
        Near(new Vector3(1, 0, 0), s.getPoint(0.5f));
        // Half of length 4 is 2: one unit uses up the first leg and the other climbs the second,
        // giving (1,1,0).
        Near(new Vector3(1, 1, 0), s.getPointAtConstantSpeed(0.5f));
        Near(new Vector3(0.5f, 0, 0), s.getPointAtConstantSpeed(0.125f));
        // An open path clamps: past 1 stays on the last node, below 0 on the first.
        Near(new Vector3(1, 3, 0), s.getPointAtConstantSpeed(1.5f));
        Near(Vector3.zero, s.getPoint(-1f));
    }

    [Fact]
    public void Closed_straight_path_returns_to_its_start_and_wraps()
    {
        var s = new Spline(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) }, true);
        s.closePath();
        Assert.Equal(4, s.segmentCount);
        Assert.Equal(4f, s.pathLength, 4);
        // 0.875 of 4 is 3.5, half-way down the edge that closing added; 1.125 wraps to 0.125,
        // which is 0.5 along the first edge.
        Near(new Vector3(0, 0.5f, 0), s.getPointAtConstantSpeed(0.875f));
        Near(new Vector3(0.5f, 0, 0), s.getPointAtConstantSpeed(1.125f));
    }

    [Fact]
    public void Curve_runs_through_its_inner_nodes_using_the_ends_as_control_points()
    {
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(2, 2, 0);
        var c = new Vector3(4, 0, 0);
        // The outer nodes only shape the curve, so doubling the ends makes it start at a and
        // finish at c.
        var s = new Spline(new[] { a, a, b, c, c });
        Assert.False(s.isStraight);
        Near(a, s.getPoint(0f));
        Near(b, s.getPoint(0.5f));
        Near(c, s.getPoint(1f));
        Assert.True(s.pathLength > (b - a).magnitude * 2f);
        // Constant speed: halfway along the length lies at the symmetric top.
        Near(b, s.getPointAtConstantSpeed(0.5f), 0.05f);
        Assert.True(new Spline(new[] { a, b, c }).isStraight);
    }

    [Fact]
    public void Closed_curve_passes_through_every_inner_node_and_loops()
    {
        var pts = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0), new Vector3(0, 2, 0), new Vector3(0, 2, 0) };
        var s = new Spline(pts);
        s.closePath();
        // Inner nodes (0,0) (2,0) (2,2) (0,2): four segments.
        Assert.Equal(4, s.segmentCount);
        Near(new Vector3(2, 0, 0), s.getPoint(0.25f));
        Near(new Vector3(0, 2, 0), s.getPoint(0.75f));
        Near(s.getPoint(0f), s.getPoint(1f));
    }

    [Fact]
    public void Orientation_looks_along_the_path_and_backwards_when_asked()
    {
        var s = new Spline(ell, true);
        Near(Vector3.right, s.getOrientation(0.1f) * Vector3.forward);
        Near(Vector3.left, s.getOrientation(0.1f, 0.05f, false) * Vector3.forward);
        // Nothing lies ahead at the very end, yet the direction must still be that of the last
        // leg.
        Near(Vector3.up, s.getOrientation(1f) * Vector3.forward);
    }

    [Fact]
    public void A_bound_spline_follows_its_transform()
    {
        var node = new SceneObject("path").transform;
        var s = new Spline(ell, true, node);
        // Moved after the spline was built, so the transform has to be applied when a point is
        // read.
        node.position = new Vector3(10, 0, 0);
        Near(new Vector3(11, 1, 0), s.getPointAtConstantSpeed(0.5f));
    }

    [Fact]
    public void Resolution_refines_the_length_of_a_curve()
    {
        var a = new Vector3(0, 0, 0);
        var pts = new[] { a, a, new Vector3(1, 3, 0), new Vector3(3, -1, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 0) };
        // The resolution is set after the constructor has run, so the length read below must
        // reflect it; finer sampling cuts fewer corners and measures longer.
        var coarse = new Spline(pts) { segmentResolution = 1 };
        var fine = new Spline(pts) { segmentResolution = 50 };
        Assert.True(fine.pathLength > coarse.pathLength);
    }
}
