/// <summary>
/// Checks point paths, the follower that rides them and a component placed by distance on a Bezier
/// path. The path helper lays points 10 units apart along x, so a time fraction converts directly
/// to a position. Follower tests turn constant speed off and either step the host or set the
/// elapsed time by hand. Where the time is set by hand, a zero-length step comes first to let the
/// follower start.
/// </summary>
public class PointPathTests : HostedTest
{
    private PointPath Path(int points, Action<PointPath>? setup = null) => Make<PointPath>("path", p =>
    {
        for (int i = 0; i < points; i++) p.Points.Add(new Vector3(i * 10f, 0, 0));
        p.ClosePath = false;
        setup?.Invoke(p);
    });

    /// <summary>
    /// Two points are always straight and need no extra nodes. A curve through four points doubles
    /// both ends, giving 6 nodes, unless the ends serve as control points; straight lines use the 4
    /// points as they are.
    /// </summary>
    [Theory]
    [InlineData(2, false, false, false, 2, true)]
    [InlineData(4, false, false, false, 6, false)]
    [InlineData(4, false, true, false, 4, false)]   // ends are control points
    [InlineData(4, false, true, true, 6, false)]    // closed: ends doubled anyway
    [InlineData(4, true, false, false, 4, true)]
    public void Spline_nodes(int points, bool straight, bool controlPoints, bool closed, int nodes, bool isStraight)
    {
        var p = Path(points, x => { x.UseStraightLines = straight; x.UseControlPoints = controlPoints; x.ClosePath = closed; });
        Assert.Equal(nodes, p.Spline.nodes.Count);
        Assert.Equal(isStraight, p.Spline.isStraight);
        Assert.Equal(closed, p.Spline.isClosed);
        // Repeated reads must return the same spline object, so reading the property does not
        // rebuild it.
        Assert.Same(p.Spline, p.Spline);
    }

    private PointPathFollower Follower(PointPath path, Action<PointPathFollower>? setup = null) =>
        Make<PointPathFollower>("rider", f => { f.path = path; f.isUsingConstantSpeed = false; setup?.Invoke(f); });

    [Fact]
    public void Passing_the_end_moves_on_to_the_next_path()
    {
        var first = Path(2);
        var second = Path(2, p => { p.Points[0] = new Vector3(0, 0, 100); p.Points[1] = new Vector3(0, 0, 110); });
        first.nextPath = second;
        int changes = 0;
        var f = Follower(first, x => { x.duration = 2f; x.OnPathChanged += (a, b) => { Assert.Same(first, a); Assert.Same(second, b); changes++; }; });
        host.Step(0f);
        // The first call stays just inside the 2 s duration, so that only the second one crosses
        // the end.
        f.SetElapsedTime(1.9f);
        f.SetElapsedTime(2.1f);
        Assert.Equal(1, changes);
        Assert.Same(second, f.path);
        Near.Equal(0.1f, f.elapsedTime);
        // The 0.1 s left over is spent on the second path: 0.1 / 2 of its 10 units is 0.5 past z =
        // 100.
        Near.Equal(new Vector3(0, 0, 100.5f), f.transform.position, 1e-3f);
    }

    [Fact]
    public void Loop_count_zero_stops_at_the_end_of_the_first_pass()
    {
        var f = Follower(Path(2), x => x.loopCount = 0);
        host.Steps(12, 0.1f);
        Assert.False(f.isPlaying);
        // Twelve steps add up to 1.2 s, but the elapsed time is held at the duration of 1 s.
        Assert.Equal(1f, f.elapsedTime);
        Near.Equal(new Vector3(10, 0, 0), f.transform.position);
    }

    /// <summary>
    /// A ping-pong pass counts the way out and back, so one pass takes about 2 s where a loop takes
    /// 1 s. The extra 0.1 allows for the frame that notices the end.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Loop, 1, 1.1f)]
    [InlineData(LoopType.Loop, 3, 3.1f)]
    [InlineData(LoopType.PingPong, 1, 2.1f)]
    [InlineData(LoopType.PingPong, 2, 4.1f)]
    public void Positive_loop_count_stops_after_that_many_passes(LoopType loop, int count, float stopsBy)
    {
        var f = Follower(Path(2), x => { x.loopCount = count; x.loopType = loop; });
        host.Step(0f);
        float t = 0f;
        // The 20 s limit ends the loop if the follower never stops, so the test fails and does not
        // hang.
        while (f.isPlaying && t < 20f) { host.Step(0.1f); t += 0.1f; }
        Assert.False(f.isPlaying);
        Assert.InRange(t, stopsBy - 0.25f, stopsBy + 0.05f);
        // It rests where its last pass ended: the far end after a forward pass, the start after a return.
        Near.Equal(new Vector3(loop == LoopType.Loop ? 10 : 0, 0, 0), f.transform.position);
    }

    [Fact]
    public void Ping_pong_for_ever_mirrors_the_eased_time()
    {
        var f = Follower(Path(2), x => { x.loopType = LoopType.PingPong; x.ease = EaseType.QuadIn; });
        host.Step(0f);
        f.SetElapsedTime(0.5f);
        Near.Equal(new Vector3(2.5f, 0, 0), f.transform.position);
        f.SetElapsedTime(1.5f); // into the return pass at 0.5
        Assert.True(f.isPlayingBackward);
        // The time is mirrored before easing: 1 - 0.5 = 0.5, squared to 0.25, gives 2.5. Mirroring
        // the eased value would give 7.5.
        Near.Equal(new Vector3(2.5f, 0, 0), f.transform.position);
        // The follower is still on the return pass, so 0.75 mirrors to 0.25 and eases to 0.0625.
        f.SetElapsedTime(0.75f);
        Near.Equal(new Vector3(10f * 0.0625f, 0, 0), f.transform.position);
        for (int i = 0; i < 50; i++) host.Step(0.1f);
        Assert.True(f.isPlaying);
    }

    [Fact]
    public void Delay_holds_the_object_in_place()
    {
        var f = Follower(Path(2), x => x.delay = 0.5f);
        host.Step(0f);
        Near.Equal(Vector3.zero, f.transform.position);
        // These steps use up just the 0.5 s delay; movement shows only after the next two.
        host.Steps(5, 0.1f);
        Near.Equal(Vector3.zero, f.transform.position);
        host.Steps(2, 0.1f);
        Assert.True(f.transform.position.x > 0f);
    }

    [Fact]
    public void Local_points_follow_the_path_object()
    {
        var p = Path(2);
        p.transform.position = new Vector3(0, 5, 0);
        var f = Follower(p, x => { x.positionDecal = new Vector3(0, 0, 1); x.orientateOnPath = true; });
        host.Step(0f);
        f.SetElapsedTime(0.5f);
        // The decal stays along z although the rider faces +x, so it is not turned with the rider.
        // The 5 in y comes from the path object's position.
        Near.Equal(new Vector3(5, 5, 1), f.transform.position);
        Near.Equal(Vector3.right, f.transform.forward);
    }

    [Fact]
    public void Position_on_path_wraps_past_the_length()
    {
        var pc = new SceneObject("bezier").AddComponent<PathCreator>();
        pc.bezierPath = new BezierPath(new[] { Vector3.zero, new Vector3(0, 0, 10) });
        var p = Make<PositionOnPath>("pos", x => { x.path = pc; x.distance = 15f; });
        host.Step();
        // The path is 10 long, so distance 15 wraps to 5.
        Near.Equal(new Vector3(0, 0, 5), p.transform.position, 1e-3f);
    }
}
