namespace Drovan.Game;

/// <summary>The manager of the mission scene "Generic".</summary>
public class Drovan_GenericMissionManager : Drovan_LevelContentMissionManager<Drovan_GenericMissionDefinition>
{
}
