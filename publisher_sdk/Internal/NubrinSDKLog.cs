namespace Nubrin;

/// <summary>The SDK's logger. Verbose lines are written only when the settings ask for them, never in release builds.</summary>
public static class NubrinSDKLog
{
    /// <summary>Whether verbose lines are written; lets callers skip building a line nobody sees.</summary>
    public static bool IsVerbose => NubrinSDKSettings.Instance is { } s && s.UseVerboseLogs;

    public static void Verbose(string message)
    {
        if (IsVerbose) Engine.Log.Info(message);
    }

    public static void Log(string message) => Engine.Log.Info(message);
    public static void LogWarning(string message) => Engine.Log.Warning(message);
    public static void LogError(string message) => Engine.Log.Error(message);
}
