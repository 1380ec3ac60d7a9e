/// <summary>
/// Colliders and bodies coming and going, moving under other nodes and changing layer among sleeping
/// neighbours: each change reaches the colliders it concerns, and their notices go out at the next step.
/// </summary>
public class ColliderChangeTests : PhysicsTest
{
    /// <summary>
    /// Serves both as the fixed time step and as the time given to each host step, so one call to
    /// Step stands for one physics step.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>Sleeping boxes in a row on the ground, each journaling its notices, journals cleared.</summary>
    private (Rigidbody[] bodies, ContactRecorder[] recs) SleepingRow(int n)
    {
        Time.fixedDeltaTime = Dt;
        Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var bodies = new Rigidbody[n];
        var recs = new ContactRecorder[n];
        for (int i = 0; i < n; i++)
        {
            // Boxes stand at x = -6, -3, 0, 3 and so on, with gaps of 2 between them, so box2 is
            // the one at the origin. At y = 0.49 they start 0.01 inside the ground and touch it
            // from the first step.
            bodies[i] = Box("box" + i, new Vector3(i * 3f - 6f, 0.49f, 0f), Vector3.one).sceneObject.AddComponent<Rigidbody>();
            recs[i] = bodies[i].sceneObject.AddComponent<ContactRecorder>();
        }
        host.StepSeconds(3f, Dt);
        // The tests rest on the row being asleep, so this is checked here before the journals lose
        // their settling notices.
        Assert.All(bodies, b => Assert.True(b.IsSleeping()));
        foreach (var r in recs) r.lines.Clear();
        return (bodies, recs);
    }

    /// <summary>
    /// Three ways for a static trigger to arrive: created in place, switched on in place, or
    /// carried there by its transform.
    /// </summary>
    public static TheoryData<string> StaticChanges => new() { "added", "enabled", "moved in" };

    [Theory]
    [MemberData(nameof(StaticChanges))]
    public void A_static_trigger_coming_over_one_sleeping_box_sends_its_enter_and_exit_to_that_box_only(string how)
    {
        var (bodies, recs) = SleepingRow(4);
        BoxCollider zone;
        // The zone covers x from -1 to 1. Box2 lies inside it, while its neighbours come no nearer
        // than 2.5.
        if (how == "added") zone = Box("zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        else
        {
            // For the other two ways the zone first goes through a step without touching a box,
            // either disabled or 10 away along z, so the change is made to a collider that has
            // already been in the scene.
            zone = Box("zone", new Vector3(0f, 0.5f, how == "moved in" ? 10f : 0f), new Vector3(2f, 2f, 2f), trigger: true);
            if (how == "enabled") zone.enabled = false;
            host.Step(Dt);
            if (how == "enabled") zone.enabled = true;
            else zone.transform.position = new Vector3(0f, 0.5f, 0f);
        }
        // Added after the zone has changed but before the step; since notices only go out in the
        // step, the zone's journal still gets the enter.
        var zoneRec = zone.sceneObject.AddComponent<ContactRecorder>();
        host.Step(Dt);
        // The zone also reaches into the ground, but both are static, so no notice about the
        // ground is expected.
        Assert.Equal(new[] { "tenter box2" }, zoneRec.lines);
        Assert.Equal(new[] { "tenter zone" }, recs[2].lines);
        Assert.All(recs.Where((_, i) => i != 2), r => Assert.Empty(r.lines));
        // A trigger arriving must not wake the box.
        Assert.True(bodies[2].IsSleeping());

        zone.enabled = false;
        host.Step(Dt);
        // The journal was not cleared, so it holds the whole story: one enter, one exit and
        // nothing between.
        Assert.Equal(new[] { "tenter zone", "texit zone" }, recs[2].lines);
        Assert.All(recs.Where((_, i) => i != 2), r => Assert.Empty(r.lines));
    }

    /// <summary>
    /// The first value names what box1 touches; the second says whether that thing changes layer
    /// instead of box1.
    /// </summary>
    public static TheoryData<string, bool> LayerCases => new()
    {
        { "ground", false }, { "ground", true }, { "zone", false }, { "zone", true },
    };

    [Theory]
    [MemberData(nameof(LayerCases))]
    public void A_sleeping_box_moved_to_an_ignored_layer_exits_at_the_next_step_and_enters_again_when_moved_back(string other, bool changeOther)
    {
        // Everything starts on layer 0, so this rule has no effect until something is moved to
        // layer 8.
        Physics.IgnoreLayerCollision(8, 0);
        var (bodies, recs) = SleepingRow(3);
        var zone = Box("zone", new Vector3(bodies[1].transform.position.x, 0.5f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        host.Step(Dt);
        Assert.Equal(new[] { "tenter zone" }, recs[1].lines);
        Assert.All(bodies, b => Assert.True(b.IsSleeping()));
        foreach (var r in recs) r.lines.Clear();
        // Either the box goes to the ignored layer, or the ground or the zone it touches does.
        var moved = changeOther ? (other == "ground" ? SceneObject.Find("ground")! : zone.sceneObject) : bodies[1].sceneObject;
        string exit = other == "ground" ? "exit ground" : "texit zone", enter = other == "ground" ? "enter ground" : "tenter zone";
        moved.layer = 8;
        host.Step(Dt);
        Assert.Contains(exit, recs[1].lines);
        // Moving the ground takes it from under all three boxes. In the other cases the two
        // neighbours must hear nothing at all.
        if (changeOther && other == "ground") Assert.All(recs, r => Assert.Contains("exit ground", r.lines));
        else Assert.All(recs.Where((_, i) => i != 1), r => Assert.Empty(r.lines));

        foreach (var r in recs) r.lines.Clear();
        moved.layer = 0;
        host.Step(Dt);
        // One step on the ignored layer is too short for the box to fall clear, so it still
        // overlaps what it left and must enter again at once.
        Assert.Contains(enter, recs[1].lines);
        Assert.DoesNotContain(exit, recs[1].lines);
    }

    /// <summary>
    /// Each case changes which body is nearest above the loose collider, or whether there is one.
    /// </summary>
    public static TheoryData<string> Reattachments => new() { "collider added below", "body added above", "body removed", "reparented below", "reparented away" };

    [Theory]
    [MemberData(nameof(Reattachments))]
    public void A_collider_moves_with_the_nearest_body_above_it_after_the_hierarchy_or_bodies_change(string how)
    {
        Time.fixedDeltaTime = Dt;
        // A falling box with a free-standing box beside it.
        var carrier = Box("carrier", new Vector3(0f, 5f, 0f), Vector3.one);
        var body = carrier.sceneObject.AddComponent<Rigidbody>();
        var loose = Box("loose", new Vector3(3f, 5f, 0f), Vector3.one);
        // These two cases take a body away from the collider, so it has to begin below the
        // carrier. Passing true keeps its world position.
        if (how is "body removed" or "reparented away") loose.transform.SetParent(carrier.transform, true);
        host.Step(Dt);
        bool shouldFall = true;
        switch (how)
        {
            case "collider added below":
                var late = Box("late", new Vector3(-3f, 5f, 0f), Vector3.one);
                late.transform.SetParent(carrier.transform, true);
                // From here on the checks look at the late box, since it is the one that joined
                // the carrier.
                loose = late;
                break;
            case "body added above": loose.sceneObject.AddComponent<Rigidbody>(); break;
            // Only the body goes; the carrier and its child stay as static colliders and must stop
            // falling.
            case "body removed": EngineObject.Destroy(body); shouldFall = false; break;
            case "reparented below": loose.transform.SetParent(carrier.transform, true); break;
            case "reparented away": loose.transform.SetParent(null, true); shouldFall = false; break;
        }
        // Ten steps are 0.2 s, in which a falling box drops about 0.2, so 4.9 separates falling
        // from standing still.
        host.Steps(10, Dt);
        bool falls = loose.transform.position.y < 4.9f;
        Assert.Equal(shouldFall, falls);
        Assert.Equal(shouldFall, loose.attachedRigidbody != null);
        // The box standing still holds up what is dropped on it; one that falls does not stay under it.
        var ball = Sphere("ball", loose.transform.position + new Vector3(0f, 1.5f, 0f), 0.4f).sceneObject.AddComponent<Rigidbody>();
        host.Steps(15, Dt);
        if (!shouldFall) Assert.InRange(ball.transform.position.y, loose.transform.position.y + 0.8f, loose.transform.position.y + 1.1f);
    }

    /// <summary>
    /// The flags are kinematic and addedLater; the second makes the body take a step with one
    /// collider before it gets the other.
    /// </summary>
    public static TheoryData<bool, bool> CompoundCases => new() { { false, false }, { true, false }, { false, true }, { true, true } };

    [Theory]
    [MemberData(nameof(CompoundCases))]
    public void A_bodys_simulated_shapes_sit_on_its_colliders_when_its_centre_of_mass_is_off_its_node(bool kinematic, bool addedLater)
    {
        Time.fixedDeltaTime = Dt;
        var a = Box("a", new Vector3(0f, 5f, 0f), Vector3.one);
        var rb = a.sceneObject.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.isKinematic = kinematic;
        if (addedLater) host.Step(Dt);
        var b = Box("b", Vector3.zero, Vector3.one);
        b.transform.SetParent(a.transform, false);
        b.transform.localPosition = new Vector3(2f, 0f, 0f);
        host.Steps(3, Dt);
        // Two equal boxes at x = 0 and x = 2 balance at x = 1.
        Assert.Equal(1f, rb.centerOfMass.x, 4);
        // The shapes must stay on their colliders at 0 and 2. Were the centre of mass not taken
        // off their offsets, they would show up at 1 and 3. Sorting makes the check independent of
        // shape order.
        var centres = rb.sim!.Shapes.Select(s => MathF.Round(JConv.V(s.WorldBoundingBox.Center).x, 3)).OrderBy(x => x);
        Assert.Equal(new[] { 0f, 2f }, centres);
        // The node must not jump when the new collider shifts the centre of mass.
        Assert.Equal(0f, a.transform.position.x, 4);
    }
    public static TheoryData<string> KindChanges => new() { "kinematic made dynamic", "dynamic body added", "static made a trigger", "trigger made solid" };

    /// <summary>
    /// A collider that changes what it can touch (its body turns dynamic or kinematic, it gets a body, it turns
    /// trigger or solid) is tested as what it is now from the next step on.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindChanges))]
    public void A_collider_that_changes_kind_meets_what_it_can_touch_now(string change)
    {
        Time.fixedDeltaTime = Dt;
        Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        // Begins as the opposite of what the case turns it into; in the two body cases it is solid
        // and out of the mover's way.
        var zone = Box("zone", new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 2f), trigger: change == "trigger made solid");
        var mover = Box("mover", new Vector3(-6f, 2f, 0f), Vector3.one);
        var rec = mover.sceneObject.AddComponent<ContactRecorder>();
        // With no body the mover starts as a static collider; otherwise its body starts kinematic.
        var rb = change == "dynamic body added" ? null : mover.sceneObject.AddComponent<Rigidbody>();
        if (rb != null) rb.isKinematic = true;
        // Lets the old kind take hold first, so the switch below is a real change and not part of
        // the setup.
        host.Steps(3, Dt);
        switch (change)
        {
            case "kinematic made dynamic": rb!.isKinematic = false; break;
            case "dynamic body added": mover.sceneObject.AddComponent<Rigidbody>(); break;
            case "static made a trigger": zone.isTrigger = true; break;
            case "trigger made solid": zone.isTrigger = false; break;
        }
        host.Step(Dt);
        if (change is "kinematic made dynamic" or "dynamic body added")
        {
            // It falls onto the ground.
            host.StepSeconds(1.5f, Dt);
            // The mover's underside starts 1.5 above the ground, a fall of about 0.55 s, well
            // within the time given.
            Assert.Contains("enter ground", rec.lines);
            return;
        }
        // The kinematic box is carried through the zone.
        for (int i = 1; i <= 60; i++) { mover.transform.position = new Vector3(-6f + 0.2f * i, 2f, 0f); host.Step(Dt); }
        // The mover went from x = -6 to 6, right through the zone at -1 to 1. A trigger reports
        // it; a solid static collider and a kinematic body give no notice of either sort.
        if (change == "static made a trigger") Assert.Contains("tenter zone", rec.lines);
        else Assert.DoesNotContain(rec.lines, l => l.Contains("zone"));
    }
}
