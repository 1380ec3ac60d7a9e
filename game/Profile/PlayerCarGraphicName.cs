namespace Drovan.Game;

/// <summary>
/// The looks of the player car, by which the profile, the shop and the player car name cars. Each name split into
/// words names the car's graphic template. <see cref="Unknown"/> means "not set"; every player starts with
/// <see cref="Classic"/>.
/// </summary>
public enum PlayerCarGraphicName
{
    Unknown = 0,
    Classic = 1,
    EvoBlackWhite = 2,
    EvoRed = 3,
    RacingGray = 4,
    RacingRed = 5,
    RacingGreen = 6,
    Vintage1950 = 7,
    Vintage1970 = 8,
    IcecreamTruck = 9,
    HotdogTruck = 10,
    MonsterTruckBlue = 11,
    MonsterTruckYellow = 12,
    SportYellow = 13,
    SportGreen = 14,
    SportCyan = 15,
    BuggyYellow = 16,
    BuggyBlue = 17,
    BuggyRed = 18,
    HighCoupeGreen = 19,
    HighCoupePurple = 20,
    LowCoupeOrange = 21,
    LowCoupeBlue = 22,
}

public static class PlayerCarGraphicNameUtil
{
    /// <summary>The number of names of <see cref="PlayerCarGraphicName"/>, <see cref="PlayerCarGraphicName.Unknown"/> included.</summary>
    public static readonly int Count = Enum.GetValues<PlayerCarGraphicName>().Length;

    /// <summary>True for a real car: a named value other than <see cref="PlayerCarGraphicName.Unknown"/>.</summary>
    public static bool IsCar(PlayerCarGraphicName name) =>
        name != PlayerCarGraphicName.Unknown && Enum.IsDefined(name);
}
