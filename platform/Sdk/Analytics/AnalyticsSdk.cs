using System.Globalization;
using System.Text;

namespace Engine.Sdk.Analytics;

/// <summary>Outcome of the analytics SDK's dependency check; 0 means available.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavailableMissing = 3,
    UnavailablePermission = 4,
    UnavailableUpdating = 5,
    UnavailableUpdaterequired = 6,
    UnavailableOther = 7,
}

public enum SdkLogLevel
{
    Verbose = 0,
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    Assert = 5,
}

/// <summary>A named text parameter of an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, string Value);

/// <summary>
/// Stand-in for the analytics service: an asynchronous dependency check that completes on a pool
/// thread, log level, collection switch, user properties and events. Every logged event, while
/// collection is on, is appended as one JSON line to <see cref="EventsFileName"/> in the persistent data folder,
/// from a background writer in batches (<see cref="Flush"/> writes at once; pause and quit flush).
/// </summary>
public static class AnalyticsSdk
{
    public const string EventsFileName = "analytics-events.jsonl";
    private const string Name = "AnalyticsSdk";
    private static readonly Dictionary<string, string?> userProperties = new();

    static AnalyticsSdk() => SdkRuntime.AddReset(ResetState);

    /// <summary>Status the next dependency check completes with (test control).</summary>
    public static DependencyStatus ScriptedDependencyStatus { get; set; } = DependencyStatus.Available;

    public static SdkLogLevel LogLevel { get; private set; } = SdkLogLevel.Info;
    public static bool IsCollectionEnabled { get; private set; } = true;

    /// <summary>Full path of the JSON-lines file of logged events.</summary>
    public static string EventsFilePath => System.IO.Path.Combine(Application.persistentDataPath, EventsFileName);

    public static IReadOnlyDictionary<string, string?> UserProperties
    {
        get { lock (userProperties) return new Dictionary<string, string?>(userProperties); }
    }

    /// <summary>Test control: whether the last dependency check completed on a pool thread.</summary>
    public static bool LastDependencyCheckOnPoolThread { get; private set; }

    /// <summary>Checks the SDK's dependencies. The task always completes on a pool thread.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        SdkCallLog.Add(Name, nameof(CheckAndFixDependenciesAsync));
        var status = ScriptedDependencyStatus;
        SdkRuntime.BeginWork();
        var tcs = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            LastDependencyCheckOnPoolThread = Thread.CurrentThread.IsThreadPoolThread;
            try { tcs.SetResult(status); }
            finally { SdkRuntime.EndWork(); }
        });
        return tcs.Task;
    }

    public static void SetLogLevel(SdkLogLevel level)
    {
        LogLevel = level;
        SdkCallLog.Add(Name, nameof(SetLogLevel), level);
    }

    public static void SetAnalyticsCollectionEnabled(bool enabled)
    {
        IsCollectionEnabled = enabled;
        SdkCallLog.Add(Name, nameof(SetAnalyticsCollectionEnabled), enabled);
    }

    public static void SetUserProperty(string name, string? value)
    {
        lock (userProperties) userProperties[name ?? ""] = value;
        SdkCallLog.Add(Name, nameof(SetUserProperty), name, value);
    }

    public static void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        parameters ??= Array.Empty<AnalyticsParameter>();
        SdkCallLog.Add(Name, nameof(LogEvent), name, parameters.ToArray());
        if (!IsCollectionEnabled) return;
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("AnalyticsSdk : LogEvent : an event needs a name");
            return;
        }
        AnalyticsEventWriter.Enqueue(EventsFilePath, FormatLine(name, parameters));
    }

    internal static string FormatLine(string name, AnalyticsParameter[] parameters)
    {
        var sb = new StringBuilder(96);
        sb.Append("{\"time\":");
        SdkJson.Str(sb, EngineClock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
        sb.Append(",\"name\":");
        SdkJson.Str(sb, name);
        sb.Append(",\"parameters\":{");
        for (int i = 0; i < parameters.Length; i++)
        {
            if (i > 0) sb.Append(',');
            SdkJson.Str(sb, parameters[i].Name ?? "");
            sb.Append(':');
            SdkJson.Str(sb, parameters[i].Value);
        }
        sb.Append("}}\n");
        return sb.ToString();
    }

    /// <summary>Writes the queued event lines to the file now (they are otherwise written by a background writer in batches).</summary>
    public static void Flush() => AnalyticsEventWriter.Flush();

    /// <summary>Test control: while set, queued events wait for <see cref="Flush"/> (a pause or a quit) instead of the background writer.</summary>
    public static bool HoldBackgroundWritesForTests
    {
        get => AnalyticsEventWriter.HoldForTests;
        set => AnalyticsEventWriter.HoldForTests = value;
    }

    private static void ResetState()
    {
        AnalyticsEventWriter.HoldForTests = false;
        AnalyticsEventWriter.Flush();
        ScriptedDependencyStatus = DependencyStatus.Available;
        LogLevel = SdkLogLevel.Info;
        IsCollectionEnabled = true;
        lock (userProperties) userProperties.Clear();
    }
}
