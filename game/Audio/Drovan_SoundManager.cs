/*
 * Looks up the clip for a Sound value and hands it to AudioManager, while the player's settings
 * act on all sound at once through AudioListener.volume. Play forwards to the scene's instance,
 * and PlaySound tries GroupOf, then SingleOf. The settings are static: they are loaded on first
 * read, cached, and can be read and set with no manager in the scene. Their setters update the
 * cache first, because OutputVolume computes the listener volume from it. Between Awake and
 * OnDestroy the manager also follows the game state to pause and resume the pool.
 */
namespace Drovan.Game;

/// <summary>
/// The numbers are what is stored under MuteStateKey, so renumbering them would change the meaning
/// of settings already saved. Unknown marks a cache not read yet.
/// </summary>
public enum SoundMuteState
{
    Unknown = 0,
    Unmuted = 1,
    Muted = 2,
}

/// <summary>
/// Plays the game's sound effects through the framework's pool of sound sources, and owns the player's sound
/// settings (mute switch and volume), stored on the device and applied as the global listener volume.
/// </summary>
public class Drovan_SoundManager : SceneSingleton<Drovan_SoundManager>
{
    public const string MuteStateKey = "v9.SoundMuteState";
    public const string VolumeKey = "v9.SoundVolume";
    public const float DefaultVolume = 0.5f;
    /// <summary>Below this volume groups are not played (singles still are).</summary>
    public const float GroupVolumeThreshold = 0.05f;

    /// <summary>Clips played at random, or in turn, with a volume drawn from a range.</summary>
    [Serializable]
    public class AudioClipGroup
    {
        public FloatRange volume = new(1f, 1f);
        public AudioClip?[] sounds = Array.Empty<AudioClip?>();
        public bool playSequencially;
        /// <summary>
        /// Next index to play when the group runs in turn; PlayGroup moves it on, and restarts at 0
        /// if it lies outside the array.
        /// </summary>
        public int indexInSequence;
    }

    [Serializable]
    public class AudioClipSingle
    {
        public FloatRange volume = new(1f, 1f);
        public AudioClip? sound;
    }

    /// <summary>
    /// A new effect needs a Sound value, a field here and an arm in GroupOf or SingleOf; without
    /// the arm PlaySound finds nothing and stays silent.
    /// </summary>
    public AudioClipGroup plasticBreakableHits = new();
    public AudioClipGroup woodBreakableHits = new();
    public AudioClipGroup carBreakableHits = new();
    public AudioClipGroup trafficCarHits = new();
    public AudioClipGroup takedownableCarHits = new();
    public AudioClipGroup takedownableTakedownHits = new();
    public AudioClipGroup shortTireScreechs = new();
    public AudioClipGroup longTireScreechs = new();
    public AudioClipGroup shortCarHorns = new();
    public AudioClipGroup longCarHorns = new();
    public AudioClipGroup policeMarkingSirens = new();
    public AudioClipGroup policeCasualSirens = new();
    public AudioClipGroup nitroBoost = new();
    public AudioClipGroup collectMoney = new();

    public AudioClipSingle engineStart = new();
    public AudioClipSingle engineSlowAcceleration = new();
    public AudioClipSingle engineQuickAcceleration = new();
    public AudioClipSingle tchak = new();
    public AudioClipSingle claimMoneyClick = new();
    public AudioClipSingle uiWhip = new();
    public AudioClipSingle uiWhoop = new();
    public AudioClipSingle uiLoudSplashPop = new();
    public AudioClipSingle uiButtonClick = new();
    public AudioClipSingle uiVictory = new();

    private static SoundMuteState muteState = SoundMuteState.Unknown;
    /// <summary>
    /// -1 means not loaded; it cannot clash with a real volume, since loading and setting both
    /// yield 0 to 1.
    /// </summary>
    private static float volume = -1f;

    private readonly Action<GameState> onGameStateChanged;

    static Drovan_SoundManager() => EngineRuntime.RegisterReset(() =>
    {
        // Dropping both caches makes the next read go back to the stored settings.
        muteState = SoundMuteState.Unknown;
        volume = -1f;
    });

    public Drovan_SoundManager() => onGameStateChanged = OnGameStateChanged;

    /// <summary>Plays the effect through the scene's sound manager; nothing when there is none.</summary>
    public static void Play(Sound sound)
    {
        var manager = Instance;
        if (manager != null) manager.PlaySound(sound);
    }

    public static bool IsMuted
    {
        get
        {
            if (muteState == SoundMuteState.Unknown)
                muteState = (SoundMuteState)StoredAudioSetting.ReadInt(MuteStateKey, (int)SoundMuteState.Unmuted, 0, 2);
            return muteState == SoundMuteState.Muted;
        }
        set
        {
            muteState = value ? SoundMuteState.Muted : SoundMuteState.Unmuted;
            StoredAudioSetting.Write(MuteStateKey, (int)muteState);
            AudioListener.volume = OutputVolume;
        }
    }

    public static float SoundVolume
    {
        get
        {
            if (volume == -1f)
            {
                // The cache must be filled before OutputVolume is read: when unmuted, OutputVolume
                // calls this getter again, and with -1 still in place that would recurse without
                // end.
                volume = StoredAudioSetting.ReadVolume(VolumeKey, DefaultVolume);
                AudioListener.volume = OutputVolume;
            }
            return volume;
        }
        set
        {
            // NaN would pass through the clamp and never equal the cache, so it is dropped and the
            // old volume stays.
            if (float.IsNaN(value)) return;
            value = Mathf.Clamp01(value);
            // Comparing after the clamp saves a needless write: at volume 1, setting 1.4 becomes 1
            // and returns here.
            if (value == volume) return;
            volume = value;
            AudioListener.volume = OutputVolume;
            StoredAudioSetting.Write(VolumeKey, value);
        }
    }

    /// <summary>0 when muted, else the sound volume.</summary>
    public static float OutputVolume => IsMuted ? 0f : SoundVolume;

    protected override void Awake()
    {
        base.Awake();
        GameStateMachine.OnStateChanged += onGameStateChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameStateMachine.OnStateChanged -= onGameStateChanged;
    }

    protected override void Start() => AudioListener.volume = OutputVolume;

    public void PlaySound(Sound sound)
    {
        // Returning before the lookup also keeps a group played in turn from advancing while
        // muted.
        if (IsMuted) return;
        var group = GroupOf(sound);
        if (group != null)
        {
            PlayGroup(group);
            return;
        }
        var single = SingleOf(sound);
        // The drawn volume is the clip's own level; the player's volume is applied on top by the
        // listener.
        if (single != null && single.sound != null)
            AudioManager.Play(single.sound, single.volume.GetValue(Drovan_GameSettings.RandomGenerator), 0f, 1f);
    }

    private static void PlayGroup(AudioClipGroup group)
    {
        var sounds = group.sounds;
        // The threshold is held against the player's setting, not the drawn clip volume: at 0.04
        // groups stay silent, at 0.05 they play. Leaving on an empty array also keeps the
        // remainder below from dividing by zero.
        if (SoundVolume < GroupVolumeThreshold || sounds == null || sounds.Length == 0) return;
        var random = Drovan_GameSettings.RandomGenerator;
        AudioClip? clip;
        if (group.playSequencially)
        {
            int index = group.indexInSequence;
            if (index < 0 || index >= sounds.Length) index = 0;
            clip = sounds[index];
            // With three clips the index runs 0, 1, 2 and then (2 + 1) % 3 = 0. It is kept on the
            // group, so its callers share one sequence.
            group.indexInSequence = (index + 1) % sounds.Length;
        }
        else clip = sounds[RandomInt.Range(0, sounds.Length - 1, random)];
        AudioManager.Play(clip, group.volume.GetValue(random), 0f, 1f);
    }

    /// <summary>The group serving the value, or null for a single or an unknown value.</summary>
    public AudioClipGroup? GroupOf(Sound sound) => sound switch
    {
        Sound.PlasticBreakableHit => plasticBreakableHits,
        Sound.WoodBreakableHit => woodBreakableHits,
        Sound.CarBreakableHit => carBreakableHits,
        Sound.TrafficCarHit => trafficCarHits,
        Sound.TakedownableCarHit => takedownableCarHits,
        Sound.TakedownableTakedownHit => takedownableTakedownHits,
        Sound.ShortTireScreech => shortTireScreechs,
        Sound.LongTireScreech => longTireScreechs,
        Sound.ShortCarHorn => shortCarHorns,
        Sound.LongCarHorn => longCarHorns,
        Sound.PoliceMarkingSiren => policeMarkingSirens,
        Sound.PoliceCasualSiren => policeCasualSirens,
        Sound.NitroBoost => nitroBoost,
        Sound.CollectMoney => collectMoney,
        _ => null,
    };

    /// <summary>The single serving the value, or null for a group or an unknown value.</summary>
    public AudioClipSingle? SingleOf(Sound sound) => sound switch
    {
        Sound.EngineStart => engineStart,
        Sound.EngineSlowAcceleration => engineSlowAcceleration,
        Sound.EngineQuickAcceleration => engineQuickAcceleration,
        Sound.Tchak => tchak,
        Sound.ClaimMoneyClick => claimMoneyClick,
        Sound.UI_Whip => uiWhip,
        Sound.UI_Whoop => uiWhoop,
        Sound.UI_LoudSplashPop => uiLoudSplashPop,
        Sound.UI_ButtonClick => uiButtonClick,
        Sound.UI_Victory => uiVictory,
        _ => null,
    };

    private void OnGameStateChanged(GameState state)
    {
        var pool = AudioManager.Instance;
        if (pool == null) return;
        // States other than these two leave the pool as it is.
        if (state == GameState.Pausing) pool.PauseAllSounds();
        else if (state == GameState.Unpausing) pool.UnpauseSounds();
    }
}
