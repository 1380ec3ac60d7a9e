namespace Drovan.Game;

/// <summary>A mission manager over a random track section; nothing uses the section yet.</summary>
public abstract class Drovan_GenericTrackAbstractMissionManager<TMissionDefinition> : Drovan_AbstractMissionManager<TMissionDefinition>
    where TMissionDefinition : Drovan_AbstractMissionDefinition
{
    public Drovan_TrackRandomSection? trackRandomSection;
}
