/// <summary>
/// Checks rigid body behaviour through a headless host: each test builds scene objects, sets a body
/// up, advances time with host.Step and then reads velocity, position or a contact journal. Forces
/// and transform moves only show their result after a step, so nearly every test follows the order
/// set up, step, act, step, assert. Tests that count on one physics step per host step first set
/// Time.fixedDeltaTime to the 0.02 they pass to the host. Contact tests put a ContactRecorder on
/// the object and compare its lines, where a "t" prefix marks trigger notices. The centre of mass,
/// wheel and layer tests query the components directly and never step.
/// </summary>
public class BodyTests : PhysicsTest
{
    /// <summary>
    /// Gravity and angular drag are off, so the only change in a test's velocities comes from the
    /// force or torque it applies. At y = 10 with nothing else in the scene, no contact can disturb
    /// the result.
    /// </summary>
    private Rigidbody FreeBody(float mass = 2f)
    {
        var b = Box("body", new Vector3(0, 10, 0), Vector3.one);
        var rb = b.sceneObject.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.useGravity = false;
        rb.angularDrag = 0f;
        return rb;
    }

    /// <summary>
    /// For a push of 10 on a mass of 2 the expected changes are 0.1 for Force (time and mass), 0.2
    /// for Acceleration (time only), 5 for Impulse (mass only) and 10 for VelocityChange (neither).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.02f * 10f / 2f)]
    [InlineData(ForceMode.Acceleration, 0.02f * 10f)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeVelocityOverOneFixedStep(ForceMode mode, float expectedDv)
    {
        Time.fixedDeltaTime = 0.02f;
        var rb = FreeBody();
        host.Step(0.02f);
        rb.AddForce(new Vector3(10, 0, 0), mode);
        // AddForce only queues the push; velocity must stay 0 until the next fixed step applies
        // it.
        Assert.Equal(0f, rb.velocity.x);
        host.Step(0.02f);
        Assert.Equal(expectedDv, rb.velocity.x, 4);
        Assert.True(rb.transform.position.x > 0f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.02f)]
    [InlineData(ForceMode.Impulse, 1f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void TorqueModesUseTheInertiaTensor(ForceMode mode, float dtFactor)
    {
        Time.fixedDeltaTime = 0.02f;
        var rb = FreeBody();
        // Three different moments show which axis is used: the torque is about y, so only the 4
        // may enter the result.
        rb.inertiaTensor = new Vector3(2, 4, 8);
        host.Step(0.02f);
        rb.AddTorque(new Vector3(0, 2, 0), mode);
        host.Step(0.02f);
        // Only Force and Impulse divide by inertia. A torque of 2 gives 2 * 0.02 / 4 = 0.01 for
        // Force, 0.5 for Impulse, 0.04 for Acceleration and 2 for VelocityChange.
        bool divided = mode is ForceMode.Force or ForceMode.Impulse;
        Assert.Equal(2f * dtFactor / (divided ? 4f : 1f), rb.angularVelocity.y, 4);
    }

    [Fact]
    public void GravityKinematicAndTheAngularLimit()
    {
        Time.fixedDeltaTime = 0.02f;
        var rb = FreeBody(1f);
        rb.useGravity = true;
        host.Step(0.02f);
        Assert.Equal(-9.81f * 0.02f, rb.velocity.y, 3);
        rb.isKinematic = true;
        // The body was already falling when it turned kinematic, so holding this height shows that
        // both gravity and the speed it had stop moving it.
        var y = rb.transform.position.y;
        host.Steps(5, 0.02f);
        Assert.Equal(y, rb.transform.position.y, 4);
        rb.isKinematic = false;
        rb.useGravity = false;
        // Asks for 100 radians a second in one go; the step must cut the spin down to the limit of
        // 7.
        rb.AddTorque(new Vector3(100, 0, 0), ForceMode.VelocityChange);
        host.Step(0.02f);
        Assert.Equal(7f, rb.angularVelocity.magnitude, 3);
        rb.freezeRotation = true;
        // The spin left from the limit check is cleared first, so what is measured below can only
        // come from the new torque.
        rb.angularVelocity = Vector3.zero;
        rb.AddTorque(new Vector3(100, 0, 0), ForceMode.VelocityChange);
        host.Step(0.02f);
        Assert.Equal(0f, rb.angularVelocity.magnitude, 4);
    }

    [Fact]
    public void CentreOfMassAndInertiaComeFromTheColliders()
    {
        var o = new SceneObject("car");
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = 12f;
        var b = o.AddComponent<BoxCollider>();
        b.size = new Vector3(1, 2, 3);
        b.center = new Vector3(0, 1, 0);
        AssertNear(new Vector3(0, 1, 0), rb.centerOfMass);
        // A solid box has a moment of mass / 12 times the sum of the squares of its other two
        // sides. With mass 12 the factor is 1, giving 13, 10 and 5. The moments are taken about
        // the centre of mass, so the collider's offset of 1 adds nothing.
        AssertNear(new Vector3(4 + 9, 1 + 9, 1 + 4), rb.inertiaTensor);
        o.transform.position = new Vector3(5, 0, 0);
        AssertNear(new Vector3(5, 1, 0), rb.worldCenterOfMass);
        Assert.Same(rb, b.attachedRigidbody);
    }

    [Fact]
    public void ABodyFallsOntoTheGroundAndReportsOneContactBegin()
    {
        Time.fixedDeltaTime = 0.02f;
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var b = Box("crate", new Vector3(0, 1.5f, 0), Vector3.one);
        var rb = b.sceneObject.AddComponent<Rigidbody>();
        var rec = b.sceneObject.AddComponent<ContactRecorder>();
        host.StepSeconds(2f);
        // The ground's top is at y = 0, so a unit box at rest has its centre at 0.5.
        Assert.Equal(0.5f, b.transform.position.y, 1);
        Assert.Equal("enter ground", rec.lines[0]);
        // A second "enter" would mean that the contact was lost and found again while the box
        // settled.
        Assert.Equal(1, rec.lines.Count(l => l.StartsWith("enter")));
        Assert.Contains("stay ground", rec.lines);
        Assert.DoesNotContain(rec.lines, l => l.StartsWith("exit"));
    }

    [Fact]
    public void AKinematicBodyMovedByItsTransformReportsContactsAndTriggers()
    {
        Time.fixedDeltaTime = 0.02f;
        var mover = Box("mover", new Vector3(-5, 0, 0), Vector3.one);
        var rb = mover.sceneObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var rec = mover.sceneObject.AddComponent<ContactRecorder>();

        var target = Box("target", new Vector3(0, 0, 0), Vector3.one);
        var trb = target.sceneObject.AddComponent<Rigidbody>();
        trb.useGravity = false;
        var targetRec = target.sceneObject.AddComponent<ContactRecorder>();
        Box("zone", new Vector3(-2.5f, 0, 0), Vector3.one, trigger: true);

        // The mover still ends at x = -4.5 and the zone begins at -3, so the first step must
        // report nothing.
        host.Step(0.02f);
        Assert.Empty(rec.lines);
        mover.transform.position = new Vector3(-2.5f, 0, 0);
        host.Step(0.02f);
        Assert.Equal(new[] { "tenter zone" }, rec.lines);
        // The mover now covers x from -1.3 to -0.3. It overlaps the target, which starts at -0.5,
        // by 0.2 and is clear of the zone, which ends at -2, so one step brings both an enter and
        // a trigger exit.
        mover.transform.position = new Vector3(-0.8f, 0, 0);
        host.Step(0.02f);
        Assert.Contains("enter target", rec.lines);
        Assert.Contains("texit zone", rec.lines);
        Assert.Contains("enter mover", targetRec.lines);
        Assert.True(trb.velocity.x > 0f, "the kinematic body pushes the dynamic one");
        mover.transform.position = new Vector3(-10f, 0, 0);
        host.Step(0.02f);
        Assert.Contains("exit target", rec.lines);
    }

    [Fact]
    public void ApproachingWithoutTouchingStartsNoContact()
    {
        Time.fixedDeltaTime = 0.02f;
        Box("wall", new Vector3(0, 0, 0), Vector3.one);
        // The ball's near face is at x = -0.52 and the wall's at -0.5. A gap of 0.02 is close
        // enough to tempt a broad or speculative test, yet it must not count as touching.
        var b = Box("ball", new Vector3(-1.02f, 0, 0), Vector3.one);
        var rb = b.sceneObject.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var rec = b.sceneObject.AddComponent<ContactRecorder>();
        host.Steps(3, 0.02f);
        Assert.Empty(rec.lines);
    }

    [Fact]
    public void WheelFindsTheGroundWithinSuspensionAndRadius()
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var o = new SceneObject("wheel");
        o.transform.position = new Vector3(0, 0.7f, 0);
        var w = o.AddComponent<WheelCollider>();
        w.radius = 0.5f;
        w.suspensionDistance = 0.3f;
        // The wheel reaches suspension plus radius, 0.3 + 0.5 = 0.8, below its node. From y = 0.7
        // that meets the ground at 0, and the wheel's centre then sits one radius above it.
        Assert.True(w.GetGroundHit(out var hit));
        Assert.Equal("ground", hit.collider.name);
        w.GetWorldPose(out var pos, out _);
        AssertNear(new Vector3(0, 0.5f, 0), pos);
        // At 0.9 the ground is out of reach, so the wheel hangs at full suspension: 0.9 - 0.3 =
        // 0.6.
        o.transform.position = new Vector3(0, 0.9f, 0);
        Assert.False(w.GetGroundHit(out _));
        w.GetWorldPose(out pos, out _);
        AssertNear(new Vector3(0, 0.6f, 0), pos);
        w.ConfigureVehicleSubsteps(5f, 12, 15);
        Assert.Equal((5f, 12, 15), w.vehicleSubsteps);
    }

    [Fact]
    public void LayerNames()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        LayerMask.SetLayerName(8, "Vehicle");
        // An unknown name adds no bit, although NameToLayer gives -1 for it.
        Assert.Equal((1 << 8) | (1 << 4), LayerMask.GetMask("Vehicle", "Water", "Nope"));
    }
}

/// <summary>The inertia tensor rotation reaches the simulation; a 2D density warns that it does nothing.</summary>
public class BodySettingTests : PhysicsTest
{
    /// <summary>
    /// Takes one step before returning, because the tests read the inertia from the simulation body
    /// and not from the component.
    /// </summary>
    private Rigidbody SpinningBody(Quaternion tensorRotation)
    {
        Time.fixedDeltaTime = 0.02f;
        var rb = Box("b", new Vector3(0, 10, 0), Vector3.one).sceneObject.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.angularDrag = 0f;
        rb.inertiaTensor = new Vector3(1f, 1f, 100f);
        rb.inertiaTensorRotation = tensorRotation;
        host.Step(0.02f);
        return rb;
    }

    [Fact]
    public void The_simulation_takes_the_heavy_axis_where_the_tensor_rotation_turns_it()
    {
        // The heavy z axis turned a quarter about y lies along x.
        var plain = SpinningBody(Quaternion.identity);
        var turned = SpinningBody(Quaternion.Euler(0f, 90f, 0f));
        // Gives the inverse moment about one world axis, as axis · (inverse inertia * axis). A
        // moment of 100 reads as 0.01 and a moment of 1 as 1.
        float Inverse(Rigidbody rb, Jitter2.LinearMath.JVector axis) => Jitter2.LinearMath.JVector.Dot(axis, Jitter2.LinearMath.JVector.Transform(axis, rb.sim!.InverseInertia.ToMatrix()));
        Assert.Equal(0.01f, Inverse(plain, Jitter2.LinearMath.JVector.UnitZ), 4);
        Assert.Equal(1f, Inverse(plain, Jitter2.LinearMath.JVector.UnitX), 4);
        Assert.Equal(0.01f, Inverse(turned, Jitter2.LinearMath.JVector.UnitX), 4);
        Assert.Equal(1f, Inverse(turned, Jitter2.LinearMath.JVector.UnitZ), 4);
    }

    [Fact]
    public void Setting_the_density_of_a_2d_collider_warns_that_it_does_nothing()
    {
        NoEffect.Reset();
        var c = new SceneObject("c").AddComponent<BoxCollider2D>();
        using var log = Log.Capture();
        // Setting 1 must stay silent; only the 2 below brings the warning.
        c.density = 1f;
        Assert.Empty(log.Lines);
        c.density = 2f;
        Assert.Contains(log.Lines, l => l.type == LogType.Warning && l.message == "Collider2D.density has no effect in this engine");
    }
}
