/// <summary>
/// Checks the vertex arrays that ParticleSystemGeometry.Build fills from a renderer, its particle
/// system and a camera. Hold places particles by hand, so positions, speeds and sizes are known
/// numbers, and MakeCamera supplies the view. A test then sets renderer options, calls Build and
/// reads the flat arrays back through Vertex and Quad. Settings must be in place before Build, and
/// each further Build on the same geometry object replaces what the one before it reported. Two
/// tests let a system emit for itself or look only at its default material.
/// </summary>
public sealed class ParticleGeometryTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the arrays start ungrown every
    /// time and are shared only between the Build calls inside one test.
    /// </summary>
    private readonly ParticleSystemGeometry geometry = new();

    /// <summary>
    /// The vertical field of view is set to 60 degrees because the screen size test works out the
    /// visible height from its half, 30 degrees.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var c = new SceneObject("cam", typeof(Camera)).GetComponent<Camera>()!;
        c.fieldOfView = 60f;
        c.transform.position = position;
        c.transform.eulerAngles = euler;
        return c;
    }

    /// <summary>A system holding the given particles (size 1, alive 1 s, white).</summary>
    private static ParticleSystem Hold(params (Vector3 position, Vector3 velocity)[] parts)
    {
        // Playing on awake is turned off and anything already emitted is cleared, so the particles
        // handed to SetParticles are the whole content and vertex counts can be exact.
        var ps = new SceneObject("ps").AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        // In world space the given positions are final world positions. The emitter's transform
        // plays no part until a test switches the space to Local.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        var list = parts.Select(p => new ParticleSystem.Particle
        {
            position = p.position, velocity = p.velocity, startSize = 1f, startSize3D = Vector3.one,
            remainingLifetime = 1f, startLifetime = 1f, startColor = new Color32(255, 128, 0, 255), axisOfRotation = Vector3.forward,
        }).ToArray();
        ps.SetParticles(list);
        return ps;
    }

    /// <summary>
    /// Positions are packed as three floats per vertex, so vertex 2 sits at indices 6, 7 and 8.
    /// </summary>
    private Vector3 Vertex(int i) => new(geometry.positions[i * 3], geometry.positions[i * 3 + 1], geometry.positions[i * 3 + 2]);

    /// <summary>The two edge vectors of quad q (corners 0-1 and 1-2), and its normal.</summary>
    private (Vector3 a, Vector3 b, Vector3 normal) Quad(int q)
    {
        // Each quad takes six vertices, two triangles without shared corners, so quad 1 starts at
        // vertex 6. The first three walk along two neighbouring sides, which lets a and b serve as
        // the side lengths.
        var p0 = Vertex(q * 6);
        var p1 = Vertex(q * 6 + 1);
        var p2 = Vertex(q * 6 + 2);
        var a = p1 - p0;
        var b = p2 - p1;
        // The sign of the normal depends on the winding, which is why callers compare absolute
        // values.
        return (a, b, Vector3.Cross(a, b).normalized);
    }

    [Fact]
    public void Billboards_face_the_camera_and_carry_colour_and_uvs()
    {
        // The camera is both pitched and yawed, so a quad merely aligned with the world axes would
        // fail the facing check.
        var cam = MakeCamera(new Vector3(0f, 2f, -10f), new Vector3(10f, 20f, 0f));
        var ps = Hold((new Vector3(1f, 1f, 3f), Vector3.zero));
        var r = ps.renderer;
        geometry.Build(r, ps, cam);
        Assert.Equal(6, geometry.vertexCount);
        var (a, b, n) = Quad(0);
        Assert.Equal(1f, Math.Abs(Vector3.Dot(n, cam.transform.forward)), 3);
        Assert.Equal(1f, a.magnitude, 3);
        Assert.Equal(1f, b.magnitude, 3);
        // Colours are four bytes per vertex in the order red, green, blue, alpha, here the start
        // colour given by Hold.
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, geometry.colors.Take(4).ToArray());
        // Six vertices carry only four different uv pairs, because the two corners on the shared
        // diagonal appear in both triangles.
        var uvs = Enumerable.Range(0, 6).Select(i => (geometry.uvs[i * 2], geometry.uvs[i * 2 + 1])).Distinct().Count();
        Assert.Equal(4, uvs);
        // The centre of the quad is the particle.
        var centre = Enumerable.Range(0, 6).Aggregate(Vector3.zero, (s, i) => s + Vertex(i)) / 6f;
        // The diagonal corners count twice in the average, but they lie opposite each other, so
        // the mean is still the middle of the quad.
        Assert.True((centre - new Vector3(1f, 1f, 3f)).magnitude < 0.25f);
    }

    [Fact]
    public void Stretched_particles_lie_along_their_velocity_with_length_from_size_and_speed()
    {
        var cam = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.zero);
        // The speeds are 10 and 4, so the two particles must come out with different lengths under
        // the same renderer settings.
        var ps = Hold((Vector3.zero, new Vector3(0f, -10f, 0f)), (new Vector3(2f, 0f, 0f), new Vector3(4f, 0f, 0f)));
        var r = ps.renderer;
        r.renderMode = ParticleSystemRenderMode.Stretch;
        r.lengthScale = 2f;
        r.velocityScale = 0.1f;
        geometry.Build(r, ps, cam);
        Assert.Equal(12, geometry.vertexCount);
        // Rain: falling straight down, 2 + 10 * 0.1 = 3 long and 1 wide, flat to the camera.
        var (a, b, n) = Quad(0);
        // The larger of the two sides is taken, so the test does not depend on which edge of the
        // quad Build emits first.
        Assert.Equal(3f, Math.Max(Math.Abs(a.y), Math.Abs(b.y)), 3);
        Assert.Equal(1f, Math.Max(Math.Abs(a.x), Math.Abs(b.x)), 3);
        Assert.Equal(1f, Math.Abs(n.z), 3);
        // Sideways: 2 + 0.4 long along x.
        var (c, d, _) = Quad(1);
        // Size 1 times length scale 2, plus speed 4 times velocity scale 0.1, gives 2.4.
        Assert.Equal(2.4f, Math.Max(Math.Abs(c.x), Math.Abs(d.x)), 3);
    }

    [Fact]
    public void Horizontal_billboards_lie_flat_and_vertical_ones_stand_upright_facing_the_camera()
    {
        var cam = MakeCamera(new Vector3(0f, 8f, -6f), new Vector3(50f, 0f, 0f));
        var ps = Hold((new Vector3(0f, 0f, 4f), Vector3.zero));
        var r = ps.renderer;
        r.renderMode = ParticleSystemRenderMode.HorizontalBillboard;
        geometry.Build(r, ps, cam);
        // The normal points along y although the camera is pitched by 50 degrees, so the view has
        // no say in this mode.
        Assert.Equal(1f, Math.Abs(Quad(0).normal.y), 4);

        r.renderMode = ParticleSystemRenderMode.VerticalBillboard;
        geometry.Build(r, ps, cam);
        var (a, b, n) = Quad(0);
        // A normal without a y part means the quad stands upright, so only the camera's heading
        // was followed and its pitch was ignored.
        Assert.Equal(0f, n.y, 4);
        Assert.Equal(1f, Math.Max(Math.Abs(a.y), Math.Abs(b.y)), 4);
        Assert.Equal(1f, Math.Abs(n.z), 4); // camera straight behind on z

        r.renderMode = ParticleSystemRenderMode.None;
        geometry.Build(r, ps, cam);
        // The previous Build left six vertices, so this also shows that the count is reset when
        // nothing is drawn.
        Assert.Equal(0, geometry.vertexCount);
    }

    [Fact]
    public void Screen_size_limits_clamp_quads_by_their_share_of_the_viewport_height()
    {
        var cam = MakeCamera(Vector3.zero, Vector3.zero);
        var ps = Hold((new Vector3(0f, 0f, 1f), Vector3.zero), (new Vector3(0f, 0f, 100f), Vector3.zero));
        var r = ps.renderer;
        // A particle of size 1 fills about 0.87 of the view height at depth 1 and 0.0087 at depth
        // 100, so the first breaks the upper limit and the second the lower one.
        r.maxParticleSize = 0.1f;
        r.minParticleSize = 0.05f;
        geometry.Build(r, ps, cam);
        // The visible height at depth 1 is 2 * tan(30 degrees), about 1.155, and it grows linearly
        // with depth. The limits therefore allow sides of about 0.115 near and 5.77 far.
        float viewAt1 = 2f * MathF.Tan(30f * Mathf.Deg2Rad);
        Assert.Equal(0.1f * viewAt1, Quad(0).a.magnitude, 4);       // near: shrunk to the largest
        Assert.Equal(0.05f * viewAt1 * 100f, Quad(1).a.magnitude, 2); // far: grown to the smallest
    }

    [Fact]
    public void Mesh_particles_copy_the_mesh_per_particle_placed_scaled_and_tinted()
    {
        var cam = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.zero);
        var ps = Hold((new Vector3(3f, 0f, 0f), Vector3.zero), (new Vector3(-3f, 0f, 0f), Vector3.zero));
        var r = ps.renderer;
        r.renderMode = ParticleSystemRenderMode.Mesh;
        r.mesh = MeshKit.Box(new Vector3(1f, 2f, 1f));
        // The output has no index buffer, so every triangle index of the mesh becomes a vertex of
        // its own for each particle.
        int perParticle = r.mesh.triangles.Length;
        geometry.Build(r, ps, cam);
        Assert.Equal(2 * perParticle, geometry.vertexCount);
        var first = Enumerable.Range(0, perParticle).Select(Vertex).ToArray();
        Assert.Equal(2f, first.Max(v => v.y) - first.Min(v => v.y), 4);
        Assert.Equal(3f, first.Average(v => v.x), 3);
        // Index 1 is the green byte of the first vertex, which holds the 128 from the start
        // colour.
        Assert.Equal(128, geometry.colors[1]);

        // Without a mesh the particles fall back to quads.
        r.mesh = null;
        geometry.Build(r, ps, cam);
        Assert.Equal(12, geometry.vertexCount);
    }

    [Fact]
    public void Local_particles_are_placed_by_the_emitter()
    {
        var cam = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.zero);
        var ps = Hold((new Vector3(1f, 0f, 0f), Vector3.zero));
        // The emitter is still at the origin here and moves afterwards, so Build has to add its
        // position: (1, 0, 0) becomes (1, 5, 0).
        ps.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        ps.transform.position = new Vector3(0f, 5f, 0f);
        geometry.Build(ps.renderer, ps, cam);
        var centre = Enumerable.Range(0, 6).Aggregate(Vector3.zero, (s, i) => s + Vertex(i)) / 6f;
        Assert.True((centre - new Vector3(1f, 5f, 0f)).magnitude < 0.25f, centre.ToString());
    }

    /// <summary>
    /// Each row lists particle indices in drawing order, and what is drawn last ends up in front.
    /// Distance goes from far to near, depths 9, 5, 2, hence 2, 0, 1. OldestInFront draws ages 0.1,
    /// 0.5, 0.9, hence 1, 2, 0, and YoungestInFront is the reverse.
    /// </summary>
    [Theory]
    [InlineData(ParticleSystemSortMode.Distance, new[] { 2, 0, 1 })]
    [InlineData(ParticleSystemSortMode.OldestInFront, new[] { 1, 2, 0 })]
    [InlineData(ParticleSystemSortMode.YoungestInFront, new[] { 0, 2, 1 })]
    public void Sorting_draws_far_or_old_particles_in_the_order_asked(ParticleSystemSortMode mode, int[] expected)
    {
        var cam = MakeCamera(Vector3.zero, Vector3.zero);
        // Depths 5, 2, 9; ages 0.9, 0.1, 0.5.
        var ps = Hold((new Vector3(0f, 0f, 5f), Vector3.zero), (new Vector3(0f, 0f, 2f), Vector3.zero), (new Vector3(0f, 0f, 9f), Vector3.zero));
        var parts = new ParticleSystem.Particle[3];
        ps.GetParticles(parts);
        // The start lifetime is 1, so the age is one minus these values: 0.1 remaining means an
        // age of 0.9.
        float[] remaining = { 0.1f, 0.9f, 0.5f };
        for (int i = 0; i < 3; i++) parts[i].remainingLifetime = remaining[i];
        ps.SetParticles(parts);
        var r = ps.renderer;
        r.sortMode = mode;
        geometry.Build(r, ps, cam);
        // The mean z of a quad's six vertices gives back its particle's depth, and rounding
        // removes float error before the exact comparison.
        var drawnDepths = Enumerable.Range(0, 3).Select(q => Math.Round(Enumerable.Range(0, 6).Average(k => Vertex(q * 6 + k).z))).ToArray();
        Assert.Equal(expected.Select(i => Math.Round(parts[i].position.z)).ToArray(), drawnDepths);
    }

    [Fact]
    public void Rebuilding_a_frame_allocates_nothing_once_the_arrays_have_grown()
    {
        var cam = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.zero);
        var ps = new SceneObject("rain").AddComponent<ParticleSystem>();
        // With prewarm, a single step brings the system near its steady count, 500 per second
        // living one second, without simulating many frames.
        ps.main.prewarm = true;
        ps.main.startLifetime = 1f;
        ps.emission.rateOverTime = 500f;
        var r = ps.renderer;
        r.renderMode = ParticleSystemRenderMode.Stretch;
        r.sortMode = ParticleSystemSortMode.Distance;
        host.Step();
        Assert.True(ps.particleCount > 400);
        // This first Build may allocate while the arrays grow. The measured one below draws the
        // same particles, so it needs no more room.
        geometry.Build(r, ps, cam);
        Assert.Equal(ps.particleCount * 6, geometry.vertexCount);
        Assert.Equal(0, Allocations.Total(() => geometry.Build(r, ps, cam)));
    }

    [Fact]
    public void The_default_material_draws_a_soft_round_dot()
    {
        var ps = new SceneObject("ps").AddComponent<ParticleSystem>();
        var tex = Assert.IsType<Texture2D>(ps.renderer.sharedMaterial!.mainTexture);
        // Alpha is opaque in the middle, zero in the corner and in between halfway to the edge. A
        // disc with a hard rim would fail the last check, since it has only 0 and 255.
        Assert.Equal(255, tex.GetPixel32(tex.width / 2, tex.height / 2).a);
        Assert.Equal(0, tex.GetPixel32(0, 0).a);
        Assert.InRange(tex.GetPixel32(tex.width / 2 + tex.width / 4, tex.height / 2).a, 40, 220);
    }
}
