/*
 * Moves a row of kinematic boxes from side to side and measures one physics step, on the engine
 * and on a bare Jitter2 world of the same layout. Setup builds both worlds and steps each once.
 * Every benchmark then advances the shared frame counter, derives a pose or velocity from it,
 * hands that to all the boxes and steps its own world.
 */
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

/// <summary>
/// One fixed step with 50 kinematic boxes moved every step above a ground box, through the engine (by their
/// transforms, or by MovePosition and MoveRotation) and on bare Jitter2 (poses set, or velocities set) in the
/// same run.
/// </summary>
[MemoryDiagnoser]
public class KinematicBodiesBench
{
    private const float Dt = 0.02f;
    private const int Count = 50;

    private EngineHost host = null!;
    private World bare = null!;
    private readonly Rigidbody[] bodies = new Rigidbody[Count];
    private readonly RigidBody[] bareBodies = new RigidBody[Count];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.CreateHeadless();
        Time.fixedDeltaTime = Dt;
        var ground = new SceneObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        for (int i = 0; i < Count; i++)
        {
            var o = new SceneObject("k" + i);
            o.transform.position = Home(i, 0f);
            o.AddComponent<BoxCollider>();
            var rb = o.AddComponent<Rigidbody>();
            rb.isKinematic = true;
            bodies[i] = rb;
        }
        host.Step(Dt);

        bare = new World();
        var floor = bare.CreateRigidBody();
        floor.AddShape(new BoxShape(400f, 1f, 400f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        for (int i = 0; i < Count; i++)
        {
            var b = bare.CreateRigidBody();
            b.AddShape(new BoxShape(1f));
            var p = Home(i, 0f);
            b.Position = new JVector(p.x, p.y, p.z);
            b.MotionType = MotionType.Kinematic;
            bareBodies[i] = b;
        }
        bare.Step(Dt, false);
    }

    /// <summary>
    /// The row is centred near x = 0: box 0 stands at -75 and box 49 at 72, 3 apart. The sway is
    /// added to all alike, so the gaps stay the same.
    /// </summary>
    private static Vector3 Home(int i, float sway) => new(i * 3f - 75f + sway, 2f, 0f);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        bare.Dispose();
    }

    /// <summary>
    /// Advances the counter, so call it once per step. The result stays within -1 to 1 and changes
    /// by at most 0.05 a call.
    /// </summary>
    private float Sway() => MathF.Sin(++frame * 0.05f);

    [Benchmark(Baseline = true)]
    public void BareJitterPoses()
    {
        float x = Sway();
        for (int i = 0; i < Count; i++) { var p = Home(i, x); bareBodies[i].Position = new JVector(p.x, p.y, p.z); }
        bare.Step(Dt, false);
    }

    [Benchmark]
    public void BareJitterVelocities()
    {
        // This is the speed of the sway used by the pose cases: its phase grows by 0.05 per 0.02 s
        // step, and 0.05 / 0.02 = 2.5.
        float v = MathF.Cos(++frame * 0.05f) * 2.5f;
        for (int i = 0; i < Count; i++) bareBodies[i].Velocity = new JVector(v, 0f, 0f);
        bare.Step(Dt, false);
    }

    [Benchmark]
    public void EngineByTransform()
    {
        float x = Sway();
        // Sway has already advanced the counter, so position and turn belong to the same frame;
        // the turn grows one degree a step and wraps at 360.
        var turn = Quaternion.Euler(0f, frame % 360, 0f);
        for (int i = 0; i < Count; i++) bodies[i].transform.SetPositionAndRotation(Home(i, x), turn);
        host.Step(Dt);
    }

    [Benchmark]
    public void EngineByMovePosition()
    {
        float x = Sway();
        var turn = Quaternion.Euler(0f, frame % 360, 0f);
        for (int i = 0; i < Count; i++) { bodies[i].MovePosition(Home(i, x)); bodies[i].MoveRotation(turn); }
        host.Step(Dt);
    }
}
