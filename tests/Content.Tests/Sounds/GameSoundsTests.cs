/// <summary>The generated sounds: lengths, levels, clean ends and seamless loops, measured on the samples.</summary>
public class GameSoundsTests
{
    /// <summary>
    /// Rows carry only the name, so each sound is reported as its own test case and looks up its
    /// recipe and samples itself.
    /// </summary>
    public static IEnumerable<object[]> Names() => GameSounds.All.Select(r => new object[] { r.Name });

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_has_its_length_a_healthy_level_and_no_clipping(string name)
    {
        var recipe = GameSounds.Find(name);
        var b = SoundBank.Samples(name);
        Assert.Equal(recipe.Frames, b.Length);
        Assert.All(b, s => Assert.True(float.IsFinite(s)));
        float peak = Level.Peak(b), rms = Level.Rms(b);
        // The lower bound catches sounds that are too faint, and the upper one leaves headroom
        // under full scale, 1.
        Assert.InRange(peak, 0.5f, 0.95f);
        // Not a click in silence, not a square wave: speech-like crest factors.
        Assert.InRange(rms, 0.02f, 0.5f);
        // The crest factor is peak over RMS: 1 for a square wave and about 1.41 for a pure sine,
        // so both would fail. A peak of 0.8 with an RMS of 0.2 gives 4 and passes.
        Assert.True(peak / rms > 1.5f, name + ": crest " + peak / rms);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_start_and_end_at_silence_and_loops_run_on_across_their_seam(string name)
    {
        var recipe = GameSounds.Find(name);
        var b = SoundBank.Samples(name);
        if (!recipe.Loops)
        {
            Assert.True(MathF.Abs(b[0]) < 0.01f, name + " starts at " + b[0]);
            Assert.True(MathF.Abs(b[^1]) < 0.01f, name + " ends at " + b[^1]);
            // The last 5 ms are quiet: no cut-off tail.
            Assert.True(Level.Peak(b, b.Length - Synth.Frames(0.005f)) < 0.1f, name + " is cut off");
            // One-shots stop here, since they have no seam; the checks below hold for loops only.
            return;
        }
        // The jump from the last sample to the first is no bigger than the steps inside the loop: no click.
        float seam = MathF.Abs(b[0] - b[^1]);
        float step = Level.MeanStep(b), largest = Level.LargestStep(b);
        // Either limit is enough. With a mean step of 0.02 a seam up to 0.09 passes, and a bigger
        // one still passes if the loop itself contains a step as large.
        Assert.True(seam < 4f * step + 0.01f || seam <= largest, name + ": seam jump " + seam + " against a mean step of " + step + ", largest " + largest);
        // No quiet hole at either end of the loop.
        int window = Synth.Frames(0.1f);
        // The first and last 0.1 s are held against the loop's own RMS, not a fixed level, so a
        // quiet loop is judged like a loud one: at an RMS of 0.2 each end needs more than 0.06.
        Assert.True(Level.Rms(b, 0, window) > 0.3f * Level.Rms(b), name + " fades in");
        Assert.True(Level.Rms(b, b.Length - window) > 0.3f * Level.Rms(b), name + " fades out");
    }

    [Fact]
    public void The_manager_groups_and_singles_all_have_sounds_and_groups_have_variants()
    {
        string[] groups = { "plasticBreakableHits", "woodBreakableHits", "carBreakableHits", "trafficCarHits", "takedownableCarHits", "takedownableTakedownHits",
            "shortTireScreechs", "longTireScreechs", "shortCarHorns", "longCarHorns", "policeMarkingSirens", "policeCasualSirens", "nitroBoost", "collectMoney" };
        // Two variants are the least that lets a group vary, and the comparison of hits[0] with
        // hits[1] below needs them too.
        foreach (var g in groups) Assert.True(GameSounds.Group(g).Count >= 2, g);
        string[] singles = { "engineStart", "engineSlowAcceleration", "engineQuickAcceleration", "tchak", "claimMoneyClick", "uiWhip", "uiWhoop",
            "uiLoudSplashPop", "uiButtonClick", "uiVictory" };
        foreach (var s in singles) GameSounds.Find(s);
        // Variants of a group differ.
        var hits = GameSounds.Group("trafficCarHits").Select(SoundBank.Samples).ToArray();
        // Comparing the opening 2000 samples shows that the variants differ from early on, not
        // merely in length or tail.
        Assert.NotEqual(hits[0].Take(2000), hits[1].Take(2000));
    }

    [Fact]
    public void The_engine_loops_rise_in_pitch_from_idle_to_high()
    {
        // Zero crossings a second of the low-passed loop follow the firing frequency.
        float[] rates = new[] { GameSounds.EngineIdle, GameSounds.EngineLowOn, GameSounds.EngineMedOn, GameSounds.EngineHighOn }
            .Select(n => Brightness(SoundBank.Samples(n))).ToArray();
        // Each loop must measure over 20% higher than the one before it: after 100 the next needs
        // more than 120. The array order, idle to high, is therefore part of the test.
        for (int i = 1; i < rates.Length; i++) Assert.True(rates[i] > rates[i - 1] * 1.2f, string.Join(", ", rates));
    }

    [Fact]
    public void The_siren_sweeps_and_the_sounds_are_the_same_in_every_run()
    {
        var wail = SoundBank.Samples("policeCasualSirens 0");
        // Compares the first 0.3 s with the stretch from 1.2 s to 1.5 s, so the wail must last at
        // least 1.5 s or the slice throws.
        float early = Brightness(wail[..Synth.Frames(0.3f)]), top = Brightness(wail[Synth.Frames(1.2f)..Synth.Frames(1.5f)]);
        Assert.True(top > early * 1.5f, early + " then " + top);
        var again = new float[wail.Length];
        // Renders afresh into a second buffer and compares it with the bank's samples exactly,
        // without tolerance, so any randomness in a recipe must repeat from run to run.
        GameSounds.Find("policeCasualSirens 0").Render(again);
        Assert.Equal(wail, again);
    }

    /// <summary>Zero crossings a second after a gentle low-pass: a rough pitch measure.</summary>
    private static float Brightness(float[] b)
    {
        // The filter carries state from sample to sample, so each measurement starts with a new
        // one.
        var f = new Synth.OnePole(2500f);
        int crossings = 0;
        float last = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float v = f.LowPass(b[i]);
            // Zero counts as positive, so a sample resting at zero between two positive ones adds
            // no crossing. The first sample has no predecessor and is skipped.
            if (i > 0 && (v >= 0f) != (last >= 0f)) crossings++;
            last = v;
        }
        // A cycle crosses zero twice, hence the halving: 200 crossings in one second give 100.
        return crossings / (b.Length / (float)Synth.SampleRate) / 2f;
    }

    [Fact]
    public void A_few_sounds_are_written_as_wav_files()
    {
        string[] names = { "trafficCarHits 0", "longTireScreechs 0", "policeCasualSirens 0", "policeMarkingSirens 0", "engineStart",
            GameSounds.EngineIdle, GameSounds.EngineHighOn, GameSounds.TitleMusic, GameSounds.MainLoopMusic, GameSounds.Ambience, "uiVictory", "collectMoney 0" };
        foreach (var n in names)
        {
            string path = WavFile.ArtifactPath(n.Replace(' ', '-') + ".wav");
            WavFile.Write(path, SoundBank.Samples(n), 1, Synth.SampleRate);
            // A 44-byte header plus two bytes for each 16-bit mono sample: 1000 samples make 2044
            // bytes.
            Assert.Equal(44 + 2 * SoundBank.Samples(n).Length, new FileInfo(path).Length);
        }
    }
}
