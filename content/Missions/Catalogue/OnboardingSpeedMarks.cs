namespace Drovan.Content;

/// <summary>Training gates that speed the game up, then a finish line.</summary>
public static class OnboardingSpeedMarks
{
    public static readonly MissionRecord Record = new(
        RoadPathName.OnboardingSpeedMarks,
        Curve: new(600, 12f, 4),
        Onboarding: true,
        Takedown: false,
        Lanes: RoadSetup._5, SpeedFactor: 1.4f, Reward: 150,
        Plan: new(Array.Empty<MissionCar>(), Array.Empty<MissionCar>(), FinishLineZ: 420f, Gates: new[] { 70f, 140f, 210f, 280f, 350f }));
}
