/*
 * Two static state events, the game's and the offenders', lead into one method that looks up the
 * nearest offender afresh, marks it and then announces the marking.
 */
namespace Drovan.Game;

/// <summary>Marks the offender to go for next with its aim icon: when play starts and whenever an offender is taken down.</summary>
public class Drovan_MarkNearestTakedownableWithAimIcon : Behaviour
{
    public static event Action? MarkingTakedownable;

    /// <summary>
    /// The static event outlives every instance, so a reset must drop its subscribers or they would
    /// carry over.
    /// </summary>
    static Drovan_MarkNearestTakedownableWithAimIcon() => EngineRuntime.RegisterReset(() => MarkingTakedownable = null);

    protected override void Awake()
    {
        GameStateMachine.OnStateChanged += OnGameStateChanged;
        Drovan_TakedownableVehicle.OnStateChanged += OnTakedownableStateChanged;
    }

    protected override void OnDestroy()
    {
        // Static events would otherwise keep this destroyed object referenced and go on calling
        // it.
        GameStateMachine.OnStateChanged -= OnGameStateChanged;
        Drovan_TakedownableVehicle.OnStateChanged -= OnTakedownableStateChanged;
    }

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.StartPlaying) MarkNearestTakedownable();
    }

    private void OnTakedownableStateChanged(Drovan_TakedownableVehicle vehicle, TakedownableState state)
    {
        if (state == TakedownableState.Takedowned) MarkNearestTakedownable();
    }

    public void MarkNearestTakedownable()
    {
        var next = Drovan_TakedownableVehicle.GetTakedownableNearestToPlayer(double.MaxValue);
        // With no offender found, nothing is marked and the event stays silent.
        if (next == null) return;
        next.MarkWithAim();
        MarkingTakedownable?.Invoke();
    }
}
