/// <summary>
/// Checks a trail that records a leader's position at fixed spacing in a ring, and the followers
/// that read places from it. The recorder updates manually, so a test decides when samples are
/// taken; moving the leader without an update leaves a gap between it and the newest sample.
/// Followers turn that gap into a glide, which keeps them moving between samples. Logical index 0
/// is the oldest point and the last index the newest.
/// </summary>
public class GhostPathTests : HostedTest
{
    private (GhostPathBasedOnDistance recorder, Transform leader) Recorder()
    {
        var leader = Node("leader", Vector3.zero);
        var r = Make<GhostPathBasedOnDistance>("trail", x => { x.followedTransform = leader; x.updateMode = UpdateMode.Manual; });
        // One step lets the recorder start and lay out its ring before any test reads it.
        host.Step();
        return (r, leader);
    }

    [Fact]
    public void Ring_starts_laid_out_along_the_initial_direction_oldest_first()
    {
        var (r, _) = Recorder();
        Assert.Equal(4, r.PositionCount);
        var g = r.Ghost;
        Near.Equal(new Vector3(0, 0, 0.75f), g.GetRecordedPosition(0));
        Near.Equal(new Vector3(0, 0, 0.5f), g.GetRecordedPosition(1));
        Near.Equal(new Vector3(0, 0, 0.25f), g.GetRecordedPosition(2));
        Near.Equal(Vector3.zero, g.LastRecordedPosition);
    }

    [Fact]
    public void A_jump_records_whole_samples_and_raises_once_per_point()
    {
        var (r, leader) = Recorder();
        int raised = 0;
        r.Updated += _ => raised++;
        // The samples are 0.25 apart, so a jump of 0.6 yields points at 0.25 and 0.5, and the
        // remaining 0.1 is not recorded.
        leader.position = new Vector3(0.6f, 0, 0);
        r.DoUpdate();
        Assert.Equal(2, raised);
        var g = r.Ghost;
        Near.Equal(new Vector3(0.5f, 0, 0), g.LastRecordedPosition);
        Near.Equal(new Vector3(0.25f, 0, 0), g.GetRecordedPosition(2));
        // The oldest two were overwritten: the ring now starts at (0, 0, 0.25).
        Near.Equal(new Vector3(0, 0, 0.25f), g.OldestRecordedPosition);

        // The leader is now 0.2 from the newest sample, still under the spacing of 0.25, so
        // nothing is added or raised.
        leader.position = new Vector3(0.7f, 0, 0);
        r.DoUpdate();
        Assert.Equal(2, raised);
    }

    /// <summary>
    /// The relative value is multiplied by the last index, 3: 0.5 reads logical 1.5, halfway
    /// between z = 0.5 and z = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.375f)]   // between logical 1 and 2
    [InlineData(1f / 3f, 0.5f)]  // exactly logical 1
    [InlineData(0f, 0.75f)]
    [InlineData(-1f / 3f, 0f)]   // logical -1 wraps to the newest
    public void Reads_interpolate_and_wrap(float relative, float z)
    {
        var (r, _) = Recorder();
        Near.Equal(new Vector3(0, 0, z), r.GetPosition(relative));
    }

    [Fact]
    public void Followers_ride_the_trail_with_glide_and_wrap_past_the_newest()
    {
        var (r, leader) = Recorder();
        // The recorder is not updated after this move, so the ring keeps its four points and the
        // leader is 0.1 past the newest.
        leader.position = new Vector3(0, 0, -0.1f);
        var head = Make<FollowGhostPath>("head", f => { f.followedGhost = r; f.updateMode = UpdateMode.Manual; });
        var tail = Make<FollowGhostPath>("tail", f => { f.followedGhost = r; f.relativePositionOnPath = 0f; f.updateMode = UpdateMode.Manual; });
        var near = Make<FollowGhostPath>("near", f => { f.followedGhost = r; f.relativePositionOnPath = 0.99f; f.updateMode = UpdateMode.Manual; });
        head.DoUpdate();
        tail.DoUpdate();
        near.DoUpdate();
        // At its default place on the path the follower sits on the leader itself, not on the
        // newest sample.
        Near.Equal(new Vector3(0, 0, -0.1f), head.transform.position);
        // Glide a = 0.1 / 0.25 / 3: the tail sits that far towards logical 1.
        float a = 0.1f / 0.25f / 3f;
        Near.Equal(new Vector3(0, 0, 0.75f - 0.25f * 3f * a), tail.transform.position);
        // 0.99 + a carries the read past the newest point into the oldest one.
        float x = 3f * (0.99f + a);
        // The read lands at 3.37, so it lies 0.37 of the way from the newest point at zero to the
        // oldest at z = 0.75.
        Vector3 expected = Vector3.LerpUnclamped(Vector3.zero, new Vector3(0, 0, 0.75f), x - 3f);
        Near.Equal(expected, near.transform.position);
    }

    [Fact]
    public void Short_trail_keeps_two_points_and_a_changed_length_resets_at_the_object()
    {
        var (r, _) = Recorder();
        r.transform.position = new Vector3(5, 0, 0);
        // The setter resets the ring at once, with no update call. It starts from the recorder's
        // own position, not from the leader at the origin.
        r.recordedDistance = 0.1f;
        Assert.Equal(2, r.PositionCount);
        Near.Equal(new Vector3(5, 0, 0), r.Ghost.OldestRecordedPosition);
        // At a spacing of 0.25 a distance of 2 needs 8 points, whereas 0.1 would give less than
        // one and is raised to the minimum of 2.
        r.recordedDistance = 2f;
        Assert.Equal(8, r.PositionCount);
    }

    [Fact]
    public void A_debugging_follower_shows_its_watch_values_under_its_name()
    {
        var console = new SceneObject("Console");
        // The console is configured while inactive, so its editor-only setting is already off when
        // it is enabled.
        console.SetActive(false);
        console.AddComponent<DebugConsole>().isEditorOnly = false;
        console.SetActive(true);
        var window = DebugConsole.Instance!.main!;

        var (r, leader) = Recorder();
        leader.position = new Vector3(0, 0, -0.1f);
        var quiet = Make<FollowGhostPath>("quiet", f => { f.followedGhost = r; f.relativePositionOnPath = 0.5f; f.updateMode = UpdateMode.Manual; });
        quiet.DoUpdate();
        // Without the debug flag the follower must not even create an entry under its name.
        Assert.False(window.values.ContainsKey("quiet"));

        var shown = Make<FollowGhostPath>("shown", f =>
        {
            f.followedGhost = r;
            f.relativePositionOnPath = 0.5f;
            f.isDisplayingDebug = true;
            f.updateMode = UpdateMode.Manual;
        });
        shown.DoUpdate();
        var watched = window.values["shown"];
        float a = 0.1f / 0.25f / 3f;
        Vector3 v = new(0, 0, -0.1f);
        Assert.Equal(v.ToStringEx(), watched["f.p"].text);
        Assert.Equal(0.5f.ToStringEx(), watched["r"].text);
        Assert.Equal(a.ToStringEx(), watched["a"].text);
        Assert.Equal((v - shown.TargetPositionOnGhostPathWithoutOffset).ToStringEx(), watched["dst to target"].text);
    }
}
