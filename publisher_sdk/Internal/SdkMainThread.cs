/*
 * Moves work onto the engine's own callbacks: each static queue collects actions under a lock, and
 * the single instance drains it from the matching callback. Because the queues are static, actions
 * added before initSdkMainThread, or after the instance is disabled, wait until an instance runs
 * again. initSdkMainThread creates a scene object and so belongs on the main thread itself.
 */
using System.Collections;
using Nubrin;

namespace NubrinInternal;

/// <summary>Runs actions queued from any thread on the main thread: the update queue every frame, the
/// late queue late in every frame and the fixed queue on every fixed step.</summary>
public class SdkMainThread : Behaviour
{
    private sealed class Queue
    {
        public readonly List<Action> pending = new();
        /// <summary>
        /// Lets Drain skip the lock in frames with nothing queued; an action missed by this check
        /// just waits for the next pass.
        /// </summary>
        public volatile bool noActionQueued = true;

        public void Add(Action action)
        {
            lock (pending)
            {
                pending.Add(action);
                noActionQueued = false;
            }
        }

        public void Drain(List<Action> copy)
        {
            if (noActionQueued) return;
            copy.Clear();
            // The batch is moved out under the lock and run outside it, so other threads can add
            // meanwhile and an action may queue more. If A and B are pending and A queues C, this
            // pass runs A and B, and the next runs C.
            lock (pending)
            {
                copy.AddRange(pending);
                pending.Clear();
                noActionQueued = true;
            }
            for (int i = 0; i < copy.Count; i++)
            {
                // A failing action is logged and the rest of the batch still runs.
                try { copy[i](); }
                catch (Exception e) { Engine.Log.Exception(e); }
            }
            copy.Clear();
        }

        public void Clear()
        {
            lock (pending)
            {
                pending.Clear();
                noActionQueued = true;
            }
        }
    }

    private static SdkMainThread? instance;
    private static readonly Queue updateQueue = new();
    private static readonly Queue lateQueue = new();
    private static readonly Queue fixedQueue = new();

    private readonly List<Action> updateCopy = new();
    private readonly List<Action> lateCopy = new();
    private readonly List<Action> fixedCopy = new();

    static SdkMainThread() => EngineRuntime.RegisterReset(() =>
    {
        instance = null;
        updateQueue.Clear();
        lateQueue.Clear();
        fixedQueue.Clear();
    });

    internal static SdkMainThread? Instance => instance;

    public static void initSdkMainThread(bool visible)
    {
        if (instance != null || !Application.isPlaying) return;
        var o = new SceneObject("MainThreadExecuter");
        if (!visible) o.hideFlags = HideFlags.HideAndDontSave;
        DontDestroyOnLoad(o);
        instance = o.AddComponent<SdkMainThread>();
    }

    public static void executeInUpdate(Action action)
    {
        if (action == null) throw new ArgumentNullException(nameof(action));
        updateQueue.Add(action);
    }

    public static void executeInLateUpdate(Action action)
    {
        if (action == null) throw new ArgumentNullException(nameof(action));
        lateQueue.Add(action);
    }

    public static void executeInFixedUpdate(Action action)
    {
        if (action == null) throw new ArgumentNullException(nameof(action));
        fixedQueue.Add(action);
    }

    /// <summary>
    /// A routine is dropped without an error when it is null or no instance exists; otherwise it
    /// starts when the update queue is next drained.
    /// </summary>
    public static void executeRoutine(IEnumerator routine)
    {
        var host = instance;
        if (host == null || routine == null) return;
        updateQueue.Add(() => { if (host != null) host.StartCoroutine(routine); });
    }

    protected override void Update() => updateQueue.Drain(updateCopy);
    protected override void LateUpdate() => lateQueue.Drain(lateCopy);
    protected override void FixedUpdate() => fixedQueue.Drain(fixedCopy);

    protected override void OnDisable()
    {
        // Only the registered instance clears the field; afterwards initSdkMainThread can create
        // another.
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
