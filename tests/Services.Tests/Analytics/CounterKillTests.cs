/*
 * Tests that the counters file survives a sudden death of its writer, using a real second process.
 * Each round RunChild launches the assembly holding CounterWriter, follows the "ready" and "saved"
 * lines it prints, kills it after a random delay, and the test then reads the file directly from
 * disk. The folder is kept between rounds, so each child goes on from the counts its predecessor
 * left, and lastSaved carries the lowest count the next may start from. After the last round the
 * file is loaded in this process to check the clean-up.
 */
using System.Diagnostics;

/// <summary>
/// A child process writes the counters in a loop and is killed at random moments: every kill must leave
/// a "counters.json" that reads back whole, holding at least the last count the child reported saved.
/// </summary>
public sealed class CounterKillTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "drovan-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    [Fact]
    public void Killing_the_writer_at_random_moments_never_leaves_an_unreadable_file()
    {
        Directory.CreateDirectory(folder);
        // The fixed seed repeats the same series of delays on each run, though where a kill lands
        // in the child's work still depends on scheduling.
        var random = new System.Random(37);
        string path = Path.Combine(folder, AnalyticsCounters.FileName);
        long lastSaved = 0;
        for (int round = 0; round < 50; round++)
        {
            var run = RunChild(random.Next(0, 120));
            Assert.True(run.ready >= lastSaved, $"round {round}: the child started from {run.ready}, below the saved {lastSaved}");
            if (round > 0) Assert.DoesNotContain("corrupt", run.stderr);

            string text = File.ReadAllText(path);
            Assert.True(JsonUtility.TryFromJson(text, out AnalyticsCounters read), $"round {round}: unreadable file: {text}");
            Assert.StartsWith("{\"globalEvents\":{\"name\":\"global\"", text);
            Assert.Equal(13, read.globalEvents.values.Length);
            long onDisk = read.globalEvents[GlobalEvent.AppStarted];
            // The file may be ahead of the report: a child killed after writing 42 but before
            // printing it has reported only 41. It must not be behind.
            Assert.True(onDisk >= run.lastSaved, $"round {round}: the file holds {onDisk}, the child had saved {run.lastSaved}");
            // Each save adds one banner count under one of three networks along with the global count.
            Assert.Equal(onDisk, read.bannerEvents.Sum(a => a[BannerEvent.Loaded]));
            lastSaved = onDisk;
        }
        // Guards against an empty success: a child that hardly saved would pass the checks above.
        Assert.True(lastSaved > 50, "the child saved too little to test anything: " + lastSaved);

        // The next load clears what a killed write left behind.
        Log.writeToConsole = false;
        try
        {
            using var log = Log.Capture();
            ApplicationManager.PersistentDatapath = folder;
            var counters = AnalyticsCounters.Load();
            Assert.Equal(lastSaved, counters.globalEvents[GlobalEvent.AppStarted]);
            Assert.DoesNotContain(log.Lines, l => l.type != LogType.Log);
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally
        {
            Log.writeToConsole = true;
            ApplicationManager.PersistentDatapath = "";
        }
    }

    private (long ready, long lastSaved, string stderr) RunChild(int killAfterMs)
    {
        string dll = typeof(CounterWriter).Assembly.Location;
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable, so the child runs
        // on the same host; otherwise "dotnet" is looked up on the path.
        var start = new ProcessStartInfo(System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(CounterWriter.Command);
        start.ArgumentList.Add(folder);

        // These are written by the output callbacks on other threads, hence the Interlocked
        // access; -1 means no "ready" line came.
        long ready = -1, saved = 0;
        var readySignal = new ManualResetEventSlim();
        var stderr = new System.Text.StringBuilder();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            // Both prefixes are six characters long, so "ready 42" parses as 42. The number is
            // stored before the signal, so the waiting thread cannot see the signal without it.
            if (e.Data.StartsWith("ready ")) { Interlocked.Exchange(ref ready, long.Parse(e.Data[6..])); readySignal.Set(); }
            else if (e.Data.StartsWith("saved ")) Interlocked.Exchange(ref saved, long.Parse(e.Data[6..]));
        };
        child.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        Assert.True(child.Start());
        // Both streams must be drained while the child runs, or a full pipe would block it.
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        bool started = readySignal.Wait(TimeSpan.FromSeconds(30));
        // The delay counts from "ready", so the kill falls in the writing loop and not in the
        // start-up.
        if (started) Thread.Sleep(killAfterMs);
        try { child.Kill(); }
        catch (InvalidOperationException) { }
        Assert.True(child.WaitForExit(30000));
        // Unlike the timed call, this overload also waits until the redirected output is fully
        // handled, so the last "saved" line is counted.
        child.WaitForExit();
        // Checked only after the kill, so a child that never got ready is not left running and its
        // error text is complete.
        Assert.True(started, "the child never got ready: " + stderr);
        lock (stderr) return (Interlocked.Read(ref ready), Interlocked.Read(ref saved), stderr.ToString());
    }
}
