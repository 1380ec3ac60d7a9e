/// <summary>
/// Checks the suspension components by stepping the host once, or calling their manual update, and
/// comparing the result with motion worked out by hand. Arcade suspensions move their own
/// transform, and a vehicle body derives its height and pitch from two of them. Wheel, floater,
/// hover, axis and anti-roll components act on velocities instead. Gravity, damping or oscillation
/// is switched off where it would hide the effect under test, and the fixed step is pinned where
/// the expected speed depends on it.
/// </summary>
public class SuspensionTests : HostedTest
{
    /// <summary>
    /// The object stays inactive until its parent, position and update mode are set, so start-up
    /// code run on activation sees the final values.
    /// </summary>
    private static ArcadeSuspension Arcade(string name, Transform parent, Vector3 local, UpdateMode mode)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = local;
        var s = o.AddComponent<ArcadeSuspension>();
        s.updateMode = mode;
        o.SetActive(true);
        return s;
    }

    /// <summary>
    /// The inner step is 0.05. A frame of 0.12 holds two and keeps 0.02 for the next frame, 0.03
    /// holds none and is kept whole, and 0.05 is used up exactly.
    /// </summary>
    [Theory]
    [InlineData(0.12f, 2, 0.02f)]
    [InlineData(0.03f, 0, 0.03f)]
    [InlineData(0.05f, 1, 0f)]
    public void Arcade_suspension_consumes_its_frame_in_fixed_inner_steps(float frame, int innerSteps, float kept)
    {
        var root = new SceneObject("car").transform;
        var s = Arcade("s", root, Vector3.zero, UpdateMode.Update);
        s.velocity = 1f;
        s.spring.dampingStrength = 0f;
        host.Step(frame);
        Assert.Equal(kept, s.deltaTimeToConsume, 4);
        // Each inner step: no ground and an undamped spring at rest, gravity then drag.
        float v = 1f;
        // The order counts: gravity is added first, and drag then reduces the sum.
        for (int i = 0; i < innerSteps; i++) v = (v + s.gravity * 0.05f) * (1f - s.drag * 0.05f);
        Assert.Equal(v, s.velocity, 4);
        // The transform moves once, by the final velocity over the whole frame. With a frame of
        // 0.03 no inner step runs, yet it still moves by 1 * 0.03.
        Assert.Equal(v * frame, s.transform.localPosition.y, 4);
    }

    [Fact]
    public void Arcade_suspension_on_the_ground_stops_and_reports_grounded()
    {
        // The box is 1 high and centred at -0.5, which puts the ground's surface at y 0 and the
        // suspension 0.5 above it.
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var s = Arcade("s", new SceneObject("car").transform, new Vector3(0, 0.5f, 0), UpdateMode.Update);
        s.gravity = 0f;
        host.Step(0.05f);
        Assert.True(s.isGrounded);
        Assert.Equal(0.5f, s.normalizedDistanceToGround, 3);
    }

    /// <summary>
    /// The expected pitch matches 45 degrees times height difference over distance: (0.3 - 0.1) / 2
    /// * 45 = 4.5. It is not the true slope, which would be about 5.7 degrees. A lower front gives
    /// a positive angle.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f, 4.5f)]
    [InlineData(0.3f, 0.1f, -4.5f)]
    [InlineData(0.2f, 0.2f, 0f)]
    public void Suspension_body_takes_the_mean_height_and_the_pitch_of_the_difference(float front, float rear, float pitch)
    {
        var car = new SceneObject("car").transform;
        // Local positions 2 apart.
        float dz = Mathf.Sqrt(4f - (front - rear) * (front - rear));
        // The depth offset dz is shortened to make the straight distance 2 in every case: for a
        // height difference of 0.2 it is the root of 3.96.
        var f = Arcade("front", car, new Vector3(0, front, 0), UpdateMode.Manual);
        var r = Arcade("rear", car, new Vector3(0, rear, -dz), UpdateMode.Manual);
        f.gravity = r.gravity = 0f;
        var bodyObject = new SceneObject("body");
        // Held inactive until both suspensions are assigned, so activation doesn't run with null
        // references.
        bodyObject.SetActive(false);
        bodyObject.transform.SetParent(car, false);
        var body = bodyObject.AddComponent<ArcadeVehicleSuspensionBody>();
        body.updateMode = UpdateMode.Manual;
        body.frontSuspension = f;
        body.rearSuspension = r;
        bodyObject.SetActive(true);
        host.Step(0.02f);
        body.DoUpdate();
        Assert.Equal((front + rear) / 2f, body.transform.localPosition.y, 4);
        float angle = body.transform.localEulerAngles.x;
        // Euler angles are reported from 0 to 360, so a pitch of -4.5 arrives as 355.5 and has to
        // be brought back.
        if (angle > 180f) angle -= 360f;
        Assert.Equal(pitch, angle, 2);
    }

    /// <summary>
    /// With no distance between the two, a pitch based on difference over distance would divide
    /// zero by zero; the rotation must stay identity instead of turning into NaN.
    /// </summary>
    [Fact]
    public void Suspensions_at_one_place_give_no_pitch()
    {
        var car = new SceneObject("car").transform;
        var f = Arcade("front", car, new Vector3(0, 0.1f, 0), UpdateMode.Manual);
        var r = Arcade("rear", car, new Vector3(0, 0.1f, 0), UpdateMode.Manual);
        var body = new SceneObject("body").AddComponent<ArcadeVehicleSuspensionBody>();
        body.updateMode = UpdateMode.Manual;
        body.frontSuspension = f;
        body.rearSuspension = r;
        body.DoUpdate();
        Assert.Equal(Quaternion.identity, body.transform.localRotation);
    }

    private static Rigidbody FreeBody(Vector3 at)
    {
        var o = new SceneObject("rb");
        o.transform.position = at;
        var rb = o.AddComponent<Rigidbody>();
        rb.useGravity = false;
        return rb;
    }

    /// <summary>
    /// The ground's surface lies at -groundDepth. At depth 1 the spring is compressed and adds 5 *
    /// 0.02 = 0.1 to the speed in one step; at depth 2 it is out of reach, so there is no push and
    /// the wheel hangs at its full drop of 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, 0.5f)]
    [InlineData(2f, 0f, 1f)]
    public void Wheel_suspension_pushes_by_compression_and_hangs_the_wheel(float groundDepth, float acceleration, float wheelDrop)
    {
        Time.fixedDeltaTime = 0.02f;
        Box("ground", new Vector3(0, -groundDepth - 0.5f, 0), new Vector3(10, 1, 10));
        var rb = FreeBody(Vector3.zero);
        var wheel = new SceneObject("wheel").transform;
        var s = rb.sceneObject.AddComponent<WheelSuspension>();
        s.rigidbody = rb;
        s.wheelTransform = wheel;
        s.damperAccelStrength = 0f;
        host.Step(0.02f);
        Assert.Equal(acceleration * 0.02f, rb.velocity.y, 3);
        Assert.Equal(-wheelDrop, wheel.position.y, 2);
    }

    [Fact]
    public void A_floater_half_a_unit_under_water_lifts_by_one_and_a_half_gravity()
    {
        Time.fixedDeltaTime = 0.02f;
        // The body's own gravity is off, so the component supplies both parts: 1.5 gravity up less
        // 1 down leaves half a gravity, about 0.098 after one step.
        var rb = FreeBody(new Vector3(0, -0.5f, 0));
        rb.isKinematic = false;
        var f = rb.sceneObject.AddComponent<FloaterSuspension>();
        f.rb = rb;
        host.Step(0.02f);
        // Its share of gravity (1 floater) plus the buoyancy of 1.5 gravity.
        Assert.Equal(0.5f * 9.81f * 0.02f, rb.velocity.y, 3);
    }

    [Fact]
    public void Aligned_axes_without_oscillation_stop_the_body_turning()
    {
        var rb = FreeBody(Vector3.zero);
        // The body has its default orientation, so the axes already agree and the spin about y is
        // all there is to remove.
        rb.angularVelocity = new Vector3(0, 2, 0);
        var s = rb.sceneObject.AddComponent<AxisStabilizer>();
        s.updateMode = UpdateMode.Manual;
        s.rigidbody = rb;
        s.occilate = false;
        s.DoUpdate();
        Assert.Equal(Vector3.zero, rb.angularVelocity);
    }

    [Fact]
    public void Hover_suspension_in_transform_mode_falls_with_drag()
    {
        var o = new SceneObject("hover");
        o.transform.position = new Vector3(0, 10, 0);
        var h = o.AddComponent<HoverSuspension>();
        h.suspensionMode = HoverSuspension.SuspensionMode.Transform;
        host.Step(0.1f);
        // Gravity comes first, then drag: -0.981 * 0.975 gives about -0.956. No ground is placed
        // in the scene, so the hover stays airborne.
        Assert.Equal(-9.81f * 0.1f * (1f - 0.25f * 0.1f), h.velocity.y, 4);
        Assert.False(h.IsGrounded);
    }
}

public class AntiRollBarTests : HostedTest
{
    [Fact]
    public void An_airborne_wheel_counts_as_fully_extended()
    {
        Time.fixedDeltaTime = 0.02f;
        // The wheels' own suspension pushes too; the bar's share is the difference it makes to a twin without one.
        var withBar = Car(0f, bar: true);
        // The twin stands 10 units away on its own patch of ground, so the cars can't touch or
        // share a surface.
        var without = Car(10f, bar: false);
        host.Step(0.02f);
        // Travel left = (0.65 - 0.5) / 0.3 = 0.5 and the airborne right wheel counts 1: F = -5, and only the
        // grounded left wheel is pushed, by -F along its up, lifting the low side.
        Assert.Equal(5f * 0.02f, withBar.velocity.y - without.velocity.y, 3);
    }

    /// <summary>
    /// The ground's top is at y -0.65 and spans x -1.5 to -0.5, so the right wheel at x 1 has
    /// nothing below it. Mass 1 makes force and acceleration equal in number.
    /// </summary>
    private static Rigidbody Car(float z, bool bar)
    {
        // Ground only under the left wheel, which rests at half travel.
        Box("ground", new Vector3(-1, -0.5f - 0.65f, z), new Vector3(1, 1, 1));
        var car = new SceneObject("car");
        car.transform.position = new Vector3(0, 0, z);
        var rb = car.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.mass = 1f;
        WheelCollider Wheel(string name, float x)
        {
            var o = new SceneObject(name);
            o.transform.SetParent(car.transform, false);
            o.transform.localPosition = new Vector3(x, 0, 0);
            var w = o.AddComponent<WheelCollider>();
            w.radius = 0.5f;
            w.suspensionDistance = 0.3f;
            return w;
        }
        var roll = car.AddComponent<AntiRollBar>();
        roll.rigidbody = rb;
        roll.wheelL = Wheel("L", -1);
        roll.wheelR = Wheel("R", 1);
        roll.antiRollAcceleration = 10f;
        // The twin carries the same component, merely disabled, so the bar's effect is the one
        // difference between the cars.
        roll.enabled = bar;
        return rb;
    }
}
