/*
 * Holds the current play state and broadcasts changes through a static event. Commands such as
 * Lose set two states in a row, a transitional one and then a settled one, so listeners can react
 * to both within the same call. It listens to LevelStateMachine from Awake to OnDestroy and falls
 * back to None when a level starts to uninitialize, before its scenes are unloaded.
 */
namespace Drovan.Core;

public enum GameState
{
    None = 0,
    Initializing = 1,
    StartWaiting = 2,
    Waiting = 3,
    StartPlaying = 4,
    Playing = 5,
    Pausing = 6,
    Paused = 7,
    Unpausing = 8,
    Losing = 9,
    Lost = 10,
    Winning = 11,
    Won = 12,
}

/// <summary>The state of play. Every real change is announced; an unloading level returns it to None.</summary>
public class GameStateMachine : SceneSingleton<GameStateMachine>
{
    public static event Action<GameState>? OnStateChanged;

    private GameState _state = GameState.None;
    private GameState stateWhenEnteringPause = GameState.None;

    static GameStateMachine()
    {
        // Static subscribers can outlive an instance, so the registered reset drops them.
        EngineRuntime.RegisterReset(() => OnStateChanged = null);
    }

    public GameState State
    {
        get => _state;
        private set
        {
            if (_state == value) return;
            // Stored before the event is raised, so handlers reading State see the new value.
            _state = value;
            OnStateChanged?.Invoke(value);
        }
    }

    public void SetInitializing() => State = GameState.Initializing;

    public void SetWaitingToPlay()
    {
        State = GameState.StartWaiting;
        State = GameState.Waiting;
    }

    public void SetStartPlaying()
    {
        State = GameState.StartPlaying;
        State = GameState.Playing;
    }

    public void SetPaused(bool isPaused)
    {
        if (isPaused && _state != GameState.Paused)
        {
            // Must be saved before the state changes. Pausing from Playing announces Pausing and
            // Paused; resuming announces Unpausing, then Playing again.
            stateWhenEnteringPause = _state;
            State = GameState.Pausing;
            State = GameState.Paused;
        }
        else if (!isPaused && _state == GameState.Paused)
        {
            State = GameState.Unpausing;
            State = stateWhenEnteringPause;
        }
    }

    public void Lose()
    {
        State = GameState.Losing;
        State = GameState.Lost;
    }

    public void Won()
    {
        State = GameState.Winning;
        State = GameState.Won;
    }

    protected override void Awake()
    {
        base.Awake();
        LevelStateMachine.OnStateChanged += OnLevelStateChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The event is static and would otherwise keep calling this destroyed object.
        LevelStateMachine.OnStateChanged -= OnLevelStateChanged;
    }

    private void OnLevelStateChanged(LevelState state)
    {
        if (state == LevelState.Uninitializing) State = GameState.None;
    }
}
