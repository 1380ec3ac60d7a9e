/*
 * Keeps one on/off flag for crash collection, false at start and after an engine reset, and enters
 * each change in SdkCallLog.
 */
namespace Engine.Sdk.Analytics;

/// <summary>Stand-in for the crash-reporting part of the analytics service.</summary>
public static class CrashReporting
{
    static CrashReporting() => SdkRuntime.AddReset(() => IsCrashCollectionEnabled = false);

    public static bool IsCrashCollectionEnabled { get; private set; }

    public static void SetCrashCollectionEnabled(bool enabled)
    {
        IsCrashCollectionEnabled = enabled;
        SdkCallLog.Add("CrashReporting", nameof(SetCrashCollectionEnabled), enabled);
    }
}
