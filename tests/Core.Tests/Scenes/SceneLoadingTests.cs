/*
 * Checks asynchronous scene loading and unloading, searches for objects in scenes, and the
 * coroutine that plays a curve. SceneTest registers small scenes, loads "Game" and keeps its
 * RoutineHost as the runner for the loading coroutines, which advance only as the host is stepped.
 * AwakeWitness and the callbacks write into the static Trace, so one list shows activation against
 * callbacks. The search and curve tests need no such scenes and create their own host and objects.
 */
using System.Collections;

/// <summary>
/// Has no behaviour of its own: it runs coroutines and is a type that the lookups can search for.
/// </summary>
public class RoutineHost : Behaviour { }

/// <summary>Writes its awake into the trace, so that activation can be seen against the callbacks.</summary>
public class AwakeWitness : Behaviour
{
    protected override void Awake() => Trace.Add("awake " + sceneObject.scene.name);
}

public abstract class SceneTest : IDisposable
{
    protected readonly EngineHost host = EngineHost.CreateHeadless();
    protected readonly RoutineHost runner;

    /// <summary>
    /// The trace is cleared first because it is static and shared between tests. "Game" must be
    /// registered and loaded before the search for the runner, which exists only once that scene is
    /// built. In the other scenes only the root carries a witness, so each activation writes
    /// exactly one line.
    /// </summary>
    protected SceneTest()
    {
        Trace.Clear();
        host.AddScene("Game", () => new SceneObject("runner", typeof(RoutineHost)));
        foreach (var name in new[] { "Generic", "Town", "Desert" })
            host.AddScene(name, () =>
            {
                var root = new SceneObject(name + " root", typeof(AwakeWitness));
                new SceneObject("child").transform.SetParent(root.transform);
            });
        host.LoadScene("Game");
        runner = EngineObject.FindObjectOfType<RoutineHost>()!;
    }

    /// <summary>
    /// The condition is tested before each step, so nothing is stepped if it already holds. After
    /// max steps the assertion fails the test instead of looping forever.
    /// </summary>
    protected void StepUntil(Func<bool> done, int max = 30)
    {
        for (int i = 0; i < max && !done(); i++) host.Step();
        Assert.True(done());
    }

    public virtual void Dispose()
    {
        host.Dispose();
        Trace.Clear();
    }
}

public class SceneLoadingTests : SceneTest
{
    [Fact]
    public void One_scene_loads_held_until_ninety_percent_then_activates_and_calls_back()
    {
        bool loaded = false;
        SceneLoadingUtility.LoadSceneAsync(runner, "Town", true, () => { loaded = true; Trace.Add("loaded"); });
        StepUntil(() => loaded);
        // The awake line comes first, so the callback may rely on the scene's objects being awake.
        Assert.Equal(new[] { "awake Town", "loaded" }, Trace.Lines);
        Assert.Equal("Town", SceneManager.GetActiveScene().name);
        Assert.True(SceneLoadingUtility.SceneExists("Town"));
        // "Game" is still there: the load adds a scene and does not replace the one that holds the
        // runner.
        Assert.True(SceneLoadingUtility.SceneExists("Game"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_never_called_back()
    {
        using var log = Log.Capture();
        bool called = false;
        SceneLoadingUtility.LoadSceneAsync(runner, "Nowhere", true, () => called = true);
        // Ten frames give a late callback time to show up before its absence is asserted.
        host.Steps(10);
        Assert.False(called);
        Assert.True(log.Contains(LogType.Error, "Scene couldn't be loaded : scene 'Nowhere' invalid or not found."));
    }

    [Fact]
    public void A_list_activates_nothing_before_the_first_callback_and_skips_a_missing_scene()
    {
        using var log = Log.Capture();
        bool ready = false;
        runner.StartCoroutine(SceneLoadingUtility.LoadScenesRoutine(new[] { "Generic", "Nowhere", "Town" },
            () => Trace.Add("loaded but not activated"),
            () => { Trace.Add("ready"); ready = true; }));
        StepUntil(() => ready);
        // Both found scenes wait until the first callback has run, then awake in list order.
        // "Nowhere" costs one error and does not keep the final callback from coming.
        Assert.Equal(new[] { "loaded but not activated", "awake Generic", "awake Town", "ready" }, Trace.Lines);
        Assert.Single(log.Lines, l => l.type == LogType.Error && l.message == "Scene Nowhere invalid or not found. Scene couldn't be loaded.");
    }

    [Fact]
    public void An_empty_list_calls_both_callbacks_at_once()
    {
        var calls = new List<string>();
        // StartCoroutine runs the routine up to its first yield, and no step follows, so both
        // callbacks must come before the routine waits for anything.
        runner.StartCoroutine(SceneLoadingUtility.LoadScenesRoutine(Array.Empty<string>(), () => calls.Add("a"), () => calls.Add("b")));
        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void Unloading_calls_back_also_for_a_scene_that_is_not_loaded_and_warns_for_the_active_one()
    {
        using var log = Log.Capture();
        bool loaded = false;
        SceneLoadingUtility.LoadSceneAsync(runner, "Town", true, () => loaded = true);
        // Town has to be loaded and active first, or the later unload would have no active scene
        // to warn about.
        StepUntil(() => loaded);

        int called = 0;
        runner.StartCoroutine(SceneLoadingUtility.UnloadSceneRoutine("Desert", () => called++));
        // For a scene that is not loaded the callback comes inside StartCoroutine, without a step.
        // Town's unload below has to be stepped before the count reaches 2.
        Assert.Equal(1, called);
        Assert.True(log.Contains(LogType.Error, "Scene 'Desert' is invalid."));

        runner.StartCoroutine(SceneLoadingUtility.UnloadSceneRoutine("Town", () => called++));
        Assert.True(log.Contains(LogType.Warning, "Unloading active scene 'Town'."));
        StepUntil(() => called == 2);
        Assert.False(SceneLoadingUtility.SceneExists("Town"));
    }

    [Fact]
    public void A_list_unload_skips_scenes_it_cannot_unload_and_calls_back()
    {
        using var log = Log.Capture();
        bool ready = false, gone = false;
        // The first callback may be null; only the final one is needed here.
        runner.StartCoroutine(SceneLoadingUtility.LoadScenesRoutine(new[] { "Generic", "Town" }, null, () => ready = true));
        StepUntil(() => ready);
        // Desert is registered but was not loaded. It stands between two loaded scenes to show
        // that the error does not stop the rest of the list.
        SceneLoadingUtility.UnloadSceneAsync(runner, new[] { "Generic", "Desert", "Town" }, () => gone = true);
        StepUntil(() => gone);
        Assert.False(SceneLoadingUtility.SceneExists("Generic"));
        Assert.False(SceneLoadingUtility.SceneExists("Town"));
        Assert.True(log.Contains(LogType.Error, "Desert"));
    }
}

public class SceneSearchTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    private static SceneObject Child(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent.transform);
        return o;
    }

    [Fact]
    public void A_dotted_path_searches_below_each_root_of_its_first_name_inactive_objects_included()
    {
        SceneObject target = null!;
        host.AddScene("A", () =>
        {
            // The first "Root" has no "Mid" below it, so the search must go on to the second root
            // of the same name. Mid is switched off to prove that inactive objects are found.
            var first = new SceneObject("Root");
            Child("Other", first);
            var second = new SceneObject("Root");
            var mid = Child("Mid", second);
            mid.SetActive(false);
            target = Child("Leaf", mid);
        });
        host.LoadScene("A");
        Assert.Same(target.transform, SceneUtility.FindByPath("Root.Mid.Leaf"));
        // A single name stops at the first matching root, although two share it.
        Assert.Same(SceneManager.GetActiveScene().GetRootObjects()[0].transform, SceneUtility.FindByPath("Root"));
        Assert.Null(SceneUtility.FindByPath(""));
        Assert.Null(SceneUtility.FindByPath("Root.Mid.None", out var best));
        // When the path breaks off, the out value holds the deepest object that matched: Mid, for
        // "Root.Mid.None".
        Assert.Same(target.transform.parent, best);
        // The path leads to Leaf, but Leaf has no RoutineHost, so the typed search gives null.
        Assert.Null(SceneUtility.FindByPath<RoutineHost>("Root.Mid.Leaf"));
    }

    [Fact]
    public void Type_lookups_skip_hidden_helpers()
    {
        var visible = new SceneObject("visible", typeof(RoutineHost)).GetComponent<RoutineHost>()!;
        var hidden = new SceneObject("hidden", typeof(RoutineHost));
        // The hide flags alone exclude this object. The inactive one below is still returned, in
        // lists and by name.
        hidden.hideFlags = HideFlags.HideAndDontSave;
        var inactive = new SceneObject("inactive", typeof(RoutineHost));
        inactive.SetActive(false);
        Assert.Equal(new[] { "visible", "inactive" }, SceneUtility.FindAllObjectOfTypeInScene<RoutineHost>().Select(c => c.name));
        Assert.Same(visible, SceneUtility.FindObjectOfTypeInScene<RoutineHost>());
        Assert.Equal("inactive", SceneUtility.FindObjectOfTypeInScene<RoutineHost>("inactive")!.name);
        Assert.Null(SceneUtility.FindObjectOfTypeInScene<RoutineHost>("hidden"));
    }

    [Fact]
    public void Methods_are_called_by_name_on_the_system_kinds_only()
    {
        var a = new SceneObject("a", typeof(Receiver)).GetComponent<Receiver>()!;
        var b = new SceneObject("b", typeof(Receiver)).GetComponent<Receiver>()!;
        // The predicate picks the receivers: a gets 3 and b stays at 0. The broadcast below has no
        // predicate and reaches b too.
        SceneUtility.InvokeMethodOnSceneBehaviours("Hidden", c => c.name == "a", 3);
        Assert.Equal(3, a.got);
        Assert.Equal(0, b.got);
        SceneUtility.BroadcastMessageToScene("Hidden", 5);
        Assert.Equal(5, b.got);
    }
}

/// <summary>
/// Its method is private, so the tests can reach it only through a call by name.
/// </summary>
public class Receiver : Behaviour
{
    public int got;
    private void Hidden(int value) => got = value;
}

public class CurveRoutineTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_curve_of_one_key_gives_nothing()
    {
        var values = new List<float>();
        var r = new SceneObject("r", typeof(RoutineHost)).GetComponent<RoutineHost>()!;
        // A single key spans no time, so not even a starting value is passed on.
        r.StartCoroutine(RoutineUtil.CurveRoutine(new AnimationCurve(new Keyframe(0, 5)), values.Add));
        host.Steps(3);
        Assert.Empty(values);
    }

    [Theory]
    [InlineData(ApplyCurveUpdateMode.Update)]
    [InlineData(ApplyCurveUpdateMode.FixedUpdate)]
    public void The_curve_is_read_from_zero_to_one_over_its_key_span(ApplyCurveUpdateMode mode)
    {
        var values = new List<float>();
        var r = new SceneObject("r", typeof(RoutineHost)).GetComponent<RoutineHost>()!;
        // Keys over two seconds: read at times 0..1 of the curve, over two seconds.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 10), new Keyframe(2, 20));
        Time.fixedDeltaTime = 0.25f;
        r.StartCoroutine(RoutineUtil.CurveRoutine(curve, values.Add, mode));
        // The first value is delivered inside StartCoroutine, before any frame has run.
        Assert.Equal(new[] { 0f }, values);
        // Two seconds at 0.25 s a step take 8 steps, which with the starting value gives 9 values.
        // The 4 extra steps show that the routine stops by itself.
        host.Steps(12, 0.25f);
        Assert.Equal(9, values.Count);
        Assert.Equal(curve.Evaluate(1f), values[^1], 4);
        // Elapsed time is divided by the two-second span: 0.25 s reads the curve at 0.125, and 2 s
        // reads it at 1, where the value is 10 and not the last key's 20.
        Assert.Equal(curve.Evaluate(0.125f), values[1], 4);
    }
}
