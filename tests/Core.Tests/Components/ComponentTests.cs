public sealed class LifeCycleComponentTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Destroy_on_awake_and_on_next_frame()
    {
        var now = new SceneObject("now", typeof(DestroyOnAwake));
        var later = new SceneObject("later", typeof(DestroyOnNextFrame));
        host.Step();
        Assert.True(now == null);
        Assert.True(later != null);
        host.Step();
        Assert.True(later == null);
    }

    [Fact]
    public void Copy_position_at_start_snaps_every_set_target()
    {
        var source = new SceneObject("source");
        source.transform.position = new Vector3(1, 2, 3);
        source.transform.rotation = Quaternion.Euler(0, 90, 0);
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var copier = new SceneObject("copier").AddComponent<CopyPositionAtStart>();
        copier.sourceTransform = source.transform;
        copier.targetTransforms = new Transform?[] { a.transform, null, b.transform };
        copier.copyRotation = true;
        host.Step();
        Assert.Equal(new Vector3(1, 2, 3), a.transform.position);
        Assert.Equal(new Vector3(1, 2, 3), b.transform.position);
        Assert.True(Quaternion.Euler(0, 90, 0) == b.transform.rotation);
    }
}

public sealed class CopyTransformTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(CopyTransform.CopyAxis.X, 1, 20, 30)]
    [InlineData(CopyTransform.CopyAxis.Y, 10, 2, 30)]
    [InlineData(CopyTransform.CopyAxis.Z, 10, 20, 3)]
    [InlineData(CopyTransform.CopyAxis.XZ, 1, 20, 3)]
    [InlineData(CopyTransform.CopyAxis.XY, 1, 2, 30)]
    [InlineData(CopyTransform.CopyAxis.ZY, 10, 2, 3)]
    [InlineData(CopyTransform.CopyAxis.XYZ, 1, 2, 3)]
    public void Copy_vector_takes_the_chosen_axes_from_the_source(CopyTransform.CopyAxis axis, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), CopyTransform.CopyVector(new Vector3(1, 2, 3), new Vector3(10, 20, 30), axis));
    }

    [Fact]
    public void An_unknown_axis_is_an_argument_error()
    {
        Assert.Throws<ArgumentException>(() => CopyTransform.CopyVector(Vector3.zero, Vector3.zero, (CopyTransform.CopyAxis)42));
    }

    private (CopyTransform copy, Transform source, Transform target) Make()
    {
        var source = new SceneObject("source").transform;
        var target = new SceneObject("target").transform;
        var copy = target.sceneObject.AddComponent<CopyTransform>();
        copy.targetTransform = target;
        copy.sourceTransform = source;
        return (copy, source, target);
    }

    [Fact]
    public void World_xz_keeps_the_targets_height()
    {
        var (copy, source, target) = Make();
        source.position = new Vector3(4, 9, 6);
        target.position = new Vector3(0, 1, 0);
        copy.copyPositionAxis = CopyTransform.CopyAxis.XZ;
        host.Step();
        Assert.Equal(new Vector3(4, 1, 6), target.position);
    }

    [Fact]
    public void An_offset_on_an_axis_not_copied_accumulates()
    {
        var (copy, source, target) = Make();
        copy.copyPositionAxis = CopyTransform.CopyAxis.X;
        copy.offsetSpace = CopyTransform.OffsetSpace.World;
        copy.offset = new Vector3(0, 0, 1);
        source.position = new Vector3(5, 0, 0);
        host.Steps(3);
        Assert.Equal(new Vector3(5, 0, 3), target.position);
        copy.sourceTransform = null;
        host.Steps(2);
        Assert.Equal(new Vector3(5, 0, 3), target.position);
    }

    [Fact]
    public void Rotation_and_scale_follow_their_spaces()
    {
        var (copy, source, target) = Make();
        copy.copyPosition = CopyTransform.CopySpace.None;
        copy.copyRotation = CopyTransform.CopySpace.World;
        copy.copyRotationAxis = CopyTransform.CopyAxis.Y;
        copy.copyScale = CopyTransform.CopySpace.Local;
        source.position = new Vector3(3, 3, 3);
        source.eulerAngles = new Vector3(10, 45, 0);
        source.localScale = new Vector3(2, 2, 2);
        host.Step();
        Assert.Equal(0f, target.eulerAngles.x, 3);
        Assert.Equal(45f, target.eulerAngles.y, 3);
        Assert.Equal(new Vector3(2, 2, 2), target.localScale);
        Assert.Equal(Vector3.zero, target.position);
        copy.isActive = false;
        source.localScale = Vector3.one;
        host.Step();
        Assert.Equal(new Vector3(2, 2, 2), target.localScale);
    }
}

public sealed class PositionConstraintTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Follow_max_never_moves_to_a_smaller_value_and_a_lost_reference_stops_the_follow()
    {
        var target = new SceneObject("target").transform;
        var follower = new SceneObject("follower").AddComponent<PositionConstraintEx>();
        follower.followed.Reference = target;
        follower.xAxis = AxisConstraint.FollowMax;
        follower.yAxis = AxisConstraint.None;
        follower.attachDecal = new Vector3(0, 0, 1);
        follower.transform.position = new Vector3(5, 9, 0);
        target.position = new Vector3(3, 0, 4);
        host.Step();
        Assert.Equal(new Vector3(5, 9, 5), follower.transform.position);
        target.position = new Vector3(7, 0, 4);
        host.Step();
        Assert.Equal(new Vector3(7, 9, 5), follower.transform.position);

        EngineObject.DestroyImmediate(target.sceneObject);
        follower.transform.position = Vector3.zero;
        host.Step();
        Assert.Equal(Vector3.zero, follower.transform.position);
        Assert.True(follower.attachedTransform == null);
    }
}
