/// <summary>The free-driving touch controllers: how a sideways drag becomes yaw rate, sideways speed and steering.</summary>
public class ControllerMappingTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public ControllerMappingTests()
    {
        // A square screen keeps the drag's X unscaled.
        Screen.SetSizeForTests(1000, 1000);
        _ = new SceneObject("Camera", typeof(Camera)) { tag = "MainCamera" };
    }

    public void Dispose() => host.Dispose();

    private static void Pointer(float vx, float vy) => Input.feed.SetMousePosition(new Vector2(vx * 1000, vy * 1000));

    /// <summary>Presses, starts the drag with a first small move, then drags by (dx, dy) viewport units.</summary>
    private void Drag(float dx, float dy)
    {
        Pointer(0.5f, 0.5f);
        host.Step();
        Input.feed.PressMouseButton(0);
        host.Step();
        Pointer(0.501f, 0.5f);
        host.Step();
        Pointer(0.501f + dx, 0.5f + dy);
        host.Step();
    }

    private void Release()
    {
        Input.feed.ReleaseMouseButton(0);
        host.Step();
    }

    public static TheoryData<float, float, float, float, float> TurnCases => new()
    {
        // dx, dy, yaw rate, sideways speed, attenuation
        { -0.05f, 0f, -45f, -2.5f, 0.625f },
        { 0.05f, 0f, 45f, 2.5f, 0.625f },
        { 0.025f, 0f, 22.5f, 1.25f, 0.8125f },
        { 0.3f, 0f, 90f, 5f, 0.25f },          // past the curves' end: clamped
        { 0.03f, 0.04f, 45f, 2.5f, 0.625f },   // the drag's length counts, its X only gives the side
        { -0.03f, -0.04f, -45f, -2.5f, 0.625f },
    };

    [Theory]
    [MemberData(nameof(TurnCases))]
    public void Turn_controller_maps_the_drag_length_to_yaw_rate_sideways_speed_and_attenuation(float dx, float dy, float yaw, float side, float attenuation)
    {
        var c = new SceneObject("Turn").AddComponent<Drovan_TurnController>();
        Drag(dx, dy);
        Assert.Equal(yaw, c.angleVelocity, 0.01f);
        Assert.Equal(side, c.lateralVelocity, 0.001f);
        Assert.Equal(attenuation, c.speedAttenuationFactor, 0.001f);
        Release();
        Assert.Equal(0f, c.angleVelocity);
        Assert.Equal(0f, c.lateralVelocity);
        Assert.Equal(1f, c.speedAttenuationFactor);
    }

    [Fact]
    public void Turn_controller_turns_the_node_and_moves_it_forward_and_sideways_at_the_attenuated_speeds()
    {
        var node = new SceneObject("Driven").transform;
        var c = new SceneObject("Turn").AddComponent<Drovan_TurnController>();
        c.controlledTransform = node;
        host.Steps(10, 0.05f);
        // Unheld: straight ahead at the full forward speed.
        Assert.Equal(2.5f, node.position.z, 3);
        Assert.Equal(0f, node.position.x, 3);

        Drag(-0.05f, 0f);
        var before = node.position;
        float yawBefore = node.eulerAngles.y;
        host.Step(0.25f);
        // Yaw -45 per second: the node turned left by 11.25 degrees, then moved 5 x 0.625 x 0.25 forward and 2.5 x 0.625 x 0.25 to its left.
        Assert.Equal(yawBefore - 11.25f, node.eulerAngles.y, 2);
        var moved = node.position - before;
        var expected = node.forward * 0.78125f + node.right * -0.390625f;
        Assert.True((moved - expected).magnitude < 1e-3f, $"moved {moved}, expected {expected}");
    }

    public static TheoryData<float, float> SteerCases => new()
    {
        // dx, steer angle
        { 0.02f, 18f },
        { 0.05f, 30f },     // 45 from the curve, capped by the limit
        { 0.3f, 30f },
        { -0.02f, -18f },
        { -0.05f, -45f },   // no lower bound: a left turn is as large as the curve gives
        { -0.3f, -90f },
    };

    [Theory]
    [MemberData(nameof(SteerCases))]
    public void Simple_car_controller_steers_both_front_wheels_from_the_drag_and_drives_them_with_a_fixed_torque(float dx, float steer)
    {
        var car = MakeCar(out var c);
        Drag(dx, 0f);
        host.Step(0.05f);
        Assert.Equal(steer, c.m_steeringAngle, 2);
        foreach (var w in new[] { c.frontLeftW!, c.frontRightW! })
        {
            Assert.Equal(steer, w.steerAngle, 2);
            Assert.Equal(2500f, w.motorTorque);
        }
        Assert.Equal(0f, c.rearLeftW!.steerAngle);
        Assert.Equal(0f, c.rearLeftW.motorTorque);
        Assert.Equal(50f, c.m_verticalInput);
        Release();
        host.Step(0.05f);
        Assert.Equal(0f, c.frontLeftW!.steerAngle);
        EngineObject.Destroy(car);
    }

    [Fact]
    public void Simple_car_controller_places_the_wheel_visuals_on_their_colliders_after_a_physics_step()
    {
        MakeCar(out var c);
        host.Step(0.1f);
        Assert.False(c.wheelPoseUpdated);
        foreach (var (w, t) in new[] { (c.frontLeftW!, c.frontLeftT!), (c.frontRightW!, c.frontRightT!), (c.rearLeftW!, c.rearLeftT!), (c.rearRightW!, c.rearRightT!) })
        {
            w.GetWorldPose(out var pos, out _);
            Assert.True((t.position - pos).magnitude < 1e-4f, $"{t.name} at {t.position}, wheel at {pos}");
        }
    }

    private static SceneObject MakeCar(out Drovan_SimpleCarController c)
    {
        var o = new SceneObject("Car");
        o.transform.position = new Vector3(0f, 1f, 0f);
        o.AddComponent<Rigidbody>().mass = 100f;
        c = o.AddComponent<Drovan_SimpleCarController>();
        (WheelCollider, Transform) Wheel(string name, float x, float z)
        {
            var w = new SceneObject(name + " Wheel");
            w.transform.SetParent(o.transform, false);
            w.transform.localPosition = new Vector3(x, -0.2f, z);
            var wc = w.AddComponent<WheelCollider>();
            wc.radius = 0.3f;
            var visual = new SceneObject(name + " Visual").transform;
            return (wc, visual);
        }
        (c.frontLeftW, c.frontLeftT) = Wheel("FL", -0.8f, 1.4f);
        (c.frontRightW, c.frontRightT) = Wheel("FR", 0.8f, 1.4f);
        (c.rearLeftW, c.rearLeftT) = Wheel("RL", -0.8f, -1.4f);
        (c.rearRightW, c.rearRightT) = Wheel("RR", 0.8f, -1.4f);
        return o;
    }

    [Fact]
    public void Steady_driving_under_a_held_drag_allocates_nothing()
    {
        var node = new SceneObject("Driven").transform;
        var turn = new SceneObject("Turn").AddComponent<Drovan_TurnController>();
        turn.controlledTransform = node;
        MakeCar(out _);
        Drag(-0.03f, 0f);
        float x = 0.471f;
        long bytes = Allocations.Total(() =>
        {
            // The finger keeps moving a little, so every frame is a drag step.
            x = x < 0.47f ? 0.475f : x - 0.001f;
            Pointer(x, 0.5f);
            host.Step();
        });
        Assert.Equal(0, bytes);
    }
}
