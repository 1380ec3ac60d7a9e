namespace Engine.Sdk;

/// <summary>One call made into a fake SDK.</summary>
public sealed record SdkCall(string Sdk, string Method, IReadOnlyList<object?> Args)
{
    public override string ToString() => Sdk + "." + Method + "(" + string.Join(", ", Args) + ")";
}

/// <summary>Records every call into the fakes, in order, for tests. Never written to the log.</summary>
public static class SdkCallLog
{
    private static readonly object gate = new();
    private static readonly List<SdkCall> calls = new();

    static SdkCallLog() => SdkRuntime.AddReset(Clear);

    /// <summary>All calls so far.</summary>
    public static IReadOnlyList<SdkCall> All { get { lock (gate) return calls.ToArray(); } }

    /// <summary>Calls into one fake ("AdMediation", "AnalyticsSdk", ...).</summary>
    public static IReadOnlyList<SdkCall> Of(string sdk)
    {
        lock (gate) return calls.Where(c => c.Sdk == sdk).ToArray();
    }

    /// <summary>Method names called on one fake, in order.</summary>
    public static IReadOnlyList<string> Methods(string sdk)
    {
        lock (gate) return calls.Where(c => c.Sdk == sdk).Select(c => c.Method).ToArray();
    }

    public static bool Contains(string sdk, string method)
    {
        lock (gate) return calls.Any(c => c.Sdk == sdk && c.Method == method);
    }

    public static void Clear() { lock (gate) calls.Clear(); }

    internal static void Add(string sdk, string method, params object?[] args)
    {
        SdkRuntime.Ensure();
        lock (gate) calls.Add(new SdkCall(sdk, method, args));
    }
}
