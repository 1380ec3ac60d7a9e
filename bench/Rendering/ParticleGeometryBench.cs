/*
 * Times only ParticleSystemGeometry.Build, for two systems seen by one fixed camera. Setup fills
 * and steps the systems once; the benchmarks then rebuild the same particles over and over without
 * stepping the host, sharing one geometry object.
 */
using BenchmarkDotNet.Attributes;

/// <summary>Building a frame's particle triangles for one camera: 3,000 rain streaks, sorted or not, and mesh confetti.</summary>
[MemoryDiagnoser]
public class ParticleGeometryBench
{
    private EngineHost host = null!;
    private readonly ParticleSystemGeometry geometry = new();
    private ParticleSystem rain = null!, confetti = null!;
    private Camera cam = null!;

    /// <summary>
    /// BenchmarkDotNet assigns this before Setup, where Make passes it to both systems, so each
    /// value gets its own prepared scene.
    /// </summary>
    [Params(ParticleSystemSortMode.None, ParticleSystemSortMode.Distance)]
    public ParticleSystemSortMode sort;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.CreateHeadless();
        cam = new SceneObject("cam", typeof(Camera)).GetComponent<Camera>()!;
        cam.transform.position = new Vector3(0f, 3f, -8f);
        rain = Make("rain", 3000, ParticleSystemRenderMode.Stretch);
        confetti = Make("confetti", 500, ParticleSystemRenderMode.Mesh);
        confetti.renderer.mesh = MeshKit.Box(new Vector3(0.1f, 0.15f, 0.01f));
        host.Steps(5);
    }

    private ParticleSystem Make(string name, int count, ParticleSystemRenderMode mode)
    {
        var ps = new SceneObject(name).AddComponent<ParticleSystem>();
        ps.main.maxParticles = count;
        ps.main.startLifetime = 1f;
        ps.main.prewarm = true;
        // Emits more than the cap can hold over the one-second lifetime: 3,600 a second against
        // 3,000 for the rain.
        ps.emission.rateOverTime = count * 1.2f;
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        ps.shape.scale = new Vector3(20f, 10f, 40f);
        ps.renderer.renderMode = mode;
        ps.renderer.sortMode = sort;
        return ps;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// Returning the count keeps the work from being optimised away.
    /// </summary>
    [Benchmark]
    public int Rain()
    {
        geometry.Build(rain.renderer, rain, cam);
        return geometry.vertexCount;
    }

    [Benchmark]
    public int MeshConfetti()
    {
        geometry.Build(confetti.renderer, confetti, cam);
        return geometry.vertexCount;
    }
}
