/// <summary>
/// Checks small components that act once at a fixed point of an object's life: two that destroy
/// their own object and one that copies a position. Each test builds its objects in the headless
/// host and steps frames to let the component act.
/// </summary>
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
        // Comparing with null is how the engine shows a destroyed object; the variable itself
        // still holds a reference.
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
        // The null in the middle shows that an unset target is skipped and b behind it is still
        // moved.
        copier.targetTransforms = new Transform?[] { a.transform, null, b.transform };
        copier.copyRotation = true;
        host.Step();
        Assert.Equal(new Vector3(1, 2, 3), a.transform.position);
        Assert.Equal(new Vector3(1, 2, 3), b.transform.position);
        Assert.True(Quaternion.Euler(0, 90, 0) == b.transform.rotation);
    }
}
