namespace Drovan.Content;

/// <summary>
/// Every mission, one file each in this folder, in the order the level flow plays them: the onboarding missions
/// once, then the regular ones, two per landscape, cycled for ever. The mission definitions, the named road curves
/// and the mission content templates are all made from these records.
/// </summary>
public static class MissionCatalogue
{
    public static readonly IReadOnlyList<MissionRecord> All = new[]
    {
        OnboardingFinishLine.Record,
        OnboardingSpeedMarks.Record,
        OnboardingPoliceRace.Record,
        OnboardingFirstMission.Record,
        BankRobbery.Record,
        TheFinc.Record,
        CollectTheMoney.Record,
        FamillyHijacking.Record,
        TheBomb.Record,
        DangerousRace.Record,
        DrugTransport.Record,
        MilitarySecrets.Record,
    };

    /// <summary>The record of the mission on that road curve.</summary>
    public static MissionRecord Of(RoadPathName path)
    {
        foreach (var mission in All)
            if (mission.Path == path) return mission;
        throw new InvalidOperationException("No mission record for RoadPathName." + path + " in MissionCatalogue.All.");
    }

    /// <summary>Fails unless every named road curve (every value but None and Random) has exactly one record.</summary>
    public static void Check() =>
        EnumCoverage.Require(All.Select(m => m.Path), Enum.GetValues<RoadPathName>().Where(p => p >= 0), "MissionCatalogue.All", "mission record");
}
