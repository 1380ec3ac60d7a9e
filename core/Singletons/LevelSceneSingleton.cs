namespace Drovan.Core;

/// <summary>Marks the object that represents a loaded level scene.</summary>
public class LevelSceneSingleton<TLevel> : SceneSingleton<TLevel>, IAsSceneObject where TLevel : LevelSceneSingleton<TLevel>
{
    public virtual SceneObject AsSceneObject => sceneObject;
}
