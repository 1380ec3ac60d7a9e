/// <summary>
/// Checks the background music and the in-game ambience. The music manager needs two AudioSources
/// on its object, so that one clip can fade out while the other fades in; tests reach it through
/// static calls or the instance and then look at which sources play and how loud. Game state
/// changes start and stop the main loop through a separate in-game component. The ambience tests
/// use a single source that follows play, pause and the end of the level.
/// </summary>
public class MusicManagerTests : AudioTest
{
    private readonly AudioClip title = Clip("title", 10f);
    private readonly AudioClip mainLoop = Clip("main loop", 10f);

    /// <summary>
    /// Any count other than two puts the manager in its error state, which one test asks for on
    /// purpose. The object is inactive during setup, so sources and clips are in place before the
    /// manager starts.
    /// </summary>
    private Drovan_MusicManager MakeMusic(int sources = 2)
    {
        var o = new SceneObject("Music Manager");
        o.SetActive(false);
        for (int i = 0; i < sources; i++)
        {
            var s = o.AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.loop = true;
        }
        var m = o.AddComponent<Drovan_MusicManager>();
        m.title = title;
        m.mainLoop = mainLoop;
        o.SetActive(true);
        return m;
    }

    private static AudioSource[] Sources(Drovan_MusicManager m) => m.GetComponents<AudioSource>();

    /// <summary>
    /// Names come in component order, not in the order of starting, so a test that expects two
    /// clips sorts them first.
    /// </summary>
    private static string[] Heard(Drovan_MusicManager m) =>
        Sources(m).Where(s => s.isPlaying).Select(s => s.clip!.name).ToArray();

    [Fact]
    public void The_default_music_volume_plays_at_0_125_ignores_the_listener_and_muted_plays_at_0()
    {
        var m = MakeMusic();
        Drovan_MusicManager.PlayTitleMusic();
        var source = Sources(m).Single(s => s.isPlaying);
        // The output is half the music volume: the default 0.25 gives 0.125, and 0.8 further down
        // gives 0.4.
        Assert.Equal(0.125f, source.volume);
        // Sound effects are scaled through AudioListener.volume; ignoring it keeps the music
        // independent of the effects volume and mute.
        Assert.All(Sources(m), s => Assert.True(s.ignoreListenerVolume));
        m.IsMuted = true;
        Assert.Equal(0f, source.volume);
        // 2 is the stored value for muted.
        Assert.Equal(2, PlayerPrefs.GetInt(Drovan_MusicManager.MuteStateKey));
        m.IsMuted = false;
        Assert.Equal(0.125f, source.volume);
        m.MusicVolume = 0.8f;
        Assert.Equal(0.4f, source.volume);
    }

    [Fact]
    public void Without_exactly_two_sources_it_logs_the_error_and_ignores_every_request()
    {
        var m = MakeMusic(1);
        Assert.Contains(log.OfType(LogType.Error), l => l.message == "Two audio source components are required on this game object" && l.context == m.sceneObject);
        Drovan_MusicManager.PlayTitleMusic();
        Assert.Null(m.Current);
        Assert.False(Sources(m)[0].isPlaying);
        // The setters must also cope with the missing second source; getting past these two lines
        // without an exception is the check.
        m.MusicVolume = 0.7f;
        m.IsMuted = true;
    }

    [Fact]
    public void Requesting_the_current_clip_changes_nothing_and_a_second_stop_does_nothing()
    {
        var m = MakeMusic();
        game.SetStartPlaying();
        new SceneObject("In-game Music").AddComponent<Drovan_InGameMusicManager>();
        Drovan_MusicManager.PlayGameMusic();
        var playing = Sources(m).Single(s => s.isPlaying);
        host.StepSeconds(1f);
        float at = playing.time;
        Assert.True(at > 0.9f);
        Drovan_MusicManager.PlayGameMusic();
        // An unchanged position shows that the clip was not restarted, which comparing the clip
        // name alone would miss.
        Assert.Equal(at, playing.time);
        Assert.Same(playing, Sources(m).Single(s => s.isPlaying));

        Drovan_MusicManager.StopMusic(0f);
        Assert.Empty(Heard(m));
        Assert.Null(m.Current);
        var primary = m.PrimaryChannel;
        Drovan_MusicManager.StopMusic(0f);
        // A second stop that swapped the channels would still leave silence, so the primary
        // channel is compared as well.
        Assert.Same(primary, m.PrimaryChannel);
    }

    [Fact]
    public void A_fade_of_2_s_from_title_to_main_loop_plays_both_for_2_s_then_stops_the_title()
    {
        var m = MakeMusic();
        Drovan_MusicManager.PlayTitleMusic();
        m.Play(mainLoop, 2f);
        host.StepSeconds(1f);
        Assert.Equal(new[] { "main loop", "title" }, Heard(m).OrderBy(n => n));
        var titleSource = Sources(m).Single(s => s.clip == title);
        var mainSource = Sources(m).Single(s => s.clip == mainLoop);
        // Halfway through the fade each source is near half of 0.125, about 0.0625.
        Assert.InRange(titleSource.volume, 0.05f, 0.08f);
        Assert.InRange(mainSource.volume, 0.05f, 0.08f);
        // Brings the fade to 1.9 s, when both must still sound; the next 0.2 s carries it past its
        // end.
        host.StepSeconds(0.9f);
        Assert.Equal(2, Heard(m).Length);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "main loop" }, Heard(m));
        Assert.Equal(0.125f, mainSource.volume, 3);
    }

    [Fact]
    public void The_in_game_music_starts_the_main_loop_with_play_and_stops_when_the_level_ends()
    {
        var m = MakeMusic();
        new SceneObject("In-game Music").AddComponent<Drovan_InGameMusicManager>();
        Drovan_MusicManager.PlayTitleMusic();
        game.SetStartPlaying();
        // There is no host step in between, so the switch from the title happens at once, inside
        // the state change, and without an overlap.
        Assert.Same(mainLoop, m.Current);
        Assert.Equal(new[] { "main loop" }, Heard(m));
        game.Won();
        Assert.Null(m.Current);
        Assert.Empty(Heard(m));
    }

    [Fact]
    public void Music_settings_are_read_per_manager_and_an_equal_volume_writes_nothing()
    {
        PlayerPrefs.SetInt(Drovan_MusicManager.MuteStateKey, 2);
        var m = MakeMusic();
        Assert.True(m.IsMuted);
        Drovan_MusicManager.PlayTitleMusic();
        Assert.Equal(0f, Sources(m).Single(s => s.isPlaying).volume);
        m.MusicVolume = 0.25f;
        // 0.25 is already the default, so assigning it must not create the key.
        Assert.False(PlayerPrefs.HasKey(Drovan_MusicManager.VolumeKey));
        // 3 is out of range. The new manager reads it, logs a warning and falls back to 0.25. The
        // first manager is destroyed beforehand, so two never exist together.
        PlayerPrefs.SetFloat(Drovan_MusicManager.VolumeKey, 3f);
        EngineObject.DestroyImmediate(m.sceneObject);
        var again = MakeMusic();
        Assert.Equal(0.25f, again.MusicVolume);
        Assert.True(log.Contains(LogType.Warning, Drovan_MusicManager.VolumeKey));
    }
}

/// <summary>
/// Follows one ambience source through a whole level. The component takes over the source's own
/// volume as its playing level, loops the clip, and reacts to state changes without waiting for a
/// frame, except for the closing fade.
/// </summary>
public class AmbientSoundTests : AudioTest
{
    [Fact]
    public void The_ambience_loops_during_play_pauses_with_the_game_and_fades_out_over_a_second_when_the_level_ends()
    {
        var o = new SceneObject("Ambience");
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = 0.4f;
        var ambience = o.AddComponent<Drovan_InGameAmbientSoundManager>();
        ambience.ambientClip = Clip("wind", 2f);
        o.SetActive(true);

        game.SetWaitingToPlay();
        Assert.False(source.isPlaying);
        game.SetStartPlaying();
        Assert.True(source.isPlaying);
        Assert.True(source.loop);
        // Three seconds outlast the two-second clip, so it still plays only because it loops.
        host.StepSeconds(3f);
        Assert.True(source.isPlaying);

        game.SetPaused(true);
        Assert.False(source.isPlaying);
        game.SetPaused(false);
        Assert.True(source.isPlaying);

        // As the level may end with time stopped, the fade has to run on unscaled time.
        Time.timeScale = 0f;
        game.Lose();
        host.StepSeconds(0.5f);
        // Half a second into a one-second fade from 0.4 leaves about 0.2.
        Assert.InRange(source.volume, 0.15f, 0.25f);
        host.StepSeconds(0.6f);
        Assert.Equal(0f, source.volume);
        // The fade brings the volume to zero but does not stop the source.
        Assert.True(source.isPlaying);
    }
}
