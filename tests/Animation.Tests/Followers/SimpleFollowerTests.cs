/// <summary>
/// Steps a hosted scene and checks two movers: a camera that eases towards a target at an offset
/// taken on its first frame, and a component that places an object between two points by one factor
/// per axis. The tests let a first step set the baseline, then change an input and compare the
/// position after the next step.
/// </summary>
public class SimpleCameraFollowTests : HostedTest
{
    [Fact]
    public void Keeps_first_frame_offset_along_the_target_axes_and_snaps_at_full_speed()
    {
        var target = Node("car", new Vector3(0, 0, 0));
        var cam = Make<SimpleCameraFollow>("cam", c => { c.objectToFollow = target; c.followSpeed = 100f; });
        cam.transform.position = new Vector3(0, 2, -5);
        host.Step(0.1f);
        Near.Equal(new Vector3(0, 2, -5), cam.followOffset);

        // The target turns to face +x: the offset follows its axes.
        target.rotation = Quaternion.Euler(0, 90, 0);
        host.Step(0.1f);
        Near.Equal(new Vector3(-5, 2, 0), cam.transform.position);
    }

    [Fact]
    public void Eases_by_speed_times_delta()
    {
        var target = Node("car", Vector3.zero);
        var cam = Make<SimpleCameraFollow>("cam", c => { c.objectToFollow = target; c.followSpeed = 2f; });
        host.Step(0.1f);
        target.position = new Vector3(10, 0, 0);
        host.Step(0.1f);
        // The blend is speed times delta, 2 * 0.1 = 0.2, so the camera covers 2 of the 10 units.
        Near.Equal(new Vector3(2, 0, 0), cam.transform.position);
    }
}

public class AnimatedPositionPropertyTests : HostedTest
{
    [Fact]
    public void Moves_only_when_a_factor_changes_and_clamps_factors()
    {
        var p = Make<AnimatedPositionProperty>("icon", a => { a.startPosition = Vector3.zero; a.endPosition = new Vector3(10, 20, 30); });
        p.transform.position = new Vector3(-1, -1, -1);
        host.Step();
        Near.Equal(new Vector3(-1, -1, -1), p.transform.position);

        p.z = 0.5f;
        host.Step();
        Near.Equal(new Vector3(0, 0, 15), p.transform.position);

        // A new end point alone moves nothing; it is only read at the next factor change.
        p.endPosition = new Vector3(100, 100, 100);
        host.Step();
        Near.Equal(new Vector3(0, 0, 15), p.transform.position);

        // The factor 2 is clamped to 1, so x reaches 100, while z stays at 0.5 of the new end
        // point.
        p.x = 2f;
        host.Step();
        Near.Equal(new Vector3(100, 0, 50), p.transform.position);
    }
}
