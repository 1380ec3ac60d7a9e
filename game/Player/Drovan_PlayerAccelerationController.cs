/*
 * Turns the steering controller's touch events into extra forward travel. The events only flip
 * isAccelerating; each OnUpdate then moves currentZAcceleration toward the matching limit and
 * shifts zPivotTarget by it, while a car hit lowers it at once. Awake publishes the object as
 * Instance and subscribes only if the game settings enable the feature.
 */
namespace Drovan.Game;

/// <summary>
/// Hold to accelerate: while the finger is held the forward acceleration climbs toward its maximum and pushes the
/// car's secondary forward target; a hit takes a part of it away at once.
/// </summary>
public class Drovan_PlayerAccelerationController : UpdateableBehaviour
{
    private static Drovan_PlayerAccelerationController? instance;

    static Drovan_PlayerAccelerationController() => EngineRuntime.RegisterReset(() => instance = null);

    public static Drovan_PlayerAccelerationController? Instance => instance;

    public bool isFeatureActive;
    public Transform? zPivotTarget;
    public float maxAcceleration = 5f;
    public float zeroAcceleration;
    public MotionUsingDistance maxAccelerationReachSmoother = new(0f, 1f, 2.5f);
    public MotionUsingDistance zeroAccelerationReachSmoother = new(0f, 1f, 5f);
    public float currentZAcceleration;
    public float instantDecelerationOnHit = 1f;
    public bool isAccelerating;

    private readonly Action onStart;
    private readonly Action onStop;
    private readonly Action onHit;

    public Drovan_PlayerAccelerationController()
    {
        onStart = () => isAccelerating = true;
        onStop = () => isAccelerating = false;
        onHit = OnHit;
    }

    public float Power => maxAcceleration != 0f ? currentZAcceleration / maxAcceleration : 0f;

    protected override void Awake()
    {
        instance = this;
        isFeatureActive = Drovan_GameSettings.Instance is { accelerateOnTouch: true };
        if (!isFeatureActive) return;
        Drovan_PlayerController.StartAccelerating += onStart;
        Drovan_PlayerController.StopAccelerating += onStop;
        Drovan_PlayerVehicle.Hit += onHit;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Clears the reference only if it is still this object, so a newer instance that has
        // replaced it stays registered.
        if (ReferenceEquals(instance, this)) instance = null;
        Drovan_PlayerController.StartAccelerating -= onStart;
        Drovan_PlayerController.StopAccelerating -= onStop;
        Drovan_PlayerVehicle.Hit -= onHit;
    }

    /// <summary>
    /// With the defaults, 3 drops to 2, while 0.4 would give -0.6 and is clamped to
    /// zeroAcceleration, 0.
    /// </summary>
    private void OnHit() =>
        currentZAcceleration = Mathf.Clamp(currentZAcceleration - instantDecelerationOnHit, zeroAcceleration, maxAcceleration);

    protected override void OnUpdate()
    {
        // Rising and falling use separate smoothers, so the two rates can be tuned apart.
        var (target, smoother) = isAccelerating ? (maxAcceleration, maxAccelerationReachSmoother) : (zeroAcceleration, zeroAccelerationReachSmoother);
        currentZAcceleration = smoother.MoveTowardsOverTime(currentZAcceleration, target);
        // The value acts as a speed in units per second: 5 over a 0.02 s frame moves the target
        // 0.1 along world Z.
        if (zPivotTarget != null) zPivotTarget.position += new Vector3(0f, 0f, currentZAcceleration * Time.deltaTime);
    }
}
