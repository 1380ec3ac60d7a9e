/*
 * Synthesises tyres, horns, sirens, nitro and engines. AddVehicles registers the one-shot sounds
 * with their lengths and curves, and the four engine loops through AddEngineLoop. The loops, the
 * accelerations and the engine start share EngineTable for the spectrum and EngineSample for each
 * frame, where phase is counted in firings. Sounds with a moving pitch sum their phase frame by
 * frame, while the loops work it out from the frame index so that the end meets the start.
 */
namespace Drovan.Content;

public static partial class GameSounds
{
    /// <summary>The RPM each engine loop was made at: at pitch 1 a layer sounds like this RPM.</summary>
    public const float IdleRpm = 900f, LowOnRpm = 2000f, MedOnRpm = 3800f, HighOnRpm = 6200f;

    /// <summary>The character of an engine: harmonic slope, a resonance, unevenness between firings, combustion noise.</summary>
    private sealed record EngineTone(float Slope, float FormantHz, float Rough, float NoiseGain, float PulseSharp, float CutoffHz);

    /// <summary>
    /// From idle to high the resonance and cutoff rise, the noise grows and the unevenness shrinks
    /// from 0.3 to 0.08.
    /// </summary>
    private static readonly EngineTone idleTone = new(1.05f, 340f, 0.3f, 0.22f, 6f, 1700f);
    private static readonly EngineTone lowTone = new(0.95f, 560f, 0.18f, 0.28f, 7f, 2600f);
    private static readonly EngineTone medTone = new(0.9f, 850f, 0.12f, 0.32f, 8f, 3800f);
    private static readonly EngineTone highTone = new(0.85f, 1250f, 0.08f, 0.36f, 9f, 5200f);

    private static void AddVehicles()
    {
        // One length per variant. There are three because the variant also indexes variantScale.
        AddGroup("shortTireScreechs", new[] { 0.5f, 0.6f, 0.55f }, (b, v) => RenderScreech(b, 1180f * variantScale[v], Seed("screech") + (uint)v, 0.03f));
        AddGroup("longTireScreechs", new[] { 1.5f, 1.8f, 1.6f }, (b, v) => RenderScreech(b, 1050f * variantScale[v], Seed("long screech") + (uint)v, 0.09f));
        AddGroup("shortCarHorns", new[] { 0.28f, 0.22f, 0.32f }, (b, v) => RenderHorn(b, 400f * variantScale[v]));
        AddGroup("longCarHorns", new[] { 0.9f, 1.1f, 0.8f }, (b, v) => RenderHorn(b, 380f * variantScale[v]));
        AddGroup("policeMarkingSirens", 2, 1.3f, (b, v) => RenderYelp(b, v == 0 ? 0.2f : 0.16f));
        AddGroup("policeCasualSirens", 2, 3f, (b, v) => RenderWail(b, v == 0 ? 1.3f : 1.1f));
        AddGroup("nitroBoost", 2, 1.3f, (b, v) => RenderNitro(b, Seed("nitro") + (uint)v, v == 0 ? 1f : 1.15f));

        Add("engineStart", 2.4f, RenderEngineStart);
        // Firing frequency over time: up from 30 to 120 Hz, down to 85 within 0.2 s like a gear
        // change, then up again towards 160. The pieces meet at 120 and 85 Hz, so the pitch does
        // not jump.
        Add("engineSlowAcceleration", 3.2f, b => RenderAcceleration(b, t =>
            t < 1.4f ? Synth.Sweep(30f, 120f, t / 1.4f) : t < 1.6f ? 120f - 35f * (t - 1.4f) / 0.2f : Synth.Sweep(85f, 160f, (t - 1.6f) / 1.4f)));
        // An eased rise from 30 to 180 Hz in one second, with 142.5 Hz reached at the half second.
        // The Min then holds it at the top.
        Add("engineQuickAcceleration", 1.4f, b => RenderAcceleration(b, t => 30f + 150f * (1f - MathF.Pow(1f - MathF.Min(1f, t / 1f), 2f))));

        AddEngineLoop(EngineIdle, IdleRpm, idleTone);
        AddEngineLoop(EngineLowOn, LowOnRpm, lowTone);
        AddEngineLoop(EngineMedOn, MedOnRpm, medTone);
        AddEngineLoop(EngineHighOn, HighOnRpm, highTone);
    }

    /// <summary>Firings a second of a four-cylinder, four-stroke engine: two per revolution.</summary>
    private static float FiringHz(float rpm) => rpm / 60f * 2f;

    /// <summary>The spectrum of one firing: harmonics of the firing frequency with a resonance bump, up to about 9 kHz.</summary>
    private static Synth.Wavetable EngineTable(float firingHz, EngineTone tone)
    {
        // At idle, 30 Hz would ask for 300 harmonics and the limit of 60 ends the series at 1800
        // Hz. The high layer, near 207 Hz, gets 43 and does come close to 9 kHz.
        int count = Math.Clamp((int)(9000f / firingHz), 4, 60);
        var a = new float[count];
        for (int k = 1; k <= count; k++)
        {
            float f = k * firingHz, d = (f - tone.FormantHz) / (tone.FormantHz * 0.6f);
            // Index 0 holds the fundamental. The resonance lifts nearby harmonics by up to 2.4
            // times, and the slope weakens them as k rises.
            a[k - 1] = (1f + 1.4f * MathF.Exp(-d * d)) / MathF.Pow(k, tone.Slope);
        }
        return new Synth.Wavetable(a);
    }

    /// <summary>
    /// An engine loop: a whole, even number of firings of an integer number of frames each, with the unevenness and
    /// noise of each firing tied to its index, so the loop runs on seamlessly.
    /// </summary>
    private static void AddEngineLoop(string name, float rpm, EngineTone tone)
    {
        // Rounding to whole frames makes each firing equally long, at the price of a slight shift
        // in RPM.
        int period = (int)MathF.Round(Synth.SampleRate / FiringHz(rpm));
        // Worked out again from the rounded period, so the spectrum suits the frequency really
        // played.
        float firing = Synth.SampleRate / (float)period;
        // Doubling after rounding makes the count even, which the half-speed layer in EngineSample
        // needs because it repeats only every two firings. Idle gets about 36 firings, or 1.2 s.
        int cycles = 2 * (int)MathF.Round(0.6f * firing);
        Add(name, cycles * period / (float)Synth.SampleRate, b =>
        {
            var table = EngineTable(firing, tone);
            uint seed = Seed(name);
            for (int i = 0; i < b.Length; i++)
            {
                int cycle = i / period;
                // Taken from the index and not summed, so no rounding error builds up before the
                // loop joins.
                double phase = i / (double)period;
                b[i] = EngineSample(table, tone, phase, cycle, i, seed);
            }
            // Edge fades are left out, since they would be heard as a gap on each pass.
            Synth.LowPassLoop(b, tone.CutoffHz);
            Synth.RemoveOffset(b);
            Synth.Normalize(b, 0.7f);
        }, loops: true);
    }

    /// <summary>
    /// One raw frame of engine sound. The cycle selects the unevenness and the frame selects the
    /// noise, so the same arguments give the same sample; callers filter and normalise it.
    /// </summary>
    private static float EngineSample(Synth.Wavetable table, EngineTone tone, double phase, int cycle, int frame, uint seed)
    {
        float frac = (float)(phase - Math.Floor(phase));
        // One value for a whole firing, so some firings are stronger than others but none changes
        // midway.
        float jitter = 1f + tone.Rough * Synth.Hash(cycle, seed);
        // Reading at half the phase adds a tone an octave below, which takes two firings to
        // repeat.
        float tonal = table.Read(phase) + 0.3f * table.Read(phase * 0.5);
        // A combustion pulse that rises from 0 at the firing and dies away before the next one.
        float x = frac * tone.PulseSharp;
        // The peak is exactly 1 at x = 1. With a sharpness of 6 that is a sixth of the way through
        // the firing, and about 0.04 is left at its end.
        float pulse = x * MathF.Exp(1f - x);
        // The tone keeps at least 65% of its level between pulses, while the noise follows the
        // pulse fully. The altered seed separates the noise from the values used for jitter.
        return tonal * jitter * (0.65f + 0.35f * pulse) + Synth.Hash(frame, seed ^ 0x5bd1e995u) * tone.NoiseGain * pulse * jitter;
    }

    /// <summary>A revving engine whose firing frequency follows the curve (seconds to hertz).</summary>
    private static void RenderAcceleration(float[] b, Func<float, float> firingHz)
    {
        // One table serves the whole rev range. Its shape is fixed by harmonic number, so the
        // resonance, at 850 Hz when firing at 100 Hz, moves with the engine speed.
        var table = EngineTable(100f, medTone);
        var low = new Synth.OnePole(900f);
        uint seed = Seed("acceleration");
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate, f = firingHz(t);
            phase += f / Synth.SampleRate;
            // The sound opens up with speed: the cutoff is 1560 Hz at 30 firings a second and 4860
            // Hz at 180. The level below rises as well, from 0.675 to 1.05.
            low.SetCutoff(900f + f * 22f);
            b[i] = low.LowPass(EngineSample(table, medTone, phase, (int)phase, i, seed)) * (0.6f + f / 400f);
        }
        Synth.FadeEdges(b, 0.01f, 0.35f);
        Synth.Normalize(b, 0.8f);
    }

    /// <summary>The starter cranking, the engine catching with a rev, then settling to idle.</summary>
    private static void RenderEngineStart(float[] b)
    {
        var table = EngineTable(40f, idleTone);
        var noise = new Synth.Noise(Seed("starter"));
        var low = new Synth.OnePole(1200f);
        var grind = new Synth.OnePole(1400f);
        const float catchAt = 0.75f;
        uint seed = Seed("start");
        double phase = 0, starter = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // The absolute sine gives 8.5 cranking strokes a second, with the level moving between
            // 0.35 and 1.
            float crank = 0.35f + 0.65f * MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * 8.5f * t)), 1.5f);
            starter += (150f + 25f * t) / Synth.SampleRate;
            // The starter runs at full level until the engine catches, then fades out in 80 ms.
            float starterGain = t < catchAt ? 1f : MathF.Max(0f, 1f - (t - catchAt) / 0.08f);
            float s = (Synth.Soft.Read(starter) * 0.5f + grind.LowPass(noise.Next()) * 0.6f) * crank * starterGain * 0.55f;
            // The engine comes in 20 ms early, so its fade-in overlaps the starter and leaves no
            // gap.
            if (t >= catchAt - 0.02f)
            {
                float u = t - catchAt;
                // The rev climbs to 52 Hz in 0.35 s and then sinks from that same value towards 30
                // Hz, the firing rate at IdleRpm.
                float f = u < 0.35f ? Synth.Sweep(14f, 52f, u / 0.35f) : 30f + 22f * MathF.Exp(-(u - 0.35f) / 0.3f);
                phase += f / Synth.SampleRate;
                float g = Math.Clamp((u + 0.02f) / 0.06f, 0f, 1f) * (u < 0.35f ? 1.1f : 0.9f);
                s += low.LowPass(EngineSample(table, idleTone, phase, (int)phase, i, seed)) * g;
            }
            b[i] = s;
        }
        Synth.FadeEdges(b, 0.01f, 0.3f);
        Synth.Normalize(b, 0.8f);
    }

    /// <summary>A rubber squeal: a wobbling tone with its overtone over band-passed hiss.</summary>
    private static void RenderScreech(float[] b, float hz, uint seed, float attack)
    {
        var noise = new Synth.Noise(seed);
        var hiss = Synth.Biquad.BandPass(hz * 2.1f, 2f);
        // Wobble rates are drawn once per sound, so variants differ in movement as well as in
        // pitch.
        float w1 = noise.Range(4.5f, 6.5f), w2 = noise.Range(9f, 13f);
        double phase = 0;
        float seconds = b.Length / (float)Synth.SampleRate;
        var wobble = new Synth.OnePole(25f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float drift = 1f - 0.08f * t / seconds;
            // The pitch sinks by 8% over the sound, while two sine wobbles and smoothed noise make
            // it unsteady.
            float f = hz * drift * (1f + 0.035f * MathF.Sin(Synth.TwoPi * w1 * t) + 0.02f * MathF.Sin(Synth.TwoPi * w2 * t) + 0.03f * wobble.LowPass(noise.Next() * 4f));
            phase += f / Synth.SampleRate;
            float tone = Synth.Hollow.Read(phase) * 0.6f + Synth.Sine.Read(phase * 2.0) * 0.25f;
            float amp = 0.75f + 0.25f * MathF.Sin(Synth.TwoPi * w2 * 1.7f * t);
            b[i] = (tone * amp + hiss.Process(noise.Next()) * 0.8f) * Synth.Gate(t, seconds, attack, 0.15f);
        }
        Synth.Normalize(b, 0.75f);
    }

    /// <summary>A car horn: two brassy tones a major third apart.</summary>
    private static void RenderHorn(float[] b, float hz)
    {
        float seconds = b.Length / (float)Synth.SampleRate;
        var low = Synth.Biquad.LowPass(3200f, 0.9f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            double p = hz * t;
            // A ratio of 1.26 is close to a major third, four semitones.
            float s = Synth.Brass.Read(p) + 0.85f * Synth.Brass.Read(p * 1.26);
            // The gate comes after the filter, so it also closes off the filter's ringing.
            b[i] = low.Process(s) * Synth.Gate(t, seconds, 0.012f, 0.04f);
        }
        Synth.Normalize(b, 0.7f);
    }

    /// <summary>Two slightly detuned siren horns following the frequency curve (seconds to hertz).</summary>
    private static void RenderSiren(float[] b, Func<float, float> hz)
    {
        float seconds = b.Length / (float)Synth.SampleRate;
        var low = Synth.Biquad.LowPass(4500f, 0.8f);
        double a = 0, c = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate, f = hz(t);
            a += f / Synth.SampleRate;
            // The second horn is 0.7% sharp, so the two beat against each other, about 7 times a
            // second at 1000 Hz.
            c += f * 1.007f / Synth.SampleRate;
            b[i] = low.Process(Synth.Hollow.Read(a) + Synth.Hollow.Read(c) * 0.7f) * Synth.Gate(t, seconds, 0.04f, 0.2f);
        }
        Synth.Normalize(b, 0.7f);
    }

    /// <summary>The marking siren: fast rising yelps.</summary>
    private static void RenderYelp(float[] b, float cycle) =>
        RenderSiren(b, t =>
        {
            // The position within the current yelp, from 0 to 1. The pitch rises from 650 to 1500
            // Hz and drops back at once when a new yelp starts, six and a half times in 1.3 s with
            // a cycle of 0.2.
            float u = t / cycle - MathF.Floor(t / cycle);
            return 650f + 850f * MathF.Sin(u * MathF.PI * 0.5f);
        });

    /// <summary>The casual siren: one slow wail up and down.</summary>
    private static void RenderWail(float[] b, float rise) =>
        RenderSiren(b, t =>
        {
            if (t < rise) return 600f + 800f * MathF.Sin(t / rise * MathF.PI * 0.5f);
            // Both halves give 1400 Hz at the turn, so the wail has no step. The 3 is the length
            // AddVehicles gives these sirens; change them together, and keep the rise below it.
            float u = (t - rise) / (3f - rise);
            return 600f + 800f * MathF.Cos(MathF.Min(1f, u) * MathF.PI * 0.5f);
        });

    /// <summary>A nitro burst: a rising whoosh of noise over a rumble and a climbing tone.</summary>
    private static void RenderNitro(float[] b, uint seed, float pitch)
    {
        var noise = new Synth.Noise(seed);
        var band = Synth.Biquad.BandPass(300f, 1.4f);
        var rumble = new Synth.OnePole(140f);
        float seconds = b.Length / (float)Synth.SampleRate;
        double tone = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.SampleRate, u = t / seconds;
            // Retuned on every 32nd frame. The sweep is complete at about 77% of the length, and
            // the Min holds it there.
            if ((i & 31) == 0) band.SetBandPass(Synth.Sweep(300f * pitch, 3200f * pitch, MathF.Min(1f, u * 1.3f)), 1.4f);
            // One noise value feeds both filters, so whoosh and rumble come from the same source.
            float n = noise.Next();
            tone += Synth.Sweep(160f * pitch, 520f * pitch, u) / Synth.SampleRate;
            float env = Synth.Pluck(t, 0.08f, 0.7f);
            b[i] = (band.Process(n) * 1.6f + rumble.LowPass(n) * 2.5f + Synth.Soft.Read(tone) * 0.2f) * env;
        }
        Synth.FadeEdges(b, 0.002f, 0.2f);
        Synth.Normalize(b, 0.8f);
    }
}
