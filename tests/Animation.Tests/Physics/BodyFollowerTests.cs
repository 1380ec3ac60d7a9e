/// <summary>
/// Checks two followers that work with rigid bodies: one shows a body's motion smoothly between
/// fixed steps, the other steers its own body by velocity. The smooth follower keeps a from and a
/// to state with the time of the last fixed step, and each frame blends them by the time passed
/// since then. Some tests write these fields directly to fix the blend at a known value. The fixed
/// delta time is global, so the first class sets it before each test and restores it afterwards.
/// </summary>
public class SmoothFollowRigidbodyTests : HostedTest
{
    public SmoothFollowRigidbodyTests() => Time.fixedDeltaTime = 0.02f;

    public override void Dispose()
    {
        Time.fixedDeltaTime = 0.02f;
        base.Dispose();
    }

    /// <summary>A body gliding along +x at 1 unit per second, without gravity.</summary>
    protected static Rigidbody Glider(Vector3 start)
    {
        var o = new SceneObject("body");
        o.transform.position = start;
        var rb = o.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.drag = 0f;
        rb.velocity = new Vector3(1, 0, 0);
        return rb;
    }

    private static SmoothFollowRigidbody Smooth(Rigidbody body, Transform shown, bool smooth = true) =>
        Make<SmoothFollowRigidbody>("smooth", s =>
        {
            s.sourceRigidbody = body;
            s.targetTransform = shown;
            s.isSmooth = smooth;
        });

    [Fact]
    public void Frames_between_fixed_steps_interpolate_the_last_two_body_states()
    {
        var body = Glider(Vector3.zero);
        var shown = Node("shown", new Vector3(0, 5, 0));
        var s = Smooth(body, shown);

        // First frame: from is the shown object's own place, to the body, blended from the last fixed step.
        host.Step(0.001f);
        Near.Equal(new Vector3(0, 5, 0), s.fromPosition);
        Near.Equal(Vector3.zero, s.toPosition);
        // The blend factor is the time since the last fixed step divided by its length of 0.02 s,
        // the same calculation the component is expected to make.
        float t0 = (Time.time - s.fixedUpdateTime) / 0.02f;
        Assert.InRange(t0, 0f, 1f);
        Near.Equal(new Vector3(0, 5 * (1 - t0), 0), shown.position);

        // Run on until the body has moved, then look at two frames between the same pair of fixed steps.
        host.Steps(5, 0.02f);
        Vector3 from = s.fromPosition, to = s.toPosition;
        Assert.True(to.x > from.x);
        float stepTime = s.fixedUpdateTime;
        // This is the time left until the next fixed step. Two frames of a third each stay before
        // it, so the from and to states do not change while the samples are taken.
        float left = stepTime + 0.02f - Time.time;
        var seen = new List<Vector3>();
        for (int i = 0; i < 2; i++)
        {
            host.Step(left / 3f);
            // If a fixed step slipped in, the saved from and to values would be out of date and
            // the comparison below would mean nothing.
            Assert.Equal(stepTime, s.fixedUpdateTime);
            float t = (Time.time - stepTime) / 0.02f;
            Near.Equal(Vector3.Lerp(from, to, t), shown.position);
            seen.Add(shown.position);
        }
        Assert.True(seen[1].x > seen[0].x);

        // Long after the last fixed step the shown state is the body's last one, never beyond it.
        s.fixedUpdateTime = Time.time - 1f;
        s.SmoothUpdate();
        Near.Equal(s.toPosition, shown.position);
    }

    [Fact]
    public void Rotation_is_slerped_and_each_channel_can_be_left_alone()
    {
        var body = Glider(Vector3.zero);
        var shown = Node("shown", Vector3.zero);
        var s = Smooth(body, shown);
        // One step lets the component start before its states are overwritten.
        host.Step(0.02f);
        s.fromRotation = Quaternion.identity;
        s.toRotation = Quaternion.Euler(0, 90, 0);
        s.fromPosition = Vector3.zero;
        s.toPosition = new Vector3(4, 0, 0);
        // Half of the 0.02 s step has passed, so the factor is 0.5 and the rotation reaches 45
        // degrees. The position would go to x = 2 if it were followed.
        s.fixedUpdateTime = Time.time - 0.01f;
        s.followPosition = false;
        shown.position = new Vector3(7, 7, 7);
        s.SmoothUpdate();
        Near.Equal(new Vector3(7, 7, 7), shown.position);
        Near.Equal(45f, shown.rotation.eulerAngles.y, 1e-2f);
    }

    [Theory]
    [InlineData(true, 4, 4)]    // smooth: once per frame
    [InlineData(false, 4, 3)]   // immediate: once per fixed step, never per frame
    public void Updated_is_raised_per_frame_or_per_fixed_step(bool smooth, int frames, int expected)
    {
        var body = Glider(Vector3.zero);
        var shown = Node("shown", Vector3.zero);
        var s = Smooth(body, shown, smooth);
        int raised = 0;
        s.Updated += _ => raised++;
        host.Steps(frames, 0.015f);   // from 1/60 s to 0.077 s: three fixed steps
        Assert.Equal(expected, raised);
        // The glider covers 0.02 in one fixed step, so a tolerance of 0.03 allows the shown object
        // to be one step behind.
        if (!smooth) Near.Equal(body.position, shown.position, 0.03f);
    }

    [Fact]
    public void Without_references_frames_still_raise_and_nothing_moves()
    {
        var shown = Node("shown", new Vector3(1, 2, 3));
        // Only the shown transform is set; the missing body must stop the movement but not the
        // event.
        var s = Make<SmoothFollowRigidbody>("smooth", x => x.targetTransform = shown);
        int raised = 0;
        s.Updated += _ => raised++;
        host.Steps(2, 0.02f);
        Assert.Equal(2, raised);
        Assert.Equal(new Vector3(1, 2, 3), shown.position);
    }
}

public class FollowSceneObjectBodyTests : HostedTest
{
    [Fact]
    public void Velocity_space_writes_the_body_velocity_and_keeps_disabled_axes()
    {
        var target = Node("t", new Vector3(0.5f, 9f, 0f));
        var f = Make<FollowSceneObject>("follower", x =>
        {
            // The body is added during setup so that the follower finds it when it starts.
            x.sceneObject.AddComponent<Rigidbody>().useGravity = false;
            x.updateMode = UpdateMode.Manual;
            x.modifier = FollowSceneObject.FollowSpace.Velocity;
            x.primary = target;
            x.yAxis = AxisFollowMode.Disabled;
        });
        Assert.True(f.rigidbody != null);
        f.rigidbody!.velocity = new Vector3(0, 3, 0);
        // In manual mode this step does not run the follower, but physics may move the body, so
        // the reference position is read afterwards.
        host.Step(0.1f);
        var before = f.transform.position;
        // The velocity is set again so that the check on the disabled y axis starts from exactly
        // 3.
        f.rigidbody.velocity = new Vector3(0, 3, 0);
        f.DoUpdate();
        // Linear spring at half the full-force distance: speed 0.5 towards x.
        Assert.Equal(before, f.transform.position);
        // Only the velocity changes in the update: x is driven by the distance to the target, and
        // y keeps 3 although the target is at height 9.
        Near.Equal(new Vector3((0.5f - before.x) * 1f, 3f, 0f), f.rigidbody.velocity, 1e-3f);
    }

    [Fact]
    public void Velocity_space_without_body_writes_the_position()
    {
        var target = Node("t", new Vector3(2f, 0f, 0f));
        var f = Make<FollowSceneObject>("follower", x =>
        {
            x.updateMode = UpdateMode.Manual;
            x.modifier = FollowSceneObject.FollowSpace.Velocity;
            x.primary = target;
            // With no full-force distance there is no spring range to slow the approach, so a
            // single update lands on the target.
            x.elasticSettingsA.fullForceDistance = 0f;
        });
        // With no body to carry a velocity, the same mode has to fall back to moving the
        // transform.
        Assert.True(f.rigidbody == null);
        host.Step(0.1f);
        f.DoUpdate();
        Near.Equal(new Vector3(2, 0, 0), f.transform.position);
    }
}
