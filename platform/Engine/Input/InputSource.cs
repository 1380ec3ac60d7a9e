using System.Text;

namespace Engine;

/// <summary>
/// Where the input model gets its readings. <see cref="Input"/> calls <see cref="Poll"/> once at the start of
/// every frame; the source writes the complete current state into the snapshot (held keys and buttons, pointer,
/// touches, typed text, wheel movement and external axis values since the last poll). The backend implements it
/// over the window's devices; a player of recorded input can implement it too.
/// </summary>
public interface IInputSource
{
    void Poll(InputSnapshot snapshot);
}

/// <summary>A finger as a source reports it. Phases are worked out by <see cref="Input"/>.</summary>
public struct TouchPoint
{
    public int fingerId;
    public Vector2 position;
    public float pressure;
    public float radius;
    public TouchType type;
    /// <summary>The finger was lifted since the last poll; the position is where it left.</summary>
    public bool ended;
    /// <summary>The system took the touch away.</summary>
    public bool canceled;
}

/// <summary>One poll's readings. Cleared by <see cref="Input"/> before each poll except the pointer position.</summary>
public sealed class InputSnapshot
{
    public const int KeyCount = 512;
    public const int MouseButtonCount = 7;
    public const int MaxTouches = 32;

    /// <summary>Pointer position in screen pixels, origin bottom left, y up. Kept from the previous poll.</summary>
    public Vector2 mousePosition;
    public bool mousePresent = true;
    public Vector2 scrollDelta;
    public readonly bool[] mouseButtons = new bool[MouseButtonCount];
    /// <summary>Held keys by key-code value.</summary>
    public readonly bool[] keys = new bool[KeyCount];
    public readonly TouchPoint[] touches = new TouchPoint[MaxTouches];
    public int touchCount;
    public readonly StringBuilder text = new();
    /// <summary>Values of external axes by name, replacing the configured entries' readings of the same name.</summary>
    public readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    public void SetKey(KeyCode key, bool held)
    {
        int k = (int)key;
        if (k >= (int)KeyCode.Mouse0 && k <= (int)KeyCode.Mouse6) mouseButtons[k - (int)KeyCode.Mouse0] = held;
        else if (k > 0 && k < KeyCount) keys[k] = held;
    }

    public bool AddTouch(in TouchPoint point)
    {
        if (touchCount >= MaxTouches) return false;
        touches[touchCount++] = point;
        return true;
    }

    internal void ClearForPoll()
    {
        scrollDelta = default;
        Array.Clear(mouseButtons);
        Array.Clear(keys);
        touchCount = 0;
        text.Clear();
        axes.Clear();
    }
}

/// <summary>
/// The default source: the backend and tests push device events into it, from any thread. Presses and touches
/// that begin and end between two polls are still seen, for one frame each.
/// </summary>
public sealed class InputFeed : IInputSource
{
    private sealed class Finger
    {
        public TouchPoint point;
        public bool beganSincePoll;
    }

    private readonly object gate = new();
    private readonly bool[] keysHeld = new bool[InputSnapshot.KeyCount];
    private readonly bool[] keysPressedSincePoll = new bool[InputSnapshot.KeyCount];
    private readonly bool[] buttonsHeld = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] buttonsPressedSincePoll = new bool[InputSnapshot.MouseButtonCount];
    private readonly List<Finger> fingers = new();
    private readonly StringBuilder text = new();
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private Vector2 pointer;
    private bool pointerPresent = true;
    private Vector2 scroll;

    public void SetMousePosition(Vector2 position) { lock (gate) pointer = position; }
    public void SetMousePosition(Vector3 position) => SetMousePosition(new Vector2(position.x, position.y));
    public void SetMousePresent(bool present) { lock (gate) pointerPresent = present; }

    public void SetMouseButton(int button, bool down)
    {
        if (button < 0 || button >= InputSnapshot.MouseButtonCount) return;
        lock (gate)
        {
            if (down && !buttonsHeld[button]) buttonsPressedSincePoll[button] = true;
            buttonsHeld[button] = down;
        }
    }

    public void PressMouseButton(int button) => SetMouseButton(button, true);
    public void ReleaseMouseButton(int button) => SetMouseButton(button, false);

    public void AddScroll(Vector2 delta) { lock (gate) scroll += delta; }

    public void SetKey(KeyCode key, bool down)
    {
        int k = (int)key;
        if (k >= (int)KeyCode.Mouse0 && k <= (int)KeyCode.Mouse6) { SetMouseButton(k - (int)KeyCode.Mouse0, down); return; }
        if (k <= 0 || k >= InputSnapshot.KeyCount) return;
        lock (gate)
        {
            if (down && !keysHeld[k]) keysPressedSincePoll[k] = true;
            keysHeld[k] = down;
        }
    }

    public void KeyDown(KeyCode key) => SetKey(key, true);
    public void KeyUp(KeyCode key) => SetKey(key, false);

    /// <summary>Characters typed (appear in <see cref="Input.inputString"/> for one frame).</summary>
    public void TypeText(string characters) { if (characters != null) lock (gate) text.Append(characters); }

    public void TouchBegin(int fingerId, Vector2 position, float pressure = 1f, TouchType type = TouchType.Direct, float radius = 0f)
    {
        lock (gate)
        {
            var f = Find(fingerId);
            // A finger id reused before its old touch was reported as ended starts over.
            if (f != null) fingers.Remove(f);
            fingers.Add(new Finger
            {
                point = new TouchPoint { fingerId = fingerId, position = position, pressure = pressure, type = type, radius = radius },
                beganSincePoll = true,
            });
        }
    }

    public void TouchMove(int fingerId, Vector2 position, float pressure = 1f)
    {
        lock (gate)
        {
            var f = Find(fingerId);
            if (f == null || f.point.ended || f.point.canceled) return;
            f.point.position = position;
            f.point.pressure = pressure;
        }
    }

    public void TouchEnd(int fingerId)
    {
        lock (gate) { var f = Find(fingerId); if (f != null && !f.point.canceled) f.point.ended = true; }
    }

    public void TouchEnd(int fingerId, Vector2 position)
    {
        lock (gate)
        {
            var f = Find(fingerId);
            if (f == null || f.point.canceled) return;
            f.point.position = position;
            f.point.ended = true;
        }
    }

    public void TouchCancel(int fingerId)
    {
        lock (gate) { var f = Find(fingerId); if (f != null && !f.point.ended) f.point.canceled = true; }
    }

    /// <summary>Sets an external axis until it is changed or cleared.</summary>
    public void SetAxis(string name, float value) { if (name != null) lock (gate) axes[name] = value; }
    public void ClearAxis(string name) { if (name != null) lock (gate) axes.Remove(name); }

    /// <summary>Releases every key, button and finger (focus lost).</summary>
    public void ReleaseAll()
    {
        lock (gate)
        {
            Array.Clear(keysHeld);
            Array.Clear(buttonsHeld);
            foreach (var f in fingers) f.point.canceled = true;
        }
    }

    public void Poll(InputSnapshot s)
    {
        lock (gate)
        {
            s.mousePosition = pointer;
            s.mousePresent = pointerPresent;
            s.scrollDelta = scroll;
            scroll = default;
            for (int i = 0; i < InputSnapshot.MouseButtonCount; i++)
            {
                s.mouseButtons[i] = buttonsHeld[i] || buttonsPressedSincePoll[i];
                buttonsPressedSincePoll[i] = false;
            }
            for (int k = 0; k < InputSnapshot.KeyCount; k++)
            {
                s.keys[k] = keysHeld[k] || keysPressedSincePoll[k];
                keysPressedSincePoll[k] = false;
            }
            for (int i = 0; i < fingers.Count; i++)
            {
                var f = fingers[i];
                var p = f.point;
                bool finished = p.ended || p.canceled;
                if (finished && f.beganSincePoll)
                {
                    // Seen down this frame; the end is reported at the next poll.
                    p.ended = p.canceled = false;
                    s.AddTouch(p);
                    f.beganSincePoll = false;
                    continue;
                }
                s.AddTouch(p);
                f.beganSincePoll = false;
                if (finished) { fingers.RemoveAt(i); i--; }
            }
            if (text.Length > 0) { s.text.Append(text); text.Clear(); }
            foreach (var (name, v) in axes) s.axes[name] = v;
        }
    }

    private Finger? Find(int id)
    {
        for (int i = fingers.Count - 1; i >= 0; i--)
            if (fingers[i].point.fingerId == id) return fingers[i];
        return null;
    }
}
