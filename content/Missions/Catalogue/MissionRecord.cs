namespace Drovan.Content;

/// <summary>
/// Everything that makes one mission: the road curve named after it (its length, sideways reach and bends), whether
/// it belongs to the onboarding (played once, first, in town on a clear day), whether its offenders are taken down
/// (a takedown mission) or not (a generic one), its lane setup, speed factor and money reward, and the plan of the
/// content its template holds.
/// </summary>
public sealed record MissionRecord(
    RoadPathName Path, RoadCurves.Shape Curve, bool Onboarding, bool Takedown, RoadSetup Lanes, float SpeedFactor, int Reward,
    MissionTemplates.Plan Plan);
