/*
 * Runs scene loads and unloads as coroutines that check their engine operations once per frame and
 * then call back. Loading goes in two stages: activation is held back until the data is ready,
 * then released and awaited until done. The list forms start all operations first and wait for
 * them together, so one slow scene delays the callback for the whole list. The Async methods
 * merely start the matching routine on a host; the routines can also be yielded from another
 * coroutine.
 */
using System.Collections;

namespace Drovan.Core;

/// <summary>Frame-stepped additive scene loads with held activation, and scene unloads.</summary>
public static class SceneLoadingUtility
{
    /// <summary>
    /// While activation is held, progress stops at this value and isDone stays false, so waiting
    /// for isDone before releasing would never end.
    /// </summary>
    private const float ActivationReadyProgress = 0.9f;

    public static Coroutine LoadSceneAsync(Behaviour host, string sceneName, bool setActive, Action? onSceneLoaded = null) =>
        host.StartCoroutine(LoadSceneRoutine(sceneName, setActive, onSceneLoaded));

    /// <summary>Loads one scene additively; ends without calling back when the scene cannot be requested.</summary>
    public static IEnumerator LoadSceneRoutine(string sceneName, bool setActive, Action? onSceneLoaded = null)
    {
        var op = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        if (op == null)
        {
            Log.Error("Scene couldn't be loaded : scene '" + sceneName + "' invalid or not found.");
            yield break;
        }
        // Set before the first yield, so the scene has no frame in which to activate early.
        op.allowSceneActivation = false;
        while (op.progress < ActivationReadyProgress) yield return null;
        op.allowSceneActivation = true;
        while (!op.isDone) yield return null;
        // Comes after isDone because a scene that is not loaded cannot be made active.
        if (setActive) SceneManager.SetActiveScene(SceneManager.GetSceneByName(sceneName));
        onSceneLoaded?.Invoke();
    }

    /// <summary>
    /// Loads a list of scenes additively: none activates before every one has reached 90 percent and
    /// the first callback has returned. Scenes that cannot be requested are logged and skipped.
    /// </summary>
    public static IEnumerator LoadScenesRoutine(string[] sceneNames, Action? onScenesLoadedButNotActivated = null, Action? onScenesLoadedAndReady = null)
    {
        var ops = new List<AsyncOperation>(sceneNames.Length);
        foreach (var name in sceneNames)
        {
            var op = SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive);
            if (op == null)
            {
                Log.Error("Scene " + name + " invalid or not found. Scene couldn't be loaded.");
                continue;
            }
            op.allowSceneActivation = false;
            ops.Add(op);
        }
        while (AnyBelow(ops, ActivationReadyProgress)) yield return null;
        // With an empty list, or when no scene could be requested, neither wait yields and both
        // callbacks run in the same step.
        onScenesLoadedButNotActivated?.Invoke();
        foreach (var op in ops) op.allowSceneActivation = true;
        while (AnyNotDone(ops)) yield return null;
        onScenesLoadedAndReady?.Invoke();
    }

    /// <summary>Whether a loaded scene has that name.</summary>
    public static bool SceneExists(string name)
    {
        for (int i = 0; i < SceneManager.sceneCount; i++)
            if (SceneManager.GetSceneAt(i).name == name) return true;
        return false;
    }

    public static Coroutine UnloadSceneAsync(Behaviour host, string sceneName, Action? onSceneUnloaded = null) =>
        host.StartCoroutine(UnloadSceneRoutine(sceneName, onSceneUnloaded));

    /// <summary>Unloads one scene; calls back in every case.</summary>
    public static IEnumerator UnloadSceneRoutine(string sceneName, Action? onSceneUnloaded = null)
    {
        // An unknown name gives an invalid scene rather than null, hence the IsValid test.
        var scene = SceneManager.GetSceneByName(sceneName);
        if (!scene.IsValid())
        {
            Log.Error("Scene '" + sceneName + "' is invalid.");
        }
        else if (!scene.isLoaded)
        {
            Log.Warning("Scene '" + sceneName + "' is not loaded.");
        }
        else
        {
            if (SceneManager.GetActiveScene() == scene) Log.Warning("Unloading active scene '" + sceneName + "'.");
            var op = SceneManager.UnloadSceneAsync(scene);
            if (op == null)
            {
                Log.Error("Scene '" + sceneName + "' couldn't be unloaded.");
            }
            else
            {
                while (!op.isDone) yield return null;
            }
            // Comes after the wait, since assets the scene uses cannot be released while it is
            // loaded; its own operation is not awaited, so the callback may come before it
            // finishes.
            Resources.UnloadUnusedAssets();
        }
        // Outside the branches, so that a caller waiting for the callback goes on after a failure
        // too.
        onSceneUnloaded?.Invoke();
    }

    public static Coroutine UnloadSceneAsync(Behaviour host, string[] sceneNames, Action? onScenesUnloaded = null) =>
        host.StartCoroutine(UnloadScenesRoutine(sceneNames, onScenesUnloaded));

    /// <summary>Unloads a list of scenes; scenes that cannot be unloaded are logged and skipped.</summary>
    public static IEnumerator UnloadScenesRoutine(string[] sceneNames, Action? onScenesUnloaded = null)
    {
        var ops = new List<AsyncOperation>(sceneNames.Length);
        foreach (var name in sceneNames)
        {
            var scene = SceneManager.GetSceneByName(name);
            // An invalid scene is turned into a null operation, so both kinds of failure share one
            // branch. Unlike the single unload, this routine does not release unused assets.
            var op = scene.IsValid() ? SceneManager.UnloadSceneAsync(scene) : null;
            if (op == null)
            {
                Log.Error("Scene '" + name + "' couldn't be unloaded.");
                continue;
            }
            ops.Add(op);
        }
        while (AnyNotDone(ops)) yield return null;
        onScenesUnloaded?.Invoke();
    }

    private static bool AnyBelow(List<AsyncOperation> ops, float progress)
    {
        for (int i = 0; i < ops.Count; i++) if (ops[i].progress < progress) return true;
        return false;
    }

    private static bool AnyNotDone(List<AsyncOperation> ops)
    {
        // An empty list gives false, which ends the wait at once.
        for (int i = 0; i < ops.Count; i++) if (!ops[i].isDone) return true;
        return false;
    }
}
