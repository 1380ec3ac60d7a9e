namespace Drovan.Game;

/// <summary>
/// When play starts, ramps the level's base speed factor up from zero so that the car pulls away instead of jumping
/// to speed; at its first frame it starts the player car's engine.
/// </summary>
[ExecutionOrder(ExecutionOrder.After, typeof(Drovan_PlayerEngineSoundManager), typeof(Drovan_PlayerSirenSoundManager))]
public class Drovan_StartSpeedFromZeroMph : Behaviour
{
    public const float EngineStartRamp = 3f;

    public BaseTweenParameters acceleration = new() { duration = 1.5f, ease = EaseType.Linear };

    private Tween? speedTween;
    private float rampEnd;
    private readonly Action<GameState> onGameStateChanged;

    public Drovan_StartSpeedFromZeroMph() => onGameStateChanged = OnGameStateChanged;

    protected override void Awake() => GameStateMachine.OnStateChanged += onGameStateChanged;

    protected override void OnDestroy()
    {
        GameStateMachine.OnStateChanged -= onGameStateChanged;
        speedTween?.destroy();
    }

    protected override void Start()
    {
        var car = PlayerCar.Vehicle;
        if (car != null && car.engineSoundManager != null) car.engineSoundManager.StartEngineFrom(EngineStartRamp);
    }

    private void OnGameStateChanged(GameState state)
    {
        if (state != GameState.StartPlaying) return;
        var speed = Drovan_SpeedSetting.Instance;
        if (speed != null)
        {
            // A second start while the ramp runs (a start raised twice) keeps the ramp's end, not the factor reached.
            bool ramping = speedTween != null && speedTween.state != TweenState.Complete && speedTween.state != TweenState.Destroyed;
            float end = ramping ? rampEnd : speed.BaseSpeedFactor;
            rampEnd = end;
            speed.BaseSpeedFactor = 0f;
            speedTween?.destroy();
            speedTween = speed.floatFuncTo(v => speed.BaseSpeedFactor = v, () => speed.BaseSpeedFactor, acceleration.duration, end).eases(acceleration.ease);
        }
        Drovan_SoundManager.Play(Sound.EngineSlowAcceleration);
    }
}
