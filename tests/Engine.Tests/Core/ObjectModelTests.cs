/// <summary>
/// Tests the object model: transforms and component lookup first, then the life of objects from
/// Awake to destruction, with cloning, messages, delayed calls and searches. Each test gets its own
/// headless host and an empty journal from EngineTest, builds a few objects, steps the host where
/// time matters, and checks the result. Transform results are compared with a small tolerance where
/// rotation or division brings in rounding. Hook order is read from the shared Journal, into which
/// recorders made with Make write their label and the hook's name.
/// </summary>
public class TransformTests : EngineTest
{
    /// <summary>
    /// Each row holds position, Euler angles, scale and a local point. A scale must have no zero
    /// component, because the inverse check could not recover the point from it.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Placements => new()
    {
        { new Vector3(1, 2, 3), new Vector3(0, 90, 0), Vector3.one, new Vector3(1, 0, 0) },
        { new Vector3(0, 0, 0), new Vector3(0, 0, 90), new Vector3(2, 2, 2), new Vector3(1, 0, 0) },
        { new Vector3(5, 0, 0), new Vector3(30, 45, 60), new Vector3(1, 2, 3), new Vector3(1, 1, 1) },
        { new Vector3(-1, 4, 2), new Vector3(270, 10, 0), new Vector3(0.5f, 1, 4), new Vector3(-2, 0.5f, 3) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TransformPoint_and_inverse_round_trip_under_rotation_and_scale(Vector3 pos, Vector3 euler, Vector3 scale, Vector3 local)
    {
        var parent = new SceneObject("p").transform;
        parent.position = pos;
        parent.eulerAngles = euler;
        parent.localScale = scale;
        var world = parent.TransformPoint(local);
        // The local point is scaled, then rotated, then moved. In the first row (1, 0, 0) turned
        // 90 degrees about y becomes (0, 0, -1), and adding (1, 2, 3) gives (1, 2, 2).
        var expected = pos + Quaternion.Euler(euler) * Vector3.Scale(scale, local);
        Assert.True((world - expected).magnitude < 1e-4f, $"{world} vs {expected}");
        Assert.True((parent.InverseTransformPoint(world) - local).magnitude < 1e-4f);
        // Directions ignore position and scale, so the expected value uses the rotation alone.
        Assert.True((parent.TransformDirection(Vector3.forward) - Quaternion.Euler(euler) * Vector3.forward).magnitude < 1e-5f);
    }

    [Fact]
    public void SetParent_keeps_world_placement_or_local_placement()
    {
        var parent = new SceneObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Quaternion.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);

        var a = new SceneObject("a").transform;
        a.position = new Vector3(1, 2, 3);
        a.SetParent(parent, true);
        Assert.True((a.position - new Vector3(1, 2, 3)).magnitude < 1e-4f);
        // A world scale of 1 under a parent scaled by 2 needs a local scale of 0.5.
        Assert.True((a.localScale - new Vector3(0.5f, 0.5f, 0.5f)).magnitude < 1e-5f);

        var b = new SceneObject("b").transform;
        b.localPosition = new Vector3(1, 0, 0);
        b.SetParent(parent, false);
        Assert.Equal(new Vector3(1, 0, 0), b.localPosition);
        // Local (1, 0, 0) is doubled to (2, 0, 0), turned 90 degrees about y to (0, 0, -2), and
        // moved by the parent's 10 along x.
        Assert.True((b.position - new Vector3(10, 0, -2)).magnitude < 1e-4f, b.position.ToString());

        b.SetParent(null, true);
        Assert.True((b.position - new Vector3(10, 0, -2)).magnitude < 1e-4f);
        Assert.Null(b.parent);
        Assert.Contains(b.sceneObject, b.sceneObject.scene.GetRootObjects());
    }

    [Fact]
    public void Find_by_name_and_path_and_sibling_order()
    {
        var root = new SceneObject("root").transform;
        var a = new SceneObject("a").transform; a.SetParent(root);
        var b = new SceneObject("b").transform; b.SetParent(root);
        var c = new SceneObject("c").transform; c.SetParent(b);
        Assert.Same(c, root.Find("b/c"));
        Assert.Same(b, root.Find("b"));
        // A bare name matches direct children and does not search deeper, so c needs the path b/c.
        Assert.Null(root.Find("c"));
        Assert.Null(root.Find("b/x"));
        b.SetAsFirstSibling();
        Assert.Same(b, root.GetChild(0));
        // SetParent appended a and b in turn; moving b to the front pushes a from index 0 to 1.
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.True(c.IsChildOf(root));
        Assert.False(root.IsChildOf(c));
    }

    [Fact]
    public void LookAt_and_Rotate()
    {
        var t = new SceneObject("t").transform;
        t.LookAt(new Vector3(1, 0, 0));
        Assert.True((t.forward - Vector3.right).magnitude < 1e-5f);
        t.rotation = Quaternion.identity;
        t.Rotate(0, 90, 0);
        Assert.True((t.forward - Vector3.right).magnitude < 1e-5f);
        // The negative turn about the world's up axis undoes the previous turn, so forward returns
        // to its start.
        t.Rotate(Vector3.up, -90, Space.World);
        Assert.True((t.forward - Vector3.forward).magnitude < 1e-5f);
    }

    [Fact]
    public void Components_by_interface_and_in_children_with_and_without_inactive()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.transform.SetParent(root.transform);
        var r = Make<Recorder>("r", child);
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(true));
        Assert.Empty(root.GetComponentsInChildren<Recorder>());
        Assert.Single(root.GetComponentsInChildren<Recorder>(true));
        // The type argument is an interface that Transform implements, so lookup goes by
        // assignability and not by exact class.
        Assert.NotNull(child.GetComponent<System.Collections.Generic.IEnumerable<Transform>>());
        Assert.Same(root.transform, child.GetComponentInParent<Transform>(true)!.root);
    }
}

/// <summary>
/// Covers the life of objects and behaviours. Lists that span later frames filter out FixedUpdate,
/// because how many fixed steps a frame holds depends on the time built up, not on the hook order
/// under test.
/// </summary>
public class LifecycleTests : EngineTest
{
    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_destroyed_objects_equal_null()
    {
        var r = Make<Recorder>("a");
        host.Step();
        Journal.Clear();
        EngineObject.Destroy(r.sceneObject);
        Assert.True(r.sceneObject != null);
        Assert.True(r);
        host.Step();
        Assert.True(r.sceneObject == null);
        Assert.False(r);
        // The C# reference r is still set; the engine's own equality and bool conversion report
        // the object as gone, so Assert.Null would not do.
        Assert.True(r == null);
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Journal.Lines.Where(l => !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void DestroyImmediate_is_at_once_and_takes_the_children()
    {
        var parent = Make<Recorder>("p");
        var child = Make<Recorder>("c");
        child.transform.SetParent(parent.transform);
        EngineObject.DestroyImmediate(parent.sceneObject);
        Assert.True(child == null);
        Assert.Equal(0, SceneManager.GetActiveScene().rootCount);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_time()
    {
        var r = Make<Recorder>("a");
        EngineObject.Destroy(r.sceneObject, 0.5f);
        // 20 steps of 0.02 make 0.4 seconds, short of 0.5; six more make 0.52.
        host.Steps(20, 0.02f);
        Assert.True(r);
        host.Steps(6, 0.02f);
        Assert.False(r);
    }

    [Fact]
    public void Hooks_run_in_declared_order_across_kinds()
    {
        var o = new SceneObject("o");
        Make<LateRecorder>("late", o);
        Make<Recorder>("plain", o);
        Make<AfterLateRecorder>("afterLate", o);
        Make<EarlyChild>("earlyChild", new SceneObject("x"));
        Make<EarlyRecorder>("early", o);
        Make<BeforeEarlyRecorder>("beforeEarly", o);
        Journal.Clear();
        host.Step();
        var updates = Journal.Lines.Where(l => l.EndsWith(".Update")).ToArray();
        // earlyChild inherits -100 and so ties with early; it was added first and is expected
        // first. The order spans both objects, o and x.
        Assert.Equal(new[] { "beforeEarly.Update", "earlyChild.Update", "early.Update", "plain.Update", "late.Update", "afterLate.Update" }, updates);
    }

    [Fact]
    public void Scene_load_runs_awake_and_enable_then_start_in_declared_order()
    {
        host.AddScene("S", () =>
        {
            var o = new SceneObject("o");
            // Awake waits until the scene is built, after Make has reset NextLabel; the recorder
            // still knows its label because it copied it when constructed.
            Make<LateRecorder>("late", o);
            Make<Recorder>("plain", o);
            Make<EarlyRecorder>("early", o);
        });
        host.LoadScene("S");
        var before = Journal.Lines.TakeWhile(l => !l.EndsWith(".Start")).ToArray();
        // Each component's Awake and OnEnable run back to back, and no Start runs until the last
        // pair is done.
        Assert.Equal(new[] { "early.Awake", "early.OnEnable", "plain.Awake", "plain.OnEnable", "late.Awake", "late.OnEnable" }, before);
        var starts = Journal.Lines.Where(l => l.EndsWith(".Start")).ToArray();
        Assert.Equal(new[] { "early.Start", "plain.Start", "late.Start" }, starts);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_disable_stops_updates()
    {
        var r = Make<Recorder>("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Journal.Lines);
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, Journal.Lines);
        Journal.Clear();
        r.enabled = false;
        host.Step();
        r.enabled = true;
        host.Step();
        // Start is absent after re-enabling because it already ran, and the step taken while
        // disabled adds no line.
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate" }, Journal.Lines.Where(l => !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_awake_waits_for_activity()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.transform.SetParent(parent.transform);
        Make<Recorder>("c", child);
        Assert.Empty(Journal.Lines);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Journal.Lines);
        Journal.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, Journal.Lines);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_loop_goes_on()
    {
        var o = new SceneObject("o");
        o.AddComponent<Thrower>();
        // LateRecorder has order 100, so its Update comes after the throwing one and proves that
        // the pass continued.
        var r = Make<LateRecorder>("after", o);
        using var log = Log.Capture();
        host.Step();
        Assert.Contains("after.Update", Journal.Lines);
        Assert.Contains(log.Lines, e => e.type == LogType.Exception);
    }

    private class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Clone_copies_fields_and_remaps_references_inside_the_hierarchy()
    {
        var template = SceneObject.CreateTemplate("car");
        var wheel = new SceneObject("wheel");
        using (SceneObject.TemplateScope()) { }
        wheel.transform.SetParent(template.transform, false);
        var holder = template.AddComponent<Holder>();
        // This reference points inside the template's hierarchy, so the clone must receive its own
        // wheel instead.
        holder.target = wheel.transform;
        holder.outside = SceneManager.GetActiveScene().GetRootObjects().Length > 0 ? null : null;
        holder.values = new List<int> { 1, 2 };
        holder.speed = 7;
        Assert.Empty(Journal.Lines);

        var copy = EngineObject.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        Assert.Equal(7, h.speed);
        Assert.Same(copy.transform.Find("wheel"), h.target);
        Assert.NotSame(holder.values, h.values);
        Assert.Equal(new[] { 1, 2 }, h.values);
        Assert.Equal("car(Clone)", copy.name);
        // Awake runs on the clone but not on the template, so a flag that is false in the template
        // is true here.
        Assert.True(h.awakeCalled);
        Assert.False(holder.awakeCalled);
    }

    private class Holder : Behaviour
    {
        public Transform? target;
        public SceneObject? outside;
        public List<int> values = new();
        public float speed;
        public bool awakeCalled;
        protected override void Awake() => awakeCalled = true;
    }

    [Fact]
    public void Messages_reach_behaviours_with_and_without_receivers()
    {
        var o = new SceneObject("o");
        var m = o.AddComponent<Messaged>();
        var child = new SceneObject("c");
        child.transform.SetParent(o.transform);
        var m2 = child.AddComponent<Messaged>();
        o.SendMessage("Hit", 3);
        Assert.Equal(3, m.total);
        // SendMessage stops at o, while BroadcastMessage also goes to its child: m gets 3 + 2 = 5
        // and m2 gets 2.
        o.BroadcastMessage("Hit", 2);
        Assert.Equal(5, m.total);
        Assert.Equal(2, m2.total);
        using var log = Log.Capture();
        o.SendMessage("Nobody");
        o.SendMessage("Nobody", SendMessageOptions.DontRequireReceiver);
        // Just the first of the two calls requires a receiver, hence one error.
        Assert.Single(log.Lines, e => e.type == LogType.Error);
    }

    private class Messaged : Behaviour
    {
        public int total;
        /// <summary>
        /// The test reaches this through the string "Hit", so renaming it breaks the call without a
        /// compile error.
        /// </summary>
        private void Hit(int n) => total += n;
    }

    [Fact]
    public void Named_delayed_calls_run_on_scaled_time_and_cancel()
    {
        var o = new SceneObject("o");
        var d = o.AddComponent<Delayed>();
        d.Invoke("Fire", 0.1f);
        d.Invoke("Other", 0.1f);
        d.CancelInvoke("Other");
        Assert.True(d.IsInvoking("Fire"));
        // Four steps reach 0.08 seconds, before the 0.1 delay; two more reach 0.12.
        host.Steps(4, 0.02f);
        Assert.Equal(0, d.fired);
        host.Steps(2, 0.02f);
        Assert.Equal(1, d.fired);
        Assert.Equal(0, d.other);
        Assert.False(d.IsInvoking());
    }

    private class Delayed : Behaviour
    {
        public int fired, other;
        private void Fire() => fired++;
        private void Other() => other++;
    }

    [Fact]
    public void FindObjectsOfType_skips_templates_and_inactive_unless_asked()
    {
        SceneObject.CreateTemplate("t").AddComponent<Recorder>();
        var a = Make<Recorder>("a");
        var b = Make<Recorder>("b");
        b.sceneObject.SetActive(false);
        Assert.Single(EngineObject.FindObjectsOfType<Recorder>());
        // The argument adds the inactive b; the template's recorder stays out, or the count would
        // be 3.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Recorder>(true).Length);
        Assert.Same(a, EngineObject.FindObjectOfType<Recorder>());
    }
}
