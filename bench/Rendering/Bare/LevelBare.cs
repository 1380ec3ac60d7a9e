/*
 * Plays a level in a headless engine host, copies the draw list into plain tuples, throws the host
 * away and then times Raylib drawing that list in a real window. Run does it in that order:
 * capture, window, shaders from Lit, meshes from Upload, frame loop, report. Nothing from the
 * engine is stepped during the loop, so the times cover drawing alone. Everything that touches the
 * GPU has to come after InitWindow and before CloseWindow.
 */
using System.Diagnostics;
using RL = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using SN = System.Numerics;

/// <summary>
/// The bare side of the level benchmark: plays the "Level Bench" level headless as the app's benchmark does (the
/// landscape from DROVAN_BENCH_LANDSCAPE, ten seconds of play on the fixed clock), takes the main camera's opaque
/// draw list at that moment, and draws the same meshes, triangles and calls with Raylib-cs alone (instanced runs
/// as instances), unthrottled at 540x960 with one lit program; or, as "empty", only clears the frame. The
/// anti-aliasing is the app's (DROVAN_ANTIALIASING: smooth draws the image apart and shows it through the same
/// edge-smoothing pass, msaa asks the window for 4x, off neither).
/// </summary>
internal static unsafe class LevelBare
{
    /// <summary>
    /// Game seconds, played in steps of 0.1 s: 10 * 10 gives 100 steps.
    /// </summary>
    private const float WarmUpSeconds = 10f;

    /// <summary>
    /// Frames has to be at least 1, because the percentiles at the end index into an array of that
    /// length. With empty set, the draw list stays empty and the loop only clears and presents.
    /// </summary>
    public static int Run(int frames, bool empty)
    {
        // An unset or empty variable means msaa. The comparisons below are case-sensitive, and a
        // value other than msaa or smooth turns both off.
        string aa = Environment.GetEnvironmentVariable("DROVAN_ANTIALIASING") is { Length: > 0 } a ? a.Trim() : "msaa";
        var landscape = Enum.TryParse(Environment.GetEnvironmentVariable("DROVAN_BENCH_LANDSCAPE"), out Drovan_LandscapeName l) ? l : Drovan_LandscapeName.Town;
        var draws = new List<(Mesh mesh, int subMesh, Engine.Color colour, List<SN.Matrix4x4> models)>();
        SN.Matrix4x4 projection = default, view = default;
        Engine.Vector3 sunDir = Engine.Vector3.down;
        Engine.Color fogColour = Engine.Color.gray;
        float fogStart = 0f, fogEnd = 1000f;
        if (!empty)
        {
            var host = EngineHost.CreateHeadless();
            Log.writeToConsole = false;
            ContentScenes.Register(host);
            LevelBenchScene.Landscape = landscape;
            host.LoadScene(LevelBenchScene.Name);
            // Waits for play to begin, for at most 600 steps or ten game seconds, and goes on with
            // whatever state it has then.
            for (int i = 0; i < 600 && Drovan.Core.GameStateMachine.Instance?.State != Drovan.Core.GameState.Playing; i++) host.Step(1f / 60f);
            host.Steps((int)(WarmUpSeconds * 10f), 0.1f);
            host.Steps(2, 1f / 60f);
            var cam = Camera.main!;
            var queue = new RenderQueue();
            queue.Build(cam);
            foreach (var run in queue.batches)
            {
                // A run becomes one entry whose mesh, submesh and colour come from its first item,
                // so it relies on the items of a run sharing them. Only the model matrix is taken
                // per item. A missing material counts as white.
                var models = new List<SN.Matrix4x4>();
                for (int i = 0; i < run.count; i++) models.Add(ToNumerics(queue.ModelAt(run.start + i)));
                var m = queue.MaterialAt(run.start);
                draws.Add((queue.MeshAt(run.start), queue.SubMeshAt(run.start), m != null ? m.color : Engine.Color.white, models));
            }
            projection = ToNumerics(cam.projectionMatrix);
            view = ToNumerics(cam.worldToCameraMatrix);
            // Without a directional light the direction stays straight down.
            if (Light.MainDirectional() is { } sun) sunDir = sun.transform.forward;
            fogColour = RenderSettings.fogColor;
            fogStart = RenderSettings.fogStartDistance;
            fogEnd = RenderSettings.fogEndDistance;
            // The matrices and colours are captured by now, but the Mesh objects in the list are
            // still read below, when their triangles are split and uploaded.
            host.Dispose();
        }

        Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        // Raylib reads the config flags when it creates the window, so this has to precede
        // InitWindow.
        if (aa == "msaa") Raylib.SetConfigFlags(RL.ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "bare");
        var lit = Lit(false, sunDir, fogColour, fogStart, fogEnd);
        var litInstanced = Lit(true, sunDir, fogColour, fogStart, fogEnd);
        var meshes = new Dictionary<(Mesh, int), List<RL.Mesh>>();
        foreach (var d in draws)
        {
            // Several runs may draw the same submesh; keying by mesh and submesh uploads it once.
            if (meshes.ContainsKey((d.mesh, d.subMesh))) continue;
            var parts = new List<RL.Mesh>();
            // Raylib meshes have 16-bit indices, so a submesh may become several parts, each with
            // its own draw call.
            foreach (var chunk in MeshSplitter.Split(d.mesh.GetTriangles(d.subMesh))) parts.Add(Upload(d.mesh, chunk));
            meshes[(d.mesh, d.subMesh)] = parts;
        }
        bool smooth = aa == "smooth";
        uint fbo = 0, colour = 0;
        RL.Shader present = default;
        int texelLoc = 0;
        if (smooth)
        {
            fbo = Rlgl.LoadFramebuffer();
            colour = Rlgl.LoadTexture(null, 540, 960, RL.PixelFormat.UncompressedR8G8B8A8, 1);
            // The depth buffer is created as a renderbuffer, which is why it is attached below as
            // Renderbuffer and not as Texture2D.
            uint depth = Rlgl.LoadTextureDepth(540, 960, true);
            var tex = new RL.Texture2D { Id = colour, Width = 540, Height = 960, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(tex, RL.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, RL.TextureWrap.Clamp);
            Rlgl.FramebufferAttach(fbo, colour, RL.FramebufferAttachType.ColorChannel0, RL.FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.FramebufferAttach(fbo, depth, RL.FramebufferAttachType.Depth, RL.FramebufferAttachTextureType.Renderbuffer, 0);
            present = Raylib.LoadShaderFromMemory(PresentShader.Vertex, PresentShader.Smooth);
            texelLoc = Raylib.GetShaderLocation(present, "texel");
        }

        var times = new double[frames];
        long calls = 0, triangles = 0;
        var clock = Stopwatch.StartNew();
        double last = 0;
        // Reused for each instanced draw. CopyTo throws if a run holds more models than this.
        var matrices = new SN.Matrix4x4[DrawBatch.MaxInstances];
        var clear = new RL.Color((int)(fogColour.r * 255), (int)(fogColour.g * 255), (int)(fogColour.b * 255), 255);
        // Frames -10 to -1 warm up the driver and caches; their times are not stored and their
        // counts are thrown away.
        for (int frame = -10; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            if (smooth) Rlgl.EnableFramebuffer(fbo);
            Raylib.ClearBackground(clear);
            // Flushes what raylib has batched under its own 2D matrices before they are replaced.
            // DrawMesh then takes projection and view from this rlgl state, so both must be set
            // again after each BeginDrawing.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(0);
            foreach (var d in draws)
            {
                var colourV = new SN.Vector4(d.colour.r, d.colour.g, d.colour.b, 1f);
                // Short runs are drawn model by model with the plain program, longer ones in one
                // call with the instanced program. Each program has its own tint location, so the
                // two must not be mixed.
                bool instanced = d.models.Count >= DrawBatch.MinInstances;
                var p = instanced ? litInstanced : lit;
                Raylib.SetShaderValue(p.material.Shader, p.tint, colourV, RL.ShaderUniformDataType.Vec4);
                foreach (var part in meshes[(d.mesh, d.subMesh)])
                {
                    if (instanced)
                    {
                        d.models.CopyTo(matrices);
                        fixed (SN.Matrix4x4* t = matrices) Raylib.DrawMeshInstanced(part, p.material, t, d.models.Count);
                        calls++;
                        // A part of 100 triangles drawn for 8 models adds one call and 800
                        // triangles.
                        triangles += (long)part.TriangleCount * d.models.Count;
                        continue;
                    }
                    foreach (var model in d.models)
                    {
                        Raylib.DrawMesh(part, p.material, model);
                        calls++;
                        triangles += part.TriangleCount;
                    }
                }
            }
            if (smooth)
            {
                // Pending batched work has to be flushed while the framebuffer is still bound, or
                // it would land in the window.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableFramebuffer();
                // The full-screen quad must not be rejected by depth values; the test is switched
                // on again after it.
                Rlgl.DisableDepthTest();
                Raylib.BeginShaderMode(present);
                Raylib.SetShaderValue(present, texelLoc, new SN.Vector2(1f / 540f, 1f / 960f), RL.ShaderUniformDataType.Vec2);
                Rlgl.SetTexture(colour);
                PresentShader.DrawClipQuad();
                // The quad is only batched until this flush, so it has to happen before the
                // texture and the shader are released.
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetTexture(0);
                Raylib.EndShaderMode();
                Rlgl.EnableDepthTest();
                calls++;
                triangles += 2;
            }
            Raylib.EndDrawing();
            double now = clock.Elapsed.TotalMilliseconds;
            // A frame's time runs from the end of the previous EndDrawing to the end of its own,
            // so it includes the buffer swap. Warm-up frames also move last forward, which makes
            // frame 0 start at the end of frame -1.
            if (frame >= 0) times[frame] = now - last;
            else { calls = 0; triangles = 0; }
            last = now;
        }
        Raylib.CloseWindow();
        Array.Sort(times);
        // Nearest-rank percentiles on the sorted times: with 600 frames p50 is index 299 and p99
        // index 593. Math.Max keeps the index from going below 0.
        double p50 = times[Math.Max(0, (int)Math.Ceiling(0.5 * frames) - 1)], p99 = times[Math.Max(0, (int)Math.Ceiling(0.99 * frames) - 1)];
        Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "bare ({0} {1}, {2}): {3} frames; p50 {4:F2} ms ({5:F1} fps), p99 {6:F2} ms; {7:F0} draw calls, {8:F0} triangles per frame",
            empty ? "empty" : "level", landscape, aa, frames, p50, 1000.0 / Math.Max(1e-9, p50), p99, calls / (double)frames, triangles / (double)frames));
        return 0;
    }

    /// <summary>
    /// Keeps a material together with the tint location of its own shader, since locations differ
    /// between programs.
    /// </summary>
    private readonly record struct LitProgram(RL.Material material, int tint);

    /// <summary>
    /// Sets light and fog once, because uniform values stay with the program; only the tint changes
    /// per draw. Needs an open window.
    /// </summary>
    private static LitProgram Lit(bool instanced, Engine.Vector3 sunDir, Engine.Color fog, float fogStart, float fogEnd)
    {
        var s = Raylib.LoadShaderFromMemory(instanced ? BareShaders.InstancedVertex : BareShaders.Vertex, BareShaders.Fragment);
        s.Locs[(int)RL.ShaderLocationIndex.MatrixView] = Raylib.GetShaderLocation(s, "matView");
        // DrawMeshInstanced takes the attribute for the per-instance matrices from the model
        // matrix slot, so this slot holds an attribute location here and not a uniform's.
        if (instanced) s.Locs[(int)RL.ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(s, "instanceTransform");
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "lightDir"), new SN.Vector3(sunDir.x, sunDir.y, sunDir.z), RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "fogColor"), new SN.Vector3(fog.r, fog.g, fog.b), RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "fogParams"), new SN.Vector3(fogStart, fogEnd, 0f), RL.ShaderUniformDataType.Vec3);
        var m = Raylib.LoadMaterialDefault();
        m.Shader = s;
        return new LitProgram(m, Raylib.GetShaderLocation(s, "tint"));
    }

    /// <summary>
    /// Copies one chunk into a raylib mesh. The chunk's indices are local to it, and vertexMap
    /// leads from a local vertex to the source one: if map[2] is 70000, vertex 2 here gets the data
    /// of source vertex 70000. Vertices without a normal point up, and those without a colour are
    /// white, which leaves the tint unchanged.
    /// </summary>
    private static RL.Mesh Upload(Mesh mesh, MeshChunk chunk)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors32;
        var map = chunk.vertexMap;
        var m = new RL.Mesh(map.Length, chunk.indices.Length / 3);
        m.AllocVertices(); m.AllocNormals(); m.AllocColors(); m.AllocIndices();
        for (int i = 0; i < map.Length; i++)
        {
            int src = map[i];
            m.Vertices[i * 3] = v[src].x; m.Vertices[i * 3 + 1] = v[src].y; m.Vertices[i * 3 + 2] = v[src].z;
            var q = src < n.Length ? n[src] : Engine.Vector3.up;
            m.Normals[i * 3] = q.x; m.Normals[i * 3 + 1] = q.y; m.Normals[i * 3 + 2] = q.z;
            var k = src < c.Length ? c[src] : new Color32(255, 255, 255, 255);
            m.Colors[i * 4] = k.r; m.Colors[i * 4 + 1] = k.g; m.Colors[i * 4 + 2] = k.b; m.Colors[i * 4 + 3] = k.a;
        }
        for (int i = 0; i < chunk.indices.Length; i++) m.Indices[i] = chunk.indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// Each element keeps its row and column, so m03 lands in M14. Raylib reads the fourth float in
    /// memory as the x translation, which this matches; System.Numerics' own helpers expect
    /// translation in M41 and would need the transpose.
    /// </summary>
    private static SN.Matrix4x4 ToNumerics(in Engine.Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03, m.m10, m.m11, m.m12, m.m13, m.m20, m.m21, m.m22, m.m23, m.m30, m.m31, m.m32, m.m33);
}
