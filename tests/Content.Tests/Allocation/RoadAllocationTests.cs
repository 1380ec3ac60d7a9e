/// <summary>
/// A level driven along its road in steady play allocates nothing per frame. A block coming in over the horizon
/// (one every two seconds or so) does allocate a little, when it is switched on and its routine starts; the
/// rounds of one second measured here fall between them.
/// </summary>
public class RoadAllocationTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public RoadAllocationTests()
    {
        Log.writeToConsole = false;
        ContentScenes.Register(host);
    }

    public void Dispose()
    {
        RoadBenchScene.Landscape = Drovan_LandscapeName.Town;
        host.Dispose();
    }

    [Theory]
    [InlineData(Drovan_LandscapeName.Town, Drovan_WeatherName.Rainy)]
    [InlineData(Drovan_LandscapeName.GreenHighway, Drovan_WeatherName.Snowy)]
    public void Driving_a_landscape_allocates_nothing_per_frame(Drovan_LandscapeName landscape, Drovan_WeatherName weather)
    {
        RoadBenchScene.Landscape = landscape;
        host.LoadScene(RoadBenchScene.Name);
        host.Steps(30);
        Drovan_Landscape.Instance!.WeatherManager!.Apply(weather);
        host.Steps(30);
        Assert.Equal(GameState.Playing, GameStateMachine.Instance!.State);
        float z = Drovan_MasterZPivot.Instance!.transform.position.z;
        Assert.Equal(0, Allocations.Least(() => host.Step(), 60));
        Assert.True(Drovan_MasterZPivot.Instance!.transform.position.z > z + 10f);
        Assert.True(RenderPipeline.activeParticleSystems.Any(p => p.particleCount > 0));
    }
}
