/// <summary>Exit notices when a collider goes away, the layer matrix, detectCollisions and the contact offset default.</summary>
public class ContactRuleTests : PhysicsTest
{
    /// <summary>
    /// Set by each call to Resting, for the tests that also need the ground's side of the contact.
    /// </summary>
    private ContactRecorder groundRecorder = null!;

    /// <summary>A box resting on a ground, both journalling their notices, after it has settled.</summary>
    private (BoxCollider ground, Rigidbody box, ContactRecorder rec) Resting(int groundLayer = 0, int boxLayer = 0, bool triggerGround = false)
    {
        Time.fixedDeltaTime = 0.02f;
        var ground = Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: groundLayer, trigger: triggerGround);
        groundRecorder = ground.sceneObject.AddComponent<ContactRecorder>();
        // Starts 0.02 above the ground, so the contact begins during the steps below and the
        // journals hold its enter.
        var b = Box("box", new Vector3(0, 0.52f, 0), Vector3.one, layer: boxLayer);
        var rb = b.sceneObject.AddComponent<Rigidbody>();
        var rec = b.sceneObject.AddComponent<ContactRecorder>();
        // With a trigger as ground the box does not rest: in these 0.2 s it sinks about 0.2 into
        // it and is still inside when the test goes on.
        host.Steps(10, 0.02f);
        return (ground, rb, rec);
    }

    /// <summary>
    /// "own" removes the box's collider and "other" the ground's; the flag makes the ground a
    /// trigger.
    /// </summary>
    public static TheoryData<string, bool> Removals => new()
    {
        { "disable other", false }, { "destroy other", false }, { "deactivate other", false },
        { "disable own", false }, { "destroy own", false },
        { "disable other", true }, { "destroy other", true },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_collider_going_away_sends_one_exit_to_the_side_that_remains(string how, bool trigger)
    {
        var (ground, rb, rec) = Resting(triggerGround: trigger);
        string enter = trigger ? "tenter ground" : "enter ground", exit = trigger ? "texit ground" : "exit ground";
        Assert.Contains(enter, rec.lines);
        if (how.EndsWith("own"))
        {
            var own = rb.GetComponent<BoxCollider>()!;
            // Only the collider is destroyed, not its object, so the recorder beside it lives on
            // to receive the exit.
            if (how.StartsWith("disable")) own.enabled = false; else EngineObject.Destroy(own);
            host.Steps(3, 0.02f);
            // Here both objects remain, so each side must get exactly one exit.
            Assert.Single(groundRecorder.lines, l => l == "exit box");
            Assert.Single(rec.lines, l => l == "exit ground");
            return;
        }
        switch (how)
        {
            case "disable other": ground.enabled = false; break;
            case "destroy other": EngineObject.Destroy(ground.sceneObject); break;
            case "deactivate other": ground.sceneObject.SetActive(false); break;
        }
        // Cleared after the removal and before the step, so an exit sent from within the removal
        // itself would be lost and fail the test.
        rec.lines.Clear();
        host.Steps(20, 0.02f);
        Assert.Single(rec.lines, l => l == exit);
        // In 20 steps (0.4 s) an unsupported box drops about 0.8 from its rest at 0.5.
        if (!trigger) Assert.True(rb.transform.position.y < 0.3f, "the box falls once the ground is gone");
    }

    [Fact]
    public void A_collider_disabled_and_enabled_again_exits_then_enters()
    {
        var (ground, _, rec) = Resting();
        rec.lines.Clear();
        ground.enabled = false;
        // No step runs between the two changes, yet the contact must not pass as unbroken: an exit
        // and then an enter are expected.
        ground.enabled = true;
        host.Steps(2, 0.02f);
        Assert.Equal(new[] { "exit ground", "enter ground" }, rec.lines.Where(l => !l.StartsWith("stay")).ToArray());
    }

    [Fact]
    public void Ignored_layers_pass_through_without_notices_and_collide_again_when_restored()
    {
        Physics.IgnoreLayerCollision(8, 9);
        // The rule holds in either order of the two layers and leaves a layer's contact with
        // itself alone.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        Assert.False(Physics.GetIgnoreLayerCollision(8, 8));
        var (_, rb, rec) = Resting(groundLayer: 8, boxLayer: 9);
        host.Steps(20, 0.02f);
        // After 30 steps in all, free fall has taken the box about 1.8 down from 0.52.
        Assert.True(rb.transform.position.y < -1f, "fell through the ignored ground");
        Assert.Empty(rec.lines);

        // Another box on a colliding layer still rests on the same ground.
        var other = Box("other", new Vector3(5, 0.52f, 0), Vector3.one, layer: 0).sceneObject.AddComponent<Rigidbody>();
        host.Steps(30, 0.02f);
        Assert.Equal(0.5f, other.transform.position.y, 1);

        Physics.IgnoreLayerCollision(8, 9, false);
        rb.position = new Vector3(0, 0.52f, 0);
        // The box has been falling all this time; without this it would hit the ground at that
        // speed instead of settling.
        rb.velocity = Vector3.zero;
        host.Steps(30, 0.02f);
        Assert.Equal(0.5f, rb.transform.position.y, 1);
        Assert.Contains("enter ground", rec.lines);
    }

    [Fact]
    public void Ignoring_the_layers_of_a_resting_pair_lets_it_drop_and_exit()
    {
        var (_, rb, rec) = Resting(groundLayer: 8, boxLayer: 9);
        host.StepSeconds(3f, 0.02f);
        // The pair must be asleep first: changing the matrix then has to wake the box, or it would
        // hang in place with its old contact.
        Assert.True(rb.IsSleeping());
        Physics.IgnoreLayerCollision(9, 8);
        host.Steps(20, 0.02f);
        Assert.True(rb.transform.position.y < 0f);
        Assert.Contains("exit ground", rec.lines);
    }

    /// <summary>
    /// One case is below the range and one above it, each in a different argument; setter and
    /// getter must both refuse them.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void Layer_numbers_outside_0_to_31_are_refused(int a, int b)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(a, b));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.GetIgnoreLayerCollision(a, b));
    }

    [Fact]
    public void A_body_that_detects_no_collisions_falls_through_silently()
    {
        var (_, rb, rec) = Resting();
        rec.lines.Clear();
        rb.detectCollisions = false;
        host.Steps(40, 0.02f);
        Assert.True(rb.transform.position.y < -1f);
        // An exit is left out of this check, because the box was touching the ground when
        // detection was switched off.
        Assert.DoesNotContain(rec.lines, l => l.StartsWith("enter") || l.StartsWith("stay"));
    }

    [Fact]
    public void A_copy_of_a_body_that_detects_no_collisions_falls_through_too()
    {
        Time.fixedDeltaTime = 0.02f;
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var template = Box("box", new Vector3(0, 0.52f, 0), Vector3.one);
        var rb = template.sceneObject.AddComponent<Rigidbody>();
        rb.detectCollisions = false;
        // Takes the template out of the scene before the copy is made, so the copy starts inactive
        // and meets only the ground once activated.
        template.sceneObject.SetActive(false);
        var copy = EngineObject.Instantiate(template.sceneObject);
        copy.SetActive(true);
        host.Steps(40, 0.02f);
        Assert.True(copy.transform.position.y < -1f, $"{copy.transform.position}");
    }

    [Fact]
    public void New_colliders_take_the_default_contact_offset()
    {
        Physics.defaultContactOffset = 0.05f;
        Assert.Equal(0.05f, Sphere("s", Vector3.zero, 1f).contactOffset);
        host.Dispose();
        // A new host must bring the default back to 0.01, so the 0.05 set above does not leak from
        // one host to the next.
        using var again = EngineHost.CreateHeadless();
        Assert.Equal(0.01f, Physics.defaultContactOffset);
    }

    [Fact]
    public void Body_settings_that_do_nothing_here_warn_once_when_set()
    {
        NoEffect.Reset();
        var rb = new SceneObject("b").AddComponent<Rigidbody>();
        using var log = Log.Capture();
        rb.maxDepenetrationVelocity = 1e32f;
        rb.interpolation = RigidbodyInterpolation.None;
        // Neither value above may warn; only the settings below ask for something the engine does
        // not do.
        Assert.Empty(log.Lines);
        rb.maxDepenetrationVelocity = 3f;
        rb.maxDepenetrationVelocity = 4f;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        // Three assignments give two warnings: setting the same property again, to 4, does not
        // repeat its message.
        Assert.Equal(new[] { "Rigidbody.maxDepenetrationVelocity has no effect in this engine", "Rigidbody.interpolation has no effect in this engine" },
            log.Lines.Where(l => l.type == LogType.Warning).Select(l => l.message).ToArray());
    }
}
