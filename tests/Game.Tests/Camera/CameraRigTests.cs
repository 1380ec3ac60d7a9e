/// <summary>The camera rig: setups, curve-driven blends on the unscaled clock, the root following the car, and the animators.</summary>
public class CameraRigTests : IDisposable
{
    /// <summary>
    /// Owns the engine host and the player car, so disposing it ends both for the test.
    /// </summary>
    private readonly PlayerCarFixture f = new();
    private readonly Drovan_MainCamera rig;
    private readonly Drovan_CameraSetup setup;
    private readonly Transform normal, boost;

    /// <summary>
    /// The position is local to the parent. Parenting without keeping the world pose comes first,
    /// then the offset is set.
    /// </summary>
    private static Transform Node(string name, Transform? parent, Vector3 at = default)
    {
        var n = new SceneObject(name).transform;
        if (parent != null) n.SetParent(parent, false);
        n.localPosition = at;
        return n;
    }

    public CameraRigTests()
    {
        // The car's forward point for the camera carries an update chained on the car, as in the level.
        var forCamera = Node("Z 2nd Pivot For Camera", f.car.z2ndPivot);
        var chained = forCamera.sceneObject.AddComponent<Drovan_EmptyUpdateable>();
        chained.Updateable = f.car;
        chained.UpdateMode = UpdateMode.UpdateableUpdate;
        f.car.z2ndPivotForCamera = forCamera;

        var cameraObject = new SceneObject("Camera");
        // Inactive until the root and both setups exist, because the rig picks its first setup
        // when it starts.
        cameraObject.SetActive(false);
        cameraObject.AddComponent<Camera>().fieldOfView = 63f;
        rig = cameraObject.AddComponent<Drovan_MainCamera>();
        rig.rootZPivot = Node("Root", null);
        // The root follows the car forward but not sideways; the sideways part is left to each
        // setup's horizontal pivot.
        rig.rootZPivot.sceneObject.AddComponent<PositionConstraintEx>().xAxis = AxisConstraint.None;
        rig.setups = Node("Setups", rig.rootZPivot);
        // The order of creation is the setup index: Chase becomes child 0 and Close child 1, and
        // the tests below rely on those numbers.
        setup = Setup("Chase", out normal, out boost);
        Setup("Close", out _, out _);
        cameraObject.SetActive(true);
        // One frame runs before every test, so setup 0 is already applied when the test body
        // begins.
        f.host.Step();
    }

    /// <summary>
    /// Needs rig.setups to be assigned first, since the new node becomes its child. The two camera
    /// positions are returned so that tests can use them as blend ends.
    /// </summary>
    private Drovan_CameraSetup Setup(string name, out Transform a, out Transform b)
    {
        var node = Node(name, rig.setups);
        var s = node.sceneObject.AddComponent<Drovan_CameraSetup>();
        s.horizontalPivot = Node("Horizontal", node).sceneObject.AddComponent<FollowSceneObject>();
        s.horizontalPivot.yAxis = AxisFollowMode.Disabled;
        s.horizontalPivot.zAxis = AxisFollowMode.Disabled;
        a = s.cameraPosition = Node("Normal", node, new Vector3(0f, 2f, -4f));
        b = s.cameraBoostPosition = Node("Boost", node, new Vector3(0f, 3f, -6f));
        var pivot = Node("Pivot", node).sceneObject.AddComponent<TransformLerp>();
        // With factor 0 the pivot rests on the normal position. sourceB stays empty here and is
        // filled in when a blend starts.
        pivot.sourceA = a;
        pivot.factor = 0f;
        pivot.factorC = 0f;
        pivot.rotation = LerpSpace.None;
        pivot.scale = LerpSpace.None;
        s.cameraLerp = pivot;
        return s;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// One second long, peaking at 1 halfway and ending at 0, so a finished blend leaves the camera
    /// back at its normal position. Every read builds a new curve.
    /// </summary>
    private static AnimationCurve UpAndBack => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    [Fact]
    public void Setup_0_is_active_from_the_first_frame_and_follows_the_car_sideways_after_its_avatar()
    {
        Assert.Same(setup, rig.setup);
        Assert.True(setup.sceneObject.activeSelf);
        Assert.False(rig.setups!.GetChild(1).sceneObject.activeSelf);
        Assert.Same(f.car.avatar, setup.horizontalPivot!.primary);
        Assert.Equal(UpdateMode.UpdateableUpdate, setup.horizontalPivot.UpdateMode);
    }

    [Fact]
    public void The_camera_setting_slider_starts_at_0_without_applying_then_applies_the_setup_at_its_whole_part_until_disabled()
    {
        // Starting from setup 1 makes the check meaningful: had the slider's reset to 0 been
        // applied, the rig would have gone back to setup 0.
        rig.ApplySetup(1);
        var o = new SceneObject("Camera Setting", typeof(RectTransform));
        o.SetActive(false);
        var slider = o.AddComponent<Slider>();
        // The maximum stays just below 2, so the whole part can be only 0 or 1, matching the two
        // setups. Below, 0.9 selects setup 0 and 1.6 selects setup 1.
        slider.maxValue = 1.99f;
        slider.value = 1.5f;
        var widget = o.AddComponent<Drovan_CameraSettingWidget>();
        widget.cameraSlider = slider;
        int changes = 0;
        widget.OnChanged = () => changes++;
        o.SetActive(true);
        Assert.Equal(0f, slider.value);
        Assert.Same(rig.setups!.GetChild(1).GetComponent<Drovan_CameraSetup>(), rig.setup);
        Assert.Equal(0, changes);

        slider.value = 0.9f;
        Assert.Same(setup, rig.setup);
        slider.value = 1.6f;
        Assert.Same(rig.setups.GetChild(1).GetComponent<Drovan_CameraSetup>(), rig.setup);
        Assert.Equal(2, changes);

        o.SetActive(false);
        // 0.2 would select setup 0 if the widget still listened, so staying on setup 1 shows that
        // disabling it ended the link.
        slider.value = 0.2f;
        Assert.Same(rig.setups.GetChild(1).GetComponent<Drovan_CameraSetup>(), rig.setup);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_missing_setup_index_warns_and_keeps_the_current_setup()
    {
        using var log = Log.Capture();
        rig.ApplySetup(1);
        Assert.True(rig.setups!.GetChild(1).sceneObject.activeSelf);
        Assert.False(setup.sceneObject.activeSelf);
        var current = rig.setup;
        rig.ApplySetup(7);
        Assert.Same(current, rig.setup);
        Assert.True(log.Contains(LogType.Warning, "Setup at index 7 not found"));
    }

    [Fact]
    public void The_root_pivot_copies_the_forward_point_of_the_car_in_the_same_frame()
    {
        f.car.z2ndPivotTarget!.position = new Vector3(0f, 0f, 12f);
        f.host.StepSeconds(2f);
        Assert.Equal(f.car.z2ndPivotForCamera!.position.z, rig.rootZPivot!.position.z, 4);
        // Rules out an empty match in which both the root and the forward point had stayed at 0.
        Assert.True(rig.rootZPivot.position.z > 11f);
        Assert.Equal(0f, rig.rootZPivot.position.x);
    }

    [Fact]
    public void A_curve_with_a_single_key_starts_no_blend_and_leaves_source_B_alone()
    {
        // A single key spans no time, so there is nothing to play and the call must return before
        // touching the blend's target.
        setup.AnimateCameraPivotAToB(boost, new AnimationCurve(new Keyframe(0f, 1f)));
        Assert.False(setup.IsCameraPivotAToBAnimating());
        Assert.Null(setup.cameraLerp!.sourceB);
        Assert.Equal(0f, setup.cameraLerp.factor);
    }

    [Fact]
    public void A_blend_runs_on_the_unscaled_clock_and_ends_back_at_the_normal_position_with_the_game_stopped()
    {
        // Stops game time while the host's steps still advance the unscaled clock that drives the
        // blend.
        Time.timeScale = 0f;
        setup.AnimateCameraPivotAToB(boost, UpAndBack);
        Assert.Same(boost, setup.cameraLerp!.sourceB);
        f.host.StepSeconds(0.5f);
        Assert.True(setup.IsCameraPivotAToBAnimating());
        // Ranges are used because a frame need not land exactly on the peak. Between z -4 and -6,
        // a factor of 0.9 gives -5.8 and a factor of 1 gives -6.
        Assert.InRange(setup.cameraLerp.factor, 0.9f, 1f);
        Assert.InRange(setup.cameraLerp.transform.position.z, -6.1f, -5.7f);
        f.host.StepSeconds(0.6f);
        Assert.False(setup.IsCameraPivotAToBAnimating());
        Assert.Equal(0f, setup.cameraLerp.factor, 3);
        Assert.Equal(normal.position, setup.cameraLerp.transform.position);
    }

    [Fact]
    public void A_second_boost_during_the_boost_blend_is_ignored()
    {
        var onBoost = rig.sceneObject.AddComponent<Drovan_AnimateCameraOnBoost>();
        onBoost.animationCurve = UpAndBack;
        f.car.TriggerBoost();
        f.host.StepSeconds(0.2f);
        f.car.TriggerBoost();
        f.host.StepSeconds(0.2f);
        // 0.4 s into the first blend, not 0.2 s into a second one.
        Assert.Equal(UpAndBack.Evaluate(0.4f), setup.cameraLerp!.factor, 1);
        // 1.1 s after the first boost its one-second blend is over. A blend restarted by the
        // second boost would be 0.9 s old and still running.
        f.host.StepSeconds(0.7f);
        Assert.False(setup.IsCameraPivotAToBAnimating());
    }

    [Fact]
    public void Nitro_moves_the_horizontal_pivot_along_its_local_Z_and_back()
    {
        var shift = rig.sceneObject.AddComponent<Drovan_ChangeCameraPositionOnNitroUse>();
        shift.tweeningOnNitroUse = new FloatTweenParameters { duration = 0.5f, to = -1f };
        shift.tweeningOnNitroRelease = new FloatTweenParameters { duration = 0.5f, to = 0f };
        using var nitro = new NitroFinger(f.host);
        nitro.nitro.RefillNitro();
        nitro.DragUp(0.1f);
        // Slightly longer than the 0.5 s tween, so the end value is reached. The follower has its
        // Z axis disabled, which leaves local Z to this shift.
        f.host.StepSeconds(0.6f);
        Assert.Equal(-1f, setup.horizontalPivot!.transform.localPosition.z, 3);
        nitro.Release();
        f.host.StepSeconds(0.6f);
        Assert.Equal(0f, setup.horizontalPivot.transform.localPosition.z, 3);
    }

    [Fact]
    public void Accelerating_zooms_in_and_stopping_halfway_turns_back_toward_63_from_the_angle_reached()
    {
        var settings = new SceneObject("Settings").AddComponent<Drovan_GameSettings>();
        settings.animateFovOnAcceleration = true;
        var fov = rig.sceneObject.AddComponent<Drovan_AnimateFovOnAcceleration>();
        fov.zoomFovInSmoother = new MotionUsingDistance(0f, 0.01f, 7f);
        fov.restoreFovSmoother = new MotionUsingDistance(0f, 0.01f, 7f);
        var camera = rig.Camera!;
        using var finger = new SteeringFinger(f.host);
        finger.Press();
        f.host.StepSeconds(0.5f);
        // The angle grows from 63 while accelerating. It is saved in mid-change so that the next
        // frame can be compared with it.
        float reached = camera.fieldOfView;
        Assert.InRange(reached, 65.5f, 67.5f);
        finger.Release();
        // One frame after release the angle must already be falling, which shows that the return
        // begins at the angle reached rather than after the full change.
        f.host.Step();
        Assert.True(camera.fieldOfView < reached);
        f.host.StepSeconds(1f);
        Assert.Equal(63f, camera.fieldOfView, 1);
        Assert.False(fov.IsAnimating);
    }
}
