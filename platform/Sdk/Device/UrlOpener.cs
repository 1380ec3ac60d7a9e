using System.Diagnostics;

namespace Engine.Sdk.Device;

/// <summary>
/// Opens http, https and mailto addresses with the platform's opener, never through a shell: the opener
/// binary gets the address as one argument. Every accepted address is recorded; the address itself is
/// never written to the log (a mail link may carry identifiers).
/// </summary>
public static class UrlOpener
{
    private static readonly List<string> opened = new();
    private static readonly string[] openerCandidates = { "/usr/bin/xdg-open", "/usr/local/bin/xdg-open", "/bin/xdg-open" };

    static UrlOpener() => SdkRuntime.AddReset(() => { lock (opened) opened.Clear(); LaunchExternally = null; OpenerPath = null; StartProcessForTests = null; });

    /// <summary>Takes the opener's start information instead of starting it (tests).</summary>
    public static Func<ProcessStartInfo, bool>? StartProcessForTests { get; set; }

    /// <summary>The opener binary to use instead of the machine's xdg-open (an absolute path); null searches the usual places.</summary>
    public static string? OpenerPath { get; set; }

    /// <summary>Whether accepted addresses are handed to the machine's opener. Null decides by the host:
    /// only a window on the real clock launches; headless hosts only record.</summary>
    public static bool? LaunchExternally { get; set; }

    /// <summary>Accepted addresses, in order.</summary>
    public static IReadOnlyList<string> Opened { get { lock (opened) return opened.ToArray(); } }

    /// <summary>True for an absolute http, https or mailto address without whitespace or control characters.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 8192) return false;
        foreach (char ch in url)
            if (char.IsWhiteSpace(ch) || char.IsControl(ch)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        string scheme = uri.Scheme.ToLowerInvariant();
        if (scheme == "mailto") return url.Length > "mailto:".Length;
        return (scheme == "http" || scheme == "https") && !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>Opens the address. False when it is refused or no opener could take it.</summary>
    public static bool Open(string? url)
    {
        SdkCallLog.Add("UrlOpener", nameof(Open), url);
        if (!IsAllowed(url))
        {
            Log.Warning("UrlOpener : Open : refused an address that is not an http, https or mailto link");
            return false;
        }
        lock (opened) opened.Add(url!);
        bool launch = LaunchExternally ?? (EngineHost.Current is { RealTimeFollowsFrames: false });
        if (!launch) return true;
        string? opener = FindOpener();
        string scheme = url!.Substring(0, url.IndexOf(':'));
        if (opener == null)
        {
            Log.Info("UrlOpener : Open : no opener on this machine; the " + scheme + " link was recorded only");
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
            psi.ArgumentList.Add(url);
            if (StartProcessForTests is { } start) return start(psi);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("UrlOpener : Open : the opener failed for a " + scheme + " link: " + e.Message);
            return false;
        }
    }

    private static string? FindOpener()
    {
        if (OpenerPath != null) return System.IO.Path.IsPathRooted(OpenerPath) && File.Exists(OpenerPath) ? OpenerPath : null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        foreach (var c in openerCandidates) if (File.Exists(c)) return c;
        return null;
    }
}
