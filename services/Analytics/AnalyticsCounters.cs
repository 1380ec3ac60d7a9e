namespace Drovan.Services;

/// <summary>
/// Lifetime counts of application, session, game, level and ad events, kept in "counters.json" in the
/// persistent data folder. Each array that changed since it was last sent goes out as one analytics event.
/// </summary>
[Serializable]
public class AnalyticsCounters
{
    public const string FileName = "counters.json";

    /// <summary>Changed since last saved; clearing a sent flag counts, so that a sent array is not sent again after a restart.</summary>
    public bool isDirty { get; private set; }

    public GlobalEventsCounters globalEvents = new();
    public List<InterstitialOpportunityCounters> interstitialOpportunities = new();
    public List<RewardedOpportunityCounters> rewardedOpportunities = new();
    public List<InterstitialEventsCounters> interstitialEvents = new();
    public List<RewardedEventsCounters> rewardedEvents = new();
    public List<BannerEventsCounters> bannerEvents = new();

    /// <summary>Called after each increment with the array and the member.</summary>
    [NonSerialized]
    public Action<CounterArray, object>? OnIncrement;

    /// <summary>
    /// The counters from the file. A missing, unreadable or corrupt file gives fresh counters, written at
    /// once; arrays of the wrong length are resized to their enumeration.
    /// </summary>
    public static AnalyticsCounters Load()
    {
        // The application manager records the folder when it wakes; the counters may be loaded first.
        if (string.IsNullOrEmpty(ApplicationManager.PersistentDatapath))
            ApplicationManager.PersistentDatapath = Application.persistentDataPath;
        RemoveLeftoverTemporaryFiles();
        var skipped = new List<string>();

        if (!ApplicationManager.TryLoadContent(FileName, out string content))
        {
            Log.Warning("No " + FileName + " yet; the counters start at zero");
        }
        else if (content.TrimStart().StartsWith('{') && JsonUtility.TryFromJson(content, out AnalyticsCounters loaded, skipped) && loaded != null)
        {
            if (skipped.Count > 0)
                Log.Warning(FileName + ": " + Listed(skipped) + " held values of the wrong kind; their defaults (0 for a count) are used");
            loaded.Repair();
            return loaded;
        }
        else
        {
            Log.Warning("The file " + FileName + " is empty or corrupt; the counters start again at zero");
        }
        var fresh = new AnalyticsCounters();
        ApplicationManager.SaveData(FileName, fresh);
        return fresh;
    }

    /// <summary>Writes the file when something changed since the last save.</summary>
    public void Save()
    {
        if (!isDirty) return;
        isDirty = false;
        ApplicationManager.SaveData(FileName, this);
    }

    public AnalyticsCounters Increment(GlobalEvent member)
    {
        isDirty = true;
        globalEvents.Increment(member);
        OnIncrement?.Invoke(globalEvents, member);
        return this;
    }

    public AnalyticsCounters Increment(string adNetwork, InterstitialEvent member) => Increment(interstitialEvents, adNetwork, member);

    public AnalyticsCounters Increment(string adNetwork, RewardedEvent member) => Increment(rewardedEvents, adNetwork, member);

    public AnalyticsCounters Increment(string adNetwork, BannerEvent member) => Increment(bannerEvents, adNetwork, member);

    public AnalyticsCounters Increment(string reason, InterstitialOpportunity member) => Increment(interstitialOpportunities, reason, member);

    public AnalyticsCounters Increment(string reason, RewardedOpportunity member) => Increment(rewardedOpportunities, reason, member);

    private AnalyticsCounters Increment<TArray, TMember>(List<TArray> list, string key, TMember member)
        where TArray : CounterArray<TMember>, new()
        where TMember : struct, Enum
    {
        isDirty = true;
        var array = list.GetOrCreate(a => a.name == key, a => a.name = key);
        array.Increment(member);
        OnIncrement?.Invoke(array, member);
        return this;
    }

    /// <summary>Sends every array that changed: the global one, then each list in order. True when any was sent.</summary>
    public bool SendAnalyticsEventsIfNeeded()
    {
        bool sent = globalEvents.SendAnalyticEventIfNeeded();
        sent |= SendAll(interstitialOpportunities);
        sent |= SendAll(rewardedOpportunities);
        sent |= SendAll(interstitialEvents);
        sent |= SendAll(rewardedEvents);
        sent |= SendAll(bannerEvents);
        if (sent) isDirty = true;
        return sent;
    }

    private static bool SendAll<TArray>(List<TArray> list) where TArray : CounterArray
    {
        bool sent = false;
        foreach (var array in list) sent |= array.SendAnalyticEventIfNeeded();
        return sent;
    }

    /// <summary>The first few paths, and how many more.</summary>
    private static string Listed(List<string> paths)
    {
        const int Named = 8;
        string named = string.Join(", ", paths.Count > Named ? paths.GetRange(0, Named) : paths);
        return paths.Count > Named ? named + " and " + (paths.Count - Named) + " more" : named;
    }

    private void Repair()
    {
        globalEvents ??= new GlobalEventsCounters();
        globalEvents.Repair("globalEvents");
        interstitialOpportunities = Repaired(interstitialOpportunities, nameof(interstitialOpportunities));
        rewardedOpportunities = Repaired(rewardedOpportunities, nameof(rewardedOpportunities));
        interstitialEvents = Repaired(interstitialEvents, nameof(interstitialEvents));
        rewardedEvents = Repaired(rewardedEvents, nameof(rewardedEvents));
        bannerEvents = Repaired(bannerEvents, nameof(bannerEvents));
    }

    private static List<TArray> Repaired<TArray>(List<TArray>? list, string owner) where TArray : CounterArray
    {
        if (list == null) return new List<TArray>();
        list.RemoveAll(a => a == null);
        foreach (var array in list) array.Repair(owner + " \"" + array.name + "\"");
        return list;
    }

    /// <summary>A write cut short by the end of the process leaves its temporary file behind.</summary>
    private static void RemoveLeftoverTemporaryFiles()
    {
        if (!Directory.Exists(ApplicationManager.PersistentDatapath)) return;
        try
        {
            foreach (string tmp in Directory.EnumerateFiles(ApplicationManager.PersistentDatapath, FileName + ".*.tmp"))
                File.Delete(tmp);
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot remove the temporary files of " + FileName + ": " + e.Message);
        }
    }
}
