using System.Diagnostics;
using System.Text.Json;

/// <summary>
/// Kills a writing process at random moments and checks after each kill that nothing it reported as saved
/// was lost and that every file it keeps is readable. DROVAN_KILLS sets the number of kills (a few in CI).
/// </summary>
public class KillTests : IDisposable
{
    private readonly string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "drovan-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("DROVAN_KILLS"), out int n) && n > 0 ? n : 4;

    private Process StartWriter()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true, // read only once the writer has ended
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(KillWriter).Assembly.Location);
        start.ArgumentList.Add(KillWriter.Command);
        start.ArgumentList.Add(folder);
        return Process.Start(start)!;
    }

    private static string? ReadLine(Process p)
    {
        var line = Task.Run(() => p.StandardOutput.ReadLine());
        return line.Wait(TimeSpan.FromSeconds(20)) ? line.Result : throw new TimeoutException("the writer said nothing for 20 s");
    }

    [Fact]
    public void A_process_killed_while_writing_loses_nothing_it_saved_and_leaves_readable_files()
    {
        var rng = new Random(0x2323);
        int reported = 0;
        for (int k = 0; k < Kills; k++)
        {
            using var p = StartWriter();
            try
            {
                int lines = rng.Next(1, 30);
                for (int l = 0; l < lines; l++)
                {
                    string? line = ReadLine(p);
                    if (line == null) Assert.Fail("the writer ended: " + p.StandardError.ReadToEnd());
                    reported = int.Parse(line!.Substring("saved ".Length), System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            finally
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
            }
            CheckFiles(reported, k);
        }

        // The next save in a new run clears what killed writes left behind.
        using var host = EngineHost.CreateHeadless(folder);
        Log.writeToConsole = false;
        Assert.True(PlayerPrefs.GetInt("saved") >= reported);
        PlayerPrefs.SetInt("after", 1);
        PlayerPrefs.Save();
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    private void CheckFiles(int reported, int kill)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(folder, PlayerPrefs.FileName)));
        int saved = prefs.RootElement.GetProperty("ints").GetProperty("saved").GetInt32();
        Assert.True(saved >= reported, "kill " + kill + ": settings hold " + saved + " after " + reported + " was reported saved");
        Assert.EndsWith("x" + saved, prefs.RootElement.GetProperty("strings").GetProperty("blob").GetString());

        // Events: whole lines parse, indices never repeat, and at most one torn line per kill.
        string path = System.IO.Path.Combine(folder, "analytics-events.jsonl");
        if (!File.Exists(path)) return;
        int torn = 0, last = 0;
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.Length == 0) continue;
            int i;
            try { i = int.Parse(JsonDocument.Parse(line).RootElement.GetProperty("parameters").GetProperty("i").GetString()!, System.Globalization.CultureInfo.InvariantCulture); }
            catch (JsonException) { torn++; continue; }
            Assert.True(i > last, "kill " + kill + ": event " + i + " after " + last);
            last = i;
        }
        Assert.True(torn <= kill + 1, torn + " torn lines after " + (kill + 1) + " kills");
    }
}
