/// <summary>Small builders for physics scenes.</summary>
public abstract class PhysicsTest : EngineTest
{
    /// <summary>
    /// A null rotation becomes identity; a default Quaternion would be all zeros, which is no
    /// rotation. The size is the full edge length. No body is added, so callers that need one add
    /// it to the returned collider's object.
    /// </summary>
    protected static BoxCollider Box(string name, Vector3 pos, Vector3 size, Quaternion? rot = null, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.layer = layer;
        o.transform.position = pos;
        o.transform.rotation = rot ?? Quaternion.identity;
        var b = o.AddComponent<BoxCollider>();
        b.size = size;
        b.isTrigger = trigger;
        return b;
    }

    protected static SphereCollider Sphere(string name, Vector3 pos, float radius, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.layer = layer;
        o.transform.position = pos;
        var s = o.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = trigger;
        return s;
    }

    /// <summary>
    /// The tolerance bounds the length of the whole difference, not each component on its own.
    /// </summary>
    protected static void AssertNear(Vector3 expected, Vector3 actual, float tol = 1e-3f)
    {
        Assert.True((expected - actual).magnitude <= tol, $"expected {expected}, got {actual}");
    }
}

/// <summary>Journals the contact notices it receives.</summary>
public class ContactRecorder : Behaviour
{
    /// <summary>
    /// Lines are kept in the order the notices arrive and the recorder does not clear them, so a
    /// test clears the list itself before the span it wants to judge.
    /// </summary>
    public readonly List<string> lines = new();
    protected override void OnCollisionEnter(Collision c) => lines.Add("enter " + c.collider.name);
    protected override void OnCollisionStay(Collision c) => lines.Add("stay " + c.collider.name);
    protected override void OnCollisionExit(Collision c) => lines.Add("exit " + c.collider.name);
    /// <summary>
    /// The leading t keeps trigger notices apart from collision ones. Trigger stays are not
    /// journaled.
    /// </summary>
    protected override void OnTriggerEnter(Collider c) => lines.Add("tenter " + c.name);
    protected override void OnTriggerExit(Collider c) => lines.Add("texit " + c.name);
}
