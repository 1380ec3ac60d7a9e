namespace Drovan.Game;

/// <summary>
/// The options screen over play: sound and music volume sliders. While it is enabled the game is held paused and
/// the time scale is 0; closing restores the time scale it found.
/// </summary>
public class Drovan_InGameOptionsOverlay : Behaviour
{
    public Slider? soundVolume;
    public Slider? musicVolume;
    public float timeScaleAtEnable;

    private readonly Action<float> onSoundVolume;
    private readonly Action<float> onMusicVolume;

    public Drovan_InGameOptionsOverlay()
    {
        onSoundVolume = v => Drovan_StoredAudioSettings.SoundVolume = v;
        onMusicVolume = v => Drovan_StoredAudioSettings.MusicVolume = v;
    }

    protected override void Awake()
    {
        if (soundVolume != null) soundVolume.onValueChanged.AddListener(onSoundVolume);
        if (musicVolume != null) musicVolume.onValueChanged.AddListener(onMusicVolume);
    }

    protected override void OnDestroy()
    {
        if (soundVolume != null) soundVolume.onValueChanged.RemoveListener(onSoundVolume);
        if (musicVolume != null) musicVolume.onValueChanged.RemoveListener(onMusicVolume);
    }

    protected override void OnEnable()
    {
        timeScaleAtEnable = Time.timeScale;
        Time.timeScale = 0f;
        var game = GameStateMachine.Instance;
        if (game != null) game.SetPaused(true);
        if (musicVolume != null) musicVolume.SetValueWithoutNotify(Drovan_StoredAudioSettings.MusicVolume);
        if (soundVolume != null) soundVolume.SetValueWithoutNotify(Drovan_StoredAudioSettings.SoundVolume);
    }

    protected override void OnDisable()
    {
        Time.timeScale = timeScaleAtEnable;
        var game = GameStateMachine.Instance;
        if (game != null) game.SetPaused(false);
    }
}
