/// <summary>
/// Exercises the 3D and 2D kinematic bodies: stepped translation, contact resolution, gravity, drag
/// and the stopping of velocity against solids. Small subclasses override hooks to record what the
/// bodies do. Some tests call a body's methods directly, to check one calculation in isolation,
/// while others let the host run frames and then look at position and velocity. Shapes are placed
/// so that the overlap can be worked out by hand from their centres and sizes.
/// </summary>
public class StepRecorderBody : CustomRigidbody
{
    public readonly List<float> contactAt = new();
    public override void ApplyContacts()
    {
        // Recorded before the base call, so the value is where the step arrived and not where
        // contact resolution may have pushed the body afterwards.
        contactAt.Add(transform.position.x);
        base.ApplyContacts();
    }
}

public class KinematicBodyTests : HostedTest
{
    private static T Body<T>(Vector3 at, float radius = 0.5f) where T : CustomRigidbody
    {
        var o = new SceneObject("body");
        // The object stays inactive until its position, collider and radius are set, so the body
        // wakes up complete.
        o.SetActive(false);
        o.transform.position = at;
        var body = o.AddComponent<T>();
        body.collider = o.AddComponent<SphereCollider>();
        ((SphereCollider)body.collider).radius = radius;
        o.SetActive(true);
        return body;
    }

    /// <summary>
    /// A step of 1 over 2.5 gives stops at 1, 2 and the remainder at 2.5, while a distance of
    /// exactly 2 adds no empty third step. A zero, negative or NaN step cannot divide the distance,
    /// so the body makes one move of full length.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.5f, new[] { 1f, 2f, 2.5f })]
    [InlineData(0f, 2.5f, new[] { 2.5f })]
    [InlineData(-1f, 2.5f, new[] { 2.5f })]
    [InlineData(float.NaN, 2.5f, new[] { 2.5f })]
    [InlineData(1f, 2f, new[] { 1f, 2f })]
    public void Translation_moves_in_bounded_steps_with_a_contact_resolution_after_each(float step, float distance, float[] expected)
    {
        var body = Body<StepRecorderBody>(Vector3.zero);
        body.ApplyTranslationByIteration(new Vector3(distance, 0, 0), step);
        Assert.Equal(expected.Length, body.contactAt.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], body.contactAt[i], 4);
    }

    [Fact]
    public void Without_applying_contacts_the_steps_resolve_nothing()
    {
        var body = Body<StepRecorderBody>(Vector3.zero);
        // The flag switches off the contact calls alone; the translation must still cover the
        // whole distance of 3.
        body.isApplyingContacts = false;
        body.ApplyTranslationByIteration(new Vector3(3, 0, 0), 1f);
        Assert.Empty(body.contactAt);
        Assert.Equal(3f, body.transform.position.x, 4);
    }

    [Fact]
    public void A_backout_stops_only_the_velocity_components_that_drive_into_it_beyond_the_threshold()
    {
        var body = Body<CustomRigidbody>(Vector3.zero);
        // The wall's near face is at x = -0.4 and the sphere reaches -0.5, so they overlap by 0.1
        // and the callback is reached.
        Box("wall", new Vector3(-0.9f, 0, 0), Vector3.one);
        body.velocity = new Vector3(-3, -1, 2);
        // The callback replaces the computed backout. Velocity x of -3 runs against the +0.2
        // backout and is stopped; y has no backout and z moves the same way as its own, so both
        // are kept. The position still takes the whole replaced backout, including the small z
        // part.
        body.ApplyContacts(body.collider!, (ref Vector3 b, Vector3 n) => b = new Vector3(0.2f, 0, 0.03f));
        Assert.Equal(new Vector3(0, -1, 2), body.velocity);
        AssertNear(new Vector3(0.2f, 0, 0.03f), body.transform.position);
    }

    [Fact]
    public void Drag_clears_a_tiny_velocity_so_a_body_with_little_gravity_never_falls_and_strong_drag_reverses()
    {
        var floating = Body<CustomRigidbody>(new Vector3(0, 5, 0));
        // With gravity at 9.81, one update adds only about 0.001 × 9.81 × 0.05 = 0.0005 of speed,
        // which drag clears before it can build up.
        floating.gravityFactor = 0.001f;
        var strong = Body<CustomRigidbody>(new Vector3(10, 5, 0));
        strong.gravityFactor = 0f;
        strong.dragFactor = 30f;
        strong.velocity = new Vector3(1, 0, 0);
        // 1 - 30 × 0.05 = -0.5 per update: the sign flips every update.
        host.Step(0.05f);
        Assert.Equal(-0.5f, strong.velocity.x, 4);
        host.Step(0.05f);
        Assert.Equal(0.25f, strong.velocity.x, 4);
        // Ten updates in total halve the speed ten times, to about 0.001, and the test expects
        // that remainder to be cleared to exactly zero.
        host.Steps(8, 0.05f);
        Assert.Equal(Vector3.zero, floating.velocity);
        Assert.Equal(5f, floating.transform.position.y, 5);
        Assert.Equal(Vector3.zero, strong.velocity);
    }

    [Fact]
    public void A_falling_body_lands_on_the_floor_and_keeps_sliding_along_it()
    {
        // The floor is 1 thick and centred at -0.5, so its top is y = 0 and a sphere of radius 0.5
        // rests at y = 0.5.
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var body = Body<CustomRigidbody>(new Vector3(0, 3, 0));
        body.velocity = new Vector3(2, 0, 0);
        body.distanceForIterationStepWhenSolvingContacts = 0.25f;
        // Two seconds are plenty: falling the 2.5 units takes about 0.7 s, and sliding at 2 covers
        // close to 4 units.
        host.Steps(60, 1f / 30f);
        Assert.InRange(body.transform.position.y, 0.45f, 0.55f);
        // Resting speed need not be zero, since one frame of gravity adds about 9.81 / 30 = 0.33
        // downwards; the range leaves room for that.
        Assert.True(body.velocity.y <= 0.5f && body.velocity.y > -1f, "velocity " + body.velocity);
        Assert.True(body.velocity.x > 1.9f);
        Assert.True(body.transform.position.x > 3f);
    }

    [Fact]
    public void An_inactive_body_does_not_move()
    {
        var body = Body<CustomRigidbody>(new Vector3(0, 3, 0));
        body.isActive = false;
        host.Steps(10, 0.05f);
        Assert.Equal(new Vector3(0, 3, 0), body.transform.position);
        // The second half swaps the two switches and calls DoUpdate directly, because the engine
        // would not update a disabled component and so could not show that the method itself
        // checks.
        body.enabled = false;
        body.isActive = true;
        body.DoUpdate();
        Assert.Equal(new Vector3(0, 3, 0), body.transform.position);
    }
}

public class Probe2D : CustomRigidbody2D
{
    /// <summary>
    /// Lets a test see that ApplyVelocity goes through the OnMoving hook exactly once.
    /// </summary>
    public int moves;
    protected override void OnMoving() => moves++;
}

public class KinematicBody2DTests : HostedTest
{
    private static BoxCollider2D Box2D(string name, Vector2 at, Vector2 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(at.x, at.y, 0);
        var b = o.AddComponent<BoxCollider2D>();
        b.size = size;
        b.isTrigger = trigger;
        return b;
    }

    [Fact]
    public void Contacts_push_out_of_solids_collect_triggers_and_stop_the_velocity_into_the_wall()
    {
        var self = Box2D("self", Vector2.zero, Vector2.one);
        var body = self.sceneObject.AddComponent<Probe2D>();
        // The wall's left edge is at 0.3 and the box's right edge at 0.5, so the way out is 0.2 to
        // the left. The zone overlaps too, but as a trigger it is collected without pushing.
        Box2D("wall", new Vector2(0.8f, 0), Vector2.one);
        Box2D("zone", new Vector2(-0.5f, 0), Vector2.one, trigger: true);
        body.velocity = new Vector2(3, 1);
        var result = new ContactsResult2D();
        int hits = 0;
        // The callback passes the backout on to OnBackout, so the test covers the velocity as
        // well: x drives into the wall and goes from 3 to 0, while y slides along it and stays 1.
        Assert.True(body.ApplyContacts(self, (ref Vector2 b, Vector2 n) => body.OnBackout(b), h => hits++, result));
        Assert.Equal(1, hits);
        Assert.Equal(new[] { "wall" }, result.colliders.Select(c => c.name));
        Assert.Equal(new[] { "zone" }, result.triggers.Select(c => c.name));
        AssertNear(new Vector2(-0.2f, 0), result.backout, 2e-3f);
        AssertNear(new Vector3(-0.2f, 0, 0), self.transform.position, 2e-3f);
        Assert.Equal(new Vector2(0, 1), body.velocity);
    }

    [Fact]
    public void Without_a_solid_overlap_nothing_moves_but_triggers_are_collected()
    {
        var self = Box2D("self", Vector2.zero, Vector2.one);
        var body = self.sceneObject.AddComponent<Probe2D>();
        Box2D("zone", new Vector2(0.5f, 0), Vector2.one, trigger: true);
        var result = new ContactsResult2D();
        // Both callbacks may be null. The return value reports solid contacts, so it is false even
        // though the result has gained a trigger.
        Assert.False(body.ApplyContacts(self, null, null, result));
        Assert.Equal(Vector3.zero, self.transform.position);
        Assert.Single(result.triggers);
    }

    [Fact]
    public void Horizontal_drag_of_zero_leaves_the_velocity_and_a_positive_one_never_overshoots()
    {
        // The drag method is called directly and no frame runs, so this step length is what scales
        // the drag in the numbers below.
        Time.fixedDeltaTime = 0.02f;
        var body = new SceneObject("b").AddComponent<Probe2D>();
        body.velocity = new Vector2(0.01f, 2);
        body.ApplyHorizontalDrag(0f);
        Assert.Equal(new Vector2(0.01f, 2), body.velocity);
        body.velocity = new Vector2(-4, 2);
        // Drag times step is 1000 × 0.02 = 20; a plain factor of 1 - 20 would throw -4 to 76, so
        // the factor has to stop at zero.
        body.ApplyHorizontalDrag(1000f);
        Assert.Equal(new Vector2(0, 2), body.velocity);
        body.velocity = new Vector2(-4, 2);
        body.ApplyHorizontalDrag(5f);
        // 5 × 0.02 = 0.1 is taken off, and -4 × 0.9 = -3.6.
        Assert.Equal(-3.6f, body.velocity.x, 4);
        body.ApplyVelocity();
        Assert.Equal(1, body.moves);
    }
}
