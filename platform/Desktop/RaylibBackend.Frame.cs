using RL = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine;

/// <summary>
/// The screen is the portrait frame inside the window (<see cref="Screen.frameInWindow"/>): everything drawn to the
/// screen is placed there, and the rest of the window shows a quiet border.
/// </summary>
internal sealed unsafe partial class RaylibBackend
{
    /// <summary>The border's colour: a dark slate, quieter than any scene.</summary>
    internal static readonly RL.Color BorderColor = new(16, 18, 24, 255);

    private RectInt frame = new(0, 0, Screen.DefaultWidth, Screen.DefaultHeight);

    /// <summary>Takes the frame for this frame's drawing and clears the border around it and the frame itself.</summary>
    private void BeginFrameInWindow()
    {
        frame = Screen.frameInWindow;
        Rlgl.DisableFramebuffer();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Screen.windowWidth, Screen.windowHeight);
        Raylib.ClearBackground(BorderColor);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(frame.x, frame.y, frame.width, frame.height);
        Raylib.ClearBackground(new RL.Color(0, 0, 0, 255));
        Rlgl.DisableScissorTest();
        ScreenViewport(0, 0, Screen.width, Screen.height);
    }

    // Where the screen's pixels start in what the screen is drawn into: the frame on the window, the corner of the
    // screen's own texture while the cameras draw apart.
    private int FrameX => drawingApart ? 0 : frame.x;
    private int FrameY => drawingApart ? 0 : frame.y;

    /// <summary>A viewport in screen pixels (origin bottom left) on what the screen is drawn into.</summary>
    private void ScreenViewport(int x, int y, int w, int h) => Rlgl.Viewport(FrameX + x, FrameY + y, w, h);

    /// <summary>A scissor box in screen pixels on what the screen is drawn into.</summary>
    private void ScreenScissor(int x, int y, int w, int h) => Rlgl.Scissor(FrameX + x, FrameY + y, w, h);

    /// <summary>The window's pixels, rows from the top, with its width and height; free with <c>Raylib.MemFree</c>.</summary>
    private static Color32* ReadWindowPixels(out int w, out int h)
    {
        w = Screen.windowWidth;
        h = Screen.windowHeight;
        return (Color32*)Rlgl.ReadScreenPixels(w, h);
    }
}
