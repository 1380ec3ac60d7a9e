/*
 * Synthesises the sounds of the interface and of collecting money. AddInterface registers each
 * name with a length and a renderer, and the renderer fills the buffer it is given, taking any
 * length it needs from that buffer. Most renderers mix short enveloped layers of tone, filtered
 * noise and Bell notes, then fade the edges and normalise as the last step. Noise seeds come from
 * fixed strings, so a sound starts from the same seed each time it is rendered.
 */
namespace Drovan.Content;

public static partial class GameSounds
{
    /// <summary>
    /// The lengths here are tied to times inside the renderers: the crack of uiWhip sits at 0.26 s
    /// and the chord of uiVictory at 0.36 s, so a shorter buffer would cut them off.
    /// </summary>
    private static void AddInterface()
    {
        AddGroup("collectMoney", 3, 0.45f, (b, v) => RenderCoin(b, variantScale[v]));
        Add("tchak", 0.18f, RenderTchak);
        Add("claimMoneyClick", 0.55f, RenderClaimClick);
        Add("uiWhip", 0.36f, RenderWhip);
        Add("uiWhoop", 0.4f, RenderWhoop);
        Add("uiLoudSplashPop", 0.6f, RenderSplashPop);
        Add("uiButtonClick", 0.07f, RenderButtonClick);
        Add("uiVictory", 1.7f, RenderVictory);
    }

    /// <summary>A struck bell: the partials of a small metal bar, each decaying at its own rate.</summary>
    private static float Bell(float t, float hz, float tau) =>
        t < 0f ? 0f : (MathF.Sin(Synth.TwoPi * hz * t) + 0.35f * MathF.Sin(Synth.TwoPi * hz * 2.76f * t) * MathF.Exp(-t / (tau * 0.4f))
            + 0.12f * MathF.Sin(Synth.TwoPi * hz * 5.4f * t) * MathF.Exp(-t / (tau * 0.2f))) * Synth.Pluck(t, 0.002f, tau);

    /// <summary>A coin: two quick bell notes, a fourth apart.</summary>
    private static void RenderCoin(float[] b, float scale)
    {
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // The first note is faded out over 10 ms from 0.07 s, just as the second begins; at
            // 0.075 s it is at half strength. Bell returns 0 for negative times, so the second
            // note needs no test of its own. The scale moves both notes and keeps the interval.
            b[i] = Bell(t, 988f * scale, 0.05f) * (t < 0.07f ? 1f : MathF.Max(0f, 1f - (t - 0.07f) / 0.01f)) + Bell(t - 0.07f, 1319f * scale, 0.16f);
        }
        Synth.FadeEdges(b);
        Synth.Normalize(b, 0.7f);
    }

    private static void RenderTchak(float[] b)
    {
        var noise = new Synth.Noise(Seed("tchak"));
        var high = new Synth.OnePole(2500f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // Three layers with separate decays: hiss above 2500 Hz for the snap, two high tones
            // for a metallic ring and a 240 Hz tone for body.
            b[i] = high.HighPass(noise.Next()) * Synth.Pluck(t, 0.0005f, 0.012f) * 1.4f
                + (MathF.Sin(Synth.TwoPi * 1800f * t) * 0.5f + MathF.Sin(Synth.TwoPi * 3400f * t) * 0.3f) * Synth.Pluck(t, 0.0005f, 0.02f)
                + MathF.Sin(Synth.TwoPi * 240f * t) * Synth.Pluck(t, 0.001f, 0.018f) * 0.6f;
        }
        Synth.FadeEdges(b);
        Synth.Normalize(b, 0.8f);
    }

    /// <summary>A register's click followed by a bright ding.</summary>
    private static void RenderClaimClick(float[] b)
    {
        var noise = new Synth.Noise(Seed("claim"));
        var band = Synth.Biquad.BandPass(3000f, 2f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // The click comes first, then two bells at 30 and 50 ms, which are silent until their
            // shifted time reaches 0.
            b[i] = band.Process(noise.Next()) * Synth.Pluck(t, 0.0005f, 0.008f) * 3f + Bell(t - 0.03f, 2093f, 0.18f) * 0.8f + Bell(t - 0.05f, 1568f, 0.12f) * 0.4f;
        }
        Synth.FadeEdges(b);
        Synth.Normalize(b, 0.75f);
    }

    /// <summary>A swish rising through the band, ending in a crack.</summary>
    private static void RenderWhip(float[] b)
    {
        var noise = new Synth.Noise(Seed("whip"));
        var band = Synth.Biquad.BandPass(500f, 1.8f);
        float seconds = b.Length / (float)Synth.SampleRate;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate, u = t / seconds;
            // The filter is retuned on every 16th frame to save work. The sweep reaches 6000 Hz at
            // 70% of the length, about 0.25 s in.
            if ((i & 15) == 0) band.SetBandPass(Synth.Sweep(500f, 6000f, MathF.Min(1f, u / 0.7f)), 1.8f);
            // Half a sine wave, strongest at 37.5% of the length and back to 0 at 75%, where the
            // Min holds it.
            float swish = MathF.Sin(MathF.PI * MathF.Min(1f, u / 0.75f));
            // Squaring softens both ends of the swish. The crack at 0.26 s falls at 72% of the
            // sound, when the swish is almost gone.
            b[i] = band.Process(noise.Next()) * swish * swish * 1.5f + noise.Next() * Synth.Pluck(t - 0.26f, 0.0005f, 0.01f) * 0.8f;
        }
        Synth.FadeEdges(b);
        Synth.Normalize(b, 0.7f);
    }

    /// <summary>A tone sliding up, eased out.</summary>
    private static void RenderWhoop(float[] b)
    {
        float seconds = b.Length / (float)Synth.SampleRate;
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate, u = t / seconds;
            // The slide is eased: halfway through the sound it has covered three quarters of its
            // sweep. Summing the phase keeps the tone continuous while its frequency moves.
            phase += Synth.Sweep(280f, 950f, 1f - (1f - u) * (1f - u)) / Synth.SampleRate;
            // The gate opens and closes the tone, so no edge fade follows.
            b[i] = Synth.Soft.Read(phase) * Synth.Gate(t, seconds, 0.02f, 0.15f);
        }
        Synth.Normalize(b, 0.7f);
    }

    /// <summary>A bubble pop with a splash of noise and a sparkle.</summary>
    private static void RenderSplashPop(float[] b)
    {
        var noise = new Synth.Noise(Seed("splash"));
        var band = Synth.Biquad.BandPass(1300f, 0.9f);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // The pop drops from 900 Hz towards 180; after 20 ms it is near 445 Hz.
            phase += (180f + 720f * MathF.Exp(-t / 0.02f)) / Synth.SampleRate;
            b[i] = Synth.Sine.Read(phase) * Synth.Pluck(t, 0.001f, 0.06f)
                + band.Process(noise.Next()) * Synth.Pluck(t - 0.01f, 0.01f, 0.15f) * 1.8f
                + Bell(t - 0.04f, 2637f, 0.1f) * 0.25f;
        }
        Synth.FadeEdges(b);
        Synth.Normalize(b, 0.85f);
    }

    private static void RenderButtonClick(float[] b)
    {
        var noise = new Synth.Noise(Seed("click"));
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            b[i] = MathF.Sin(Synth.TwoPi * 1500f * t) * Synth.Pluck(t, 0.0005f, 0.008f) + MathF.Sin(Synth.TwoPi * 3000f * t) * Synth.Pluck(t, 0.0003f, 0.003f) * 0.5f
                + noise.Next() * Synth.Pluck(t, 0.0002f, 0.0015f) * 0.6f;
        }
        // The fade-in is only 0.3 ms because a longer one would blunt layers that last just a few
        // milliseconds.
        Synth.FadeEdges(b, 0.0003f, 0.01f);
        Synth.Normalize(b, 0.6f);
    }

    /// <summary>A short fanfare: a rising arpeggio to a held chord.</summary>
    private static void RenderVictory(float[] b)
    {
        // MIDI 72, 76 and 79 form a C major triad. The chord below holds the same notes with the C
        // an octave higher on top.
        float[] arpeggio = { Note(72), Note(76), Note(79) };
        float[] chord = { Note(84), Note(79), Note(76), Note(72) };
        float seconds = b.Length / (float)Synth.SampleRate;
        var phases = new double[chord.Length];
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate, s = 0f;
            // Notes start 0.12 s apart and last 0.14 s, so each overlaps the next by 20 ms. Their
            // frequency is constant, so the phase is simply frequency times time.
            for (int n = 0; n < arpeggio.Length; n++)
                s += Synth.Brass.Read(arpeggio[n] * t) * Synth.Gate(t - n * 0.12f, 0.14f, 0.008f, 0.04f);
            // The chord starts after three arpeggio steps of 0.12 s; a change to the step or the
            // number of notes has to be carried over here and to the gate below.
            float held = t - 0.36f;
            // Vibrato sets in 0.25 s into the chord. Until then the Max holds the sine at 0 and
            // the factor at 1.
            float vibrato = 1f + 0.006f * MathF.Sin(Synth.TwoPi * 5.5f * MathF.Max(0f, held - 0.25f));
            for (int n = 0; n < chord.Length; n++)
            {
                // Phases run from the first frame, even while the gate is shut, and are summed
                // because the vibrato bends the frequency.
                phases[n] += chord[n] * vibrato / Synth.SampleRate;
                // The top note leads at full level and the other three sit under it at 0.45.
                s += Synth.Brass.Read(phases[n]) * Synth.Gate(held, seconds - 0.36f, 0.01f, 0.5f) * (n == 0 ? 1f : 0.45f);
            }
            b[i] = s;
        }
        var low = new Synth.OnePole(5000f);
        for (int i = 0; i < b.Length; i++) b[i] = low.LowPass(b[i]);
        Synth.FadeEdges(b);
        Synth.Normalize(b, 0.75f);
    }

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
