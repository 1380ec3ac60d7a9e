namespace Drovan.Content;

/// <summary>The mission scenes "Generic" and "Takedown" as first shells: the level object that receives the mission content.</summary>
public static class MissionScenes
{
    public static readonly string[] Names = { Drovan_GenericMissionDefinition.Scene, Drovan_TakedownMissionDefinition.Scene };

    public static void Register(EngineHost host)
    {
        foreach (var name in Names) host.AddScene(name, Build);
    }

    public static void Build() => new SceneObject("Level", typeof(Drovan_Level));
}
