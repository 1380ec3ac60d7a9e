namespace Drovan.Game;

/// <summary>Missions played in one landscape, in order.</summary>
[Serializable]
public class Drovan_MissionSet
{
    /// <summary>The landscape of the set's missions whose landscape is automatic.</summary>
    public Drovan_LandscapeName landscape;
    public Drovan_AbstractMissionDefinition[] missions = Array.Empty<Drovan_AbstractMissionDefinition>();
}
