/*
 * Drives the AudioSource on its own object from game state changes, which it follows from Awake
 * until OnDestroy. StartPlaying starts the clip, the pause states hold and resume it, and Losing
 * or Winning starts a tween that lowers the volume to 0. Without an AudioSource all states are
 * ignored.
 */
namespace Drovan.Game;

/// <summary>Loops an ambient sound during play, pauses it with the game and fades it out when the level ends.</summary>
public class Drovan_InGameAmbientSoundManager : Behaviour
{
    public const float FadeOutDuration = 1f;

    public AudioClip? ambientClip;

    private AudioSource? audioSource;
    private Tween? fadeTween;
    private readonly Action<GameState> onGameStateChanged;
    private readonly Action<float> setVolume;
    private readonly Func<float> getVolume;

    public Drovan_InGameAmbientSoundManager()
    {
        onGameStateChanged = OnGameStateChanged;
        // Looks the source up at each call, so the delegate can be built here, before Awake has
        // found it.
        setVolume = v => { if (audioSource != null) audioSource.volume = v; };
        getVolume = () => audioSource != null ? audioSource.volume : 0f;
    }

    public AudioSource? AudioSource => audioSource;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        GameStateMachine.OnStateChanged += onGameStateChanged;
    }

    protected override void OnDestroy()
    {
        GameStateMachine.OnStateChanged -= onGameStateChanged;
        // Otherwise a running fade could go on writing the volume after this component is gone.
        KillFade();
    }

    private void OnGameStateChanged(GameState state)
    {
        if (audioSource == null) return;
        switch (state)
        {
            case GameState.StartPlaying:
                if (ambientClip == null) return;
                audioSource.clip = ambientClip;
                audioSource.Play();
                audioSource.loop = true;
                break;
            case GameState.Pausing:
                audioSource.Pause();
                break;
            case GameState.Unpausing:
                audioSource.UnPause();
                break;
            case GameState.Losing:
            case GameState.Winning:
                // Leaves a single tween writing the volume; the new one starts from wherever the
                // old one stopped.
                KillFade();
                // Unscaled time lets the fade finish even when the game's time scale is lowered or
                // zero.
                fadeTween = audioSource.floatFuncTo(setVolume, getVolume, FadeOutDuration, 0f).timeUnscaled();
                break;
        }
    }

    private void KillFade()
    {
        fadeTween?.destroy();
        fadeTween = null;
    }
}
