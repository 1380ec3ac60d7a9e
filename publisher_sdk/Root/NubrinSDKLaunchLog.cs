using Engine.Sdk.Ads;

namespace Nubrin;

/// <summary>Writes the launch-log text resource in entries of at most 500 characters, cut at line feeds.</summary>
public static class NubrinSDKLaunchLog
{
    public const string ResourceName = "NubrinSDKLaunchLog";
    public const int MaxEntryLength = 500;

    public static void Log()
    {
        if (Application.isEditor) return;
        var asset = Resources.Load<TextAsset>(ResourceName);
        if (asset == null) return;
        foreach (var entry in Split(asset.text)) NubrinSDKLog.Log(entry);
    }

    /// <summary>The entries the text is written as.</summary>
    public static List<string> Split(string text)
    {
        var entries = new List<string>();
        var buffer = new System.Text.StringBuilder();
        foreach (var line in (text ?? "").Split('\n'))
        {
            if (buffer.Length + line.Length > MaxEntryLength && buffer.Length > 0)
            {
                entries.Add(buffer.ToString());
                buffer.Clear();
            }
            buffer.Append(line).Append('\n');
        }
        if (buffer.Length > 0) entries.Add(buffer.ToString());
        return entries;
    }
}

/// <summary>The mediation line of a launch log.</summary>
public static class NubrinSDKMediationLaunchLog
{
    public static string GetMediationLog() => "AdMediation: " + AdMediation.Version;
}
