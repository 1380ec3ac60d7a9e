namespace Drovan.Game;

/// <summary>Where an offender stands in the chase.</summary>
public enum TakedownableState
{
    None = 0,
    FarFromPlayer = 1,
    Takedownable = 2,
    Takedowned = 3,
}
