/*
 * Gives the engine tests a journal of hook calls, behaviours that write to it, and a base class
 * with a fresh headless host for each test. The EngineTest constructor creates the host and then
 * empties the journal; a test makes recorders with Make, steps the host and compares Journal.Lines
 * with the order it expects. The journal and NextLabel are static, so tests running at the same
 * time would mix their lines and labels.
 */
using System.Collections;

/// <summary>Records hook calls of test behaviours into one shared journal.</summary>
public static class Journal
{
    public static readonly List<string> Lines = new();
    public static void Add(string s) => Lines.Add(s);
    public static void Clear() => Lines.Clear();
}

public class Recorder : Behaviour
{
    /// <summary>The label the next recorder takes, so that its Awake is already labelled.</summary>
    public static string NextLabel = "";
    /// <summary>
    /// The initialiser copies NextLabel during construction, before Awake can run, so later changes
    /// to NextLabel leave this recorder's label alone.
    /// </summary>
    public string label = NextLabel;
    protected override void Awake() => Journal.Add(label + ".Awake");
    protected override void OnEnable() => Journal.Add(label + ".OnEnable");
    protected override void Start() => Journal.Add(label + ".Start");
    protected override void Update() => Journal.Add(label + ".Update");
    protected override void LateUpdate() => Journal.Add(label + ".LateUpdate");
    protected override void FixedUpdate() => Journal.Add(label + ".FixedUpdate");
    protected override void OnDisable() => Journal.Add(label + ".OnDisable");
    protected override void OnDestroy() => Journal.Add(label + ".OnDestroy");
}

[ExecutionOrder(-100)]
public class EarlyRecorder : Recorder { }

[ExecutionOrder(100)]
public class LateRecorder : Recorder { }

[ExecutionOrder(ExecutionOrder.Before, typeof(EarlyRecorder))]
public class BeforeEarlyRecorder : Recorder { }

[ExecutionOrder(ExecutionOrder.After, typeof(LateRecorder))]
public class AfterLateRecorder : Recorder { }

/// <summary>Inherits its base's declared order.</summary>
public class EarlyChild : EarlyRecorder { }

public abstract class EngineTest : IDisposable
{
    protected readonly EngineHost host;

    protected EngineTest()
    {
        host = EngineHost.CreateHeadless();
        Journal.Clear();
    }

    public virtual void Dispose() => host.Dispose();

    protected static T Make<T>(string label, SceneObject? on = null) where T : Recorder
    {
        var o = on ?? new SceneObject(label);
        Recorder.NextLabel = label;
        // NextLabel must be set before this call, since Awake runs inside it when the object is
        // active.
        var r = o.AddComponent<T>();
        Recorder.NextLabel = "";
        return r;
    }
}
