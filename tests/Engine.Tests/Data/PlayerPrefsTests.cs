/*
 * Checks that PlayerPrefs keeps settings in memory, writes them to one JSON file and copes with
 * damaged files and failed writes. DataFolderTest gives a test its own folder, and Restart drops
 * the in-memory store so that the next read must come from the file. PlayerPrefsTests calls Save
 * or the application notices directly, while PlayerPrefsSavingTests steps a headless host to watch
 * the automatic save. The AtomicFile hooks let a test fail or observe a write at a chosen moment.
 * The store, the hooks and the log switch are static, so they have to be reset after each test.
 */
namespace DataTests;

/// <summary>Points the persistent data folder at a fresh temporary folder and restores everything afterwards.</summary>
public abstract class DataFolderTest : IDisposable
{
    protected readonly string folder;

    protected DataFolderTest()
    {
        Log.writeToConsole = false;
        // A new Guid per test object keeps one test from reading settings that another left
        // behind.
        folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "engine-data-" + Guid.NewGuid().ToString("N"));
        Application.SetPersistentDataPathForTests(folder);
    }

    protected string PrefsFile => System.IO.Path.Combine(folder, PlayerPrefs.FileName);

    /// <summary>A new run of the application: the in-memory store is dropped and read again from the file.</summary>
    protected static void Restart() => PlayerPrefs.ResetForTests();

    public virtual void Dispose()
    {
        // The hooks are static: one left in place would make writes in later tests throw or be
        // counted.
        AtomicFile.beforeRenameForTests = null;
        AtomicFile.beforeCreateForTests = null;
        Application.ResetForTests();
        Log.writeToConsole = true;
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so it does not fail the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

public class PlayerPrefsTests : DataFolderTest
{
    [Fact]
    public void Values_survive_a_restart_through_the_file()
    {
        PlayerPrefs.SetInt("v10.Money", 1250);
        PlayerPrefs.SetFloat("v9.SoundVolume", 0.35f);
        PlayerPrefs.SetString("Localization.LocaleName", "Français \"q\" \n");
        PlayerPrefs.SetInt("gone", 1);
        // Deleted before the save, so the key must be missing from the file as well as from
        // memory.
        PlayerPrefs.DeleteKey("gone");
        PlayerPrefs.Save();

        var text = File.ReadAllBytes(PrefsFile);
        Assert.False(text.Length >= 3 && text[0] == 0xEF && text[1] == 0xBB, "no byte-order mark");

        Restart();
        Assert.Equal(1250, PlayerPrefs.GetInt("v10.Money"));
        Assert.Equal(0.35f, PlayerPrefs.GetFloat("v9.SoundVolume"));
        Assert.Equal("Français \"q\" \n", PlayerPrefs.GetString("Localization.LocaleName"));
        Assert.False(PlayerPrefs.HasKey("gone"));
    }

    [Fact]
    public void Unsaved_changes_are_lost_on_a_restart_but_written_when_the_application_quits()
    {
        PlayerPrefs.SetInt("a", 1);
        // No Save came before this, so dropping the store loses the value; the second half repeats
        // the steps with the quit notice in between.
        Restart();
        Assert.False(PlayerPrefs.HasKey("a"));

        PlayerPrefs.SetInt("a", 2);
        Application.NotifyQuitting();
        Restart();
        Assert.Equal(2, PlayerPrefs.GetInt("a"));
    }

    [Fact]
    public void Pausing_saves()
    {
        PlayerPrefs.SetString("k", "v");
        Application.NotifyPause(true);
        Restart();
        Assert.Equal("v", PlayerPrefs.GetString("k"));
    }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default()
    {
        PlayerPrefs.SetInt("i", 3);
        PlayerPrefs.SetFloat("f", 2.5f);
        PlayerPrefs.SetString("s", "7");
        // Even a lossless change of kind is refused: the int 3 is not given as 3f, and the string
        // "7" is not parsed.
        Assert.Equal(-1f, PlayerPrefs.GetFloat("i", -1f));
        Assert.Equal(-1, PlayerPrefs.GetInt("f", -1));
        Assert.Equal(-1, PlayerPrefs.GetInt("s", -1));
        Assert.Equal("d", PlayerPrefs.GetString("i", "d"));
        Assert.Equal(0, PlayerPrefs.GetInt("missing"));
        Assert.Equal("", PlayerPrefs.GetString("missing"));
        // Setting another kind replaces the old value.
        PlayerPrefs.SetString("i", "now text");
        // A key has one kind at a time; storing the string removed the int 3, so GetInt falls back
        // to 0.
        Assert.Equal(0, PlayerPrefs.GetInt("i"));
        Assert.Equal("now text", PlayerPrefs.GetString("i"));
    }

    [Fact]
    public void DeleteAll_empties_the_store_and_the_file_on_save()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        Restart();
        Assert.False(PlayerPrefs.HasKey("a"));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole_and_no_temporary_file()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        var before = File.ReadAllText(PrefsFile);

        PlayerPrefs.SetInt("a", 2);
        // The hook runs once the temporary file exists but before it takes the real name, so
        // throwing here imitates a disk that fails at the last step.
        AtomicFile.beforeRenameForTests = tmp =>
        {
            Assert.True(File.Exists(tmp));
            throw new IOException("disk full");
        };
        using var log = Log.Capture();
        PlayerPrefs.Save();
        Assert.True(log.Contains(LogType.Error, "disk full"));
        Assert.Equal(before, File.ReadAllText(PrefsFile));
        // The filter keeps names that begin with prefs, so a leftover temporary file named after
        // the settings file would appear as a second entry.
        Assert.Equal(new[] { PlayerPrefs.FileName }, Directory.GetFiles(folder).Select(System.IO.Path.GetFileName).Where(n => n!.StartsWith("prefs")));
        // The failed save costs nothing in memory: the new value is still served and can be
        // written later.
        Assert.Equal(2, PlayerPrefs.GetInt("a"));

        // The next save tries again.
        AtomicFile.beforeRenameForTests = null;
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(2, PlayerPrefs.GetInt("a"));
    }

    [Fact]
    public void A_temporary_file_that_cannot_be_created_is_reported_without_touching_the_file()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        AtomicFile.beforeCreateForTests = _ => throw new UnauthorizedAccessException("read-only folder");
        PlayerPrefs.SetInt("a", 2);
        using var log = Log.Capture();
        PlayerPrefs.Save();
        Assert.Single(log.OfType(LogType.Error));
        // Memory still holds 2 at this point; the restart is needed to see that the file kept 1.
        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
    }

    /// <summary>
    /// The first text lacks its last brace, as a cut-off write would leave it. [1] is valid JSON
    /// but not an object, and is treated as unreadable too.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"a\":1}")]
    [InlineData("garbage")]
    [InlineData("[1]")]
    [InlineData("\0\0\0\0")]
    public void A_corrupt_file_is_reported_kept_aside_and_replaced_by_empty_settings(string content)
    {
        File.WriteAllText(PrefsFile, content);
        using var log = Log.Capture();
        // The file is read on this first access, not earlier, which is why the test can plant its
        // content beforehand.
        Assert.Equal(5, PlayerPrefs.GetInt("a", 5));
        Assert.Single(log.OfType(LogType.Error));
        Assert.Equal(content, File.ReadAllText(System.IO.Path.Combine(folder, PlayerPrefs.UnreadableFileName)));

        PlayerPrefs.SetInt("b", 1);
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("b"));
        // Still the one error from the first read: the new file replaced the bad one, so the
        // restart reads it without complaint.
        Assert.Single(log.OfType(LogType.Error));
    }

    [Fact]
    public void Entries_of_the_wrong_kind_in_the_file_are_dropped_with_a_warning_each_the_rest_kept()
    {
        // Covers a string, a fraction and int.MaxValue + 1 among the ints, a number among the
        // strings, and an unknown section. A bare NaN and the whole number 2 are both accepted as
        // floats.
        File.WriteAllText(PrefsFile, "{\"ints\":{\"a\":1,\"b\":\"x\",\"c\":1.5,\"d\":2147483648},\"floats\":{\"f\":NaN,\"g\":2},\"strings\":{\"s\":\"t\",\"u\":3},\"future\":{}}");
        using var log = Log.Capture();
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
        // The warnings are compared as a sequence, so they must follow the order of the entries in
        // the file.
        Assert.Equal(new[] { "\"b\"", "\"c\"", "\"d\"", "\"u\"", "\"future\"" },
            log.OfType(LogType.Warning).Select(l => System.Text.RegularExpressions.Regex.Match(l.message, "(setting|section) (\"[a-z]+\")").Groups[2].Value));
        Assert.Contains("holds 1.5, not a whole number in the int range", log.OfType(LogType.Warning)[1].message);
        Assert.Empty(log.OfType(LogType.Error));
        Assert.False(PlayerPrefs.HasKey("d"));
        Assert.False(PlayerPrefs.HasKey("b"));
        Assert.False(PlayerPrefs.HasKey("c"));
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("f")));
        Assert.Equal(2f, PlayerPrefs.GetFloat("g"));
        Assert.Equal("t", PlayerPrefs.GetString("s"));
        Assert.False(PlayerPrefs.HasKey("u"));
    }

    /// <summary>
    /// In the second case floats and strings are absent altogether; a missing section gives no such
    /// warning, so the count stays at 1.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":[1],\"floats\":\"x\",\"strings\":5}", 3)]
    [InlineData("{\"ints\":null}", 1)]
    public void Sections_that_are_not_objects_are_each_named_and_their_settings_read_as_defaults(string content, int sections)
    {
        File.WriteAllText(PrefsFile, content);
        using var log = Log.Capture();
        Assert.Equal(7, PlayerPrefs.GetInt("money", 7));
        Assert.Equal(sections, log.OfType(LogType.Warning).Count(l => l.message.Contains("is not an object")));
        Assert.Empty(log.OfType(LogType.Error));
    }

    [Fact]
    public void Past_ten_dropped_settings_one_line_counts_the_rest()
    {
        var entries = string.Join(",", Enumerable.Range(0, 25).Select(i => "\"k" + i + "\":\"x\""));
        File.WriteAllText(PrefsFile, "{\"ints\":{" + entries + ",\"kept\":3}}");
        using var log = Log.Capture();
        Assert.Equal(3, PlayerPrefs.GetInt("kept"));
        var warnings = log.OfType(LogType.Warning);
        // Ten dropped settings are named and one line stands for the others: 25 - 10 = 15, giving
        // 10 + 1 warnings. The valid entry comes last, so reaching the limit must not stop the
        // reading.
        Assert.Equal(11, warnings.Count);
        Assert.Contains("15 more settings", warnings[^1].message);
    }

    [Fact]
    public void Reads_are_served_from_memory()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        File.WriteAllText(PrefsFile, "{\"ints\":{\"a\":99},\"floats\":{},\"strings\":{}}");
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
    }

    [Fact]
    public void Concurrent_writers_and_readers_do_not_corrupt_the_store()
    {
        // Each of the eight workers writes its own key and reads its neighbour's, so the expected
        // end values are certain despite the racing. Saves fall at 0, 100, 200, 300 and 400, so
        // the final Save is what guarantees 499 in the file.
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 500; i++)
            {
                PlayerPrefs.SetInt("k" + t, i);
                PlayerPrefs.GetInt("k" + ((t + 1) % 8));
                if (i % 100 == 0) PlayerPrefs.Save();
            }
        });
        PlayerPrefs.Save();
        Restart();
        for (int t = 0; t < 8; t++) Assert.Equal(499, PlayerPrefs.GetInt("k" + t));
    }
}

public class PlayerPrefsSavingTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly List<string> writes = new();

    public PlayerPrefsSavingTests()
    {
        Log.writeToConsole = false;
        // Notes one entry per write that reaches the rename. The lock keeps the list whole if
        // writes come from different threads.
        AtomicFile.beforeRenameForTests = tmp => { lock (writes) writes.Add(tmp); };
    }

    public void Dispose()
    {
        AtomicFile.beforeRenameForTests = null;
        host.Dispose();
    }

    private string PrefsFile => System.IO.Path.Combine(Application.persistentDataPath, PlayerPrefs.FileName);

    /// <summary>
    /// Reads the file itself rather than asking PlayerPrefs, which would answer from memory.
    /// Returns -1 when the file or the key is missing, so tests must not store -1; a file without
    /// an ints section makes First throw.
    /// </summary>
    private int SavedInt(string key)
    {
        if (!File.Exists(PrefsFile)) return -1;
        var node = JsonReader.Parse(File.ReadAllText(PrefsFile));
        var ints = node.members!.First(m => m.Key == "ints").Value;
        var hit = ints.members!.FirstOrDefault(m => m.Key == key);
        return hit.Value == null ? -1 : int.Parse(hit.Value.text, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Changes_are_written_by_the_frame_loop_within_a_second_in_one_write()
    {
        // Fifty steps of 0.018 s make 0.9 s, with a change before each one.
        for (int i = 0; i < 50; i++)
        {
            PlayerPrefs.SetInt("score", i);
            host.Step(0.018f);
        }
        Assert.Equal(-1, SavedInt("score")); // 0.9 s after the first change
        // Reaches 1.0 s since the first change, though the last is only 0.118 s old. The delay
        // therefore runs from the first unsaved change; restarting it on each change could
        // postpone the write without end.
        host.Step(0.1f);
        Assert.Equal(49, SavedInt("score"));
        Assert.Single(writes);
        Assert.False(PlayerPrefs.HasUnsavedChanges);

        host.Steps(120); // nothing changed: nothing written
        Assert.Single(writes);
        PlayerPrefs.SetInt("score", 50);
        host.StepSeconds(1.05f);
        Assert.Equal(50, SavedInt("score"));
        Assert.Equal(2, writes.Count);
    }

    [Fact]
    public void A_failed_automatic_save_is_retried_after_a_pause_not_every_frame()
    {
        PlayerPrefs.SetInt("a", 1);
        int failures = 0;
        AtomicFile.beforeRenameForTests = _ => { failures++; throw new IOException("disk full"); };
        using var log = Log.Capture();
        // The save is tried about one second in and fails; the count of 1 shows that no later
        // frame of these five seconds tried again.
        host.StepSeconds(5f);
        Assert.Equal(1, failures);
        AtomicFile.beforeRenameForTests = null;
        host.StepSeconds(4f);
        // Nine seconds in, writing would work again, yet the pause is still running. The retry has
        // to fall between here and twelve seconds.
        Assert.Equal(-1, SavedInt("a"));
        host.StepSeconds(3f);
        Assert.Equal(1, SavedInt("a"));
    }

    [Fact]
    public void Setting_a_value_does_not_wait_for_a_write_in_progress()
    {
        PlayerPrefs.SetInt("a", 1);
        bool setDuringWrite = false;
        AtomicFile.beforeRenameForTests = _ =>
        {
            var other = new Thread(() => PlayerPrefs.SetInt("b", 2));
            other.Start();
            // The wait happens inside the write. If Save held the store's lock while writing,
            // SetInt could not finish, and the time limit turns that deadlock into a false result.
            setDuringWrite = other.Join(TimeSpan.FromSeconds(10));
        };
        PlayerPrefs.Save();
        Assert.True(setDuringWrite, "SetInt was blocked by the save");
        Assert.Equal(-1, SavedInt("b"));
        // The file holds the values as they were when the save began. The later change must stay
        // marked as unsaved, or b would never be written.
        Assert.True(PlayerPrefs.HasUnsavedChanges);
        AtomicFile.beforeRenameForTests = null;
        PlayerPrefs.Save();
        Assert.Equal(2, SavedInt("b"));
    }

    [Fact]
    public void Temporary_files_left_by_killed_writes_are_removed_by_the_next_save()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        string dir = Application.persistentDataPath;
        // Two name patterns count as leftovers of the settings file. The third file, with another
        // base name, must survive the clean-up.
        string[] leftovers = { PrefsFile + ".tmp", PrefsFile + ".4242-7.tmp" };
        foreach (var f in leftovers) File.WriteAllText(f, "{\"ints\":{\"a\":");
        File.WriteAllText(System.IO.Path.Combine(dir, "other.json.1-1.tmp"), "kept: not ours");
        PlayerPrefs.SetInt("a", 2);
        PlayerPrefs.Save();
        Assert.All(leftovers, f => Assert.False(File.Exists(f)));
        Assert.True(File.Exists(System.IO.Path.Combine(dir, "other.json.1-1.tmp")));
        Assert.Equal(2, SavedInt("a"));
    }
}
