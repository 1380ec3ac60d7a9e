/// <summary>
/// The world placement a node keeps between reads follows every change above it: after each edit a deep node's
/// position, rotation and matrix match the ones worked out afresh along its ancestors.
/// </summary>
public class TransformWorldCacheTests : EngineTest
{
    /// <summary>
    /// Rebuilds the matrix from local values alone, walking up to the root and multiplying parent
    /// by child, so it never reads the world values being tested.
    /// </summary>
    private static Matrix4x4 Fresh(Transform t)
    {
        var local = Matrix4x4.TRS(t.localPosition, t.localRotation, t.localScale);
        return t.parent is null ? local : Fresh(t.parent) * local;
    }

    /// <summary>
    /// Composed from the local rotations instead of being taken from the matrix, because a turned
    /// node under a non-uniform scale has a skewed matrix that holds no clean rotation.
    /// </summary>
    private static Quaternion FreshRotation(Transform t) =>
        t.parent is null ? t.localRotation : FreshRotation(t.parent) * t.localRotation;

    /// <summary>
    /// Besides checking, this reads the matrix, position and rotation, so the node holds world
    /// values that the next edit has to make stale.
    /// </summary>
    private static void Matches(Transform t, string what)
    {
        var m = Fresh(t);
        for (int i = 0; i < 16; i++) Assert.True(MathF.Abs(m[i] - t.localToWorldMatrix[i]) < 1e-4f, $"{what}: matrix {t.localToWorldMatrix} vs {m}");
        Assert.True((m.MultiplyPoint3x4(Vector3.zero) - t.position).magnitude < 1e-4f, $"{what}: position {t.position}");
        Assert.True(Quaternion.Angle(FreshRotation(t), t.rotation) < 0.01f, $"{what}: rotation {t.rotation.eulerAngles}");
    }

    /// <summary>
    /// Each label must match a case in the switch below, because a label without one makes no edit
    /// and the test would pass without checking a change.
    /// </summary>
    [Theory]
    [InlineData("move the root")]
    [InlineData("turn the root")]
    [InlineData("scale the middle")]
    [InlineData("place the middle in the world")]
    [InlineData("move the leaf")]
    [InlineData("hang the middle under another node")]
    [InlineData("detach the middle")]
    [InlineData("move the root after reading only the rotation")]
    public void A_deep_node_follows_each_change_of_itself_or_an_ancestor(string change)
    {
        var root = new SceneObject("root").transform;
        root.position = new Vector3(1, 2, 3);
        root.eulerAngles = new Vector3(0, 30, 0);
        var middle = new SceneObject("middle").transform;
        middle.SetParent(root, false);
        middle.localPosition = new Vector3(0, 0, 5);
        // This scale doubles the leaf's x offset, so the leaf sits at (2, 0, 5) in the root's
        // space, and together with the leaf's 45 degree turn it skews the leaf's matrix.
        middle.localScale = new Vector3(2, 1, 1);
        var leaf = new SceneObject("leaf").transform;
        leaf.SetParent(middle, false);
        leaf.localPosition = new Vector3(1, 0, 0);
        leaf.localEulerAngles = new Vector3(0, 0, 45);
        var other = new SceneObject("other").transform;
        other.position = new Vector3(-4, 0, 0);
        other.eulerAngles = new Vector3(90, 0, 0);

        // Reading the rotation alone leaves the matrix and position unread, so the coming edit
        // meets a node whose world values are only partly worked out.
        if (change.EndsWith("only the rotation")) _ = leaf.rotation;
        else Matches(leaf, "before");

        switch (change)
        {
            case "move the root": root.position += new Vector3(0, 0, 7); break;
            case "turn the root": root.Rotate(0, 90, 0); break;
            case "scale the middle": middle.localScale = new Vector3(1, 3, 1); break;
            case "place the middle in the world": middle.position = new Vector3(9, 9, 9); break;
            case "move the leaf": leaf.localPosition = new Vector3(0, 4, 0); break;
            case "hang the middle under another node": middle.SetParent(other, false); break;
            case "detach the middle": middle.SetParent(null, false); break;
            case "move the root after reading only the rotation": root.eulerAngles = new Vector3(0, 120, 0); break;
        }
        Matches(leaf, change);
        Matches(middle, change + " (middle)");

        // Moves both possible ancestors. After the middle was hung under other, the leaf must
        // follow other and ignore root; after a detach it must ignore both.
        other.position = new Vector3(0, -8, 0);
        root.position = new Vector3(5, 5, 5);
        Matches(leaf, change + ", then more moves");
    }

    [Fact]
    public void A_copy_placed_in_the_world_and_a_destroyed_node_read_their_own_placement()
    {
        var root = new SceneObject("root").transform;
        root.position = new Vector3(3, 0, 0);
        var child = new SceneObject("child").transform;
        child.SetParent(root, false);
        child.localPosition = new Vector3(0, 1, 0);
        Matches(child, "before");

        // The child's world values, with its position at (3, 1, 0), have just been read. A copy
        // that took them over would report that place instead of the one asked for.
        var copy = EngineObject.Instantiate(child.sceneObject, new Vector3(0, 0, 9), Quaternion.Euler(0, 90, 0));
        Assert.Equal(new Vector3(0, 0, 9), copy.transform.position);
        Matches(copy.transform, "copy");

        EngineObject.DestroyImmediate(child.sceneObject);
        // The destroyed node can still be read, and its world values must agree with the local
        // values and the parent it reports now.
        Matches(child, "destroyed");
    }
}
