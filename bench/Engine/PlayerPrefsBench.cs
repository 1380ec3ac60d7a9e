using BenchmarkDotNet.Attributes;

/// <summary>
/// Stored settings changed on the main thread while another thread saves them over and over: a change
/// should not wait for the encoding and the flush to disk of the whole store.
/// </summary>
[MemoryDiagnoser]
public class PlayerPrefsBench
{
    private EngineHost host = null!;
    private Thread saver = null!;
    private volatile bool stop;
    private int n;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.CreateHeadless();
        for (int i = 0; i < 2_000; i++) PlayerPrefs.SetString("key" + i, new string('v', 40) + i);
        PlayerPrefs.Save();
        saver = new Thread(() =>
        {
            int i = 0;
            while (!stop)
            {
                PlayerPrefs.SetInt("saver", i++);
                PlayerPrefs.Save();
            }
        })
        { IsBackground = true };
        saver.Start();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        stop = true;
        saver.Join();
        host.Dispose();
    }

    /// <summary>One hundred changes beside the saving thread.</summary>
    [Benchmark]
    public void SetIntBesideASave()
    {
        for (int i = 0; i < 100; i++) PlayerPrefs.SetInt("main" + (i & 7), n++);
    }
}
