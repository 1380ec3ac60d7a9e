namespace Drovan.Game;

/// <summary>A developer control: takes down the offender nearest the player.</summary>
public class Drovan_DebugTakedown : Behaviour
{
    public void Takedown() => Drovan_TakedownableVehicle.GetTakedownableNearestToPlayer(double.MaxValue)?.Takedown();
}
