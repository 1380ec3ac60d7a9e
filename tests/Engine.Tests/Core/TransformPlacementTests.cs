/// <summary>
/// Checks that transforms keep their world placement when reparented, how scales combine and how
/// LookAt treats degenerate directions, then how objects are found by path and how root objects are
/// ordered. The placement tests build small hierarchies and compare matrices and vectors within a
/// tolerance, since the values pass through floating-point rotations. The hierarchy tests compare
/// names, tags and exact order instead.
/// </summary>
public class TransformPlacementTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True((expected - actual).magnitude < 1e-3f, $"{what}: expected {expected}, got {actual}");

    private static void SameMatrix(Matrix4x4 a, Matrix4x4 b, string what)
    {
        for (int i = 0; i < 16; i++) Assert.True(MathF.Abs(a[i] - b[i]) < 1e-3f, $"{what}: {a} vs {b}");
    }

    /// <summary>
    /// In each row the child is turned against its parent by 0, 90 or 180 degrees, or the parent's
    /// scale is uniform. Other angles under a non-uniform scale would need a shear, which position,
    /// rotation and scale cannot express. In the first row the child's z axis lies along the
    /// parent's doubled x axis, so a local z scale of 0.5 keeps its world size.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Parents => new()
    {
        // parent euler, parent scale, child euler, child scale
        { new Vector3(0, 90, 0), new Vector3(2, 1, 1), Vector3.zero, Vector3.one },
        { new Vector3(0, 0, 90), new Vector3(1, 3, 0.5f), new Vector3(0, 0, -90), new Vector3(2, 1, 1) },
        { Vector3.zero, new Vector3(-1, 1, 1), Vector3.zero, new Vector3(1, 2, 1) },
        { new Vector3(0, 180, 0), new Vector3(-2, -2, -2), Vector3.zero, new Vector3(1, -1, 1) },
        { new Vector3(0, 45, 0), new Vector3(2, 2, 2), new Vector3(0, 45, 0), new Vector3(1, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void SetParent_keeping_world_placement_round_trips_under_non_uniform_and_negative_scale(Vector3 parentEuler, Vector3 parentScale, Vector3 childEuler, Vector3 childScale)
    {
        var p = new SceneObject("p").transform;
        p.position = new Vector3(3, -1, 2);
        p.eulerAngles = parentEuler;
        p.localScale = parentScale;
        var c = new SceneObject("c").transform;
        c.position = new Vector3(1, 2, 3);
        c.eulerAngles = childEuler;
        c.localScale = childScale;
        var before = c.localToWorldMatrix;

        c.SetParent(p, true);
        SameMatrix(before, c.localToWorldMatrix, "under the parent");
        Near(new Vector3(1, 2, 3), c.position, "position");
        c.SetParent(null, true);
        SameMatrix(before, c.localToWorldMatrix, "back at the root");
        // The matrix alone cannot settle this: scale (-1, 1, 1) equals scale (1, -1, 1) with a
        // half turn about z. The scale is compared separately so that a mirrored axis comes back
        // as the same axis.
        Near(childScale, c.localScale, "local scale at the root");
    }

    [Fact]
    public void Lossy_scale_is_the_product_of_the_scales_along_the_ancestors()
    {
        var p = new SceneObject("p").transform;
        p.localScale = new Vector3(2, 1, 1);
        var c = new SceneObject("c").transform;
        c.SetParent(p, false);
        c.localRotation = Quaternion.Euler(0, 90, 0);
        c.localScale = new Vector3(1, -3, 1);
        // The product is taken component by component, (2*1, 1*-3, 1*1), and ignores the child's
        // quarter turn, although that turn lays its z axis along the parent's stretched x.
        Near(new Vector3(2, -3, 1), c.lossyScale, "mirrored child");
    }

    [Fact]
    public void LookAt_straight_along_the_up_vector_still_faces_the_target()
    {
        var t = new SceneObject("t").transform;
        t.position = new Vector3(1, 1, 1);
        // The direction is parallel to the up vector, so their cross product is zero and gives no
        // sideways axis to build a rotation from.
        t.LookAt(new Vector3(1, 6, 1));
        Near(Vector3.up, t.forward, "up");
        t.LookAt(new Vector3(1, -6, 1));
        Near(Vector3.down, t.forward, "down");
        // A target at the transform's own position gives a zero direction, so the rotation from
        // the previous call stays.
        t.LookAt(new Vector3(1, 1, 1));
        Near(Vector3.down, t.forward, "on itself it keeps its rotation");
    }
}

public class HierarchyLookupTests : EngineTest
{
    /// <summary>
    /// A leading slash ties the path to a root, so "/b/c" fails because b has a parent. Without it
    /// the path may start at any depth, but its steps must be direct: "a/c" fails because b lies
    /// between. A bare "c" finds the one under b.
    /// </summary>
    [Theory]
    [InlineData("c", "c")]
    [InlineData("b/c", "c")]
    [InlineData("a/b/c", "c")]
    [InlineData("/a/b/c", "c")]
    [InlineData("/a", "a")]
    [InlineData("/b/c", null)]
    [InlineData("x/c", null)]
    [InlineData("a/c", null)]
    [InlineData("b2/c", "c2")]
    public void Find_takes_a_name_or_a_path_ending_at_the_object(string path, string? expected)
    {
        var a = new SceneObject("a").transform;
        var b = new SceneObject("b").transform; b.SetParent(a);
        new SceneObject("c").transform.SetParent(b);
        var b2 = new SceneObject("b2").transform; b2.SetParent(a);
        var c2 = new SceneObject("c2").transform; c2.SetParent(b2);
        // Now two objects are called "c". The tag tells them apart, and "c2" in the rows is a
        // label for the second one rather than its name.
        c2.sceneObject.name = "c";
        c2.sceneObject.tag = "second";
        var found = SceneObject.Find(path);
        if (expected is null) { Assert.Null(found); return; }
        Assert.NotNull(found);
        Assert.Equal(expected == "c2" ? "second" : "Untagged", found!.tag);
        Assert.Equal(expected == "c2" ? "c" : expected, found.name);
    }

    [Fact]
    public void Roots_keep_their_order_through_reparenting_detaching_and_sibling_moves()
    {
        var p = new SceneObject("p").transform;
        var a = new SceneObject("a").transform;
        var b = new SceneObject("b").transform;
        a.SetParent(p);
        b.SetParent(p);
        Assert.Equal(new[] { "p" }, Roots());
        // Detached children go to the end of the root list in their child order, not back to where
        // they stood before.
        p.DetachChildren();
        Assert.Equal(new[] { "p", "a", "b" }, Roots());
        Assert.Equal(2, b.GetSiblingIndex());
        b.SetAsFirstSibling();
        Assert.Equal(new[] { "b", "p", "a" }, Roots());
        Assert.Equal(0, b.GetSiblingIndex());
        // The index is the final position: a moves from 2 to 1 and pushes p back.
        a.SetSiblingIndex(1);
        Assert.Equal(new[] { "b", "a", "p" }, Roots());
        // The immediate form removes the root at once, so the list is right without a step.
        EngineObject.DestroyImmediate(a.sceneObject);
        Assert.Equal(new[] { "b", "p" }, Roots());
    }

    private static string[] Roots() => SceneManager.GetActiveScene().GetRootObjects().Select(o => o.name).ToArray();
}
