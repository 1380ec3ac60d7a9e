namespace Engine.Sdk.Analytics;

/// <summary>
/// Appends the analytics service's event lines from a background thread: the caller only queues a line;
/// the writer takes everything queued since its last write and appends it with one write and one flush
/// to disk. A kill loses at most the batch being written. <see cref="Flush"/> writes what is queued at once
/// (on pause and quit). Lines keep their order.
/// </summary>
internal static class AnalyticsEventWriter
{
    private static readonly object queueGate = new();
    /// <summary>Held while a batch is taken and written, so batches reach the file in order.</summary>
    private static readonly object fileGate = new();
    private static readonly List<(string path, string line)> queue = new();
    private static Thread? thread;

    static AnalyticsEventWriter() => Application.AddFlush(Flush);

    /// <summary>Lines queued and not yet written.</summary>
    public static int Queued { get { lock (queueGate) return queue.Count; } }

    /// <summary>Test hook: runs on the writing thread before a batch is appended.</summary>
    internal static Action<int>? beforeWriteForTests;

    /// <summary>Test control: while set, the background writer leaves the queue alone (only <see cref="Flush"/> writes).</summary>
    public static bool HoldForTests
    {
        get { lock (queueGate) return hold; }
        set { lock (queueGate) { hold = value; Monitor.PulseAll(queueGate); } }
    }
    private static bool hold;

    public static void Enqueue(string path, string line)
    {
        SdkRuntime.BeginWork(); // counted before the writer can see the line, ended once it is written
        lock (queueGate)
        {
            queue.Add((path, line));
            if (thread == null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "analytics writer" };
                thread.Start();
            }
            Monitor.Pulse(queueGate);
        }
    }

    /// <summary>Writes every queued line now, on the calling thread.</summary>
    public static void Flush() => WriteBatch();

    private static void Run()
    {
        while (true)
        {
            lock (queueGate)
                while (queue.Count == 0 || hold) Monitor.Wait(queueGate);
            WriteBatch();
        }
    }

    private static void WriteBatch()
    {
        lock (fileGate)
        {
            (string path, string line)[] batch;
            lock (queueGate)
            {
                if (queue.Count == 0) return;
                batch = queue.ToArray();
                queue.Clear();
            }
            try
            {
                beforeWriteForTests?.Invoke(batch.Length);
                int i = 0;
                while (i < batch.Length)
                {
                    // One append per file: lines queued under another data folder (tests) go to their own file.
                    int j = i;
                    var text = new System.Text.StringBuilder();
                    while (j < batch.Length && batch[j].path == batch[i].path) text.Append(batch[j++].line);
                    Append(batch[i].path, text.ToString());
                    i = j;
                }
            }
            finally
            {
                for (int k = 0; k < batch.Length; k++) SdkRuntime.EndWork();
            }
        }
    }

    /// <summary>Appends whole lines with a single write and a flush; a torn last line from an earlier
    /// crash is closed first so it never merges with the new ones.</summary>
    private static void Append(string path, string lines)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            using var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            bool needsBreak = false;
            if (fs.Length > 0)
            {
                fs.Seek(-1, SeekOrigin.End);
                needsBreak = fs.ReadByte() != '\n';
            }
            if (needsBreak)
                Log.Warning("AnalyticsSdk : " + System.IO.Path.GetFileName(path) + " ends in a torn line (a write cut short); "
                    + "the line is closed and kept as it is, and new events follow it");
            fs.Seek(0, SeekOrigin.End);
            byte[] bytes = AtomicFile.Utf8NoBom.GetBytes(needsBreak ? "\n" + lines : lines);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("AnalyticsSdk : LogEvent : cannot append to " + System.IO.Path.GetFileName(path) + ": " + e.Message);
        }
    }
}
