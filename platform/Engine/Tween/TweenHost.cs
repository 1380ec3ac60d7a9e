namespace Engine;

/// <summary>Where the runner meets the frame loop.</summary>
internal static class TweenHost
{
    internal static void EnsureStarted() { }

    internal static void Report(Exception e) => System.Diagnostics.Trace.TraceError(e.ToString());
}
