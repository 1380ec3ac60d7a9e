/*
 * Checks the rendering side of the engine through its public API: cameras, materials, meshes,
 * particles, textures with their PNG codec, and render settings. The test classes derive from
 * EngineTest and take from it `host`, whose `Steps` call moves the engine forward where a result
 * depends on frames passing. Expected values are worked out by hand or by a second route, such as
 * the projection matrix or the framework's zlib reader, so that the engine is not compared only
 * with itself. Screen size, time scale, the active render texture and the render settings are
 * static state, so the order of writes and reads within a test matters.
 */
using System.IO.Compression;

public sealed class CameraConversionTests : EngineTest
{
    /// <summary>
    /// Tags the object MainCamera so that `Camera.main` can find it. Both the orthographic size and
    /// the field of view are set, whichever projection is chosen, so one helper serves both kinds
    /// of setup.
    /// </summary>
    private static Camera MakeCamera(bool ortho, Rect viewport, Vector3 position, Vector3 euler)
    {
        var o = new SceneObject("cam", typeof(Camera)) { tag = "MainCamera" };
        var c = o.GetComponent<Camera>()!;
        c.orthographic = ortho;
        c.orthographicSize = 4f;
        c.fieldOfView = 50f;
        c.rect = viewport;
        o.transform.position = position;
        o.transform.eulerAngles = euler;
        return c;
    }

    /// <summary>
    /// Columns are screen width and height, orthographic flag, then the viewport's x, y, width and
    /// height as fractions of the screen. The second row gives a pixel rect of (480, 108, 960, 540)
    /// and an aspect of 960 / 540, about 1.778. Viewports with an offset matter because a
    /// conversion that forgot the offset would still pass on a full-screen one.
    /// </summary>
    public static TheoryData<int, int, bool, float, float, float, float> Setups => new()
    {
        { 540, 960, false, 0f, 0f, 1f, 1f },
        { 1920, 1080, false, 0.25f, 0.1f, 0.5f, 0.5f },
        { 800, 800, true, 0f, 0f, 1f, 1f },
        { 1080, 2340, true, 0.5f, 0.5f, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void Conversions_round_trip_and_agree_with_the_projection(int sw, int sh, bool ortho, float vx, float vy, float vw, float vh)
    {
        // The screen size has to be in place before the aspect and pixel rect are read, because
        // both are derived from it.
        Screen.SetSize(sw, sh);
        var cam = MakeCamera(ortho, new Rect(vx, vy, vw, vh), new Vector3(1f, 2f, -3f), new Vector3(10f, 30f, 0f));
        Assert.Equal(vw * sw / (vh * sh), cam.aspect, 4);
        Assert.Equal(new Rect(vx * sw, vy * sh, vw * sw, vh * sh), cam.pixelRect);

        // Right and up are perpendicular to forward, so the sideways offsets leave the depth at
        // exactly 7. The point is off centre on both axes, which exposes a swapped or mirrored
        // axis that a central point would hide.
        var world = cam.transform.position + cam.transform.forward * 7f + cam.transform.right * 1.5f - cam.transform.up * 0.5f;
        var vp = cam.WorldToViewportPoint(world);
        Assert.Equal(7f, vp.z, 3);
        AssertClose(world, cam.ViewportToWorldPoint(vp));

        // The viewport point matches the GPU projection of the same point.
        var clip = cam.projectionMatrix * (cam.worldToCameraMatrix * new Vector4(world.x, world.y, world.z, 1f));
        // Dividing by w gives -1 to 1 across the view; halving and adding 0.5 maps that to the
        // viewport's 0 to 1, so 0 lands on 0.5.
        Assert.Equal(clip.x / clip.w * 0.5f + 0.5f, vp.x, 3);
        Assert.Equal(clip.y / clip.w * 0.5f + 0.5f, vp.y, 3);

        // Screen coordinates are pixels of the whole screen: the viewport's offset in pixels plus
        // the fraction of its size. The depth in z travels along unchanged in meaning, which is
        // what lets the point be turned back into a world position.
        var sp = cam.WorldToScreenPoint(world);
        Assert.Equal(vx * sw + vp.x * vw * sw, sp.x, 2);
        Assert.Equal(vy * sh + vp.y * vh * sh, sp.y, 2);
        AssertClose(world, cam.ScreenToWorldPoint(sp));
        AssertClose(vp, cam.ScreenToViewportPoint(cam.ViewportToScreenPoint(vp)));

        // The camera's centre is the middle of its viewport; the ray through it runs along forward.
        var centre = cam.WorldToViewportPoint(cam.transform.position + cam.transform.forward * 3f);
        Assert.Equal(0.5f, centre.x, 4);
        Assert.Equal(0.5f, centre.y, 4);
        var ray = cam.ViewportPointToRay(new Vector3(vp.x, vp.y, 0f));
        // Walking the distance from the ray's own origin reaches the world point wherever along
        // the line the ray starts, so the check holds for both projections. The tolerance is wider
        // here because the direction's rounding error grows with distance.
        var hit = ray.GetPoint(Vector3.Distance(ray.origin, world));
        AssertClose(world, hit, 1e-2f);
        var screenRay = cam.ScreenPointToRay(sp);
        AssertClose(ray.direction, screenRay.direction);
    }

    [Fact]
    public void Screen_y_grows_upwards_and_main_camera_is_found_by_tag()
    {
        // Without rotation or offset the camera looks along +z, so points at z = 5 are in front of
        // it and world x and y line up with the screen's axes.
        var cam = MakeCamera(false, new Rect(0, 0, 1, 1), Vector3.zero, Vector3.zero);
        var above = cam.WorldToScreenPoint(new Vector3(0f, 1f, 5f));
        var below = cam.WorldToScreenPoint(new Vector3(0f, -1f, 5f));
        Assert.True(above.y > below.y);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1f, 0f, 5f)).x > Screen.width / 2f);
        Assert.Same(cam, Camera.main);
        Assert.Single(Camera.allCameras);
        // The tag alone decides here: the camera is still enabled when `Camera.main` becomes null.
        // Disabling it afterwards is what takes it out of `allCameras`.
        cam.sceneObject.tag = "Untagged";
        Assert.Null(Camera.main);
        cam.enabled = false;
        Assert.Empty(Camera.allCameras);
    }

    /// <summary>
    /// Compares by the length of the difference, so the tolerance is a distance in the vector's
    /// units and not a limit per component.
    /// </summary>
    private static void AssertClose(Vector3 a, Vector3 b, float tol = 1e-3f) =>
        Assert.True((a - b).magnitude < tol, $"expected {a}, got {b}");
}

public sealed class MaterialTests : EngineTest
{
    [Fact]
    public void Material_is_copied_on_first_access_per_renderer_and_released_with_it()
    {
        var shared = new Material(Shader.Find("Standard")) { name = "Paint", color = Color.red };
        var a = new SceneObject("a", typeof(MeshFilter), typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
        var b = new SceneObject("b", typeof(MeshFilter), typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // This has to be read before `material`, since the first read of `material` puts a private
        // copy in the renderer's slot and `sharedMaterial` returns that copy from then on.
        // Renderer b never reads `material`, so it keeps the shared one and stays red.
        Assert.Same(shared, a.sharedMaterial);
        var ma = a.material!;
        Assert.NotSame(shared, ma);
        Assert.Same(ma, a.material);
        Assert.Same(ma, a.sharedMaterial);
        Assert.Equal("Paint (Instance)", ma.name);
        ma.color = Color.green;
        Assert.Equal(Color.red, shared.color);
        Assert.Equal(Color.red, b.sharedMaterial!.color);

        // A clone gets its own copy, so destroying the original does not free the clone's.
        var copy = EngineObject.Instantiate(a.sceneObject).GetComponent<MeshRenderer>()!;
        Assert.NotSame(ma, copy.sharedMaterial);
        Assert.Equal(Color.green, copy.sharedMaterial!.color);

        EngineObject.DestroyImmediate(a.sceneObject);
        // The local still refers to the object, so this relies on the engine's own `==`, which
        // treats a destroyed object as null. `Assert.Null` looks at the bare reference and would
        // fail here.
        Assert.True(ma == null);
        Assert.True(shared != null);
        Assert.True(copy.sharedMaterial != null);
    }

    [Fact]
    public void Properties_by_name_and_id_defaults_keywords_and_lerp()
    {
        var m = new Material(Shader.Find("Standard"));
        // The id stands for the name across the whole API: a value set by id is read back by name
        // below. The Standard shader does not declare `_Glow`, so `HasProperty` is false until the
        // first `SetFloat` stores it on the material.
        int id = Shader.PropertyToID("_Glow");
        Assert.Equal(id, Shader.PropertyToID("_Glow"));
        Assert.True(m.HasProperty("_Color"));
        Assert.True(m.HasProperty("_EmissionColor"));
        Assert.False(m.HasProperty(id));
        m.SetFloat(id, 2f);
        Assert.Equal(2f, m.GetFloat("_Glow"));
        Assert.True(m.HasProperty("_Glow"));
        var tex = new Texture2D(2, 2);
        m.mainTexture = tex;
        Assert.Same(tex, m.GetTexture("_MainTex"));
        m.EnableKeyword("_EMISSION");
        Assert.True(m.IsKeywordEnabled("_EMISSION"));
        m.DisableKeyword("_EMISSION");
        Assert.False(m.IsKeywordEnabled("_EMISSION"));
        // Neither material sets a queue, so the two values come from their shaders.
        Assert.Equal(2000, m.renderQueue);
        Assert.Equal(3000, new Material(Shader.Find("Sprites/Default")).renderQueue);

        var a = new Material(Shader.Find("Standard")) { color = Color.black };
        var b = new Material(Shader.Find("Standard")) { color = Color.white };
        a.SetFloat("_Glow", 0f); b.SetFloat("_Glow", 10f);
        // Lerp overwrites m with a + (b - a) * t: red becomes 0 + 1 * 0.25 = 0.25, and `_Glow`
        // goes from its earlier 2 to 0 + 10 * 0.25 = 2.5. Neither a nor b was given a texture, and
        // m's own survives, as the copy into c shows.
        m.Lerp(a, b, 0.25f);
        Assert.Equal(0.25f, m.color.r, 4);
        Assert.Equal(2.5f, m.GetFloat("_Glow"), 4);

        var c = new Material(Shader.Find("Unlit/Color"));
        c.CopyPropertiesFromMaterial(m);
        Assert.Equal(m.color, c.color);
        Assert.Same(tex, c.mainTexture);
    }

    [Fact]
    public void Property_blocks_are_copied_in_and_out()
    {
        var r = new SceneObject("s", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.blue);
        r.SetPropertyBlock(block);
        // Changing the block after it was handed over must not reach the renderer; if the renderer
        // kept the reference, the read below would give red.
        block.SetColor("_Color", Color.red);
        var read = new MaterialPropertyBlock();
        r.GetPropertyBlock(read);
        Assert.Equal(Color.blue, read.GetColor("_Color"));
        // No material was assigned, so this is the one a sprite renderer starts with.
        Assert.Equal("Sprites/Default", r.sharedMaterial!.shader!.name);
    }
}

/// <summary>
/// Covers mesh data on the CPU: splitting large index lists, derived normals and bounds, ownership
/// of meshes, and skinning.
/// </summary>
public sealed class MeshTests : EngineTest
{
    [Fact]
    public void Meshes_beyond_16_bit_indices_split_into_whole_triangles()
    {
        // A strip of 50,000 quads: 100,002 vertices, 100,000 triangles.
        int quads = 50_000;
        // Quad q uses vertices 2q to 2q + 3 and shares two of them with the next quad. The last, q
        // = 49,999, ends at vertex 100,001, well past the 65,536 vertices that a 16-bit index can
        // tell apart, so one chunk cannot hold the strip.
        var tris = new int[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            int v = q * 2;
            tris[q * 6] = v; tris[q * 6 + 1] = v + 2; tris[q * 6 + 2] = v + 1;
            tris[q * 6 + 3] = v + 1; tris[q * 6 + 4] = v + 2; tris[q * 6 + 5] = v + 3;
        }
        var chunks = MeshSplitter.Split(tris);
        Assert.True(chunks.Count >= 2);
        // Running offset into the source list. A chunk's index goes through its `vertexMap` back
        // to the original vertex number, and the chunks laid end to end must give the source
        // triangles in their original order, with none lost or repeated.
        int rebuilt = 0;
        foreach (var c in chunks)
        {
            Assert.True(c.vertexMap.Length <= MeshSplitter.MaxVertices);
            Assert.Equal(0, c.indices.Length % 3);
            for (int i = 0; i < c.indices.Length; i++)
                Assert.Equal(tris[rebuilt + i], c.vertexMap[c.indices[i]]);
            rebuilt += c.indices.Length;
        }
        Assert.Equal(tris.Length, rebuilt);

        // The limit is respected exactly with a tiny budget too.
        foreach (var c in MeshSplitter.Split(new[] { 0, 1, 2, 2, 3, 4, 5, 6, 7 }, 0, 4)) Assert.True(c.vertexMap.Length <= 4);

        // A kept splitter gives the same chunks, and walks them again without allocating (a mesh uploaded anew).
        var splitter = new MeshSplitter();
        // `Next` moves the cursor past what it has consumed and returns false once the list is
        // used up. The last argument is the vertex count, 100,002. The results are copied with
        // `ToArray` for comparison within the loop, before the same splitter is asked for its next
        // chunk.
        int cursor = 0, k = 0;
        while (splitter.Next(tris, ref cursor, quads * 2 + 2))
        {
            Assert.Equal(chunks[k].indices, splitter.indices.ToArray());
            Assert.Equal(chunks[k].vertexMap, splitter.vertexMap.ToArray());
            k++;
        }
        Assert.Equal(chunks.Count, k);
        // The least of a few walks: a walk that allocates does so every time, while the runtime's own tiering of the
        // splitter's code can land inside any one of them.
        long least = long.MaxValue;
        // Stops at the first walk that allocates nothing, and gives up after five.
        for (int walk = 0; walk < 5 && least > 0; walk++)
        {
            // Without the reset a walk would start where the previous one ended and measure no
            // work. The byte counter covers the current thread only, so allocations on other
            // threads do not disturb it.
            cursor = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            while (splitter.Next(tris, ref cursor, quads * 2 + 2)) { }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void Normals_bounds_readability_and_owned_meshes()
    {
        var m = new Mesh();
        // Taken in the order 0, 1, 2, the edges (0, 1, 0) and (1, 0, 0) have the cross product (0,
        // 0, -1), hence a normal of `Vector3.back`. The bounds run from (0, 0, 0) to (1, 1, 0)
        // without being asked for explicitly.
        m.vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0) };
        m.triangles = new[] { 0, 1, 2 };
        m.RecalculateNormals();
        Assert.Equal(Vector3.back, m.normals[0]);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), m.bounds.center);
        // With three vertices the valid indices are 0 to 2; the setter itself rejects 5, so the
        // error appears at the assignment and not at draw time.
        Assert.Throws<ArgumentException>(() => m.triangles = new[] { 0, 1, 5 });

        var filter = new SceneObject("f", typeof(MeshFilter)).GetComponent<MeshFilter>()!;
        filter.sharedMesh = m;
        // Reading `mesh` makes a copy that belongs to the filter and is destroyed with it, while
        // the mesh assigned through `sharedMesh` outlives it.
        var own = filter.mesh;
        Assert.NotSame(m, own);
        Assert.Equal(3, own.vertexCount);
        EngineObject.DestroyImmediate(filter.sceneObject);
        Assert.True(own == null);
        Assert.True(m != null);

        using var log = Log.Capture();
        // Passing true gives up the readable copy of the data. Reading the vertices afterwards
        // yields an empty array, not null.
        m.UploadMeshData(true);
        Assert.False(m.isReadable);
        Assert.Empty(m.vertices);
    }

    [Fact]
    public void Bake_mesh_returns_the_current_bone_pose()
    {
        var root = new SceneObject("skin", typeof(SkinnedMeshRenderer));
        var bone = new SceneObject("bone");
        var smr = root.GetComponent<SkinnedMeshRenderer>()!;
        var mesh = new Mesh();
        mesh.vertices = new[] { new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(0, 2, 0) };
        mesh.triangles = new[] { 0, 1, 2 };
        mesh.boneWeights = new[] { Weight(), Weight(), Weight() };
        // An identity bind pose means that the vertices are already in the bone's space, so the
        // bone's pose alone decides the result. Moving it to z = 5 takes (0, 1, 0) to (0, 1, 5).
        mesh.bindposes = new[] { Matrix4x4.identity };
        smr.sharedMesh = mesh;
        smr.bones = new[] { bone.transform };
        bone.transform.position = new Vector3(0, 0, 5);
        var baked = new Mesh();
        smr.BakeMesh(baked);
        Assert.Equal(new Vector3(0, 1, 5), baked.vertices[0]);
        // A quarter turn about z takes (1, 1, 0) to (-1, 1, 0), and the bone's position then adds
        // z = 5. Baking again into the same mesh replaces the earlier pose. The comparison needs a
        // tolerance because the rotation is not exact in floats.
        bone.transform.rotation = Quaternion.Euler(0, 0, 90);
        smr.BakeMesh(baked);
        var v = baked.vertices[1];
        Assert.True((v - new Vector3(-1, 1, 5)).magnitude < 1e-4f, v.ToString());

        static BoneWeight Weight() => new() { boneIndex0 = 0, weight0 = 1f };
    }
}

public sealed class ParticleTests : EngineTest
{
    /// <summary>
    /// Counts stop callbacks. The method is private and nothing here calls it: the engine finds it
    /// by name, so renaming it would leave the count at zero.
    /// </summary>
    private sealed class StopListener : Behaviour
    {
        public int stops;
        private void OnParticleSystemStopped() => stops++;
    }

    /// <summary>
    /// The fixed seed makes runs repeatable. At 10 particles a second with a life of 10 seconds,
    /// none dies during a one-second simulation, so the count depends on emission alone.
    /// </summary>
    private static ParticleSystem Make(string name, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.transform.SetParent(parent, false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.useAutoRandomSeed = false;
        ps.randomSeed = 7;
        ps.main.startLifetime = 10f;
        ps.emission.rateOverTime = 10f;
        return ps;
    }

    [Fact]
    public void Simulate_advances_children_and_freezes()
    {
        var parent = Make("p");
        var child = Make("c", parent.transform);
        parent.Simulate(1f);
        Assert.True(parent.isPaused && child.isPaused);
        int n = parent.particleCount;
        // One second at 10 a second gives about 10; the range leaves room for one more or less at
        // the ends of the interval.
        Assert.InRange(n, 9, 11);
        Assert.Equal(n, child.particleCount);
        var before = new ParticleSystem.Particle[n];
        parent.GetParticles(before);
        // Simulate leaves the system paused, so frames that pass must change neither the count nor
        // the positions.
        host.Steps(30);
        Assert.Equal(n, parent.particleCount);
        var after = new ParticleSystem.Particle[n];
        parent.GetParticles(after);
        Assert.Equal(before[0].position, after[0].position);

        // Same seed, same result.
        parent.Simulate(1f);
        // The second Simulate starts over instead of adding another second, which is why its
        // particles can be compared with the first run's index by index.
        var again = new ParticleSystem.Particle[n];
        parent.GetParticles(again);
        Assert.Equal(before[n - 1].position, again[n - 1].position);

        parent.Play();
        host.Steps(30);
        Assert.True(parent.particleCount > n);
    }

    [Fact]
    public void Stop_callback_max_particles_set_particles_and_unscaled_time()
    {
        var ps = Make("s");
        var listener = ps.sceneObject.AddComponent<StopListener>();
        // A short life replaces the helper's 10 seconds so that the particles can die out within
        // the test, and the high rate makes the limit of 3 take effect quickly. No call to Play is
        // needed: the system starts by itself.
        ps.main.startLifetime = 0.5f;
        ps.main.maxParticles = 3;
        ps.main.stopAction = ParticleSystemStopAction.Callback;
        ps.emission.rateOverTime = 100f;
        host.Steps(20);
        Assert.Equal(3, ps.particleCount);
        // Stop ends emission but leaves living particles to run out. The system therefore still
        // counts as alive here, and the callback comes once, after the last of them has gone.
        ps.Stop();
        Assert.True(ps.IsAlive());
        host.Steps(40);
        Assert.True(ps.isStopped);
        Assert.Equal(1, listener.stops);

        // Handing over five particles keeps three, so `maxParticles` binds this route as well as
        // emission.
        var many = new ParticleSystem.Particle[5];
        for (int i = 0; i < many.Length; i++) many[i] = new ParticleSystem.Particle { remainingLifetime = 1f, startLifetime = 1f, position = new Vector3(i, 0, 0) };
        ps.SetParticles(many);
        Assert.Equal(3, ps.particleCount);

        var u = Make("u");
        u.main.useUnscaledTime = true;
        // With scaled time frozen, only a system running on unscaled time can emit. The scale is
        // static, so it is set back to 1 at the end.
        Time.timeScale = 0f;
        host.Steps(10);
        Assert.True(u.particleCount > 0);
        Time.timeScale = 1f;
    }
}

public sealed class TextureTests : EngineTest
{
    private static byte[] EncodeUniform(int w, int h) => Png.Encode(new Color32[w * h], w, h, alpha: true);

    /// <summary>A PNG whose header claims another size than its data holds (the decoder does not check CRCs).</summary>
    private static byte[] WithHeaderSize(byte[] png, uint w, uint h)
    {
        // The signature takes 8 bytes and the first chunk's length and type another 8, so the
        // width sits at bytes 16 to 19 and the height at 20 to 23, high byte first. A width of
        // 8192 is written as 0, 0, 32, 0. Working on a clone leaves the caller's array untouched.
        var b = (byte[])png.Clone();
        for (int i = 0; i < 4; i++) { b[16 + i] = (byte)(w >> (24 - 8 * i)); b[20 + i] = (byte)(h >> (24 - 8 * i)); }
        return b;
    }

    /// <summary>A black RGBA PNG with its data compressed as tightly as zlib can (chunk CRCs left zero).</summary>
    private static byte[] SmallestPng(int w, int h)
    {
        using var z = new MemoryStream();
        // Each row is one filter byte plus four bytes per pixel. The compressor has to be disposed
        // before the stream is read, as that writes the end of the zlib data; the `true` keeps the
        // memory stream open for it.
        using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, true)) zs.Write(new byte[(w * 4 + 1) * h]);
        using var o = new MemoryStream();
        o.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // Writes a chunk as length, type, body and checksum. The length is big-endian and counts
        // the body only.
        void Chunk(string type, byte[] body)
        {
            o.Write(new[] { (byte)(body.Length >> 24), (byte)(body.Length >> 16), (byte)(body.Length >> 8), (byte)body.Length });
            o.Write(System.Text.Encoding.ASCII.GetBytes(type));
            o.Write(body);
            o.Write(new byte[4]);
        }
        // After the two sizes come bit depth 8 and colour type 6 (RGBA), then zeros for the
        // compression, filter and interlace methods.
        Chunk("IHDR", new byte[] { (byte)(w >> 24), (byte)(w >> 16), (byte)(w >> 8), (byte)w, (byte)(h >> 24), (byte)(h >> 16), (byte)(h >> 8), (byte)h, 8, 6, 0, 0, 0 });
        Chunk("IDAT", z.ToArray());
        Chunk("IEND", Array.Empty<byte>());
        return o.ToArray();
    }

    /// <summary>
    /// The first case stays within both the side and the pixel limit, so only a comparison with the
    /// data present can refuse it. The last two must be refused for their size alone.
    /// </summary>
    public static TheoryData<string, int, int, int, int> LyingOrHugeHeaders => new()
    {
        // case, data width, data height, header width, header height
        { "header far larger than the data", 8, 8, Png.MaxSide, Png.MaxPixels / Png.MaxSide },
        { "header at the old cap", 8, 8, 8192, 8192 },
        { "side above the cap", 8, 8, Png.MaxSide + 1, 1 },
        { "too many pixels", 8, 8, Png.MaxSide, Png.MaxSide },
    };

    [Theory]
    [MemberData(nameof(LyingOrHugeHeaders))]
    public void Png_refuses_a_header_its_data_cannot_fill_before_allocating_for_it(string why, int w, int h, int hw, int hh)
    {
        var png = WithHeaderSize(EncodeUniform(w, h), (uint)hw, (uint)hh);
        // Reading the counter right around the decode leaves the test's own setup out. The 1 MiB
        // limit is far below what believing the header would cost: 8192 x 8192 pixels at 4 bytes
        // is 268,435,456 bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool ok = Png.TryDecode(png, out var px, out int pw, out int ph);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(ok, why);
        Assert.Empty(px);
        Assert.Equal((0, 0), (pw, ph));
        Assert.True(allocated < 1 << 20, why + ": allocated " + allocated + " bytes");
    }

    [Fact]
    public void Png_decodes_a_highly_compressed_image_at_the_largest_size()
    {
        // The counterpart to the refusals above: a check that weighs the header against the data
        // must still accept an honest image at the best ratio zlib reaches. The image is as tall
        // as allowed and uses the pixel budget that leaves.
        int w = Png.MaxPixels / Png.MaxSide, h = Png.MaxSide;
        var png = SmallestPng(w, h);
        Assert.True(png.Length < 40_000);
        Assert.True(Png.TryDecode(png, out var px, out int pw, out int ph));
        Assert.Equal((w, h, w * h), (pw, ph, px.Length));
    }

    [Theory]
    [InlineData(TextureFormat.RGBA32, 5, 3)]
    [InlineData(TextureFormat.RGB24, 1, 7)]
    [InlineData(TextureFormat.ARGB32, 64, 33)]
    public void Png_round_trips_through_an_independent_inflate(TextureFormat format, int w, int h)
    {
        var t = new Texture2D(w, h, format, false);
        // Red differs for each column and green for each row at these sizes, so swapped rows,
        // columns or channels show up. Pixel (2, 1) is (74, 91, 3, 253); the casts wrap larger
        // products to a byte.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel32(x, y, new Color32((byte)(x * 37), (byte)(y * 91), (byte)(x ^ y), (byte)(255 - x)));
        var png = t.EncodeToPNG();

        // Parse the chunks by hand and inflate IDAT with the framework's zlib reader.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        int pos = 8, width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        // A chunk takes 12 bytes besides its body: length, type and checksum. Bodies of IDAT
        // chunks are appended to one stream because a PNG may split its compressed data over
        // several.
        while (pos < png.Length)
        {
            int len = png[pos] << 24 | png[pos + 1] << 16 | png[pos + 2] << 8 | png[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            if (type == "IHDR") { width = BE(png, pos + 8); height = BE(png, pos + 12); colorType = png[pos + 17]; }
            if (type == "IDAT") idat.Write(png, pos + 8, len);
            pos += 12 + len;
        }
        Assert.Equal((w, h), (width, height));
        bool alpha = format != TextureFormat.RGB24;
        Assert.Equal(alpha ? 6 : 2, colorType);
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int bpp = alpha ? 4 : 3;
        // For 5 x 3 with alpha this is (5 * 4 + 1) * 3 = 63 bytes.
        Assert.Equal((w * bpp + 1) * h, bytes.Length);
        for (int row = 0; row < h; row++)
        {
            // Filter type 0 means the row is stored as it is; only then can its bytes be compared
            // with the pixels directly.
            Assert.Equal(0, bytes[row * (w * bpp + 1)]);
            int y = h - 1 - row; // PNG rows run top first.
            for (int x = 0; x < w; x++)
            {
                // Skips the earlier rows and this row's filter byte: in the 5-wide RGBA image, row
                // 1, x = 2 is at 21 + 1 + 8 = 30.
                int o = row * (w * bpp + 1) + 1 + x * bpp;
                var c = t.GetPixel32(x, y);
                Assert.Equal(c.r, bytes[o]);
                Assert.Equal(c.g, bytes[o + 1]);
                Assert.Equal(c.b, bytes[o + 2]);
                if (alpha) Assert.Equal(c.a, bytes[o + 3]);
            }
        }

        // Starts at another size on purpose, so loading has to resize the texture. Data that is no
        // PNG is reported as false, not thrown.
        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(png));
        Assert.Equal(t.GetPixels32(), back.GetPixels32());
        Assert.False(back.LoadImage(new byte[] { 1, 2, 3 }));
    }

    private static int BE(byte[] b, int o) => b[o] << 24 | b[o + 1] << 16 | b[o + 2] << 8 | b[o + 3];

    [Fact]
    public void Capture_reads_a_camera_render_back_and_temporaries_are_freed()
    {
        var cam = new SceneObject("c", typeof(Camera)).GetComponent<Camera>()!;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(1f, 0.5f, 0f, 1f);
        var rt = RenderTexture.GetTemporary(8, 4, 24);
        cam.targetTexture = rt;
        // `ReadPixels` takes its data from the active render texture, so this must be set before
        // the read; `targetTexture` only tells the camera where to draw.
        RenderTexture.active = rt;
        cam.Render();
        var tex = new Texture2D(8, 4, TextureFormat.RGB24, false);
        tex.ReadPixels(new Rect(0, 0, 8, 4), 0, 0);
        tex.Apply();
        // 0.5 * 255 = 127.5 is rounded up to 128. The RGB24 texture stores no alpha, which reads
        // as 255.
        Assert.Equal(new Color32(255, 128, 0, 255), tex.GetPixel32(3, 2));
        cam.targetTexture = null;
        RenderTexture.active = null;
        RenderTexture.ReleaseTemporary(rt);
        // A released temporary is kept for a while and handed out again for a request of the same
        // size and depth. Released once more and left unused for 20 steps, it is destroyed.
        Assert.Same(rt, RenderTexture.GetTemporary(8, 4, 24));
        RenderTexture.ReleaseTemporary(rt);
        host.Steps(20);
        Assert.True(rt == null);

        Assert.True(tex.Reinitialize(3, 2));
        Assert.Equal(3, tex.width);
        Assert.Equal(6, tex.GetPixels().Length);
    }

    [Fact]
    public void Sprites_have_pixel_pivots_and_world_bounds()
    {
        var tex = new Texture2D(64, 32);
        // The pivot goes in as a fraction of the rect and comes out in pixels: 0.5 * 64 = 32. At
        // 32 pixels per unit the sprite measures 2 x 1, and with the pivot on the bottom edge the
        // bounds' centre lies 0.5 above it.
        var s = Sprite.Create(tex, new Rect(0, 0, 64, 32), new Vector2(0.5f, 0f), 32f);
        Assert.Equal(new Vector2(32, 0), s.pivot);
        Assert.Equal(new Vector3(2, 1, 0), s.bounds.size);
        Assert.Equal(new Vector3(0, 0.5f, 0), s.bounds.center);
        var r = new SceneObject("s", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        r.sprite = s;
        r.drawMode = SpriteDrawMode.Tiled;
        // Tiles are 2 units wide, so a width of 5 takes two whole tiles and a half one: three
        // quads of four vertices. The half tile is cut, not squeezed, so its texture coordinate
        // ends at 0.5.
        r.size = new Vector2(5f, 1f);
        var pos = new List<Vector3>();
        var uv = new List<Vector2>();
        r.BuildQuads(pos, uv);
        Assert.Equal(3 * 4, pos.Count);
        Assert.Equal(0.5f, uv[^2].x, 4);
    }
}

public sealed class RenderSettingsTests : EngineTest
{
    [Fact]
    public void The_lighting_values_weather_presets_write_exist_by_name()
    {
        // Looked up by reflection, so renaming a property or dropping its setter fails here even
        // though the code would still compile.
        string[] names =
        {
            "skybox", "ambientMode", "ambientSkyColor", "ambientEquatorColor", "ambientGroundColor", "ambientIntensity",
            "ambientLight", "customReflection", "defaultReflectionMode", "defaultReflectionResolution", "flareFadeSpeed",
            "flareStrength", "fog", "fogColor", "fogDensity", "fogEndDistance", "fogMode", "fogStartDistance",
            "haloStrength", "reflectionBounces", "reflectionIntensity", "subtractiveShadowColor",
        };
        foreach (var n in names)
        {
            var p = typeof(RenderSettings).GetProperty(n);
            Assert.True(p != null && p.CanRead && p.CanWrite, n);
        }
        // Writing `ambientLight` also sets the sky colour, so the two names share one value.
        RenderSettings.ambientLight = Color.red;
        Assert.Equal(Color.red, RenderSettings.ambientSkyColor);
        RenderSettings.fog = true;
        // Disposing the host must put the static settings back, or fog switched on in one run
        // would carry over into the next.
        host.Dispose();
        Assert.False(RenderSettings.fog);
    }
}
