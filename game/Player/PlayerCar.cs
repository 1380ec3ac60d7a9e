namespace Drovan.Game;

/// <summary>
/// The level's player car as the other themes reach it. Every answer is read from the car's instance at the moment
/// it is asked, so a reader finds the car whether it woke before or after it and follows a car that replaces it;
/// without a car every answer is null.
/// </summary>
public static class PlayerCar
{
    /// <summary>The level's player car, or null.</summary>
    public static Drovan_PlayerVehicle? Vehicle => Drovan_PlayerVehicle.InstanceCreated ? Drovan_PlayerVehicle.Instance : null;

    /// <summary>The car's visual root: where the player is, for every distance to the player.</summary>
    public static Transform? Avatar => Vehicle is { } car ? car.avatar : null;

    /// <summary>The car's energy, as the win screen reads it for the claim's bonus.</summary>
    public static IPlayerEnergy? Energy => Vehicle;

    /// <summary>The car graphic the car wears and its change, for the shop and the new-car screen.</summary>
    public static IPlayerCarGraphic? Graphic => Vehicle;

    /// <summary>The steering controls, with the nitro control on their object.</summary>
    public static Drovan_PlayerController? Controls => Vehicle is { } car ? car.playerController : null;

    /// <summary>The car's forward pivot.</summary>
    public static Drovan_ZPivot? ZPivot => Vehicle is { } car ? car.zPivot : null;

    /// <summary>The secondary forward offset: the car's forward position.</summary>
    public static Transform? Z2ndPivot => Vehicle is { } car ? car.z2ndPivot : null;

    /// <summary>The forward point the camera rig follows.</summary>
    public static Transform? Z2ndPivotForCamera => Vehicle is { } car ? car.z2ndPivotForCamera : null;

    /// <summary>The lane autopilot that drives the car once the mission is over.</summary>
    public static Drovan_AutoPilotTrafficAvoider? AutoPilot => Vehicle is { } car ? car.autoPilotController : null;

    /// <summary>The autopilot's point, which the car's side position follows while the autopilot drives.</summary>
    public static Transform? AutoPilotPoint => Vehicle is { } car ? car.autoPilotPosition : null;
}
