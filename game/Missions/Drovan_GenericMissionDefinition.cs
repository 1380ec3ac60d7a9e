namespace Drovan.Game;

/// <summary>A mission played in the scene "Generic".</summary>
public class Drovan_GenericMissionDefinition : Drovan_AbstractMissionDefinition
{
    public const string Scene = "Generic";

    public override string SceneName => Scene;
}
