namespace Drovan.Content;

/// <summary>Shooting targets along both sides and two training gates before the finish line.</summary>
public static class CollectTheMoney
{
    public static readonly MissionRecord Record = new(
        RoadPathName.CollectTheMoney,
        Curve: new(1200, 20f, 10),
        Onboarding: false,
        Takedown: false,
        Lanes: RoadSetup._5, SpeedFactor: 1.5f, Reward: 300,
        Plan: new(Array.Empty<MissionCar>(), Array.Empty<MissionCar>(), FinishLineZ: 520f,
            Gates: new[] { 120f, 300f }, Targets: new[] { 60f, 95f, 150f, 190f, 240f, 280f, 330f, 380f, 430f }));
}
