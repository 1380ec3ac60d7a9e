namespace Drovan.Game;

/// <summary>Retired editing aid that pushed a time into the scene clock while not playing; in the running game it does nothing.</summary>
public class deprecated_Drovan_AnimateSceneControllerTime : Behaviour
{
    public bool isAnimated;
    public float time;
    public float lastPushedTime;

    protected override void Update()
    {
        if (Application.isPlaying || !isAnimated || time == lastPushedTime) return;
        if (Drovan_RoadTimeController.InstanceCreated) Drovan_RoadTimeController.Instance!.SceneTime = time;
        lastPushedTime = time;
    }
}
