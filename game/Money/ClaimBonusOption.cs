namespace Drovan.Game;

/// <summary>Whether a won level's claim can get the full-energy bonus.</summary>
public enum ClaimBonusOption
{
    /// <summary>No bonus is possible: an onboarding level or a car without energy.</summary>
    None = 0,
    WithBonus = 1,
    WithoutBonus = 2,
}
