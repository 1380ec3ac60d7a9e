namespace Drovan.PhysicsInput;

/// <summary>Pushes a body forward along an orientation on every fixed step, keeping part of its velocity.</summary>
public class SphereCarController : UpdateableBehaviour
{
    public Transform? orientationTransform;
    public Rigidbody? rigidbody;
    public float velocityDrag = 0f;
    public float keptInertiaFactor = 1f;
    public float forwardSpeed = 1f;

    public SphereCarController() => updateMode = UpdateMode.FixedUpdate;

    protected override void OnUpdate()
    {
        if (rigidbody == null || orientationTransform == null) return;
        var velocity = rigidbody.velocity * keptInertiaFactor + orientationTransform.forward * forwardSpeed;
        rigidbody.drag = velocityDrag;
        rigidbody.velocity = velocity;
    }
}
