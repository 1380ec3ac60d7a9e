/// <summary>
/// Checks how a Sound value becomes a playing clip, and how volume and mute are stored. Play looks
/// up either a group of clips or a single one in the sound manager and takes a free source from the
/// pool; the tests read the result back from the clip names. Volume and mute are static properties
/// backed by PlayerPrefs and reflected in AudioListener.volume, so some tests need no manager at
/// all. MakePool and MakeSoundManager must both have run before anything can be heard.
/// </summary>
public class SoundManagerTests : AudioTest
{
    [Fact]
    public void At_a_volume_of_0_04_groups_are_silent_while_singles_play_at_that_listener_volume()
    {
        MakePool();
        MakeSoundManager();
        // Groups are cut off below 0.05 while singles have no such limit. The check further down
        // shows that 0.05 itself is already audible.
        Drovan_SoundManager.SoundVolume = 0.04f;
        Drovan_SoundManager.Play(Sound.TrafficCarHit);
        Drovan_SoundManager.Play(Sound.CollectMoney);
        Assert.Empty(Playing());
        Drovan_SoundManager.Play(Sound.UI_ButtonClick);
        Assert.Equal(new[] { "UI_ButtonClick" }, Playing());
        Assert.Equal(0.04f, AudioListener.volume);

        Drovan_SoundManager.SoundVolume = 0.05f;
        Drovan_SoundManager.Play(Sound.TrafficCarHit);
        Assert.Contains(Playing(), n => n.StartsWith("TrafficCarHit"));
    }

    [Fact]
    public void Every_value_plays_its_own_group_or_single_and_an_unknown_value_plays_nothing()
    {
        // With one source at most one clip can be heard, and StopAll has to free it before the
        // next value.
        MakePool(1);
        var m = MakeSoundManager();
        foreach (Sound s in Enum.GetValues<Sound>())
        {
            // Exclusive or: a value served by both a group and a single, or by neither, fails.
            Assert.True(m.GroupOf(s) != null ^ m.SingleOf(s) != null, s + " has exactly one server");
            Drovan_SoundManager.Play(s);
            // Group clips are named like "NitroBoost 1" and singles exactly after their value, so
            // a prefix fits both.
            Assert.StartsWith(s.ToString(), Assert.Single(Playing()));
            StopAll();
        }
        Drovan_SoundManager.Play((Sound)99);
        Assert.Empty(Playing());
    }

    [Fact]
    public void A_sequential_group_plays_its_clips_in_turn_and_a_random_one_stays_within_its_clips()
    {
        MakePool(1);
        var m = MakeSoundManager();
        m.nitroBoost.playSequencially = true;
        var order = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            Drovan_SoundManager.Play(Sound.NitroBoost);
            order.Add(Playing().Single());
            StopAll();
        }
        // After the last of three clips the group wraps round to the first.
        Assert.Equal(new[] { "NitroBoost 0", "NitroBoost 1", "NitroBoost 2", "NitroBoost 0", "NitroBoost 1" }, order);

        var seen = new HashSet<string>();
        // Sixty draws make it practically certain that each of the three clips turns up at least
        // once.
        for (int i = 0; i < 60; i++)
        {
            Drovan_SoundManager.Play(Sound.LongCarHorn);
            seen.Add(Playing().Single());
            StopAll();
        }
        Assert.Equal(new[] { "LongCarHorn 0", "LongCarHorn 1", "LongCarHorn 2" }, seen.OrderBy(n => n));
    }

    [Fact]
    public void A_group_draws_its_volume_from_its_range_and_a_full_pool_drops_the_sound()
    {
        MakePool(2);
        var m = MakeSoundManager();
        m.trafficCarHits.volume = new FloatRange(0.3f, 0.6f);
        Drovan_SoundManager.Play(Sound.TrafficCarHit);
        float v = pool.sources[0].volume;
        Assert.InRange(v, 0.3f, 0.6f);
        Drovan_SoundManager.Play(Sound.TrafficCarHit);
        // Both sources are taken by the hits, so this sound is dropped; it neither waits nor
        // pushes out a playing one.
        Drovan_SoundManager.Play(Sound.UI_Victory);
        Assert.Equal(2, Playing().Length);
        Assert.DoesNotContain("UI_Victory", Playing());
        Assert.Equal(1f, pool.sources[1].pitch);
        Assert.False(pool.sources[1].loop);
    }

    [Fact]
    public void Muted_nothing_plays_the_listener_is_silenced_and_the_switch_is_stored()
    {
        MakePool();
        MakeSoundManager();
        host.Step();
        Assert.Equal(0.5f, AudioListener.volume);
        Drovan_SoundManager.IsMuted = true;
        // 2 stands for muted and 1 for unmuted.
        Assert.Equal(2, PlayerPrefs.GetInt(Drovan_SoundManager.MuteStateKey));
        // Muting brings the listener to 0, and unmuting restores 0.5, so the chosen volume
        // survives the mute.
        Assert.Equal(0f, AudioListener.volume);
        Assert.Equal(0f, Drovan_SoundManager.OutputVolume);
        Drovan_SoundManager.Play(Sound.UI_ButtonClick);
        Drovan_SoundManager.Play(Sound.CollectMoney);
        Assert.Empty(Playing());
        Drovan_SoundManager.IsMuted = false;
        Assert.Equal(1, PlayerPrefs.GetInt(Drovan_SoundManager.MuteStateKey));
        Assert.Equal(0.5f, AudioListener.volume);
    }

    [Theory]
    [InlineData(0, false, true, false)]
    [InlineData(1, false, false, false)]
    [InlineData(2, true, false, false)]
    [InlineData(7, false, false, true)]
    [InlineData(-1, false, false, true)]
    public void A_stored_mute_state_reads_muted_only_for_2_and_a_stored_0_is_read_again(int stored, bool muted, bool readAgain, bool warns)
    {
        PlayerPrefs.SetInt(Drovan_SoundManager.MuteStateKey, stored);
        Assert.Equal(muted, Drovan_SoundManager.IsMuted);
        // Stores the opposite state behind the property's back to see whether the first answer was
        // kept. A stored 0 first reads as unmuted, then the 2 written here is picked up. A stored
        // 7 also reads as unmuted, with a warning, but that answer stays.
        PlayerPrefs.SetInt(Drovan_SoundManager.MuteStateKey, muted ? 1 : 2);
        Assert.Equal(readAgain ? !muted : muted, Drovan_SoundManager.IsMuted);
        Assert.Equal(warns, log.Contains(LogType.Warning, Drovan_SoundManager.MuteStateKey));
    }

    [Theory]
    [InlineData("missing", 0.5f, false)]
    [InlineData("0.8", 0.8f, false)]
    [InlineData("1.5", 0.5f, true)]
    [InlineData("text", 0.5f, true)]
    [InlineData("int", 0.5f, true)]
    public void The_stored_volume_is_read_once_and_a_bad_value_gives_the_default_with_a_warning(string stored, float expected, bool warns)
    {
        // Each label becomes a stored entry. "text" and "int" write the wrong type under the key,
        // so even the integer 1 gives the default, as does 1.5, which is out of range.
        switch (stored)
        {
            case "missing": break;
            case "text": PlayerPrefs.SetString(Drovan_SoundManager.VolumeKey, "loud"); break;
            case "int": PlayerPrefs.SetInt(Drovan_SoundManager.VolumeKey, 1); break;
            default: PlayerPrefs.SetFloat(Drovan_SoundManager.VolumeKey, float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
        Assert.Equal(expected, Drovan_SoundManager.SoundVolume);
        Assert.Equal(expected, AudioListener.volume);
        PlayerPrefs.SetFloat(Drovan_SoundManager.VolumeKey, 0.1f);
        // The value was kept at the first read, so the 0.1 stored since then has no effect.
        Assert.Equal(expected, Drovan_SoundManager.SoundVolume);
        Assert.Equal(warns, log.Contains(LogType.Warning, Drovan_SoundManager.VolumeKey));
    }

    [Fact]
    public void Setting_the_volume_to_its_current_value_writes_nothing_and_a_new_value_is_on_disk_at_once()
    {
        Assert.Equal(0.5f, Drovan_SoundManager.SoundVolume);
        Drovan_SoundManager.SoundVolume = 0.5f;
        Assert.False(PlayerPrefs.HasKey(Drovan_SoundManager.VolumeKey));
        Drovan_SoundManager.SoundVolume = 0.3f;
        // Resetting before the read means that 0.3 must come from what the setter had already
        // saved.
        PlayerPrefs.ResetForTests();
        Assert.Equal(0.3f, PlayerPrefs.GetFloat(Drovan_SoundManager.VolumeKey));
        Assert.Equal(0.3f, AudioListener.volume);
    }

    [Fact]
    public void Play_without_a_sound_manager_or_a_pool_is_silently_ignored()
    {
        // Here neither a manager nor a pool exists; the second call has a manager but still no
        // pool.
        Drovan_SoundManager.Play(Sound.UI_ButtonClick);
        MakeSoundManager();
        Drovan_SoundManager.Play(Sound.UI_ButtonClick);
        Assert.DoesNotContain(log.Lines, l => l.type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void Pausing_the_game_pauses_the_pooled_sounds_and_unpausing_resumes_them()
    {
        MakePool();
        MakeSoundManager();
        game.SetStartPlaying();
        Drovan_SoundManager.Play(Sound.UI_Victory);
        var source = pool.sources[0];
        game.SetPaused(true);
        Assert.False(source.isPlaying);
        host.StepSeconds(1f);
        // A second is longer than the half-second clip, yet the paused source still counts as
        // taken, so the pool cannot give it to another sound before it resumes.
        Assert.True(source.isBusy);
        game.SetPaused(false);
        Assert.True(source.isPlaying);
    }
}
