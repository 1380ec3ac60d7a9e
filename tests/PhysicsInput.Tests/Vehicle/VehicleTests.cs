/// <summary>
/// Checks two car controllers by setting a rigidbody's velocity, stepping the host and comparing
/// the velocity that results. The first fixture builds a vehicle that is airborne until Ground adds
/// a floor and a ray, then covers grip, throttle, speed caps, landing events and steering. The
/// second covers a sphere car whose velocity is a kept share of the old one plus a forward speed on
/// each fixed step. Gravity is off in both, so changes in velocity come from the controllers and
/// not from falling.
/// </summary>
public class VehicleTests : HostedTest
{
    private readonly Rigidbody body;
    private readonly VehicleController vehicle;

    public VehicleTests()
    {
        var car = new SceneObject("Car");
        body = car.AddComponent<Rigidbody>();
        body.useGravity = false;
        vehicle = car.AddComponent<VehicleController>();
        vehicle.rigidbody = body;
        vehicle.orientedBody = car.transform;
    }

    /// <summary>
    /// Must be called for the vehicle to count as grounded, since without it no ground ray is
    /// assigned. The ray starts at the origin and points down through the box centred at y = -1.
    /// </summary>
    private void Ground()
    {
        Box("Ground", new Vector3(0f, -1f, 0f), new Vector3(1000f, 1f, 1000f));
        var ray = new SceneObject("GroundRay").AddComponent<PhysicRaycast>();
        ray.direction = new Vector3(0f, -2f, 0f);
        vehicle.groundRaycast = ray;
    }

    [Fact]
    public void Grounded_default_grip_turns_the_horizontal_velocity_fully_onto_forward_keeping_its_length()
    {
        Ground();
        body.velocity = new Vector3(3f, 0f, 4f);
        host.Step(0.02f);
        Assert.True(vehicle.IsGrounded);
        // The horizontal speed is sqrt(3 * 3 + 4 * 4) = 5, and full grip puts all of it on z, so
        // turning costs no speed.
        AssertNear(new Vector3(0f, 0f, 5f), body.velocity, 1e-3f);
    }

    [Fact]
    public void Throttle_accelerates_on_the_ground_only_and_speeds_are_capped_both_ways()
    {
        Ground();
        vehicle.Throttle = 0.5f;
        host.Step(0.02f);
        // Half throttle accelerates by 15 units per second squared, so one step of 0.02 s gives
        // 0.3.
        Assert.Equal(15f * 0.02f, body.velocity.z, 3);
        body.velocity = new Vector3(0f, 0f, 12f);
        host.Step(0.02f);
        // The starting speed of 12 is cut to the cap of 10 within one step, although the throttle
        // is still applied.
        Assert.Equal(10f, body.velocity.z, 3);
        vehicle.Throttle = 0f;
        vehicle.grip = 0f; // full grip would turn a reverse motion forward
        body.velocity = new Vector3(0f, 0f, -12f);
        host.Step(0.02f);
        Assert.Equal(-10f, body.velocity.z, 3);
    }

    [Fact]
    public void Without_a_ground_ray_the_car_is_in_the_air_and_keeps_its_velocity_apart_from_the_caps()
    {
        vehicle.Throttle = 1f;
        body.velocity = new Vector3(3f, 2f, 4f);
        host.Step(0.02f);
        Assert.False(vehicle.IsGrounded);
        // Full throttle adds nothing in the air. The forward speed of 4 is below the cap of 10, so
        // the whole velocity survives, the vertical part included.
        AssertNear(new Vector3(3f, 2f, 4f), body.velocity, 1e-3f);
    }

    [Fact]
    public void Landing_and_leaving_the_ground_are_raised_once_each()
    {
        Ground();
        int land = 0, lose = 0;
        vehicle.LandOnGround += () => land++;
        vehicle.LoseGround += () => lose++;
        // Several steps in the same state show that the events follow a change of state and are
        // not repeated on every step.
        host.Steps(3, 0.02f);
        Assert.Equal((1, 0), (land, lose));
        body.position = new Vector3(0f, 50f, 0f);
        host.Steps(3, 0.02f);
        Assert.Equal((1, 1), (land, lose));
        // Leaving the ground also resets the contact data, so no stale normal or collider remains.
        Assert.Equal(Vector3.zero, vehicle.GroundNormal);
        Assert.Null(vehicle.GroundCollider);
    }

    [Fact]
    public void Steering_in_the_air_with_no_air_factor_does_nothing_and_a_released_arrow_key_lets_go()
    {
        var steering = new SceneObject("Steering").AddComponent<VehicleControllerSteering>();
        steering.vehicleController = vehicle;
        steering.steeringFactorInAir = 0f;
        Input.feed.KeyDown(KeyCode.RightArrow);
        host.Steps(4, 0.02f);
        // The key already drives the axis to 1, but the zero air factor keeps the wheel from
        // moving.
        Assert.Equal(0f, steering.steeringWheel.wheelPosition);
        Assert.Equal(1f, steering.hAxis);

        Ground();
        steering.steeringFactorInAir = 1f;
        host.Steps(4, 0.02f);
        Assert.True(steering.steeringWheel.wheelPosition > 0f);
        // Once grounded, the turned wheel also rotates the body, so steering reaches the car and
        // not just the wheel.
        Assert.NotEqual(0f, body.transform.eulerAngles.y);
        Input.feed.KeyUp(KeyCode.RightArrow);
        host.Step(0.02f);
        Assert.Equal(0f, steering.hAxis);
        // Only a key's own release lets go: a value from the pad is kept while no key is held.
        steering.hAxis = -0.4f;
        host.Steps(3, 0.02f);
        Assert.Equal(-0.4f, steering.hAxis);
    }
}

public class SphereCarTests : HostedTest
{
    private (SphereCarController car, Rigidbody body) Make(float kept, float speed, float drag = 0f)
    {
        var orientation = new SceneObject("Orientation").transform;
        // The car itself is not rotated, so a result along x proves that the direction comes from
        // the orientation transform.
        orientation.rotation = Quaternion.Euler(0f, 90f, 0f); // forward is +x
        var o = new SceneObject("Car");
        var body = o.AddComponent<Rigidbody>();
        body.useGravity = false;
        var car = o.AddComponent<SphereCarController>();
        car.rigidbody = body;
        car.orientationTransform = orientation;
        car.keptInertiaFactor = kept;
        car.forwardSpeed = speed;
        car.velocityDrag = drag;
        return (car, body);
    }

    [Fact]
    public void Each_fixed_step_adds_the_forward_speed_to_the_kept_velocity()
    {
        var (_, body) = Make(1f, 1f);
        host.Step(0.1f); // five fixed steps in one frame
        // With everything kept and a speed of 1, each fixed step adds 1 along x, so five steps
        // give 5.
        AssertNear(new Vector3(5f, 0f, 0f), body.velocity, 1e-3f);
    }

    [Theory]
    [InlineData(0f, 3f, 3f)]     // nothing kept: the forward speed alone
    [InlineData(0.5f, 1f, 2f)]   // half kept: settles at speed / (1 - kept)
    public void The_kept_share_of_the_velocity_sets_the_cruising_speed(float kept, float speed, float cruise)
    {
        var (_, body) = Make(kept, speed, 0f);
        // The sideways start must die out too. With kept = 0.5 and speed 1, z halves on each step
        // while x goes 1, 1.5, 1.75 and on towards 2.
        body.velocity = new Vector3(0f, 0f, 8f);
        host.Steps(60, 0.02f);
        AssertNear(new Vector3(cruise, 0f, 0f), body.velocity, 1e-3f);
    }
}
