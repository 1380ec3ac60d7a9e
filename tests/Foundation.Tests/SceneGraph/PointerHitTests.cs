/// <summary>
/// Checks how IsUnderMouse picks a camera: it asks only the first enabled camera whose culling mask
/// holds the object's layer, and that camera decides whether the object lies under the pointer.
/// Each test builds cameras and a target in its own headless engine, feeds a mouse position, steps
/// the engine and then asks.
/// </summary>
public class PointerHitTests : IDisposable
{
    private const int Ui = 5;
    private readonly EngineHost host = EngineHost.CreateHeadless();
    public void Dispose() => host.Dispose();

    private static Camera MakeCamera(string name, float x, int cullingMask)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(x, 0f, -10f);
        var c = o.AddComponent<Camera>();
        c.cullingMask = cullingMask;
        return c;
    }

    private SceneObject Target(int layer, float z = 0f)
    {
        var o = new SceneObject("Target") { layer = layer };
        o.transform.position = new Vector3(0f, 0f, z);
        o.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        return o;
    }

    private void PointAtScreenCentre()
    {
        // The position is fed first and Step then runs a frame with it; queries come after that.
        Input.feed.SetMousePosition(new Vector2(Screen.width / 2f, Screen.height / 2f));
        host.Step();
    }

    // The target sits at the world origin; a camera at x 0 sees it under the screen centre, one at x 100 does not.
    [Theory]
    [InlineData(0f, 100f, true)]
    [InlineData(100f, 0f, false)]      // only the first camera that renders the layer is asked
    public void The_first_enabled_camera_rendering_the_layer_answers(float firstX, float secondX, bool expected)
    {
        MakeCamera("First", firstX, 1 << Ui);
        MakeCamera("Second", secondX, 1 << Ui);
        var target = Target(Ui);
        PointAtScreenCentre();
        Assert.Equal(expected, target.IsUnderMouse());
    }

    [Fact]
    public void Cameras_that_skip_the_layer_or_are_disabled_are_passed_over()
    {
        MakeCamera("Elsewhere", 100f, 1 << 2);
        var off = MakeCamera("Off", 100f, 1 << Ui);
        MakeCamera("Ui", 0f, 1 << Ui);
        off.enabled = false;
        var target = Target(Ui, 4f);
        PointAtScreenCentre();
        Assert.True(target.IsUnderMouse());

        // Its layer is in no camera's mask, so the answer is false even though it lies at the
        // screen centre.
        var unseen = Target(Ui + 1);
        Assert.False(unseen.IsUnderMouse());
        Input.feed.SetMousePosition(new Vector2(0f, 0f));
        host.Step();
        Assert.False(target.IsUnderMouse());
    }
}
