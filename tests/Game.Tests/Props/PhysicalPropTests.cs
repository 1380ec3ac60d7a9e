/// <summary>
/// Tests props that stand still until a launch gives them a velocity and a spin, then fly, rebound
/// off the ground and disappear. Prop builds a Drovan_Physicable or a type derived from it, with a
/// tagged box collider on a child. Physicalize launches with given values, PhysicalizeByContact
/// works the velocity out from a contact point, and a breakable launches itself and its pieces when
/// a vehicle hits it. The host is then stepped to move them.
/// </summary>
public class PhysicalPropTests
{
    private static T Prop<T>(Vector3 position, bool withCollider = true) where T : Drovan_Physicable
    {
        var o = new SceneObject(typeof(T).Name);
        o.transform.position = position;
        BoxCollider? box = null;
        if (withCollider)
        {
            var c = new SceneObject("Collider");
            c.transform.SetParent(o.transform, false);
            box = c.AddComponent<BoxCollider>();
            c.tag = Drovan_Breakable.Tag;
        }
        var p = o.AddComponent<T>();
        // The collider sits on a child object, so it is handed to the prop explicitly; without one
        // the field stays null, the case that logs a warning at launch.
        p.collider = box;
        return p;
    }

    [Fact]
    public void A_prop_rests_until_launched_then_no_contact_test_finds_it()
    {
        using var host = EngineHost.CreateHeadless();
        var p = Prop<Drovan_Physicable>(new Vector3(0f, 1f, 0f));
        host.Steps(5);
        Assert.Equal(new Vector3(0f, 1f, 0f), p.transform.position);
        Assert.Single(Physics.OverlapBox(new Vector3(0f, 1f, 0f), Vector3.one));

        p.Physicalize(new Vector3(0f, 5f, 3f), new Vector3(0f, 90f, 0f));
        // No step has run since the launch, so Physicalize itself must take the collider out of
        // contact tests. The same query found it just before, which shows that the box was in the
        // right place.
        Assert.Empty(Physics.OverlapBox(new Vector3(0f, 1f, 0f), Vector3.one));
        host.Step(0.1f);
        Assert.True(p.transform.position.z > 0.2f);
        // 90 degrees per second for 0.1 seconds gives 9 degrees.
        Assert.Equal(9f, p.transform.localRotation.eulerAngles.y, 2);
    }

    [Theory]
    [InlineData(-0.05f, 0)]
    [InlineData(-0.06f, 1)]
    public void A_prop_rebounds_off_the_ground_only_when_falling_faster_than_the_threshold(float vy, int bounces)
    {
        using var host = EngineHost.CreateHeadless();
        var p = Prop<Drovan_Physicable>(Vector3.zero);
        // Without gravity the speed at the ground is exactly the one given, so the two rows sit on
        // either side of the limit: -0.05 does not rebound, while -0.06 does and leaves at +0.06.
        p.gravityFactor = 0f;
        p.Physicalize(new Vector3(0f, vy, 0f), Vector3.zero);
        host.Step();
        Assert.Equal(bounces, p.bounceCount);
        if (bounces == 1) Assert.Equal(-vy, p.velocity.y, 5);
        else Assert.True(p.velocity.y <= 0f);
    }

    [Fact]
    public void After_its_rebounds_a_prop_disappears()
    {
        using var host = EngineHost.CreateHeadless();
        var p = Prop<Drovan_Physicable>(new Vector3(0f, 0.5f, 0f));
        p.Physicalize(new Vector3(0f, 3f, 0f), Vector3.zero);
        // The first wait ends between the two rebounds. The second runs past the last one, after
        // which the prop's object is switched off.
        host.StepSeconds(1.2f);
        Assert.Equal(1, p.bounceCount);
        host.StepSeconds(2f);
        Assert.Equal(2, p.bounceCount);
        Assert.False(p.sceneObject.activeSelf);
    }

    [Fact]
    public void A_prop_without_a_collider_warns_and_still_flies()
    {
        using var host = EngineHost.CreateHeadless();
        var p = Prop<Drovan_Physicable>(new Vector3(0f, 1f, 0f), withCollider: false);
        using var log = Log.Capture();
        p.Physicalize(new Vector3(0f, 0f, 10f), Vector3.zero);
        host.Step(0.1f);
        Assert.Contains(log.OfType(LogType.Warning), l => l.message == "No collider defined");
        Assert.True(p.transform.position.z > 0.5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void A_knock_launches_away_from_the_contact_with_the_level_speed_factor(float boosts)
    {
        using var host = EngineHost.CreateHeadless();
        Assert.Equal(1f, Drovan_PhysicableOnContactPoint.SpeedFactor);
        var speed = new SceneObject("Speed Setting").AddComponent<Drovan_SpeedSetting>();
        // The two factors add up to 1.4 in both rows, so the same ranges hold whether the speed
        // comes from the base or from boosts.
        speed.BaseSpeedFactor = 1.4f - boosts;
        speed.AccumulatedSpeedFactor = boosts;
        // The launch speed varies within a range, so many props are thrown. Divided by 1.4, the
        // limits below are 8 to 12 sideways, 10 to 20 forward and 5 to 10 upward. The spin of 180
        // is not scaled.
        for (int i = 0; i < 50; i++)
        {
            var p = Prop<Drovan_PhysicableOnContactPoint>(new Vector3(3f, 0.4f, 5f));
            // The contact straight to the prop's left: the radial part is all sideways.
            p.PhysicalizeByContact(new Vector3(0f, 2f, 5f));
            var v = p.velocity;
            Assert.InRange(v.x - 14f, -2.8f, 2.8f);
            Assert.InRange(v.z, 14f, 28f);
            Assert.InRange(v.y, 7f, 14f);
            Assert.Equal(180f, p.angularVelocity.magnitude, 2);
        }
    }

    [Fact]
    public void A_hit_breakable_comes_apart_into_its_pieces_that_fly_on_their_own_with_its_sound()
    {
        using var host = EngineHost.CreateHeadless();
        var pool = new SceneObject("Audio Manager");
        // The object stays inactive until the four sources and the manager are in place, so the
        // manager wakes with its sources already there.
        pool.SetActive(false);
        for (int i = 0; i < 4; i++) pool.AddComponent<AudioSource>().playOnAwake = false;
        var sources = pool.AddComponent<AudioManager>();
        pool.SetActive(true);
        var manager = new SceneObject("Sound Manager").AddComponent<Drovan_SoundManager>();
        manager.woodBreakableHits.sounds = new AudioClip?[] { AudioClipBuilder.Constant("wood", 0.5f, 0.5f) };
        manager.plasticBreakableHits.sounds = new AudioClip?[] { AudioClipBuilder.Constant("plastic", 0.5f, 0.5f) };
        string[] Playing() => sources.sources.Where(s => s.isBusy).Select(s => s.clip!.name).ToArray();
        var road = new SceneObject("Road Block").transform;
        var b = Prop<Drovan_Breakable>(new Vector3(1f, 0f, 10f));
        b.transform.SetParent(road, true);
        b.sound = Sound.WoodBreakableHit;
        var pieces = new List<Drovan_PhysicableOnContactPoint>();
        for (int i = 0; i < 3; i++)
        {
            var piece = Prop<Drovan_PhysicableOnContactPoint>(new Vector3(1f, 0.3f + i * 0.3f, 10f));
            piece.transform.SetParent(b.transform, true);
            pieces.Add(piece);
        }
        b.pieces = pieces.ToArray();

        b.OnCollidedByVehicle(new Vector3(0f, 0.5f, 8f));
        Assert.True(b.IsLaunched);
        Assert.All(pieces, p => Assert.True(p.IsLaunched));
        // The pieces move from the breakable to its own parent. Left as its children, they would
        // be carried along by its flight on top of their own.
        Assert.All(pieces, p => Assert.Same(road, p.transform.parent));
        Assert.All(pieces, p => Assert.False(p.collider!.enabled));
        Assert.Equal(new[] { "wood" }, Playing());

        host.StepSeconds(0.3f);
        var apart = pieces.Select(p => p.transform.position).Append(b.transform.position).ToList();
        // The contact lies at Z 8, behind the parts at Z 10, so they fly forward. Rounding to two
        // decimals makes the distinct count fail when any two of the four parts fly practically
        // together.
        Assert.All(apart, p => Assert.True(p.z > 10.5f));
        Assert.Equal(apart.Count, apart.Select(p => (MathF.Round(p.x, 2), MathF.Round(p.y, 2), MathF.Round(p.z, 2))).Distinct().Count());

        // A second hit on a launched breakable does nothing.
        b.OnCollidedByVehicle(Vector3.zero);
        // The first clip is still busy, so a second sound would show up as another entry in this
        // list.
        Assert.Equal(new[] { "wood" }, Playing());
    }
}
