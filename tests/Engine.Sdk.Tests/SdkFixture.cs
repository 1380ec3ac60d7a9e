using Engine.Sdk;

/// <summary>A headless host per test, and helpers to let real time pass and callbacks arrive.</summary>
public abstract class SdkTest : IDisposable
{
    protected readonly EngineHost host;

    protected SdkTest()
    {
        host = EngineHost.CreateHeadless();
        Log.writeToConsole = false;
    }

    public virtual void Dispose() => host.Dispose();

    /// <summary>Moves real time, runs one frame and waits for pool-thread deliveries.</summary>
    protected void Pass(double seconds = 0)
    {
        if (seconds > 0) host.AdvanceRealTime(seconds);
        host.Step();
        Assert.True(SdkCallbacks.WaitForPending());
    }

    /// <summary>Waits for asynchronous work, then runs a frame so main-thread callbacks arrive.</summary>
    protected void Settle()
    {
        Assert.True(SdkCallbacks.WaitForPending());
        Pass();
    }

    public static TheoryData<CallbackThread> BothThreads => new() { CallbackThread.MainThread, CallbackThread.PoolThread };
}

/// <summary>Callback journal that also notes whether each callback came on the expected thread.</summary>
public sealed class Journal
{
    private readonly object gate = new();
    private readonly List<string> lines = new();
    private readonly CallbackThread expected;
    public int WrongThread;

    public Journal(CallbackThread expected) { this.expected = expected; }

    public void Add(string line)
    {
        bool ok = expected == CallbackThread.MainThread
            ? SdkCallbacks.IsMainThread
            : Thread.CurrentThread.IsThreadPoolThread && !SdkCallbacks.IsMainThread;
        lock (gate)
        {
            lines.Add(line);
            if (!ok) WrongThread++;
        }
    }

    public string[] Lines { get { lock (gate) return lines.ToArray(); } }
}
