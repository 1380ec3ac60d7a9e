namespace Drovan.Game;

/// <summary>Who drives the player car: the player, the lane autopilot after a mission, or nobody after a crash.</summary>
public enum PlayerState
{
    PlayerControlled = 0,
    AutoPiloted = 1,
    Accidented = 2,
}
