/// <summary>The analytics service stub with a status a test can hold and a record of what reached it.</summary>
public sealed class RecordingFirebaseManager : FirebaseManager
{
    public FirebaseManagerStatus status = FirebaseManagerStatus.InitializationSuccess;
    public readonly List<(string name, float realTime)> logged = new();

    /// <summary>
    /// Reads the field on each access, so a status changed by a test in mid-run is seen at the
    /// manager's next check.
    /// </summary>
    public override FirebaseManagerStatus Status => status;

    /// <summary>
    /// Keeps the name and real time only; tests that need the parameters read them from events
    /// still in the manager's queue.
    /// </summary>
    public override void LogEvent(string eventName, AnalyticsParameter[]? parameters) =>
        logged.Add((eventName, Time.realtimeSinceStartup));

    public IEnumerable<string> Names => logged.Select(l => l.name);
}

/// <summary>
/// One run of an application holding the analytics manager and the services it expects, on a data folder
/// shared by the runs of one test.
/// </summary>
public sealed class AnalyticsScene : IDisposable
{
    /// <summary>
    /// A random name for each instance keeps tests apart. The folder stays the same across Run
    /// calls, which is what lets a later run load the counters of an earlier one.
    /// </summary>
    public readonly string folder = Path.Combine(Path.GetTempPath(), "drovan-tests", Guid.NewGuid().ToString("N"));
    private EngineHost? host;

    /// <summary>
    /// Null before the first Run and after End, despite the non-null type.
    /// </summary>
    public EngineHost Host => host!;
    public AnalyticsManager Manager { get; private set; } = null!;
    public RecordingFirebaseManager? Firebase { get; private set; }
    public GameLoop? Loop { get; private set; }

    public string CountersPath => Path.Combine(folder, AnalyticsCounters.FileName);

    public record Options(bool application = true, bool internet = true, bool gameLoop = true, bool firebase = true,
        FirebaseManagerStatus status = FirebaseManagerStatus.InitializationSuccess);

    /// <summary>Starts a run (ending the previous one) and steps its first frame unless told not to.</summary>
    public AnalyticsManager Run(Options? options = null, bool step = true)
    {
        var o = options ?? new Options();
        // Disposing the previous host first means one run is alive at a time; the data folder is
        // left alone.
        End();
        host = EngineHost.CreateHeadless(folder);
        // Set before the scene loads, so the first poll of InternetManager already reads the local
        // network.
        Application.SetInternetReachabilityOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        AnalyticsManager? manager = null;
        host.AddScene("Analytics", () =>
        {
            if (o.application) new SceneObject("Application").AddComponent<ApplicationManager>();
            if (o.internet) new SceneObject("Internet").AddComponent<InternetManager>();
            new SceneObject("Activities").AddComponent<ActivityManager>();
            // Loop and Firebase are set to null when left out, so a test cannot reach an object of
            // the previous run.
            Loop = o.gameLoop ? new SceneObject("Game Loop").AddComponent<GameLoop>() : null;
            if (o.firebase)
            {
                Firebase = new SceneObject("Firebase").AddComponent<RecordingFirebaseManager>();
                // The status is set before the analytics manager exists, so the manager cannot see
                // the default one first.
                Firebase.status = o.status;
            }
            else Firebase = null;
            // Added last, so the services it expects are already in the scene.
            manager = new SceneObject("Analytics").AddComponent<AnalyticsManager>();
        });
        // The scene is built during a later step, so the loop below steps the host until the build
        // action has set manager.
        SceneManager.LoadSceneAsync("Analytics", LoadSceneMode.Single);
        while (manager == null) host.Step();
        if (step) host.Step();
        Manager = manager!;
        return Manager;
    }

    public void End()
    {
        // May be called before any Run or twice in a row, since a missing host is skipped.
        host?.Dispose();
        host = null;
        Application.SetInternetReachabilityOverride(null);
    }

    public void Dispose()
    {
        End();
        Time.timeScale = 1f;
        // If no folder was made, Delete throws DirectoryNotFoundException, which is an IOException
        // and so is ignored too.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    public string ReadCounters() => File.ReadAllText(CountersPath);

    /// <summary>The compact file of fresh counters.</summary>
    public static string FreshFile(string values = "0,0,0,0,0,0,0,0,0,0,0,0,0", bool hasToBeSent = false) =>
        "{\"globalEvents\":{\"name\":\"global\",\"typeName\":\"GlobalEventsCounters\",\"hasToBeSent\":" + (hasToBeSent ? "true" : "false")
        + ",\"values\":[" + values + "]},\"interstitialOpportunities\":[],\"rewardedOpportunities\":[],\"interstitialEvents\":[],"
        + "\"rewardedEvents\":[],\"bannerEvents\":[]}";
}
