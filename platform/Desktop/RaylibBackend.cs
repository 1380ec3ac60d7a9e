/*
 * Turns the engine's cameras, renderers and UI lists into Raylib calls and keeps the GL copies
 * those calls draw from. RenderFrame drives a frame: DrawCamera binds and clears a target, writes
 * light and fog, and hands over to DrawRenderers; the UI batches follow. GL copies are made on
 * first use and compared with their source by version number or size. ProgramFor picks a program
 * and Bind fills the one shared raylib material, so Bind must come just before the draw it serves.
 * As rlgl queues vertices, the code flushes before it changes GL state. The window must be open
 * from construction until Dispose.
 */
using RL = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine;

/// <summary>
/// Draws the render model with Raylib: a pass per camera in depth order (viewport, clear flags,
/// culling mask): the sun's shadow map, the sky, opaque meshes culled, sorted and batched by the
/// render queue, then sprites, lines, trails, particles and transparent meshes sorted back to front,
/// then the UI pass. Engine matrices are left-handed; the view flips z once.
/// </summary>
internal sealed unsafe partial class RaylibBackend : IRenderBackend, IDisposable
{
    /// <summary>
    /// GL side of one engine mesh. It holds a list of parts because a raylib mesh has 16-bit
    /// indices, so a large submesh is cut into several.
    /// </summary>
    private sealed class GpuMesh
    {
        /// <summary>
        /// Compared with the mesh's version in Upload. A reused record goes back to -1, so the
        /// number left by its former mesh cannot pass for the new one's.
        /// </summary>
        public int version = -1;
        /// <summary>
        /// The subMesh number picks the material at draw time; several parts can carry the same
        /// number when a submesh was split.
        /// </summary>
        public readonly List<(RL.Mesh mesh, int subMesh)> parts = new(4);
        /// <summary>
        /// Weak, so that this cache does not keep a mesh alive that the game has let go;
        /// SweepDropped finds the record once the target is gone.
        /// </summary>
        public WeakReference<Mesh> owner = null!;
    }

    /// <summary>
    /// GL side of one texture, found by instance ID. Its owner is weak for the same reason as a
    /// mesh's.
    /// </summary>
    private sealed class GpuTexture
    {
        public int version = -1;
        /// <summary>
        /// An Id of 0 means nothing is uploaded; code that draws or unloads tests for it.
        /// </summary>
        public RL.Texture2D texture;
        public WeakReference<Texture2D> owner = null!;
    }

    /// <summary>
    /// A shader with its uniform locations looked up once, plus a memory of the last material
    /// written to it, which lets Bind skip repeated uniform writes.
    /// </summary>
    private sealed class Program
    {
        public RL.Shader shader;
        public bool instanced;
        /// <summary>
        /// A location is -1 where the shader has no uniform of that name; SetVec3 and SetVec4 skip
        /// those, so one set of fields serves differing shaders.
        /// </summary>
        public int tint, lightDir, lightColor, ambientMode, ambientSky, ambientEquator, ambientGround, fogMode, fogColor, fogParams, emission, uvTransform;
        public int lightPos, lightCol, lightSpot, lightIndex, lightCount, shadowParams, shadowMatrix, shadowNormalOffset;
        // What the last draw wrote into this program, so a run of draws with the same state writes it once.
        public bool boundValid;
        /// <summary>
        /// Compared by reference together with boundVersion, so both another material and an edit
        /// to the same one cause a rewrite. Null is a legal value, for draws without a material;
        /// boundValid tells it from "nothing bound".
        /// </summary>
        public Material? boundMaterial;
        public int boundVersion;
        public ulong boundLights = ulong.MaxValue;

        /// <summary>
        /// Called at the end of SetSceneUniforms, so the first Bind of a pass writes its uniforms
        /// in full even for the material that was bound last.
        /// </summary>
        public void Forget()
        {
            boundValid = false;
            boundMaterial = null;
            boundLights = ulong.MaxValue;
        }
    }

    /// <summary>
    /// Four corners each make 32768 vertices, the highest index being 32767, which fits the 16-bit
    /// indices. Above 16384 quads the indices would wrap.
    /// </summary>
    private const int QuadCapacity = 8192;
    // Engine front faces wind clockwise on screen; GL calls counter-clockwise "front" (0) and clockwise "back" (1).
    private const int CullCounterClockwise = 0;
    private const int CullClockwise = 1;
    /// <summary>Mesh records made up front, so that meshes coming into view during play allocate none.</summary>
    private const int MeshRecords = 1024;
    /// <summary>
    /// Keyed by instance ID. An entry leaves through Release, SweepDropped or Dispose.
    /// </summary>
    private readonly Dictionary<int, GpuMesh> meshes = new(MeshRecords);
    /// <summary>
    /// Records without a mesh, waiting for reuse. Upload pops from here and Drop pushes back; when
    /// it runs dry, Upload makes a new record.
    /// </summary>
    private readonly Stack<GpuMesh> spareMeshes = new(MeshRecords);
    private readonly MeshSplitter splitter = new();
    /// <summary>Meshes up to this many vertices (a landscape block's surface has about ten thousand) split without allocating the first time.</summary>
    private const int SplitterVertices = 32768;
    /// <summary>
    /// Scratch list of SweepDropped: IDs are gathered while a dictionary is walked and removed
    /// afterwards. Kept as a field so that a sweep needs no new list.
    /// </summary>
    private readonly List<int> deadIds = new();
    private readonly Dictionary<int, GpuTexture> textures = new();
    /// <summary>
    /// The size is stored beside the target so that Target can notice a RenderTexture whose size
    /// has changed and remake its GL copy.
    /// </summary>
    private readonly Dictionary<int, (RL.RenderTexture2D rt, int w, int h)> targets = new();
    /// <summary>
    /// Those that take light and fog are also listed in scenePrograms. The depth pair and the sky
    /// are not, so Dispose unloads them by name.
    /// </summary>
    private readonly Program unlit, sprite, unlitInstanced, depth, depthInstanced, sky, uiFog;
    /// <summary>The lit program by texture (8), instancing (4), point and spot lights (2) and shadow map (1), each made when first drawn with.</summary>
    private readonly Program?[] litVariants = new Program?[16];
    /// <summary>The programs made so far that take the scene's light and fog.</summary>
    private readonly List<Program> scenePrograms = new(24);
    private readonly RenderQueue queue = new();
    /// <summary>
    /// One raylib material shared by the mesh and quad draws; Bind overwrites its shader and first
    /// map, so nothing in it may be relied on from an earlier draw.
    /// </summary>
    private RL.Material material;
    /// <summary>
    /// One dynamic mesh of QuadCapacity quads with fixed indices and normals; DrawQuads refills its
    /// positions, UVs and colours for each batch.
    /// </summary>
    private RL.Mesh quadBatch;
    /// <summary>
    /// Three floats for each of a quad's four corners; batchUv holds two floats and batchCol four
    /// bytes per corner. Their layouts must match the byte sizes passed in DrawQuads.
    /// </summary>
    private readonly float[] batchPos = new float[QuadCapacity * 4 * 3];
    private readonly float[] batchUv = new float[QuadCapacity * 4 * 2];
    private readonly byte[] batchCol = new byte[QuadCapacity * 4 * 4];
    private readonly List<Renderer> transparent = new();
    /// <summary>
    /// Squared camera distance of each renderer in the transparent list, filled before the sort
    /// because CompareTransparent looks both sides up. Keys are compared by reference, whatever
    /// equality a renderer may define.
    /// </summary>
    private readonly Dictionary<Renderer, float> transparentDistance = new(ReferenceEqualityComparer.Instance);
    private readonly List<Vector3> scratchPos = new();
    private readonly List<Vector2> scratchUv = new();
    private readonly List<Color32> scratchCol = new();
    private readonly List<Vector3> scratchPoints = new();
    private Vector3 sortCameraPos;
    private int sweepCounter;
    /// <summary>
    /// A pending request, null when there is none. DrawFrame takes it up at the end of the frame; a
    /// second request before then replaces the first.
    /// </summary>
    private string? screenshotPath;
    /// <summary>
    /// True between BeginDrawing and EndDrawing; RenderCamera uses it to refuse drawing to the
    /// screen outside a frame.
    /// </summary>
    private bool inFrame;
    /// <summary>
    /// Set only around DrawRenderers. LitVariant reads it to tell whether a program made now has
    /// missed the pass's scene uniforms.
    /// </summary>
    private Camera? passCamera;
    /// <summary>
    /// Reused for each sprite as a copy of its property block, to which the sprite's texture can be
    /// added without touching the renderer's own block.
    /// </summary>
    private readonly MaterialPropertyBlock spriteBlock = new();
    private readonly ParticleDrawer particleDrawer;

    /// <summary>
    /// Set only after the file is in place, so a non-null path names a screenshot that was fully
    /// written.
    /// </summary>
    public string? lastScreenshot { get; private set; }
    public bool lastScreenshotBlank { get; private set; }

    /// <summary>
    /// Needs an open window, as shaders and buffers are made here. The fixed programs are loaded
    /// before they are listed in scenePrograms; the lit variants made next add themselves to that
    /// list. No pass is running yet, so they get their scene values when the first one starts.
    /// </summary>
    public RaylibBackend(AntiAliasingPlan plan)
    {
        this.plan = plan;
        // The weak references are made here with no target; Upload only points them at a mesh, so
        // taking a record from the stack allocates nothing.
        for (int i = 0; i < MeshRecords; i++) spareMeshes.Push(new GpuMesh { owner = new WeakReference<Mesh>(null!) });
        // A landscape block's first full upload comes only once it is near (its stand-in from afar goes first).
        splitter.Reserve(SplitterVertices, 3 * SplitterVertices);
        unlit = Load(Shaders.Vertex(false), Shaders.Unlit, false);
        sprite = Load(Shaders.Vertex(false), Shaders.Sprite, false);
        unlitInstanced = Load(Shaders.Vertex(true), Shaders.Unlit, true);
        depth = Load(Shaders.DepthVertex(false), Shaders.DepthFragment, false);
        depthInstanced = Load(Shaders.DepthVertex(true), Shaders.DepthFragment, true);
        sky = Load(Shaders.SkyVertex, Shaders.SkyFragment, false);
        uiFog = Load(Shaders.UiVertex, Shaders.UiFragment, false);
        scenePrograms.AddRange(new[] { unlit, sprite, unlitInstanced, uiFog });
        // The untextured variants, which the levels draw with, are made up front; textured ones when first drawn.
        for (int v = 0; v < 8; v++) LitVariant(v);
        material = Raylib.LoadMaterialDefault();
        depthMaterial = Raylib.LoadMaterialDefault();
        FindSkyLocations();
        LoadPresentProgram();
        quadBatch = MakeQuadBatch();
        particleDrawer = new ParticleDrawer(TextureFor);
        atlases = new FontAtlasUploads<RL.Texture2D>(UploadAtlas, ReleaseAtlas);
    }

    /// <summary>
    /// Compiles a program and fills the slots of raylib's own location table that its draw calls
    /// read, then looks up the engine's uniforms by name.
    /// </summary>
    private static Program Load(string vertex, string fragment, bool instanced)
    {
        var s = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(s)) Log.Error("A shader of the desktop backend failed to compile.");
        s.Locs[(int)RL.ShaderLocationIndex.MatrixView] = Raylib.GetShaderLocation(s, "matView");
        // Instanced draws feed the transform as a per-instance vertex attribute, so this slot
        // takes an attribute location in place of a uniform's.
        if (instanced) s.Locs[(int)RL.ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(s, "instanceTransform");
        // The second material map carries the shadow map.
        s.Locs[(int)RL.ShaderLocationIndex.MapAlbedo + 1] = Raylib.GetShaderLocation(s, "shadowMap");
        // Looked up once here, since asking GL by name for each draw would be slow. A name the
        // shader lacks gives -1.
        return new Program
        {
            shader = s,
            instanced = instanced,
            lightPos = Raylib.GetShaderLocation(s, "lightPos"),
            lightCol = Raylib.GetShaderLocation(s, "lightCol"),
            lightSpot = Raylib.GetShaderLocation(s, "lightSpot"),
            lightIndex = Raylib.GetShaderLocation(s, "lightIndex"),
            lightCount = Raylib.GetShaderLocation(s, "lightCount"),
            shadowParams = Raylib.GetShaderLocation(s, "shadowParams"),
            shadowMatrix = Raylib.GetShaderLocation(s, "shadowMatrix"),
            shadowNormalOffset = Raylib.GetShaderLocation(s, "shadowNormalOffset"),
            tint = Raylib.GetShaderLocation(s, "tint"),
            lightDir = Raylib.GetShaderLocation(s, "lightDir"),
            lightColor = Raylib.GetShaderLocation(s, "lightColor"),
            ambientMode = Raylib.GetShaderLocation(s, "ambientMode"),
            ambientSky = Raylib.GetShaderLocation(s, "ambientSky"),
            ambientEquator = Raylib.GetShaderLocation(s, "ambientEquator"),
            ambientGround = Raylib.GetShaderLocation(s, "ambientGround"),
            fogMode = Raylib.GetShaderLocation(s, "fogMode"),
            fogColor = Raylib.GetShaderLocation(s, "fogColor"),
            fogParams = Raylib.GetShaderLocation(s, "fogParams"),
            emission = Raylib.GetShaderLocation(s, "emission"),
            uvTransform = Raylib.GetShaderLocation(s, "uvTransform"),
        };
    }

    /// <summary>
    /// Allocates the arrays for a full batch and writes the parts that stay the same. DrawQuads
    /// later draws only the first n quads of it.
    /// </summary>
    private RL.Mesh MakeQuadBatch()
    {
        var m = new RL.Mesh(QuadCapacity * 4, QuadCapacity * 2);
        m.AllocVertices();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocNormals();
        m.AllocIndices();
        for (int q = 0; q < QuadCapacity; q++)
        {
            // Corners 0-1-2 and 0-2-3 make the two triangles. Quad 1 has v = 4 and i = 6, so
            // indices 6 to 11 become 4, 5, 6, 4, 6, 7.
            int v = q * 4, i = q * 6;
            m.Indices[i] = (ushort)v; m.Indices[i + 1] = (ushort)(v + 1); m.Indices[i + 2] = (ushort)(v + 2);
            m.Indices[i + 3] = (ushort)v; m.Indices[i + 4] = (ushort)(v + 2); m.Indices[i + 5] = (ushort)(v + 3);
        }
        // Quads face along -z in their own space. DrawQuads does not update normals, so these
        // values hold for every batch.
        for (int k = 0; k < QuadCapacity * 4; k++) { m.Normals[k * 3] = 0; m.Normals[k * 3 + 1] = 0; m.Normals[k * 3 + 2] = -1; }
        // Uploaded as dynamic because the vertex buffers are rewritten for each batch. The call
        // writes the GL ids into m, so it must come before the return copies it.
        Raylib.UploadMesh(ref m, true);
        return m;
    }

    // Frame

    public void RequestScreenshot(string path) => screenshotPath = path;

    /// <summary>
    /// The finally closes the allocation measurement even when the frame throws.
    /// </summary>
    public void RenderFrame()
    {
        long mark = WindowAllocations.Mark();
        try { DrawFrame(); }
        finally { WindowAllocations.Since(mark); }
    }

    /// <summary>
    /// The order matters: the cameras come first, then the UI seen through them while their image
    /// and depth are still bound, then that image goes to the window, and last the screen's own UI
    /// on top.
    /// </summary>
    private void DrawFrame()
    {
        Raylib.BeginDrawing();
        inFrame = true;
        BeginFrameInWindow();
        var cams = RenderPipeline.SortedCameras();
        // Decides whether this frame draws into a texture; BindScreen follows that choice until
        // EndScreenCameras.
        BeginScreenCameras(cams);
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            // Cameras with a target texture are not part of the screen's image; RenderCamera draws
            // those on request.
            if (c.targetTexture != null) continue;
            // The former value is put back in a finally, so a camera that throws does not stay the
            // current one.
            var prev = Camera.current;
            Camera.current = c;
            try { DrawCamera(c, null); }
            finally { Camera.current = prev; }
        }
        // Built once, after the cameras, and drawn twice: each DrawUIBatches call picks its own
        // kind from the same lists.
        BuildUI();
        DrawUIBatches(cameraSpace: true);
        EndScreenCameras();
        DrawUIBatches(cameraSpace: false);
        atlases.EndFrame();
        // Read before EndDrawing, while the finished image is still in the back buffer. The
        // request is cleared before saving, so a save that throws is not tried again each frame.
        if (screenshotPath is { } path)
        {
            screenshotPath = null;
            SaveScreenshot(path);
        }
        inFrame = false;
        Raylib.EndDrawing();
        // Every 120 frames, about two seconds at 60 frames a second, which spreads the cost of
        // walking all the records.
        if (++sweepCounter >= 120) { sweepCounter = 0; SweepDropped(); }
    }

    /// <summary>
    /// With a target texture this works at any time, inside a frame or between frames. Without one
    /// it draws only inside a frame, into whatever BindScreen selects.
    /// </summary>
    public void RenderCamera(Camera camera)
    {
        var rt = camera.targetTexture;
        if (rt == null && !inFrame)
        {
            // Drawn to the screen between frames: the next frame redraws anyway.
            return;
        }
        DrawCamera(camera, rt);
    }

    /// <summary>
    /// Shadows are prepared first because the queue takes their frustum, and the shadow map is
    /// drawn before the camera's target is bound. A render texture's pass ends with the screen
    /// bound again, so it can run in the middle of a frame.
    /// </summary>
    private void DrawCamera(Camera cam, RenderTexture? rt)
    {
        // Vertices still queued by rlgl belong to the earlier target and matrices, so they are
        // drawn before either changes.
        Rlgl.DrawRenderBatchActive();
        NoEffect.WarnIfSet("Camera.allowHDR", cam.allowHDR, false);
        NoEffect.WarnIfSet("Camera.useOcclusionCulling", cam.useOcclusionCulling, true);
        var shadows = PrepareShadows(cam);
        queue.Build(cam, shadows?.frustum);
        if (shadows is { } sv) DrawShadowMap(sv);
        int tw, th;
        if (rt != null)
        {
            // Fetched before the framebuffer is bound, because making a render texture binds and
            // unbinds framebuffers itself.
            var target = Target(rt);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableFramebuffer(target.Id);
            tw = rt.width; th = rt.height;
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            BindScreen();
            tw = Screen.width; th = Screen.height;
        }
        // The rect is in fractions of the target, y counted from the bottom as in GL. A rect of
        // (0.5, 0, 0.5, 1) on 1280 by 720 gives x = 640, y = 0, w = 640, h = 720. The size is kept
        // at 1 or more.
        var r = cam.rect;
        int x = (int)MathF.Round(r.x * tw), y = (int)MathF.Round(r.y * th);
        int w = Math.Max(1, (int)MathF.Round(r.width * tw)), h = Math.Max(1, (int)MathF.Round(r.height * th));
        // Only the screen sits at an offset inside the window; a render texture starts at its own
        // corner.
        if (rt == null) { x += FrameX; y += FrameY; }
        Rlgl.Viewport(x, y, w, h);
        // A GL clear ignores the viewport but obeys the scissor. Without this, a camera with a
        // partial rect would wipe the whole target.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(cam);
        // DrawMesh takes view and projection from rlgl's current matrices, so both must be set
        // before anything is drawn.
        Rlgl.SetMatrixProjection(Convert.ToNumerics(cam.projectionMatrix));
        Rlgl.SetMatrixModelView(Convert.ToNumerics(cam.worldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Forced, since the remembered state may not match what GL holds at the start of a pass.
        SetCull(false, true);
        // Set before the loop and cleared after the draws: a lit variant first needed during
        // DrawRenderers then gets its scene uniforms at once.
        passCamera = cam;
        for (int i = 0; i < scenePrograms.Count; i++) SetSceneUniforms(scenePrograms[i]);
        DrawRenderers(cam);
        passCamera = null;
        Rlgl.DisableScissorTest();
        SetCull(false);
        if (rt != null)
        {
            BindScreen();
            ScreenViewport(0, 0, Screen.width, Screen.height);
        }
    }

    /// <summary>
    /// Relies on the scissor set by DrawCamera to stay within the camera's rect. A flag without a
    /// case clears nothing, so the camera draws over what is there, depth included.
    /// </summary>
    private static void Clear(Camera cam)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                // The sky itself is drawn after the opaque meshes, only where they left the depth empty.
                Raylib.ClearBackground(Convert.ToRaylib(SkyGradient.Current().horizon));
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(Convert.ToRaylib(cam.backgroundColor));
                break;
            // ClearScreenBuffers clears colour and depth together, so colour writes are masked off
            // around it to keep the image below.
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// Writes what stays the same for a whole pass: sun, ambient light, fog and the pass's lights.
    /// Runs for each scene program at the start of a pass, and for a lit variant made during one.
    /// </summary>
    private void SetSceneUniforms(Program p)
    {
        var s = p.shader;
        // Without a sun the direction points straight down and the colour is black, so the shader
        // gets a usable direction but no sunlight.
        var sun = Light.MainDirectional();
        Vector3 dir = sun != null ? sun.transform.forward : new Vector3(0f, -1f, 0f);
        Color lc = sun != null ? sun.color * sun.intensity : Color.black;
        SetVec3(s, p.lightDir, dir.x, dir.y, dir.z);
        SetVec3(s, p.lightColor, lc.r, lc.g, lc.b);
        float ai = RenderSettings.ambientIntensity;
        int mode = RenderSettings.ambientMode == AmbientMode.Flat ? 0 : 1;
        Color sky = RenderSettings.ambientSkyColor * ai, eq = RenderSettings.ambientEquatorColor * ai, gr = RenderSettings.ambientGroundColor * ai;
        // Flat mode uses one colour, so the sky's is copied to the other two.
        if (RenderSettings.ambientMode == AmbientMode.Flat) { eq = sky; gr = sky; }
        Raylib.SetShaderValue(s, p.ambientMode, mode, RL.ShaderUniformDataType.Int);
        SetVec3(s, p.ambientSky, sky.r, sky.g, sky.b);
        SetVec3(s, p.ambientEquator, eq.r, eq.g, eq.b);
        SetVec3(s, p.ambientGround, gr.r, gr.g, gr.b);
        // 0 stands for no fog; otherwise the fog mode's enum number goes to the shader, so the two
        // must agree on the numbers.
        int fog = RenderSettings.fog ? (int)RenderSettings.fogMode : 0;
        Raylib.SetShaderValue(s, p.fogMode, fog, RL.ShaderUniformDataType.Int);
        var fc = RenderSettings.fogColor;
        SetVec3(s, p.fogColor, fc.r, fc.g, fc.b);
        // Density, start and end share one vector, in that order.
        SetVec3(s, p.fogParams, RenderSettings.fogDensity, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
        SetPassLights(p);
        p.Forget();
    }

    /// <summary>
    /// Skips uniforms the shader does not have, so callers need not know which program uses what.
    /// </summary>
    private static void SetVec3(RL.Shader s, int loc, float a, float b, float c)
    {
        if (loc < 0) return;
        var v = new System.Numerics.Vector3(a, b, c);
        Raylib.SetShaderValue(s, loc, v, RL.ShaderUniformDataType.Vec3);
    }

    private static void SetVec4(RL.Shader s, int loc, float a, float b, float c, float d)
    {
        if (loc < 0) return;
        var v = new System.Numerics.Vector4(a, b, c, d);
        Raylib.SetShaderValue(s, loc, v, RL.ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Opaque meshes fill the depth buffer first; the sky, the blob shadows and the sorted
    /// transparent renderers then follow. The sort keys are worked out once for each renderer
    /// before sorting, not inside the comparison.
    /// </summary>
    private void DrawRenderers(Camera cam)
    {
        var list = queue.others;
        transparent.Clear();
        transparentDistance.Clear();

        var camPos = cam.transform.position;
        DrawOpaque();
        if (cam.clearFlags == CameraClearFlags.Skybox) DrawSky(cam);
        DrawBlobShadows();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            transparent.Add(r);
            // Squared distances sort in the same order as real ones and save the square root.
            transparentDistance[r] = (SortPoint(r) - camPos).sqrMagnitude;
        }
        sortCameraPos = camPos;
        transparent.Sort(compareTransparent ??= CompareTransparent);
        // Transparent things are still hidden by opaque ones but leave no depth of their own, so
        // one drawn earlier does not cut holes into those drawn later.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparent.Count; i++)
        {
            var r = transparent[i];
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case StripRenderer l: DrawStrip(l, camPos); break;
                case ParticleSystemRenderer p: particleDrawer.Draw(p, cam); break;
                // Whatever is not a sprite, strip or particle system is drawn as a mesh;
                // DrawMeshRenderer ignores kinds that have none.
                default: DrawMeshRenderer(r); break;
            }
        }
        // Must be on again afterwards, since a depth clear has no effect while depth writes are
        // off.
        Rlgl.EnableDepthMask();
    }

    // Made once: a method group passed to Sort would be a new delegate every frame.
    private Comparison<Renderer>? compareTransparent;

    /// <summary>
    /// Sorting layer first, then order within the layer, and distance only between equals. The
    /// distance comparison is turned round so that the farther comes first: with da = 100 and db =
    /// 25 it returns a negative number and a is drawn before b.
    /// </summary>
    private int CompareTransparent(Renderer a, Renderer b)
    {
        int c = SortingLayer.GetLayerValueFromID(a.sortingLayerID).CompareTo(SortingLayer.GetLayerValueFromID(b.sortingLayerID));
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        float da = transparentDistance[a], db = transparentDistance[b];
        return db.CompareTo(da);
    }

    /// <summary>
    /// The point whose distance decides the drawing order: a sprite's pivot if it asks for that,
    /// the mean of a strip's points, otherwise the centre of the bounds.
    /// </summary>
    private Vector3 SortPoint(Renderer r)
    {
        if (r is SpriteRenderer s && s.spriteSortPoint == SpriteSortPoint.Pivot) return r.transform.position;
        if (r is StripRenderer strip)
        {
            scratchPoints.Clear();
            int n = strip.WorldPoints(scratchPoints);
            // A strip without points would divide by zero, so its transform's position stands in.
            if (n == 0) return r.transform.position;
            var sum = Vector3.zero;
            for (int i = 0; i < n; i++) sum += scratchPoints[i];
            return sum / n;
        }
        return r.bounds.center;
    }

    // Materials

    private Program ProgramFor(Material? m, MaterialPropertyBlock? block, bool instanced = false, bool lights = false, bool shadows = false)
    {
        // Without a material or shader the draw counts as lit. For lit draws the four choices add
        // up to an index: textured with point lights but neither instanced nor shadowed gives 8 +
        // 2 = 10. Only the lit and unlit families have instanced programs.
        var fam = m != null && m.shader != null ? m.shader.family : ShaderFamily.Lit;
        return fam switch
        {
            ShaderFamily.Lit => LitVariant((MainTexture(m, block) is { } t && t ? 8 : 0) | (instanced ? 4 : 0) | (lights ? 2 : 0) | (shadows ? 1 : 0)),
            ShaderFamily.Unlit => instanced ? unlitInstanced : unlit,
            _ => sprite,
        };
    }

    /// <summary>The lit program of that variant, made (and given the pass's scene values) when first asked for.</summary>
    private Program LitVariant(int v)
    {
        if (litVariants[v] is { } made) return made;
        // Undoes the sum made in ProgramFor: 10 gives textured and lights, without instancing or
        // shadows.
        bool textured = (v & 8) != 0, inst = (v & 4) != 0, lights = (v & 2) != 0, shadows = (v & 1) != 0;
        var p = Load(Shaders.Vertex(inst, lights, shadows, textured), Shaders.Lit(lights, shadows, textured), inst);
        litVariants[v] = p;
        scenePrograms.Add(p);
        // The pass's loop over scenePrograms has already run by now, so a program made during a
        // pass would draw it without light or fog values.
        if (passCamera != null) SetSceneUniforms(p);
        return p;
    }

    /// <summary>The texture a draw shows: its property block's, else its material's.</summary>
    private static Texture? MainTexture(Material? m, MaterialPropertyBlock? block)
    {
        // A block's texture counts only if it is set and still alive; otherwise the material's own
        // is used.
        if (block != null && block.props.TryGetValue(MaterialIds.mainTex, out var bt) && bt is TextureSlot ts && ts.texture) return ts.texture;
        return m?.mainTexture;
    }

    /// <summary>
    /// Prepares the shared material and the program's uniforms for the next draw. A property block
    /// or a tint can differ between draws of one material, so only draws without either may take
    /// the short way.
    /// </summary>
    private void Bind(Program p, Material? m, MaterialPropertyBlock? block, Color extraTint)
    {
        material.Shader = p.shader;
        bool plain = block == null && extraTint == Color.white;
        if (plain && p.boundValid && ReferenceEquals(p.boundMaterial, m) && (m is null || p.boundVersion == m.version))
        {
            // The texture is set even on the short way, because another program's draw may have
            // changed the shared material since. Asking TextureFor also uploads a texture whose
            // pixels changed.
            material.Maps[0].Texture = TextureFor(m?.mainTexture);
            return;
        }
        // After a draw with a block or tint, the uniforms no longer match the bare material, so
        // the next Bind has to write them again.
        p.boundValid = plain;
        p.boundMaterial = m;
        p.boundVersion = m?.version ?? 0;
        Color col = m != null ? m.color : Color.white;
        Texture? tex = MainTexture(m, block);
        Color emission = m != null ? m.emissionColor : Color.black;
        Vector2 scale = m != null ? m.mainTextureScale : Vector2.one, offset = m != null ? m.mainTextureOffset : Vector2.zero;
        // The block's colour replaces the material's; it is not multiplied with it. Only extraTint
        // multiplies.
        if (block != null && block.props.TryGetValue(MaterialIds.color, out var bc) && bc is Color c) col = c;
        // Left white because the colour goes through the tint uniform instead.
        material.Maps[0].Color = new RL.Color(255, 255, 255, 255);
        material.Maps[0].Texture = TextureFor(tex);
        var s = p.shader;
        SetVec4(s, p.tint, col.r * extraTint.r, col.g * extraTint.g, col.b * extraTint.b, col.a * extraTint.a);
        SetVec3(s, p.emission, emission.r, emission.g, emission.b);
        SetVec4(s, p.uvTransform, scale.x, scale.y, offset.x, offset.y);
        // The && binds first: a transparent material blends, and the sprite program blends
        // whatever its material says.
        bool blend = m != null && m.isTransparent || p == sprite;
        if (blend) { Rlgl.EnableColorBlend(); Rlgl.SetBlendMode(RL.BlendMode.Alpha); }
        // Sprites and strips are flat and can be seen from behind, so neither side is culled.
        if (p == sprite) Rlgl.DisableBackfaceCulling(); else Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The winding last set through SetCull, kept to save repeated GL calls. Code that calls
    /// SetCullFace directly would make it stale.
    /// </summary>
    private bool cullMirrored;

    /// <summary>Sets which winding is culled, only when it changes (or when forced at the start of a pass).</summary>
    private void SetCull(bool mirrored, bool force = false)
    {
        if (mirrored == cullMirrored && !force) return;
        cullMirrored = mirrored;
        Rlgl.SetCullFace(mirrored ? CullClockwise : CullCounterClockwise);
    }

    /// <summary>
    /// A missing or destroyed texture gives plain white, which leaves the tint unchanged when the
    /// shader multiplies the two.
    /// </summary>
    private RL.Texture2D TextureFor(Texture? tex)
    {
        if (tex is RenderTexture rt && rt) return Target(rt).Texture;
        if (tex is Texture2D t2 && t2) return Upload(t2);
        return Upload(Texture2D.whiteTexture);
    }

    // Meshes

    private void DrawMeshRenderer(Renderer r)
    {
        Mesh? mesh = r switch { MeshRenderer mr => mr.DrawnMesh(), SkinnedMeshRenderer sk => sk.PosedMesh(), _ => null };
        if (mesh is null) return;
        var gpu = Upload(mesh);
        var model = r.transform.localToWorldMatrix;
        // A negative determinant means the transform mirrors the mesh, as a scale of (-1, 1, 1)
        // does. That reverses the winding on screen, so the other side must be culled.
        bool mirrored = model.determinant < 0f;
        var nm = Convert.ToNumerics(model);
        // At least 1, which keeps the index below from going under zero for a renderer without
        // materials.
        int count = Math.Max(1, r.materialCount);
        // Chosen once from the renderer's bounds and layer and shared by its parts; 0 means no
        // point or spot light reaches it and a cheaper program will do.
        ulong lights = queue.lights.Select(r.bounds, r.sceneObject.layer);
        foreach (var (part, sub) in gpu.parts)
        {
            // Submeshes beyond the last material use the last one: with two materials, submesh 3
            // is drawn with material 1.
            var m = r.MaterialAt(Math.Min(sub, count - 1));
            var p = ProgramFor(m, r.propertyBlock, false, lights != 0, r.receiveShadows && shadowActive);
            Bind(p, m, r.propertyBlock, Color.white);
            SetDrawLights(p, lights);
            SetCull(mirrored);
            Raylib.DrawMesh(part, material, nm);
            RenderPipeline.CountDrawCall(1, part.TriangleCount);
        }
        SetCull(false);
    }

    /// <summary>
    /// Returns the mesh's GL copy, rebuilt in full when its version has changed. Parts of the
    /// former version are unloaded first, so earlier copies of them must not be kept.
    /// </summary>
    private GpuMesh Upload(Mesh mesh)
    {
        int id = mesh.GetInstanceID();
        if (!meshes.TryGetValue(id, out var g))
        {
            // Records of meshes that went are reused: a mesh coming into view allocates nothing.
            if (spareMeshes.TryPop(out var spare)) { g = spare; g.owner.SetTarget(mesh); g.version = -1; }
            else g = new GpuMesh { owner = new WeakReference<Mesh>(mesh) };
            meshes[id] = g;
        }
        if (g.version == mesh.version) return g;
        g.version = mesh.version;
        UnloadParts(g);
        var v = mesh.rawVertices;
        var n = mesh.rawNormals;
        var c = mesh.rawColors;
        var uv = mesh.rawUV;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var triangles = mesh.RawTriangles(s);
            // Each round of the splitter takes the next stretch of triangles that fits 16-bit
            // indices and moves the cursor on. A small submesh gives one part, an empty one may
            // give none.
            int cursor = 0;
            while (splitter.Next(triangles, ref cursor, v.Length))
            {
                var map = splitter.vertexMap;
                var indices = splitter.indices;
                var m = new RL.Mesh(map.Length, indices.Length / 3);
                m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocColors(); m.AllocIndices();
                for (int i = 0; i < map.Length; i++)
                {
                    // The map leads from a vertex of this part to its place in the whole mesh,
                    // where the attributes are read.
                    int src = map[i];
                    var p = v[src];
                    m.Vertices[i * 3] = p.x; m.Vertices[i * 3 + 1] = p.y; m.Vertices[i * 3 + 2] = p.z;
                    // Normals, UVs and colours may be missing or shorter than the positions; up,
                    // zero and white fill in, since the buffers need a value for each vertex.
                    var q = src < n.Length ? n[src] : Vector3.up;
                    m.Normals[i * 3] = q.x; m.Normals[i * 3 + 1] = q.y; m.Normals[i * 3 + 2] = q.z;
                    var t = src < uv.Length ? uv[src] : Vector2.zero;
                    m.TexCoords[i * 2] = t.x; m.TexCoords[i * 2 + 1] = t.y;
                    var k = src < c.Length ? c[src] : new Color32(255, 255, 255, 255);
                    m.Colors[i * 4] = k.r; m.Colors[i * 4 + 1] = k.g; m.Colors[i * 4 + 2] = k.b; m.Colors[i * 4 + 3] = k.a;
                }
                indices.CopyTo(new Span<ushort>(m.Indices, indices.Length));
                Raylib.UploadMesh(ref m, mesh.dynamic);
                // Added after the upload because the list stores a copy of the struct, which must
                // already hold the GL ids.
                g.parts.Add((m, s));
            }
        }
        return g;
    }

    /// <summary>
    /// UnloadMesh frees both the GL buffers and the arrays allocated for them. The emptied list
    /// keeps its capacity for the next upload.
    /// </summary>
    private static void UnloadParts(GpuMesh g)
    {
        foreach (var (part, _) in g.parts) Raylib.UnloadMesh(part);
        g.parts.Clear();
    }

    /// <summary>Frees a mesh's GPU copy and keeps its record for the next mesh.</summary>
    private void Drop(GpuMesh g)
    {
        UnloadParts(g);
        g.owner.SetTarget(null!);
        // The version is left as it was; Upload resets it when the record is taken again.
        spareMeshes.Push(g);
    }

    /// <summary>
    /// Returns the texture's GL copy. Unchanged pixels cost only a lookup; changed ones are written
    /// into the same GL texture if the size still fits.
    /// </summary>
    private RL.Texture2D Upload(Texture2D tex)
    {
        int id = tex.GetInstanceID();
        if (!textures.TryGetValue(id, out var g)) { g = new GpuTexture { owner = new WeakReference<Texture2D>(tex) }; textures[id] = g; }
        if (g.version == tex.version && g.texture.Id != 0) return g.texture;
        var px = tex.rawPixels;
        // UpdateTexture can only overwrite pixels of the same size, so a resized texture is freed
        // here and made again below.
        if (g.texture.Id != 0 && (g.texture.Width != tex.width || g.texture.Height != tex.height))
        {
            Raylib.UnloadTexture(g.texture);
            g.texture = default;
        }
        // The pixels are pinned while GL copies them. Color32 has to stay four bytes in the order
        // r, g, b, a to match the format.
        fixed (Color32* p = px)
        {
            if (g.texture.Id == 0)
            {
                uint texId = Rlgl.LoadTexture(p, tex.width, tex.height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
                g.texture = new RL.Texture2D { Id = texId, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            }
            else Raylib.UpdateTexture(g.texture, p);
        }
        Raylib.SetTextureFilter(g.texture, tex.filterMode == FilterMode.Point ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(g.texture, tex.wrapMode == TextureWrapMode.Clamp ? RL.TextureWrap.Clamp : RL.TextureWrap.Repeat);
        g.version = tex.version;
        return g.texture;
    }

    /// <summary>
    /// Finds or makes the GL target of a render texture. A change of size makes a new one, so a
    /// texture or framebuffer id fetched earlier must not be kept.
    /// </summary>
    private RL.RenderTexture2D Target(RenderTexture rt)
    {
        int id = rt.GetInstanceID();
        if (targets.TryGetValue(id, out var t) && t.w == rt.width && t.h == rt.height) return t.rt;
        // When the lookup found nothing, t is the default with Id 0 and there is nothing to free;
        // otherwise it is the target of the former size.
        if (t.rt.Id != 0) Raylib.UnloadRenderTexture(t.rt);
        var made = Raylib.LoadRenderTexture(rt.width, rt.height);
        targets[id] = (made, rt.width, rt.height);
        rt.Create();
        return made;
    }

    // Quads: sprites, strips, particles

    private void DrawQuads(List<Vector3> pos, List<Vector2> uv, List<Color32>? col, Color32 uniformColour, in Matrix4x4 model, Material? m, MaterialPropertyBlock? block, Color tint)
    {
        // Four corners make a quad; left-over corners are dropped, and with no whole quad nothing
        // is bound or drawn.
        int quads = pos.Count / 4;
        if (quads == 0) return;
        var p = ProgramFor(m, block);
        Bind(p, m, block, tint);
        var nm = Convert.ToNumerics(model);
        // Longer lists go out in several draws: 10000 quads give one batch of 8192 and one of
        // 1808. List order is kept, so sorted quads stay sorted.
        for (int start = 0; start < quads; start += QuadCapacity)
        {
            int n = Math.Min(QuadCapacity, quads - start);
            for (int i = 0; i < n * 4; i++)
            {
                int s = start * 4 + i;
                var v = pos[s];
                batchPos[i * 3] = v.x; batchPos[i * 3 + 1] = v.y; batchPos[i * 3 + 2] = v.z;
                var t = uv[s];
                batchUv[i * 2] = t.x; batchUv[i * 2 + 1] = t.y;
                // Without a colour list, one colour serves each corner, as for a sprite.
                var c = col != null ? col[s] : uniformColour;
                batchCol[i * 4] = c.r; batchCol[i * 4 + 1] = c.g; batchCol[i * 4 + 2] = c.b; batchCol[i * 4 + 3] = c.a;
            }
            // The buffer numbers 0, 1 and 3 are raylib's places for positions, UVs and colours.
            // Only the part in use is sent: 12, 8 and 4 bytes per corner.
            fixed (float* pp = batchPos) Raylib.UpdateMeshBuffer(quadBatch, 0, pp, n * 4 * 12, 0);
            fixed (float* pu = batchUv) Raylib.UpdateMeshBuffer(quadBatch, 1, pu, n * 4 * 8, 0);
            fixed (byte* pc = batchCol) Raylib.UpdateMeshBuffer(quadBatch, 3, pc, n * 4 * 4, 0);
            // A copy of the struct with smaller counts draws just the filled part from the same GL
            // buffers and leaves quadBatch's full counts alone.
            var part = quadBatch;
            part.TriangleCount = n * 2;
            part.VertexCount = n * 4;
            Raylib.DrawMesh(part, material, nm);
            RenderPipeline.CountDrawCall(1, part.TriangleCount);
        }
    }

    /// <summary>
    /// Builds the quads in the sprite's own space and lets DrawQuads apply the transform.
    /// </summary>
    private void DrawSprite(SpriteRenderer s)
    {
        var sp = s.sprite;
        if (sp is null) return;
        scratchPos.Clear(); scratchUv.Clear();
        s.BuildQuads(scratchPos, scratchUv);
        var m = s.MaterialAt(0);
        var block = s.propertyBlock;
        var tex = sp.texture;
        var b = spriteBlock;
        if (block != null) b.CopyFrom(block); else b.Clear();
        // A texture set through the renderer's property block wins over the sprite's.
        if (!b.HasTexture("_MainTex")) b.SetTexture(MaterialIds.mainTex, tex);
        DrawQuads(scratchPos, scratchUv, null, s.color, s.transform.localToWorldMatrix, m, b, Color.white);
    }

    /// <summary>
    /// The points are already in world space, hence the identity matrix. The colour list covers
    /// each corner, so the uniform colour passed as default goes unused.
    /// </summary>
    private void DrawStrip(StripRenderer l, Vector3 camPos)
    {
        scratchPoints.Clear();
        l.WorldPoints(scratchPoints);
        scratchPos.Clear(); scratchUv.Clear(); scratchCol.Clear();
        StripBuilder.Build(l, scratchPoints, camPos, scratchPos, scratchCol, scratchUv);
        DrawQuads(scratchPos, scratchUv, scratchCol, default, Matrix4x4.identity, l.MaterialAt(0), l.propertyBlock, Color.white);
    }

    // UI: canvases, then the immediate-mode GUI, then the screen overlay (placeholder screens), over the cameras.
    // Batches seen through a camera are drawn with the 3D image (before its edge smoothing), the rest after it.

    private readonly UIScreenBatches ui = new();
    private FontAtlasUploads<RL.Texture2D> atlases = null!;
    /// <summary>
    /// Grows to the largest atlas uploaded so far and is kept, so it can be longer than the atlas
    /// at hand; only the first n bytes count.
    /// </summary>
    private byte[] atlasScratch = Array.Empty<byte>();

    private RL.Texture2D UploadAtlas(FontAtlas a)
    {
        int n = a.width * a.height * 4;
        if (atlasScratch.Length < n) atlasScratch = new byte[n];
        FontAtlasUploads<RL.Texture2D>.ToRgba(a, atlasScratch);
        uint id;
        fixed (byte* p = atlasScratch) id = Rlgl.LoadTexture(p, a.width, a.height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
        var t = new RL.Texture2D { Id = id, Width = a.width, Height = a.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(t, RL.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, RL.TextureWrap.Clamp);
        return t;
    }

    private static void ReleaseAtlas(RL.Texture2D t)
    {
        if (t.Id != 0) Raylib.UnloadTexture(t);
    }

    /// <summary>
    /// UI without a texture, or with a destroyed one, gets white, so that its vertex colours show
    /// as they are.
    /// </summary>
    private RL.Texture2D UITexture(IUITexture? t) => t switch
    {
        FontAtlas a => atlases.Get(a),
        RenderTexture rt when rt => Target(rt).Texture,
        Texture2D t2 when t2 => Upload(t2),
        _ => Upload(Texture2D.whiteTexture),
    };

    /// <summary>
    /// Colour and UV come first: rlgl gives a vertex the values that are current when Vertex3f is
    /// called.
    /// </summary>
    private static void Emit(in UIScreenVertex v)
    {
        Rlgl.Color4ub(v.color.r, v.color.g, v.color.b, v.color.a);
        Rlgl.TexCoord2f(v.uv.x, v.uv.y);
        Rlgl.Vertex3f(v.position.x, v.position.y, v.position.z);
    }

    /// <summary>The frame's UI batches: canvases, the immediate-mode GUI, the screen overlay.</summary>
    private void BuildUI()
    {
        int w = Screen.width, h = Screen.height;
        ui.Begin(w, h);
        // Each source of UI has its own catch, so an exception in one is logged and the others
        // still get drawn.
        try { ui.AddDrawLists(UIRenderer.BuildDrawLists()); }
        catch (Exception e) { Log.Exception(e); }
        if (EngineRuntime.HasGuiHooks || GuiPass.commands.Count > 0)
        {
            try { GuiPass.Run(); ui.AddGui(GuiPass.commands); }
            catch (Exception e) { Log.Exception(e); }
        }
        try { ui.AddOverlay(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>
    /// Draws the UI batches of one kind: those seen through a camera (world and camera canvases, depth-tested against
    /// the 3D image, drawn with it) or those on the screen (overlays, the GUI), drawn over everything.
    /// </summary>
    private void DrawUIBatches(bool cameraSpace)
    {
        // Camera, depth test and scissor are changed only when a batch differs from the one
        // before, with a flush ahead of each change; otherwise queued vertices would be drawn with
        // the new state.
        int w = Screen.width, h = Screen.height;
        Rlgl.DrawRenderBatchActive();
        BindScreen();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        Rlgl.EnableScissorTest();
        // Maps positions given in pixels, with the origin at the bottom left, straight onto the
        // screen.
        var screenProjection = Convert.ToNumerics(Matrix4x4.Ortho(0f, w, 0f, h, -1000f, 1000f));
        var verts = ui.vertices;
        Camera? boundCamera = null;
        // The have flags are false until a value has been set, so the first batch sets its state
        // even if it equals the defaults here.
        bool haveSpace = false, depth = false, haveDepth = false;
        RectInt scissor = default;
        bool haveScissor = false;
        var batches = ui.batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.count == 0 || b.space == UIBatchSpace.Camera != cameraSpace) continue;
            var cam = b.space == UIBatchSpace.Camera ? b.camera : null;
            if (!haveSpace || !ReferenceEquals(cam, boundCamera))
            {
                Rlgl.DrawRenderBatchActive();
                if (cam != null)
                {
                    var px = UIScreenBatches.ToPixels(cam.pixelRect);
                    ScreenViewport(px.x, px.y, Math.Max(1, px.width), Math.Max(1, px.height));
                    Rlgl.SetMatrixProjection(Convert.ToNumerics(cam.projectionMatrix));
                    Rlgl.SetMatrixModelView(Convert.ToNumerics(cam.worldToCameraMatrix));
                    BeginFoggedUI(cam);
                }
                else
                {
                    // Leaves the fog program a camera batch before this one may have switched on.
                    Raylib.EndShaderMode();
                    ScreenViewport(0, 0, w, h);
                    Rlgl.SetMatrixProjection(screenProjection);
                    Rlgl.SetMatrixModelView(Convert.ToNumerics(Matrix4x4.identity));
                }
                boundCamera = cam;
                haveSpace = true;
            }
            if (b.depthTest != depth || !haveDepth)
            {
                Rlgl.DrawRenderBatchActive();
                if (b.depthTest) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest();
                depth = b.depthTest;
                haveDepth = true;
            }
            if (!haveScissor || !b.scissor.Equals(scissor))
            {
                Rlgl.DrawRenderBatchActive();
                ScreenScissor(b.scissor.x, b.scissor.y, b.scissor.width, b.scissor.height);
                scissor = b.scissor;
                haveScissor = true;
            }
            // Quads mode throughout (each triangle with its last corner twice): rlgl keeps the texture of a
            // draw only while the mode does not change.
            var tex = UITexture(b.texture);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(RL.DrawMode.Quads);
            int end = b.start + b.count;
            // Steps through whole triangles only. A batch of 6 vertices gives k = start and start
            // + 3, and so 8 emitted corners.
            for (int k = b.start; k + 2 < end; k += 3)
            {
                Emit(verts[k]);
                Emit(verts[k + 1]);
                Emit(verts[k + 2]);
                Emit(verts[k + 2]);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            RenderPipeline.CountDrawCall(1, b.count / 3);
        }
        // The last vertices must go out before the state below is put back to what the camera
        // passes expect.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.DisableScissorTest();
        ScreenViewport(0, 0, w, h);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    // Read-back and screenshots

    public void ReadPixels(RenderTexture? source, RectInt area, Texture2D destination, int destX, int destY)
    {
        // Copies an area into the texture, rows counted from the bottom on both sides. Pixels
        // outside the source or the destination are skipped, so the area may stick out.
        Rlgl.DrawRenderBatchActive();
        int w, h, stride, ox = 0, oy = 0;
        Color32* data;
        bool topDown;
        if (source != null)
        {
            var t = Target(source);
            w = source.width; h = source.height;
            stride = w;
            // A texture's rows come bottom row first, matching the engine's y, so they need no
            // flip.
            data = (Color32*)Rlgl.ReadTexturePixels(t.Texture.Id, w, h, RL.PixelFormat.UncompressedR8G8B8A8);
            topDown = false;
        }
        else
        {
            // The screen is the frame inside the window.
            data = ReadWindowPixels(out stride, out int windowHeight);
            w = Screen.width; h = Screen.height;
            // Leads from the frame to its place in the window's rows, which run from the top. With
            // a window 800 high, frame.y = 40 and h = 720, oy is 40, and the frame's bottom row is
            // 719 + 40 = 759.
            ox = frame.x;
            oy = windowHeight - frame.y - h;
            topDown = true;
        }
        if (data == null) return;
        try
        {
            for (int y = 0; y < area.height; y++)
            {
                int sy = area.y + y, dy = destY + y;
                if (sy < 0 || sy >= h || dy < 0 || dy >= destination.height) continue;
                int row = (topDown ? h - 1 - sy : sy) + oy;
                for (int x = 0; x < area.width; x++)
                {
                    int sx = area.x + x, dx = destX + x;
                    if (sx < 0 || sx >= w || dx < 0 || dx >= destination.width) continue;
                    destination.SetPixel32Raw(dx, dy, data[row * stride + ox + sx]);
                }
            }
        }
        finally { Raylib.MemFree(data); }
    }

    /// <summary>Saves the whole window, border and all; the shot is blank when the frame in it is one colour.</summary>
    private void SaveScreenshot(string path)
    {
        // Draws what is still queued, so the shot holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var data = ReadWindowPixels(out int w, out int h);
        if (data == null) return;
        var shot = new Texture2D(w, h, TextureFormat.RGB24, false);
        bool blank = true;
        try
        {
            // The bottom left pixel of the frame; the blank test compares the others inside the
            // frame with it. The border is left out, as it would make an empty frame look drawn.
            var first = data[(h - frame.y - 1) * w + frame.x];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    // Window rows run from the top and texture rows from the bottom, hence the
                    // flip.
                    var c = data[(h - 1 - y) * w + x];
                    shot.SetPixel32Raw(x, y, c);
                    if (blank && x >= frame.x && x < frame.xMax && y >= frame.y && y < frame.yMax && (c.r != first.r || c.g != first.g || c.b != first.b))
                        blank = false;
                }
        }
        finally { Raylib.MemFree(data); }
        lastScreenshotBlank = blank;
        var bytes = shot.EncodeToPNG();
        EngineObject.DestroyImmediate(shot);
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Written beside the target and then moved over it, so whoever waits for the file does not
        // find it half written.
        string tmp = path + ".tmp";
        System.IO.File.WriteAllBytes(tmp, bytes);
        System.IO.File.Move(tmp, path, true);
        lastScreenshot = path;
    }

    // Resources

    public void Release(EngineObject resource)
    {
        // Each case removes the entry within its own condition, so a resource that was never
        // uploaded matches none and nothing happens.
        int id = resource.GetInstanceID();
        switch (resource)
        {
            case Mesh when meshes.Remove(id, out var g):
                Drop(g);
                break;
            case Texture2D when textures.Remove(id, out var t):
                if (t.texture.Id != 0) Raylib.UnloadTexture(t.texture);
                break;
            case RenderTexture when targets.Remove(id, out var rt):
                if (rt.rt.Id != 0) Raylib.UnloadRenderTexture(rt.rt);
                break;
        }
    }

    /// <summary>Frees GPU copies of meshes and textures that were dropped without being destroyed.</summary>
    private void SweepDropped()
    {
        // An entry is dead when its owner was collected or tests as destroyed. Mesh records return
        // to the spare stack, texture records are let go. Render targets keep no owner and are not
        // swept; Release, a change of size or Dispose frees them.
        var dead = deadIds;
        dead.Clear();
        foreach (var (id, g) in meshes) if (!g.owner.TryGetTarget(out var m) || !m) dead.Add(id);
        foreach (var id in dead) if (meshes.Remove(id, out var g)) Drop(g);
        dead.Clear();
        foreach (var (id, g) in textures) if (!g.owner.TryGetTarget(out var t) || !t) dead.Add(id);
        foreach (var id in dead) if (textures.Remove(id, out var g) && g.texture.Id != 0) Raylib.UnloadTexture(g.texture);
        dead.Clear();
    }

    internal int gpuMeshCount => meshes.Count;
    internal int gpuTextureCount => textures.Count;

    /// <summary>
    /// The window changes first and Screen is told after it. The cameras' own texture follows at
    /// the next frame that draws apart, when EnsureScreenTarget compares sizes.
    /// </summary>
    public bool TryResizeWindow(int w, int h)
    {
        Raylib.SetWindowSize(w, h);
        Screen.SetWindowSize(w, h);
        return true;
    }

    /// <summary>
    /// Must run while the window is still open, as unloading needs the GL context. The backend
    /// cannot draw afterwards.
    /// </summary>
    public void Dispose()
    {
        foreach (var g in meshes.Values) foreach (var (p, _) in g.parts) Raylib.UnloadMesh(p);
        meshes.Clear();
        foreach (var t in textures.Values) if (t.texture.Id != 0) Raylib.UnloadTexture(t.texture);
        textures.Clear();
        foreach (var t in targets.Values) if (t.rt.Id != 0) Raylib.UnloadRenderTexture(t.rt);
        targets.Clear();
        atlases.Clear();
        Raylib.UnloadMesh(quadBatch);
        particleDrawer.Dispose();
        // Covers the lit variants made so far along with the fixed scene programs; those outside
        // the list follow one by one.
        foreach (var p in scenePrograms) Raylib.UnloadShader(p.shader);
        Raylib.UnloadShader(depth.shader);
        Raylib.UnloadShader(depthInstanced.shader);
        Raylib.UnloadShader(sky.shader);
        Raylib.UnloadShader(presentCopy.shader);
        Raylib.UnloadShader(presentSmooth.shader);
        ReleaseShadowTarget();
        ReleaseScreenTarget();
    }
}
