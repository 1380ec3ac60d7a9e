/// <summary>A headless host with an empty scene loaded; tests build their objects at run time.</summary>
public abstract class HostedTest : IDisposable
{
    protected readonly EngineHost host;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with its own host. This
    /// constructor finishes before a derived one starts, so derived constructors may already create
    /// objects. The scene has to be added before it can be loaded by name.
    /// </summary>
    protected HostedTest()
    {
        host = EngineHost.CreateHeadless();
        host.AddScene("Main", () => { });
        host.LoadScene("Main");
    }

    /// <summary>
    /// xUnit disposes the instance after its test case, passed or failed, which ends the host with
    /// it.
    /// </summary>
    public virtual void Dispose() => host.Dispose();

    protected static BoxCollider Box(string name, Vector3 pos, Vector3 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.transform.position = pos;
        var b = o.AddComponent<BoxCollider>();
        b.size = size;
        b.isTrigger = trigger;
        return b;
    }

    protected static SphereCollider Sphere(string name, Vector3 pos, float radius, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.transform.position = pos;
        var s = o.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = trigger;
        return s;
    }

    /// <summary>
    /// Compares the length of the difference, not each component, so small errors on several axes
    /// add up towards the tolerance.
    /// </summary>
    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-5f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
}
