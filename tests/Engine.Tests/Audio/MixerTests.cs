/// <summary>
/// Checks the audio mixer by rendering it by hand: a test builds sources from clips of known level,
/// calls AudioEngine.Mix for a number of stereo frames, then reads frames back through Left and
/// Right or looks at the source's position and busy state. The constructor takes the mix away from
/// the frame loop, so the mixer clock moves by exactly the frames a test asks for, and host.Step
/// does not advance it. Mix writes from the start of the shared buffer, so frame numbers in the
/// assertions count from the latest call.
/// </summary>
public class MixerTests : EngineTest
{
    private const int Rate = AudioEngine.outputSampleRate;
    /// <summary>
    /// Interleaved stereo: 16384 floats hold 8192 frames, which is the longest single Mix a test
    /// can ask for.
    /// </summary>
    private readonly float[] buffer = new float[8192 * 2];

    public MixerTests()
    {
        // Tests pull the mix themselves unless they check the frame loop's advance.
        AudioEngine.drivenByBackend = true;
    }

    /// <summary>
    /// The clip is assigned after the component has gone live, so play on awake finds nothing to
    /// start and the test decides when playback begins. Looping by default keeps a short clip
    /// sounding through a longer mix.
    /// </summary>
    private static AudioSource Source(AudioClip clip, Vector3? at = null, bool loop = true)
    {
        var o = new SceneObject("speaker");
        if (at is { } p) o.transform.position = p;
        var s = o.AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    /// <summary>A clip whose sample i is i / 10000, so a level tells the position it was read at.</summary>
    private static AudioClip Ramp(int samples, int frequency = Rate)
    {
        // Values go above 1 after sample 10000, so a longer ramp is fit for checking positions but
        // not levels.
        var clip = AudioClip.Create("ramp", samples, 1, frequency);
        var data = new float[samples];
        for (int i = 0; i < samples; i++) data[i] = i / 10000f;
        clip.SetData(data, 0);
        return clip;
    }

    private float Left(int frame) => buffer[2 * frame];
    private float Right(int frame) => buffer[2 * frame + 1];

    /// <summary>
    /// The gain is a plain product. In the fifth row 0.5 * 0.8 * 0.5 * 0.5 gives 0.1; in the fourth
    /// the listener's 0.5 is left out because the source ignores it, while the sixth shows that the
    /// bus still applies to such a source.
    /// </summary>
    [Theory]
    // source volume, listener volume, ignores listener volume, bus volume, muted, expected level of a 0.5 clip
    [InlineData(1f, 1f, false, 1f, false, 0.5f)]
    [InlineData(0.5f, 1f, false, 1f, false, 0.25f)]
    [InlineData(1f, 0.5f, false, 1f, false, 0.25f)]
    [InlineData(1f, 0.5f, true, 1f, false, 0.5f)]
    [InlineData(0.8f, 0.5f, false, 0.5f, false, 0.1f)]
    [InlineData(1f, 1f, true, 0.25f, false, 0.125f)]
    [InlineData(1f, 1f, false, 1f, true, 0f)]
    public void Levels_multiply_source_listener_and_bus_volumes(float volume, float listenerVolume, bool ignoreListener, float busVolume, bool mute, float expected)
    {
        var s = Source(AudioClipBuilder.Constant("dc", 0.5f, 1f));
        s.volume = volume;
        s.ignoreListenerVolume = ignoreListener;
        s.mute = mute;
        // The volume goes on the child bus and the master keeps its default, so the expected level
        // contains a single bus factor.
        s.outputAudioMixerGroup = new AudioMixerGroup("sfx", new AudioMixerGroup("master")) { volume = busVolume };
        AudioListener.volume = listenerVolume;
        s.Play();

        AudioEngine.Mix(buffer, 64);

        Assert.Equal(expected, Left(10), 5);
        Assert.Equal(expected, Right(63), 5);
    }

    [Fact]
    public void Nested_buses_multiply_and_sources_add_up_then_the_limiter_holds_the_ceiling()
    {
        var master = new AudioMixerGroup("master") { volume = 0.5f };
        var a = Source(AudioClipBuilder.Constant("a", 0.4f, 1f));
        a.outputAudioMixerGroup = new AudioMixerGroup("sfx", master) { volume = 0.5f };
        var b = Source(AudioClipBuilder.Constant("b", 0.3f, 1f));
        a.Play();
        b.Play();
        AudioEngine.Mix(buffer, 16);
        // Source a passes through two buses at 0.5 and arrives as 0.4 * 0.25 = 0.1; b has no bus
        // and adds its full 0.3, for 0.4 in total.
        Assert.Equal(0.4f * 0.25f + 0.3f, Left(5), 5);

        b.volume = 1f;
        // The sum is now 0.1 + 0.3 + 0.9 = 1.3, which is over the ceiling. Frame 5 must already
        // sit at the ceiling, so the limiter has to act at once and not fade in.
        var c = Source(AudioClipBuilder.Constant("c", 0.9f, 1f));
        c.Play();
        AudioEngine.Mix(buffer, 16);
        Assert.Equal(AudioEngine.limiterCeiling, Left(5), 5);
    }

    [Fact]
    public void A_loud_mix_of_engines_sirens_and_hits_never_clips_and_stays_loud()
    {
        // Four engine layers, two sirens and a burst of hits, all at full scale: about 9 times the ceiling at the crests.
        float[] tones = { 55f, 110f, 165f, 220f };
        foreach (float hz in tones) Source(AudioClipBuilder.Sine("engine", hz, 1f)).Play();
        Source(AudioClipBuilder.Square("siren", 660f, 1f)).Play();
        Source(AudioClipBuilder.Square("siren", 880f, 1f)).Play();
        // This source is never started with Play; its sound comes from the one-shots alone, four
        // of them overlapping from the first frame.
        var hits = Source(AudioClipBuilder.Noise("hit", 0.2f), loop: false);
        for (int i = 0; i < 4; i++) hits.PlayOneShot(AudioClipBuilder.Noise("hit", 0.2f, 1f, (uint)(i + 1)));

        double sum = 0;
        float peak = 0f;
        int frames = 0;
        // 22 chunks of 2048 frames make 45056, slightly more than one second, so the one-second
        // loops also wrap once and the limiter has to carry its state from one call to the next.
        for (int chunk = 0; chunk < 22; chunk++)
        {
            AudioEngine.Mix(buffer, 2048);
            for (int i = 0; i < 2048 * 2; i++)
            {
                float v = buffer[i];
                Assert.True(float.IsFinite(v));
                peak = Math.Max(peak, Math.Abs(v));
                sum += v * (double)v;
            }
            frames += 2048;
        }
        Assert.True(peak <= AudioEngine.limiterCeiling + 1e-6f, "peak " + peak);
        // The peak check alone would pass for a limiter that silenced everything, so the average
        // level needs a lower bound too. The sum covers both channels, hence frames * 2.
        double rms = Math.Sqrt(sum / (frames * 2));
        Assert.True(rms > 0.3, "rms " + rms);
    }

    [Fact]
    public void The_limiter_leaves_a_quiet_mix_alone_and_eases_back_after_a_loud_hit()
    {
        var bed = Source(AudioClipBuilder.Constant("bed", 0.5f, 1f));
        bed.Play();
        AudioEngine.Mix(buffer, 64);
        // Compared without a tolerance: below the ceiling the limiter must not alter the samples
        // at all.
        Assert.Equal(0.5f, Left(63));

        // The hit lasts 100 frames and lifts the sum to 1.5, so the gain falls to the ceiling
        // divided by 1.5. At that gain the bed alone is a third of the ceiling, which is why it
        // must still be under 0.35 at frame 101.
        bed.PlayOneShot(AudioClipBuilder.Constant("hit", 1f, 100f / Rate));
        AudioEngine.Mix(buffer, 8192);
        Assert.Equal(AudioEngine.limiterCeiling, Left(50), 5);
        // Right after the hit the bed comes back gradually, not with a jump to its full level.
        Assert.True(Left(101) < 0.35f, "after the hit " + Left(101));
        Assert.True(Left(2000) > Left(500));
        // Recovered within half a second.
        AudioEngine.Mix(buffer, 8192);
        // Frame 8000 of this third buffer lies 2 * 8192 + 8000 = 24384 frames after the hit began,
        // about 0.55 s.
        AudioEngine.Mix(buffer, 8192);
        Assert.Equal(0.5f, Left(8000), 3);
    }

    /// <summary>
    /// A source moves pitch * frequency / Rate clip frames per output frame. At pitch 2 with a
    /// half-rate clip the two cancel to a step of 1, so 100 mixed frames end at position 100. Pitch
    /// 0 stays on the first sample and still counts as playing.
    /// </summary>
    [Theory]
    // pitch, clip frequency, frames mixed, expected position in clip frames
    [InlineData(1f, Rate, 100, 100)]
    [InlineData(2f, Rate, 100, 200)]
    [InlineData(0.5f, Rate, 100, 50)]
    [InlineData(1f, Rate / 2, 100, 50)]
    [InlineData(2f, Rate / 2, 100, 100)]
    [InlineData(0f, Rate, 100, 0)]
    public void Pitch_and_clip_frequency_set_the_speed(float pitch, int frequency, int frames, int expectedPosition)
    {
        var s = Source(Ramp(10000, frequency));
        s.pitch = pitch;
        s.Play();

        AudioEngine.Mix(buffer, frames);

        Assert.Equal(expectedPosition, s.timeSamples);
        // The last frame mixed read the clip one step before the final position.
        float step = pitch * frequency / (float)Rate;
        // At a step of 0.5 the last read falls at 49.5 and must give 0.00495, a value between two
        // samples, so this also checks interpolation.
        Assert.Equal((expectedPosition - step) / 10000f, Left(frames - 1), 5);
        Assert.True(s.isPlaying);
    }

    /// <summary>
    /// Expected counts are 1000 times the pitch factor. With half the blend, half of the 0.111 rise
    /// remains: 1 + 0.0556 gives 1056. In the fourth row level 2 turns 17.15 into 34.3, the same
    /// shift as the first row.
    /// </summary>
    [Theory]
    // source speed towards the listener, listener speed away from the source, doppler level, spatial blend, expected clip frames per 1000 mixed
    [InlineData(34.3f, 0f, 1f, 1f, 1111)]   // 343 / (343 - 34.3)
    [InlineData(-34.3f, 0f, 1f, 1f, 909)]   // 343 / (343 + 34.3)
    [InlineData(0f, 34.3f, 1f, 1f, 900)]    // (343 - 34.3) / 343
    [InlineData(17.15f, 0f, 2f, 1f, 1111)]  // the level scales the speed
    [InlineData(34.3f, 0f, 0f, 1f, 1000)]
    [InlineData(34.3f, 0f, 1f, 0.5f, 1056)] // half positional, half the shift
    [InlineData(34.3f, 0f, 1f, 0f, 1000)]   // plain stereo sources are not shifted
    [InlineData(5000f, 0f, 1f, 1f, 1000)]   // a jump faster than sound is a teleport
    public void Doppler_shifts_the_pitch_by_the_speeds_along_the_line_between_source_and_listener(float sourceSpeed, float listenerSpeed, float level, float blend, int expected)
    {
        var ears = new SceneObject("ears", typeof(AudioListener));
        var s = Source(Ramp(20000), new Vector3(0f, 0f, 500f));
        s.spatialBlend = blend;
        s.dopplerLevel = level;
        s.rolloffMode = AudioRolloffMode.Linear;
        s.minDistance = 1000f;
        s.maxDistance = 2000f;
        s.Play();
        // Frames of 0.1 s: the source comes down the z axis towards the listener at the origin, which backs off.
        for (int i = 0; i < 3; i++)
        {
            s.transform.position += new Vector3(0f, 0f, -sourceSpeed * 0.1f);
            ears.transform.position += new Vector3(0f, 0f, -listenerSpeed * 0.1f);
            host.Step(0.1f);
        }
        AudioEngine.Mix(buffer, 1000);
        // One frame of slack on either side allows for the fractional position being rounded.
        Assert.InRange(s.timeSamples, expected - 1, expected + 1);

        // Standing still again, the pitch is back to normal.
        host.Step(0.1f);
        int before = s.timeSamples;
        AudioEngine.Mix(buffer, 1000);
        Assert.Equal(1000, s.timeSamples - before);
    }

    /// <summary>
    /// Paused means not playing but still busy: the source holds its place, and the mixer has to
    /// write zeros over the frames left in the buffer from before. The 2000 values checked are 1000
    /// stereo frames.
    /// </summary>
    [Fact]
    public void A_paused_source_is_silent_keeps_its_place_and_resumes_there()
    {
        var s = Source(Ramp(10000));
        s.Play();
        AudioEngine.Mix(buffer, 300);
        s.Pause();

        Assert.False(s.isPlaying);
        Assert.True(s.isBusy);
        AudioEngine.Mix(buffer, 1000);
        Assert.All(buffer.Take(2000), v => Assert.Equal(0f, v));
        Assert.Equal(300, s.timeSamples);

        s.UnPause();
        Assert.True(s.isPlaying);
        AudioEngine.Mix(buffer, 10);
        Assert.Equal(300 / 10000f, Left(0), 6);
        Assert.Equal(310, s.timeSamples);
    }

    /// <summary>
    /// Unlike UnPause, Play drops the kept position of 300, so the one frame mixed is sample 0 and
    /// the position becomes 1.
    /// </summary>
    [Fact]
    public void Play_on_a_paused_source_starts_again_from_the_beginning()
    {
        var s = Source(Ramp(10000));
        s.Play();
        AudioEngine.Mix(buffer, 300);
        s.Pause();
        s.Play();
        AudioEngine.Mix(buffer, 1);
        Assert.Equal(0f, Left(0));
        Assert.Equal(1, s.timeSamples);
    }

    [Fact]
    public void Time_set_while_stopped_is_where_play_starts()
    {
        var s = Source(Ramp(10000));
        // 0.1 s at 44100 frames per second is sample 4410. Stop then rewinds to 0 and does not
        // return to the time set here.
        s.time = 0.1f;
        s.Play();
        AudioEngine.Mix(buffer, 1);
        Assert.Equal(4410 / 10000f, Left(0), 4);
        s.Stop();
        Assert.Equal(0, s.timeSamples);
    }

    [Fact]
    public void Delayed_start_waits_for_the_mixer_clock_and_counts_as_busy_meanwhile()
    {
        var s = Source(AudioClipBuilder.Constant("dc", 0.5f, 1f));
        s.PlayDelayed(0.01f); // 441 output frames

        Assert.False(s.isPlaying);
        Assert.True(s.isBusy);
        AudioEngine.Mix(buffer, 1000);
        // Frame 440 is the last silent one and 441 the first audible one, so the start falls on an
        // exact frame inside a buffer and is not rounded to the next Mix call.
        Assert.Equal(0f, Left(440));
        Assert.Equal(0.5f, Left(441), 5);
        Assert.Equal(0.5f, Right(999), 5);
        Assert.True(s.isPlaying);
        Assert.Equal(1000 - 441, s.timeSamples);
    }

    [Fact]
    public void Play_with_a_sample_delay_and_play_scheduled_use_the_same_clock()
    {
        // Moves the clock off zero first. Play takes a delay relative to now, while PlayScheduled
        // takes an absolute time; if that were read as a delay, b would start at frame 300 instead
        // of 200 and the last level would be 0.25, not 0.75.
        AudioEngine.Mix(buffer, 100);
        var a = Source(AudioClipBuilder.Constant("a", 0.25f, 1f));
        var b = Source(AudioClipBuilder.Constant("b", 0.5f, 1f));
        a.Play(50UL);
        b.PlayScheduled(AudioSettings.dspTime + 200.0 / Rate);
        AudioEngine.Mix(buffer, 300);
        Assert.Equal(0f, Left(49));
        Assert.Equal(0.25f, Left(50), 5);
        Assert.Equal(0.25f, Left(199), 5);
        Assert.Equal(0.75f, Left(200), 5);
    }

    /// <summary>
    /// Of the 500 frames of delay 200 have passed at the pause, and the 1000 mixed while paused do
    /// not count. After UnPause the source still waits, and sounds 300 frames into the next mix.
    /// </summary>
    [Fact]
    public void Pausing_during_the_delay_postpones_the_start_by_the_pause()
    {
        var s = Source(AudioClipBuilder.Constant("dc", 0.5f, 1f));
        s.Play(500UL);
        AudioEngine.Mix(buffer, 200);
        s.Pause();
        AudioEngine.Mix(buffer, 1000);
        Assert.True(s.isBusy);
        Assert.False(s.isPlaying);
        s.UnPause();
        Assert.False(s.isPlaying);
        AudioEngine.Mix(buffer, 400);
        Assert.Equal(0f, Left(299));
        Assert.Equal(0.5f, Left(300), 5);
    }

    /// <summary>
    /// isPlaying is false for a paused source, a waiting one and an idle one alike, so a pool that
    /// picks by it would take over a sound that is still due. isBusy tells the idle one apart, and
    /// Stop makes a paused source free again.
    /// </summary>
    [Fact]
    public void A_pool_that_looks_for_a_source_that_is_not_busy_skips_paused_and_delayed_ones()
    {
        var clip = AudioClipBuilder.Constant("dc", 0.5f, 1f);
        var o = new SceneObject("pool");
        var pool = new[] { o.AddComponent<AudioSource>(), o.AddComponent<AudioSource>(), o.AddComponent<AudioSource>() };
        foreach (var s in pool) s.clip = clip;
        pool[0].Play();
        pool[0].Pause();
        pool[1].PlayDelayed(1f);

        Assert.Equal(new[] { false, false, false }, pool.Select(s => s.isPlaying));
        Assert.Equal(new[] { true, true, false }, pool.Select(s => s.isBusy));

        pool[0].Stop();
        Assert.False(pool[0].isBusy);
    }

    [Fact]
    public void A_looping_clip_wraps_and_one_that_does_not_loop_stops_and_frees_the_source()
    {
        var looped = Source(Ramp(100));
        looped.Play();
        AudioEngine.Mix(buffer, 250);
        // 250 frames over a clip of 100 are two full passes and 50 more. Frame 100 reads sample 0
        // and frame 199 sample 99, so no sample is lost or repeated at the seam.
        Assert.Equal(50, looped.timeSamples);
        Assert.Equal(0f, Left(100));
        Assert.Equal(99 / 10000f, Left(199), 6);
        Assert.True(looped.isPlaying);
        // Without this the looping source would be added to the levels checked next.
        looped.Stop();

        var once = Source(Ramp(100), loop: false);
        once.Play();
        AudioEngine.Mix(buffer, 250);
        Assert.Equal(99 / 10000f, Left(99), 6);
        // Skipping 200 values passes the 100 audible frames; the next 300 are the remaining 150
        // frames, which must be silent.
        Assert.All(buffer.Skip(200).Take(300), v => Assert.Equal(0f, v));
        Assert.False(once.isPlaying);
        Assert.False(once.isBusy);
        Assert.Equal(0, once.timeSamples);
    }

    [Fact]
    public void One_shots_play_over_the_clip_with_their_scale_and_stop_with_the_source()
    {
        var s = Source(AudioClipBuilder.Constant("bed", 0.25f, 1f));
        s.volume = 0.5f;
        s.Play();
        s.PlayOneShot(AudioClipBuilder.Constant("hit", 0.5f, 100f / Rate), 0.5f);
        AudioEngine.Mix(buffer, 200);
        // The bed gives 0.25 * 0.5 and the hit 0.5 * 0.5 * 0.5, since the source's volume applies
        // to a one-shot on top of its own scale. At frame 100 the hit is over and the bed remains.
        Assert.Equal(0.125f + 0.125f, Left(99), 5);
        Assert.Equal(0.125f, Left(100), 5);

        var quiet = Source(AudioClipBuilder.Constant("bed", 0.25f, 1f));
        // Play is not called here, so a one-shot alone has to make the source count as playing,
        // and Stop has to end it.
        quiet.PlayOneShot(AudioClipBuilder.Constant("hit", 0.5f, 1f));
        Assert.True(quiet.isPlaying);
        quiet.Stop();
        Assert.False(quiet.isBusy);
    }

    [Fact]
    public void Listener_pause_holds_sources_unless_they_ignore_it()
    {
        var held = Source(Ramp(10000));
        var music = Source(AudioClipBuilder.Constant("music", 0.5f, 1f));
        music.ignoreListenerPause = true;
        held.Play();
        music.Play();
        AudioListener.pause = true;
        AudioEngine.Mix(buffer, 100);
        Assert.Equal(0, held.timeSamples);
        // Exactly 0.5 shows that the held ramp adds nothing, for its sample 50 would raise the
        // level by 0.005.
        Assert.Equal(0.5f, Left(50), 5);
        AudioListener.pause = false;
        AudioEngine.Mix(buffer, 100);
        Assert.Equal(100, held.timeSamples);
    }

    /// <summary>
    /// Custom reads the curve at distance / max, so 10 of 20 gives 0.5. Logarithmic is min /
    /// distance with the distance kept between min and max: 40 counts as 10 and gives 0.1. Linear
    /// falls from min to max, (10 - 4) / 10 = 0.6. The blend mixes the result with a gain of 1, so
    /// 0.5 at half blend becomes 0.75.
    /// </summary>
    [Theory]
    // roll-off, min, max, distance, spatial blend, expected gain
    [InlineData(AudioRolloffMode.Custom, 1f, 20f, 10f, 1f, 0.5f)]
    [InlineData(AudioRolloffMode.Custom, 1f, 20f, 10f, 0.5f, 0.75f)]
    [InlineData(AudioRolloffMode.Custom, 1f, 20f, 30f, 1f, 0f)]
    [InlineData(AudioRolloffMode.Custom, 1f, 20f, 10f, 0f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 500f, 4f, 1f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 500f, 1f, 1f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 10f, 40f, 1f, 0.1f)]
    [InlineData(AudioRolloffMode.Linear, 0f, 10f, 4f, 1f, 0.6f)]
    [InlineData(AudioRolloffMode.Linear, 0f, 10f, 12f, 1f, 0f)]
    public void Distance_from_the_listener_attenuates_by_the_roll_off(AudioRolloffMode mode, float min, float max, float distance, float blend, float expected)
    {
        var ears = new SceneObject("ears", typeof(AudioListener));
        ears.transform.position = new Vector3(3f, 1f, 2f);
        // A half-scale clip, so the level stays below the limiter's ceiling: the level read is half the gain.
        var s = Source(AudioClipBuilder.Constant("dc", 0.5f, 1f), ears.transform.position + new Vector3(0f, 0f, distance));
        s.rolloffMode = mode;
        s.SetCustomCurve(AudioSourceCurveType.CustomRolloff, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        s.minDistance = min;
        s.maxDistance = max;
        s.spatialBlend = blend;
        s.Play();

        AudioEngine.Mix(buffer, 8);

        Assert.Equal(expected, 2f * Left(4), 4);
        Assert.Equal(expected, 2f * Right(4), 4);
    }

    [Fact]
    public void Positional_sources_pan_towards_their_side_of_the_listener_and_follow_moves()
    {
        var ears = new SceneObject("ears", typeof(AudioListener));
        var s = Source(AudioClipBuilder.Constant("dc", 0.5f, 1f), new Vector3(5f, 0f, 0f));
        s.spatialBlend = 1f;
        s.rolloffMode = AudioRolloffMode.Linear;
        // The source is 5 away, nearer than the minimum distance, so roll-off leaves the level
        // alone and the channels show panning by itself.
        s.minDistance = 10f;
        s.maxDistance = 20f;
        s.Play();
        AudioEngine.Mix(buffer, 4);
        Assert.Equal(0f, Left(0), 4);
        Assert.Equal(0.5f, Right(0), 4);

        // Turned around, the source is on the left.
        ears.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        // No frame is stepped after the turn, so Mix itself has to pick up the current transforms.
        AudioEngine.Mix(buffer, 4);
        Assert.Equal(0.5f, Left(0), 4);
        Assert.Equal(0f, Right(0), 4);

        // Full spread does not pan.
        s.spread = 360f;
        AudioEngine.Mix(buffer, 4);
        Assert.Equal(Left(0), Right(0), 4);

        // At distance 15 the roll-off gives (20 - 15) / 10 = 0.5, and the 0.5 clip comes out at
        // 0.25.
        s.transform.position = new Vector3(0f, 0f, 15f);
        AudioEngine.Mix(buffer, 4);
        Assert.Equal(0.25f, Left(0), 4);
    }

    [Fact]
    public void Deactivation_destruction_and_a_destroyed_clip_stop_the_source()
    {
        var a = Source(AudioClipBuilder.Constant("a", 0.5f, 1f));
        a.Play();
        a.sceneObject.SetActive(false);
        Assert.False(a.isBusy);
        AudioEngine.Mix(buffer, 4);
        Assert.Equal(0f, Left(0));

        using (Log.Capture())
        {
            // Play on an inactive object must not start anything, nor leave the source busy until
            // it is activated.
            a.Play();
            Assert.False(a.isBusy);
        }

        var clip = AudioClipBuilder.Constant("b", 0.5f, 1f);
        var b = Source(clip);
        b.Play();
        // The clip goes while its source is playing; the next Mix has to cope with that, stay
        // silent and release the source.
        EngineObject.DestroyImmediate(clip);
        AudioEngine.Mix(buffer, 4);
        Assert.Equal(0f, Left(0));
        Assert.False(b.isBusy);
    }

    /// <summary>
    /// The clip is set on the template, so the copy has it by the time it goes live and starts
    /// within Instantiate, before any frame runs. The template itself never goes live and stays
    /// idle.
    /// </summary>
    [Fact]
    public void Play_on_awake_starts_a_source_that_goes_live_with_a_clip()
    {
        var template = SceneObject.CreateTemplate("t");
        var s = template.AddComponent<AudioSource>();
        s.clip = AudioClipBuilder.Constant("dc", 0.5f, 1f);
        var copy = EngineObject.Instantiate(template);
        Assert.True(copy.GetComponent<AudioSource>()!.isPlaying);
        Assert.False(s.isBusy);
    }
}

/// <summary>Without a backend, the frame loop advances the mixer in real time.</summary>
public class HeadlessAudioTests : EngineTest
{
    /// <summary>
    /// The clip should sound from 0.05 s to 0.15 s. The checks fall at 0.04, 0.06 and 0.16 s,
    /// before, during and after it. Game time stands still at scale 0, so the mixer has to advance
    /// by unscaled time.
    /// </summary>
    [Fact]
    public void Frames_advance_delayed_starts_and_finish_sources_even_at_time_scale_zero()
    {
        Time.timeScale = 0f;
        var o = new SceneObject("s");
        var s = o.AddComponent<AudioSource>();
        s.clip = AudioClipBuilder.Constant("dc", 0.5f, 0.1f);
        s.PlayDelayed(0.05f);

        host.StepSeconds(0.04f, 0.01f);
        Assert.False(s.isPlaying);
        host.StepSeconds(0.02f, 0.01f);
        Assert.True(s.isPlaying);
        host.StepSeconds(0.1f, 0.01f);
        Assert.False(s.isBusy);
        Assert.InRange(AudioSettings.dspTime, 0.159, 0.161);
    }

    [Fact]
    public void The_mixer_follows_the_frame_loop_again_after_a_new_host()
    {
        host.Dispose();
        using var next = EngineHost.CreateHeadless();
        var s = new SceneObject("s").AddComponent<AudioSource>();
        // At 0.05 s the clip is shorter than the 0.1 s stepped below, so it ends if the new host's
        // loop advances the mixer.
        s.clip = AudioClipBuilder.Constant("dc", 0.5f, 0.05f);
        s.Play();
        next.StepSeconds(0.1f, 0.02f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_backend_that_drives_the_mix_stops_the_frame_loop_from_advancing_it()
    {
        AudioEngine.drivenByBackend = true;
        var s = new SceneObject("s").AddComponent<AudioSource>();
        s.clip = AudioClipBuilder.Constant("dc", 0.5f, 0.05f);
        s.Play();
        // Twice the clip's length passes in frames, yet the position must stay at 0 because nobody
        // calls Mix.
        host.StepSeconds(0.1f, 0.02f);
        Assert.True(s.isPlaying);
        Assert.Equal(0, s.timeSamples);
    }
}
