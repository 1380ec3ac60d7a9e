using System.Collections;

namespace Drovan.Presentation;

/// <summary>
/// The overlay between a loaded level and play: on entering StartWaiting it runs the registered pre-show routine,
/// shows itself, waits for a fresh press on its start zone and starts play.
/// </summary>
public class StartLevelOverlay : Overlay
{
    /// <summary>A routine run before the overlay shows; set and cleared by the one component that provides it.</summary>
    public static Func<IEnumerator?>? OverlayPreShow;

    public Touchable? startTouchZone;

    static StartLevelOverlay() => EngineRuntime.RegisterReset(() => OverlayPreShow = null);

    protected override void Awake()
    {
        base.Awake();
        GameStateMachine.OnStateChanged += OnGameStateChanged;
    }

    protected override void OnDestroy()
    {
        GameStateMachine.OnStateChanged -= OnGameStateChanged;
        base.OnDestroy();
    }

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.StartWaiting) StartCoroutine(StartRoutine());
        if (!IsDisplayed) return;
        if (state == GameState.Pausing) SetOverlayActive(false);
        else if (state == GameState.Unpausing) SetOverlayActive(true);
    }

    private IEnumerator StartRoutine()
    {
        var preShow = OverlayPreShow;
        if (preShow != null)
        {
            var routine = preShow();
            if (routine != null) yield return routine;
        }
        Show();
        // A show that started play at once (and hid again) needs no touch.
        if (!IsDisplayed) yield break;
        if (startTouchZone != null) yield return StartCoroutine(startTouchZone.WaitForTouchDown());
        var machine = GameStateMachine.Instance;
        if (machine != null) machine.SetStartPlaying();
        Hide();
    }
}
