namespace Drovan.Content;

/// <summary>The first level: the road to a finish line, nothing else on it.</summary>
public static class OnboardingFinishLine
{
    public static readonly MissionRecord Record = new(
        RoadPathName.OnboardingFinishLine,
        Curve: new(600, 10f, 4),
        Onboarding: true,
        Takedown: false,
        Lanes: RoadSetup._5, SpeedFactor: 1.4f, Reward: 150,
        Plan: new(Array.Empty<MissionCar>(), Array.Empty<MissionCar>(), FinishLineZ: 330f));
}
