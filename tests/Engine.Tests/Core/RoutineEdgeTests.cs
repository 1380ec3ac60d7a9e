/*
 * Tests when coroutines resume, and how they end when they are stopped, fail or lose their host.
 * Starting a routine runs its body at once up to the first yield; after that the host resumes it
 * during a step, in the phase that its wait object calls for. Host writes the frame phases to the
 * shared Journal, so a test can place a resumption between Fixed, Update and Late. Runner supplies
 * such a behaviour with an empty journal, and must be called before the routines a test wants to
 * time.
 */
using System.Collections;

public class RoutineEdgeTests : EngineTest
{
    private class Host : Behaviour
    {
        protected override void Update() => Journal.Add("Update");
        protected override void LateUpdate() => Journal.Add("Late");
        protected override void FixedUpdate() => Journal.Add("Fixed");
    }

    private Host Runner()
    {
        var h = new SceneObject("h").AddComponent<Host>();
        // The first frame is spent here and its lines are cleared, so tests start from a frame
        // count of 1 and examine the frame after it.
        host.Step();
        Journal.Clear();
        return h;
    }

    private static IEnumerator Waits(object? wait)
    {
        yield return wait;
        Journal.Add("resumed" + (Time.inFixedTimeStep ? "/fixed" : ""));
    }

    public static TheoryData<string, string[]> WaitPhases => new()
    {
        { "null", new[] { "Fixed", "Update", "resumed", "Late" } },
        { "seconds0", new[] { "Fixed", "Update", "resumed", "Late" } },
        { "endOfFrame", new[] { "Fixed", "Update", "Late", "resumed" } },
        { "fixed", new[] { "Fixed", "resumed/fixed", "Update", "Late" } },
        { "until", new[] { "Fixed", "Update", "resumed", "Late" } },
        { "realtime", new[] { "Fixed", "Update", "resumed", "Late" } },
    };

    [Theory]
    [MemberData(nameof(WaitPhases))]
    public void Each_wait_resumes_in_its_phase_of_the_next_frame(string kind, string[] expected)
    {
        var h = Runner();
        bool flag = false;
        object? wait = kind switch
        {
            "seconds0" => new WaitForSeconds(0f),
            "endOfFrame" => new WaitForEndOfFrame(),
            "fixed" => new WaitForFixedUpdate(),
            "until" => new WaitUntil(() => flag),
            "realtime" => new WaitForSecondsRealtime(0.01f),
            _ => null,
        };
        h.StartCoroutine(Waits(wait));
        // The flag changes after the routine has begun to wait, so WaitUntil cannot finish at
        // once.
        flag = true;
        // A step of 0.02 holds one fixed step and outlasts the 0.01 real-time wait.
        host.Step(0.02f);
        Assert.Equal(expected, Journal.Lines);
    }

    private class Stopper : Behaviour
    {
        public Coroutine? self;
        public int steps;
        public static int ticks;

        public IEnumerator StopsItself()
        {
            steps++;
            // This yield lets StartCoroutine return, so that the test can store self before
            // StopCoroutine uses it.
            yield return null;
            steps++;
            StopCoroutine(self);
            // Stopping does not interrupt code that is already running: this count makes 3, and
            // the next yield is the end.
            steps++;
            yield return null;
            steps++;
        }

        protected override void OnDisable() => StartCoroutine(Forever());
        protected override void OnDestroy() => StartCoroutine(Forever());

        public static IEnumerator Forever()
        {
            while (true) { ticks++; yield return null; }
        }
    }

    [Fact]
    public void A_routine_that_stops_itself_runs_to_that_wait_and_no_further()
    {
        var s = new SceneObject("s").AddComponent<Stopper>();
        s.self = s.StartCoroutine(s.StopsItself());
        host.Steps(3);
        Assert.Equal(3, s.steps);
        Assert.True(s.self.isFinished);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routines_started_while_a_component_is_destroyed_end_with_it(bool immediate)
    {
        var s = new SceneObject("s").AddComponent<Stopper>();
        Stopper.ticks = 0;
        if (immediate) EngineObject.DestroyImmediate(s.sceneObject);
        else EngineObject.Destroy(s);
        host.Steps(5);
        // OnDisable and OnDestroy may each start a routine that ticks once on starting; a third
        // tick would mean that one was resumed.
        Assert.True(Stopper.ticks <= 2, Stopper.ticks.ToString());
    }

    [Fact]
    public void A_routine_whose_host_is_destroyed_while_it_waits_never_resumes()
    {
        var h = Runner();
        var other = new SceneObject("o").AddComponent<Host>();
        int resumed = 0;
        IEnumerator Waiter(object? w) { yield return w; resumed++; }
        IEnumerator Forever() { while (true) yield return null; }
        var longRoutine = other.StartCoroutine(Forever());
        h.StartCoroutine(Waiter(null));
        h.StartCoroutine(Waiter(new WaitForEndOfFrame()));
        h.StartCoroutine(Waiter(new WaitForFixedUpdate()));
        h.StartCoroutine(Waiter(new WaitForSeconds(0.01f)));
        int frame = Time.frameCount;
        h.StartCoroutine(Waiter(new WaitUntil(() => Time.frameCount > frame)));
        h.StartCoroutine(Waiter(longRoutine));
        EngineObject.DestroyImmediate(h);
        // Ending the awaited routine would wake its waiter if the waiter's host still existed.
        other.StopCoroutine(longRoutine);
        host.Steps(3);
        Assert.Equal(0, resumed);
    }

    [Fact]
    public void A_custom_wait_that_throws_ends_its_routine_with_a_logged_error_and_the_frame_goes_on()
    {
        var h = Runner();
        int n = 0, after = 0;
        IEnumerator AtOnce() { yield return new WaitUntil(() => throw new InvalidOperationException("first")); after++; }
        // The first check has n = 1 and keeps waiting; the second has n = 2 and calls Fail, so
        // this wait throws at its second check, unlike the one in AtOnce.
        IEnumerator Later() { yield return new WaitWhile(() => ++n < 2 || Fail()); after++; }
        using var log = Log.Capture();
        h.StartCoroutine(AtOnce());
        h.StartCoroutine(Later());
        host.Steps(3);
        Assert.Equal(0, after);
        Assert.Equal(2, log.Lines.Count(l => l.type == LogType.Exception));
        Assert.Equal(3, Journal.Lines.Count(l => l == "Late"));
    }

    private static bool Fail() => throw new InvalidOperationException("later");

    [Fact]
    public void Nested_routines_stopped_finished_or_failing()
    {
        var h = Runner();
        var log = new List<string>();
        Coroutine? child = null;
        IEnumerator Endless() { while (true) yield return null; }
        IEnumerator Quick() { log.Add("quick"); yield break; }
        IEnumerator Throws() { yield return null; throw new InvalidOperationException("inner"); }
        IEnumerator WaitsOnStopped() { child = h.StartCoroutine(Endless()); yield return child; log.Add("after stopped child"); }
        // Quick ends inside StartCoroutine, so waiting on it continues without a pause and the
        // frame count is unchanged.
        IEnumerator WaitsOnFinished() { var q = h.StartCoroutine(Quick()); yield return q; log.Add("after finished child@" + Time.frameCount); }
        // A yielded enumerator runs as part of this routine, so its exception ends both.
        IEnumerator NestedThrow() { yield return Throws(); log.Add("never"); }
        // Here the child is a routine of its own: its exception ends the child, and the waiting
        // parent goes on.
        IEnumerator ChildThrow() { yield return h.StartCoroutine(Throws()); log.Add("after failed child"); }
        using var capture = Log.Capture();
        h.StartCoroutine(WaitsOnStopped());
        h.StartCoroutine(WaitsOnFinished());
        h.StartCoroutine(NestedThrow());
        h.StartCoroutine(ChildThrow());
        Assert.Equal(new[] { "quick", "after finished child@" + Time.frameCount }, log);
        host.Step();
        h.StopCoroutine(child);
        host.Step();
        Assert.Equal(new[] { "quick", "after finished child@1", "after failed child", "after stopped child" }, log);
        Assert.Equal(2, capture.Lines.Count(l => l.type == LogType.Exception));
    }

    [Fact]
    public void A_real_time_wait_reused_across_yields_waits_its_full_time_each_time()
    {
        var h = Runner();
        var stamps = new List<double>();
        var wait = new WaitForSecondsRealtime(0.1f);
        // One wait object serves three yields, so its countdown must restart at each; otherwise
        // the second and third waits would end almost at once.
        IEnumerator Loop() { for (int i = 0; i < 3; i++) { yield return wait; stamps.Add(Time.realtimeSinceStartupAsDouble); } }
        double start = Time.realtimeSinceStartupAsDouble;
        h.StartCoroutine(Loop());
        // 40 steps of 0.01 give 0.4 seconds, enough for three waits of 0.1 with some left for
        // rounding up to whole frames.
        host.Steps(40, 0.01f);
        Assert.Equal(3, stamps.Count);
        Assert.True(stamps[0] - start >= 0.1 - 1e-6, (stamps[0] - start).ToString());
        Assert.True(stamps[1] - stamps[0] >= 0.1 - 1e-6, (stamps[1] - stamps[0]).ToString());
        Assert.True(stamps[2] - stamps[1] >= 0.1 - 1e-6, (stamps[2] - stamps[1]).ToString());
    }
}
