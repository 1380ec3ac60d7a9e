/*
 * Collects logged lines for later queries: Log.Capture creates and registers a recorder, Log.Write
 * adds lines from the logging thread, and disposal unregisters it.
 */
namespace Engine;

/// <summary>One logged line as a recorder keeps it.</summary>
public readonly record struct LogLine(LogType type, string message, string stackTrace, EngineObject? context, string? contextName);

/// <summary>Records logged lines until disposed.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly object gate = new();
    private readonly List<LogLine> lines = new();

    internal LogRecorder() { }

    /// <summary>
    /// Copies under the lock, so callers can enumerate the result while other threads log.
    /// </summary>
    public IReadOnlyList<LogLine> Lines { get { lock (gate) return lines.ToArray(); } }

    public IReadOnlyList<LogLine> OfType(LogType type) { lock (gate) return lines.Where(l => l.type == type).ToArray(); }

    public bool Contains(LogType type, string fragment)
    {
        lock (gate)
            foreach (var l in lines)
                if (l.type == type && l.message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear() { lock (gate) lines.Clear(); }

    internal void Add(LogLine line) { lock (gate) lines.Add(line); }

    /// <summary>
    /// Held lines stay readable; a write that already copied the recorder list can still add one.
    /// </summary>
    public void Dispose() => Log.StopCapture(this);
}
