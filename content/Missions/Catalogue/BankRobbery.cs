/*
 * Defines a four-lane takedown mission as one static record, which MissionCatalogue.All lists.
 */
using static Drovan.Content.MissionTemplates;

namespace Drovan.Content;

/// <summary>Two saloons to take down.</summary>
public static class BankRobbery
{
    /// <summary>
    /// Cars to take down go in the plan's first list, matching Takedown.
    /// </summary>
    public static readonly MissionRecord Record = new(
        RoadPathName.BankRobbery,
        Curve: new(1200, 24f, 9),
        Onboarding: false,
        Takedown: true,
        Lanes: RoadSetup._4, SpeedFactor: 1.4f, Reward: 250,
        Plan: new(new[] { C("Black Saloon", 1, 12f, -1.2f), C("Maroon Saloon", 3, 22f, -1.2f) }, Array.Empty<MissionCar>()));
}
