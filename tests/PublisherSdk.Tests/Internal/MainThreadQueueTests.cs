/*
 * Checks the queue that carries actions from any thread to the main one. executeInUpdate only
 * stores an action; the object created by initSdkMainThread runs the stored ones when the host
 * steps a frame. The tests therefore queue, check that nothing ran, step, and look at the order
 * and count.
 */
using NubrinInternal;

public class MainThreadQueueTests : SdkTest
{
    [Fact]
    public void Actions_from_two_threads_run_once_each_in_the_next_frame()
    {
        SdkMainThread.initSdkMainThread(false);
        SdkMainThread.initSdkMainThread(false);
        Assert.Single(EngineObject.FindObjectsOfType<SdkMainThread>());
        var ran = new List<string>();
        int mainThread = System.Environment.CurrentManagedThreadId;
        var threads = new[] { "a", "b" }.Select(n => new System.Threading.Thread(() => SdkMainThread.executeInUpdate(() =>
        {
            Assert.Equal(mainThread, System.Environment.CurrentManagedThreadId);
            ran.Add(n);
        }))).ToArray();
        foreach (var t in threads) t.Start();
        // Once joined, both threads have queued their action, so the empty list shows that queuing
        // runs nothing itself.
        foreach (var t in threads) t.Join();
        Assert.Empty(ran);
        host.Step();
        Assert.Equal(2, ran.Count);
        // Sorted because either thread may get to queue first.
        Assert.Equal(new[] { "a", "b" }, ran.OrderBy(x => x));
        host.Step();
        Assert.Equal(2, ran.Count);
    }

    [Fact]
    public void An_action_queued_by_an_action_waits_a_frame_and_a_failing_action_does_not_drop_the_rest()
    {
        var ran = new List<int>();
        // 3 is queued while the first batch runs, so the lists grow as {1, 2} and then {1, 2, 3}.
        SdkMainThread.executeInUpdate(() => { ran.Add(1); SdkMainThread.executeInUpdate(() => ran.Add(3)); });
        SdkMainThread.executeInUpdate(() => throw new InvalidOperationException("boom"));
        // Queued behind the throwing action, so it runs only if that exception is contained.
        SdkMainThread.executeInUpdate(() => ran.Add(2));
        host.Step();
        Assert.Empty(ran); // queued before the queue object exists: they wait for it
        SdkMainThread.initSdkMainThread(false);
        host.Step();
        Assert.Equal(new[] { 1, 2 }, ran);
        host.Step();
        Assert.Equal(new[] { 1, 2, 3 }, ran);
        Assert.Throws<ArgumentNullException>("action", () => SdkMainThread.executeInUpdate(null!));
    }

    [Fact]
    public void The_queue_object_is_hidden_and_kept_across_scene_loads()
    {
        SdkMainThread.initSdkMainThread(false);
        var o = EngineObject.FindObjectOfType<SdkMainThread>()!.sceneObject;
        Assert.Equal("MainThreadExecuter", o.name);
        Assert.Equal((HideFlags)61, o.hideFlags);
        Assert.True(o.scene.name == "DontDestroyOnLoad");
    }
}
