/// <summary>
/// Covers the policeman's choice of target, his line of fire and shot rhythm, the projectile's
/// contact tests and the trail's points. Policeman and Box place a shooter and tagged obstacles in
/// the fixture's game, while Projectile makes one already in flight so that StepContacts can be
/// called without a shot. Where a box is added, moved or removed before a line-of-fire check, a
/// host frame runs first, so the physics queries see the new layout.
/// </summary>
public class ShootingTests : IDisposable
{
    private readonly PursuitFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// He shoots from the player car's avatar; the anchor is assigned before he wakes.
    /// </summary>
    private Drovan_ShootingPoliceman Policeman()
    {
        var o = new SceneObject("Policeman");
        o.SetActive(false);
        var p = o.AddComponent<Drovan_ShootingPoliceman>();
        p.shootStartAnchor = f.car.avatar;
        o.SetActive(true);
        return p;
    }

    private static SceneObject Box(string tag, Vector3 at)
    {
        var o = new SceneObject(tag);
        o.tag = tag;
        o.transform.position = at;
        o.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        return o;
    }

    [Fact]
    public void One_pass_fires_seven_shots_over_the_shuffled_waits_then_pauses_two_seconds()
    {
        var v = f.Offender(new Vector3(0f, 0f, 10f), energy: 1000f);
        var policeman = Policeman();
        // The game was already playing when he was created; pausing and resuming gives him the
        // change into play that the timing is measured from.
        f.game.SetPaused(true);
        f.game.SetPaused(false);
        var shots = new List<float>();
        int seen = 0;
        float start = Time.time;
        // 420 frames are about 7 s, enough for the eighth shot: at most 2.8 + 2 + 0.8 = 5.6 s plus
        // a few frames of delay.
        for (int i = 0; i < 60 * 7; i++)
        {
            f.host.Step();
            // The count is polled once a frame, so a shot's time is known to within one frame.
            if (policeman.ShotCount != seen)
            {
                seen = policeman.ShotCount;
                shots.Add(Time.time - start);
            }
        }
        // Index 7 is read below, so eight shots are needed; the message lists the times if there
        // are fewer.
        Assert.True(shots.Count >= 8, string.Join(", ", shots));
        // Seven waits summing to 2.8 s, each a frame or two long of its nominal time.
        Assert.InRange(shots[6], 2.8f, 2.8f + 7 * 2.5f / 60f);
        // The two seconds' pause, then the first wait of the shuffled timings again (0.2 to 0.8 s).
        Assert.InRange(shots[7] - shots[6], 2.2f, 2.8f + 3f / 60f);
        Assert.Equal(TakedownableState.FarFromPlayer, v.State);
    }

    [Fact]
    public void A_wall_on_the_line_of_fire_even_beyond_the_target_blocks_the_shot_until_it_is_out_of_range()
    {
        f.Offender(new Vector3(0f, 0.5f, 10f));
        var policeman = Policeman();
        // The wall stands ten units behind the offender and still blocks. With its near face at
        // 19.5 it is in range, and at 25.5 it no longer is.
        var wall = Box("Wall", new Vector3(0f, 0.5f, 20f));
        f.host.Step();
        Assert.False(policeman.Shoot());
        wall.transform.position = new Vector3(0f, 0.5f, 26f);
        f.host.Step();
        Assert.True(policeman.Shoot());
        // A car between shooter and target blocks just as a wall does, until it is destroyed.
        var car = Box("Vehicle", new Vector3(0f, 0.5f, 5f));
        f.host.Step();
        Assert.False(policeman.Shoot());
        EngineObject.DestroyImmediate(car);
        f.host.Step();
        Assert.True(policeman.Shoot());
    }

    [Fact]
    public void Without_a_target_there_is_no_shot_and_a_static_target_is_taken_only_within_range()
    {
        var policeman = Policeman();
        Assert.False(policeman.Shoot());
        var o = Box("Shootable", new Vector3(1f, 0f, 30f));
        var target = o.AddComponent<Drovan_ShootingTarget>();
        // At 30 ahead the target is out of range, at 20 it is taken.
        Assert.Null(Drovan_ShootingPoliceman.PickTarget());
        o.transform.position = new Vector3(1f, 0f, 20f);
        Assert.Same(target, Drovan_ShootingPoliceman.PickTarget());
        // One bullet uses a static target up: it stops being shootable and is no longer picked.
        target.HitByBullet(new PursuitFixture.Bullet(), Vector3.zero);
        Assert.False(target.IsShootable);
        Assert.Null(Drovan_ShootingPoliceman.PickTarget());
    }

    private static Drovan_ShootProjectile Projectile(Vector3 at)
    {
        var o = new SceneObject("Projectile");
        var p = o.AddComponent<Drovan_ShootProjectile>();
        var avatar = new SceneObject("Avatar").transform;
        avatar.SetParent(o.transform, false);
        p.avatar = avatar;
        p.sphereCollider = avatar.sceneObject.AddComponent<SphereCollider>();
        p.sphereCollider.radius = 0.1f;
        avatar.position = at;
        // Contact tests start from this point, so it must match the avatar's position; otherwise
        // the first step would sweep from elsewhere.
        p.lastCheckedCollisionCenter = at;
        p.state = ShootProjectileState.Fired;
        return p;
    }

    /// <summary>
    /// A move of 1.2 is tested at 0.5 and 1.0 and leaves 0.2 for the next call. A move of exactly
    /// 0.5 is not tested yet: the distance must exceed the half unit.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 2, 1.0f)]
    [InlineData(0.4f, 0, 0f)]
    [InlineData(0.5f, 0, 0f)]
    [InlineData(1.6f, 3, 1.5f)]
    public void The_projectile_tests_contacts_every_half_unit_and_carries_the_rest_over(float move, int steps, float lastTested)
    {
        var p = Projectile(Vector3.zero);
        p.StepContacts(new Vector3(0f, 0f, move));
        Assert.Equal(steps, p.LastStepCount);
        Assert.Equal(lastTested, p.lastCheckedCollisionCenter.z, 4);
    }

    [Fact]
    public void A_projectile_damages_the_offender_it_reaches_between_two_updates_and_a_wall_only_stops_it()
    {
        var v = f.Offender(new Vector3(10f, 0f, 1.5f));
        var p = Projectile(new Vector3(10f, 0f, 0f));
        // The offender's box fills z 0.5 to 2.5, so both the start at 0 and the end at 3 lie
        // outside it and only the points between can hit. The damage of 0.1 is taken once, though
        // several of those points lie in the box.
        p.StepContacts(new Vector3(10f, 0f, 3f));
        Assert.Equal(2.9f, v.energy, 4);
        Assert.Equal(ShootProjectileState.Dying, p.state);

        Box("Wall", new Vector3(-10f, 0f, 1f));
        var q = Projectile(new Vector3(-10f, 0f, -1f));
        q.StepContacts(new Vector3(-10f, 0f, 3f));
        Assert.Equal(ShootProjectileState.Dying, q.state);
        Assert.Equal(2.9f, v.energy, 4);
    }

    /// <summary>
    /// The requested resolution is clamped: 1 becomes 2, the least that makes a line, and 300
    /// becomes 256.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(10, 10)]
    [InlineData(300, 256)]
    public void The_trail_draws_between_two_and_256_points_on_its_curve(int resolution, int points)
    {
        var o = new SceneObject("Trail");
        var line = o.AddComponent<LineRenderer>();
        var trail = o.AddComponent<Drovan_ShootTrail>();
        trail.start = new SceneObject("Start").transform;
        trail.end = new SceneObject("End").transform;
        trail.end.position = new Vector3(0f, 0f, 4f);
        trail.resolution = resolution;
        trail.ComputePoints();
        Assert.Equal(points, line.positionCount);
        Assert.Equal(new Vector3(0f, 0f, 4f), line.GetPosition(points - 1));
        // With an even count no point lies in the middle, so half a spacing is added to the one
        // before it. For 10 points, index 4 is at 4 x 4/9 = 1.778, and 0.222 more gives 2.
        Assert.Equal(2f, trail.points[(points - 1) / 2].z + (points % 2 == 0 ? 4f / (points - 1) / 2f : 0f), 3);
    }
}
