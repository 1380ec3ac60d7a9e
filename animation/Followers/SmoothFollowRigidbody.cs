namespace Drovan.Animation;

/// <summary>
/// Shows a physics body smoothly: the body moves on fixed steps only, so the placed transform is interpolated
/// between the body's last two fixed-step states on every frame. It lags the body by up to one fixed step.
/// </summary>
[ExecutionOrder(1000)]
public class SmoothFollowRigidbody : UpdateEventProducer
{
    public bool isActiveInEditor = false;
    public bool isDebugActive = false;
    public Transform? targetTransform;
    public Rigidbody? sourceRigidbody;
    public Vector3 fromPosition;
    public Vector3 toPosition;
    public Quaternion fromRotation;
    public Quaternion toRotation;
    /// <summary>Game time of the last fixed step.</summary>
    public float fixedUpdateTime;
    public bool followPosition = true;
    public bool followRotation = true;
    /// <summary>Interpolate per frame; when false the transform is set on the fixed step directly.</summary>
    public bool isSmooth = true;

    public override float UpdateDeltaTime => Time.deltaTime;

    protected override void Start()
    {
        // The last fixed step so far, so that the first frames blend from the old place instead of jumping.
        fixedUpdateTime = Time.fixedTime;
        if (targetTransform == null || sourceRigidbody == null) return;
        fromPosition = targetTransform.position;
        fromRotation = targetTransform.rotation;
        toPosition = sourceRigidbody.position;
        toRotation = sourceRigidbody.rotation;
    }

    protected override void FixedUpdate()
    {
        if (targetTransform == null || sourceRigidbody == null) return;
        if (!isSmooth)
        {
            ImmediateUpdate();
            CallOnUpdatedEvent();
            return;
        }
        if (followPosition)
        {
            fromPosition = toPosition;
            toPosition = sourceRigidbody.position;
        }
        if (followRotation)
        {
            fromRotation = toRotation;
            toRotation = sourceRigidbody.rotation;
        }
        fixedUpdateTime = Time.fixedTime;
    }

    protected override void Update()
    {
        if (!isSmooth) return;
        SmoothUpdate();
        CallOnUpdatedEvent();
    }

    /// <summary>Places the target from the body's current state.</summary>
    public void ImmediateUpdate()
    {
        if (targetTransform == null || sourceRigidbody == null) return;
        if (followPosition) targetTransform.position = sourceRigidbody.position;
        if (followRotation) targetTransform.rotation = sourceRigidbody.rotation;
    }

    /// <summary>Places the target between the last two fixed-step states, by the time since the last step.</summary>
    public void SmoothUpdate()
    {
        if (targetTransform == null || sourceRigidbody == null) return;
        float step = Time.fixedDeltaTime;
        float t = step > 0f ? Mathf.Clamp01((Time.time - fixedUpdateTime) / step) : 1f;
        if (followPosition) targetTransform.position = Vector3.Lerp(fromPosition, toPosition, t);
        if (followRotation) targetTransform.rotation = Quaternion.Slerp(fromRotation, toRotation, t);
    }
}
