/// <summary>A camera at the origin looking along +z and boxes placed in the world, for the queue's decisions.</summary>
public abstract class RenderQueueFixture : EngineTest
{
    protected static readonly Shader Lit = Shader.Find("Standard")!;

    /// <summary>
    /// Makes a new mesh object on each call, with equal contents. Tests rely on this, since two
    /// calls give two meshes that must not share a run, while one result passed around can.
    /// </summary>
    protected static Mesh Box()
    {
        var m = new Mesh { name = "box" };
        var v = new Vector3[8];
        // The three low bits of the index choose the x, y and z side of a corner: 5 is binary 101,
        // which gives (0.5, -0.5, 0.5).
        for (int i = 0; i < 8; i++) v[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        m.vertices = v;
        // Two triangles for each of the six faces make 36 indices, and the corners are shared
        // between faces.
        m.triangles = new[] { 0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5 };
        return m;
    }

    /// <summary>
    /// The screen is set to portrait so the aspect is known: 540 / 960 = 0.5625. With a vertical
    /// view of 60 degrees, the view at depth 10 reaches about 5.8 up and 3.2 to the side, which the
    /// placements in the tests depend on.
    /// </summary>
    protected static Camera MakeCamera(float far = 100f)
    {
        Screen.SetSize(540, 960);
        var c = new SceneObject("cam", typeof(Camera)).GetComponent<Camera>()!;
        c.fieldOfView = 60f;
        c.nearClipPlane = 0.3f;
        c.farClipPlane = far;
        return c;
    }

    /// <summary>
    /// The name matters, because Names and several tests identify what was drawn by it. Mesh and
    /// material are assigned as shared objects, so boxes given the same ones stay candidates for
    /// one run.
    /// </summary>
    protected static MeshRenderer Place(string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null)
    {
        var o = new SceneObject(name, typeof(MeshFilter), typeof(MeshRenderer));
        o.GetComponent<MeshFilter>()!.sharedMesh = mesh;
        var r = o.GetComponent<MeshRenderer>()!;
        r.sharedMaterial = material;
        o.transform.position = position;
        o.transform.localScale = scale ?? Vector3.one;
        return r;
    }

    protected static Light PointLight(Vector3 at, float range, float intensity = 1f)
    {
        var l = new SceneObject("light", typeof(Light)).GetComponent<Light>()!;
        l.type = LightType.Point;
        l.range = range;
        l.intensity = intensity;
        l.transform.position = at;
        return l;
    }

    /// <summary>
    /// A renderer with several sub-meshes yields one name here, so this tells which objects are
    /// drawn and not how many parts they have.
    /// </summary>
    internal static HashSet<string> Names(RenderQueue q)
    {
        var set = new HashSet<string>();
        foreach (var item in q.Items) set.Add(item.renderer.sceneObject.name);
        return set;
    }
}

/// <summary>
/// Covers which renderers the queue keeps as items, keeps as shadow casters, hands to others or
/// drops.
/// </summary>
public sealed class RenderQueueCullingTests : RenderQueueFixture
{
    /// <summary>
    /// The near cases hinge on extent. At x 6 with size 8 the box begins at x 2, inside the view,
    /// and at z 104 with size 10 it begins at 99, before the far plane at 100. The box at the
    /// origin reaches z 0.5, past the near plane at 0.3.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool> Placements => new()
    {
        { "ahead", 0f, 0f, 10f, 1f, true },
        { "behind", 0f, 0f, -10f, 1f, false },
        { "beyond the far plane", 0f, 0f, 120f, 1f, false },
        { "far to the side", 40f, 0f, 10f, 1f, false },
        { "straddling the near plane", 0f, 0f, 0f, 1f, true },
        { "centre outside, bounds inside", 6f, 0f, 10f, 8f, true },
        { "just past the far plane but big enough", 0f, 0f, 104f, 10f, true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Renderers_are_drawn_only_when_their_world_bounds_touch_the_view(string name, float x, float y, float z, float size, bool seen)
    {
        var cam = MakeCamera();
        Place(name, Box(), new Material(Lit), new Vector3(x, y, z), Vector3.one * size);
        var q = new RenderQueue();
        q.Build(cam);
        Assert.Equal(seen, Names(q).Contains(name));
        // Only one renderer exists, so the culled count is exactly the opposite of being seen.
        Assert.Equal(seen ? 0 : 1, q.culled);
    }

    [Fact]
    public void Culling_follows_the_camera_layers_enabled_flags_and_shadow_modes()
    {
        var cam = MakeCamera();
        var mesh = Box();
        var mat = new Material(Lit);
        Place("plain", mesh, mat, new Vector3(0f, 0f, 10f));
        Place("disabled", mesh, mat, new Vector3(1f, 0f, 10f)).enabled = false;
        Place("other layer", mesh, mat, new Vector3(2f, 0f, 10f)).sceneObject.layer = 5;
        Place("shadow only", mesh, mat, new Vector3(3f, 0f, 10f)).shadowCastingMode = ShadowCastingMode.ShadowsOnly;
        var noCast = Place("no shadow", mesh, mat, new Vector3(-1f, 0f, 10f));
        noCast.shadowCastingMode = ShadowCastingMode.Off;
        // This clears bit 5 alone, so the camera sees every layer but the one given to the
        // second-to-last kind of box above, named for its layer.
        cam.cullingMask = ~(1 << 5);

        var q = new RenderQueue();
        // Passing a shadow frustum to Build is what has it gather casters next to the items.
        var sun = ShadowView.For(cam, new Vector3(0.3f, -1f, 0.2f), 50f, 1024);
        q.Build(cam, sun.frustum);

        // The two lists differ in both directions: a box with casting off is drawn but throws no
        // shadow, while the shadow-only box does the opposite. The disabled and masked boxes are
        // in neither.
        Assert.Equal(new HashSet<string> { "plain", "no shadow" }, Names(q));
        var casters = new HashSet<string>();
        foreach (var c in q.Casters) casters.Add(c.renderer.sceneObject.name);
        Assert.Equal(new HashSet<string> { "plain", "shadow only" }, casters);
    }

    [Fact]
    public void Transparent_and_other_renderers_are_handed_back_and_sprites_outside_the_view_are_culled()
    {
        var cam = MakeCamera();
        // A transparent material keeps a mesh out of the opaque items although it has bounds and
        // lies in view.
        var glass = new Material(Shader.Find("Legacy Shaders/Transparent/Diffuse"));
        Place("glass", Box(), glass, new Vector3(0f, 0f, 10f));
        var tex = new Texture2D(4, 4, TextureFormat.RGBA32, false);
        var seen = new SceneObject("sign", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        seen.sprite = Sprite.Create(tex, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f);
        seen.transform.position = new Vector3(0f, 0f, 5f);
        var hidden = new SceneObject("hidden sign", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        hidden.sprite = seen.sprite;
        // The sprite is the same as the visible one and only its place behind the camera differs,
        // so position alone decides.
        hidden.transform.position = new Vector3(0f, 0f, -5f);
        var line = new SceneObject("line", typeof(LineRenderer)).GetComponent<LineRenderer>()!;
        // The line is far behind the camera, so finding it among the others proves that it was not
        // tested against the view.
        line.transform.position = new Vector3(0f, 0f, -50f);

        var q = new RenderQueue();
        q.Build(cam);

        Assert.Equal(0, q.itemCount);
        Assert.Contains(q.others, r => r.sceneObject.name == "glass");
        Assert.Contains(q.others, r => r.sceneObject.name == "sign");
        Assert.DoesNotContain(q.others, r => r.sceneObject.name == "hidden sign");
        // Lines and particles have no bounds of their own here and are never culled.
        Assert.Contains(q.others, r => r.sceneObject.name == "line");
    }
}

/// <summary>
/// Covers how sorted items are cut into runs, where start and count of a run refer to positions in
/// Items.
/// </summary>
public sealed class RenderQueueBatchingTests : RenderQueueFixture
{
    [Fact]
    public void Parts_are_sorted_into_runs_that_share_material_mesh_winding_and_property_blocks()
    {
        var cam = MakeCamera();
        // The two boxes have equal geometry but are separate objects, and runs are told apart by
        // object, not by content.
        var boxA = Box();
        var boxB = Box();
        var red = new Material(Lit) { name = "red" };
        var blue = new Material(Lit) { name = "blue" };
        // Interleaved, as a scene would make them.
        for (int i = 0; i < 12; i++)
            Place("r" + i, i % 3 == 2 ? boxB : boxA, i % 2 == 0 ? red : blue, new Vector3(i - 6f, 0f, 20f));
        var tinted = Place("tinted", boxA, red, new Vector3(0f, 2f, 20f));
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.green);
        // The property block gives this box values of its own, so it cannot share a draw with the
        // red boxes of the same mesh.
        tinted.SetPropertyBlock(block);
        // A negative scale on one axis turns the triangles inside out, so this box needs the
        // opposite winding and a separate run.
        Place("mirrored", boxA, red, new Vector3(0f, -2f, 20f), new Vector3(-1f, 1f, 1f));

        var q = new RenderQueue();
        q.Build(cam);

        Assert.Equal(14, q.itemCount);
        int covered = 0;
        // Adding a key that is already present returns false, so a combination split over two runs
        // fails the check below. Items marked alone are exempt, since several of them could carry
        // equal keys.
        var keys = new HashSet<(Material?, Mesh, bool, bool)>();
        foreach (var run in q.batches)
        {
            var first = q.Items[run.start];
            for (int i = run.start; i < run.start + run.count; i++)
            {
                var it = q.Items[i];
                Assert.Same(first.material, it.material);
                Assert.Same(first.mesh, it.mesh);
                Assert.Equal(first.mirrored, it.mirrored);
            }
            // Each combination forms a single run: sorting brought its parts together.
            Assert.True(first.alone || keys.Add((first.material, first.mesh, first.mirrored, first.alone)));
            covered += run.count;
        }
        // The run lengths must add up to the number of items, so none is left out of the batches.
        Assert.Equal(q.itemCount, covered);
        var alone = q.batches.Single(b => q.Items[b.start].renderer == tinted);
        Assert.Equal(1, alone.count);
        var mirroredRun = q.batches.Single(b => q.Items[b.start].mirrored);
        Assert.Equal(1, mirroredRun.count);
        // red on box A: r0, r4, r6, r10; blue on box A: r1, r3, r7, r9; box B: r2, r8 red and r5, r11 blue.
        Assert.Equal(new[] { 1, 1, 2, 2, 4, 4 }, q.batches.Select(b => b.count).OrderBy(n => n).ToArray());
        // Six runs exist but only two are instanced, so being a run is not enough to be drawn that
        // way.
        Assert.Equal(2, q.batches.Count(b => b.instanced));
    }

    [Fact]
    public void Long_runs_are_cut_at_the_instance_limit_and_casters_batch_across_materials()
    {
        // The far plane is moved out to 400 because the grid grows in depth with the instance
        // limit.
        var cam = MakeCamera(400f);
        var box = Box();
        var a = new Material(Lit);
        var b = new Material(Lit);
        // The total exceeds the limit by ten, while each of the two materials gets only half of
        // it. The camera's runs therefore stay whole and the casters' run has to be cut.
        int n = DrawBatch.MaxInstances + 10;
        for (int i = 0; i < n; i++) Place("p" + i, box, i % 2 == 0 ? a : b, new Vector3((i % 20) - 10f, (i / 20 % 10) - 5f, 30f + i / 200));

        var q = new RenderQueue();
        // The shadow distance of 100 is meant to take in the whole grid, and the caster count
        // below confirms that none was lost.
        q.Build(cam, ShadowView.For(cam, Vector3.down, 100f, 1024).frustum);

        Assert.Equal(n, q.itemCount);
        Assert.All(q.batches, r => Assert.True(r.count <= DrawBatch.MaxInstances));
        Assert.Equal(2, q.batches.Count);
        Assert.Equal(n, q.casterCount);
        // Depth needs no colour, so casters with different materials join in one sequence, which
        // is cut into a full run and the remaining ten.
        Assert.Equal(new[] { DrawBatch.MaxInstances, 10 }, q.casterRuns.Select(r => r.count).ToArray());
    }

    [Fact]
    public void Each_sub_mesh_is_a_part_with_its_own_material_and_empty_ones_are_skipped()
    {
        var cam = MakeCamera();
        var mesh = Box();
        var tris = mesh.triangles;
        // Three sub-meshes are declared but only the first two receive triangles, 18 indices each,
        // so the last stays empty.
        mesh.subMeshCount = 3;
        mesh.SetTriangles(tris[..18], 0);
        mesh.SetTriangles(tris[18..], 1);
        var body = new Material(Lit) { name = "body" };
        var glass = new Material(Lit) { name = "trim" };
        var r = Place("car", mesh, body, new Vector3(0f, 0f, 10f));
        // The third material belongs to the empty sub-mesh and must not produce an item.
        r.sharedMaterials = new[] { body, glass, body };

        var q = new RenderQueue();
        q.Build(cam);

        Assert.Equal(2, q.itemCount);
        // The result is ordered by sub-mesh first, because the queue sorts by its own keys and the
        // test does not depend on that order.
        Assert.Equal(new[] { (0, "body"), (1, "trim") }, q.Items.ToArray().Select(i => (i.subMesh, i.material!.name)).OrderBy(t => t.subMesh).ToArray());
    }
}

public sealed class RenderQueueAllocationTests : RenderQueueFixture
{
    [Fact]
    public void Building_the_lists_of_a_steady_scene_allocates_nothing()
    {
        var cam = MakeCamera();
        var box = Box();
        var mats = new[] { new Material(Lit), new Material(Lit), new Material(Lit) };
        // The division is on integers, so the boxes form rows of 30 with 4 units between them: box
        // 65 stands at x -10 and z 13.
        for (int i = 0; i < 300; i++) Place("p" + i, box, mats[i % 3], new Vector3((i % 30) - 15f, 0f, 5f + i / 30 * 4f));
        for (int i = 0; i < 20; i++) PointLight(new Vector3((i % 5) * 4f - 8f, 3f, i * 3f), 8f);
        var q = new RenderQueue();
        // The shadow view is made outside the measured call, so only the work of Build counts.
        var shadow = ShadowView.For(cam, new Vector3(0.3f, -1f, 0.4f), 60f, 2048).frustum;
        Assert.Equal(0, Allocations.Total(() => q.Build(cam, shadow)));
    }
}

/// <summary>
/// Guards against the queue's reused storage keeping destroyed objects reachable after a pass that
/// needs fewer entries.
/// </summary>
public sealed class RenderQueueLifetimeTests : RenderQueueFixture
{
    [Fact]
    public void A_shorter_pass_lets_go_of_what_the_longer_one_before_it_drew()
    {
        var cam = MakeCamera();
        var q = new RenderQueue();
        // The objects are made and destroyed in a method that is kept from being inlined. No local
        // in this frame can then hold the mesh or material, and only the queue could keep them
        // alive.
        var (mesh, material) = DrawnAndDestroyed(q, cam);
        // An object with a finalizer survives the first collection and is freed by a later one, so
        // a few rounds are allowed before the verdict.
        for (int i = 0; i < 3 && (mesh.IsAlive || material.IsAlive); i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(mesh.IsAlive, "a destroyed block's mesh stays reachable through the queue's items or casters");
        Assert.False(material.IsAlive, "a destroyed block's material stays reachable through the queue");
        // Besides checking the content, this use of the queue keeps it alive during the
        // collections above. If it could be collected itself, the weak references would prove
        // nothing.
        Assert.Equal(new HashSet<string> { "kept" }, Names(q));
    }

    // Forty boxes with a mesh and material of their own drawn and casting, then destroyed, then a pass of one box.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference mesh, WeakReference material) DrawnAndDestroyed(RenderQueue q, Camera cam)
    {
        var shadow = ShadowView.For(cam, new Vector3(0.3f, -1f, 0.4f), 60f, 2048).frustum;
        var mesh = Box();
        var mat = new Material(Lit);
        var placed = new List<MeshRenderer>();
        // All forty share one mesh and one material, so two weak references are enough to watch
        // everything they used.
        for (int i = 0; i < 40; i++) placed.Add(Place("gone" + i, mesh, mat, new Vector3((i % 8) - 4f, 0f, 6f + i / 8 * 3f)));
        q.Build(cam, shadow);
        // The first pass must fill more than one entry in both lists, or the one-box pass would
        // overwrite everything and leave nothing to let go of.
        Assert.True(q.itemCount > 1);
        Assert.True(q.casterCount > 1);
        foreach (var r in placed) EngineObject.DestroyImmediate(r.sceneObject);
        EngineObject.DestroyImmediate(mesh);
        EngineObject.DestroyImmediate(mat);
        Place("kept", Box(), new Material(Lit), new Vector3(0f, 0f, 10f));
        // This pass is given the same shadow frustum, so the casters list is rebuilt as well as
        // the items.
        q.Build(cam, shadow);
        // Weak references let the caller ask whether the objects survive without keeping them
        // alive.
        return (new WeakReference(mesh), new WeakReference(mat));
    }
}

/// <summary>
/// Covers the lights kept for a whole pass and the smaller set chosen from them for each draw.
/// </summary>
public sealed class PassLightTests : RenderQueueFixture
{
    [Fact]
    public void A_draw_takes_the_nearest_lights_that_reach_it_up_to_eight()
    {
        var cam = MakeCamera();
        var r = Place("car", Box(), new Material(Lit), new Vector3(0f, 0f, 20f));
        var near = new List<Light>();
        // These stand at heights 1 to 12 above the car and all reach it with a range of 30, so the
        // nearest eight are those at heights 1 to 8.
        for (int i = 0; i < 12; i++) near.Add(PointLight(new Vector3(0f, 1f + i, 20f), 30f));
        PointLight(new Vector3(0f, 0f, 40f), 5f);                       // in view, but does not reach the car
        var masked = PointLight(new Vector3(0f, 0.6f, 20f), 30f);        // closest, but not for the car's layer
        // The mask clears bit 3, the layer the car is given on the next line.
        masked.cullingMask = ~(1 << 3);
        r.sceneObject.layer = 3;
        // This light and the dark one after it are nearer than all twelve candidates, so picking
        // either would push out an expected one.
        PointLight(new Vector3(0f, 0.7f, 20f), 30f).enabled = false;
        PointLight(new Vector3(0f, 0.8f, 20f), 30f, intensity: 0f);

        var q = new RenderQueue();
        q.Build(cam);

        // An item stores its lights as a compact set. CountOf gives its size and IndexAt yields
        // positions in the pass's own light list, so it can only be read together with that list.
        var set = q.Items[0].lights;
        Assert.Equal(PassLights.MaxPerDraw, PassLights.CountOf(set));
        var picked = new HashSet<Light>();
        for (int k = 0; k < PassLights.CountOf(set); k++) picked.Add(q.lights.lights[PassLights.IndexAt(set, k)]);
        // Sets are compared, so the test fixes which eight are chosen but not their order.
        Assert.Equal(near.Take(8).ToHashSet(), picked);
    }

    [Fact]
    public void The_pass_keeps_lights_that_reach_the_view_nearest_first_and_draws_under_different_lights_do_not_share_a_run()
    {
        var cam = MakeCamera();
        var box = Box();
        // Mesh, material and scale are the same for all eight boxes, so only their lights can
        // split them into runs.
        var mat = new Material(Lit);
        for (int i = 0; i < 4; i++) Place("left" + i, box, mat, new Vector3(-10f, 0f, 30f + i));
        for (int i = 0; i < 4; i++) Place("right" + i, box, mat, new Vector3(10f, 0f, 30f + i));
        // With a range of 6 this light covers the boxes on its own side, while those at x 10 are
        // 20 units away.
        var left = PointLight(new Vector3(-10f, 2f, 31f), 6f);
        var right = PointLight(new Vector3(10f, 2f, 31f), 6f);
        var behind = PointLight(new Vector3(0f, 0f, -30f), 10f);        // its range ends behind the camera
        var reachingIn = PointLight(new Vector3(0f, 0f, -5f), 10f);    // behind, but its range reaches into the view
        // These lie within the view but farther off, and there are more of them than the pass has
        // room for. Some must be dropped, and nearest first means that it is not the left or right
        // light.
        for (int i = 0; i < PassLights.Capacity + 5; i++) PointLight(new Vector3(0f, 30f, 60f + i), 2f);

        var q = new RenderQueue();
        q.Build(cam);

        // Only the first count entries belong to this pass, so the rest of the list is left out.
        var pass = q.lights.lights.Take(q.lights.count).ToList();
        Assert.Equal(PassLights.Capacity, q.lights.count);
        Assert.DoesNotContain(behind, pass);
        Assert.Contains(reachingIn, pass);
        Assert.Contains(left, pass);
        Assert.Contains(right, pass);
        // It is 5 units from the camera, while the left and right lights are about 33 away.
        Assert.Equal(reachingIn, pass[0]);
        Assert.Equal(2, q.batches.Count);
        Assert.All(q.batches, b => Assert.Equal(4, b.count));
        // The light set is stored in the item, and a difference there is what ends a run.
        Assert.NotEqual(q.Items[q.batches[0].start].lights, q.Items[q.batches[1].start].lights);
    }
}

public sealed class SkyAndShadowViewTests : RenderQueueFixture
{
    /// <summary>
    /// Adds up the differences of red, green and blue and leaves alpha out of the comparison.
    /// </summary>
    private static void Near(Color expected, Color actual)
    {
        Assert.True(Math.Abs(expected.r - actual.r) + Math.Abs(expected.g - actual.g) + Math.Abs(expected.b - actual.b) < 1e-4f, expected + " != " + actual);
    }

    [Fact]
    public void The_sky_runs_from_horizon_to_zenith_glows_at_the_sun_and_meets_the_fog()
    {
        // No skybox is set yet, so the gradient takes its zenith, horizon and ground from the
        // three ambient colours.
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0.1f, 0.2f, 0.8f, 1f);
        RenderSettings.ambientEquatorColor = new Color(0.7f, 0.7f, 0.7f, 1f);
        RenderSettings.ambientGroundColor = new Color(0.2f, 0.1f, 0f, 1f);
        var g = SkyGradient.Current();
        Near(RenderSettings.ambientSkyColor, g.Evaluate(Vector3.up));
        Near(RenderSettings.ambientEquatorColor, g.Evaluate(new Vector3(-1f, 0f, 0f)));
        Near(RenderSettings.ambientGroundColor, g.Evaluate(Vector3.down));

        var sun = new SceneObject("sun", typeof(Light)).GetComponent<Light>()!;
        sun.type = LightType.Directional;
        sun.transform.rotation = Quaternion.Euler(30f, 0f, 0f);
        RenderSettings.sun = sun;
        // The gradient is fetched again after each change of settings, so every check below reads
        // the state just set.
        g = SkyGradient.Current();
        var towardsSun = -sun.transform.forward;
        // Turning the direction half round the vertical axis keeps its height, so the plain
        // gradient is equal in both and the difference in red is the sun's glow.
        var away = new Vector3(-towardsSun.x, towardsSun.y, -towardsSun.z);
        Assert.True(g.Evaluate(towardsSun).r > g.Evaluate(away).r + 0.5f);

        var skybox = new Material(Shader.Find("Skybox/Gradient"));
        skybox.SetColor("_SkyTint", Color.black);
        skybox.SetColor("_HorizonColor", Color.red);
        RenderSettings.skybox = skybox;
        // The sun is removed from the settings and its light disabled, so no glow is added to the
        // skybox colours compared next.
        RenderSettings.sun = null;
        sun.enabled = false;
        g = SkyGradient.Current();
        Near(Color.black, g.Evaluate(Vector3.up));
        Near(Color.red, g.Evaluate(Vector3.right));

        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.5f, 0.6f, 0.7f, 1f);
        g = SkyGradient.Current();
        Near(RenderSettings.fogColor, g.Evaluate(Vector3.right));
        // A direction slightly below the horizon must also take the fog colour, while straight up
        // keeps the sky's own.
        Near(RenderSettings.fogColor, g.Evaluate(new Vector3(0f, -0.3f, 1f)));
        Near(Color.black, g.Evaluate(Vector3.up));
    }

    [Fact]
    public void The_shadow_view_holds_the_camera_slice_and_casters_towards_the_sun_and_does_not_crawl()
    {
        // The far plane at 500 lies well beyond the shadow distance of 60, so the slice tested
        // ends at the shadow distance.
        var cam = MakeCamera(500f);
        cam.transform.position = new Vector3(3f, 4f, -7f);
        cam.transform.rotation = Quaternion.Euler(12f, 20f, 0f);
        var sunDir = new Vector3(0.4f, -0.8f, 0.45f).normalized;
        var view = ShadowView.For(cam, sunDir, 60f, 2048);
        var vp = view.viewProjection;
        for (int i = 0; i < 8; i++)
        {
            // The bits of the index pick the left or right edge, the bottom or top edge and the
            // near or far end. Index 6 is (0, 1, 60), and together they give the eight corners of
            // the slice.
            var p = cam.ViewportToWorldPoint(new Vector3(i & 1, (i >> 1) & 1, (i & 4) != 0 ? 60f : 0.3f));
            var clip = vp.MultiplyPoint(p);
            Assert.InRange(clip.x, -1f, 1f);
            Assert.InRange(clip.y, -1f, 1f);
            Assert.InRange(clip.z, -1f, 1f);
        }
        var slicePoint = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 30f));
        // The caster lies back along the light's path by nine tenths of the reach. It may be
        // outside the camera's slice, but its shadow falls into it, so the frustum has to include
        // it.
        var caster = new Bounds(slicePoint - sunDir * (ShadowView.Reach * 0.9f), Vector3.one);
        Assert.True(view.frustum.Intersects(caster));
        Assert.False(view.frustum.Intersects(new Bounds(slicePoint + new Vector3(500f, 0f, 0f), Vector3.one)));

        // A move smaller than a texel leaves the map where it was; the map slides by whole texels otherwise.
        float texel = 2f * view.radius / 2048f;
        cam.transform.position += new Vector3(texel * 0.01f, 0f, 0f);
        var moved = ShadowView.For(cam, sunDir, 60f, 2048);
        // Column 3 holds the translation of the world-to-light matrix, so the difference is how
        // far the map slid.
        var shift = moved.worldToLight.GetColumn(3) - view.worldToLight.GetColumn(3);
        // Even a tiny move can cross a rounding step, so a shift of one whole texel is accepted as
        // well as none. Anything in between would make shadow edges crawl.
        Assert.True(Math.Abs(shift.x) < 1e-3f || Math.Abs(Math.Abs(shift.x) - texel) < 1e-3f);
        Assert.True(Math.Abs(shift.y) < 1e-3f || Math.Abs(Math.Abs(shift.y) - texel) < 1e-3f);
    }

    [Fact]
    public void A_blob_shadow_lies_flat_under_its_object_turned_with_its_heading_and_registers_while_enabled()
    {
        var car = new SceneObject("car");
        car.transform.position = new Vector3(3f, 1f, 10f);
        // The pitch of 20 degrees has to be ignored and only the turn of 90 degrees followed. A
        // quad that took both would not have its corners at one height.
        car.transform.rotation = Quaternion.Euler(20f, 90f, 0f);
        var blob = car.AddComponent<BlobShadow>();
        blob.size = new Vector2(2f, 4f);
        var pos = new List<Vector3>();
        var uv = new List<Vector2>();
        // The lists are filled by the call, so the quad can be checked without drawing anything.
        blob.BuildQuad(pos, uv);

        Assert.Equal(4, pos.Count);
        Assert.All(pos, p => Assert.Equal(1f + blob.height, p.y, 4));
        // Heading +x: the long side runs along x, the short one along z, centred on the object.
        Assert.Equal(4f, pos.Max(p => p.x) - pos.Min(p => p.x), 3);
        Assert.Equal(2f, pos.Max(p => p.z) - pos.Min(p => p.z), 3);
        Assert.Equal(3f, pos.Average(p => p.x), 3);
        Assert.Equal(10f, pos.Average(p => p.z), 3);
        // Clockwise seen from above, so the quad faces up.
        Assert.True(Vector3.Cross(pos[1] - pos[0], pos[2] - pos[0]).y > 0f);

        Assert.Contains(blob, RenderPipeline.blobShadows);
        // Disabling alone has to take the shadow off the pipeline's list, without destroying the
        // component.
        blob.enabled = false;
        Assert.DoesNotContain(blob, RenderPipeline.blobShadows);
    }

    [Fact]
    public void Emission_shows_only_while_its_keyword_is_on()
    {
        var m = new Material(Lit);
        m.SetColor("_EmissionColor", Color.red);
        // The colour has been stored but reads as black until the keyword is enabled, so both
        // steps are needed for a material to glow.
        Assert.Equal(Color.black, m.emissionColor);
        m.EnableKeyword("_EMISSION");
        Assert.Equal(Color.red, m.emissionColor);
        Assert.Equal(Color.black, new Material(Shader.Find("Unlit/Color")) { }.emissionColor);
    }
}
