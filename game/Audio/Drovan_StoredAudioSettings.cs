namespace Drovan.Game;

/// <summary>
/// The player's sound, music and haptics settings as the options widgets read and set them: each read once from its
/// stored setting and written only when it changes. A stored value out of range or of another kind reads as its
/// default with a warning. Haptics also switch the haptics facade.
/// </summary>
public static class Drovan_StoredAudioSettings
{
    public const string SoundMuteStateKey = "v9.SoundMuteState";
    public const string SoundVolumeKey = "v9.SoundVolume";
    public const string MusicMuteStateKey = "v9.MusicMuteState";
    public const string MusicVolumeKey = "v9.MusicVolume";
    public const string HapticKey = "v9.Haptic";

    public const float DefaultSoundVolume = 0.5f;
    public const float DefaultMusicVolume = 0.25f;

    private const string Owner = nameof(Drovan_StoredAudioSettings);
    private const int Unmuted = 1, Muted = 2;

    private static int musicMuteState, haptic = -1;
    private static float musicVolume = -1f;

    static Drovan_StoredAudioSettings() => EngineRuntime.RegisterReset(() =>
    {
        musicMuteState = 0;
        haptic = -1;
        musicVolume = -1f;
    });

    // The sound manager owns the sound settings and the music manager, when there is one, the music settings;
    // the widgets go through them so that every reader sees one value.

    public static bool SoundMuted
    {
        get => Drovan_SoundManager.IsMuted;
        set
        {
            if (value != Drovan_SoundManager.IsMuted) Drovan_SoundManager.IsMuted = value;
        }
    }

    public static bool MusicMuted
    {
        get => Drovan_MusicManager.Instance is { } music ? music.IsMuted : ReadMuteState(ref musicMuteState, MusicMuteStateKey, "music mute state") == Muted;
        set
        {
            if (Drovan_MusicManager.Instance is { } music)
            {
                musicMuteState = 0;
                if (value != music.IsMuted) music.IsMuted = value;
            }
            else WriteMuteState(ref musicMuteState, MusicMuteStateKey, value);
        }
    }

    /// <summary>The sound volume 0..1 (absent: 0.5); a value outside 0..1 is clamped.</summary>
    public static float SoundVolume
    {
        get => Drovan_SoundManager.SoundVolume;
        set
        {
            float v = CheckedVolume(value, DefaultSoundVolume, "sound volume");
            if (v != Drovan_SoundManager.SoundVolume) Drovan_SoundManager.SoundVolume = v;
        }
    }

    /// <summary>The music volume 0..1 (absent: 0.25); a value outside 0..1 is clamped.</summary>
    public static float MusicVolume
    {
        get => Drovan_MusicManager.Instance is { } music ? music.MusicVolume : ReadVolume(ref musicVolume, MusicVolumeKey, DefaultMusicVolume, "music volume");
        set
        {
            if (Drovan_MusicManager.Instance is { } music)
            {
                musicVolume = -1f;
                float v = CheckedVolume(value, DefaultMusicVolume, "music volume");
                if (v != music.MusicVolume) music.MusicVolume = v;
            }
            else WriteVolume(ref musicVolume, MusicVolumeKey, DefaultMusicVolume, "music volume", value);
        }
    }

    /// <summary>Haptics on or off (absent: on; a stored value other than 1 is off).</summary>
    public static bool HapticsEnabled
    {
        get
        {
            if (haptic < 0)
            {
                haptic = StoredSetting.ReadInt(HapticKey, 1, _ => true, Owner, "haptics switch") == 1 ? 1 : 0;
                HapticManager.IsEnabled = haptic == 1;
            }
            return haptic == 1;
        }
        set
        {
            if (value == HapticsEnabled) return;
            haptic = value ? 1 : 0;
            HapticManager.IsEnabled = value;
            StoredSetting.WriteInt(HapticKey, haptic);
        }
    }

    private static int ReadMuteState(ref int cached, string key, string what)
    {
        if (cached == 0) cached = StoredSetting.ReadInt(key, Unmuted, v => v == Unmuted || v == Muted, Owner, what);
        return cached;
    }

    private static void WriteMuteState(ref int cached, string key, bool muted)
    {
        int state = muted ? Muted : Unmuted;
        if (ReadMuteState(ref cached, key, key) == state) return;
        cached = state;
        StoredSetting.WriteInt(key, state);
    }

    private static float ReadVolume(ref float cached, string key, float defaultValue, string what)
    {
        if (cached < 0f) cached = StoredSetting.ReadFloat(key, defaultValue, IsVolume, Owner, what);
        return cached;
    }

    private static float CheckedVolume(float value, float defaultValue, string what)
    {
        if (IsVolume(value)) return value;
        float clamped = float.IsNaN(value) ? defaultValue : Math.Clamp(value, 0f, 1f);
        Log.Warning(Owner + " : the " + what + " " + value + " lies outside 0..1; " + clamped + " is set.");
        return clamped;
    }

    private static void WriteVolume(ref float cached, string key, float defaultValue, string what, float value)
    {
        value = CheckedVolume(value, defaultValue, what);
        if (ReadVolume(ref cached, key, defaultValue, what) == value) return;
        cached = value;
        StoredSetting.WriteFloat(key, value);
    }

    private static bool IsVolume(float v) => v >= 0f && v <= 1f;
}
