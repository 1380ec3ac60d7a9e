/// <summary>
/// Exercises the delayed-call helpers, the routine timer and the pivot helpers by advancing the
/// inherited host by hand. Each timing test creates a scene object whose Marker runs the
/// coroutines, passes in a callback that counts or records, steps the host and compares the result.
/// Nothing runs between steps, so an assertion placed before a step shows what the call itself did.
/// </summary>
public class BehaviourHelperTests : HostedTest
{
    private static Marker Host() => new SceneObject("Host").AddComponent<Marker>();

    [Fact]
    public void WaitAndDo_zero_runs_at_once_and_starts_nothing()
    {
        var b = Host();
        int calls = 0;
        Assert.Null(b.WaitAndDo(0f, () => calls++));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void WaitAndDo_waits_real_time_even_with_time_stopped()
    {
        var b = Host();
        int calls = 0;
        // The time scale is global, so the finally block must restore it or later tests would run
        // with time stopped.
        Time.timeScale = 0f;
        try
        {
            Assert.NotNull(b.WaitAndDo(0.5f, () => calls++));
            host.Steps(20, 0.02f); // 0.4 s
            Assert.Equal(0, calls);
            // Ten more steps bring the total to 0.6 s, past the 0.5 s delay.
            host.Steps(10, 0.02f);
            Assert.Equal(1, calls);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void Negative_delay_and_next_frame_never_run_in_the_frame_of_the_call()
    {
        var b = Host();
        int late = 0, next = 0;
        // A negative delay waits for the next step, unlike zero, which runs inside the call.
        b.WaitAndDo(-1f, () => late++);
        b.WaitNextFrameAndDo(() => next++);
        Assert.Equal((0, 0), (late, next));
        host.Step();
        Assert.Equal((1, 1), (late, next));
        host.Steps(3);
        Assert.Equal((1, 1), (late, next));
    }

    [Fact]
    public void Pending_actions_are_dropped_when_the_object_is_deactivated()
    {
        var b = Host();
        int calls = 0;
        b.WaitAndDo(0.1f, () => calls++);
        b.WaitNextFrameAndDo(() => calls++);
        b.SetInactive();
        Assert.False(b.sceneObject.activeSelf);
        // Steps on both sides of the reactivation show that the actions neither run while inactive
        // nor resume afterwards.
        host.Steps(20);
        b.SetActive();
        host.Steps(20);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void RoutineTimer_at_ten_frames_per_second()
    {
        var b = Host();
        var elapsed = new List<float>();
        b.StartCoroutine(RoutineTimer.Start(1f, t => elapsed.Add(t.Elapsed)));
        host.StepSeconds(2f, 0.1f);
        // One second in 0.1 s steps gives about ten callbacks plus the opening one at 0; the range
        // absorbs rounding.
        Assert.InRange(elapsed.Count, 10, 12);
        Assert.Equal(0f, elapsed[0]);
        Assert.Equal(1f, elapsed[^1]);

        int zero = 0, negative = 0;
        b.StartCoroutine(RoutineTimer.Start(0f, _ => zero++));
        b.StartCoroutine(RoutineTimer.Start(-1f, _ => negative++));
        host.Steps(5, 0.1f);
        // A zero duration never calls back, while a negative one calls back exactly once.
        Assert.Equal((0, 1), (zero, negative));
    }

    [Fact]
    public void RoutineTimer_counts_from_its_creation()
    {
        var b = Host();
        var timer = new RoutineTimer(1f);
        // Half of the timer's second passes before its routine starts, so roughly half the
        // callbacks of a full run remain.
        host.StepSeconds(0.5f, 0.1f);
        var seen = new List<float>();
        b.StartCoroutine(timer.TimerRoutine(t => seen.Add(t.Elapsed01)));
        host.StepSeconds(1f, 0.1f);
        Assert.True(seen.Count < 9, string.Join(",", seen));
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void Moving_a_pivot_leaves_the_children_in_place()
    {
        var n = new SceneObject("N").transform;
        var a = new SceneObject("A").transform; a.SetParent(n, false); a.localPosition = new Vector3(1f, 0f, 0f);
        var c = new SceneObject("C").transform; c.SetParent(n, false); c.localPosition = new Vector3(0f, 2f, 0f);
        TransformUtility.SetPivotPosition(n, new Vector3(1f, 0f, 0f));
        Assert.True(n.position == new Vector3(1f, 0f, 0f));
        Assert.True(a.position == new Vector3(1f, 0f, 0f));
        Assert.True(c.position == new Vector3(0f, 2f, 0f));

        var parent = new SceneObject("P").transform;
        parent.position = new Vector3(0f, 0f, 5f);
        // Passing true keeps the world position, so the local position becomes (1, 0, -5) before
        // it is zeroed.
        n.SetParent(parent, true);
        TransformUtility.SetPivotLocalPosition(n, Vector3.zero);
        Assert.True(n.position == new Vector3(0f, 0f, 5f));
        Assert.True(c.position == new Vector3(0f, 2f, 0f));
    }
}
