/*
 * Defines a four-lane takedown mission as one static record for MissionCatalogue.All.
 */
using static Drovan.Content.MissionTemplates;

namespace Drovan.Content;

/// <summary>Three vans to take down.</summary>
public static class DrugTransport
{
    /// <summary>
    /// Starting 12, 20 and 30 ahead, the vans are met one after another.
    /// </summary>
    public static readonly MissionRecord Record = new(
        RoadPathName.DrugTransport,
        Curve: new(1200, 24f, 10),
        Onboarding: false,
        Takedown: true,
        Lanes: RoadSetup._4, SpeedFactor: 1.45f, Reward: 350,
        Plan: new(new[] { C("Black Van", 0, 12f, -1.2f), C("Dark Green Van", 2, 20f, -1.1f), C("Black Van", 3, 30f, -1.2f) }, Array.Empty<MissionCar>()));
}
