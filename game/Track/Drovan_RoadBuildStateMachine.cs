/*
 * Splits the level's Building state into ordered steps for the tracks: Drovan_Track builds and
 * chains its elements on Building, and Drovan_RoadTrack hands them lane setup and curve on
 * Initializing.
 */
namespace Drovan.Game;

/// <summary>Turns the level state Building into the three road build steps, one after the other.</summary>
public class Drovan_RoadBuildStateMachine : SceneSingleton<Drovan_RoadBuildStateMachine>
{
    /// <summary>Raised on every set, equal values included.</summary>
    public static event Action<RoadBuildingState>? OnStateChanged;

    private RoadBuildingState state = RoadBuildingState.None;

    static Drovan_RoadBuildStateMachine() => EngineRuntime.RegisterReset(() => OnStateChanged = null);

    public RoadBuildingState State
    {
        get => state;
        set
        {
            // Stored before the event is raised, so a listener that reads State sees the new
            // value.
            state = value;
            OnStateChanged?.Invoke(value);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        LevelStateMachine.OnStateChanged += OnLevelStateChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LevelStateMachine.OnStateChanged -= OnLevelStateChanged;
    }

    private void OnLevelStateChanged(LevelState levelState)
    {
        if (levelState != LevelState.Building) return;
        // Each set runs its listeners to the end before the next one starts; Initializing depends
        // on this, as it works on the element list that Building fills.
        State = RoadBuildingState.Building;
        State = RoadBuildingState.Initializing;
        State = RoadBuildingState.ReplacingGenericGraphics;
    }
}
