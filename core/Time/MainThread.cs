using System.Collections;

namespace Drovan.Core;

/// <summary>Runs work handed over from any thread on the main thread, during the dispatcher's next update.</summary>
public class MainThread : SceneSingleton<MainThread>
{
    private static System.Threading.Thread? mainThread;
    private static readonly Queue<Action> _executionQueue = new();
    // Drained on the main thread only, so one list serves every frame.
    private static readonly List<Action> batch = new();

    static MainThread()
    {
        EngineRuntime.RegisterReset(() =>
        {
            lock (_executionQueue) _executionQueue.Clear();
            mainThread = null;
        });
    }

    /// <summary>Whether the caller runs on the thread on which the dispatcher woke.</summary>
    public static bool IsMainThread
    {
        get
        {
            var t = mainThread;
            if (t == null) throw new InvalidOperationException("This method must not be called before the MainThread singleton is created");
            return ReferenceEquals(System.Threading.Thread.CurrentThread, t);
        }
    }

    /// <summary>Runs the action at once on the main thread, else queues it for the next update.</summary>
    public static void SafeInvoke(Action? action)
    {
        if (action == null) return;
        if (IsMainThread)
        {
            action();
            return;
        }
        Log.Info("Deferring call to main thread next update");
        Invoke(action);
    }

    /// <summary>Queues the action for a later update of the dispatcher, even from the main thread.</summary>
    public static void Invoke(Action? action)
    {
        if (!InstanceCreated)
            Log.Error("Missing scene singleton MainThread. Call to MainThread.Invoke is therefore invalid.");
        if (action == null) return;
        lock (_executionQueue) _executionQueue.Enqueue(action);
    }

    /// <summary>Queues the start of a routine on the dispatcher; dropped when there is no dispatcher.</summary>
    public static void Invoke(IEnumerator routine)
    {
        if (!InstanceCreated)
        {
            Log.Error("Missing scene singleton MainThread. Call to MainThread.Invoke is therefore invalid.");
            return;
        }
        if (routine == null) return;
        Invoke(() =>
        {
            var dispatcher = Instance;
            if (dispatcher != null) dispatcher.StartCoroutine(routine);
        });
    }

    protected override void Awake()
    {
        base.Awake();
        mainThread = System.Threading.Thread.CurrentThread;
    }

    protected override void Update()
    {
        lock (_executionQueue)
        {
            if (_executionQueue.Count == 0) return;
            while (_executionQueue.Count > 0) batch.Add(_executionQueue.Dequeue());
        }
        try
        {
            for (int i = 0; i < batch.Count; i++)
            {
                // One failing action does not take the rest of the batch with it.
                try { batch[i](); }
                catch (Exception e) { Log.Exception(e, this); }
            }
        }
        finally
        {
            batch.Clear();
        }
    }
}
