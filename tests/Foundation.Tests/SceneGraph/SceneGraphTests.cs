/// <summary>
/// Checks operations on scene transforms, using small trees in a headless engine: lookup by path,
/// name and component, activation, destruction, cloning, and copying or saving of placement.
/// HostedTest creates the engine for each test and disposes it afterwards, and its Node helper
/// builds the trees. Marker is a component with an id, so a test can tell which components came
/// back and in what order. Deferred destruction takes effect at host.Step, so checks stand on both
/// sides of that call.
/// </summary>
public class Marker : Behaviour
{
    public int id;
}

public abstract class HostedTest : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this initializer gives each one
    /// its own engine.
    /// </summary>
    protected readonly EngineHost host = EngineHost.CreateHeadless();

    protected static Transform Node(string name, Transform? parent = null, bool active = true)
    {
        var o = new SceneObject(name);
        if (parent != null) o.transform.SetParent(parent, false);
        o.SetActive(active);
        return o.transform;
    }

    public virtual void Dispose() => host.Dispose();
}

public class FindTests : HostedTest
{
    /// <summary>
    /// The path is consumed from the left: a child's name must lead what remains, then one
    /// character is skipped and the search goes on inside that child. On failure the out value is
    /// the deepest node reached, or the root when nothing matched.
    /// </summary>
    [Fact]
    public void FindByPath_walks_dotted_names_with_prefix_matching()
    {
        var root = Node("Root");
        var a = Node("A", root);
        var b = Node("B", a, active: false);
        var panel = Node("Panel", root);
        var panels = Node("Panels", root);
        var title = Node("Title", panels);

        Assert.Same(root, root.FindByPath(""));
        Assert.Same(b, root.FindByPath("A.B")); // inactive nodes are found
        Assert.Same(b, root.FindByPath("A/B")); // the separator is skipped untested
        Assert.Null(root.FindByPath("A.C", out var best));
        Assert.Same(a, best);
        Assert.Null(root.FindByPath("X", out best));
        Assert.Same(root, best);
        // "Panel" is a prefix of "Panels": it is searched first, fails, then the real sibling matches
        Assert.Same(title, root.FindByPath("Panels.Title"));
        Assert.Same(panel, root.FindByPath("Panel"));
        Assert.Null(root.FindByPath<Marker>("A.B"));
        b.sceneObject.AddComponent<Marker>().id = 4;
        Assert.Equal(4, root.FindByPath<Marker>("A.B")!.id);
    }

    [Fact]
    public void FindByPath_takes_a_name_prefix_for_a_match()
    {
        var root = Node("Root");
        var ab = Node("AB", root);
        Assert.Same(ab, root.FindByPath("AB"));
        Assert.Null(root.FindByPath("A")); // the child's name must lead the path, not the other way round
        var c = Node("C", ab);
        Assert.Same(c, root.FindByPath("ABxC"));
    }

    [Fact]
    public void Find_by_name_with_inactive_and_recursive_searches()
    {
        var root = Node("Root");
        var a = Node("A", root);
        var hidden = Node("Target", a, active: false);
        var deeper = Node("Target", hidden);

        // The plain call looks only at direct children, and both Targets lie deeper.
        Assert.Null(root.Find("Target"));
        Assert.Same(hidden, root.Find("Target", true, true));
        // Being active here means the node's own flag: deeper is returned although its parent is
        // inactive.
        Assert.Same(deeper, root.Find("Target", false, true)); // inactive namesake skipped, its subtree searched
        Assert.Equal(new[] { hidden, deeper }, root.FindAll("Target", true));
        Assert.Empty(root.FindAll("Target"));
    }

    [Fact]
    public void Find_of_a_component_warns_for_named_children_without_it()
    {
        var root = Node("Root");
        Node("Slot", root);
        var second = Node("Slot", root);
        var m = second.sceneObject.AddComponent<Marker>();
        var logs = new List<string>();
        void OnLog(string message, string stack, LogType type) { if (type == LogType.Warning) logs.Add(message); }
        // The log event outlives the search, so the handler is removed in the finally block even
        // if the assertion fails.
        Log.messageReceived += OnLog;
        try
        {
            Assert.Same(m, root.Find<Marker>("Slot"));
        }
        finally { Log.messageReceived -= OnLog; }
        // The first Slot matches by name but has no Marker; it causes one warning and the search
        // goes on to the second.
        Assert.Equal(new[] { "Child Slot found, but no component with given type" }, logs);
        Assert.Same(m, root.Find<Marker>(x => x.id == 0));
        Assert.Null(root.Find<Marker>(x => x.id == 1));
    }

    [Fact]
    public void Components_in_children_skip_inactive_subtrees_unless_asked()
    {
        var root = Node("Root");
        root.sceneObject.AddComponent<Marker>().id = 0;
        var a = Node("A", root);
        a.sceneObject.AddComponent<Marker>().id = 1;
        var off = Node("Off", root, active: false);
        off.sceneObject.AddComponent<Marker>().id = 2;
        Node("Under", off).sceneObject.AddComponent<Marker>().id = 3;
        Node("Deep", a).sceneObject.AddComponent<Marker>().id = 4;

        // The first flag admits inactive nodes and the second goes below direct children. Without
        // inactive nodes the whole subtree of Off is dropped, so 3 is missing too although its own
        // node is active.
        Assert.Equal(new[] { 1, 4 }, root.GetChilds<Marker>(false, true).Select(m => m.id));
        Assert.Equal(new[] { 1, 2 }, root.GetChilds<Marker>(true, false).Select(m => m.id));
        // The root's own component counts here, unlike in GetChilds, and the order is depth first:
        // 4 under A comes before 2.
        Assert.Equal(new[] { 0, 1, 4, 2, 3 }, root.GetAllComponentsInChildren<Marker>().Select(m => m.id));
        Assert.Equal(new[] { 4, 3 }, root.GetAllComponentsInChildren<Marker>(predicate: m => m.id > 2).Select(m => m.id));
        Assert.Equal(new[] { 0, 1, 4 }, root.FindChildsByComponent<Marker>().Select(m => m.id));
        // Without recursion the root's own Marker is left out, while the recursive call above
        // includes it.
        Assert.Equal(new[] { 1 }, root.FindChildsByComponent<Marker>(recursive: false).Select(m => m.id));
        // Index 1 reaches Off, so this lookup counts inactive children as well.
        Assert.Equal(2, root.GetFirstChild<Marker>(1)!.id);
        Assert.Equal(2, root.GetLastChild<Marker>()!.id);
        Assert.Equal(2, root.GetNextChildAfter<Marker>(a)!.id);
        Assert.True(root.IsLastChild(off.sceneObject.GetComponent<Marker>()!));
    }

    [Fact]
    public void Traversal_is_pre_order_and_a_visitor_can_skip_a_subtree()
    {
        var root = Node("Root");
        var a = Node("A", root);
        Node("A1", a);
        Node("A2", a);
        var b = Node("B", root);
        Node("B1", b);
        var seen = new List<string>();
        // The visitor runs before the node's children are visited, which is why clearing
        // recurseInto here still keeps A1 and A2 out.
        root.TraverseChilds(p =>
        {
            seen.Add(p.transform.sceneObject.name);
            if (p.transform.sceneObject.name == "A") p.recurseInto = false;
        });
        Assert.Equal(new[] { "A", "B", "B1" }, seen);
        Assert.Equal(new[] { "A", "A1", "A2", "B", "B1" }, root.GetAllChilds().Select(t => t.sceneObject.name));
    }

    [Fact]
    public void Hierarchy_paths_levels_and_ancestry()
    {
        var a = Node("A");
        var b = Node("B", a);
        var c = Node("C", b);
        Assert.Equal("A.B.C", c.GetHierarchyPath());
        Assert.Equal("B.C", c.GetHierarchyPathRelativeTo(a));
        Assert.Equal("", c.GetHierarchyPathRelativeTo(c));
        // Elsewhere is not an ancestor of C, so there is nothing to cut off and the full path
        // results.
        Assert.Equal("A.B.C", c.GetHierarchyPathRelativeTo(Node("Elsewhere")));
        Assert.Equal(2, c.GetHierarchyLevel());
        Assert.Equal(0, a.GetHierarchyLevel());
        // A node without a parent gets null here, not itself.
        Assert.Null(a.GetRootParent());
        Assert.Same(a, c.GetRootParent());
        Assert.True(a.IsParentOf(c));
        Assert.False(c.IsParentOf(c));
        Assert.False(c.IsParentOf(a));
    }
}

public class ActivationTests : HostedTest
{
    [Fact]
    public void Only_the_chosen_sibling_stays_active()
    {
        var root = Node("Root");
        var a = Node("A", root);
        var b = Node("B", root, active: false);
        var c = Node("C", root);
        b.SetActiveAndDisableSiblings();
        Assert.Equal(new[] { false, true, false }, new[] { a, b, c }.Select(t => t.sceneObject.activeSelf));

        var ma = a.sceneObject.AddComponent<Marker>();
        var mc = c.sceneObject.AddComponent<Marker>();
        a.SetActive(); c.SetActive();
        // Called on a component, the method touches only siblings that have the same component
        // type; on a transform, as above, it touches all siblings.
        ma.SetActiveAndDisableSiblings();
        Assert.True(a.sceneObject.activeSelf);
        Assert.False(c.sceneObject.activeSelf);
        Assert.True(b.sceneObject.activeSelf); // no Marker on it: left alone

        var lone = Node("Lone", active: false);
        // Without a parent there are no siblings, and only the activation remains.
        lone.SetActiveAndDisableSiblings();
        Assert.True(lone.sceneObject.activeSelf);
    }

    [Fact]
    public void Activation_by_path_and_of_all_children()
    {
        var root = Node("Root");
        var a = Node("A", root);
        var b = Node("B", a, active: false);
        root.Activate("A.B");
        Assert.True(b.sceneObject.activeSelf);
        root.SetActive("A.Missing", false); // nothing happens
        root.InactiveAllChilds();
        Assert.False(a.sceneObject.activeSelf);
        // Only direct children are switched off, so B keeps its own active flag under the inactive
        // A.
        Assert.True(b.sceneObject.activeSelf);
        a.SetInactive();
        Assert.False(a.sceneObject.activeSelf);
    }
}

public class DestructionAndCloningTests : HostedTest
{
    [Fact]
    public void DestroyAllChilds_detaches_at_once_and_destroys_at_the_end_of_the_frame()
    {
        var root = Node("Root");
        var a = Node("A", root);
        var b = Node("B", root);
        root.DestroyAllChilds();
        Assert.Equal(0, root.childCount);
        Assert.True(a != null && b != null); // still alive this frame
        Assert.Null(a.parent);
        host.Step();
        // The variables still hold their references; the comparison is true because the engine's
        // == treats a destroyed object as null. Assert.Null looks at the reference itself and
        // would fail here.
        Assert.True(a == null && b == null);
    }

    [Fact]
    public void Deferred_destruction_by_name_keeps_children_listed_until_the_end_of_the_frame()
    {
        var root = Node("Root");
        Node("X", root);
        Node("Y", root);
        Node("X", root);
        // Both children named X are marked in one call, and the result tells whether there was a
        // match.
        Assert.True(root.DestroyChilds("X"));
        Assert.False(root.DestroyChilds("Z"));
        Assert.Equal(3, root.childCount);
        host.Step();
        Assert.Equal(1, root.childCount);
        Assert.Equal("Y", root.GetChild(0).sceneObject.name);

        var path = Node("P", root);
        Node("Q", path);
        Assert.True(root.DestroyChild("P/Q"));
        // Here the separator is a slash and a dotted path finds nothing, unlike in FindByPath.
        Assert.False(root.DestroyChild("P.Q"));
        Assert.Equal(1, path.childCount);
        host.Step();
        Assert.Equal(0, path.childCount);
    }

    [Fact]
    public void DestroyAllChildsImmediate_and_of_a_component_type()
    {
        var root = Node("Root");
        var a = Node("A", root);
        // The immediate form needs no host.Step before the node counts as destroyed.
        root.DestroyAllChildsImmediate();
        Assert.True(a == null);

        var m = Node("M", root);
        m.sceneObject.AddComponent<Marker>();
        var plain = Node("Plain", root);
        root.DestroyAllChilds<Marker>();
        Assert.Equal(2, root.childCount); // not detached
        host.Step();
        Assert.True(m == null);
        Assert.True(plain != null);
    }

    [Fact]
    public void InstantiateInplace_takes_parent_index_placement_and_name()
    {
        var root = Node("Root");
        root.localScale = new Vector3(2f, 2f, 2f);
        Node("First", root);
        var slot = Node("Slot", root);
        Node("Last", root);
        slot.localPosition = new Vector3(1f, 2f, 3f);
        slot.localRotation = Quaternion.Euler(0f, 90f, 0f);
        slot.localScale = new Vector3(0.5f, 1f, 1f);

        SceneObject template;
        using (SceneObject.TemplateScope())
        {
            template = new SceneObject("Template");
            template.transform.localPosition = new Vector3(9f, 9f, 9f);
            template.AddComponent<Marker>().id = 7;
        }
        // The slot's placement replaces the template's own (9, 9, 9), and the clone takes index 1,
        // right after First.
        var clone = slot.InstantiateInplace(template);
        Assert.Equal("Slot", clone.name);
        Assert.Same(root, clone.transform.parent);
        Assert.Equal(1, clone.transform.GetSiblingIndex());
        Assert.True(clone.transform.position == slot.position);
        Assert.True(clone.transform.rotation == slot.rotation);
        Assert.True(clone.transform.lossyScale == slot.lossyScale);
        Assert.Equal(7, clone.GetComponent<Marker>()!.id);

        // InstantiateTemplate keeps the template's local placement and attaches the clone to the
        // root.
        var child = root.InstantiateTemplate(template);
        Assert.Same(root, child.transform.parent);
        Assert.True(child.transform.localPosition == new Vector3(9f, 9f, 9f));
    }

    [Fact]
    public void Placement_copies_and_hierarchy_copies()
    {
        var from = Node("From");
        from.position = new Vector3(1f, 2f, 3f);
        from.rotation = Quaternion.Euler(10f, 20f, 30f);
        from.localScale = new Vector3(3f, 3f, 3f);
        Node("FromChild", from).localPosition = new Vector3(0f, 1f, 0f);

        var parent = Node("Parent");
        parent.localScale = new Vector3(2f, 4f, 1f);
        var to = Node("To", parent);
        Node("ToChild", to);
        // World placement is copied, so the local scale is solved against the parent's: 3 / 2 =
        // 1.5, 3 / 4 = 0.75 and 3 / 1 = 3.
        to.CopyFrom(from);
        Assert.True(to.position == from.position);
        Assert.True(to.lossyScale == from.lossyScale);
        Assert.True(to.localScale == new Vector3(1.5f, 0.75f, 3f));

        var other = Node("Other");
        Node("OtherChild", other);
        // Children are paired without regard to their names, which differ here.
        other.CopyTransformHierarchyFrom(from);
        Assert.True(other.GetChild(0).position == from.GetChild(0).position);

        var mismatched = Node("Mismatched");
        var errors = new List<string>();
        void OnLog(string message, string stack, LogType type) { if (type == LogType.Error) errors.Add(message); }
        Log.messageReceived += OnLog;
        // The child counts, 0 and 1, do not match; this is logged as an error and not thrown, so
        // the call returns normally.
        try { mismatched.CopyTransformHierarchyFrom(from); }
        finally { Log.messageReceived -= OnLog; }
        Assert.Equal(new[] { "Copy transform hierarchy error : source and target transforms have different child count" }, errors);
        Assert.True(mismatched.position == from.position); // what was copied stays
    }
}

public class SnapshotTests : HostedTest
{
    [Fact]
    public void Local_state_round_trips()
    {
        var parent = Node("Parent");
        parent.position = new Vector3(10f, 0f, 0f);
        var n = Node("N", parent);
        n.localPosition = new Vector3(1f, 2f, 3f);
        n.localEulerAngles = new Vector3(0f, 45f, 0f);
        n.localScale = new Vector3(2f, 2f, 2f);
        var state = n.ToState();
        Assert.Equal(TransformStateSpace.Local, state.space);
        // Reset clears the placement in between, so the checks below can pass only through the
        // saved state.
        n.Reset();
        Assert.True(n.localPosition == Vector3.zero && n.localScale == Vector3.one);
        n.CopyFromState(state);
        Assert.True(n.localPosition == new Vector3(1f, 2f, 3f));
        Assert.True(n.localRotation == Quaternion.Euler(0f, 45f, 0f));
        Assert.True(n.localScale == new Vector3(2f, 2f, 2f));
    }

    [Fact]
    public void Global_state_sets_world_position_and_rotation_but_local_scale()
    {
        var parent = Node("Parent");
        parent.position = new Vector3(10f, 0f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        var n = Node("N", parent);
        // With Global space the fields named local hold world values, except for the scale, which
        // is applied as local: 3 under a parent scaled by 2 gives a world scale of 6.
        n.CopyFromState(new TransformState
        {
            space = TransformStateSpace.Global,
            localPosition = new Vector3(1f, 1f, 1f),
            localRotation = new Vector3(0f, 90f, 0f),
            localScale = new Vector3(3f, 3f, 3f),
        });
        Assert.True(n.position == new Vector3(1f, 1f, 1f));
        Assert.True(n.rotation == Quaternion.Euler(0f, 90f, 0f));
        Assert.True(n.localScale == new Vector3(3f, 3f, 3f));
        Assert.True(n.lossyScale == new Vector3(6f, 6f, 6f));
    }

    [Fact]
    public void Child_position_bounds_and_setters()
    {
        var root = Node("Root");
        var empty = root.ComputeBoundsFromChildPositions();
        Assert.True(empty.center == Vector3.zero);
        // With no children there is nothing to enclose, and the size is minus infinity on each
        // axis; a caller must test for that before using the bounds.
        Assert.True(float.IsNegativeInfinity(empty.size.x) && float.IsNegativeInfinity(empty.size.y) && float.IsNegativeInfinity(empty.size.z));
        Node("A", root).localPosition = new Vector3(-1f, 0f, 2f);
        Node("B", root).localPosition = new Vector3(3f, 4f, 2f);
        root.position = new Vector3(0f, 10f, 0f);
        // The points span -1 to 3, 0 to 4 and 2 to 2, giving centre (1, 2, 2) and a flat z size.
        // The world version adds the root's y of 10.
        var local = root.ComputeBoundsFromChildLocalPositions();
        Assert.True(local.center == new Vector3(1f, 2f, 2f) && local.size == new Vector3(4f, 4f, 0f));
        Assert.True(root.ComputeBoundsFromChildPositions().center == new Vector3(1f, 12f, 2f));
        // Three positions for two children are accepted and the spare one is ignored; too few, as
        // below, throw.
        root.SetChildsLocalPositions(new[] { Vector3.zero, Vector3.one, Vector3.up });
        Assert.True(root.GetChildsLocalPositions()[1] == Vector3.one);
        Assert.Throws<IndexOutOfRangeException>(() => root.SetChildsPositions(new[] { Vector3.zero }));

        // The root has no parent, so world and local position setters act on the same values, and
        // y stays at 10.
        root.SetPosX(5f); root.SetLocalZ(-1f); root.SetLocalEulerY(30f); root.SetLocalScaleZ(2f);
        Assert.True(root.position == new Vector3(5f, 10f, -1f));
        Assert.Equal(30f, root.localEulerAngles.y, 3);
        Assert.True(root.localScale == new Vector3(1f, 1f, 2f));
    }

    [Fact]
    public void World_bounds_and_sizes_under_a_turned_scaled_node()
    {
        var n = Node("N");
        n.position = new Vector3(1f, 0f, 0f);
        n.rotation = Quaternion.Euler(0f, 90f, 0f);
        n.localScale = new Vector3(2f, 1f, 1f);
        // The size is scaled first, to (2, 2, 3), and the quarter turn about y then swaps x and z,
        // giving (3, 2, 2).
        var world = n.TransformLocalBounds(new Bounds(Vector3.zero, new Vector3(1f, 2f, 3f)));
        Assert.True(world.center == new Vector3(1f, 0f, 0f));
        Assert.True(world.size == new Vector3(3f, 2f, 2f), world.size.ToString());
        // This method applies the turn but not the scale, so (1, 2, 3) becomes (3, 2, 1).
        var back = n.AxisAlignWorldBounds(new Bounds(Vector3.zero, new Vector3(1f, 2f, 3f)));
        Assert.True(back.size == new Vector3(3f, 2f, 1f), back.size.ToString());
        var r = Node("Id").TransformRect(new Rect(-1f, -1f, 2f, 2f));
        Assert.True(r.position == Vector2.zero);
    }
}
