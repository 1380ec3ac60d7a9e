namespace Drovan.Core;

/// <summary>Marks the object that represents a loaded landscape scene.</summary>
public class LandscapeSceneSingleton<TLevel> : SceneSingleton<TLevel>, IAsSceneObject where TLevel : LandscapeSceneSingleton<TLevel>
{
    public virtual SceneObject AsSceneObject => sceneObject;
}
