namespace Drovan.Game;

/// <summary>Where a fleeing car stands in the chase.</summary>
public enum PursuableState
{
    None = 0,
    FarFromPlayer = 1,
    Arrestable = 2,
    Arrested = 3,
}
