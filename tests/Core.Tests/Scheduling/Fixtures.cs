/// <summary>The order of things seen by the scheduling tests.</summary>
public static class Trace
{
    public static readonly List<string> Lines = new();
    public static void Add(string s) => Lines.Add(s);
    public static void Clear() => Lines.Clear();
}

/// <summary>An updateable that writes its label, and can run an action during its update.</summary>
public class Probe : UpdateableBehaviour
{
    public string label = "";
    public Action? during;
    public int updates;
    public float lastDelta;

    protected override void OnUpdate()
    {
        updates++;
        lastDelta = UpdateDeltaTime;
        Trace.Add(label);
        during?.Invoke();
    }

    public void Silence() => SilentNextCallOnUpdatedEvent = true;
}

public class Thrower : UpdateableBehaviour
{
    protected override void OnUpdate()
    {
        Trace.Add("thrower");
        throw new InvalidOperationException("boom");
    }
}

/// <summary>An ordinary behaviour that writes its hooks.</summary>
public class PhaseWitness : Behaviour
{
    public string label = "";
    protected override void Update() => Trace.Add(label + ".Update");
    protected override void LateUpdate() => Trace.Add(label + ".LateUpdate");
}

[ExecutionOrder(-500)]
public class EarlyWitness : PhaseWitness { }

[ExecutionOrder(500)]
public class LateWitness : PhaseWitness { }

/// <summary>A headless host with an empty scene loaded; tests build their objects at run time.</summary>
public abstract class HostedTest : IDisposable
{
    protected readonly EngineHost host;

    protected HostedTest()
    {
        Trace.Clear();
        host = EngineHost.CreateHeadless();
        host.AddScene("Main", () => { });
        host.LoadScene("Main");
    }

    protected static T Make<T>(string label) where T : Component
    {
        var o = new SceneObject(label);
        return o.AddComponent<T>();
    }

    /// <summary>A probe set up before it goes live, as a scene would set it up.</summary>
    protected static Probe MakeProbe(string label, UpdateMode mode = UpdateMode.Update, UpdateEventProducer? producer = null)
    {
        var o = new SceneObject(label);
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        p.label = label;
        p.updateMode = mode;
        p.updateable = producer;
        o.SetActive(true);
        return p;
    }

    public virtual void Dispose()
    {
        host.Dispose();
        Trace.Clear();
    }
}
