using static Drovan.Content.MissionTemplates;

namespace Drovan.Content;

/// <summary>A weaving saloon to arrest on three lanes, past three shooting targets.</summary>
public static class TheBomb
{
    public static readonly MissionRecord Record = new(
        RoadPathName.TheBomb,
        Curve: new(1200, 26f, 9),
        Onboarding: false,
        Takedown: false,
        Lanes: RoadSetup._3, SpeedFactor: 1.55f, Reward: 300,
        Plan: new(Array.Empty<MissionCar>(), new[] { C("Maroon Saloon", 2, 24f, -0.8f, weave: true) },
            Targets: new[] { 80f, 160f, 240f }));
}
