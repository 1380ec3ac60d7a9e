/// <summary>
/// Runs the controllers that turn a drag into slinging, moving, strafing or turning, and checks the
/// resulting events or transforms. The gestures come from the inherited helpers, with positions
/// given as viewport fractions: a press, one or more moves, and in the sling tests a release.
/// Targets are placed and assigned before the gesture, because movement and turning are measured
/// from the state at drag start. The expected numbers rest on the controllers' default settings.
/// </summary>
public class MoverTests : LiveDragTest
{
    /// <summary>
    /// Puts the main camera 10 above the origin looking straight down, so screen right is world +x
    /// and screen up is world +z. The screen centre then points at the origin.
    /// </summary>
    private Camera TopCamera()
    {
        var camera = Camera.main!;
        camera.transform.position = new Vector3(0f, 10f, 0f);
        camera.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        return camera;
    }

    [Fact]
    public void Sling_on_the_plane_raises_start_sling_and_end_in_order_and_resets_its_points()
    {
        TopCamera();
        var plane = new SceneObject("Plane").transform;
        plane.rotation = Quaternion.Euler(90f, 0f, 0f); // forward points down: the ground plane
        var sling = new SceneObject("Sling").AddComponent<SlingTouchInputController>();
        sling.groundPlane = plane;
        var events = new List<string>();
        sling.OnSlingStarted += () => events.Add("start");
        sling.OnSlung += () => events.Add("sling");
        sling.OnSlingEnded += () => events.Add("end");
        // These two general events are recorded as well, so the expected string below also proves
        // that neither is raised during a sling.
        sling.TouchDown += () => events.Add("touchDown");
        sling.Drag += () => events.Add("drag");

        Pointer(0.5f, 0.5f);
        Input.feed.PressMouseButton(0);
        Step();
        Assert.Equal(SlingTouchInputController.SlingState.Touched, sling.State);
        // The press at the screen centre meets the ground plane at the origin.
        AssertNear(Vector3.zero, sling.SlingFrom);
        MoveTo(0.6f, 0.5f);
        MoveTo(0.7f, 0.5f);
        Assert.True(sling.SlingDelta.x > 0f);
        Release();
        // One sling per move, framed by start and end.
        Assert.Equal("start,sling,sling,end", string.Join(",", events));
        // Delta and state are back at rest after the release, so the next touch starts from
        // nothing.
        Assert.Equal(Vector3.zero, sling.SlingDelta);
        Assert.Equal(SlingTouchInputController.SlingState.None, sling.State);
    }

    [Fact]
    public void Sling_whose_touch_misses_the_plane_reports_nothing()
    {
        TopCamera();
        var plane = new SceneObject("Plane").transform;
        // The camera is at height 10 and looks down, so no touch ray can reach a plane at height
        // 20.
        plane.position = new Vector3(0f, 20f, 0f); // behind the camera
        plane.rotation = Quaternion.Euler(90f, 0f, 0f);
        var sling = new SceneObject("Sling").AddComponent<SlingTouchInputController>();
        sling.groundPlane = plane;
        int count = 0;
        sling.OnSlingStarted += () => count++;
        sling.OnSlung += () => count++;
        sling.OnSlingEnded += () => count++;
        PressAndStartDrag(0.5f, 0.5f);
        MoveTo(0.7f, 0.5f);
        Release();
        // All three events share the counter, so zero also rules out an end without a start.
        Assert.Equal(0, count);
    }

    [Fact]
    public void Move_to_places_the_object_from_its_drag_start_position_by_the_mapped_length()
    {
        TopCamera();
        var moved = new SceneObject("Moved").transform;
        // Away from the origin, so an absolute placement would differ from an offset: the drag
        // adds 3 to the starting x of 1, and z stays 1.
        moved.position = new Vector3(1f, 0f, 1f);
        var mover = new SceneObject("Mover").AddComponent<MoveToInputController>();
        mover.movedTransform = moved;
        PressAndStartDrag(0.3f, 0.5f);
        MoveTo(0.4f, 0.5f);
        AssertNear(new Vector3(4f, 0f, 1f), moved.position);
    }

    [Fact]
    public void Strafe_steps_the_body_in_dragging_updates_only()
    {
        var orientation = new SceneObject("Orientation").transform;
        var body = new SceneObject("Body").AddComponent<Rigidbody>();
        // A kinematic body is not moved by gravity or forces, so a change of position comes from
        // the controller.
        body.isKinematic = true;
        var strafe = new SceneObject("Strafe").AddComponent<StrafeController>();
        strafe.orientationTransform = orientation;
        strafe.targetRigidbody = body;
        PressAndStartDrag(0.5f, 0.5f);
        MoveTo(0.49f, 0.5f);
        AssertNear(new Vector3(-2.5f, 0f, 0f), body.position);
        // The step is tied to finger movement in that update; applying the last one again would
        // give -5.
        Step(); // finger held still: no step
        AssertNear(new Vector3(-2.5f, 0f, 0f), body.position);
    }

    [Fact]
    public void Turn_sets_the_yaw_from_its_drag_start_value()
    {
        var target = new SceneObject("Target").transform;
        target.localEulerAngles = new Vector3(0f, 30f, 0f);
        var turn = new SceneObject("Turn").AddComponent<TurnController>();
        turn.targetTransform = target;
        PressAndStartDrag(0.5f, 0.5f);
        MoveTo(0.4f, 0.5f);
        // The drag to the left turns by -45 from the starting 30, which makes -15 and is read as
        // 345.
        Assert.Equal(345f, target.localEulerAngles.y, 2);
    }
}
