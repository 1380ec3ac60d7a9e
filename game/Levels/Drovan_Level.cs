namespace Drovan.Game;

/// <summary>The level object of a mission scene: the level's lane setup, and the parent of the mission content.</summary>
public class Drovan_Level : LevelSceneSingleton<Drovan_Level>
{
    public RoadSetup RoadSetup = RoadSetup._5;

    protected override void Awake()
    {
        base.Awake();
        // The mission content is created under this object; nothing else stays here.
        for (int i = transform.childCount - 1; i >= 0; i--) DestroyImmediate(transform.GetChild(i).sceneObject);
    }
}
