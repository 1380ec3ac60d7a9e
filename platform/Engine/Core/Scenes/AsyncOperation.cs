namespace Engine;

/// <summary>An operation that completes over frames: scene loads and unloads, and the like.</summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? completedHandlers;

    public bool isDone { get; internal set; }
    public float progress { get; internal set; }
    public int priority { get; set; }
    private bool allowActivation = true;

    /// <summary>
    /// While false, a load holds at progress 0.9. Allowed again, a load that is ready and not queued behind a held one
    /// activates at once, so a routine that waits for it goes on in the same frame.
    /// </summary>
    public bool allowSceneActivation
    {
        get => allowActivation;
        set
        {
            if (allowActivation == value) return;
            allowActivation = value;
            if (value) SceneManager.ActivateReadyLoads();
        }
    }

    /// <summary>Raised when the operation finishes; a handler added after that runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) value(this);
            else completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    internal void Finish()
    {
        progress = 1f;
        isDone = true;
        var h = completedHandlers;
        completedHandlers = null;
        if (h != null)
        {
            try { h(this); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
