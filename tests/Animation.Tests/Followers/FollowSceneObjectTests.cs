/// <summary>
/// Checks a component that pulls its object towards one or two followed transforms through a
/// spring. The tests go from the spring's single step, through the choice of the target point, to
/// whole updates with sub-steps, axis modes, local space and chaining. In a whole update, host.Step
/// must run first to open a frame with a delta, and then DoUpdate moves the follower at most once
/// in that frame. Followers start at the origin, so their position afterwards is the distance
/// covered.
/// </summary>
public class FollowSceneObjectTests : HostedTest
{
    private static FollowSceneObject Follower(Action<FollowSceneObject>? setup = null) =>
        Make<FollowSceneObject>("follower", f =>
        {
            // Set before the caller's setup, so the host's own frame loop does not move the
            // follower and setup can still choose another mode.
            f.updateMode = UpdateMode.Manual;
            setup?.Invoke(f);
        });

    /// <summary>
    /// Speed rises in a straight line from 0 at the no-force distance to force at the full-force
    /// distance. With a leash of 2, a distance of 5 is first cut to 2, then 1 × 0.1 is covered,
    /// leaving 1.9. A maxDistance of 0 means no leash, as the row that leaves 0.45 shows.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f, 0f, 0.1f, 0.5f)]   // inside the no-force distance: stays
    [InlineData(5f, 0f, 1f, 2f, 0.1f, 1.9f)]     // leash of 2: excess made up at once, then full speed
    [InlineData(0.5f, 0f, 1f, 0f, 0.1f, 0.45f)]  // half way on the linear map: speed 0.5
    [InlineData(3f, 0f, 0f, 0f, 0.1f, 0f)]       // full-force distance 0 snaps
    public void Spring_step_leaves_the_expected_distance(float distance, float noForce, float fullForce, float maxDistance, float dt, float left)
    {
        var spring = new TranslationSpring { noForceDistance = noForce, fullForceDistance = fullForce, maxDistance = maxDistance, force = 1f };
        var delta = new Vector3(distance, 0f, 0f);
        var s = spring.ComputeDisplacement(delta, dt);
        Near.Equal(left, distance - s.x);
    }

    [Fact]
    public void Target_is_weighted_average_and_weight_zero_gives_origin()
    {
        var a = Node("a", new Vector3(1, 0, 0));
        var b = Node("b", new Vector3(5, 4, 0));
        var f = Follower(x =>
        {
            x.primary = a; x.primarySettings.weight = 1f;
            x.secondary = b; x.secondarySettings.weight = 3f;
        });
        f.transform.position = new Vector3(9, 9, 9);
        // The average is (1 × 1 + 5 × 3) / 4 = 4 on x and (0 × 1 + 4 × 3) / 4 = 3 on y.
        Near.Equal(new Vector3(4, 3, 0), f.TargetPosition);

        f.primarySettings.weight = 0f;
        f.secondarySettings.weight = 0f;
        // A total weight of zero must give the origin and not a division by zero.
        Near.Equal(Vector3.zero, f.TargetPosition);

        // Alone, the primary is not weighted; with nothing followed the object stays.
        f.secondary = null;
        // The primary's weight is still 0 here, yet its position is returned unchanged.
        Near.Equal(a.position, f.TargetPosition);
        f.primary = null;
        Near.Equal(new Vector3(9, 9, 9), f.TargetPosition);
    }

    [Fact]
    public void Followed_point_honours_local_offset_and_distance_mode()
    {
        var a = Node("a", new Vector3(0, 0, 10));
        a.rotation = Quaternion.Euler(0, 90, 0);
        a.localScale = new Vector3(2, 2, 2);
        var f = Follower();
        var local = new FollowedSettings { offsetIsLocal = true, offset = new Vector3(0, 0, 1) };
        // The local offset takes on the target's scale and rotation: (0, 0, 1) doubles to (0, 0,
        // 2), turns by 90 degrees to (2, 0, 0) and is added to (0, 0, 10).
        Near.Equal(new Vector3(2, 0, 10), f.GetPosition(a, local));
        var distance = new FollowedSettings { followMode = FollowMode.Distance, distance = 4f };
        // The point lies 4 from the target on the side of the follower, which stands at the
        // origin: 10 - 4 = 6 on z.
        Near.Equal(new Vector3(0, 0, 6), f.GetPosition(a, distance));
    }

    [Fact]
    public void Sub_steps_of_bounded_length_compose_the_frame()
    {
        // Linear spring, distance under fullForce: each step keeps (1 - force*h) of the distance.
        var target = Node("t", new Vector3(0.5f, 0, 0));
        var f = Follower(x =>
        {
            x.primary = target;
            x.maxDeltaTimeIteration = 0.02f;
            x.elasticSettingsA.force = 2f;
        });
        // The frame is cut into 0.02, 0.02 and 0.01 s. One undivided step would leave 0.45 instead
        // of about 0.4516, a gap wider than the tolerance, so the test can tell them apart.
        host.Step(0.05f);
        f.DoUpdate();
        // 0.5 → ×(1-0.04) → ×(1-0.04) → ×(1-0.02)
        float expectedLeft = 0.5f * 0.96f * 0.96f * 0.98f;
        Near.Equal(0.5f - expectedLeft, f.transform.position.x);
    }

    [Fact]
    public void Moves_at_most_once_per_frame_and_not_at_zero_delta()
    {
        var target = Node("t", new Vector3(0.5f, 0, 0));
        int events = 0;
        var f = Follower(x => { x.primary = target; x.OnFollow += (_, _) => events++; });
        host.Step(0.1f);
        f.DoUpdate();
        float after = f.transform.position.x;
        Near.Equal(0.05f, after);
        // A second call in the same frame must neither move the object nor raise OnFollow again.
        f.DoUpdate();
        Assert.Equal(after, f.transform.position.x);
        Assert.Equal(1, events);

        Time.timeScale = 0f;
        // This opens a new frame, so it is the zero delta, and not the once-per-frame rule, that
        // stops the move.
        host.Step(0.1f);
        f.DoUpdate();
        Assert.Equal(after, f.transform.position.x);
        Assert.Equal(1, events);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Axis_modes_copy_follow_and_leave_alone()
    {
        var target = Node("t", new Vector3(0.5f, 3f, 7f));
        var f = Follower(x =>
        {
            x.primary = target;
            x.xAxis = AxisFollowMode.Follow;
            x.yAxis = AxisFollowMode.Copy;
            x.zAxis = AxisFollowMode.Disabled;
        });
        host.Step(0.1f);
        // The distance is about 3.04, so x moves by 0.5 / 3.04 × 0.1, about 0.016; by x alone it
        // would be 0.05. The disabled z stays at 0 and does not count towards the distance.
        f.DoUpdate();
        // The copied axis weighs in the spring's distance: |(0.5, 3, 0)| > fullForce, so full speed 1 along D.
        var d = new Vector3(0.5f, 3f, 0f);
        Near.Equal(new Vector3(d.normalized.x * 0.1f, 3f, 0f), f.transform.position);
    }

    [Fact]
    public void Step_never_passes_the_target()
    {
        var target = Node("t", new Vector3(0.01f, 0, 0));
        // Full speed for 0.1 s would cover 10 units, a thousand times the distance, so the step
        // has to be cut to what is left.
        var f = Follower(x => { x.primary = target; x.elasticSettingsA.force = 100f; x.elasticSettingsA.fullForceDistance = 0.001f; });
        host.Step(0.1f);
        f.DoUpdate();
        Near.Equal(new Vector3(0.01f, 0, 0), f.transform.position);
    }

    [Fact]
    public void Local_space_follows_in_parent_space_and_without_parent_in_world_space()
    {
        var parent = Node("p", new Vector3(10, 0, 0));
        parent.localScale = new Vector3(2, 2, 2);
        var target = Node("t", new Vector3(11, 0, 0));
        var f = Make<FollowSceneObject>("child", x =>
        {
            x.updateMode = UpdateMode.Manual;
            x.modifier = FollowSceneObject.FollowSpace.LocalPosition;
            x.primary = target;
            // A full-force distance of 0 makes the follower snap, so the test compares places and
            // not speeds.
            x.elasticSettingsA.fullForceDistance = 0f;
            x.yAxis = AxisFollowMode.Disabled;
        }, parent);
        host.Step(0.1f);
        f.DoUpdate();
        Near.Equal(new Vector3(11, 0, 0), f.transform.position);
        // The parent stands at x 10 with scale 2, so world x 11 is (11 - 10) / 2 = 0.5 in its
        // space.
        Near.Equal(new Vector3(0.5f, 0, 0), f.transform.localPosition);

        var lone = Make<FollowSceneObject>("lone", x =>
        {
            x.updateMode = UpdateMode.Manual;
            x.modifier = FollowSceneObject.FollowSpace.LocalPosition;
            x.primary = target;
            x.elasticSettingsA.fullForceDistance = 0f;
        });
        // No new Step is needed: the once-per-frame rule counts for each follower by itself, and
        // this one has not moved yet.
        lone.DoUpdate();
        Near.Equal(new Vector3(11, 0, 0), lone.transform.position);
    }

    [Fact]
    public void Chained_follower_runs_after_its_producer_and_reset_snaps_live_axes()
    {
        var target = Node("t", new Vector3(4, 5, 6));
        var producer = Follower();
        var f = Make<FollowSceneObject>("chained", x =>
        {
            x.updateMode = UpdateMode.UpdateableUpdate;
            x.updateable = producer;
            x.primary = target;
            x.elasticSettingsA.fullForceDistance = 0f;
        });
        host.Step(0.1f);
        // The frame alone must not move the chained follower; it waits for its producer's update,
        // so that it runs after it in the same frame.
        Assert.Equal(Vector3.zero, f.transform.position);
        // The producer follows nothing itself, but its update still sets off the chained one.
        producer.DoUpdate();
        Near.Equal(new Vector3(4, 5, 6), f.transform.position);

        f.transform.position = new Vector3(1, 1, 1);
        f.yAxis = AxisFollowMode.Disabled;
        f.xAxis = AxisFollowMode.Copy;
        // The jump covers the Copy axis x and the Follow axis z, while the disabled y keeps its 1.
        // It needs no new frame.
        f.ResetPosition();
        Near.Equal(new Vector3(4, 1, 6), f.transform.position);
    }
}
