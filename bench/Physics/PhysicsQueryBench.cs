/*
 * Scatters sphere and box colliders over a field, prepares the query inputs, and measures overlap
 * and ray queries against that scene. Setup draws everything in advance, so the benchmarks only
 * read arrays and call the physics queries. No benchmark steps the host, so the colliders stay
 * where they were placed. Each returns a sum of hits, which keeps the calls from being optimised
 * away.
 */
using BenchmarkDotNet.Attributes;

/// <summary>
/// Query cost against 2,000 colliders: 1,000 oriented-box overlaps and 1,000 ray casts per frame, reported per
/// query. The non-allocating forms should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsQueryBench
{
    private const int Colliders = 2000;
    private const int Queries = 1000;

    private EngineHost host = null!;
    /// <summary>
    /// Shared by the queries and overwritten by each; only the returned counts are used. At most 32
    /// results fit per query.
    /// </summary>
    private readonly Collider[] overlapResults = new Collider[32];
    private readonly RaycastHit[] rayResults = new RaycastHit[32];
    private Vector3[] boxCentres = null!;
    private Quaternion[] boxRotations = null!;
    private Vector3[] rayOrigins = null!;
    private Vector3[] rayDirections = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.CreateHeadless();
        // The fixed seed gives the same scene and queries in each run. Adding, removing or
        // reordering a draw shifts all later values.
        var random = new System.Random(7);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        for (int i = 0; i < Colliders; i++)
        {
            var o = new SceneObject("c" + i);
            o.layer = i % 4;
            o.transform.position = new Vector3(R(-100, 100), R(0, 4), R(0, 400));
            o.transform.rotation = Quaternion.Euler(0, R(0, 360), 0);
            // Indices 0, 3, 6 up to 1998 make 667 spheres; the other 1333 are boxes.
            if (i % 3 == 0) o.AddComponent<SphereCollider>().radius = R(0.3f, 1.5f);
            else o.AddComponent<BoxCollider>().size = new Vector3(R(0.5f, 3), R(0.5f, 2), R(1, 5));
        }
        boxCentres = new Vector3[Queries];
        boxRotations = new Quaternion[Queries];
        rayOrigins = new Vector3[Queries];
        rayDirections = new Vector3[Queries];
        for (int i = 0; i < Queries; i++)
        {
            boxCentres[i] = new Vector3(R(-100, 100), 1, R(0, 400));
            boxRotations[i] = Quaternion.Euler(0, R(0, 360), 0);
            rayOrigins[i] = new Vector3(R(-100, 100), 1, R(0, 400));
            rayDirections[i] = new Vector3(R(-1, 1), R(-0.1f, 0.1f), R(-1, 1));
        }
        host.Steps(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Queries)]
    public int OrientedBoxOverlapNonAlloc()
    {
        int total = 0;
        // Half sizes: the tested box measures 2 by 1.5 by 4.5, and centred at height 1 it spans
        // 0.25 to 1.75.
        var half = new Vector3(1f, 0.75f, 2.25f);
        for (int i = 0; i < Queries; i++)
            total += Physics.OverlapBoxNonAlloc(boxCentres[i], half, overlapResults, boxRotations[i], -1, QueryTriggerInteraction.UseGlobal);
        return total;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int RaycastNonAlloc()
    {
        int total = 0;
        for (int i = 0; i < Queries; i++)
            total += Physics.RaycastNonAlloc(rayOrigins[i], rayDirections[i], rayResults, 25f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        return total;
    }

    /// <summary>The same overlaps with the per-query transform sync off (moved transforms still sync before each step).</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int OrientedBoxOverlapNoAutoSync()
    {
        Physics.autoSyncTransforms = false;
        int total = OrientedBoxOverlapNonAlloc();
        // The switch is static, so it is turned on again for whatever runs next.
        Physics.autoSyncTransforms = true;
        return total;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int RaycastClosest()
    {
        int total = 0;
        // Counts rays that hit something, so the total is at most 1000, whereas the other ray
        // cases add up the hits along each ray.
        for (int i = 0; i < Queries; i++)
            if (Physics.Raycast(rayOrigins[i], rayDirections[i], out _, 25f)) total++;
        return total;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int RaycastAllAllocating()
    {
        int total = 0;
        for (int i = 0; i < Queries; i++) total += Physics.RaycastAll(rayOrigins[i], rayDirections[i], 25f).Length;
        return total;
    }
}
