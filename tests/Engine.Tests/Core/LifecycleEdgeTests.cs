/// <summary>
/// Pins down the order of hooks when objects are added, moved, toggled or destroyed at awkward
/// moments. Scripted writes each hook to the shared Journal and then passes it to the static onHook
/// callback, through which a test changes the scene from inside a hook. A test builds objects or
/// loads a scene, steps the host and compares the journal with the expected list. Dispose removes
/// the callback so that it cannot act in the next test.
/// </summary>
public class LifecycleEdgeTests : EngineTest
{
    private class Scripted : Behaviour
    {
        public static Action<Scripted, string>? onHook;
        /// <summary>
        /// The line is written before the callback runs, so hooks that the callback sets off appear
        /// after the hook that caused them.
        /// </summary>
        private void Hook(string h) { Journal.Add(name + "." + h); onHook?.Invoke(this, h); }
        protected override void Awake() => Hook("Awake");
        protected override void OnEnable() => Hook("OnEnable");
        protected override void Start() => Hook("Start");
        protected override void Update() => Hook("Update");
        protected override void LateUpdate() => Hook("LateUpdate");
        protected override void OnDisable() => Hook("OnDisable");
        protected override void OnDestroy() => Hook("OnDestroy");
    }

    private class Other : Scripted { }

    public override void Dispose()
    {
        // The callback goes first, so a hook raised while the host shuts down finds none to call.
        Scripted.onHook = null;
        base.Dispose();
    }

    private static string[] Lines() => Journal.Lines.ToArray();

    [Fact]
    public void A_component_added_in_awake_wakes_at_once_and_starts_with_the_others()
    {
        // Other inherits these hooks, so without the type check its own Awake would add another
        // Other, without end.
        Scripted.onHook = (s, h) => { if (h == "Awake" && s is not Other) s.sceneObject.AddComponent<Other>(); };
        new SceneObject("o", typeof(Scripted));
        Assert.Equal(new[] { "o.Awake", "o.Awake", "o.OnEnable", "o.OnEnable" }, Lines());
        Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "o.Start", "o.Start", "o.Update", "o.Update", "o.LateUpdate", "o.LateUpdate" }, Lines());
    }

    [Theory]
    // A scene activates after the frame's updates: its objects start before the late update.
    [InlineData("Awake", new[] { "o.Awake", "o.OnEnable", "o.Start", "o.LateUpdate", "o.OnDisable", "o.OnDestroy" })]
    [InlineData("OnEnable", new[] { "o.Awake", "o.OnEnable", "o.Start", "o.LateUpdate", "o.OnDisable", "o.OnDestroy" })]
    [InlineData("Start", new[] { "o.Awake", "o.OnEnable", "o.Start", "o.LateUpdate", "o.OnDisable", "o.OnDestroy" })]
    public void Destroy_from_an_early_hook_ends_the_object_at_the_end_of_that_frame(string hook, string[] expected)
    {
        Scripted.onHook = (s, h) => { if (h == hook) EngineObject.Destroy(s.sceneObject); };
        SceneObject? o = null;
        host.AddScene("S", () => o = new SceneObject("o", typeof(Scripted)));
        host.LoadScene("S");
        host.Steps(2);
        // Destroy queues the object, so Start and LateUpdate still run whichever hook asks; the
        // second step shows that nothing follows OnDestroy.
        Assert.Equal(expected, Lines());
        Assert.True(o == null);
    }

    [Theory]
    [InlineData("Awake", new[] { "o.Awake", "o.OnDestroy" })]
    [InlineData("OnEnable", new[] { "o.Awake", "o.OnEnable", "o.OnDisable", "o.OnDestroy" })]
    [InlineData("Update", new[] { "o.Awake", "o.OnEnable", "o.Start", "o.Update", "o.OnDisable", "o.OnDestroy" })]
    public void DestroyImmediate_from_a_hook_stops_the_object_there(string hook, string[] expected)
    {
        // With a request from Awake, OnEnable has not run, so OnDestroy comes without OnDisable;
        // from OnEnable on, the two are paired.
        Scripted.onHook = (s, h) => { if (h == hook) EngineObject.DestroyImmediate(s.sceneObject); };
        new SceneObject("o", typeof(Scripted));
        host.Steps(2);
        Assert.Equal(expected, Lines());
    }

    [Fact]
    public void DestroyImmediate_of_later_objects_during_the_update_pass_skips_them_and_the_pass_goes_on()
    {
        var a = new SceneObject("a", typeof(Scripted));
        var b = new SceneObject("b", typeof(Scripted));
        var c = new SceneObject("c", typeof(Scripted));
        host.Step();
        Journal.Clear();
        Scripted.onHook = (s, h) => { if (h == "Update" && s.name == "a") EngineObject.DestroyImmediate(b); };
        host.Step();
        // The teardown lines of b sit between a.Update and c.Update because it is destroyed inside
        // a's hook; b then has no LateUpdate either.
        Assert.Equal(new[] { "a.Update", "b.OnDisable", "b.OnDestroy", "c.Update", "a.LateUpdate", "c.LateUpdate" }, Lines());
    }

    [Fact]
    public void Components_added_while_a_scene_is_built_wake_with_the_scene_in_declared_order()
    {
        host.AddScene("S", () =>
        {
            var o = new SceneObject("o");
            o.AddComponent<Scripted>();
            Assert.Empty(Journal.Lines);
            var e = new SceneObject("e");
            e.AddComponent<EarlyScripted>();
            // While the builder runs, toggling raises no hooks, so these off and on pairs leave no
            // trace in the journal.
            o.SetActive(false);
            o.SetActive(true);
            e.GetComponent<EarlyScripted>()!.enabled = false;
            e.GetComponent<EarlyScripted>()!.enabled = true;
            Assert.Empty(Journal.Lines);
        });
        host.LoadScene("S");
        // The order -5 puts e first although o was built first. Take(6) leaves later hooks out of
        // the comparison.
        Assert.Equal(new[] { "e.Awake", "e.OnEnable", "o.Awake", "o.OnEnable", "e.Start", "o.Start" }, Lines().Take(6));
    }

    [ExecutionOrder(-5)]
    private class EarlyScripted : Scripted { }

    [Fact]
    public void Moving_between_an_inactive_and_an_active_parent_disables_and_enables_and_stops_routines()
    {
        var on = new SceneObject("on");
        var off = new SceneObject("off");
        off.SetActive(false);
        var o = new SceneObject("o");
        o.transform.SetParent(off.transform);
        var s = o.AddComponent<Scripted>();
        Assert.Empty(Journal.Lines);
        // The inactive parent held Awake back; the move to an active one releases it inside
        // SetParent.
        o.transform.SetParent(on.transform);
        Assert.Equal(new[] { "o.Awake", "o.OnEnable" }, Lines());
        static System.Collections.IEnumerator Forever() { while (true) yield return null; }
        var routine = s.StartCoroutine(Forever());
        Journal.Clear();
        o.transform.SetParent(off.transform, false);
        Assert.Equal(new[] { "o.OnDisable" }, Lines());
        Assert.True(routine.isFinished);
        Assert.False(s.isActiveAndEnabled);
        o.transform.SetParent(null);
        Assert.True(s.isActiveAndEnabled);
    }

    [Fact]
    public void Enabled_and_active_flags_toggled_inside_hooks_keep_the_hooks_paired()
    {
        Scripted.onHook = (s, h) => { if (h == "OnEnable") s.enabled = false; };
        var o = new SceneObject("o", typeof(Scripted));
        // Clearing enabled inside OnEnable raises OnDisable at once. The component of o then stays
        // disabled, so it adds nothing to the later step.
        Assert.Equal(new[] { "o.Awake", "o.OnEnable", "o.OnDisable" }, Lines());
        Journal.Clear();
        Scripted.onHook = (s, h) => { if (h == "Awake") s.sceneObject.SetActive(false); };
        var p = new SceneObject("p", typeof(Scripted));
        // p was deactivated before OnEnable could run, so there is no OnDisable to match it.
        Assert.Equal(new[] { "p.Awake" }, Lines());
        Scripted.onHook = null;
        Journal.Clear();
        p.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, Lines());
        Journal.Clear();
        var s = p.GetComponent<Scripted>()!;
        s.enabled = false;
        p.SetActive(false);
        // Enabling a component of an inactive object raises nothing; OnEnable waits for the
        // SetActive below.
        s.enabled = true;
        Assert.Equal(new[] { "p.OnDisable" }, Lines());
        p.SetActive(true);
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable" }, Lines());
    }

    [Fact]
    public void A_component_destroyed_before_it_woke_gets_no_hooks()
    {
        var o = new SceneObject("o");
        o.SetActive(false);
        var s = o.AddComponent<Scripted>();
        EngineObject.DestroyImmediate(s);
        o.SetActive(true);
        host.Step();
        Assert.Empty(Journal.Lines);
        // Assert.Null tests the reference, so a destroyed component that merely equals null would
        // fail here.
        Assert.Null(o.GetComponent<Scripted>());
    }
}

public class TemplateAndDestroyQueueTests : EngineTest
{
    private class Caller : Behaviour
    {
        public int calls;
        private void Ping() => calls++;
    }

    [Fact]
    public void Templates_run_no_routines_and_no_delayed_calls()
    {
        var t = SceneObject.CreateTemplate("t", typeof(Caller));
        var c = t.GetComponent<Caller>()!;
        int ticks = 0;
        System.Collections.IEnumerator Loop() { while (true) { ticks++; yield return null; } }
        using var log = Log.Capture();
        var r = c.StartCoroutine(Loop());
        c.Invoke("Ping", 0.01f);
        host.Steps(5);
        // Starting a routine normally runs it to its first yield at once, so zero ticks means that
        // the template's body was not entered.
        Assert.Equal(0, ticks);
        Assert.True(r.isFinished);
        Assert.Equal(0, c.calls);
        // StartCoroutine and Invoke together leave one error; the test does not tell which call
        // logs it.
        Assert.Single(log.Lines, l => l.type == LogType.Error);
    }

    [Fact]
    public void A_later_destroy_request_brings_a_delayed_one_forward()
    {
        var o = new SceneObject("o");
        EngineObject.Destroy(o, 5f);
        // The earlier due time wins whichever request comes first, so a single step is enough for
        // both objects.
        EngineObject.Destroy(o);
        host.Step();
        Assert.True(o == null);
        var p = new SceneObject("p");
        EngineObject.Destroy(p);
        EngineObject.Destroy(p, 5f);
        host.Step();
        Assert.True(p == null);
    }
}
