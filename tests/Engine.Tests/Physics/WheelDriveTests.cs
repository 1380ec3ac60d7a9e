/// <summary>Wheel colliders carry and drive their body: suspension, motor and brake torque, steering, tyre grip and spin.</summary>
public class WheelDriveTests : PhysicsTest
{
    private const float Radius = 0.35f;

    /// <summary>
    /// Handles to one car's body and its four wheels, with the readings the tests share. MakeCar
    /// fills in the fields, hence the null! initialisers.
    /// </summary>
    private sealed class Car
    {
        public Rigidbody body = null!;
        public WheelCollider fl = null!, fr = null!, rl = null!, rr = null!;
        public WheelCollider[] all => new[] { fl, fr, rl, rr };
        /// <summary>
        /// Signed speed along the car's nose: negative in reverse, and sideways sliding adds
        /// nothing to it.
        /// </summary>
        public float speed => Vector3.Dot(body.velocity, body.transform.forward);
        public float heading => body.transform.eulerAngles.y;
    }

    /// <summary>
    /// Builds a 1000 kg car on its own strip of ground. The strip is 80 wide, so cars 100 apart in
    /// x do not share one. Pass settle: false to set up wheels before the first step or to step
    /// several cars together.
    /// </summary>
    private Car MakeCar(float x = 0f, bool settle = true)
    {
        Time.fixedDeltaTime = 0.02f;
        Box("ground", new Vector3(x, -0.5f, 0), new Vector3(80, 1, 400));
        var o = new SceneObject("car");
        // The wheels mount at 0.9 - 0.2 = 0.7 and reach down 0.35 + 0.3 = 0.65, so the car starts
        // just clear of the ground and drops onto its springs.
        o.transform.position = new Vector3(x, 0.9f, 0);
        var shell = o.AddComponent<BoxCollider>();
        shell.size = new Vector3(1.8f, 0.5f, 4f);
        var car = new Car { body = o.AddComponent<Rigidbody>() };
        car.body.mass = 1000f;
        WheelCollider Wheel(string name, float x, float z)
        {
            var w = new SceneObject(name);
            w.transform.SetParent(o.transform, false);
            w.transform.localPosition = new Vector3(x, -0.2f, z);
            var wc = w.AddComponent<WheelCollider>();
            wc.radius = Radius;
            wc.suspensionDistance = 0.3f;
            return wc;
        }
        // The wheels sit symmetrically about the body's origin, so each carries a quarter of the
        // mass.
        car.fl = Wheel("fl", -0.8f, 1.4f);
        car.fr = Wheel("fr", 0.8f, 1.4f);
        car.rl = Wheel("rl", -0.8f, -1.4f);
        car.rr = Wheel("rr", 0.8f, -1.4f);
        if (settle) host.StepSeconds(2f, 0.02f);
        return car;
    }

    [Fact]
    public void A_parked_car_rests_on_its_springs_with_each_wheel_carrying_its_share()
    {
        var car = MakeCar();
        Assert.True(car.body.velocity.magnitude < 0.05f);
        foreach (var w in car.all)
        {
            Assert.True(w.GetGroundHit(out var hit));
            // 1000 kg over four wheels is 250 kg each. At rest the spring force is then about 250
            // * 9.81 = 2452 N, allowed 20% either way.
            Assert.Equal(250f, w.sprungMass, 3);
            Assert.InRange(hit.force, 250f * 9.81f * 0.8f, 250f * 9.81f * 1.2f);
            Assert.InRange(MathF.Abs(w.rpm), 0f, 1f);
        }
        // The body hangs half the travel down from full extension: wheel centre above the ground by radius + half the travel.
        float centre = car.rl.transform.position.y;
        // Half the travel is 0.15, so the expected height is 0.35 + 0.15 = 0.5, give or take 0.05.
        Assert.InRange(centre, Radius + 0.1f, Radius + 0.2f);
    }

    [Fact]
    public void Motor_torque_drives_the_car_and_spins_the_wheels_at_rolling_speed()
    {
        var car = MakeCar();
        // Together 1600 Nm at a radius of 0.35 push with about 4570 N, or 4.6 m/s² on 1000 kg. The
        // 3 m/s asked for after three seconds leaves ample room for slip and wheel inertia.
        car.rl.motorTorque = car.rr.motorTorque = 800f;
        host.StepSeconds(3f, 0.02f);
        Assert.True(car.speed > 3f, $"speed {car.speed}");
        Assert.InRange(MathF.Abs(car.heading - 0f) % 360f, 0f, 2f);
        // Turns per minute of a wheel that rolls without slip: one turn covers 2π * 0.35 = 2.2 m,
        // so 10 m/s gives about 273 rpm.
        float rolling = car.speed / (2f * MathF.PI * Radius) * 60f;
        // The upper bound is wider than for the front wheels, since a driven tyre slips and turns
        // faster than the ground passes.
        Assert.InRange(car.rl.rpm, rolling * 0.95f, rolling * 1.3f);
        // Undriven wheels roll along with the ground.
        Assert.InRange(car.fl.rpm, rolling * 0.9f, rolling * 1.1f);

        // Runs twice as long as the drive forwards, because the torque must first use up the
        // forward speed before the car can back away.
        car.rl.motorTorque = car.rr.motorTorque = -800f;
        host.StepSeconds(6f, 0.02f);
        Assert.True(car.speed < -1f, $"reverse {car.speed}");
    }

    [Fact]
    public void Brake_torque_stops_the_car_and_holds_it()
    {
        var car = MakeCar();
        car.rl.motorTorque = car.rr.motorTorque = 1000f;
        host.StepSeconds(3f, 0.02f);
        float fast = car.speed;
        Assert.True(fast > 3f);
        car.rl.motorTorque = car.rr.motorTorque = 0f;
        foreach (var w in car.all) w.brakeTorque = 3000f;
        host.StepSeconds(1f, 0.02f);
        // Checked in two stages: one second must take off at least 40% of the speed, and four more
        // must bring the car to rest.
        Assert.True(car.speed < fast * 0.6f, $"{fast} -> {car.speed}");
        host.StepSeconds(4f, 0.02f);
        // The range is closed on both sides of zero, so brakes that push the car backwards fail as
        // well.
        Assert.InRange(car.speed, -0.05f, 0.05f);
        foreach (var w in car.all) Assert.Equal(0f, w.rpm, 1);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void Steering_the_front_wheels_turns_the_car_without_it_sliding_off(float steer)
    {
        var car = MakeCar();
        car.fl.steerAngle = car.fr.steerAngle = steer;
        car.fl.motorTorque = car.fr.motorTorque = 200f;
        host.StepSeconds(4f, 0.02f);
        // DeltaAngle turns a heading of 340 into -20, so its sign can be compared with the
        // steering's. A turn past 180 degrees would flip the sign, so mind this when changing the
        // torque or the time.
        float turned = Mathf.DeltaAngle(0f, car.heading);
        Assert.True(MathF.Sign(turned) == MathF.Sign(steer) && MathF.Abs(turned) > 20f, $"turned {turned}");
        float sideways = Vector3.Dot(car.body.velocity, car.body.transform.right);
        // Less than 30% of the velocity may point sideways, so the car follows its nose and does
        // not drift through the turn.
        Assert.True(MathF.Abs(sideways) < 0.3f * car.body.velocity.magnitude, $"sliding {sideways} of {car.body.velocity.magnitude}");
        foreach (var w in car.all) Assert.True(w.GetGroundHit(out var hit) && MathF.Abs(hit.sidewaysSlip) < 0.3f, $"{w.name} {hit.sidewaysSlip} {hit.force}");
    }

    [Fact]
    public void Forces_applied_higher_up_roll_the_car_less_in_a_turn()
    {
        // Leaves the car unsettled, so the wheels are set before any step and one StepSeconds call
        // takes both cars through the same time.
        Car Turning(float x, float appPoint)
        {
            var car = MakeCar(x, settle: false);
            foreach (var w in car.all) w.forceAppPointDistance = appPoint;
            car.fl.steerAngle = car.fr.steerAngle = 15f;
            car.fl.motorTorque = car.fr.motorTorque = 300f;
            return car;
        }
        // DeltaAngle makes a roll of 359 degrees count as 1, and the absolute value ignores which
        // side the car leans to.
        float Roll(Car c) => MathF.Abs(Mathf.DeltaAngle(0f, c.body.transform.eulerAngles.z));
        var atGround = Turning(0f, 0f);
        var higher = Turning(100f, 0.5f);
        host.StepSeconds(3f, 0.02f);
        float low = Roll(atGround), high = Roll(higher);
        Assert.True(high < low * 0.7f, $"roll {low} at the ground, {high} higher up");
    }

    [Fact]
    public void Wheel_damping_slows_a_free_spinning_wheel_in_the_air()
    {
        // Spins a wheel up for 25 steps (0.5 s), lets go for 50 (1 s) and returns the share of its
        // speed that is left. Without gravity the body stays high above any ground, so tyre grip
        // plays no part.
        float SpinAfterRelease(float damping)
        {
            var o = new SceneObject("free" + damping);
            o.transform.position = new Vector3(50f + damping, 50f, 0f);
            var w = o.AddComponent<WheelCollider>();
            o.AddComponent<Rigidbody>().useGravity = false;
            w.wheelDampingRate = damping;
            w.motorTorque = 20f;
            host.Steps(25, 0.02f);
            // The wheel must really spin before release, or the ratio returned below would mean
            // nothing or divide by zero.
            Assert.True(w.rpm > 10f);
            w.motorTorque = 0f;
            float before = w.rpm;
            host.Steps(50, 0.02f);
            return w.rpm / before;
        }
        Time.fixedDeltaTime = 0.02f;
        float low = SpinAfterRelease(0.25f), high = SpinAfterRelease(5f);
        // Light damping keeps at least half of the spin; the stronger one must leave less than
        // half of that share.
        Assert.InRange(low, 0.5f, 1f);
        Assert.True(high < low * 0.5f, $"{low} {high}");
    }
}
