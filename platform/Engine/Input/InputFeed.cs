/*
 * Collects keyboard, mouse, touch, text and axis events as they arrive and hands them over as one
 * state per frame. The setters change private fields under a single lock, and Poll takes the same
 * lock to copy the whole state into the snapshot, so a poll sees no half-applied event. Keys,
 * buttons, the pointer and axes persist between polls, while scroll and text are used up by the
 * poll that reports them. Latches set on a press, and a flag on each new finger, keep short
 * presses and taps visible until a poll has read them.
 */
using System.Text;

namespace Engine;

/// <summary>
/// The default source: the backend and tests push device events into it, from any thread. Presses and touches
/// that begin and end between two polls are still seen, for one frame each.
/// </summary>
public sealed class InputFeed : IInputSource
{
    /// <summary>
    /// A class rather than a struct, so that the touch methods can change a finger in place through
    /// the reference Find returns.
    /// </summary>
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
            // Latches only on the change from up to down. A repeated down for a button already
            // held sets nothing, so down, poll, down, up reads as released at the next poll.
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
        // Mouse key codes go to the button arrays, so Mouse0 + 2 sets button 2 and its slot in
        // keysHeld is never written.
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
            // Once a finger has ended or been canceled, its position stays where it left until a
            // poll reports it.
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
        // Whichever of end and cancel comes first stands: each leaves a finger marked with the
        // other alone.
        lock (gate) { var f = Find(fingerId); if (f != null && !f.point.ended) f.point.canceled = true; }
    }

    /// <summary>Sets an external axis until it is changed or cleared.</summary>
    public void SetAxis(string name, float value) { if (name != null) lock (gate) axes[name] = value; }
    public void ClearAxis(string name) { if (name != null) lock (gate) axes.Remove(name); }

    /// <summary>Releases every key, button and finger (focus lost).</summary>
    public void ReleaseAll()
    {
        // The pressed-since-poll latches are left set, so a press not yet polled still reads as
        // held for one poll. Fingers are only marked here; Poll removes them after reporting the
        // cancel.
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
            // Movement adds up between polls, so it must be zeroed here or the next frame would
            // report it again.
            scroll = default;
            for (int i = 0; i < InputSnapshot.MouseButtonCount; i++)
            {
                s.mouseButtons[i] = buttonsHeld[i] || buttonsPressedSincePoll[i];
                buttonsPressedSincePoll[i] = false;
            }
            for (int k = 0; k < InputSnapshot.KeyCount; k++)
            {
                // A key pressed and released between two polls has keysHeld false but the latch
                // true: it reads true now and false at the next poll.
                s.keys[k] = keysHeld[k] || keysPressedSincePoll[k];
                keysPressedSincePoll[k] = false;
            }
            for (int i = 0; i < fingers.Count; i++)
            {
                var f = fingers[i];
                // TouchPoint is a struct, so this is a copy. Clearing its end flags below leaves
                // those in f.point set, and the next poll, finding beganSincePoll false, reports
                // the end and removes the finger.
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
                // Removal shifts later fingers down by one, so stepping back keeps the next from
                // being skipped: after removing index 1, the old index 2 is read at 1.
                if (finished) { fingers.RemoveAt(i); i--; }
            }
            if (text.Length > 0) { s.text.Append(text); text.Clear(); }
            foreach (var (name, v) in axes) s.axes[name] = v;
        }
    }

    /// <summary>
    /// Call with the lock held. TouchBegin removes an existing entry before adding, so an id has at
    /// most one finger; null means it is unknown or already reported as finished.
    /// </summary>
    private Finger? Find(int id)
    {
        for (int i = fingers.Count - 1; i >= 0; i--)
            if (fingers[i].point.fingerId == id) return fingers[i];
        return null;
    }
}
