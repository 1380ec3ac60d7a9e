/// <summary>
/// Checks that a camera marker adds a Camera to its object and hands it out, and that the UI camera
/// changes its clear flags with its role.
/// </summary>
public class CameraMarkerTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Markers_bring_their_camera_and_find_a_replaced_one()
    {
        var o = new SceneObject("cam");
        var marker = o.AddComponent<MainCamera>();
        var first = o.GetComponent<Camera>();
        Assert.NotNull(first);
        Assert.Same(marker, MainCamera.Instance);
        Assert.Same(first, marker.Camera);
        // The marker has already handed out this camera, so it must notice the loss and look
        // again.
        EngineObject.DestroyImmediate(first);
        var second = o.AddComponent<Camera>();
        Assert.Same(second, marker.Camera);
    }

    [Fact]
    public void The_ui_camera_switches_its_clearing()
    {
        var ui = new SceneObject("ui").AddComponent<UICamera>();
        ui.SetAsMainCamera();
        Assert.Equal(CameraClearFlags.Depth, ui.Camera.clearFlags);
        ui.SetAsSecondaryCamera();
        Assert.Equal(CameraClearFlags.Nothing, ui.Camera.clearFlags);
    }
}
