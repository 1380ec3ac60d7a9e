/// <summary>
/// Tests ground detection in three layers: a ray component, a caster that follows a rigidbody and
/// casts that ray, and a group that combines several casters. The ray's direction vector also
/// carries its reach through its length. Casters and groups keep a grounded state between calls, so
/// the tests cast twice in the same place to show that the landing and losing callbacks fire on a
/// change of state and not on each cast.
/// </summary>
public class CasterTests : HostedTest
{
    private static PhysicRaycast Ray(Vector3 at, Vector3 direction)
    {
        var r = new SceneObject("Ray").AddComponent<PhysicRaycast>();
        r.transform.position = at;
        r.direction = direction;
        return r;
    }

    [Fact]
    public void Ray_direction_turns_with_its_object_and_a_miss_gives_the_empty_hit()
    {
        var r = Ray(Vector3.zero, new Vector3(0f, -2f, 0f));
        // Half a turn about x maps the local (0, -2, 0) to (0, 2, 0), and the length of 2 is
        // unchanged.
        r.transform.rotation = Quaternion.Euler(180f, 0f, 0f);
        AssertNear(new Vector3(0f, 2f, 0f), r.Direction);
        Assert.Equal(2f, r.Length, 5);
        Assert.False(r.Raycast(out RaycastHit hit));
        Assert.Null(hit.collider);
        // The roof's underside is at y = 1, within the reach of 2, so the turned ray now hits.
        var roof = Box("Roof", new Vector3(0f, 1.5f, 0f), new Vector3(4f, 1f, 4f));
        Assert.True(r.Raycast(out hit));
        Assert.Same(roof, hit.collider);
    }

    [Fact]
    public void Caster_averages_the_normals_of_its_hits_and_calls_back_on_transitions_only()
    {
        // The ray at x = 0 meets each sphere 0.6 off its centre, giving normals (0.6, 0.8, 0) on A
        // and (-0.6, 0.8, 0) on B. Their mean is (0, 0.8, 0), which is not scaled back to unit
        // length.
        var a = Sphere("A", new Vector3(-0.6f, 0f, 0f), 1f);
        Sphere("B", new Vector3(0.6f, -3f, 0f), 1f);
        var body = new SceneObject("Body").AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.position = new Vector3(0f, 3f, 0f);
        var caster = new PhysicGroundCaster { rigidbody = body, raycast = Ray(new Vector3(0f, 3f, 0f), new Vector3(0f, -10f, 0f)) };
        // Stores where the ray stands relative to the body, here zero, so later casts can carry
        // the ray along when the body moves.
        caster.InitializeRaycastOffsetToRigidbody();
        int land = 0, lose = 0;
        caster.Raycast(null, () => lose++, () => land++);
        caster.Raycast(null, () => lose++, () => land++);
        Assert.True(caster.IsGrounded);
        Assert.True((new Vector3(0f, 0.8f, 0f) - caster.Normal).magnitude < 1e-2f, $"{caster.Normal.x:R} {caster.Normal.y:R} {caster.Normal.z:R}");
        Assert.NotNull(caster.Collider);
        Assert.Equal((1, 0), (land, lose));

        // Nothing lies below x = 10, so the first cast reports the loss and clears normal and
        // collider, and the second stays silent.
        body.position = new Vector3(10f, 3f, 0f);
        caster.Raycast(null, () => lose++, () => land++);
        caster.Raycast(null, () => lose++, () => land++);
        Assert.Equal((1, 1), (land, lose));
        Assert.Equal(Vector3.zero, caster.Normal);
        Assert.Null(caster.Collider);
        AssertNear(new Vector3(10f, 3f, 0f), caster.raycast!.transform.position);
        Assert.True(a != null);
    }

    [Fact]
    public void Group_is_grounded_when_any_caster_is_with_the_mean_normal()
    {
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
        var on = new PhysicGroundCaster { raycast = Ray(new Vector3(0f, 1f, 0f), new Vector3(0f, -2f, 0f)) };
        var off = new PhysicGroundCaster { raycast = Ray(new Vector3(50f, 1f, 0f), new Vector3(0f, -2f, 0f)) };
        var group = new PhysicGroundCasterGroup { casters = new[] { on, off } };
        int land = 0, lose = 0;
        group.Raycast(null, () => lose++, () => land++);
        group.Raycast(null, () => lose++, () => land++);
        Assert.True(group.IsGrounded);
        // The caster that misses counts as a zero normal: (0, 1, 0) and zero average to (0, 0.5,
        // 0).
        AssertNear(new Vector3(0f, 0.5f, 0f), group.Normal);
        Assert.Equal((1, 0), (land, lose));
        var airborne = new PhysicGroundCasterGroup { casters = new[] { off } };
        airborne.Raycast(null, () => lose++, () => land++);
        airborne.Raycast(null, () => lose++, () => land++);
        // A group starts ungrounded, so missing from the outset is no transition and raises no
        // loss.
        Assert.Equal((1, 0), (land, lose));
    }
}
