using static Drovan.Content.MissionTemplates;

namespace Drovan.Content;

/// <summary>The first takedown: one offender, with the guide to reach it.</summary>
public static class OnboardingFirstMission
{
    public static readonly MissionRecord Record = new(
        RoadPathName.OnboardingFirstMission,
        Curve: new(900, 16f, 6),
        Onboarding: true,
        Takedown: true,
        Lanes: RoadSetup._4, SpeedFactor: 1.3f, Reward: 150,
        Plan: new(new[] { C("Black Saloon", 2, 11f, -1.7f, 2f) }, Array.Empty<MissionCar>(), FirstMission: true));
}
