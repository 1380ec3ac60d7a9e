using BenchmarkDotNet.Attributes;

/// <summary>
/// An overlap tracker stepped against 500 colliders, as the player car's contact box is every frame: box and
/// sphere steps with enter, stay and exit handlers and a filter. A step should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class OverlapTrackerBench
{
    private const int Colliders = 500;
    private const int Steps = 200;

    private EngineHost host = null!;
    private readonly PhysicsOverlapingColliders tracker = new();
    private Vector3[] centres = null!;
    private Predicate<Collider> filter = null!;
    private Action<Collider> onEnter = null!, onStay = null!, onExit = null!;
    private int enters, stays, exits;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.CreateHeadless();
        var random = new System.Random(11);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        for (int i = 0; i < Colliders; i++)
        {
            var o = new SceneObject("c" + i);
            o.tag = i % 5 == 0 ? "Untagged" : "Obstacle";
            o.transform.position = new Vector3(R(-6, 6), R(0, 2), R(0, 200));
            if (i % 2 == 0) o.AddComponent<SphereCollider>().radius = R(0.3f, 1f);
            else o.AddComponent<BoxCollider>().size = new Vector3(R(0.5f, 2), R(0.5f, 2), R(1, 3));
        }
        // A car driving down the road: consecutive steps overlap mostly the same colliders.
        centres = new Vector3[Steps];
        for (int i = 0; i < Steps; i++) centres[i] = new Vector3(0, 1, i * 1f);
        filter = c => c.CompareTag("Obstacle");
        onEnter = c => enters++;
        onStay = c => stays++;
        onExit = c => exits++;
        host.Steps(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Steps)]
    public int BoxStep()
    {
        var half = new Vector3(1.5f, 1f, 3f);
        for (int i = 0; i < Steps; i++)
            tracker.UpdateBoxOverlap(centres[i], half, Quaternion.identity, filter, onEnter, onStay, onExit);
        return tracker.OverlapList.Count + enters + stays + exits;
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public int SphereStep()
    {
        for (int i = 0; i < Steps; i++)
            tracker.UpdateSphereOverlap(centres[i], 3f, filter, onEnter, onStay, onExit);
        return tracker.OverlapList.Count + enters + stays + exits;
    }
}
