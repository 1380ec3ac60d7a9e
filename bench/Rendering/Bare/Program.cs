// The bare side of the rendering benchmark: builds the road benchmark scene headless only to read its triangles,
// then draws them with Raylib-cs alone, unthrottled at 540x960: the still part merged into as few meshes as
// 16-bit indices allow ("merged", the default) or one call per object ("objects"), each car part with its own
// call as it drives, and the rain as one quad mesh rebuilt every frame. One directional light, trilight ambient
// and linear fog, like the engine's lit program without its shadows and point lights.
// "level" and "empty" draw a played level's list or an empty frame instead (LevelBare).
// Usage: RenderBare [frames] [merged|objects|level|empty] [screenshot.png]
using System.Diagnostics;
using RL = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using SN = System.Numerics;

// A missing, unreadable or non-positive count falls back to 600.
int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : 600;
// Any second argument other than "objects" means merged. A screenshot path has to come third, so
// the mode must be given with it.
bool merged = args.Length < 2 || args[1] != "objects";
string? shot = args.Length > 2 ? args[2] : null;
// These modes share only the frame count with the rest; nothing below runs for them, and a
// screenshot path is ignored.
if (args.Length > 1 && args[1] is "level" or "empty") return LevelBare.Run(frames, args[1] == "empty");

var host = EngineHost.CreateHeadless();
ContentScenes.Register(host);
host.LoadScene(ContentScenes.RoadBench);
host.Steps(2);

var cam = Camera.main!;
var still = new List<(Mesh mesh, Engine.Matrix4x4 model, Engine.Color colour)>();
// The matrix is relative to the car's root, and car is an index into cars.
var carParts = new List<(Mesh mesh, Engine.Matrix4x4 local, Engine.Color colour, int car)>();
var cars = new List<(Engine.Vector3 start, float speed)>();
var carIndex = new Dictionary<RoadBenchCar, int>();
foreach (var r in RenderPipeline.activeRenderers)
{
    // Only enabled mesh renderers with a material are drawn; particle and other renderers are
    // passed over here.
    if (r is not MeshRenderer mr || !mr.enabled || mr.sharedMaterial is not { } mat) continue;
    var mesh = mr.GetComponent<MeshFilter>()!.sharedMesh!;
    var car = mr.GetComponentInParent<RoadBenchCar>();
    if (car != null)
    {
        // The first part met of a car registers it, and its later parts reuse the index: a car of
        // five parts gives one entry in cars and five in carParts.
        if (!carIndex.TryGetValue(car, out int ci)) { ci = cars.Count; carIndex[car] = ci; cars.Add((car.transform.position, car.speed)); }
        // World to car times part to world leaves the part's pose within the car, so a frame only
        // has to move the root.
        carParts.Add((mesh, car.transform.worldToLocalMatrix * mr.transform.localToWorldMatrix, mat.color, ci));
    }
    else still.Add((mesh, mr.transform.localToWorldMatrix, mat.color));
}
int rainCount = 0;
// Counts each system's capacity, not the particles alive, so the rain mesh has a constant size.
foreach (var ps in RenderPipeline.activeParticleSystems) rainCount += ps.main.maxParticles;
var projection = ToNumerics(cam.projectionMatrix);
var view = ToNumerics(cam.worldToCameraMatrix);
var camRight = cam.transform.right;
var camUp = cam.transform.up;
var fogColour = RenderSettings.fogColor;
var sunDir = Light.MainDirectional()!.transform.forward;
host.Dispose();

Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
Raylib.SetConfigFlags(RL.ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "bare");
var shader = Raylib.LoadShaderFromMemory(BareShaders.Vertex, BareShaders.Fragment);
SetLocation(shader, RL.ShaderLocationIndex.MatrixView, Raylib.GetShaderLocation(shader, "matView"));
int tintLoc = Raylib.GetShaderLocation(shader, "tint");
SetVec3(shader, "lightDir", sunDir.x, sunDir.y, sunDir.z);
SetVec3(shader, "fogColor", fogColour.r, fogColour.g, fogColour.b);
SetVec3(shader, "fogParams", RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, 0f);
var material = Raylib.LoadMaterialDefault();
material.Shader = shader;

// Still part: merged meshes with the colour in the vertices, or one uploaded mesh per source mesh.
var mergedMeshes = new List<RL.Mesh>();
// Filled by MeshOf, so objects that share a source mesh share one GPU mesh.
var uploaded = new Dictionary<Mesh, RL.Mesh>();
if (merged)
{
    var pos = new List<float>(); var nrm = new List<float>(); var col = new List<byte>(); var idx = new List<ushort>();
    // Turns the gathered lists into one GPU mesh and empties them for the next. It runs when the
    // next object would not fit and once after the loop for the remainder; with no indices it does
    // nothing.
    void Flush()
    {
        if (idx.Count == 0) return;
        mergedMeshes.Add(Upload(pos.ToArray(), nrm.ToArray(), col.ToArray(), idx.ToArray()));
        pos.Clear(); nrm.Clear(); col.Clear(); idx.Clear();
    }
    foreach (var (mesh, model, colour) in still)
    {
        var v = mesh.vertices; var n = mesh.normals; var t = mesh.triangles;
        // Keeps indices within 16 bits: with 64,900 vertices gathered, an object of 200 starts a
        // new mesh and its baseIndex is 0. A single source mesh has to fit in 16-bit indices by
        // itself.
        if (pos.Count / 3 + v.Length > 65000) Flush();
        int baseIndex = pos.Count / 3;
        // The inverse transpose keeps normals perpendicular to their surface under uneven scale;
        // they are normalized afterwards because scale also changes their length.
        var nm = model.inverse.transpose;
        Color32 c = colour;
        for (int i = 0; i < v.Length; i++)
        {
            var p = model.MultiplyPoint3x4(v[i]);
            var q = nm.MultiplyVector(i < n.Length ? n[i] : Engine.Vector3.up).normalized;
            pos.Add(p.x); pos.Add(p.y); pos.Add(p.z); nrm.Add(q.x); nrm.Add(q.y); nrm.Add(q.z);
            // The object's colour is baked into its vertices, since one draw call covers many
            // objects and has a single tint.
            col.Add(c.r); col.Add(c.g); col.Add(c.b); col.Add(255);
        }
        // A mirroring transform has a negative determinant and reverses the winding, which would
        // make culling remove the wrong side. Swapping the last two corners, (0, 1, 2) to (0, 2,
        // 1), turns it back.
        bool flip = model.determinant < 0f;
        for (int i = 0; i < t.Length; i += 3)
        {
            idx.Add((ushort)(t[i] + baseIndex));
            idx.Add((ushort)(t[flip ? i + 2 : i + 1] + baseIndex));
            idx.Add((ushort)(t[flip ? i + 1 : i + 2] + baseIndex));
        }
    }
    Flush();
}
// Uploads a mesh on first use and returns the cached one afterwards. Vertex colours are white, so
// the tint alone gives the colour. Indices are cast to 16 bits, so a mesh may have at most 65,536
// vertices.
RL.Mesh MeshOf(Mesh m)
{
    if (uploaded.TryGetValue(m, out var g)) return g;
    var v = m.vertices; var n = m.normals; var t = m.triangles;
    var pos = new float[v.Length * 3]; var nrm = new float[v.Length * 3]; var col = new byte[v.Length * 4];
    for (int i = 0; i < v.Length; i++)
    {
        pos[i * 3] = v[i].x; pos[i * 3 + 1] = v[i].y; pos[i * 3 + 2] = v[i].z;
        var q = i < n.Length ? n[i] : Engine.Vector3.up;
        nrm[i * 3] = q.x; nrm[i * 3 + 1] = q.y; nrm[i * 3 + 2] = q.z;
        col[i * 4] = col[i * 4 + 1] = col[i * 4 + 2] = col[i * 4 + 3] = 255;
    }
    var idx = new ushort[t.Length];
    for (int i = 0; i < t.Length; i++) idx[i] = (ushort)t[i];
    return uploaded[m] = Upload(pos, nrm, col, idx);
}
// Uploading ahead of the clock means that MeshOf only looks up the cache inside the frame loop.
foreach (var s in still) MeshOf(s.mesh);
foreach (var p in carParts) MeshOf(p.mesh);

// Rain: quads facing the camera, falling through a box in front of it.
var rng = new System.Random(7);
var drops = new SN.Vector3[rainCount];
// Spreads the drops over x -15 to 15, y 0 to 14 and z -5 to 45; the fixed seed gives the same rain
// in each run.
for (int i = 0; i < rainCount; i++) drops[i] = new SN.Vector3(rng.NextSingle() * 30f - 15f, rng.NextSingle() * 14f, rng.NextSingle() * 50f - 5f);
var rain = MakeRain(rainCount);
// Four corners of three floats per drop.
var rainPos = new float[rainCount * 12];
var unlitMaterial = Raylib.LoadMaterialDefault();

var clock = Stopwatch.StartNew();
double start = 0;
long calls = 0;
var white = new SN.Vector4(1f, 1f, 1f, 1f);
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    // The first ten frames are left out of both time and call count, which is why the report
    // divides by frames - 10.
    if (frame == 10) { start = clock.Elapsed.TotalSeconds; calls = 0; }
    float t = (float)clock.Elapsed.TotalSeconds;
    // Motion advances by a fixed step per frame, not by elapsed time, so frame n shows the same
    // scene on a fast and a slow machine.
    float dt = 1f / 60f;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Convert(fogColour));
    // Flushes raylib's own batch before its 2D matrices are replaced; DrawMesh reads the two set
    // next.
    Rlgl.DrawRenderBatchActive();
    Rlgl.SetMatrixProjection(projection);
    Rlgl.SetMatrixModelView(view);
    Rlgl.EnableDepthTest();
    Rlgl.EnableBackfaceCulling();
    Rlgl.SetCullFace(0);
    if (merged)
    {
        // The colours are already in the vertices, so the tint must be neutral. It has to be set
        // again each frame because the car parts below change it.
        Raylib.SetShaderValue(shader, tintLoc, white, RL.ShaderUniformDataType.Vec4);
        foreach (var m in mergedMeshes) { Raylib.DrawMesh(m, material, SN.Matrix4x4.Identity); calls++; }
    }
    else
    {
        foreach (var (mesh, model, colour) in still)
        {
            Raylib.SetShaderValue(shader, tintLoc, new SN.Vector4(colour.r, colour.g, colour.b, 1f), RL.ShaderUniformDataType.Vec4);
            Raylib.DrawMesh(MeshOf(mesh), material, ToNumerics(model));
            calls++;
        }
    }
    foreach (var (mesh, local, colour, car) in carParts)
    {
        var (startPos, speed) = cars[car];
        // The car returns to the beginning when it passes the road's length. Starting at 10 with
        // speed 30, it is at 10 + 30 * 120 / 60 = 70 in frame 120, if the road is longer than
        // that.
        float z = (startPos.z + speed * frame * dt) % RoadBenchScene.Length;
        var at = Engine.Matrix4x4.TRS(new Engine.Vector3(startPos.x, startPos.y, z), Engine.Quaternion.identity, Engine.Vector3.one) * local;
        Raylib.SetShaderValue(shader, tintLoc, new SN.Vector4(colour.r, colour.g, colour.b, 1f), RL.ShaderUniformDataType.Vec4);
        Raylib.DrawMesh(MeshOf(mesh), material, ToNumerics(at));
        calls++;
    }
    // Rain
    for (int i = 0; i < rainCount; i++)
    {
        var d = drops[i];
        d.Y -= 20f * dt;
        // Adding the box height instead of setting it keeps the overshoot: a drop at -0.1 goes on
        // at 13.9.
        if (d.Y < 0f) d.Y += 14f;
        drops[i] = d;
        float h = 0.03f;
        var rx = new SN.Vector3(camRight.x, camRight.y, camRight.z) * h;
        var ry = new SN.Vector3(camUp.x, camUp.y, camUp.z) * h;
        // Two corners on the left, then two on the right, going round the quad; MakeRain's indices
        // depend on this order. The offsets follow the camera's right and up axes, so the quad
        // faces it.
        Put(rainPos, i * 4, d - rx - ry); Put(rainPos, i * 4 + 1, d - rx + ry); Put(rainPos, i * 4 + 2, d + rx + ry); Put(rainPos, i * 4 + 3, d + rx - ry);
    }
    // Only buffer 0, the positions, is rewritten; colours and indices stay as uploaded. A drop
    // takes 4 corners * 3 floats * 4 bytes = 48 bytes.
    unsafe { fixed (float* p = rainPos) Raylib.UpdateMeshBuffer(rain, 0, p, rainCount * 48, 0); }
    // The drops are translucent, so they are tested against the scene's depth but do not write
    // their own, which would hide drops behind them.
    Rlgl.DisableDepthMask();
    Rlgl.DisableBackfaceCulling();
    Raylib.DrawMesh(rain, unlitMaterial, SN.Matrix4x4.Identity);
    calls++;
    // Has to be on again before the next frame, because clearing the depth buffer also obeys this
    // mask.
    Rlgl.EnableDepthMask();
    Raylib.EndDrawing();
}
// Reads the window's image, so it must come before CloseWindow.
if (shot != null) Raylib.TakeScreenshot(shot);
double seconds = clock.Elapsed.TotalSeconds - start;
// Math.Max keeps the divisor at 1 when ten frames or fewer were asked for.
int measured = Math.Max(1, frames - 10);
Console.WriteLine($"bare ({(merged ? "merged" : "objects")}): {measured} frames in {seconds:F2} s = {measured / Math.Max(1e-9, seconds):F1} fps; {calls / (double)measured:F0} draw calls per frame");
Raylib.CloseWindow();
return 0;

// Builds the fixed part of the rain: indices and one translucent colour. Positions are written
// every frame by the loop. With four vertices per quad, 16-bit indices reach 16,384 drops.
static unsafe RL.Mesh MakeRain(int count)
{
    var rain = new RL.Mesh(count * 4, count * 2);
    rain.AllocVertices(); rain.AllocColors(); rain.AllocIndices();
    for (int q = 0; q < count; q++)
    {
        int v = q * 4, i = q * 6;
        // Two triangles share the diagonal from corner 0 to corner 2: quad 1 gets 4, 5, 6 and 4,
        // 6, 7.
        rain.Indices[i] = (ushort)v; rain.Indices[i + 1] = (ushort)(v + 1); rain.Indices[i + 2] = (ushort)(v + 2);
        rain.Indices[i + 3] = (ushort)v; rain.Indices[i + 4] = (ushort)(v + 2); rain.Indices[i + 5] = (ushort)(v + 3);
    }
    for (int k = 0; k < count * 4; k++) { rain.Colors[k * 4] = 200; rain.Colors[k * 4 + 1] = 210; rain.Colors[k * 4 + 2] = 230; rain.Colors[k * 4 + 3] = 150; }
    // True asks for a dynamic buffer, as the positions are updated each frame.
    Raylib.UploadMesh(ref rain, true);
    return rain;
}

// The shader struct is passed by value, but Locs is a pointer, so the write reaches the table that
// the caller's copy uses too.
static unsafe void SetLocation(RL.Shader s, RL.ShaderLocationIndex at, int location) => s.Locs[(int)at] = location;

static void Put(float[] into, int vertex, SN.Vector3 p) { into[vertex * 3] = p.X; into[vertex * 3 + 1] = p.Y; into[vertex * 3 + 2] = p.Z; }

// Expects three floats per vertex in pos and nrm, which must be equally long, four bytes per
// vertex in col and three indices per triangle. The buffers are static, for meshes that do not
// change.
static unsafe RL.Mesh Upload(float[] pos, float[] nrm, byte[] col, ushort[] idx)
{
    var m = new RL.Mesh(pos.Length / 3, idx.Length / 3);
    m.AllocVertices(); m.AllocNormals(); m.AllocColors(); m.AllocIndices();
    for (int i = 0; i < pos.Length; i++) { m.Vertices[i] = pos[i]; m.Normals[i] = nrm[i]; }
    for (int i = 0; i < col.Length; i++) m.Colors[i] = col[i];
    for (int i = 0; i < idx.Length; i++) m.Indices[i] = idx[i];
    Raylib.UploadMesh(ref m, false);
    return m;
}

static void SetVec3(RL.Shader s, string name, float a, float b, float c) =>
    Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), new SN.Vector3(a, b, c), RL.ShaderUniformDataType.Vec3);

// Scales 0..1 to 0..255 and cuts off the fraction, so 0.5 becomes 127; alpha is always opaque.
static RL.Color Convert(Engine.Color c) => new((int)(c.r * 255), (int)(c.g * 255), (int)(c.b * 255), 255);

// Keeps rows and columns in place, without a transpose, as raylib's memory layout has the
// translation at the end of each row.
static SN.Matrix4x4 ToNumerics(in Engine.Matrix4x4 m) => new(
    m.m00, m.m01, m.m02, m.m03, m.m10, m.m11, m.m12, m.m13, m.m20, m.m21, m.m22, m.m23, m.m30, m.m31, m.m32, m.m33);

/// <summary>The bare program's one lit shader.</summary>
internal static class BareShaders
{
    /// <summary>
    /// Raylib finds the attributes and matrices by these names when it loads the shader, so
    /// renaming one leaves it unset. Fog depth is the distance along the view axis, not the
    /// straight distance to the eye.
    /// </summary>
    public const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 matView;
out vec3 fragNormal;
out vec4 fragColor;
out float fragDepth;
void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    fragColor = vertexColor;
    fragDepth = abs((matView * world).z);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    /// <summary>The same with the model matrix per instance, as the engine's instanced draws.</summary>
    public const string InstancedVertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
layout(location = 10) in mat4 instanceTransform;
uniform mat4 mvp;
uniform mat4 matView;
out vec3 fragNormal;
out vec4 fragColor;
out float fragDepth;
void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragNormal = normalize(mat3(transpose(inverse(instanceTransform))) * vertexNormal);
    fragColor = vertexColor;
    fragDepth = abs((matView * world).z);
    gl_Position = mvp * world;
}
";

    /// <summary>
    /// Ambient light blends by the normal's height: 0.35 for a sideways normal, the bluish sky tone
    /// straight up and 0.18 straight down. lightDir is the way the light travels, hence the minus
    /// sign. fogParams holds start and end: with 50 and 150, a depth of 100 gives f = 0.5, half fog
    /// and half surface. The 1e-4 avoids dividing by zero when start and end are equal.
    /// </summary>
    public const string Fragment = @"#version 330
in vec3 fragNormal;
in vec4 fragColor;
in float fragDepth;
uniform vec4 tint;
uniform vec3 lightDir;
uniform vec3 fogColor;
uniform vec3 fogParams;
out vec4 finalColor;
void main()
{
    vec4 base = fragColor * tint;
    vec3 n = normalize(fragNormal);
    vec3 ambient = n.y >= 0.0 ? mix(vec3(0.35), vec3(0.42, 0.47, 0.55), n.y) : mix(vec3(0.35), vec3(0.18), -n.y);
    vec3 c = base.rgb * (ambient + vec3(0.8) * max(dot(n, -lightDir), 0.0));
    float f = clamp((fogParams.y - fragDepth) / max(fogParams.y - fogParams.x, 1e-4), 0.0, 1.0);
    finalColor = vec4(mix(fogColor, c, f), base.a);
}
";
}
