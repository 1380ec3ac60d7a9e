/*
 * Keeps two MusicChannel objects and swaps their roles whenever the requested clip changes, so the
 * primary holds the new music and the secondary the outgoing one. The static methods reach the
 * scene's instance and do nothing when there is none; they all end in Play. Volume and mute state
 * are read from storage on first use, cached, written back by their setters and pushed to both
 * channels.
 */
namespace Drovan.Game;

public enum MusicMuteState
{
    /// <summary>
    /// Not read from storage yet; IsMuted loads the value when it meets this.
    /// </summary>
    Unknown = 0,
    Unmuted = 1,
    Muted = 2,
}

/// <summary>
/// Plays the title loop and the main loop on two music channels that swap at every change, so that new music
/// fades in while the old fades out; owns the player's music settings, stored on the device.
/// </summary>
public class Drovan_MusicManager : SceneSingleton<Drovan_MusicManager>
{
    public const string VolumeKey = "v9.MusicVolume";
    public const string MuteStateKey = "v9.MusicMuteState";
    public const float DefaultVolume = 0.25f;

    public bool isActive = true;
    public AudioClip? title;
    public AudioClip? mainLoop;

    private AudioClip? current;
    private MusicChannel? primaryChannel;
    private MusicChannel? secondaryChannel;
    private MusicMuteState muteState = MusicMuteState.Unknown;
    /// <summary>
    /// -1 means not loaded yet; it cannot clash with a real volume, which the setter clamps to 0 to
    /// 1.
    /// </summary>
    private float musicVolume = -1f;

    public static void PlayTitleMusic()
    {
        var manager = Instance;
        if (manager != null) manager.Play(manager.title, 0f);
    }

    public static void PlayGameMusic()
    {
        var manager = Instance;
        if (manager != null) manager.Play(manager.mainLoop, 0f);
    }

    public static void StopMusic(float fadeDuration)
    {
        var manager = Instance;
        // A stop is a change to no clip, so it takes the same swap and fade path as new music.
        if (manager != null) manager.Play(null, fadeDuration);
    }

    /// <summary>The clip last requested; none after a stop.</summary>
    public AudioClip? Current => current;

    public MusicChannel? PrimaryChannel => primaryChannel;

    public MusicChannel? SecondaryChannel => secondaryChannel;

    public float MusicVolume
    {
        get
        {
            if (musicVolume == -1f)
            {
                // The field must be set before OutputVolume is read, because that comes back to
                // this getter when unmuted and would recurse endlessly on -1.
                musicVolume = StoredAudioSetting.ReadVolume(VolumeKey, DefaultVolume);
                SetChannelsVolume(OutputVolume);
            }
            return musicVolume;
        }
        set
        {
            // NaN equals nothing, itself included, so it would slip past the equality test below
            // and be stored.
            if (float.IsNaN(value)) return;
            value = Mathf.Clamp01(value);
            if (value == musicVolume) return;
            musicVolume = value;
            StoredAudioSetting.Write(VolumeKey, value);
            // While muted the new volume is stored but the channels stay at 0; unmuting applies
            // it.
            SetChannelsVolume(IsMuted ? 0f : value);
        }
    }

    public bool IsMuted
    {
        get
        {
            if (muteState == MusicMuteState.Unknown)
                muteState = (MusicMuteState)StoredAudioSetting.ReadInt(MuteStateKey, (int)MusicMuteState.Unmuted, 0, 2);
            return muteState == MusicMuteState.Muted;
        }
        set
        {
            muteState = value ? MusicMuteState.Muted : MusicMuteState.Unmuted;
            StoredAudioSetting.Write(MuteStateKey, (int)muteState);
            SetChannelsVolume(value ? 0f : MusicVolume);
        }
    }

    /// <summary>0 when muted, else the music volume.</summary>
    public float OutputVolume => IsMuted ? 0f : MusicVolume;

    protected override void Awake()
    {
        base.Awake();
        var sources = GetComponents<AudioSource>();
        if (sources.Length == 2)
        {
            // Component order decides which source starts as primary. With any other number of
            // sources both channels stay null and Play returns at once.
            primaryChannel = new MusicChannel("primary", this, sources[0]);
            secondaryChannel = new MusicChannel("secondary", this, sources[1]);
        }
        else Log.Error("Two audio source components are required on this game object", sceneObject);
        // Read for its side effect: the first read loads the stored volume and sends it to the
        // channels, so they must exist by now.
        _ = MusicVolume;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        primaryChannel?.Stop();
        secondaryChannel?.Stop();
    }

    public void Play(AudioClip? music, float fadeDuration)
    {
        // Asking again for the current clip does not restart it, and a second stop is ignored
        // because null equals null.
        if (!isActive || primaryChannel == null || secondaryChannel == null || music == current) return;
        current = music;
        (primaryChannel, secondaryChannel) = (secondaryChannel, primaryChannel);
        // The roles are already swapped here: if the title was playing, its channel is now
        // secondary and the main loop starts on the other one.
        primaryChannel.Play(music);
        if (fadeDuration > 0f)
        {
            if (music != null) primaryChannel.Fade(0f, 1f, fadeDuration);
            // An idle outgoing channel is left alone, as on the very first play.
            if (secondaryChannel.IsPlaying) secondaryChannel.Fade(1f, 0f, fadeDuration);
        }
        else if (secondaryChannel.IsPlaying) secondaryChannel.Stop();
    }

    private void SetChannelsVolume(float volume)
    {
        if (primaryChannel != null) primaryChannel.Volume = volume;
        if (secondaryChannel != null) secondaryChannel.Volume = volume;
    }
}
