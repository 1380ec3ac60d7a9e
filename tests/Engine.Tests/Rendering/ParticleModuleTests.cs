/// <summary>
/// Drives particle systems through the emission, velocity, noise, size, rotation and shape settings
/// and checks the particles that result. Make builds a seeded system with no start speed, a test
/// adjusts its modules, and then particles come from the emission rate, a burst or Emit. The host
/// inherited from EngineTest advances time, and Particles reads the live particles back for
/// comparison. Tests that follow one particle set the rate to zero, so that indices and counts
/// depend only on their own Emit calls.
/// </summary>
public sealed class ParticleModuleTests : EngineTest
{
    /// <summary>
    /// The seed is set by hand so that random draws repeat between runs. The start speed is zero so
    /// that any movement comes from the module a test switches on.
    /// </summary>
    private static ParticleSystem Make(string name = "ps")
    {
        var o = new SceneObject(name);
        var ps = o.AddComponent<ParticleSystem>();
        ps.useAutoRandomSeed = false;
        ps.randomSeed = 11;
        ps.main.startSpeed = 0f;
        ps.main.startLifetime = 2f;
        ps.emission.rateOverTime = 50f;
        return ps;
    }

    /// <summary>
    /// The array is sized from the current count, so a new call is needed after each step or Emit.
    /// </summary>
    private static ParticleSystem.Particle[] Particles(ParticleSystem ps)
    {
        var p = new ParticleSystem.Particle[ps.particleCount];
        ps.GetParticles(p);
        return p;
    }

    [Fact]
    public void A_prewarmed_looping_system_is_full_on_its_first_drawn_frame_and_one_without_is_not()
    {
        var warm = Make("warm");
        warm.main.prewarm = true; // set after adding: read at the first step
        var cold = Make("cold");
        host.Step();
        // 50 per second living 2 s: about 100 at steady state.
        Assert.InRange(warm.particleCount, 95, 101);
        // Without prewarm, only the emission of a single step can be present.
        Assert.InRange(cold.particleCount, 0, 2);
        // Ages are spread over the whole life, not all new.
        var ages = Particles(warm).Select(p => p.startLifetime - p.remainingLifetime).ToArray();
        // Lives last 2 seconds, so ages above 1.8 and below 0.1 must both occur. A prewarm that
        // emitted everything at once would give equal ages.
        Assert.True(ages.Max() > 1.8f && ages.Min() < 0.1f, ages.Max() + " " + ages.Min());

        // Restarting prewarms again; a non-looping system ignores prewarm.
        warm.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        warm.Play();
        host.Step();
        Assert.InRange(warm.particleCount, 95, 101);
        // The prewarm flag is set on this one too, so only the missing loop can explain the low
        // count.
        var once = Make("once");
        once.main.loop = false;
        once.main.prewarm = true;
        host.Step();
        Assert.InRange(once.particleCount, 0, 2);
    }

    [Fact]
    public void Prewarm_covers_a_life_longer_than_the_cycle()
    {
        var ps = Make();
        ps.main.duration = 1f;
        // Lives of 3 to 4 seconds span several one-second cycles. Prewarming a single cycle would
        // leave no particle older than 1 second, so the check for an age above 2.5 would fail.
        ps.main.startLifetime = new MinMaxCurve(3f, 4f);
        ps.main.prewarm = true;
        host.Step();
        Assert.Contains(Particles(ps), p => p.startLifetime - p.remainingLifetime > 2.5f);
    }

    [Fact]
    public void A_burst_at_time_zero_fires_on_play_and_again_every_loop()
    {
        var ps = Make();
        ps.emission.rateOverTime = 0f;
        // With no steady rate and a life of 10 seconds nothing else is born and nothing dies, so
        // the count is five times the number of cycles begun.
        ps.main.duration = 0.5f;
        ps.main.startLifetime = 10f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 5) });
        host.Step(0.1f);
        Assert.Equal(5, ps.particleCount);
        host.Steps(5, 0.1f); // 0.6 s: into the second cycle
        Assert.Equal(10, ps.particleCount);
        // The time is now 1.1 s, and the third cycle began at 1.0 s.
        host.Steps(5, 0.1f);
        Assert.Equal(15, ps.particleCount);
    }

    [Fact]
    public void Velocity_over_lifetime_adds_in_its_own_axes_and_speed_modifier_scales()
    {
        // Local simulation on an object turned 90 degrees about y: local +z points to world +x.
        var ps = Make();
        ps.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        ps.emission.rateOverTime = 0f;
        // Without a shape the particle starts at the emitter's origin, so its position later
        // equals the distance travelled.
        ps.shape.enabled = false;
        ps.velocityOverLifetime.enabled = true;
        ps.velocityOverLifetime.x = 2f;
        ps.velocityOverLifetime.space = ParticleSystemSimulationSpace.World;
        ps.Emit(1);
        host.Steps(10, 0.1f);
        var local = Particles(ps)[0];
        // Two units per second along world x for one second is (2, 0, 0) in the world, which reads
        // as (0, 0, 2) in the turned emitter's own axes.
        AssertClose(new Vector3(0f, 0f, 2f), local.position, 0.05f);
        AssertClose(new Vector3(0f, 0f, 2f), local.animatedVelocity, 1e-3f);

        // Clearing makes the next emitted particle index 0 again.
        ps.Clear();
        ps.velocityOverLifetime.space = ParticleSystemSimulationSpace.Local;
        ps.velocityOverLifetime.speedModifier = 0.5f;
        ps.Emit(1);
        host.Steps(10, 0.1f);
        // The velocity now follows the emitter's axes, so x stays x, and 2 * 0.5 over one second
        // gives 1.
        AssertClose(new Vector3(1f, 0f, 0f), Particles(ps)[0].position, 0.05f);
    }

    [Fact]
    public void Noise_moves_particles_smoothly_and_differently_by_place()
    {
        var ps = Make();
        ps.emission.rateOverTime = 0f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.noise.enabled = true;
        ps.noise.strength = 1f;
        ps.noise.frequency = 0.7f;
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        ps.shape.scale = new Vector3(10f, 10f, 10f);
        ps.Emit(20);
        // Lives of 2 seconds outlast both steps and nothing new is emitted, so index i means the
        // same particle in all three snapshots.
        var start = Particles(ps).Select(p => p.position).ToArray();
        host.Step(0.05f);
        var mid = Particles(ps).Select(p => p.position).ToArray();
        host.Step(0.05f);
        var end = Particles(ps).Select(p => p.position).ToArray();
        var moves = start.Zip(mid, (a, b) => b - a).ToArray();
        // A vector whose three parts each lie within -1 to 1 is at most about 1.73 long, so at
        // strength 1 a step of 0.05 s moves a particle less than 0.05 * 1.75.
        Assert.All(moves, m => Assert.InRange(m.magnitude, 0f, 0.05f * 1.75f));
        Assert.True(moves.Select(m => m.magnitude).Max() > 0.005f);
        // Different places drift differently.
        Assert.True((moves[0] - moves[1]).magnitude > 1e-4f);
        // Smooth: the next step's drift is close to this one's.
        for (int i = 0; i < moves.Length; i++) Assert.True((end[i] - mid[i] - moves[i]).magnitude < 0.02f);
        for (float x = -3f; x < 3f; x += 0.37f) Assert.InRange(ParticleSystem.ValueNoise(x, x * 0.5f, 1.3f), -1f, 1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Random_direction_amount_blends_the_shape_direction_with_any_direction(float amount)
    {
        var ps = Make();
        ps.emission.rateOverTime = 0f;
        // Make sets the speed to zero, and a zero velocity has no direction to normalise.
        ps.main.startSpeed = 1f;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        // A cone with no opening angle sends everything along +z, so any deviation comes from the
        // random amount.
        ps.shape.angle = 0f;
        ps.shape.randomDirectionAmount = amount;
        ps.Emit(200);
        var dirs = Particles(ps).Select(p => p.velocity.normalized).ToArray();
        if (amount == 0f) Assert.All(dirs, d => AssertClose(Vector3.forward, d, 1e-4f));
        else
        {
            Assert.Contains(dirs, d => d.z < -0.5f);
            // Directions spread evenly over the sphere average to zero along z. With 200 samples
            // the mean strays by only about 0.04, well inside the limits.
            Assert.InRange(dirs.Average(d => d.z), -0.2f, 0.2f);
        }
    }

    [Fact]
    public void Per_axis_start_size_and_spin_reach_the_particles()
    {
        var ps = Make();
        ps.emission.rateOverTime = 0f;
        ps.main.startSize3D = true;
        ps.main.startSizeX = 0.1f;
        ps.main.startSizeY = new MinMaxCurve(0.3f, 0.4f);
        ps.main.startSizeZ = 2f;
        ps.sizeOverLifetime.enabled = true;
        // Halving the size turns 0.1, 0.3 to 0.4 and 2 into 0.05, 0.15 to 0.2 and 1.
        ps.sizeOverLifetime.size = 0.5f;
        ps.rotationOverLifetime.enabled = true;
        // The module takes radians per second while the particle reports degrees, so half a second
        // at this rate reads as 90.
        ps.rotationOverLifetime.z = MathF.PI; // half a turn per second
        ps.Emit(10);
        host.Steps(5, 0.1f);
        foreach (var p in Particles(ps))
        {
            // The uniform start size holds the x value when sizes are given per axis.
            Assert.Equal(0.1f, p.startSize, 5);
            var s = p.GetCurrentSize3D(ps);
            Assert.Equal(0.05f, s.x, 4);
            Assert.InRange(s.y, 0.15f - 1e-4f, 0.2f + 1e-4f);
            Assert.Equal(1f, s.z, 4);
            Assert.Equal(90f, p.rotation, 1);
        }
        // Without the per-axis switch the uniform size counts on every axis.
        ps.main.startSize3D = false;
        // The switch is read when the size is asked for, so particles already alive change too:
        // 0.1 * 0.5 on all axes.
        Assert.Equal(new Vector3(0.05f, 0.05f, 0.05f), Particles(ps)[0].GetCurrentSize3D(ps));
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_follow()
    {
        var world = Make("world");
        world.main.simulationSpace = ParticleSystemSimulationSpace.World;
        var local = Make("local");
        // Both particles are emitted while the emitters stand at the origin, so the later move is
        // what separates the two spaces.
        foreach (var ps in new[] { world, local }) { ps.emission.rateOverTime = 0f; ps.shape.enabled = false; ps.Emit(1); }
        world.transform.position = new Vector3(5f, 0f, 0f);
        local.transform.position = new Vector3(5f, 0f, 0f);
        host.Step();
        AssertClose(Vector3.zero, Particles(world)[0].position, 1e-4f);
        // Local particles are kept relative to the emitter.
        AssertClose(Vector3.zero, Particles(local)[0].position, 1e-4f);
        world.Emit(1);
        // The second particle takes index 1 and starts where the emitter is now.
        AssertClose(new Vector3(5f, 0f, 0f), Particles(world)[1].position, 1e-4f);
    }

    [Fact]
    public void Clones_carry_their_own_copy_of_the_new_modules_and_renderer_settings()
    {
        var ps = Make();
        ps.noise.enabled = true;
        ps.noise.frequency = 2f;
        ps.velocityOverLifetime.enabled = true;
        ps.velocityOverLifetime.y = 3f;
        ps.rotationOverLifetime.enabled = true;
        ps.main.startSize3D = true;
        ps.main.startSizeY = 4f;
        ps.renderer.renderMode = ParticleSystemRenderMode.Stretch;
        ps.renderer.velocityScale = 0.5f;
        var copy = EngineObject.Instantiate(ps.sceneObject).GetComponent<ParticleSystem>()!;
        Assert.True(copy.noise.enabled && copy.velocityOverLifetime.enabled && copy.rotationOverLifetime.enabled && copy.main.startSize3D);
        Assert.Equal(2f, copy.noise.frequency);
        Assert.Equal(3f, copy.velocityOverLifetime.y.constant);
        Assert.Equal(4f, copy.main.startSizeY.constant);
        Assert.Equal((ParticleSystemRenderMode.Stretch, 0.5f), (copy.renderer.renderMode, copy.renderer.velocityScale));
        // Changing the copy and then reading the source shows that the two do not share one noise
        // module.
        copy.noise.frequency = 5f;
        Assert.Equal(2f, ps.noise.frequency);
    }

    /// <summary>
    /// The tolerance limits the length of the whole difference, not each axis separately.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True((expected - actual).magnitude <= tolerance, "expected " + expected + ", got " + actual);
}
