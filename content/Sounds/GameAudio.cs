/*
 * Builds the scene objects that play sound and hands them their clips from SoundBank. Build calls
 * SoundBank.Prepare first, then assembles the pool, the sound manager, the music manager and the
 * in-game music, while BuildAmbience and AddEngineAndSiren serve a landscape and a car. Objects
 * put together from several components in Build and BuildAmbience stay inactive until they are
 * complete. The engine's curves come from Band and Pitch, which take RPM, divide by the engine's
 * limit to get curve time and straighten the result with Linearise.
 */
namespace Drovan.Content;

/// <summary>The game's sound objects as scene data: the source pool, the sound and music managers, the ambience and the car's engine and siren.</summary>
public static class GameAudio
{
    /// <summary>One-shot sounds that can play at once.</summary>
    public const int PoolSize = 16;
    /// <summary>
    /// Playback volume set on the source, on top of the 0.6 that RenderAmbience normalises the clip
    /// to.
    /// </summary>
    public const float AmbienceVolume = 0.35f;

    /// <summary>The pool of sources, the sound manager, the music manager with its two channels and the in-game music.</summary>
    public static void Build()
    {
        SoundBank.Prepare();
        var poolObject = new SceneObject("Audio Manager");
        // The object is inactive while parts are added, so AudioManager becomes active with the
        // whole pool already beside it. Moving the activation up would let it start with an
        // incomplete set.
        poolObject.SetActive(false);
        for (int i = 0; i < PoolSize; i++) Source(poolObject, false);
        poolObject.AddComponent<AudioManager>();
        poolObject.SetActive(true);

        var soundObject = new SceneObject("Sound Manager");
        soundObject.SetActive(false);
        Fill(soundObject.AddComponent<Drovan_SoundManager>());
        soundObject.SetActive(true);

        var musicObject = new SceneObject("Music Manager");
        musicObject.SetActive(false);
        // One looping source for each music channel, both in place before the manager is added.
        Source(musicObject, true);
        Source(musicObject, true);
        var music = musicObject.AddComponent<Drovan_MusicManager>();
        music.title = SoundBank.Get(GameSounds.TitleMusic);
        music.mainLoop = SoundBank.Get(GameSounds.MainLoopMusic);
        musicObject.SetActive(true);

        new SceneObject("In-game Music", typeof(Drovan_InGameMusicManager));
    }

    /// <summary>The looping ambience of a landscape, under the given node.</summary>
    public static Drovan_InGameAmbientSoundManager BuildAmbience(Transform parent)
    {
        var o = new SceneObject("Ambience");
        o.SetActive(false);
        o.transform.SetParent(parent, false);
        var source = Source(o, true);
        source.volume = AmbienceVolume;
        var ambience = o.AddComponent<Drovan_InGameAmbientSoundManager>();
        ambience.ambientClip = SoundBank.Get(GameSounds.Ambience);
        o.SetActive(true);
        return ambience;
    }

    /// <summary>Gives a car the layered engine sound, its RPM animation and the siren.</summary>
    public static RealisticEngineSoundRework AddEngineAndSiren(SceneObject car)
    {
        var engine = car.AddComponent<RealisticEngineSoundRework>();
        engine.idleClip = SoundBank.Get(GameSounds.EngineIdle);
        engine.lowOnClip = SoundBank.Get(GameSounds.EngineLowOn);
        engine.medOnClip = SoundBank.Get(GameSounds.EngineMedOn);
        engine.highOnClip = SoundBank.Get(GameSounds.EngineHighOn);
        // Curve time is RPM divided by this limit, so it has to be above zero and above 5200 for
        // the keys of the high layer to stay in rising order.
        float max = engine.maxRPMLimit;
        // Each layer is loudest in its own band of RPM / max, overlapping its neighbours for cross-fades.
        engine.idleVolCurve = Band(max, 0f, 250f, 1100f, 1700f, 0.8f);
        // Neighbouring bands cross over: at 1350 RPM idle has fallen to about 0.47 on its way to 0
        // at 1700, while this layer has climbed to about 0.43 on its way to 0.85.
        engine.lowVolCurve = Band(max, 1000f, 1700f, 2500f, 3200f, 0.85f);
        engine.medVolCurve = Band(max, 2600f, 3300f, 4300f, 5000f, 0.9f);
        // The full level and the end both lie at max, so Band adds no falling key and the top
        // layer stays loud up to the limit.
        engine.highVolCurve = Band(max, 4400f, 5200f, max, max, 1f);
        engine.idlePitchCurve = Pitch(max, GameSounds.IdleRpm, 0f, 1700f);
        engine.lowPitchCurve = Pitch(max, GameSounds.LowOnRpm, 1000f, 3200f);
        engine.medPitchCurve = Pitch(max, GameSounds.MedOnRpm, 2600f, 5000f);
        engine.highPitchCurve = Pitch(max, GameSounds.HighOnRpm, 4400f, max);
        engine.audioRolloffMode = AudioRolloffMode.Logarithmic;
        engine.minDistance = 4f;
        car.AddComponent<Drovan_PlayerEngineSoundManager>();
        car.AddComponent<Drovan_PlayerSirenSoundManager>();
        return engine;
    }

    /// <summary>0 below from, up to the level between fullFrom and fullTo, down to 0 at to (all in RPM).</summary>
    private static AnimationCurve Band(float max, float from, float fullFrom, float fullTo, float to, float level)
    {
        var keys = new List<Keyframe>();
        // A band that starts at 0 gets no silent first key. Idle therefore begins with its key at
        // 250 RPM, already at full level.
        if (from > 0f) keys.Add(new Keyframe(from / max, 0f));
        keys.Add(new Keyframe(fullFrom / max, level));
        keys.Add(new Keyframe(fullTo / max, level));
        if (to > fullTo) keys.Add(new Keyframe(to / max, 0f));
        var curve = new AnimationCurve(keys.ToArray());
        for (int i = 0; i < curve.length; i++) Linearise(curve, i);
        return curve;
    }

    /// <summary>The pitch that makes a loop made at <paramref name="madeAt"/> RPM sound like the current RPM, over the band.</summary>
    private static AnimationCurve Pitch(float max, float madeAt, float from, float to)
    {
        // Pitch does not start below 0.45. Idle, made at 900 RPM, starts its curve at 405 RPM
        // instead of 0; the other three layers begin above their own floor, such as 1000 against
        // 900 for low.
        float low = Math.Max(from, madeAt * 0.45f);
        // Both keys lie on the line RPM / madeAt, so the straight curve between them is exact and
        // passes through 1 at madeAt. For the low layer it runs from 0.5 at 1000 RPM to 1.6 at
        // 3200.
        var curve = new AnimationCurve(new Keyframe(low / max, low / madeAt), new Keyframe(to / max, to / madeAt));
        for (int i = 0; i < curve.length; i++) Linearise(curve, i);
        return curve;
    }

    /// <summary>Straight lines between the keys.</summary>
    private static void Linearise(AnimationCurve curve, int index)
    {
        // A curve segment is straight when the tangents at both its ends equal its slope. Only
        // times and values are read here, so keys can be treated in any order.
        var k = curve[index];
        float inSlope = 0f, outSlope = 0f;
        if (index > 0)
        {
            var p = curve[index - 1];
            // Neighbouring keys need different times, or this divides by zero.
            inSlope = (k.value - p.value) / (k.time - p.time);
        }
        if (index < curve.length - 1)
        {
            var n = curve[index + 1];
            outSlope = (n.value - k.value) / (n.time - k.time);
        }
        // An end key has one neighbour, so its outer tangent copies the inner one.
        if (index == 0) inSlope = outSlope;
        if (index == curve.length - 1) outSlope = inSlope;
        // The time is unchanged, so the key keeps its index and the callers' loops stay valid.
        curve.MoveKey(index, new Keyframe(k.time, k.value, inSlope, outSlope));
    }

    /// <summary>
    /// Sources do not play on awake, so activating an object makes no sound by itself.
    /// </summary>
    private static AudioSource Source(SceneObject o, bool loop)
    {
        var source = o.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        return source;
    }

    /// <summary>
    /// The strings repeat the names under which GameSounds adds its sounds, so a rename has to be
    /// made in both places. The groups and singles must already exist on the manager, as they are
    /// filled in and not created here.
    /// </summary>
    private static void Fill(Drovan_SoundManager m)
    {
        Group(m.plasticBreakableHits, "plasticBreakableHits", 0.7f, 0.9f);
        Group(m.woodBreakableHits, "woodBreakableHits", 0.7f, 0.9f);
        Group(m.carBreakableHits, "carBreakableHits", 0.75f, 0.95f);
        Group(m.trafficCarHits, "trafficCarHits", 0.8f, 1f);
        Group(m.takedownableCarHits, "takedownableCarHits", 0.8f, 1f);
        Group(m.takedownableTakedownHits, "takedownableTakedownHits", 0.9f, 1f);
        Group(m.shortTireScreechs, "shortTireScreechs", 0.5f, 0.7f);
        Group(m.longTireScreechs, "longTireScreechs", 0.55f, 0.75f);
        Group(m.shortCarHorns, "shortCarHorns", 0.45f, 0.6f);
        Group(m.longCarHorns, "longCarHorns", 0.45f, 0.6f);
        Group(m.policeMarkingSirens, "policeMarkingSirens", 0.55f, 0.65f);
        Group(m.policeCasualSirens, "policeCasualSirens", 0.4f, 0.5f);
        Group(m.nitroBoost, "nitroBoost", 0.8f, 0.95f);
        Group(m.collectMoney, "collectMoney", 0.6f, 0.75f);
        m.collectMoney.playSequencially = true;

        Single(m.engineStart, "engineStart", 0.8f);
        Single(m.engineSlowAcceleration, "engineSlowAcceleration", 0.75f);
        Single(m.engineQuickAcceleration, "engineQuickAcceleration", 0.8f);
        Single(m.tchak, "tchak", 0.8f);
        Single(m.claimMoneyClick, "claimMoneyClick", 0.8f);
        Single(m.uiWhip, "uiWhip", 0.7f);
        Single(m.uiWhoop, "uiWhoop", 0.6f);
        Single(m.uiLoudSplashPop, "uiLoudSplashPop", 0.8f);
        Single(m.uiButtonClick, "uiButtonClick", 0.7f);
        Single(m.uiVictory, "uiVictory", 0.8f);
    }

    private static void Group(Drovan_SoundManager.AudioClipGroup group, string name, float min, float max)
    {
        group.sounds = SoundBank.GetGroup(name);
        group.volume = new FloatRange(min, max);
    }

    /// <summary>
    /// Equal ends of the range give a fixed volume, where Group leaves room for variation.
    /// </summary>
    private static void Single(Drovan_SoundManager.AudioClipSingle single, string name, float volume)
    {
        single.sound = SoundBank.Get(name);
        single.volume = new FloatRange(volume, volume);
    }
}
