/// <summary>
/// Drives the motion components through simulated frames and compares the resulting transforms with
/// values worked out by hand. The translate tests share a two-move timeline and a helper that
/// spends a zero-length frame on recording the start before time runs. The rotate, shake and
/// attract tests cover pass counts, restarts, distance falloff and update clocks. Log capture has
/// to be opened before the component is made, because some messages are written while it starts.
/// </summary>
public class MotionTranslateTests : HostedTest
{
    private static List<Motion> TwoMoves() => new()
    {
        new Motion { duration = 1f, move = new Vector3(1, 0, 0) },
        new Motion { duration = 1f, move = new Vector3(0, 1, 0) },
    };

    private MotionTranslate Translate(Action<MotionTranslate> setup)
    {
        var m = Make<MotionTranslate>("mover", x => { x.motions = TwoMoves(); setup(x); });
        host.Step(0f); // first frame: start positions recorded, no time passes
        return m;
    }

    /// <summary>
    /// The two moves last 2 s together. Looping wraps 2.5 s to 0.5 s, half of the first move.
    /// Ping-pong mirrors 2.5 s to 4 - 2.5 = 1.5 s, which is the whole first move and half of the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0.5f, 0f)]
    [InlineData(false, 1.5f, 1f, 0.5f)]
    [InlineData(false, 2.5f, 0.5f, 0f)]   // looping: second cycle
    [InlineData(true, 2.5f, 1f, 0.5f)]    // ping-pong cycle of 4 s: on the way back
    [InlineData(true, 3f, 1f, 0f)]
    [InlineData(true, 3.5f, 0.5f, 0f)]
    public void Timeline_places_the_local_offset(bool pingPong, float at, float x, float y)
    {
        var m = Translate(t => t.isPingPong = pingPong);
        m.transform.localPosition = Vector3.zero;
        // Quarter-second frames divide every tested time exactly, so rounding only removes float
        // noise from the frame count.
        int frames = (int)MathF.Round(at / 0.25f);
        host.Steps(frames, 0.25f);
        Near.Equal(new Vector3(x, y, 0), m.transform.localPosition);
    }

    [Fact]
    public void Not_looping_stops_after_one_cycle_where_the_last_frame_left_it()
    {
        var m = Translate(t => t.isLooping = false);
        host.Steps(7, 0.25f); // 1.75 s
        Near.Equal(new Vector3(1, 0.75f, 0), m.transform.localPosition);
        // The frame that crosses 2 s stops playback without first placing the object at the end of
        // the cycle, so y stays at 0.75 and does not reach 1.
        host.Steps(2, 0.25f); // 2.25 s: new cycle, stops
        Assert.False(m.isPlaying);
        Near.Equal(new Vector3(1, 0.75f, 0), m.transform.localPosition);
    }

    [Fact]
    public void World_reference_carries_the_start_on_from_cycle_to_cycle()
    {
        var reference = Node("ref", Vector3.zero);
        reference.rotation = Quaternion.Euler(0, 90, 0); // local x is world -z
        var m = Translate(t => t.worldReference = reference);
        host.Steps(10, 0.25f); // 2.5 s: second cycle, half through the first move
        // First cycle ended at (0,1,-1); half of move 1 adds -0.5 z.
        Near.Equal(new Vector3(0, 1, -1.5f), m.transform.position);
    }

    [Fact]
    public void No_moves_stop_with_a_warning()
    {
        using var log = Log.Capture();
        var m = Make<MotionTranslate>("empty", x => x.motions = new List<Motion>());
        // No step has run yet, so the zero total duration is already found while the component
        // starts.
        Assert.False(m.isPlaying);
        Assert.True(log.Contains(LogType.Warning, "This MotionTranslate has a zero total duration. Setting isPlaying to false."));
    }
}

public class MotionRotateTests : HostedTest
{
    private static RotationMotion Step90() => new() { angle = new Vector3(0, 90, 0), duration = 0.5f };

    /// <summary>
    /// Each pass has three turns of 90 degrees: two passes add up to 540 and one to 270. The 10 s
    /// run is far longer than the 3 s that two passes need, so a surplus pass would show in the
    /// angle.
    /// </summary>
    [Theory]
    [InlineData(2, 6)]
    [InlineData(1, 3)]
    public void Loop_count_plays_that_many_passes(int loops, int expectedSteps)
    {
        var r = Make<MotionRotate>("rot", x => { x.motions = new[] { Step90(), Step90(), Step90() }; x.loopCount = loops; });
        host.Steps(100, 0.1f); // 10 s
        Near.Equal(90f * expectedSteps, r.angle.y, 1e-2f);
        // A finished run drops its tween, while the endless case below still holds one.
        Assert.Null(r.tween);
    }

    [Fact]
    public void Loop_count_zero_never_stops_and_turns_the_object()
    {
        var r = Make<MotionRotate>("rot", x => x.motions = new[] { Step90() });
        host.Steps(50, 0.1f);
        Assert.NotNull(r.tween);
        // Ten half-second turns fit into 5 s; asking for more than eight leaves room for frame
        // timing at the turn boundaries.
        Assert.True(r.angle.y > 90f * 8);
        // The angle field keeps growing past 360 while the transform reports a wrapped angle, so
        // both sides are compared in wrapped form.
        Near.Equal(Quaternion.Euler(r.angle).eulerAngles.y, r.transform.eulerAngles.y, 1e-2f);
    }

    [Fact]
    public void Zero_duration_is_an_error_but_plays()
    {
        using var log = Log.Capture();
        var r = Make<MotionRotate>("rot", x =>
        {
            x.motions = new[] { new RotationMotion { angle = new Vector3(0, 45, 0), duration = 0f } };
            x.loopCount = 1;
        });
        host.Steps(3);
        Assert.True(log.Contains(LogType.Error, "Motion duration is zero"));
        Near.Equal(45f, r.angle.y);
    }

    [Fact]
    public void Preserving_child_rotation_counter_turns_children()
    {
        var r = Make<MotionRotate>("rot", x => x.preserveChildRotation = true);
        var child = Node("child", Vector3.zero, r.transform);
        // Setting the angle turns the parent at once, without a step, and the child must be turned
        // back in the same call to keep its world rotation.
        r.angle = new Vector3(0, 30, 0);
        Near.Equal(30f, r.transform.eulerAngles.y);
        Near.Equal(Quaternion.identity.eulerAngles, child.rotation.eulerAngles, 1e-3f);
    }
}

public class MotionShakeTests : HostedTest
{
    [Fact]
    public void Zero_strength_does_nothing_and_a_restart_begins_at_rest()
    {
        // A flat curve of 1 keeps the shake at full strength for its whole duration, so the object
        // is visibly displaced when the restart comes.
        var s = Make<MotionShake>("shaker", x => x.strength = new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 1)));
        s.transform.localPosition = new Vector3(1, 2, 3);
        s.Shake(0.5f, 0f);
        Assert.Equal(0f, s.remainingTime);

        s.Shake(0.5f, 1f);
        host.Steps(5, 0.02f);
        Assert.NotEqual(new Vector3(1, 2, 3), s.transform.localPosition);
        s.Shake(0.5f, 1f);
        // The second call comes while the object is displaced. The rest position must still be the
        // first one, otherwise each restart would make the object drift.
        Near.Equal(new Vector3(1, 2, 3), s.initialLocalPosition);
        // 40 steps of 0.02 s give 0.8 s, enough to outlast the 0.5 s shake and see the object
        // return.
        host.Steps(40, 0.02f);
        Assert.Equal(0f, s.remainingTime);
        Near.Equal(new Vector3(1, 2, 3), s.transform.localPosition);
    }
}

public class MotionAttractTests : HostedTest
{
    /// <summary>
    /// At distance 3 the pull is 2/3 of full speed, at 1 it is full and at 6 it is zero. Frame
    /// updates multiply it by 0.1 s; a manual update uses a delta of 1 and so moves the whole 2/3.
    /// </summary>
    [Theory]
    [InlineData(3f, UpdateMode.Update, 0.1f, 2f / 3f * 0.1f)]
    [InlineData(6f, UpdateMode.Update, 0.1f, 0f)]
    [InlineData(1f, UpdateMode.Update, 0.1f, 0.1f)]
    [InlineData(3f, UpdateMode.Manual, 0.1f, 2f / 3f)] // unit delta time outside the frame clocks
    public void Pull_grows_towards_the_inner_radius(float distance, UpdateMode mode, float dt, float moved)
    {
        var target = Node("t", new Vector3(distance, 0, 0));
        var a = Make<MotionAttract>("a", x => { x.targetTransform = target; x.updateMode = mode; });
        host.Step(dt);
        if (mode == UpdateMode.Manual) a.DoUpdate();
        Near.Equal(moved, a.transform.position.x);
    }

    [Fact]
    public void Lands_exactly_on_a_near_target()
    {
        var target = Node("t", new Vector3(0.01f, 0, 0));
        var a = Make<MotionAttract>("a", x => { x.targetTransform = target; x.strength = 1000f; });
        host.Step(0.1f);
        // A strength of 1000 over 0.1 s would carry the object far past a target 0.01 away, so the
        // exact comparison proves that the move is cut off at the target.
        Assert.Equal(target.position, a.transform.position);
    }
}
