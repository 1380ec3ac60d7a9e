namespace Engine;

/// <summary>
/// The software mixer: every live source is mixed into interleaved stereo float frames at 44100 Hz.
/// A backend calls <see cref="Mix"/> (main thread) or <see cref="MixFromAudioThread"/> and sets
/// <see cref="drivenByBackend"/>; without a backend, the end of each frame advances the mixer by the
/// frame's unscaled length, so delayed starts fire and sources finish in headless runs too.
/// Positions of sources and listener are read on the main thread: by <see cref="Mix"/> itself, and at
/// the end of every frame for the audio-thread form.
/// </summary>
public static class AudioEngine
{
    public const int outputSampleRate = 44100;
    public const int outputChannels = 2;

    internal static readonly object sync = new();

    /// <summary>Output sample frames mixed so far.</summary>
    internal static long clock;

    private static readonly List<AudioSource> sources = new();
    private static readonly List<AudioListener> listeners = new();
    private static Vector3 listenerPosition;
    private static Quaternion listenerRotation = Quaternion.identity;
    private static Vector3 listenerVelocity;
    private static Vector3 listenerFramePosition;
    private static AudioListener? listenerOfFrame;

    /// <summary>Speed of sound for the doppler shift, metres a second.</summary>
    public const float speedOfSound = 343f;
    private static double headlessCarry;
    private static float[] scratch = new float[2048 * outputChannels];
    private static bool drivenFlag;

    /// <summary>The master limiter's ceiling: the mix never leaves ±0.98 (about -0.2 dB, room for the device's resampling), however many sources add up.</summary>
    public const float limiterCeiling = 0.98f;

    // Release of the limiter's gain back towards 1: about 80 ms to recover two thirds of the way.
    private static readonly float limiterRelease = 1f - MathF.Exp(-1f / (0.08f * outputSampleRate));
    private static float limiterGain = 1f;

    static AudioEngine()
    {
        EngineRuntime.RegisterReset(Reset);
        Hook();
    }

    /// <summary>Makes sure the mixer follows the frame loop; the engine's reset re-hooks it.</summary>
    public static void Init() => Hook();

    private static void Hook()
    {
        EngineRuntime.FrameEnded -= OnFrameEnded;
        EngineRuntime.FrameEnded += OnFrameEnded;
    }

    /// <summary>True while a backend pulls the mix; then the frame loop no longer advances it.</summary>
    public static bool drivenByBackend
    {
        get => drivenFlag;
        set { lock (sync) { drivenFlag = value; headlessCarry = 0; } }
    }

    /// <summary>Seconds of output mixed so far.</summary>
    public static double dspTime => Interlocked.Read(ref clock) / (double)outputSampleRate;

    /// <summary>Output sample frames mixed so far.</summary>
    public static long mixedFrames => Interlocked.Read(ref clock);

    /// <summary>Sources currently live in the world.</summary>
    public static int sourceCount { get { lock (sync) return sources.Count; } }

    internal static void Reset()
    {
        lock (sync)
        {
            foreach (var s in sources) { s.registered = false; s.StopLocked(); }
            sources.Clear();
            listeners.Clear();
            clock = 0;
            headlessCarry = 0;
            drivenFlag = false;
            limiterGain = 1f;
            listenerPosition = Vector3.zero;
            listenerRotation = Quaternion.identity;
            listenerVelocity = Vector3.zero;
            listenerOfFrame = null;
        }
        AudioListener.ResetStatics();
        Hook();
    }

    internal static void Register(AudioSource s)
    {
        lock (sync)
        {
            if (s.registered) return;
            s.registered = true;
            s.snapshotPosition = s.transform.position;
            s.velocity = Vector3.zero;
            s.frameMoved = false;
            sources.Add(s);
        }
    }

    internal static void Unregister(AudioSource s)
    {
        lock (sync)
        {
            if (!s.registered) return;
            s.registered = false;
            sources.Remove(s);
        }
    }

    internal static void RegisterListener(AudioListener l)
    {
        lock (sync)
        {
            listeners.Remove(l);
            listeners.Add(l);
        }
        RefreshSpatial();
    }

    internal static void UnregisterListener(AudioListener l)
    {
        lock (sync) listeners.Remove(l);
    }

    /// <summary>The listener positional sources are heard from: the most recently enabled live one.</summary>
    public static AudioListener? activeListener
    {
        get { lock (sync) return listeners.Count > 0 ? listeners[^1] : null; }
    }

    private static void OnFrameEnded()
    {
        RefreshSpatial();
        TrackVelocities(Time.unscaledDeltaTime);
        if (drivenFlag) return;
        double frames;
        lock (sync)
        {
            headlessCarry += Time.unscaledDeltaTime * (double)outputSampleRate;
            frames = Math.Floor(headlessCarry);
            headlessCarry -= frames;
        }
        Advance((long)frames);
    }

    /// <summary>Runs the mixer for the given number of frames and drops the output.</summary>
    internal static void Advance(long frames)
    {
        int chunk = scratch.Length / outputChannels;
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, chunk);
            Render(scratch, n);
            frames -= n;
        }
    }

    /// <summary>Reads the positions of the live sources and the listener (main thread only).</summary>
    public static void RefreshSpatial()
    {
        lock (sync)
        {
            for (int i = 0; i < sources.Count; i++)
            {
                var s = sources[i];
                if (!s.isDestroyed) s.snapshotPosition = s.transform.position;
            }
            if (listeners.Count > 0 && !listeners[^1].isDestroyed)
            {
                var t = listeners[^1].transform;
                listenerPosition = t.position;
                listenerRotation = t.rotation;
            }
            else
            {
                // Without a listener, positional sources are heard from the world origin.
                listenerPosition = Vector3.zero;
                listenerRotation = Quaternion.identity;
            }
        }
    }

    /// <summary>
    /// Measures how far the sources and the listener moved since the last frame end, per real second. A jump
    /// faster than sound (a teleport, a respawn) counts as standing still.
    /// </summary>
    private static void TrackVelocities(float dt)
    {
        lock (sync)
        {
            for (int i = 0; i < sources.Count; i++)
            {
                var s = sources[i];
                if (s.isDestroyed) continue;
                s.velocity = s.frameMoved ? Velocity(s.snapshotPosition - s.framePosition, dt) : Vector3.zero;
                s.framePosition = s.snapshotPosition;
                s.frameMoved = true;
            }
            var l = listeners.Count > 0 && !listeners[^1].isDestroyed ? listeners[^1] : null;
            listenerVelocity = l != null && ReferenceEquals(l, listenerOfFrame) ? Velocity(listenerPosition - listenerFramePosition, dt) : Vector3.zero;
            listenerFramePosition = listenerPosition;
            listenerOfFrame = l;
        }
    }

    private static Vector3 Velocity(Vector3 moved, float dt)
    {
        if (!(dt > 0f)) return Vector3.zero;
        Vector3 v = moved / dt;
        return v.sqrMagnitude < speedOfSound * speedOfSound ? v : Vector3.zero;
    }

    /// <summary>The doppler factor of the pitch: above 1 while source and listener close in on each other.</summary>
    private static float Doppler(AudioSource s, float blend)
    {
        float level = s.dopplerLevel;
        if (level <= 0f) return 1f;
        Vector3 toListener = listenerPosition - s.snapshotPosition;
        float d = toListener.magnitude;
        if (d < 1e-4f) return 1f;
        Vector3 u = toListener / d;
        const float limit = speedOfSound * 0.9f;
        float vs = Math.Clamp(Vector3.Dot(s.velocity, u) * level, -limit, limit);
        float vl = Math.Clamp(Vector3.Dot(listenerVelocity, u) * level, -limit, limit);
        float f = (speedOfSound - vl) / (speedOfSound - vs);
        return 1f + (f - 1f) * blend;
    }

    /// <summary>Mixes the next <paramref name="frames"/> stereo frames into <paramref name="buffer"/> (interleaved left, right), reading positions first. Main thread.</summary>
    public static void Mix(float[] buffer, int frames)
    {
        RefreshSpatial();
        MixFromAudioThread(buffer, frames);
    }

    /// <summary>Mixes like <see cref="Mix"/> with the positions read at the last frame end; safe from an audio thread.</summary>
    public static void MixFromAudioThread(float[] buffer, int frames)
    {
        if (buffer == null) throw new ArgumentNullException(nameof(buffer));
        if (frames < 0 || (long)frames * outputChannels > buffer.Length) throw new ArgumentOutOfRangeException(nameof(frames));
        Render(buffer, frames);
    }

    private static void Render(float[] buffer, int frames)
    {
        lock (sync)
        {
            Array.Clear(buffer, 0, frames * outputChannels);
            float listenerVolume = AudioListener.volume;
            bool listenerPaused = AudioListener.pause;
            var inverse = Quaternion.Inverse(listenerRotation);
            for (int i = 0; i < sources.Count; i++)
                MixSource(sources[i], buffer, frames, listenerVolume, listenerPaused, inverse);
            Limit(buffer, frames);
            clock += frames;
        }
    }

    /// <summary>
    /// The master limiter: below the ceiling the mix passes untouched; a louder frame pulls the gain down at once
    /// (both channels alike, so the stereo image holds) and the gain eases back over the next tens of milliseconds,
    /// so many sources together get quieter instead of clipping.
    /// </summary>
    private static void Limit(float[] buffer, int frames)
    {
        float g = limiterGain;
        for (int f = 0; f < frames; f++)
        {
            int i = 2 * f;
            float l = buffer[i], r = buffer[i + 1];
            if (!float.IsFinite(l)) l = 0f;
            if (!float.IsFinite(r)) r = 0f;
            float peak = Math.Max(Math.Abs(l), Math.Abs(r));
            float target = peak > limiterCeiling ? limiterCeiling / peak : 1f;
            if (target < g) g = target;
            else
            {
                g += (target - g) * limiterRelease;
                if (g > 1f - 1e-6f) g = 1f;
            }
            buffer[i] = l * g;
            buffer[i + 1] = r * g;
        }
        limiterGain = g;
    }

    private static void MixSource(AudioSource s, float[] buffer, int frames, float listenerVolume, bool listenerPaused, Quaternion inverse)
    {
        if (s.main == AudioSource.MainState.Stopped && s.oneShots.Count == 0) return;
        if (s.paused || (listenerPaused && !s.ignoreListenerPause))
        {
            // Held: the position stays, and a delayed start waits as long as the hold lasts.
            if (s.main == AudioSource.MainState.Scheduled) s.startAt += frames;
            return;
        }

        float gain = s.mute ? 0f : s.volume;
        if (!s.ignoreListenerVolume) gain *= listenerVolume;
        var group = s.outputAudioMixerGroup;
        if (group != null) gain *= group.EffectiveVolume();
        float pan = 0f;
        float blend = s.spatialBlend;
        if (blend > 0f)
        {
            Vector3 rel = s.snapshotPosition - listenerPosition;
            float distance = rel.magnitude;
            gain *= 1f + (s.DistanceGain(distance) - 1f) * blend;
            if (distance > 1e-4f)
            {
                Vector3 local = inverse * rel;
                pan = Mathf.Clamp(local.x / distance, -1f, 1f) * blend * (1f - s.spread / 360f);
            }
        }
        float gl = gain * (pan > 0f ? 1f - pan : 1f);
        float gr = gain * (pan < 0f ? 1f + pan : 1f);
        float pitch = s.pitch;
        if (blend > 0f) pitch *= Doppler(s, blend);

        int start = 0;
        if (s.main == AudioSource.MainState.Scheduled)
        {
            long offset = s.startAt - clock;
            if (offset < frames)
            {
                s.main = AudioSource.MainState.Playing;
                start = offset > 0 ? (int)offset : 0;
            }
        }
        if (s.main == AudioSource.MainState.Playing)
        {
            var clip = s.clip;
            if (clip == null || RenderVoice(clip, ref s.position, s.loop, pitch, buffer, start, frames, gl, gr))
            {
                s.main = AudioSource.MainState.Stopped;
                s.position = 0;
            }
        }

        var shots = s.oneShots;
        for (int j = shots.Count - 1; j >= 0; j--)
        {
            var shot = shots[j];
            if (shot.clip == null || RenderVoice(shot.clip, ref shot.position, false, pitch, buffer, 0, frames, gl * shot.scale, gr * shot.scale))
            {
                shots.RemoveAt(j);
                continue;
            }
            shots[j] = shot;
        }
    }

    /// <summary>Adds one voice into the buffer from frame <paramref name="start"/> on; true when a clip that does not loop ran out.</summary>
    private static bool RenderVoice(AudioClip clip, ref double position, bool loop, float pitch, float[] buffer, int start, int frames, float gl, float gr)
    {
        double step = pitch * (double)clip.frequency / outputSampleRate;
        int n = clip.samples;
        bool stereo = clip.channels > 1;
        double pos = position;
        for (int f = start; f < frames; f++)
        {
            float l = clip.Read(pos, 0, loop);
            float r = stereo ? clip.Read(pos, 1, loop) : l;
            buffer[2 * f] += l * gl;
            buffer[2 * f + 1] += r * gr;
            pos += step;
            if (pos >= n || pos < 0)
            {
                if (!loop)
                {
                    position = 0;
                    return true;
                }
                pos -= n * Math.Floor(pos / n);
            }
        }
        position = pos;
        return false;
    }
}
