using System.Collections;

namespace Drovan.Core;

public enum LevelState
{
    None = 0,
    Loading = 1,
    Loaded = 2,
    Initializing = 3,
    Building = 4,
    Ready = 5,
    Uninitializing = 6,
    Unloading = 7,
    Unloaded = 8,
}

/// <summary>
/// Loads, unloads and reloads the scenes of a level additively, and steps the level state through loading,
/// initialising, building and readiness. Every set of the state is announced, equal values included.
/// </summary>
public class LevelStateMachine : SceneSingleton<LevelStateMachine>
{
    private const string GameSceneName = "Game";

    public static event Action<LevelState>? OnStateChanged;

    private LevelState _state = LevelState.None;
    private string[]? loadedScenesNames;
    private string? activeLevelSceneName;

    static LevelStateMachine()
    {
        EngineRuntime.RegisterReset(() => OnStateChanged = null);
    }

    public LevelState State
    {
        get => _state;
        private set
        {
            _state = value;
            OnStateChanged?.Invoke(value);
        }
    }

    public bool IsLevelLoaded => loadedScenesNames != null && loadedScenesNames.Length > 0;

    /// <summary>Loads the level's scenes; the callback runs once the level is ready, and not at all when a scene failed to load.</summary>
    public void LoadLevel(string[] sceneNames, string sceneToMakeActive, Action? onLevelLoaded = null) =>
        StartCoroutine(LoadRoutine(sceneNames, sceneToMakeActive, SuccessOnly(onLevelLoaded)));

    /// <summary>Loads the level's scenes; the callback is told whether the level loaded.</summary>
    public void LoadLevel(string[] sceneNames, string sceneToMakeActive, Action<bool> onLevelLoadedOrFailed) =>
        StartCoroutine(LoadRoutine(sceneNames, sceneToMakeActive, onLevelLoadedOrFailed));

    public void UnloadLevel(Action? onLevelUnloaded = null) => StartCoroutine(UnloadRoutine(onLevelUnloaded));

    /// <summary>Unloads and loads the level again; the callback runs once it is ready again, and not at all when it failed.</summary>
    public void RestartLevel(Action? onLevelReloaded = null) => StartCoroutine(ReloadRoutine(SuccessOnly(onLevelReloaded)));

    public void RestartLevel(Action<bool> onLevelReloadedOrFailed) => StartCoroutine(ReloadRoutine(onLevelReloadedOrFailed));

    private static Action<bool>? SuccessOnly(Action? callback) => callback == null ? null : ok => { if (ok) callback(); };

    private IEnumerator LoadRoutine(string[] sceneNames, string sceneToMakeActive, Action<bool>? onDone)
    {
        State = LevelState.Loading;
        bool requestsFailed = false;
        yield return SceneLoadingUtility.LoadScenesRoutine(sceneNames, () =>
        {
            var requested = new List<string>(sceneNames.Length);
            foreach (var n in sceneNames)
                if (SceneManager.GetBuildIndexByName(n) >= 0) requested.Add(n);
            requestsFailed = requested.Count != sceneNames.Length;
            // A level with a scene missing is never announced as loaded; what did load is remembered so that it can be unloaded.
            if (!requestsFailed) State = LevelState.Loaded;
            loadedScenesNames = requested.ToArray();
        });

        var missing = new List<string>();
        foreach (var n in sceneNames)
            if (!SceneManager.GetSceneByName(n).isLoaded) missing.Add(n);
        var active = SceneManager.GetSceneByName(sceneToMakeActive);
        if (requestsFailed || missing.Count > 0 || !active.isLoaded)
        {
            Log.Error(missing.Count > 0
                ? "Level couldn't be loaded : scenes '" + string.Join("', '", missing) + "' failed to load."
                : "Level couldn't be loaded : scene to make active '" + sceneToMakeActive + "' is not loaded.");
            onDone?.Invoke(false);
            yield break;
        }

        SceneManager.SetActiveScene(active);
        activeLevelSceneName = sceneToMakeActive;
        State = LevelState.Initializing;
        State = LevelState.Building;
        State = LevelState.Ready;
        onDone?.Invoke(true);
    }

    private IEnumerator UnloadRoutine(Action? onDone)
    {
        State = LevelState.Uninitializing;
        State = LevelState.Unloading;
        var game = SceneManager.GetSceneByName(GameSceneName);
        if (game.isLoaded) SceneManager.SetActiveScene(game);
        activeLevelSceneName = null;
        yield return SceneLoadingUtility.UnloadScenesRoutine(loadedScenesNames ?? Array.Empty<string>());
        loadedScenesNames = null;
        State = LevelState.Unloaded;
        onDone?.Invoke();
    }

    private IEnumerator ReloadRoutine(Action<bool>? onDone)
    {
        var names = loadedScenesNames ?? Array.Empty<string>();
        var active = activeLevelSceneName ?? "";
        yield return UnloadRoutine(null);
        bool ok = false;
        yield return LoadRoutine(names, active, result => ok = result);
        onDone?.Invoke(ok);
    }
}
