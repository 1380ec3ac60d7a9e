using Engine.Sdk.Device;

namespace Nubrin;

/// <summary>Opens a mail to the device's mail application through the safe URL opener.</summary>
public static class NubrinMailTo
{
    /// <summary>Builds "mailto:" + address + "?subject=" + subject + "&amp;body=" + body, each field escaped on its own.
    /// The body may carry the advertising identifier, so only the address and the subject are logged.</summary>
    public static bool SendMail(string address, string subject, string body)
    {
        string url = "mailto:" + EscapeUriString(address ?? "").Replace("%40", "@")
            + "?subject=" + EscapeUriString(subject ?? "") + "&body=" + EscapeUriString(body ?? "");
        NubrinSDKLog.Log("NubrinMailTo : SendMail : to " + address + " : subject = " + subject);
        return UrlOpener.Open(url);
    }

    /// <summary>Percent-encodes every character that may not stand in a URI field (spaces as %20, line feeds as %0A,
    /// non-ASCII as UTF-8 bytes), and the field separators "?", "&amp;", "=" and "#" too.</summary>
    public static string EscapeUriString(string text) => Uri.EscapeDataString(text ?? "");
}
