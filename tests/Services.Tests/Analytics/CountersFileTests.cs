/// <summary>The counters file on its own: loading, the broken inputs it survives, resizing and keyed arrays.</summary>
public sealed class CountersFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so the random name gives every test
    /// an empty folder of its own and no counters file carries over.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "drovan-tests", Guid.NewGuid().ToString("N"));
    private readonly LogRecorder log;

    /// <summary>
    /// Runs before each test. The folder has to exist before a file is written into it, and the
    /// data path has to point there before Load is called. That path is static, so a test that sets
    /// it must not run at the same time as another that does.
    /// </summary>
    public CountersFileTests()
    {
        Directory.CreateDirectory(folder);
        ApplicationManager.PersistentDatapath = folder;
        log = Log.Capture();
    }

    /// <summary>
    /// Resets the static data path so that a later test doesn't inherit a deleted folder. A failed
    /// delete is ignored, because a file still held open must not turn a passing test red.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        ApplicationManager.PersistentDatapath = "";
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    private string PathOfFile => Path.Combine(folder, AnalyticsCounters.FileName);

    /// <summary>
    /// Puts the text on disk exactly as given, as UTF-8 without a byte order mark, and then loads
    /// it. The log is already capturing, so warnings from the load can be asserted afterwards.
    /// </summary>
    private AnalyticsCounters LoadFrom(string content)
    {
        File.WriteAllText(PathOfFile, content);
        return AnalyticsCounters.Load();
    }

    /// <summary>
    /// Opens the global record and its array but closes neither. A case prefixes the outer brace
    /// and key, appends its counts, and ends with "]}}" for the array, the record and the file.
    /// </summary>
    private const string Global = "{\"name\":\"global\",\"typeName\":\"GlobalEventsCounters\",\"hasToBeSent\":false,\"values\":[";

    /// <summary>
    /// Pairs of a label and a file text that must be rejected as a whole. Several hold readable
    /// counts, such as thirteen nines without the final brace, or 1 to 13 before a trailing comma.
    /// As the test expects zeros, a loader that salvaged part of such a file would fail.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "empty", "" },
        { "blank", "  \n\t " },
        { "cut after the brace", "{" },
        { "cut in the values", "{\"globalEvents\":" + Global + "4,4,1" },
        { "cut in a name", "{\"globalEvents\":{\"name\":\"glo" },
        { "cut before the last brace", AnalyticsScene.FreshFile("9,9,9,9,9,9,9,9,9,9,9,9,9")[..^1] },
        { "not JSON", "counters" },
        { "null", "null" },
        { "an array", "[1,2,3]" },
        { "a string", "\"{}\"" },
        { "a number", "42" },
        { "zero bytes", "\0\0\0\0\0\0" },
        { "two objects", "{}{}" },
        { "a trailing comma", "{\"globalEvents\":" + Global + "1,2,3,4,5,6,7,8,9,10,11,12,13]},}" },
    };

    /// <summary>
    /// The file is compared before any Save, so Load itself must have replaced the broken text with
    /// a fresh record.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_gives_fresh_counters_and_a_warning_and_later_writes_land(string what, string content)
    {
        var counters = LoadFrom(content);
        Assert.Equal(new long[13], counters.globalEvents.values);
        Assert.True(log.Contains(LogType.Warning, AnalyticsCounters.FileName), what);
        Assert.Empty(log.OfType(LogType.Error));
        Assert.Equal(AnalyticsScene.FreshFile(), File.ReadAllText(PathOfFile));

        // Saving and loading again shows that recovery leaves a record that can still be written,
        // not just one that is right in memory.
        counters.Increment(GlobalEvent.LevelStarted).Save();
        Assert.Equal(1, AnalyticsCounters.Load().globalEvents[GlobalEvent.LevelStarted]);
    }

    [Fact]
    public void A_missing_file_gives_fresh_counters_written_at_once_with_a_warning()
    {
        var counters = AnalyticsCounters.Load();
        Assert.Equal(AnalyticsScene.FreshFile(), File.ReadAllText(PathOfFile));
        // Load has already written the fresh record, so nothing is left to save.
        Assert.False(counters.isDirty);
        Assert.True(log.Contains(LogType.Warning, AnalyticsCounters.FileName));
        // ReadAllText drops a byte order mark, so the comparison above can't detect one. The first
        // raw byte must be the brace itself, not 0xEF.
        Assert.Equal(0xFF & '{', File.ReadAllBytes(PathOfFile)[0]);
    }

    [Fact]
    public void A_file_written_with_a_byte_order_mark_still_reads()
    {
        // The true argument makes the encoding emit its mark, so the file starts with EF BB BF
        // ahead of the brace.
        File.WriteAllText(PathOfFile, AnalyticsScene.FreshFile("7,0,0,0,0,0,0,0,0,0,0,0,0"), new System.Text.UTF8Encoding(true));
        Assert.Equal(7, AnalyticsCounters.Load().globalEvents[GlobalEvent.AppStarted]);
    }

    /// <summary>
    /// Counts keep their positions: "5,6" is padded with eleven zeros, fifteen counts lose the last
    /// two, and 1,"x",3,null becomes 1,0,3,0 without shifting the rest.
    /// </summary>
    public static TheoryData<string, string, long[]> ResizedFiles => new()
    {
        { "short global array", "{\"globalEvents\":" + Global + "5,6]}}", new long[] { 5, 6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 } },
        { "long global array", "{\"globalEvents\":" + Global + "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15]}}", Enumerable.Range(1, 13).Select(i => (long)i).ToArray() },
        { "empty global array", "{\"globalEvents\":" + Global + "]}}", new long[13] },
        { "values not an array", "{\"globalEvents\":{\"name\":\"global\",\"values\":\"1,2\"}}", new long[13] },
        { "a value not a number", "{\"globalEvents\":" + Global + "1,\"x\",3,null,5,6,7,8,9,10,11,12,13]}}", new long[] { 1, 0, 3, 0, 5, 6, 7, 8, 9, 10, 11, 12, 13 } },
    };

    [Theory]
    [MemberData(nameof(ResizedFiles))]
    public void Global_counts_are_resized_to_the_enumeration_keeping_what_fits(string what, string content, long[] expected)
    {
        var counters = LoadFrom(content);
        Assert.True(expected.SequenceEqual(counters.globalEvents.values), what + ": " + string.Join(",", counters.globalEvents.values));
        // This member sits in the last slot, index 12, so the increment needs the full length. For
        // the short array it goes from 0 to 1, for the long one from 13 to 14.
        counters.Increment(GlobalEvent.RewardedNotFetched).Save();
        Assert.Equal(expected[12] + 1, AnalyticsCounters.Load().globalEvents[GlobalEvent.RewardedNotFetched]);
    }

    /// <summary>
    /// Counts for slots 1 to 12 plus the closing "]}}". A case puts its own first count in front,
    /// so the last slot reads 13.
    /// </summary>
    private const string Twelve = ",2,3,4,5,6,7,8,9,10,11,12,13]}}";

    /// <summary>
    /// In the last case TrimEnd strips both braces and leaves "13]"; the text added after it closes
    /// the global record, adds the second key and closes the file.
    /// </summary>
    public static TheoryData<string, string, string, long> WrongValues => new()
    {
        // what, file, what the warning names, the first count read
        { "a count of the wrong kind", "{\"globalEvents\":" + Global + "\"x\"" + Twelve, "globalEvents.values[0]", 0 },
        { "a count that is NaN", "{\"globalEvents\":" + Global + "NaN" + Twelve, "globalEvents.values[0]", 0 },
        { "a count that is infinite", "{\"globalEvents\":" + Global + "Infinity" + Twelve, "globalEvents.values[0]", 0 },
        { "a negative count", "{\"globalEvents\":" + Global + "-5" + Twelve, "negative", 0 },
        { "a sent flag of the wrong kind", "{\"globalEvents\":{\"name\":\"global\",\"hasToBeSent\":\"yes\",\"values\":[1" + Twelve, "globalEvents.hasToBeSent", 1 },
        { "a name of the wrong kind", "{\"globalEvents\":{\"name\":5,\"values\":[1" + Twelve, "globalEvents.name", 1 },
        { "a list that is an object", "{\"globalEvents\":" + Global + "1" + Twelve.TrimEnd('}') + "},\"interstitialEvents\":{}}", "interstitialEvents", 1 },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void Values_of_the_wrong_kind_negative_or_NaN_counts_are_replaced_with_one_warning(string what, string content, string named, long first)
    {
        var counters = LoadFrom(content);
        Assert.Equal(first, counters.globalEvents.values[0]);
        // The last slot still holds 13, so only the bad value was replaced and the file was not
        // discarded as broken.
        Assert.Equal(13, counters.globalEvents.values[12]);
        Assert.All(counters.globalEvents.values, v => Assert.True(v >= 0, what));
        Assert.False(counters.globalEvents.hasToBeSent);
        Assert.Empty(counters.interstitialEvents);
        // Single fails on a second warning too, so one bad value must be reported exactly once.
        var warning = Assert.Single(log.OfType(LogType.Warning));
        Assert.Contains(AnalyticsCounters.FileName, warning.message);
        Assert.Contains(named, warning.message);
        Assert.Empty(log.OfType(LogType.Error));
    }

    [Fact]
    public void Keyed_arrays_of_the_wrong_length_are_resized_and_keep_their_type_name()
    {
        // One array is too short, with one count for eight slots, and one too long, with nine for
        // seven. The false type name must be replaced by the one that belongs to the list.
        var counters = LoadFrom("{\"rewardedEvents\":[{\"name\":\"admob\",\"typeName\":\"Bogus\",\"hasToBeSent\":true,\"values\":[3]}],"
            + "\"bannerEvents\":[{\"name\":\"x\",\"values\":[1,1,1,1,1,1,1,1,1]},null]}");
        var rewarded = Assert.Single(counters.rewardedEvents);
        Assert.Equal(new long[] { 3, 0, 0, 0, 0, 0, 0, 0 }, rewarded.values);
        Assert.Equal("RewardedEventsCounters", rewarded.typeName);
        Assert.True(log.Contains(LogType.Warning, "resized"));
        Assert.Equal(7, counters.bannerEvents[0].values.Length);

        // The increment must find the loaded array by its name. The reference taken before it then
        // shows the new count, and the global counts stay at zero.
        counters.Increment("admob", RewardedEvent.Completed);
        Assert.Equal(1, rewarded[RewardedEvent.Completed]);
        Assert.Equal(new long[13], counters.globalEvents.values);
    }

    [Fact]
    public void A_keyed_increment_appends_one_array_per_key_and_reuses_it()
    {
        var counters = AnalyticsCounters.Load();
        var seen = new List<(CounterArray array, object member)>();
        // Records each callback in call order, so seen[1] is the second "admob" increment and
        // seen[3] the "Null" one.
        counters.OnIncrement = (a, m) => seen.Add((a, m));
        counters.Increment("admob", InterstitialEvent.Loaded).Increment("admob", InterstitialEvent.Loaded).Increment("unity", InterstitialEvent.Closed);
        // A key and a member that are both called Null count like any others; the key becomes the
        // end of the long name.
        counters.Increment("Null", InterstitialOpportunity.Null);

        Assert.Equal(new[] { "admob", "unity" }, counters.interstitialEvents.Select(a => a.name));
        Assert.Equal(2, counters.interstitialEvents[0][InterstitialEvent.Loaded]);
        Assert.Equal("InterstitialOpportunityCounters.Null", Assert.Single(counters.interstitialOpportunities).longName);
        Assert.Same(counters.interstitialEvents[0], seen[1].array);
        Assert.Equal(InterstitialOpportunity.Null, seen[3].member);
        Assert.True(counters.isDirty);

        counters.Save();
        var reloaded = AnalyticsCounters.Load();
        Assert.Equal(2, reloaded.interstitialEvents[0][InterstitialEvent.Loaded]);
        // The flag set by an increment is stored with the counts, so events not yet sent are still
        // due after a restart.
        Assert.True(reloaded.interstitialEvents[1].hasToBeSent);
    }

    [Fact]
    public void Nothing_changed_sends_nothing_and_a_save_without_change_writes_nothing()
    {
        var counters = AnalyticsCounters.Load();
        // Changes the file behind the loaded record. If Save wrote anything, the marker would be
        // gone.
        File.WriteAllText(PathOfFile, "marker");
        Assert.False(counters.SendAnalyticsEventsIfNeeded());
        counters.Save();
        Assert.Equal("marker", File.ReadAllText(PathOfFile));
    }

    [Fact]
    public void Sending_clears_the_sent_flags_and_marks_the_record_for_saving()
    {
        var counters = AnalyticsCounters.Load();
        counters.Increment(GlobalEvent.AppStarted).Increment("admob", BannerEvent.Clicked);
        // Saving first clears isDirty, so when it is true again below, only the sending can have
        // set it.
        counters.Save();
        Assert.False(counters.isDirty);

        Assert.True(counters.SendAnalyticsEventsIfNeeded());
        Assert.False(counters.globalEvents.hasToBeSent);
        Assert.False(counters.bannerEvents[0].hasToBeSent);
        Assert.True(counters.isDirty);
        counters.Save();
        // The cleared flags must reach the disk, or the same events would be sent again after the
        // next load.
        Assert.False(AnalyticsCounters.Load().SendAnalyticsEventsIfNeeded());
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_write_are_removed_on_load()
    {
        // Named like the counters file plus 32 hex digits and ".tmp", which Load has to recognise
        // as its own leftover. The other temporary file belongs to something else and must stay.
        File.WriteAllText(PathOfFile + ".0123456789abcdef0123456789abcdef.tmp", "{\"glob");
        File.WriteAllText(Path.Combine(folder, "install.json.tmp"), "other");
        AnalyticsCounters.Load();
        // No counters file exists here, so Load also writes a fresh one; the list shows that this
        // write leaves no temporary file either.
        Assert.Equal(new[] { "install.json.tmp" }, Directory.GetFiles(folder, "*.tmp").Select(Path.GetFileName));
    }
}
