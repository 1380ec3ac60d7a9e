/*
 * Checks the duration texts, elapsed time, the game-time throttle, and the file, path and thread
 * helpers. Several of these read process-wide state: the engine's wall clock, the static Time.time
 * and the TZ variable. Tests set that state first, call the helper, and put it back in Dispose or
 * a finally block, since it would otherwise reach later tests. The file tests work in a temporary
 * folder of their own, deleted after each test.
 */
using System.Reflection;

public class TimeSpanTextTests
{
    private static TimeSpan Span(int d, int h, int m, int s, int ms) => new(d, h, m, s, ms);

    /// <summary>
    /// Each pair is used in both directions. Units that are zero are left out and milliseconds take
    /// three digits, so 1 day, 2 hours, 0 minutes, 5 seconds and 7 milliseconds read "1d 2h 5s
    /// 007ms".
    /// </summary>
    public static TheoryData<TimeSpan, string> ShortTexts => new()
    {
        { TimeSpan.Zero, "0" },
        { Span(1, 2, 0, 5, 7), "1d 2h 5s 007ms" },
        { TimeSpan.FromSeconds(90), "1m 30s" },
        { TimeSpan.FromMilliseconds(250), "250ms" },
        { Span(0, 1, 2, 3, 4), "1h 2m 3s 004ms" },
        { TimeSpan.FromDays(1), "1d" },
        { Span(40, 0, 0, 0, 0), "40d" },
        { Span(1, 2, 3, 4, 5), "1d 2h 3m 4s 005ms" },
    };

    [Theory]
    [MemberData(nameof(ShortTexts))]
    public void Short_text_is_written_and_read_back(TimeSpan span, string text)
    {
        Assert.Equal(text, span.ToShortString());
        Assert.Equal(span, TimeSpanExtensions.FromShortString(text));
    }

    /// <summary>
    /// A unit must match as a whole: the "m" and "s" inside "250ms" are neither minutes nor
    /// seconds. Order and spaces are free, and a unit without a number counts as zero.
    /// </summary>
    [Theory]
    [InlineData("250ms", 0, 0, 0, 0, 250)]
    [InlineData("2m 250ms", 0, 0, 2, 0, 250)]
    [InlineData("5s 10ms", 0, 0, 0, 5, 10)]
    [InlineData("10ms 5s 3m", 0, 0, 3, 5, 10)]
    [InlineData("1 d  2 h", 1, 2, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0, 0)]
    [InlineData("xs", 0, 0, 0, 0, 0)]
    public void Short_text_units_are_whole_tokens(string text, int d, int h, int m, int s, int ms)
    {
        Assert.Equal(Span(d, h, m, s, ms), TimeSpanExtensions.FromShortString(text));
    }

    [Fact]
    public void Extract_component_and_null_texts()
    {
        Assert.Equal(0, TimeSpanExtensions.ExtractComponent(null, "m"));
        Assert.Equal(12, TimeSpanExtensions.ExtractComponent("12 m", "m"));
        Assert.Equal(TimeSpan.Zero, TimeSpanExtensions.FromShortString(null));
    }

    /// <summary>
    /// 3723004 is 3600000 + 120000 + 3000 + 4, hence 1h 2m 3s 004ms. A negative duration has a
    /// fixed text instead of a signed one.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-5L, "(undefined)")]
    [InlineData(3723004L, "1h 2m 3s 004ms")]
    [InlineData(86400000L, "1d")]
    [InlineData(1L, "001ms")]
    public void Millisecond_durations_as_short_text(long ms, string text)
    {
        Assert.Equal(text, ms.ToTimeSpanShortString());
    }

    /// <summary>
    /// A millisecond is 10000 ticks, so 15009999 ticks are 1500.9999 ms and give 1500. The negative
    /// case gives -1500, where rounding down would give -1501.
    /// </summary>
    [Fact]
    public void Precise_total_milliseconds_drop_sub_millisecond_parts_towards_zero()
    {
        Assert.Equal(1500L, TimeSpan.FromTicks(15009999).ToPreciseTotalMilliseconds());
        Assert.Equal(-1500L, TimeSpan.FromTicks(-15009999).ToPreciseTotalMilliseconds());
        Assert.Equal(90061001L, Span(1, 1, 1, 1, 1).ToPreciseTotalMilliseconds());
    }
}

public class WallClockTests : IDisposable
{
    public void Dispose()
    {
        EngineClock.SetWallClock(null);
    }

    [Fact]
    public void Elapsed_since_the_zero_instant_is_minus_one()
    {
        Assert.Equal(-1L, default(DateTime).GetTimeElapsedSince());
    }

    /// <summary>
    /// Both starts name the same instant, one as local time and one as UTC, so the helper has to
    /// respect the kind of the value to return 1500 for both.
    /// </summary>
    [Fact]
    public void Elapsed_follows_the_engine_clock_for_local_and_utc_instants()
    {
        var utc = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        EngineClock.SetWallClock(utc);
        DateTime localStart = EngineClock.Now;
        DateTime utcStart = EngineClock.UtcNow;
        EngineClock.MoveWallClock(TimeSpan.FromMilliseconds(1500));
        Assert.Equal(1500L, localStart.GetTimeElapsedSince());
        Assert.Equal(1500L, utcStart.GetTimeElapsedSince());
    }

    [Fact]
    public void A_daylight_saving_change_does_not_move_elapsed_time()
    {
        string? savedTz = Environment.GetEnvironmentVariable("TZ");
        try
        {
            Environment.SetEnvironmentVariable("TZ", "Europe/Berlin");
            // TimeZoneInfo keeps the local zone cached, so the new TZ value is not seen until the
            // cache is cleared.
            TimeZoneInfo.ClearCachedData();
            // Stops the test here if the zone did not take effect, as the clock change below would
            // then not happen.
            Assert.Equal("Europe/Berlin", TimeZoneInfo.Local.Id);

            // 00:30 UTC on the last Sunday of March is 01:30 local; one hour later the clocks show 03:30.
            EngineClock.SetWallClock(new DateTime(2024, 3, 31, 0, 30, 0, DateTimeKind.Utc));
            DateTime start = EngineClock.Now;
            DateTime unspecified = DateTime.SpecifyKind(start, DateTimeKind.Unspecified);
            EngineClock.MoveWallClock(TimeSpan.FromHours(1));
            // Plain subtraction of local times counts the skipped hour, 03:30 - 01:30 = 2 hours,
            // while only one hour has passed. The helper must return that one hour, also for an
            // unspecified kind, which it takes as local.
            Assert.Equal(2, (EngineClock.Now - start).Hours);
            Assert.Equal(3600000L, start.GetTimeElapsedSince());
            Assert.Equal(3600000L, unspecified.GetTimeElapsedSince());
        }
        finally
        {
            Environment.SetEnvironmentVariable("TZ", savedTz);
            TimeZoneInfo.ClearCachedData();
        }
    }
}

public class GameTimeThrottleTests : IDisposable
{
    /// <summary>
    /// Reflection writes the static property whatever the access level of its setter.
    /// </summary>
    private static readonly PropertyInfo GameTime = typeof(Time).GetProperty(nameof(Time.time))!;

    public void Dispose()
    {
        typeof(Time).GetMethod("Reset", BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, null);
    }

    /// <summary>
    /// At 10.4 only 0.4 of the 0.5 seconds have passed, so the answer is false and last stays 10.
    /// At 10.5 the limit is met exactly, which counts, and last moves to 10.5; asking again at the
    /// same time then finds 0 seconds passed.
    /// </summary>
    [Fact]
    public void Throttle_fires_once_the_duration_has_passed()
    {
        float last = 10f;
        GameTime.SetValue(null, 10.4f);
        Assert.False(TimeUtil.IsTimeElapsedSinceIsGEqual(ref last, 0.5f));
        Assert.Equal(10f, last);
        GameTime.SetValue(null, 10.5f);
        Assert.True(TimeUtil.IsTimeElapsedSinceIsGEqual(ref last, 0.5f));
        Assert.Equal(10.5f, last);
        Assert.False(TimeUtil.IsTimeElapsedSinceIsGEqual(ref last, 0.5f));
    }
}

public class FileHelperTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. The folder appears when a test writes into it, which is why
    /// Dispose checks that it exists.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "corelib-files-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    [Fact]
    public void Listing_a_missing_folder_gives_two_empty_arrays()
    {
        FileUtility.ListFilesNamesAndPathnames(Path.Combine(root, "none"), "*", out string[] names, out string[] paths);
        Assert.Empty(names);
        Assert.Empty(paths);
    }

    [Fact]
    public void Listing_walks_subfolders_with_the_pattern()
    {
        ProjectUtil.SaveContent(Path.Combine(root, "a.txt"), "1");
        ProjectUtil.SaveContent(Path.Combine(root, "sub", "deeper", "b.txt"), "2");
        ProjectUtil.SaveContent(Path.Combine(root, "sub", "c.json"), "3");
        ProjectUtil.SaveContent(Path.Combine(root, "a.txt2"), "4");
        FileUtility.ListFilesNamesAndPathnames(root, "*.txt", out string[] names, out string[] paths);
        // Sorted first, because the file system promises no order. Names come without folder or
        // extension, and "a.txt2" must not slip through "*.txt".
        Assert.Equal(new[] { "a", "b" }, names.OrderBy(n => n));
        Assert.Equal(names.Length, paths.Length);
        // The two arrays run in parallel: names[i] belongs to paths[i].
        for (int i = 0; i < names.Length; i++)
        {
            Assert.True(Path.IsPathRooted(paths[i]));
            Assert.Equal(names[i], Path.GetFileNameWithoutExtension(paths[i]));
        }
        FileUtility.ListFilesNamesAndPathnames(root, "?.json", out names, out _);
        Assert.Equal(new[] { "c" }, names);
    }

    [Fact]
    public void Content_round_trips_as_utf8_and_replaces_the_file()
    {
        string path = Path.Combine(root, "x", "y.txt");
        Assert.False(ProjectUtil.TryLoadContent(path, out string? none));
        Assert.Null(none);
        ProjectUtil.SaveContent(path, "first, longer content");
        // Shorter than the first content, so leftover bytes would show if the old file were not
        // fully replaced.
        ProjectUtil.SaveContent(path, "zweite – ü");
        Assert.True(ProjectUtil.TryLoadContent(path, out string? content));
        Assert.Equal("zweite – ü", content);
        Assert.Equal(new[] { "y.txt" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        // 0xEF is the first byte of a UTF-8 byte order mark; the file must start with the text
        // itself.
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]);
    }

    /// <summary>
    /// FileShare.None makes the read fail while the stream is open. The caller gets false and null
    /// instead of an exception, and the same file loads normally once the stream is closed.
    /// </summary>
    [Fact]
    public void A_read_that_fails_is_logged_and_reported_as_a_failure()
    {
        string path = Path.Combine(root, "held.txt");
        ProjectUtil.SaveContent(path, "kept");
        using var log = Log.Capture();
        // Another writer holds the file for itself.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.False(ProjectUtil.TryLoadContent(path, out string? content));
            Assert.Null(content);
        }
        Assert.Contains("held.txt", Assert.Single(log.OfType(LogType.Error)).message);
        Assert.True(ProjectUtil.TryLoadContent(path, out string? later));
        Assert.Equal("kept", later);
    }

    [Fact]
    public void Saving_content_logs_a_failed_write_and_clears_temporaries_of_killed_writes()
    {
        string path = Path.Combine(root, "z.txt");
        Directory.CreateDirectory(path); // the target cannot be replaced
        using (var log = Log.Capture())
        {
            Assert.False(ProjectUtil.SaveContent(path, "lost"));
            Assert.True(log.Contains(LogType.Error, "ProjectUtil : cannot write z.txt"));
        }
        // The blocking folder is all that remains, so the failed write has removed its own
        // temporary file.
        Assert.Equal(new[] { "z.txt" }, Directory.GetFileSystemEntries(root).Select(Path.GetFileName));

        string other = Path.Combine(root, "w.txt");
        // Leftovers of both name forms, with and without a number part, must go when the same
        // target is next saved.
        File.WriteAllText(other + ".tmp", "half");
        File.WriteAllText(other + ".77-3.tmp", "half");
        Assert.True(ProjectUtil.SaveContent(other, "whole"));
        Assert.Equal(new[] { "w.txt", "z.txt" }, Directory.GetFileSystemEntries(root).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The last dot of the whole path decides, even one in a folder name, so "a.d/b" becomes
    /// "a.png". Without a dot the path comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("a/b.txt", "png", "a/b.png")]
    [InlineData("a/b", "png", "a/b")]
    [InlineData("a.d/b", "png", "a.png")]
    [InlineData("b.tar.gz", "zip", "b.tar.zip")]
    public void ReplaceExtension_replaces_after_the_last_dot(string path, string extension, string expected)
    {
        Assert.Equal(expected, PathUtil.ReplaceExtension(path, extension));
    }

    /// <summary>
    /// The last segment of the start path counts as a file unless a slash ends it: from
    /// "/a/b/c.txt" the way starts in "/a/b", goes up to "/a" and down to "d/e.txt". Spaces stay
    /// unescaped, and a target with another scheme is returned whole.
    /// </summary>
    [Theory]
    [InlineData("/a/b/c.txt", "/a/d/e.txt", "../d/e.txt")]
    [InlineData("/a/b/", "/a/b/c/d.txt", "c/d.txt")]
    [InlineData("/a/b/c.txt", "/a/b/my file.txt", "my file.txt")]
    [InlineData("/a/b/c.txt", "http://host/x", "http://host/x")]
    public void Relative_paths(string from, string to, string expected)
    {
        Assert.Equal(expected, SystemUtil.MakeRelativePath(from, to));
    }

    [Fact]
    public void Relative_path_arguments_are_required()
    {
        Assert.Equal("fromPath", Assert.Throws<ArgumentNullException>(() => SystemUtil.MakeRelativePath("", "/a")).ParamName);
        Assert.Equal("toPath", Assert.Throws<ArgumentNullException>(() => SystemUtil.MakeRelativePath("/a", null!)).ParamName);
    }

    [Fact]
    public void Other_threads_are_not_the_main_thread()
    {
        using var host = EngineHost.CreateHeadless();
        Assert.True(SystemUtil.IsMainThread);
        // Starts as true so that the final false can only come from the worker, which must finish
        // before the value is read.
        bool onPool = true;
        using (var done = new ManualResetEventSlim())
        {
            ThreadPool.QueueUserWorkItem(_ => { onPool = SystemUtil.IsMainThread; done.Set(); });
            done.Wait();
        }
        Assert.False(onPool);
        bool onNewThread = true;
        var thread = new Thread(() => onNewThread = SystemUtil.IsMainThread);
        thread.Start();
        thread.Join();
        Assert.False(onNewThread);
    }

    [Fact]
    public void AnyNull_tests_every_value()
    {
        Assert.True(CheckIf.AnyNull("a", null, "b"));
        Assert.False(CheckIf.AnyNull());
        Assert.False(CheckIf.AnyNull("a", 1));
        var alive = new EngineObject();
        Assert.False(CheckIf.AnyNull(alive));
    }
}
