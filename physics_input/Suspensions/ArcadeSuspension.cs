namespace Drovan.PhysicsInput;

/// <summary>A visual spring that moves its own local height, stepping its physics on a fixed internal step of 0.05 s.</summary>
public class ArcadeSuspension : UpdateableBehaviour
{
    public const float fixedDeltaTime = 0.05f;

    public float suspensionLength = 1f;
    public MotionUsingSpring spring = new();
    public float gravity = -9.81f;
    public float drag = 0.5f;
    public Vector3 suspensionPosition;
    public bool isGrounded;
    public float normalizedDistanceToGround;
    public float velocity;
    public float deltaTimeToConsume;

    public static bool TryGetHitDistanceOnDownRaycast(Transform transform, float raycastLength, out float normalizedDistance,
        int layerMask = -1, QueryTriggerInteraction queryTrigger = QueryTriggerInteraction.Ignore)
    {
        if (Physics.Raycast(transform.position, -transform.up, out var hit, raycastLength, layerMask, queryTrigger))
        {
            normalizedDistance = Mathf.Clamp(hit.distance, 0f, raycastLength) / raycastLength;
            return true;
        }
        normalizedDistance = 1f;
        return false;
    }

    protected override void OnUpdate()
    {
        float dt = Time.deltaTime;
        if (!(dt > 0f)) return;
        deltaTimeToConsume += dt;
        while (deltaTimeToConsume >= fixedDeltaTime)
        {
            deltaTimeToConsume -= fixedDeltaTime;
            isGrounded = TryGetHitDistanceOnDownRaycast(transform, suspensionLength, out normalizedDistanceToGround);
            float c = 1f - normalizedDistanceToGround;
            if (c >= 1f) velocity = 0f;
            spring.ComputeSpringVelocity(c, ref velocity, fixedDeltaTime);
            velocity += gravity * fixedDeltaTime;
            velocity *= Mathf.Clamp01(1f - drag * fixedDeltaTime);
            if (float.IsNaN(velocity)) velocity = 0f;
        }
        transform.localPosition += new Vector3(0f, velocity * dt, 0f);
    }
}
