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
        LevelBenchScene.Landscape = Drovan_LandscapeName.Town;
        host.Dispose();
    }

    [Theory]
    [InlineData(Drovan_LandscapeName.Town, Drovan_WeatherName.Rainy)]
    [InlineData(Drovan_LandscapeName.GreenHighway, Drovan_WeatherName.Snowy)]
    [InlineData(Drovan_LandscapeName.Desert, Drovan_WeatherName.Moonlight)]
    public void Driving_a_landscape_allocates_nothing_per_frame(Drovan_LandscapeName landscape, Drovan_WeatherName weather)
    {
        LevelBenchScene.Landscape = landscape;
        host.LoadScene(LevelBenchScene.Name);
        host.Steps(30);
        Drovan_Landscape.Instance!.WeatherManager!.Apply(weather);
        host.Steps(30);
        Assert.Equal(GameState.Playing, GameStateMachine.Instance!.State);
        float z = Drovan_MasterZPivot.Instance!.transform.position.z;
        // Every frame over ten seconds: only the frames on which a block comes over the spawn horizon (a road block
        // and a traffic block, each about one every two seconds, half a block apart) allocate, for switching it on
        // and starting its routine and its cars.
        // Frames on which the car collects a pickup or hits something are left out too.
        using var pickups = new PlayEventFrames();
        int allocatingFrames = 0;
        long most = 0;
        for (int i = 0; i < Allocations.Window; i++)
        {
            pickups.Step(i);
            long bytes = Allocations.Total(() => host.Step(), frames: 1, warmup: 0);
            if (pickups.IsEvent(i)) continue;
            if (bytes > 0) allocatingFrames++;
            most = Math.Max(most, bytes);
        }
        Assert.True(allocatingFrames <= 30, $"{allocatingFrames} of {Allocations.Window} frames allocated");
        Assert.True(most < 8192, $"a frame allocated {most} B");
        Assert.True(Drovan_MasterZPivot.Instance!.transform.position.z > z + 10f);
        Assert.Contains(RenderPipeline.activeParticleSystems, p => p.particleCount > 0);
    }
}
