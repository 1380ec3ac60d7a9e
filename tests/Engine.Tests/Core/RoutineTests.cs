/*
 * Drives frames by hand to check the coroutine scheduler, scene loading and unloading, and the
 * conversion of clock ticks to milliseconds. The coroutine tests attach a behaviour that writes
 * its callbacks to the shared Journal, start iterators that report there or through local
 * variables, then step the host and compare the order of events. The scene tests register a
 * builder under a name before asking for that scene, and a requested load completes during later
 * steps. The clock cases call the conversion directly and need no host.
 */
using System.Collections;

public class RoutineTests : EngineTest
{
    /// <summary>
    /// Entries carry the frame number, so an assertion can tell a resume in the same frame from one
    /// in the next.
    /// </summary>
    private class Host : Behaviour
    {
        protected override void Update() => Journal.Add("Update@" + Time.frameCount);
        protected override void LateUpdate() => Journal.Add("Late@" + Time.frameCount);
        protected override void FixedUpdate() => Journal.Add("Fixed@" + Time.frameCount);
    }

    /// <summary>
    /// Spends frame 1 on the new component and then clears the Journal, so a routine started right
    /// after this call begins in frame 1 and the test's first own step is frame 2.
    /// </summary>
    private Host Runner()
    {
        var h = new SceneObject("h").AddComponent<Host>();
        host.Step();
        Journal.Clear();
        return h;
    }

    /// <summary>
    /// Logs on both sides of a single wait. The "/fixed" suffix marks a resume inside a fixed step,
    /// so a routine that wakes in the wrong phase fails an exact comparison.
    /// </summary>
    private static IEnumerator Yields(object? wait, string name)
    {
        Journal.Add(name + ".begin@" + Time.frameCount);
        yield return wait;
        Journal.Add(name + ".end@" + Time.frameCount + (Time.inFixedTimeStep ? "/fixed" : ""));
    }

    [Fact]
    public void Null_resumes_next_frame_after_update_and_before_late_update()
    {
        var h = Runner();
        h.StartCoroutine(Yields(null, "r"));
        host.Step();
        // The code before the first yield runs inside StartCoroutine, hence r.begin@1 ahead of the
        // step. Fixed entries are filtered out so the result does not hang on how many fixed steps
        // the frame ran.
        Assert.Equal(new[] { "r.begin@1", "Update@2", "r.end@2", "Late@2" }, Journal.Lines.Where(l => !l.StartsWith("Fixed")));
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_in_the_same_frame()
    {
        var h = Runner();
        // This extra frame brings the count to 2, so the routine starts between frames and its
        // wait ends at the close of frame 3.
        host.Step();
        Journal.Clear();
        h.StartCoroutine(EndOfFrameLoop());
        host.Step();
        Assert.Equal(new[] { "Update@3", "Late@3", "eof@3" }, Journal.Lines.Where(l => !l.StartsWith("Fixed")));
    }

    private static IEnumerator EndOfFrameLoop()
    {
        yield return new WaitForEndOfFrame();
        Journal.Add("eof@" + Time.frameCount);
    }

    [Fact]
    public void Fixed_step_wait_resumes_inside_the_fixed_step_with_the_fixed_delta()
    {
        var h = Runner();
        // A delta of -1 cannot match the fixed delta, so a routine that has not resumed fails the
        // first assertion.
        float dt = -1;
        h.StartCoroutine(FixedWait(v => dt = v));
        host.Step(0.02f);
        Assert.Equal(Time.fixedDeltaTime, dt);
        // IndexOf gives -1 for a missing entry. The checks below reject that for all three
        // entries: fixedIndex must be at least 0, endIndex must exceed it, and no such endIndex is
        // below -1.
        int fixedIndex = Journal.Lines.IndexOf("Fixed@2");
        int endIndex = Journal.Lines.IndexOf("fixedEnd");
        Assert.True(fixedIndex >= 0 && endIndex > fixedIndex);
        Assert.True(endIndex < Journal.Lines.IndexOf("Update@2"));
    }

    private static IEnumerator FixedWait(Action<float> seen)
    {
        yield return new WaitForFixedUpdate();
        seen(Time.deltaTime);
        Journal.Add("fixedEnd");
    }

    [Fact]
    public void Scaled_seconds_stop_at_time_scale_zero_and_real_seconds_do_not()
    {
        var h = Runner();
        bool scaled = false, real = false;
        h.StartCoroutine(After(new WaitForSeconds(0.1f), () => scaled = true));
        h.StartCoroutine(After(new WaitForSecondsRealtime(0.1f), () => real = true));
        // Ten steps of 0.02 s make 0.2 s, twice the wait, yet at scale 0 the scaled wait gains
        // nothing. With the scale back at 1, six steps give 0.12 s, enough for the whole 0.1 s.
        Time.timeScale = 0f;
        host.Steps(10, 0.02f);
        Assert.False(scaled);
        Assert.True(real);
        Time.timeScale = 1f;
        host.Steps(6, 0.02f);
        Assert.True(scaled);
    }

    private static IEnumerator After(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void Nested_routines_and_waits_until_and_while()
    {
        var h = Runner();
        int counter = 0;
        var list = new List<string>();
        h.StartCoroutine(Outer(h, list, () => counter));
        // Both entries exist before any step, because starting the outer routine runs it up to its
        // yield, and that expression starts the inner one at once.
        Assert.Equal(new[] { "outer", "inner" }, list);
        host.Step();
        // One step finishes the inner routine and resumes the outer one too; waiting on a nested
        // routine costs no extra frame.
        Assert.Equal(new[] { "outer", "inner", "inner done", "nested done" }, list);
        host.Steps(3);
        Assert.Equal(4, list.Count);
        // The lambda captured the variable, not its value, so the waiting routine sees this change
        // at its next check.
        counter = 5;
        host.Step();
        Assert.Equal("until done", list[^1]);
    }

    private static IEnumerator Outer(Behaviour h, List<string> list, Func<int> counter)
    {
        list.Add("outer");
        yield return h.StartCoroutine(Inner(list));
        list.Add("nested done");
        yield return new WaitUntil(() => counter() == 5);
        list.Add("until done");
    }

    private static IEnumerator Inner(List<string> list)
    {
        list.Add("inner");
        yield return null;
        list.Add("inner done");
    }

    [Fact]
    public void A_routine_that_never_waits_finishes_at_once_and_routines_stop_with_deactivation_not_disable()
    {
        var h = Runner();
        var c = h.StartCoroutine(Yields(new WaitForEndOfFrame(), "x"));
        var instant = h.StartCoroutine(Instant());
        Assert.True(instant.isFinished);
        // Disabling the component leaves its routines running: x still gets past its end-of-frame
        // wait.
        h.enabled = false;
        host.Step();
        Assert.Contains(Journal.Lines, l => l.StartsWith("x.end"));

        h.enabled = true;
        var d = h.StartCoroutine(Yields(null, "y"));
        // Deactivating the object ends y for good. Reactivating it before the step does not revive
        // the routine, and its handle reports finished although the code after the yield did not
        // run.
        h.sceneObject.SetActive(false);
        h.sceneObject.SetActive(true);
        host.Step();
        Assert.DoesNotContain(Journal.Lines, l => l.StartsWith("y.end"));
        Assert.True(d.isFinished);
    }

    private static IEnumerator Instant() { yield break; }

    [Fact]
    public void Async_operation_wait_resumes_when_the_scene_is_loaded()
    {
        host.AddScene("A", () => new SceneObject("inA"));
        // Runner steps a frame, so it has to come before the load request; otherwise that step
        // could complete the load before the routine waits on it.
        var h = Runner();
        var op = SceneManager.LoadSceneAsync("A", LoadSceneMode.Additive)!;
        bool done = false;
        h.StartCoroutine(After(op, () => done = true));
        Assert.False(done);
        host.Step();
        Assert.True(done);
        Assert.NotNull(SceneObject.Find("inA"));
    }
}

public class SceneTests : EngineTest
{
    [Fact]
    public void Additive_load_holds_at_0_9_until_activation_is_allowed()
    {
        host.AddScene("Boot", () => new SceneObject("boot")).AddScene("Game", () => new SceneObject("game"));
        host.LoadScene("Boot");
        var op = SceneManager.LoadSceneAsync("Game", LoadSceneMode.Additive)!;
        op.allowSceneActivation = false;
        var seen = new List<float>();
        // Records the progress after each of six steps: no sample may pass 0.9, and the last must
        // have reached it.
        for (int i = 0; i < 6; i++) { host.Step(); seen.Add(op.progress); }
        Assert.Equal(0.9f, seen[^1], 3);
        Assert.All(seen, p => Assert.True(p <= 0.9f));
        Assert.False(op.isDone);
        Assert.False(SceneManager.GetSceneByName("Game").IsValid());
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
        Assert.True(SceneManager.SetActiveScene(SceneManager.GetSceneByName("Game")));
        // Build indices follow the order of the AddScene calls: Boot is 0 and Game is 1.
        Assert.Equal(1, SceneManager.GetSceneByName("Game").buildIndex);
    }

    [Fact]
    public void Unload_takes_the_scene_objects_and_persistent_objects_survive_single_loads()
    {
        Recorder? kept = null, lost = null;
        host.AddScene("A", () =>
        {
            kept = new SceneObject("kept").AddComponent<Recorder>();
            EngineObject.DontDestroyOnLoad(kept.sceneObject);
            lost = new SceneObject("lost").AddComponent<Recorder>();
        }).AddScene("B", () => new SceneObject("b"));
        host.LoadScene("A");
        var loadedNames = new List<string>();
        // Subscribed after A has loaded, so the list holds B alone.
        SceneManager.sceneLoaded += (s, m) => loadedNames.Add(s.name + ":" + m);
        host.LoadScene("B");
        // Both variables still refer to managed objects; the conversion to bool tells a live
        // component from a destroyed one.
        Assert.True(kept);
        Assert.False(lost);
        Assert.Equal(new[] { "B:Single" }, loadedNames);
        var op = SceneManager.UnloadSceneAsync("B")!;
        host.Step();
        Assert.True(op.isDone);
        Assert.Null(SceneObject.Find("b"));
        // The kept object is still alive here, yet it does not make a scene that counts.
        Assert.Equal(0, SceneManager.sceneCount);
    }

    [Fact]
    public void Unknown_scene_logs_and_gives_no_operation()
    {
        using var log = Log.Capture();
        Assert.Null(SceneManager.LoadSceneAsync("Nope"));
        Assert.Single(log.Lines, e => e.type == LogType.Error);
        Assert.Equal(-1, SceneManager.GetBuildIndexByName("Nope"));
    }

    /// <summary>
    /// Static because the initializer is a static method, so the test resets it first in case an
    /// earlier scene load has already set it.
    /// </summary>
    private static bool initRan;

    [RuntimeInitializeOnLoadMethod]
    private static void AfterFirstScene() => initRan = true;

    [Fact]
    public void Initializers_run_after_the_first_scene_loads()
    {
        initRan = false;
        host.AddScene("A", () => { });
        Assert.False(initRan);
        host.LoadScene("A");
        Assert.True(initRan);
    }
}

public class ClockTests
{
    /// <summary>
    /// In the first case a year at 1 GHz is about 3.15e16 ticks; multiplying by 1000 before
    /// dividing would give 3.15e19, beyond the 9.22e18 a long can hold. In the last case 10 MHz
    /// means 10,000 ticks per millisecond.
    /// </summary>
    [Theory]
    [InlineData(1_000_000_000L, 1_000_000_000L * 3600 * 24 * 365, 1000L * 3600 * 24 * 365)]
    [InlineData(1_000_000_000L, 1_500_000_000L, 1500L)]
    [InlineData(10_000_000L, long.MaxValue / 2, long.MaxValue / 2 / 10_000)]
    public void Tick_conversion_does_not_overflow(long freq, long ticks, long expectedMs)
    {
        Assert.Equal(expectedMs, EngineClock.TicksToMilliseconds(ticks, freq));
    }
}
