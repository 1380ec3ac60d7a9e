using RL = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine;

/// <summary>
/// The screen cameras' image drawn apart: into a colour texture with a depth buffer of the screen's size (checked
/// every frame, as the window can be resized), with the UI seen through the cameras, then shown on the window by one
/// pass that smooths its edges or copies it; the screen's own UI is drawn over that.
/// </summary>
internal sealed unsafe partial class RaylibBackend
{
    private readonly AntiAliasingPlan plan;
    private Program presentCopy = null!, presentSmooth = null!;
    private int presentTexel;
    private uint screenFbo, screenColour, screenDepth;
    private int screenW, screenH;
    private bool screenFailed;
    /// <summary>Screen cameras draw into the texture while true.</summary>
    private bool drawingApart;

    private void LoadPresentProgram()
    {
        presentCopy = Load(PresentShader.Vertex, PresentShader.Copy, false);
        presentSmooth = Load(PresentShader.Vertex, PresentShader.Smooth, false);
        presentTexel = Raylib.GetShaderLocation(presentSmooth.shader, "texel");
    }

    /// <summary>Binds what the screen cameras draw into: the texture while drawing apart, else the window.</summary>
    private void BindScreen()
    {
        if (drawingApart) Rlgl.EnableFramebuffer(screenFbo);
        else Rlgl.DisableFramebuffer();
    }

    /// <summary>Starts a frame's screen cameras: apart when the plan says so and the texture can be had.</summary>
    private void BeginScreenCameras(List<Camera> cams)
    {
        drawingApart = plan.DrawsOffscreen(QualitySettings.antiAliasing, cams) && EnsureScreenTarget(Screen.width, Screen.height);
        if (!drawingApart) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(screenFbo);
        Rlgl.Viewport(0, 0, screenW, screenH);
        Raylib.ClearBackground(new RL.Color(0, 0, 0, 255));
    }

    /// <summary>Shows the screen cameras' image on the window, smoothed when the plan smooths, with its depth.</summary>
    private void EndScreenCameras()
    {
        if (!drawingApart) return;
        drawingApart = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        ScreenViewport(0, 0, Screen.width, Screen.height);
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        if (plan.smoothing)
        {
            var s = presentSmooth.shader;
            var texel = new System.Numerics.Vector2(1f / screenW, 1f / screenH);
            Raylib.SetShaderValue(s, presentTexel, texel, RL.ShaderUniformDataType.Vec2);
            Present(s);
        }
        else Present(presentCopy.shader);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One pass of the image over the screen with the given program.</summary>
    private void Present(RL.Shader s)
    {
        Raylib.BeginShaderMode(s);
        Rlgl.SetTexture(screenColour);
        PresentShader.DrawClipQuad();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        RenderPipeline.CountDrawCall(1, 2);
    }

    /// <summary>The texture of the screen's size; false (once logged) where it cannot be made.</summary>
    private bool EnsureScreenTarget(int w, int h)
    {
        if (screenFailed || w <= 0 || h <= 0) return false;
        if (screenFbo != 0 && screenW == w && screenH == h) return true;
        ReleaseScreenTarget();
        screenFbo = Rlgl.LoadFramebuffer();
        screenColour = Rlgl.LoadTexture(null, w, h, RL.PixelFormat.UncompressedR8G8B8A8, 1);
        screenDepth = Rlgl.LoadTextureDepth(w, h, true);
        screenW = w;
        screenH = h;
        if (screenFbo != 0 && screenColour != 0 && screenDepth != 0)
        {
            var colour = new RL.Texture2D { Id = screenColour, Width = w, Height = h, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(colour, RL.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(colour, RL.TextureWrap.Clamp);
            Rlgl.FramebufferAttach(screenFbo, screenColour, RL.FramebufferAttachType.ColorChannel0, RL.FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.FramebufferAttach(screenFbo, screenDepth, RL.FramebufferAttachType.Depth, RL.FramebufferAttachTextureType.Renderbuffer, 0);
            if (Rlgl.FramebufferComplete(screenFbo)) return true;
        }
        Log.Warning("The screen's image could not be drawn apart: the cameras draw straight onto the window, without edge smoothing.");
        screenFailed = true;
        ReleaseScreenTarget();
        return false;
    }

    private void ReleaseScreenTarget()
    {
        // Unloading the framebuffer frees its depth buffer too.
        if (screenFbo != 0) Rlgl.UnloadFramebuffer(screenFbo);
        if (screenColour != 0) Rlgl.UnloadTexture(screenColour);
        screenFbo = screenColour = screenDepth = 0;
        screenW = screenH = 0;
    }
}
