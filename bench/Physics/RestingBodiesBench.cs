using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

/// <summary>
/// One fixed step of a grid of boxes resting on a ground box, through the engine and on bare Jitter2 in the
/// same run: with sleeping (the bodies fall asleep once settled) and with sleeping off on both sides. The
/// last case moves one plain node (no collider) each step, as a game's camera or car does.
/// </summary>
[MemoryDiagnoser]
public class RestingBodiesBench
{
    private const float Dt = 0.02f;

    [Params(1000, 10000)]
    public int Bodies;

    [Params(true, false)]
    public bool Sleeping;

    private EngineHost host = null!;
    private World bare = null!;
    private Transform mover = null!;
    private float moverX;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.CreateHeadless();
        Time.fixedDeltaTime = Dt;
        int side = (int)MathF.Ceiling(MathF.Sqrt(Bodies));
        var ground = new SceneObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(side * 2f + 4f, 1f, side * 2f + 4f);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < Bodies; i++)
        {
            var o = new SceneObject("b" + i);
            o.transform.position = Cell(i, side);
            o.AddComponent<BoxCollider>();
            bodies.Add(o.AddComponent<Rigidbody>());
        }
        mover = new SceneObject("mover").transform;
        host.Step(Dt);
        if (!Sleeping) foreach (var b in bodies) EngineTestHooks.KeepAwake(b);

        bare = new World();
        bare.Gravity = new JVector(0f, -9.81f, 0f);
        var floor = bare.CreateRigidBody();
        floor.AddShape(new BoxShape(side * 2f + 4f, 1f, side * 2f + 4f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        for (int i = 0; i < Bodies; i++)
        {
            var b = bare.CreateRigidBody();
            b.AddShape(new BoxShape(1f));
            var p = Cell(i, side);
            b.Position = new JVector(p.x, p.y, p.z);
            b.Damping = (0f, 0f);
            if (!Sleeping) b.DeactivationTime = TimeSpan.MaxValue;
        }
        // Settle both sides (and let them fall asleep when sleeping is on).
        for (int i = 0; i < 150; i++) { host.Step(Dt); bare.Step(Dt, false); }
    }

    private static Vector3 Cell(int i, int side) => new((i % side) * 2f - side, 0.5f, (i / side) * 2f - side);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        bare.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareJitter() => bare.Step(Dt, false);

    [Benchmark]
    public void Engine() => host.Step(Dt);

    [Benchmark]
    public void EngineWithMovingNode()
    {
        moverX += 0.01f;
        mover.position = new Vector3(moverX, 0f, 0f);
        host.Step(Dt);
    }
}
