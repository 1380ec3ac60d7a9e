using System.Diagnostics;
using System.Text;

namespace Engine;

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>
/// The engine's log. Every line goes to <see cref="messageReceived"/> and, unless silenced, to stderr.
/// Safe to call from any thread; handlers run on the logging thread.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly List<LogRecorder> recorders = new();
    private static bool writeToStandardError = true;

    /// <summary>Raised for every logged line: message, stack trace, type.</summary>
    public static event Action<string, string, LogType>? messageReceived;

    /// <summary>When false, nothing is written to stderr (events and recorders still see every line).</summary>
    public static bool writeToConsole
    {
        get { lock (gate) return writeToStandardError; }
        set { lock (gate) writeToStandardError = value; }
    }

    /// <summary>False leaves the stack trace passed to handlers empty for plain lines.</summary>
    public static bool captureStackTraces { get; set; }

    public static void Info(string message, EngineObject? context = null) => Write(LogType.Log, message, context, null);
    public static void Warning(string message, EngineObject? context = null) => Write(LogType.Warning, message, context, null);
    public static void Error(string message, EngineObject? context = null) => Write(LogType.Error, message, context, null);
    public static void Assert(bool condition, string message, EngineObject? context = null)
    {
        if (!condition) Write(LogType.Assert, message, context, null);
    }

    public static void Exception(Exception exception, EngineObject? context = null)
    {
        if (exception == null) return;
        Write(LogType.Exception, exception.GetType().Name + ": " + exception.Message, context, exception.StackTrace ?? "");
    }

    /// <summary>Starts recording lines until the recorder is disposed (tests).</summary>
    public static LogRecorder Capture()
    {
        var r = new LogRecorder();
        lock (gate) recorders.Add(r);
        return r;
    }

    internal static void StopCapture(LogRecorder r)
    {
        lock (gate) recorders.Remove(r);
    }

    private static void Write(LogType type, string? message, EngineObject? context, string? stackTrace)
    {
        message ??= "Null";
        stackTrace ??= captureStackTraces ? new StackTrace(2, true).ToString() : "";
        Action<string, string, LogType>? handlers;
        LogRecorder[] active;
        bool toConsole;
        lock (gate)
        {
            handlers = messageReceived;
            active = recorders.Count == 0 ? Array.Empty<LogRecorder>() : recorders.ToArray();
            toConsole = writeToStandardError;
        }
        // A context is shown by name only: a destroyed object still has its name.
        string? contextName = context is null ? null : context.name;
        foreach (var r in active) r.Add(new LogLine(type, message, stackTrace, context, contextName));
        if (toConsole)
        {
            var sb = new StringBuilder();
            sb.Append(Prefix(type)).Append(message);
            if (contextName != null) sb.Append(" [").Append(contextName).Append(']');
            if (type == LogType.Exception && stackTrace.Length > 0) sb.Append('\n').Append(stackTrace);
            lock (gate) Console.Error.WriteLine(sb.ToString());
        }
        if (handlers == null) return;
        // A handler that logs does not recurse into the handlers again on the same thread.
        if (inHandlerThread) return;
        inHandlerThread = true;
        try
        {
            foreach (Action<string, string, LogType> h in handlers.GetInvocationList())
            {
                try { h(message, stackTrace, type); }
                catch (Exception e) { if (writeToConsole) Console.Error.WriteLine("Log handler failed: " + e); }
            }
        }
        finally { inHandlerThread = false; }
    }

    [ThreadStatic] private static bool inHandlerThread;

    private static string Prefix(LogType type) => type switch
    {
        LogType.Error => "[Error] ",
        LogType.Assert => "[Assert] ",
        LogType.Warning => "[Warning] ",
        LogType.Exception => "[Exception] ",
        _ => "",
    };

    internal static void Reset()
    {
        lock (gate)
        {
            messageReceived = null;
            writeToStandardError = true;
        }
        captureStackTraces = false;
    }
}
