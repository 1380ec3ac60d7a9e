namespace Drovan.Core;

/// <summary>Turns a target to face along a physics body's velocity.</summary>
public class CopyRotationFromVelocity : UpdateableBehaviour
{
    public Transform? targetTransform;
    public Rigidbody? sourceRigidbody;

    protected override void OnUpdate()
    {
        if (targetTransform == null || sourceRigidbody == null) return;
        Vector3 velocity = sourceRigidbody.velocity;
        if (velocity.magnitude > 0.01f) targetTransform.LookAt(targetTransform.position + velocity, Vector3.up);
    }
}
