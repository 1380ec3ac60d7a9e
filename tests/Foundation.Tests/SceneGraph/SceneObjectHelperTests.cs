/// <summary>
/// Exercises helper methods on scene objects: listing children, looking up components,
/// instantiating templates, moving children and destroying nodes. Each test builds a small tree
/// with Node, calls a helper, then compares names, references or positions. Detaching shows at once
/// but destruction only after host.Step(), so the destruction tests assert on both sides of a step.
/// Tagged serves two purposes: it is found through the ITagged interface, and it counts the
/// messages that reach it.
/// </summary>
public interface ITagged { }

public class Tagged : Behaviour, ITagged
{
    public int pings;
    public void Ping() => pings++;
}

public class SceneObjectHelperTests : HostedTest
{
    private static string Names(IEnumerable<SceneObject> objects) => string.Join(",", objects.Select(o => o.name));

    [Fact]
    public void Children_lists_in_both_options()
    {
        var a = Node("A");
        var b = Node("B", a);
        Node("D", b);
        var c = Node("C", a);
        Node("E", c);
        // C alone gets a Marker, yet the typed full listing below expects C and E. A matching
        // child brings its subtree with it, while B, which has no Marker, drops out together with
        // D.
        c.sceneObject.AddComponent<Marker>();
        Assert.Equal("B,C", Names(a.sceneObject.GetChilds()));
        // The order is depth first: B is followed by its own child D before its sibling C is
        // listed.
        Assert.Equal("B,D,C,E", Names(a.sceneObject.GetChilds(GetChildOption.FullHierarchy)));
        Assert.Equal("C,E", Names(a.sceneObject.GetChilds<Marker>(GetChildOption.FullHierarchy)));
        Assert.Equal("C", Names(a.sceneObject.GetChilds<Marker>()));
    }

    [Fact]
    public void Component_lookups()
    {
        var root = Node("Root");
        var tagged = root.sceneObject.AddComponent<Tagged>();
        var child = Node("Child", root);
        var leaf = Node("Leaf", child);
        Assert.Same(tagged, root.sceneObject.GetComponentAs<ITagged>());
        Assert.Single(root.sceneObject.GetComponentsAs<ITagged>());
        // The search climbs from Leaf past Child, which has no Tagged, up to Root.
        Assert.Same(tagged, leaf.sceneObject.GetComponentInParentHierarchy<Tagged>());
        Assert.Same(tagged, leaf.sceneObject.GetComponentAsInParentHierarchy<ITagged>());
        // Root itself carries a Tagged, so null here shows that the upward search starts at the
        // parent and leaves out the object it is called on.
        Assert.Null(root.sceneObject.GetComponentInParentHierarchy<Tagged>());
        var deep = leaf.sceneObject.AddComponent<Marker>();
        // The Marker sits two levels down on Leaf. The default search stops at direct children and
        // misses it; passing true goes deeper.
        Assert.Null(root.sceneObject.FindComponentInChildren<Marker>());
        Assert.Same(deep, root.sceneObject.FindComponentInChildren<Marker>(true));
        // The first call has to add the component, as Child has none. The second must return that
        // same instance instead of adding another.
        var m = child.sceneObject.GetOrCreateComponent<Marker>();
        Assert.Same(m, child.sceneObject.GetOrCreateComponent<Marker>());
    }

    [Fact]
    public void Clone_is_inserted_before_the_original()
    {
        var root = Node("Root");
        Node("S1", root);
        var s2 = Node("S2", root);
        Node("S3", root);
        s2.position = new Vector3(1f, 2f, 3f);
        // The clone keeps the name S2 and takes index 1, which pushes the original to index 2. The
        // names alone can't tell the two apart, hence the reference check on GetChild(1).
        var clone = s2.sceneObject.Clone();
        Assert.Equal("S1,S2,S2,S3", Names(root.sceneObject.GetChilds()));
        Assert.Same(clone, root.GetChild(1).sceneObject);
        Assert.True(clone.transform.position == s2.position);
    }

    [Fact]
    public void Sibling_child_and_local_placements()
    {
        SceneObject template;
        // The scope covers only this constructor call, so the nodes created afterwards are made
        // outside it.
        using (SceneObject.TemplateScope()) template = new SceneObject("T");
        var rootObject = Node("R");
        rootObject.position = new Vector3(5f, 0f, 0f);
        // Without a PositionSpace the vector is an offset from the object: 5 + 1 gives x = 6. With
        // PositionSpace.World, below, x stays 1. R has no parent, so its sibling has none either.
        var s = rootObject.sceneObject.InstantiateSibling(template, new Vector3(1f, 0f, 0f));
        Assert.Null(s.transform.parent);
        Assert.True(s.transform.position == new Vector3(6f, 0f, 0f));
        var w = rootObject.sceneObject.InstantiateSibling(template, new Vector3(1f, 0f, 0f), PositionSpace.World, "W");
        Assert.True(w.transform.position == new Vector3(1f, 0f, 0f));
        Assert.Equal("W", w.name);

        var kid = Node("Kid", rootObject);
        // With no position given, the sibling lands exactly where Kid is and shares its parent.
        var sib = kid.sceneObject.InstantiateSibling(template);
        Assert.Same(rootObject, sib.transform.parent);
        Assert.True(sib.transform.position == kid.position);

        var c = rootObject.sceneObject.InstantiateChild(template, new Vector3(0f, 1f, 0f));
        Assert.True(c.transform.position == new Vector3(5f, 1f, 0f));
        var u = template.InstantiateUnder(rootObject.sceneObject, new Vector3(0f, 2f, 0f), PositionSpace.World);
        Assert.True(u.transform.position == new Vector3(0f, 2f, 0f));
        Assert.Same(rootObject, u.transform.parent);
        // The point is read in R's space, giving (5, 0, 1), but the new object is not parented to
        // R.
        var l = rootObject.sceneObject.InstantiateAtLocalPosition(template, new Vector3(0f, 0f, 1f), "L");
        Assert.Null(l.transform.parent);
        Assert.True(l.transform.position == new Vector3(5f, 0f, 1f));
        // R stands at x = 5, yet the result stays at (3, 3, 3), so this vector is a world position
        // and not an offset from R.
        var named = template.Instantiate(new Vector3(3f, 3f, 3f), "N", rootObject.sceneObject);
        Assert.Equal("N", named.name);
        Assert.True(named.transform.position == new Vector3(3f, 3f, 3f));
    }

    [Fact]
    public void InstantiateReplace_keeps_position_and_rotation_but_not_scale_or_name()
    {
        SceneObject template;
        using (SceneObject.TemplateScope()) template = new SceneObject("T");
        var parent = Node("P");
        var old = Node("Old", parent);
        old.localPosition = new Vector3(1f, 2f, 3f);
        old.localRotation = Quaternion.Euler(0f, 30f, 0f);
        old.localScale = new Vector3(4f, 4f, 4f);
        // The replacement takes over parent, local position and local rotation. Its scale remains
        // one, not the 4 set on the old object.
        var clone = old.sceneObject.InstantiateReplace(template);
        Assert.Same(parent, clone.transform.parent);
        Assert.True(clone.transform.localPosition == old.localPosition);
        Assert.True(clone.transform.localRotation == old.localRotation);
        Assert.True(clone.transform.localScale == Vector3.one);
        Assert.NotEqual("Old", clone.name);
        // The old object leaves its parent during the call but lives on until the host steps.
        Assert.Null(old.parent);
        Assert.True(old != null);
        host.Step();
        // The local variable still holds a reference, so this can only become true through the
        // type's own == operator, which reports a destroyed object as null. Assert.Null would look
        // at the reference and fail.
        Assert.True(old == null);
    }

    [Fact]
    public void DestroySelf_detaches_at_once_and_destroys_later()
    {
        var parent = Node("P");
        var child = Node("C", parent);
        child.sceneObject.DestroySelf();
        Assert.Equal(0, parent.childCount);
        Assert.True(child.sceneObject != null);
        host.Step();
        Assert.True(child.sceneObject == null);

        var keep = Node("K", parent);
        var m = keep.sceneObject.AddComponent<Marker>();
        // Called on a component, DestroySelf removes just that component; its object stays alive
        // and attached.
        m.DestroySelf();
        Assert.Equal(1, parent.childCount);
        host.Step();
        Assert.True(m == null);
        Assert.True(keep.sceneObject != null);
    }

    [Fact]
    public void Moving_children_messages_and_iteration()
    {
        var from = Node("From");
        var to = Node("To");
        to.position = new Vector3(10f, 0f, 0f);
        var a = Node("A", from);
        a.position = new Vector3(1f, 0f, 0f);
        Node("B", from);
        // The children keep their world positions: A stays at x = 1 under a parent at x = 10,
        // which also gives the distance of 9 checked at the end.
        from.sceneObject.MoveChildTo(to.sceneObject);
        Assert.Equal(0, from.childCount);
        Assert.Equal("A,B", Names(to.sceneObject.GetChilds()));
        Assert.True(a.position == new Vector3(1f, 0f, 0f));

        var t = Node("Inner", a).sceneObject.AddComponent<Tagged>();
        // The child is addressed by a slash-separated path, and the result tells whether it was
        // found. The ping count confirms a single delivery.
        Assert.True(to.sceneObject.SendMessageToChild("A/Inner", "Ping"));
        Assert.False(to.sceneObject.SendMessageToChild("Nope", "Ping"));
        Assert.Equal(1, t.pings);

        var seen = new List<string>();
        // Inner already exists below A at this point, so its absence from the list shows that only
        // direct children are visited.
        to.sceneObject.ForEachChildDo(o => seen.Add(o.name));
        Assert.Equal(new[] { "A", "B" }, seen);
        Assert.Equal(9.0, to.sceneObject.DistanceTo(a.sceneObject), 4);
    }
}
