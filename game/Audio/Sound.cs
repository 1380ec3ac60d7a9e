namespace Drovan.Game;

/// <summary>The game's sound effects; each value is served by a group or a single of the sound manager.</summary>
public enum Sound
{
    PlasticBreakableHit = 0,
    WoodBreakableHit = 1,
    CarBreakableHit = 2,
    TrafficCarHit = 3,
    TakedownableCarHit = 4,
    TakedownableTakedownHit = 5,
    ShortTireScreech = 6,
    LongTireScreech = 7,
    ShortCarHorn = 8,
    LongCarHorn = 9,
    PoliceMarkingSiren = 10,
    PoliceCasualSiren = 11,
    NitroBoost = 12,
    EngineStart = 13,
    EngineSlowAcceleration = 14,
    EngineQuickAcceleration = 15,
    Tchak = 16,
    CollectMoney = 17,
    ClaimMoneyClick = 18,
    UI_Whip = 19,
    UI_Whoop = 20,
    UI_LoudSplashPop = 21,
    UI_ButtonClick = 22,
    UI_Victory = 23,
}
