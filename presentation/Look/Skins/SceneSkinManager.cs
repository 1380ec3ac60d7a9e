/*
 * Keeps one skin in Current, which Apply replaces and CurrentAs reads as a requested type, giving
 * null when it does not fit.
 */
namespace Drovan.Presentation;

/// <summary>Holds the scene's current skin.</summary>
public class SceneSkinManager : SceneSingleton<SceneSkinManager>
{
    public SceneSkin? Current;

    public void Apply(SceneSkin levelSkin)
    {
        // Set here as well because the skin's own Apply only reaches a manager on its parent.
        Current = levelSkin;
        levelSkin.Apply();
    }

    public T? CurrentAs<T>() where T : class
    {
        if (Current == null) Log.Warning("No current skin !");
        return Current as T;
    }
}
