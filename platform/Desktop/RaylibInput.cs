using Raylib = Raylib_cs.Raylib;
using Key = Raylib_cs.KeyboardKey;

namespace Engine;

/// <summary>
/// Feeds the window's mouse, keyboard and gamepad into the input model. The left button is also
/// touch 0. The pointer is mapped into the screen's frame inside the window (y flipped to the bottom-left
/// origin); a press that starts on the border around the frame is no press, as a finger cannot touch beside a phone.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (KeyCode code, Key key)[] keyMap = BuildKeyMap();
    private static readonly Dictionary<int, KeyCode> codeOfKey = BuildCodeOfKey();
    private readonly KeyPressQueue keyPresses = new();
    private bool fingerDown;
    private bool pressOffScreen;
    private bool wasDown;
    private Vector2 lastFinger;
    private readonly (int frame, Vector2 position)[] clicks;
    private int polls;

    /// <param name="clicks">Scripted presses of the left button (window pixels, origin top left): held for two
    /// polls from that poll on, released on the third.</param>
    /// <param name="drag">A scripted drag: the left button held from the first point's poll to the last one's, the
    /// pointer moving in straight lines between the points, released on the poll after the last.</param>
    public RaylibInput(IReadOnlyList<(int frame, Vector2 position)>? clicks = null, IReadOnlyList<(int frame, Vector2 position)>? drag = null)
    {
        this.clicks = clicks?.ToArray() ?? Array.Empty<(int, Vector2)>();
        this.drag = drag?.OrderBy(d => d.frame).ToArray() ?? Array.Empty<(int, Vector2)>();
    }

    private readonly (int frame, Vector2 position)[] drag;

    private bool Scripted(ref Vector2 pos, out bool down)
    {
        down = false;
        if (drag.Length > 0 && polls >= drag[0].frame && polls <= drag[^1].frame + 1)
        {
            var p = drag[^1].position;
            for (int i = 1; i < drag.Length; i++)
            {
                if (polls > drag[i].frame) continue;
                var (f0, p0) = drag[i - 1];
                float t = drag[i].frame > f0 ? (polls - f0) / (float)(drag[i].frame - f0) : 1f;
                p = Vector2.Lerp(p0, drag[i].position, t);
                break;
            }
            pos = p;
            down = polls <= drag[^1].frame;
            return true;
        }
        for (int i = 0; i < clicks.Length; i++)
        {
            var (f, p) = clicks[i];
            if (polls < f || polls > f + 2) continue;
            pos = p;
            down = polls < f + 2;
            return true;
        }
        return false;
    }

    private static (KeyCode, Key)[] BuildKeyMap()
    {
        var list = new List<(KeyCode, Key)>();
        for (int i = 0; i < 26; i++) list.Add(((KeyCode)((int)KeyCode.A + i), (Key)((int)Key.A + i)));
        for (int i = 0; i < 10; i++)
        {
            list.Add(((KeyCode)((int)KeyCode.Alpha0 + i), (Key)((int)Key.Zero + i)));
            list.Add(((KeyCode)((int)KeyCode.Keypad0 + i), (Key)((int)Key.Kp0 + i)));
        }
        for (int i = 0; i < 12; i++) list.Add(((KeyCode)((int)KeyCode.F1 + i), (Key)((int)Key.F1 + i)));
        list.AddRange(new (KeyCode, Key)[]
        {
            (KeyCode.Space, Key.Space), (KeyCode.Return, Key.Enter), (KeyCode.Escape, Key.Escape), (KeyCode.Tab, Key.Tab),
            (KeyCode.Backspace, Key.Backspace), (KeyCode.Delete, Key.Delete), (KeyCode.Insert, Key.Insert),
            (KeyCode.Home, Key.Home), (KeyCode.End, Key.End), (KeyCode.PageUp, Key.PageUp), (KeyCode.PageDown, Key.PageDown),
            (KeyCode.UpArrow, Key.Up), (KeyCode.DownArrow, Key.Down), (KeyCode.LeftArrow, Key.Left), (KeyCode.RightArrow, Key.Right),
            (KeyCode.LeftShift, Key.LeftShift), (KeyCode.RightShift, Key.RightShift),
            (KeyCode.LeftControl, Key.LeftControl), (KeyCode.RightControl, Key.RightControl),
            (KeyCode.LeftAlt, Key.LeftAlt), (KeyCode.RightAlt, Key.RightAlt),
            (KeyCode.Comma, Key.Comma), (KeyCode.Period, Key.Period), (KeyCode.Slash, Key.Slash), (KeyCode.Minus, Key.Minus),
            (KeyCode.Equals, Key.Equal), (KeyCode.Semicolon, Key.Semicolon), (KeyCode.Quote, Key.Apostrophe),
            (KeyCode.LeftBracket, Key.LeftBracket), (KeyCode.RightBracket, Key.RightBracket), (KeyCode.Backslash, Key.Backslash),
            (KeyCode.BackQuote, Key.Grave), (KeyCode.KeypadEnter, Key.KpEnter), (KeyCode.Pause, Key.Pause),
        });
        return list.ToArray();
    }

    private static Dictionary<int, KeyCode> BuildCodeOfKey()
    {
        var d = new Dictionary<int, KeyCode>();
        foreach (var (code, key) in keyMap) d[(int)key] = code;
        return d;
    }

    public void Poll(InputSnapshot s)
    {
        long mark = WindowAllocations.Mark();
        try { Read(s); }
        finally { WindowAllocations.Since(mark); }
    }

    private void Read(InputSnapshot s)
    {
        var mp = Raylib.GetMousePosition();
        var windowPixel = new Vector2(mp.X, mp.Y);
        polls++;
        bool scripted = Scripted(ref windowPixel, out bool scriptedDown);
        var pos = Screen.WindowToScreenPoint(windowPixel);
        s.mousePosition = pos;
        s.mousePresent = true;
        var wheel = Raylib.GetMouseWheelMoveV();
        s.scrollDelta = new Vector2(wheel.X, wheel.Y);
        bool down = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left) || (scripted && scriptedDown);
        if (down && !wasDown) pressOffScreen = !Screen.IsOnScreen(windowPixel);
        wasDown = down;
        s.mouseButtons[0] = down && !pressOffScreen;
        s.mouseButtons[1] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        s.mouseButtons[2] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        // The window queues every press, so a tap shorter than a frame, released before this poll, still counts.
        int queued;
        while ((queued = Raylib.GetKeyPressed()) != 0)
            if (codeOfKey.TryGetValue(queued, out var pressed)) keyPresses.Press(pressed);
        foreach (var (code, key) in keyMap) s.SetKey(code, keyPresses.Report(code, Raylib.IsKeyDown(key)));
        for (int i = 0; i < 3; i++) s.SetKey((KeyCode)((int)KeyCode.Mouse0 + i), s.mouseButtons[i]);

        // The left button is the finger.
        if (s.mouseButtons[0])
        {
            fingerDown = true;
            lastFinger = pos;
            s.AddTouch(new TouchPoint { fingerId = 0, position = pos, pressure = 1f, type = TouchType.Direct });
        }
        else if (fingerDown)
        {
            fingerDown = false;
            s.AddTouch(new TouchPoint { fingerId = 0, position = lastFinger, pressure = 1f, type = TouchType.Direct, ended = true });
        }

        int ch;
        while ((ch = Raylib.GetCharPressed()) != 0) s.text.Append(char.ConvertFromUtf32(ch));

        if (Raylib.IsGamepadAvailable(0))
        {
            s.axes["Joystick X"] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
            s.axes["Joystick Y"] = -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY);
            s.axes["XBox RS Horizontal"] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX);
            s.axes["XBox RS Vertical"] = -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY);
        }
    }
}
