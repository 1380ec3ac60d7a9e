namespace Drovan.Core;

/// <summary>
/// Plays one-shot sounds through the fixed pool of sound sources on its own scene object. A source
/// that plays, waits for a delayed start or is paused is taken; a full pool makes a request fail.
/// </summary>
public class AudioManager : SceneSingleton<AudioManager>
{
    public AudioSource[] sources = Array.Empty<AudioSource>();

    protected override void Awake()
    {
        base.Awake();
        sources = GetComponents<AudioSource>();
        if (sources.Length == 0)
            Log.Warning("There is no audio source on " + sceneObject.name + ". No sound will be played", sceneObject);
    }

    /// <summary>Runs the wake-up steps again: adopts this manager and collects its sources.</summary>
    public void Reawake() => Awake();

    public AudioSource? PlaySound(AudioClip? clip, float volume = 1f, float delay = 0f, float pitch = 1f)
    {
        if (clip == null) return null;
        if (pitch == 0f) Log.Warning("Playing a sound with a pitch at zero will make it play for ever !", this);
        AudioSource? source = null;
        for (int i = 0; i < sources.Length; i++)
        {
            AudioSource s = sources[i];
            if (s != null && !s.isBusy)
            {
                source = s;
                break;
            }
        }
        if (source == null) return null;
        source.clip = clip;
        source.volume = volume;
        source.loop = false;
        source.pitch = pitch;
        if (delay > 0f) source.PlayDelayed(delay);
        else source.Play();
        return source;
    }

    public static AudioSource? Play(AudioClip? clip, float volume = 1f, float delay = 0f, float pitch = 1f)
    {
        AudioManager? manager = Instance;
        return manager == null ? null : manager.PlaySound(clip, volume, delay, pitch);
    }

    public static AudioSource? Play(AudioClip?[]? clips, float volume = 1f, float delay = 0f, float pitch = 1f)
    {
        AudioManager? manager = Instance;
        if (manager == null) return null;
        AudioClip? clip = clips == null || clips.Length == 0 ? null : clips[RandomInt.Range(0, clips.Length - 1)];
        return manager.PlaySound(clip, volume, delay, pitch);
    }

    public static AudioSource? Play(AudioClipEx? clip)
    {
        if (clip == null || clip.Sound == null) return null;
        AudioSource? source = Play(clip.Sound, clip.Volume, clip.Delay, clip.Pitch);
        if (source != null) source.loop = clip.IsLooping;
        return source;
    }

    /// <summary>Plays the record on the given source, outside the pool.</summary>
    public static void Play(AudioClipEx? clip, AudioSource? source)
    {
        if (clip == null || clip.Sound == null || source == null) return;
        source.clip = clip.Sound;
        source.volume = clip.Volume;
        source.loop = clip.IsLooping;
        source.pitch = clip.Pitch;
        if (clip.Delay > 0f) source.PlayDelayed(clip.Delay);
        else source.Play();
    }

    /// <summary>
    /// Replaces the caller's sound: the source held in the variable is stopped, then the record plays
    /// through the pool and the result (null when nothing played) is stored in the variable.
    /// </summary>
    public static void Play(AudioClipEx? clip, ref AudioSource? audioSource)
    {
        if (audioSource != null) audioSource.Stop();
        audioSource = Play(clip);
    }

    /// <summary>Pauses every pooled source that is taken, delayed starts included.</summary>
    public void PauseAllSounds()
    {
        foreach (AudioSource s in sources)
            if (s != null && s.isBusy) s.Pause();
    }

    public void UnpauseSounds()
    {
        foreach (AudioSource s in sources)
            if (s != null) s.UnPause();
    }
}
