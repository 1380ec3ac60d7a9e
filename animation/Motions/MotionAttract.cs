namespace Drovan.Animation;

/// <summary>Moves its object towards a target within an outer radius, with a pull that grows up to an inner radius.</summary>
public class MotionAttract : UpdateableBehaviour
{
    public Transform? targetTransform;
    public float outerDistance = 5f;
    public float innerDistance = 2f;
    /// <summary>Units per second.</summary>
    public float strength = 1f;
    public EaseType ease = EaseType.Linear;
    public EaseFunction? easeFunc;

    protected override void Awake()
    {
        base.Awake();
        Reawake();
    }

    public void Reawake() => easeFunc = TweenUtils.easeFunctionForType(ease);

    protected override void OnUpdate()
    {
        if (targetTransform == null) return;
        Vector3 dir = targetTransform.position - transform.position;
        float d = dir.magnitude;
        if (d == 0f || d > outerDistance) return;
        float f = 1f;
        if (d > innerDistance)
        {
            f = 1f - (d - innerDistance) / (outerDistance - innerDistance);
            if (ease != EaseType.Linear) f = (easeFunc ??= TweenUtils.easeFunctionForType(ease))(f, 0f, 1f, 1f);
        }
        Vector3 step = dir.normalized * (ModeDeltaTime * f * strength);
        if (step.magnitude > d) step = dir;
        transform.position += step;
    }

    // Chained and manual updates move by one unit of time per update.
    private float ModeDeltaTime => updateMode switch
    {
        UpdateMode.TimeInterval => updateTimeInterval,
        UpdateMode.FixedUpdate => Time.fixedDeltaTime,
        UpdateMode.UpdateableUpdate or UpdateMode.Manual => 1f,
        _ => Time.deltaTime,
    };
}
