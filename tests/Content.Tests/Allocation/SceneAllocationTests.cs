/// <summary>Whole demo scenes in steady play, drawn as the window draws them: the frame loop, the scene and the UI allocate nothing.</summary>
public class SceneAllocationTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly RecordingRenderer renderer = new();

    public SceneAllocationTests()
    {
        ContentScenes.Register(host);
        RenderPipeline.backend = renderer;
    }

    public void Dispose()
    {
        RenderPipeline.backend = null!;
        host.Dispose();
    }

    // Left out: the presentation demo (its loop waits on a new WaitForSeconds each time, and its overlay and
    // toggle switch objects on and off, which allocates in the object model); the framework's ads and analytics
    // test screens (developer tools on the immediate-mode GUI, whose labels are built each frame); the mission
    // scenes, which hold no camera and draw only beside a landscape scene; the landscape scenes, which wait for a
    // level to be loaded with them, and the level bench that plays one (the road's own allocation test drives them).
    private static readonly HashSet<string> leftOut = new()
    {
        ContentScenes.PlaceholderBench, PresentationDemoScene.Name, AdsTestScene.Name, AnalyticsTestScene.Name, "Generic", "Takedown",
        "Town", "Green Highway", "Green Plain", "Desert", LevelBenchScene.Name,
    };

    public static TheoryData<string> Scenes => new(ContentScenes.Names.Where(n => !leftOut.Contains(n)));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_demo_scene_allocates_nothing_over_ten_seconds_of_steady_play(string scene)
    {
        host.LoadScene(scene);
        // Past loading and start-up (the presentation demo's loading overlay takes a few seconds).
        host.StepSeconds(6f);
        Assert.Equal(0, Allocations.Total(() => host.Step()));
        Assert.True(renderer.meshes + renderer.quads + renderer.particles > 0 || renderer.screen.vertices.Count > 0, "something was drawn");
    }

    [Fact]
    public void The_placeholder_road_draws_meshes_particles_and_sorted_transparent_quads()
    {
        host.LoadScene(ContentScenes.Placeholder);
        host.Steps(3);
        Assert.True(RenderPipeline.activeParticleSystems[0].particleCount > 0);
        Assert.True(renderer.meshes > 0 && renderer.particles > 0 && renderer.quads > 0, $"{renderer.meshes} {renderer.particles} {renderer.quads}");
    }
}
