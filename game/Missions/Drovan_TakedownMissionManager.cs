namespace Drovan.Game;

/// <summary>
/// The manager of the mission scene "Takedown": the player car's own forward curve, and the count of taken-down
/// offenders, which wins the level at the last one while it is played; every takedown turns the camera on the crash.
/// </summary>
public class Drovan_TakedownMissionManager : Drovan_LevelContentMissionManager<Drovan_TakedownMissionDefinition>
{
    public int takedownedVehicleCount;
    public Drovan_AnimateCameraFocusOnTakedown? cameraFocusAnimationOnTakedown;

    /// <summary>The mission manager when it is a takedown manager.</summary>
    public static new Drovan_TakedownMissionManager? Instance =>
        Drovan_AbstractMissionManager<Drovan_TakedownMissionDefinition>.Instance as Drovan_TakedownMissionManager;

    public bool AreAllVehiclesTookdown => takedownedVehicleCount == Drovan_TakedownableVehicle.Count;

    protected override void Awake()
    {
        base.Awake();
        Drovan_TakedownableVehicle.OnStateChanged += OnTakedownableStateChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Drovan_TakedownableVehicle.OnStateChanged -= OnTakedownableStateChanged;
    }

    public override void SetupPlayer()
    {
        if (MissionDefinition == null) return;
        var pivot = PlayerCar.ZPivot;
        if (pivot != null) pivot.sceneTimeToZPosition.CopyFrom(MissionDefinition.playerPositionOverTime);
    }

    private void OnTakedownableStateChanged(Drovan_TakedownableVehicle vehicle, TakedownableState state)
    {
        if (state != TakedownableState.Takedowned) return;
        takedownedVehicleCount++;
        if (AreAllVehiclesTookdown)
        {
            var game = GameStateMachine.Instance;
            if (game != null && game.State == GameState.Playing)
            {
                PlayerCar.Vehicle?.StartAutoPilot();
                game.Won();
            }
            cameraFocusAnimationOnTakedown?.AnimateCameraSlowdown(vehicle, true);
        }
        else cameraFocusAnimationOnTakedown?.AnimateCameraSlowdown(vehicle, false);
    }
}
