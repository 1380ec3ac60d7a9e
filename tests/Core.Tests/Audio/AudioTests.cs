public sealed class AudioTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly AudioClip clip = AudioClip.Create("long", 44100 * 10, 1, 44100);
    private readonly AudioClip other = AudioClip.Create("other", 44100 * 10, 1, 44100);

    public void Dispose()
    {
        Time.timeScale = 1f;
        host.Dispose();
    }

    private AudioManager Manager(int sourceCount)
    {
        var o = new SceneObject("Audio");
        for (int i = 0; i < sourceCount; i++) o.AddComponent<AudioSource>().playOnAwake = false;
        var m = o.AddComponent<AudioManager>();
        host.Step();
        return m;
    }

    [Fact]
    public void A_busy_pool_refuses_rather_than_interrupts()
    {
        var m = Manager(3);
        m.sources[0].clip = other;
        m.sources[0].Play();
        AudioSource? second = AudioManager.Play(clip, 0.5f);
        Assert.Same(m.sources[1], second);
        Assert.Equal((0.5f, false), (second!.volume, second.loop));
        Assert.Same(m.sources[2], AudioManager.Play(new[] { clip }));
        Assert.Null(AudioManager.Play(clip));
        host.Step();
        Assert.All(m.sources, s => Assert.True(s.isPlaying));
        Assert.Same(other, m.sources[0].clip);
        Assert.Null(AudioManager.Play((AudioClip?)null));
        Assert.Null(AudioManager.Play(Array.Empty<AudioClip>()));
    }

    [Fact]
    public void Paused_and_delayed_sources_are_not_handed_out()
    {
        var m = Manager(2);
        AudioSource a = AudioManager.Play(clip)!;
        AudioSource b = AudioManager.Play(clip, 1f, 0.5f)!;
        Assert.NotSame(a, b);
        Assert.False(b.isPlaying);
        m.PauseAllSounds();
        Assert.False(a.isPlaying);
        Assert.Null(AudioManager.Play(other));
        host.StepSeconds(1f);
        Assert.False(b.isPlaying);
        float at = a.time;
        m.UnpauseSounds();
        host.Step();
        Assert.True(a.isPlaying);
        Assert.InRange(a.time, at, at + 0.05f);
        host.StepSeconds(0.6f);
        Assert.True(b.isPlaying);
    }

    [Fact]
    public void A_delayed_request_starts_later()
    {
        Manager(1);
        AudioSource s = AudioManager.Play(clip, 1f, 0.5f)!;
        host.StepSeconds(0.4f);
        Assert.False(s.isPlaying);
        host.StepSeconds(0.2f);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void Records_set_looping_and_a_zero_pitch_warns()
    {
        Manager(2);
        using var log = Log.Capture();
        AudioSource s = AudioManager.Play(new AudioClipEx { Sound = clip, IsLooping = true, Pitch = 0f })!;
        Assert.True(s.loop);
        Assert.True(log.Contains(LogType.Warning, "Playing a sound with a pitch at zero will make it play for ever !"));
        Assert.Null(AudioManager.Play(new AudioClipEx()));
    }

    [Fact]
    public void Replacing_a_callers_sound_stops_what_it_held_whatever_the_record()
    {
        var m = Manager(2);
        var siren = new AudioClipEx { Sound = clip, IsLooping = true };
        var horn = new AudioClipEx { Sound = other };
        AudioSource? held = null;
        AudioManager.Play(siren, ref held);
        AudioSource first = held!;
        AudioManager.Play(siren, ref held);
        // Its own sound was stopped first, so the same source is taken again and the other stays free.
        Assert.Same(first, held);
        Assert.False(m.sources[1].isBusy);

        // Another record: the looping siren is stopped, not left playing behind the horn.
        AudioManager.Play(horn, ref held);
        Assert.Same(first, held);
        Assert.Same(other, held!.clip);
        Assert.False(m.sources[1].isBusy);

        // A record without a sound still stops the held one and leaves the variable empty.
        AudioManager.Play(siren, ref held);
        AudioSource looping = held!;
        AudioManager.Play(new AudioClipEx(), ref held);
        Assert.Null(held);
        Assert.False(looping.isBusy);
        AudioManager.Play(null, ref held);
        Assert.Null(held);
    }

    [Fact]
    public void Without_sources_a_warning_and_no_sounds()
    {
        using var log = Log.Capture();
        Manager(0);
        Assert.True(log.Contains(LogType.Warning, "There is no audio source on Audio. No sound will be played"));
        Assert.Null(AudioManager.Play(clip));
    }

    private (MusicChannel channel, AudioSource source) Channel()
    {
        var o = new SceneObject("Music");
        var source = o.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var host = o.AddComponent<AudioListener>();
        return (new MusicChannel("primary", host, source), source);
    }

    [Fact]
    public void Music_plays_at_half_the_channel_volume_and_fades_in_real_time()
    {
        var (channel, source) = Channel();
        Assert.True(source.ignoreListenerVolume);
        channel.Volume = 1f;
        Assert.Equal(0.5f, source.volume);
        channel.Play(clip);
        Time.timeScale = 0f;
        channel.Fade(0f, 1f, 2f);
        Assert.Equal(0f, source.volume);
        host.StepSeconds(1f, 0.1f);
        Assert.InRange(source.volume, 0.24f, 0.26f);
        channel.Volume = 0.4f;
        Assert.InRange(source.volume, 0.24f, 0.26f);
        host.Step(0.1f);
        Assert.InRange(source.volume, 0.4f * 0.55f * 0.5f - 0.01f, 0.4f * 0.55f * 0.5f + 0.01f);
        host.StepSeconds(1f, 0.1f);
        Assert.Equal(0.2f, source.volume, 4);
        Assert.False(channel.IsFading);
        channel.Volume = 1f;
        Assert.Equal(0.5f, source.volume);

        channel.Fade(1f, 0f, 2f);
        channel.Fade(1f, 0f, 2f);
        host.StepSeconds(2.1f, 0.1f);
        Assert.False(source.isPlaying);
        Assert.False(channel.IsFading);
    }

    [Fact]
    public void Stop_ends_the_fade_so_volume_changes_apply_at_once()
    {
        var (channel, source) = Channel();
        channel.Volume = 1f;
        channel.Play(clip);
        channel.Fade(0f, 1f, 5f);
        channel.Stop();
        Assert.False(source.isPlaying);
        channel.Volume = 0.4f;
        Assert.Equal(0.2f, source.volume, 5);
        channel.Fade(0f, 1f, 0f);
        Assert.False(channel.IsFading);
        Assert.Equal(0.2f, source.volume, 5);
    }
}
