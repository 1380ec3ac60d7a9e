/// <summary>
/// Checks bezier paths and the measured path that PathCreator derives from them, using shapes whose
/// lengths and points are known: straight lines, a quarter arc and a full circle. Most tests pass a
/// BezierPath to Creator, which puts it on a new scene object, and then query the creator's path by
/// distance or time. Others follow the static PathUpdated event through edits and an engine reset,
/// clone a path, or test BezierPath by itself. Scene objects need the running engine, which the
/// inherited host stands for.
/// </summary>
public class PathTests : EngineTest
{
    /// <summary>
    /// Equals 4 / 3 * (sqrt(2) - 1), to be multiplied by the radius; with it a cubic passes through
    /// the true middle of the arc.
    /// </summary>
    private const float K = 0.55228475f; // control length of a quarter circle

    /// <summary>A closed circle of radius r in the xz plane round the origin, starting at (r, 0, 0) and turning towards +z.</summary>
    private static BezierPath Circle(float r)
    {
        var pts = new List<Vector3>();
        for (int q = 0; q < 4; q++)
        {
            float a0 = q * MathF.PI / 2f, a1 = a0 + MathF.PI / 2f;
            var p0 = new Vector3(r * MathF.Cos(a0), 0f, r * MathF.Sin(a0));
            var p1 = new Vector3(r * MathF.Cos(a1), 0f, r * MathF.Sin(a1));
            var t0 = new Vector3(-MathF.Sin(a0), 0f, MathF.Cos(a0));
            var t1 = new Vector3(-MathF.Sin(a1), 0f, MathF.Cos(a1));
            // Only the start anchor and two controls are added for each quarter, since its end
            // anchor is the next quarter's start. The closed path joins the last to the first, so
            // 12 points make 4 segments.
            pts.Add(p0);
            pts.Add(p0 + t0 * (K * r));
            pts.Add(p1 - t1 * (K * r));
        }
        return BezierPath.FromControlPoints(pts, isClosed: true, PathSpace.xz);
    }

    /// <summary>
    /// One open segment from (r, 0, 0) to (0, 0, r), with each control K * r along the tangent at
    /// its end.
    /// </summary>
    private static BezierPath QuarterArc(float r) => BezierPath.FromControlPoints(new[]
    {
        new Vector3(r, 0f, 0f), new Vector3(r, 0f, K * r), new Vector3(K * r, 0f, r), new Vector3(0f, 0f, r),
    });

    private static PathCreator Creator(BezierPath b, string name = "Path")
    {
        var pc = new SceneObject(name).AddComponent<PathCreator>();
        // Assigning the path raises PathUpdated once, which the event tests below count on.
        pc.bezierPath = b;
        return pc;
    }

    /// <summary>
    /// Within this class the name Near means this method and not the static class of that name. The
    /// tolerance is an absolute distance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol)
    {
        Assert.True((expected - actual).magnitude <= tol, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.25f, 0.25f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(5f, 1f)]
    public void Straight_path_points_lie_at_their_distance(float distance, float fraction)
    {
        // The offsets 3 and 4 give a length of 5 and the unit direction (0.6, 0, 0.8).
        var path = Creator(new BezierPath(new[] { Vector3.zero, new Vector3(3f, 0f, 4f) })).path;
        // An integer third argument means decimal places, not a tolerance.
        Assert.Equal(5f, path.length, 4);
        Near(new Vector3(3f, 0f, 4f) * fraction, path.GetPointAtDistance(distance, EndOfPathInstruction.Stop), 1e-4f);
        Near(new Vector3(0.6f, 0f, 0.8f), path.GetDirectionAtDistance(distance, EndOfPathInstruction.Stop), 1e-4f);
        // Time is the fraction of the length, so 0.25 must give the same point as distance 1.25.
        Near(new Vector3(3f, 0f, 4f) * fraction, path.GetPointAtTime(fraction, EndOfPathInstruction.Stop), 1e-4f);
        Near(Vector3.zero, path.GetPoint(0), 1e-6f);
        Near(new Vector3(3f, 0f, 4f), path.startToEnd, 1e-5f);
    }

    [Fact]
    public void Quarter_arc_length_and_points_match_the_circle()
    {
        const float r = 10f;
        var path = Creator(QuarterArc(r)).path;
        // The cubic lies within 0.03 % of the radius of the true arc.
        Assert.Equal(MathF.PI * r / 2f, path.length, 0.01f);
        for (int i = 0; i <= 8; i++)
        {
            float d = path.length * i / 8f;
            // On a circle the angle is arc length over radius, so evenly spaced distances must
            // give evenly spaced angles. A path sampled by its raw curve parameter would drift
            // from this.
            float theta = d / r;
            Near(new Vector3(r * MathF.Cos(theta), 0f, r * MathF.Sin(theta)), path.GetPointAtDistance(d, EndOfPathInstruction.Stop), 0.01f);
            Near(new Vector3(-MathF.Sin(theta), 0f, MathF.Cos(theta)), path.GetDirectionAtDistance(d, EndOfPathInstruction.Stop), 0.005f);
        }
        Near(new Vector3(-r, 0f, r), path.startToEnd, 1e-4f);
    }

    [Theory]
    [InlineData(-1f, 4f)]
    [InlineData(-6f, 4f)]
    [InlineData(5001.5f, 1.5f)]
    [InlineData(5f, 0f)]
    public void Loop_wraps_negative_and_large_distances(float distance, float along)
    {
        var path = Creator(new BezierPath(new[] { Vector3.zero, new Vector3(0f, 0f, 5f) })).path;
        // The path is 5 long: -6 wraps to 4, 5001.5 to 1.5, and the full length itself to the
        // start. The tolerance is wider because floats near 5000 are about 5e-4 apart.
        Near(new Vector3(0f, 0f, along), path.GetPointAtDistance(distance, EndOfPathInstruction.Loop), 2e-3f);
    }

    [Theory]
    [InlineData(EndOfPathInstruction.Stop, -3f, 0f)]
    [InlineData(EndOfPathInstruction.Stop, 7f, 5f)]
    [InlineData(EndOfPathInstruction.Reverse, 6f, 4f)]
    [InlineData(EndOfPathInstruction.Reverse, 11f, 1f)]
    public void Stop_holds_the_ends_and_reverse_comes_back(EndOfPathInstruction end, float distance, float along)
    {
        var path = Creator(new BezierPath(new[] { Vector3.zero, new Vector3(0f, 0f, 5f) })).path;
        // Reverse runs back from the end, so 6 lies 1 before it, at 4. A round trip is 10, so 11
        // is 1 into the next one.
        Near(new Vector3(0f, 0f, along), path.GetPointAtDistance(distance, end), 1e-4f);
    }

    [Fact]
    public void A_closed_circle_loops_round_with_zero_displacement()
    {
        const float r = 5f;
        var path = Creator(Circle(r)).path;
        Assert.True(path.isClosedLoop);
        Assert.Equal(2f * MathF.PI * r, path.length, 0.01f);
        Near(Vector3.zero, path.startToEnd, 1e-4f);
        // A quarter turn backwards from the start.
        Near(new Vector3(0f, 0f, -r), path.GetPointAtDistance(-path.length / 4f), 0.01f);
        // Ten and a half turns end opposite the start. No end instruction is passed, so this
        // relies on looping being the default.
        Near(new Vector3(-r, 0f, 0f), path.GetPointAtDistance(path.length * 10.5f), 0.01f);
    }

    [Fact]
    public void Rotation_looks_along_the_path_with_the_plane_up()
    {
        var path = Creator(new BezierPath(new[] { Vector3.zero, new Vector3(10f, 0f, 0f) }, false, PathSpace.xz)).path;
        var q = path.GetRotationAtDistance(3f);
        Near(Vector3.right, q * Vector3.forward, 1e-4f);
        // The xz plane's normal serves as up, so the rotation has no roll.
        Near(Vector3.up, q * Vector3.up, 1e-4f);
    }

    [Fact]
    public void Points_follow_the_object_unless_the_path_is_in_world_space()
    {
        var local = Creator(new BezierPath(new[] { Vector3.zero, new Vector3(0f, 0f, 10f) }));
        // The object moves after its path was built, with no update triggered, and the points must
        // still shift by 100.
        local.transform.position = new Vector3(0f, 0f, 100f);
        Near(new Vector3(0f, 0f, 102f), local.path.GetPointAtDistance(2f), 1e-4f);
        Near(new Vector3(0f, 0f, 100f), local.path.GetPoint(0), 1e-4f);

        var world = Creator(new BezierPath(new[] { Vector3.zero, new Vector3(0f, 0f, 10f) }));
        world.useWorldSpace = true;
        // Called after the flag is set and before the move, so the path is refreshed while the
        // object is still at the origin.
        world.TriggerPathUpdate();
        world.transform.position = new Vector3(0f, 0f, 100f);
        Near(new Vector3(0f, 0f, 2f), world.path.GetPointAtDistance(2f), 1e-4f);
    }

    [Fact]
    public void Changes_are_announced_with_the_path_and_rebuild_the_vertex_path()
    {
        var seen = new List<PathCreator>();
        // Subscribed before the creator exists, so that the first assignment is counted as well.
        PathCreator.PathUpdated += seen.Add;
        var pc = Creator(new BezierPath(new[] { Vector3.zero, new Vector3(0f, 0f, 10f) }));
        Assert.Equal(new[] { pc }, seen);
        Assert.Equal(10f, pc.path.length, 4);

        // The index counts anchors, not control points. The edit is made on the bezier path, so
        // the creator has to notice it, announce it and measure the new length.
        pc.bezierPath.MoveAnchor(1, new Vector3(0f, 0f, 20f));
        Assert.Equal(2, seen.Count);
        Assert.Same(pc, seen[1]);
        Assert.Equal(20f, pc.path.length, 3);

        pc.bezierPath.AddSegmentToEnd(new Vector3(0f, 0f, 30f));
        Assert.Equal(3, seen.Count);
        Assert.Equal(30f, pc.path.length, 3);
    }

    [Fact]
    public void The_notice_forgets_its_listeners_when_the_engine_resets()
    {
        int calls = 0;
        PathCreator.PathUpdated += _ => calls++;
        // Ends the engine in mid-test and starts another. Assigning a path would normally call the
        // listener, so a count of 0 shows that the reset dropped it.
        host.Dispose();
        using var next = EngineHost.CreateHeadless();
        Creator(new BezierPath(new[] { Vector3.zero, Vector3.one }));
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_cloned_path_is_its_own_copy()
    {
        var pc = Creator(new BezierPath(new[] { Vector3.zero, new Vector3(0f, 0f, 10f) }));
        var copy = EngineObject.Instantiate(pc.sceneObject).GetComponent<PathCreator>()!;
        // Editing the clone must leave the source at 10; a shared bezier path would change both
        // lengths to 4.
        copy.bezierPath.MoveAnchor(1, new Vector3(0f, 0f, 4f));
        Assert.Equal(10f, pc.path.length, 4);
        Assert.Equal(4f, copy.path.length, 4);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(6, false)]
    [InlineData(4, true)]
    public void Control_point_counts_that_make_no_segments_are_refused(int count, bool closed)
    {
        // An open path needs 3n + 1 points, so 3 and 6 fail; a closed one needs 3n, like Circle's
        // 12, so 4 fails.
        Assert.Throws<ArgumentException>(() => BezierPath.FromControlPoints(new Vector3[count], closed));
    }

    [Fact]
    public void Automatic_controls_pass_smoothly_through_every_anchor()
    {
        var anchors = new[] { Vector3.zero, new Vector3(5f, 0f, 5f), new Vector3(0f, 0f, 10f), new Vector3(5f, 0f, 15f) };
        var b = new BezierPath(anchors);
        Assert.Equal(3, b.NumSegments);
        Assert.Equal(4, b.NumAnchorPoints);
        // Each segment advances the index by 3, so the anchors sit at 0, 3, 6 and 9 with two
        // controls between neighbours.
        for (int i = 0; i < anchors.Length; i++) Near(anchors[i], b[i * 3], 1e-6f);
        // Tangent continuity at the inner anchors: the controls either side are collinear with it.
        for (int i = 1; i < anchors.Length - 1; i++)
        {
            // Both directions are normalised, so the two controls may lie at different distances
            // from the anchor, but must lie on opposite sides of it.
            var before = (b[i * 3] - b[i * 3 - 1]).normalized;
            var after = (b[i * 3 + 1] - b[i * 3]).normalized;
            Near(before, after, 1e-5f);
        }
    }
}
