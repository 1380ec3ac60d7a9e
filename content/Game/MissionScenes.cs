namespace Drovan.Content;

/// <summary>
/// The mission scenes "Generic" and "Takedown": the mission manager, the level object that receives the mission
/// content, and the level time report; "Takedown" adds the slow motion, the camera focus on a takedown and the aim
/// marker.
/// </summary>
public static class MissionScenes
{
    public static readonly string[] Names = { Drovan_GenericMissionDefinition.Scene, Drovan_TakedownMissionDefinition.Scene };

    public static void Register(EngineHost host)
    {
        host.AddScene(Drovan_GenericMissionDefinition.Scene, BuildGeneric);
        host.AddScene(Drovan_TakedownMissionDefinition.Scene, BuildTakedown);
    }

    public static void Build() => new SceneObject("Level", typeof(Drovan_Level));

    public static void BuildGeneric()
    {
        new SceneObject("Mission Manager", typeof(Drovan_GenericMissionManager), typeof(Drovan_LevelTimeReport));
        Build();
    }

    public static void BuildTakedown()
    {
        var manager = new SceneObject("Mission Manager", typeof(Drovan_TakedownMissionManager), typeof(Drovan_LevelTimeReport), typeof(Drovan_DebugTakedown));
        var focus = new SceneObject("Camera Focus On Takedown").AddComponent<Drovan_AnimateCameraFocusOnTakedown>();
        manager.GetComponent<Drovan_TakedownMissionManager>()!.cameraFocusAnimationOnTakedown = focus;
        new SceneObject("Aim Marker", typeof(Drovan_MarkNearestTakedownableWithAimIcon));
        var slow = new SceneObject("Time Scale Animator");
        slow.SetActive(false);
        slow.AddComponent<Animator>().runtimeAnimatorController = MissionAnimations.TimeScale();
        slow.AddComponent<Drovan_TimeScaleAnimator>();
        slow.SetActive(true);
        Build();
    }
}
