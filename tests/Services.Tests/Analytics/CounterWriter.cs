/// <summary>
/// Entry of this assembly when run as a program: "counters-writer FOLDER" loads the counters from the folder,
/// then increments and saves them as fast as it can, printing each saved count, until it is killed.
/// </summary>
public static class CounterWriter
{
    public const string Command = "counters-writer";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command)
        {
            System.Console.Error.WriteLine("usage: " + Command + " FOLDER");
            return 2;
        }
        ApplicationManager.PersistentDatapath = args[1];
        var counters = AnalyticsCounters.Load();
        System.Console.Out.WriteLine("ready " + counters.globalEvents[GlobalEvent.AppStarted]);
        System.Console.Out.Flush();
        while (true)
        {
            counters.Increment(GlobalEvent.AppStarted).Increment("network" + counters.globalEvents[GlobalEvent.AppStarted] % 3, BannerEvent.Loaded);
            counters.Save();
            System.Console.Out.WriteLine("saved " + counters.globalEvents[GlobalEvent.AppStarted]);
            System.Console.Out.Flush();
        }
    }
}
