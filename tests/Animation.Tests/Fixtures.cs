/// <summary>A headless host with an empty scene loaded; tests build their objects at run time.</summary>
public abstract class HostedTest : IDisposable
{
    protected readonly EngineHost host;

    /// <summary>
    /// xUnit creates the class anew for each test, so a test starts with its own host and Dispose
    /// ends it afterwards.
    /// </summary>
    protected HostedTest()
    {
        host = EngineHost.CreateHeadless();
        host.AddScene("Main", () => { });
        host.LoadScene("Main");
    }

    /// <summary>A component added to an inactive object, set up, then made live as a scene would.</summary>
    protected static T Make<T>(string name, Action<T>? setup = null, Transform? parent = null) where T : Component
    {
        var o = new SceneObject(name);
        // Must come before AddComponent: on an active object the component would wake with default
        // fields, before setup has run.
        o.SetActive(false);
        if (parent != null) o.transform.SetParent(parent, false);
        var c = o.AddComponent<T>();
        setup?.Invoke(c);
        o.SetActive(true);
        return c;
    }

    protected static Transform Node(string name, Vector3 position, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.transform.SetParent(parent, false);
        // Set after parenting and in world space, so the given position holds whatever the
        // parent's position or scale.
        o.transform.position = position;
        return o.transform;
    }

    public virtual void Dispose() => host.Dispose();
}

public static class Near
{
    public static void Equal(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the length of the difference, so errors on several axes add up: 0.03 on all three
    /// is about 0.052 and fails a tolerance of 0.05.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares channel by channel, alpha included, so errors do not add up.
    /// </summary>
    public static void Equal(Color expected, Color actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");
}
