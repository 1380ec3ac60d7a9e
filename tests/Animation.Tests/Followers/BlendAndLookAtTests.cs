/// <summary>
/// Checks three components that steer a transform from others: TransformLerp blends up to three
/// sources, LookAt turns towards a target or the main camera, and FollowRotation turns after a
/// source at limited speed. They are put in manual update mode, so nothing moves until a test calls
/// DoUpdate. Where elapsed time matters, host.Step comes first, because it sets the frame's delta.
/// </summary>
public class TransformLerpTests : HostedTest
{
    private readonly Transform a, b, c;

    /// <summary>
    /// B lies 10 along x and C 10 along y, with A at the origin, so a blended position shows the
    /// weights directly: (2.5, 5) means a quarter of B and half of C.
    /// </summary>
    public TransformLerpTests()
    {
        a = Node("a", new Vector3(0, 0, 0));
        b = Node("b", new Vector3(10, 0, 0));
        c = Node("c", new Vector3(0, 10, 0));
        a.rotation = Quaternion.identity;
        b.rotation = Quaternion.Euler(0, 90, 0);
        c.rotation = Quaternion.Euler(0, 180, 0);
    }

    private TransformLerp Blend(Action<TransformLerp> setup) =>
        Make<TransformLerp>("blend", l => { l.updateMode = UpdateMode.Manual; setup(l); });

    /// <summary>
    /// With all three sources, A and B are blended by factor and the result is blended towards C by
    /// factorC: (5, 0), then (2.5, 5). With C and just one other source, factor plays no part: B
    /// and C at factorC 0.2 give (8, 2).
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 0.3f, 0.5f, 0f, 0f)]     // A alone, factor below 1: copies A
    [InlineData(true, true, false, 0f, 0.5f, 0f, 0f)]        // factor 0: only A
    [InlineData(true, true, false, 1f, 0.5f, 10f, 0f)]       // factor 1: only B
    [InlineData(true, true, false, 0.25f, 0.5f, 2.5f, 0f)]   // AB
    [InlineData(true, true, true, 0.5f, 0.5f, 2.5f, 5f)]     // ABC
    [InlineData(true, false, true, 0.5f, 2f, 0f, 10f)]       // AC with factorC clamped: C exactly
    [InlineData(false, true, true, 0.5f, 0.2f, 8f, 2f)]      // BC
    public void Position_follows_the_selection_table(bool useA, bool useB, bool useC, float factor, float factorC, float x, float y)
    {
        var l = Blend(x =>
        {
            x.sourceA = useA ? a : null;
            x.sourceB = useB ? b : null;
            x.sourceC = useC ? c : null;
            x.factor = factor;
            x.factorC = factorC;
            // Rotation and scale are switched off so that the position is tested alone and the
            // unsupported world scale blend is not reached.
            x.rotation = LerpSpace.None;
            x.scale = LerpSpace.None;
        });
        // Starts away from every expected result, so an update that writes nothing cannot pass.
        l.transform.position = new Vector3(-5, -5, -5);
        host.Step();
        l.DoUpdate();
        Near.Equal(new Vector3(x, y, 0), l.transform.position);
    }

    /// <summary>
    /// Factor 1 puts the whole weight on B, which is missing, so the object stays put; in the table
    /// above, A alone at 0.3 is copied in full.
    /// </summary>
    [Fact]
    public void A_alone_at_factor_one_writes_nothing()
    {
        var l = Blend(x => { x.sourceA = a; x.factor = 1f; });
        l.transform.position = new Vector3(-5, -5, -5);
        host.Step();
        l.DoUpdate();
        Near.Equal(new Vector3(-5, -5, -5), l.transform.position);
    }

    [Fact]
    public void World_scale_blend_warns_once_and_stops_scaling()
    {
        b.localScale = new Vector3(3, 3, 3);
        var l = Blend(x => { x.sourceA = a; x.sourceB = b; x.factor = 0.5f; });
        using var log = Log.Capture();
        host.Step();
        l.DoUpdate();
        l.DoUpdate();
        Assert.Single(log.Lines, e => e.message == "World scale lerp is not supported yet");
        // The component switches its own scale mode to None, which keeps the second update quiet.
        // Position and rotation still blend half way, to x 5 and 45 degrees.
        Assert.Equal(LerpSpace.None, l.scale);
        Near.Equal(new Vector3(5, 0, 0), l.transform.position);
        Near.Equal(45f, l.transform.eulerAngles.y);
        Near.Equal(Vector3.one, l.transform.localScale);
    }

    [Fact]
    public void World_scale_from_one_source_matches_its_world_scale()
    {
        var parent = Node("p", Vector3.zero);
        parent.localScale = new Vector3(2, 2, 2);
        b.localScale = new Vector3(3, 3, 3);
        var l = Make<TransformLerp>("blend", x => { x.updateMode = UpdateMode.Manual; x.sourceB = b; x.factor = 1f; }, parent);
        host.Step();
        l.DoUpdate();
        // B's world scale of 3 under a parent scaled by 2 needs a local scale of 1.5.
        Near.Equal(new Vector3(1.5f, 1.5f, 1.5f), l.transform.localScale);
    }
}

public class LookAtTests : HostedTest
{
    private LookAt Looker(Action<LookAt>? setup = null) =>
        Make<LookAt>("looker", l => { l.updateMode = UpdateMode.Manual; setup?.Invoke(l); });

    [Fact]
    public void Turns_towards_the_target_and_away_when_inverse()
    {
        var t = Node("t", new Vector3(5, 0, 0));
        var l = Looker(x => x.targetTransform = t);
        l.DoUpdate();
        Near.Equal(Vector3.right, l.transform.forward);
        l.inverseLookAt = true;
        l.DoUpdate();
        Near.Equal(Vector3.left, l.transform.forward);
    }

    [Fact]
    public void A_target_within_a_centimetre_does_not_turn()
    {
        var t = Node("t", new Vector3(0.005f, 0, 0));
        var l = Looker(x => x.targetTransform = t);
        // Starts at a yaw of 30 because turning to this target would give 90; an unchanged 30
        // proves that the target was ignored.
        l.transform.rotation = Quaternion.Euler(0, 30, 0);
        l.DoUpdate();
        Near.Equal(30f, l.transform.eulerAngles.y);
    }

    [Fact]
    public void Euler_factors_keep_only_the_yaw()
    {
        var t = Node("t", new Vector3(5, 5, 0));
        // A full turn towards (5, 5, 0) would also pitch up by 45 degrees. The factors drop the
        // pitch and keep the yaw of 90.
        var l = Looker(x => { x.targetTransform = t; x.eulerFactors = new Vector3(0, 1, 0); });
        l.DoUpdate();
        var e = l.transform.eulerAngles;
        Near.Equal(0f, e.x);
        Near.Equal(90f, e.y);
        Near.Equal(0f, e.z);
    }

    [Fact]
    public void Looking_at_the_camera_without_one_does_nothing_and_up_point_sets_up()
    {
        var t = Node("t", new Vector3(5, 0, 0));
        var l = Looker(x => { x.targetTransform = t; x.lookAtCamera = true; });
        l.DoUpdate();
        // The scene has no camera, and the set targetTransform is not used in its place, so the
        // rotation stays as it was.
        Assert.Equal(Quaternion.identity, l.transform.rotation);

        var upPoint = Node("up", new Vector3(0, 0, 3));
        l.worldUpPoint = upPoint;
        // The up vector leads from the object, here at the origin, to the point and is not
        // normalised: its length stays 3.
        Near.Equal(new Vector3(0, 0, 3), l.UpVector);
        l.worldUpPoint = null;
        // An axis number of 42 must give plain up and not throw.
        l.worldUp = (LookAt.WorldAxis)42;
        Near.Equal(Vector3.up, l.UpVector);
    }
}

public class LookAtCameraTests : HostedTest
{
    [Fact]
    public void Looking_at_the_camera_turns_towards_the_main_camera_only()
    {
        var other = new SceneObject("other", typeof(Camera));
        // The untagged camera and the plain target share a place on -z, while the main camera will
        // stand on +x, so the yaw tells what was chosen: 180 or 90.
        other.transform.position = new Vector3(0, 0, -5);
        var t = Node("t", new Vector3(0, 0, -5));
        var l = Make<LookAt>("looker", x =>
        {
            x.updateMode = UpdateMode.Manual;
            x.targetTransform = t;
            x.lookAtCamera = true;
        });
        // An untagged camera is not the main camera.
        Assert.True(l.TargetTransform == null);
        l.DoUpdate();
        Assert.Equal(Quaternion.identity, l.transform.rotation);

        var main = new SceneObject("main", typeof(Camera)) { tag = "MainCamera" };
        main.transform.position = new Vector3(5, 0, 0);
        // The main camera was created after the component, so it has to be found when asked for
        // and not just once at the start.
        Assert.Same(main.transform, l.TargetTransform);
        Near.Equal(new Vector3(5, 0, 0), l.TargetPosition);
        l.DoUpdate();
        Near.Equal(90f, l.transform.eulerAngles.y, 1e-3f);

        // With the flag off the component goes back to targetTransform, which it kept all along.
        l.lookAtCamera = false;
        l.DoUpdate();
        Near.Equal(180f, l.transform.eulerAngles.y, 1e-3f);
    }
}

public class FollowRotationTests : HostedTest
{
    [Fact]
    public void Turns_at_two_degrees_per_second_per_degree_of_difference()
    {
        var source = Node("s", Vector3.zero);
        source.rotation = Quaternion.Euler(0, 90, 0);
        var f = Make<FollowRotation>("f", x => { x.updateMode = UpdateMode.Manual; x.sourceTransform = source; });
        f.targetTransform = f.transform;
        // The speed comes from the difference at the start of the step, giving exactly 18 degrees;
        // continuous easing would give about 16.3.
        host.Step(0.1f);
        f.DoUpdate();
        // 90 degrees apart: 180 degrees per second, 18 in 0.1 s.
        Near.Equal(18f, f.transform.eulerAngles.y, 1e-3f);
    }
}
