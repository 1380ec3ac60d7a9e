/*
 * Collects the rigidbodies below a root and runs an explosion over them as a coroutine. Explode
 * can come from Start or from another component, and ExplodeRoutine ends when the explosion's own
 * routine does. Handlers of OnAddRigidbodyForceAndRotation must be attached before Explode,
 * because the routine reads the delegate in its first step.
 */
using System.Collections;

namespace Drovan.PhysicsInput;

/// <summary>Blows the bodies below a root apart from a centre, through the explosion routine of <see cref="PhysicsUtil"/>.</summary>
public class ExplodeRigidbodies : Behaviour
{
    public bool isExplodingAtStart = true;
    public Transform? rigidbodiesRoot;
    public EnumerateRigidbodiesOption enumerateRigidbodies = EnumerateRigidbodiesOption.Recursive;
    public AutoCreateRigidbodiesOption autoCreateRigidbodies = AutoCreateRigidbodiesOption.CollidersOnly;
    public List<Rigidbody>? rigidbodies;
    public Transform? explosionCenter;
    public Vector3 decalFromCenter;
    public ExplodeRigidbodiesParameters explosion = new();
    public AddRigidbodyForceAndRotation? OnAddRigidbodyForceAndRotation;

    /// <summary>
    /// The offset is added in world axes and does not turn with the centre.
    /// </summary>
    public Vector3 ExplosionPosition => (explosionCenter != null ? explosionCenter : transform).position + decalFromCenter;

    protected override void Start()
    {
        if (isExplodingAtStart) Explode();
    }

    public void Explode()
    {
        if (rigidbodiesRoot == null) rigidbodiesRoot = transform;
        StartCoroutine(ExplodeRoutine());
    }

    public IEnumerator ExplodeRoutine()
    {
        // The list is replaced at each run, so bodies assigned to it beforehand are not used.
        rigidbodies = PhysicsUtil.EnumerateRigidbodies(rigidbodiesRoot != null ? rigidbodiesRoot : transform, enumerateRigidbodies, autoCreateRigidbodies);
        yield return StartCoroutine(PhysicsUtil.ExplodeRigidbodies(rigidbodies, ExplosionPosition, explosion, OnAddRigidbodyForceAndRotation, false));
    }
}
