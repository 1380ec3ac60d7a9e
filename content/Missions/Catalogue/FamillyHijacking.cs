/*
 * Defines a four-lane takedown mission as one static record for MissionCatalogue.All.
 */
using static Drovan.Content.MissionTemplates;

namespace Drovan.Content;

/// <summary>A weaving van and a saloon to take down.</summary>
public static class FamillyHijacking
{
    /// <summary>
    /// The weaving van starts nearer, 14 ahead against 24, and has 4 energy.
    /// </summary>
    public static readonly MissionRecord Record = new(
        RoadPathName.FamillyHijacking,
        Curve: new(1500, 28f, 11),
        Onboarding: false,
        Takedown: true,
        Lanes: RoadSetup._4, SpeedFactor: 1.4f, Reward: 300,
        Plan: new(new[] { C("Dark Green Van", 2, 14f, -1.1f, 4f, weave: true), C("Graphite Saloon", 0, 24f, -1.2f) }, Array.Empty<MissionCar>()));
}
