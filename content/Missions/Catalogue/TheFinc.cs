using static Drovan.Content.MissionTemplates;

namespace Drovan.Content;

/// <summary>A van weaving between the lanes, to arrest on three lanes.</summary>
public static class TheFinc
{
    public static readonly MissionRecord Record = new(
        RoadPathName.TheFinc,
        Curve: new(900, 22f, 7),
        Onboarding: false,
        Takedown: false,
        Lanes: RoadSetup._3, SpeedFactor: 1.45f, Reward: 250,
        Plan: new(Array.Empty<MissionCar>(), new[] { C("Black Van", 1, 18f, -1.2f, weave: true) }));
}
