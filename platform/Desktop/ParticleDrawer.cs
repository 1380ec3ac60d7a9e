/*
 * Renders a particle system by streaming camera-built triangles through one reusable GPU mesh. The
 * constructor compiles the program, looks up its uniforms and allocates the mesh at a fixed size;
 * Draw then rebuilds the geometry, settles tint, texture and blend mode, and sends the vertices in
 * chunks. The geometry arrays, the material and the mesh are shared by successive Draw calls, so
 * each call overwrites what the last one left. Dispose unloads the mesh and the shader, after
 * which Draw must not be called.
 */
using RL = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine;

/// <summary>
/// Draws particle systems: the engine builds each system's triangles into arrays for the camera, which are
/// uploaded as they are into one dynamic vertex buffer and drawn with a fogged, textured, vertex-coloured
/// program; materials whose shader name says "Additive" add light instead of blending over.
/// </summary>
internal sealed unsafe class ParticleDrawer : IDisposable
{
    // A multiple of 6 and 3, so neither quads nor mesh triangles straddle two draws.
    private const int ChunkVertices = 6 * 4096;

    /// <summary>
    /// Nearly transparent fragments are dropped before fog is worked out. Mode 1 is linear in
    /// depth: with start 10 and end 50, a fragment at depth 30 keeps (50 - 30) / 40 = 0.5 of its
    /// colour. The 1e-4 floor avoids dividing by zero when start and end coincide. Modes 2 and 3
    /// use the density alone.
    /// </summary>
    private const string FragmentSource = @"#version 330
in vec2 fragUV;
in vec4 fragColor;
in float fragDepth;
uniform sampler2D texture0;
uniform vec4 tint;
uniform int fogMode;
uniform vec3 fogColor;
uniform vec3 fogParams;
uniform int additive;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragUV) * tint * fragColor;
    if (c.a <= 0.002) discard;
    float f = 1.0;
    if (fogMode == 1) f = clamp((fogParams.z - fragDepth) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0);
    else if (fogMode == 2) f = clamp(exp(-fogParams.x * fragDepth), 0.0, 1.0);
    else if (fogMode == 3) { float d = fogParams.x * fragDepth; f = clamp(exp(-d * d), 0.0, 1.0); }
    // Added light fades out in fog; blended particles take the fog colour.
    if (additive == 1) finalColor = vec4(c.rgb * f, c.a);
    else finalColor = vec4(mix(fogColor, c.rgb, f), c.a);
}
";

    private readonly ParticleSystemGeometry geometry = new();
    /// <summary>
    /// Turns an engine texture, possibly null, into the raylib texture to bind.
    /// </summary>
    private readonly Func<Texture?, RL.Texture2D> textureFor;
    private readonly RL.Shader shader;
    private readonly int tintLoc, fogModeLoc, fogColorLoc, fogParamsLoc, additiveLoc;
    private RL.Material material;
    private RL.Mesh batch;

    public ParticleDrawer(Func<Texture?, RL.Texture2D> textureFor)
    {
        this.textureFor = textureFor;
        shader = Raylib.LoadShaderFromMemory(Shaders.UiVertex, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) Log.Error("The particle shader of the desktop backend failed to compile.");
        // DrawMesh uploads the current view matrix to this slot, so the vertex program gets it
        // without a call in SetUniforms.
        shader.Locs[(int)RL.ShaderLocationIndex.MatrixView] = Raylib.GetShaderLocation(shader, "matView");
        tintLoc = Raylib.GetShaderLocation(shader, "tint");
        fogModeLoc = Raylib.GetShaderLocation(shader, "fogMode");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogParamsLoc = Raylib.GetShaderLocation(shader, "fogParams");
        additiveLoc = Raylib.GetShaderLocation(shader, "additive");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Room for 24576 vertices, or 8192 triangles; Draw never uploads more than this at once.
        batch = new RL.Mesh(ChunkVertices, ChunkVertices / 3);
        batch.AllocVertices();
        batch.AllocTexCoords();
        batch.AllocColors();
        // True asks for dynamic buffers, since Draw refills them for each chunk.
        Raylib.UploadMesh(ref batch, true);
    }

    /// <summary>Draws one system for the camera; call inside the camera's 3D pass with depth writes off.</summary>
    public void Draw(ParticleSystemRenderer r, Camera cam)
    {
        var ps = r.GetComponent<ParticleSystem>();
        if (ps is null) return;
        geometry.Build(r, ps, cam);
        int total = geometry.vertexCount;
        // An empty system returns before any GL state is touched.
        if (total == 0) return;

        var m = r.MaterialAt(0);
        Color tint = m != null ? m.color : Color.white;
        Texture? tex = m?.mainTexture;
        var block = r.propertyBlock;
        // Values in the renderer's property block win over the material's; an entry of another
        // type, or an unset texture, leaves the material's value in place.
        if (block != null)
        {
            if (block.props.TryGetValue(MaterialIds.color, out var bc) && bc is Color c) tint = c;
            if (block.props.TryGetValue(MaterialIds.mainTex, out var bt) && bt is TextureSlot ts && ts.texture) tex = ts.texture;
        }
        // Without a texture from either source, the default particle material supplies one.
        if (!tex) tex = ParticleSystemRenderer.DefaultMaterial.mainTexture;
        bool additive = m?.shader != null && m.shader.name.Contains("Additive", StringComparison.OrdinalIgnoreCase);

        material.Maps[0].Texture = textureFor(tex);
        // The tint travels in its own uniform, so the material's colour stays white.
        material.Maps[0].Color = new RL.Color(255, 255, 255, 255);
        SetUniforms(tint, additive);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(additive ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        var identity = System.Numerics.Matrix4x4.Identity;
        // With 30000 vertices this runs twice, for 24576 and then 5424 vertices; both divide by 6,
        // so no quad is split.
        for (int start = 0; start < total; start += ChunkVertices)
        {
            int n = Math.Min(ChunkVertices, total - start);
            // Sizes are in bytes: 12 for three position floats, 8 for two texture coordinates, 4
            // for the colour. Buffers 0, 1 and 3 are raylib's slots for positions, texture
            // coordinates and colours.
            fixed (float* pp = &geometry.positions[start * 3]) Raylib.UpdateMeshBuffer(batch, 0, pp, n * 12, 0);
            fixed (float* pu = &geometry.uvs[start * 2]) Raylib.UpdateMeshBuffer(batch, 1, pu, n * 8, 0);
            fixed (byte* pc = &geometry.colors[start * 4]) Raylib.UpdateMeshBuffer(batch, 3, pc, n * 4, 0);
            // Mesh is a struct, so the smaller counts go into a copy that shares the GPU buffers,
            // and batch keeps its full capacity.
            var part = batch;
            part.VertexCount = n;
            part.TriangleCount = n / 3;
            Raylib.DrawMesh(part, material, identity);
            RenderPipeline.CountDrawCall(1, part.TriangleCount);
        }
        // Alpha blending and culling are put back for whatever draws next.
        Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    private void SetUniforms(Color tint, bool additive)
    {
        var t = new System.Numerics.Vector4(tint.r, tint.g, tint.b, tint.a);
        Raylib.SetShaderValue(shader, tintLoc, t, RL.ShaderUniformDataType.Vec4);
        // Zero matches no fog branch in the fragment program, so f stays 1 and the colour is
        // unfogged.
        int fog = RenderSettings.fog ? (int)RenderSettings.fogMode : 0;
        Raylib.SetShaderValue(shader, fogModeLoc, fog, RL.ShaderUniformDataType.Int);
        var fc = RenderSettings.fogColor;
        Raylib.SetShaderValue(shader, fogColorLoc, new System.Numerics.Vector3(fc.r, fc.g, fc.b), RL.ShaderUniformDataType.Vec3);
        // The order must match the program's reading of fogParams: x density, y start, z end.
        var fp = new System.Numerics.Vector3(RenderSettings.fogDensity, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
        Raylib.SetShaderValue(shader, fogParamsLoc, fp, RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, additiveLoc, additive ? 1 : 0, RL.ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(batch);
        Raylib.UnloadShader(shader);
    }
}
