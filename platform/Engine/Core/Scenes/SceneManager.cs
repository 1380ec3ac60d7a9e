namespace Engine;

public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}

/// <summary>Scenes: a build list of named builders, additive asynchronous loading, unloading, the active scene.</summary>
public static class SceneManager
{
    internal sealed class PendingLoad
    {
        public required string name;
        public required int buildIndex;
        public required Action builder;
        public required LoadSceneMode mode;
        public required AsyncOperation op;
    }

    internal sealed class PendingUnload
    {
        public required SceneData scene;
        public required AsyncOperation op;
    }

    /// <summary>The progress of a load that waits only for its activation.</summary>
    private const float ActivationReady = 0.9f;

    private static readonly List<(string name, Action builder)> buildList = new();
    internal static readonly List<SceneData> loaded = new();
    internal static readonly List<PendingLoad> loads = new();
    internal static readonly List<PendingUnload> unloads = new();
    internal static SceneData? active;
    internal static SceneData? persistent;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded;
    public static event Action<Scene>? sceneUnloaded;
    public static event Action<Scene, Scene>? activeSceneChanged;

    /// <summary>Adds a named scene builder to the build list; its build index is its place there.</summary>
    public static void AddToBuild(string name, Action builder)
    {
        for (int i = 0; i < buildList.Count; i++)
            if (buildList[i].name == name) { buildList[i] = (name, builder); return; }
        buildList.Add((name, builder));
    }

    public static void ClearBuildList() => buildList.Clear();

    public static int sceneCountInBuildSettings => buildList.Count;

    public static string GetSceneNameByBuildIndex(int index) =>
        index >= 0 && index < buildList.Count ? buildList[index].name : "";

    public static int GetBuildIndexByName(string name)
    {
        for (int i = 0; i < buildList.Count; i++) if (buildList[i].name == name) return i;
        return -1;
    }

    /// <summary>Loaded scenes (and ones whose loading has started building).</summary>
    public static int sceneCount => loaded.Count;

    public static Scene GetSceneAt(int index)
    {
        if ((uint)index >= (uint)loaded.Count) throw new ArgumentException("The scene index is out of range");
        return new Scene(loaded[index]);
    }

    public static Scene GetSceneByName(string name)
    {
        foreach (var s in loaded) if (s.name == name) return new Scene(s);
        return default;
    }

    public static Scene GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var s in loaded) if (s.buildIndex == buildIndex) return new Scene(s);
        return default;
    }

    public static Scene GetActiveScene() => new(active);

    public static bool SetActiveScene(Scene scene)
    {
        if (scene.data is null || !scene.data.isLoaded || scene.data.isPersistent) return false;
        if (ReferenceEquals(scene.data, active)) return true;
        var old = new Scene(active);
        active = scene.data;
        try { activeSceneChanged?.Invoke(old, scene); }
        catch (Exception e) { Log.Exception(e); }
        return true;
    }

    /// <summary>Starts an asynchronous load. Unknown scenes log an error and return null.</summary>
    public static AsyncOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        int index = GetBuildIndexByName(sceneName);
        if (index < 0)
        {
            Log.Error("Scene '" + sceneName + "' couldn't be loaded because it has not been added to the build settings or the AssetBundle has not been loaded.");
            return null;
        }
        return Enqueue(index, mode);
    }

    public static AsyncOperation? LoadSceneAsync(int sceneBuildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (sceneBuildIndex < 0 || sceneBuildIndex >= buildList.Count)
        {
            Log.Error("Scene with build index: " + sceneBuildIndex + " couldn't be loaded because it has not been added to the build settings");
            return null;
        }
        return Enqueue(sceneBuildIndex, mode);
    }

    /// <summary>Loads a scene over the next frame (the engine completes loads at a frame's routine phase).</summary>
    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(sceneName, mode);
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(buildIndex, mode);

    /// <summary>
    /// A scene is built from code when it activates, so there is nothing to read beforehand: a request is at once
    /// ready to activate (progress 0.9) and activates at the next routine phase unless its activation is held.
    /// </summary>
    private static AsyncOperation Enqueue(int index, LoadSceneMode mode)
    {
        var op = new AsyncOperation { progress = ActivationReady };
        loads.Add(new PendingLoad { name = buildList[index].name, buildIndex = index, builder = buildList[index].builder, mode = mode, op = op });
        return op;
    }

    public static AsyncOperation? UnloadSceneAsync(string sceneName) => UnloadSceneAsync(GetSceneByName(sceneName));
    public static AsyncOperation? UnloadSceneAsync(int buildIndex) => UnloadSceneAsync(GetSceneByBuildIndex(buildIndex));

    /// <summary>Unloads a loaded scene with its objects; null when the scene is not loaded.</summary>
    public static AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        if (scene.data is null || !scene.data.isLoaded || scene.data.isPersistent)
        {
            Log.Error("Scene to unload is invalid");
            return null;
        }
        foreach (var u in unloads) if (ReferenceEquals(u.scene, scene.data)) return u.op;
        var op = new AsyncOperation();
        unloads.Add(new PendingUnload { scene = scene.data, op = op });
        return op;
    }

    public static void MoveObjectToScene(SceneObject o, Scene scene)
    {
        if (scene.data is null || o.transform.parent is not null || ReferenceEquals(o.sceneData, scene.data)) return;
        var from = o.sceneData;
        bool wasInWorld = o.IsInWorld;
        from?.roots.Remove(o);
        o.sceneData = scene.data;
        scene.data.roots.Add(o);
        if (wasInWorld || !o.IsInWorld) return;
        // Leaving a scene that is being built: it wakes with that scene's objects.
        if (from is { building: true }) from.movedOut.Add(o);
        else EngineRuntime.Refresh(o);
    }

    /// <summary>Creates an empty loaded scene at run time.</summary>
    public static Scene CreateScene(string sceneName)
    {
        var sd = new SceneData { name = sceneName, isLoaded = true };
        loaded.Add(sd);
        return new Scene(sd);
    }

    internal static SceneData Persistent()
    {
        if (persistent is null)
        {
            persistent = new SceneData { name = "DontDestroyOnLoad", isLoaded = true, isPersistent = true };
        }
        return persistent;
    }

    /// <summary>Advances loads and unloads; runs in the frame's routine phase.</summary>
    internal static void Tick()
    {
        for (int i = 0; i < unloads.Count; i++)
        {
            var u = unloads[i];
            unloads.RemoveAt(i--);
            DoUnload(u.scene);
            u.op.Finish();
        }
        ActivateReadyLoads();
    }

    private static bool activating;

    /// <summary>Activates the loads in request order up to the first one whose activation is held.</summary>
    internal static void ActivateReadyLoads()
    {
        // A load allowed while another activates (from its builder or its awake) waits for the next routine phase.
        if (activating) return;
        activating = true;
        try
        {
            while (loads.Count > 0 && loads[0].op.allowSceneActivation)
            {
                var l = loads[0];
                loads.RemoveAt(0);
                Activate(l);
            }
        }
        finally { activating = false; }
    }

    private static void Activate(PendingLoad l)
    {
        SceneData? previousActive = active;
        if (l.mode == LoadSceneMode.Single)
        {
            // The active scene changes once, to the new scene, after the old ones are gone.
            foreach (var s in loaded.ToArray()) DoUnload(s, false);
            active = null;
        }
        var sd = new SceneData { name = l.name, buildIndex = l.buildIndex, building = true };
        loaded.Add(sd);
        EngineRuntime.BeginBuilding(sd);
        try
        {
            l.builder();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            EngineRuntime.EndBuilding(sd);
        }
        sd.building = false;
        sd.isLoaded = true;
        if (active is null)
        {
            active = sd;
            try { activeSceneChanged?.Invoke(new Scene(previousActive), new Scene(sd)); }
            catch (Exception e) { Log.Exception(e); }
        }
        EngineRuntime.AwakeScene(sd);
        l.op.Finish();
        try { sceneLoaded?.Invoke(new Scene(sd), l.mode); }
        catch (Exception e) { Log.Exception(e); }
        EngineRuntime.NotifyFirstSceneLoaded();
    }

    private static void DoUnload(SceneData sd) => DoUnload(sd, true);

    private static void DoUnload(SceneData sd, bool moveActive)
    {
        if (!loaded.Contains(sd)) return;
        foreach (var root in sd.roots.ToArray()) EngineRuntime.DestroyNow(root);
        sd.roots.Clear();
        sd.isLoaded = false;
        loaded.Remove(sd);
        if (moveActive && ReferenceEquals(active, sd))
        {
            var old = new Scene(sd);
            active = loaded.Count > 0 ? loaded[0] : null;
            try { activeSceneChanged?.Invoke(old, new Scene(active)); }
            catch (Exception e) { Log.Exception(e); }
        }
        try { sceneUnloaded?.Invoke(new Scene(sd)); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal static void Reset()
    {
        buildList.Clear();
        loaded.Clear();
        loads.Clear();
        unloads.Clear();
        activating = false;
        active = null;
        persistent = null;
        sceneLoaded = null;
        sceneUnloaded = null;
        activeSceneChanged = null;
    }
}
