/*
 * Tracks whether a game and a level are running and raises events around each change; it loads no
 * scene itself. StartGame and EndGame bracket a session, while ChangeLevel, behind NextLevel and
 * RestartLevel, chains stop, unload, load and an optional start. Handlers run synchronously inside
 * these calls.
 */
namespace Drovan.Core;

public enum LevelExitReason
{
    Completed = 0,
    Failed = 1,
    Leaved = 2,
}

/// <summary>A hub of game and level events with a level index.</summary>
public class GameLoop : SceneSingleton<GameLoop>
{
    public event Action? OnGameNewed;
    public event Action? OnGameStarting;
    public event Action? OnGameStarted;
    public event Action? OnGameEnding;
    public event Action? OnGameEnded;
    public event Action<int>? OnLevelLoading;
    public event Action<int>? OnLevelLoaded;
    public event Action<int>? OnLevelUnloading;
    public event Action<int>? OnLevelUnloaded;
    public event Action<int>? OnLevelStarted;
    public event Action<int>? OnLevelStopped;
    public event Action<int, LevelExitReason>? OnLevelExited;

    public int CurrentLevelIndex { get; private set; } = -1;
    public bool IsAutoStartingLevel { get; set; }
    public bool IsGameStarted { get; private set; }
    public bool IsLevelStarted { get; private set; }

    public void NewGame() => OnGameNewed?.Invoke();

    public void StartGame()
    {
        if (IsGameStarted) return;
        OnGameStarting?.Invoke();
        // The flag flips between the two events: OnGameStarting handlers still read false,
        // OnGameStarted handlers read true.
        IsGameStarted = true;
        OnGameStarted?.Invoke();
    }

    public void EndGame()
    {
        if (!IsGameStarted) return;
        OnGameEnding?.Invoke();
        // The level is stopped before it is unloaded so that OnLevelStopped still carries its real
        // index, not -1.
        if (IsLevelStarted) StopLevel();
        if (CurrentLevelIndex != -1) UnloadLevel();
        IsGameStarted = false;
        OnGameEnded?.Invoke();
    }

    public void LoadLevel(int levelIndex)
    {
        OnLevelLoading?.Invoke(levelIndex);
        CurrentLevelIndex = levelIndex;
        OnLevelLoaded?.Invoke(levelIndex);
    }

    public void StartLevel()
    {
        IsLevelStarted = true;
        OnLevelStarted?.Invoke(CurrentLevelIndex);
    }

    public void StopLevel()
    {
        IsLevelStarted = false;
        OnLevelStopped?.Invoke(CurrentLevelIndex);
    }

    public void NextLevel() => ChangeLevel(CurrentLevelIndex + 1);

    public void RestartLevel() => ChangeLevel(CurrentLevelIndex);

    public void CompleteLevel() => ExitLevel(LevelExitReason.Completed);

    public void FailLevel() => ExitLevel(LevelExitReason.Failed);

    public void LeaveLevel() => ExitLevel(LevelExitReason.Leaved);

    private void ExitLevel(LevelExitReason reason)
    {
        StopLevel();
        // The index is kept here, as exiting a level stops it without unloading it.
        OnLevelExited?.Invoke(CurrentLevelIndex, reason);
    }

    private void UnloadLevel()
    {
        // Saved because the index is reset to -1 before OnLevelUnloaded, which still has to report
        // the old level.
        int old = CurrentLevelIndex;
        OnLevelUnloading?.Invoke(old);
        CurrentLevelIndex = -1;
        OnLevelUnloaded?.Invoke(old);
    }

    /// <summary>
    /// From a running level 2, NextLevel raises stopped 2, unloading 2, unloaded 2, loading 3 and
    /// loaded 3, then started 3 if the game runs and auto-start is on.
    /// </summary>
    private void ChangeLevel(int levelIndex)
    {
        if (IsLevelStarted) StopLevel();
        UnloadLevel();
        LoadLevel(levelIndex);
        if (IsGameStarted && IsAutoStartingLevel) StartLevel();
    }
}
