/*
 * Plays one engine sound on each change to StartPlaying, listening to the state machine from Awake
 * until OnDestroy.
 */
namespace Drovan.Game;

/// <summary>Plays the quick-acceleration engine sound when play starts.</summary>
public class Drovan_PlayerStartAcceleration : Behaviour
{
    /// <summary>
    /// Held in a field so that OnDestroy removes the very delegate Awake added.
    /// </summary>
    private readonly Action<GameState> onGameStateChanged;

    public Drovan_PlayerStartAcceleration() => onGameStateChanged = OnGameStateChanged;

    protected override void Awake() => GameStateMachine.OnStateChanged += onGameStateChanged;

    protected override void OnDestroy() => GameStateMachine.OnStateChanged -= onGameStateChanged;

    private static void OnGameStateChanged(GameState state)
    {
        if (state == GameState.StartPlaying) Drovan_SoundManager.Play(Sound.EngineQuickAcceleration);
    }
}
