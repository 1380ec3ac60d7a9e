using System.Globalization;

/// <summary>
/// The window's input from an input record file (play), or the window's input written into one (record). Both count
/// time in frames at <see cref="FrameRate"/> (the app fixes the game clock to it), so a record plays back on the same
/// frames whatever the machine's speed. Pointer positions are engine pixels (origin bottom left) of the recording
/// window, scaled to the current one. Custom event lines of a frame are handed to the app (<see cref="TakeEvents"/>).
/// </summary>
internal sealed class RecordedInput : IInputSource
{
    public const float FrameRate = 60f;
    /// <summary>Pressed while recording: adds a "shot" event line instead of the key.</summary>
    public const KeyCode ShotKey = KeyCode.F12;
    private const int Buttons = 3;

    private readonly IInputSource? window;
    private readonly InputRecord record;
    private readonly bool recording;
    private int polls;
    private int frameIndex;
    private int shots;
    private Vector2 pointer;
    private readonly bool[] buttons = new bool[Buttons];
    private readonly bool[] keys = new bool[InputSnapshot.KeyCount];
    private readonly Queue<MouseButtonState> buttonChanges = new();
    private readonly List<string> events = new();
    private bool fingerDown;

    private RecordedInput(InputRecord record, IInputSource? window)
    {
        this.record = record;
        this.window = window;
        recording = window != null;
    }

    /// <summary>Plays the record instead of the window's devices.</summary>
    public static RecordedInput Play(InputRecord record) => new(record, null);

    /// <summary>Records what the window's source reads, passing it on unchanged (but the shot key).</summary>
    public static RecordedInput Record(IInputSource window)
    {
        var record = SettingsAsset.CreateInstance<InputRecord>();
        record.Initialize();
        return new RecordedInput(record, window);
    }

    public InputRecord Taken => record;

    /// <summary>Frames polled so far.</summary>
    public int Polls => polls;

    /// <summary>Playing: every recorded frame has been played and every button change applied.</summary>
    public bool Finished => !recording && frameIndex >= record.frames.Count && buttonChanges.Count == 0;

    /// <summary>The custom event lines played (or, recording, added) since the last call.</summary>
    public List<string> TakeEvents(List<string> into)
    {
        into.Clear();
        into.AddRange(events);
        events.Clear();
        return into;
    }

    public void Poll(InputSnapshot s)
    {
        float time = polls / FrameRate;
        polls++;
        if (recording) RecordPoll(s, time);
        else PlayPoll(s, time);
    }

    private void PlayPoll(InputSnapshot s, float time)
    {
        var frames = record.frames;
        // Half a frame of slack: a time written as text lands on the frame it was taken on.
        while (frameIndex < frames.Count && frames[frameIndex].time <= time + 0.5f / FrameRate)
        {
            var frame = frames[frameIndex++];
            foreach (var state in frame.states)
            {
                switch (state)
                {
                    case PositionState p: pointer = Scaled(p.position); break;
                    case MouseButtonState m: buttonChanges.Enqueue(m); break;
                    case KeyState k when (int)k.key > 0 && (int)k.key < keys.Length: keys[(int)k.key] = k.isDown; break;
                }
            }
            events.AddRange(frame.customEvents);
        }
        // One button change a frame, so that a press and its release recorded together still make a click.
        if (buttonChanges.Count > 0)
        {
            var b = buttonChanges.Dequeue();
            if ((uint)b.button < Buttons) buttons[b.button] = b.isDown;
        }

        s.mousePosition = pointer;
        s.mousePresent = true;
        for (int i = 0; i < Buttons; i++)
        {
            s.mouseButtons[i] = buttons[i];
            s.SetKey((KeyCode)((int)KeyCode.Mouse0 + i), buttons[i]);
        }
        for (int k = 1; k < keys.Length; k++)
            if (keys[k]) s.SetKey((KeyCode)k, true);
        // The left button is the finger, as in the window.
        if (buttons[0])
        {
            fingerDown = true;
            s.AddTouch(new TouchPoint { fingerId = 0, position = pointer, pressure = 1f, type = TouchType.Direct });
        }
        else if (fingerDown)
        {
            fingerDown = false;
            s.AddTouch(new TouchPoint { fingerId = 0, position = pointer, pressure = 1f, type = TouchType.Direct, ended = true });
        }
    }

    private Vector2 Scaled(Vector2 p)
    {
        if (record.screenWidth <= 0 || record.screenHeight <= 0) return p;
        return new Vector2(p.x * Screen.width / record.screenWidth, p.y * Screen.height / record.screenHeight);
    }

    private void RecordPoll(InputSnapshot s, float time)
    {
        window!.Poll(s);
        var frame = new InputFrame { time = time };
        bool anyHeld = false, buttonChanged = false;
        for (int i = 0; i < Buttons; i++)
        {
            anyHeld |= s.mouseButtons[i];
            buttonChanged |= s.mouseButtons[i] != buttons[i];
        }
        // The pointer matters while a button is held or changes; its hovering is left out.
        if ((anyHeld || buttonChanged) && (s.mousePosition - pointer).sqrMagnitude > 0.01f)
        {
            pointer = s.mousePosition;
            frame.states.Add(new PositionState { name = InputFrame.PositionName, position = pointer });
        }
        for (int i = 0; i < Buttons; i++)
        {
            if (s.mouseButtons[i] == buttons[i]) continue;
            buttons[i] = s.mouseButtons[i];
            frame.states.Add(new MouseButtonState { button = i, name = "MB_" + i, isDown = buttons[i] });
        }
        for (int k = 1; k < keys.Length; k++)
        {
            bool held = s.keys[k];
            if (held == keys[k]) continue;
            keys[k] = held;
            if ((KeyCode)k == ShotKey)
            {
                if (held)
                {
                    string line = "shot shot-" + (++shots).ToString("00", CultureInfo.InvariantCulture);
                    frame.customEvents.Add(line);
                    events.Add(line);
                }
                continue;
            }
            frame.states.Add(new KeyState { key = (KeyCode)k, name = "K_" + (KeyCode)k, isDown = held });
        }
        if (s.keys[(int)ShotKey]) s.keys[(int)ShotKey] = false;
        if (frame.states.Count > 0 || frame.customEvents.Count > 0) record.frames.Add(frame);
    }
}
