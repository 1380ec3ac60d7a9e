/*
 * Joins the events of the application and the game loop to the counters, and the counters to the
 * analytics service. Awake loads the counters, starts the save, send and service-waiting
 * coroutines and subscribes; the handlers then raise counts, and SendRoutine has each changed
 * array send itself, which comes back through the static Send. SendEvent either logs at once or
 * adds to queuedEvents, which WaitForFirebase empties in order when the service comes up. The
 * counters' dirty flag links the routines: increments and sends set it, and saving clears it.
 */
using System.Collections;

namespace Drovan.Services;

/// <summary>
/// The framework's own analytics front: reports the application and session starts, counts game and level
/// events in "counters.json", saves the counters within a second of a change and every 5 to 30 seconds
/// sends one event per changed counter array. Events go to the <see cref="FirebaseManager"/> service and
/// wait in a queue until it is ready.
/// </summary>
public class AnalyticsManager : SceneSingleton<AnalyticsManager>
{
    public const int MaxEventNameLength = 40;

    [Serializable]
    public class EditorDebugOptions
    {
        public bool logToFile;
        public bool openLogFileOnStart;
        public bool logToDebugLog;
        public bool logToDebugConsole;
        public bool logToInspector;
        public bool logCounters;
    }

    [Serializable]
    public class MobileDebugOptions
    {
        public bool logToFile;
        public bool logToDebugLog;
        public bool logToDebugConsole;
    }

    // Logging options kept for the editor; nothing reads them.
    public EditorDebugOptions editorOptions = new();
    public MobileDebugOptions androidOptions = new();
    public MobileDebugOptions iphoneOptions = new();
    public bool openLogFileOnStart;
    public bool logToDebugLog;
    public bool logToDebugConsole;
    public bool logToInspector;

    public List<AnalyticsEvent> queuedEvents = new();
    public bool isFirebaseManagerReady;
    public string deviceUniqueIdentifier = "";
    public AnalyticsCounters counters = new();

    /// <summary>
    /// Invoked on each pass of SaveRoutine, about once a second, even when the counters were clean
    /// and nothing was written.
    /// </summary>
    public Action? OnSavingCounters;
    /// <summary>
    /// A true result makes SendRoutine wait 30 seconds instead of 5, as its own sends do. With
    /// several handlers attached, the last one's result decides.
    /// </summary>
    public Func<bool>? OnSendingCountersIfNeeded;

    /// <summary>
    /// Kept from Subscribe so that Unsubscribe detaches from the very objects it attached to,
    /// whatever Instance returns by then.
    /// </summary>
    private ApplicationManager? applicationManager;
    private GameLoop? gameLoop;

    // ------------------------------------------------------------------ values for other code

    public long Playtime => App == null ? 0 : App.Playtime;
    public string SessionId => App == null ? "" : App.SessionId;
    /// <summary>
    /// Here -1 marks a missing application manager, since 0 could also be a session that has just
    /// begun.
    /// </summary>
    public long SessionPlaytime => App == null ? -1 : App.SessionPlaytime;
    public string CurrentActivity => ActivityManager.CurrentActivity;
    public long ElapsedRealTimeSinceAppLeave => App == null ? 0 : App.ElapsedRealTimeSinceAppLeave;

    private static ApplicationManager? App => ApplicationManager.Instance;

    // ------------------------------------------------------------------ life cycle

    protected override void Awake()
    {
        base.Awake();
        // Loaded before Subscribe, so that events raised from then on count on top of the saved
        // totals, not in the empty object from the field initializer.
        counters = AnalyticsCounters.Load();
        StartCoroutine(SaveRoutine());
        StartCoroutine(SendRoutine());
        deviceUniqueIdentifier = SystemInfo.deviceUniqueIdentifier;
        if (InternetManager.Instance == null)
            Log.Error("There is no InternetManager scene singleton. Analytics will issue null exceptions.", this);
        Subscribe();
        var firebase = FirebaseManager.Instance;
        if (firebase != null) StartCoroutine(WaitForFirebase(firebase));
        else Log.Error("There is no FirebaseManager scene singleton. Analytics won't work.");
    }

    protected override void OnDestroy()
    {
        // The application manager and the game loop may outlive this object; their events would
        // otherwise keep calling it.
        Unsubscribe();
        base.OnDestroy();
    }

    // Counts of the last second would be lost with the process.
    protected override void OnApplicationQuit() => counters.Save();

    private void Subscribe()
    {
        applicationManager = ApplicationManager.Instance;
        if (applicationManager != null)
        {
            applicationManager.OnAppLeave += LeaveApplication;
            applicationManager.OnAppStart += SendAppStart;
            applicationManager.OnSessionStart += SendSessionStart;
        }
        gameLoop = GameLoop.Instance;
        if (gameLoop != null)
        {
            gameLoop.OnGameStarted += OnGameStarted;
            gameLoop.OnLevelStarted += OnLevelStarted;
            gameLoop.OnLevelExited += OnLevelExited;
        }
    }

    private void Unsubscribe()
    {
        if (applicationManager != null)
        {
            applicationManager.OnAppLeave -= LeaveApplication;
            applicationManager.OnAppStart -= SendAppStart;
            applicationManager.OnSessionStart -= SendSessionStart;
        }
        if (gameLoop != null)
        {
            gameLoop.OnGameStarted -= OnGameStarted;
            gameLoop.OnLevelStarted -= OnLevelStarted;
            gameLoop.OnLevelExited -= OnLevelExited;
        }
        applicationManager = null;
        gameLoop = null;
    }

    private void OnGameStarted() => counters.Increment(GlobalEvent.GameStarted);

    private void OnLevelStarted(int level) => counters.Increment(GlobalEvent.LevelStarted);

    // A level left before its end counts as failed.
    private void OnLevelExited(int level, LevelExitReason reason) =>
        counters.Increment(reason == LevelExitReason.Completed ? GlobalEvent.LevelSucceeded : GlobalEvent.LevelFailed);

    // ------------------------------------------------------------------ sending

    /// <summary>Sends an event under its first 40 characters, or queues it until the service is ready.</summary>
    public static void Send(string eventName, AnalyticsParameterArray parameters)
    {
        var manager = Instance;
        if (manager == null)
        {
            Log.Warning("No AnalyticsManager: the event " + eventName + " is not sent");
            return;
        }
        manager.SendEvent(eventName, parameters);
    }

    private void SendEvent(string eventName, AnalyticsParameterArray parameters)
    {
        // A 45-character name loses its last 5 characters, so names alike in their first 40 arrive
        // as one event.
        if (eventName.Length > MaxEventNameLength) eventName = eventName.Substring(0, MaxEventNameLength);
        var firebase = FirebaseManager.Instance;
        // Both tests matter: the flag stays true if the service object goes away later, and events
        // then go to the queue.
        if (isFirebaseManagerReady && firebase != null) firebase.LogEvent(eventName, parameters.ToArray());
        else queuedEvents.Add(new AnalyticsEvent(eventName, parameters));
    }

    private IEnumerator WaitForFirebase(FirebaseManager firebase)
    {
        // The wait comes before the test, so at least one frame passes before the status is read.
        // The null test ends the loop if the service is destroyed meanwhile.
        do yield return null;
        while (firebase != null && firebase.Status == FirebaseManagerStatus.PendingInitialization);

        if (firebase != null && firebase.Status == FirebaseManagerStatus.InitializationSuccess)
        {
            // Set before the loop: an event sent while the queue is being walked then goes
            // straight out instead of changing the list under the foreach, which would throw.
            isFirebaseManagerReady = true;
            foreach (var e in queuedEvents) firebase.LogEvent(e.eventName, e.parameters.ToArray());
            queuedEvents.Clear();
        }
        else
        {
            isFirebaseManagerReady = false;
        }
    }

    private void SendAppStart()
    {
        // startupDuration is 0 when there is no TimeManager instance. The count raised afterwards
        // goes out separately, in a later pass of SendRoutine.
        Send("AppStarted", new AnalyticsParameterArray()
            .Add("network", InternetManager.Connectivity.ToString())
            .Add("buildGuid", Application.buildGUID)
            .Add("startupDuration", TimeManager.InstanceCreated ? TimeManager.Instance.StartupDuration : 0, AnalyticsParameterType.Duration));
        counters.Increment(GlobalEvent.AppStarted);
    }

    private void SendSessionStart()
    {
        var app = App;
        Send("SessionStarted", new AnalyticsParameterArray()
            .Add("playtime", Playtime, AnalyticsParameterType.Duration)
            .Add("sessionId", SessionId)
            .Add("reason", app == null ? "" : app.SessionStartEvent.ToString())
            .Add("etsAppLeave", ElapsedRealTimeSinceAppLeave, AnalyticsParameterType.Duration)
            .Add("network", InternetManager.Connectivity.ToString()));
        counters.Increment(GlobalEvent.SessionStarted);
    }

    // ------------------------------------------------------------------ routines

    private IEnumerator SaveRoutine()
    {
        while (true)
        {
            // Waits in real time, so saving goes on while the game's time scale is 0.
            yield return new WaitForSecondsRealtime(1f);
            if (counters.isDirty) counters.Save();
            OnSavingCounters?.Invoke();
        }
    }

    private IEnumerator SendRoutine()
    {
        // The first check comes after ten waits of 0.5 seconds, about 5 seconds in; after a send
        // the next takes 60 waits, after an idle pass ten again.
        float countdown = 5f;
        while (true)
        {
            yield return new WaitForSecondsRealtime(0.5f);
            countdown -= 0.5f;
            if (countdown > 0f) continue;
            bool sent = counters.SendAnalyticsEventsIfNeeded();
            // The hook runs on each due pass, even when the counters have already sent; its false
            // does not cancel their true.
            if (OnSendingCountersIfNeeded != null && OnSendingCountersIfNeeded()) sent = true;
            countdown += sent ? 30f : 5f;
        }
    }

    // ------------------------------------------------------------------ operations without effect here

    public void SendGameEnd() { }

    /// <summary>
    /// Subscribe attaches this to OnAppLeave, so its signature must keep fitting that event
    /// although the body is empty.
    /// </summary>
    public void LeaveApplication() { }

    public void SendLevelEnd(int levelId, string reason, long elapsedTimeInLevel, long elapsedTimeInReadyToStart) { }

    /// <summary>The text under the key, or the default when the key is absent.</summary>
    public static string GetValueOrDefault(Dictionary<string, string> dictionary, string key, string defaultValue) =>
        dictionary.TryGetValue(key, out string? value) ? value : defaultValue;
}
