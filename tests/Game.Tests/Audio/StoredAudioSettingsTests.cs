/// <summary>
/// Checks that audio and haptics settings kept in PlayerPrefs are read, checked and written the
/// same way by the options facade and by the sound and music managers. The tests store raw values
/// under the managers' keys or go through the properties, then compare what comes back with the
/// defaults and the logged warnings. Restart, from the base class, stands between writing and
/// reading, so that the later values have to come from the store. MakeMusicManager supplies the
/// scene object that the music half needs.
/// </summary>
public class StoredAudioSettingsTests : StoredStateTest
{
    [Fact]
    public void Absent_settings_read_as_sound_and_music_on_at_their_volumes_and_haptics_on_without_a_warning()
    {
        Assert.False(Drovan_StoredAudioSettings.SoundMuted);
        Assert.False(Drovan_StoredAudioSettings.MusicMuted);
        Assert.Equal(0.5f, Drovan_StoredAudioSettings.SoundVolume);
        Assert.Equal(0.25f, Drovan_StoredAudioSettings.MusicVolume);
        Assert.True(Drovan_StoredAudioSettings.HapticsEnabled);
        Assert.Empty(log.OfType(LogType.Warning));
    }

    /// <summary>
    /// Four bad values cover two kinds of fault: a string where a number belongs, and a number
    /// outside its range (7 for a mute flag, 3 for a volume). Each is read once below, which gives
    /// the count of four warnings.
    /// </summary>
    [Fact]
    public void Stored_values_out_of_range_or_of_another_kind_read_as_the_defaults_with_a_warning_each()
    {
        PlayerPrefs.SetString(Drovan_SoundManager.MuteStateKey, "muted");
        PlayerPrefs.SetInt(Drovan_MusicManager.MuteStateKey, 7);
        PlayerPrefs.SetFloat(Drovan_SoundManager.VolumeKey, 3f);
        PlayerPrefs.SetString(Drovan_MusicManager.VolumeKey, "loud");
        Assert.False(Drovan_StoredAudioSettings.SoundMuted);
        Assert.False(Drovan_StoredAudioSettings.MusicMuted);
        Assert.Equal(0.5f, Drovan_StoredAudioSettings.SoundVolume);
        Assert.Equal(0.25f, Drovan_StoredAudioSettings.MusicVolume);
        Assert.Equal(4, log.OfType(LogType.Warning).Count());
    }

    [Fact]
    public void A_stored_haptics_value_other_than_1_is_off_and_the_facade_follows()
    {
        PlayerPrefs.SetInt(Drovan_StoredAudioSettings.HapticKey, 2);
        Assert.False(Drovan_StoredAudioSettings.HapticsEnabled);
        Assert.False(HapticManager.IsEnabled);
        Drovan_StoredAudioSettings.HapticsEnabled = true;
        Assert.True(HapticManager.IsEnabled);
        Assert.Equal(1, PlayerPrefs.GetInt(Drovan_StoredAudioSettings.HapticKey));
    }

    [Fact]
    public void Changes_are_written_only_when_the_value_changes_and_survive_a_restart()
    {
        // 0.5 is what an absent sound volume reads as, so this assignment changes nothing and must
        // leave the key absent.
        Drovan_StoredAudioSettings.SoundVolume = 0.5f;
        Assert.False(PlayerPrefs.HasKey(Drovan_SoundManager.VolumeKey));
        Drovan_StoredAudioSettings.SoundMuted = true;
        Drovan_StoredAudioSettings.MusicVolume = 0.7f;
        // Out of range on writing: 1.5 is stored as 1 with the single warning counted next, unlike
        // a bad stored value, which reads as the default.
        Drovan_StoredAudioSettings.SoundVolume = 1.5f;
        Assert.Single(log.OfType(LogType.Warning));
        Restart();
        Assert.True(Drovan_StoredAudioSettings.SoundMuted);
        Assert.Equal(0.7f, Drovan_StoredAudioSettings.MusicVolume);
        Assert.Equal(1f, Drovan_StoredAudioSettings.SoundVolume);
    }

    [Fact]
    public void The_options_and_the_audio_managers_read_and_write_the_same_settings()
    {
        Drovan_StoredAudioSettings.SoundMuted = true;
        Drovan_StoredAudioSettings.SoundVolume = 0.3f;
        // No music manager yet: the options store the music settings themselves.
        Drovan_StoredAudioSettings.MusicMuted = true;
        Drovan_StoredAudioSettings.MusicVolume = 0.7f;
        Restart();
        Assert.True(Drovan_SoundManager.IsMuted);
        Assert.Equal(0.3f, Drovan_SoundManager.SoundVolume);
        var music = MakeMusicManager();
        Assert.True(music.IsMuted);
        Assert.Equal(0.7f, music.MusicVolume);

        // Now the other direction: the managers write, with values different from the first round,
        // and the options read after the restart.
        Drovan_SoundManager.IsMuted = false;
        Drovan_SoundManager.SoundVolume = 0.6f;
        music.IsMuted = false;
        music.MusicVolume = 0.4f;
        Restart();
        Assert.False(Drovan_StoredAudioSettings.SoundMuted);
        Assert.Equal(0.6f, Drovan_StoredAudioSettings.SoundVolume);
        Assert.False(Drovan_StoredAudioSettings.MusicMuted);
        Assert.Equal(0.4f, Drovan_StoredAudioSettings.MusicVolume);
        Assert.Empty(Warnings);
    }

    private static Drovan_MusicManager MakeMusicManager()
    {
        var o = new SceneObject("Music Manager");
        // Kept inactive while it is built, so the manager wakes with both audio sources already on
        // the object.
        o.SetActive(false);
        o.AddComponent<AudioSource>();
        o.AddComponent<AudioSource>();
        var music = o.AddComponent<Drovan_MusicManager>();
        o.SetActive(true);
        return music;
    }
}
