/// <summary>
/// Pins down the order in which scene loads and unloads run object callbacks and raise scene
/// events. Each test registers scene builders with the host, loads a starting set, and then
/// performs the load or unload under test. Named components and the handlers added by Watch write
/// to one shared Journal, so callbacks and events can be compared as a single sequence.
/// Asynchronous requests are moved along by stepping the host, and allowSceneActivation holds them
/// back or lets them go.
/// </summary>
public class SceneOrderTests : EngineTest
{
    private class Named : Behaviour
    {
        protected override void Awake() => Journal.Add(name + ".Awake");
        protected override void OnEnable() => Journal.Add(name + ".OnEnable");
        protected override void Start() => Journal.Add(name + ".Start");
        protected override void OnDestroy() => Journal.Add(name + ".OnDestroy");
    }

    /// <summary>
    /// The negative order puts this type ahead of a plain Named, even when its object is created
    /// later.
    /// </summary>
    [ExecutionOrder(-10)]
    private class EarlyNamed : Named { }

    /// <summary>
    /// Call this once the starting scenes are loaded, or their events join the sequence under test.
    /// The active-scene entry reads "old&gt;new".
    /// </summary>
    private void Watch()
    {
        SceneManager.activeSceneChanged += (a, b) => Journal.Add("active " + a.name + ">" + b.name);
        SceneManager.sceneLoaded += (s, m) => Journal.Add("loaded " + s.name + " " + m);
        SceneManager.sceneUnloaded += s => Journal.Add("unloaded " + s.name);
    }

    [Fact]
    public void An_object_kept_across_loads_from_inside_a_builder_wakes_with_its_scene_in_declared_order()
    {
        host.AddScene("A", () =>
        {
            new SceneObject("plain", typeof(Named));
            var kept = new SceneObject("kept", typeof(EarlyNamed));
            EngineObject.DontDestroyOnLoad(kept);
        }).AddScene("B", () => { });
        host.LoadScene("A");
        host.Step();
        // The builder creates plain first, yet kept wakes first, so callbacks wait until the
        // builder has returned and are then sorted by declared order. Awake and OnEnable run as a
        // pair per object, and Start follows after both pairs.
        Assert.Equal(new[] { "kept.Awake", "kept.OnEnable", "plain.Awake", "plain.OnEnable", "kept.Start", "plain.Start" }, Journal.Lines);
        Journal.Clear();
        host.LoadScene("B");
        Assert.Equal(new[] { "plain.OnDestroy" }, Journal.Lines);
        Assert.NotNull(SceneObject.Find("kept"));
    }

    /// <summary>
    /// Only a root can be kept across loads. A refused child stays under its parent and in its
    /// scene, with a single warning logged.
    /// </summary>
    [Fact]
    public void Keeping_a_child_across_loads_is_refused_with_a_warning()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.transform.SetParent(parent.transform);
        using var log = Log.Capture();
        EngineObject.DontDestroyOnLoad(child);
        Assert.Single(log.Lines, l => l.type == LogType.Warning);
        Assert.Same(parent.transform, child.transform.parent);
        Assert.Equal(SceneManager.GetActiveScene(), child.scene);
    }

    [Fact]
    public void A_single_load_unloads_every_scene_then_changes_the_active_scene_once_then_announces_the_load()
    {
        host.AddScene("A", () => new SceneObject("a", typeof(Named)))
            .AddScene("A2", () => new SceneObject("a2"))
            .AddScene("B", () => new SceneObject("b", typeof(Named)));
        host.LoadScene("A");
        host.LoadScene("A2", LoadSceneMode.Additive);
        Watch();
        Journal.Clear();
        host.LoadScene("B");
        // The old scenes go first, in load order, and a2 leaves no line of its own because it
        // carries no Named component. The active scene changes before b wakes, so b's Awake
        // already runs with B active. Start comes after the loaded event.
        Assert.Equal(new[]
        {
            "a.OnDestroy", "unloaded A", "unloaded A2", "active A>B", "b.Awake", "b.OnEnable", "loaded B Single", "b.Start",
        }, Journal.Lines);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.sceneCount);
    }

    [Fact]
    public void Loads_in_flight_activate_in_request_order_and_a_held_load_holds_the_ones_behind_it()
    {
        host.AddScene("Boot", () => { }).AddScene("A", () => { }).AddScene("B", () => { }).AddScene("C", () => { });
        host.LoadScene("Boot");
        Watch();
        var a = SceneManager.LoadSceneAsync("A", LoadSceneMode.Additive)!;
        var b = SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive)!;
        var c = SceneManager.LoadSceneAsync("C", LoadSceneMode.Additive)!;
        a.allowSceneActivation = false;
        host.Steps(6);
        Assert.Empty(Journal.Lines);
        // B and C are not held themselves, but they stop at 0.9 behind A.
        Assert.All(new[] { a, b, c }, op => Assert.Equal(0.9f, op.progress, 3));
        // C is held before A is released, so the next step activates A and B together and stops at
        // C.
        c.allowSceneActivation = false;
        a.allowSceneActivation = true;
        host.Step();
        Assert.Equal(new[] { "loaded A Additive", "loaded B Additive" }, Journal.Lines);
        Assert.False(c.isDone);
        c.allowSceneActivation = true;
        host.Step();
        // The scene list and the build indices agree here because the scenes were loaded in the
        // order they were registered. Additive loads leave Boot active.
        Assert.Equal(new[] { "Boot", "A", "B", "C" }, Enumerable.Range(0, SceneManager.sceneCount).Select(i => SceneManager.GetSceneAt(i).name));
        Assert.Equal(new[] { 0, 1, 2, 3 }, Enumerable.Range(0, SceneManager.sceneCount).Select(i => SceneManager.GetSceneAt(i).buildIndex));
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_single_load_behind_a_held_additive_load_waits_for_it_then_replaces_it()
    {
        host.AddScene("Boot", () => { }).AddScene("Extra", () => new SceneObject("extra")).AddScene("Main", () => new SceneObject("main"));
        host.LoadScene("Boot");
        var extra = SceneManager.LoadSceneAsync("Extra", LoadSceneMode.Additive)!;
        extra.allowSceneActivation = false;
        var main = SceneManager.LoadSceneAsync("Main", LoadSceneMode.Single)!;
        host.Steps(5);
        Assert.False(main.isDone);
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
        // Releasing Extra lets both requests finish in one step. Extra activates first and is then
        // unloaded by Main's single load, which is why one scene remains and "extra" cannot be
        // found.
        extra.allowSceneActivation = true;
        host.Step();
        Assert.True(extra.isDone && main.isDone);
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
        Assert.Null(SceneObject.Find("extra"));
    }

    [Fact]
    public void Unloading_the_active_scene_moves_the_active_scene_to_a_loaded_one_before_announcing_the_unload()
    {
        host.AddScene("A", () => new SceneObject("a1")).AddScene("B", () => { new SceneObject("b1"); new SceneObject("b2"); });
        host.LoadScene("A");
        host.LoadScene("B", LoadSceneMode.Additive);
        Assert.Equal(new[] { "b1", "b2" }, SceneManager.GetSceneByName("B").GetRootObjects().Select(o => o.name));
        Watch();
        var op = SceneManager.UnloadSceneAsync("A")!;
        // The request alone unloads nothing; the work happens in the next step.
        Assert.False(op.isDone);
        host.Step();
        Assert.True(op.isDone);
        // Handlers of the unload event therefore already see B as the active scene.
        Assert.Equal(new[] { "active A>B", "unloaded A" }, Journal.Lines);
        // Looking up an unloaded scene gives an invalid handle with build index -1.
        Assert.False(SceneManager.GetSceneByName("A").IsValid());
        Assert.Equal(-1, SceneManager.GetSceneByName("A").buildIndex);
        Assert.Null(SceneObject.Find("a1"));
        // New objects join the active scene, which confirms that the switch to B took effect.
        var made = new SceneObject("new");
        Assert.Equal("B", made.scene.name);
    }
}
