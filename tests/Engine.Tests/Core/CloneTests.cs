/// <summary>
/// Checks what EngineObject.Instantiate carries from a template to its copy. Holder, Settings and
/// Link supply fields that are saved and fields that are not, plus references that point inside or
/// outside the cloned tree; the tests fill them on a template, clone it and compare both sides.
/// Woken counts Awake calls in a static field, which shows when a template or copy comes to life
/// and has to be reset before use.
/// </summary>
public class CloneTests : EngineTest
{
    [Serializable]
    public class Settings
    {
        public int level = 1;
        /// <summary>
        /// Public but marked as not saved: the copy must get the fresh empty list from the
        /// initializer, neither null nor the template's list.
        /// </summary>
        [NonSerialized] public List<int> cache = new();
        /// <summary>
        /// Private and without SerializeField, so a copy is expected to fall back to 3 even though
        /// the object around it is copied.
        /// </summary>
        private int hidden = 3;
        public int Hidden { get => hidden; set => hidden = value; }
        public Transform? target;
    }

    [Serializable]
    public struct Link
    {
        public Transform? node;
        public int weight;
    }

    public class Holder : Behaviour
    {
        public AnimationCurve curve = AnimationCurve.Linear(0, 0, 1, 1);
        public Gradient gradient = new();
        /// <summary>
        /// Not copied although it is public; the copy keeps the empty dictionary its initializer
        /// made.
        /// </summary>
        public Dictionary<string, int> lookup = new();
        public Settings settings = new();
        public Link link;
        public Link[] links = new Link[0];
        public List<Transform> nodes = new();
        public Transform[] nodeArray = new Transform[0];
        public Holder? other;
        public SceneObject? outside;
        /// <summary>
        /// The attribute makes this private field a saved one, in contrast to runtime below, which
        /// returns to 5 in a copy.
        /// </summary>
        [SerializeField] private int tuned = 1;
        private int runtime = 5;
        public int Tuned { get => tuned; set => tuned = value; }
        public int Runtime { get => runtime; set => runtime = value; }
    }

    [Fact]
    public void A_clone_copies_saved_fields_remaps_inner_references_and_leaves_the_rest_at_its_defaults()
    {
        // Not a child of the template, so references to it must stay as they are, while those to
        // the wheel must lead to the copied wheel.
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("car", typeof(Holder));
        var wheel = new SceneObject("wheel", typeof(Holder));
        wheel.transform.SetParent(template.transform, false);
        var h = template.GetComponent<Holder>()!;
        h.curve = AnimationCurve.Linear(0, 2, 1, 4);
        h.Tuned = 9;
        h.Runtime = 8;
        h.lookup["x"] = 1;
        h.settings.level = 4;
        h.settings.Hidden = 7;
        h.settings.target = wheel.transform;
        h.settings.cache.Add(1);
        h.link = new Link { node = wheel.transform, weight = 2 };
        h.links = new[] { new Link { node = wheel.transform, weight = 3 }, new Link { node = outside.transform } };
        h.nodes.Add(wheel.transform);
        h.nodes.Add(outside.transform);
        h.nodeArray = new[] { template.transform, outside.transform };
        h.other = wheel.GetComponent<Holder>();
        h.outside = outside;

        var copy = EngineObject.Instantiate(template);
        var c = copy.GetComponent<Holder>()!;
        var copiedWheel = copy.transform.Find("wheel")!;

        Assert.NotNull(c.curve);
        Assert.NotSame(h.curve, c.curve);
        // The template's curve runs from 2 to 4 and gives 3 halfway; the default curve would give
        // 0.5.
        Assert.Equal(3f, c.curve.Evaluate(0.5f), 4);
        Assert.NotNull(c.gradient);
        Assert.NotNull(c.lookup);
        Assert.Empty(c.lookup);
        Assert.Equal(9, c.Tuned);
        Assert.Equal(5, c.Runtime);

        Assert.NotSame(h.settings, c.settings);
        Assert.Equal(4, c.settings.level);
        Assert.Equal(3, c.settings.Hidden);
        Assert.NotNull(c.settings.cache);
        Assert.Empty(c.settings.cache);
        Assert.Same(copiedWheel, c.settings.target);

        Assert.Same(copiedWheel, c.link.node);
        Assert.Equal(2, c.link.weight);
        Assert.Same(copiedWheel, c.links[0].node);
        Assert.Same(outside.transform, c.links[1].node);
        // The template's own array must still point at its own wheel, which fails if the copy
        // shares the array and remaps it in place.
        Assert.Same(wheel.transform, h.links[0].node);
        Assert.Equal(new[] { copiedWheel, outside.transform }, c.nodes);
        Assert.Equal(new[] { copy.transform, outside.transform }, c.nodeArray);
        Assert.Same(copiedWheel.GetComponent<Holder>(), c.other);
        Assert.Same(outside, c.outside);
    }

    private class Woken : Behaviour
    {
        public static int awakes;
        protected override void Awake() => awakes++;
    }

    [Fact]
    public void Templates_never_run_and_an_inactive_template_gives_an_inactive_copy_that_runs_once_activated()
    {
        Woken.awakes = 0;
        var template = SceneObject.CreateTemplate("t", typeof(Woken));
        template.SetActive(false);
        host.Steps(2);
        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.activeSelf);
        Assert.Equal(0, Woken.awakes);
        copy.SetActive(true);
        // No frame runs between activation and this check, so Awake has to happen inside
        // SetActive.
        Assert.Equal(1, Woken.awakes);
        // Even an active template stays dormant: a frame later the count is unchanged and its
        // component does not report itself as active.
        template.SetActive(true);
        host.Step();
        Assert.Equal(1, Woken.awakes);
        Assert.False(template.GetComponent<Woken>()!.isActiveAndEnabled);
    }

    [Fact]
    public void Cloning_a_component_returns_the_copy_of_that_component()
    {
        // Two components of the same type with another between them: returning the first Holder,
        // or matching by type alone, would give the wrong one.
        var template = SceneObject.CreateTemplate("t", typeof(Holder), typeof(Woken), typeof(Holder));
        var second = template.GetComponents<Holder>()[1];
        var copy = EngineObject.Instantiate(second);
        Assert.NotSame(template, copy.sceneObject);
        Assert.Same(copy.sceneObject.GetComponents<Holder>()[1], copy);
    }
}
