/*
 * Feeds light, shadow and sky data to the GPU programs and draws the passes that depend on them.
 * For sun shadows, PrepareShadows checks the settings and creates the target, DrawShadowMap fills
 * it and raises shadowActive, and SetPassLights then passes the map and its matrix to the programs
 * that use them. Local lights go up as arrays for the whole pass, while SetDrawLights selects from
 * them by index for each draw. Blob shadows, fogged canvases and the sky change shared GL state
 * around their draws, so the order of flushes and state changes matters.
 */
using RL = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using SN = System.Numerics;

namespace Engine;

/// <summary>Point and spot lights of a pass, the sun's shadow map and the gradient sky.</summary>
internal sealed unsafe partial class RaylibBackend
{
    private const int ShadowMapSize = 1024;
    private RL.Material depthMaterial;
    /// <summary>
    /// GL object ids; a shadowFbo of zero means that the target does not exist.
    /// </summary>
    private uint shadowFbo, shadowDepth, shadowColour;
    /// <summary>
    /// shadowFailed stays set after a failed creation, so it is not tried again. shadowActive is
    /// true once the map has been drawn for the current camera.
    /// </summary>
    private bool shadowFailed, shadowActive;
    private ShadowView shadowView;
    private float shadowStrength;
    /// <summary>
    /// Parallel arrays, one entry per light: position with range in w, colour with a spot flag in
    /// w, direction with the cone's cosine in w.
    /// </summary>
    private readonly SN.Vector4[] passLightPos = new SN.Vector4[Shaders.PassLights];
    private readonly SN.Vector4[] passLightCol = new SN.Vector4[Shaders.PassLights];
    private readonly SN.Vector4[] passLightSpot = new SN.Vector4[Shaders.PassLights];
    private readonly int[] drawLightIndex = new int[Shaders.DrawLights];

    /// <summary>Writes the pass's lights and shadow map parameters into a program (whichever of them it has).</summary>
    private void SetPassLights(Program p)
    {
        var s = p.shader;
        // The struct merely wraps the existing texture id for binding; ReleaseShadowTarget remains
        // what frees it.
        material.Maps[1].Texture = shadowActive ? new RL.Texture2D { Id = shadowColour, Width = ShadowMapSize, Height = ShadowMapSize, Mipmaps = 1 } : default;
        if (p.shadowMatrix >= 0 && shadowActive)
        {
            Raylib.SetShaderValueMatrix(s, p.shadowMatrix, Convert.ToNumerics(shadowView.viewProjection));
            // World size of one map texel. With a radius of 20 it is 40 / 1024, about 0.039, and
            // the normal offset below becomes about 0.059.
            float texelWorld = 2f * shadowView.radius / ShadowMapSize;
            float depthRange = 2f * shadowView.radius + ShadowView.Reach;
            // Dividing by depthRange expresses the bias as a fraction of the depth the map covers,
            // so it keeps its world size when the radius changes.
            SetVec3(s, p.shadowParams, 1f / ShadowMapSize, shadowStrength, 0.15f / depthRange);
            float offset = texelWorld * 1.5f;
            Raylib.SetShaderValue(s, p.shadowNormalOffset, offset, RL.ShaderUniformDataType.Float);
        }
        // A negative location means the program has no such uniform, so an unlit program stops
        // here.
        if (p.lightPos < 0) return;
        var pl = queue.lights;
        // Lights past the array size are dropped.
        int n = Math.Min(pl.count, Shaders.PassLights);
        for (int i = 0; i < n; i++)
        {
            var l = pl.lights[i];
            var pos = l.transform.position;
            var fwd = l.transform.forward;
            var c = l.color * l.intensity;
            passLightPos[i] = new SN.Vector4(pos.x, pos.y, pos.z, l.range);
            passLightCol[i] = new SN.Vector4(c.r, c.g, c.b, l.type == LightType.Spot ? 1f : 0f);
            // The cosine of half the cone angle: 60 degrees gives cos 30, about 0.866. The clamp
            // keeps the half angle between 0.5 and 89.5 degrees, so the cosine stays positive.
            // Point lights get a value too, but their flag is 0.
            passLightSpot[i] = new SN.Vector4(fwd.x, fwd.y, fwd.z, MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * Mathf.Deg2Rad));
        }
        if (n == 0) return;
        fixed (SN.Vector4* v = passLightPos) Raylib.SetShaderValueV(s, p.lightPos, v, RL.ShaderUniformDataType.Vec4, n);
        fixed (SN.Vector4* v = passLightCol) Raylib.SetShaderValueV(s, p.lightCol, v, RL.ShaderUniformDataType.Vec4, n);
        fixed (SN.Vector4* v = passLightSpot) Raylib.SetShaderValueV(s, p.lightSpot, v, RL.ShaderUniformDataType.Vec4, n);
    }

    /// <summary>Writes a draw's light set, when it differs from the program's last draw.</summary>
    private void SetDrawLights(Program p, ulong set)
    {
        // The uniforms persist in the program between draws, so an unchanged set needs no upload.
        if (p.lightCount < 0 || p.boundLights == set) return;
        p.boundLights = set;
        int n = PassLights.CountOf(set);
        // These are positions in the arrays written by SetPassLights, so both must come from the
        // same pass.
        for (int k = 0; k < n; k++) drawLightIndex[k] = PassLights.IndexAt(set, k);
        if (n > 0) fixed (int* v = drawLightIndex) Raylib.SetShaderValueV(p.shader, p.lightIndex, v, RL.ShaderUniformDataType.Int, n);
        // Written even for zero lights, otherwise the count of the previous draw would remain in
        // force.
        Raylib.SetShaderValue(p.shader, p.lightCount, n, RL.ShaderUniformDataType.Int);
    }

    // Shadows

    private Material? blobMaterial;

    /// <summary>Every blob shadow in one batch of soft dark quads, over the opaque meshes and under the rest.</summary>
    private void DrawBlobShadows()
    {
        var blobs = RenderPipeline.blobShadows;
        if (blobs.Count == 0) return;
        if (!blobMaterial)
            blobMaterial = new Material(Shader.Find("Sprites/Default")) { name = "Blob shadow", mainTexture = BlobShadow.MakeTexture() };
        scratchPos.Clear(); scratchUv.Clear(); scratchCol.Clear();
        // Without a pass camera the mask is -1, with all bits set, so no layer is culled.
        int mask = passCamera != null ? passCamera.cullingMask : -1;
        for (int i = 0; i < blobs.Count; i++)
        {
            var b = blobs[i];
            if ((mask & (1 << b.sceneObject.layer)) == 0) continue;
            b.BuildQuad(scratchPos, scratchUv);
            // The cast truncates: an opacity of 0.5 gives 127.
            var c = new Color32(0, 0, 0, (byte)(Mathf.Clamp01(b.opacity) * 255f));
            // One colour for each of the quad's four corners, keeping the colour list in step with
            // positions and texture coordinates.
            scratchCol.Add(c); scratchCol.Add(c); scratchCol.Add(c); scratchCol.Add(c);
        }
        // The quads write no depth, so they cannot hide what is drawn after them.
        Rlgl.DisableDepthMask();
        DrawQuads(scratchPos, scratchUv, scratchCol, default, Matrix4x4.identity, blobMaterial, null, Color.white);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The sun's shadow view for this camera, when the sun casts shadows and the map can be made.</summary>
    private ShadowView? PrepareShadows(Camera cam)
    {
        // Cleared first, so a camera that gets no shadow view does not sample the map of an
        // earlier one.
        shadowActive = false;
        var sun = Light.MainDirectional();
        if (sun == null || sun.shadows == LightShadows.None || sun.shadowStrength <= 0f || QualitySettings.shadowDistance <= 0f) return null;
        // Comes after the cheap checks, so the target is not allocated until a sun actually casts
        // shadows.
        if (!EnsureShadowTarget()) return null;
        shadowStrength = Mathf.Clamp01(sun.shadowStrength);
        return ShadowView.For(cam, sun.transform.forward, QualitySettings.shadowDistance, ShadowMapSize);
    }

    private bool EnsureShadowTarget()
    {
        if (shadowFailed) return false;
        if (shadowFbo != 0) return true;
        // The depth program writes each caster's depth into a float colour target, which the lit program samples; a
        // sampled depth texture stayed empty on the software renderer. A depth buffer does the depth test.
        shadowFbo = Rlgl.LoadFramebuffer();
        // The last argument asks for a renderbuffer rather than a texture, which is why it is
        // attached as one below.
        shadowDepth = Rlgl.LoadTextureDepth(ShadowMapSize, ShadowMapSize, true);
        shadowColour = Rlgl.LoadTexture(null, ShadowMapSize, ShadowMapSize, RL.PixelFormat.UncompressedR32, 1);
        Rlgl.FramebufferAttach(shadowFbo, shadowColour, RL.FramebufferAttachType.ColorChannel0, RL.FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(shadowFbo, shadowDepth, RL.FramebufferAttachType.Depth, RL.FramebufferAttachTextureType.Renderbuffer, 0);
        if (shadowFbo != 0 && shadowDepth != 0 && shadowColour != 0 && Rlgl.FramebufferComplete(shadowFbo)) return true;
        Log.Warning("The shadow map could not be made; the sun casts no shadows.");
        // Set so that later frames neither retry nor repeat the warning.
        shadowFailed = true;
        ReleaseShadowTarget();
        return false;
    }

    private void ReleaseShadowTarget()
    {
        // Unloading the framebuffer frees its depth buffer too.
        if (shadowFbo != 0) Rlgl.UnloadFramebuffer(shadowFbo);
        if (shadowColour != 0) Rlgl.UnloadTexture(shadowColour);
        // Zeroed ids make a second release do nothing and let EnsureShadowTarget build the target
        // anew, unless creation has failed before.
        shadowFbo = shadowDepth = shadowColour = 0;
    }

    /// <summary>Draws the casters' depth from the sun into the shadow map, two-sided.</summary>
    private void DrawShadowMap(ShadowView view)
    {
        // Kept for SetPassLights, which needs the same matrix and radius the map was drawn with.
        shadowView = view;
        // Flushes pending vertices while the previous target is still bound; otherwise they would
        // land in the shadow map.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(shadowFbo);
        Rlgl.Viewport(0, 0, ShadowMapSize, ShadowMapSize);
        Rlgl.DisableScissorTest();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // White stores 1 in the float target, the far end of the depth range, where no caster is
        // drawn.
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableBackfaceCulling();
        // The light's matrices and the map's viewport are still set when this method returns, so
        // the camera's pass has to set its own.
        Rlgl.SetMatrixProjection(Convert.ToNumerics(view.projection));
        Rlgl.SetMatrixModelView(Convert.ToNumerics(view.worldToLight));
        var runs = queue.casterRuns;
        for (int b = 0; b < runs.Count; b++)
        {
            var run = runs[b];
            bool instanced = run.instanced;
            // DrawRun takes depthMaterial as it stands, so the shader matching the run's draw kind
            // must be in place before the call.
            depthMaterial.Shader = instanced ? depthInstanced.shader : depth.shader;
            DrawRun(run, instanced, true);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        // Raised last, so programs bound afterwards sample a finished map.
        shadowActive = true;
    }

    /// <summary>World and camera canvases draw through the immediate batch with the scene's fog.</summary>
    private void BeginFoggedUI(Camera cam)
    {
        SetSceneUniforms(uiFog);
        var s = uiFog.shader;
        Raylib.SetShaderValueMatrix(s, s.Locs[(int)RL.ShaderLocationIndex.MatrixView], Convert.ToNumerics(cam.worldToCameraMatrix));
        // Shader mode is left on for the canvases that follow; the caller has to end it.
        Raylib.BeginShaderMode(s);
    }

    // Sky

    /// <summary>The gradient sky on a quad just inside the far plane, where the opaque pass left the depth clear.</summary>
    private void DrawSky(Camera cam)
    {
        var g = SkyGradient.Current();
        var s = sky.shader;
        // Undoes projection and view together, leading from clip space back to world space.
        var inv = (cam.projectionMatrix * cam.worldToCameraMatrix).inverse;
        Raylib.SetShaderValueMatrix(s, skyLoc.inverse, Convert.ToNumerics(inv));
        var pos = cam.transform.position;
        SetVec3(s, skyLoc.camera, pos.x, pos.y, pos.z);
        SetVec3(s, skyLoc.zenith, g.zenith.r, g.zenith.g, g.zenith.b);
        SetVec3(s, skyLoc.horizon, g.horizon.r, g.horizon.g, g.horizon.b);
        SetVec3(s, skyLoc.ground, g.ground.r, g.ground.g, g.ground.b);
        SetVec3(s, skyLoc.towardsSun, g.towardsSun.x, g.towardsSun.y, g.towardsSun.z);
        SetVec3(s, skyLoc.sun, g.sun.r, g.sun.g, g.sun.b);
        float band = g.fogBand;
        Raylib.SetShaderValue(s, skyLoc.fogBand, band, RL.ShaderUniformDataType.Float);
        // The immediate batch defers its vertices, so earlier ones are flushed before depth writes
        // and culling change. The quad is likewise flushed below, while its shader and state still
        // apply.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(s);
        PresentShader.DrawClipQuad();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // One call of two triangles, the clip-space quad.
        RenderPipeline.CountDrawCall(1, 2);
    }

    /// <summary>
    /// Filled by FindSkyLocations, which must run after the sky program is loaded and before
    /// DrawSky.
    /// </summary>
    private (int inverse, int camera, int zenith, int horizon, int ground, int towardsSun, int sun, int fogBand) skyLoc;

    private void FindSkyLocations()
    {
        var s = sky.shader;
        // The values are matched to the tuple's fields by position, so the order here must follow
        // the declaration.
        skyLoc = (Raylib.GetShaderLocation(s, "invViewProjection"), Raylib.GetShaderLocation(s, "cameraPosition"), Raylib.GetShaderLocation(s, "zenith"), Raylib.GetShaderLocation(s, "horizon"),
            Raylib.GetShaderLocation(s, "ground"), Raylib.GetShaderLocation(s, "towardsSun"), Raylib.GetShaderLocation(s, "sunColor"),
            Raylib.GetShaderLocation(s, "fogBand"));
    }
}
