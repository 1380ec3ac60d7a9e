/*
 * Fills the level object with the mission's content as the last setup step of level
 * initialisation, once the base manager has resolved MissionDefinition.
 */
namespace Drovan.Game;

/// <summary>A mission manager that puts the mission's own content template under the level object.</summary>
public abstract class Drovan_LevelContentMissionManager<TMissionDefinition> : Drovan_AbstractMissionManager<TMissionDefinition>
    where TMissionDefinition : Drovan_AbstractMissionDefinition
{
    public const string ContentFolder = "Missions Content Prefabs/";

    /// <summary>The content created for this level, or none.</summary>
    public SceneObject? Content { get; private set; }

    public override void SetupContent()
    {
        base.SetupContent();
        if (MissionDefinition == null) return;
        var level = Drovan_Level.Instance;
        if (level == null) return;
        // Counting down keeps the remaining indices valid as children vanish at once; clearing
        // precedes the load, so a missing template leaves the level empty.
        for (int i = level.transform.childCount - 1; i >= 0; i--) DestroyImmediate(level.transform.GetChild(i).sceneObject);
        // An asset named "Bank" needs a template at "Missions Content Prefabs/Bank", so renaming
        // one means renaming the other.
        string path = ContentFolder + MissionDefinition.name;
        var template = Resources.Load<SceneObject>(path);
        if (template == null)
        {
            Log.Warning("No mission content prefab '" + path + "' was found", this);
            return;
        }
        Content = Instantiate(template, level.transform, false);
        Content.name = template.name;
        Content.SetActive(true);
    }
}
