/*
 * Drives a dashboard needle from random values and boost events rather than from the car's speed.
 * SetMph converts a value to an angle and either sets the needle at once or starts a turn, which
 * Update then advances each frame. DriftRoutine keeps choosing new cruising values; nitro and
 * boosts stop it, swing the needle to BoostMph and later start it again. The needle has a single
 * turn state, so each new turn replaces the one in progress.
 */
using System.Collections;

namespace Drovan.Game;

/// <summary>
/// The speedometer. Its needle measures nothing: it drifts around a cruising value, and swings up while nitro burns
/// and for a moment after each boost. One drift routine runs at a time.
/// </summary>
public class Drovan_Speedometer : SceneSingleton<Drovan_Speedometer>
{
    public const float StartMph = 140f;
    public const float DriftMinMph = 145f;
    public const float DriftMaxMph = 155f;
    public const float BoostMph = 195f;
    public const float BoostHold = 1.5f;

    public Transform? collectEndAnchor;
    public Transform? needlePivot;
    /// <summary>
    /// Maps 0 to 240 mph onto 120 to -120 degrees, one degree per mph: 140 mph gives -20 and 195
    /// gives -75.
    /// </summary>
    public RangeInterpolation mphToNeedleAngle = new(0f, 240f, 120f, -120f);

    /// <summary>
    /// Takes the new value as soon as SetMph is called, while the needle may still be turning
    /// toward it.
    /// </summary>
    private float _mph;
    private Coroutine? setRandomMphRoutine;
    private Coroutine? boostRoutine;
    private bool isStarted;
    // The needle's running turn, in game time: from and to Z angles, elapsed and length, ease.
    private bool isNeedleTurning;
    private float needleFrom, needleTo, needleElapsed, needleDuration;
    private EaseType needleEase;
    /// <summary>
    /// Both handlers are kept as fields so that OnDestroy removes the same delegates Start added to
    /// these static events.
    /// </summary>
    private readonly Action<bool> onNitroUseChanged;
    private readonly Action onBoost;

    public Drovan_Speedometer()
    {
        onNitroUseChanged = OnNitroUseChanged;
        onBoost = OnBoost;
    }

    public float Mph => _mph;

    public bool IsDrifting => setRandomMphRoutine != null;

    public bool IsNeedleTurning => isNeedleTurning;

    protected override void Start()
    {
        // A second call would subscribe the handlers twice, and OnDestroy removes them only once.
        if (isStarted) return;
        isStarted = true;
        SetMph(StartMph, MphChange.ImmediateSet);
        StartDrift();
        Drovan_PlayerNitroController.OnNitroUseChanged += onNitroUseChanged;
        Drovan_PlayerVehicle.OnBoost += onBoost;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        isNeedleTurning = false;
        Drovan_PlayerNitroController.OnNitroUseChanged -= onNitroUseChanged;
        Drovan_PlayerVehicle.OnBoost -= onBoost;
    }

    public void SetMph(float value, MphChange change)
    {
        _mph = value;
        float angle = mphToNeedleAngle.Convert(value);
        switch (change)
        {
            case MphChange.ImmediateSet:
                // Cancels a running turn, which would otherwise overwrite this angle at the next
                // Update.
                isNeedleTurning = false;
                if (needlePivot != null)
                {
                    var e = needlePivot.localEulerAngles;
                    needlePivot.localEulerAngles = new Vector3(e.x, e.y, angle);
                }
                break;
            case MphChange.SmoothChange:
                TurnNeedle(angle, 1f, EaseType.SineOut);
                break;
            case MphChange.NitroBoost:
                TurnNeedle(angle, 1.5f, EaseType.QuadOut);
                break;
        }
    }

    private void TurnNeedle(float angle, float duration, EaseType ease)
    {
        if (needlePivot == null) return;
        // Starts from where the needle stands now, so a turn that interrupts another continues
        // without a jump.
        needleFrom = NeedleAngle;
        // The shortest way round, as a rotation tween takes it.
        needleTo = needleFrom + Mathf.DeltaAngle(needleFrom, angle);
        needleElapsed = 0f;
        needleDuration = duration;
        needleEase = ease;
        isNeedleTurning = true;
    }

    /// <summary>The needle's local Z angle, in -180..180.</summary>
    public float NeedleAngle => needlePivot != null ? Mathf.DeltaAngle(0f, needlePivot.localEulerAngles.z) : 0f;

    protected override void Update()
    {
        if (!isNeedleTurning || needlePivot == null) return;
        needleElapsed += Time.deltaTime;
        // Held at the full duration so that a long last frame ends on the target angle instead of
        // past it.
        float t = needleElapsed >= needleDuration ? needleDuration : needleElapsed;
        float z = Easing.Evaluate((TweenEase)needleEase, t, needleFrom, needleTo - needleFrom, needleDuration);
        var e = needlePivot.localEulerAngles;
        needlePivot.localEulerAngles = new Vector3(e.x, e.y, z);
        if (needleElapsed >= needleDuration) isNeedleTurning = false;
    }

    private void StartDrift()
    {
        StopDrift();
        setRandomMphRoutine = StartCoroutine(DriftRoutine());
    }

    private void StopDrift()
    {
        if (setRandomMphRoutine != null) StopCoroutine(setRandomMphRoutine);
        // IsDrifting reads this field, so it must be null once the routine is stopped.
        setRandomMphRoutine = null;
    }

    /// <summary>
    /// Looked up at each draw, so a generator set later in the settings is used from the next draw
    /// on.
    /// </summary>
    private static System.Random Generator => Drovan_GameSettings.RandomGenerator ?? RandomFloat.random;

    private IEnumerator DriftRoutine()
    {
        while (true)
        {
            SetMph(RandomFloat.Range(Generator, DriftMinMph, DriftMaxMph), MphChange.SmoothChange);
            // The wait is at most about 1 second, the length of a smooth turn, so the next value
            // usually arrives before the needle settles and keeps it moving.
            float until = Time.time + RandomFloat.Range(Generator, 0.4f, 1f);
            while (Time.time < until) yield return null;
        }
    }

    private void OnNitroUseChanged(bool isUsingNitro)
    {
        if (isUsingNitro)
        {
            StopDrift();
            SetMph(BoostMph, MphChange.NitroBoost);
        }
        else StartDrift();
    }

    private void OnBoost()
    {
        // A boost during another restarts the hold: boosts at 10 and 11 seconds keep the needle up
        // until 12.5, not 11.5.
        if (boostRoutine != null) StopCoroutine(boostRoutine);
        boostRoutine = StartCoroutine(BoostRoutine());
    }

    private IEnumerator BoostRoutine()
    {
        StopDrift();
        SetMph(BoostMph, MphChange.NitroBoost);
        float until = Time.time + BoostHold;
        while (Time.time < until) yield return null;
        // Cleared as the routine ends, so the next boost does not try to stop a finished one.
        boostRoutine = null;
        StartDrift();
    }
}
