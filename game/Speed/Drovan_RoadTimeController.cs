namespace Drovan.Game;

/// <summary>
/// The scene clock: once play has started, each update adds the scaled frame time times the speed factor to
/// <see cref="SceneTime"/>. Every forward position of the level is read from it.
/// </summary>
public class Drovan_RoadTimeController : UpdateableBehaviourSceneSingleton<Drovan_RoadTimeController>
{
    /// <summary>Raised after each of the clock's updates, also while the time scale holds it still.</summary>
    public static event Action? OnSceneTimeUpdated;

    public float SceneTime;

    private bool isRunning;
    private bool subscribed;

    static Drovan_RoadTimeController() => EngineRuntime.RegisterReset(() => OnSceneTimeUpdated = null);

    public bool IsRunning => isRunning;

    protected override void Start()
    {
        GameStateMachine.OnStateChanged += OnGameStateChanged;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribed) GameStateMachine.OnStateChanged -= OnGameStateChanged;
        subscribed = false;
    }

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.StartPlaying) isRunning = true;
    }

    protected override void OnUpdate()
    {
        if (!isRunning) return;
        var speed = Drovan_SpeedSetting.Instance;
        float factor = speed != null ? speed.SpeedFactor : 1f;
        SceneTime += Time.deltaTime * factor;
    }

    public override void CallOnUpdatedEvent()
    {
        base.CallOnUpdatedEvent();
        OnSceneTimeUpdated?.Invoke();
    }
}
