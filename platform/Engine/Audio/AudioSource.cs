namespace Engine;

public enum AudioRolloffMode
{
    Logarithmic = 0,
    Linear = 1,
    Custom = 2,
}

public enum AudioSourceCurveType
{
    CustomRolloff = 0,
    SpatialBlend = 1,
    ReverbZoneMix = 2,
    Spread = 3,
}

/// <summary>
/// Plays a clip into the software mixer. Distances attenuate by <see cref="rolloffMode"/> from the live
/// listener, blended by <see cref="spatialBlend"/> (0 plain, 1 fully positional).
/// </summary>
public sealed class AudioSource : Behaviour
{
    internal enum MainState { Stopped, Scheduled, Playing }

    internal struct OneShot
    {
        public AudioClip clip;
        public float scale;
        public double position;
    }

    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private float spatialBlendValue;
    private float minDistanceValue = 1f;
    private float maxDistanceValue = 500f;
    private float dopplerLevelValue = 1f;
    private float spreadValue;
    private int priorityValue = 128;
    private AnimationCurve? customRolloff;
    private AnimationCurve? spatialBlendCurve;
    private AnimationCurve? spreadCurve;
    private AnimationCurve? reverbZoneMixCurve;

    // Play state, guarded by AudioEngine.sync.
    [NonSerialized] internal MainState main;
    [NonSerialized] internal bool paused;
    [NonSerialized] internal double position;
    [NonSerialized] internal long startAt;
    [NonSerialized] internal List<OneShot> oneShots = new(4);
    [NonSerialized] internal bool registered;
    [NonSerialized] internal Vector3 snapshotPosition;
    // Velocity over the last frame, for the doppler shift; frameMoved is false until a first frame end was seen.
    [NonSerialized] internal Vector3 velocity;
    [NonSerialized] internal Vector3 framePosition;
    [NonSerialized] internal bool frameMoved;

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            lock (AudioEngine.sync)
            {
                if (ReferenceEquals(clipValue, value)) return;
                clipValue = value;
                // A new clip starts from its beginning; whatever played stops.
                main = MainState.Stopped;
                position = 0;
                if (oneShots.Count == 0) paused = false;
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float volume { get => volumeValue; set => volumeValue = Mathf.Clamp01(value); }

    /// <summary>Playback speed; -3 to 3. Negative plays backwards.</summary>
    public float pitch { get => pitchValue; set => pitchValue = float.IsNaN(value) ? 1f : Mathf.Clamp(value, -3f, 3f); }

    public bool loop { get; set; }
    public bool mute { get; set; }
    public bool playOnAwake { get; set; } = true;
    public bool ignoreListenerVolume { get; set; }
    public bool ignoreListenerPause { get; set; }
    /// <summary>There are no effects to bypass in this engine: setting it warns once.</summary>
    public bool bypassEffects { get => bypassEffectsValue; set { bypassEffectsValue = value; NoEffect.WarnIfSet("AudioSource.bypassEffects", value, false); } }
    private bool bypassEffectsValue;

    /// <summary>0 (plain stereo) to 1 (positional).</summary>
    public float spatialBlend { get => spatialBlendValue; set => spatialBlendValue = Mathf.Clamp01(value); }

    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    public float minDistance { get => minDistanceValue; set => minDistanceValue = Math.Max(0f, value); }

    public float maxDistance { get => maxDistanceValue; set => maxDistanceValue = Math.Max(minDistanceValue, value); }

    /// <summary>0 to 5: how much the source's and the listener's speed towards each other raise (or lower) the pitch; positional sources only.</summary>
    public float dopplerLevel { get => dopplerLevelValue; set => dopplerLevelValue = Mathf.Clamp(value, 0f, 5f); }

    /// <summary>Spread angle in degrees (0 to 360); wider spread pans less.</summary>
    public float spread { get => spreadValue; set => spreadValue = Mathf.Clamp(value, 0f, 360f); }

    /// <summary>0 (highest) to 256; every source is mixed whatever its priority, so another value than 128 warns once.</summary>
    public int priority
    {
        get => priorityValue;
        set { priorityValue = Math.Clamp(value, 0, 256); NoEffect.WarnIfSet("AudioSource.priority", priorityValue, 128); }
    }

    /// <summary>The volume bus this source plays through; none means straight to the listener.</summary>
    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>Whether the source is audibly playing (its clip or a one-shot): false while paused or waiting for a delayed start.</summary>
    public bool isPlaying
    {
        get
        {
            lock (AudioEngine.sync)
                return !paused && (main == MainState.Playing || oneShots.Count > 0);
        }
    }

    /// <summary>Whether the source is taken: playing, paused, or waiting for its delayed start. Pools look for sources that are not busy.</summary>
    public bool isBusy
    {
        get
        {
            lock (AudioEngine.sync)
                return main != MainState.Stopped || oneShots.Count > 0;
        }
    }

    /// <summary>Play position of the clip, in seconds.</summary>
    public float time
    {
        get
        {
            var c = clipValue;
            if (c == null) return 0f;
            lock (AudioEngine.sync) return (float)(position / c.frequency);
        }
        set
        {
            var c = clipValue;
            if (c == null) return;
            SetPosition(value * (double)c.frequency, c);
        }
    }

    /// <summary>Play position of the clip, in sample frames.</summary>
    public int timeSamples
    {
        get
        {
            if (clipValue == null) return 0;
            lock (AudioEngine.sync) return (int)Math.Floor(position);
        }
        set
        {
            var c = clipValue;
            if (c == null) return;
            SetPosition(value, c);
        }
    }

    private void SetPosition(double frames, AudioClip c)
    {
        if (double.IsNaN(frames)) return;
        lock (AudioEngine.sync) position = Math.Clamp(frames, 0, c.samples - 1);
    }

    /// <summary>Only the custom roll-off curve is heard here; the spatial blend, spread and reverb zone curves are kept and warn once.</summary>
    public void SetCustomCurve(AudioSourceCurveType type, AnimationCurve curve)
    {
        if (type != AudioSourceCurveType.CustomRolloff && curve != null) NoEffect.Warn("AudioSource.SetCustomCurve(" + type + ")");
        switch (type)
        {
            case AudioSourceCurveType.CustomRolloff: customRolloff = curve; break;
            case AudioSourceCurveType.SpatialBlend: spatialBlendCurve = curve; break;
            case AudioSourceCurveType.Spread: spreadCurve = curve; break;
            case AudioSourceCurveType.ReverbZoneMix: reverbZoneMixCurve = curve; break;
        }
    }

    public AnimationCurve? GetCustomCurve(AudioSourceCurveType type) => type switch
    {
        AudioSourceCurveType.CustomRolloff => customRolloff,
        AudioSourceCurveType.SpatialBlend => spatialBlendCurve,
        AudioSourceCurveType.Spread => spreadCurve,
        _ => reverbZoneMixCurve,
    };

    // Playback

    private bool CanPlay()
    {
        if (isDestroyed) return false;
        if (!isActiveAndEnabled)
        {
            Log.Warning("Can not play a disabled audio source", this);
            return false;
        }
        return true;
    }

    /// <summary>Plays the clip from its start (or from the position set while stopped).</summary>
    public void Play() => Play(0UL);

    /// <summary>Plays after a delay counted in output samples (44100 a second).</summary>
    public void Play(ulong delay)
    {
        if (!CanPlay() || clipValue == null) return;
        lock (AudioEngine.sync)
        {
            long d = delay > long.MaxValue / 4 ? long.MaxValue / 4 : (long)delay;
            Start(AudioEngine.clock + d);
        }
    }

    /// <summary>Plays after the given number of seconds of mixer time; zero or less plays at once.</summary>
    public void PlayDelayed(float delay)
    {
        if (!CanPlay() || clipValue == null) return;
        long d = delay > 0f && !float.IsNaN(delay) ? (long)Math.Round(Math.Min(delay, 1e7) * AudioEngine.outputSampleRate) : 0;
        lock (AudioEngine.sync) Start(AudioEngine.clock + d);
    }

    /// <summary>Plays at the given time of the mixer clock (<see cref="AudioSettings.dspTime"/>).</summary>
    public void PlayScheduled(double time)
    {
        if (!CanPlay() || clipValue == null) return;
        long at = double.IsNaN(time) ? 0 : (long)Math.Round(Math.Clamp(time, 0, 1e9) * AudioEngine.outputSampleRate);
        lock (AudioEngine.sync) Start(at);
    }

    private void Start(long at)
    {
        if (main != MainState.Stopped) position = 0;
        paused = false;
        startAt = at;
        main = at > AudioEngine.clock ? MainState.Scheduled : MainState.Playing;
    }

    /// <summary>Plays a clip once over whatever plays, with this source's settings; stopping the source stops it.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning("PlayOneShot was called with a null AudioClip.", this);
            return;
        }
        if (!CanPlay()) return;
        lock (AudioEngine.sync)
        {
            oneShots.Add(new OneShot { clip = clip, scale = Math.Max(0f, volumeScale), position = 0 });
        }
    }

    /// <summary>Holds the source where it is; a delayed start waits too.</summary>
    public void Pause()
    {
        lock (AudioEngine.sync)
        {
            if (main != MainState.Stopped || oneShots.Count > 0) paused = true;
        }
    }

    public void UnPause()
    {
        lock (AudioEngine.sync) paused = false;
    }

    /// <summary>Stops the clip and every one-shot; the next play starts from the beginning.</summary>
    public void Stop()
    {
        lock (AudioEngine.sync) StopLocked();
    }

    internal void StopLocked()
    {
        main = MainState.Stopped;
        paused = false;
        position = 0;
        oneShots.Clear();
    }

    // Life in the world

    internal override void OnWorldEnable()
    {
        AudioEngine.Register(this);
        if (playOnAwake && clipValue != null)
        {
            lock (AudioEngine.sync) Start(AudioEngine.clock);
        }
    }

    internal override void OnWorldDisable()
    {
        AudioEngine.Unregister(this);
        Stop();
    }

    internal override void OnComponentDestroyed()
    {
        AudioEngine.Unregister(this);
        Stop();
    }

    // Mixing, called under AudioEngine.sync

    /// <summary>The gain of distance and blend towards the listener at the given distance.</summary>
    internal float DistanceGain(float distance)
    {
        float min = minDistanceValue, max = Math.Max(maxDistanceValue, min);
        float g;
        switch (rolloffMode)
        {
            case AudioRolloffMode.Linear:
                if (distance <= min) g = 1f;
                else if (max <= min || distance >= max) g = 0f;
                else g = (max - distance) / (max - min);
                break;
            case AudioRolloffMode.Custom:
                if (customRolloff == null) g = 1f;
                else g = max > 0f ? customRolloff.Evaluate(Mathf.Clamp01(distance / max)) : customRolloff.Evaluate(0f);
                break;
            default:
                float d = Mathf.Clamp(distance, min, max);
                g = d <= 0f ? 1f : min / d;
                break;
        }
        if (float.IsNaN(g)) g = 0f;
        return Mathf.Clamp01(g);
    }
}
