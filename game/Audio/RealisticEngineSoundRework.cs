/*
 * Mixes an engine sound from four looping clips, with volume and pitch read from curves at the
 * current RPM fraction. FixedUpdate measures whether the camera is within maxDistance, and Update
 * acts on the result: near, it runs UpdateLayer for each clip, which creates, adjusts or destroys
 * the source; far, it destroys the sources once. Start runs Setup, and OnEnable starts a coroutine
 * that repeats it after a disable has removed the sources. Callers feed engineCurrentRPM and
 * masterVolume.
 */
using System.Collections;

namespace Drovan.Game;

/// <summary>
/// The car's layered engine loop: idle, low, medium and high clips whose volume and pitch follow curves of the RPM.
/// A layer has a sound source only while it is audible and the camera is near; the sources live on the car's object.
/// </summary>
public class RealisticEngineSoundRework : Behaviour
{
    public const float SetupWait = 0.15f;
    public const float FadeOutDuration = 1f;

    public bool isActive = true;
    public float masterVolume = 1f;
    public AudioMixerGroup? audioMixer;
    public float engineCurrentRPM;
    public float maxRPMLimit = 7000f;
    public float dopplerLevel = 1f;
    public float spatialBlend = 1f;
    public float pitchMultiplier = 1f;
    /// <summary>
    /// Compared with the curve's volume before masterVolume is applied, so a low master volume
    /// alone does not remove a source.
    /// </summary>
    public float optimisationLevel = 0.01f;
    public AudioRolloffMode audioRolloffMode = AudioRolloffMode.Custom;
    public float minDistance = 1f;
    public float maxDistance = 50f;

    public AudioClip? idleClip;
    public AudioClip? lowOnClip;
    public AudioClip? medOnClip;
    public AudioClip? highOnClip;

    /// <summary>
    /// With these default curves idle, given its clip, sounds at any RPM, while the other three
    /// evaluate to 0, below optimisationLevel, and get no source.
    /// </summary>
    public AnimationCurve idleVolCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public AnimationCurve idlePitchCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public AnimationCurve lowVolCurve = AnimationCurve.Constant(0f, 1f, 0f);
    public AnimationCurve lowPitchCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public AnimationCurve medVolCurve = AnimationCurve.Constant(0f, 1f, 0f);
    public AnimationCurve medPitchCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public AnimationCurve highVolCurve = AnimationCurve.Constant(0f, 1f, 0f);
    public AnimationCurve highPitchCurve = AnimationCurve.Constant(0f, 1f, 1f);

    public Camera? mainCamera;

    private AudioSource? idle, lowOn, medOn, highOn;
    private float clipsValue;
    private bool isCameraNear;
    /// <summary>
    /// Lets Update clear the sources once per departure; MeasureCamera resets it when the camera
    /// comes back in range.
    /// </summary>
    private bool alreadyDestroyed;
    private bool setupDone;
    private WaitForSeconds? setupWait;
    private Tween? fadeTween;
    private readonly Action<float> setMasterVolume;
    private readonly Func<float> getMasterVolume;

    public RealisticEngineSoundRework()
    {
        setMasterVolume = v => masterVolume = v;
        getMasterVolume = () => masterVolume;
    }

    /// <summary>
    /// Use this rather than the field to switch the sound off: setting the field to false only
    /// stops Update, and the sources go on at their last volume and pitch.
    /// </summary>
    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            if (!value) DestroyAll();
        }
    }

    public bool IsCameraNear => isCameraNear;

    public AudioSource? Idle => idle;
    public AudioSource? LowOn => lowOn;
    public AudioSource? MedOn => medOn;
    public AudioSource? HighOn => highOn;

    protected override void Start()
    {
        Setup();
        setupDone = true;
    }

    protected override void OnEnable() => StartCoroutine(SetupAgain());

    protected override void OnDisable() => DestroyAll();

    protected override void OnDestroy() => fadeTween?.destroy();

    private IEnumerator SetupAgain()
    {
        // The wait object is made in Setup, so before the first setup one frame is waited, and
        // after it 0.15 seconds.
        if (setupWait == null) yield return null;
        else yield return setupWait;
        // Before Start has run, setup is left to it; if Update has already made an idle source
        // again, there is nothing to restore.
        if (setupDone && idle == null) Setup();
    }

    private void Setup()
    {
        spatialBlend = 1f;
        setupWait ??= new WaitForSeconds(SetupWait);
        if (mainCamera == null) mainCamera = Camera.main;
        // The curves run over RPM as a fraction of the limit, e.g. 3500 / 7000 = 0.5. The value is
        // not clamped, and maxRPMLimit must not be 0.
        clipsValue = engineCurrentRPM / maxRPMLimit;
        MeasureCamera();
    }

    protected override void FixedUpdate() => MeasureCamera();

    private void MeasureCamera()
    {
        // Without a camera the last result stays, which is false until one has been measured, so
        // no sources are created.
        if (mainCamera == null) return;
        bool near = Vector3.Distance(mainCamera.transform.position, transform.position) <= maxDistance;
        if (near && !isCameraNear) alreadyDestroyed = false;
        isCameraNear = near;
    }

    protected override void Update()
    {
        if (!isActive) return;
        if (isCameraNear)
        {
            clipsValue = engineCurrentRPM / maxRPMLimit;
            UpdateLayer(ref idle, idleClip, idleVolCurve, idlePitchCurve);
            UpdateLayer(ref lowOn, lowOnClip, lowVolCurve, lowPitchCurve);
            UpdateLayer(ref medOn, medOnClip, medVolCurve, medPitchCurve);
            UpdateLayer(ref highOn, highOnClip, highVolCurve, highPitchCurve);
        }
        else if (!alreadyDestroyed)
        {
            DestroyAll();
            alreadyDestroyed = true;
        }
    }

    /// <summary>
    /// The source is passed by reference because this method fills and empties the caller's field.
    /// A removed layer that becomes audible again gets a new source, which starts its clip afresh.
    /// </summary>
    private void UpdateLayer(ref AudioSource? source, AudioClip? clip, AnimationCurve volumeCurve, AnimationCurve pitchCurve)
    {
        if (clip == null) return;
        if (Drovan_SoundManager.IsMuted)
        {
            DestroySource(ref source);
            return;
        }
        float v = volumeCurve.Evaluate(clipsValue);
        if (v < optimisationLevel)
        {
            DestroySource(ref source);
            return;
        }
        float volume = v * masterVolume;
        float pitch = pitchCurve.Evaluate(clipsValue) * pitchMultiplier;
        if (source == null) source = CreateSource(clip, volume, pitch);
        else
        {
            source.volume = volume;
            source.pitch = pitch;
        }
    }

    /// <summary>
    /// Distances, rolloff, doppler, blend and mixer are copied only here, so changing those fields
    /// later reaches a layer when its source is next created; volume and pitch are refreshed by
    /// UpdateLayer.
    /// </summary>
    private AudioSource CreateSource(AudioClip clip, float volume, float pitch)
    {
        var source = sceneObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = spatialBlend;
        source.rolloffMode = audioRolloffMode;
        source.dopplerLevel = dopplerLevel;
        source.volume = volume;
        source.pitch = pitch;
        source.minDistance = minDistance;
        source.maxDistance = maxDistance;
        source.loop = true;
        source.clip = clip;
        source.outputAudioMixerGroup = audioMixer;
        source.Play();
        return source;
    }

    private static void DestroySource(ref AudioSource? source)
    {
        if (source == null) return;
        source.Stop();
        Destroy(source);
        source = null;
    }

    private void DestroyAll()
    {
        DestroySource(ref idle);
        DestroySource(ref lowOn);
        DestroySource(ref medOn);
        DestroySource(ref highOn);
    }

    public void Pause()
    {
        if (idle != null) idle.Pause();
        if (lowOn != null) lowOn.Pause();
        if (medOn != null) medOn.Pause();
        if (highOn != null) highOn.Pause();
    }

    public void Unpause()
    {
        if (idle != null) idle.UnPause();
        if (lowOn != null) lowOn.UnPause();
        if (medOn != null) medOn.UnPause();
        if (highOn != null) highOn.UnPause();
    }

    /// <summary>Fades the master volume to 0 over a second of real time.</summary>
    public void FadeOut()
    {
        // Stopping an earlier fade leaves one tween writing masterVolume. The volume stays at 0
        // afterwards until a caller raises it.
        fadeTween?.destroy();
        fadeTween = this.floatFuncTo(setMasterVolume, getMasterVolume, FadeOutDuration, 0f).timeUnscaled();
    }
}
