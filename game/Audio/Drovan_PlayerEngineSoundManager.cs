using System.Collections;

namespace Drovan.Game;

/// <summary>
/// Animates the engine sound's RPM: a start-up ramp, then idle variations; pauses, resumes and fades the engine
/// with the game. While the car feeds its speed and acceleration, the RPM follows them instead.
/// </summary>
public class Drovan_PlayerEngineSoundManager : Behaviour
{
    public const float StartupRpm = 650f;
    public const float IdleRpmMin = 500f;
    public const float IdleRpmMax = 650f;
    public const float FirstFrameRamp = 2.5f;

    /// <summary>Speed (world units a second) at which the RPM reaches <see cref="rpmAtTopSpeed"/>.</summary>
    public float topSpeed = 30f;
    public float rpmAtTopSpeed = 5600f;
    /// <summary>RPM added at full acceleration (1), over what the speed gives.</summary>
    public float accelerationRpm = 1200f;
    /// <summary>How fast the fed RPM follows its target, per second.</summary>
    public float rpmResponse = 6f;

    private RealisticEngineSoundRework? engineSound;
    private Coroutine? rpmRoutine;
    private Tween? rpmTween;
    private readonly Action<GameState> onGameStateChanged;
    private readonly Action<float> setRpm;
    private readonly Func<float> getRpm;

    public Drovan_PlayerEngineSoundManager()
    {
        onGameStateChanged = OnGameStateChanged;
        setRpm = v => { if (engineSound != null) engineSound.engineCurrentRPM = v; };
        getRpm = () => engineSound != null ? engineSound.engineCurrentRPM : 0f;
    }

    public RealisticEngineSoundRework? EngineSound => engineSound;

    protected override void Awake()
    {
        engineSound = GetComponent<RealisticEngineSoundRework>();
        GameStateMachine.OnStateChanged += onGameStateChanged;
    }

    protected override void OnDestroy()
    {
        GameStateMachine.OnStateChanged -= onGameStateChanged;
        KillRpmTween();
    }

    protected override void Start()
    {
        StartEngineFrom(FirstFrameRamp);
        if (engineSound != null) engineSound.IsActive = false;
    }

    /// <summary>Tweens the RPM from its current value over real time.</summary>
    public void SetRpm(float rpm, float durationToReach)
    {
        KillRpmTween();
        if (engineSound == null) return;
        rpmTween = engineSound.floatFuncTo(setRpm, getRpm, durationToReach, rpm).eases(EaseType.SineOut).timeUnscaled();
    }

    /// <summary>Ramps the engine up from 0 over the duration, then idles.</summary>
    public void StartEngineFrom(float durationToReach)
    {
        if (!isActiveAndEnabled) return;
        StopRpmRoutine();
        rpmRoutine = StartCoroutine(StartupRoutine(durationToReach));
    }

    /// <summary>
    /// Drives the RPM from the car: the speed maps linearly onto idle to <see cref="rpmAtTopSpeed"/>, acceleration
    /// (0 to 1) adds up to <see cref="accelerationRpm"/>. Call it every frame while the car drives; it stops the idle.
    /// </summary>
    public void Drive(float speed, float acceleration)
    {
        if (engineSound == null) return;
        StopRpmRoutine();
        KillRpmTween();
        float target = IdleRpmMax + (rpmAtTopSpeed - IdleRpmMax) * Mathf.Clamp01(speed / topSpeed)
            + accelerationRpm * Mathf.Clamp01(acceleration);
        target = Mathf.Clamp(target, 0f, engineSound.maxRPMLimit);
        float k = 1f - MathF.Exp(-rpmResponse * Time.deltaTime);
        engineSound.engineCurrentRPM += (target - engineSound.engineCurrentRPM) * k;
    }

    /// <summary>Back to idle variations after <see cref="Drive"/>.</summary>
    public void Idle()
    {
        if (!isActiveAndEnabled) return;
        StopRpmRoutine();
        rpmRoutine = StartCoroutine(IdleRoutine());
    }

    private IEnumerator StartupRoutine(float d)
    {
        KillRpmTween();
        setRpm(0f);
        SetRpm(StartupRpm, d);
        yield return new WaitForSeconds(d + 1f);
        rpmRoutine = StartCoroutine(IdleRoutine());
    }

    private IEnumerator IdleRoutine()
    {
        var random = Drovan_GameSettings.RandomGenerator;
        while (true)
        {
            SetRpm(RandomFloat.Range(IdleRpmMin, IdleRpmMax, random), 1f);
            float until = Time.time + RandomFloat.Range(0.4f, 1f, random);
            while (Time.time < until) yield return null;
        }
    }

    private void StopRpmRoutine()
    {
        if (rpmRoutine != null) StopCoroutine(rpmRoutine);
        rpmRoutine = null;
    }

    private void KillRpmTween()
    {
        rpmTween?.destroy();
        rpmTween = null;
    }

    private void OnGameStateChanged(GameState state)
    {
        if (engineSound == null) return;
        switch (state)
        {
            case GameState.StartPlaying:
                engineSound.IsActive = true;
                break;
            case GameState.Pausing:
                engineSound.Pause();
                break;
            case GameState.Unpausing:
                engineSound.Unpause();
                break;
            case GameState.Losing:
            case GameState.Winning:
                StopRpmRoutine();
                SetRpm(0f, 1f);
                engineSound.FadeOut();
                break;
        }
    }
}
