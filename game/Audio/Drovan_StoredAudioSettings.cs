namespace Drovan.Game;

/// <summary>
/// The player's sound, music and haptics settings as the options widgets read and set them, under the audio
/// managers' keys: each read from the stored settings and written only when it changes. A stored value out of range
/// or of another kind reads as its default with a warning. Haptics also switch the haptics facade.
/// </summary>
public static class Drovan_StoredAudioSettings
{
    public const string HapticKey = "v9.Haptic";

    private const string Owner = nameof(Drovan_StoredAudioSettings);
    private const int Unmuted = 1, Muted = 2;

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
        get => Drovan_MusicManager.Instance is { } music ? music.IsMuted : ReadMuteState(Drovan_MusicManager.MuteStateKey, "music mute state") == Muted;
        set
        {
            if (Drovan_MusicManager.Instance is { } music)
            {
                if (value != music.IsMuted) music.IsMuted = value;
            }
            else WriteMuteState(Drovan_MusicManager.MuteStateKey, "music mute state", value);
        }
    }

    /// <summary>The sound volume 0..1 (absent: 0.5); a value outside 0..1 is clamped.</summary>
    public static float SoundVolume
    {
        get => Drovan_SoundManager.SoundVolume;
        set
        {
            float v = CheckedVolume(value, Drovan_SoundManager.DefaultVolume, "sound volume");
            if (v != Drovan_SoundManager.SoundVolume) Drovan_SoundManager.SoundVolume = v;
        }
    }

    /// <summary>The music volume 0..1 (absent: 0.25); a value outside 0..1 is clamped.</summary>
    public static float MusicVolume
    {
        get => Drovan_MusicManager.Instance is { } music ? music.MusicVolume : ReadVolume(Drovan_MusicManager.VolumeKey, Drovan_MusicManager.DefaultVolume, "music volume");
        set
        {
            if (Drovan_MusicManager.Instance is { } music)
            {
                float v = CheckedVolume(value, Drovan_MusicManager.DefaultVolume, "music volume");
                if (v != music.MusicVolume) music.MusicVolume = v;
            }
            else WriteVolume(Drovan_MusicManager.VolumeKey, Drovan_MusicManager.DefaultVolume, "music volume", value);
        }
    }

    /// <summary>Haptics on or off (absent: on; a stored value other than 1 is off).</summary>
    public static bool HapticsEnabled
    {
        get
        {
            bool on = StoredSetting.ReadInt(HapticKey, 1, _ => true, Owner, "haptics switch") == 1;
            HapticManager.IsEnabled = on;
            return on;
        }
        set
        {
            if (value == HapticsEnabled) return;
            HapticManager.IsEnabled = value;
            StoredSetting.WriteInt(HapticKey, value ? 1 : 0);
        }
    }

    private static int ReadMuteState(string key, string what) =>
        StoredSetting.ReadInt(key, Unmuted, v => v == Unmuted || v == Muted, Owner, what);

    private static void WriteMuteState(string key, string what, bool muted)
    {
        int state = muted ? Muted : Unmuted;
        if (ReadMuteState(key, what) == state) return;
        StoredSetting.WriteInt(key, state);
    }

    private static float ReadVolume(string key, float defaultValue, string what) =>
        StoredSetting.ReadFloat(key, defaultValue, IsVolume, Owner, what);

    private static float CheckedVolume(float value, float defaultValue, string what)
    {
        if (IsVolume(value)) return value;
        float clamped = float.IsNaN(value) ? defaultValue : Math.Clamp(value, 0f, 1f);
        Log.Warning(Owner + " : the " + what + " " + value + " lies outside 0..1; " + clamped + " is set.");
        return clamped;
    }

    private static void WriteVolume(string key, float defaultValue, string what, float value)
    {
        value = CheckedVolume(value, defaultValue, what);
        if (ReadVolume(key, defaultValue, what) == value) return;
        StoredSetting.WriteFloat(key, value);
    }

    private static bool IsVolume(float v) => v >= 0f && v <= 1f;
}
