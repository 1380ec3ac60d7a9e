namespace Drovan.Game;

/// <summary>A mission played in the scene "Takedown", with the player car's own forward curve.</summary>
public class Drovan_TakedownMissionDefinition : Drovan_AbstractMissionDefinition
{
    public const string Scene = "Takedown";

    /// <summary>The scene-time-to-Z curve of the player car's forward pivot in this mission.</summary>
    public RangeInterpolation playerPositionOverTime = new();

    public override string SceneName => Scene;
}
