namespace Drovan.Game;

/// <summary>
/// The pause screen: follows the pause controller while the game is playing, and is forced hidden when the game
/// leaves play. Its opacity freezes the game (time scale 1 minus the opacity). The options screen's own pause
/// (Pausing, Paused, Unpausing) leaves it as it is: hidden there, it would leave the time scale the options screen
/// restores at 0 with nothing left to bring it back.
/// </summary>
public class Drovan_InGamePauseOverlay : Overlay
{
    public bool canPause;

    private readonly Action<GameState> onGameStateChanged;
    private readonly Action<bool> onPauseChanged;

    public Drovan_InGamePauseOverlay()
    {
        onGameStateChanged = OnGameStateChanged;
        onPauseChanged = OnPauseChanged;
    }

    protected override void Awake()
    {
        base.Awake();
        GameStateMachine.OnStateChanged += onGameStateChanged;
        Drovan_PauseController.OnStateChanged += onPauseChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameStateMachine.OnStateChanged -= onGameStateChanged;
        Drovan_PauseController.OnStateChanged -= onPauseChanged;
    }

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.Playing)
        {
            canPause = true;
            return;
        }
        if (state is GameState.Pausing or GameState.Paused or GameState.Unpausing) return;
        if (IsDisplayed) Hide();
        canPause = false;
    }

    private void OnPauseChanged(bool isPaused)
    {
        if (!canPause) return;
        if (isPaused) Show();
        else Hide();
    }
}
