namespace Drovan.Game;

/// <summary>Moves its node forward at a speed that fades to zero, then stops; and helpers that stop pivots this way.</summary>
public class Drovan_DecelerateAndStop : UpdateableBehaviour
{
    public float speedFactor;
    public float fromSpeed;

    private Tween? decelerationTween;

    protected override void Awake()
    {
        base.Awake();
        isActive = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        decelerationTween?.destroy();
        decelerationTween = null;
    }

    public void StartDeceleration(float fromSpeed, float duration, EaseType ease)
    {
        this.fromSpeed = fromSpeed;
        speedFactor = 1f;
        decelerationTween?.destroy();
        decelerationTween = this.floatFuncTo(v => speedFactor = v, () => speedFactor, duration, 0f).eases(ease);
        isActive = true;
    }

    protected override void OnUpdate()
    {
        if (speedFactor > 0f) transform.position += new Vector3(0f, 0f, fromSpeed * Time.deltaTime * speedFactor);
        else isActive = false;
    }

    public static void DecelerateAndStopZPivot(Drovan_ZPivot zPivot, float duration, EaseType ease) => zPivot.DecelerateAndStop(duration, ease);

    /// <summary>Stops a node that follows a pivot through a position constraint; it glides to a stop when it can.</summary>
    public static void DecelerateAndStopZPivot(Transform zPivotTransform)
    {
        var constraint = zPivotTransform.GetComponent<PositionConstraintEx>();
        if (constraint != null) constraint.isActive = false;
        var decelerate = zPivotTransform.GetComponent<Drovan_DecelerateAndStop>();
        var master = Drovan_MasterZPivot.Instance;
        if (decelerate != null) decelerate.StartDeceleration(master != null ? master.SelfSpeed : 0f, 1f, EaseType.SineInOut);
    }
}
