/*
 * Gives behaviours empty collision and trigger callbacks for subclasses to override, and two
 * dispatchers that turn a phase number into the matching callback.
 */
namespace Engine;

public partial class Behaviour
{
    public Behaviour() => PhysicsHooks.BehaviourMade();

    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    internal void CallCollision(int phase, Collision c)
    {
        // Phase 0 is enter and 1 is stay; any other value, such as 2 or -1, ends up as exit.
        if (phase == 0) OnCollisionEnter(c); else if (phase == 1) OnCollisionStay(c); else OnCollisionExit(c);
    }

    internal void CallTrigger(int phase, Collider other)
    {
        if (phase == 0) OnTriggerEnter(other); else if (phase == 1) OnTriggerStay(other); else OnTriggerExit(other);
    }
}
