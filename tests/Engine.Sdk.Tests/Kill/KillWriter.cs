using Engine.Sdk.Analytics;

/// <summary>
/// The process the kill test ends at random moments: run as "dotnet Engine.Sdk.Tests.dll kill-writer FOLDER",
/// it saves the stored settings, logs an analytics event and steps a frame, over and over, continuing from
/// what the last run stored, and prints "saved N" once the settings holding N are written.
/// </summary>
internal static class KillWriter
{
    public const string Command = "kill-writer";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command) return 2;
        using var host = EngineHost.CreateHeadless(args[1]);
        Log.writeToConsole = false;
        string blob = new('x', 20_000);
        for (int i = PlayerPrefs.GetInt("saved", 0) + 1; ; i++)
        {
            PlayerPrefs.SetInt("saved", i);
            PlayerPrefs.SetString("blob", blob + i);
            PlayerPrefs.Save();
            AnalyticsSdk.LogEvent("tick", new AnalyticsParameter("i", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            PlayerPrefs.SetInt("frame", i);
            host.Step(1.1f); // long frames: the frame loop saves too
            Console.Out.WriteLine("saved " + i);
            Console.Out.Flush();
        }
    }
}
