/*
 * Feeds recorded pointer and key states to whatever reads InputSync or the UI's BaseInput.
 * StartPlaying installs the player as the input override and starts the clock. Each Update then
 * brings the previous states up to date, queues the changes of the frames that are due and applies
 * one from each queue. The getters only compare current with previous states, so the early
 * execution order lets scripts that run later in the frame see the new state. A player that
 * reaches the end of its record stays installed until StopPlaying, OnDisable or OnDestroy removes
 * it.
 */
namespace Drovan.PhysicsInput;

/// <summary>
/// Replays an input record as the input source and as the UI's input: it steps through the record's frames
/// against the game time since playback started, rescales pointer positions to the current screen, applies at
/// most one button change and one key change per frame, and realigns its clock on named sync points.
/// </summary>
[ExecutionOrder(-10000)]
public class InputPlayer : BaseInput, IInput
{
    private const int ButtonCount = 3;

    public static Action? OnStartPlaying;
    public static Action? OnStopPlaying;
    private static InputPlayer? instance;

    public static InputPlayer? Instance => instance;
    public static bool InstanceCreated => instance != null;

    public bool playAtStart;
    public KeyCode startPlaybackKey = KeyCode.F5;
    public KeyCode stopPlaybackKey = KeyCode.Escape;
    public bool exitOnPlaybackStop;
    public bool autoStopPlayAtStreamEnd = true;
    public InputRecord? record;
    public bool preferWidthOverHeight;
    private float timeAtStart;
    private int frameIndex;
    private int syncPointIndex;
    /// <summary>
    /// Added to the clock by Elapsed so that it agrees with the last sync point; 0 until one is
    /// reached.
    /// </summary>
    private float timeIncrementToResync;
    public Action<InputFrame>? OnFramePlayed;
    public bool constantFramerate;
    public int targetFramerate = 30;
    public bool dontDestroyOnLoad;
    public bool displayGUI = true;
    public bool isDebugActive;
    public bool isDebugLogFrames;

    public bool isPlaying { get; private set; }

    /// <summary>
    /// Changes wait here so that a press and a release due in the same Update are seen one after
    /// the other instead of cancelling out.
    /// </summary>
    private readonly Queue<MouseButtonState> buttonQueue = new();
    private readonly Queue<KeyState> keyQueue = new();
    private readonly bool[] buttons = new bool[ButtonCount];
    /// <summary>
    /// The state before the last applied change; Down and Up are read from its difference to
    /// buttons.
    /// </summary>
    private readonly bool[] previousButtons = new bool[ButtonCount];
    /// <summary>
    /// Set when a change is applied, so that the next Update copies the state over and ends the
    /// Down or Up.
    /// </summary>
    private bool previousButtonsOutOfDate;
    private Vector2 pointer;
    private readonly HashSet<KeyCode> keys = new();
    private readonly HashSet<KeyCode> previousKeys = new();
    private bool previousKeysOutOfDate;
    // Installed as the input source: while playing, and after the stream's end until stopped.
    private bool isInstalled;
    /// <summary>
    /// Button numbers already warned about, so that polling one each frame logs it once.
    /// </summary>
    private readonly HashSet<int> reportedButtons = new();

    /// <summary>
    /// The callback clears the static state, so neither an old player nor its listeners survive a
    /// reset.
    /// </summary>
    static InputPlayer() => EngineRuntime.RegisterReset(() =>
    {
        instance = null;
        OnStartPlaying = null;
        OnStopPlaying = null;
    });

    /// <summary>
    /// How many sync points have been passed so far, not how many the record holds.
    /// </summary>
    public int SyncPointCount => syncPointIndex;

    protected override void Awake()
    {
        // A player that is not accepted as the singleton leaves the probe and its own parent
        // alone.
        if (!SingletonHelper.AssignSingletonInstance(this, ref instance)) return;
        InputSync.SetPlayingProbe(IsLivePlaying);
        if (dontDestroyOnLoad)
        {
            // Only root objects can be kept across scene loads, so it is detached first.
            transform.SetParent(null);
            DontDestroyOnLoad(sceneObject);
        }
    }

    private static bool IsLivePlaying() => instance != null && instance.isPlaying;

    protected override void OnDisable()
    {
        // Stopping also raises OnStopPlaying; a player that has finished but is still installed is
        // only taken out.
        if (isPlaying) StopPlaying();
        else if (isInstalled) Uninstall();
    }

    protected override void OnDestroy()
    {
        if (isInstalled) Uninstall();
        // A duplicate being destroyed must not clear the live player's reference or probe.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            InputSync.SetPlayingProbe(null);
        }
    }

    public void StartPlaying(InputRecord? record)
    {
        this.record = record;
        StartPlaying();
    }

    public void StartPlaying()
    {
        if (isPlaying)
        {
            Log.Warning("Playing has already been started.", this);
            return;
        }
        if (record == null)
        {
            Log.Warning("There is no record to play.", this);
            return;
        }
        timeAtStart = 0f;
        frameIndex = 0;
        syncPointIndex = 0;
        timeIncrementToResync = 0f;
        // A finished player is still the input source: it is not installed twice.
        if (!isInstalled)
        {
            InputSync.SetInputOverride(this);
            isInstalled = true;
        }
        isPlaying = true;
        if (constantFramerate) Application.targetFrameRate = targetFramerate;
        // Elapsed counts from here, so the times in the record are relative to the start of
        // playback.
        timeAtStart = Time.time;
        // Comes last, so that handlers find the player installed, isPlaying true and the clock
        // running.
        OnStartPlaying?.Invoke();
    }

    public void StopPlaying()
    {
        // Logs but carries on, so a player whose record has ended is still uninstalled by this
        // call.
        if (!isPlaying) Log.Error("This player is not playing.", this);
        Uninstall();
        if (constantFramerate) Application.targetFrameRate = -1;
        isPlaying = false;
        OnStopPlaying?.Invoke();
    }

    private void Uninstall()
    {
        // Another source installed since is left alone.
        if (isInstalled || ReferenceEquals(InputSync.Input, this)) InputSync.SetInputOverride(null);
        isInstalled = false;
    }

    /// <summary>
    /// Aligns the clock with the next recorded sync point. Points are used strictly in order: the
    /// name is only checked, and a mismatch is logged while the point is still used up. Returns
    /// false with null userData when nothing is playing or no point is left.
    /// </summary>
    public bool TrySynchronizeToPoint(string name, out string? userData)
    {
        if (record == null || !isPlaying || syncPointIndex >= record.syncPoints.Count)
        {
            userData = null;
            return false;
        }
        var point = record.syncPoints[syncPointIndex];
        if (point.name != name)
            Log.Error("The record sync point #" + syncPointIndex + " has a different name ('" + point.name + "') than the one requested now ('" + name + "')", this);
        float before = Elapsed;
        // Makes Elapsed equal to point.time at this moment: a point recorded at 12 s and reached
        // 13.5 s after the start gives -1.5. frameIndex is not moved back, so frames already
        // played are not repeated.
        timeIncrementToResync = point.time - (Time.time - timeAtStart);
        userData = point.userData;
        if (isDebugActive)
        {
            DebugConsole.LogVar(name, "Sync point time shift", string.Format("#{0}: {1} - (acc) {2}", syncPointIndex,
                (Elapsed - before).ToString("0.000"), timeIncrementToResync.ToString("0.000")));
            DebugConsole.LogVar(name, "Sync point data", string.Format("#{0}: {1}", syncPointIndex, userData));
        }
        syncPointIndex++;
        return true;
    }

    public bool TrySynchronizeToPoint<T>(string name, out T? userData)
    {
        bool synchronized = TrySynchronizeToPoint(name, out string? text);
        // Empty user data gives the default value even though the result is true.
        userData = synchronized && !string.IsNullOrEmpty(text) ? JsonUtility.FromJson<T>(text!) : default;
        return synchronized;
    }

    private float Elapsed => Time.time - timeAtStart + timeIncrementToResync;

    /// <summary>
    /// A recorded time and the playing clock are float differences taken from different starts, so one frame's
    /// times can differ in their last bits: a frame due within this many seconds is due now.
    /// </summary>
    private const float DueTolerance = 1e-4f;

    protected override void Update()
    {
        float elapsed = Elapsed;
        if (isDebugActive)
        {
            string group = name;
            DebugConsole.LogVar(group, "isPlaying", isPlaying, isPlaying ? ColorPalette.LimeGreen : ColorPalette.Orange);
            DebugConsole.LogVar(group, "time", elapsed.ToString("0.00"));
            DebugConsole.LogVar(group, "frameIndex", frameIndex);
            DebugConsole.LogVar(group, "syncPointIndex", syncPointIndex);
        }
        if (!isInstalled || record == null) return;

        // Also after the last frame: the previous states catch up and the queues drain, so nothing stays
        // just pressed or held down by a change still waiting.
        if (previousButtonsOutOfDate)
        {
            Array.Copy(buttons, previousButtons, ButtonCount);
            previousButtonsOutOfDate = false;
        }
        if (previousKeysOutOfDate)
        {
            previousKeys.Clear();
            previousKeys.UnionWith(keys);
            previousKeysOutOfDate = false;
        }

        if (isPlaying)
        {
            var frames = record.frames;
            // A slow frame plays all that it has missed, in order. elapsed was read once above, so
            // a sync made by an OnFramePlayed handler counts from the next Update.
            while (frameIndex < frames.Count && frames[frameIndex].time <= elapsed + DueTolerance)
            {
                PlayFrame(frames[frameIndex]);
                frameIndex++;
            }
            // Only the flag drops here; isInstalled stays set, so later Updates still pass the
            // check above and drain the queues.
            if (frameIndex >= frames.Count && autoStopPlayAtStreamEnd) isPlaying = false;
        }

        if (buttonQueue.Count > 0)
        {
            // A press and a release queued together read as Down after this Update and as Up after
            // the next, whose copy above has by then made the press the previous state.
            var b = buttonQueue.Dequeue();
            // The cast turns a negative number into a huge one, -1 into 4294967295, so one
            // comparison checks both ends of the range.
            if ((uint)b.button < ButtonCount)
            {
                buttons[b.button] = b.isDown;
                previousButtonsOutOfDate = true;
            }
            else ReportButton(b.button);
        }
        if (keyQueue.Count > 0)
        {
            var k = keyQueue.Dequeue();
            // keys is a set, so a repeated down state for a held key changes nothing and gives no
            // new GetKeyDown.
            if (k.isDown) keys.Add(k.key);
            else keys.Remove(k.key);
            previousKeysOutOfDate = true;
        }
    }

    private void PlayFrame(InputFrame frame)
    {
        foreach (var state in frame.states)
        {
            switch (state)
            {
                // The position takes effect at once, while button and key changes wait their turn
                // in the queues.
                case PositionState p: pointer = ScaledPosition(p.position); break;
                case MouseButtonState m: buttonQueue.Enqueue(m); break;
                case KeyState k: keyQueue.Enqueue(k); break;
                default: Log.Warning("Unknown state '" + state?.name + "' in frame #" + frameIndex, this); break;
            }
        }
        if (isDebugLogFrames) Log.Info(string.Format("{0} @{1} #{2}", frame.time, Time.time, Time.frameCount), this);
        // Handlers run before this frame's queued changes reach the getters, since Update dequeues
        // only after its frame loop.
        OnFramePlayed?.Invoke(frame);
    }

    /// <summary>A position of the recording screen fitted, centred, into the current screen.</summary>
    public Vector2 ScaledPosition(Vector2 p)
    {
        int W = record != null ? record.screenWidth : 0, H = record != null ? record.screenHeight : 0;
        int w = Screen.width, h = Screen.height;
        // A recorded size of zero or less cannot be scaled from, and an equal size needs no
        // scaling.
        if ((W == w && H == h) || W <= 0 || H <= 0) return p;
        var n = new Vector2(p.x / W, p.y / H);
        float a = (float)W / H;
        float fw = w, fh = h;
        if (a != (float)w / h)
        {
            // Keeps the recorded aspect. From 1920 x 1080 to 1280 x 1024, preferring width gives a
            // height of 720 and maps (0, 0) to (0, 152). Otherwise the width becomes about 1820
            // and (0, 0) lands near (-270, 0), outside the screen.
            if (preferWidthOverHeight) fh = w / a;
            else fw = a * h;
        }
        return new Vector2(n.x * fw + (w - fw) * 0.5f, n.y * fh + (h - fh) * 0.5f);
    }

    // ---- the input source and the UI's input

    public override Vector2 mousePosition => pointer;
    /// <summary>
    /// Constant, so the UI accepts the replayed pointer whether or not a mouse is connected.
    /// </summary>
    public override bool mousePresent => true;

    public override bool GetMouseButton(int button) => HasButton(button) && buttons[button];
    /// <summary>
    /// True from the Update that applied the press until the next one, which copies the press into
    /// previousButtons.
    /// </summary>
    public override bool GetMouseButtonDown(int button) => HasButton(button) && buttons[button] && !previousButtons[button];
    public override bool GetMouseButtonUp(int button) => HasButton(button) && !buttons[button] && previousButtons[button];

    public bool GetKey(KeyCode key) => keys.Contains(key);
    public bool GetKeyDown(KeyCode key) => keys.Contains(key) && !previousKeys.Contains(key);
    public bool GetKeyUp(KeyCode key) => !keys.Contains(key) && previousKeys.Contains(key);

    public BaseInput GetAsBaseInput() => this;

    private bool HasButton(int button)
    {
        if ((uint)button < ButtonCount) return true;
        ReportButton(button);
        return false;
    }

    /// <summary>
    /// Add returns false for a number that is already in the set, which keeps the warning to one
    /// per button.
    /// </summary>
    private void ReportButton(int button)
    {
        if (reportedButtons.Add(button))
            Log.Warning("The input player holds pointer buttons 0 to " + (ButtonCount - 1) + " only: button " + button + " reads as not pressed", this);
    }
}
