using Engine.Sdk.Analytics;
using Nubrin;

namespace NubrinInternal;

/// <summary>
/// Starts the analytics and crash-reporting service. The dependency check completes on a worker thread,
/// which publishes its outcome as one volatile write; the main thread acts on it in its next update.
/// </summary>
public class FirebaseManager : Behaviour
{
    private const int NotCompleted = 0, CompletedSuccess = 1, CompletedFailure = 2;

    private static bool isInitialized;
    private static readonly List<Action<bool>> onInitialisationComplete = new();

    /// <summary>Outcome of the check as the worker thread published it; read and cleared on the main thread.</summary>
    private int completedCheck = NotCompleted;
    private bool success;

    static FirebaseManager() => EngineRuntime.RegisterReset(() =>
    {
        isInitialized = false;
        onInitialisationComplete.Clear();
    });

    public static bool IsInitialized => isInitialized;

    /// <summary>Calls back at once with true when the service is ready; otherwise when its start-up completes.</summary>
    public static void AddOnInitializationComplete(Action<bool> callback)
    {
        if (callback == null) return;
        if (isInitialized) { callback(true); return; }
        onInitialisationComplete.Add(callback);
    }

    /// <summary>True once the worker thread has published the check's outcome and the main thread has not yet acted on it.</summary>
    internal bool CheckCompleted => Volatile.Read(ref completedCheck) != NotCompleted;

    protected override void Awake()
    {
        if (isInitialized)
        {
            NubrinSDKLog.LogWarning("FirebaseManager : Initialize : FireBase is already initialized");
            return;
        }
        AnalyticsSdk.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available)
                NubrinSDKLog.Log("FirebaseManager : Initialize : Success");
            else
                NubrinSDKLog.LogError(string.Format("FirebaseManager : Initialize : Fail : Could not resolve all Firebase dependencies: {0}", status));
            Volatile.Write(ref completedCheck, status == DependencyStatus.Available ? CompletedSuccess : CompletedFailure);
        }, TaskScheduler.Default);
    }

    protected override void Update()
    {
        if (isInitialized || Volatile.Read(ref completedCheck) == NotCompleted) return;
        success = Interlocked.Exchange(ref completedCheck, NotCompleted) == CompletedSuccess;
        NubrinSDKLog.Log("FirebaseManager : Initialization complete : " + (success ? "True" : "False"));
        AnalyticsSdk.SetLogLevel(SdkLogLevel.Error);
        CrashReporting.SetCrashCollectionEnabled(true);
        isInitialized = success;
        var callbacks = onInitialisationComplete.ToArray();
        foreach (var c in callbacks)
        {
            try { c(success); }
            catch (Exception e) { Engine.Log.Exception(e, this); }
        }
    }
}
