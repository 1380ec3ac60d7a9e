namespace Drovan.Game;

/// <summary>A road piece that adapts itself to the level's lane setup.</summary>
public interface IRoadElement
{
    void ApplyRoadSetup(RoadSetup setup);
}
