using System.Collections;

namespace Drovan.Game;

/// <summary>
/// Turns a won or lost game into the end-of-level screens, and their close into the next level or a restart. One
/// screen runs at a time: a second Winning or Losing while one is up is ignored.
/// </summary>
public class Drovan_InGameUI : SceneSingleton<Drovan_InGameUI>
{
    public Drovan_MissionCompletedOverlay? missionCompleted;
    public Drovan_MissionFailedOverlay? missionFailed;
    /// <summary>The in-play controls, switched on and off by the title screen.</summary>
    public Transform? inGameOverlay;

    private readonly Action<GameState> onGameStateChanged;
    private bool isEndScreenRunning;

    public Drovan_InGameUI() => onGameStateChanged = OnGameStateChanged;

    public bool IsEndScreenRunning => isEndScreenRunning;

    protected override void Awake()
    {
        base.Awake();
        GameStateMachine.OnStateChanged += onGameStateChanged;
        HideOverlays();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameStateMachine.OnStateChanged -= onGameStateChanged;
    }

    private void HideOverlays()
    {
        if (missionCompleted != null) missionCompleted.sceneObject.SetActive(false);
        if (missionFailed != null) missionFailed.sceneObject.SetActive(false);
    }

    private void OnGameStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.Initializing:
                if (!isEndScreenRunning) HideOverlays();
                break;
            case GameState.Winning:
                if (!isEndScreenRunning) StartCoroutine(WinRoutine());
                break;
            case GameState.Losing:
                if (!isEndScreenRunning) StartCoroutine(LossRoutine());
                break;
        }
    }

    private IEnumerator WinRoutine()
    {
        isEndScreenRunning = true;
        var flow = Drovan_LevelFlow.Instance;
        int won = flow != null ? flow.LevelIndex : -1;
        if (missionCompleted != null) yield return StartCoroutine(missionCompleted.WaitFadeInAndUserTouch());
        isEndScreenRunning = false;
        flow = Drovan_LevelFlow.Instance;
        if (flow == null) yield break;
        // The money claim advances the index together with its money; a win without a claim advances it here.
        if (flow.LevelIndex == won || won < 0) flow.NextLevel();
        flow.LoadAndStart();
    }

    private IEnumerator LossRoutine()
    {
        isEndScreenRunning = true;
        if (missionFailed != null) yield return StartCoroutine(missionFailed.WaitFadeInAndUserTouch());
        isEndScreenRunning = false;
        var flow = Drovan_LevelFlow.Instance;
        if (flow != null) flow.Restart();
    }
}
