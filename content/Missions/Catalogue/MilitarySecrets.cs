/*
 * Defines a five-lane takedown mission as one static record for MissionCatalogue.All.
 */
using static Drovan.Content.MissionTemplates;

namespace Drovan.Content;

/// <summary>Four cars to take down on five lanes.</summary>
public static class MilitarySecrets
{
    /// <summary>
    /// Lanes count from 0, so 4 is the last of five. The cars start 8 apart, from 12 to 36 ahead.
    /// </summary>
    public static readonly MissionRecord Record = new(
        RoadPathName.MilitarySecrets,
        Curve: new(1500, 30f, 12),
        Onboarding: false,
        Takedown: true,
        Lanes: RoadSetup._5, SpeedFactor: 1.5f, Reward: 400,
        Plan: new(new[]
        {
            C("Graphite Saloon", 1, 12f, -1.2f), C("Black Saloon", 3, 20f, -1.1f, 4f, weave: true),
            C("Dark Green Van", 4, 28f, -1.2f), C("Maroon Saloon", 0, 36f, -1.2f, 2f),
        }, Array.Empty<MissionCar>()));
}
