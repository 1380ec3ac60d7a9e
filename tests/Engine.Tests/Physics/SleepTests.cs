/// <summary>Resting bodies fall asleep and stay put; contact, force, velocity and a moved transform wake them.</summary>
public class SleepTests : PhysicsTest
{
    /// <summary>
    /// All of these boxes share the name "box", which is what their neighbours' notices show. A
    /// unit box rests with its centre 0.5 above its support.
    /// </summary>
    private Rigidbody RestingBox(Vector3 pos)
    {
        var rb = Box("box", pos, Vector3.one).sceneObject.AddComponent<Rigidbody>();
        return rb;
    }

    /// <summary>
    /// The ground's top is at y = 0 and the box starts exactly on it, then gets 150 steps to fall
    /// asleep. The fixed step equals the host's step, so one host step is one physics step. Sleep
    /// is not checked here, so callers assert it before relying on it.
    /// </summary>
    private Rigidbody Settled(out BoxCollider ground)
    {
        Time.fixedDeltaTime = 0.02f;
        ground = Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var rb = RestingBox(new Vector3(0, 0.5f, 0));
        host.StepSeconds(3f, 0.02f);
        return rb;
    }

    [Fact]
    public void A_resting_box_falls_asleep_and_its_transform_stays_untouched()
    {
        var rb = Settled(out _);
        Assert.True(rb.IsSleeping());
        var pos = rb.transform.position;
        Assert.Equal(0.5f, pos.y, 2);
        // Cleared after settling, so any write to the transform in the next 50 steps would show,
        // even one that stores the same pose. The position is then compared exactly, without
        // tolerance.
        rb.transform.hasChanged = false;
        host.StepSeconds(1f, 0.02f);
        Assert.True(rb.IsSleeping());
        Assert.False(rb.transform.hasChanged);
        Assert.Equal(pos, rb.transform.position);
    }

    /// <summary>
    /// Each name must match a case in the switch below; a name without one would leave the body
    /// asleep and fail the test.
    /// </summary>
    public static TheoryData<string> Wakers => new() { "force", "impulse", "torque", "velocity", "moved transform", "position" };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void A_sleeping_body_wakes_and_reacts(string how)
    {
        var rb = Settled(out _);
        Assert.True(rb.IsSleeping());
        var start = rb.transform.position;
        var startRot = rb.transform.rotation;
        switch (how)
        {
            // A plain force lasts one step, so it has to be large: 400 over 0.02 s is an impulse
            // of 8, close to the 10 of the next case.
            case "force": rb.AddForce(new Vector3(0, 400, 0)); break;
            case "impulse": rb.AddForce(new Vector3(0, 10, 0), ForceMode.Impulse); break;
            case "torque": rb.AddTorque(new Vector3(0, 50, 0), ForceMode.Impulse); break;
            case "velocity": rb.velocity = new Vector3(0, 5, 0); break;
            case "moved transform": rb.transform.position = new Vector3(0, 3, 0); break;
            case "position": rb.position = new Vector3(0, 3, 0); break;
        }
        // Long enough to show a reaction, too short for the body to settle and sleep again.
        host.Steps(3, 0.02f);
        Assert.False(rb.IsSleeping());
        // The torque turns the box about the vertical axis while it stays on the ground, so its
        // angle is checked and not its height.
        if (how == "torque") Assert.True(Quaternion.Angle(startRot, rb.transform.rotation) > 1f);
        else Assert.True(rb.transform.position.y > start.y + 0.05f, $"{how}: {rb.transform.position}");
        // Once it settles again it sleeps again, back on the ground.
        host.StepSeconds(4f, 0.02f);
        Assert.True(rb.IsSleeping());
        Assert.Equal(0.5f, rb.transform.position.y, 1);
    }

    [Fact]
    public void A_box_dropped_on_a_sleeping_box_wakes_it_and_both_come_to_rest_stacked()
    {
        var lower = Settled(out _);
        Assert.True(lower.IsSleeping());
        var upper = RestingBox(new Vector3(0, 3f, 0));
        // The upper box falls 1.5 to its resting height, about 28 steps, so after 40 it has
        // landed. The range is loose because it may still be moving.
        host.Steps(40, 0.02f);
        Assert.InRange(upper.transform.position.y, 1.3f, 1.7f);
        host.StepSeconds(4f, 0.02f);
        Assert.True(lower.IsSleeping() && upper.IsSleeping());
        Assert.Equal(0.5f, lower.transform.position.y, 1);
        Assert.Equal(1.5f, upper.transform.position.y, 1);
    }

    [Fact]
    public void Moving_the_ground_away_wakes_the_body_resting_on_it()
    {
        var rb = Settled(out var ground);
        Assert.True(rb.IsSleeping());
        ground.transform.position = new Vector3(0, -20f, 0);
        // Twenty steps of free fall drop the box about 0.8, from 0.5 to roughly -0.3. A body that
        // woke several steps late would still be above 0.
        host.Steps(20, 0.02f);
        Assert.False(rb.IsSleeping());
        Assert.True(rb.transform.position.y < 0f);
    }

    [Fact]
    public void A_sleeping_body_stays_in_contact_and_exits_when_woken_away()
    {
        var rb = Settled(out _);
        var rec = rb.sceneObject.AddComponent<ContactRecorder>();
        host.Steps(5, 0.02f);
        Assert.DoesNotContain(rec.lines, l => l.StartsWith("exit"));
        // Ten steps at this speed lift the box about 1.4, clear of the ground, which ends the
        // contact.
        rb.velocity = new Vector3(0, 8, 0);
        host.Steps(10, 0.02f);
        Assert.Contains("exit ground", rec.lines);
    }

    /// <summary>A row of boxes resting on the ground (placed a little into it, so that each contact begins), each journaling its notices, all asleep.</summary>
    private (Rigidbody[] bodies, ContactRecorder[] recs) SleepingRow(int n)
    {
        Time.fixedDeltaTime = 0.02f;
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var bodies = new Rigidbody[n];
        var recs = new ContactRecorder[n];
        for (int i = 0; i < n; i++)
        {
            // Unit boxes three apart do not touch each other. The last one stands at x = 2n - 3,
            // so six is the most that fit on ground reaching to 10: the sixth is at 9.
            bodies[i] = RestingBox(new Vector3(i * 3f - n, 0.49f, 0));
            recs[i] = bodies[i].sceneObject.AddComponent<ContactRecorder>();
        }
        host.StepSeconds(3f, 0.02f);
        Assert.All(bodies, b => Assert.True(b.IsSleeping()));
        Assert.All(recs, r => Assert.Contains("enter ground", r.lines));
        // The enter notices have been checked, so whatever the lists hold from here on was caused
        // by the test itself.
        foreach (var r in recs) r.lines.Clear();
        return (bodies, recs);
    }

    [Fact]
    public void Among_sleeping_neighbours_only_the_woken_box_sends_notices_and_the_others_keep_their_contacts()
    {
        var (bodies, recs) = SleepingRow(6);
        host.Steps(5, 0.02f);
        Assert.All(recs, r => Assert.Empty(r.lines));

        // Woken without being moved, the box goes on with its old contact and reports a stay.
        bodies[1].WakeUp();
        host.Steps(3, 0.02f);
        Assert.Contains("stay ground", recs[1].lines);
        Assert.All(recs.Where((_, i) => i != 1), r => Assert.Empty(r.lines));

        bodies[1].velocity = new Vector3(0, 8, 0);
        host.Steps(10, 0.02f);
        Assert.Contains("exit ground", recs[1].lines);
        Assert.All(recs.Where((_, i) => i != 1), r => Assert.Empty(r.lines));

        // A neighbour that slept through it all still touches the ground once woken: a stay, not a new enter.
        bodies[4].WakeUp();
        host.Steps(2, 0.02f);
        Assert.Contains("stay ground", recs[4].lines);
        Assert.DoesNotContain("enter ground", recs[4].lines);
    }

    [Fact]
    public void A_box_sleeping_on_a_destroyed_box_gets_its_exit_and_falls_to_the_ground()
    {
        Time.fixedDeltaTime = 0.02f;
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var lower = RestingBox(new Vector3(0, 0.5f, 0));
        var upper = RestingBox(new Vector3(0, 1.5f, 0));
        var rec = upper.sceneObject.AddComponent<ContactRecorder>();
        // Time for the stack to settle and sleep before its support is taken away.
        host.StepSeconds(4f, 0.02f);
        Assert.True(upper.IsSleeping());
        rec.lines.Clear();
        SceneObject.Destroy(lower.sceneObject);
        host.StepSeconds(2f, 0.02f);
        // The exit still carries the destroyed box's name, and the upper box then drops one unit
        // to the ground.
        Assert.Contains("exit box", rec.lines);
        Assert.Contains("enter ground", rec.lines);
        Assert.Equal(0.5f, upper.transform.position.y, 1);
    }

    [Fact]
    public void A_sleeping_body_whose_mass_changes_is_read_again_and_stays_put()
    {
        var rb = Settled(out _);
        rb.mass = 50f;
        host.Steps(3, 0.02f);
        // Changing the mass alone must neither lift the box nor push it into the ground.
        Assert.InRange(rb.transform.position.y, 0.48f, 0.52f);
        rb.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        host.Steps(2, 0.02f);
        // The heavier body takes the impulse as 100/50 units of speed, less two steps of gravity.
        Assert.InRange(rb.velocity.y, 1.2f, 2f);
    }

    [Fact]
    public void A_sleeping_box_knocked_by_a_sliding_one_follows_in_its_transform_and_what_hangs_below_it_follows_too()
    {
        var (bodies, recs) = SleepingRow(2);
        var hanging = new SceneObject("hanging").transform;
        // Parented without keeping its world position, then set one unit above the box's centre,
        // so it should stay at that offset while the box moves.
        hanging.SetParent(bodies[1].transform, false);
        hanging.localPosition = new Vector3(0, 1, 0);
        Vector3 rest = bodies[1].transform.position;
        // Only the step's contact wakes the resting box: nothing queues it for the step.
        bodies[0].velocity = new Vector3(12, 0, 0);
        // After every step, the step in which the contact woke it included, its pose is the simulation's.
        bool moved = false;
        // The boxes start at x = -2 and 1, which leaves a gap of 2 between faces. At 12 units a
        // second that takes around nine steps; 40 leave room for friction. The loop stops once the
        // knocked box has clearly moved.
        for (int i = 0; i < 40 && !moved; i++)
        {
            host.Steps(1, 0.02f);
            // Reads the pose from the simulation itself, so a transform that lags by even one step
            // is caught.
            var sim = bodies[1].sim!.Position;
            AssertNear(new Vector3(sim.X, sim.Y, sim.Z), bodies[1].transform.position, 1e-4f);
            moved = bodies[1].transform.position.x > rest.x + 0.05f;
        }
        Assert.True(moved, $"the knocked box stayed at {bodies[1].transform.position}");
        Assert.Contains("enter box", recs[1].lines);
        // The node below it went along, and it keeps reporting while it moves.
        host.Steps(2, 0.02f);
        // The expected offset ignores any turn of the box; the tolerance allows for a slight tilt.
        AssertNear(bodies[1].transform.position + new Vector3(0, 1, 0), hanging.position, 0.05f);
        Assert.Contains("stay ground", recs[1].lines);
    }

    [Fact]
    public void Awake_resting_boxes_keep_their_transforms_untouched_and_send_stay_notices_each_step()
    {
        var (bodies, recs) = SleepingRow(3);
        // Both calls are needed: the row is asleep and has to be woken, and must then not doze off
        // again during the steps below.
        foreach (var b in bodies) { EngineTestHooks.KeepAwake(b); b.WakeUp(); }
        host.Steps(5, 0.02f);
        foreach (var b in bodies) b.transform.hasChanged = false;
        foreach (var r in recs) r.lines.Clear();
        host.Steps(10, 0.02f);
        Assert.All(bodies, b => Assert.False(b.IsSleeping()));
        Assert.All(bodies, b => Assert.False(b.transform.hasChanged));
        // Exactly one stay per step and nothing else; a doubled, missing or renewed contact would
        // change the list.
        Assert.All(recs, r => Assert.Equal(Enumerable.Repeat("stay ground", 10), r.lines));
        // One moved by its transform while the others rest is placed there and carried on from there.
        bodies[2].transform.position = new Vector3(5f, 2f, 0f);
        host.Steps(1, 0.02f);
        // One step of gravity from rest lowers the box by only about 0.004, so it must be just
        // under the height it was given.
        Assert.InRange(bodies[2].transform.position.y, 1.9f, 2f);
        Assert.Equal(5f, bodies[2].transform.position.x, 3);
        Assert.All(bodies.Take(2), b => Assert.False(b.transform.hasChanged));
    }

    [Fact]
    public void Listeners_added_to_resting_contacts_hear_them_from_the_next_step_on_either_side_and_on_the_body_above()
    {
        Time.fixedDeltaTime = 0.02f;
        var ground = Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var body = new SceneObject("body").AddComponent<Rigidbody>();
        var shape = Box("shape", new Vector3(0, 0.49f, 0), Vector3.one);
        // Keeps the world position, so the collider stays where it was built but now belongs to
        // the body on its parent, which has no collider of its own.
        shape.transform.SetParent(body.transform, true);
        host.StepSeconds(1f, 0.02f);
        EngineTestHooks.KeepAwake(body);
        body.WakeUp();
        host.Steps(3, 0.02f);

        var onBody = body.sceneObject.AddComponent<ContactRecorder>();
        var onGround = ground.sceneObject.AddComponent<ContactRecorder>();
        host.Steps(1, 0.02f);
        // The contact began before the listeners came, so their first line is a stay. Each side
        // hears the other's collider: the ground is told "shape", the child's name, not "body".
        Assert.Equal(new[] { "stay ground" }, onBody.lines);
        Assert.Equal(new[] { "stay shape" }, onGround.lines);

        // A listener that takes the place of a destroyed one hears as well.
        SceneObject.Destroy(onBody);
        // A step passes between the removal and the replacement, so the contact goes on for a
        // while without this listener.
        host.Steps(1, 0.02f);
        var next = body.sceneObject.AddComponent<ContactRecorder>();
        host.Steps(2, 0.02f);
        Assert.Equal(new[] { "stay ground", "stay ground" }, next.lines);
    }
}
