/// <summary>
/// A kinematic body moved every step, by its transform or by MovePosition/MoveRotation: its contacts and
/// triggers keep working, the simulation body only moves (no shape is built again), and a real shape change
/// still reaches the simulation.
/// </summary>
public class KinematicBodyTests : PhysicsTest
{
    private const float Dt = 0.02f;

    private static Rigidbody Kinematic(BoxCollider box)
    {
        var rb = box.sceneObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        return rb;
    }

    private static void Move(Rigidbody rb, string how, Vector3 to, Quaternion turn)
    {
        switch (how)
        {
            case "transform": rb.transform.SetPositionAndRotation(to, turn); break;
            case "MovePosition": rb.MovePosition(to); rb.MoveRotation(turn); break;
            case "parent": rb.transform.parent!.SetPositionAndRotation(to, turn); break;
        }
    }

    public static TheoryData<string> Ways => new() { "transform", "MovePosition", "parent" };

    /// <summary>A kinematic box at x = -6 (below a holder node for "parent"), with a collider on a child node as well.</summary>
    private static (Rigidbody rb, ContactRecorder rec) Mover(string how)
    {
        var box = Box("mover", new Vector3(-6f, 0.5f, 0f), Vector3.one);
        if (how == "parent")
        {
            var holder = new SceneObject("holder").transform;
            holder.position = box.transform.position;
            box.transform.SetParent(holder, true);
        }
        var nose = Box("nose", Vector3.zero, new Vector3(0.4f, 0.4f, 0.4f));
        nose.transform.SetParent(box.transform, false);
        nose.transform.localPosition = new Vector3(0f, 0f, 0.8f);
        return (Kinematic(box), box.sceneObject.AddComponent<ContactRecorder>());
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_moving_kinematic_body_enters_and_leaves_static_triggers_and_pushes_a_sleeping_dynamic_body(string how)
    {
        Time.fixedDeltaTime = Dt;
        Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 20f));
        Box("zone", new Vector3(-3f, 0.5f, 0f), new Vector3(1f, 3f, 3f), trigger: true);
        var crate = Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.one).sceneObject.AddComponent<Rigidbody>();
        var crateRec = crate.sceneObject.AddComponent<ContactRecorder>();
        var (rb, rec) = Mover(how);
        host.StepSeconds(3f, Dt);
        Assert.True(crate.IsSleeping());
        rec.lines.Clear();
        crateRec.lines.Clear();

        // Five units a second along x, the last 0.3 s into the crate.
        float speed = 5f;
        var start = new Vector3(-6f, 0.5f, 0f);
        for (int i = 1; i <= 75; i++) { Move(rb, how, start + new Vector3(speed * Dt * i, 0f, 0f), Quaternion.identity); host.Step(Dt); }

        // Once for each of its two colliders.
        Assert.Equal(2, rec.lines.Count(l => l == "tenter zone"));
        Assert.Equal(2, rec.lines.Count(l => l == "texit zone"));
        Assert.Contains("enter crate", rec.lines);
        Assert.Contains("enter mover", crateRec.lines);
        Assert.DoesNotContain("enter ground", rec.lines);
        Assert.False(crate.IsSleeping());
        // The crate is pushed along; a body moved with MovePosition carries its speed into the contact, so the
        // crate goes ahead of it at that speed instead of being only pushed out of the overlap.
        Assert.True(crate.transform.position.x > 0.5f, $"crate at {crate.transform.position.x}");
        if (how == "MovePosition")
        {
            Assert.True(crate.transform.position.x > rb.transform.position.x + 0.9f, $"crate at {crate.transform.position.x}, mover at {rb.transform.position.x}");
            Assert.InRange(crate.velocity.x, speed * 0.5f, speed * 2f);
        }

        // Taken far away: both sides get their exits.
        Move(rb, how, new Vector3(-20f, 0.5f, 0f), Quaternion.identity);
        host.Steps(2, Dt);
        Assert.Contains("exit crate", rec.lines);
        Assert.Contains("exit mover", crateRec.lines);
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_turned_kinematic_body_keeps_its_child_collider_in_place(string how)
    {
        Time.fixedDeltaTime = Dt;
        var (rb, _) = Mover(how);
        host.Step(Dt);
        // Half a turn about y: the nose now points to -z.
        var turn = Quaternion.Euler(0f, 180f, 0f);
        Move(rb, how, new Vector3(2f, 0.5f, 0f), turn);
        host.Steps(2, Dt);
        var sim = rb.sim!;
        var pos = JConv.V(sim.Position);
        AssertNear(new Vector3(2f, 0.5f, 0f), pos - JConv.Q(sim.Orientation) * rb.centerOfMass);
        Assert.True(Physics.Raycast(new Vector3(2f, 5f, -0.8f), Vector3.down, out var hit, 10f));
        Assert.Equal("nose", hit.collider.name);
    }

    public static TheoryData<string> AllocWays => new() { "transform", "MovePosition", "parent", "MoveRotation" };

    [Theory]
    [MemberData(nameof(AllocWays))]
    public void Fifty_kinematic_bodies_moved_every_step_allocate_nothing_and_keep_their_shapes(string how)
    {
        Time.fixedDeltaTime = Dt;
        Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        var bodies = new Rigidbody[50];
        for (int i = 0; i < bodies.Length; i++)
        {
            var box = Box("k" + i, new Vector3(i * 3f - 75f, 2f, 0f), Vector3.one);
            if (how == "parent")
            {
                var holder = new SceneObject("holder" + i).transform;
                holder.position = box.transform.position;
                box.transform.SetParent(holder, true);
            }
            bodies[i] = Kinematic(box);
        }
        host.Steps(2, Dt);
        var shapes = bodies.Select(b => b.sim!.Shapes[0]).ToArray();
        int frame = 0;
        void Frame()
        {
            frame++;
            float x = MathF.Sin(frame * 0.05f);
            var turn = Quaternion.Euler(0f, frame % 360, 0f);
            for (int i = 0; i < bodies.Length; i++)
            {
                var at = new Vector3(i * 3f - 75f + x, 2f, 0f);
                if (how == "MoveRotation") bodies[i].MoveRotation(turn);
                else Move(bodies[i], how, at, turn);
            }
            host.Step(Dt);
        }
        Assert.Equal(0, Allocations.Total(Frame));
        for (int i = 0; i < bodies.Length; i++) Assert.Same(shapes[i], bodies[i].sim!.Shapes[0]);
        if (how != "MoveRotation") Assert.Equal(bodies[7].transform.position.x, JConv.V(bodies[7].sim!.Position).x, 4);
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_moving_kinematic_platform_that_grows_carries_a_box_dropped_on_its_new_part(string how)
    {
        Time.fixedDeltaTime = Dt;
        var (rb, _) = Mover(how);
        var platform = (BoxCollider)rb.sceneObject.GetComponent<BoxCollider>()!;
        host.Step(Dt);
        var before = rb.sim!.Shapes[0];
        platform.size = new Vector3(8f, 1f, 8f);
        var crate = Box("crate", new Vector3(-4f, 3f, 2.5f), Vector3.one).sceneObject.AddComponent<Rigidbody>();
        for (int i = 1; i <= 100; i++) { Move(rb, how, new Vector3(-6f + (i % 2) * 0.01f, 0.5f, 0f), Quaternion.identity); host.Step(Dt); }
        Assert.NotSame(before, rb.sim!.Shapes[0]);
        // It rests on the grown platform (top at y = 1), not below it.
        Assert.Equal(1.5f, crate.transform.position.y, 1);
        Assert.True(Physics.Raycast(new Vector3(-9.5f, 5f, 0f), Vector3.down, out var hit, 10f));
        Assert.Equal("mover", hit.collider.name);
    }
}
