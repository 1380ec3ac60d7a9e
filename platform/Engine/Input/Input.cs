/*
 * Turns the device state reported by a source into readings that stay constant for a frame and are
 * queried through static members. BeginFrame saves the current key and button arrays as the
 * previous ones, polls the source into a reused snapshot, then works out touches, pointer, the
 * any-key flags and the axes, in that order because each step reads results of earlier ones. Down
 * and up queries compare the current arrays with the previous ones. Axis and button names are
 * looked up in a list of entries that may share a name, and a failed lookup is logged once per
 * name.
 */
namespace Engine;

/// <summary>
/// The live input of the frame: pointer, mouse buttons, keys, touches, typed text and named axes.
/// Readings change only in <see cref="BeginFrame()"/>, which the frame loop calls first in every frame;
/// a press or release reads as down or up for exactly that one frame.
/// </summary>
public static class Input
{
    /// <summary>
    /// Longest gap, in seconds of clock, from the lift of one tap to the start of the next for both
    /// to count as one series.
    /// </summary>
    private const float TapInterval = 0.5f;
    private const float TapDistance = 50f;

    /// <summary>
    /// Must stay above currentSource: static fields are initialised in textual order, and the next
    /// line reads this one.
    /// </summary>
    private static InputFeed defaultFeed = new();
    private static IInputSource currentSource = defaultFeed;
    private static readonly InputSnapshot snapshot = new();

    private static readonly bool[] keys = new bool[InputSnapshot.KeyCount];
    private static readonly bool[] previousKeys = new bool[InputSnapshot.KeyCount];
    private static readonly bool[] buttons = new bool[InputSnapshot.MouseButtonCount];
    private static readonly bool[] previousButtons = new bool[InputSnapshot.MouseButtonCount];
    /// <summary>
    /// Only the first frameTouchCount entries are valid; later ones may be left over from earlier
    /// frames. UpdateTouches builds the next list in scratchTouches and swaps the two arrays, so no
    /// array is allocated per frame.
    /// </summary>
    private static Touch[] frameTouches = new Touch[InputSnapshot.MaxTouches];
    private static int frameTouchCount;
    private static Touch[] scratchTouches = new Touch[InputSnapshot.MaxTouches];
    private static Vector3 pointer;
    private static Vector2 pointerDelta;
    /// <summary>
    /// False until the first frame has run, so that the first pointerDelta is zero and not a jump
    /// from the origin to wherever the pointer is.
    /// </summary>
    private static bool hasPointer;
    private static Vector2 scroll;
    private static string typed = "";
    /// <summary>
    /// Sum of the frame times passed to BeginFrame; it serves tap timing only.
    /// </summary>
    private static float clock;
    /// <summary>
    /// Negative infinity makes the gap to the first touch infinite, so that touch cannot count as a
    /// repeat.
    /// </summary>
    private static float lastTapTime = float.NegativeInfinity;
    private static Vector2 lastTapPosition;
    private static int lastTapCount;
    private static bool anyDown;
    private static bool anyHeld;
    private static bool mouseIsPresent = true;

    private static readonly List<InputAxis> axisList = new();
    private static readonly Dictionary<string, float> externalAxes = new(StringComparer.Ordinal);
    /// <summary>
    /// One set serves axes, buttons and keys, so a name is logged once whichever kind of lookup
    /// failed first.
    /// </summary>
    private static readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    /// <summary>
    /// Built on the first lookup of a key by name and kept from then on, also across ResetForTests.
    /// </summary>
    private static Dictionary<string, KeyCode>? keysByName;

    static Input() => DefineDefaultAxes();

    // ------------------------------------------------------------ source

    /// <summary>The built-in feed the backend and tests push device events into.</summary>
    public static InputFeed feed => defaultFeed;

    /// <summary>The source polled at each frame start; null restores <see cref="feed"/>.</summary>
    public static IInputSource source
    {
        get => currentSource;
        // The new source is first read at the next BeginFrame; the readings of the current frame
        // stay as they are.
        set => currentSource = value ?? defaultFeed;
    }

    // ------------------------------------------------------------ pointer

    /// <summary>Pointer position in screen pixels, origin bottom left, y up (z is 0).</summary>
    public static Vector3 mousePosition => pointer;
    public static Vector2 mouseScrollDelta => scroll;
    public static bool mousePresent => mouseIsPresent;

    /// <summary>When set, the first touch also drives the pointer and mouse button 0.</summary>
    public static bool simulateMouseWithTouches { get; set; } = true;

    /// <summary>
    /// The cast to uint turns a negative index into a huge number, so one comparison rejects both
    /// ends of the range and a bad index reads false.
    /// </summary>
    public static bool GetMouseButton(int button) => (uint)button < (uint)buttons.Length && buttons[button];
    public static bool GetMouseButtonDown(int button) => (uint)button < (uint)buttons.Length && buttons[button] && !previousButtons[button];
    public static bool GetMouseButtonUp(int button) => (uint)button < (uint)buttons.Length && !buttons[button] && previousButtons[button];

    // ------------------------------------------------------------ touches

    public static int touchCount => frameTouchCount;
    public static bool touchSupported { get; set; } = true;
    /// <summary>
    /// When false, UpdateTouches keeps only the first touch of the list.
    /// </summary>
    public static bool multiTouchEnabled { get; set; } = true;
    public static bool stylusTouchSupported => false;
    public static bool touchPressureSupported => false;

    /// <summary>
    /// An index is not a stable identity: touches that continue come first, so a later one moves up
    /// when an earlier one is gone. Follow a finger by its fingerId.
    /// </summary>
    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)frameTouchCount) throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");
        return frameTouches[index];
    }

    /// <summary>A copy of this frame's touches.</summary>
    public static Touch[] touches
    {
        get
        {
            // Each read allocates a new array, so fetch it once before a loop. Changing the array
            // does not reorder or resize the live list.
            var copy = new Touch[frameTouchCount];
            Array.Copy(frameTouches, copy, frameTouchCount);
            return copy;
        }
    }

    // ------------------------------------------------------------ keys

    public static bool GetKey(KeyCode key)
    {
        int k = (int)key;
        // Mouse buttons have key codes but live in their own array, so Mouse0 to Mouse6 are
        // redirected: Mouse1 becomes button 1. Other codes outside the key array read false.
        if (k >= (int)KeyCode.Mouse0 && k <= (int)KeyCode.Mouse6) return GetMouseButton(k - (int)KeyCode.Mouse0);
        return (uint)k < (uint)keys.Length && keys[k];
    }

    public static bool GetKeyDown(KeyCode key)
    {
        int k = (int)key;
        if (k >= (int)KeyCode.Mouse0 && k <= (int)KeyCode.Mouse6) return GetMouseButtonDown(k - (int)KeyCode.Mouse0);
        return (uint)k < (uint)keys.Length && keys[k] && !previousKeys[k];
    }

    public static bool GetKeyUp(KeyCode key)
    {
        int k = (int)key;
        if (k >= (int)KeyCode.Mouse0 && k <= (int)KeyCode.Mouse6) return GetMouseButtonUp(k - (int)KeyCode.Mouse0);
        return (uint)k < (uint)keys.Length && !keys[k] && previousKeys[k];
    }

    /// <summary>Keys by their configuration names ("space", "left shift", "a", "[1]", "mouse 0"). An unknown name reads false and is logged once.</summary>
    public static bool GetKey(string name) => TryKey(name, out var k) && GetKey(k);
    public static bool GetKeyDown(string name) => TryKey(name, out var k) && GetKeyDown(k);
    public static bool GetKeyUp(string name) => TryKey(name, out var k) && GetKeyUp(k);

    /// <summary>The configuration name of a key ("left shift"), or "" for None.</summary>
    public static string KeyName(KeyCode key)
    {
        // Scans the whole table and takes the first name listed for the key.
        foreach (var (k, n) in KeyNames.Table) if (k == key) return n;
        return "";
    }

    /// <summary>Any key or mouse button is held.</summary>
    public static bool anyKey => anyHeld;
    /// <summary>A key or mouse button went down this frame.</summary>
    public static bool anyKeyDown => anyDown;
    /// <summary>Characters typed since the previous frame.</summary>
    public static string inputString => typed;

    // ------------------------------------------------------------ sensors

    public static Vector3 acceleration => Vector3.zero;
    public static int accelerationEventCount => 0;
    public static Compass compass { get; } = new();

    // ------------------------------------------------------------ axes and buttons

    /// <summary>Smoothed value of a named axis in [-1, 1] for key axes. An unknown name reads 0 and is logged once.</summary>
    public static float GetAxis(string axisName) => ReadAxis(axisName, raw: false);

    /// <summary>Unsmoothed value of a named axis (-1, 0 or 1 for key axes).</summary>
    public static float GetAxisRaw(string axisName) => ReadAxis(axisName, raw: true);

    /// <summary>True while a key of a named key axis is held ("Fire1", "Jump", "Submit", "Cancel").</summary>
    public static bool GetButton(string buttonName) => ReadButton(buttonName, 0);
    /// <summary>
    /// True when any key bound to the name went down this frame, even if another is already held:
    /// with LeftControl held for "Fire1", pressing Mouse0 reads as down again.
    /// </summary>
    public static bool GetButtonDown(string buttonName) => ReadButton(buttonName, 1);
    public static bool GetButtonUp(string buttonName) => ReadButton(buttonName, 2);

    /// <summary>Adds an entry to the input configuration (entries may share a name).</summary>
    public static void DefineAxis(InputAxis axis)
    {
        if (axis == null || string.IsNullOrEmpty(axis.name)) throw new ArgumentException("An axis needs a name");
        // The object itself is stored, not a copy, so later changes to it take effect, and its
        // value and raw fields are overwritten every frame.
        axisList.Add(axis);
        // Forgetting the name lets a failed lookup be logged again if the axis is later removed.
        reportedUnknown.Remove(axis.name);
    }

    /// <summary>Removes every entry of that name; false when there was none.</summary>
    public static bool RemoveAxis(string name) => axisList.RemoveAll(a => a.name == name) > 0;

    /// <summary>
    /// A name without an entry counts only while the source supplied a value for it in the latest
    /// poll.
    /// </summary>
    public static bool HasAxis(string name)
    {
        foreach (var a in axisList) if (a.name == name) return true;
        return externalAxes.ContainsKey(name);
    }

    /// <summary>Sets every key axis back to 0 (after a pause, for example).</summary>
    public static void ResetInputAxes()
    {
        // Clears the stored results, not the keys. A key still held starts building its axis up
        // from 0 at the next frame.
        foreach (var a in axisList) { a.value = 0f; a.raw = 0f; }
    }

    // ------------------------------------------------------------ frame

    /// <summary>
    /// Polls the source and works out this frame's readings: held states, one-frame down and up edges,
    /// touch phases, pointer delta and axis values. Called by the frame loop first in every frame, after
    /// the frame's time has been set (axis smoothing and touch times use <see cref="Time.unscaledDeltaTime"/>).
    /// </summary>
    internal static void BeginFrame() => BeginFrame(Time.unscaledDeltaTime);

    internal static void BeginFrame(float unscaledDeltaTime)
    {
        // A negative or NaN time counts as 0. Smoothed axes then keep their value for the frame,
        // apart from a snap to 0.
        float dt = unscaledDeltaTime > 0f && !float.IsNaN(unscaledDeltaTime) ? unscaledDeltaTime : 0f;
        clock += dt;
        // Has to happen before the new state is copied in, or current and previous would be equal
        // and no press or release would be seen.
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(buttons, previousButtons, buttons.Length);

        snapshot.ClearForPoll();
        // A source that throws does not stop the frame: the error is logged and the readings are
        // taken from whatever the snapshot holds at that point.
        try { currentSource.Poll(snapshot); }
        catch (System.Exception e) { Log.Exception(e); }

        Array.Copy(snapshot.keys, keys, keys.Length);
        Array.Copy(snapshot.mouseButtons, buttons, buttons.Length);
        mouseIsPresent = snapshot.mousePresent;
        scroll = snapshot.scrollDelta;
        typed = snapshot.text.Length == 0 ? "" : snapshot.text.ToString();

        // Comes before the pointer code, which reads the first touch and its new phase.
        UpdateTouches(dt);

        var newPointer = new Vector3(snapshot.mousePosition.x, snapshot.mousePosition.y, 0f);
        if (simulateMouseWithTouches && frameTouchCount > 0)
        {
            var first = frameTouches[0];
            newPointer = new Vector3(first.position.x, first.position.y, 0f);
            // An ended touch still places the pointer but no longer holds button 0. If the real
            // button is up too, GetMouseButtonUp(0) reads true in that frame, at the position of
            // the lift.
            if (first.phase != TouchPhase.Ended && first.phase != TouchPhase.Canceled) buttons[0] = true;
        }
        pointerDelta = hasPointer ? new Vector2(newPointer.x - pointer.x, newPointer.y - pointer.y) : Vector2.zero;
        pointer = newPointer;
        hasPointer = true;

        // Computed after the touch step, so a touch acting as button 0 counts as a held or pressed
        // button.
        anyHeld = anyDown = false;
        for (int k = 0; k < keys.Length; k++)
        {
            anyHeld |= keys[k];
            anyDown |= keys[k] && !previousKeys[k];
        }
        for (int b = 0; b < buttons.Length; b++)
        {
            anyHeld |= buttons[b];
            anyDown |= buttons[b] && !previousButtons[b];
        }

        // Emptied first so that an axis the source stops reporting does not keep its last value.
        externalAxes.Clear();
        foreach (var (name, v) in snapshot.axes) externalAxes[name] = v;
        // Runs last because axes read the final keys, buttons, pointer delta, scroll and external
        // values.
        UpdateAxes(dt);
    }

    /// <summary>
    /// Merges last frame's touches with the polled ones by fingerId. The first loop continues or
    /// ends known touches, the second appends new fingers, and the finished list then replaces the
    /// old one.
    /// </summary>
    private static void UpdateTouches(float dt)
    {
        int n = 0;
        // Touches reported ended or cancelled last frame are gone; the rest continue or end.
        for (int i = 0; i < frameTouchCount; i++)
        {
            var old = frameTouches[i];
            // An ended or cancelled touch is visible for one frame only. If its fingerId is still
            // reported, the second loop treats it as a new touch.
            if (old.phase == TouchPhase.Ended || old.phase == TouchPhase.Canceled) continue;
            int found = -1;
            for (int j = 0; j < snapshot.touchCount; j++)
                if (snapshot.touches[j].fingerId == old.fingerId) { found = j; break; }
            // Starting from the old touch carries over fingerId, type and tapCount, which the
            // branches below do not set.
            var t = old;
            t.deltaTime = dt;
            if (found < 0)
            {
                // A finger missing from the snapshot counts as lifted, at its last known position.
                t.phase = TouchPhase.Ended;
                t.deltaPosition = Vector2.zero;
            }
            else
            {
                var p = snapshot.touches[found];
                var delta = new Vector2(p.position.x - old.position.x, p.position.y - old.position.y);
                t.position = t.rawPosition = p.position;
                t.deltaPosition = delta;
                t.pressure = p.pressure;
                t.radius = p.radius;
                // Cancelled wins over ended, and ended over movement. A move from (100, 50) to
                // (103, 50) gives a delta of (3, 0) and Moved; an unchanged position gives
                // Stationary.
                t.phase = p.canceled ? TouchPhase.Canceled
                    : p.ended ? TouchPhase.Ended
                    : delta.x != 0f || delta.y != 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            }
            // Only a proper end feeds the tap series; a cancelled touch leaves the last tap as it
            // was.
            if (t.phase == TouchPhase.Ended) NoteTapEnd(t);
            if (n < scratchTouches.Length) scratchTouches[n++] = t;
        }
        for (int j = 0; j < snapshot.touchCount; j++)
        {
            var p = snapshot.touches[j];
            bool known = false;
            for (int i = 0; i < n; i++) if (scratchTouches[i].fingerId == p.fingerId) { known = true; break; }
            // Skips fingers handled above and repeated ids within one poll. When the list is full,
            // a further finger is left out and gets another chance in the next frame.
            if (known || n >= scratchTouches.Length) continue;
            var t = new Touch
            {
                fingerId = p.fingerId,
                position = p.position,
                rawPosition = p.position,
                deltaPosition = Vector2.zero,
                deltaTime = dt,
                phase = p.canceled ? TouchPhase.Canceled : p.ended ? TouchPhase.Ended : TouchPhase.Began,
                pressure = p.pressure,
                maximumPossiblePressure = 1f,
                radius = p.radius,
                type = p.type,
                tapCount = NextTapCount(p.position),
            };
            scratchTouches[n++] = t;
        }
        // Continuing touches come first, so the earlier finger keeps its place. A second finger
        // held meanwhile appears as Began in the frame after the first one's Ended, if it is still
        // down.
        if (!multiTouchEnabled && n > 1) n = 1;
        (frameTouches, scratchTouches) = (scratchTouches, frameTouches);
        frameTouchCount = n;
    }

    private static int NextTapCount(Vector2 position)
    {
        float dx = position.x - lastTapPosition.x, dy = position.y - lastTapPosition.y;
        // Both limits are inclusive, and distances are compared squared to avoid a root. After a
        // single tap lifted at clock 2.0 at (100, 100), a touch at 2.3 at (130, 140) gives 900 +
        // 1600 = 2500 = 50 * 50, so it repeats and the count is 2.
        bool repeat = clock - lastTapTime <= TapInterval && dx * dx + dy * dy <= TapDistance * TapDistance;
        return repeat ? lastTapCount + 1 : 1;
    }

    /// <summary>
    /// Time and place are those of the lift, so how long the finger rested does not shorten the
    /// interval for the next tap.
    /// </summary>
    private static void NoteTapEnd(in Touch t)
    {
        lastTapTime = clock;
        lastTapPosition = t.position;
        lastTapCount = t.tapCount;
    }

    private static void UpdateAxes(float dt)
    {
        foreach (var a in axisList)
        {
            switch (a.type)
            {
                case InputAxisType.KeyOrMouseButton:
                {
                    // Two positive keys held together still give 1, and a positive with a negative
                    // key cancels to 0, which lets the value fall back by gravity.
                    float target = 0f;
                    if (GetKey(a.positiveButton) || GetKey(a.altPositiveButton)) target += 1f;
                    if (GetKey(a.negativeButton) || GetKey(a.altNegativeButton)) target -= 1f;
                    a.raw = target;
                    if (target != 0f)
                    {
                        // With snap, a reversal starts from 0. For value 0.8, target -1,
                        // sensitivity 3 and dt 0.1 the result is -0.3; without snap it is 0.5.
                        if (a.snap && a.value != 0f && Math.Sign(a.value) != Math.Sign(target)) a.value = 0f;
                        a.value = Mathf.MoveTowards(a.value, target, a.sensitivity * dt);
                    }
                    else a.value = Mathf.MoveTowards(a.value, 0f, a.gravity * dt);
                    break;
                }
                case InputAxisType.MouseMovement:
                    // The delta is already the movement of one frame, so it is not multiplied by
                    // dt, and it is not limited to 1: 20 pixels at sensitivity 0.1 read as 2.
                    a.raw = a.value = (a.axis == 0 ? pointerDelta.x : pointerDelta.y) * a.sensitivity;
                    break;
                case InputAxisType.ScrollWheel:
                    a.raw = a.value = (a.axis == 0 ? scroll.x : scroll.y) * a.sensitivity;
                    break;
                default:
                    // An external axis missing from this frame's poll reads 0.
                    a.raw = a.value = externalAxes.TryGetValue(a.name, out float ext) ? ext * a.sensitivity : 0f;
                    break;
            }
        }
    }

    /// <summary>
    /// Among entries that share the name, the value furthest from 0 wins, and on a tie the first
    /// one found. That way two devices can feed one axis without adding up.
    /// </summary>
    private static float ReadAxis(string name, bool raw)
    {
        if (name == null) return 0f;
        bool found = false, externalEntry = false;
        float best = 0f;
        foreach (var a in axisList)
        {
            if (a.name != name) continue;
            found = true;
            externalEntry |= a.type == InputAxisType.External;
            float v = raw ? a.raw : a.value;
            // The dead zone cuts off without rescaling: with dead 0.19, 0.15 reads 0 but 0.5 stays
            // 0.5. It applies to raw reads as well.
            if (Math.Abs(v) < a.dead) v = 0f;
            if (a.invert) v = -v;
            if (Math.Abs(v) > Math.Abs(best)) best = v;
        }
        // A value the source sets for a name without an external entry counts as it is.
        if (!externalEntry && externalAxes.TryGetValue(name, out float ext))
        {
            found = true;
            if (Math.Abs(ext) > Math.Abs(best)) best = ext;
        }
        if (!found) ReportUnknown("Input axis " + name + " is not set up", name);
        return best;
    }

    /// <summary>
    /// Mode 0 asks for held, 1 for went down this frame, 2 for went up this frame. Only key entries
    /// count, so the name of a mouse or external axis is reported as unknown here.
    /// </summary>
    private static bool ReadButton(string name, int mode)
    {
        if (name == null) return false;
        bool found = false;
        foreach (var a in axisList)
        {
            if (a.name != name || a.type != InputAxisType.KeyOrMouseButton) continue;
            found = true;
            // Negative keys count too, so "Horizontal" reads as a held button for either
            // direction.
            if (Button(a.positiveButton, mode) || Button(a.altPositiveButton, mode)
                || Button(a.negativeButton, mode) || Button(a.altNegativeButton, mode)) return true;
        }
        if (!found) ReportUnknown("Input button " + name + " is not set up", name);
        return false;
    }

    /// <summary>
    /// None marks an unassigned slot and must not be looked up as a key.
    /// </summary>
    private static bool Button(KeyCode k, int mode) =>
        k != KeyCode.None && (mode == 0 ? GetKey(k) : mode == 1 ? GetKeyDown(k) : GetKeyUp(k));

    /// <summary>
    /// Names must match the table exactly, including case. Callers test the result before they use
    /// key, which is None on failure.
    /// </summary>
    private static bool TryKey(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (name == null) return false;
        keysByName ??= BuildKeyNames();
        if (keysByName.TryGetValue(name, out key)) return true;
        ReportUnknown("Input key named " + name + " is unknown", name);
        return false;
    }

    private static Dictionary<string, KeyCode> BuildKeyNames()
    {
        var d = new Dictionary<string, KeyCode>(StringComparer.Ordinal);
        // Assigning by index lets a name that occurs twice take its last key, where Add would
        // throw.
        foreach (var (k, n) in KeyNames.Table) d[n] = k;
        return d;
    }

    private static void ReportUnknown(string message, string name)
    {
        // Queries tend to run every frame, so without this check one misspelt name would fill the
        // log. The message itself is written outside the lock.
        lock (reportedUnknown)
            if (!reportedUnknown.Add(name)) return;
        Log.Error(message);
    }

    private static void DefineDefaultAxes()
    {
        // Clearing first lets ResetForTests call this again without duplicates, and it drops the
        // axes added by DefineAxis.
        axisList.Clear();
        axisList.Add(new InputAxis("Horizontal", InputAxisType.KeyOrMouseButton)
        { negativeButton = KeyCode.LeftArrow, positiveButton = KeyCode.RightArrow, altNegativeButton = KeyCode.A, altPositiveButton = KeyCode.D });
        axisList.Add(new InputAxis("Vertical", InputAxisType.KeyOrMouseButton)
        { negativeButton = KeyCode.DownArrow, positiveButton = KeyCode.UpArrow, altNegativeButton = KeyCode.S, altPositiveButton = KeyCode.W });
        // At 1000 per second, any frame of at least 1 ms covers the full step from 0 to 1, so
        // these button axes switch at once instead of easing.
        axisList.Add(new InputAxis("Fire1", InputAxisType.KeyOrMouseButton) { positiveButton = KeyCode.LeftControl, altPositiveButton = KeyCode.Mouse0, gravity = 1000f, sensitivity = 1000f });
        axisList.Add(new InputAxis("Fire2", InputAxisType.KeyOrMouseButton) { positiveButton = KeyCode.LeftAlt, altPositiveButton = KeyCode.Mouse1, gravity = 1000f, sensitivity = 1000f });
        axisList.Add(new InputAxis("Fire3", InputAxisType.KeyOrMouseButton) { positiveButton = KeyCode.LeftShift, altPositiveButton = KeyCode.Mouse2, gravity = 1000f, sensitivity = 1000f });
        axisList.Add(new InputAxis("Jump", InputAxisType.KeyOrMouseButton) { positiveButton = KeyCode.Space, gravity = 1000f, sensitivity = 1000f });
        axisList.Add(new InputAxis("Submit", InputAxisType.KeyOrMouseButton) { positiveButton = KeyCode.Return, altPositiveButton = KeyCode.KeypadEnter, gravity = 1000f, sensitivity = 1000f });
        // An entry has room for two positive keys, so the third key for "Submit" needs a second
        // entry of the same name; ReadButton and ReadAxis check both.
        axisList.Add(new InputAxis("Submit", InputAxisType.KeyOrMouseButton) { positiveButton = KeyCode.Space, gravity = 1000f, sensitivity = 1000f });
        axisList.Add(new InputAxis("Cancel", InputAxisType.KeyOrMouseButton) { positiveButton = KeyCode.Escape, gravity = 1000f, sensitivity = 1000f });
        axisList.Add(new InputAxis("Mouse X", InputAxisType.MouseMovement) { axis = 0, sensitivity = 0.1f, gravity = 0f, dead = 0f });
        axisList.Add(new InputAxis("Mouse Y", InputAxisType.MouseMovement) { axis = 1, sensitivity = 0.1f, gravity = 0f, dead = 0f });
        axisList.Add(new InputAxis("Mouse ScrollWheel", InputAxisType.ScrollWheel) { axis = 1, sensitivity = 0.1f, gravity = 0f, dead = 0f });
        // Gamepad right stick, fed by the source as external values (0 without a gamepad).
        axisList.Add(new InputAxis("XBox RS Horizontal", InputAxisType.External) { dead = 0.19f, sensitivity = 1f });
        axisList.Add(new InputAxis("XBox RS Vertical", InputAxisType.External) { dead = 0.19f, sensitivity = 1f });
    }

    /// <summary>Back to a fresh state (tests): new feed, default axes, nothing held, no touches.</summary>
    public static void ResetForTests()
    {
        // A feed reference fetched before the reset is no longer polled, so read feed again
        // afterwards.
        defaultFeed = new InputFeed();
        currentSource = defaultFeed;
        Array.Clear(keys);
        Array.Clear(previousKeys);
        Array.Clear(buttons);
        Array.Clear(previousButtons);
        // The count alone hides old touches; the array entries need no clearing.
        frameTouchCount = 0;
        pointer = Vector3.zero;
        pointerDelta = Vector2.zero;
        hasPointer = false;
        scroll = Vector2.zero;
        typed = "";
        clock = 0f;
        // Also makes the position left in lastTapPosition irrelevant, since no touch can fall
        // within the interval.
        lastTapTime = float.NegativeInfinity;
        lastTapCount = 0;
        anyDown = anyHeld = false;
        mouseIsPresent = true;
        simulateMouseWithTouches = true;
        multiTouchEnabled = true;
        touchSupported = true;
        externalAxes.Clear();
        lock (reportedUnknown) reportedUnknown.Clear();
        DefineDefaultAxes();
    }
}
