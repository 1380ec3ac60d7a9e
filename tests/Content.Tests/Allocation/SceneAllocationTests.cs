/// <summary>Whole demo scenes in steady play: the frame loop and the UI drawing allocate nothing.</summary>
public class SceneAllocationTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly UIScreenBatches screen = new();

    public void Dispose() => host.Dispose();

    private static long Least(Action frame) => Allocations.Least(frame, 120);

    /// <summary>One frame as the window draws it: the loop, then canvases, the GUI pass and the overlay.</summary>
    private void Frame()
    {
        host.Step();
        screen.Begin(Screen.width, Screen.height);
        screen.AddDrawLists(UIRenderer.BuildDrawLists());
        GuiPass.Run();
        screen.AddGui(GuiPass.commands);
        screen.AddOverlay();
    }

    [Fact]
    public void The_ui_demo_allocates_nothing_while_nothing_changes()
    {
        host.AddScene(UiDemoScene.Name, UiDemoScene.Build);
        host.LoadScene(UiDemoScene.Name);
        host.Steps(3);
        Assert.Equal(0, Least(Frame));
        Assert.True(screen.vertices.Count > 0);
    }

    [Fact]
    public void The_placeholder_road_allocates_nothing_in_steady_play()
    {
        host.AddScene("Road", () => PlaceholderScene.Build(12, 1));
        host.LoadScene("Road");
        host.Steps(3);
        Assert.Equal(0, Least(Frame));
        Assert.True(RenderPipeline.activeParticleSystems[0].particleCount > 0);
    }
}
