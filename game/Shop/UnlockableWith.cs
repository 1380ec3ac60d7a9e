namespace Drovan.Game;

/// <summary>How a car of the shop is obtained.</summary>
public enum UnlockableWith
{
    Free = 0,
    Money = 1,
    Rewarded = 2,
}
