/// <summary>The pooled sparks and smoke, the hits that throw them, and the slow motion's screen tint.</summary>
public class HitEffectsTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose()
    {
        // Time.timeScale is static and outlives this instance, so it is put back to 1 whatever the
        // test left in it.
        Time.timeScale = 1f;
        host.Dispose();
    }

    // A cone throwing along its Z, emitting nothing of its own: what the content builds, in short.
    internal static ParticleSystem System(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.playOnAwake = false;
        ps.main.maxParticles = 64;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        // With a lifetime of 0.4 seconds, the 0.5 second waits in these tests are enough for a
        // burst to end.
        ps.main.startLifetime = 0.4f;
        ps.main.startSpeed = 3f;
        // With no emission over time, particleCount holds just what a hit has thrown, which is why
        // the tests can compare exact numbers.
        ps.emission.rateOverTime = 0f;
        return ps;
    }

    /// <summary>A pool of plain systems, as the level's content makes it.</summary>
    internal static Drovan_HitEffects Effects(int sparks = 2, int smoke = 2)
    {
        var o = new SceneObject("Hit Effects");
        // The object is kept inactive while the arrays are filled, so the component wakes with its
        // full pool.
        o.SetActive(false);
        var fx = o.AddComponent<Drovan_HitEffects>();
        fx.sparks = Enumerable.Range(0, sparks).Select(i => System(o.transform, "Sparks " + i)).ToArray();
        fx.smoke = Enumerable.Range(0, smoke).Select(i => System(o.transform, "Smoke " + i)).ToArray();
        o.SetActive(true);
        return fx;
    }

    [Fact]
    public void A_burst_rides_with_its_carrier_until_its_sparks_are_gone_and_then_stays_put()
    {
        var fx = Effects();
        Assert.All(fx.sparks, ps => Assert.Equal(0, ps.particleCount));
        var car = new SceneObject("Car").transform;
        car.position = new Vector3(1f, 0f, 10f);
        // The hit lies 0.5 to the side of the car and 0.3 above it. The burst keeps that offset:
        // when the car moves 4 forward, the next step takes the burst from Z 10 to 14.
        Drovan_HitEffects.Sparks(new Vector3(1.5f, 0.3f, 10f), Vector3.up, car);
        var burst = fx.sparks[0];
        Assert.Equal(fx.sparksPerHit, burst.particleCount);
        Assert.Equal(new Vector3(1.5f, 0.3f, 10f), burst.transform.position);
        car.position += new Vector3(0f, 0f, 4f);
        host.Step();
        Assert.Equal(new Vector3(1.5f, 0.3f, 14f), burst.transform.position);
        host.StepSeconds(0.5f);
        Assert.Equal(0, burst.particleCount);
        // The position is taken once the particles are gone. The car then moves on by another 4,
        // and a burst still tied to it would follow.
        var left = burst.transform.position;
        car.position += new Vector3(0f, 0f, 4f);
        host.Step();
        Assert.Equal(left, burst.transform.position);
        Assert.Equal(1, fx.SparkBursts);
    }

    [Fact]
    public void A_burst_takes_a_system_whose_sparks_are_gone_else_the_one_used_longest_ago()
    {
        var fx = Effects(sparks: 3);
        var a = new Vector3(0f, 0f, 1f);
        var b = new Vector3(0f, 0f, 2f);
        var c = new Vector3(0f, 0f, 3f);
        Drovan_HitEffects.Sparks(a, Vector3.up, null);
        Drovan_HitEffects.Sparks(b, Vector3.up, null);
        // Systems 0 and 1 have been used, and by now both bursts have ended. The choice still goes
        // on to system 2 before it returns to 0 and 1, so systems take turns instead of the first
        // free one being reused.
        host.StepSeconds(0.5f);
        // Both are over: the next one in turn.
        Drovan_HitEffects.Sparks(c, Vector3.up, null);
        Assert.Equal(c, fx.sparks[2].transform.position);
        Drovan_HitEffects.Sparks(a, Vector3.up, null);
        Assert.Equal(a, fx.sparks[0].transform.position);
        Drovan_HitEffects.Sparks(b, Vector3.up, null);
        Assert.Equal(b, fx.sparks[1].transform.position);
        // All three live: the oldest burst gives its system up.
        Drovan_HitEffects.Sparks(a + b, Vector3.up, null);
        Assert.Equal(a + b, fx.sparks[2].transform.position);
    }

    [Fact]
    public void Hits_throw_sparks_and_smoke_without_allocating_once_the_pool_is_made()
    {
        // The pool and the car are made before the measurement, as building them allocates. The
        // host step is inside it, so the work of moving live bursts with their carrier has to be
        // free of allocations as well.
        Effects();
        var car = new SceneObject("Car").transform;
        int frame = 0;
        long bytes = Allocations.Total(() =>
        {
            // One frame in twenty throws all three kinds of hit; the frames between let the bursts
            // ride and run out.
            if (frame++ % 20 == 0)
            {
                Drovan_HitEffects.Crash(car);
                Drovan_HitEffects.Landing(car);
                Drovan_HitEffects.Sparks(car.position, Vector3.left, car);
            }
            car.position += new Vector3(0f, 0f, 0.2f);
            host.Step();
        }, frames: 240);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Without_the_pool_a_hit_throws_nothing_and_nothing_fails()
    {
        Drovan_HitEffects.Sparks(Vector3.zero, Vector3.up, null);
        Drovan_HitEffects.Landing(new SceneObject("Car").transform);
        host.Step();
        // No test object here creates the pool, so the static calls above ran with Instance null
        // and had to return quietly.
        Assert.Null(Drovan_HitEffects.Instance);
    }

    [Fact]
    public void A_takedown_crashes_the_offender_in_sparks_and_smoke_and_its_landing_throws_more()
    {
        // The fixture is created before the pool, and the step below goes through its host.
        using var f = new PursuitFixture();
        var fx = Effects(sparks: 4, smoke: 4);
        var v = f.Offender(new Vector3(0f, 0f, 10f));
        v.Takedown();
        // The crash itself throws one burst of sparks and two puffs of smoke; the landing adds one
        // of each, which gives 2 and 3 below.
        Assert.Equal(1, fx.SparkBursts);
        Assert.Equal(2, fx.SmokePuffs);
        Assert.Equal(fx.sparksPerCrash, fx.sparks[0].particleCount);
        v.animator!.AnimEvent_OnCrashLanded();
        Assert.Equal(2, fx.SparkBursts);
        Assert.Equal(3, fx.SmokePuffs);
        // They ride with the crashed car's avatar.
        v.avatar!.position += new Vector3(0f, 0f, 1f);
        f.host.Step();
        // The sparks sit 0.35 behind the avatar. The avatar was moved by 1 before the step, so the
        // same gap afterwards shows that they followed it.
        Assert.Equal(v.avatar.position.z - 0.35f, fx.sparks[0].transform.position.z, 3);
    }

    [Fact]
    public void A_ram_plays_the_offenders_rear_hit_effect_where_it_was_hit()
    {
        using var f = new PursuitFixture();
        ParticleSystem sparks = null!, smoke = null!;
        // The callback receives the offender being set up and fills the two captured variables, so
        // both systems exist once Offender returns.
        var v = f.Offender(new Vector3(0f, 0f, 10f), parts: o =>
        {
            var node = new SceneObject("Rear Hit FX").transform;
            node.SetParent(o.avatar!, false);
            sparks = System(node, "Sparks");
            // The bursts are due at time 0, but the systems have playOnAwake off, so the hit has
            // to play them. The different counts, 12 and 4, tell the two systems apart.
            sparks.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 12) });
            smoke = System(node, "Smoke");
            smoke.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 4) });
            o.rearHitFX = node;
        });
        var fxNode = v.rearHitFX!;
        Assert.False(fxNode.sceneObject.activeSelf);
        v.HitByPlayer(new Vector3(0.4f, 0f, -0.5f));
        f.host.Step();
        Assert.True(fxNode.sceneObject.activeSelf);
        // The X of the hit is a fraction of the collider's width, not a distance: on a collider 2
        // wide, 0.4 places the effect 0.8 from the centre.
        Assert.Equal(0.4f * v.collider!.size.x, fxNode.localPosition.x, 4);
        Assert.Equal(12, sparks.particleCount);
        Assert.Equal(4, smoke.particleCount);
    }
}
