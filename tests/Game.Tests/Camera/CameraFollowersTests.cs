/// <summary>The small followers the rig and the scenery are built from.</summary>
public class CameraFollowersTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test, so each one gets its own engine and disposes
    /// it.
    /// </summary>
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_sway_curve_with_one_key_leaves_the_node_idle_and_one_with_two_loops_over_game_time()
    {
        var idle = new SceneObject("Idle").AddComponent<Drovan_CopyLocalXPositionFromCurve>();
        var sway = new SceneObject("Sway");
        // The swaying node is inactive until its curve and scale are set, so it starts up with two
        // keys to measure.
        sway.SetActive(false);
        var curve = sway.AddComponent<Drovan_CopyLocalXPositionFromCurve>();
        curve.curve = AnimationCurve.Linear(0f, 0f, 2f, 1f);
        curve.xScale = 3f;
        sway.SetActive(true);
        // The key's value 5 differs from the 0.25 set next, so a node that wrongly applied its
        // one-key curve would be seen to move.
        idle.curve = new AnimationCurve(new Keyframe(0f, 5f));
        idle.transform.localPosition = new Vector3(0.25f, 0f, 0f);
        host.StepSeconds(2.5f);
        Assert.Equal(0f, idle.animationLength);
        Assert.Equal(0.25f, idle.transform.localPosition.x);
        Assert.Equal(2f, curve.animationLength);
        // 2.5 s of game time, modulo the curve's 2 s: a quarter of the way, times 3.
        Assert.Equal(Time.time % 2f / 2f * 3f, curve.transform.localPosition.x, 3);
    }

    /// <summary>
    /// The result is the node's own height plus the target's height in the parent's space, when
    /// that is positive. With an own height of 1.5, a target at -2 adds nothing and leaves 1.5,
    /// while one at 0.75 gives 2.25. Taking the greater of the two heights would wrongly give 1.5
    /// in the second case.
    /// </summary>
    [Theory]
    [InlineData(-2f, 1.5f)]
    [InlineData(0.75f, 2.25f)]
    public void A_target_ahead_lifts_the_node_above_its_own_height_only(float aheadY, float expectedY)
    {
        var parent = new SceneObject("Parent").transform;
        // Raising the parent by 1 separates local from world height: reading the target's world
        // height of 1.75 would give 3.25 instead of 2.25.
        parent.position = new Vector3(0f, 1f, 0f);
        var node = new SceneObject("Look Target");
        node.SetActive(false);
        node.transform.SetParent(parent, false);
        node.transform.localPosition = new Vector3(0f, 1.5f, 4f);
        var copy = node.AddComponent<Drovan_CopyGreaterLocalY>();
        copy.aheadCameraTarget = new SceneObject("Ahead").transform;
        copy.aheadCameraTarget.position = new Vector3(0f, 1f + aheadY, 30f);
        node.SetActive(true);
        host.Step();
        Assert.Equal(expectedY, node.transform.localPosition.y, 4);
    }

    /// <summary>
    /// The clip lasts 1 s and loops, so a scene time of 2.5 is a normalized time of 2.5: two whole
    /// loops and a half, which puts x at 0.5. The animator's speed is 0 so that its own clock adds
    /// nothing to the time taken from the scene.
    /// </summary>
    [Fact]
    public void An_animator_shows_the_scene_clock_time_over_its_clip_length()
    {
        var clock = new SceneObject("Scene Clock").AddComponent<Drovan_RoadTimeController>();
        var clip = new AnimationClip("Sway") { isLooping = true };
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var controller = new AnimatorController("Sway");
        var sm = controller.AddLayer("Base Layer").stateMachine;
        sm.defaultState = sm.AddState("Sway", clip);
        var o = new SceneObject("Animated");
        o.SetActive(false);
        o.AddComponent<Animator>().runtimeAnimatorController = controller;
        o.AddComponent<Drovan_AnimationTimeFromSceneTime>();
        o.SetActive(true);
        host.Step();
        clock.SceneTime = 2.5f;
        host.Step();
        var animator = o.GetComponent<Animator>()!;
        Assert.Equal(0f, animator.speed);
        Assert.Equal(2.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
        Assert.Equal(0.5f, o.transform.localPosition.x, 2);
    }

    [Fact]
    public void A_node_copies_the_camera_after_the_rig_has_moved()
    {
        var cameraObject = new SceneObject("Camera", typeof(Camera));
        var rig = cameraObject.AddComponent<Drovan_MainCamera>();
        rig.pivotUpdateable = cameraObject.AddComponent<Drovan_EmptyUpdateable>();
        var copy = new SceneObject("Copy").AddComponent<Drovan_CopyMainCameraTransform>();
        host.Step();
        // The pose is set between frames, and one step must be enough for the copy to reach it.
        // That depends on the copy's update being chained on the rig's pivotUpdateable, as the
        // first assertion below checks.
        cameraObject.transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Quaternion.Euler(20f, 0f, 0f));
        host.Step();
        Assert.Same(rig.pivotUpdateable, copy.Updateable);
        Assert.Equal(cameraObject.transform.position, copy.transform.position);
        Assert.Equal(20f, copy.transform.eulerAngles.x, 3);
    }
}
