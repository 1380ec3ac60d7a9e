/// <summary>
/// Checks an explosion that turns the fragments under a root into moving bodies, an optional fade
/// that shrinks them away, and a component that makes an object stick to what it strikes. The
/// explosion tests build the root inactive, add fragments and handlers, and activate it last,
/// because the blast works on what is there once the root is active. Ranges with a single value
/// replace randomness, so results can be worked out by hand. The sticking tests either call Align
/// directly or let the physics drive a cube into a wall.
/// </summary>
public class ExplosionTests : HostedTest
{
    private static SceneObject Fragment(Transform root, string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(root, false);
        o.transform.localPosition = local;
        // No Rigidbody is added here, yet the first test finds one on a fragment after the blast:
        // bodies are supplied by the explosion.
        o.AddComponent<BoxCollider>().size = new Vector3(0.1f, 0.1f, 0.1f);
        return o;
    }

    private static ExplodeRigidbodies Bomb(out SceneObject root, bool withFade = false)
    {
        root = new SceneObject("Bomb");
        root.SetActive(false);
        var explode = root.AddComponent<ExplodeRigidbodies>();
        // Without the random shift of the centre and without spin, a push depends on the
        // fragment's distance from the root alone.
        explode.explosion.additiveRandomDecalFromCenter = Vector3.zero;
        explode.explosion.angularForce = new FloatRange(0f);
        if (withFade) root.AddComponent<ExplodeRigidbodies_FadeAndScaleOut>();
        return explode;
    }

    [Fact]
    public void Each_body_gets_a_push_and_lift_by_its_distance_and_becomes_dynamic()
    {
        var explode = Bomb(out var root);
        var near = Fragment(root.transform, "Near", new Vector3(0.5f, 0f, 0f));
        var far = Fragment(root.transform, "Far", new Vector3(0f, 0f, -2f));
        var pushes = new Dictionary<string, Vector3>();
        // The handler receives the velocity by reference and could change it; here it just notes
        // the value under the fragment's name, so the order of the bodies does not matter.
        explode.OnAddRigidbodyForceAndRotation += (Rigidbody b, ref Vector3 v, ref Vector3 w) => pushes[b.name] = v;
        root.SetActive(true);
        host.Step(0.02f);
        // At distance 0.5 the push is 0.5 outwards along +x, and the lift is 0.5 upwards.
        AssertNear(new Vector3(0.5f, 0.5f, 0f), pushes["Near"]);
        AssertNear(new Vector3(0f, 1f, 0f), pushes["Far"]); // beyond the range: no push, full lift
        var body = near.GetComponent<Rigidbody>()!;
        Assert.False(body.isKinematic);
        Assert.Equal(float.MaxValue, body.maxAngularVelocity);
        Assert.Equal(2, explode.rigidbodies!.Count);
    }

    [Fact]
    public void With_the_fade_beside_it_the_explosion_happens_once_and_the_fragments_shrink_fade_and_go()
    {
        var explode = Bomb(out var root, withFade: true);
        var fade = root.GetComponent<ExplodeRigidbodies_FadeAndScaleOut>()!;
        // A range of one value fixes the fade at 1 s, which the timed checks below depend on.
        fade.fragmentOut.duration = new FloatRange(1f);
        fade.fragmentColorOut = new Color(1f, 0f, 0f, 0f);
        var painted = Fragment(root.transform, "Painted", Vector3.right);
        painted.AddComponent<MeshFilter>();
        var material = new Material(Shader.Find("Standard"));
        // The colour goes from white to red, so the green channel falls from 1 to 0 and shows how
        // far the fade has come.
        material.SetColor("_Color", Color.white);
        painted.AddComponent<MeshRenderer>().material = material;
        var plain = Fragment(root.transform, "Plain", Vector3.left);
        int pushes = 0;
        explode.OnAddRigidbodyForceAndRotation += (Rigidbody b, ref Vector3 v, ref Vector3 w) => pushes++;
        root.SetActive(true);
        host.Step(0.02f);
        // Two fragments give two pushes; a second blast set off by the fade on the same object
        // would make it four.
        Assert.Equal(2, pushes);

        host.StepSeconds(0.5f, 0.02f);
        var color = painted.GetComponent<MeshRenderer>()!.material!.GetColor("_Color");
        // Halfway through, green is already at zero while the scale is still around one half: the
        // colour finishes before the shrinking does.
        Assert.Equal(0f, color.g, 2);
        Assert.True(painted.transform.localScale.x is > 0.3f and < 0.7f, painted.transform.localScale.ToString());
        Assert.True(plain.transform.localScale.x < 0.7f);
        host.StepSeconds(0.5f, 0.02f);
        Assert.Equal(0f, plain.transform.localScale.x, 2);
        Assert.Equal(2, pushes);
        host.Steps(3, 0.02f);
        // The variable still holds a reference; the comparison is true because the engine treats a
        // destroyed object as equal to null.
        Assert.True(root == null);
    }

    [Fact]
    public void An_anti_gravity_curve_lifts_on_each_fixed_step_of_its_span_and_a_one_key_curve_adds_nothing()
    {
        var explode = Bomb(out var root);
        // Push and lift are mapped to zero at both ends, leaving gravity and the anti-gravity
        // curve as the forces on the body.
        explode.explosion.forceFromDistance = new RangeInterpolation(0f, 1f, 0f, 0f);
        explode.explosion.upwardLiftForceFromDistance = new RangeInterpolation(0f, 1f, 0f, 0f);
        // The curve stays at 1 for 1.5 s. The first second holds 50 steps of about 9.81 each, so
        // the speed ends near 480, far above the 100 asked for.
        explode.explosion.antiGravity = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1.5f, 1f));
        var body = Fragment(root.transform, "F", Vector3.zero).AddComponent<Rigidbody>();
        root.SetActive(true);
        host.StepSeconds(1f, 0.02f);
        // Each step adds the velocity that gravity takes away in a second: the body climbs.
        Assert.True(body.velocity.y > 100f, body.velocity.ToString());
        float v = body.velocity.y;
        host.StepSeconds(1f, 0.02f);
        float afterSpan = body.velocity.y;
        // Only half of this second lies within the curve, about 25 steps; the limit allows for 30,
        // where a curve that kept running would add 50.
        Assert.True(afterSpan < v + 0.6f * 9.81f * 50f);
        host.Step(0.02f);
        Assert.True(body.velocity.y < afterSpan); // gravity only once the curve has played

        var single = Bomb(out var root2);
        single.explosion.forceFromDistance = new RangeInterpolation(0f, 1f, 0f, 0f);
        single.explosion.upwardLiftForceFromDistance = new RangeInterpolation(0f, 1f, 0f, 0f);
        // A single key spans no time, so no lift is added and the body falls.
        single.explosion.antiGravity = new AnimationCurve(new Keyframe(0f, 1f));
        var body2 = Fragment(root2.transform, "G", Vector3.zero).AddComponent<Rigidbody>();
        root2.SetActive(true);
        host.Steps(5, 0.02f);
        Assert.True(body2.velocity.y < 0f);
    }
}

public class StickOnCollisionTests : HostedTest
{
    [Theory]
    [InlineData(PositionAlignment.ProjectOnSide, 1f, 0.3f, 0.1f)]
    [InlineData(PositionAlignment.CenterOnSide, 1f, 0f, 0f)]
    public void A_cube_sticks_on_the_struck_side_aligned_stopped_and_reparented(PositionAlignment alignment, float x, float y, float z)
    {
        var parent = new SceneObject("Parent").transform;
        var struck = new SceneObject("Struck").transform;
        struck.SetParent(parent, false);
        struck.position = new Vector3(5f, 0f, 0f);
        var cube = new SceneObject("Cube");
        // Seen from the struck object the cube is at (1.2, 0.3, 0.1). The x part is the largest,
        // so the +x side is chosen, and two unit cubes touch there at a centre distance of 1.
        // Projecting keeps 0.3 and 0.1; centring sets them to zero.
        cube.transform.position = new Vector3(6.2f, 0.3f, 0.1f);
        cube.transform.rotation = Quaternion.Euler(0f, 80f, 0f);
        var body = cube.AddComponent<Rigidbody>();
        body.velocity = new Vector3(-3f, 0f, 0f);
        var stick = cube.AddComponent<StickOnCollision>();
        stick.positionAlignment = alignment;
        stick.Align(struck);
        AssertNear(new Vector3(x, y, z), struck.InverseTransformPoint(cube.transform.position));
        // The yaw of 80 degrees snaps to the nearest quarter turn.
        Assert.Equal(90f, cube.transform.eulerAngles.y, 2);
        Assert.True(body.isKinematic);
        Assert.Equal(Vector3.zero, body.velocity);
        // The cube becomes a sibling of the struck object, not its child.
        Assert.Same(parent, cube.transform.parent);
        Assert.True(stick.hasAlreadyStickTo);
    }

    // A cube slides along +x into a wall; the wall carries the component (switched off, so that only the cube
    // sticks) when the row says so, on its own object or on the body above its collider.
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, true)]
    public void Only_sticky_makes_a_contact_stick_only_to_objects_with_the_component(bool onlyOnSticky, bool wallIsSticky, bool colliderOnChildOfBody, bool sticks)
    {
        var wall = new SceneObject("Wall");
        wall.transform.position = new Vector3(2f, 0f, 0f);
        if (colliderOnChildOfBody)
        {
            // The collider sits on a child while the component, if present, sits on the body, so a
            // search on the collider's own object would miss it.
            wall.AddComponent<Rigidbody>().isKinematic = true;
            var part = new SceneObject("Part");
            part.transform.SetParent(wall.transform, false);
            part.AddComponent<BoxCollider>();
        }
        else wall.AddComponent<BoxCollider>();
        if (wallIsSticky) wall.AddComponent<StickOnCollision>().isEnabled = false;

        var cube = new SceneObject("Cube");
        cube.AddComponent<BoxCollider>();
        var body = cube.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(5f, 0f, 0f);
        var stick = cube.AddComponent<StickOnCollision>();
        stick.stickOnlyOnSticky = onlyOnSticky;
        // In 0.6 s at speed 5 the cube could travel 3 units, well beyond the gap of 1 to the wall.
        host.Steps(30, 0.02f);

        Assert.Equal(sticks, stick.hasAlreadyStickTo);
        Assert.Equal(sticks, body.isKinematic);
        // The wall's near face is at x = 1.5, so contact leaves the cube's centre near 1; the
        // extra 0.1 allows for slight overlap.
        Assert.True(cube.transform.position.x < 1.1f, "the wall stops the cube either way");
    }
}
