/// <summary>
/// Tests what the player sees during a pursuit: the aim icon over the next target, the catch factor
/// while lined up with an offender, and the camera's turn towards a crash. PursuitFixture supplies
/// the host, the game and the offenders, and is disposed after each test. The tests place objects
/// by hand, trigger one event or let time pass, then read the icons, factors and camera position.
/// </summary>
public class AimAndCameraTests : IDisposable
{
    private readonly PursuitFixture f = new();

    public void Dispose() => f.Dispose();

    private static Transform AimIcon(Drovan_TakedownableVehicle v)
    {
        var icon = new SceneObject("Aim").transform;
        icon.SetParent(v.avatar, false);
        // The icon starts hidden, so seeing it active later means that the marker switched it on.
        icon.sceneObject.SetActive(false);
        v.aimUI = icon;
        return icon;
    }

    [Fact]
    public void Play_marks_the_nearest_offender_and_each_takedown_the_next_until_none_is_left()
    {
        var near = f.Offender(new Vector3(0f, 0f, 6f));
        var far = f.Offender(new Vector3(0f, 0f, 12f));
        var nearIcon = AimIcon(near);
        var farIcon = AimIcon(far);
        new SceneObject("Marker").AddComponent<Drovan_MarkNearestTakedownableWithAimIcon>();
        int marks = 0;
        // The counter is attached before play starts, because the first mark comes with
        // SetStartPlaying. The takedown of the near offender brings the second; that of the last
        // finds nobody left to mark, so the event is not raised again.
        Drovan_MarkNearestTakedownableWithAimIcon.MarkingTakedownable += () => marks++;
        f.game.SetStartPlaying();
        Assert.True(nearIcon.sceneObject.activeSelf);
        Assert.False(farIcon.sceneObject.activeSelf);
        near.Takedown();
        Assert.True(farIcon.sceneObject.activeSelf);
        Assert.Equal(2, marks);
        far.Takedown();
        Assert.Equal(2, marks);
    }

    [Fact]
    public void The_catch_factor_grows_past_one_while_aligned_and_falls_back_to_zero_apart()
    {
        var offender = new SceneObject("Offender").transform;
        offender.position = new Vector3(0.2f, 0f, 3f);
        var align = new SceneObject("Align").AddComponent<Drovan_AlignXPositionToCatchOffender>();
        align.offenderVehicle = offender;
        f.host.StepSeconds(1.5f);
        // The offender is 0.2 to the side, which counts as aligned, and the factor grows by about
        // 1 per second without stopping at 1. Moved 2 to the side, two seconds are enough to bring
        // it back to 0.
        Assert.InRange(align.catchFactor, 1.4f, 1.6f);
        offender.position = new Vector3(2f, 0f, 3f);
        f.host.StepSeconds(2f);
        Assert.Equal(0f, align.catchFactor);
    }

    [Fact]
    public void A_takedown_turns_the_camera_onto_the_crash_by_its_curve_and_back_after_a_short_focus()
    {
        var rig = new SceneObject("Camera Pivot").transform;
        var camera = new SceneObject("Main Camera", typeof(Camera)).transform;
        camera.SetParent(rig, false);
        camera.localPosition = new Vector3(0f, 4.6f, -7f);
        camera.sceneObject.AddComponent<Drovan_MainCamera>();
        var v = f.Offender(new Vector3(1f, 0f, 8f));
        var focus = new SceneObject("Focus").AddComponent<Drovan_AnimateCameraFocusOnTakedown>();
        // The weight follows this curve: 0.5 seconds brings it near the peak of 1, and the further
        // 0.6 passes the last key, where it is 0 and the camera must be back at its starting
        // height and distance.
        focus.slowdownFocusCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        var start = camera.localPosition;

        focus.AnimateCameraSlowdown(v, false);
        var locked = v.avatar!.Find(Drovan_AnimateCameraFocusOnTakedown.LockedPositionName)!;
        // The locked point is a child of the offender's avatar, placed at the Animator's position
        // plus the takedown offset.
        Assert.Equal(v.avatar.Find("Animator")!.position + focus.takedownCameraOffset, locked.position);
        Time.timeScale = 0.1f;
        f.host.StepSeconds(0.5f);
        Assert.InRange(focus.Weight, 0.9f, 1f);
        // Height and distance go to the locked point; the sideways slide stays with the camera's own follower.
        Assert.Equal(locked.position.y, camera.position.y, 1);
        Assert.Equal(locked.position.z, camera.position.z, 1);
        Assert.True(Vector3.Angle(camera.forward, v.avatar.Find("Animator")!.position - camera.position) < 5f);
        f.host.StepSeconds(0.6f);
        Time.timeScale = 1f;
        Assert.False(focus.LastWasLong);
        Assert.Equal(0f, focus.Weight);
        Assert.Equal(start.z, camera.localPosition.z, 4);
        Assert.Equal(start.y, camera.localPosition.y, 4);
    }
}
