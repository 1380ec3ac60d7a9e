/// <summary>
/// Checks the debug drawing helpers and a few debugging components against a stepped engine host. A
/// drawing call lists a primitive in the shared DebugDraw.Primitives, MarkAllDrawn plays the part
/// of a render pass and starts the lifetimes, and stepping the host retires what has expired.
/// Lifetime tests therefore draw, mark and then step, in that order. The geometry tests compare
/// computed points, rectangles and matrices directly and need no frame.
/// </summary>
public class DebugDrawTests : HostTest
{
    /// <summary>
    /// The rows fit half the radius cut to a whole number, with a minimum of six: 13.9 gives 6 and
    /// 20 gives 10.
    /// </summary>
    [Theory]
    [InlineData(5f, 6)]
    [InlineData(13.9f, 6)]
    [InlineData(20f, 10)]
    [InlineData(100f, 50)]
    public void Circle_segments(float radius, int segments)
    {
        var c = DebugDraw.DrawCircle(Vector2.zero, radius);
        Assert.Equal(segments, c.segmentCount);
        var points = c.GetPoints(Vector3.zero);
        // The outline is closed, so it has one point more than it has segments and returns to its
        // first x. That x is the radius times the cosine of 45 degrees, about 14.142 for radius
        // 20.
        Assert.Equal(segments + 1, points.Length);
        Assert.Equal(points[0].x, points[^1].x, 3);
        Assert.Equal(radius * MathF.Sqrt(0.5f), points[0].x, 3);
    }

    [Fact]
    public void Area_and_box_rectangles()
    {
        // The corners need not come in ascending order: (3, 4) and (1, 1) give the minimum (1, 1)
        // and the size (2, 3). DrawBox takes a centre and half extents instead, so (1, 2) doubles
        // to the size (2, 4).
        Assert.Equal(new Rect(1, 1, 2, 3), DebugDraw.DrawArea(new Vector2(3, 4), new Vector2(1, 1)).rect);
        Assert.Equal(new Rect(-1, -2, 2, 4), DebugDraw.DrawBox(Vector2.zero, new Vector2(1, 2)).rect);
    }

    [Fact]
    public void Lifetimes_count_from_the_first_drawing()
    {
        var seconds = DebugDraw.DrawLine(Vector3.zero, Vector3.one).KeepFor(1f);
        var frame = DebugDraw.DrawPoint(Vector3.zero).KeepForUpdate();
        var always = DebugDraw.DrawText(0, 0, "x").KeepAlways();
        DebugDraw.MarkAllDrawn();
        host.Step(0.1f);
        Assert.DoesNotContain(frame, DebugDraw.Primitives);
        Assert.Contains(seconds, DebugDraw.Primitives);
        // With the 0.1 s step before it this reaches 0.8 s of the 1 s lifetime; the 0.3 s that
        // follow pass its end.
        host.StepSeconds(0.7f, 0.1f);
        Assert.Contains(seconds, DebugDraw.Primitives);
        host.StepSeconds(0.3f, 0.1f);
        Assert.DoesNotContain(seconds, DebugDraw.Primitives);
        Assert.Contains(always, DebugDraw.Primitives);
    }

    [Fact]
    public void A_frozen_game_clock_keeps_timed_primitives()
    {
        var seconds = DebugDraw.DrawLine(Vector3.zero, Vector3.one).KeepFor(1f);
        DebugDraw.MarkAllDrawn();
        Time.timeScale = 0f;
        // 20 s of host time pass, far beyond the 1 s lifetime, but no game time does.
        host.Steps(200, 0.1f);
        Time.timeScale = 1f;
        Assert.Contains(seconds, DebugDraw.Primitives);
    }

    [Fact]
    public void Primitives_never_drawn_are_retired_unless_kept_always()
    {
        var line = DebugDraw.DrawLine(Vector3.zero, Vector3.one).KeepFor(10f);
        var always = DebugDraw.DrawPoint(Vector3.zero).KeepAlways();
        // Nothing was marked as drawn, so the 10 s lifetime has not begun and does not protect the
        // line.
        host.Step();
        host.Step();
        Assert.DoesNotContain(line, DebugDraw.Primitives);
        Assert.Contains(always, DebugDraw.Primitives);
    }

    [Fact]
    public void Fixed_step_lifetime()
    {
        var p = DebugDraw.DrawRectangle(0, 0, 1, 1);
        Assert.Equal(DebugDrawingTimeToLive.FixedUpdate, p.timeToLive);
        DebugDraw.MarkAllDrawn();
        // One per cent over the fixed interval, so that rounding cannot keep a fixed step from
        // coming due.
        host.Step(Time.fixedDeltaTime * 1.01f);
        Assert.DoesNotContain(p, DebugDraw.Primitives);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(0, 0)]
    public void Bezier_lines_reach_their_end(int segments, int points)
    {
        // The end point is the third argument, before its tangent. One segment needs two points,
        // but zero segments give an empty array, hence the return before indexing.
        var pts = DrawingOnGUI.GetBezierLinePoints(new Vector2(0, 0), new Vector2(0, 10), new Vector2(10, 0), new Vector2(10, 10), segments);
        Assert.Equal(points, pts.Length);
        if (points == 0) return;
        Assert.Equal(new Vector2(0, 0), pts[0]);
        Assert.Equal(new Vector2(10, 0), pts[^1]);
        // At 0.5 the cubic weights are 1/8, 3/8, 3/8 and 1/8, so y is 3.75 + 3.75 = 7.5 and x is
        // 3.75 + 1.25 = 5.
        Assert.Equal(new Vector2(5, 7.5f), DrawingOnGUI.CubeBezier(new Vector2(0, 0), new Vector2(0, 10), new Vector2(10, 0), new Vector2(10, 10), 0.5f));
    }

    [Fact]
    public void Line_band_is_centred_on_the_segment()
    {
        Assert.False(DrawingOnGUI.TryGetLineMatrix(Vector2.zero, new Vector2(0.0005f, 0), 2, out _));
        Assert.True(DrawingOnGUI.TryGetLineMatrix(new Vector2(1, 1), new Vector2(5, 1), 2, out var m));
        // unit square corners: (0,0) → one edge of the band, (1,1) → the other end, other side
        Assert.Equal(new Vector3(1, 0, 0), m.MultiplyPoint3x4(new Vector3(0, 0, 0)));
        Assert.Equal(new Vector3(5, 2, 0), m.MultiplyPoint3x4(new Vector3(1, 1, 0)));
    }
}

public class DebugAidTests : HostTest
{
    [Theory]
    [InlineData(TransformAxis.Positives, true, true, true)]
    [InlineData(TransformAxis.ForwardRight, true, false, true)]
    [InlineData(TransformAxis.UpRight, true, true, false)]
    [InlineData(TransformAxis.None, false, false, false)]
    public void Transform_gizmo_axes(TransformAxis axis, bool x, bool y, bool z)
    {
        var g = new SceneObject("g").AddComponent<GizmoTransform>();
        g.axis = axis;
        Assert.Equal((x, y, z), (g.isXAxisDisplayed, g.isYAxisDisplayed, g.isZAxisDisplayed));
    }

    [Fact]
    public void Vector2Debug_breaks_below_minus_forty_except_through_x()
    {
        // The counter is static, so earlier use would otherwise show up in the counts below.
        Vector2Debug.breakRequests = 0;
        var v = new Vector2Debug(new Vector2(0, -40));
        Assert.Equal(0, Vector2Debug.breakRequests);
        // The limit is strict: -40 passed without a request, -40.5 raises one.
        v.y = -40.5f;
        Assert.Equal(1, Vector2Debug.breakRequests);
        v = new Vector2Debug(new Vector2(0, -50));
        Assert.Equal(2, Vector2Debug.breakRequests);
        // Setting x does not check y, so the count stays at 2 although y is still -50.
        v.x = 3;
        Assert.Equal(2, Vector2Debug.breakRequests);
        // The product has y = -100 and raises one request in all, the conversion to Vector2
        // included.
        Vector2 plain = v * 2f;
        Assert.Equal(new Vector2(6, -100), plain);
        Assert.Equal(3, Vector2Debug.breakRequests);
    }

    [Fact]
    public void Spawner_takes_its_children_as_sources_only_when_empty()
    {
        var root = new SceneObject("spawner");
        // The object is inactive while it is built, so the spawner first wakes with its child
        // already attached.
        root.SetActive(false);
        var child = new SceneObject("child");
        child.transform.SetParent(root.transform, false);
        root.AddComponent<DebugSpawnOnKey>();
        root.SetActive(true);
        Assert.False(child.activeSelf);

        var other = new SceneObject("filled");
        other.SetActive(false);
        var kid = new SceneObject("kid");
        kid.transform.SetParent(other.transform, false);
        var s = other.AddComponent<DebugSpawnOnKey>();
        // A filled source array keeps the spawner from adopting, and so deactivating, its own
        // child.
        s.source = new[] { root };
        other.SetActive(true);
        Assert.True(kid.activeSelf);
    }

    [Fact]
    public void Deprecated_camera_gizmo_reports_a_missing_camera_and_recorder_removes_itself()
    {
        using var log = Log.Capture();
        new SceneObject("nocam").AddComponent<DeprecatedGizmoCamera>();
        Assert.True(log.Contains(LogType.Error, "Unable to find component Camera on nocam"));
        var o = new SceneObject("rec");
        o.AddComponent<HierarchyRecorder>();
        host.Step();
        Assert.Null(o.GetComponent<HierarchyRecorder>());
    }
}
