namespace Drovan.Game;

/// <summary>A mission over a track of blocks of given difficulties.</summary>
public abstract class Drovan_GenericTrackAbstractMissionDefinition : Drovan_AbstractMissionDefinition
{
    public TrackBlockDifficulty[] track = { TrackBlockDifficulty.Easy, TrackBlockDifficulty.Medium, TrackBlockDifficulty.Medium };
}
