namespace Drovan.Game;

/// <summary>Starts the main loop when play starts and stops the music when the level is lost or won.</summary>
public class Drovan_InGameMusicManager : SceneSingleton<Drovan_InGameMusicManager>
{
    private readonly Action<GameState> onGameStateChanged;

    public Drovan_InGameMusicManager() => onGameStateChanged = OnGameStateChanged;

    protected override void Awake()
    {
        base.Awake();
        GameStateMachine.OnStateChanged += onGameStateChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameStateMachine.OnStateChanged -= onGameStateChanged;
    }

    private static void OnGameStateChanged(GameState state)
    {
        if (state == GameState.StartPlaying) Drovan_MusicManager.PlayGameMusic();
        else if (state == GameState.Losing || state == GameState.Winning) Drovan_MusicManager.StopMusic(0f);
    }
}
