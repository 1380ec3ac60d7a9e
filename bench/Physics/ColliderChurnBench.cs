using BenchmarkDotNet.Attributes;

/// <summary>
/// One fixed step of a scene of static boxes and sleeping bodies, plain and with one collider switched off or
/// on before it (a static one, or one on a body), and with one static collider moved: what a single change costs
/// against the size of the scene.
/// </summary>
[MemoryDiagnoser]
public class ColliderChurnBench
{
    private const float Dt = 0.02f;

    [Params(1000, 10000)]
    public int Colliders;

    private EngineHost host = null!;
    private BoxCollider loose = null!, onBody = null!;
    private Transform post = null!;
    private float postX;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.CreateHeadless();
        Time.fixedDeltaTime = Dt;
        int side = (int)MathF.Ceiling(MathF.Sqrt(Colliders));
        var ground = new SceneObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(side * 2f + 4f, 1f, side * 2f + 4f);
        for (int i = 0; i < Colliders; i++)
        {
            var o = new SceneObject("s" + i);
            o.transform.position = new Vector3((i % side) * 2f - side, 0.5f, (i / side) * 2f - side);
            o.AddComponent<BoxCollider>();
            // One in ten is a resting body, the others stand still.
            if (i % 10 == 0) o.AddComponent<Rigidbody>();
        }
        loose = new SceneObject("loose").AddComponent<BoxCollider>();
        loose.transform.position = new Vector3(0f, 5f, side + 3f);
        var carrier = new SceneObject("carrier");
        carrier.transform.position = new Vector3(3f, 5f, side + 3f);
        carrier.AddComponent<BoxCollider>();
        carrier.AddComponent<Rigidbody>().isKinematic = true;
        var child = new SceneObject("child");
        child.transform.SetParent(carrier.transform, false);
        child.transform.localPosition = new Vector3(0f, 1f, 0f);
        onBody = child.AddComponent<BoxCollider>();
        post = new SceneObject("post").transform;
        post.position = new Vector3(-3f, 5f, side + 3f);
        post.sceneObject.AddComponent<BoxCollider>();
        // Settle: the bodies fall asleep.
        for (int i = 0; i < 200; i++) host.Step(Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void Step() => host.Step(Dt);

    [Benchmark]
    public void ToggleStaticCollider()
    {
        loose.enabled = !loose.enabled;
        host.Step(Dt);
    }

    [Benchmark]
    public void ToggleColliderOnBody()
    {
        onBody.enabled = !onBody.enabled;
        host.Step(Dt);
    }

    [Benchmark]
    public void MoveStaticCollider()
    {
        postX = postX > 1f ? 0f : postX + 0.01f;
        post.position = new Vector3(-3f + postX, 5f, post.position.z);
        host.Step(Dt);
    }
}
