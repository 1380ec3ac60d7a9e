/// <summary>
/// Checks the static physics helpers against small scenes whose overlaps can be worked out by hand.
/// Tests place boxes and spheres, call a helper and compare the answer with the geometry: overlap
/// and ray queries first, then the push that separates a sphere from what it touches, then body
/// creation, explosions and force conversion. Boxes are given by centre and full size, so a unit
/// box reaches 0.5 to either side of its centre. Some queries work through static lists or buffers,
/// which the tests inspect directly.
/// </summary>
public class PhysicsQueryTests : HostedTest
{
    /// <summary>
    /// A full size of 2 means the query reaches 1 along x. "inside" spans 0.85 to 0.95 and is
    /// found, while "outside" starts at 1.25; if the size were taken as half extents, the query
    /// would reach 2 and catch it too. "rejected" lies well within the box, so its absence can come
    /// from nothing but the filter.
    /// </summary>
    [Fact]
    public void OverlapBox_takes_the_full_size_and_the_filter()
    {
        Box("inside", new Vector3(0.9f, 0, 0), new Vector3(0.1f, 0.1f, 0.1f));
        Box("outside", new Vector3(1.3f, 0, 0), new Vector3(0.1f, 0.1f, 0.1f));
        Box("rejected", new Vector3(-0.5f, 0, 0), new Vector3(0.1f, 0.1f, 0.1f));
        var found = PhysicsUtil.OverlapBox(Vector3.zero, new Vector3(2, 2, 2), Quaternion.identity, c => c.name != "rejected");
        Assert.Equal(new[] { "inside" }, found.Select(c => c.name));
    }

    [Fact]
    public void CheckSphere_answers_and_always_leaves_its_list_empty()
    {
        Sphere("s", new Vector3(0, 0, 2), 0.5f, trigger: true);
        // The centres are 0.2 apart and both radii are 0.5, so the spheres overlap. The target is
        // a trigger, so a true answer also shows that triggers count by default.
        Assert.True(PhysicsUtil.CheckSphere(new Vector3(0, 0, 1.8f), 0.5f));
        Assert.Empty(PhysicsUtil.checkSphereColliders);
        // A filter that refuses the sole hit turns the answer to false, and the shared list has to
        // be empty on this path as well, or a later check would start with stale colliders.
        Assert.False(PhysicsUtil.CheckSphere(new Vector3(0, 0, 1.8f), 0.5f, c => false));
        Assert.Empty(PhysicsUtil.checkSphereColliders);
        Assert.False(PhysicsUtil.CheckSphere(new Vector3(0, 0, 1.8f), 0.5f, null, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Ray_forms_differ_on_what_a_rejecting_filter_means()
    {
        // The unit boxes have their near faces at z 2.5 and 5.5; the ray lengths below are chosen
        // to fall just short of or just beyond these faces.
        Box("a", new Vector3(0, 0, 3), Vector3.one);
        Box("b", new Vector3(0, 0, 6), Vector3.one);

        // Callback form on a lengthed direction: true only for a passing hit, handed over once.
        Assert.True(PhysicsUtil.Raycast(Vector3.zero, new Vector3(0, 0, 10)));
        var got = new List<string>();
        Assert.False(PhysicsUtil.Raycast(Vector3.zero, new Vector3(0, 0, 10), h => false, h => got.Add(h.collider.name)));
        // The filter picks the farther box although "a" is hit first, so a rejected near hit must
        // not end the search. The list holds one entry after both calls, which also proves that
        // the rejecting call above handed nothing over.
        Assert.True(PhysicsUtil.Raycast(Vector3.zero, new Vector3(0, 0, 10), h => h.collider.name == "b", h => got.Add(h.collider.name)));
        Assert.Equal(new[] { "b" }, got);
        // The direction's length is the range: 2 stops short of the face at 2.5.
        Assert.False(PhysicsUtil.Raycast(Vector3.zero, new Vector3(0, 0, 2)));

        // Ray form: as long as its unit direction, true when anything was hit even if every hit is rejected.
        got.Clear();
        // From z 1.8 a unit ray ends at 2.8, past the face at 2.5. The hit is rejected, so the
        // callback stays silent, yet the answer is true, unlike the callback form above.
        Assert.True(PhysicsUtil.Raycast(new Ray(new Vector3(0, 0, 1.8f), Vector3.forward), h => false, h => got.Add("x")));
        Assert.Empty(got);
        // Starting at z 1, the unit ray ends at 2 and touches nothing.
        Assert.False(PhysicsUtil.Raycast(new Ray(new Vector3(0, 0, 1f), Vector3.forward)));

        // Array form: every passing hit of every ray; an empty array is false.
        var pairs = new List<string>();
        // The first ray covers 1.8 to 2.8 and meets just "a"; the second covers 4.8 to 5.8 and
        // meets just "b". The callback receives the ray with its hit, so the pairs show which ray
        // found which box.
        var rays = new[] { new Ray(new Vector3(0, 0, 1.8f), Vector3.forward), new Ray(new Vector3(0, 0, 4.8f), Vector3.forward) };
        Assert.True(PhysicsUtil.Raycast(rays, null, (r, h) => pairs.Add(r.origin.z + ":" + h.collider.name)));
        Assert.Equal(new[] { "1.8:a", "4.8:b" }, pairs);
        Assert.False(PhysicsUtil.Raycast(Array.Empty<Ray>()));

        // Buffer form hands out the shared buffer.
        Assert.True(PhysicsUtil.Raycast(Vector3.zero, new Vector3(0, 0, 10), out var hits, out int count));
        Assert.Same(PhysicsUtil.raycastsHits, hits);
        Assert.Equal(2, count);
    }
}

public class ContactBackoutTests : HostedTest
{
    /// <summary>
    /// Depths follow from the unit sphere: the left box's face is at x -0.7, 0.3 inside the sphere;
    /// the right one's at 0.5, 0.5 inside; the lower one's at y -0.9, 0.1 inside. On x the push of
    /// larger magnitude wins, -0.5 over +0.3, rather than their sum. The directions (1,0,0),
    /// (-1,0,0) and (0,1,0) add up to (0,1,0).
    /// </summary>
    [Fact]
    public void Backout_keeps_the_largest_push_per_axis_and_normalises_the_summed_directions()
    {
        var body = Sphere("body", Vector3.zero, 1f);
        var left = Box("left", new Vector3(-1.2f, 0, 0), Vector3.one);   // pushes +0.3 x
        var right = Box("right", new Vector3(1.0f, 0, 0), Vector3.one);  // pushes -0.5 x
        var below = Box("below", new Vector3(0, -1.4f, 0), Vector3.one); // pushes +0.1 y
        // The body is in its own list on purpose: it must be passed over, since a collider
        // compared with itself would spoil both results.
        PhysicsUtil.ComputeBackout(body, new List<Collider> { body, left, right, below }, out var backout, out var normal);
        AssertNear(new Vector3(-0.5f, 0.1f, 0), backout, 2e-3f);
        AssertNear(new Vector3(0, 1, 0), normal, 2e-3f);

        // The filter leaves the left box alone, and the reused out variables must hold this call's
        // result with nothing left over from the last one.
        PhysicsUtil.ComputeBackout(body, new List<Collider> { left, right }, out backout, out normal, c => c.name == "left");
        AssertNear(new Vector3(0.3f, 0, 0), backout, 2e-3f);
        AssertNear(new Vector3(1, 0, 0), normal, 2e-3f);
    }

    [Fact]
    public void Backout_takes_colliders_where_they_are_with_their_centre_offsets()
    {
        // The sphere's centre sits 1 above its object, the box's 1 below its own: the sphere's top (y 2)
        // is 0.5 into the box's bottom (y 1.5). Posing either at its bounds centre would count its offset twice.
        var body = Sphere("body", Vector3.zero, 1f);
        body.center = new Vector3(0f, 1f, 0f);
        var roof = Box("roof", new Vector3(0f, 3.5f, 0f), new Vector3(2f, 2f, 2f));
        roof.center = new Vector3(0f, -1f, 0f);
        // Confirms the premise first: the sphere's world centre really is at y 1, apart from its
        // object's position, so the case does exercise an offset.
        AssertNear(new Vector3(0f, 1f, 0f), body.bounds.center, 1e-4f);
        PhysicsUtil.ComputeBackout(body, new List<Collider> { roof }, out var backout, out var normal);
        AssertNear(new Vector3(0f, -0.5f, 0f), backout, 2e-3f);
        AssertNear(new Vector3(0f, -1f, 0f), normal, 2e-3f);
    }

    [Fact]
    public void Contacts_with_only_triggers_report_a_contact_without_backout_and_without_calling_the_listener()
    {
        var body = Sphere("body", Vector3.zero, 1f);
        Box("zone", new Vector3(0.8f, 0, 0), Vector3.one, trigger: true);
        bool called = false;
        // The zone spans x 0.3 to 1.3 and so overlaps the sphere. A trigger counts as a contact
        // and is listed, but it yields no push, so there is nothing for the listener to adjust.
        Assert.True(PhysicsUtil.ComputeContacts(body, out var r, (ref Vector3 b, Vector3 n) => called = true));
        Assert.True(r.hasContact);
        Assert.Equal(Vector3.zero, r.backout);
        Assert.Equal(new[] { "zone" }, r.collided!.Select(c => c.name));
        Assert.False(called);
    }

    [Fact]
    public void Contacts_let_the_listener_change_the_backout_and_skip_filtered_colliders()
    {
        // The wall's near face at x 0.5 is 0.5 deep, giving a push of -0.5 that the listener
        // doubles to -1 through its ref argument. The ignored box mirrors the wall, so counting it
        // would cancel the normal.
        var body = Sphere("body", Vector3.zero, 1f);
        Box("wall", new Vector3(1.0f, 0, 0), Vector3.one);
        Box("ignored", new Vector3(-1.0f, 0, 0), Vector3.one);
        Vector3 seenNormal = default;
        Assert.True(PhysicsUtil.ComputeContacts(body, out var r, (ref Vector3 b, Vector3 n) => { seenNormal = n; b *= 2f; }, c => c.name != "ignored"));
        // The tolerance is twice the usual one because the listener doubles the error along with
        // the push.
        AssertNear(new Vector3(-1f, 0, 0), r.backout, 4e-3f);
        AssertNear(new Vector3(-1f, 0, 0), seenNormal, 2e-3f);
        Assert.Equal(new[] { "wall" }, r.collided!.Select(c => c.name));
    }

    [Fact]
    public void Contacts_need_a_sphere_collider()
    {
        using var log = Log.Capture();
        // A null collider is refused silently, whereas a collider of another shape is refused with
        // a warning. The result is blank after the refusal: no contact and a null list.
        Assert.False(PhysicsUtil.ComputeContacts(null, out var r));
        Assert.Empty(log.Lines);
        Assert.False(PhysicsUtil.ComputeContacts(Box("box", Vector3.zero, Vector3.one), out r));
        Assert.True(log.Contains(LogType.Warning, "Only sphere colliders"));
        Assert.False(r.hasContact);
        Assert.Null(r.collided);
    }
}

public class BodyHelperTests : HostedTest
{
    /// <summary>
    /// Every node serves a case: "a" has two colliders but must get one body, "b" has no collider
    /// and tells the two creation options apart, "bc" sits a level deeper and tells recursion from
    /// first-level search, and "off" has a collider but is inactive, so it must not be listed.
    /// </summary>
    private static Transform Hierarchy()
    {
        var root = new SceneObject("root").transform;
        var a = new SceneObject("a", typeof(BoxCollider), typeof(SphereCollider));
        a.transform.SetParent(root, false);
        var b = new SceneObject("b");
        b.transform.SetParent(root, false);
        var bc = new SceneObject("bc", typeof(BoxCollider));
        bc.transform.SetParent(b.transform, false);
        var off = new SceneObject("off", typeof(BoxCollider));
        off.transform.SetParent(root, false);
        off.SetActive(false);
        return root;
    }

    [Fact]
    public void Enumerating_without_creation_finds_no_bodies_in_a_bare_hierarchy()
    {
        Assert.Empty(PhysicsUtil.EnumerateRigidbodies(Hierarchy()));
    }

    /// <summary>
    /// With CollidersOnly the recursive search passes over "b" itself but still descends to "bc".
    /// </summary>
    [Theory]
    [InlineData(EnumerateRigidbodiesOption.Recursive, AutoCreateRigidbodiesOption.CollidersOnly, "a,bc")]
    [InlineData(EnumerateRigidbodiesOption.FirstLevelChild, AutoCreateRigidbodiesOption.CollidersOnly, "a")]
    [InlineData(EnumerateRigidbodiesOption.Recursive, AutoCreateRigidbodiesOption.AnySceneObjects, "a,b,bc")]
    [InlineData(EnumerateRigidbodiesOption.FirstLevelChild, AutoCreateRigidbodiesOption.AnySceneObjects, "a,b")]
    public void Enumerating_with_creation_lists_each_active_body_once(EnumerateRigidbodiesOption e, AutoCreateRigidbodiesOption a, string expected)
    {
        var root = Hierarchy();
        var bodies = PhysicsUtil.EnumerateRigidbodies(root, e, a);
        Assert.Equal(expected, string.Join(",", bodies.Select(b => b.name)));
        Assert.Single(root.Find("a")!.sceneObject.GetComponents<Rigidbody>());
        // Created bodies stay on their objects, so a second pass without creation must return the
        // same ones in the same order.
        Assert.Equal(bodies, PhysicsUtil.EnumerateRigidbodies(root, e, AutoCreateRigidbodiesOption.No));
    }

    [Fact]
    public void Explosion_pushes_each_body_once_and_a_one_key_antigravity_curve_ends_at_once()
    {
        var root = Hierarchy();
        var bodies = PhysicsUtil.EnumerateRigidbodies(root, EnumerateRigidbodiesOption.Recursive, AutoCreateRigidbodiesOption.CollidersOnly);
        // Bodies start kinematic so that the later check on "a" proves the explosion released it,
        // and gravity is off so that the push alone sets the velocity.
        foreach (var b in bodies) { b.isKinematic = true; b.useGravity = false; }
        root.Find("a")!.position = new Vector3(0.5f, 0, 0);
        var p = new ExplodeRigidbodiesParameters { additiveRandomDecalFromCenter = Vector3.zero, antiGravity = new AnimationCurve(new Keyframe(0, 1)) };
        int calls = 0;
        var routine = PhysicsUtil.ExplodeRigidbodies(bodies, Vector3.zero, p, (Rigidbody rb, ref Vector3 v, ref Vector3 w) => { calls++; w = Vector3.zero; });
        // A curve with one key spans no time, so the routine does its pushes within the first
        // MoveNext and has nothing left to sustain. The two calls are for "a" and "bc".
        Assert.False(routine.MoveNext());
        Assert.Equal(2, calls);
        var a = bodies[0];
        Assert.False(a.isKinematic);
        AssertNear(new Vector3(0.5f, 0.5f, 0), a.velocity);
        Assert.Equal(float.MaxValue, a.maxAngularVelocity);
    }

    [Fact]
    public void Sustain_runs_over_the_curve_span_in_fixed_steps()
    {
        var rb = new SceneObject("rb").AddComponent<Rigidbody>();
        rb.useGravity = false;
        // The keys run from 2 to 3, so the duration must be last key minus first, 1 second; taking
        // the last key's time would run for 3.
        var curve = new AnimationCurve(new Keyframe(2, 1), new Keyframe(3, 1));
        int steps = 0;
        var routine = PhysicsUtil.SustainRoutine(rb, Vector3.right, curve, () => steps++);
        while (routine.MoveNext()) { }
        // One second of fixed steps; float accumulation may need one more step to reach it.
        Assert.InRange(steps, Mathf.RoundToInt(1f / Time.fixedDeltaTime), Mathf.RoundToInt(1f / Time.fixedDeltaTime) + 1);
        // One key gives a zero span even though it sits at time 2, so not a single step is taken.
        Assert.False(PhysicsUtil.SustainRoutine(rb, Vector3.right, new AnimationCurve(new Keyframe(2, 1))).MoveNext());
    }

    [Fact]
    public void Torque_from_a_force_follows_the_force_mode()
    {
        var rb = new SceneObject("rb").AddComponent<Rigidbody>();
        // The inertia differs per axis, so dividing by the wrong one fails. Expected values are
        // changes in angular velocity for a torque of 1 about x: Force scales by the time step and
        // divides by 2, Impulse just divides by 2, Acceleration just scales by the step, and
        // VelocityChange applies the 1 unchanged.
        rb.inertiaTensor = new Vector3(2, 4, 8);
        rb.centerOfMass = Vector3.zero;
        var force = new Vector3(0, 0, 1);
        var at = new Vector3(0, 1, 0); // r x F = (1, 0, 0)
        float dt = Time.fixedDeltaTime;
        AssertNear(new Vector3(dt / 2, 0, 0), rb.ForceToTorque(force, at, ForceMode.Force));
        AssertNear(new Vector3(0.5f, 0, 0), rb.ForceToTorque(force, at, ForceMode.Impulse));
        AssertNear(new Vector3(dt, 0, 0), rb.ForceToTorque(force, at, ForceMode.Acceleration));
        AssertNear(new Vector3(1, 0, 0), rb.ForceToTorque(force, at, ForceMode.VelocityChange));
    }

    [Fact]
    public void A_2d_velocity_change_on_mass_two_is_applied_as_a_hundredfold_force()
    {
        // The conversion divides by the fixed step, so the step is pinned: a change of 1 on mass 2
        // needs a force of 2 * 1 / 0.02 = 100, and one step of 0.02 turns that back into 1.
        Time.fixedDeltaTime = 0.02f;
        var rb = new SceneObject("rb2", typeof(BoxCollider2D)).AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.mass = 2f;
        rb.AddForce(new Vector2(1, 2), ForceMode.VelocityChange);
        host.Step(0.02f);
        AssertNear(new Vector2(1, 2), rb.velocity, 1e-3f);
    }
}
