/// <summary>
/// Checks how an attractor pulls rigid bodies towards the vertices of a mesh on fixed steps. Bodies
/// enter either directly or through a waiting list that is emptied by distance, and a separate
/// radius component can hand bodies over to the attractor. The helpers build bodies of mass 1
/// without gravity, so a velocity after one step shows the pull alone. The fixed delta time is
/// global state, set before each test and restored afterwards.
/// </summary>
public class AttractorTests : HostedTest
{
    public AttractorTests() => Time.fixedDeltaTime = 0.02f;

    public override void Dispose()
    {
        Time.fixedDeltaTime = 0.02f;
        base.Dispose();
    }

    private static Rigidbody Body(Vector3 position)
    {
        var o = new SceneObject("body");
        o.transform.position = position;
        var rb = o.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.mass = 1f;
        return rb;
    }

    /// <summary>A mesh of vertices along x: (0,0,0), (10,0,0), (20,0,0)...</summary>
    private static Attractor MakeAttractor(int vertexCount, Action<Attractor>? setup = null, Vector3 position = default)
    {
        var mesh = new Mesh { vertices = Enumerable.Range(0, vertexCount).Select(i => new Vector3(i * 10, 0, 0)).ToArray() };
        return Make<Attractor>("attractor", a =>
        {
            // The mesh filter is added in the setup callback because the attractor looks for its
            // mesh source when it is enabled.
            a.sceneObject.AddComponent<MeshFilter>().sharedMesh = mesh;
            a.transform.position = position;
            setup?.Invoke(a);
        });
    }

    [Fact]
    public void Runs_on_fixed_steps_and_spreads_bodies_evenly_over_the_vertices()
    {
        var a = MakeAttractor(10, position: new Vector3(0, 5, 0));
        Assert.Equal(UpdateMode.FixedUpdate, a.UpdateMode);
        Assert.Equal(Attractor.MeshTarget.MeshTargetType.MeshFilter, a.target.TargetType);
        Assert.Equal(10, a.vertices.Length);
        // Four bodies below their own vertices 0, 2, 5 and 7 (placed in the world by the attractor's transform).
        var bodies = new[] { 0, 2, 5, 7 }.Select(v => Body(new Vector3(v * 10, 0, 0))).ToArray();
        foreach (var b in bodies) a.Add(b);
        host.Step(0.02f);
        foreach (var b in bodies)
            Near.Equal(new Vector3(0, 2f * 0.02f, 0), b.velocity, 1e-4f);   // straight up: impulse force x step, mass 1
    }

    [Fact]
    public void Distance_modes_wait_for_activation_and_pull_only_when_near()
    {
        var a = MakeAttractor(1, x =>
        {
            x.activationMode = Attractor.ActivationMode.Distance;
            x.attractionMode = Attractor.AttractionMode.Distance;
        });
        var far = Body(new Vector3(3, 0, 0));
        a.Add(far);
        Assert.Single(a.waitingForActivationList);
        // At distance 3 the body is out of activation range, so it keeps waiting and gets no
        // velocity.
        host.Step(0.02f);
        Assert.Single(a.waitingForActivationList);
        Assert.Equal(Vector3.zero, far.velocity);

        // The body and its transform are both moved, so they agree before the next step whichever
        // of them is read.
        far.position = new Vector3(1.5f, 0, 0);
        far.transform.position = new Vector3(1.5f, 0, 0);
        host.Step(0.02f);
        Assert.Empty(a.waitingForActivationList);
        Assert.Same(far, a.attractedList[0]);
        // Activation comes before the pull within a step, so the body already gains 2 * 0.02
        // towards the vertex at the origin.
        Near.Equal(new Vector3(-0.04f, 0, 0), far.velocity, 1e-4f);

        // Attracted but 3 away from its vertex with an attraction distance of 2: not pulled.
        var other = Body(new Vector3(0, 3, 0));
        a.attractedList.Clear();
        // Adding to the list directly bypasses activation, which leaves the attraction distance as
        // the only check.
        a.attractedList.Add(other);
        host.Step(0.02f);
        Assert.Equal(Vector3.zero, other.velocity);
    }

    [Fact]
    public void Activation_removes_by_swapping_with_the_last_and_examines_the_swapped_one()
    {
        var a = MakeAttractor(1, x => x.activationMode = Attractor.ActivationMode.Distance);
        var near1 = Body(new Vector3(0.5f, 0, 0));
        var far = Body(new Vector3(9, 0, 0));
        var near2 = Body(new Vector3(0, 0.5f, 0));
        // Removing near1 moves near2 into slot 0. The loop must look at that slot again, otherwise
        // near2 would stay in the waiting list.
        a.waitingForActivationList.AddRange(new[] { near1, far, near2 });
        a.ActivateFromDistance();
        Assert.Equal(new[] { near1, near2 }, a.attractedList);
        Assert.Equal(new[] { far }, a.waitingForActivationList);
    }

    [Fact]
    public void Object_without_mesh_source_fails_and_an_empty_mesh_pulls_nothing()
    {
        var o = new SceneObject("bare");
        // Kept inactive so that enabling does not run the lookup first, and the direct call below
        // is the one that throws.
        o.SetActive(false);
        var a = o.AddComponent<Attractor>();
        var e = Assert.Throws<InvalidOperationException>(() => a.target.Initialize(null, null));
        Assert.Equal("Target doesn't have Mesh Filter or Skinned Mesh Renderer", e.Message);
        Assert.Equal(Attractor.MeshTarget.MeshTargetType.Missing, a.target.TargetType);

        // Enabled on such an object it fails with that error, and its fixed steps then pull nothing.
        using (var log = Log.Capture())
        {
            // This object is active, so adding the component enables it at once. The host logs the
            // exception and goes on stepping.
            var failing = new SceneObject("failing").AddComponent<Attractor>();
            var pulled = Body(new Vector3(1, 0, 0));
            failing.attractedList.Add(pulled);
            host.Step(0.02f);
            Assert.True(log.Contains(LogType.Exception, "Target doesn't have Mesh Filter or Skinned Mesh Renderer"));
            Assert.Equal(Vector3.zero, pulled.velocity);
        }

        var empty = MakeAttractor(0);
        var b = Body(new Vector3(1, 0, 0));
        empty.Add(b);
        host.Step(0.02f);
        Assert.Equal(Vector3.zero, b.velocity);
    }

    [Fact]
    public void Activation_radius_hands_near_bodies_over_on_fixed_steps()
    {
        var a = MakeAttractor(1);
        var radius = Make<AttractorActivationRadius>("radius", r =>
        {
            // The radius lies 100 away from the attractor, so the body at 101 is near only when
            // measured from the radius object.
            r.transform.position = new Vector3(100, 0, 0);
            r.attractor = a;
        });
        var near = Body(new Vector3(101, 0, 0));
        var far = Body(new Vector3(110, 0, 0));
        radius.attracted.AddRange(new[] { near, far });
        host.Step(0.02f);
        Assert.Equal(new[] { far }, radius.attracted);
        // The handed-over body goes straight into the attracted list, past the waiting list.
        Assert.Contains(near, a.attractedList);

        var own = Make<AttractorActivationRadius>("own", r => r.sceneObject.AddComponent<MeshFilter>().sharedMesh = new Mesh { vertices = new[] { Vector3.zero } });
        // A mesh on the object is not enough: with no attractor there, the reference stays empty.
        Assert.True(own.attractor == null);
        var sameObject = new SceneObject("both");
        sameObject.SetActive(false);
        sameObject.AddComponent<MeshFilter>().sharedMesh = new Mesh { vertices = new[] { Vector3.zero } };
        var att = sameObject.AddComponent<Attractor>();
        // Both components sit on an inactive object, so the attractor already exists when the
        // radius is enabled and searches for it.
        var found = sameObject.AddComponent<AttractorActivationRadius>();
        sameObject.SetActive(true);
        Assert.Same(att, found.attractor);
    }

    [Fact]
    public void A_skinned_target_is_baked_again_on_every_step()
    {
        var shape = new Mesh { vertices = new[] { new Vector3(0, 5, 0) } };
        var a = Make<Attractor>("skinned", x => x.sceneObject.AddComponent<SkinnedMeshRenderer>().sharedMesh = shape);
        Assert.Equal(Attractor.MeshTarget.MeshTargetType.SkinnedMeshRenderer, a.target.TargetType);
        Assert.Equal(1, a.target.GetVertexCount());
        var body = Body(Vector3.zero);
        a.Add(body);
        // The vertex moves from above the body to its right after the target was set up. Velocity
        // along x, with none along y, shows that the step used the new shape.
        shape.vertices = new[] { new Vector3(5, 0, 0) };
        host.Step(0.02f);
        Near.Equal(new Vector3(0.04f, 0, 0), body.velocity, 1e-4f);
    }
}
