namespace Engine.Sdk;

/// <summary>The thread on which the outside SDKs deliver their callbacks.</summary>
public enum CallbackThread
{
    /// <summary>Queued and delivered at the end of the next frame, on the main thread.</summary>
    MainThread = 0,
    /// <summary>Delivered from thread-pool threads, one after another in posting order.</summary>
    PoolThread = 1,
}

/// <summary>
/// How the outside SDKs call back. Main-thread delivery is the default; tests switch to pool threads so
/// that the caller's own queues are exercised.
/// </summary>
public static class SdkCallbacks
{
    /// <summary>Thread of delivery for callbacks posted from now on.</summary>
    public static CallbackThread Delivery
    {
        get { SdkRuntime.Ensure(); return SdkRuntime.delivery; }
        set { SdkRuntime.Ensure(); SdkRuntime.delivery = value; }
    }

    /// <summary>True on the thread that runs the engine's frames.</summary>
    public static bool IsMainThread => SdkRuntime.IsMainThread;

    /// <summary>Posts a callback for delivery on the selected thread.</summary>
    public static void Post(Action callback) => SdkRuntime.Post(callback);

    /// <summary>
    /// Blocks until every pool-thread delivery has run and no asynchronous SDK work (HTTP requests,
    /// dependency checks) is in flight. Main-thread callbacks still need a frame. False on time-out.
    /// </summary>
    public static bool WaitForPending(int timeoutMilliseconds = 5000) => SdkRuntime.WaitIdle(timeoutMilliseconds);

    /// <summary>Number of callbacks waiting for the next frame on the main thread.</summary>
    public static int QueuedOnMainThread => SdkRuntime.QueuedCount;
}
