/*
 * Keeps install facts, total play time and sessions, and raises events as the application starts,
 * loses focus and regains it. Start loads or creates both JSON records and opens the first
 * session; Update then refreshes the play time and saves it at intervals, and focus changes drive
 * leave and resume. Periodic saves go through RunDataWriter, which writes copies on a pool thread,
 * while SaveData and SaveContent write on the caller's thread. The static file helpers need the
 * folder path that Awake sets, so a manager must wake before they are used.
 */
using System.Runtime.CompilerServices;
using System.Text;

[assembly: InternalsVisibleTo("Core.Tests")]

namespace Drovan.Core;

public enum SessionStartReason
{
    AppInstall = 0,
    AppStart = 1,
    AppResume = 2,
}

/// <summary>
/// Keeps the application's life-cycle facts: the install record ("install.json"), the run data
/// ("application.json") with the total play time, the current session, and the quitting flag; raises
/// the install, start, session-start, leave and resume events.
/// </summary>
public class ApplicationManager : SceneSingleton<ApplicationManager>
{
    public const string InstallFileName = "install.json";
    public const string ApplicationFileName = "application.json";

    [Serializable]
    public class InstallationData
    {
        public long appInstallTime;
        public string buildGuid = "";
        public string osVersion = "";
    }

    [Serializable]
    public class ApplicationData
    {
        public long playtime;
        public string currentActivity = "";
        public long lastKnownLiveFileTime;

        /// <summary>
        /// Copies field by field, so a field added to this class must be added here too, or the
        /// saved file would carry its default value.
        /// </summary>
        internal ApplicationData Copy() => new()
        {
            playtime = playtime,
            currentActivity = currentActivity,
            lastKnownLiveFileTime = lastKnownLiveFileTime,
        };
    }

    public event Action? OnAppLeave;
    public event Action? OnAppResume;
    public event Action? OnAppInstall;
    public event Action? OnAppStart;
    public event Action? OnSessionStart;

    public static string PersistentDatapath = "";
    public static string Version { get; private set; } = "";

    public long SessionTimeOutTimeInMs = 1800000;
    public SessionStartReason SessionStartEvent { get; private set; } = SessionStartReason.AppStart;

    /// <summary>
    /// Start fills this from the last save of the previous run, and losing focus replaces it; 0
    /// means that no leave time is known.
    /// </summary>
    private long appLeaveFileTime;
    private bool hasStart;
    private InstallationData? installData;
    private ApplicationData? applicationData;
    private Tickstamp appStartTickstamp;
    private Tickstamp sessionStartTickstamp;
    private string sessionId = "";
    private long playTimeAtAppStart;
    private float lastApplicationDataSaveTime;
    public float saveApplicationDataInterval = 5f;

    public static bool IsApplicationQuitting { get; private set; }

    static ApplicationManager()
    {
        EngineRuntime.RegisterReset(ResetStatics);
    }

    private static void ResetStatics()
    {
        // Waits first, for at most two seconds, so that a write from the run being reset is not
        // still going when the next one begins.
        RunDataWriter.WaitForIdle(2000);
        PersistentDatapath = "";
        Version = "";
        IsApplicationQuitting = false;
    }

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.AfterSceneLoad)]
    private static void OnStartup()
    {
        IsApplicationQuitting = false;
        Application.quitting -= OnQuitting;
        Application.quitting += OnQuitting;
    }

    private static void OnQuitting()
    {
        IsApplicationQuitting = true;
        // A write still running on the pool thread would be lost with the process.
        RunDataWriter.WaitForIdle(2000);
    }

    // ------------------------------------------------------------------ getters

    public long ElapsedRealTimeSinceAppStart => appStartTickstamp.ElapsedMillisecondsSince;
    public long ElapsedRealTimeSinceSessionStart => sessionStartTickstamp.ElapsedMillisecondsSince;
    public long SessionPlaytime => sessionStartTickstamp.ElapsedMillisecondsSince;

    /// <summary>
    /// Gives 0 when no leave time is known or the stored one is out of range, which
    /// ResumeApplication then treats as a short absence.
    /// </summary>
    public long ElapsedRealTimeSinceAppLeave
    {
        get
        {
            if (appLeaveFileTime == 0) return 0;
            return TryFromFileTime(appLeaveFileTime, out DateTime t) ? t.GetTimeElapsedSince() : 0;
        }
    }

    public long ElapsedRealTimeSinceAppInstall
    {
        get
        {
            if (installData == null || installData.appInstallTime == 0) return -1;
            return TryFromFileTime(installData.appInstallTime, out DateTime t) ? t.GetTimeElapsedSince() : -1;
        }
    }

    public long Playtime => applicationData?.playtime ?? 0;
    public string SessionId => sessionId;
    public string BuildGUID => Application.buildGUID;

    internal InstallationData? InstallRecord => installData;
    internal ApplicationData? RunData => applicationData;

    // ------------------------------------------------------------------ life cycle

    protected override void Awake()
    {
        base.Awake();
        PersistentDatapath = Application.persistentDataPath;
        Version = Application.version;
    }

    protected override void Start()
    {
        hasStart = true;

        // OnAppInstall is raised inside this call, before installData is assigned and before the
        // new record is saved. A listener to that event therefore reads -1 from
        // ElapsedRealTimeSinceAppInstall and 0 from Playtime.
        installData = LoadData<InstallationData>(InstallFileName, InitializeInstallData, null, IsValidInstallData);
        applicationData = LoadData<ApplicationData>(ApplicationFileName, null, d => appLeaveFileTime = d.lastKnownLiveFileTime, null);

        appStartTickstamp = new Tickstamp { tickstamp = TimeManager.Now };
        playTimeAtAppStart = applicationData.playtime;
        OnAppStart?.Invoke();

        StartSession();
    }

    protected override void Update()
    {
        if (applicationData == null) return;
        UpdatePlaytime();
        if (Time.time - lastApplicationDataSaveTime > saveApplicationDataInterval)
            SaveApplicationData();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) ResumeApplication();
        else LeaveApplication();
    }

    /// <summary>
    /// LoadData calls this when the file is missing, unreadable or rejected by IsValidInstallData,
    /// so a rejected record also gets a new install time and raises OnAppInstall again.
    /// </summary>
    private void InitializeInstallData(InstallationData data)
    {
        data.appInstallTime = EngineClock.UtcNow.ToFileTimeUtc();
        data.buildGuid = Application.buildGUID;
        data.osVersion = SystemInfo.operatingSystem;
        SessionStartEvent = SessionStartReason.AppInstall;
        OnAppInstall?.Invoke();
    }

    private static bool IsValidInstallData(InstallationData data)
    {
        if (data.buildGuid != null && data.buildGuid.Length == 32) return true;
        Log.Warning("The install record in " + InstallFileName + " has no valid build identifier; it is made again");
        return false;
    }

    private void StartSession()
    {
        sessionId = Guid.NewGuid().ToString("N");
        sessionStartTickstamp = new Tickstamp { tickstamp = TimeManager.Now };
        OnSessionStart?.Invoke();
    }

    private void UpdatePlaytime()
    {
        if (applicationData == null) return;
        long elapsed = ElapsedRealTimeSinceAppStart;
        // Computed from the total at start, not added to the last value, so repeated calls count
        // nothing twice: 600000 ms at start and 5000 ms elapsed give 605000. A negative elapsed
        // time leaves the last total.
        if (elapsed >= 0) applicationData.playtime = playTimeAtAppStart + elapsed;
    }

    /// <summary>
    /// Stamps the record with the present time, which the next run takes as its leave time, so a
    /// run that ends without losing focus still leaves a recent one.
    /// </summary>
    private void SaveApplicationData()
    {
        if (applicationData == null) return;
        lastApplicationDataSaveTime = Time.time;
        // The pool thread writes a copy taken here; the live record is only touched on the main thread.
        applicationData.lastKnownLiveFileTime = EngineClock.UtcNow.ToFileTimeUtc();
        RunDataWriter.Queue(Path.Combine(PersistentDatapath, ApplicationFileName), applicationData.Copy());
    }

    private void LeaveApplication()
    {
        appLeaveFileTime = EngineClock.UtcNow.ToFileTimeUtc();
        // The play time is refreshed before the save so that the copy holds the latest total.
        // Before Start has loaded the run data both calls do nothing, but OnAppLeave is still
        // raised.
        UpdatePlaytime();
        SaveApplicationData();
        OnAppLeave?.Invoke();
    }

    /// <summary>
    /// With the default limit of 1800000 ms, an absence of 29 minutes keeps the session and one of
    /// 30 minutes starts a new one. OnAppResume comes before that check, so its listeners still see
    /// the old session id.
    /// </summary>
    private void ResumeApplication()
    {
        if (!hasStart) return;
        OnAppResume?.Invoke();
        // The reason belongs to the session it starts: a short absence keeps the current session's.
        if (ElapsedRealTimeSinceAppLeave >= SessionTimeOutTimeInMs)
        {
            SessionStartEvent = SessionStartReason.AppResume;
            StartSession();
        }
    }

    /// <summary>
    /// A damaged file can hold a number that is negative or too large for a date; FromFileTimeUtc
    /// throws on it, and the caller gets false instead.
    /// </summary>
    private static bool TryFromFileTime(long fileTime, out DateTime time)
    {
        try
        {
            time = DateTime.FromFileTimeUtc(fileTime);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            time = default;
            return false;
        }
    }

    /// <summary>Waits until the run data handed to the pool thread is on disk (tests, shutdown).</summary>
    internal static bool WaitForSaves(int timeoutMs = 5000) => RunDataWriter.WaitForIdle(timeoutMs);

    // ------------------------------------------------------------------ file helpers

    private static string? PathOf(string filename)
    {
        if (string.IsNullOrEmpty(PersistentDatapath))
        {
            Log.Error("No persistent data folder yet for " + filename + ": an ApplicationManager must wake first");
            return null;
        }
        return Path.Combine(PersistentDatapath, filename);
    }

    /// <summary>Writes the text to the file in the persistent data folder, through a temporary file and a rename.</summary>
    public static void SaveContent(string filename, string content)
    {
        string? path = PathOf(filename);
        if (path != null) WriteFile(path, content);
    }

    public static bool TryLoadContent(string filename, out string content)
    {
        content = "";
        string? path = PathOf(filename);
        if (path == null || !File.Exists(path)) return false;
        try
        {
            content = File.ReadAllText(path, Encoding.UTF8);
            return true;
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot read " + path + ": " + e.Message);
            return false;
        }
    }

    public static void SaveData<T>(string filename, T data) => SaveContent(filename, JsonUtility.ToJson(data));

    /// <summary>
    /// Returns the stored record if it parses and passes validate. Otherwise initialize fills a
    /// record, which is saved at once and returned without being validated. The load callback runs
    /// before validate, so it also sees a record that is then rejected.
    /// </summary>
    public static T LoadData<T>(string filename, Action<T>? initialize = null, Action<T>? load = null, Func<T, bool>? validate = null)
        where T : class, new()
    {
        T? data = null;
        if (TryLoadContent(filename, out string content))
        {
            if (JsonUtility.FromJson(content, typeof(T)) is T parsed && content.TrimStart().StartsWith('{'))
            {
                data = parsed;
                load?.Invoke(data);
                if (validate == null || validate(data)) return data;
            }
            else
            {
                Log.Warning("The file " + filename + " is empty or corrupt; a new record replaces it");
            }
        }
        else
        {
            Log.Info("No file " + filename + " yet; a new record is made");
        }
        // A rejected record is kept and passed to initialize, so fields that initialize does not
        // set keep their stored values; a new instance is made just when nothing usable was read.
        data ??= new T();
        initialize?.Invoke(data);
        SaveData(filename, data);
        return data;
    }

    internal static bool WriteFile(string path, string content)
    {
        try
        {
            AtomicFile.WriteAllText(path, content);
            return true;
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot write " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Writes the run data on a pool thread, one write at a time: a save asked for while a write runs
    /// waits, and a newer copy replaces one still waiting.
    /// </summary>
    private static class RunDataWriter
    {
        private static readonly object gate = new();
        private static (string path, ApplicationData data)? pending;
        /// <summary>
        /// True from the moment Queue decides to start Drain until Drain finds nothing pending, so
        /// a waiter sees the writer as busy even before the pool thread begins.
        /// </summary>
        private static bool running;

        public static void Queue(string path, ApplicationData copy)
        {
            lock (gate)
            {
                // While A is being written, queuing B and then C leaves just C pending, so the
                // disk gets A, then C.
                pending = (path, copy);
                if (running) return;
                running = true;
            }
            System.Threading.Tasks.Task.Run(Drain);
        }

        private static void Drain()
        {
            while (true)
            {
                (string path, ApplicationData data) job;
                lock (gate)
                {
                    if (pending == null)
                    {
                        // Cleared under the same lock as the empty check, so Queue cannot slip in
                        // a copy that no Drain would pick up.
                        running = false;
                        Monitor.PulseAll(gate);
                        return;
                    }
                    job = pending.Value;
                    pending = null;
                }
                // Written outside the lock, so Queue does not wait for the disk. An exception
                // escaping here would leave running true, and later copies would never be written.
                try { WriteFile(job.path, JsonUtility.ToJson(job.data)); }
                catch (System.Exception e) { Log.Exception(e); }
            }
        }

        public static bool WaitForIdle(int timeoutMs)
        {
            lock (gate)
            {
                long deadline = System.Environment.TickCount64 + timeoutMs;
                while (running || pending != null)
                {
                    long left = deadline - System.Environment.TickCount64;
                    if (left <= 0) return false;
                    // Wait releases the gate while it sleeps, which Drain needs in order to
                    // finish; the loop then checks again against the same deadline.
                    Monitor.Wait(gate, (int)left);
                }
                return true;
            }
        }
    }
}
