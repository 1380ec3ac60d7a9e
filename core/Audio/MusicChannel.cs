/*
 * Plays clips on one audio source, scaling its volume by the channel volume and a fixed factor of
 * 0.5. Fade ends the previous fade, then starts a coroutine on the host that sets the source
 * volume at each step from the real-time clock. While activeFade is not 0, the Volume setter just
 * stores its value, and the fade picks it up at its next step.
 */
using System.Collections;

namespace Drovan.Core;

/// <summary>
/// Drives one music source at half the channel volume, with volume fades in real time run on a
/// host component, so that music keeps fading while the game time scale is 0.
/// </summary>
public class MusicChannel
{
    public const float MusicNominalVolume = 0.5f;

    private readonly AudioSource? audioSource;
    private Coroutine? fadingRoutine;
    private readonly Behaviour host;
    private float _volume;
    private readonly string name;
    private int fadeId;
    /// <summary>
    /// Id of the running fade, or 0 for none; ids start at 1.
    /// </summary>
    private int activeFade;

    public MusicChannel(string name, Behaviour host, AudioSource? audioSource)
    {
        this.name = name;
        this.host = host;
        this.audioSource = audioSource;
        if (audioSource != null) audioSource.ignoreListenerVolume = true;
    }

    public string Name => name;

    public bool IsFading => activeFade != 0;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (!IsFading && audioSource != null) audioSource.volume = value * MusicNominalVolume;
        }
    }

    public bool IsPlaying => audioSource != null && audioSource.isPlaying;

    public void Play(AudioClip? music)
    {
        if (audioSource == null) return;
        audioSource.clip = music;
        audioSource.volume = Volume * MusicNominalVolume;
        if (music != null) audioSource.Play();
    }

    public void Fade(float from, float to, float duration)
    {
        StopFade();
        int id = ++fadeId;
        activeFade = id;
        Coroutine routine = host.StartCoroutine(FadeAudioSource(id, from, to, duration));
        // A fade that ended in its first step has already cleared itself.
        if (activeFade == id) fadingRoutine = routine;
    }

    public void Stop()
    {
        StopFade();
        if (audioSource != null) audioSource.Stop();
    }

    private void StopFade()
    {
        // Stopping a fade leaves the source at the volume it had reached.
        if (fadingRoutine != null && host != null) host.StopCoroutine(fadingRoutine);
        fadingRoutine = null;
        activeFade = 0;
    }

    private IEnumerator FadeAudioSource(int id, float startVolume, float endVolume, float duration)
    {
        double start = Time.realtimeSinceStartupAsDouble;
        while (true)
        {
            double elapsed = Time.realtimeSinceStartupAsDouble - start;
            float t = duration > 0f ? Mathf.Clamp01((float)(elapsed / duration)) : 1f;
            float v = _volume;
            // With Volume at 0.8, a fade from 0 to 1 reaches 0.4 halfway, which sets the source to
            // 0.2.
            if (audioSource != null)
                audioSource.volume = Mathf.Clamp01(Mathf.Lerp(startVolume * v, v * endVolume, t)) * MusicNominalVolume;
            // A duration of 0 or less ends here in the first step, at the end volume.
            if (elapsed >= duration)
            {
                if (endVolume == 0f && audioSource != null) audioSource.Stop();
                // A fade that is no longer the active one must not clear the state of its
                // successor.
                if (activeFade == id)
                {
                    activeFade = 0;
                    fadingRoutine = null;
                }
                yield break;
            }
            yield return null;
        }
    }
}
