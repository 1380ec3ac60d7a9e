/// <summary>
/// Checks how the singleton base classes find, adopt, replace and create their instance, and how
/// SingletonHelper refuses a duplicate. The small classes at the top are the subjects: each derives
/// from one base, or calls the helper, and adds only what a test has to observe. Every test case
/// runs on its own headless host. Instances held in static fields can outlive that host, so Dispose
/// resets those of Plain and Guarded before it ends the host.
/// </summary>
public class Marker : SceneSingleton<Marker>
{
    public string label = "";
    public Marker? seenInAwake;

    protected override void Awake()
    {
        // Read before base.Awake, so that it records who was the instance before this object could
        // take over.
        seenInAwake = Instance;
        base.Awake();
    }
}

public class Clock : UpdateableBehaviourSceneSingleton<Clock>
{
    protected override void OnUpdate() { }
}

/// <summary>
/// Two separate types are needed to show that they share one holder object, and to have one left
/// that is not yet made when a test reads its instance late.
/// </summary>
public class ServiceA : Singleton<ServiceA> { }
public class ServiceB : Singleton<ServiceB> { }
public class Persistent : InterSceneSingleton<Persistent> { }
public class Plain : NakedSingleton<Plain> { }

public class Guarded : Behaviour
{
    public static Guarded? instance;
    public bool assigned;
    /// <summary>
    /// The static field goes in by reference, so the helper can both test and set it. The result
    /// tells whether this object got the place.
    /// </summary>
    protected override void Awake() => assigned = SingletonHelper.AssignSingletonInstance(this, ref instance);
}

public class SingletonTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose()
    {
        Plain.DestroyInstance();
        Guarded.instance = null;
        host.Dispose();
    }

    [Fact]
    public void The_first_constructed_is_adopted_at_once_and_the_last_woken_takes_over()
    {
        Marker? duringBuild = null;
        Marker first = null!, second = null!;
        host.AddScene("S", () =>
        {
            first = new SceneObject("first", typeof(Marker)).GetComponent<Marker>()!;
            second = new SceneObject("second", typeof(Marker)).GetComponent<Marker>()!;
            // Read while the scene is still being built, before either object has woken. The first
            // is already the instance here, so adoption does not wait for Awake.
            duringBuild = Marker.Instance;
        });
        host.LoadScene("S");
        Assert.Same(first, duringBuild);
        // The first woke with itself as instance; the second saw the first and took over.
        Assert.Same(first, second.seenInAwake);
        Assert.Same(second, Marker.Instance);

        // Destroying the instance leaves the place empty. It does not fall back to the first
        // marker, although that one is still alive.
        EngineObject.DestroyImmediate(second.sceneObject);
        Assert.Null(Marker.Instance);
        Assert.False(Marker.InstanceCreated);
        Assert.True(first != null);
    }

    [Fact]
    public void The_updateable_scene_singleton_logs_each_read_without_an_instance()
    {
        using var log = Log.Capture();
        Assert.Null(Clock.Instance);
        Assert.Null(Clock.Instance);
        // Two reads give two errors, so the message is not limited to the first miss.
        Assert.Equal(2, log.Lines.Count(l => l.type == LogType.Error && l.message == "Instance of Clock not created yet"));

        var c = new SceneObject("clock", typeof(Clock)).GetComponent<Clock>()!;
        Assert.Same(c, Clock.Instance);
        host.Step();
        EngineObject.DestroyImmediate(c.sceneObject);
        Assert.False(Clock.InstanceCreated);
    }

    [Fact]
    public void A_singleton_is_found_or_made_on_one_holder_object()
    {
        var a = ServiceA.Instance;
        var b = ServiceB.Instance;
        Assert.Equal("Singletons (editor only)", a.name);
        Assert.Same(a.sceneObject, b.sceneObject);
        Assert.Single(EngineObject.FindObjectsOfType<ServiceA>());
        Assert.Same(a, ServiceA.Instance);

        // Instance returns an existing object, whereas CreateInstance insists on making one and
        // throws when there is one already.
        var ex = Assert.Throws<InvalidOperationException>(() => ServiceA.CreateInstance());
        Assert.Equal("Instance of ServiceA already created", ex.Message);
    }

    [Fact]
    public void A_singleton_in_the_scene_is_adopted_when_enabled_or_found()
    {
        var placed = new SceneObject("placed", typeof(ServiceA)).GetComponent<ServiceA>()!;
        Assert.Same(placed, ServiceA.Instance);
        // The holder object appears only when an instance has to be made; adopting the placed one
        // leaves none behind.
        Assert.Null(SceneObject.Find("Singletons (editor only)"));
    }

    [Fact]
    public void A_singleton_made_while_quitting_is_reported_and_made_all_the_same()
    {
        host.AddScene("S", () => { });
        host.LoadScene("S");
        using var log = Log.Capture();
        host.Quit();
        // The error is only a report: the read still returns a live instance.
        var a = ServiceA.Instance;
        Assert.True(a != null);
        Assert.True(log.Contains(LogType.Error, "Trying to instantiate a singleton of type ServiceA while application is quitting"));
    }

    [Fact]
    public void Quitting_is_the_application_managers_word_not_the_engines()
    {
        // Subscribed before the first scene load, this handler hears the quitting notice ahead of the
        // application manager: the engine already quits, the manager does not know it yet.
        ServiceB? madeEarly = null;
        Application.quitting += () => madeEarly = ServiceB.Instance;
        host.AddScene("S", () => { });
        host.LoadScene("S");
        using var log = Log.Capture();
        host.Quit();
        Assert.True(madeEarly != null);
        Assert.False(log.Contains(LogType.Error, "Trying to instantiate a singleton of type ServiceB while application is quitting"));
        Assert.True(ApplicationManager.IsApplicationQuitting);
        // The manager has now heard the notice, so the same kind of read is reported. ServiceA is
        // used because ServiceB already exists and reading it would make nothing.
        _ = ServiceA.Instance;
        Assert.True(log.Contains(LogType.Error, "Trying to instantiate a singleton of type ServiceA while application is quitting"));
    }

    [Fact]
    public void The_inter_scene_singleton_is_made_once_and_survives_loads()
    {
        host.AddScene("S", () => { });
        host.AddScene("T", () => { });
        host.LoadScene("S");
        var p = Persistent.Instance;
        Assert.Same(p, Persistent.Instance);
        Assert.Equal("Persistent", p.name);
        host.LoadScene("T");
        Assert.True(p != null);
        Assert.Same(p, Persistent.Instance);
    }

    [Fact]
    public void A_second_inter_scene_singleton_destroys_itself_with_a_warning()
    {
        using var log = Log.Capture();
        var p = Persistent.Instance;
        var parent = new SceneObject("parent");
        var child = new SceneObject("intruder");
        // The intruder sits under a parent to show that the warning names the object that carries
        // the component and not its root. It is checked for destruction after a step.
        child.transform.SetParent(parent.transform);
        child.AddComponent<Persistent>();
        Assert.True(log.Contains(LogType.Warning, "Second instance of inter-scene singleton intruder found in scene, destroying it."));
        host.Step();
        Assert.True(child == null);
        Assert.Same(p, Persistent.Instance);
    }

    [Fact]
    public void The_naked_singleton_is_made_again_after_destruction()
    {
        var a = Plain.Instance;
        Assert.Same(a, Plain.Instance);
        Plain.DestroyInstance();
        Assert.False(Plain.InstanceCreated);
        // DestroyInstance only empties the place; the next read of Instance builds a new object.
        Assert.NotSame(a, Plain.Instance);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_helper_refuses_a_duplicate_and_logs_only_for_scenes_of_the_build(bool inBuiltScene, bool logs)
    {
        using var log = Log.Capture();
        if (inBuiltScene)
        {
            host.AddScene("S", () => { });
            host.LoadScene("S");
        }
        var first = new SceneObject("first", typeof(Guarded)).GetComponent<Guarded>()!;
        var second = new SceneObject("second", typeof(Guarded)).GetComponent<Guarded>()!;
        Assert.True(first.assigned);
        Assert.False(second.assigned);
        Assert.Equal(logs, log.Contains(LogType.Error, "Another instance of Guarded already exists in the scene"));
        host.Step();
        Assert.True(second == null);
        Assert.Same(first, Guarded.instance);
    }
}
