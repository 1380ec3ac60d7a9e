using Engine.Sdk.Device;
using Nubrin.Android;

namespace Nubrin;

/// <summary>Opens a mail to the device's mail application through the safe URL opener.</summary>
public static class NubrinMailTo
{
    /// <summary>Builds "mailto:" + address + "?subject=" + subject + "&amp;body=" + body, each field escaped on its own,
    /// writes it to the log with the device's advertising identifier masked and opens it. True when it was opened.</summary>
    public static bool SendMail(string address, string subject, string body) =>
        SendMail(address, subject, body, NubrinAndroidPlugin.GetGAID());

    /// <summary>As <see cref="SendMail(string, string, string)"/>, masking the given identifier in the logged link.</summary>
    internal static bool SendMail(string address, string subject, string body, string? identifier)
    {
        body ??= "";
        string url = Url(address, subject, body);
        string logged = string.IsNullOrEmpty(identifier) || !body.Contains(identifier, StringComparison.Ordinal) ? url
            : Url(address, subject, body.Replace(identifier, Mask(identifier), StringComparison.Ordinal));
        NubrinSDKLog.Log("NubrinMailTo : SendMail : " + logged);
        return UrlOpener.Open(url);
    }

    private static string Url(string? address, string? subject, string body) =>
        "mailto:" + EscapeUriString(address ?? "").Replace("%40", "@") + "?subject=" + EscapeUriString(subject ?? "") + "&body=" + EscapeUriString(body);

    /// <summary>The identifier with every letter and digit replaced by "x", its dashes kept.</summary>
    internal static string Mask(string identifier)
    {
        var c = identifier.ToCharArray();
        for (int i = 0; i < c.Length; i++) if (char.IsLetterOrDigit(c[i])) c[i] = 'x';
        return new string(c);
    }

    /// <summary>Percent-encodes every character that may not stand in a URI field (spaces as %20, line feeds as %0A,
    /// non-ASCII as UTF-8 bytes), and the field separators "?", "&amp;", "=" and "#" too.</summary>
    public static string EscapeUriString(string text) => Uri.EscapeDataString(text ?? "");
}
