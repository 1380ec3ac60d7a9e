using System.Text.RegularExpressions;
using Engine.Sdk.Analytics;

namespace Engine.Sdk;

/// <summary>One call made into a fake SDK.</summary>
public sealed record SdkCall(string Sdk, string Method, IReadOnlyList<object?> Args)
{
    public override string ToString() => Sdk + "." + Method + "(" + string.Join(", ", Args) + ")";
}

/// <summary>
/// Records the recent calls into the fakes, in order, for tests: a ring of the last <see cref="Capacity"/>
/// calls, so a long run keeps a bounded amount. Receipts and mail addresses in the arguments are
/// replaced by placeholders before they are kept. Never written to the log.
/// </summary>
public static class SdkCallLog
{
    public const int DefaultCapacity = 4096;
    public const string ReceiptPlaceholder = "[receipt]";
    public const string AddressPlaceholder = "[address]";

    private static readonly object gate = new();
    private static SdkCall[] ring = new SdkCall[DefaultCapacity];
    private static int start, count;
    private static readonly Regex MailAddress = new(@"[A-Za-z0-9._%+\-]+@[A-Za-z0-9.\-]+\.[A-Za-z]{2,}", RegexOptions.CultureInvariant);

    static SdkCallLog() => SdkRuntime.AddReset(() => { Capacity = DefaultCapacity; });

    /// <summary>How many recent calls are kept. Setting it clears the log.</summary>
    public static int Capacity
    {
        get { lock (gate) return ring.Length; }
        set
        {
            lock (gate)
            {
                ring = new SdkCall[Math.Max(1, value)];
                start = count = 0;
            }
        }
    }

    /// <summary>The kept calls, oldest first.</summary>
    public static IReadOnlyList<SdkCall> All { get { lock (gate) return Snapshot(); } }

    /// <summary>Calls into one fake ("AdMediation", "AnalyticsSdk", ...).</summary>
    public static IReadOnlyList<SdkCall> Of(string sdk)
    {
        lock (gate) return Snapshot().Where(c => c.Sdk == sdk).ToArray();
    }

    /// <summary>Method names called on one fake, in order.</summary>
    public static IReadOnlyList<string> Methods(string sdk)
    {
        lock (gate) return Snapshot().Where(c => c.Sdk == sdk).Select(c => c.Method).ToArray();
    }

    public static bool Contains(string sdk, string method)
    {
        lock (gate) return Snapshot().Any(c => c.Sdk == sdk && c.Method == method);
    }

    public static void Clear() { lock (gate) { Array.Clear(ring); start = count = 0; } }

    internal static void Add(string sdk, string method, params object?[] args)
    {
        SdkRuntime.Ensure();
        for (int i = 0; i < args.Length; i++) args[i] = Scrub(args[i]);
        var call = new SdkCall(sdk, method, args);
        lock (gate)
        {
            if (count < ring.Length) ring[(start + count++) % ring.Length] = call;
            else
            {
                ring[start] = call;
                start = (start + 1) % ring.Length;
            }
        }
    }

    private static SdkCall[] Snapshot()
    {
        var a = new SdkCall[count];
        for (int i = 0; i < count; i++) a[i] = ring[(start + i) % ring.Length];
        return a;
    }

    private static object? Scrub(object? arg) => arg switch
    {
        string s => Scrub(s),
        AnalyticsParameter[] ps => Array.ConvertAll(ps, p => new AnalyticsParameter(p.Name, Scrub(p.Value))),
        _ => arg,
    };

    /// <summary>A receipt becomes <see cref="ReceiptPlaceholder"/>; a mail address <see cref="AddressPlaceholder"/>,
    /// and a mail link loses its subject and body (they carry the advertising identifier).</summary>
    internal static string Scrub(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        if (text.Contains("\"Payload\"", StringComparison.Ordinal) || text.Contains("\"signature\"", StringComparison.Ordinal)
            || text.Contains("\"purchaseToken\"", StringComparison.Ordinal))
            return ReceiptPlaceholder;
        if (text.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
        {
            int q = text.IndexOf('?');
            return "mailto:" + AddressPlaceholder + (q >= 0 ? "?[query]" : "");
        }
        return text.Contains('@') ? MailAddress.Replace(text, AddressPlaceholder) : text;
    }
}
