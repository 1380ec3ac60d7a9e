using static Drovan.Content.MissionTemplates;

namespace Drovan.Content;

/// <summary>The first chase: a saloon to catch up with and arrest.</summary>
public static class OnboardingPoliceRace
{
    public static readonly MissionRecord Record = new(
        RoadPathName.OnboardingPoliceRace,
        Curve: new(900, 14f, 6),
        Onboarding: true,
        Takedown: false,
        Lanes: RoadSetup._4, SpeedFactor: 1.4f, Reward: 150,
        Plan: new(Array.Empty<MissionCar>(), new[] { C("Graphite Saloon", 3, 16f, -1.7f) }));
}
