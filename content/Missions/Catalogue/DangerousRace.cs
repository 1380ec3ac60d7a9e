using static Drovan.Content.MissionTemplates;

namespace Drovan.Content;

/// <summary>A racing saloon to arrest on five lanes, through three training gates.</summary>
public static class DangerousRace
{
    public static readonly MissionRecord Record = new(
        RoadPathName.DangerousRace,
        Curve: new(1500, 32f, 13),
        Onboarding: false,
        Takedown: false,
        Lanes: RoadSetup._5, SpeedFactor: 1.65f, Reward: 350,
        Plan: new(Array.Empty<MissionCar>(), new[] { C("Black Saloon", 4, 26f, -0.7f, weave: true) },
            Gates: new[] { 90f, 180f, 270f }));
}
