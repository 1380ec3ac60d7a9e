/// <summary>
/// Loads the particle demo scene headless and checks its six effects after one frame, then that
/// further frames allocate nothing.
/// </summary>
public class ParticlesDemoTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_effect_is_full_on_the_first_frame_and_steady_play_allocates_nothing()
    {
        host.AddScene(ParticlesDemoScene.Name, ParticlesDemoScene.Build);
        host.LoadScene(ParticlesDemoScene.Name);
        host.Step();
        var systems = RenderPipeline.activeParticleSystems.ToDictionary(p => p.sceneObject.name, p => p.particleCount);
        // Names are sorted because dictionary order is not guaranteed. The list is exact, so an
        // added effect must be entered here.
        Assert.Equal(new[] { "Confetti", "Nitro", "Rain", "Smoke", "Snow", "Sparks" }, systems.Keys.OrderBy(k => k));
        Assert.All(systems, s => Assert.True(s.Value >= 15, s.Key + " has " + s.Value));
        Assert.Equal(0, Allocations.Total(() => host.Step()));
    }
}
