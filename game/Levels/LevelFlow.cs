using System.Collections;

namespace Drovan.Game;

/// <summary>Holds the live level flow.</summary>
public static class LevelFlow
{
    /// <summary>The flow that woke last and still lives; null when there is none.</summary>
    public static ILevelFlow? Instance;

    static LevelFlow() => EngineRuntime.RegisterReset(() => Instance = null);
}

/// <summary>
/// Base of level flows: the stored level index, and the routine that loads or reloads the level's scenes behind
/// the loading overlay, then sets the game waiting for the player. Its object must live in a scene the flow never
/// unloads.
/// </summary>
public abstract class LevelFlow<TLevelFlow> : SceneSingleton<TLevelFlow>, ILevelFlow where TLevelFlow : LevelFlow<TLevelFlow>
{
    public const float UnloadProgress = 0.25f;
    public const float LoadProgress = 0.66f;
    public const float RestartProgress = 0.5f;

    /// <summary>The scenes of the last <see cref="LoadAndStart(string[], string)"/>.</summary>
    public string[] scenesToLoad = Array.Empty<string>();
    public string sceneToSetActive = "";

    private int levelIndex = -1;

    protected override void Awake()
    {
        base.Awake();
        LevelFlow.Instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(LevelFlow.Instance, this)) LevelFlow.Instance = null;
    }

    /// <summary>The stored-settings key of the level index.</summary>
    public virtual string GetLevelIndexPlayerPrefPath => GameSetup.GetPlayerPrefPath("LevelFlow.LevelIndex");

    /// <summary>
    /// The level index, read from the stored settings on first use (absent: 0). A write that changes it is stored at once.
    /// A stored value that is negative or not an integer reads as 0, with a warning.
    /// </summary>
    public int LevelIndex
    {
        get
        {
            if (levelIndex == -1) levelIndex = ReadStoredIndex();
            return levelIndex;
        }
        protected set
        {
            if (value == LevelIndex) return;
            levelIndex = value;
            StoredSetting.WriteInt(GetLevelIndexPlayerPrefPath, value);
        }
    }

    /// <summary>The index after <paramref name="index"/>; the last index of the int range stays the last.</summary>
    protected static int IndexAfter(int index) => index == int.MaxValue ? index : index + 1;

    public abstract void LoadAndStart();

    public abstract void NextLevel();

    /// <summary>Reloads the current level's scenes; neither the index nor the mission changes.</summary>
    public virtual void Restart() => StartCoroutine(LoadAndStartRoutine(false));

    /// <summary>Loads the scenes (unloading the level loaded before) and makes one of them active.</summary>
    protected void LoadAndStart(string[] scenesToLoad, string sceneToSetActive)
    {
        this.scenesToLoad = scenesToLoad;
        this.sceneToSetActive = sceneToSetActive;
        StartCoroutine(LoadAndStartRoutine(true));
    }

    private int ReadStoredIndex()
    {
        string key = GetLevelIndexPlayerPrefPath;
        if (!PlayerPrefs.HasKey(key)) return 0;
        int stored = PlayerPrefs.GetInt(key, -1);
        if (stored >= 0) return stored;
        Log.Warning("LevelFlow : the stored level index '" + key + "' is negative or not an integer; level 0 is played.", this);
        return 0;
    }

    private IEnumerator LoadAndStartRoutine(bool load)
    {
        var overlay = LoadingOverlay.Instance;
        if (overlay != null) yield return overlay.WaitForShow();
        var uiCamera = UICamera.Instance;
        if (uiCamera != null) uiCamera.SetAsMainCamera();

        var levels = LevelStateMachine.Instance;
        if (levels == null) Log.Error("LevelFlow : no level state machine; the level cannot load.", this);
        else if (load) yield return LevelLoadRoutine(levels, overlay);
        else yield return LevelRestartRoutine(levels, overlay);

        uiCamera = UICamera.Instance;
        if (uiCamera != null) uiCamera.SetAsSecondaryCamera();
        var game = GameStateMachine.Instance;
        if (game != null)
        {
            game.SetInitializing();
            game.SetWaitingToPlay();
        }
        overlay = LoadingOverlay.Instance;
        if (overlay != null) yield return overlay.WaitForHide();
    }

    private IEnumerator LevelLoadRoutine(LevelStateMachine levels, LoadingOverlay? overlay)
    {
        if (overlay != null) overlay.Progress = UnloadProgress;
        if (levels.IsLevelLoaded)
        {
            bool unloaded = false;
            levels.UnloadLevel(() => unloaded = true);
            while (!unloaded) yield return null;
        }
        if (overlay != null) overlay.Progress = LoadProgress;
        // A level that fails to load is logged by the state machine; the flow goes on rather than wait for ever.
        bool loaded = false;
        levels.LoadLevel(scenesToLoad, sceneToSetActive, _ => loaded = true);
        while (!loaded) yield return null;
    }

    private IEnumerator LevelRestartRoutine(LevelStateMachine levels, LoadingOverlay? overlay)
    {
        if (overlay != null) overlay.Progress = RestartProgress;
        bool reloaded = false;
        levels.RestartLevel(_ => reloaded = true);
        while (!reloaded) yield return null;
    }
}
