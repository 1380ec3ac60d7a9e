/*
 * Synthesises the sounds of things being hit. AddHits registers one group for each Impact preset,
 * and AddImpactGroup gives it three variants that differ in frequency scale and seed. RenderImpact
 * writes the blow into the buffer, AddDebris adds the bits that land afterwards, and only then is
 * the whole faded at the edges and normalised.
 */
namespace Drovan.Content;

public static partial class GameSounds
{
    /// <summary>An impact: a filtered noise burst, ringing modes of the struck body, a low thump and scattered debris.</summary>
    private sealed record Impact(float NoiseHz, float NoiseQ, float NoiseDecay, float[] Modes, float ModeDecay, float ModeGain,
        float ThumpHz, float ThumpDecay, float ThumpGain, int Debris, float DebrisSpread, float DebrisHz);

    /// <summary>
    /// Down this list the blows get heavier: the thump sinks from 190 to 40 Hz, the noise and thump
    /// ring longer and the debris grows from 2 pieces to 34.
    /// </summary>
    private static readonly Impact plastic = new(3200f, 1.2f, 0.022f, new[] { 1250f, 2710f, 4130f }, 0.035f, 0.35f, 190f, 0.02f, 0.35f, 2, 0.08f, 4200f);
    private static readonly Impact wood = new(950f, 1.4f, 0.03f, new[] { 420f, 1130f, 1890f, 2760f }, 0.065f, 0.7f, 115f, 0.045f, 0.6f, 3, 0.12f, 1800f);
    private static readonly Impact carBreakable = new(1800f, 0.8f, 0.07f, new[] { 520f, 1370f, 2240f, 3310f }, 0.16f, 0.45f, 72f, 0.08f, 0.9f, 7, 0.3f, 2600f);
    private static readonly Impact trafficCar = new(1400f, 0.7f, 0.1f, new[] { 310f, 830f, 1570f, 2650f, 3720f }, 0.22f, 0.4f, 56f, 0.11f, 1f, 10, 0.45f, 2300f);
    private static readonly Impact takedownableCar = new(1150f, 0.7f, 0.13f, new[] { 265f, 690f, 1380f, 2210f, 3170f }, 0.28f, 0.42f, 48f, 0.14f, 1.1f, 12, 0.55f, 2000f);
    private static readonly Impact takedown = new(900f, 0.6f, 0.3f, new[] { 220f, 585f, 1190f, 1940f, 2870f, 3900f }, 0.45f, 0.45f, 40f, 0.24f, 1.3f, 34, 1.2f, 1900f);

    private static void AddHits()
    {
        AddImpactGroup("plasticBreakableHits", 0.3f, plastic);
        AddImpactGroup("woodBreakableHits", 0.4f, wood);
        AddImpactGroup("carBreakableHits", 0.7f, carBreakable);
        AddImpactGroup("trafficCarHits", 1f, trafficCar);
        AddImpactGroup("takedownableCarHits", 1.1f, takedownableCar);
        AddImpactGroup("takedownableTakedownHits", 1.9f, takedown);
    }

    /// <summary>
    /// Frequency factors by variant index. Coins, tyre screeches and horns use them too, so a group
    /// that reads this table can have at most three variants.
    /// </summary>
    private static readonly float[] variantScale = { 1f, 0.89f, 1.13f };

    private static void AddImpactGroup(string group, float seconds, Impact impact) =>
        AddGroup(group, 3, seconds, (b, v) => RenderImpact(b, impact, variantScale[v], Seed(group) + (uint)v));

    private static void RenderImpact(float[] b, Impact p, float scale, uint seed)
    {
        var noise = new Synth.Noise(seed);
        var band = Synth.Biquad.BandPass(p.NoiseHz * scale, p.NoiseQ);
        int n = b.Length;
        float dt = 1f / Synth.SampleRate;
        var phases = new float[p.Modes.Length];
        // Start phases are in cycles, from 0 to 1, and keep the modes from starting in step.
        for (int m = 0; m < phases.Length; m++) phases[m] = noise.Range(0f, 1f);
        double thumpPhase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            float s = band.Process(noise.Next()) * 2.2f * Synth.Pluck(t, 0.001f, p.NoiseDecay);
            float modes = 0f;
            for (int m = 0; m < p.Modes.Length; m++)
            {
                float f = p.Modes[m] * scale;
                // Higher modes are weaker and die sooner: the third (m = 2) has its decay time
                // divided by 1.7 and its level by 2.2.
                modes += MathF.Sin(Synth.TwoPi * (f * t + phases[m])) * MathF.Exp(-t / (p.ModeDecay / (1f + 0.35f * m))) / (1f + m * 0.6f);
            }
            // The modes already decay by themselves, so this envelope mainly gives them a soft 1.5
            // ms start.
            s += modes * p.ModeGain * Synth.Pluck(t, 0.0015f, 10f);
            // The thump starts at 2.5 times its base pitch and drops quickly, for example from 140
            // towards 56 Hz. Its phase is summed frame by frame because the frequency changes.
            float thumpHz = p.ThumpHz * scale * (1f + 1.5f * MathF.Exp(-t / 0.025f));
            thumpPhase += thumpHz * dt;
            s += (float)Math.Sin(Synth.TwoPi * thumpPhase) * p.ThumpGain * Synth.Pluck(t, 0.002f, p.ThumpDecay);
            b[i] = s;
        }
        // The generator goes by ref, so the debris carries on from where the blow left the random
        // sequence.
        AddDebris(b, p, scale, ref noise);
        Synth.FadeEdges(b, 0.0005f, 0.03f);
        Synth.Normalize(b, 0.9f);
    }

    /// <summary>Small rattling bursts after the blow: glass, plastic and metal bits landing.</summary>
    private static void AddDebris(float[] b, Impact p, float scale, ref Synth.Noise noise)
    {
        for (int d = 0; d < p.Debris; d++)
        {
            // The power crowds pieces towards the blow: a draw of 0.5 lands at about a third of
            // the spread.
            float at = 0.02f + MathF.Pow(noise.Range(0f, 1f), 1.6f) * p.DebrisSpread;
            // Later pieces are quieter; the extra 0.3 keeps the factor above zero even for the
            // last possible one.
            float gain = noise.Range(0.15f, 0.45f) * (1f - at / (p.DebrisSpread + 0.3f));
            var band = Synth.Biquad.BandPass(p.DebrisHz * scale * noise.Range(0.6f, 1.7f), 3f);
            float tau = noise.Range(0.006f, 0.02f);
            // Six decay times bring a piece down to about 0.25% of its level, so cutting it there
            // is not heard. The loop also stops at the end of the buffer.
            int start = Synth.Frames(at), length = Synth.Frames(tau * 6f);
            for (int i = 0; i < length && start + i < b.Length; i++)
                b[start + i] += band.Process(noise.Next()) * gain * 3f * MathF.Exp(-i / (tau * Synth.SampleRate));
        }
    }
}
