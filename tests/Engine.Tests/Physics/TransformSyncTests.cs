/// <summary>Moved nodes reach physics with everything below them: colliders under a moved parent and bodies under it.</summary>
public class TransformSyncTests : PhysicsTest
{
    /// <summary>A static box two levels below a root without physics, at x = 0.</summary>
    private static (Transform root, Transform middle, BoxCollider box) Chain()
    {
        // All three nodes start at the origin and SetParent with false keeps local poses, so the
        // box stands at x = 0. Only the box has a collider: moving root or middle never writes to
        // the box's own transform.
        var root = new SceneObject("root").transform;
        var middle = new SceneObject("middle").transform;
        middle.SetParent(root, false);
        var box = Box("box", Vector3.zero, Vector3.one);
        box.transform.SetParent(middle, false);
        return (root, middle, box);
    }

    /// <summary>
    /// The ray is vertical, so the returned x repeats fromX; the asserted hit is what shows that a
    /// collider lies there.
    /// </summary>
    private static float HitX(float fromX)
    {
        Assert.True(Physics.Raycast(new Vector3(fromX, 10f, 0f), Vector3.down, out var hit, 50f), $"nothing below x = {fromX}");
        return hit.point.x;
    }

    public static TheoryData<string> Moves => new() { "root", "middle", "reparented", "scaled root" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_collider_follows_a_moved_node_above_it_in_queries_and_steps(string how)
    {
        var (root, middle, box) = Chain();
        // This step puts the collider into physics at its old place, so the later checks need a
        // real move and not a first placement.
        host.Step(0.02f);
        Assert.Equal(0f, HitX(0f), 3);
        switch (how)
        {
            case "root": root.position = new Vector3(5f, 0f, 0f); break;
            case "middle": middle.localPosition = new Vector3(5f, 0f, 0f); break;
            case "reparented":
                var other = new SceneObject("other").transform;
                other.position = new Vector3(5f, 0f, 0f);
                // Stepping with the new parent already at x = 5 leaves the reparenting as the only
                // change still to be noticed.
                host.Step(0.02f);
                box.transform.SetParent(other, false);
                break;
            case "scaled root": root.localScale = new Vector3(4f, 1f, 1f); break;
        }
        // The scaled box stays centred on x = 0, so the checks for an emptied old place do not
        // apply. Its half width grows from 0.5 to 2, which takes in 1.5.
        if (how == "scaled root")
        {
            // Four times wider: a ray 1.5 off the centre now hits it.
            Assert.Equal(1.5f, HitX(1.5f), 3);
            return;
        }
        Assert.Equal(5f, HitX(5f), 3);
        // No step has run since the move, so the query itself must bring the collider over,
        // leaving nothing behind. The step after it must not put it back.
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), Vector3.down, out _, 50f));
        host.Step(0.02f);
        Assert.Equal(5f, HitX(5f), 3);
    }

    [Fact]
    public void A_sleeping_body_below_a_moved_node_is_carried_and_woken()
    {
        Time.fixedDeltaTime = 0.02f;
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var holder = new SceneObject("holder").transform;
        // The ground's top is at y = 0, so a unit crate rests with its centre at 0.5, where it can
        // fall asleep.
        var rb = Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.one).sceneObject.AddComponent<Rigidbody>();
        rb.transform.SetParent(holder, true);
        host.StepSeconds(3f, 0.02f);
        Assert.True(rb.IsSleeping());
        // Carries the crate from (0, 0.5) to about (6, 3.5), still above the ground, which reaches
        // to x = 20. Two steps show the waking and the new x before it lands.
        holder.position = new Vector3(6f, 3f, 0f);
        host.Steps(2, 0.02f);
        Assert.False(rb.IsSleeping());
        Assert.Equal(6f, rb.transform.position.x, 2);
        host.StepSeconds(3f, 0.02f);
        // It fell from where it was carried to, not from where it slept.
        Assert.Equal(6f, rb.transform.position.x, 1);
        Assert.Equal(0.5f, rb.transform.position.y, 1);
    }

    [Fact]
    public void With_automatic_syncing_off_a_moved_parent_reaches_queries_at_the_explicit_sync()
    {
        var (root, _, _) = Chain();
        host.Step(0.02f);
        Physics.autoSyncTransforms = false;
        root.position = new Vector3(5f, 0f, 0f);
        // The old pose must still answer at x = 0 and x = 5 must be empty, which proves that the
        // query did not sync by itself.
        Assert.Equal(0f, HitX(0f), 3);
        Assert.False(Physics.Raycast(new Vector3(5f, 10f, 0f), Vector3.down, out _, 50f));
        Physics.SyncTransforms();
        Assert.Equal(5f, HitX(5f), 3);
    }
}
