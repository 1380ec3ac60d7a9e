/*
 * Removes the tweens, then loads the active scene by name in single mode; the order keeps tweens
 * from acting on objects the load destroys. LoadByName by itself does not touch tweens.
 */
namespace Drovan.Core;

/// <summary>Reloads the active scene, replacing every loaded scene.</summary>
public static class SceneRestartUtil
{
    public static void RestartScene()
    {
        TweenRunner.removeAllTweens();
        LoadByName(SceneManager.GetActiveScene().name);
    }

    public static void LoadByName(string sceneName)
    {
        SceneManager.sceneLoaded += OnSceneLoaded;
        SceneManager.LoadScene(sceneName, LoadSceneMode.Single);
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
    }
}
