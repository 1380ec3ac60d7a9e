namespace Engine.Sdk;

/// <summary>A pending real-time delayed call of a fake SDK.</summary>
internal sealed class SdkTimer
{
    internal double due;
    internal Action? action;
    internal bool cancelled;
    public void Cancel() => cancelled = true;
}

/// <summary>
/// Shared machinery of the fakes: the per-frame hook (subscribed to <see cref="EngineRuntime.FrameEnded"/>
/// and subscribed again after every engine reset), real-time delayed calls, the main-thread callback queue,
/// the pool-thread delivery chain and the resets of the fakes' static state.
/// </summary>
internal static class SdkRuntime
{
    internal static volatile CallbackThread delivery = CallbackThread.MainThread;

    private static readonly object gate = new();
    private static List<Action> queue = new();
    private static List<Action> draining = new();
    private static readonly List<SdkTimer> timers = new();
    private static readonly List<SdkTimer> dueScratch = new();
    private static readonly List<Action> resets = new();
    private static readonly List<Action> frameHooks = new();
    private static Action[] frameHookArray = Array.Empty<Action>();
    private static Task poolTail = Task.CompletedTask;
    private static int pendingWork;
    private static int generation;
    private static int mainThreadId;

    static SdkRuntime()
    {
        mainThreadId = System.Environment.CurrentManagedThreadId;
        EngineRuntime.RegisterReset(ResetAll);
        EngineRuntime.FrameEnded += Pump;
    }

    /// <summary>Makes sure the hook is installed (the static constructor does the work).</summary>
    internal static void Ensure() { }

    internal static bool IsMainThread => System.Environment.CurrentManagedThreadId == mainThreadId;

    internal static int Generation { get { lock (gate) return generation; } }

    internal static int QueuedCount { get { lock (gate) return queue.Count; } }

    /// <summary>Adds a reset of a fake's static state, run on every engine reset.</summary>
    internal static void AddReset(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    /// <summary>Adds work that runs every frame on the main thread, before the queued callbacks.</summary>
    internal static void AddFrameHook(Action hook)
    {
        lock (gate)
        {
            frameHooks.Add(hook);
            frameHookArray = frameHooks.ToArray();
        }
    }

    /// <summary>Calls an action after a number of real-time seconds, from the frame hook.</summary>
    internal static SdkTimer After(double seconds, Action action)
    {
        var t = new SdkTimer { due = EngineClock.RealSeconds + Math.Max(0.0, seconds), action = action };
        lock (gate) timers.Add(t);
        return t;
    }

    internal static void Post(Action callback)
    {
        if (callback == null) return;
        Ensure();
        if (delivery == CallbackThread.PoolThread) PostToPool(callback);
        else lock (gate) queue.Add(callback);
    }

    private static void PostToPool(Action callback)
    {
        lock (gate)
        {
            int gen = generation;
            pendingWork++;
            poolTail = poolTail.ContinueWith(_ =>
            {
                try { if (Generation == gen) Run(callback); }
                finally { EndWork(); }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Counts asynchronous work that will post a callback later.</summary>
    internal static void BeginWork() { lock (gate) pendingWork++; }

    internal static void EndWork()
    {
        lock (gate)
        {
            if (pendingWork > 0) pendingWork--;
            Monitor.PulseAll(gate);
        }
    }

    internal static bool WaitIdle(int timeoutMs)
    {
        long end = System.Environment.TickCount64 + timeoutMs;
        lock (gate)
        {
            while (pendingWork > 0)
            {
                long left = end - System.Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)Math.Min(left, 50));
            }
        }
        return true;
    }

    private static void Run(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e); }
    }

    private static void Pump()
    {
        mainThreadId = System.Environment.CurrentManagedThreadId;
        double now = EngineClock.RealSeconds;
        lock (gate)
        {
            dueScratch.Clear();
            for (int i = 0; i < timers.Count; i++)
            {
                var t = timers[i];
                if (t.cancelled) { timers.RemoveAt(i--); continue; }
                if (t.due <= now) { dueScratch.Add(t); timers.RemoveAt(i--); }
            }
        }
        // Earlier deadlines first, posting order among equal ones.
        if (dueScratch.Count > 1) StableSortByDue(dueScratch);
        for (int i = 0; i < dueScratch.Count; i++)
        {
            var t = dueScratch[i];
            if (!t.cancelled && t.action != null) Run(t.action);
        }
        dueScratch.Clear();

        Action[] hooks;
        lock (gate) hooks = frameHookArray;
        for (int i = 0; i < hooks.Length; i++) Run(hooks[i]);

        lock (gate)
        {
            if (queue.Count == 0) return;
            (queue, draining) = (draining, queue);
        }
        for (int i = 0; i < draining.Count; i++) Run(draining[i]);
        draining.Clear();
    }

    private static void StableSortByDue(List<SdkTimer> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].due > x.due) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
    }

    private static void ResetAll()
    {
        Action[] rs;
        lock (gate)
        {
            generation++;
            queue.Clear();
            draining.Clear();
            timers.Clear();
            rs = resets.ToArray();
        }
        delivery = CallbackThread.MainThread;
        mainThreadId = System.Environment.CurrentManagedThreadId;
        foreach (var r in rs) Run(r);
        // The engine drops every frame subscriber on reset.
        EngineRuntime.FrameEnded -= Pump;
        EngineRuntime.FrameEnded += Pump;
    }
}
